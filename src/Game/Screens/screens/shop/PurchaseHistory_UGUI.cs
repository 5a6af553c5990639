/*
 * Builds and runs a popup with four read-only counts: bought and free rubies, bought and free
 * coins. Build lays out the card and its rows, Awake wires the two buttons, and OnUIInit copies
 * the numbers from the user record, so they do not follow changes made while the popup stays open.
 * The corner button closes through HomeKit.Close, whereas OK does its own input check, sound and
 * queued close animation.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>The player's paid and free rubies and coins, as they stood when the popup opened.</summary>
public class PurchaseHistory_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject] private IUser user { get; set; } = null!;

    public const string TITLE_KEY = "purchase_history_title";

    public Text? title_txt;
    public Text? ruby_buy_txt;
    public Text? ruby_free_txt;
    public Text? coin_buy_txt;
    public Text? coin_free_txt;
    public Text? ruby_buy_count;
    public Text? ruby_free_count;
    public Text? coin_buy_count;
    public Text? coin_free_count;
    public Button? closeBtn;
    public Button? okBtn;

    protected override void Awake()
    {
        // The buttons must already be assigned when Awake runs; a null one is passed over and
        // would stay without a listener.
        closeBtn?.onClick.AddListener(OnCloseView);
        okBtn?.onClick.AddListener(OnOkClick);
    }

    private void OnUIInit(BaseEventArg? arg)
    {
        // Replaces the "0" that Row puts in each count, so the order of these pairs decides which
        // number lands in which row.
        SetCount(ruby_buy_count, user.currencyBuy);
        SetCount(ruby_free_count, user.currencyFree);
        SetCount(coin_buy_count, user.coinBuy);
        SetCount(coin_free_count, user.coinFree);
    }

    private void WillUIPopup(BaseEventArg? arg) => OnCloseView();

    private static void SetCount(Text? text, int value)
    {
        if (text != null)
        {
            // The default format adds no group separators, so 12500 shows as 12500, and the
            // invariant culture keeps a minus sign the same in each locale.
            text.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void OnCloseView() => HomeKit.Close(blockInput, audio, loom, gameObject, false);

    public void OnOkClick()
    {
        // A refused press ends here, before the sound and before a close is queued.
        if (!HomeKit.Pass(blockInput))
        {
            return;
        }
        audio.Play(AudioId.NeutralButton);
        loom.QueueOnMainThreadForCloseButton(() => GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject));
    }

    public void SmallViewClose() => uiManager.CloseUI<PurchaseHistory_UGUI>();

    public static GameObject Build()
    {
        (PurchaseHistory_UGUI view, RectTransform card, Button close) = ScreenPopups.Card<PurchaseHistory_UGUI>(new Vector2(840f, 980f));
        view.closeBtn = close;
        view.title_txt = HomeKit.Live(UIKit.Ribbon(card, string.Empty, 600f), TITLE_KEY);
        (view.ruby_buy_txt, view.ruby_buy_count) = Row(card, "RubyBuy", UIKitIcon.Ruby, "purchase_history_ruby_buy", 250f);
        (view.ruby_free_txt, view.ruby_free_count) = Row(card, "RubyFree", UIKitIcon.Ruby, "purchase_history_ruby_free", 90f);
        (view.coin_buy_txt, view.coin_buy_count) = Row(card, "CoinBuy", UIKitIcon.Coin, "purchase_history_coin_buy", -70f);
        (view.coin_free_txt, view.coin_free_count) = Row(card, "CoinFree", UIKitIcon.Coin, "purchase_history_coin_free", -230f);
        // Continues the rows' spacing: 160 below the last one at -230.
        view.okBtn = HomeKit.LiveButton(UIKit.Button(card, "okBtn", string.Empty, new Vector2(380f, 140f), UIKitButtonStyle.Green, new Vector2(0f, -390f)), "common_ok");
        return view.gameObject;
    }

    private static (Text label, Text count) Row(RectTransform card, string name, UIKitIcon icon, string key, float y)
    {
        // Rows are 130 high and the caller places them 160 apart, at 250, 90, -70 and -230, which
        // leaves gaps of 30. A fifth row at the same step would land on the OK button at -390.
        RectTransform row = UIKit.Row(card, name, new Vector2(720f, 130f), new Vector2(0f, y));
        UIKit.Icon(row, "Icon", icon, 96f, new Vector2(-290f, 0f));
        Text label = HomeKit.LiveLabel(row, "Label", key, new Vector2(380f, 90f), UIKit.BodySize - 10, UIKitPalette.Ink, new Vector2(-40f, 0f));
        // Left alignment starts the captions at the same x beside their icons, whatever their
        // translated length.
        label.alignment = TextAnchor.MiddleLeft;
        RectTransform well = UIKit.Well(row, "Slot", new Vector2(190f, 90f), new Vector2(240f, 0f));
        Text count = UIKit.Label(well, "Count", "0", new Vector2(170f, 80f), UIKit.BodySize - 4, UIKitPalette.Ink, TextAnchor.MiddleCenter);
        count.fontStyle = FontStyle.Bold;
        return (label, count);
    }
}
