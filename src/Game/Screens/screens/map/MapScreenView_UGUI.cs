/*
 * Builds and refreshes the world map, which shows one theme at a time as a row of pages, where
 * list index i stands for map id i + 1. InitListMaps or a progress event calls LoadTheme, which
 * hands the list three callbacks; these decide whether a page may load, whether the theme must
 * change, and how a page is filled. Filling a page registers its level anchors in
 * _levelIDToLevelNode, which the marker, highlight and scrolling code then looks levels up in. A
 * change of theme goes through OnClickSubject, waits for the cover view to close and ends in
 * OnJumpViewCloseCallBack. _currentThemeID, _needJumpMapID and _isJumpingTheme carry that change
 * between the steps, so the order in which they are set matters.
 */
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// The world map: the pages of one theme in an auto-loading list, each a drawn scene with its level nodes.
/// Cleared nodes show their stars, the next level is highlighted and carries the player's marker.
/// </summary>
public partial class MapScreenView_UGUI : GameBehaviour
{
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private ILoom loom = null!;
    [Inject]
    private IAttributionKit attribution = null!;

    [Inject]
    private IBlockInput blockInput = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject]
    private ILoadingScreen loadingScreen = null!;

    [Inject]
    private IContentDownload content = null!;

    [Inject] private IActivityConfig activityConfigService { get; set; } = null!;

    [Inject] private IAudioService audioService { get; set; } = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    [Inject] private ILevelList levelListService { get; set; } = null!;

    [Inject] private ISettings settings { get; set; } = null!;

    [Inject] private IThemeLevelList themeLevelList { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    [Inject] private Quenda.Services.BackendCache cache { get; set; } = null!;

    [Inject] private WatchAds watchAds { get; set; } = null!;

    /// <summary>
    /// The map id is appended, so map 12 loads the template whose path ends in map_12.
    /// </summary>
    public const string PAGE_PATH = "Prefabs/UI/UGUI/map/map_";
    /// <summary>
    /// Used as it stands, with no number appended: the nodes of the levels are made from this one
    /// template.
    /// </summary>
    public const string NODE_PATH = "Prefabs/UI/UGUI/map/Level_";
    /// <summary>
    /// The child of a page that holds the level anchors. Each anchor's name is its level number as
    /// text, and RefreshLevelItem skips an anchor whose name does not parse.
    /// </summary>
    public const string LEVEL_LIST = "LevelList";
    public const string MAX_LEVEL_TEXT_KEY = "maxlevel_desc";

    public ListView? mapListView;
    public Text? themeName;
    public Text? starNum;
    public Button? previewBtn;

    // mail and friends
    public Button? mailBtn;
    public Button? friendBtn;
    public Text? mailCount;

    /// <summary>
    /// -1 while no theme is adopted. OnUIOpen reads a negative value as a list still to be built,
    /// and the prepare callback reads a value below 1 as a first build that needs no theme jump.
    /// </summary>
    private int _currentThemeID = -1;
    /// <summary>
    /// Holds a zero-based list index, not a map id: the page to show after a theme jump.
    /// int.MinValue means that no page was asked for.
    /// </summary>
    private int _needJumpMapID = int.MinValue;
    /// <summary>
    /// Set from OnClickSubject until the new theme's pages are in the list. It turns away a second
    /// jump and lets the prepare callback accept the new pages without starting another one.
    /// </summary>
    private bool _isJumpingTheme;
    /// <summary>
    /// The highlight object switched on last, kept so that OnUIResume can switch it off once the
    /// next level has moved on.
    /// </summary>
    private GameObject? _prevHighlightButton;
    /// <summary>
    /// Maps a level to its anchor in the page's level list, not to the node made inside that
    /// anchor. Only pages built so far have entries, and an entry can outlive its page, so read it
    /// through GetLevelNodeByLevelID.
    /// </summary>
    private readonly Dictionary<int, Transform> _levelIDToLevelNode = new();

    public int CurrentThemeID => _currentThemeID;

    private IUser? User => user;
    private IThemeLevelList? Themes => themeLevelList;
    private ISettings? Settings => settings;
    /// <summary>
    /// Zero when there are no settings, as is MaxLevel; the level checks in the list callbacks then
    /// compare 0 with 0 and pass.
    /// </summary>
    private int PerMap => Settings?.perMapLevelNumbs ?? 0;
    private int MaxLevel => Settings?.maxLevel ?? 0;

    protected override void Awake()
    {
        askAgain = new ServerAskGate(Time.unscaledTime);
        previewBtn?.onClick.AddListener(OnClickPreview);
        AwakeAdButton();
    }

    /// <summary>The mail button's count, hidden while there is no mail.</summary>
    public void RefreshMailCount(object? sender = null, BaseEventArg? arg = null) => MapMailButtons.ShowCount(mailCount, user, cache, settings);

    private bool subscribed;
    /// <summary>
    /// The marker carrying the player's own head, found by SetFriendLevelProgress and moved by
    /// OnPlayLevelProgressMoveActionCallBack. It can be destroyed along with its page, so
    /// IsDestroyed is checked before use.
    /// </summary>
    private LevelProgressTips? _currentLevelProgressTips;

    private void OnUIPreload(BaseEventArg? arg)
    {
        // The list is built before the handlers are registered, so an event that places heads
        // finds level anchors to put them on.
        InitListMaps();
        Subscribe();
    }

    /// <summary>Once per screen, whether it was preloaded or opened first.</summary>
    private void Subscribe()
    {
        if (subscribed)
        {
            return;
        }
        subscribed = true;
        eventBus.AddEvent<UIEventArgs.GMCommandAddStarArg>(this, OnGMCommandAddStar);
        eventBus.AddEvent<GameDataEventArgs.SocialIDResolvedConflictArg>(this, OnGMCommandAddStar);
        eventBus.AddEvent<SetMapScreenFriendLevelProgressArg>(this, OnSetFriendLevelProgress);
        eventBus.AddEvent<PlayMapLevelFriendProgressMoveActionArg>(this, OnPlayLevelProgressMoveActionCallBack);
        eventBus.AddEvent<RefreshUnReadMailCountInMapScreen>(this, (sender, arg) => RefreshMailCount(sender, arg));
        eventBus.AddEvent<UIEventArgs.RefreshEventEntry>(this, OnRefreshEventEntry);
        eventBus.AddEvent<UIStateChangedArgs.OnUICloseArg>(this, OnViewOverClosed);
    }

    private void OnSetFriendLevelProgress(object? sender, BaseEventArg arg)
    {
        foreach (int level in (arg as SetMapScreenFriendLevelProgressArg)?.levelIDs ?? new List<int>())
        {
            SetFriendLevelProgress(level);
        }
    }

    /// <summary>The head marker of a level is made or rebuilt; the one with the player's head is the map's current one.</summary>
    public void SetFriendLevelProgress(int levelID)
    {
        // Null when the level's page is not built. The head is then not placed, and OnUIOpen goes
        // through the known progress again for heads that came too early.
        Transform? anchor = GetLevelNodeByLevelID(levelID);
        if (anchor == null)
        {
            return;
        }
        // An existing marker is reused, so repeated events for one level do not stack heads on the
        // same anchor.
        LevelProgressTips? marker = anchor.GetComponentInChildren<LevelProgressTips>(true);
        if (marker == null && Resources.Load<GameObject>(LevelProgressTips.TEMPLATE) is GameObject template)
        {
            GameObject made = uiManager.MakeFrom(template);
            made.transform.SetParent(anchor, false);
            ((RectTransform)made.transform).anchoredPosition = MapArt.MarkerOffset(levelID, PerMap);
            marker = made.GetComponent<LevelProgressTips>();
        }
        marker?.SetView(levelID);
        // Checked after SetView, because that call gives the marker its level before IsSelf is
        // read here.
        if (marker != null && !marker.IsDestroyed && marker.IsSelf)
        {
            _currentLevelProgressTips = marker;
        }
    }

    /// <summary>After a main level the player's head moves on; the popup of the level to play opens half a second later in any case.</summary>
    public void OnPlayLevelProgressMoveActionCallBack(object? sender, BaseEventArg arg)
    {
        if (arg is not PlayMapLevelFriendProgressMoveActionArg move)
        {
            return;
        }
        Transform? anchor = GetLevelNodeByLevelID(move.targetLevelID);
        if (anchor == null)
        {
            pirel.Log.Info("MapScreenView_UGUI OnPlayLevelProgressMoveActionCallBack error: not found level node by id=" + move.targetLevelID);
        }
        else if (_currentLevelProgressTips != null && !_currentLevelProgressTips.IsDestroyed)
        {
            _currentLevelProgressTips.MoveSelfHeadToTarget(anchor, move.willOpenLevelIDWhenActionCompeted);
        }
        new LevelExitRoad(uiManager, loom, eventBus, loadingScreen, content).DelayOpenPreStartView(levelListService, move.willOpenLevelIDWhenActionCompeted);
    }

    /// <summary>The player's progress was replaced: the theme of the next level is loaded again, once the downloaded content is read.</summary>
    public void OnGMCommandAddStar(object? sender, BaseEventArg arg)
    {
        // A stored value of 0, also the default when the key is missing, means the content has not
        // been read yet, so the event is dropped.
        if (Gemhive.Platform.PlayerPrefs.GetInt(ResourceCheck.RESOURCE_READ_KEY, 0) == 0 || User == null)
        {
            return;
        }
        int next = NextLevel;
        // Building the pages runs the list callbacks inside this call. An exception from them is
        // logged here instead of travelling back into the event bus and its sender.
        try
        {
            IThemeLevel? theme = Themes?.GetThemeByLevelID(next);
            if (theme == null)
            {
                pirel.Log.Error("MapScreenView_UGUi OnGMCommandAddStar error: no theme data ,levle id is " + next);
                return;
            }
            if (theme.maps.Count == 0 || mapListView == null)
            {
                pirel.Log.Error("MapScreenView_UGUi OnGMCommandAddStar error: no map data");
                return;
            }
            LoadTheme(theme, _needJumpMapID);
        }
        catch (Exception e)
        {
            pirel.Log.Error("MapScreenView_UGUi OnGMCommandAddStar Exception: refresh binding data fail,maxWillClearLevelID is " + next + " " + e.Message);
        }
    }

    private void OnUIOpen(BaseEventArg? arg)
    {
        Subscribe();
        // Still negative when the screen was not preloaded or the preload found no theme, so the
        // list is built now. A list that was built keeps its pages.
        if (_currentThemeID < 0)
        {
            InitListMaps();
        }
        RefreshView();
        // heads the backend placed before the map was built
        foreach (int level in User?.mainLevelsProgress.Keys.ToList() ?? new List<int>())
        {
            SetFriendLevelProgress(level);
        }
        AskServerAgain();
    }

    private void OnUIResume(BaseEventArg? arg)
    {
        RefreshAdButton();
        // a level just won may have opened the mailbox, whose badge waits for its lock
        RefreshMailCount();
        AskServerAgain();
        // A resume without this argument, such as one with no level to return to, stops here with
        // only the ad button, the mail count and the server data handled.
        if (arg is not UIViewArgs.OpenMapScreenViewArg open)
        {
            return;
        }
        if (open.levelID > 0)
        {
            // Refreshes the level the player returns from and scrolls to it. After clearing level
            // 12 with level 13 next, this updates the stars of 12, the block below switches off
            // the old highlight, and RefreshLevelItem(13) switches on the new one.
            Transform? anchor = RefreshLevelItem(open.levelID);
            if (anchor != null)
            {
                mapListView?.LocationByGameObject(anchor.gameObject);
            }
        }
        if (_prevHighlightButton != null)
        {
            _prevHighlightButton.SetActive(false);
            _prevHighlightButton = null;
            if (User != null)
            {
                RefreshLevelItem(NextLevel);
            }
        }
        if (Themes?.GetThemeByLevelID(open.levelID) is IThemeLevel theme)
        {
            RefreshTheme(theme);
        }
    }

    private void WillUIPopup(BaseEventArg? arg) => ScreenPopups.AskQuit(uiManager);

    /// <summary>
    /// The bus handlers, the mail lambda included, were registered with this view as owner, so one
    /// call drops them. Left registered, they would keep the bus calling into a destroyed screen.
    /// </summary>
    protected override void OnDestroy() => eventBus.RemoveAllEvent(this);

    public void InitListMaps()
    {
        if (mapListView == null || User == null || Themes == null)
        {
            pirel.Log.Error("MapScreenView_UGUI InitListMaps error: no list, player or theme table");
            return;
        }
        // The opening theme follows the highest cleared main level, not the next level to play,
        // which OnGMCommandAddStar uses.
        IThemeLevel? theme = Themes.GetThemeByLevelID(User.GetMaxClearedMainLevel());
        if (theme == null || theme.maps.Count == 0)
        {
            pirel.Log.Error("MapScreenView_UGUI InitListMaps error: no theme for level id=" + User.GetMaxClearedMainLevel());
            return;
        }
        LoadTheme(theme, int.MinValue);
    }

    /// <summary>
    /// Callers must pass a theme with at least one map, because maps[0] is read unchecked.
    /// showIndex is a zero-based page index, or int.MinValue for none.
    /// </summary>
    private void LoadTheme(IThemeLevel theme, int showIndex)
    {
        if (mapListView == null || Themes == null)
        {
            return;
        }
        mapListView.autoUpdateItemMinIndex = 0;
        mapListView.autoUpdateItemMaxIndex = Themes.GetMaxMapIDInAllTheme();
        mapListView.autoUpdateItemCountWhenSpringback = theme.maps.Count;
        // The three callbacks are set before InitItemWithAutoUpdate, since that call builds the
        // first pages through them.
        mapListView.onItemWillAutoUpdateCallBack = OnListViewItemsWillAutoUpdateCallBack;
        mapListView.onItemsPrepareAutoUpdateCallBack = OnListViewItemsPrepareAutoUpdateCallBack;
        mapListView.onItemAutoUpdateCallBack = OnListViewItemsAutoUpdateCallBack;
        _levelIDToLevelNode.Clear();
        // the prepare callback adopts the theme again, as it does on the first build
        _currentThemeID = -1;
        int first = theme.maps[0];
        // Map ids become list indexes by subtracting one. A theme with maps 11 to 20 has first =
        // 11 and ten maps, so it loads indexes 10 to 19. This relies on the ids within a theme
        // being consecutive.
        mapListView.InitItemWithAutoUpdate(first - 1, first + theme.maps.Count - 2, showIndex, true);
        RefreshTheme(theme);
        LocateOnLastCleared();
    }

    private void LocateOnLastCleared()
    {
        // Falls back to level 1 when the last cleared level has no node among the built pages. If
        // level 1 has none either, the list stays where it is.
        Transform? anchor = GetLastClearedMapNode() ?? GetLevelNodeByLevelID(1);
        if (anchor != null)
        {
            mapListView?.LocationByGameObject(anchor.gameObject);
        }
    }

    /// <summary>
    /// Tells the list whether the page at this index may be built: its map must belong to a theme
    /// and its last level must exist. With 15 levels a page and a maximum of 300, index 19 needs
    /// level 300 and passes, while index 20 needs level 315 and is refused.
    /// </summary>
    public bool OnListViewItemsWillAutoUpdateCallBack(int index)
    {
        if (index < 0)
        {
            return false;
        }
        if (Themes?.GetThemeByMapID(index + 1) == null)
        {
            pirel.Log.Error("MapScreenView_UGUI error: not find map id=" + (index + 1));
            return false;
        }
        return MaxLevel >= (index + 1) * PerMap;
    }

    /// <summary>
    /// Decides what happens when the list wants a new range of pages. True lets the list load them.
    /// False stops it, either because the levels do not exist, which opens the lock message, or
    /// because the range belongs to another theme, which is loaded by a jump instead.
    /// </summary>
    public bool OnListViewItemsPrepareAutoUpdateCallBack(int startIndex, int endIndex)
    {
        if (startIndex < 0)
        {
            return false;
        }
        if (MaxLevel < PerMap * (startIndex + 1))
        {
            uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
            {
                viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.Lock,
                content = MAX_LEVEL_TEXT_KEY,
            });
            return false;
        }
        if (_isJumpingTheme)
        {
            return true;
        }
        IThemeLevel? theme = Themes?.GetThemeByMapID(startIndex + 1);
        if (theme == null)
        {
            return false;
        }
        if (theme.themeID == _currentThemeID)
        {
            pirel.Log.Error("MapScreenView_UGUI OnListViewItemsPrepareAutoUpdateCallBack error: It's the same theme id=" + theme.themeID);
            return false;
        }
        // The old id is kept because the new one is stored before the test. From -1 the theme is
        // simply adopted and the pages load; from a real theme, such as 1 to 2, a jump starts.
        int previous = _currentThemeID;
        _currentThemeID = theme.themeID;
        if (previous < 1)
        {
            return true;
        }
        OnClickSubject(theme.themeID);
        // Must follow OnClickSubject, which resets this field to int.MinValue. Set earlier, the
        // page the player scrolled to would be lost.
        _needJumpMapID = startIndex;
        return false;
    }

    /// <summary>
    /// Refills a list item for a new index. Its old children go first, because items are reused
    /// between pages.
    /// </summary>
    public void OnListViewItemsAutoUpdateCallBack(int index, GameObject item)
    {
        // Runs from the last child to the first, so removing one does not shift the indexes still
        // to be visited.
        for (int i = item.transform.childCount - 1; i >= 0; i--)
        {
            Destroy(item.transform.GetChild(i).gameObject);
        }
        // The name is the map id, one above the index, and SetMaxDragOutOfRatio parses it back.
        item.name = (index + 1).ToString();
        GameObject? page = CreateNewMapNode(index + 1);
        if (page == null)
        {
            return;
        }
        page.transform.SetParent(item.transform, false);
        ((RectTransform)page.transform).anchoredPosition = System.Numerics.Vector2.Zero;
        // Runs after the page is attached to the item; this is the step that registers the page's
        // anchors for lookup by level.
        RefreshLevelItems(page);
    }

    public GameObject? CreateNewMapNode(int mapID)
    {
        if (Resources.Load<GameObject>(PAGE_PATH + mapID) is not GameObject template)
        {
            pirel.Log.Error("MapScreenView_UGUI CreateNewMapNode error: no page template map id=" + mapID);
            return null;
        }
        GameObject page = uiManager.MakeFrom(template);
        page.name = template.name;
        InitMap(page);
        return page;
    }

    /// <summary>
    /// Puts a level node into every anchor of the page's level list. A page without that list, or a
    /// missing node template, is logged and left without nodes.
    /// </summary>
    public void InitMap(GameObject page)
    {
        Transform? list = page.transform.Find(LEVEL_LIST);
        if (list == null || Resources.Load<GameObject>(NODE_PATH) is not GameObject template)
        {
            pirel.Log.Error("MapScreenView_UGUI InitMap error: no level list or node template page=" + page.name);
            return;
        }
        for (int i = 0; i < list.childCount; i++)
        {
            Transform anchor = list.GetChild(i);
            GameObject node = uiManager.MakeFrom(template);
            node.transform.SetParent(anchor, false);
            node.transform.localScale = System.Numerics.Vector3.One;
            ((RectTransform)node.transform).anchoredPosition = System.Numerics.Vector2.Zero;
            // The node takes its anchor's name, which is how RefreshLevelItem(Transform) finds it
            // again with anchor.Find(anchor.name).
            node.name = anchor.name;
            SetLevelText(node.transform.Find("clickBt"), anchor.name);
        }
    }

    private static void SetLevelText(Transform? button, string text)
    {
        if (button?.Find("Level")?.GetComponent<Text>() is Text label)
        {
            label.text = text;
        }
    }

    public void RefreshLevelItems(GameObject page)
    {
        Transform? list = page.transform.Find(LEVEL_LIST);
        if (list == null)
        {
            return;
        }
        // a snapshot: the highlighted node moves to the end of the list while it is refreshed
        var anchors = new List<Transform>();
        for (int i = 0; i < list.childCount; i++)
        {
            anchors.Add(list.GetChild(i));
        }
        foreach (Transform anchor in anchors)
        {
            RefreshLevelItem(anchor);
        }
    }

    public void RefreshLevelItem(Transform anchor)
    {
        if (!int.TryParse(anchor.name, out int level) || User == null)
        {
            return;
        }
        // Registered before the node is looked up, so markers and scrolling can use the anchor
        // even if it holds no node.
        _levelIDToLevelNode[level] = anchor;
        Transform? node = anchor.Find(anchor.name);
        if (node == null)
        {
            return;
        }
        // A level without a record counts as 0 stars, which hides the star group and shows the
        // grey button.
        int stars = User.GetLevelData(level)?.star ?? 0;
        if (node.Find("star") is Transform star)
        {
            star.gameObject.SetActive(stars > 0);
            for (int i = 0; i < star.childCount; i++)
            {
                // Child i stands for star i + 1: with 2 stars, children 0 and 1 show and child 2
                // is hidden.
                star.GetChild(i).gameObject.SetActive(stars >= i + 1);
            }
        }
        if (node.Find("hungBt") is Transform hung)
        {
            SetHuangeObj(hung.gameObject, level);
        }
        if (node.Find("clickBtHui") is Transform grey)
        {
            SetLevelText(grey, anchor.name);
            grey.gameObject.SetActive(stars < 1);
        }
        anchor.Find("mission")?.GetComponent<MissionMapItem>()?.RefreshLevelItem();
        anchor.Find("SerialLevel")?.GetComponent<SerialLevelView>()?.RefreshView();
    }

    /// <summary>
    /// Refreshes one level by number and returns its anchor. The result is null for levels from
    /// MAIN_LEVEL_END upwards, for a level without a theme and for one whose page is not built, so
    /// callers must check it before scrolling.
    /// </summary>
    public Transform? RefreshLevelItem(int levelID)
    {
        if (levelID >= LevelItemEvent.MAIN_LEVEL_END)
        {
            return null;
        }
        if (Themes?.GetThemeByLevelID(levelID) == null)
        {
            pirel.Log.Error("MapScreenView_UGUI RefreshLevelItem error: not find theme by level id=" + levelID);
            return null;
        }
        Transform? anchor = GetLevelNodeByLevelID(levelID);
        if (anchor == null)
        {
            pirel.Log.Error("MapScreenView_UGUI RefreshLevelItem error: not find level node by level id=" + levelID);
            return null;
        }
        RefreshLevelItem(anchor);
        return anchor;
    }

    /// <summary>
    /// The level the player plays next, clamped to the levels that exist: a new player who gave up level 1 has no
    /// level record yet, and level 1 stays the one to play.
    /// </summary>
    private int NextLevel => Math.Clamp(User?.maxWillClearLevelID ?? 1, 1, Math.Max(1, levelListService.levels.Count - 1));

    /// <summary>The next level to play is highlighted.</summary>
    public void SetHuangeObj(GameObject hungBt, int levelID)
    {
        // NextLevel is clamped to between 1 and levels.Count - 1, so with 301 list entries a
        // stored value of 301 still highlights level 300. The inner Math.Max keeps the upper bound
        // at 1 or more for an empty list, where Math.Clamp would otherwise throw.
        bool visible = levelID == NextLevel;
        hungBt.SetActive(visible);
        if (visible)
        {
            // the player's marker stands over the neighbouring nodes
            hungBt.transform.parent?.parent?.SetAsLastSibling();
            hungBt.GetComponentInChildren<MapMarkerBob>(true)?.Place(MapArt.MarkerOffset(levelID, PerMap));
            _prevHighlightButton = hungBt;
            SetLevelText(hungBt.transform, levelID.ToString());
        }
    }

    public Transform? GetLevelNodeByLevelID(int levelID) =>
        levelID >= 1 && _levelIDToLevelNode.TryGetValue(levelID, out Transform? anchor) && !anchor.IsDestroyed ? anchor : null;

    public Transform? GetLastClearedMapNode() => User == null ? null : GetLevelNodeByLevelID(User.GetMaxClearedMainLevel());

    public void RefreshTheme(IThemeLevel theme)
    {
        if (themeName != null)
        {
            // bound to its key, so a change of language renames the theme in place
            if (theme.themeName is { Length: > 0 } key)
            {
                (themeName.GetComponent<pirel.LocalizationComponent>() ?? themeName.gameObject.AddComponent<pirel.LocalizationComponent>()).languageKey = key;
            }
            themeName.text = localization.GetText(theme.themeName, theme.themeName ?? string.Empty);
        }
        if (starNum != null)
        {
            int sum = 0;
            // Both ends are included: a theme from level 1 to 150 adds up 150 levels, and those
            // without a record add 0.
            for (int level = theme.startLevel; level <= theme.endLevel; level++)
            {
                sum += User?.GetLevelData(level)?.star ?? 0;
            }
            starNum.text = sum + "/" + theme.requireStars;
        }
        if (mapListView != null)
        {
            // Reads _currentThemeID and not the theme passed in, so the theme must be adopted
            // before this method runs, as both loading paths do.
            mapListView.maxDragOutOfFrontBoundsRatio = _currentThemeID == 1 ? 0f : mapListView.maxDragOutOfBehindBoundsRatio;
        }
    }

    public void RefreshView()
    {
        RefreshEventMapEnter();
        SetMaxDragOutOfRatio();
        RefreshAdButton();
        RefreshMailCount();
    }

    public void SetMaxDragOutOfRatio()
    {
        if (mapListView == null || mapListView.Count == 0)
        {
            return;
        }
        GameObject? last = mapListView.GetItem(mapListView.Count - 1);
        // The last item's name is its map id. A missing item or a name that is not a number gives
        // 0, which the next line treats like a multiple of ten.
        int mapId = last != null && int.TryParse(last.name, out int id) ? id : 0;
        // A last page of 20 gives 0.1, while 17 gives 0.0001, which leaves almost no pull past
        // that end.
        mapListView.maxDragOutOfBehindBoundsRatio = mapId % 10 == 0 ? 0.1f : 0.0001f;
        mapListView.maxDragOutOfFrontBoundsRatio = 0.1f;
    }

    /// <summary>Loads another theme's pages under the cloud cover; the switch happens when the clouds have closed.</summary>
    public void OnClickSubject(int themeID)
    {
        blockInput.Lock(2f);
        if (_isJumpingTheme)
        {
            pirel.Log.Warning("MapScreenView_UGUI OnClickSubject error: jumping... theme id=" + themeID);
            return;
        }
        _currentThemeID = themeID;
        // Drops a page left from an earlier request. The prepare callback sets its own page once
        // this method has returned.
        _needJumpMapID = int.MinValue;
        _isJumpingTheme = true;
        mapListView?.PauseScrolling();
        audioService.Play(AudioId.ThemeChanging);
        // Registered for this jump and removed in OnJumpViewClose. It comes before OpenUI so that
        // a close event cannot slip in ahead of the handler.
        eventBus.AddEvent<UIViewArgs.CloseJumpViewArg>(this, OnJumpViewClose);
        if (uiManager.OpenUI<JumpView_UGUI>() == null)
        {
            // Without a cover view no close event would come from it, so the switch is run
            // directly after a short delay.
            InvokeS.Run(OnJumpViewCloseCallBack, 0.05f, gameObject);
        }
    }

    private void OnJumpViewClose(object? sender, BaseEventArg arg)
    {
        eventBus.RemoveEvent<UIViewArgs.CloseJumpViewArg>(this);
        // A close that arrives with no jump pending, for instance after the delayed call has
        // already finished it, must not load the pages again.
        if (_isJumpingTheme)
        {
            OnJumpViewCloseCallBack();
        }
    }

    /// <summary>The preview of every theme; the ones within the game's levels can be chosen.</summary>
    public void OnClickPreview()
    {
        if (blockInput.IsBlocked || Themes == null)
        {
            return;
        }
        blockInput.Lock(2f);
        audioService.Play(AudioId.ClickIcon);
        var arg = new UIViewArgs.OpenMapScreenPreviewArg { onClickEvent = OnClickSubject };
        foreach (IThemeLevel theme in Themes.themeLevels)
        {
            // Only the first level is compared, so a theme that is partly within the levels
            // counts: with a maximum of 300, a theme starting at 291 is offered and one starting
            // at 301 is not.
            if (theme.startLevel <= MaxLevel)
            {
                // Both lists are filled together, even for a theme without a name, so the same
                // position in each refers to the same theme.
                arg.unLocks.Add(theme.themeID);
                arg.names.Add(theme.themeName ?? string.Empty);
            }
        }
        uiManager.OpenUI<MapScreenPreviewView_UGUI>(arg);
    }

    private void OnJumpViewCloseCallBack()
    {
        IThemeLevel? theme = Themes?.getThemeByID(_currentThemeID);
        if (theme == null || theme.maps.Count == 0 || mapListView == null)
        {
            pirel.Log.Error("MapScreenView_UGUi OnClickSubject error: no map data");
            return;
        }
        // The old entries point at anchors of the previous theme's pages; the page callbacks fill
        // the table again during the next call.
        _levelIDToLevelNode.Clear();
        int first = theme.maps[0];
        // _isJumpingTheme is still set here, which makes the prepare callback return true for the
        // new pages. Cleared earlier, that callback would find the theme already current and
        // refuse them. _needJumpMapID is likewise reset only after it has been used.
        mapListView.InitItemWithAutoUpdate(first - 1, first + theme.maps.Count - 2, _needJumpMapID, true);
        RefreshTheme(theme);
        _needJumpMapID = int.MinValue;
        _isJumpingTheme = false;
        mapListView.ResumeScrolling();
        // Runs last because it reads the name of the last list item, which belongs to the new
        // theme only after the rebuild.
        SetMaxDragOutOfRatio();
    }
}
