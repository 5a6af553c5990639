/*
 * Offers one in-level prop for sale and reports the player's decision, without charging anything
 * itself. Opening or resuming locks the board and fills the texts, icons and buy button from the
 * item config, using the id in LevelBuyPropArg. A purchase hides the view and then raises a new
 * LevelBuyPropArg with the id and amount, leaving payment and delivery to its listeners. Each way
 * out switches board input back on, and the bought flag lets one showing raise one purchase at
 * most.
 */
using System.Globalization;
using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Sells an in-level prop the player has none of: the prop, the amount, its price and the balance.</summary>
public class GamePropBuyView_UGUI : GameBehaviour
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

    [Inject] private MatchBoardMediator boardScreen { get; set; } = null!;
    [Inject] private IItemConfig itemConfig { get; set; } = null!;
    [Inject] private IUser player { get; set; } = null!;
    [Inject] private IActivityConfig activityConfig { get; set; } = null!;

    public Image? iconIg;
    public Text? titelInfor;
    public Text? propInfor;
    public Text? amount;
    public GameObject? rubyIcon;
    public GameObject? coinIcon;
    public Text? currency;
    public Text? textPrice;
    public Image? priceIcon;

    /// <summary>The buy button without a discount, and the one shown instead while a discount runs.</summary>
    public GameObject? defaultBuyButton;
    public GameObject? discountBuyButton;
    public Text? textPriceBefore;
    public Text? discountTextPrice;
    public Image? discountPriceIcon;

    /// <summary>
    /// The prop on offer; it outlives a single showing, and -1 means none has been named yet.
    /// </summary>
    public int propConfId = -1;
    public PropType curPropTyep;

    /// <summary>
    /// Blocks a second press between the click and the queued callback; each showing clears it.
    /// </summary>
    private bool bought;

    private void OnUIOpen(BaseEventArg? arg) => ShowDateInfor(arg);

    private void OnUIResume(BaseEventArg? arg) => ShowDateInfor(arg);

    private void OnUIHide(BaseEventArg? arg) => SetBoardInput(true);

    /// <summary>
    /// Closing also drops the event subscriptions, which hiding leaves in place because the view
    /// may be resumed.
    /// </summary>
    private void OnUIClose(BaseEventArg? arg)
    {
        SetBoardInput(true);
        eventBus.RemoveAllEvent(this);
    }

    private void WillUIPopup(BaseEventArg? arg) => OnCloseBt();

    private void SetBoardInput(bool on) => boardScreen.SetBoardInput(on);

    private void ShowDateInfor(BaseEventArg? arg)
    {
        bought = false;
        SetBoardInput(false);
        // A resume may come without a record; the id from the last opening then stays, and the
        // same prop is shown with fresh balances.
        if (arg is LevelBuyPropArg record)
        {
            propConfId = record.propConfId;
        }
        IItem? item = itemConfig.GetItemByID(propConfId);
        if (item == null)
        {
            pirel.Log.Error("no prop id: " + propConfId);
            return;
        }
        curPropTyep = item.propType;
        if (titelInfor != null)
        {
            titelInfor.text = ItemTexts.Name(localization, item);
        }
        if (propInfor != null)
        {
            propInfor.text = ItemTexts.Detail(localization, item);
        }
        if (iconIg != null)
        {
            iconIg.sprite = ItemImages.Get(item.item_icon);
        }
        if (amount != null)
        {
            amount.text = "X " + item.amount.ToString(CultureInfo.InvariantCulture);
        }
        IUser? user = player;
        // Any cost type other than Gem is shown as coins, for both the icon and the balance.
        bool rubies = item.costtype == CostType.Gem;
        rubyIcon?.SetActive(rubies);
        coinIcon?.SetActive(!rubies);
        if (currency != null)
        {
            // Shows the balance of the currency this prop costs, or 0 without a user.
            currency.text = (rubies ? user?.currency ?? 0 : user?.coin ?? 0).ToString(CultureInfo.InvariantCulture);
        }
        UpdateBuyButton(item);
    }

    /// <summary>
    /// A prop whose discount activity runs (start items and in-level props each have their own) at a rate below
    /// one shows the discount button with the price before beside the price now; otherwise the default button.
    /// </summary>
    public void UpdateBuyButton(IItem item)
    {
        // Three conditions must hold: the prop type has a discount activity, that activity is
        // open, and the rate is below 1. A rate of 0.8 with the activity open shows the discount
        // button; a rate of 1 keeps the default one.
        bool discounted = DiscountActivities.KindFor(item.propType) is ActivityType kind
            && Activities?.IsOpenedActivity(kind) == true && item.discountRate < 1f;
        defaultBuyButton?.SetActive(!discounted);
        discountBuyButton?.SetActive(discounted);
        // Both buttons show item.price as the amount to pay; the discount button adds
        // originalPrice as the price before. No discount is calculated here, so the price is
        // expected to include it already.
        Text? shown = discounted ? discountTextPrice : textPrice;
        if (shown != null)
        {
            shown.text = item.price.ToString(CultureInfo.InvariantCulture);
        }
        if (discounted && textPriceBefore != null)
        {
            textPriceBefore.text = item.originalPrice.ToString(CultureInfo.InvariantCulture);
        }
        string icon = item.costtype switch
        {
            CostType.Gem => "RubyIcon",
            CostType.Coin => "coin_HD",
            _ => string.Empty,
        };
        if (icon.Length == 0)
        {
            pirel.Log.Error("GamePropBuyView_UGUI UpdateBuyButton error: unsupport cost type=" + item.costtype);
        }
        // The icon goes to the button that is visible, so the hidden one keeps its old picture.
        if ((discounted ? discountPriceIcon : priceIcon) is { } image)
        {
            image.sprite = ItemImages.Get(icon);
        }
    }

    private IActivityConfig? Activities => activityConfig;

    public void ClickBuyProp()
    {
        // The bought flag is tested first, so a repeated press does not even reach the button
        // check.
        if (bought || !MatchButtons.Pass(blockInput, audio))
        {
            return;
        }
        IItem? item = itemConfig.GetItemByID(propConfId);
        if (item == null)
        {
            return;
        }
        // Set only once the item is found, and before the work is queued, so two quick presses
        // cannot queue two purchases.
        bought = true;
        loom.QueueOnMainThreadForDefaultButton(() =>
        {
            // propNum is the item's pack size, the same number the view shows after the X.
            var record = new LevelBuyPropArg { propConfId = propConfId, propNum = item.amount };
            // The view is hidden and the board opened before the event goes out, so listeners may
            // lock the board or open another screen without this view undoing it.
            SmallViewClose();
            eventBus.InvokeEvent(this, record);
            pirel.Log.Info("cost = " + item.price + ", recharge = False, name = " + item.itemName);
        });
    }

    /// <summary>
    /// The player's way out, with a sound; a purchase calls SmallViewClose directly and skips it.
    /// </summary>
    public void OnCloseBt()
    {
        audio.Play(AudioId.PositiveButton);
        SmallViewClose();
    }

    public void SmallViewClose()
    {
        // Opened here as well as in the hide and close handlers; setting it to true again changes
        // nothing.
        SetBoardInput(true);
        uiManager.HideUI<GamePropBuyView_UGUI>();
    }
}
