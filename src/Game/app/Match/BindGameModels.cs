using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The models, helpers, level and tutorial of one match, each a singleton of the match context.</summary>
public class BindGameModels : Command
{
    [Inject] public IInjectionBinder injectionBinder = null!;
    [Inject] public ILevelList levelList = null!;
    [Inject] public ITutorialList tutorials = null!;
    [Inject] public IUser user = null!;
    [Inject] public ISettings settings = null!;
    [Inject] public IGameConfig gameConfig = null!;
    [Inject] public IColors colors = null!;
    [Inject] public MatchSeeds seeds = null!;
    [Inject] public RunningMatch runningMatch = null!;

    public override void Execute()
    {
        BindModels(injectionBinder);
        BindHelpers(injectionBinder);
        injectionBinder.Bind<MatchScheduler>().To<MatchScheduler>().ToSingleton();
        injectionBinder.Bind<MatchListeners>().To<MatchListeners>().ToSingleton();
        runningMatch.random = MatchRandom.Bind(injectionBinder, seeds.Next()).board;
        ILevel level = levelList.level ?? NoLevel();
        injectionBinder.Bind<ILevel>().ToValue(level).Weak();
        Log.Info("STARTING LEVEL : " + level.name + " [" + level.id + "]");
        ITutorial tutorial = ChooseTutorial(level);
        injectionBinder.Bind<ITutorial>().ToValue(tutorial).Weak();
        if (tutorial.hasSteps)
        {
            Log.Info("FOUND TUTORIAL");
        }
    }

    public static void BindModels(IInjectionBinder binder)
    {
        BindModel<ICrossContextSignalCache, CrossContextSignalCache>(binder);
        BindModel<IEntityCache, EntityCache>(binder);
        BindModel<IGamePhases, GamePhases>(binder);
        BindModel<IBoard, Board>(binder);
        BindModel<ILayerMap, LayerMap>(binder);
        BindModel<ICurrentMove, Move>(binder);
        BindModel<IScore, Score>(binder);
        BindModel<IObjectives, Objectives>(binder);
        BindModel<IRound, Round>(binder);
        BindModel<ICreamSpread, CreamSpread>(binder);
        BindModel<IClimber, Climber>(binder);
        BindModel<ICompanion, Companion>(binder);
        BindModel<IDropping, Dropping>(binder);
        BindModel<IItemHelper, ItemHelper>(binder);
        BindModel<IHint, Hint>(binder);
        BindModel<IItemFactory, ItemFactory>(binder);
        BindModel<ILastHurrah, LastHurrah>(binder);
        BindModel<IOverlayText, OverlayText>(binder);
        BindModel<IBoss, Boss>(binder);
        BindModel<IBoost, Boost>(binder);
        BindModel<IConnections, Connections>(binder);
        BindModel<IAdaptiveColorSpawning, AdaptiveColorSpawning>(binder);
        BindModel<IFindPossibleMovesHelper, FindPossibleMovesHelper>(binder);
        BindModel<IProcessCombosHelper, ProcessCombosHelper>(binder);
        BindModel<IColorSweeps, ColorSweeps>(binder);
        BindModel<IPassiveSkillDataPerRound_Game, PassiveSkillDataPerRound_Game>(binder);
        // A match built without the match screen shows nothing; it charges and spends its skill all the same.
        if (binder.GetBinding<IMatchDisplay>() == null)
        {
            binder.Bind<IMatchDisplay>().ToValue(new HeadlessMatchScreen()).Weak();
        }
        if (binder.GetBinding<ISkillRelease>() == null)
        {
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

    public static void BindHelpers(IInjectionBinder binder)
    {
        BindSelf<RecycleSystem>(binder);
        BindSelf<ReloadAfterSwap>(binder);
        BindSelf<ReloadBeforeHandleItemSystem>(binder);
        BindSelf<ResetHintHelper>(binder);
        BindSelf<ShowHintHelper>(binder);
        BindSelf<UpdateMovesUIHelper>(binder);
        BindSelf<UpdateScoreAndObjectivesUIHelper>(binder);
        BindSelf<PostSwapCompanionHelper>(binder);
        BindSelf<MoveEndCompanionHelper>(binder);
        BindSelf<HandleEndOfMoveHelper>(binder);
        BindSelf<TutorialGemSwapHappendHelper>(binder);
        BindSelf<ScoreComboHelper>(binder);
        BindSelf<HitNeighborsHelper>(binder);
        BindSelf<CheckSwappingHelper>(binder);
        BindSelf<HitWheelHelper>(binder);
        BindSelf<HitBossHelper>(binder);
        BindSelf<ScoreItemHitsHelper>(binder);
        BindSelf<RemoveAndScoreItemHelper>(binder);
        BindSelf<DissolveItemHelper>(binder);
        BindSelf<FindAndDissolveCombosHelper>(binder);
        BindSelf<FindActivatedHelper>(binder);
        BindSelf<HandleClimbingHelper>(binder);
        BindSelf<AdjustColorSpawningPercentagesHelper>(binder);
        BindSelf<SpawnClusterConnections>(binder);
        BindSelf<HandleRefillingHelper>(binder);
        BindSelf<FindGemClustersHelper>(binder);
        BindSelf<AnimationHelper>(binder);
        BindSelf<HandleDroppableHelper>(binder);
        BindSelf<HitAllLayersHelper>(binder);
        BindSelf<FindCombosHelper>(binder);
        BindSelf<HitCollateralHelper>(binder);
        BindSelf<CheckWinningConditionsHelper>(binder);
        BindSelf<HitItemHelper>(binder);
        BindSelf<HandleWinHelper>(binder);
        BindSelf<RefillGemHelper>(binder);
        BindSelf<CancelCompanionReleaseHelper>(binder);
        BindSelf<CompanionRelease>(binder);
        BindSelf<SolveColorsHelper>(binder);
        BindSelf<MagnetPull>(binder);
        BindSelf<StartNextSweepHelper>(binder);
        BindSelf<SweepNextColorHelper>(binder);
    }

    private static void BindModel<TInterface, TClass>(IInjectionBinder binder)
        where TClass : TInterface => binder.Bind<TInterface>().To<TClass>().ToSingleton();

    private static void BindSelf<T>(IInjectionBinder binder) => binder.Bind<T>().To<T>().ToSingleton();

    private ILevel NoLevel()
    {
        Log.Error("BindGameModels.Execute error: the catalogue has no level index=" + levelList.currentLevelIndex, string.Empty);
        return new Level(settings, gameConfig, colors);
    }

    private ITutorial ChooseTutorial(ILevel level) => InitLevelTutorial.Choose(levelList, tutorials, user, level);
}
