/*
 * Shows a popup naming the currency that ran out and leads to the shop tab that sells it, where
 * there is one. Build creates the card, Awake wires its buttons, and OnUIOpen hands the argument
 * to ShowInit, which fills the texts and icons and raises a pause event if the match HUD is
 * active. The confirm opens or switches the shop before starting the close animation, while the
 * cancel and corner buttons go through HomeKit.Close. OnUIClose raises the resume event.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// Says which of coins, rubies or hearts is short and offers the shop tab that sells coins or hearts;
/// a running match waits while it is shown.
/// </summary>
public class NotEnoughView_UGUI : GameBehaviour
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

    [Inject]
    private IEventBus eventBus = null!;

    public const string TITLE_KEY = "title_tips";
    public const string GET_KEY = "TipsGet";
    public const string CANCEL_KEY = "TipsCancel";

    /// <summary>The rubies' confirm only closes the popup, so it says OK rather than offering more.</summary>
    public const string CLOSE_KEY = "common_ok";

    /// <summary>How long the confirm waits before switching an open shop, so the popup's close is seen first.</summary>
    public const float SHOP_SWITCH_DELAY = 0.5f;

    private const float BUTTON_X = 170f;
    private const float BUTTON_Y = -270f;

    /// <summary>
    /// Indexed by the numeric value of NotEnoughType, as are ShopTabs and the icon array in
    /// ShowInit. A new kind needs an entry at the same position in each of them, and in Icons.
    /// </summary>
    public static readonly string[] TextKeys = ["not_enough_coin", "not_enough_ruby", "not_enough_heart"];
    /// <summary>
    /// Build hands entries 0, 1 and 2 to coin_icon, ruby_icon and heart_icon, so this order is
    /// fixed.
    /// </summary>
    private static readonly UIKitIcon[] Icons = [UIKitIcon.Coin, UIKitIcon.Ruby, UIKitIcon.Heart];

    /// <summary>The shop tab the confirm leads to, by kind; none for rubies, whose confirm only closes.</summary>
    public static readonly UIViewArgs.OpenShopViewArg.OpenType?[] ShopTabs =
        [UIViewArgs.OpenShopViewArg.OpenType.Coin, null, UIViewArgs.OpenShopViewArg.OpenType.Heart];

    public Text? title;
    public Text? richTextContent;
    public Text? get;
    public Text? cancel;
    public GameObject? coin_icon;
    public GameObject? ruby_icon;
    public GameObject? heart_icon;
    public Button? okBtn;
    public Button? cancelBtn;
    public Button? closeBtn;

    public UIViewArgs.OpenNotEnoughViewArg? notEnoughArg;

    /// <summary>Whether the popup was opened from a level; nothing sets it, as the shop ignores it.</summary>
    public bool _isInLevel;

    /// <summary>
    /// Counts as coin until ShowInit has stored an argument.
    /// </summary>
    public UIViewArgs.OpenNotEnoughViewArg.NotEnoughType shown => notEnoughArg?.notEnoughType ?? UIViewArgs.OpenNotEnoughViewArg.NotEnoughType.coin;

    protected override void Awake()
    {
        // A button that is still null here is skipped silently and gets no listener, so the fields
        // must be assigned before Awake runs.
        okBtn?.onClick.AddListener(ClickOKBt);
        cancelBtn?.onClick.AddListener(ClickCloseBt);
        closeBtn?.onClick.AddListener(ClickCloseBt);
    }

    /// <summary>
    /// A missing argument, or one of another type, is replaced by a default one, so ShowInit can
    /// read it without a null check.
    /// </summary>
    private void OnUIOpen(BaseEventArg? arg) => ShowInit(arg as UIViewArgs.OpenNotEnoughViewArg ?? new UIViewArgs.OpenNotEnoughViewArg());

    private void WillUIPopup(BaseEventArg? arg) => ClickCloseBt();

    private void OnUIClose(BaseEventArg? arg)
    {
        // Looks for the match HUD at closing time instead of remembering whether ShowInit raised
        // the pause.
        if (InMatch())
        {
            eventBus.Raise(this, new GamingEventArgs.GamePauseResumeGoOnArg());
        }
    }

    private bool InMatch() => uiManager.GetUIComponent<GameHudView_UGUI>(onlyActivedUI: true) != null;

    public void ShowInit(UIViewArgs.OpenNotEnoughViewArg arg)
    {
        // Shown again first, because a ruby notice hides this button and the same view may next be
        // opened for another kind.
        cancelBtn?.gameObject.SetActive(true);
        notEnoughArg = arg;
        audio.Play(AudioId.OperationFailed);
        // The number indexes the arrays below, so it is held within them: 7 would become 2, the
        // heart entry, and -1 would become 0, the coin entry.
        int kind = Math.Clamp((int)arg.notEnoughType, 0, TextKeys.Length - 1);
        SetText(get, ShopTabs[kind] == null ? CLOSE_KEY : GET_KEY);
        SetText(cancel, CANCEL_KEY);
        SetText(title, TITLE_KEY);
        GameObject?[] icons = [coin_icon, ruby_icon, heart_icon];
        for (int i = 0; i < icons.Length; i++)
        {
            icons[i]?.SetActive(i == kind);
        }
        SetText(richTextContent, TextKeys[kind]);
        bool onlyConfirm = arg.notEnoughType == UIViewArgs.OpenNotEnoughViewArg.NotEnoughType.ruby;
        if (onlyConfirm)
        {
            cancelBtn?.gameObject.SetActive(false);
        }
        // Alone, the confirm sits in the middle; beside the cancel button it goes back to x 170,
        // mirroring cancel at -170. Both cases are written so that a reused view does not keep the
        // previous position.
        if (okBtn != null)
        {
            ((RectTransform)okBtn.transform).anchoredPosition = new Vector2(onlyConfirm ? 0f : BUTTON_X, BUTTON_Y);
        }
        if (InMatch())
        {
            eventBus.Raise(this, new GameDataEventArgs.GamePauseArg());
        }
    }

    private void SetText(Text? text, string key)
    {
        if (text != null)
        {
            text.text = localization.GetText(key, key);
        }
    }

    public void ClickOKBt()
    {
        if (!HomeKit.Pass(blockInput))
        {
            return;
        }
        audio.Play(AudioId.NeutralButton);
        loom.QueueOnMainThreadForDefaultButton(() =>
        {
            // The kind is looked up when the queued action runs, not at the press. The pattern
            // skips the null entry of rubies, which leaves just the close animation.
            if (ShopTabs[Math.Clamp((int)shown, 0, ShopTabs.Length - 1)] is { } tab)
            {
                OpenShop(tab, _isInLevel);
            }
            GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject);
        });
    }

    /// <summary>An open shop switches to the tab a moment later; otherwise the shop opens on it.</summary>
    private void OpenShop(UIViewArgs.OpenShopViewArg.OpenType tab, bool inLevel)
    {
        if (uiManager.GetUIComponent<GameShopView_UGUI>(onlyActivedUI: true) != null)
        {
            // The cast goes by number, so OpenType and ShopType must give a tab the same value. An
            // already open shop receives the tab alone; inLevel is passed on when the shop is
            // newly opened.
            loom.QueueOnMainThread(() => eventBus.Raise(null, new UIViewArgs.RefeshGameShopViewArg { shopType = (UIViewArgs.RefeshGameShopViewArg.ShopType)tab }), SHOP_SWITCH_DELAY);
            return;
        }
        uiManager.OpenUI<GameShopView_UGUI>(new UIViewArgs.OpenShopViewArg { _type = tab, _isInLevel = inLevel });
    }

    /// <summary>
    /// Also serves WillUIPopup, so a close asked for by the UI system takes the same route as a
    /// press on cancel.
    /// </summary>
    public void ClickCloseBt() => HomeKit.Close(blockInput, audio, loom, gameObject, false);

    public void SmallViewClose() => uiManager.CloseUI<NotEnoughView_UGUI>();

    public static GameObject Build()
    {
        (NotEnoughView_UGUI view, RectTransform card, Button close) = ScreenPopups.Card<NotEnoughView_UGUI>(new Vector2(820f, 760f));
        view.closeBtn = close;
        view.title = UIKit.Ribbon(card, string.Empty, 600f);
        GameObject[] icons = new GameObject[Icons.Length];
        for (int i = 0; i < Icons.Length; i++)
        {
            // All three icons share one spot; ShowInit leaves the one for the current kind active.
            icons[i] = UIKit.Icon(card, "Icon" + i, Icons[i], 210f, new Vector2(0f, 130f)).gameObject;
        }
        (view.coin_icon, view.ruby_icon, view.heart_icon) = (icons[0], icons[1], icons[2]);
        view.richTextContent = UIKit.Label(card, "content", string.Empty, new Vector2(700f, 180f), UIKit.BodySize - 6, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -90f));
        view.richTextContent.supportRichText = true;
        view.cancelBtn = UIKit.Button(card, "cancelBtn", string.Empty, new Vector2(300f, 140f), UIKitButtonStyle.Gray, new Vector2(-BUTTON_X, BUTTON_Y));
        // The caption is found by its child name, "Text", so renaming that child in UIKit.Button
        // would break this popup's construction.
        view.cancel = view.cancelBtn.transform.Find("Text")!.GetComponent<Text>();
        view.okBtn = UIKit.Button(card, "okBtn", string.Empty, new Vector2(300f, 140f), UIKitButtonStyle.Green, new Vector2(BUTTON_X, BUTTON_Y));
        view.get = view.okBtn.transform.Find("Text")!.GetComponent<Text>();
        return view.gameObject;
    }
}
