using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>The "Main" scene's component that creates the application context when it starts.</summary>
public class AppContextView : GameBehaviour, IAppRoot
{
    public AppContext? context { get; private set; }

    /// <summary>The start-up's root, handed over by the scene that makes the view.</summary>
    public IAppRoot root { get; set; } = null!;

    public pirel.Base.AppFramework framework => root.framework;

    public MapTables mapTables => root.mapTables;

    protected override void Start()
    {
        context = new AppContext(this);
        context.StartSync();
    }
}
