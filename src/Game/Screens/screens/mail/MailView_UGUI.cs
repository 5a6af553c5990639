/*
 * Draws the mailbox from the cached mails and passes the player's actions on as events. On
 * opening, Init subscribes to RefreshMailView and OnUIOpen then raises RefreshMailsDataArg; each
 * RefreshMailView that arrives leads to RefreshView, which redraws rows, counters, tabs and
 * notices together. A click on a tab calls RefreshView directly and asks for no new data. Row
 * objects are reused: those shown are in rows, hidden ones wait in spare. The chosen tab is
 * remembered for the receive-all button.
 */
using System.Globalization;
using System.Numerics;
using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Input;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// The mailbox: friend mails and system mails in two tabs with a counter each, the mail count against the
/// limit, a receive button per mail and a receive-all button for the tab shown. The screen never changes
/// the cache: it asks the mail service and redraws when the service answers. While the server does not answer,
/// a line under the buttons says so.
/// </summary>
public class MailView_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    [Inject] private Quenda.Services.BackendCache cache = null!;

    public const float ROW_HEIGHT = 180f;
    public const float ROW_GAP = 14f;

    public class TabInfo
    {
        public GameObject? SelectStatus;
        public GameObject? UnSelectStatus;
        public GameObject? imageUnReadMailCount;
        public Text? textUnReadMailCount;

        /// <summary>The look objects and the counter inside a tab, found by their names.</summary>
        public static TabInfo Of(Component? tab)
        {
            // A missing tab or child gives null fields instead of an error, and the methods using
            // the record then skip those parts.
            Transform? root = tab?.transform;
            Transform? counter = root?.Find("imageUnReadMailCount");
            return new TabInfo
            {
                SelectStatus = root?.Find("SelectStatus")?.gameObject,
                UnSelectStatus = root?.Find("UnSelectStatus")?.gameObject,
                imageUnReadMailCount = counter?.gameObject,
                textUnReadMailCount = counter?.Find("Value")?.GetComponent<Text>(),
            };
        }

        public void SetSelectStatus(bool isSelected)
        {
            SelectStatus?.SetActive(isSelected);
            UnSelectStatus?.SetActive(!isSelected);
        }
    }

    public RectTransform? listView;
    public GameObject? itemModel;
    public Text? textMailCount;
    public Button? tabFriend;
    public Button? tabSystem;
    public RectTransform? tabBackgroud;
    public Button? allBtn;
    public Button? closeBt;
    public GameObject? networkError;
    public GameObject? offline;
    public TabInfo tabSelectFriend = new();
    public TabInfo tabSelectSystem = new();

    /// <summary>
    /// Written only by SwitchTab, so it follows the tab last drawn; receive-all reads it to know
    /// which kind of mail is meant.
    /// </summary>
    private bool _isFriendTab = true;
    /// <summary>
    /// The rows on screen, from top to bottom. The count is also used to place the next row and to
    /// size the list.
    /// </summary>
    private readonly List<MailItem_UGUI> rows = new();
    /// <summary>
    /// Hidden rows kept for reuse. They stay children of listView, so taking one back needs only
    /// activation, a position and new content.
    /// </summary>
    private readonly List<MailItem_UGUI> spare = new();

    public bool isFriendTab => _isFriendTab;

    public IReadOnlyList<MailItem_UGUI> items => rows;

    /// <summary>
    /// Read from the service at each use, so a list replaced there is seen at the next redraw.
    /// </summary>
    private List<MailData> Cache => cache.Mails;

    protected override void Awake()
    {
        // a copy of the template holds its own tabs: the records are found again in this copy
        tabSelectFriend = TabInfo.Of(tabFriend);
        tabSelectSystem = TabInfo.Of(tabSystem);
        closeBt?.onClick.AddListener(OnClickClose);
        tabFriend?.onClick.AddListener(() => OnClickTab(true));
        tabSystem?.onClick.AddListener(() => OnClickTab(false));
        allBtn?.onClick.AddListener(OnClickOneKeyReceiveAllMailsReward);
    }

    private void OnUIOpen(BaseEventArg? arg)
    {
        Init();
        // Raised only after Init has subscribed, so that an answer sent at once still finds its
        // handler.
        eventBus.Raise(this, new RefreshMailsDataArg());
    }

    /// <summary>
    /// Prepares the screen before any mail data is drawn: notices by connection state, counters
    /// hidden until RefreshView has counted. It may run again while the screen is open, as the
    /// subscribed flag keeps the handler from being added twice, which would redraw twice per
    /// event.
    /// </summary>
    public void Init()
    {
        networkError?.SetActive(!quendaService.isServerConect);
        offline?.SetActive(!quendaService.isServerConect);
        if (!subscribed)
        {
            subscribed = true;
            eventBus.AddEvent<RefreshMailView>(gameObject, OnRefreshMailViewCallBack);
        }
        foreach (TabInfo tab in new[] { tabSelectFriend, tabSelectSystem })
        {
            tab.imageUnReadMailCount?.SetActive(false);
        }
        ForIPhoneX();
    }

    /// <summary>
    /// True from the first Init until OnUIClose. Closing removes the handler, so the flag must fall
    /// with it, or the next opening would not subscribe and the list would stay undrawn.
    /// </summary>
    private bool subscribed;

    private void OnUIClose(BaseEventArg? arg)
    {
        eventBus.RemoveAllEvent(gameObject);
        subscribed = false;
    }

    /// <summary>
    /// Covers a screen destroyed without being closed first; the owner is the same gameObject the
    /// handler was added with.
    /// </summary>
    protected override void OnDestroy() => eventBus.RemoveAllEvent(gameObject);

    /// <summary>
    /// A popup on its way closes the mailbox by the same path as its close button.
    /// </summary>
    private void WillUIPopup(BaseEventArg? arg) => OnClickClose();

    /// <summary>
    /// Moves two buttons on extreme screen shapes. A screen 1080 wide and 2400 high gives 2.22 and
    /// lowers the receive-all button; 1536 by 2048 gives 1.33 and moves the close button; 1080 by
    /// 1920 gives 1.78 and leaves both where the template put them. The width counts as at least 1,
    /// so a width of 0 does not divide by zero.
    /// </summary>
    public void ForIPhoneX()
    {
        float ratio = Screen.height / (float)Math.Max(1, Screen.width);
        if (ratio >= 1.96f && allBtn != null)
        {
            ((RectTransform)allBtn.transform).anchoredPosition = new Vector2(0f, -820f);
        }
        if (ratio <= 1.4f && closeBt != null)
        {
            ((RectTransform)closeBt.transform).anchoredPosition = new Vector2(647f, 900f);
        }
    }

    /// <summary>
    /// An argument of another type, or none, falls back to the friend tab.
    /// </summary>
    private void OnRefreshMailViewCallBack(object? sender, BaseEventArg arg) => RefreshView((arg as RefreshMailView)?.isFriendTab ?? true);

    /// <summary>
    /// From the maximum on, the maximum itself is shown, with no plus sign after it.
    /// </summary>
    public static string GetUnReadMailCountString(int unReadMailCount) =>
        unReadMailCount >= GlobalConstants.MAX_UNREAD_MAIL_COUNT
            ? GlobalConstants.MAX_UNREAD_MAIL_COUNT.ToString(CultureInfo.InvariantCulture)
            : unReadMailCount.ToString(CultureInfo.InvariantCulture);

    /// <summary>Draws the tab's mails in cache order (newest first), the counters of both kinds and the count against the limit.</summary>
    public void RefreshView(bool isFriendTab)
    {
        // Used only in the count text; a tab with more mails than the limit still gets a row for
        // each.
        int limit = isFriendTab ? GlobalConstants.MAX_FRIEND_MAIL_COUNT : GlobalConstants.MAX_SYSTEM_MAIL_COUNT;
        // All shown rows are parked first, so the loop below takes them back before it copies the
        // model. They come back in reverse order, which is why position and content are set anew
        // for each.
        foreach (MailItem_UGUI row in rows)
        {
            row.gameObject.SetActive(false);
            spare.Add(row);
        }
        rows.Clear();
        List<MailData> cache = Cache;
        int friends = 0;
        int system = 0;
        for (int i = 0; i < cache.Count; i++)
        {
            // Both kinds are counted whichever tab is drawn, because both tabs show their counter.
            // A row is taken only for a mail of the asked kind; if none can be made, the mail is
            // counted but not drawn.
            MailData mail = cache[i];
            if (mail.isFriendMail)
            {
                friends++;
            }
            else
            {
                system++;
            }
            if (mail.isFriendMail == isFriendTab && TakeRow() is MailItem_UGUI row)
            {
                ((RectTransform)row.transform).anchoredPosition = new Vector2(0f, -ROW_HEIGHT / 2f - rows.Count * (ROW_HEIGHT + ROW_GAP));
                // Added after the position is set, because the count before adding is the row's
                // place: the first row lies at -90, the second at -284, the third at -478.
                rows.Add(row);
                // The index is the mail's place in the whole cache, not its place among the rows,
                // since mails of the other tab lie between.
                UpdateMailItem(i, row);
            }
        }
        if (listView != null)
        {
            // One row takes 180 + 14 = 194, so three rows give 582. An empty tab keeps the height
            // of one row rather than falling to zero.
            listView.sizeDelta = new Vector2(listView.sizeDelta.X, Math.Max(1, rows.Count) * (ROW_HEIGHT + ROW_GAP));
            // Each redraw returns the list to its top, also one caused by an event while the
            // player was scrolled down.
            listView.anchoredPosition = Vector2.Zero;
        }
        if (textMailCount != null)
        {
            textMailCount.text = rows.Count + "/" + limit;
        }
        ShowCounter(tabSelectFriend, friends);
        ShowCounter(tabSelectSystem, system);
        SwitchTab(isFriendTab);
        // This replaces what Init set from the connection: from here on the panel depends only on
        // whether the drawn tab is empty.
        networkError?.SetActive(isFriendTab ? friends == 0 : system == 0);
        // a list that did not come leaves the mails known before: the line says why nothing new shows
        offline?.SetActive(!quendaService.isServerConect);
    }

    private static void ShowCounter(TabInfo tab, int count)
    {
        tab.imageUnReadMailCount?.SetActive(count > 0);
        if (tab.textUnReadMailCount != null)
        {
            tab.textUnReadMailCount.text = GetUnReadMailCountString(count);
        }
    }

    /// <summary>
    /// Gives an active row, from spare if one is there, else a new copy of the model. The result is
    /// null when the model or the list is missing, and the caller then skips the mail.
    /// </summary>
    private MailItem_UGUI? TakeRow()
    {
        if (spare.Count > 0)
        {
            MailItem_UGUI row = spare[^1];
            spare.RemoveAt(spare.Count - 1);
            row.gameObject.SetActive(true);
            return row;
        }
        if (itemModel == null || listView == null)
        {
            return null;
        }
        GameObject made = Instantiate(itemModel);
        // With false the copy keeps its local values under the new parent, so size and scale
        // remain those of the model.
        made.transform.SetParent(listView, false);
        made.SetActive(true);
        return made.GetComponent<MailItem_UGUI>();
    }

    /// <summary>
    /// The index points into the cache, not into rows. One outside the cache is logged and leaves
    /// the row unchanged.
    /// </summary>
    public void UpdateMailItem(int index, MailItem_UGUI item)
    {
        List<MailData> cache = Cache;
        if (index < 0 || index >= cache.Count)
        {
            pirel.Log.Error("MailView_UGUI UpdateMailItem error: out of range, index=" + index + " count=" + cache.Count);
            return;
        }
        item.UpdateItem(cache[index]);
    }

    /// <summary>The asked tab is drawn on top, the background between the two tabs.</summary>
    public void SwitchTab(bool isFriendTab)
    {
        Button? asked = isFriendTab ? tabFriend : tabSystem;
        Button? other = isFriendTab ? tabSystem : tabFriend;
        // Later siblings are drawn on top, so the order changes only when the asked tab lies below
        // the other. The three moves then end in the order other tab, background, asked tab; a
        // different order of calls would put the wrong one on top.
        if (asked != null && other != null && tabBackgroud != null && asked.transform.GetSiblingIndex() < other.transform.GetSiblingIndex())
        {
            other.transform.SetAsLastSibling();
            tabBackgroud.SetAsLastSibling();
            asked.transform.SetAsLastSibling();
        }
        _isFriendTab = isFriendTab;
        tabSelectFriend.SetSelectStatus(isFriendTab);
        tabSelectSystem.SetSelectStatus(!isFriendTab);
    }

    private void OnClickTab(bool friend)
    {
        audio.Play(AudioId.PageTurning);
        RefreshView(friend);
    }

    public void OnClickOneKeyReceiveAllMailsReward()
    {
        if (!HomeKit.Pass(blockInput))
        {
            return;
        }
        audio.Play(AudioId.MailGet);
        // Fixed at the moment of the tap, because the queued action runs later and the player may
        // have changed tabs by then.
        bool friend = _isFriendTab;
        loom.QueueOnMainThreadForDefaultButton(() => eventBus.Raise(this, new OneKeyRceiveAllMailsRewardArg { isFriendMail = friend }));
    }

    public void OnClickClose() => HomeKit.Close(blockInput, audio, loom, gameObject, true);

    public void LargeViewClose() => uiManager.CloseUI<MailView_UGUI>();
}
