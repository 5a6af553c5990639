using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>
/// The whole road on a fresh data folder: rewards into the purse, the map, the popup with a bought start item,
/// a level played to its victory, the map again with the next level open, hearts spent and refilled over
/// time, and the progress still there after the game starts again.
/// </summary>
[RunsBesideOthers]
public sealed class LevelRoadTests : ScreenRoadFixture
{
    // One board and one refill every run: a board drawn from the clock is lost now and then by the greedy player.
    public LevelRoadTests() => Gemhive.Platform.Application.SetCommandLine(new[] { "--data-dir", Folder, "--seed", "7" });

    private static IInjectionBinder App() => GameObject.FindObjectOfType<AppContextView>()!.context!.InjectionBinder;

    private IUser User => Bound<IUser>();

    private static IInjectionBinder? Match() => GameObject.FindObjectOfType<GameContextView>()?.context?.InjectionBinder;

    /// <summary>Plays the move with the most gems in its combos each time the match waits for input, until the level ends.</summary>
    private void PlayToTheEnd()
    {
        for (int i = 0; i < 60 * 600; i++)
        {
            if (UIManager.GetUIComponent<VictoryView_UGUI>(onlyActivedUI: true) != null || UIManager.GetUIComponent<DefeatView_UGUI>(onlyActivedUI: true) != null)
            {
                return;
            }
            IInjectionBinder? match = Match();
            if (match != null && match.GetInstance<IGamePhases>().currentType == PhaseType.ReceivingInput && !match.GetInstance<ICurrentMove>().dragStarted)
            {
                // a new player follows the level's tutorial: the taught swap, a tap on a shielded line
                TutorialStep? step = match.GetInstance<ITutorial>() is { isActive: true } tutorial ? tutorial.GetCurrentStep() : null;
                if (step is { shieldInput: 1f } && UIManager.GetUIComponent<TutorialGameView_UGUI>(onlyActivedUI: true)?.mask?.GetComponent<Button>() is Button shield)
                {
                    shield.onClick.Invoke();
                    Step();
                    continue;
                }
                IBoard board = match.GetInstance<IBoard>();
                var moves = new List<PossibleMove>();
                match.GetInstance<IFindPossibleMovesHelper>().Execute(moves, board.allIndices, false, false);
                if (moves.Count == 0)
                {
                    // only specials left to swap: the game waits for one of them, so does a player
                    match.GetInstance<IFindPossibleMovesHelper>().Execute(moves, board.allIndices, false, true);
                }
                if (step is { helpingHand.Count: 2 })
                {
                    int a = board.GetIndex(step.helpingHand[0].x, step.helpingHand[0].y);
                    int b = board.GetIndex(step.helpingHand[1].x, step.helpingHand[1].y);
                    moves = [new PossibleMove { move = new Move { origin = a, target = b } }];
                }
                if (moves.Count > 0)
                {
                    PossibleMove best = moves.OrderByDescending(m => m.resultingCombos.Sum(c => c.items.Count)).First();
                    match.GetInstance<ICurrentMove>().dragStarted = true;
                    match.GetInstance<HandleTapInputSignal>().Dispatch(best.move.origin);
                    match.GetInstance<HandleDragInputSignal>().Dispatch(new PairData(best.move.origin, best.move.target, false));
                    match.GetInstance<HandleDragInputSignal>().Dispatch(new PairData(best.move.origin, best.move.target, true));
                }
            }
            Step();
        }
    }

    [Theory]
    [InlineData("close")]
    [InlineData("start")]
    public void The_level_start_popup_s_buttons_answer_a_tap(string button)
    {
        MapScreenView_UGUI map = WalkToMap();
        MapLevelStartView_UGUI popup = OpenPopup(map, 1);
        int hearts = User.energy;

        PointerTaps.Tap(button == "close" ? popup.closeBtn! : popup.start!);
        StepSeconds(2f);

        if (button == "close")
        {
            Assert.Null(UIManager.GetUIComponent<MapLevelStartView_UGUI>(onlyActivedUI: true));
            Assert.Equal(hearts, User.energy);
            Assert.Null(Match());
            Assert.NotNull(UIManager.GetUIComponent<MapScreenView_UGUI>(onlyActivedUI: true));
        }
        else
        {
            StepUntil(() => Match() != null && UIManager.GetUIComponent<GameHudView_UGUI>(onlyActivedUI: true) != null, 10f);
            Assert.Equal(hearts - 1, User.energy);
            // the match takes the shock tuning its own objects carry
            ExplodingEffectTime? carried = GameObject.FindObjectOfType<GameContextView>()!.GetComponentInChildren<ExplodingEffectTime>();
            Assert.NotNull(carried);
            Assert.Same(carried, Match()!.GetInstance<ShockTuning>().times);
        }
    }

    [Fact]
    public void FromTheTitleThroughALevelWonWithAStartItemBackToTheMapAndOnAfterARestart()
    {
        MapScreenView_UGUI map = WalkToMap();
        // mail rewards: 50 rubies and 500 coins from the reward table
        pirel.Base.EventManager.InvokeEvent(this, new RewardHandleArg { rewardInfo = Bound<IRewardConfig>().GetRewardInfoByID(1) });
        pirel.Base.EventManager.InvokeEvent(this, new RewardHandleArg { rewardInfo = Bound<IRewardConfig>().GetRewardInfoByID(2) });
        Assert.Equal(50, User.currency);
        Assert.Equal(500, User.coin);
        MapScreenTopView_UGUI bar = UIManager.GetUIComponent<MapScreenTopView_UGUI>()!;
        Assert.Equal("500", bar.coinTx!.text);

        MapLevelStartView_UGUI popup = OpenPopup(map, 1);
        // extra moves are paid in coins: the rubies stay
        int price = Bound<IItemConfig>().GetItemByID(2)!.price;
        popup.SlectProp(1);
        Assert.Equal((50, 500 - price), (User.currency, User.coin));
        Assert.Equal([2], popup.selectedItems);
        int hearts = User.energy;
        StepSeconds(1f);
        popup.start!.onClick.Invoke();
        // the loading screen shows its tip until the match is built, then the display takes over
        StepUntil(() => UIManager.GetUIComponent<LoadingLevelView_UGUI>(onlyActivedUI: true) != null, 5f);
        Assert.False(string.IsNullOrEmpty(UIManager.GetUIComponent<LoadingLevelView_UGUI>()!.title!.text));
        StepUntil(() => Match() != null && UIManager.GetUIComponent<GameHudView_UGUI>(onlyActivedUI: true) != null, 10f);
        Assert.Null(UIManager.GetUIComponent<LoadingLevelView_UGUI>(onlyActivedUI: true));
        Assert.Equal(hearts - 1, User.energy);
        Assert.Equal(0, User.GetItemNum(2));
        Assert.Equal([2], App().GetInstance<StartItemChoice>().selectedStartItemID);

        PlayToTheEnd();
        VictoryView_UGUI? victory = UIManager.GetUIComponent<VictoryView_UGUI>(onlyActivedUI: true);
        Assert.True(victory != null, "level 1 was not won: score " + Match()?.GetInstance<IScore>().amount + " phase " + Match()?.GetInstance<IGamePhases>().currentType + " moves " + Match()?.GetInstance<IRound>().moves + " " + string.Join("|", Lines.TakeLast(6).Select(l => l.line)));
        Assert.True(User.GetLevelData(1).star >= 1);
        Assert.True(User.coin > 500 - price);
        StepSeconds(2f);
        victory!.OnClickNextStage();

        // the map again, level 2 highlighted, and its popup follows
        StepUntil(() => UIManager.GetUIComponent<MapLevelStartView_UGUI>(onlyActivedUI: true)?.level == 2, 5f);
        Assert.NotNull(UIManager.GetUIComponent<MapScreenView_UGUI>(onlyActivedUI: true));
        Assert.Equal(2, User.maxWillClearLevelID);
        Assert.True(Node(map, 2).transform.Find("hungBt")!.gameObject.activeSelf);
        Assert.True(Node(map, 1).transform.Find("star")!.gameObject.activeSelf);
        Assert.Null(Match());

        // hearts come back one per interval of the game clock
        User.energy = 2;
        User.upperEnergyRecoveryTime = GlobalUtility.GetCurDateTimeToStamp();
        DateTime start = DateTime.UtcNow;
        int per = Bound<ISettings>().perEnergyRecoveryTime;
        GlobalUtility.DeviceUtcNow = () => start.AddSeconds(per * 2 + 5);
        StepSeconds(1.5f);
        Assert.Equal(4, User.energy);
        Assert.Equal("4", bar.powerTx!.text);
        int coins = User.coin;
        IUser before = User;
        StepSeconds(1f);

        // quit and start again: the progress is read back from the saved file
        SceneManager.LoadScene(GameStartup.RESTART_SCENE, LoadSceneMode.Additive);
        StepSeconds(RestartHelper.RELOAD_DELAY + 2 * Frame);
        Lines.Clear();
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 20f);
        IUser again = Bound<IUser>();
        Assert.NotSame(before, again);
        Assert.True(again.GetLevelData(1).star >= 1);
        Assert.Equal(2, again.maxWillClearLevelID);
        Assert.Equal(coins, again.coin);
        Assert.Equal(4, again.energy);
        Assert.False(again.isShowTerms);
    }
}
