using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// The application side of a match played with no screen, as the tests, the benchmarks and the autoplay bot run
/// it: the game's own shared models and signals, headless audio and a frame tick the caller drives. One of the
/// bindings can be replaced before anything reads it (a recording audio service, a fixed game table). Its
/// matches show nothing (no match screen, no view manager), unless it is made for a test that opens the
/// match screen's views itself.
/// </summary>
public sealed class HeadlessMatchHost : KeltoContext
{
    /// <summary>Bound by a host whose matches have no match screen.</summary>
    public sealed class NoMatchScreen
    {
    }

    // The host is its application's root: it takes the framework of the engine it is made on, before the base binds.
    private readonly pirel.Base.AppFramework framework = pirel.Base.AppFramework.For(Gemhive.Platform.Core.Engine.Current);

    public HeadlessMatchHost(Action<IInjectionBinder>? replace = null, bool matchScreen = false)
        : base(new object())
    {
        if (!matchScreen)
        {
            InjectionBinder.Bind<NoMatchScreen>().ToValue(new NoMatchScreen()).CrossContext();
        }
        replace?.Invoke(InjectionBinder);
        BindCrossContextModels.UseEngineRandom(InjectionBinder);
        DiscountActivities.Wire(InjectionBinder.GetInstance<IItemConfig>(), InjectionBinder.GetInstance<IActivityConfig>());
        Tick.onFrameUpdate += InjectionBinder.GetInstance<ITimeTicker>().Update;
        if (matchScreen)
        {
            // the match screen's views take the same mediators and models as its matches
            InjectionBinder.GetInstance<IUIManager>().SetInjector(InjectionBinder);
        }
    }

    // its matches' commands and mediators take the framework as the application's do
    protected override void MapBindings()
    {
        BindFramework.Bind(InjectionBinder, framework);
        base.MapBindings();
    }

    public HeadlessTick Tick => (HeadlessTick)InjectionBinder.GetInstance<ITickService>();

    public LevelList Levels => (LevelList)InjectionBinder.GetInstance<ILevelList>();

    /// <summary>Puts <typeparamref name="TClass"/> in place of the shared binding of <typeparamref name="TInterface"/>.</summary>
    public static void Replace<TInterface, TClass>(IInjectionBinder binder)
        where TClass : TInterface
    {
        (binder.CrossContextBinder ?? binder).Unbind<TInterface>();
        binder.Bind<TInterface>().To<TClass>().ToSingleton().CrossContext();
    }

    protected override void BindAsyncInitCommands() => BindAsyncInitContextSignal().To<BindHeadlessMatchHost>();

    protected override void BindSyncInitCommands()
    {
    }
}

/// <summary>The game's tables of shared models and signals, so a match finds here what it finds in the game.</summary>
internal sealed class BindHeadlessMatchHost : Command
{
    [Inject] private IInjectionBinder binder = null!;

    public override void Execute()
    {
        BindCrossContextModels.BindModels(binder);
        binder.Bind<ITickService>().To<HeadlessTick>().ToSingleton().CrossContext();
        binder.Bind<IAudioService>().To<HeadlessAudioService>().ToSingleton().CrossContext();
        binder.Bind<IMatchAnalytics>().To<NoMatchAnalytics>().ToSingleton().CrossContext();
        var offline = new Quenda.Services.OfflineQuendaService();
        binder.Bind<Quenda.Services.IQuendaService>().ToValue(offline).CrossContext();
        binder.Bind<Quenda.Services.BackendCache>().ToValue(offline.Cache).CrossContext();
        binder.Bind<ISaveScheduler>().To<HeldSaves>().ToSingleton().CrossContext();
        binder.Bind<ILedger>().To<Ledger>().ToSingleton().CrossContext();
        foreach (Type signal in BindCrossContextSignals.Signals)
        {
            binder.Bind(signal).To(signal).ToSingleton().CrossContext();
        }
    }
}
