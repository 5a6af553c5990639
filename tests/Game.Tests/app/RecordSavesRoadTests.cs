using GamingEventArgs;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.App;

/// <summary>
/// How often the whole game writes the player's record, counted on the record's own save number (each write to the
/// device takes one): the real start-up, bindings and mediators, on the shipped first level, which pays coins.
/// </summary>
[RunsBesideOthers]
public sealed class RecordSavesRoadTests : AppFixture
{
    // the first level's taught swap, on its 9-wide board
    private const int Width = 9;
    private const int Taught = 4 + 6 * Width;
    private const int TaughtTarget = 4 + 7 * Width;

    public RecordSavesRoadTests()
    {
        // a day without a coin-up event: the level pays what its row says
        GlobalUtility.DeviceUtcNow = () => new DateTime(2027, 5, 12, 3, 0, 0, DateTimeKind.Utc);
    }

    public override void Dispose()
    {
        GlobalUtility.DeviceUtcNow = () => DateTime.UtcNow;
        base.Dispose();
    }

    private static IInjectionBinder Match => DevButtons.RunningMatch()!;

    private static IUser User => Bound<IUser>();

    private bool Waiting() => DevButtons.RunningMatch() is { } m && m.GetInstance<IGamePhases>().currentType == PhaseType.ReceivingInput;

    /// <summary>The first level open and waiting for the player's swap, on a new player's record.</summary>
    private void OpenFirstLevel()
    {
        GameStartup.Start(headless: true);
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 30f);
        Step(10);
        DevLevelRoad.Open(1);
        StepUntil(Waiting, 60f);
        Step(2);
    }

    private static void Swap(int origin, int target)
    {
        EventManager.InvokeEvent(new BoardDragStartEventArg { startIndex = origin });
        EventManager.InvokeEvent(new BoardDragEventArg { startIndex = origin, endIndex = target });
        EventManager.InvokeEvent(new BoardDragEndEventArg { startIndex = origin, endIndex = target });
    }

    // The order a player meets them: the first scoring swap (the taught one), the tutorial's end, the win.
    [Fact]
    public void The_first_level_writes_the_record_once_for_its_tutorial_s_end_once_for_its_win_and_a_swap_at_most_once()
    {
        OpenFirstLevel();
        ICustomLevel row = Bound<ICustomLevelDic>().GetItemByLevel(1)!;
        Assert.True(row.coin_award + row.first_award > 0, "the first level pays coins");
        IRound round = Match.GetInstance<IRound>();

        long saves = User.saveVer;
        Swap(Taught, TaughtTarget);
        StepUntil(() => round.moves == 1 && Waiting(), 30f);
        Step(2);
        Assert.True(User.saveVer - saves <= 1, "the first scoring swap wrote " + (User.saveVer - saves) + " times");

        // the tutorial's second step: the shielded line waits for a tap
        ITutorial tutorial = Match.GetInstance<ITutorial>();
        StepUntil(() => tutorial.stepIndex == 1 && UIManager.GetUIComponent<TutorialGameView_UGUI>(true)?.mask?.gameObject.activeInHierarchy == true, 30f);
        saves = User.saveVer;
        UIManager.GetUIComponent<TutorialGameView_UGUI>(true)!.mask!.GetComponent<Button>()!.onClick.Invoke();
        Step(2);
        Assert.True(User.IsTutorialComplete(101), "the tap ended the tutorial");
        Assert.True(User.saveVer - saves == 1, "the tutorial's end wrote " + (User.saveVer - saves) + " times");

        int coins = User.coin;
        saves = User.saveVer;
        Match.GetInstance<IScore>().amount = 1000;
        Assert.True(new ExecuteGMCommand(Match, developerTools: true).Execute(new GMWinLevelArg()));
        StepUntil(() => User.GetLevelData(1).score > 0, 120f);
        StepSeconds(2f);
        Assert.Equal(coins + row.coin_award + row.first_award, User.coin);
        Assert.True(User.saveVer - saves == 1, "the win wrote " + (User.saveVer - saves) + " times");
    }
}
