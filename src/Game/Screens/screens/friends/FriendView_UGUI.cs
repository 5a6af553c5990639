/*
 * Runs the friends screen as a chain of bus events. Opening raises RefreshFriendDataArg, and a
 * RefreshFriendView event makes GetFriendListCallBack rank the cached friends together with the
 * player into displayFriendDatas. RefreshFriendList then rebuilds the rows of currentPage from
 * that list, and the page buttons call it again without asking for data. Searching and adding work
 * the same way: SearchFriendArg goes out, and FriendSearchDataArg and FriendAddResultArg come back
 * to callbacks that show the found player or a result panel. Update repeats the request while the
 * server is connected, with keepPage holding the page in place.
 */
using System.Numerics;
using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// The friends screen: the player ranked among the friends by stars, twenty to a page, a heart to send
/// per friend once a game-clock day, delete, and a search panel that finds and adds a player by invite code.
/// </summary>
public class FriendView_UGUI : GameBehaviour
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

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    [Inject] private Quenda.Services.BackendCache cache = null!;

    [Inject] private IUser user { get; set; } = null!;

    public const int PER_PAGE_FRIEND_NUM = 20;
    /// <summary>
    /// Row height and gap together make a step of 162 from one row to the next; positions and the
    /// list height are both computed from it.
    /// </summary>
    public const float ROW_HEIGHT = 150f;
    public const float ROW_GAP = 12f;

    public Button? closeBt;
    public RectTransform? friendList;
    public GameObject? itemModel;
    public GameObject? searchPart;
    public GameObject? searchPanel;
    public Button? searchPanelBtn;
    public Button? inviteBtn;
    public InputField? searchIdInput;
    public Button? searchBtn;
    public Button? closeSearchBtn;
    public Text? myselfId;
    public FriendViewSearchItem_UGUI? searchedItem;
    public GameObject? addSucPanel;
    public Text? addSucTitle;
    public Text? addSucDesc;
    public Button? closeSucBtn;
    public GameObject? addFailPanel;
    public Text? addFailTitle;
    public Text? addFailDesc;
    public Button? closeFailBtn;
    public Button? pageLast;
    public Button? pageNext;
    public GameObject? networkError;
    public GameObject? offlineEmpty;

    /// <summary>
    /// Zero-based; the page buttons and RefreshFriendList keep it within the list.
    /// </summary>
    public int currentPage;
    /// <summary>
    /// The whole ranking over all pages, the player included, while rows holds just the objects of
    /// the page on show.
    /// </summary>
    public readonly List<FriendData> displayFriendDatas = new();
    private readonly List<FriendViewItem_UGUI> rows = new();

    /// <summary>
    /// A live view of rows: after a refresh it holds new objects, and row references taken earlier
    /// point to destroyed ones.
    /// </summary>
    public IReadOnlyList<FriendViewItem_UGUI> items => rows;


    protected override void Awake()
    {
        closeBt?.onClick.AddListener(OnClickClose);
        pageLast?.onClick.AddListener(OnClickPageLast);
        pageNext?.onClick.AddListener(OnClickPageNext);
        searchPanelBtn?.onClick.AddListener(OnClickSearchPanel);
        inviteBtn?.onClick.AddListener(OnClickInvite);
        searchBtn?.onClick.AddListener(OnClickSearch);
        closeSearchBtn?.onClick.AddListener(() => CloseSub(searchPart, AudioId.PositiveButton));
        closeSucBtn?.onClick.AddListener(() => CloseSub(addSucPanel, AudioId.NeutralButton));
        closeFailBtn?.onClick.AddListener(() => CloseSub(addFailPanel, AudioId.NeutralButton));
    }

    private void OnUIInit(BaseEventArg? arg)
    {
        eventBus.AddEvent<RefreshFriendView>(gameObject, GetFriendListCallBack);
        eventBus.AddEvent<FriendSearchDataArg>(gameObject, SearchIdCallBack);
        eventBus.AddEvent<FriendAddResultArg>(gameObject, AddFriendCallBack);
        ForIPhoneX();
    }

    private void ForIPhoneX()
    {
        // Tall screens return here: 1920 by 1080 gives about 1.78 and keeps the layout, while 2048
        // by 1536 gives about 1.33 and has its close button moved. Math.Max keeps a width of 0
        // from being a divisor.
        if (Screen.height / (float)Math.Max(1, Screen.width) > 1.4f)
        {
            return;
        }
        if (closeBt != null)
        {
            ((RectTransform)closeBt.transform).anchoredPosition = new Vector2(647f, 900f);
        }
    }

    private void OnUIOpen(BaseEventArg? arg)
    {
        searchPart?.SetActive(false);
        pageLast?.gameObject.SetActive(false);
        pageNext?.gameObject.SetActive(false);
        // The gate starts from the moment of opening and keepPage is cleared before the request
        // goes out, so the answer to an opening returns to the first page even if it arrives while
        // Raise is still running.
        askAgain = new ServerAskGate(Time.unscaledTime);
        keepPage = false;
        eventBus.Raise(this, new RefreshFriendDataArg());
        // Draws what is already held without waiting for the answer, which also brings up the
        // offline notice when there is no connection.
        RefreshFriendList();
    }

    // while open, the list is asked again once a minute, so a player who adds this one shows up in it
    private ServerAskGate? askAgain;
    /// <summary>
    /// Set just before a repeated request and used up by the next list callback, so it protects the
    /// page for one answer.
    /// </summary>
    private bool keepPage;

    protected override void Update()
    {
        // a server that stopped answering is not asked again each minute: the next opening asks
        if (askAgain == null || quendaService.isServerConect != true || !askAgain.Due(Time.unscaledTime))
        {
            return;
        }
        // Must be set before the event is raised, because a handler may answer before Raise
        // returns.
        keepPage = true;
        eventBus.Raise(this, new RefreshFriendDataArg());
    }

    /// <summary>The list was asked again since this opening (for the tests).</summary>
    public int askedAgain => askAgain?.Asked ?? 0;

    private void WillUIPopup(BaseEventArg? arg) => OnClickClose();

    protected override void OnDestroy() => eventBus.RemoveAllEvent(gameObject);

    /// <summary>The player's own entry of the ranking.</summary>
    private FriendData Myself()
    {
        IUser? user = this.user;
        // Stars are added over main levels and then over each event's levels, with a missing level
        // counting as 0: 3, 2 and a null entry give 5.
        int stars = user.GetAllMainLevelData().Sum(l => l?.star ?? 0);
        foreach (List<LevelData> list in user.GetAllEventLevelData().Values ?? Enumerable.Empty<List<LevelData>>())
        {
            stars += list.Sum(l => l?.star ?? 0);
        }
        // The uid falls back to an empty string exactly as the row's own check does; change one
        // without the other and the player's row would be drawn as a friend's.
        return new FriendData
        {
            uid = quendaService.GetQuendaUserIDData()?.user_id ?? string.Empty,
            name = user.userName ?? string.Empty,
            head = pirel.ResourcesEx.LoadResourcesOrLocal<Sprite>(FriendMediator_UGUI.HEAD_ICON_PATH + user.head),
            stars = stars,
            level = user.GetMaxClearedMainLevel(),
        };
    }

    /// <summary>Ids of equal stars and level: a shorter id after a longer one, else the higher character first.</summary>
    public static int CompareString(string? a, string? b)
    {
        // Without both ids there is nothing to compare, so the two count as equal.
        if (string.IsNullOrEmpty(a) || string.IsNullOrEmpty(b))
        {
            return 0;
        }
        if (a.Length < b.Length)
        {
            return 1;
        }
        // Here a is at least as long as b, so b's length is a valid bound for both.
        for (int i = 0; i < b.Length; i++)
        {
            // For ids of the same length the first difference decides: u7 comes before u3.
            if (a[i] != b[i])
            {
                return a[i] > b[i] ? -1 : 1;
            }
        }
        return 0;
    }

    public static List<FriendData> Rank(IEnumerable<FriendData> friends, FriendData myself)
    {
        // ToList makes a new list, so adding the player does not touch the cached friends. Stars
        // count first, then level: 120 stars at level 40 come before 120 at level 38, and both
        // before 119 at level 90.
        var list = friends.ToList();
        list.Add(myself);
        // a stable sort keeps equal entries as they came
        return list.OrderByDescending(f => f.stars).ThenByDescending(f => f.level)
            .ThenBy(f => f, Comparer<FriendData>.Create((x, y) => CompareString(x.uid, y.uid))).ToList();
    }

    private void GetFriendListCallBack(object? sender, BaseEventArg arg)
    {
        displayFriendDatas.Clear();
        displayFriendDatas.AddRange(Rank(cache.Friends, Myself()));
        // the minute's refresh leaves the player on the page being read
        if (!keepPage)
        {
            // An answer to an opening, or any refresh not started by Update, shows the top of the
            // ranking again.
            currentPage = 0;
        }
        keepPage = false;
        RefreshFriendList();
    }

    public void RefreshFriendList()
    {
        // Steps back when the current page has just lost its last entry: on page 2, going from 41
        // entries to 40 makes 2 * 20 >= 40 true, and page 1 is shown. Page 0 stays even when the
        // list is empty.
        if (currentPage > 0 && currentPage * PER_PAGE_FRIEND_NUM >= displayFriendDatas.Count)
        {
            currentPage--;
        }
        // Rows are not reused; each refresh destroys them and makes new ones, and the list is
        // cleared after the loop so it does not change while being walked.
        foreach (FriendViewItem_UGUI row in rows)
        {
            Destroy(row.gameObject);
        }
        rows.Clear();
        // The last page may be short: with 45 entries page 1 ends at 40 and page 2 at 45.
        int end = Math.Min(currentPage * PER_PAGE_FRIEND_NUM + PER_PAGE_FRIEND_NUM, displayFriendDatas.Count);
        for (int i = currentPage * PER_PAGE_FRIEND_NUM; i < end && itemModel != null && friendList != null; i++)
        {
            GameObject made = Instantiate(itemModel);
            made.transform.SetParent(friendList, false);
            made.SetActive(true);
            ((RectTransform)made.transform).anchoredPosition = new Vector2(0f, -ROW_HEIGHT / 2f - rows.Count * (ROW_HEIGHT + ROW_GAP));
            FriendViewItem_UGUI row = made.GetComponent<FriendViewItem_UGUI>()!;
            // The index passed is the place in the ranking, so rank numbers run on across pages.
            row.SetData(i, displayFriendDatas[i]);
            // Added after it is placed, because rows.Count serves as the row's slot on the page:
            // the first centre lies at -75, the second at -237.
            rows.Add(row);
        }
        // offline the line stands under the rows still shown; with none, the card in the well says it
        bool offline = quendaService.isServerConect != true;
        networkError?.SetActive(offline && rows.Count > 0);
        offlineEmpty?.SetActive(offline && rows.Count == 0);
        if (friendList != null)
        {
            // Room for at least one row is kept when the page is empty; a full page gives 20 * 162
            // = 3240.
            float height = Math.Max(1, rows.Count) * (ROW_HEIGHT + ROW_GAP);
            // The notice is placed and counted in the height only when it is a child of the list
            // and so moves with the rows. With three rows and a notice 100 high, it sits at -486 -
            // 50 - 12 = -548 and the height becomes 486 + 100 + 24 = 610.
            if (networkError != null && networkError.transform.parent == friendList)
            {
                var notice = (RectTransform)networkError.transform;
                notice.anchoredPosition = new Vector2(0f, -rows.Count * (ROW_HEIGHT + ROW_GAP) - notice.sizeDelta.Y / 2f - ROW_GAP);
                if (networkError.activeSelf)
                {
                    height = rows.Count * (ROW_HEIGHT + ROW_GAP) + notice.sizeDelta.Y + 2f * ROW_GAP;
                }
            }
            friendList.sizeDelta = new Vector2(friendList.sizeDelta.X, height);
            // Puts the list back at its top after each rebuild; the minute's refresh keeps the
            // page but not the scroll position.
            friendList.anchoredPosition = Vector2.Zero;
        }
        pageLast?.gameObject.SetActive(currentPage > 0);
        // Next is offered only when an entry exists beyond this page: on page 1, 40 entries hide
        // it and 41 show it.
        pageNext?.gameObject.SetActive(currentPage * PER_PAGE_FRIEND_NUM + PER_PAGE_FRIEND_NUM < displayFriendDatas.Count);
    }

    public void OnClickPageLast()
    {
        audio.Play(AudioId.PageTurning);
        // There is no lower bound here; the button being hidden on page 0 is what keeps the number
        // from going negative.
        currentPage--;
        RefreshFriendList();
    }

    public void OnClickPageNext()
    {
        audio.Play(AudioId.PageTurning);
        currentPage++;
        RefreshFriendList();
    }

    private string OwnCode() => quendaService.GetInviteID() ?? string.Empty;

    public void OnClickSearchPanel()
    {
        audio.Play(AudioId.NeutralButton);
        loom.QueueOnMainThreadForDefaultButton(() =>
        {
            searchPart?.SetActive(true);
            searchPanel?.SetActive(true);
            addSucPanel?.SetActive(false);
            addFailPanel?.SetActive(false);
            // The search always starts clean, without the code or the found player of an earlier
            // visit.
            ResetInput();
            if (myselfId != null)
            {
                myselfId.text = localization.GetTextFormat("friend_myid", OwnCode());
            }
        });
    }

    private void ResetInput()
    {
        if (searchIdInput != null)
        {
            searchIdInput.text = string.Empty;
        }
        searchedItem?.gameObject.SetActive(false);
    }

    public void OnClickSearch()
    {
        audio.Play(AudioId.NeutralButton);
        loom.QueueOnMainThreadForDefaultButton(() =>
        {
            // Spaces around a pasted code are dropped, and an empty field ends the search without
            // a message.
            string code = (searchIdInput?.text ?? string.Empty).Trim();
            if (code.Length == 0)
            {
                return;
            }
            // The player's own code is refused here without raising a search, using the same text
            // as an OWN_CODE answer to an add. The comparison is exact, including case.
            if (code == OwnCode())
            {
                ShowPanel(addFailPanel, addFailTitle, addFailDesc, "friend_add", localization.GetText("addself_defeat"));
                ResetInput();
                return;
            }
            eventBus.Raise(this, new SearchFriendArg { inviteCode = code });
        });
    }

    /// <summary>
    /// The title comes as a key and is looked up here, while the body comes as finished text
    /// because the success message is formatted with a name and a code.
    /// </summary>
    private void ShowPanel(GameObject? panel, Text? title, Text? desc, string titleKey, string text)
    {
        panel?.SetActive(true);
        // Last among its siblings, the panel is drawn over the others, such as the search panel
        // still open beneath it.
        panel?.transform.SetAsLastSibling();
        if (title != null)
        {
            title.text = localization.GetText(titleKey);
        }
        if (desc != null)
        {
            desc.text = text;
        }
    }

    private void CloseSub(GameObject? panel, AudioId sound)
    {
        audio.Play(sound);
        loom.QueueOnMainThreadForCloseButton(() => panel?.SetActive(false));
    }

    private void SearchIdCallBack(object? sender, BaseEventArg arg)
    {
        if (arg is not FriendSearchDataArg found)
        {
            return;
        }
        // A success without player data is treated like a failure, since there would be nothing to
        // show or add.
        if (found.searchResult != FriendSearchDataArg.SearchResult.Success || found.searchedData == null)
        {
            audio.Play(AudioId.OperationFailed);
            ResetInput();
            ShowPanel(addFailPanel, addFailTitle, addFailDesc, "friendsearch", localization.GetText("friendfaild"));
            return;
        }
        audio.Play(AudioId.AddFriend);
        searchedItem?.gameObject.SetActive(true);
        // ResetInput goes along as the dismiss action, so closing the result also empties the code
        // field.
        searchedItem?.SetData(found.searchedData, found.inviteCode ?? string.Empty, ResetInput);
    }

    private void AddFriendCallBack(object? sender, BaseEventArg arg)
    {
        if (arg is not FriendAddResultArg result)
        {
            return;
        }
        // Runs for success and failure alike, so the found player is gone before the result panel
        // appears and cannot be added again from there.
        ResetInput();
        if (result.result == FriendAddResultArg.ADDED)
        {
            audio.Play(AudioId.AddFriend);
            string text = localization.GetTextFormat("friendsuccess", FriendNames.Plain(result.name), result.inviteCode ?? string.Empty);
            ShowPanel(addSucPanel, addSucTitle, addSucDesc, "friend_add", text);
            return;
        }
        audio.Play(AudioId.OperationFailed);
        // Results not named here, whatever their cause, fall through to the friend_connect text.
        string key = result.result switch
        {
            FriendAddResultArg.OWN_CODE => "addself_defeat",
            FriendAddResultArg.REFUSED => "friend_addfailed",
            _ => "friend_connect",
        };
        ShowPanel(addFailPanel, addFailTitle, addFailDesc, "friend_add", localization.GetText(key));
    }

    public void OnClickClose() => HomeKit.Close(blockInput, audio, loom, gameObject, true);

    public void LargeViewClose() => uiManager.CloseUI<FriendView_UGUI>();

    /// <summary>The invitation popup, to send the player's invite link.</summary>
    public void OnClickInvite()
    {
        // Checked before the sound, so a tap that is not let through stays silent and opens
        // nothing.
        if (!HomeKit.Pass(blockInput))
        {
            return;
        }
        audio.Play(AudioId.NeutralButton);
        loom.QueueOnMainThreadForDefaultButton(() => uiManager.OpenUI<InvitePartView_UGUI>());
    }
}
