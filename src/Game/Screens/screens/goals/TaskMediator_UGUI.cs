/*
 * Judges album pieces when a match ends. TaskRefshArg brings the result to RefshTask, which keeps
 * it in IsWin, opens each picture's records in the ledger and runs the judge that funcDic holds
 * for each unfinished piece. A judge checks its conditions and books a value through Count, after
 * which RefshTask compares the record's total with para_1. Completion is written to the ledger
 * before achievements, log and popup hear of it.
 */
using GameDataEventArgs;
using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Kelto;
using TaskType = Vaspo.Kelto.TaskItem.TaskType;

/// <summary>A match ended: the victory screen (won) or the defeat screen (lost) shows.</summary>
public class TaskRefshArg : BaseEventArg
{
    public bool isWin;
}

/// <summary>Asks whether a completed picture's share reward is still due; the answer is filled into the record.</summary>
public class ShareTaskArg : BaseEventArg
{
    public int taskId;
    public bool isGetReward;
}

/// <summary>
/// Turns each finished match into progress on the album tasks: judges every open task item against the match,
/// completes items and pictures, grants a completed picture's mails, and shows the new pieces.
/// </summary>
public class TaskMediator_UGUI : IMediator_UGUI
{
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private ILevelList levelListService { get; set; } = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    [Inject] private ISettings settings { get; set; } = null!;

    [Inject] private ITaskConfig taskConfig { get; set; } = null!;

    [Inject] private ITaskItemConfig taskItemConfig { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    [Inject] private RunningMatch runningMatch { get; set; } = null!;

    public const string LOG_CATEGORY = "task_get";

    /// <summary>
    /// Filled by InitDate. A piece whose type has no entry is logged and gains no progress, so a
    /// new TaskType needs a judge there.
    /// </summary>
    private Dictionary<TaskType, Func<ITaskItem, bool>> funcDic = new();

    private IUser? _user;
    private ITaskConfig? _taskConfig;
    private ITaskItemConfig? _taskItemConfig;

    public bool IsWin { get; private set; }

    /// <summary>The win-streak box of a streak count; none until the win-streak tables exist.</summary>
    private static int WinStreakBox(int streak) => 0;

    /// <summary>Whether the level ends a UI tutorial, where the piece popup waits; none does until the tutorials name their levels.</summary>
    private static bool EndsUiTutorial(int level) => false;

    public void OnRegister()
    {
        eventBus.AddEvent<TaskRefshArg>(this, RefshTask);
        eventBus.AddEvent<ShareTaskArg>(this, ShareTask);
        InitDate();
    }

    public void OnRemove() => eventBus.RemoveAllEvent(this);

    /// <summary>
    /// Until this has run, _user is null and both event handlers return at once.
    /// </summary>
    public void InitDate()
    {
        _user = user;
        _taskConfig = taskConfig;
        _taskItemConfig = taskItemConfig;
        funcDic = new Dictionary<TaskType, Func<ITaskItem, bool>>
        {
            [TaskType.Pass_Level] = PassLevel,
            [TaskType.Achieve_Score] = AchieveScore,
            [TaskType.Clear_Block] = ClearBlock,
            [TaskType.Use_Skill] = UseSkill,
            [TaskType.Challenge_Combo] = ChallengeCombo,
            [TaskType.Get_ThreeStar] = GetThreeStar,
            [TaskType.OneStep_Clear_Block] = OneStepClearBlock,
            [TaskType.ThreeStar_Pass_Level] = ThreeStarPassLevel,
            [TaskType.Defeat_Level] = DefeatLevel,
            [TaskType.Remain_Step_Pass_Level] = RemainStepPassLevel,
            [TaskType.More_Step_Pass_Level] = MoreStepPassLevel,
            [TaskType.Less_Step_Pass_Level] = LessStepPassLevel,
            [TaskType.Collection_Star_Count] = CollectionStarCount,
        };
    }

    private int GetCurLevel => levelListService.currentLevelIndex;
    /// <summary>
    /// Stars and score come from the player's stored record of the current level, not from the
    /// running match, so the judges see only what is stored when TaskRefshArg arrives. A level
    /// without a record gives 0 for both.
    /// </summary>
    private LevelData? Stored => _user?.GetLevelData(GetCurLevel);
    private int GetCurLevelStar => Stored?.star ?? 0;
    private int GetCurScore => Stored?.score ?? 0;
    private int GetCurAvatar => _user?.GetCurrentAvatar() ?? 1;

    private int UnlockLevel => settings.taskUnlockLevel;

    /// <summary>
    /// Both bounds are inclusive, and a bound below 1 is open. With 10 and 20, levels 10 to 20
    /// match; with 10 and 0, level 10 and everything above.
    /// </summary>
    public bool IsCurrentLevelMatch(int startLevel, int endLevel)
    {
        int level = GetCurLevel;
        if (startLevel > 0 && level < startLevel)
        {
            return false;
        }
        return endLevel < 1 || level <= endLevel;
    }

    /// <summary>
    /// Ids of 0 or below are dropped first, so a list holding just 0 fits any avatar, as an empty
    /// one does, while 0 and 3 together fit only avatar 3.
    /// </summary>
    public bool IsAvatarMatch(List<int> avatarID)
    {
        List<int> wanted = avatarID.Where(a => a > 0).ToList();
        return wanted.Count == 0 || wanted.Contains(GetCurAvatar);
    }

    private bool Fits(ITaskItem item) => IsAvatarMatch(item.avatars) && IsCurrentLevelMatch(item.startLevel, item.endLevel);

    /// <summary>
    /// The result is true so that the call can end a chain of conditions; it means the value was
    /// booked, not that the piece is finished.
    /// </summary>
    private bool Count(ITaskItem item, int value)
    {
        ledger.CountAlbumPiece(item.id, value, item.isSingCount);
        return true;
    }

    /// <summary>
    /// Count stands last so that a failed condition stops the chain before it. Moved forward, it
    /// would book progress for a match that does not qualify.
    /// </summary>
    private bool Won(ITaskItem item, bool condition, int value = 1) => Fits(item) && IsWin && condition && Count(item, value);

    private bool PassLevel(ITaskItem item) => Won(item, GetCurLevelStar >= 1);

    private bool AchieveScore(ITaskItem item) => Fits(item) && Count(item, GetCurScore);

    /// <summary>
    /// Adds up the counts of the piece's goal types: 12 of one and 8 of another book 20. A win is
    /// not required.
    /// </summary>
    private bool ClearBlock(ITaskItem item) =>
        Fits(item) && runningMatch.objectives is IObjectives o && Count(item, item.goal_type.Sum(o.GetTypeCount));

    private bool UseSkill(ITaskItem item) => Fits(item) && runningMatch.roundStats is IRoundStats s && Count(item, s.skillUseTime);

    private bool ChallengeCombo(ITaskItem item) => Fits(item) && runningMatch.roundStats is IRoundStats s && Count(item, s.amountCombo);

    /// <summary>
    /// Books the stars themselves, not just three-star results: a level stored with 2 stars books
    /// 2.
    /// </summary>
    private bool GetThreeStar(ITaskItem item) => Fits(item) && GetCurLevelStar >= 1 && Count(item, GetCurLevelStar);

    private bool OneStepClearBlock(ITaskItem item) =>
        Fits(item) && runningMatch.objectives is IObjectives o && Count(item, o.GetMoveCoutOfItemType(item.goal_type, item.para_2));

    private bool ThreeStarPassLevel(ITaskItem item) => Won(item, GetCurLevelStar >= 3);

    private bool DefeatLevel(ITaskItem item) => Fits(item) && !IsWin && Count(item, 1);

    /// <summary>
    /// With para_2 at 5, RemainStepPassLevel wants exactly 5 moves left, MoreStepPassLevel 5 or
    /// more and LessStepPassLevel 5 or fewer. Won adds the need for a win.
    /// </summary>
    private bool MovesLeft(ITaskItem item, Func<int, bool> test) =>
        runningMatch.round is IRound round && Won(item, test(round.GetLeftMoves()));

    private bool RemainStepPassLevel(ITaskItem item) => MovesLeft(item, left => left == item.para_2);

    private bool MoreStepPassLevel(ITaskItem item) => MovesLeft(item, left => left >= item.para_2);

    private bool LessStepPassLevel(ITaskItem item) => MovesLeft(item, left => left <= item.para_2);

    /// <summary>
    /// Tests the level range directly instead of calling Fits, so the piece's avatar list has no
    /// effect here.
    /// </summary>
    private bool CollectionStarCount(ITaskItem item) => IsCurrentLevelMatch(item.startLevel, item.endLevel) && IsWin && Count(item, GetCurLevelStar);

    public void RefshTask(object? sender, BaseEventArg arg)
    {
        if (_user == null || _taskConfig == null || _taskItemConfig == null || arg is not TaskRefshArg refresh || _user.GetMaxClearedMainLevel() < UnlockLevel)
        {
            return;
        }
        IsWin = refresh.isWin;
        foreach (int pictureId in _taskConfig.GetTasks())
        {
            List<int>? itemIds = _taskConfig.GetTaskItems(pictureId);
            if (_user.GetTaskData(pictureId)?.IsComplte == true || itemIds == null)
            {
                // the picture's record is made all the same, as for every judged match
                ledger.OpenAlbumPicture(pictureId, []);
                continue;
            }
            // Comes before the loop, which passes over a piece that has no record.
            ledger.OpenAlbumPicture(pictureId, itemIds);
            var completed = new List<int>();
            // Counts pieces finished earlier as well as now: with six pieces, four old and two new
            // give 6 and complete the picture. A piece skipped for want of a record, table entry
            // or judge is not counted and keeps the picture open.
            int done = 0;
            foreach (int itemId in itemIds)
            {
                if (_user.GetTaskItemData(itemId) is not TaskItemData data)
                {
                    continue;
                }
                if (data.isCpmplete)
                {
                    done++;
                    continue;
                }
                if (_taskItemConfig.GetTaskItem(itemId) is not ITaskItem item)
                {
                    continue;
                }
                if (!funcDic.TryGetValue(item.type, out Func<ITaskItem, bool>? judge))
                {
                    pirel.Log.Info("unknown taskitem type : " + item.type);
                    continue;
                }
                // The judge books this match's value first and currentValue is read afterwards. As
                // data was fetched before the booking, this relies on the ledger updating that
                // same record.
                if (judge(item) && data.currentValue >= item.para_1)
                {
                    done++;
                    completed.Add(itemId);
                }
            }
            if (completed.Count == 0)
            {
                continue;
            }
            ledger.CompleteAlbumPieces(pictureId, completed);
            if (done == itemIds.Count)
            {
                ledger.CompleteAlbumPicture(pictureId, _taskConfig.GetTask(pictureId)?.mailIds ?? new List<string>());
            }
            // Raised after the ledger calls so that the count can include a picture completed just
            // now; true marks it as a total, not an increase.
            eventBus.Raise(this, new AchievementDataRefresh((int)Achievement.Achievement_Type.Achievement_Type_Task, _user.GetCompletedTaskCount(), true));
            eventBus.Raise(this, new NewUnlockTaskDataRefreshArg());
            foreach (int id in completed)
            {
                TrackEvent(id);
            }
            int level = GetCurLevel;
            bool tutorialLevel = EndsUiTutorial(level) && level != settings.canOpenTaskGetViewInTutorialLevel;
            // Both helpers give a constant answer, so the popup is opened for each picture that
            // gained a piece, and two such pictures in one match open it twice.
            if (!tutorialLevel && WinStreakBox(_user.serialVictoryCount) == 0)
            {
                uiManager.OpenUI<TaskGetView_UGUI>(new UIViewArgs.OpenTaskGetViewArg { albumId = pictureId, taskIds = completed });
            }
        }
    }

    public void TrackEvent(int taskItemCompleteId) =>
        quendaService.SendLogInfo(LOG_CATEGORY, new List<object> { taskItemCompleteId });

    public void ShareTask(object? sender, BaseEventArg arg)
    {
        if (arg is not ShareTaskArg share || _user == null || _user.GetMaxClearedMainLevel() < UnlockLevel)
        {
            return;
        }
        TaskData? picture = _user.GetTaskData(share.taskId);
        if (picture is not { IsComplte: true })
        {
            return;
        }
        // The answer travels back in the event object: 0 gives true, 1 or more gives false. On the
        // early returns above, the field keeps the value it came with.
        share.isGetReward = picture.sharereward < 1;
    }
}
