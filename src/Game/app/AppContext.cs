using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// The application's context: the framework of its application (bound first), the shared signals, models and
/// services, and the start-up chain.
/// </summary>
public class AppContext : KeltoContext
{
    /// <summary>Dispatched once the configuration is loaded; starts the application.</summary>
    public class FinishInitContextSignal : Signal
    {
    }

    /// <param name="root">Names the framework of the application this context starts; it is the context's view.</param>
    public AppContext(IAppRoot root)
        : base(root)
    {
    }

    /// <summary>
    /// Whether the start-up's synchronous chain has run on this container: it binds the services and loads the
    /// user in one go, so a bound tick service means the player record is read.
    /// </summary>
    public static bool UserLoaded(IInjectionBinder app) => app.GetBinding<ITickService>() != null;

    protected override void MapBindings()
    {
        var root = (IAppRoot)View;
        BindFramework.Bind(InjectionBinder, root.framework);
        InjectionBinder.Bind<MapTables>().ToValue(root.mapTables).CrossContext();
        base.MapBindings();
    }

    protected override void BindAsyncInitCommands() =>
        BindAsyncInitContextSignal().To<BindCrossContextSignals>().To<BindCrossContextModels>().To<BindAppCommands>().To<BindAppSignals>();

    protected override void BindSyncInitCommands()
    {
        BindSyncInitContextSignal().To<BindServices>().To<InitUser>().To<InjectViews>().To<InjectMediators_UGUI>().To<InitialSyncData>();
        commandBinder.Bind<FinishInitContextSignal>().To<InitApp>();
    }
}
