using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Bench.Match;

/// <summary>The application side of a headless match: shared models, a frame tick the loop drives, the shared signals.</summary>
internal sealed class MatchBenchApp : KeltoContext
{
    public MatchBenchApp()
        : base(new object())
    {
    }

    protected override void BindAsyncInitCommands() => BindAsyncInitContextSignal().To<BindBenchApp>();

    protected override void BindSyncInitCommands()
    {
    }
}

internal sealed class BindBenchApp : Command
{
    // the game's own table, so a signal a match command needs is never missing here
    private static readonly Type[] SharedSignals = BindCrossContextSignals.Signals;

    [Inject] public IInjectionBinder binder = null!;

    public override void Execute()
    {
        Shared<IGame, Vaspo.Kelto.Game>();
        Shared<ITickService, DrivenTick>();
        Shared<ITimeTicker, TimeTicker>();
        Shared<ICommandQueue, CommandQueue>();
        Shared<IGameFrameUpdate, GameFrameUpdate>();
        Shared<IUIState, UIState>();
        Shared<IMatchStats, MatchStats>();
        Shared<IRoundStats, RoundStats>();
        Shared<ILevelList, LevelList>();
        Shared<ITutorialList, TutorialList>();
        Shared<IUser, User>();
        Shared<ISettings, Settings>();
        Shared<IGameConfig, BenchGameConfig>();
        Shared<IColors, Colors>();
        Shared<IAudioService, HeadlessAudioService>();
        Shared<IActivityConfig, ActivityConfig>();
        Shared<ICustomLevelDic, CustomLevelDic>();
        Shared<ISkillDic, SkillDic>();
        Shared<IBuffDic, BuffDic>();
        Shared<IPassiveSkillDataPerRound, PassiveSkillDataPerRound>();
        Shared<IItemConfig, ItemConfig>();
        Shared<ITreasureSpawnList, TreasureSpawnList>();
        foreach (Type signal in SharedSignals)
        {
            binder.Bind(signal).To(signal).ToSingleton().CrossContext();
        }
    }

    private void Shared<TInterface, TClass>()
        where TClass : TInterface => binder.Bind<TInterface>().To<TClass>().ToSingleton().CrossContext();
}

/// <summary>The frame tick of the benchmark loop: one call is one frame.</summary>
internal sealed class DrivenTick : ITickService
{
    public event Action<float>? onFrameUpdate;

    public void Tick(float deltaTime) => onFrameUpdate?.Invoke(deltaTime);
}

internal sealed class BenchGameConfig : IGameConfig
{
    public List<string> availableSpawningSets { get; } = ["default_set"];
}

/// <summary>Item views that play nothing and take no time.</summary>
internal sealed class InstantView : IComponentView
{
    public static readonly InstantView Instance = new();

    public float HandleItemEvents(List<ItemEvents.Event> events) => 0;

    public void UpdatePosition(float x, float y)
    {
    }

    public void UpdateLayer(int index, string spriteName, string layerName, int cullingLayer)
    {
    }

    public void Remove(float delay)
    {
    }

    public System.Numerics.Vector3 GetWorldPosition() => System.Numerics.Vector3.Zero;
}

/// <summary>
/// Stands in for the match screen's heads-up display on the event bus: listens to the records a real match
/// screen listens to and does nothing, so the match raises them as in the game.
/// </summary>
internal sealed class NullMatchScreen : IDisposable
{
    public NullMatchScreen()
    {
        this.AddEvent<GamingEventArgs.UpdateMovesEventArg>(Ignore);
        this.AddEvent<GamingEventArgs.UpdateObjectiveAndScoreEventArg>(Ignore);
    }

    public void Dispose() => this.RemoveAllEvent();

    private static void Ignore(object? sender, pirel.Base.BaseEventArg arg)
    {
    }
}
