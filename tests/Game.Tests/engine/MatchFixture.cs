/*
 * Builds a small board and binds around it what the rules of a move need, so a test can run one
 * helper, system or command without a whole match. The constructor takes the binder and command
 * binder of a BoardFixture, adds missing models, helpers, signals and commands, and puts its own
 * recording or headless objects in place of outside services. Those objects are also properties,
 * so a test sets state on them and reads results from the same instances the rules use. Phases are
 * only noted, so entering one does not set off the next step; the test calls that itself.
 */
using Gemhive.Game.Tests.Board;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>The board of a small level with the move body's models, helpers and commands bound around it.</summary>
internal sealed class MatchFixture
{
    /// <summary>
    /// Order matters here: the board comes first because its binder receives all the rest. The
    /// property objects already exist, since their initialisers run before this body.
    /// </summary>
    public MatchFixture(string layers, string extra = "", int seed = BoardFixture.DefaultSeed)
    {
        Board = BoardFixture.Of(layers, extra, seed: seed);
        InjectionBinder b = Board.Binder;
        foreach ((Type key, Type value) in new[]
        {
            (typeof(IScore), typeof(Score)), (typeof(IRoundStats), typeof(RoundStats)), (typeof(IBoss), typeof(Vaspo.Kelto.Boss)),
            (typeof(IPassiveSkillDataPerRound_Game), typeof(PassiveSkillDataPerRound_Game)), (typeof(IProcessCombosHelper), typeof(ProcessCombosHelper)),
            (typeof(IFindPossibleMovesHelper), typeof(FindPossibleMovesHelper)), (typeof(IAdaptiveColorSpawning), typeof(AdaptiveColorSpawning)),
            (typeof(IOverlayText), typeof(OverlayText)), (typeof(ILastHurrah), typeof(LastHurrah)), (typeof(ICommandQueue), typeof(CommandQueue)),
            (typeof(ICreamSpread), typeof(CreamSpread)), (typeof(IClimber), typeof(Climber)), (typeof(IDropping), typeof(Dropping)),
            (typeof(IColorSweeps), typeof(ColorSweeps)), (typeof(IBuffDic), typeof(BuffDic)), (typeof(IPendingWin), typeof(NoPendingWin)),
            (typeof(IPictureBookConfig), typeof(PictureBookConfig)),
        })
        {
            // An existing binding is left alone, so whatever the board fixture bound for this key
            // stays the one in use. Binding the key again would compete with it.
            if (b.GetBinding(key) == null)
            {
                b.Bind(key).To(value).ToSingleton();
            }
        }
        foreach (Type helper in new[]
        {
            typeof(FindCombosHelper), typeof(FindGemClustersHelper), typeof(FindActivatedHelper), typeof(FindAndDissolveCombosHelper),
            typeof(HitItemHelper), typeof(HitAllLayersHelper), typeof(HitCollateralHelper), typeof(HitNeighborsHelper), typeof(HitWheelHelper),
            typeof(HitBossHelper), typeof(AnimationHelper), typeof(RemoveAndScoreItemHelper), typeof(DissolveItemHelper),
            typeof(ScoreComboHelper), typeof(ScoreItemHitsHelper), typeof(HandleRefillingHelper), typeof(RefillGemHelper),
            typeof(AdjustColorSpawningPercentagesHelper), typeof(SpawnClusterConnections), typeof(HandleEndOfMoveHelper), typeof(CheckWinningConditionsHelper),
            typeof(HandleWinHelper), typeof(UpdateMovesUIHelper), typeof(UpdateScoreAndObjectivesUIHelper), typeof(MoveEndCompanionHelper),
            typeof(RecycleSystem), typeof(HandleDroppableHelper), typeof(SolveColorsHelper), typeof(StartNextSweepHelper), typeof(SweepNextColorHelper),
            typeof(ReloadBeforeHandleItemSystem), typeof(HandleClimbingHelper), typeof(MagnetPull), typeof(ShockTuning),
        })
        {
            // Helpers have no interface and are bound to themselves. As singletons, a helper a
            // test fetches is the same one that other helpers get injected.
            if (b.GetBinding(helper) == null)
            {
                b.Bind(helper).To(helper).ToSingleton();
            }
        }
        // From here on existing bindings are replaced, not kept, because tests must reach the very
        // objects held in the properties.
        Put<IUIState>(b, UIState);
        Put<IMatchStats>(b, Stats);
        Put<IMatchDisplay>(b, Screen);
        // A separate object from Screen, so skill releases are not recorded there; a test fetches
        // it with Get.
        Put<ISkillRelease>(b, new RecordingMatchScreen());
        Put<ICompanion>(b, Companion);
        Put<ICurrentMove>(b, Move);
        Put<IGamePhases>(b, Phases);
        Put<ITutorial>(b, new Tutorial());
        Put<IUser>(b, User);
        // The ledger is built over the same User that is bound as IUser, so both work on one
        // player.
        Put<ILedger>(b, new Gemhive.Game.Tests.Data.RecordingSaves().LedgerOf(User));
        Put<ICustomLevelDic>(b, CustomLevels);
        Put<IActivityConfig>(b, Activities);
        Put<ISerialVictoryRewardConfigList>(b, StreakRewards);
        Put<ISerialVictoryBoxConfigList>(b, StreakBoxes);
        Put<MatchScheduler>(b, Scheduler);
        Put<ITimeTicker>(b, Ticker);
        Put<IAudioService>(b, Audio);
        Put<IMatchAnalytics>(b, Analytics);
        // The binder binds itself, so classes that inject a binder resolve from this fixture.
        if (b.GetBinding<IInjectionBinder>() == null)
        {
            b.Bind<IInjectionBinder>().ToValue(b);
        }
        if (b.GetBinding<ICommandBinder>() == null)
        {
            b.Bind<ICommandBinder>().ToValue(Board.Commands);
        }
        foreach (Type signal in new[]
        {
            typeof(ActivateElementBottleHitSignal), typeof(SpawnItemSignal), typeof(CustomSpawnItemSignal), typeof(CleanUpLeakedSignal),
            typeof(SetCompanionCharacterAnimationSignal), typeof(HandleMatchEndSignal), typeof(SaveUserSignal), typeof(TurnEndSignal),
            typeof(StartLastHurrahSignal), typeof(UpdateRoundStatsSignal), typeof(CreatePossibleMovesSignal), typeof(MovesUpdatedSignal),
            typeof(InitInputSignal), typeof(CheckForCreamSpreadingSignal), typeof(GameEndedSignal), typeof(CalculateObjectiveHitpointsSignal), typeof(PrepareHintSignal), typeof(AdvanceTutorialSignal),
            typeof(ShowLightningBoltEffectSignal), typeof(SpawnItemOnColorsSignal), typeof(FindSolvableColorsSignal),
        })
        {
            if (b.GetBinding(signal) == null)
            {
                b.Bind(signal).To(signal).ToSingleton();
            }
        }
        // Commands are tied to signals last. Dispatching one of these signals then runs the real
        // command, while signals bound above without a command reach only their listeners.
        CommandBinder c = Board.Commands;
        Command<CalculateObjectiveHitpointsSignal, CalculateObjectiveHitpoints>(c);
        Command<EnterHandleItemsSignal, EnterHandleItems>(c);
        Command<CheckCreatePossibleMovesSignal, CheckCreatePossibleMoves>(c);
        Command<HandleLossSignal, HandleLoss>(c);
        Command<HandleWinSignal, HandleWin>(c);
        Command<PrepareNextMoveSignal, PrepareNextMove>(c);
        Command<MoveItemToSignal, MoveItemTo>(c);
        Command<InitInputSignal, InitInput>(c);
        Command<TurnEndSignal, TurnEndCommand>(c);
        Command<UpdateRoundStatsSignal, UpdatedRoundStats>(c);
        Command<FindSolvableColorsSignal, FindSolvableColors>(c);
        // Set after the board is built, so these values replace what the level gave: combos need
        // four gems, and three colours spawn with equal weight. A test that needs other rules can
        // change Round after construction.
        Board.Round.comboMinLength = 4;
        Board.Round.colorSpawnPercentages = new Dictionary<ColorId, int> { [ColorId.Color0] = 16, [ColorId.Color1] = 16, [ColorId.Color2] = 16 };
        UIState.gameState.AddSuperBomb(Board.Level.preventItems);
    }

    /// <summary>
    /// Keeps a command already tied to the signal, so one dispatch does not run a second one from
    /// here.
    /// </summary>
    private static void Command<TSignal, TCommand>(CommandBinder commands)
        where TSignal : Gemhive.Platform.Inject.BaseSignal
        where TCommand : Gemhive.Platform.Inject.Command
    {
        if (commands.GetBinding<TSignal>() == null)
        {
            commands.Bind<TSignal>().To<TCommand>();
        }
    }

    private static void Put<T>(InjectionBinder binder, T value)
        where T : notnull
    {
        // The old binding is removed first, because a key may hold just one value for the new
        // object to be the one injected.
        if (binder.GetBinding<T>() != null)
        {
            binder.Unbind<T>();
        }
        binder.Bind<T>().ToValue(value);
    }

    public BoardFixture Board { get; }
    public UIState UIState { get; } = new();

    public MatchStats Stats { get; } = new();

    /// <summary>The screen the match rules talk to: nothing is shown, the per-level flags are kept.</summary>
    public HeadlessMatchScreen Screen { get; } = new();
    public Companion Companion { get; } = new() { state = CompanionState.Charging };
    public Move Move { get; } = new() { origin = -2, target = -2 };
    public RecordingPhases Phases { get; } = new();
    public Vaspo.Kelto.User User { get; } = new();
    public CustomLevelDic CustomLevels { get; } = new();
    public ActivityConfig Activities { get; } = new();

    public SerialVictoryRewardConfigList StreakRewards { get; } = new();

    public SerialVictoryBoxConfigList StreakBoxes { get; } = new();
    public MatchScheduler Scheduler { get; } = new();
    public TimeTicker Ticker { get; } = new();
    public MatchAudio Audio { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();

    public IBoard B => Board.Board;
    /// <summary>
    /// Resolves through the binder, so the result has its dependencies injected and, for
    /// singletons, is the instance the rules share.
    /// </summary>
    public T Get<T>() => Board.Binder.GetInstance<T>();
    public int At(int x, int y) => B.GetIndex(x, y);
    public Entity Item(int x, int y) => B.GetItemAt(LayerId.Items, At(x, y));
    public Entity Cover(int x, int y) => B.GetItemAt(LayerId.Covers, At(x, y));

    /// <summary>Runs a system until it has nothing left, as its phase would.</summary>
    public void Run<TSystem>()
        where TSystem : KeltoSystem, new()
    {
        // Each call makes a fresh system, so nothing carries over from an earlier run except what
        // is stored on the board and the models.
        TSystem system = Board.Binder.Inject(new TSystem());
        // Emptiness is checked before each pass, so a system with no work never executes. Ten
        // passes is the limit; one that still has work then simply stops, and the test's own
        // checks must show it.
        for (int i = 0; i < 10 && !system.isEmpty; i++)
        {
            system.Execute();
        }
    }

    /// <summary>A level given by its rows from the top: field codes, item codes and optional cover codes and options.</summary>
    public static MatchFixture Rows(string[] fields, string[] items, string[]? covers = null, string[]? coverOptions = null)
    {
        // Turns a name and its rows into a JSON member: M("types", ["ab", "cd"]) gives
        // "types":["ab","cd"]. Rows are not escaped, so they must not contain quotes or
        // backslashes.
        static string M(string name, string[] rows) => "\"" + name + "\":[" + string.Join(",", rows.Select(r => "\"" + r + "\"")) + "]";
        // Cover options are written only inside the covers object, so they are ignored when covers
        // is null.
        string layers = "{\"fields\":{" + M("types", fields) + "},\"items\":{" + M("types", items) + "}"
            + (covers == null ? "" : ",\"covers\":{" + M("types", covers) + (coverOptions == null ? "" : "," + M("options", coverOptions)) + "}") + "}";
        // The size comes from the field rows alone: two rows of three codes give width 3 and
        // height 2. At least one field row is required, and the other layers should have the same
        // shape.
        return new MatchFixture(layers, "\"width\":" + fields[0].Length + ",\"height\":" + fields.Length);
    }

    /// <summary>A board of blockers on normal fields, to put just the gems a test needs on.</summary>
    public static MatchFixture Blocked(int width, int height) =>
        new("{\"items\":{\"types\":[" + string.Join(",", Enumerable.Repeat("\"" + new string('+', width) + "\"", height)) + "]}}",
            "\"width\":" + width + ",\"height\":" + height);

    /// <summary>
    /// Reuses the entity already in the cell and initialises it as a gem, so references to that
    /// item stay valid but now describe the new gem.
    /// </summary>
    public Entity Gem(int index, ColorId color)
    {
        Entity item = B.GetItemAt(LayerId.Items, index);
        Board.Factory.InitNormalGem(item, index, color);
        return item;
    }

    /// <summary>The cells reached from a start cell by the given steps, start included.</summary>
    public List<int> Walk(int start, params int[] directions)
    {
        var cells = new List<int> { start };
        foreach (int dir in directions)
        {
            // Each step starts from the last cell added, not from the start cell. Walk(10, 2, 2)
            // gives 10, its neighbour in direction 2, and that cell's neighbour in direction 2.
            // Steps are not checked, so the path must stay on the board.
            cells.Add(B.GetNeighborIndex(cells[^1], dir));
        }
        return cells;
    }

    /// <summary>
    /// Returns the list it was given, so a Walk can be coloured and kept in one expression.
    /// </summary>
    public List<int> Gems(ColorId color, List<int> cells)
    {
        foreach (int cell in cells)
        {
            Gem(cell, color);
        }
        return cells;
    }

    /// <summary>A level object whose items are plain gems given by their colour codes, rows from the top, "+" a blocker.</summary>
    public static MatchFixture Gems(int width, params string[] rows)
    {
        // Digits become "*" in the types, while "+" and "o" stay as they are. The row "1+o2" gives
        // the types "*+o*".
        string types = string.Join(",", rows.Select(r => "\"" + new string(r.Select(ch => ch == '+' ? '+' : ch == 'o' ? 'o' : '*').ToArray()) + "\""));
        // The colour row must line up with the type row, so cells without a digit get a filler 0:
        // "1+o2" gives "1002".
        string colors = string.Join(",", rows.Select(r => "\"" + new string(r.Select(ch => char.IsDigit(ch) ? ch : '0').ToArray()) + "\""));
        return new MatchFixture("{\"items\":{\"types\":[" + types + "],\"colors\":[" + colors + "]}}",
            "\"width\":" + width + ",\"height\":" + rows.Length);
    }
}

/// <summary>Remembers the phases entered instead of running them.</summary>
internal sealed class RecordingPhases : IGamePhases
{
    /// <summary>
    /// Holds every entry in order, repeats included, so a test can check the route and not just the
    /// last phase.
    /// </summary>
    public List<PhaseType> Entered { get; } = new();
    public PhaseType currentType { get; private set; }
    public IPhase? currentPhase => null;
    public void Add(PhaseType type, IPhase phase)
    {
    }

    /// <summary>
    /// Only notes the phase and makes it current; no phase object runs, and currentPhase stays
    /// null.
    /// </summary>
    public void Enter(PhaseType type)
    {
        Entered.Add(type);
        currentType = type;
    }

    public void Update()
    {
    }

    /// <summary>
    /// Leaves the recorded entries and the current type as they were.
    /// </summary>
    public void Clear()
    {
    }

    public bool IsInit() => true;
}

/// <summary>Remembers the sounds and voice lines played.</summary>
internal sealed class MatchAudio : HeadlessAudioService
{
    /// <summary>
    /// Sounds and voice lines are kept in separate lists, so the order between a sound and a voice
    /// line is not recorded.
    /// </summary>
    public List<(AudioId id, float volume)> Played { get; } = new();
    public List<(VoiceId id, float volume)> Voices { get; } = new();

    public override void Play(AudioId audioId, float volume, bool volumeCtr) => Played.Add((audioId, volume));

    public override void PlayVoice(VoiceId voiceId, float volume, bool volumeCtr) => Voices.Add((voiceId, volume));
}
