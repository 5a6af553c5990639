/*
 * Lets the player pick a head icon and stores the choice when OK is pressed. OnUIOpen subscribes
 * to tile taps and builds the tiles from the user's gift head list. A tapped tile does not call
 * the screen: it raises SelectHeadItemMsgArg on the event bus, and onItemClick notes the id in
 * HeadID and moves the mask. OnClickOk passes HeadID to the ledger and raises
 * RefreshSettingViewArg. HeadID goes back to 0 on hide and on close, and 0 stands for no new
 * choice.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>A tap on a head tile that is not selected.</summary>
public class SelectHeadItemMsgArg : BaseEventArg
{
    public int id;
}

/// <summary>One head icon tile; the mask shows while it is selected.</summary>
public class HeadItem : GameBehaviour
{
    [Inject]
    private IEventBus eventBus = null!;

    public int headID;
    public Image? icon;
    public GameObject? mask_;
    public Button? button;
    private bool _selected;

    public bool selected
    {
        get => _selected;
        set
        {
            _selected = value;
            mask_?.SetActive(value);
        }
    }

    protected override void Awake() => button?.onClick.AddListener(onClick);

    public void onClick()
    {
        // A tap on the tile that already wears the mask raises nothing, so there is no sound and
        // HeadID stays as it was.
        if (!_selected)
        {
            eventBus.Raise(this, new SelectHeadItemMsgArg { id = headID });
        }
    }
}

/// <summary>The head icon choice: the heads the player owns; OK keeps the one tapped last.</summary>
public class SelectHead_UGUI : GameBehaviour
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

    [Inject] private ILedger ledger { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    public const float TILE = 200f;

    public int HeadID;
    public RectTransform? headList;
    public GameObject? itemModel;
    public Button? okBtn;
    public Button? closeBtn;
    private readonly List<HeadItem> _List = new();

    public IReadOnlyList<HeadItem> tiles => _List;

    protected override void Awake()
    {
        okBtn?.onClick.AddListener(OnClickOk);
        closeBtn?.onClick.AddListener(OnClickCloseBt);
        KitCaption.Set(okBtn, localization.GetText("common_ok", "OK"));
    }

    private void OnUIOpen(BaseEventArg? arg)
    {
        // The handler is registered under gameObject, the same owner OnUIClose passes to
        // RemoveAllEvent.
        eventBus.AddEvent<SelectHeadItemMsgArg>(gameObject, onItemClick);
        Fill();
    }

    private void OnUIHide(BaseEventArg? arg) => HeadID = 0;

    private void OnUIClose(BaseEventArg? arg)
    {
        eventBus.RemoveAllEvent(gameObject);
        HeadID = 0;
    }

    private void WillUIPopup(BaseEventArg? arg) => OnClickCloseBt();

    private void Fill()
    {
        // The old tiles go before the null check below, so a screen without a list or a model ends
        // up empty, and onItemClick never walks over destroyed tiles.
        foreach (HeadItem old in _List)
        {
            Destroy(old.gameObject);
        }
        _List.Clear();
        IUser? user = this.user;
        if (headList == null || itemModel == null)
        {
            return;
        }
        IReadOnlyList<int> heads = user.GetGiftHeadList();
        // Tiles stand three to a row, 230 units apart (TILE plus 30). Index 0 lands at (-230, 0);
        // index 4 has column 4 % 3 - 1 = 0 and row 4 / 3 = 1, so it lands at (0, -230).
        for (int i = 0; i < heads.Count; i++)
        {
            GameObject copy = uiManager.MakeFrom(itemModel);
            copy.transform.SetParent(headList, false);
            copy.SetActive(true);
            ((RectTransform)copy.transform).anchoredPosition = new System.Numerics.Vector2((i % 3 - 1) * (TILE + 30f), -(i / 3) * (TILE + 30f));
            HeadItem item = copy.GetComponent<HeadItem>()!;
            item.headID = heads[i];
            if (item.icon != null)
            {
                item.icon.sprite = pirel.ResourcesEx.LoadResourcesOrLocal<Sprite>(OptionView_UGUI.HEAD_ICON_PATH + heads[i]);
            }
            // The mask starts on the head in use, but HeadID is left alone, so pressing OK without
            // a tap saves nothing.
            item.selected = heads[i] == user.head;
            _List.Add(item);
        }
    }

    private void onItemClick(object? sender, BaseEventArg arg)
    {
        if (arg is not SelectHeadItemMsgArg pick)
        {
            return;
        }
        audio.Play(AudioId.NeutralButton);
        HeadID = pick.id;
        foreach (HeadItem tile in _List)
        {
            tile.selected = tile.headID == pick.id;
        }
    }

    public void OnClickOk()
    {
        // A press that does not pass ends here: nothing is saved and the screen stays open.
        if (!HomeKit.Pass(blockInput))
        {
            return;
        }
        audio.Play(AudioId.NeutralButton);
        if (HeadID != 0)
        {
            ledger.SelectHead(HeadID);
            eventBus.Raise(this, new RefreshSettingViewArg());
        }
        loom.QueueOnMainThreadForCloseButton(() => GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject));
    }

    public void OnClickCloseBt() => HomeKit.Close(blockInput, audio, loom, gameObject, false);

    public void SmallViewClose()
    {
        uiManager.CloseUI<SelectHead_UGUI>();
        HeadID = 0;
    }
}
