using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// The invitation popup: the player's invite link through the social network, the chat app, the microblog
/// or the system share sheet. On a desktop each puts the text and the link on the clipboard.
/// </summary>
public class InvitePartView_UGUI : GameBehaviour
{
    [Inject] private IServiceSettings serviceSettings = null!;

    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private ILoom loom = null!;
    [Inject]
    private IAttributionKit attribution = null!;
    [Inject]
    private ShareKit share = null!;

    [Inject]
    private IBlockInput blockInput = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    [Inject] private ISettings settings { get; set; } = null!;

    public const string TITLE_KEY = "facebook_share_title";
    public const string DESC_KEY = "facebook_share_desc";
    public const string PICTURE_KEY = "facebook_share_img_url";
    public const string OK_KEY = "invite_share_link_ok";
    public const string NO_CHAT_APP_KEY = "not_install_line";
    public const float RESULT_DELAY = 0.1f;

    public Button? facebookBtn;
    public Button? lineBtn;
    public Button? twitterBtn;
    public Button? otherBtn;
    public Button? closeBtn;

    /// <summary>The link last handed to a target, for the player to see what was sent.</summary>
    public string lastLink { get; private set; } = string.Empty;

    protected override void Awake()
    {
        facebookBtn?.onClick.AddListener(OnFacebookShareInviteCode);
        lineBtn?.onClick.AddListener(LineShare);
        twitterBtn?.onClick.AddListener(TwitterShare);
        otherBtn?.onClick.AddListener(OnOtherShareInviteCode);
        closeBtn?.onClick.AddListener(OnClickCloseInvitePanel);
    }

    private void WillUIPopup(BaseEventArg? arg) => OnClickCloseInvitePanel();

    protected override void OnDestroy() => eventBus.RemoveAllEvent(this);

    private ISettings? Setting => settings;

    private string InviteCode => quendaService.GetInviteID() ?? string.Empty;

    private string Link() => lastLink = ShareLinks.InviteLink(serviceSettings.ResourceUrl, localization.GetCurrentLanguage(), InviteCode);

    /// <summary>The invitation text with the player's code in it (a text without a place for it is sent as written).</summary>
    private string Description() => ShopRows.Text(localization, DESC_KEY, InviteCode);

    private void Tell(string key, float delay) => ShareEvents.Tell(loom, uiManager, key, delay);

    public void OnFacebookShareInviteCode()
    {
        ShareEvents.Track(attribution, "af_invite_friends_by_facebook");
        string link = Link();
        string title = localization.GetText(TITLE_KEY, string.Empty);
        audio.Play(AudioId.NeutralButton);
        // the link dialog answers with no post id for a link share
        if (ShareEvents.Copy(uiManager, share, title + "\n" + Description() + "\n" + link) == ShareResult.Success)
        {
            Tell(OK_KEY, RESULT_DELAY);
        }
    }

    public void LineShare()
    {
        blockInput.Lock(0.5f);
        if (Setting?.shareChatAppInstalled == false)
        {
            Tell(NO_CHAT_APP_KEY, 0f);
            return;
        }
        string link = Link();
        audio.Play(AudioId.NeutralButton);
        ShareResult result = ShareEvents.Copy(uiManager, share, Description() + "\n" + link + "\n");
        blockInput.Lock(1.2f);
        if (result == ShareResult.Success)
        {
            Tell(OK_KEY, RESULT_DELAY);
        }
    }

    public void TwitterShare()
    {
        blockInput.Lock(0.5f);
        string text = Description() + "\n" + Link();
        audio.Play(AudioId.NeutralButton);
        // without a log-in the microblog asks for one; a refused log-in shows nothing
        if (Setting?.shareMicroblogInstalled == false)
        {
            return;
        }
        if (ShareEvents.Copy(uiManager, share, text + "\n" + ShareEvents.Hashtag(Setting)) == ShareResult.Success)
        {
            Tell(OK_KEY, RESULT_DELAY);
        }
    }

    public void OnOtherShareInviteCode()
    {
        ShareEvents.Track(attribution, "af_invite_firends_by_others");
        audio.Play(AudioId.NeutralButton);
        ShareEvents.Copy(uiManager, share, Description() + "\n" + Link());
    }

    public void OnClickCloseInvitePanel() => HomeKit.Close(blockInput, audio, loom, gameObject, false);

    public void SmallViewClose() => uiManager.CloseUI<InvitePartView_UGUI>();
}
