using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;
using Vaspo.Utils;

/// <summary>Opens the request form with what the game knows about the player and the device.</summary>
public class HelpDeskRequestArg : BaseEventArg
{
    public HelpDeskRequest request = new();
}

/// <summary>
/// The help desk's request form: the player writes a message, and sending keeps it with the request's
/// subject and tags as a file in the data folder. Nothing of it goes to the log.
/// </summary>
public class HelpDeskRequestView_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private ILoom loom = null!;

    public const string SENT_KEY = "helpdesk_sent";
    public const string EMPTY_KEY = "helpdesk_empty";
    public const string FAILED_KEY = "helpdesk_failed";

    public InputField? messageInput;
    public Text? hint;
    public Button? sendBtn;
    public Button? closeBtn;

    public HelpDeskRequest request { get; private set; } = new();

    /// <summary>The file the last sent request went to, or none.</summary>
    public string? sentPath { get; private set; }

    protected override void Awake()
    {
        sendBtn?.onClick.AddListener(OnClickSend);
        closeBtn?.onClick.AddListener(OnClickClose);
    }

    private void OnUIOpen(BaseEventArg? arg)
    {
        request = (arg as HelpDeskRequestArg)?.request ?? new HelpDeskRequest();
        sentPath = null;
        if (messageInput != null)
        {
            messageInput.text = string.Empty;
        }
        hint?.gameObject.SetActive(false);
    }

    private void WillUIPopup(BaseEventArg? arg) => OnClickClose();

    public void OnClickSend()
    {
        if (!HomeKit.Pass(blockInput))
        {
            return;
        }
        audio.Play(AudioId.NeutralButton);
        string message = (messageInput?.text ?? string.Empty).Trim();
        if (message.Length == 0)
        {
            ShowHint(EMPTY_KEY);
            return;
        }
        sentPath = HelpDeskKit.WriteRequest(request, message, Application.persistentDataPath, GlobalUtility.DeviceUtcNow());
        if (sentPath == null)
        {
            ShowHint(FAILED_KEY);
            return;
        }
        uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
        {
            viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.Common,
            content = SENT_KEY,
        });
        loom.QueueOnMainThreadForCloseButton(() => GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject));
    }

    private void ShowHint(string key)
    {
        if (hint != null)
        {
            hint.text = localization.GetText(key);
            hint.gameObject.SetActive(true);
        }
    }

    public void OnClickClose() => HomeKit.Close(blockInput, audio, loom, gameObject, false);

    public void SmallViewClose() => uiManager.CloseUI<HelpDeskRequestView_UGUI>();
}
