using GamingEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The match screen as the rules see it: what the match shows (moves, score and objectives, the result
/// screens). The screen's other jobs have
/// mediators of their own (<see cref="Parts"/>); the application holds one of each, and every match injects
/// itself into them, registers them in that order and removes them when it ends.
/// </summary>
public class GameMediator_UGUI : IMatchDisplay, IMediator_UGUI
{
    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private IEventBus eventBus = null!;

    /// <summary>The match screen's mediators in registration order; each match injects and registers them.</summary>
    public static readonly Type[] Parts =
    [
        typeof(GameMediator_UGUI),
        typeof(MatchStartItemEffects),
        typeof(MatchFlightsMediator),
        typeof(MatchTutorialMediator),
        typeof(MatchBoardMediator),
        typeof(MatchEndMediator),
        typeof(MatchStandbyVoice),
        typeof(MatchCompanionMediator),
        typeof(MatchBoostsMediator),
        typeof(MatchContinueMediator),
    ];

    [Inject] private MatchStartItemEffects startItemEffects { get; set; } = null!;
    [Inject] private IMatchStats matchStats { get; set; } = null!;

    // The match's own level and board, for the views: they are filled from the application's container, which
    // does not hold them.
    [Inject] public ILevel levelConfig { get; private set; } = null!;
    [Inject] public IBoard board { get; private set; } = null!;
    [Inject] public IItemHelper itemHelper { get; private set; } = null!;
    [Inject] public UpdateScoreAndObjectivesUIHelper scoreAndObjectives { get; private set; } = null!;

    public bool energyDeduct { get; set; }

    /// <summary>Set once the display's level-target intro ran in this match.</summary>
    public readonly List<int> showLevelTargetAndItemTrack = new();

    /// <summary>One record for every score and objective refresh of a level.</summary>
    public UpdateObjectiveAndScoreEventArg? updateObjectiveAndScoreEventCache;

    /// <summary>The screens' layer when the screens are up; none in a match without them, and no error for it.</summary>
    public static Transform? ScreenLayer(IUIManager uiManager) => uiManager.GetUIRootCount() > 0 ? uiManager.GetUIRootComponent(0)?.transform : null;

    public void OnRegister()
    {
        showLevelTargetAndItemTrack.Clear();
        updateObjectiveAndScoreEventCache = new UpdateObjectiveAndScoreEventArg();
    }

    public void OnRemove()
    {
        // views that still have steps to play on this match go with it
        if (uiManager.GetUIRootCount() > 0)
        {
            uiManager.CloseIfMade<ShowLevelTarget_UGUI>();
            uiManager.CloseIfMade<BoostEffectView_UGUI>();
        }
        updateObjectiveAndScoreEventCache = null;
        matchStats?.victoryView.Reset();
    }

    int IMatchDisplay.StartItemScoreBonus(int score) => startItemEffects.AddScore(score);

    void IMatchDisplay.ShowMoves(int movesLeft) => eventBus.InvokeEvent(this, new UpdateMovesEventArg { leftMoves = movesLeft });

    void IMatchDisplay.ShowTargetCleared() => uiManager.OpenUI<VictoryClearView_UGUI>(null);

    void IMatchDisplay.HideTutorialView() => TutorialGameView_UGUI.HideIfOpen(uiManager);

    void IMatchDisplay.ShowDefeat() => uiManager.OpenUI<DefeatView_UGUI>(null);

    void IMatchDisplay.OfferContinue() => uiManager.OpenUI<ContinueView_UGUI>(null);

    void IMatchDisplay.ShowVictory(WonLevel won) => uiManager.OpenUI<VictoryView_UGUI>(new UIViewArgs.OpenVictoryViewArg
    {
        starCount = won.stars,
        gameScore = won.score,
        rewardCount = won.coinAward,
        firstClearedRewardCount = won.firstClearCoins,
        remainMoveTimesWinGame = won.movesLeft,
        streakBox = won.streakBox,
    });

    void IMatchDisplay.ShowSerialCleared(int serialId, int levelNum) =>
        uiManager.OpenUI<SerialLevelCompleted_UGUI>(new UIViewArgs.OpenSerialLevelViewArg { serialId = serialId, isClearLevel = true, clearLevelID = levelNum });

    void IMatchDisplay.ShowTreasureCleared(int unlockLevelId, int levelNum, int stars) =>
        uiManager.OpenUI<TreasureBoxLevelCompleted_UGUI>(new UIViewArgs.OpenMapTreasureBoxStartViewArg
        {
            unlockLevelID = unlockLevelId,
            isClearLevel = true,
            clearLevelID = levelNum,
            starCount = stars,
        });

    void IMatchDisplay.ShowObjectivesAndScore(List<int> objectivesLeft, int score)
    {
        UpdateObjectiveAndScoreEventArg arg = updateObjectiveAndScoreEventCache ??= new UpdateObjectiveAndScoreEventArg();
        arg.conditionTotalList = objectivesLeft;
        arg.score = score;
        eventBus.InvokeEvent(this, arg);
    }
}
