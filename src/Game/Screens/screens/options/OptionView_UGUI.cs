/*
 * Shows the player's settings and leads to the screens that change them. Awake wires the buttons,
 * OnUIInit subscribes to the events that call for a redraw, and OnUIOpen draws everything through
 * RefreshView. Handlers seldom change the display themselves: renames go out as events, logins go
 * to their services, and the refresh events bring the result back. The music and sound switches
 * are the exception, as their "off" marks are flipped on the spot and also serve as the current
 * state. OnDestroy undoes the subscriptions.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Quenda.Services;
using Vaspo.Kelto;
using Vaspo.Utils;

/// <summary>
/// The options screen: the player's head icon, name, id and the version; music and sound switches that act on
/// the audio service at once and are kept in the player record; rename, head icon, language and account binding.
/// </summary>
public class OptionView_UGUI : GameBehaviour
{
    [Inject] private IBuildRecord build = null!;

    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject]
    private HelpDeskKit helpDesk = null!;

    [Inject] private IAudioService audioService { get; set; } = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    /// <summary>The social-network service the application started.</summary>
    [Inject] private IFacebookService facebook { get; set; } = null!;
    [Inject] private pirel.Base.ISettingsFile settingsFile = null!;

    public const string HEAD_ICON_PATH = PopupMessageView_UGUI.HEAD_ICON_PATH;
    public const string CANNOT_LOGOUT_KEY = "cannot_logout";
    public const string DELETE_ID_KEY = "delete_id_pn_desc";
    public const float HELP_DESK_LOCK = 0.8f;

    public Image? imageHeadIcon;
    public Text? textUserName;
    public Text? textUserID;
    public Text? textPackageVersion;
    public GameObject? changeNamePanel;
    public InputField? changeNameInput;
    /// <summary>
    /// Active means music is off. OnClickMusic reads this mark, not the player record, to learn the
    /// current state, so it must be kept in step with the record; SoundBtn_OFF works the same way.
    /// </summary>
    public GameObject? MusicBtn_OFF;
    public GameObject? SoundBtn_OFF;
    public GameObject? googlePlayBtn;
    public GameObject? DeleteIdObj;
    public Button? musicBtn;
    public Button? soundBtn;
    public Button? languageBtn;
    public Button? headBtn;
    public Button? iconBtn;
    public Button? nameBtn;
    public Button? userNameBtn;
    public Button? changeBtn;
    public Button? closeNameBtn;
    public Button? copyBtn;
    public Button? closeBt;
    public Button? feedbackBtn;
    public GameObject? FaqObj;
    public Button? facebookBtn;
    public Text? facebookBtnText;
    public Text? facebookHint;
    public GameObject? friendsRow;
    /// <summary>
    /// Paired with friendNames by index: entry i of both lists belongs to the same friend slot.
    /// </summary>
    public readonly List<Image> friendPictures = new();
    public readonly List<Text> friendNames = new();

    public Button? buyHistoryBtn;

    /// <summary>
    /// Typed as nullable so that the readers below fall back to head 0 and an empty name when there
    /// is no user.
    /// </summary>
    private IUser? User => user;

    protected override void Awake()
    {
        musicBtn?.onClick.AddListener(OnClickMusic);
        soundBtn?.onClick.AddListener(OnClickSound);
        languageBtn?.onClick.AddListener(OnClickLanguage);
        headBtn?.onClick.AddListener(OnClickSelectHead);
        iconBtn?.onClick.AddListener(OnClickSelectHead);
        nameBtn?.onClick.AddListener(OnClickName);
        userNameBtn?.onClick.AddListener(OnClickName);
        changeBtn?.onClick.AddListener(OnClickChange);
        closeNameBtn?.onClick.AddListener(OnClickCloseName);
        copyBtn?.onClick.AddListener(OnClickCopyId);
        // This field is a GameObject, because the whole object is hidden where sign-in is
        // unavailable; its Button is looked up here, and without one nothing is wired.
        googlePlayBtn?.GetComponent<Button>()?.onClick.AddListener(OnClickGooglePlay);
        closeBt?.onClick.AddListener(OnClickCloseBt);
        feedbackBtn?.onClick.AddListener(OnClickFeedback);
        FaqObj?.GetComponent<Button>()?.onClick.AddListener(OnClickFAQ);
        DeleteIdObj?.GetComponent<Button>()?.onClick.AddListener(OnClickDeleteOut);
        facebookBtn?.onClick.AddListener(OnClickFacebook);
        buyHistoryBtn?.onClick.AddListener(OnClickBuyHistory);
        KitCaption.Set(changeBtn, localization.GetText("common_ok", "OK"));
        // the help desk's form is only asked for from here: it opens on this application's view manager
        helpDesk.ShowRequestsWith(request => uiManager.OpenUI<HelpDeskRequestView_UGUI>(new HelpDeskRequestArg { request = request }));
    }

    private void OnUIInit(BaseEventArg? arg)
    {
        // The subscriptions are registered under this gameObject, which is the key OnDestroy uses
        // to remove them all at once.
        eventBus.AddEvent<RefreshSettingViewArg>(gameObject, (_, _) => RefreshView());
        eventBus.AddEvent<GameDataEventArgs.SocialIDResolvedConflictArg>(gameObject, (_, _) => RefreshView());
        eventBus.AddEvent<UIEventArgs.RefreshInviteCodeArg>(gameObject, (_, _) => OnRefreshInviteCode());
        eventBus.AddEvent<GameDataEventArgs.FacebookLoginStateChange>(gameObject, (_, _) => RefreshSocial());
        eventBus.AddEvent<GameDataEventArgs.FacebookBaseInfoRefresh>(gameObject, (_, _) => RefreshSocial());
        // The image event is reached only through the concrete FacebookImageService, hence the
        // type test. It is a plain C# event that RemoveAllEvent does not cover, so OnDestroy must
        // detach it separately, or the service would go on calling a destroyed view.
        if (facebook.imageService is FacebookImageService images)
        {
            images.onImageUpdate += RefreshSocial;
        }
        // Comparing with false makes a missing user count as "on": null == false is false, so the
        // mark stays hidden.
        MusicBtn_OFF?.SetActive(User?.isBgmOn == false);
        SoundBtn_OFF?.SetActive(User?.isSeOn == false);
        DeleteIdObj?.SetActive(false);
    }

    /// <summary>Opens the screen with its rename panel up, for the screens that offer the rename where the name shows.</summary>
    public sealed class RenameArg : BaseEventArg
    {
    }

    private void OnUIOpen(BaseEventArg? arg)
    {
        // Hidden before the argument is looked at, so a panel left up from an earlier opening is
        // gone, while RenameArg can still bring it up.
        changeNamePanel?.SetActive(false);
        RefreshView();
        if (arg is RenameArg)
        {
            ShowRename();
        }
    }

    /// <summary>
    /// Steps back one layer at a time: with the rename panel up only that panel closes, and the
    /// next request closes the screen.
    /// </summary>
    private void WillUIPopup(BaseEventArg? arg)
    {
        if (changeNamePanel is { activeSelf: true })
        {
            OnClickCloseName();
        }
        else
        {
            OnClickCloseBt();
        }
    }

    protected override void OnDestroy()
    {
        eventBus.RemoveAllEvent(gameObject);
        if (facebook.imageService is FacebookImageService images)
        {
            images.onImageUpdate -= RefreshSocial;
        }
    }

    private string InviteCode => quendaService.GetInviteID() ?? string.Empty;

    /// <summary>
    /// Redraws from the current user, build record and services. It runs on each opening and on the
    /// refresh events, so it must stay repeatable; absent widgets are skipped.
    /// </summary>
    public void RefreshView()
    {
        if (imageHeadIcon != null)
        {
            imageHeadIcon.sprite = pirel.ResourcesEx.LoadResourcesOrLocal<Sprite>(HEAD_ICON_PATH + (User?.head ?? 0));
        }
        if (textUserName != null)
        {
            textUserName.text = User?.userName ?? string.Empty;
        }
        ShowUserID("My ID:");
        if (textPackageVersion != null)
        {
            textPackageVersion.text = "Version " + build.Record.appVersion;
        }
        // a platform without the games service offers no sign-in to it, and the head icon button moves up into its place
        bool signIn = Vaspo.Services.Identity.GooglePlayIdentityProvider.IsAvailable;
        googlePlayBtn?.SetActive(signIn);
        RefreshSocial();
        // Repeating this on every refresh does no harm, since the sign-in button itself never
        // moves here. anchoredPosition is relative to each button's own anchors, so both need the
        // same parent and anchors to land on the same spot.
        if (!signIn && googlePlayBtn != null && iconBtn != null && iconBtn.transform is RectTransform icon && googlePlayBtn.transform is RectTransform google)
        {
            icon.anchoredPosition = google.anchoredPosition;
        }
    }

    private void OnRefreshInviteCode() => ShowUserID("ID:");

    public const string SOCIAL_LOGIN_KEY = "option_social_login";
    public const string SOCIAL_HINT_KEY = "option_social_hint";
    /// <summary>
    /// The most friends taken from the service; how many can really show also depends on how many
    /// slots the two friend lists hold.
    /// </summary>
    public const int FRIEND_SLOTS = 5;

    /// <summary>Logged in, the button is off and names the player, and the first friends who play show with their pictures.</summary>
    public void RefreshSocial()
    {
        IFacebookService service = facebook;
        bool loggedIn = service.state == FacebookState.LoggedIn;
        if (facebookBtn != null)
        {
            facebookBtn.interactable = !loggedIn;
        }
        if (facebookBtnText != null)
        {
            string name = loggedIn ? service.userName : string.Empty;
            // A logged-in player whose name is empty still gets the login caption, so the button
            // is never blank for lack of a name.
            facebookBtnText.text = name.Length > 0 ? name : localization.GetText(SOCIAL_LOGIN_KEY);
        }
        // The local player is dropped before the cut to five, so they take up no slot: seven users
        // including the player leave six, of which five are kept. Logged out, or with no list yet,
        // the result is empty.
        List<FacebookUser> friends = loggedIn ? (service.usersPlayingGame ?? new()).Where(u => !u.isLocalPlayer).Take(FRIEND_SLOTS).ToList() : new();
        // The row and the hint are opposites: exactly one of them is switched on, depending on
        // whether there is a friend to show.
        friendsRow?.SetActive(friends.Count > 0);
        facebookHint?.gameObject.SetActive(friends.Count == 0);
        // Bounded by the shorter of the two lists. With two friends and five slots, slots 0 and 1
        // are filled and 2 to 4 are hidden, which also clears friends from an earlier refresh.
        for (int i = 0; i < friendPictures.Count && i < friendNames.Count; i++)
        {
            bool shown = i < friends.Count;
            // Switches the picture's parent, not the picture, so everything else in that slot goes
            // with it.
            friendPictures[i].transform.parent!.gameObject.SetActive(shown);
            if (shown)
            {
                // A picture that is not in the cache yet gives way to the fallback; onImageUpdate
                // calls RefreshSocial again, which then picks up the real one.
                friendPictures[i].sprite = service!.imageCache?.GetImage(friends[i].imageId) ?? service.imageCache?.GetFallbackPicture();
                friendNames[i].text = friends[i].name;
            }
        }
    }

    public void OnClickFacebook()
    {
        audioService.Play(AudioId.NeutralButton);
        // Only starts the login. The button changes when FacebookLoginStateChange arrives and
        // calls RefreshSocial.
        facebook.Login();
    }

    // Offline there is no invite code yet: the row waits hidden rather than reading "My ID:" alone.
    private void ShowUserID(string caption)
    {
        if (textUserID != null)
        {
            string code = InviteCode;
            textUserID.text = caption + code;
            textUserID.gameObject.SetActive(code.Length > 0);
        }
    }

    public void OnClickMusic()
    {
        audioService.Play(AudioId.NeutralButton);
        if (MusicBtn_OFF == null)
        {
            return;
        }
        // The mark shows the state before the tap, so a visible "off" mark means this tap turns
        // the music on: on is true, the mark is hidden and the ledger gets true.
        bool on = MusicBtn_OFF.activeSelf;
        MusicBtn_OFF.SetActive(!on);
        ledger.SetMusic(on);
        // The loading music reads the framework's switch before the player record is loaded.
        settingsFile.Write(AppConstants.MUSIC_SWITCH_KEY, on);
        IAudioService? audio = audioService;
        if (on)
        {
            audio?.Crossfade(MusicStreamId.WorldMap);
        }
        else if (audio != null)
        {
            audio.StopMusic();
            // Cleared along with the stop, so the service does not go on naming a stream that no
            // longer plays.
            audio.cucurrentBgm = MusicStreamId.Null;
        }
    }

    public void OnClickSound()
    {
        audioService.Play(AudioId.NeutralButton);
        if (SoundBtn_OFF == null)
        {
            return;
        }
        bool on = SoundBtn_OFF.activeSelf;
        SoundBtn_OFF.SetActive(!on);
        ledger.SetSoundEffects(on);
        if (on)
        {
            // The click at the top was requested while effects were still off; this second one
            // comes after the switch and lets the player hear that it took effect.
            audioService.Play(AudioId.NeutralButton);
        }
    }

    public void OnClickLanguage()
    {
        audioService.Play(AudioId.NeutralButton);
        uiManager.OpenUI<Language_UGUI>(null);
    }

    public void OnClickSelectHead()
    {
        audioService.Play(AudioId.NeutralButton);
        uiManager.OpenUI<SelectHead_UGUI>(null);
    }

    public void OnClickName()
    {
        audioService.Play(AudioId.NeutralButton);
        loom.QueueOnMainThreadForDefaultButton(ShowRename);
    }

    /// <summary>
    /// Reached from the name buttons and directly from OnUIOpen with RenameArg. The field is
    /// refilled with the current name each time, so an abandoned edit does not come back.
    /// </summary>
    private void ShowRename()
    {
        changeNamePanel?.SetActive(true);
        if (changeNameInput != null)
        {
            changeNameInput.text = User?.userName ?? string.Empty;
        }
    }

    public void OnClickChange()
    {
        audioService.Play(AudioId.NeutralButton);
        // The field is read when the queued action runs, not at the tap, so the name sent is the
        // text as it stands then.
        loom.QueueOnMainThreadForDefaultButton(() =>
        {
            string name = (changeNameInput?.text ?? string.Empty).Trim();
            // A name of nothing but spaces is trimmed to empty; the panel then stays up and no
            // event is raised.
            if (name.Length == 0)
            {
                return;
            }
            // The name is only announced here. The label keeps the old one until a later
            // RefreshView reads it from the user.
            eventBus.Raise(this, new GameDataEventArgs.SettingUserNameArg { name = name });
            changeNamePanel?.SetActive(false);
        });
    }

    public void OnClickCloseName()
    {
        audioService.Play(AudioId.PositiveButton);
        loom.QueueOnMainThreadForCloseButton(() => changeNamePanel?.SetActive(false));
    }

    public void OnClickGooglePlay()
    {
        audioService.Play(AudioId.NeutralButton);
        IQuendaService? backend = quendaService;
        if (backend == null)
        {
            return;
        }
        // Signing in starts at once, whereas a player who is already logged in must confirm first;
        // SignOut runs only from the popup's OK.
        if (!backend.IsLoggedIn())
        {
            backend.GooglePlaySignin();
            return;
        }
        uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
        {
            viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.Confirm,
            content = localization.GetText(CANNOT_LOGOUT_KEY),
            onClickConfirmOKCallBack = backend.SignOut,
        });
    }

    /// <summary>Copies only the invite code, whatever caption stands before it.</summary>
    public void OnClickCopyId()
    {
        // Takes what follows the last colon, so "My ID:AB12" and "ID:AB12" both give "AB12".
        // Without a colon the whole text would be copied, so each caption passed to ShowUserID has
        // to end in one.
        string text = textUserID?.text ?? string.Empty;
        QuendaService._UtilityPlugin_copyClipbord(text.Split(':')[^1]);
    }

    public void OnClickCloseBt() => HomeKit.Close(blockInput, audioService, loom, gameObject, false, 0.6f);

    /// <summary>The help desk's request form, filled with this player's and device's facts.</summary>
    public void OnClickFeedback()
    {
        // The check comes before the sound and the queued action, so a refused tap does nothing at
        // all. OnClickFAQ uses the same blocker with the same lock time.
        if (!HomeKit.Pass(blockInput, HELP_DESK_LOCK))
        {
            return;
        }
        audioService.Play(AudioId.NeutralButton);
        // The request is built inside the queued action, so the invite code and language are those
        // in force when the form opens.
        loom.QueueOnMainThreadForDefaultButton(() => helpDesk.ShowRequest(HelpDeskRequests.Build(InviteCode, build.Record.appVersion, localization.GetCurrentLanguage())));
    }

    /// <summary>The help centre; its contact form carries the same facts.</summary>
    public void OnClickFAQ()
    {
        if (!HomeKit.Pass(blockInput, HELP_DESK_LOCK))
        {
            return;
        }
        audioService.Play(AudioId.NeutralButton);
        loom.QueueOnMainThreadForDefaultButton(() => helpDesk.ShowHelpCenter(HelpDeskRequests.Build(InviteCode, build.Record.appVersion, localization.GetCurrentLanguage())));
    }

    /// <summary>Asks, then resets the account: the local save and the id record are kept aside first, then the game quits.</summary>
    public void OnClickDeleteOut()
    {
        audioService.Play(AudioId.NeutralButton);
        // Nothing is touched until the player presses OK. AccountReset.Run then returns false,
        // with no copies made and no quit, when the backend holds no user id; that result is not
        // used here.
        uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
        {
            viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.Confirm,
            content = DELETE_ID_KEY,
            onClickConfirmOKCallBack = () => AccountReset.Run(quendaService, Gemhive.Platform.Application.persistentDataPath),
        });
    }

    /// <summary>The player's paid and free rubies and coins.</summary>
    public void OnClickBuyHistory()
    {
        audioService.Play(AudioId.NeutralButton);
        uiManager.OpenUI<PurchaseHistory_UGUI>();
    }

    public void SmallViewClose() => uiManager.CloseUI<OptionView_UGUI>();
}
