using GameDataEventArgs;
using Gemhive.Game.Tests.App;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.IO;
using Gemhive.Platform.Net;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Mail;

/// <summary>
/// The local gifts a start hands out or a match leaves for later (the login-bonus day's mail, a win-streak box's
/// mail), on the shipped content, across starts on the same data folder: each is listed once, paid once by the
/// mailbox's receive-all, and not again at a later start; a new game day gives the next day's gift once.
/// </summary>
[RunsBesideOthers]
public sealed class KeptGiftRestartTests : AppFixture
{
    private static readonly DateTime Day1 = new(2026, 12, 27, 3, 0, 0);

    // no backend: the game's own activities and gifts; the calendar only asks for a network
    public KeptGiftRestartTests() => Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;

    public override void Dispose()
    {
        Reachability.Override = null;
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    private static IUser User => Bound<IUser>();

    private List<string> Mails(string key) => User.localMail.Where(m => m.Split('&')[0] == key).ToList();

    /// <summary>What a local mail of that key pays, by the shipped tables.</summary>
    private RewardConfig.RewardInfo Pays(string key) =>
        Bound<IRewardConfig>().GetRewardInfoByID(Bound<ILocalMailDic>().GetMailByID(key)!.reward_id);

    private int Props(int id) => User.GetItemNum(id);

    /// <summary>
    /// A start (the game's own restart once the saves are on the disk) on the game clock's day, played past the
    /// title with one level won, and the day's calendar closed when it comes.
    /// </summary>
    private void Start(DateTime utc, bool restart, Action<IUser>? before = null)
    {
        GlobalUtility.DeviceUtcNow = () => utc;
        Lines.Clear();
        if (restart)
        {
            PendingWrites.WaitAll();
            SceneManager.LoadScene(GameStartup.RESTART_SCENE, LoadSceneMode.Additive);
            StepSeconds(RestartHelper.RELOAD_DELAY + 2 * Frame);
        }
        else
        {
            GameStartup.Start(headless: true);
        }
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 20f);
        StepUntil(() => UIManager.GetUIComponent<IntroView_UGUI>()?.PanelButtons?.activeSelf == true, 5f);
        User.isShowTerms = false;
        User.isFirstEnterGame = false;
        ((Settings)Bound<ISettings>()).loginBonusUnlockLevel = 1;
        if (User.GetLevelData(1).score == 0)
        {
            User.SetLevelData(1, new LevelData(1, 5000, 3));
        }
        before?.Invoke(User);
        UIManager.GetUIComponent<IntroView_UGUI>()!.OnClickStartGame();
        StepUntil(() => UIManager.GetUIComponent<MapScreenView_UGUI>(onlyActivedUI: true) != null, 5f);
        // the calendar comes a moment after the map, when the day is due
        StepSeconds(4f);
        if (UIManager.GetUIComponent<LoginBonusView_UGUI>(onlyActivedUI: true) is LoginBonusView_UGUI calendar)
        {
            StepSeconds(1f);
            calendar.okBtn!.onClick.Invoke();
            StepUntil(() => UIManager.GetUIComponent<LoginBonusView_UGUI>(onlyActivedUI: true) == null, 3f);
        }
        Step();
    }

    /// <summary>The mailbox's opening, then its receive-all on the system tab, confirmed in its popup.</summary>
    private void ReceiveAll()
    {
        AppEvents.Raise(this, new RefreshMailsDataArg());
        StepSeconds(0.2f);
        AppEvents.Raise(this, new OneKeyRceiveAllMailsRewardArg { isFriendMail = false });
        StepUntil(() => UIManager.GetUIComponent<PopupMessageView_UGUI>(onlyActivedUI: true) != null && !TestGate.IsBlocked, 3f);
        PopupButton confirm = UIManager.GetUIComponent<PopupMessageView_UGUI>(onlyActivedUI: true)!._currentPanelView!
            .GetComponentsInChildren<PopupButton>(true).First(b => b.role == PopupButton.Role.Confirm);
        PointerTaps.Tap(confirm);
        StepSeconds(2f);
    }

    [Fact]
    public void TheLoginBonusDaysMailIsPaidOnceAcrossStartsAndTheNextDayGivesTheNextOnce()
    {
        const string day1 = "login_bonus_1_day_1", day2 = "login_bonus_1_day_2";
        Start(Day1, restart: false);
        Assert.Single(Mails(day1));
        Assert.Equal(1, User.currentLoginBonuses[1]);

        // the same game day again: listed once, not twice
        Start(Day1.AddHours(5), restart: true);
        Assert.Single(Mails(day1));
        RewardConfig.RewardInfo coins = Pays(day1);
        Assert.Equal(RewardConfig.RewardType.Coin, coins.rewardType);
        int purse = User.coin;
        ReceiveAll();
        Assert.Empty(Mails(day1));
        Assert.Equal(purse + coins.amount, User.coin);

        for (int start = 0; start < 2; start++)
        {
            Start(Day1.AddHours(6 + start), restart: true);
            Assert.Empty(Mails(day1));
            Assert.Equal(purse + coins.amount, User.coin);
        }

        // the next game day (the clock runs nine hours ahead of UTC): day 2's gift, once
        RewardConfig.RewardInfo prop = Pays(day2);
        Assert.Equal(RewardConfig.RewardType.Props, prop.rewardType);
        int propId = int.Parse(prop.param, System.Globalization.CultureInfo.InvariantCulture);
        Start(Day1.AddHours(21), restart: true);
        Assert.Single(Mails(day2));
        Assert.Equal(2, User.currentLoginBonuses[1]);
        Start(Day1.AddHours(22), restart: true);
        Assert.Single(Mails(day2));
        int props = Props(propId);
        ReceiveAll();
        Assert.Empty(Mails(day2));
        Assert.Equal(props + prop.amount, Props(propId));
        Start(Day1.AddHours(23), restart: true);
        Assert.Empty(Mails(day1));
        Assert.Empty(Mails(day2));
        Assert.Equal(props + prop.amount, Props(propId));
        Assert.Equal(purse + coins.amount, User.coin);
    }

    [Fact]
    public void AWinStreakBoxMailKeptForLaterIsPaidOnceAcrossStarts()
    {
        // the box of a streak win on the shipped tables, its mail left in the record for later; the day's save keeps it
        string key = string.Empty;
        Start(Day1, restart: false, before: user =>
        {
            key = Bound<ISerialVictoryBoxConfigList>().serialVicBoxItemDatas.Values.SelectMany(rows => rows)
                .First(row => row.mailId != null && Pays(row.mailId).rewardType == RewardConfig.RewardType.Coin).mailId!;
            user.AddLocalMail(key, -1, string.Empty, string.Empty);
        });
        Start(Day1.AddHours(1), restart: true);
        Assert.Single(Mails(key));

        int purse = User.coin;
        ReceiveAll();
        Assert.Empty(Mails(key));
        int paid = purse + Pays(key).amount + Pays("login_bonus_1_day_1").amount;
        Assert.Equal(paid, User.coin);
        for (int start = 0; start < 2; start++)
        {
            Start(Day1.AddHours(2 + start), restart: true);
            Assert.Empty(Mails(key));
            Assert.Equal(paid, User.coin);
        }
    }
}
