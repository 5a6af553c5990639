/*
 * Shows the friends who can be asked for a heart and sends the request for those ticked. Opening
 * raises RefreshFriendDataArg, and the list is built from the cache when RefreshFriendView
 * arrives. Rows report their toggles to SetSelectFriendId, which keeps selectFriendIds and decides
 * which of the two ask buttons shows. OnUIInit has to come before OnUIOpen, or the answer to the
 * refresh could arrive with nobody listening.
 */
using System.Numerics;
using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>The friends with a toggle each; the selected ones are asked for a heart, once a game-clock day each.</summary>
public class FriendAskHeartView_UGUI : GameBehaviour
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
    private IEventBus eventBus = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    [Inject] private Quenda.Services.BackendCache cache = null!;

    public const float ROW_HEIGHT = 140f;
    public const float ROW_GAP = 12f;
    public const string LOG_CATEGORY = "ask_heart";

    public RectTransform? friendList;
    public GameObject? itemModel;
    public Button? closeBtn;
    public Button? askBtnObj;
    public GameObject? cantAskBtnObj;
    public GameObject? emptyFriends;
    public Text? emptyFriendText;

    public readonly List<FriendData> displayFriendDatas = new();
    /// <summary>
    /// Uids of the ticked rows, each held once.
    /// </summary>
    public readonly List<string> selectFriendIds = new();
    private readonly List<FriendAskHeartViewItem_UGUI> rows = new();

    public IReadOnlyList<FriendAskHeartViewItem_UGUI> items => rows;

    protected override void Awake()
    {
        closeBtn?.onClick.AddListener(OnClickClose);
        askBtnObj?.onClick.AddListener(OnClickAskHeart);
    }

    /// <summary>
    /// Registered under gameObject, the same owner that OnDestroy passes to remove it; the two must
    /// match.
    /// </summary>
    private void OnUIInit(BaseEventArg? arg) => eventBus.AddEvent<RefreshFriendView>(gameObject, GetFriendListCallBack);

    private void OnUIOpen(BaseEventArg? arg) => eventBus.Raise(this, new RefreshFriendDataArg());

    private void WillUIPopup(BaseEventArg? arg) => OnClickClose();

    protected override void OnDestroy() => eventBus.RemoveAllEvent(gameObject);

    private void GetFriendListCallBack(object? sender, BaseEventArg arg)
    {
        // The new rows start unticked, so a selection kept from the old list would ask friends who
        // show no tick.
        selectFriendIds.Clear();
        displayFriendDatas.Clear();
        // Level only breaks ties: 50 stars at level 3 stands above 40 stars at level 9.
        displayFriendDatas.AddRange(cache.Friends
            .OrderByDescending(f => f.stars).ThenByDescending(f => f.level));
        foreach (FriendAskHeartViewItem_UGUI row in rows)
        {
            Destroy(row.gameObject);
        }
        rows.Clear();
        emptyFriends?.SetActive(false);
        if (displayFriendDatas.Count == 0)
        {
            audio.Play(AudioId.OperationFailed);
            emptyFriends?.SetActive(true);
            if (emptyFriendText != null)
            {
                emptyFriendText.text = localization.GetText("empty_friend_tips");
            }
        }
        foreach (FriendData friend in displayFriendDatas)
        {
            if (itemModel == null || friendList == null)
            {
                break;
            }
            // rows.Count is read before the row is added, so the first row sits at y -70 and the
            // second at -70 - 152 = -222.
            GameObject made = Instantiate(itemModel);
            made.transform.SetParent(friendList, false);
            made.SetActive(true);
            ((RectTransform)made.transform).anchoredPosition = new Vector2(0f, -ROW_HEIGHT / 2f - rows.Count * (ROW_HEIGHT + ROW_GAP));
            FriendAskHeartViewItem_UGUI row = made.GetComponent<FriendAskHeartViewItem_UGUI>()!;
            row.SetData(friend, SetSelectFriendId);
            rows.Add(row);
        }
        if (friendList != null)
        {
            // Height for the rows and their gaps, never less than one row: 3 rows give 3 * 152 =
            // 456, and an empty list still gives 152.
            friendList.sizeDelta = new Vector2(friendList.sizeDelta.X, Math.Max(1, rows.Count) * (ROW_HEIGHT + ROW_GAP));
        }
        ShowAskButton();
    }

    public void SetSelectFriendId(string friendId, bool isOn)
    {
        // The Contains test keeps a repeated tick from asking the same friend twice; removing an
        // id that is not there does nothing.
        if (isOn && !selectFriendIds.Contains(friendId))
        {
            selectFriendIds.Add(friendId);
        }
        else if (!isOn)
        {
            selectFriendIds.Remove(friendId);
        }
        ShowAskButton();
    }

    private void ShowAskButton()
    {
        // Exactly one of the two buttons shows. They share one place on the card, so both tests
        // must stay opposites.
        askBtnObj?.gameObject.SetActive(selectFriendIds.Count > 0);
        cantAskBtnObj?.SetActive(selectFriendIds.Count == 0);
    }

    public void OnClickAskHeart()
    {
        audio.Play(AudioId.NeutralButton);
        loom.QueueOnMainThreadForDefaultButton(() =>
        {
            // The work is queued, and a list refresh in the meantime may have emptied the
            // selection.
            if (selectFriendIds.Count == 0)
            {
                return;
            }
            // A copy, so that clearing or changing selectFriendIds later does not alter the list
            // carried by the event.
            var ids = selectFriendIds.ToList();
            eventBus.Raise(this, new AskFriendEnergyArg { friendIDs = ids });
            // One log entry for each friend asked, without the id: three ticked friends give three
            // entries.
            foreach (string _ in ids)
            {
                quendaService.SendLogInfo(LOG_CATEGORY, new List<object>());
            }
            GlobalGameFunction.PlayLargeViewCloseAnimation(gameObject);
        });
    }

    public void OnClickClose()
    {
        audio.Play(AudioId.PositiveButton);
        GlobalGameFunction.PlayLargeViewCloseAnimation(gameObject);
    }

    public void LargeViewClose() => uiManager.CloseUI<FriendAskHeartView_UGUI>();
}
