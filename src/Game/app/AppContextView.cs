using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>The "Main" scene's component that creates the application context when it starts.</summary>
public class AppContextView : GameBehaviour
{
    public AppContext? context { get; private set; }

    protected override void Start()
    {
        context = new AppContext(this);
        context.StartSync();
    }
}
