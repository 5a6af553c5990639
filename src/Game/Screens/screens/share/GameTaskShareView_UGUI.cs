/*
 * Handles the share screen for album pictures and picture-book pages. Each button records its
 * attribution event and goes through shareToTarget, which does the bookkeeping, calls ShareTo for
 * the chosen target and queues the closing of the view. ShareTo builds the text and passes a
 * result to ShareResultCallback, which tells the player. taskopenArg decides the mode: set means
 * an album share with reward and task event, null means a picture-book page. The bookkeeping comes
 * before the share, so it does not depend on the result.
 */
using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using Quenda.Services;
using Vaspo.Kelto;

/// <summary>
/// Shares the screenshot of an album picture or a picture-book page to the social network, the chat app, the
/// microblog or the photo app. The first share of an album picture books its reward mail before anything is
/// sent, whatever the share's outcome; every share counts for the share achievements.
/// </summary>
public class GameTaskShareView_UGUI : GameBehaviour
{
    [Inject] private IServiceSettings serviceSettings = null!;

    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private IAttributionKit attributionKit = null!;
    [Inject]
    private ShareKit share = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject]
    private IBlockInput blockInput = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    [Inject] private ISettings settings { get; set; } = null!;

    [Inject] private ITaskConfig taskConfig { get; set; } = null!;

    public enum ShareTarget
    {
        FACEBOOK = 0,
        LINE = 1,
        TWITTER = 2,
        INSTAGRAM = 3,
    }

    public const string SHOT_TEXT_KEY = "screen_shot_desc";
    public const string SUCCESS_KEY = "share_success_tips";
    public const string ERROR_KEY = "share_error_tips";
    public const string NOT_AVAILABLE_KEY = "share_not_available_tips";
    public const string NO_PHOTO_APP_KEY = "not_install_instagram";
    public const string LOG_CATEGORY = "task_share";
    public const float SHARE_LOCK = 2f;
    /// <summary>
    /// Shorter than RESULT_DELAY, so the view starts closing before the result message is due.
    /// </summary>
    public const float CLOSE_DELAY = 0.1f;
    public const float RESULT_DELAY = 0.3f;

    /// <summary>The album argument of the latest opening, or none.</summary>
    public UIViewArgs.OpenTaskShareViewArg? taskopenArg { get; private set; }

    public UIViewArgs.OpenPictureShareViewArg? sharePicutreBookOpenArg;
    public GameObject? rewardDescriptObj;
    public Button? facebookBtn;
    public Button? lineBtn;
    public Button? twitterBtn;
    public Button? instagramBtn;
    public Button? closeBtn;

    private ISettings? Setting => settings;

    /// <summary>
    /// A missing invite code becomes empty text, so messages and links can still be built.
    /// </summary>
    private string InviteCode => quendaService.GetInviteID() ?? string.Empty;

    /// <summary>
    /// Built anew at each read, so it follows the current language and invite code. The other
    /// targets reuse the same text.
    /// </summary>
    public string FB_SHARE_MESSAGE => ShopRows.Text(localization, SHOT_TEXT_KEY, InviteCode);

    public string LINE_SHARE_MESSAGE => FB_SHARE_MESSAGE;

    public string TWITTER_SHARE_MESSAGE => FB_SHARE_MESSAGE;

    public string TWITTER_SHARE_TAG => ShareEvents.Hashtag(Setting);

    protected override void Awake()
    {
        facebookBtn?.onClick.AddListener(FacebookBt);
        lineBtn?.onClick.AddListener(LineBt);
        twitterBtn?.onClick.AddListener(TwitterShareBt);
        instagramBtn?.onClick.AddListener(InstagramShareBt);
        closeBtn?.onClick.AddListener(OnCloseBt);
    }

    protected override void OnDestroy() => eventBus.RemoveAllEvent(this);

    private void OnUIOpen(BaseEventArg? arg)
    {
        // Becomes null for any argument that is not an album one, which clears the album mode left
        // by an earlier opening.
        taskopenArg = arg as UIViewArgs.OpenTaskShareViewArg;
        if (taskopenArg != null)
        {
            // The reward text belongs to album shares, so the picture-book branch hides it.
            rewardDescriptObj?.SetActive(true);
            return;
        }
        // Not touched by an album opening, so it may still hold an older page; taskopenArg has to
        // be checked first.
        sharePicutreBookOpenArg = arg as UIViewArgs.OpenPictureShareViewArg;
        rewardDescriptObj?.SetActive(false);
    }

    private void WillUIPopup(BaseEventArg? arg) => OnCloseBt();

    public void FacebookBt() => Share("af_share_by_facebook", ShareTarget.FACEBOOK);

    public void LineBt() => Share("af_share_by_line", ShareTarget.LINE);

    public void TwitterShareBt() => Share("af_share_by_twitter", ShareTarget.TWITTER);

    public void InstagramShareBt() => Share("af_share_by_instagram", ShareTarget.INSTAGRAM);

    /// <summary>
    /// Tracks the tap before anything else, so it is recorded even when the target's app turns out
    /// not to be installed.
    /// </summary>
    private void Share(string attribution, ShareTarget target)
    {
        ShareEvents.Track(attributionKit, attribution);
        shareToTarget(target);
    }

    public void shareToTarget(ShareTarget target)
    {
        audio.Play(AudioId.NeutralButton);
        // Holds input for 2 s, well past the 0.1 s after which the view begins to close, so a
        // second tap cannot start another share meanwhile.
        blockInput.Lock(SHARE_LOCK);
        UIViewArgs.OpenTaskShareViewArg? album = taskopenArg;
        if (album != null)
        {
            // booked before the share goes out, whatever its outcome; a share cut off before the frame's save books it again
            ledger.BookAlbumShareReward(album.currentTaskId, taskConfig.GetTask(album.currentTaskId)?.sharereward);
        }
        // Task id 0 raises no task event, though the booking and the log entry are made for it as
        // well.
        if (album != null && album.currentTaskId != 0)
        {
            eventBus.Raise(this, new TaskShareSuccessArg { taskId = album.currentTaskId });
        }
        // Raised for album and picture-book shares alike, and before ShareTo, so a target that
        // returns early still counts.
        eventBus.Raise(this, new AchievementDataRefresh((int)Achievement.Achievement_Type.Achievement_Type_Share, 1, false));
        ShareTo(target, album);
        // The closing is queued rather than done here. The view may be gone when the action runs,
        // hence the check for destruction.
        loom.QueueOnMainThread(() =>
        {
            if (!IsDestroyed)
            {
                OnCloseBt();
            }
        }, CLOSE_DELAY);
        if (album != null)
        {
            quendaService.SendLogInfo(LOG_CATEGORY, new List<object> { album.currentTaskId });
        }
    }

    private void ShareTo(ShareTarget target, UIViewArgs.OpenTaskShareViewArg? album)
    {
        switch (target)
        {
            case ShareTarget.FACEBOOK:
                // A picture-book page uses the general picture link. An album link also carries
                // the picture, invite code, language and the text under the picture's name plus
                // "_share", which is empty if there is no such text.
                string link = album == null
                    ? ShareLinks.SharePicture(serviceSettings.ResourceUrl)
                    : ShareLinks.AlbumLink(serviceSettings.Get(ServiceConsts.HOST_KEY), serviceSettings.ResourceUrl, album.picture, InviteCode,
                        localization.GetCurrentLanguage(), localization.GetText(album.picture + "_share", string.Empty));
                // a cancelled or failed link share counts as shared, as the dialog's answer is not to be trusted
                ShareEvents.Copy(uiManager, share, FB_SHARE_MESSAGE + "\n" + link);
                ShareResultCallback(ShareResult.Success);
                break;
            case ShareTarget.LINE:
                // Only an explicit false counts as not installed; with no settings the comparison
                // is not true and the share goes ahead.
                if (Setting?.shareChatAppInstalled == false)
                {
                    // Tells the player without delay and returns, so no result message follows for
                    // a share that was not made.
                    ShareEvents.Tell(loom, uiManager, InvitePartView_UGUI.NO_CHAT_APP_KEY, 0f);
                    return;
                }
                // Unlike the link share above, this passes on the result that Copy returned, so an
                // error reaches the player as one.
                ShareResultCallback(ShareEvents.Copy(uiManager, share, LINE_SHARE_MESSAGE + "\n" + QuendaService.ScreenshotFileName()));
                break;
            case ShareTarget.TWITTER:
                if (Setting?.shareMicroblogInstalled == false)
                {
                    return;
                }
                // success, failure and cancel of the post all read as shared
                ShareEvents.Copy(uiManager, share, TWITTER_SHARE_MESSAGE + "\n" + TWITTER_SHARE_TAG);
                // Reported as success whatever Copy returned, in keeping with the rule above.
                ShareResultCallback(ShareResult.Success);
                break;
            case ShareTarget.INSTAGRAM:
                if (Setting?.sharePhotoAppInstalled == false)
                {
                    ShareEvents.Tell(loom, uiManager, NO_PHOTO_APP_KEY, 0f);
                    return;
                }
                // Copies the screenshot's file name alone, without the share text, and passes on
                // the real result.
                ShareResultCallback(ShareEvents.Copy(uiManager, share, QuendaService.ScreenshotFileName()));
                break;
        }
    }

    /// <summary>The answer of a target: a message, unless a message popup is open already.</summary>
    public void ShareResultCallback(ShareResult result)
    {
        blockInput.Lock(1.2f);
        // Any result other than Error and NotAvailable takes the success text, and the log line
        // below follows the same split.
        string key = result switch
        {
            ShareResult.Error => ERROR_KEY,
            ShareResult.NotAvailable => NOT_AVAILABLE_KEY,
            _ => SUCCESS_KEY,
        };
        pirel.Log.Info(result switch
        {
            ShareResult.Error => "Share Error",
            ShareResult.NotAvailable => "Share NotAvailable",
            _ => "Share Success",
        });
        if (uiManager.GetUIComponent<PopupMessageView_UGUI>(onlyActivedUI: true) == null)
        {
            // Waits 0.3 s, so the message comes up after the share view has begun to close at 0.1
            // s.
            ShareEvents.Tell(loom, uiManager, key, RESULT_DELAY);
        }
    }

    /// <summary>
    /// Used by the close button, by WillUIPopup and by the action queued after a share, so all
    /// three play the same sound and animation.
    /// </summary>
    public void OnCloseBt()
    {
        audio.Play(AudioId.PositiveButton);
        GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject);
    }

    /// <summary>
    /// Closes the view directly, with no sound or animation, unlike OnCloseBt.
    /// </summary>
    public void SmallViewClose() => uiManager.CloseUI<GameTaskShareView_UGUI>();
}
