namespace Vaspo.Kelto;

/// <summary>
/// The context of one match: its asynchronous chain binds the match tables and hands the models out, its
/// synchronous chain builds round, phases and board and hooks the match on the frame tick.
/// </summary>
public class GameContext : KeltoContext
{
    public GameContext(object view)
        : base(view)
    {
    }

    protected override void BindAsyncInitCommands() =>
        BindAsyncInitContextSignal()
            .To<BindGameMediators>()
            .To<BindGameModels>()
            .To<BindCrossContextToGame>()
            .To<BindGameCommands>()
            .To<BindGameSignals>()
            .To<InjectLevelModel>()
            .To<InjectGameMediators_UGUI>();

    protected override void BindSyncInitCommands() =>
        BindSyncInitContextSignal()
            .To<UseEntitySpares>()
            .To<InitRound>()
            .To<InitCompanion>()
            .To<InitGamePhases>()
            .To<InitBoard>()
            .To<InitNeighborMap>()
            .To<InitAllBoardItems>()
            .To<InitRandomColors>()
            .To<InitConnections>()
            .To<InitBoostInfo>()
            .To<InitGame>();
}
