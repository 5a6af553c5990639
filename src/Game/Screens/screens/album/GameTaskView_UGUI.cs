/*
 * Runs the album screen in two modes over one set of data, a page of tiles and a single picture's
 * detail; whether detail is active decides what the arrows and the close button act on. OnUIOpen
 * picks the mode. GetTaskAndSort fills tasksPerPage for selectTaskType and must run before
 * RefreshItemSimple draws a page or SelectTask opens a picture. Sharing runs as a coroutine from
 * OpenShareView, and a TaskShareSuccessArg event later redraws the detail. Closing steps from
 * detail back to the page, and from the page out of the screen.
 */
using System.Collections;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Input;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;
using Kind = Vaspo.Kelto.TaskConfig.Task.TaskType;

/// <summary>A share of a complete album picture was sent; the picture's page shows it as shared.</summary>
public class TaskShareSuccessArg : BaseEventArg
{
    /// <summary>
    /// Goes to the ledger as the picture that was shared; the redraw that follows uses the picture
    /// on display, whatever this id is.
    /// </summary>
    public int taskId;
}

/// <summary>
/// The album: a main and an event tab, each with numbered pages of picture tiles; a tile opens the picture's
/// detail page with a line per piece, its reward, and the share of a complete picture.
/// </summary>
public class GameTaskView_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private IMenuBook menuBook = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject]
    private IBlockInput blockInput = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private ILocalMailDic localMailDic { get; set; } = null!;

    [Inject] private IRewardConfig rewardTable { get; set; } = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    [Inject] private ISettings settings { get; set; } = null!;

    [Inject] private ITaskConfig taskConfig { get; set; } = null!;

    [Inject] private ITaskItemConfig taskItemConfig { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    /// <summary>
    /// These names are the protocol with AlbumTab.Play, which brings a tab forward for SHOW_TAB and
    /// LONG_MOVE_TAB and puts it back for any other name. A new forward animation has to be added
    /// there too.
    /// </summary>
    public const string SHOW_TAB = "show_tab";
    public const string SHOW_TAB_NEGATIVE = "show_tab_negative";
    public const string SHORT_MOVE_TAB = "short_move_tab";
    public const string SHORT_MOVE_TAB_NEGATIVE = "short_move_tab_negative";
    public const string LONG_MOVE_TAB = "long_move_tab";
    public const string LONG_MOVE_TAB_NEGATIVE = "long_move_tab_negative";
    public const string EVENT_TITLE_KEY = "album_title_1_1";
    public const string SHARE_LINE_KEY = "puzzle_share_line_desc";
    /// <summary>
    /// Longer than TAP_ANIMATION_WAIT, so the input block asked for in OpenShareView is still meant
    /// to hold when the screen is captured.
    /// </summary>
    public const float SHARE_LOCK = 0.5f;
    public const float TAP_ANIMATION_WAIT = 0.1f;

    /// <summary>The share picture's size as fractions of the screen's height.</summary>
    public const float SHOT_WIDTH = 0.4296875f;
    public const float SHOT_HEIGHT = 0.5f;

    public Kind selectTaskType = Kind.Task_Main;
    /// <summary>
    /// Keyed by the tasks' pageNum, with task ids as values. A page gets a key only when a picture
    /// is put on it, so ContainsKey answers whether there is a page to turn to.
    /// </summary>
    public readonly Dictionary<int, List<int>> tasksPerPage = new();
    /// <summary>
    /// A key into tasksPerPage, starting at 1, unlike pageDetailIndex, which is a zero-based
    /// position in that page's list.
    /// </summary>
    public int pageSimpleIndex = 1;
    public int pageDetailIndex;
    /// <summary>
    /// Kept in step with pageDetailIndex by SelectTask and Turn; TakeScreenshot uses it to tell the
    /// share screen which picture was captured.
    /// </summary>
    public int currentTaskID;
    /// <summary>
    /// False just while OnUIOpen calls OnClickMainTask, so opening the album makes no page sound;
    /// that call sets it back to true.
    /// </summary>
    public bool playAudio;
    /// <summary>
    /// True while OnUIOpen calls OnClickMainTask, which then leaves the tabs alone because OnUIOpen
    /// plays the opening move itself.
    /// </summary>
    public bool isFirstOpened = true;
    /// <summary>
    /// Set once the screen itself starts to close, so further close requests are dropped until
    /// OnUIOpen clears it. Going back from detail to the page does not set it.
    /// </summary>
    public bool closing;
    /// <summary>
    /// Together with isEventTabShowed, remembers which tab stands forward, so PlayTabAnimation
    /// plays a tab only when its state changes.
    /// </summary>
    public bool isMainTabShowed;
    public bool isEventTabShowed;

    public AlbumTab? mainTab;
    public AlbumTab? eventTab;
    public GameObject? pageList;
    public Text? pageTitle;
    public Text? pageSubtitle;
    public RectTransform? listView;
    public TaskSimpleItem_UGUI? itemModel;
    public GameObject? detail;
    public Text? detailTitle;
    public Text? detailSubtitle;
    public Text? completeCount;
    public GameObject? allCompleteFlag;
    public Image? picture;
    public Text? rewardDesc;
    public Image? rewardIcon;
    public Text? rewardAmount;
    public GameObject? clearedFlag;
    public Button? shareBtn;
    public Button? cannotShareBtn;
    public GameObject? rubyIcon;
    /// <summary>
    /// Both arrows serve the page list and the detail; whichever refresh ran last decides whether
    /// they are visible.
    /// </summary>
    public Button? prevArrow;
    public Button? nextArrow;
    public GameObject? backgroundMask;
    public GameObject? emptyNote;
    public RectTransform? screenshotFrame;
    public Button? closeBtn;

    public readonly List<TaskSimpleItem_UGUI> tiles = new();

    /// <summary>The line a share of the shown picture carries: the page's and the picture's names.</summary>
    public string shareLineDesc { get; private set; } = string.Empty;

    protected override void Awake()
    {
        mainTab?.button?.onClick.AddListener(OnClickMainTask);
        eventTab?.button?.onClick.AddListener(OnClickEventTask);
        nextArrow?.onClick.AddListener(GoToNextPage);
        prevArrow?.onClick.AddListener(GoToLastPage);
        shareBtn?.onClick.AddListener(OpenShareView);
        closeBtn?.onClick.AddListener(CloseBt);
        // The model is only a template for RefreshItemSimple to copy, so it is hidden here and
        // each copy is switched on.
        itemModel?.gameObject.SetActive(false);
    }


    private void OnUIInit(BaseEventArg? arg)
    {
        // Both listeners are registered under this gameObject, which lets OnDestroy remove them
        // with one call.
        eventBus.AddEvent<TutorialEventArgs.TaskViewTutorial>(gameObject, (_, _) => ClickTaskItem());
        eventBus.AddEvent<TaskShareSuccessArg>(gameObject, TaskShareSuccessArgCallBack);
    }

    private static void ClickTaskItem()
    {
    }

    protected override void OnDestroy() => eventBus.RemoveAllEvent(gameObject);

    private void OnUIOpen(BaseEventArg? arg)
    {
        // Cleared before any early return, or a screen that was closed earlier would ignore its
        // close button when opened again.
        closing = false;
        if (arg is UIViewArgs.OpenTaskViewArg open)
        {
            TaskConfig.Task? task = taskConfig.GetTask(open.taskId);
            if (task == null)
            {
                // An unknown picture id leaves the tabs, page and detail as they were.
                return;
            }
            selectTaskType = (Kind)task.taskType;
            bool main = selectTaskType == Kind.Task_Main;
            (main ? mainTab : eventTab)?.Play(LONG_MOVE_TAB);
            (main ? eventTab : mainTab)?.Play(SHORT_MOVE_TAB);
            // Set by hand because the tabs were played directly, without PlayTabAnimation, and
            // later tab switches compare against these flags.
            isMainTabShowed = main;
            isEventTabShowed = !main;
            emptyNote?.SetActive(false);
            if (!main)
            {
                pageList?.SetActive(false);
            }
            pageSimpleIndex = task.pageNum;
            // Needs the tab and page set above, and must come before SelectTask, which finds the
            // picture's position through tasksPerPage.
            GetTaskAndSort();
            SelectTask(task.id);
            backgroundMask?.SetActive(true);
            return;
        }
        // The order matters: both flags must be set before OnClickMainTask, so it fills page 1
        // with no sound and no tab switch, and the opening move is then played below.
        playAudio = false;
        isFirstOpened = true;
        OnClickMainTask();
        isFirstOpened = false;
        mainTab?.Play(LONG_MOVE_TAB);
        eventTab?.Play(SHORT_MOVE_TAB);
        isMainTabShowed = true;
        isEventTabShowed = false;
        emptyNote?.SetActive(false);
        backgroundMask?.SetActive(false);
    }

    private void WillUIPopup(BaseEventArg? arg) => CloseBt();

    /// <summary>Pictures of the open tab by page, in load order; one whose first piece starts past the build's last main level is left out.</summary>
    public void GetTaskAndSort()
    {
        tasksPerPage.Clear();
        List<TaskConfig.Task>? tasks = taskConfig.GetTasksByType(selectTaskType);
        if (tasks == null)
        {
            return;
        }
        int maxLevel = settings.maxLevel;
        foreach (TaskConfig.Task task in tasks)
        {
            // The ascending order is for start levels only, so starts[0] is the earliest piece; a
            // piece without a config counts as level 0.
            List<int> starts = (taskConfig.GetTaskItems(task.id) ?? new List<int>())
                .Select(id => taskItemConfig.GetTaskItem(id)?.startLevel ?? 0).OrderBy(l => l).ToList();
            // With maxLevel 300, pieces starting at 310 and 290 keep the picture because 290 is
            // tested, while 310 and 320 drop it. A picture with no pieces, or whose earliest level
            // is not a main level, stays.
            if (starts.Count > 0 && LevelType.IsMainLevel(starts[0]) && starts[0] > maxLevel)
            {
                continue;
            }
            if (!tasksPerPage.TryGetValue(task.pageNum, out List<int>? page))
            {
                tasksPerPage[task.pageNum] = page = new List<int>();
            }
            page.Add(task.id);
        }
    }

    private void PlayTabAnimation(bool isMain, string first, string second)
    {
        // Returns before the flags are touched, so they keep describing the last animation that
        // was really played.
        if (!gameObject.activeInHierarchy)
        {
            return;
        }
        if (isMain)
        {
            if (!isMainTabShowed)
            {
                mainTab?.Play(first);
                isMainTabShowed = true;
            }
            if (isEventTabShowed)
            {
                eventTab?.Play(second);
                isEventTabShowed = false;
            }
            return;
        }
        if (isMainTabShowed)
        {
            mainTab?.Play(second);
            isMainTabShowed = false;
        }
        if (!isEventTabShowed)
        {
            eventTab?.Play(first);
            isEventTabShowed = true;
        }
    }

    /// <summary>
    /// Marks the other tab as shown first, which forces PlayTabAnimation to play its short move
    /// even if it was already back. The chosen tab still moves only if its own flag is false.
    /// </summary>
    public void PlayTabShowAnimation(bool isMain)
    {
        if (isMain)
        {
            isEventTabShowed = true;
        }
        else
        {
            isMainTabShowed = true;
        }
        PlayTabAnimation(isMain, LONG_MOVE_TAB, SHORT_MOVE_TAB);
    }

    public void PlayTabSwitchAnimation(bool isMain) => PlayTabAnimation(isMain, SHOW_TAB, SHOW_TAB_NEGATIVE);

    /// <summary>
    /// Plays a negative on both tabs, so neither is left forward, then swaps the flags. The plays
    /// must come first, since they read the flags to choose the tabs.
    /// </summary>
    public void PlayTabCloseAnimation()
    {
        (isMainTabShowed ? mainTab : eventTab)?.Play(LONG_MOVE_TAB_NEGATIVE);
        (isMainTabShowed ? eventTab : mainTab)?.Play(SHORT_MOVE_TAB_NEGATIVE);
        (isMainTabShowed, isEventTabShowed) = (isEventTabShowed, isMainTabShowed);
    }

    public void OnClickMainTask()
    {
        if (playAudio)
        {
            audio.Play(AudioId.PageTurning);
        }
        playAudio = true;
        emptyNote?.SetActive(false);
        pageList?.SetActive(true);
        detail?.SetActive(false);
        if (!isFirstOpened)
        {
            PlayTabAnimation(true, SHOW_TAB, SHOW_TAB_NEGATIVE);
        }
        selectTaskType = Kind.Task_Main;
        pageSimpleIndex = 1;
        GetTaskAndSort();
        RefreshItemSimple();
    }

    public void OnClickEventTask()
    {
        audio.Play(AudioId.PageTurning);
        // Only a null list counts as having no event; an empty list shows the page list without
        // the note.
        bool none = taskConfig.GetTasksByType(Kind.Task_Event) == null;
        emptyNote?.SetActive(none);
        pageList?.SetActive(!none);
        detail?.SetActive(false);
        PlayTabAnimation(false, SHOW_TAB, SHOW_TAB_NEGATIVE);
        selectTaskType = Kind.Task_Event;
        pageSimpleIndex = 1;
        GetTaskAndSort();
        // Runs even without an event: no ids are found, so old tiles are removed, the titles
        // become blank and both arrows are hidden.
        RefreshItemSimple();
    }

    public void RefreshItemSimple()
    {
        foreach (TaskSimpleItem_UGUI old in tiles)
        {
            Destroy(old.gameObject);
        }
        // Cleared after the loop, because a list cannot be changed while it is being enumerated.
        tiles.Clear();
        tasksPerPage.TryGetValue(pageSimpleIndex, out List<int>? ids);
        if (ids != null && listView != null && itemModel != null)
        {
            for (int i = 0; i < ids.Count; i++)
            {
                GameObject copy = Instantiate(itemModel.gameObject);
                copy.transform.SetParent(listView, false);
                copy.SetActive(true);
                ((RectTransform)copy.transform).anchoredPosition = AlbumTemplate.TilePosition(i);
                TaskSimpleItem_UGUI tile = copy.GetComponent<TaskSimpleItem_UGUI>()!;
                tile.SetData(ids[i], SelectTask);
                tiles.Add(tile);
            }
        }
        if (selectTaskType == Kind.Task_Event)
        {
            // The event heading is a fixed text, while the subtitle is the title of the page's
            // first picture; a page without pictures blanks both.
            bool any = ids is { Count: > 0 };
            SetText(pageSubtitle, any ? localization.GetText(taskConfig.GetTask(ids![0])?.title ?? string.Empty) : string.Empty);
            SetText(pageTitle, any ? localization.GetText(EVENT_TITLE_KEY) : string.Empty);
        }
        else
        {
            // Main pages take their names from text keys built from the tab's number and the page,
            // so page 3 ends in "_3". A new page needs both an album_name_ and an album_title_
            // text.
            string suffix = (int)selectTaskType + "_" + pageSimpleIndex;
            SetText(pageSubtitle, localization.GetText("album_name_" + suffix));
            SetText(pageTitle, localization.GetText("album_title_" + suffix));
        }
        // Looks only at the neighbouring numbers, so a gap stops paging: with pages 1 and 3
        // filled, page 1 shows no next arrow.
        prevArrow?.gameObject.SetActive(tasksPerPage.ContainsKey(pageSimpleIndex - 1));
        nextArrow?.gameObject.SetActive(tasksPerPage.ContainsKey(pageSimpleIndex + 1));
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null)
        {
            text.text = value;
        }
    }

    /// <summary>
    /// The picture must be on the page pageSimpleIndex names; the detail is redrawn only when its
    /// position there is found.
    /// </summary>
    public void SelectTask(int taskId)
    {
        currentTaskID = taskId;
        pageList?.SetActive(false);
        detail?.SetActive(true);
        int at = tasksPerPage.TryGetValue(pageSimpleIndex, out List<int>? ids) ? ids.IndexOf(taskId) : -1;
        if (at >= 0)
        {
            pageDetailIndex = at;
            RefreshItemDetail();
        }
    }

    public void RefreshItemDetail()
    {
        // Guards against a page missing from tasksPerPage, a position outside it and an id without
        // a config; in each case the detail stays as drawn.
        if (!tasksPerPage.TryGetValue(pageSimpleIndex, out List<int>? ids) || pageDetailIndex < 0 || pageDetailIndex >= ids.Count
            || taskConfig.GetTask(ids[pageDetailIndex]) is not TaskConfig.Task task)
        {
            return;
        }
        IUser? user = this.user;
        List<int> items = taskConfig.GetTaskItems(task.id) ?? new List<int>();
        // Passing true includes inactive lines, which is essential because the loop below hides
        // them and SetData switches back on the ones in use.
        List<TaskDetailItem_UGUI> lines = picture != null ? picture.GetComponentsInChildren<TaskDetailItem_UGUI>(true) : new List<TaskDetailItem_UGUI>();
        foreach (TaskDetailItem_UGUI line in lines)
        {
            line.gameObject.SetActive(false);
        }
        int complete = 0;
        for (int i = 0; i < items.Count; i++)
        {
            if (i < lines.Count)
            {
                lines[i].SetData(i, task.id, items[i]);
            }
            // Counted outside the line check, so pieces beyond the available lines still count
            // towards completion.
            if (user.GetTaskItemData(items[i])?.isCpmplete == true)
            {
                complete++;
            }
        }
        bool shared = user.clearedTaskId.Contains(task.id);
        // The cleared mark needs the picture in both of the user's lists, while the ruby icon
        // depends on clearedTaskId alone.
        clearedFlag?.SetActive(shared && user.completeSharedPuzzleTaskIDList.Contains(task.id));
        rubyIcon?.SetActive(!shared);
        SetText(detailTitle, localization.GetText(task.name ?? string.Empty));
        SetText(detailSubtitle, localization.GetText(task.desc ?? string.Empty));
        string? mail;
        // Requires at least one piece; otherwise a picture without pieces would match 0 == 0 and
        // become shareable.
        bool all = items.Count > 0 && complete == items.Count;
        if (!all)
        {
            SetText(completeCount, localization.GetTextFormat("album_pieces", complete, items.Count));
            allCompleteFlag?.SetActive(false);
            // Before completion the reward shown comes from the first mail id, afterwards from
            // sharereward. The text, however, looks at every mail id and switches to the special
            // wording if one gives a HeadIcon.
            mail = task.mailIds.FirstOrDefault();
            bool portrait = task.mailIds.Any(m => RewardOf(m).rewardType == RewardConfig.RewardType.HeadIcon);
            SetText(rewardDesc, localization.GetText(portrait ? "album_sp_before" : "album_before"));
            shareBtn?.gameObject.SetActive(false);
            cannotShareBtn?.gameObject.SetActive(true);
        }
        else
        {
            SetText(completeCount, string.Empty);
            allCompleteFlag?.SetActive(true);
            SetText(rewardDesc, localization.GetText("album_after"));
            shareBtn?.gameObject.SetActive(true);
            cannotShareBtn?.gameObject.SetActive(false);
            mail = task.sharereward;
        }
        if (picture != null && AlbumArt.Get(task.icoName) is Gemhive.Platform.Rendering.Sprite sprite)
        {
            picture.sprite = sprite;
        }
        RewardConfig.RewardInfo reward = string.IsNullOrEmpty(mail) ? new RewardConfig.RewardInfo() : RewardOf(mail);
        HomeKit.ShowItemImage(rewardIcon, reward.icon);
        // An amount of 5 shows as "x 5"; zero leaves the label blank.
        SetText(rewardAmount, reward.amount == 0 ? string.Empty : "x " + reward.amount);
        prevArrow?.gameObject.SetActive(pageDetailIndex > 0);
        nextArrow?.gameObject.SetActive(pageDetailIndex < ids.Count - 1);
    }

    /// <summary>
    /// Follows a mail id to its local mail and from there to the reward table; an id without a mail
    /// gives a new, unfilled reward, so callers can read its members.
    /// </summary>
    private RewardConfig.RewardInfo RewardOf(string mailId) =>
        localMailDic.GetMailByID(mailId) is LocalMailData mail ? rewardTable.GetRewardInfoByID(mail.reward_id) : new RewardConfig.RewardInfo();

    public void GoToNextPage() => Turn(1);

    public void GoToLastPage() => Turn(-1);

    private void Turn(int by)
    {
        audio.Play(AudioId.PageTurning);
        if (detail != null && detail.activeSelf)
        {
            // Turning stays within the current page's pictures: at position 0 of 4, going back
            // changes nothing, and going forward from 3 does not jump to the next page.
            if (!tasksPerPage.TryGetValue(pageSimpleIndex, out List<int>? ids) || pageDetailIndex + by < 0 || pageDetailIndex + by >= ids.Count)
            {
                return;
            }
            pageDetailIndex += by;
            currentTaskID = ids[pageDetailIndex];
            RefreshItemDetail();
            return;
        }
        if (!tasksPerPage.ContainsKey(pageSimpleIndex + by))
        {
            return;
        }
        pageSimpleIndex += by;
        RefreshItemSimple();
    }

    public void OpenShareView()
    {
        blockInput.Lock(SHARE_LOCK);
        // Read from the labels as they stand when share is pressed, before the coroutine's waits.
        shareLineDesc = localization.GetTextFormat(SHARE_LINE_KEY, pageSubtitle?.text ?? string.Empty, detailTitle?.text ?? string.Empty);
        StartCoroutine(TakeScreenshot());
    }

    /// <summary>The picture and its titles as the share picture, then the share screen for the picture shown.</summary>
    private IEnumerator TakeScreenshot()
    {
        if (uiManager.GetUIComponent<GlobalAnimationView_UGUI>()?.tapWhitespaceAnimation is TapWhitespaceAnimation taps)
        {
            // no tap ripple in the picture
            taps.ResetSpineTapWhitespace(false);
            yield return new WaitForSeconds(TAP_ANIMATION_WAIT);
        }
        // The frame is switched on and given one frame before its corners are read, so its
        // position is up to date.
        screenshotFrame?.gameObject.SetActive(true);
        yield return null;
        System.Numerics.Vector2 center = screenshotFrame != null ? UiCenter(screenshotFrame) : new System.Numerics.Vector2(Screen.width / 2f, Screen.height / 2f);
        // Both sides derive from the height, so the shape is the same on any screen: a height of
        // 1920 gives 825 by 960.
        int width = (int)(Screen.height * SHOT_WIDTH);
        int height = (int)(Screen.height * SHOT_HEIGHT);
        // Pixels can be read only once the frame has been fully drawn.
        yield return new WaitForEndOfFrame();
        // Turns the centre into a lower left corner: centre (540, 960) with 825 by 960 gives 127
        // and 480, the half pixel being cut off.
        ShareShot.Write((int)(center.X - width / 2f), (int)(center.Y - height / 2f), width, height);
        screenshotFrame?.gameObject.SetActive(false);
        yield return null;
        TaskConfig.Task? task = taskConfig.GetTask(currentTaskID);
        ShareShot.OpenShareView(uiManager, new UIViewArgs.OpenTaskShareViewArg { currentTaskId = currentTaskID, picture = task?.icoName ?? string.Empty });
    }

    private static System.Numerics.Vector2 UiCenter(RectTransform frame)
    {
        var corners = new System.Numerics.Vector3[4];
        frame.GetWorldCorners(corners);
        Canvas? canvas = frame.GetComponentInParent<Canvas>(true);
        // Corners 0 and 2 lie diagonally opposite, so their mean is the centre. Without a canvas
        // above the frame, world coordinates are taken as screen pixels.
        System.Numerics.Vector3 mid = (corners[0] + corners[2]) / 2f;
        return canvas is null ? new System.Numerics.Vector2(mid.X, mid.Y) : canvas.WorldToScreen(mid);
    }

    public void TaskShareSuccessArgCallBack(object? sender, BaseEventArg arg)
    {
        if (arg is not TaskShareSuccessArg share)
        {
            return;
        }
        // Recorded before the redraw, so the detail reads the user's state after the ledger has
        // taken the share.
        ledger.NoteAlbumShared(share.taskId);
        RefreshItemDetail();
    }

    public void CloseBt()
    {
        // Also reached from WillUIPopup, so that request passes the same input check and steps
        // back from detail first.
        if (!HomeKit.Pass(blockInput) || closing)
        {
            return;
        }
        audio.Play(AudioId.PositiveButton);
        loom.QueueOnMainThreadForCloseButton(() =>
        {
            if (detail != null && detail.activeSelf)
            {
                pageList?.SetActive(true);
                detail.SetActive(false);
                // Rebuilds the page because the arrows were set for pictures, and because an album
                // opened straight on a picture has not drawn its tiles yet.
                RefreshItemSimple();
                return;
            }
            closing = true;
            PlayTabCloseAnimation();
            if (!menuBook.IsOpen)
            {
                GlobalGameFunction.PlayLargeViewCloseAnimation(gameObject);
            }
            else
            {
                // The screen is removed only in the callback, once the book has turned its page.
                menuBook.TurnPage(true, LargeViewClose);
            }
        });
    }

    public void LargeViewClose() => uiManager.CloseUI<GameTaskView_UGUI>();
}
