/*
 * Tells the player that a social account belongs to another game account and, on OK, moves this
 * device over to that account. OnUIInit takes the conflict from the opening argument and fills the
 * label; OnClickBtn works from that stored conflict, changing the backend ids, then the ledger,
 * then raising the events that let other screens react. Build creates the card and sets the fields
 * that Awake and OnUIInit use.
 */
using System.Numerics;
using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using Quenda.Services;
using Vaspo.Kelto;

/// <summary>Offers to switch to the game account that already owns the Google Play account, and switches.</summary>
public class ChangeAccount_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private ILocalization localization = null!;
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    public const string DESC_KEY = "ui_identityconflict_switch_to_existing";
    public const string GOOGLE_PLAY = "google_play";
    public const string GAME_CENTER = "game_center";

    public Text? desc;
    public Button? okBtn;
    public Button? closeBtn;
    public SocialConflictData? socialConflictData;

    protected override void Awake()
    {
        // Handlers are attached just to the buttons already assigned when Awake runs.
        okBtn?.onClick.AddListener(OnClickBtn);
        closeBtn?.onClick.AddListener(OnCloseView);
    }

    private void OnUIInit(BaseEventArg? arg)
    {
        // An argument of another type, or null, leaves no conflict: the label then gets an empty
        // name and level 0, and OK does nothing beyond its sound.
        socialConflictData = (arg as SocialIDConflictArg)?.socialConflictData;
        if (desc != null)
        {
            // The other account's name comes from outside: the label shows it as plain text.
            desc.text = ScreenTexts.Format(localization, DESC_KEY, "{0} {1}", socialConflictData?.conflictSocialData?.SocialName ?? string.Empty, socialConflictData?.conflictUserData?.maxWillClearLevelID ?? 0);
        }
    }

    private void WillUIPopup(BaseEventArg? arg) => OnCloseView();

    public void OnClickBtn()
    {
        audio.Play(AudioId.NeutralButton);
        if (socialConflictData is not SocialConflictData data)
        {
            return;
        }
        IQuendaService? backend = quendaService;
        string provider = data.conflictSocialData?.ProviderID ?? string.Empty;
        if (backend?.GetQuendaUserIDData() is QuendaUserIDData ids)
        {
            // Without a conflicting user id the present one is kept.
            ids.user_id = data.conflictUserId ?? ids.user_id;
            if (provider == GOOGLE_PLAY)
            {
                // The provider is an empty string when there is no social data, so a match with
                // either constant proves conflictSocialData is not null.
                ids.google_play_id = data.conflictSocialData!.SocialID;
            }
            else if (provider == GAME_CENTER)
            {
                ids.game_center_id = data.conflictSocialData!.SocialID;
            }
            (backend as QuendaService)?.SaveUserIDPersistentData();
        }
        // Runs even when the backend gave no id record, and passes null if the conflict carries no
        // user data.
        ledger.SwitchAccount(data.conflictUserData?.ExportLocal());
        // Another provider gives null, so no binding achievement is raised for it, though the
        // login events below still are.
        Achievement.Achievement_Type? kind = provider switch
        {
            GOOGLE_PLAY => Achievement.Achievement_Type.Achievement_Type_Bind_GooglePlay,
            GAME_CENTER => Achievement.Achievement_Type.Achievement_Type_Bind_GameCenter,
            _ => null,
        };
        if (kind is Achievement.Achievement_Type bind)
        {
            eventBus.Raise(this, new AchievementDataRefresh((int)bind, 1, true));
            eventBus.Raise(this, new AchievementSaveArg());
        }
        // Raised after the ids and the ledger have changed, so listeners such as
        // SocialAccountBindMediator_UGUI act on the account switched to.
        eventBus.Raise(this, new SocialAccountLoginArg());
        eventBus.Raise(this, new SocialIDResolvedConflictArg());
        loom.QueueOnMainThreadForCloseButton(() => GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject));
    }

    public void OnCloseView()
    {
        audio.Play(AudioId.PositiveButton);
        loom.QueueOnMainThreadForCloseButton(() => GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject));
    }

    /// <summary>
    /// The button handlers just queue the animation; the call that closes the view through the
    /// manager is here.
    /// </summary>
    public void SmallViewClose() => uiManager.CloseUI<ChangeAccount_UGUI>();

    public static GameObject Build()
    {
        (ChangeAccount_UGUI view, RectTransform card, Button close) = ScreenPopups.Card<ChangeAccount_UGUI>(new Vector2(860f, 820f));
        view.closeBtn = close;
        HomeKit.Live(UIKit.Ribbon(card, string.Empty, 600f), "account_change_title");
        UIKit.Icon(card, "Info", UIKitIcon.Info, 130f, new Vector2(0f, 180f));
        // Left empty because the words depend on the conflict; the ribbon and the button get fixed
        // text keys instead.
        view.desc = UIKit.Label(card, "desc", string.Empty, new Vector2(740f, 260f), UIKit.BodySize - 8, UIKitPalette.Ink, Gemhive.Platform.Rendering.TextAnchor.MiddleCenter, new Vector2(0f, -30f));
        view.okBtn = HomeKit.LiveButton(UIKit.Button(card, "okBtn", string.Empty, new Vector2(420f, 140f), UIKitButtonStyle.Orange, new Vector2(0f, -280f)), "account_change_ok");
        return view.gameObject;
    }
}
