using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>The terms of use, shown on start until the player accepts them once.</summary>
public class GameTermsView_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject]
    private IBlockInput blockInput = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    public const string TERMS_PATH = "Tamborel/Txt/terms_android";

    /// <summary>
    /// The terms in the language of the texts: English is the file itself, the others stand beside it under their
    /// language's name. Before a language is chosen the name is empty, and the English file is read.
    /// </summary>
    public static string TermsPath(string language) =>
        language.StartsWith(nameof(Gemhive.Platform.SystemLanguage.Chinese), StringComparison.Ordinal) ? TERMS_PATH + "_chinese"
        : language == nameof(Gemhive.Platform.SystemLanguage.Japanese) ? TERMS_PATH + "_japanese"
        : TERMS_PATH;

    public Toggle? toggle;
    public Text? terms_text;
    public ScrollRect? scrollView;
    public Button? okBtn;
    public Button? closeBtn;
    public Text? title;
    public Text? agree;

    /// <summary>Shown while the box is not ticked: why OK does not answer yet.</summary>
    public Text? hint;

    /// <summary>The width the text is laid out at; its height follows its lines.</summary>
    public const float TEXT_WIDTH = 762f;

    private bool isOk;

    protected override void Awake()
    {
        okBtn?.onClick.AddListener(OnClickOk);
        closeBtn?.onClick.AddListener(OnClickCloseBt);
        toggle?.onValueChanged.AddListener(_ => OnPopUpMask());
        // the terms may show before the texts are read: each caption has its own words to fall back on
        KitCaption.Set(title, localization.GetText("terms_title", "Terms of Use"));
        KitCaption.Set(agree, localization.GetText("terms_agree", "I have read and agree to the terms"));
        KitCaption.Set(okBtn, localization.GetText("common_ok", "OK"));
        KitCaption.Set(hint, localization.GetText("terms_tick_hint", "Tick the box below to agree."));
    }

    private void OnUIOpen(BaseEventArg? arg)
    {
        if (terms_text != null)
        {
            terms_text.text = (Resources.Load<TextAsset>(TermsPath(localization.GetCurrentLanguageString())) ?? Resources.Load<TextAsset>(TERMS_PATH))?.text ?? string.Empty;
            FitText(terms_text);
        }
        if (scrollView != null)
        {
            scrollView.verticalNormalizedPosition = 1f;
        }
        RefreshOk();
    }

    private void WillUIPopup(BaseEventArg? arg) => OnClickCloseBt();

    public void OnPopUpMask()
    {
        audio.Play(AudioId.NeutralButton);
        RefreshOk();
    }

    private void RefreshOk()
    {
        bool ticked = toggle != null && toggle.isOn;
        if (okBtn != null)
        {
            okBtn.interactable = ticked;
        }
        hint?.gameObject.SetActive(!ticked);
    }

    // the whole text scrolls, however long it is at the size it is read at
    private static void FitText(Text text)
    {
        var box = (RectTransform)text.transform;
        float height = MathF.Ceiling(text.GetPreferredHeight(TEXT_WIDTH)) + 40f;
        box.sizeDelta = new System.Numerics.Vector2(TEXT_WIDTH, height);
        if (box.parent is RectTransform content)
        {
            content.sizeDelta = new System.Numerics.Vector2(content.sizeDelta.X, height);
        }
    }

    public void OnClickOk()
    {
        if (toggle == null || !toggle.isOn)
        {
            return;
        }
        audio.Play(AudioId.NeutralButton);
        isOk = true;
        loom.QueueOnMainThreadForCloseButton(() => GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject));
    }

    public void OnClickCloseBt()
    {
        if (blockInput.IsBlocked)
        {
            return;
        }
        blockInput.Lock(0.7f);
        isOk = false;
        audio.Play(AudioId.PositiveButton);
        loom.QueueOnMainThreadForCloseButton(() => GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject));
    }

    public void SmallViewClose()
    {
        uiManager.CloseUI<GameTermsView_UGUI>();
        if (!isOk)
        {
            return;
        }
        isOk = false;
        ledger.AcceptTerms();
        eventBus.Raise(this, new TermsViewCloseArg());
    }
}
