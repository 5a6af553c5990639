using Gemhive.Platform;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// What the application keeps for its whole life, bound once in its own binder (<see cref="AppState.Bindings"/>):
/// every run's container falls back to it, so a restart and the start-up's engine reset keep these objects, and two
/// applications in one process each have their own. Code the container builds takes them as private injected
/// members; code made before the container is handed them by whoever holds the application.
/// </summary>
public static class BindApplication
{
    // One object each, bound in this order; the first row tells whether the application was bound already.
    private static readonly SingletonTable Rows = new SingletonTable()
        .Add<GameTutorialConfig>()
        .Add<UITutorialConfig>()
        .Add<SocialIds>()
        .Add<IAttributionKit, NoAttributionKit>()
        .Add<ShareKit>()
        .Add<KitMakers>()
        .Add<EditorPresence>()
        .Add<Promises.PromiseWatch>()
        .Add<Vaspo.Services.InAppPurchase.Store>()
        .Add<Vaspo.DeviceInfo.MemoryWarningDelegate>()
        .Add<MediatorList>();

    /// <summary>Binds the application's own objects once (a second call finds them bound) and hands back its binder.</summary>
    public static InjectionBinder Into(AppState app)
    {
        ArgumentNullException.ThrowIfNull(app);
        InjectionBinder binder = app.Bindings;
        lock (binder)
        {
            if (binder.GetBinding(typeof(GameTutorialConfig)) == null)
            {
                binder.Bind(Rows);
                // the game clock, the service settings and the build record, whose state the application keeps
                binder.Bind<IDeviceClock>().ToValue(new DeviceClock());
                binder.Bind<IServiceSettings>().ToValue(new ApplicationServiceSettings());
                binder.Bind<IBuildRecord>().ToValue(new BuiltInBuildRecord());
            }
        }
        return binder;
    }

    /// <summary>A container for a host without the application's context (the splash, a test's or a benchmark's), falling back to the application's bindings.</summary>
    public static InjectionBinder NewContainer(AppState app) => InjectionBinder.FallingBackTo(Into(app));

    /// <summary>Puts a test's or a host's own object in place of the application's, before anything took the old one.</summary>
    public static void Replace<T>(AppState app, T value)
        where T : class
    {
        InjectionBinder binder = Into(app);
        binder.Unbind<T>();
        binder.Bind<T>().ToValue(value);
    }

    /// <summary>The application's object of a kind it binds (the composition root's and the tests' way to it).</summary>
    public static T Get<T>(AppState app) => Into(app).GetInstance<T>();
}
