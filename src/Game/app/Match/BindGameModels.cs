/*
 * Fills a match's binder with the objects its rules work on, then settles the match's seed, level
 * and tutorial. Execute binds the two static tables through BindModels and BindHelpers, adds the
 * scheduler and listeners, and binds the seeded random source before it picks the level and, from
 * that, the tutorial. It runs after BindGameMediators, whose screen binding decides whether
 * BindModels adds a headless one, and before the commands that use the signal cache bound here.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The models, helpers, level and tutorial of one match, each a singleton of the match context.</summary>
public class BindGameModels : Command
{
    // The rows are the same for every match: checked once.
    private static readonly SingletonTable Models = new SingletonTable()
        .Add<ICrossContextSignalCache, CrossContextSignalCache>()
        .Add<IEntityCache, EntityCache>()
        .Add<IGamePhases, GamePhases>()
        .Add<IBoard, Board>()
        .Add<ILayerMap, LayerMap>()
        .Add<ICurrentMove, Move>()
        .Add<IScore, Score>()
        .Add<IObjectives, Objectives>()
        .Add<IRound, Round>()
        .Add<ICreamSpread, CreamSpread>()
        .Add<IClimber, Climber>()
        .Add<ICompanion, Companion>()
        .Add<IDropping, Dropping>()
        .Add<IItemHelper, ItemHelper>()
        .Add<IHint, Hint>()
        .Add<IItemFactory, ItemFactory>()
        .Add<ILastHurrah, LastHurrah>()
        .Add<IOverlayText, OverlayText>()
        .Add<IBoss, Boss>()
        .Add<IBoost, Boost>()
        .Add<IConnections, Connections>()
        .Add<IAdaptiveColorSpawning, AdaptiveColorSpawning>()
        .Add<IFindPossibleMovesHelper, FindPossibleMovesHelper>()
        .Add<IProcessCombosHelper, ProcessCombosHelper>()
        .Add<IColorSweeps, ColorSweeps>()
        .Add<IPassiveSkillDataPerRound_Game, PassiveSkillDataPerRound_Game>()
        .Add<ShockTuning>();

    /// <summary>
    /// Each helper is bound under its own class, not an interface. As singletons they are shared by
    /// all who inject them from this binder, so a field kept in one is seen by each of its users.
    /// </summary>
    private static readonly SingletonTable Helpers = new SingletonTable()
        .Add<RecycleSystem>()
        .Add<ReloadAfterSwap>()
        .Add<ReloadBeforeHandleItemSystem>()
        .Add<ResetHintHelper>()
        .Add<ShowHintHelper>()
        .Add<UpdateMovesUIHelper>()
        .Add<UpdateScoreAndObjectivesUIHelper>()
        .Add<PostSwapCompanionHelper>()
        .Add<MoveEndCompanionHelper>()
        .Add<HandleEndOfMoveHelper>()
        .Add<TutorialGemSwapHappendHelper>()
        .Add<ScoreComboHelper>()
        .Add<HitNeighborsHelper>()
        .Add<CheckSwappingHelper>()
        .Add<HitWheelHelper>()
        .Add<HitBossHelper>()
        .Add<ScoreItemHitsHelper>()
        .Add<RemoveAndScoreItemHelper>()
        .Add<DissolveItemHelper>()
        .Add<FindAndDissolveCombosHelper>()
        .Add<FindActivatedHelper>()
        .Add<HandleClimbingHelper>()
        .Add<AdjustColorSpawningPercentagesHelper>()
        .Add<SpawnClusterConnections>()
        .Add<HandleRefillingHelper>()
        .Add<FindGemClustersHelper>()
        .Add<AnimationHelper>()
        .Add<HandleDroppableHelper>()
        .Add<HitAllLayersHelper>()
        .Add<FindCombosHelper>()
        .Add<HitCollateralHelper>()
        .Add<CheckWinningConditionsHelper>()
        .Add<HitItemHelper>()
        .Add<HandleWinHelper>()
        .Add<RefillGemHelper>()
        .Add<CancelCompanionReleaseHelper>()
        .Add<CompanionRelease>()
        .Add<SolveColorsHelper>()
        .Add<MagnetPull>()
        .Add<StartNextSweepHelper>()
        .Add<SweepNextColorHelper>();

    [Inject] private IInjectionBinder injectionBinder = null!;
    [Inject] private ILevelList levelList = null!;
    [Inject] private ITutorialList tutorials = null!;
    [Inject] private IUser user = null!;
    [Inject] private ISettings settings = null!;
    [Inject] private IGameConfig gameConfig = null!;
    [Inject] private IColors colors = null!;
    [Inject] private MatchSeeds seeds = null!;
    /// <summary>
    /// Shared with code outside the chain, which can reach the board's random source through it.
    /// </summary>
    [Inject] private RunningMatch runningMatch = null!;

    public override void Execute()
    {
        BindModels(injectionBinder);
        BindHelpers(injectionBinder);
        // These two are bound here and not in the Helpers table, so a caller of only BindModels
        // and BindHelpers gets neither them nor a seed, level or tutorial.
        injectionBinder.Bind<MatchScheduler>().To<MatchScheduler>().ToSingleton();
        injectionBinder.Bind<MatchListeners>().To<MatchListeners>().ToSingleton();
        // Takes one seed from the sequence per run, so a second run would shift the seeds of later
        // matches. The context draws its id from the seeded source after this chain; an extra draw
        // from that source before then would change the id and the draws after it.
        runningMatch.random = MatchRandom.Bind(injectionBinder, seeds.Next()).board;
        // A missing catalogue entry does not stop the match: the error is logged and a newly made
        // level is bound instead, so the steps below have a level to work with.
        ILevel level = levelList.level ?? NoLevel();
        injectionBinder.Bind<ILevel>().ToValue(level).Weak();
        if (Log.InfoHeard)
        {
            // The text is joined only when somebody listens; the fixed tutorial line further down
            // needs no such check.
            Log.Info("STARTING LEVEL : " + level.name + " [" + level.id + "]");
        }
        // Chosen after the level because the choice depends on it. The result is bound even when
        // it has no steps, so ITutorial can be injected in either case.
        ITutorial tutorial = ChooseTutorial(level);
        injectionBinder.Bind<ITutorial>().ToValue(tutorial).Weak();
        if (tutorial.hasSteps)
        {
            Log.Info("FOUND TUTORIAL");
        }
    }

    public static void BindModels(IInjectionBinder binder)
    {
        binder.Bind(Models);
        // A match built without the match screen shows nothing; it charges and spends its skill all the same.
        if (binder.GetBinding<IMatchDisplay>() == null)
        {
            // With a match screen, BindGameMediators has already bound IMatchDisplay and this is
            // skipped; when the host binds NoMatchScreen, that command returns early and the
            // headless screen goes in here. Swapping the two commands would put the headless
            // screen first.
            binder.Bind<IMatchDisplay>().ToValue(new HeadlessMatchScreen()).Weak();
        }
        if (binder.GetBinding<ISkillRelease>() == null)
        {
            // CompanionRelease also stands in Helpers under its own class, so it has two bindings:
            // this one for users of the interface, that one for users of the class.
            BindModel<ISkillRelease, CompanionRelease>(binder);
        }
        // Until the live-operations list is bound by the application, a match sees no activity open.
        if (binder.GetBinding<IActivityConfig>() == null)
        {
            BindModel<IActivityConfig, ActivityConfig>(binder);
        }
        // The serial and treasure chains a won level advances: the application's tables; a match made without it gets empty ones.
        if (binder.GetBinding<ISerialLevelConfig>() == null)
        {
            BindModel<ISerialLevelConfig, SerialLevelConfig>(binder);
        }
        if (binder.GetBinding<ITreasureConfig>() == null)
        {
            BindModel<ITreasureConfig, TreasureConfig>(binder);
        }
    }

    public static void BindHelpers(IInjectionBinder binder) => binder.Bind(Helpers);

    /// <summary>
    /// Without CrossContext the binding stays with the binder it is made on, unlike
    /// HeadlessMatchHost.Replace, which shares its binding.
    /// </summary>
    private static void BindModel<TInterface, TClass>(IInjectionBinder binder)
        where TClass : TInterface => binder.Bind<TInterface>().To<TClass>().ToSingleton();

    private ILevel NoLevel()
    {
        Log.Error("BindGameModels.Execute error: the catalogue has no level index=" + levelList.currentLevelIndex, string.Empty);
        // Built from the settings, game configuration and colours alone, with nothing from the
        // catalogue.
        return new Level(settings, gameConfig, colors);
    }

    /// <summary>
    /// Takes the level as an argument because levelList.level is null when the fallback level is in
    /// use.
    /// </summary>
    private ITutorial ChooseTutorial(ILevel level) => InitLevelTutorial.Choose(levelList, tutorials, user, level);
}
