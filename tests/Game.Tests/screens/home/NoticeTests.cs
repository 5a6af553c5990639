/*
 * Runs the notice list and the notice page in a headless game. Each test boots to the home screen,
 * puts notices straight into the service's cache and opens a view, which looks them up by id. The
 * views' rows, texts and buttons are then read back, along with the user's record and the reward
 * events. The cache must be filled before the view is opened.
 */
using GameDataEventArgs;
using Gemhive.Game.Tests.App;
using Gemhive.Platform.UI;
using pirel.Base;
using Quenda.Services;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens;

/// <summary>The notice list and a notice's one-time gift.</summary>
[RunsBesideOthers]
public sealed class NoticeTests : AppFixture
{
    /// <summary>
    /// The log line marks the point where the home screen is ready, and the service is taken from
    /// the container only after it. A start that takes longer than 20 seconds fails here rather
    /// than in the test's own checks.
    /// </summary>
    private IQuendaService Boot()
    {
        GameStartup.Start(headless: true);
        StepUntil(() => Logged("INIT : HOME SCREEN READY"), 20f);
        return Bound<Quenda.Services.IQuendaService>();
    }

    [Fact]
    public void TheListShowsTheNoticesThatApplyAndSaysSoWithoutAConnection()
    {
        IQuendaService backend = Boot();
        backend.Cache.Notices[1] = new Notice { ID = 1, date = "2026/12/20", title = "Maintenance", subtitle = "Tuesday" };
        backend.Cache.Notices[2] = new Notice { ID = 2, date = "2026/12/24", title = "title_tips", subtitle = "Gifts" };
        // Id 99 is listed but has no notice in the cache. Its row stays with notice id 0 and an
        // error is logged, while the rows for 2 and 1 are still filled.
        backend.Cache.ListedNotices.AddRange([2, 1, 99]);
        UIManager.OpenUI<NoticeView_UGUI>(null);
        Step();
        NoticeView_UGUI list = UIManager.GetUIComponent<NoticeView_UGUI>()!;
        Assert.Equal([2, 1, 0], list.rows.Select(r => r.noticeId));
        // A title that is a text key is shown translated after the date, so the expected value
        // goes through the same lookup.
        Assert.Equal("2026/12/24   " + Localization.GetText("title_tips"), list.rows[0].title!.text);
        Assert.Equal("Tuesday", list.rows[1].content!.text);
        Assert.Contains(Errors, e => e.Contains("allNotices data error", StringComparison.Ordinal));
        // The notices already in the cache stay listed while the view reports the missing
        // connection.
        Assert.True(list.networkError!.activeSelf);
    }

    [Fact]
    public void AGiftIsCollectedOnceAndThenTheButtonLeadsOn()
    {
        IQuendaService backend = Boot();
        var granted = new List<RewardHandleArg>();
        // The listener is added before the page opens, so a gift granted merely by opening it
        // would be counted too.
        EventManager.AddEvent<RewardHandleArg>(this, (_, a) => granted.Add((RewardHandleArg)a));
        backend.Cache.Notices[7] = new Notice { ID = 7, title = "Gift", content = "For you", mid = "gm_add_coin", jump_type = NoticeLinks.JUMP_NONE };
        UIManager.OpenUI<NoticeDetailView_UGUI>(new UIViewArgs.OpenNoticePopUpViewArg { currentNoticeID = 7 });
        Step();
        NoticeDetailView_UGUI page = UIManager.GetUIComponent<NoticeDetailView_UGUI>()!;
        Assert.True(page.rewardBtnText!.gameObject.activeSelf && page.confirmAndLinkBtn!.gameObject.activeSelf);

        // One button serves both purposes: the first press collects the gift, after which its
        // caption changes from the reward text to the link text.
        page.OnClickJumpToOthers();
        StepSeconds(0.5f);
        Assert.Equal(2, Bound<IUser>().getNoticeRewardDic[7]);
        Assert.Equal(500, granted.Single().rewardInfo!.amount);
        Assert.True(page.linkBtnText!.gameObject.activeSelf && !page.rewardBtnText.gameObject.activeSelf);

        // Opening the page again shows that the collected gift is remembered beyond one showing:
        // the reward caption stays hidden and the plain confirm button takes its place.
        UIManager.CloseUI<NoticeDetailView_UGUI>();
        UIManager.OpenUI<NoticeDetailView_UGUI>(new UIViewArgs.OpenNoticePopUpViewArg { currentNoticeID = 7 });
        Step();
        page = UIManager.GetUIComponent<NoticeDetailView_UGUI>()!;
        Assert.False(page.rewardBtnText!.gameObject.activeSelf);
        Assert.True(page.confirmBtn!.gameObject.activeSelf);
        // This press comes after the gift was collected, so the list of grants must still hold
        // just the one from before.
        page.OnClickJumpToOthers();
        StepSeconds(0.5f);
        Assert.Single(granted);
    }

    [Fact]
    public void ALinkToAScreenClosesTheNoticesAndOpensThatScreen()
    {
        IQuendaService backend = Boot();
        // For a jump to a screen, the site holds the name of the view's type instead of an
        // address.
        backend.Cache.Notices[5] = new Notice { ID = 5, title = "News", content = "Look", jump_type = NoticeLinks.JUMP_SCREEN, jump_site = nameof(OptionView_UGUI) };
        UIManager.OpenUI<NoticeDetailView_UGUI>(new UIViewArgs.OpenNoticePopUpViewArg { currentNoticeID = 5 });
        StepSeconds(1f);
        NoticeDetailView_UGUI page = UIManager.GetUIComponent<NoticeDetailView_UGUI>(onlyActivedUI: true)!;
        Assert.True(page.confirmAndLinkBtn!.gameObject.activeInHierarchy);

        // A real tap is used here, so the button must also be reachable by the pointer, not just
        // have a working handler.
        PointerTaps.Tap(page.confirmAndLinkBtn);
        StepSeconds(1f);
        Assert.Null(UIManager.GetUIComponent<NoticeDetailView_UGUI>(onlyActivedUI: true));
        Assert.NotNull(UIManager.GetUIComponent<OptionView_UGUI>(onlyActivedUI: true));
    }

    [Fact]
    public void TheNoticesButtonSpeaksALanguageChosenAfterItsFirstShowing()
    {
        IQuendaService backend = Boot();
        backend.Cache.Notices[8] = new Notice { ID = 8, title = "Hello", content = "Hi", jump_type = NoticeLinks.JUMP_NONE };
        // Opens the page, reads the button and closes the page again, so a second call sees a
        // later showing. The language is changed between the two calls, which catches a caption
        // that was set once and then kept.
        string Caption()
        {
            UIManager.OpenUI<NoticeDetailView_UGUI>(new UIViewArgs.OpenNoticePopUpViewArg { currentNoticeID = 8 });
            Step();
            Button ok = UIManager.GetUIComponent<NoticeDetailView_UGUI>(onlyActivedUI: true)!.confirmBtn!;
            Assert.True(ok.gameObject.activeInHierarchy);
            string text = ok.transform.Find("Text")!.GetComponent<Text>()!.text;
            UIManager.CloseUI<NoticeDetailView_UGUI>();
            Step();
            return text;
        }

        Assert.Equal(Localization.GetText("common_ok"), Caption());
        EventManager.InvokeEvent(this, new SettingLanguageArg { language = Gemhive.Platform.SystemLanguage.Chinese });
        Assert.Equal("确定", Caption());
    }

    [Fact]
    public void ServerTextIsDrawnAsWrittenNeverAsMarkup()
    {
        IQuendaService backend = Boot();
        // Obeyed as markup, the first tag would blow the text up to an enormous size and the
        // second would make it fully transparent. Both must come out as plain characters.
        const string huge = "<size=1e30>Sale</size>";
        const string hidden = "<color=#FFFFFF00>Read me</color>";
        backend.Cache.Notices[3] = new Notice { ID = 3, date = "2026/12/20", title = huge, subtitle = hidden, content = hidden };
        backend.Cache.ListedNotices.Add(3);
        UIManager.OpenUI<NoticeView_UGUI>(null);
        Step();
        NoticeItem row = UIManager.GetUIComponent<NoticeView_UGUI>()!.rows.Single(r => r.noticeId == 3);
        Assert.Equal("2026/12/20   " + huge, row.title!.PlainText);
        Assert.Equal(hidden, row.content!.PlainText);
        UIManager.CloseUI<NoticeView_UGUI>();

        UIManager.OpenUI<NoticeDetailView_UGUI>(new UIViewArgs.OpenNoticePopUpViewArg { currentNoticeID = 3 });
        Step();
        NoticeDetailView_UGUI page = UIManager.GetUIComponent<NoticeDetailView_UGUI>()!;
        Assert.Equal(huge, page.noticeItemTitle!.PlainText);
        Assert.Equal(hidden, page.noticeItemText!.PlainText);
        // A height within 400 units shows that the size tag had no effect on the layout either.
        Assert.InRange(page.noticeItemTitle.preferredHeight, 1f, 400f);
    }
}
