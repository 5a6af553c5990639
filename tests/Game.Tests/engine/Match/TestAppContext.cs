/*
 * Supplies the application-wide bindings a match expects to find when its own context starts. The
 * context ties its init signal to one command, and that command binds each interface to a class as
 * a cross-context singleton, then the shared signals. Most classes are the game's own; the tick,
 * the game config and the audio are test versions, so a test drives time by hand and can read
 * which sounds were asked for.
 */
using Gemhive.Platform.Inject;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>The application side a match needs: the shared models, services and signals, bound across contexts.</summary>
internal sealed class TestAppContext : KeltoContext
{
    public TestAppContext()
        : base(new object())
    {
    }

    protected override void BindAsyncInitCommands() => BindAsyncInitContextSignal().To<BindTestApp>();

    protected override void BindSyncInitCommands()
    {
    }
}

internal sealed class BindTestApp : Command
{
    /// <summary>
    /// Filled by injection before Execute runs; the null! only quiets the compiler.
    /// </summary>
    [Inject] public IInjectionBinder binder = null!;

    public override void Execute()
    {
        Shared<IGame, Vaspo.Kelto.Game>();
        Shared<ITickService, TestTickService>();
        Shared<ITimeTicker, TimeTicker>();
        Shared<ICommandQueue, CommandQueue>();
        Shared<IGameFrameUpdate, GameFrameUpdate>();
        Shared<IUIState, UIState>();
        Shared<IMatchStats, MatchStats>();
        Shared<IRoundStats, RoundStats>();
        Shared<ILevelList, LevelList>();
        Shared<ITutorialList, TutorialList>();
        Shared<IUser, User>();
        Shared<ISettings, Vaspo.Kelto.Settings>();
        Shared<IGameConfig, TestMatchGameConfig>();
        Shared<IColors, Colors>();
        Shared<IAudioService, RecordingMatchAudio>();
        Shared<IActivityConfig, ActivityConfig>();
        Shared<ICustomLevelDic, CustomLevelDic>();
        Shared<ISkillDic, SkillDic>();
        Shared<IBuffDic, BuffDic>();
        Shared<IPassiveSkillDataPerRound, PassiveSkillDataPerRound>();
        Shared<IItemConfig, ItemConfig>();
        Shared<ITreasureSpawnList, TreasureSpawnList>();
        foreach (Type signal in SharedSignals)
        {
            // Signals have no interface, so each type is bound to itself. As a cross-context
            // singleton, the instance a match dispatches is the one a test listens to.
            binder.Bind(signal).To(signal).ToSingleton().CrossContext();
        }
    }

    // the game's own table, so a signal a match command needs is never missing in a test
    public static readonly Type[] SharedSignals = BindCrossContextSignals.Signals;

    /// <summary>
    /// The constraint makes a wrong interface and class pair fail at compile time instead of at the
    /// first injection.
    /// </summary>
    private void Shared<TInterface, TClass>()
        where TClass : TInterface => binder.Bind<TInterface>().To<TClass>().ToSingleton().CrossContext();
}

/// <summary>A frame tick the test drives: one call is one frame.</summary>
internal sealed class TestTickService : ITickService
{
    public event Action<float>? onFrameUpdate;

    /// <summary>
    /// An event without handlers is null, hence the fallback to 0. A handler added twice counts
    /// twice, which lets a test notice a subscription left behind.
    /// </summary>
    public int SubscriberCount => onFrameUpdate?.GetInvocationList().Length ?? 0;

    /// <summary>
    /// The frame time is passed on whole, in one call, and nothing happens when no handler is
    /// attached.
    /// </summary>
    public void Tick(float deltaTime) => onFrameUpdate?.Invoke(deltaTime);
}

internal sealed class TestMatchGameConfig : IGameConfig
{
    public List<string> availableSpawningSets { get; } = ["default_set"];
}

internal sealed class RecordingMatchAudio : HeadlessAudioService
{
    public List<AudioId> Played { get; } = new();

    /// <summary>
    /// Keeps only the id, in call order; volume is dropped and the base class is not called.
    /// </summary>
    public override void Play(AudioId audioId, float volume, bool volumeCtr) => Played.Add(audioId);
}
