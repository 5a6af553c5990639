/*
 * Keeps the choice of start items in step with what the popup shows. AwakeProps looks up each
 * slot's parts and wires the taps, and RefshLevelPropDate fills the slots from the level's offer
 * and the backpack counts. A tap runs through SlectProp to SelectSlot, which takes a free pick,
 * takes from the backpack, raises a buy request or gives the item back. A purchase is chosen only
 * later, when ChangePropRefsh is called for the slot kept in propIndex. The choice collections
 * drive the display and the start request, while the three reservation lists record how each item
 * was obtained, so both sets must change together.
 */
using GameDataEventArgs;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>The price and discount texts of one start-item slot.</summary>
public class ItemPriceInfo
{
    public Text? textPrice;
    public Text? textDiscountRate;
}

/// <summary>
/// The start-item slots: slot k stands for item id k + 1. A slot takes the item from the backpack, or buys
/// it when the backpack has none; after one advertisement the next slot tapped is free. Tapping a chosen
/// slot again gives it back (a bought one is refunded).
/// </summary>
public partial class MapLevelStartView_UGUI
{
    public const string READY_KEY = "ready_itemtitle";

    /// <summary>The slot roots; their parts are looked up when the popup wakes (copies of plain records would point at the template).</summary>
    public List<GameObject> propSlots = new();
    /// <summary>
    /// Index k means the same slot in this list and in the icon, price, lock, highlight and
    /// discount lists beside it. AwakeProps rebuilds this one in the order of propSlots.
    /// </summary>
    public List<IcoTextDate> propList = new();
    public List<GameObject> coinIcons = new();
    public List<GameObject> rubyIcons = new();
    public List<ItemPriceInfo> itemsPrice = new();
    public List<GameObject> propLockList = new();
    public List<GameObject> propActiveList = new();
    public List<GameObject> propActivityFlagList = new();
    public Text? propDesc;
    public GameObject? adWatchBtn;

    /// <summary>Items bought in this popup, taken from the backpack, and taken free after an advertisement; shared with the level start.</summary>
    public readonly List<int> useCurrencyPropData = new();
    public readonly List<int> noUseCurrencyPropData = new();
    public readonly List<int> useAdFreePropData = new();

    /// <summary>
    /// Slot index to the item id the level offers there. A slot missing here ignores taps. It is
    /// emptied only by an initial refresh, so the pairing survives the later ones.
    /// </summary>
    private readonly Dictionary<int, int> _propDic = new();
    /// <summary>
    /// Slot index to the backpack count read at the last refresh. SelectSlot uses it to decide
    /// between taking and buying.
    /// </summary>
    private readonly Dictionary<int, int> _propNumDic = new();
    /// <summary>
    /// Offered item ids that were bought or taken from the backpack. A free pick is kept in the
    /// next list instead.
    /// </summary>
    private readonly List<int> _slectPropIndxList = new();
    private readonly List<int> _slectPropIndxByAdFreeList = new();
    /// <summary>
    /// Each chosen item id, with true for a free pick and false for one bought or taken from the
    /// backpack. Having the key at all means the item is chosen.
    /// </summary>
    private readonly Dictionary<int, bool> _slectPropByIsAdFreeList = new();
    /// <summary>
    /// True from the moment an advertisement is rewarded until one slot is tapped or the slots are
    /// reset.
    /// </summary>
    private bool isAllPropFreeByAd;
    /// <summary>
    /// The slot last tapped, kept because a purchase is confirmed by a later event that is handled
    /// without a slot number.
    /// </summary>
    private int propIndex;
    private AdBtnController? adBtnController;
    private float _adRefreshTime;
    public const float AD_REFRESH_SECONDS = 1f;

    /// <summary>The chosen items paid for or taken from the backpack.</summary>
    public IReadOnlyList<int> selectedItems => _slectPropIndxList;

    public IReadOnlyList<int> adSelectedItems => _slectPropIndxByAdFreeList;

    public bool freePickOpen => isAllPropFreeByAd;

    private IUser? User => user;

    private IItem? ItemOf(int id) => itemConfig?.GetItemByID(id);

    /// <summary>
    /// Runs once from Awake, before any refresh, because RefshLevelPropDate loops over the propList
    /// built here. The advertisement controller gets OnClickAdPopupSureAdBtn as its callback, which
    /// is how a watched advertisement leads back to the free pick.
    /// </summary>
    private void AwakeProps()
    {
        _slectPropByIsAdFreeList.Clear();
        _slectPropIndxByAdFreeList.Clear();
        useAdFreePropData.Clear();
        isAllPropFreeByAd = false;
        adBtnController = new AdBtnController(adWatchBtn, adWatchBtn, AD_ID_TYPE.STAGE_PROP, watchAds, ledger, audioService, uiManager, blockInput, loom, attribution)
        {
            _popupSureBtnCallBack = OnClickAdPopupSureAdBtn,
        };
        adWatchBtn?.GetComponent<Button>()?.onClick.AddListener(OnClickAdWatchBtn);
        adBtnController.Refresh();
        propList.Clear();
        itemsPrice.Clear();
        foreach (GameObject slot in propSlots)
        {
            Transform t = slot.transform;
            propList.Add(new IcoTextDate
            {
                icoObj = t.Find("Icon")?.gameObject,
                informTx = t.Find("CountPill/Count/Value")?.GetComponent<Text>(),
                buttonItem = slot.GetComponent<Button>(),
                freeObj = t.Find("Free")?.gameObject,
            });
            itemsPrice.Add(new ItemPriceInfo
            {
                textPrice = t.Find("Price/textPrice")?.GetComponent<Text>(),
                textDiscountRate = t.Find("Discount/Value")?.GetComponent<Text>(),
            });
        }
        for (int i = 0; i < propList.Count; i++)
        {
            // The lambda needs its own copy. Capturing i itself would make every button report the
            // final value, propList.Count.
            int slot = i;
            propList[i].buttonItem?.onClick.AddListener(() => SlectProp(slot));
        }
    }

    private void SetDesc(string? key, string fallback)
    {
        if (propDesc != null)
        {
            propDesc.text = localization.GetText(key, fallback);
        }
    }

    /// <summary>
    /// Redraws all slots. With isInit true it first forgets the choices and the slot pairing, but
    /// leaves the bought and backpack lists alone. With false it keeps the choices and only rereads
    /// counts, prices and locks.
    /// </summary>
    public void RefshLevelPropDate(bool isInit)
    {
        if (isInit)
        {
            _slectPropIndxList.Clear();
            _slectPropByIsAdFreeList.Clear();
            _slectPropIndxByAdFreeList.Clear();
            useAdFreePropData.Clear();
            _propDic.Clear();
            SetDesc(READY_KEY, "Choose items for a better start");
            ShowFreePrice(false);
        }
        for (int k = 0; k < propActiveList.Count; k++)
        {
            // The highlight is worked out again from the choice collections, looking for id k + 1,
            // so it survives a refresh that keeps the choices.
            propActiveList[k].SetActive(_slectPropIndxList.Contains(k + 1) || _slectPropByIsAdFreeList.ContainsKey(k + 1));
        }
        _propNumDic.Clear();
        bool discount = activityConfigService?.IsOpenedActivity(ActivityType.DiscountStartItem) ?? false;
        List<StartItemDiscountInfo> offered = customLevelDic?.GetItemByLevel(_level)?.GetStartItems() ?? new List<StartItemDiscountInfo>();
        bool anyUsable = false;
        for (int k = 0; k < propList.Count; k++)
        {
            // A slot past the end of the offer, an item id of 0 or less, or an id without
            // configuration gives null, and the slot is locked.
            IItem? it = k < offered.Count && offered[k].item_id > 0 ? ItemOf(offered[k].item_id) : null;
            if (it == null)
            {
                LockSlot(k);
                continue;
            }
            anyUsable = true;
            int count = User?.GetItemNum(it.id) ?? 0;
            // TryAdd keeps an existing pairing, so a refresh in the middle of a choice doesn't
            // change which id a slot stands for.
            _propDic.TryAdd(k, it.id);
            _propNumDic[k] = count;
            IcoTextDate slot = propList[k];
            if (slot.icoObj?.GetComponent<Image>() is Image icon)
            {
                icon.sprite = Resources.Load<Sprite>(PopupMessageView_UGUI.ITEM_IMAGE_PATH + it.item_icon);
            }
            bool showDiscount = discount && it.discountRate < 1f;
            At(propActivityFlagList, k)?.SetActive(showDiscount);
            At(propLockList, k)?.SetActive(false);
            if (slot.buttonItem != null)
            {
                slot.buttonItem.interactable = true;
            }
            slot.ShowHideObjTx(true, false, false);
            ItemPriceInfo? price = k < itemsPrice.Count ? itemsPrice[k] : null;
            // An item that is free during the discount activity shows neither price nor count.
            // Only the display differs: a tap still follows the usual path in SelectSlot.
            if (discount && it.isFree)
            {
                slot.ShowFreePrice(true);
                At(propActivityFlagList, k)?.SetActive(false);
                ShowPrice(k, price, false, it);
                continue;
            }
            // With none in the backpack the slot shows its price, otherwise the count held. This
            // matches the test SelectSlot makes before it asks for a purchase.
            if (count < 1)
            {
                ShowPrice(k, price, true, it);
            }
            else
            {
                ShowPrice(k, price, false, it);
                slot.SetInform(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
                slot.ShowHideTx(true, true);
            }
            if (showDiscount && price?.textDiscountRate != null)
            {
                // A rate of 0.8 shows as 20%. Rounding matters because 1 - 0.8 in floating point
                // can come out just under 0.2, which a plain cast would turn into 19%.
                price.textDiscountRate.text = ((int)Math.Round((1f - it.discountRate) * 100f)) + "%";
            }
        }
        // The description line is hidden when every slot is locked, since there is nothing to
        // choose.
        propDesc?.gameObject.SetActive(anyUsable);
    }

    /// <summary>
    /// Gives null past the end of the list, so a popup with fewer icons or locks than slots still
    /// works. A negative index is not handled.
    /// </summary>
    private static GameObject? At(List<GameObject> list, int k) => k < list.Count ? list[k] : null;

    /// <summary>
    /// Any cost type other than Coin gets the ruby icon. The parent of the price text is switched
    /// as well, so its backing goes with it.
    /// </summary>
    private void ShowPrice(int k, ItemPriceInfo? price, bool show, IItem it)
    {
        At(coinIcons, k)?.SetActive(show && it.costtype == CostType.Coin);
        At(rubyIcons, k)?.SetActive(show && it.costtype != CostType.Coin);
        if (price?.textPrice != null)
        {
            price.textPrice.gameObject.SetActive(show);
            price.textPrice.transform.parent?.gameObject.SetActive(show);
            price.textPrice.text = it.price.ToString();
        }
    }

    /// <summary>
    /// Switches the lock picture on and the button off. SelectSlot reads the lock picture's active
    /// state, so it is part of the logic and not only decoration.
    /// </summary>
    private void LockSlot(int k)
    {
        At(coinIcons, k)?.SetActive(false);
        At(rubyIcons, k)?.SetActive(false);
        At(propLockList, k)?.SetActive(true);
        At(propActivityFlagList, k)?.SetActive(false);
        IcoTextDate slot = propList[k];
        slot.ShowHideObjTx(false, false, false);
        slot.ShowFreePrice(false);
        if (slot.buttonItem != null)
        {
            slot.buttonItem.interactable = false;
        }
        if (k < itemsPrice.Count)
        {
            itemsPrice[k].textPrice?.transform.parent?.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Sets the free-pick flag and the free marks together. Only slots in _propDic are marked, so
    /// it must run after a refresh has filled that dictionary for the marks to appear.
    /// </summary>
    public void ShowFreePrice(bool flag)
    {
        isAllPropFreeByAd = flag;
        foreach (int k in _propDic.Keys)
        {
            if (k < propList.Count)
            {
                propList[k].ShowFreePrice(flag);
            }
        }
    }

    /// <summary>
    /// The button's entry point. Input is locked at once, so a quick second tap can't undo the
    /// choice just made.
    /// </summary>
    public void SlectProp(int index)
    {
        if (blockInput.IsBlocked)
        {
            return;
        }
        blockInput.Lock(0.7f);
        audioService.Play(AudioId.SelectProp);
        SelectSlot(index);
    }

    /// <summary>The slot tap past the input gate.</summary>
    public void SelectSlot(int index)
    {
        // Stored before any early return, because ChangePropRefsh later applies a completed
        // purchase to this slot.
        propIndex = index;
        if (At(propLockList, index)?.activeSelf == true)
        {
            pirel.Log.Info("Not prop: " + index);
            return;
        }
        if (!_propDic.TryGetValue(index, out int offered))
        {
            return;
        }
        // The reservation lists hold this slot-based id, while the choice collections hold the
        // offered id. Deselect removes by the same two keys.
        int id = index + 1;
        IItem? item = ItemOf(id);
        if (!_slectPropIndxList.Contains(offered) && !_slectPropByIsAdFreeList.ContainsKey(offered))
        {
            if (isAllPropFreeByAd)
            {
                // one advertisement gives exactly one item
                _slectPropIndxByAdFreeList.Clear();
                _slectPropIndxByAdFreeList.Add(offered);
                useAdFreePropData.Add(id);
                _slectPropByIsAdFreeList[offered] = true;
                At(propActiveList, index)?.SetActive(true);
                SetDesc(item?.item_des_key, string.Empty);
                // Closes the free pick and clears the mark on all slots, so the tapped slot has to
                // get its mark back afterwards. In the other order it would lose it.
                ShowFreePrice(false);
                propList[index].ShowFreePrice(true);
                return;
            }
            if (_propNumDic.GetValueOrDefault(index) < 1)
            {
                // Nothing is chosen yet. The slot is lit only when ChangePropRefsh runs after the
                // purchase, so a purchase that doesn't go through leaves the choice unchanged.
                eventBus.Raise(this, new LevelBuyPropArg { propConfId = offered, propNum = 1 });
                return;
            }
            noUseCurrencyPropData.Add(id);
            _slectPropIndxList.Add(offered);
            _slectPropByIsAdFreeList[offered] = false;
            At(propActiveList, index)?.SetActive(true);
            SetDesc(item?.item_des_key, string.Empty);
            return;
        }
        // False covers both a paid item and a missing key, so only a free pick is held here and
        // everything else goes on to be given back.
        if (_slectPropByIsAdFreeList.GetValueOrDefault(offered))
        {
            pirel.Log.Info("START : AN ITEM UNLOCKED BY AN AD STAYS CHOSEN");
            return;
        }
        Deselect(index, offered);
        RefshLevelPropDate(false);
    }

    /// <summary>
    /// Undoes one choice in both sets of lists. Only an id in useCurrencyPropData raises
    /// ReturnProp; an item from the backpack is just taken off its list.
    /// </summary>
    private void Deselect(int index, int offered)
    {
        int id = index + 1;
        _slectPropIndxList.Remove(offered);
        _slectPropByIsAdFreeList.Remove(offered);
        At(propActiveList, index)?.SetActive(false);
        SetDesc(READY_KEY, "Choose items for a better start");
        noUseCurrencyPropData.Remove(id);
        if (useCurrencyPropData.Contains(id))
        {
            eventBus.Raise(this, new ReturnProp { propID = id });
            useCurrencyPropData.Remove(id);
        }
    }

    /// <summary>The buy flow paid for the slot last tapped: it is chosen as bought here.</summary>
    public void ChangePropRefsh(object? sender, BaseEventArg arg)
    {
        IItem? item = ItemOf(propIndex + 1);
        // Without a known item or an offer for the slot, the event is ignored and no list changes.
        if (item == null || !_propDic.TryGetValue(propIndex, out int offered))
        {
            return;
        }
        useCurrencyPropData.Add(item.id);
        _slectPropIndxList.Add(offered);
        _slectPropByIsAdFreeList[offered] = false;
        At(propActiveList, propIndex)?.SetActive(true);
        SetDesc(item.item_des_key, string.Empty);
        // A hidden popup skips the redraw, but the purchase has already been recorded above.
        if (gameObject.activeInHierarchy)
        {
            RefshLevelPropDate(false);
        }
    }

    /// <summary>
    /// Gives back each chosen slot through Deselect, free picks included, then resets the display.
    /// ToList makes a snapshot, so an event handler that leads to a change in _propDic can't break
    /// the loop.
    /// </summary>
    public void removeAllSelectedProp()
    {
        foreach ((int slot, int offered) in _propDic.ToList())
        {
            if (_slectPropIndxList.Contains(offered) || _slectPropByIsAdFreeList.ContainsKey(offered))
            {
                Deselect(slot, offered);
            }
        }
        RefshLevelPropDate(true);
    }

    /// <summary>An advertisement was watched: everything chosen goes back and the next slot tapped is free.</summary>
    public void OnClickAdPopupSureAdBtn()
    {
        // Must come first: it needs the bought list to raise the refunds, and its closing refresh
        // switches the free pick off. ShowFreePrice(true) therefore has to be the last step.
        removeAllSelectedProp();
        noUseCurrencyPropData.Clear();
        useCurrencyPropData.Clear();
        useAdFreePropData.Clear();
        ShowFreePrice(true);
    }

    /// <summary>The watch-ad button is brought up to date once a second while the popup shows.</summary>
    private void TickAdButton()
    {
        _adRefreshTime += Time.unscaledDeltaTime;
        if (_adRefreshTime >= AD_REFRESH_SECONDS)
        {
            // Starts again from zero, so time beyond the full second is dropped and the gap
            // between refreshes is never shorter than a second.
            _adRefreshTime = 0f;
            adBtnController?.Refresh();
        }
    }

    public AdBtnController? adButton => adBtnController;

    /// <summary>
    /// Only passes the tap to the controller. The free pick opens later, through the callback set
    /// in AwakeProps.
    /// </summary>
    public void OnClickAdWatchBtn()
    {
        if (blockInput.IsBlocked)
        {
            return;
        }
        adBtnController?.OnClickAdBtnCallback();
    }
}
