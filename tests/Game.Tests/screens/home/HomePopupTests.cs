/*
 * These tests run the home's popups from the play button on: notices, the login calendar, the
 * streak view and the options. EnterHome starts or restarts the game at a chosen time, lets Boot
 * wait for the intro's buttons, prepares the user and presses play. Tests that must act between
 * the boot and the press call GameStartup.Start, Boot and Prepare themselves. After a restart the
 * user is fetched again through Bound, so what is read is what lasted from the run before.
 */
using Gemhive.Game.Tests.App;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Net;
using Gemhive.Platform.UI;
using Quenda.Services;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>The home's own popups on the headless road: the login bonus by the game clock, notices first, options that last.</summary>
[RunsBesideOthers]
public sealed class HomePopupTests : AppFixture
{
    /// <summary>
    /// The game clock runs 9 hours ahead of UTC, so this is noon on the 27th. Five hours later it
    /// is 17:00 on the same day; 21 hours later it is 09:00 on the 28th, a new login day.
    /// </summary>
    private static readonly DateTime Day1 = new(2026, 12, 27, 3, 0, 0);

    /// <summary>
    /// Reports a local network for the whole test, whatever the machine has. The override is
    /// static, so Dispose has to take it back.
    /// </summary>
    public HomePopupTests() => Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;

    public override void Dispose()
    {
        Reachability.Override = null;
        base.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Waits for a start that has already been set going; it does not start the game itself. The
    /// log is cleared first, so that the ready line of an earlier run cannot end the wait. Then at
    /// most 20 seconds of frames are stepped until the line appears, and after that the play
    /// button's panel must show.
    /// </summary>
    private void Boot(DateTime utc)
    {
        GlobalUtility.DeviceUtcNow = () => utc;
        Lines.Clear();
        for (int i = 0; i < 20f / Frame && !Logged("INIT : HOME SCREEN READY"); i++)
        {
            Step();
        }
        // On failure the message gives the first three errors and the last five log lines, which
        // tell where the start stopped.
        Assert.True(Logged("INIT : HOME SCREEN READY"), string.Join("\n", Errors.Take(3)) + string.Join("\n", Lines.TakeLast(5).Select(l => l.line)));
        StepUntil(() => UIManager.GetUIComponent<IntroView_UGUI>()?.PanelButtons?.activeSelf == true, 5f);
    }

    /// <summary>Starts the game (or starts it again from the saved file) and presses play past the terms.</summary>
    private void EnterHome(DateTime utc, int cleared = 1, bool restart = false)
    {
        // The clock is set before the start or restart, because the start may already read the
        // time.
        GlobalUtility.DeviceUtcNow = () => utc;
        if (restart)
        {
            SceneManager.LoadScene(GameStartup.RESTART_SCENE, LoadSceneMode.Additive);
            Step();
            // Steps over the delay before the reload, plus two frames.
            StepSeconds(RestartHelper.RELOAD_DELAY + 2 * Frame);
        }
        else
        {
            GameStartup.Start(headless: true);
        }
        Boot(utc);
        IUser user = Bound<IUser>();
        // The user must be prepared before play is pressed, since the press leads to the terms,
        // the login check and the calendar.
        Prepare(user, cleared);
        UIManager.GetUIComponent<IntroView_UGUI>()!.OnClickStartGame();
        StepUntil(() => UIManager.GetUIComponent<MapScreenView_UGUI>(onlyActivedUI: true) != null, 5f);
    }

    /// <summary>One cleared level (more records would start the resource download) and the calendar opening after the first.</summary>
    private static void Prepare(IUser user, int cleared)
    {
        user.isShowTerms = false;
        user.isFirstEnterGame = false;
        ((Settings)Bound<ISettings>()).loginBonusUnlockLevel = 1;
        // With cleared at 0 no record is written, and the calendar stays locked at unlock level 1.
        for (int level = 1; level <= cleared; level++)
        {
            user.SetLevelData(level, new LevelData(level, 5000, 2));
        }
    }

    /// <summary>
    /// Finds a view only while it is active and gives null otherwise, so it serves for waiting on
    /// both opening and closing.
    /// </summary>
    private static T? Open<T>() where T : Component => UIManager.GetUIComponent<T>(onlyActivedUI: true);

    /// <summary>
    /// Needs the calendar to be open already. A second passes before the button is pressed, and the
    /// method returns only once the view is gone.
    /// </summary>
    private void CloseCalendar()
    {
        StepSeconds(1f);
        Open<LoginBonusView_UGUI>()!.okBtn!.onClick.Invoke();
        StepUntil(() => Open<LoginBonusView_UGUI>() == null, 3f);
    }

    [Fact]
    public void TheLoginBonusStampsOnceADayByTheGameClockAndItsDaysLastAcrossRuns()
    {
        EnterHome(Day1);
        StepUntil(() => Open<LoginBonusView_UGUI>() != null, 3f);
        IUser user = Bound<IUser>();
        Assert.Equal(1, user.currentLoginBonuses[1]);
        Assert.Contains(user.localMail, m => m.StartsWith("login_bonus_1_day_1&", StringComparison.Ordinal));
        // The stamp uses up the day's flag. Where the calendar is still locked, the flag stays
        // true.
        Assert.False(user.isNewLoginBonus);
        LoginBonusView_UGUI calendar = Open<LoginBonusView_UGUI>()!;
        Assert.Equal("x200", calendar.rewardAmount[0].text);
        Assert.True(calendar.getBG[0].activeSelf);
        CloseCalendar();

        // The same day again: nothing is due.
        EnterHome(Day1.AddHours(5), restart: true);
        StepSeconds(2f);
        Assert.Null(Open<LoginBonusView_UGUI>());
        Assert.Equal(1, Bound<IUser>().currentLoginBonuses[1]);

        // The next day of the game clock (UTC plus 9 hours) stamps day 2.
        EnterHome(Day1.AddHours(21), restart: true);
        StepUntil(() => Open<LoginBonusView_UGUI>() != null, 3f);
        Assert.Equal(2, Bound<IUser>().currentLoginBonuses[1]);
        Assert.Equal(2, Bound<IUser>().seriesLoginDay);
    }

    [Fact]
    public void ThePlayPressOfANewDayWritesTheRecordOnceWithTheCalendarsStamp()
    {
        // The steps of EnterHome are done by hand here, so that Saved can be watched after the
        // preparation but before the press.
        GameStartup.Start(headless: true);
        Boot(Day1);
        Prepare(Bound<IUser>(), 1);
        Step();
        var saves = new List<(int frame, SaveScope scope)>();
        // The frame is kept with each scope, so a failing check shows whether extra writes fell in
        // the same frame.
        Bound<ISaveScheduler>().Saved += scope => saves.Add((Time.frameCount, scope));

        PointerTaps.Tap(UIManager.GetUIComponent<IntroView_UGUI>()!.startButton!);
        StepUntil(() => Open<LoginBonusView_UGUI>() != null, 5f);
        Step();

        // the login day and its achievement, the calendar's stamp and its mail are one write
        Assert.Equal(1, Bound<IUser>().currentLoginBonuses[1]);
        Assert.Equal(SaveScope.DeviceAndBackend, Assert.Single(saves).scope);
    }

    [Fact]
    public void BelowTheUnlockLevelTheHomeShowsNoCalendarAndTheMapStaysUsable()
    {
        EnterHome(Day1, cleared: 0);
        StepSeconds(2f);
        Assert.Null(Open<LoginBonusView_UGUI>());
        Assert.True(Bound<IUser>().isNewLoginBonus);
        Assert.False(TestGate.IsBlocked);
    }

    [Fact]
    public void PopUpNoticesComeFirstOneAfterAnotherThenTheCalendar()
    {
        GameStartup.Start(headless: true);
        Boot(Day1);
        IQuendaService backend = Bound<Quenda.Services.IQuendaService>();
        // The notices go into the cache after the boot and before the press. The first has a
        // title; the second has none and carries dailyclose, which brings up the tick box for
        // hiding it.
        backend.Cache.Notices[11] = new Notice { ID = 11, title = "Winter festival", content = "Snow gems all week." };
        backend.Cache.Notices[12] = new Notice { ID = 12, content = "Servers rest on Tuesday.", dailyclose = 1 };
        backend.Cache.PopUpNotices.AddRange([11, 12]);
        IUser user = Bound<IUser>();
        Prepare(user, 1);
        user.isFirstEnterGame = false;
        UIManager.GetUIComponent<IntroView_UGUI>()!.OnClickStartGame();
        StepUntil(() => Open<NoticeDetailView_UGUI>() != null, 4f);
        Assert.NotNull(Open<MapScreenView_UGUI>());
        NoticeDetailView_UGUI notice = Open<NoticeDetailView_UGUI>()!;
        Assert.Equal(11, notice.notice!.ID);
        Assert.True(notice.panelImageScroll!.activeSelf);
        Assert.Equal("Snow gems all week.", notice.noticeItemText!.text);
        Assert.Null(Open<LoginBonusView_UGUI>());

        StepSeconds(1f);
        notice.closeBtn!.onClick.Invoke();
        // Both notices use the same view type, so the wait looks at the notice's ID and not just
        // for an open view.
        StepUntil(() => Open<NoticeDetailView_UGUI>()?.notice?.ID == 12, 3f);
        notice = Open<NoticeDetailView_UGUI>()!;
        // Without a title the notice uses the other panel, and the title text is emptied so the
        // first notice's title does not remain.
        Assert.True(notice.panelImageScrollNoTitle!.activeSelf);
        Assert.Equal(string.Empty, notice.noticeItemTitle!.text);
        Assert.True(notice.popUpMask!.gameObject.activeSelf);
        notice.popUpMask.isOn = true;
        // Ticking the box records the notice's ID with the user at once, before the notice is
        // closed.
        Assert.True(user.noticePopUpMask.ContainsKey(12));
        Assert.Null(Open<LoginBonusView_UGUI>());

        StepSeconds(1f);
        notice.closeBtn!.onClick.Invoke();
        StepUntil(() => Open<LoginBonusView_UGUI>() != null, 3f);
        Assert.Null(Open<NoticeDetailView_UGUI>());
    }

    /// <summary>
    /// The view has seven days. A streak of 3 lights days 1 to 3, while 9 and 40 both light all
    /// seven.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(7, 7)]
    [InlineData(9, 7)]
    [InlineData(40, 7)]
    public void AStreakAboveSevenShowsAsItsLastDay(int streak, int today)
    {
        EnterHome(Day1);
        StepUntil(() => Open<LoginBonusView_UGUI>() != null, 3f);
        // The calendar is closed first, and then the event is raised directly, so any streak can
        // be shown without playing through the days.
        CloseCalendar();
        AppEvents.Raise(this, new UIEventArgs.ContinousLoginBonusCheckedArg { curLoginDay = streak, isReward = false });
        Step();
        ContinousLoginBonusView_UGUI view = Open<ContinousLoginBonusView_UGUI>()!;
        Assert.Equal(7, view.items.Count);
        Assert.Equal(Enumerable.Range(1, 7).Select(d => d <= today), view.items.Select(i => i.getBackground!.activeSelf));
        Assert.DoesNotContain(Errors, e => e.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void TheOptionsOpenFromTheMapAndTheirSwitchesActAtOnceAndLastAfterARestart()
    {
        EnterHome(Day1, cleared: 1);
        StepUntil(() => Open<LoginBonusView_UGUI>() != null, 3f);
        CloseCalendar();
        // Input may still be blocked after the calendar closes, so the menu is pressed only once
        // the gate is open.
        StepUntil(() => !TestGate.IsBlocked, 10f);
        Transform menu = Open<MapScreenView_UGUI>()!.transform.Find("MenuBt")!;
        Assert.NotNull(menu.GetComponent<HomeMenuButtonClick>());
        menu.GetComponent<Button>()!.onClick.Invoke();
        StepUntil(() => Open<GameMenuView_UGUI>() != null, 2f);
        Open<GameMenuView_UGUI>()!.settingsBt!.onClick.Invoke();
        StepUntil(() => Open<OptionView_UGUI>() != null, 2f);
        OptionView_UGUI options = Open<OptionView_UGUI>()!;
        IAudioService audio = Bound<IAudioService>();

        // Both switches start on, so one press turns each off. The null stream below shows that
        // the music stops at once, not at the next start.
        options.musicBtn!.onClick.Invoke();
        options.soundBtn!.onClick.Invoke();
        IUser user = Bound<IUser>();
        Assert.False(user.isBgmOn);
        Assert.False(user.isSeOn);
        Assert.Equal(MusicStreamId.Null, audio.cucurrentBgm);
        Assert.True(options.MusicBtn_OFF!.activeSelf);

        // The language switch rewrites the open screen's texts in place.
        options.languageBtn!.onClick.Invoke();
        StepUntil(() => Open<Language_UGUI>() != null, 2f);
        Language_UGUI language = Open<Language_UGUI>()!;
        // Ticking the toggle only selects the language; the OK button confirms it.
        language.allToggles.Single(t => t.name == "japanese").isOn = true;
        StepSeconds(1f);
        language.okBtn!.onClick.Invoke();
        Step();
        // The title is looked for at a fixed path first and, failing that, by its language key.
        Assert.Equal("設定", options.transform.Find("Content/Background/Ribbon/Title")?.GetComponent<Text>()?.text ?? FindTitle(options));
        StepSeconds(2f);

        EnterHome(Day1, cleared: 1, restart: true);
        Assert.False(Bound<IUser>().isBgmOn);
        Assert.False(Bound<IUser>().isSeOn);
        Assert.Equal(SystemLanguage.Japanese, pirel.Localization.GetCurrentLanguage());
        UIManager.OpenUI<OptionView_UGUI>(null);
        Step();
        // The view is opened anew after the restart, so its off marks must come from the stored
        // settings and not from a press.
        Assert.True(Open<OptionView_UGUI>()!.MusicBtn_OFF!.activeSelf);
        Assert.True(Open<OptionView_UGUI>()!.SoundBtn_OFF!.activeSelf);
    }

    /// <summary>
    /// Searches inactive children as well, and throws if no text carries the key option_title.
    /// </summary>
    private static string FindTitle(Component view) =>
        view.GetComponentsInChildren<pirel.LocalizationComponent>(true).First(l => l.languageKey == "option_title").GetComponent<Text>()!.text;
}
