using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>The "Main" scene's component that creates the application context when it starts.</summary>
public class AppContextView : GameBehaviour, IAppRoot
{
    public AppContext? context { get; private set; }

    /// <summary>The application's framework, handed over by the scene that makes the view.</summary>
    public pirel.Base.AppFramework framework { get; set; } = null!;

    protected override void Start()
    {
        context = new AppContext(this);
        context.StartSync();
    }
}
