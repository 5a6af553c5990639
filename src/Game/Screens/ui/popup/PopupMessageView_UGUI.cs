/*
 * Runs one message popup from the opening record to the button callbacks. Awake binds the buttons
 * once; opening and resuming both lead to RefreshView, which stores the record's two callbacks,
 * shows the panel whose index equals the view type, and has Fill write it. The click handlers read
 * the stored callbacks later, so a click acts on the record refreshed last. Closing hides the
 * instance, runs the callback and then closes it through uiManager.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel;
using pirel.Base;
using Vaspo.Kelto;
using ViewType = UIViewArgs.OpenPopupMessageViewArg.ViewType;

/// <summary>
/// The one dialog through which the game tells the player something or asks yes or no. A record picks
/// one of ten panels; a second message while one shows opens a second instance over it.
/// </summary>
[UILayer(0, true)]
public partial class PopupMessageView_UGUI : GameBehaviour
{
    public const string ITEM_IMAGE_PATH = "Tamborel/ItemImage/";
    public const string HEAD_ICON_PATH = "Tamborel/HeadIcons/";
    public const string EVENT_REWARD_PATH = "Tamborel/EventReward/";
    /// <summary>
    /// The click handlers return while blockInput is blocked and otherwise lock it for this long,
    /// so a quick second click does not queue the action twice.
    /// </summary>
    public const float BUTTON_LOCK_TIME = 0.7f;
    public const string OK_KEY = "common_ok";
    public const string CANCEL_KEY = "common_cancel";

    // a popup may open over the title before the container: silent until it comes
    [Inject]
    private IAudioService? audio { get; set; }

    /// <summary>
    /// Unlike audio, this and the three services below are used without a null check, so they must
    /// be injected before the first use; Awake already reads localization.
    /// </summary>
    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private ILocalization localization = null!;
    [Inject]
    private ILoom loom = null!;
    [Inject]
    private IBlockInput blockInput = null!;

    /// <summary>
    /// Indexed by the number of the view type, so the order of the elements is part of the
    /// contract: moving one changes which panel a record opens.
    /// </summary>
    public GameObject[] panelViews = Array.Empty<GameObject>();
    public Text? textTitle;
    public GameObject? background;
    public GameObject? imageBgMask;
    public GameObject? _currentPanelView;
    public Button? _buttonComfirm;
    public Action? onCloseViewCallBack;
    /// <summary>
    /// Replaced at each valid refresh, also by null. OnClickOk takes null to mean a plain notice
    /// and closes; otherwise it runs the callback.
    /// </summary>
    public Action? onClickConfirmOKCallBack;

    // Each instance binds its own buttons when it wakes.
    protected override void Awake()
    {
        // The true includes inactive children, needed because buttons may sit in panels that are
        // hidden when the popup wakes.
        foreach (PopupButton marker in gameObject.GetComponentsInChildren<PopupButton>(true))
        {
            if (marker.GetComponent<Button>() is not { } button)
            {
                continue;
            }
            // A close button gets no caption. Confirm and Ok share the OK text; only Cancel reads
            // the cancel key.
            if (marker.role != PopupButton.Role.Close && button.transform.Find("Text")?.GetComponent<Text>() is { } caption)
            {
                caption.text = localization.GetText(marker.role == PopupButton.Role.Cancel ? CANCEL_KEY : OK_KEY);
            }
            // The role is read once, here; changing a marker's role later does not rebind its
            // button. A role without its own arm closes the popup.
            button.onClick.AddListener(marker.role switch
            {
                PopupButton.Role.Confirm => OnClickConfirmOK,
                PopupButton.Role.Cancel => OnClickConfimCancel,
                PopupButton.Role.Ok => OnClickOk,
                _ => OnClickClose,
            });
        }
    }

    private void OnUIOpen(BaseEventArg? arg) => RefreshView(arg);

    private void OnUIResume(BaseEventArg? arg) => RefreshView(arg);

    private void OnUIClose(BaseEventArg? arg)
    {
    }

    // The back key acts as the close button.
    private void WillUIPopup(BaseEventArg? arg) => OnClickClose();

    /// <summary>
    /// Holds what ShowBuyGoosView found last; the other Show methods neither set nor clear it.
    /// </summary>
    public Button? GetComfirmButton() => _buttonComfirm;

    public void RefreshView(BaseEventArg? arg)
    {
        // Fails for null and for an argument of another type. The callbacks and panels then stay
        // as they were.
        if (arg is not UIViewArgs.OpenPopupMessageViewArg record)
        {
            pirel.Log.Error("PopupMessageView_UGUI RefreshView error: agument is null!");
            return;
        }
        audio?.PlayVoice(record.tipVoice);
        if (string.IsNullOrEmpty(record.title))
        {
            // The default is stored in the record as finished text, not as a key, because
            // UpdateTitleAndContent shows the title without looking it up.
            record.title = localization.GetText("title_tips");
        }
        // Stored before the panel check, so the callbacks are replaced even when the view type
        // turns out to have no panel.
        onClickConfirmOKCallBack = record.onClickConfirmOKCallBack;
        onCloseViewCallBack = record.onCloseViewCallBack;
        // An instance can be refreshed with another view type, so the earlier panel must go before
        // the new one is shown.
        HideAllView();
        if (!CheckCurrentPanelView(record))
        {
            return;
        }
        // Must come before Fill: the Show methods that want no background switch it off, and a
        // later call here would undo that.
        background?.SetActive(true);
        Fill(record);
        // Only the first popup darkens the screen; one opened over it adds no second mask.
        imageBgMask?.SetActive(uiManager.GetUIComponents<PopupMessageView_UGUI>(true).Count < 2);
    }

    public void HideAllView()
    {
        for (int i = panelViews.Length - 1; i >= 0; i--)
        {
            panelViews[i]?.SetActive(false);
        }
    }

    public bool CheckCurrentPanelView(UIViewArgs.OpenPopupMessageViewArg arg)
    {
        // With ten panels, 0 to 9 pass, while 10 is logged and refused. RefreshView then stops
        // with every panel hidden.
        int index = (int)arg.viewType;
        if (index < 0 || index >= panelViews.Length)
        {
            pirel.Log.Error("CheckCurrentPanelView error: out of panel range, index=" + index + " count=" + panelViews.Length);
            return false;
        }
        _currentPanelView = panelViews[index];
        _currentPanelView.SetActive(true);
        return true;
    }

    /// <summary>
    /// Relies on CheckCurrentPanelView having returned true, which is what makes the current panel
    /// non-null.
    /// </summary>
    private void Fill(UIViewArgs.OpenPopupMessageViewArg arg)
    {
        GameObject panel = _currentPanelView!;
        switch (arg.viewType)
        {
            // The two types are filled alike; they differ only in the panel picked by index
            // beforehand.
            case ViewType.Common:
            case ViewType.Confirm:
                ShowCommonView(panel, arg);
                break;
            case ViewType.EnergyFull:
                ShowEnergyFullView(panel, arg);
                break;
            case ViewType.PropsDetail:
                ShowPorpsDetailView(panel, arg);
                break;
            case ViewType.GetRewardDetal:
                ShowGetRewardDetailView(panel, arg);
                break;
            case ViewType.Lock:
                ShowLockView(panel, arg);
                break;
            case ViewType.AdWatch:
                ShowAdWatchView(panel, arg);
                break;
            case ViewType.ConnectionError:
                ShowConnectionError(panel, arg);
                break;
            case ViewType.BuyGoods:
                ShowBuyGoosView(panel, arg);
                break;
            case ViewType.EventRewardGet:
                ShowEventRewardGetView(panel, arg);
                break;
            default:
                // Reached by a type that has a panel but no case above: the panel stays visible
                // with whatever it already held.
                pirel.Log.Info("PopupMessageView_UGUI RefreshView error: unsupport view type=" + (int)arg.viewType);
                break;
        }
    }

    /// <summary>The shared title, and the panel's "Content" as a text key its localized text resolves.</summary>
    public void UpdateTitleAndContent(GameObject panelView, UIViewArgs.OpenPopupMessageViewArg arg)
    {
        if (textTitle != null)
        {
            textTitle.text = arg.title;
        }
        Transform? content = panelView.transform.Find("Content");
        if (content is null)
        {
            return;
        }
        // The rich component wins when both are present. The plain one is refreshed by an explicit
        // call, made only after its parameters and key are set.
        if (content.GetComponent<LocalizationRichTextComponent>() is { } rich)
        {
            rich.formatParams = arg.contentParams;
            rich.languageKey = arg.content;
            // Zero means the record asks for no size, and the component keeps its own.
            if (arg.fontSize != 0)
            {
                rich.fontSize = arg.fontSize;
            }
        }
        else if (content.GetComponent<LocalizationComponent>() is { } plain)
        {
            plain.formatParams = arg.contentParams;
            plain.languageKey = arg.content;
            plain.UpdateLocalization();
            if (arg.fontSize != 0)
            {
                plain.fontSize = arg.fontSize;
                if (content.GetComponent<Text>() is { } label)
                {
                    label.fontSize = arg.fontSize;
                }
            }
        }
    }
}
