/*
 * Checks sharing on two levels: ShareScreenTests taps through the popups, and ShareLinkTests calls
 * the link builders and the settings without any screen. In the popup tests OnMap comes first;
 * where the copied text or the events matter, Capture follows, before the popup is opened, and
 * directs both into lists. The answer shown to the player is read through MessageKey as a
 * localization key, so the checks do not depend on the wording in any language.
 */
using GameDataEventArgs;
using Gemhive.Platform;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Screens.Shop;

/// <summary>The invitation and album share popups under the pointer: what reaches the clipboard, the first share's reward and the answers.</summary>
[RunsBesideOthers]
public sealed class ShareScreenTests : ShopFixture
{
    /// <summary>
    /// Receives each text the replaced ShareKit would have put on the clipboard, in order.
    /// </summary>
    private readonly List<string> copied = new();
    private readonly List<BaseEventArg> raised = new();

    /// <summary>
    /// Call it after OnMap, since it replaces a binding of the running application. Both kinds of
    /// event go into one list, and the tests separate them again with OfType.
    /// </summary>
    private void Capture()
    {
        BindApplication.Replace(Gemhive.Platform.AppState.Current, new ShareKit(copied.Add));
        EventManager.AddEvent<TaskShareSuccessArg>(this, (_, a) => raised.Add(a));
        EventManager.AddEvent<AchievementDataRefresh>(this, (_, a) => raised.Add(a));
    }

    /// <summary>
    /// Null when no message is open or when it has no active object named "Content" with a
    /// localization component.
    /// </summary>
    private static string? MessageKey => Message?.GetComponentsInChildren<pirel.LocalizationComponent>().FirstOrDefault(c => c.gameObject.name == "Content" && c.gameObject.activeInHierarchy)?.languageKey;

    [Fact]
    public void TheFriendsInvitationsOtherAppsCopyTheTextAndTheEscapedLinkWithANote()
    {
        OnMap();
        Capture();
        UIManager.OpenUI<FriendView_UGUI>();
        StepSeconds(1.5f);
        Tap(UIManager.GetUIComponent<FriendView_UGUI>()!.inviteBtn!, 1.5f);
        InvitePartView_UGUI invite = UIManager.GetUIComponent<InvitePartView_UGUI>(onlyActivedUI: true)!;
        Tap(invite.otherBtn!, 0.5f);
        string text = Assert.Single(copied);
        // The link has to stand at the end of the copied text. The next line checks it up to the
        // invitation code, whose value is left open.
        Assert.EndsWith(invite.lastLink, text);
        Assert.StartsWith(new ApplicationServiceSettings().ResourceUrl + "/HotUpdate/static/share.html?icode=", invite.lastLink);
        Assert.NotNull(UIManager.GetUIComponent<ShareToast_UGUI>(onlyActivedUI: true));
        // Steps half a second beyond the toast's own showing time, by which it must have gone
        // without a tap.
        StepSeconds(ShareToast_UGUI.SHOW_SECONDS + 0.5f);
        Assert.Null(UIManager.GetUIComponent<ShareToast_UGUI>(onlyActivedUI: true));
    }

    [Theory]
    [InlineData(true, "invite_share_link_ok")]
    [InlineData(false, "not_install_line")]
    public void TheChatAppSharesWhenItIsThereAndSaysSoWhenNot(bool installed, string message)
    {
        OnMap();
        Capture();
        ((Vaspo.Kelto.Settings)Bound<ISettings>()).shareChatAppInstalled = installed;
        // Opened after the setting is changed, so the popup meets the chosen value from its start.
        InvitePartView_UGUI invite = UIManager.OpenUI<InvitePartView_UGUI>()!;
        StepSeconds(1f);
        Tap(invite.lineBtn!, 0.5f);
        // Installed gives one copied text; not installed gives none, just the message that says
        // so.
        Assert.Equal(installed ? 1 : 0, copied.Count);
        Assert.Equal(message, MessageKey);
    }

    /// <summary>
    /// Shares the same picture twice with the app missing. The reward mail and the id in the
    /// completed list must come once, while both events are raised in each round.
    /// </summary>
    [Fact]
    public void TheFirstShareOfAnAlbumPictureBooksItsRewardOnceEvenWhenTheAppIsMissing()
    {
        OnMap();
        Capture();
        ((Vaspo.Kelto.Settings)Bound<ISettings>()).sharePhotoAppInstalled = false;
        TaskConfig.Task picture = Bound<ITaskConfig>().GetTask(1)!;
        // Guards the test's own premise: without a configured reward there would be nothing to
        // book.
        Assert.False(string.IsNullOrEmpty(picture.sharereward));
        int mails = User.localMail.Count;
        for (int round = 0; round < 2; round++)
        {
            GameTaskShareView_UGUI share = UIManager.OpenUI<GameTaskShareView_UGUI>(new UIViewArgs.OpenTaskShareViewArg { currentTaskId = 1, picture = picture.icoName! })!;
            StepSeconds(1f);
            Assert.True(share.rewardDescriptObj!.activeSelf);
            Tap(share.instagramBtn!, 2.5f);
            Assert.Equal("not_install_instagram", MessageKey);
            // The message is closed so that the second round's key comes from a new one and not
            // from the first.
            UIManager.CloseUI<PopupMessageView_UGUI>();
            Assert.Null(UIManager.GetUIComponent<GameTaskShareView_UGUI>(onlyActivedUI: true));
        }
        Assert.Equal(mails + 1, User.localMail.Count);
        // The reward text comes first in the mail and ends at "&"; what follows it is not checked.
        Assert.StartsWith(picture.sharereward + "&", User.localMail[^1]);
        Assert.Equal([1], User.completeSharedPuzzleTaskIDList);
        Assert.Equal(2, raised.OfType<TaskShareSuccessArg>().Count(a => a.taskId == 1));
        // Each event adds 1 to the count (isSetNum is false) and does not set a total, so two
        // shares count as two.
        Assert.Equal(2, raised.OfType<AchievementDataRefresh>().Count(a => a.achievementType == (int)Achievement.Achievement_Type.Achievement_Type_Share && a.num == 1 && !a.isSetNum));
        Assert.Empty(copied);
    }

    /// <summary>
    /// A picture book is opened by file name and has no task id, so there is no reward, no mail and
    /// no task event, but the share still counts once for the achievement.
    /// </summary>
    [Fact]
    public void APictureBookShareGrantsNothingButCountsAndTheMicroblogAnswersThanks()
    {
        OnMap();
        Capture();
        int mails = User.localMail.Count;
        GameTaskShareView_UGUI share = UIManager.OpenUI<GameTaskShareView_UGUI>(new UIViewArgs.OpenPictureShareViewArg { pictureBookFileName = "book" })!;
        StepSeconds(1f);
        Assert.False(share.rewardDescriptObj!.activeSelf);
        Tap(share.twitterBtn!, 2.5f);
        Assert.Equal(mails, User.localMail.Count);
        Assert.Empty(raised.OfType<TaskShareSuccessArg>());
        Assert.Single(raised.OfType<AchievementDataRefresh>());
        Assert.Equal(GameTaskShareView_UGUI.SUCCESS_KEY, MessageKey);
        Assert.Contains("#Gemhive", Assert.Single(copied));
    }

    /// <summary>
    /// Hands the result straight to the callback, so each outcome can be tried without a share of
    /// its own.
    /// </summary>
    [Theory]
    [InlineData(ShareResult.Success, "share_success_tips")]
    [InlineData(ShareResult.Error, "share_error_tips")]
    [InlineData(ShareResult.NotAvailable, "share_not_available_tips")]
    public void AShareAnswerGetsItsMessageUnlessOneIsShowing(ShareResult result, string key)
    {
        OnMap();
        GameTaskShareView_UGUI share = UIManager.OpenUI<GameTaskShareView_UGUI>(new UIViewArgs.OpenPictureShareViewArg { pictureBookFileName = "book" })!;
        StepSeconds(1f);
        share.ShareResultCallback(result);
        StepSeconds(0.5f);
        Assert.Equal(key, MessageKey);
        // The first message is still open when this second answer arrives, so the number of active
        // popups must stay at one.
        share.ShareResultCallback(ShareResult.Success);
        StepSeconds(0.5f);
        Assert.Single(UIManager.GetUIComponents<PopupMessageView_UGUI>(onlyActivedUI: true));
    }
}

/// <summary>The links the shop and the shares hand out.</summary>
[RunsBesideOthers]
public sealed class ShareLinkTests
{
    /// <summary>
    /// The slash at the end of the base address must not be doubled in the link. "a b&amp;c=d"
    /// becomes "a%20b%26c%3Dd", a null code leaves the value empty, and Simplified Chinese gets the
    /// same page as English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Japanese, "a b&c=d", "https://c.example/HotUpdate/static/share_Japanese.html?icode=a%20b%26c%3Dd")]
    [InlineData(SystemLanguage.English, "K7", "https://c.example/HotUpdate/static/share.html?icode=K7")]
    [InlineData(SystemLanguage.ChineseSimplified, null, "https://c.example/HotUpdate/static/share.html?icode=")]
    public void TheInviteLinkNamesItsPageAndEscapesTheCode(SystemLanguage language, string? code, string expected) =>
        Assert.Equal(expected, ShareLinks.InviteLink("https://c.example/", language, code));

    /// <summary>
    /// Both Chinese values here share one name, and French, which has no name of its own, falls
    /// back to English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional, "Chinese")]
    [InlineData(SystemLanguage.Chinese, "Chinese")]
    [InlineData(SystemLanguage.Japanese, "Japanese")]
    [InlineData(SystemLanguage.French, "English")]
    public void TheAlbumLinkEscapesEveryValue(SystemLanguage language, string name)
    {
        // The code tries to bring its own "lang" along. Escaped to "x%26lang%3Devil" it stays
        // inside icode, and the link keeps the one language chosen by the argument.
        string link = ShareLinks.AlbumLink("https://api.example", "https://c.example", "album_meadow", "x&lang=evil", language, "Look & see?");
        Assert.Equal("https://api.example/share/?share=" + Uri.EscapeDataString("https://c.example/HotUpdate/static/task_share_images/album_meadow.png")
            + "&icode=x%26lang%3Devil&lang=" + name + "&desc=Look%20%26%20see%3F", link);
    }

    /// <summary>
    /// Gives the two pages different tokens, so a link shows which one was used; the first can be
    /// replaced to try characters that need escaping.
    /// </summary>
    private static Vaspo.Kelto.Settings Legal(string url, string first = "Pq4Vn2Wd7K") =>
        new() { legalNoticeUrl = url, legalNoticeSiteId = 12, legalNoticeTokenFirst = first, legalNoticeTokenSecond = "Xr8Bm5Tc3J" };

    /// <summary>
    /// Page 0 takes the first token and page 1 the second, and a slash at the end of the address is
    /// not doubled. An address that is empty, is not https or already carries a query gives null
    /// and no link.
    /// </summary>
    [Theory]
    [InlineData("https://legal.example", 0, "Pq4Vn2Wd7K", "https://legal.example/cp_page.php?cp_site_id=12&auth=Pq4Vn2Wd7K")]
    [InlineData("https://legal.example/", 1, "Pq4Vn2Wd7K", "https://legal.example/cp_page.php?cp_site_id=12&auth=Xr8Bm5Tc3J")]
    [InlineData("https://legal.example", 0, "a&b=c", "https://legal.example/cp_page.php?cp_site_id=12&auth=a%26b%3Dc")]
    [InlineData("http://legal.example", 0, "Pq4Vn2Wd7K", null)]
    [InlineData("javascript:alert(1)", 0, "Pq4Vn2Wd7K", null)]
    [InlineData("https://legal.example/?x=1", 0, "Pq4Vn2Wd7K", null)]
    [InlineData("", 0, "Pq4Vn2Wd7K", null)]
    public void TheLegalNoticeLinkIsHttpsWithEscapedValues(string url, int page, string token, string? expected) =>
        Assert.Equal(expected, LegalNoticeLinks.Build(Legal(url, token), page));

    /// <summary>
    /// Loads the built-in settings file through the same Update step and runs the builder on it, so
    /// a wrong address or a missing token in that file fails here. StartsWith also fails on null,
    /// which is what the builder returns for an address it refuses.
    /// </summary>
    [Fact]
    public void TheShippedSettingsGiveBothLegalPagesOverHttps()
    {
        var settings = new Vaspo.Kelto.Settings();
        settings.Update(Vaspo.Foundation.Json.JSON.Deserialize(ConfigService.ReadBuiltIn("Configuration/settings")!));
        Assert.StartsWith("https://", LegalNoticeLinks.Build(settings, 0));
        Assert.EndsWith("auth=Xr8Bm5Tc3J", LegalNoticeLinks.Build(settings, 1));
        Assert.Equal("#Gemhive", ShareEvents.Hashtag(settings));
    }
}
