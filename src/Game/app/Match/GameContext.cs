using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// The context of one match: its asynchronous chain binds the match tables and hands the models out, its
/// synchronous chain builds round, phases and board and hooks the match on the frame tick. It takes the binder,
/// signals and command bindings the last torn-down match left (<see cref="MatchWiring"/>) and binds only the rest.
/// </summary>
public class GameContext : KeltoContext
{
    // One context is made for every match: both chains are worked out once.
    private static readonly CommandTable AsyncChain = new CommandTable().Add<AsyncInitContextSignal>(
        [
            typeof(BindGameMediators),
            typeof(BindGameModels),
            typeof(BindCrossContextToGame),
            typeof(BindGameCommands),
            typeof(BindGameSignals),
            typeof(InjectLevelModel),
            typeof(InjectGameMediators_UGUI),
        ],
        pooled: false);

    private static readonly CommandTable SyncChain = new CommandTable().Add<SyncInitContextSignal>(
        [
            typeof(UseEntitySpares),
            typeof(InitRound),
            typeof(InitCompanion),
            typeof(InitGamePhases),
            typeof(InitBoard),
            typeof(InitNeighborMap),
            typeof(InitAllBoardItems),
            typeof(InitRandomColors),
            typeof(InitConnections),
            typeof(InitBoostInfo),
            typeof(InitGame),
        ],
        pooled: false);

    // A match on the wiring the last one left binds only what is its own: its signals and their commands are there.
    private static readonly CommandTable CarriedAsyncChain = new CommandTable().Add<AsyncInitContextSignal>(
        [
            typeof(BindGameMediators),
            typeof(BindGameModels),
            typeof(BindCrossContextToGame),
            typeof(BindSharedGameCommands),
            typeof(InjectLevelModel),
            typeof(InjectGameMediators_UGUI),
        ],
        pooled: false);

    private CommandBinder? carriedCommands;

    public GameContext(object view)
        : base(view)
    {
    }

    protected override ICommandBinder? CarriedCommands => carriedCommands;

    protected override InjectionBinder? CarriedBinder(IInjectionBinder shared)
    {
        if (shared.GetBinding<MatchWiring>() == null || !shared.GetInstance<MatchWiring>().Take(shared, out InjectionBinder binder, out CommandBinder commands))
        {
            return null;
        }
        carriedCommands = commands;
        return binder;
    }

    /// <summary>The match's objects carry its shock tuning (the match template's); a context without them (a headless match) has none.</summary>
    protected override void Launch()
    {
        base.Launch();
        if (View is Gemhive.Platform.Core.Component view && view.GetComponentInChildren<ExplodingEffectTime>() is { } times)
        {
            InjectionBinder.GetInstance<ShockTuning>().times = times;
        }
    }

    protected override void BindAsyncInitCommands()
    {
        if (carriedCommands == null)
        {
            commandBinder.Bind(AsyncChain);
            return;
        }
        commandBinder.Unbind<AsyncInitContextSignal>();
        commandBinder.Bind(CarriedAsyncChain);
    }

    protected override void BindSyncInitCommands()
    {
        if (carriedCommands == null)
        {
            commandBinder.Bind(SyncChain);
        }
    }
}
