/*
 * Runs the avatar screen from a tile tap to the stored choice. A tap raises
 * SetCurrentSelectAvatarArg; AvatarMediator_UGUI receives it, passes the tile to the open
 * AvatarView_UGUI and then raises CompleteChangeAvatorArg. The view rebuilds its tiles whenever it
 * opens or resumes, and sends a new choice to the ledger at once, with no confirming step. The
 * mediator has to be registered before a tap has any effect beyond its sound, and taps are ignored
 * for a short time after a refresh.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>A tap on an avatar tile.</summary>
public class SetCurrentSelectAvatarArg : BaseEventArg
{
    public AvatarItemView_UGUI? avatarItemView;
}

/// <summary>The avatar changed on the avatar screen; the level-start popup refreshes its avatar.</summary>
public class CompleteChangeAvatorArg : BaseEventArg
{
}

/// <summary>One avatar tile.</summary>
public class AvatarItemView_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private IUser user { get; set; } = null!;

    public Image? imageIconBg;
    public Text? textName;
    public Text? textInitial;
    public GameObject? lockMark;
    public Button? button;
    /// <summary>
    /// Null until RefreshItem runs. The view refuses to select a tile without it, which also covers
    /// placeholder slots.
    /// </summary>
    public IAvatar? avatarInfo;

    protected override void Awake() => button?.onClick.AddListener(OnClick);

    /// <summary>
    /// Ownership is read from the user at the time of the call, so a tile shows a newly gained
    /// avatar only after another refresh.
    /// </summary>
    public void RefreshItem(IAvatar info)
    {
        avatarInfo = info;
        bool owned = this.user?.HasGotAvatar(info.id) == true;
        if (textName != null)
        {
            textName.text = localization.GetText(info.name);
        }
        if (textInitial != null)
        {
            // The first character of the translated name stands on the disc. The length test is
            // needed because taking [..1] of an empty string throws.
            textInitial.text = localization.GetText(info.name).Length > 0 ? localization.GetText(info.name)[..1] : "?";
        }
        if (imageIconBg != null)
        {
            imageIconBg.sprite = AvatarArt.Tile(info.id, owned);
        }
        lockMark?.SetActive(!owned);
    }

    public void OnClick()
    {
        audio.Play(AudioId.ClickIcon);
        // The tile passes itself, not just an id, because the selection needs both its avatarInfo
        // and its transform to hang the ring on.
        eventBus.Raise(this, new SetCurrentSelectAvatarArg { avatarItemView = this });
    }
}

/// <summary>
/// The avatar screen: every avatar of the table, which ones are owned, and the choice of the companion that
/// plays the levels. A new choice is saved as it is made; picking the one worn changes nothing.
/// </summary>
public class AvatarView_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private ILoom loom = null!;
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    [Inject] private IAvatarConfig avatarConfig { get; set; } = null!;

    /// <summary>
    /// Seconds after a refresh during which tile taps do not change the selection.
    /// </summary>
    public const float OPENING_GUARD = 0.5f;

    public RectTransform? pageView;
    public GameObject? itemModel;
    public RectTransform? imageSelectFlag;
    public GameObject? panelHasGotAvatar;
    public Text? textSelectAvatarName;
    public Text? textSelectAvatarDescription;
    public GameObject? panelNotGotAvatar;
    public Text? textNotGotAvatarDescription;
    public Button? closeBt;

    /// <summary>
    /// True from the end of a refresh until OPENING_GUARD has passed; only a forced selection gets
    /// past it.
    /// </summary>
    private bool _isOpeningUI;
    /// <summary>
    /// One entry for each avatar in table order, placeholders included, so tiles[i] belongs to
    /// avatars[i].
    /// </summary>
    private readonly List<AvatarItemView_UGUI> tiles = new();

    public IReadOnlyList<AvatarItemView_UGUI> items => tiles;

    protected override void Awake() => closeBt?.onClick.AddListener(OnClickClose);

    private void OnUIOpen(BaseEventArg? arg) => RefreshView();

    private void OnUIResume(BaseEventArg? arg) => RefreshView();

    /// <summary>
    /// Raised without checking whether the choice changed, so a listener should read the current
    /// avatar again.
    /// </summary>
    private void OnUIClose(BaseEventArg? arg) => eventBus.Raise(this, new GameDataEventArgs.CurrentAvatarChangedArg());

    private void WillUIPopup(BaseEventArg? arg) => OnClickClose();

    public void RefreshView()
    {
        imageSelectFlag?.gameObject.SetActive(false);
        RefreshAvatarPageView();
        _isOpeningUI = true;
        pirel.InvokeS.Run(() => _isOpeningUI = false, OPENING_GUARD, gameObject);
    }

    private void RefreshAvatarPageView()
    {
        IUser? user = this.user;
        int current = user.GetCurrentAvatar();
        foreach (AvatarItemView_UGUI old in tiles)
        {
            Destroy(old.gameObject);
        }
        tiles.Clear();
        List<IAvatar> avatars = avatarConfig.GetAvatarList();
        // Stays -1 until the worn avatar is met in the table.
        int selected = -1;
        if (pageView != null && itemModel != null)
        {
            for (int i = 0; i < avatars.Count; i++)
            {
                // Three columns, filled row by row: i = 4 gives column 4 % 3 - 1 = 0 and row 4 / 3
                // = 1, which is position (0, -320).
                GameObject copy = Instantiate(itemModel);
                copy.transform.SetParent(pageView, false);
                copy.SetActive(true);
                ((RectTransform)copy.transform).anchoredPosition = new System.Numerics.Vector2((i % 3 - 1) * 280f, -(i / 3) * 320f);
                AvatarItemView_UGUI tile = copy.GetComponent<AvatarItemView_UGUI>()!;
                // Added before the placeholder test, as a skipped slot would shift the later
                // indices and tiles[selected] would be the wrong tile.
                tiles.Add(tile);
                if (avatars[i].id == -1)
                {
                    // A placeholder keeps its slot but shows and does nothing.
                    copy.SetActive(false);
                    continue;
                }
                tile.RefreshItem(avatars[i]);
                if (avatars[i].id == current)
                {
                    selected = i;
                }
            }
        }
        // Also reached when the page or the tile model is missing. The ring then stays hidden and
        // the panels keep their last state.
        if (selected < 0)
        {
            pirel.Log.Error("AvatarView_UGUI RefreshAvatarPageView error: not found current avatar id=" + current);
            return;
        }
        // Forced because the guard may still be up from a refresh just before, for example when a
        // resume follows an open within half a second.
        SetSelectAvatar(tiles[selected], force: true);
    }

    /// <summary>
    /// The entry for taps, which respects the opening guard.
    /// </summary>
    public void SetSelectAvatar(AvatarItemView_UGUI itemView) => SetSelectAvatar(itemView, force: false);

    private void SetSelectAvatar(AvatarItemView_UGUI itemView, bool force)
    {
        if ((_isOpeningUI && !force) || itemView.avatarInfo is not IAvatar info)
        {
            return;
        }
        bool owned = this.user?.HasGotAvatar(info.id) == true;
        panelHasGotAvatar?.SetActive(owned);
        panelNotGotAvatar?.SetActive(!owned);
        // A locked avatar only swaps the panel and shows its lock text: the ring stays on the last
        // owned tile and nothing is stored.
        if (!owned)
        {
            if (textNotGotAvatarDescription != null)
            {
                textNotGotAvatarDescription.text = localization.GetText(info.lockInfor);
            }
            return;
        }
        if (imageSelectFlag != null)
        {
            // The ring becomes a child of the picture, so it moves with the tile; the zero
            // position then centres it there.
            imageSelectFlag.SetParent(itemView.imageIconBg != null ? itemView.imageIconBg.transform : itemView.transform, false);
            imageSelectFlag.anchoredPosition = System.Numerics.Vector2.Zero;
            imageSelectFlag.gameObject.SetActive(true);
        }
        if (textSelectAvatarName != null)
        {
            textSelectAvatarName.text = localization.GetText(info.name);
        }
        if (textSelectAvatarDescription != null)
        {
            textSelectAvatarDescription.text = localization.GetText(info.infor);
        }
        // Only a different avatar reaches the ledger, so the forced selection of the worn one on
        // opening writes nothing.
        if (this.user?.GetCurrentAvatar() != info.id)
        {
            ledger.SelectAvatar(info.id);
        }
    }

    public void OnClickClose() => HomeKit.Close(blockInput, audio, loom, gameObject, true);

    public void LargeViewClose() => uiManager.CloseUI<AvatarView_UGUI>();
}

/// <summary>Turns a tile tap into a selection on the open avatar screen and tells the level-start popup.</summary>
public class AvatarMediator_UGUI : IMediator_UGUI
{
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private IEventBus eventBus = null!;

    /// <summary>
    /// Registered with this object as owner, which lets OnRemove drop the subscription by owner
    /// alone.
    /// </summary>
    public void OnRegister() => eventBus.AddEvent<SetCurrentSelectAvatarArg>(this, OnSetCurrentSelectAvatarCallBack);

    public void OnRemove() => eventBus.RemoveAllEvent(this);

    private void OnSetCurrentSelectAvatarCallBack(object? sender, BaseEventArg arg)
    {
        AvatarView_UGUI? view = uiManager.GetUIComponent<AvatarView_UGUI>();
        // With no open view or no tile in the event, nothing is selected and the completion event
        // is not raised either.
        if (view == null || arg is not SetCurrentSelectAvatarArg tap || tap.avatarItemView == null)
        {
            return;
        }
        view.SetSelectAvatar(tap.avatarItemView);
        // Raised after the selection call, so a listener that reads the avatar now comes after any
        // ledger write.
        eventBus.Raise(this, new CompleteChangeAvatorArg());
    }
}
