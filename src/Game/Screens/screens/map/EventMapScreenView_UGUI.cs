/*
 * Opening the screen runs through OnUIOpen: it takes over the event id and page names, looks up
 * the event's level range, builds the pages with InitListMaps and InitMap, and then calls
 * RefreshView. That order matters, because page building and level labels read currentEventMapId,
 * curMapStartLevel and curMapEndLevel. RefreshView only updates nodes that already exist, so a
 * resume repeats it without building anything. Pages are tied together by object names: an anchor
 * is named by its level number and its node carries the same name. The return button hands over to
 * JumpView_UGUI, which changes the maps under its cover.
 */
using GameDataEventArgs;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// A limited-time map of event levels: the activity's pages stacked in one scroll area (the last page
/// on top), a node per level numbered within the event, the player's progress highlighted, and the
/// rewards the last won event level granted popped up once. The return button leads back to the world map.
/// </summary>
public class EventMapScreenView_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject]
    private IBlockInput blockInput = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private IActivityConfig activityConfigService { get; set; } = null!;

    [Inject] private ILevelList levelListService { get; set; } = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    [Inject] private ISettings settings { get; set; } = null!;

    [Inject] private ISerialLevelConfig serialLevels { get; set; } = null!;

    [Inject] private IEventRewardConfig eventRewards { get; set; } = null!;

    [Inject] private IRewardConfig rewardTable { get; set; } = null!;

    public const string PAGE_PATH = "Prefabs/UI/UGUI/eventMap/";
    public const string DOOR = "Planet";

    /// <summary>
    /// EventMapTemplates.BuildScreen fills these three; the code here accepts null in each and then
    /// skips the part that needs it.
    /// </summary>
    public Transform? mapPos;
    public ScrollRect? scrollView;
    public Button? returnBtn;

    /// <summary>
    /// Pages in stacking order, top page first, which is the reverse of currentEventMaps. InitMap
    /// takes the count as the next free slot.
    /// </summary>
    public readonly List<GameObject> mapsGO = new();
    /// <summary>
    /// The node object SetHuangeObj last switched on. It is not cleared when that node goes dark,
    /// so highlighted tests activeSelf before handing it out.
    /// </summary>
    private GameObject? _prevHighlightButton;
    /// <summary>
    /// First and last level of the event, both inclusive, in the game-wide numbering; EventNumber
    /// renumbers them from 1 for display. An end of 0 turns the highlight off.
    /// </summary>
    public int curMapStartLevel;
    public int curMapEndLevel;
    public int currentEventMapId;
    public List<string> currentEventMaps = new();

    private IUser? User => user;
    private ILevelList? Levels => levelListService;

    protected override void Awake() => returnBtn?.onClick.AddListener(OnClickReturn);

    private void OnUIOpen(BaseEventArg? arg)
    {
        if (arg is not UIViewArgs.OpenEventMapArg open)
        {
            pirel.Log.Error("EventMapScreenView_UGUI OnUIOpen error: no event map record");
            return;
        }
        currentEventMapId = open.eventMapId;
        currentEventMaps = open.eventMaps;
        // The level list gets the same event id because the progress lookups below prefer it to
        // the local copy, and LevelExitRoad.OpenMap reads it to come back to this event after a
        // level.
        if (Levels != null)
        {
            Levels.currentEventID = open.eventMapId;
            Levels.currentEventMaps = open.eventMaps;
        }
        // The range has to be known before InitListMaps runs, since BuildPage cuts its levels from
        // it and EventNumber subtracts its start. A null list of open activities counts as empty.
        foreach (IActivity activity in activityConfigService.currentOpendEventMaps ?? new List<IActivity>())
        {
            if (activity is Activity a && a.mapId == currentEventMapId)
            {
                curMapStartLevel = a.startLevelID;
                curMapEndLevel = a.endLevelID;
            }
        }
        InitListMaps(currentEventMaps);
        RefreshView();
        eventBus.Raise(this, new AchievementCheckCanGet());
    }

    private void OnUIResume(BaseEventArg? arg) => RefreshView();

    /// <summary>
    /// Does nothing while input is blocked; otherwise it blocks input for 0.7 seconds itself and
    /// brings the world map up directly, without the cloud cover.
    /// </summary>
    private void OnUIClose(BaseEventArg? arg)
    {
        if (blockInput.IsBlocked)
        {
            return;
        }
        blockInput.Lock(0.7f);
        uiManager.OpenUI<MapScreenView_UGUI>();
    }

    /// <summary>
    /// Handled like a tap on the return button, so it is ignored under an input lock and otherwise
    /// plays the sound and starts the jump.
    /// </summary>
    private void WillUIPopup(BaseEventArg? arg) => OnClickReturn();

    protected override void OnDestroy() => eventBus.RemoveAllEvent(this);

    public void OnClickReturn()
    {
        if (blockInput.IsBlocked)
        {
            return;
        }
        blockInput.Lock(0.7f);
        audio.Play(AudioId.PositiveButton);
        uiManager.OpenUI<JumpView_UGUI>(new UIViewArgs.OpenJumpViewArg { isEventMapJumpToMain = true });
    }

    /// <summary>The page names from the last to the first, so the last page comes first; a door shuts the last one while pages are to come.</summary>
    public void InitListMaps(List<string> maps)
    {
        foreach (GameObject page in mapsGO)
        {
            Destroy(page);
        }
        // Emptying the list resets the slot count InitMap reads; otherwise the new pages would be
        // placed below the slots of the destroyed ones.
        mapsGO.Clear();
        int pages = eventRewards.GetPageNumBuEventId(currentEventMapId);
        for (int i = maps.Count - 1; i >= 0; i--)
        {
            // With two page names out of three pages, i = 1 goes on top with its door shown, since
            // 2 < 3, and i = 0 goes beneath it without one. Once the names reach the page count,
            // no door is shown.
            InitMap(maps[i], i, i == maps.Count - 1 && maps.Count < pages);
        }
    }

    /// <summary>A page by its template, or drawn here for its share of the event's levels when no template has that name.</summary>
    public void InitMap(string name, int index, bool showDoor)
    {
        if (mapPos == null)
        {
            return;
        }
        GameObject page = Resources.Load<GameObject>(PAGE_PATH + name) is GameObject template
            ? uiManager.MakeFrom(template)
            : uiManager.InjectInto(EventMapTemplates.BuildPage(currentEventMapId, index, curMapStartLevel, curMapEndLevel, settings, serialLevels, eventRewards));
        page.name = name;
        page.transform.SetParent(mapPos, false);
        page.transform.localScale = System.Numerics.Vector3.One;
        // the pages stack downwards from the top of the scroll content
        var rect = (RectTransform)page.transform;
        rect.anchorMin = rect.anchorMax = new System.Numerics.Vector2(0.5f, 1f);
        // The count is read before the page is added, so the first page sits half a page height
        // below the top and the second one and a half: the offset marks the middle of each slot.
        rect.anchoredPosition = new System.Numerics.Vector2(0f, -(mapsGO.Count + 0.5f) * MapArt.PAGE_HEIGHT);
        mapsGO.Add(page);
        if (mapPos is RectTransform content)
        {
            content.sizeDelta = new System.Numerics.Vector2(MapArt.PAGE_WIDTH, mapsGO.Count * MapArt.PAGE_HEIGHT);
        }
        Transform? list = page.transform.Find(MapScreenView_UGUI.LEVEL_LIST);
        // Each child of the level list is taken for an anchor and given a node, so nothing else
        // may be placed in that list. If the node prefab does not load, the anchors stay empty and
        // RefreshLevelItem passes over them.
        if (list != null && Resources.Load<GameObject>(MapScreenView_UGUI.NODE_PATH) is GameObject node)
        {
            for (int i = 0; i < list.childCount; i++)
            {
                Transform anchor = list.GetChild(i);
                GameObject item = uiManager.MakeFrom(node);
                item.transform.SetParent(anchor, false);
                item.transform.localScale = System.Numerics.Vector3.One;
                ((RectTransform)item.transform).anchoredPosition = System.Numerics.Vector2.Zero;
                // RefreshLevelItem finds the node with anchor.Find(anchor.name), so without this
                // name its stars, grey button and highlight would not update.
                item.name = anchor.name;
                SetLevelText(item.transform.Find("clickBt"), EventNumber(anchor.name));
                if (item.GetComponent<LevelItemEvent>() is LevelItemEvent tap)
                {
                    tap.curEventMapId = currentEventMapId;
                }
            }
        }
        page.transform.Find(DOOR)?.gameObject.SetActive(showDoor);
    }

    /// <summary>
    /// With a start level of 101, anchor 105 reads 5, from 105 - 101 + 1. A name that is not a
    /// number is shown as it stands.
    /// </summary>
    private string EventNumber(string anchorName) => int.TryParse(anchorName, out int level) ? (level - curMapStartLevel + 1).ToString() : anchorName;

    private static void SetLevelText(Transform? button, string text)
    {
        if (button?.Find("Level")?.GetComponent<Text>() is Text label)
        {
            label.text = text;
        }
    }

    public void RefreshView()
    {
        RefreshLevelItems();
        RefreshRewardData();
        LocateToCurLevel();
        // Belongs to the refresh, so the world map is hidden after a resume as well as after
        // opening.
        uiManager.HideUI<MapScreenView_UGUI>();
    }

    private void RefreshLevelItems()
    {
        foreach (GameObject page in mapsGO)
        {
            Transform? list = page.transform.Find(MapScreenView_UGUI.LEVEL_LIST);
            for (int i = 0; list != null && i < list.childCount; i++)
            {
                RefreshLevelItem(list.GetChild(i));
            }
        }
    }

    public void RefreshLevelItem(Transform anchor)
    {
        // Needs a numeric anchor name, a user and a node under the anchor; if one is missing the
        // anchor is left untouched, its mission and serial items included.
        if (!int.TryParse(anchor.name, out int level) || User == null || anchor.Find(anchor.name) is not Transform node)
        {
            return;
        }
        int stars = User.GetLevelData(level).star;
        if (node.Find("star") is Transform star)
        {
            star.gameObject.SetActive(stars > 0);
            for (int i = 0; i < star.childCount; i++)
            {
                // Two stars switch on children 0 and 1 and leave child 2 off.
                star.GetChild(i).gameObject.SetActive(stars >= i + 1);
            }
        }
        if (node.Find("clickBtHui") is Transform grey)
        {
            grey.gameObject.SetActive(stars < 1);
            SetLevelText(grey, EventNumber(anchor.name));
        }
        if (node.Find("hungBt") is Transform hung)
        {
            SetHuangeObj(hung.gameObject, level);
        }
        anchor.Find("mission")?.GetComponent<MissionMapItem>()?.RefreshLevelItem();
        anchor.Find("SerialLevel")?.GetComponent<SerialLevelView>()?.RefreshView();
    }

    /// <summary>The level after the highest result is highlighted, none before the first result nor after the last level.</summary>
    private void SetHuangeObj(GameObject hung, int level)
    {
        int highest = User?.GetMaxEventLevelIndex(Levels?.currentEventID ?? currentEventMapId) ?? 0;
        // One past the end is the ceiling: once the last level is won, highest + 1 equals end + 1,
        // which no node carries, so the highlight vanishes. The test for last >= 1 must stay in
        // front of the clamp, because Math.Clamp throws when its maximum is below its minimum.
        int last = curMapEndLevel > 0 ? curMapEndLevel + 1 : 0;
        bool visible = last >= 1 && level == Math.Clamp(highest + 1, 1, last);
        hung.SetActive(visible);
        if (visible)
        {
            _prevHighlightButton = hung;
            SetLevelText(hung.transform, EventNumber(level.ToString()));
        }
    }

    public GameObject? highlighted => _prevHighlightButton != null && _prevHighlightButton.activeSelf ? _prevHighlightButton : null;

    private void RefreshRewardData()
    {
        if (User == null || User.newGetEventRewardIds.Count == 0)
        {
            return;
        }
        // The two-second lock outlasts the one-second delay, so a tap cannot lead elsewhere before
        // the popup comes.
        blockInput.Lock(2f);
        loom.QueueOnMainThread(OpenRewardPopup, 1f);
    }

    /// <summary>Each reward row just granted is shown once in its own popup (one or two rewards).</summary>
    public void OpenRewardPopup()
    {
        if (User == null)
        {
            return;
        }
        // Walks this event's rows rather than the new ids, so a fresh id from another event is
        // left alone. A matching row goes to the ledger even when ShowRewards opens nothing for
        // it.
        foreach (EventRewardConfig.EventRewardInfo row in eventRewards.GetAllEventRewardInfoByEventId(currentEventMapId))
        {
            if (!User.newGetEventRewardIds.Contains(row.id))
            {
                continue;
            }
            ShowRewards(uiManager, rewardTable, row);
            ledger.SeeEventReward(row.id);
        }
    }

    public static void ShowRewards(IUIManager uiManager, IRewardConfig rewardTable, EventRewardConfig.EventRewardInfo row)
    {
        List<RewardConfig.RewardInfo> rewards = row.rewardIds.Select(rewardTable.GetRewardInfoByID).ToList();
        // The popup argument has two reward slots, so a row with none or with more than two opens
        // nothing.
        if (rewards.Count is < 1 or > 2)
        {
            return;
        }
        uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
        {
            viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.EventRewardGet,
            content = row.rewardDesc,
            eventIcon = row.rewardImage,
            eventTitle = row.rewardTitle,
            eventRewardInfo_1 = rewards[0],
            eventRewardInfo_2 = rewards.Count == 2 ? rewards[1] : null,
        });
    }

    /// <summary>The scroll starts at the bottom without a result, else in proportion to the progress through the event.</summary>
    private void LocateToCurLevel()
    {
        if (mapsGO.Count == 0 || scrollView == null)
        {
            return;
        }
        int highest = User?.GetMaxEventLevelIndex(Levels?.currentEventID ?? currentEventMapId) ?? 0;
        int span = curMapEndLevel - curMapStartLevel;
        // 0 is the bottom and 1 the top. For levels 101 to 120 with 110 as the highest result the
        // value is 10 / 19, about 0.53; after level 120 it is 20 / 19, which the clamp brings to
        // 1. Testing the span first also keeps a one-level event from dividing by zero.
        scrollView.verticalNormalizedPosition = highest == 0 || span <= 0 ? 0f : Math.Clamp((highest - curMapStartLevel + 1) / (float)span, 0f, 1f);
    }
}
