/*
 * Tracks achievement progress through event-bus handlers that OnRegister attaches and OnRemove
 * detaches. Progress arrives as AchievementDataRefresh, is written into the records the ledger
 * hands out, and leaves as a banner, a row refresh and a badge count. A claim goes through
 * OnAchievementGet to Collect, which closes the record before it announces the reward. The
 * invited-friends count is asked of the backend and comes back in as an ordinary progress event,
 * so it follows the same rules.
 */
using System.Globalization;
using GameDataEventArgs;
using Gemhive.Platform;
using Gemhive.Platform.Inject;
using Gemhive.Protocol;
using pirel.Base;
using Quenda.Services;
using Vaspo.Kelto;
using Kind = Vaspo.Kelto.Achievement.Achievement_Type;

/// <summary>The map's badge: how many achievements can be collected.</summary>
public class RefreshAchievementCanGet : BaseEventArg
{
    /// <summary>
    /// A full recount from CollectableCount, not a change, so a listener can show it as it stands.
    /// </summary>
    public int clearNum;
}

/// <summary>The achievement screen refreshes a collected achievement or only the given rows.</summary>
public class RefreshAchievementListArg : BaseEventArg
{
    /// <summary>
    /// Set by Collect for the one achievement just claimed; a progress refresh leaves it at 0 and
    /// fills the list below instead.
    /// </summary>
    public int getAchievementId;
    public List<int> onlyRefreshAchievementIDs = new();
}

/// <summary>
/// Keeps the player's achievement progress: applies every reported progress to the achievements of its kind,
/// marks the ones that complete and shows the banner, counts the collectable ones for the badge and hands an
/// achievement claimed on the achievements screen its reward.
/// </summary>
public class AchievementMediator_UGUI : IMediator_UGUI
{
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private IAchievementConfig achievementConfig { get; set; } = null!;

    [Inject] private IRewardConfig rewardTable { get; set; } = null!;

    [Inject] private IActivityConfig activityConfigService { get; set; } = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    [Inject] private ISettings settings { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    public const string HEART_MAX_KEY = "mail_heart_max";

    /// <summary>The backend's period format: hours on the 24-hour clock, so an afternoon is not read as a morning.</summary>
    public const string PERIOD_FORMAT = "yyyyMMddHHmm";

    /// <summary>The mediator lives for the session, so the offline notice is said once, not on every opening.</summary>
    private bool _noCountSaid;

    private IUser? User => user;
    private IAchievementConfig? Table => achievementConfig;

    public void OnRegister()
    {
        eventBus.AddEvent<AchievementGetArg>(this, OnAchievementGet);
        eventBus.AddEvent<AchievementDataRefresh>(this, OnAchievementDataRefresh);
        eventBus.AddEvent<AchievementCheckCanGet>(this, OnAchievementCheckCanGet);
        // The progress handler changes records without telling the ledger. This event does that,
        // and CountLoginDay raises it right after its progress event.
        eventBus.AddEvent<AchievementSaveArg>(this, (_, _) => ledger.AchievementsChanged());
        eventBus.AddEvent<AchievementRefreshInviteFriendsCount>(this, OnRefreshInviteFriendsCountAchievementCallBack);
    }

    public void OnRemove() => eventBus.RemoveAllEvent(this);

    private void OnAchievementDataRefresh(object? sender, BaseEventArg arg)
    {
        if (arg is not AchievementDataRefresh refresh || ledger is not ILedger book || Table?.GetAchievementTypeConfig((Kind)refresh.achievementType) is not List<IAchievement> ladder)
        {
            return;
        }
        var completed = new List<int>();
        var rows = new List<int>();
        foreach (IAchievement a in ladder)
        {
            AchievementData data = book.Achievement(a.id);
            // Rows are picked before the completion test, so a finished or collected achievement
            // is refreshed too when its type is named.
            if (refresh.onlyRefreshAchievementTypes.Count > 0 && refresh.onlyRefreshAchievementTypes.Contains((int)a.type))
            {
                rows.Add(a.id);
            }
            // Only an achievement that is neither collected nor complete takes new progress. The
            // others drop to the end of the loop, where isComplete is set, and so stay out of the
            // banner list.
            if (!data.isClear && !a.JudgeComplete(data.progressNum))
            {
                // For this kind the reported number is tested as a level, and one that is not a
                // main level changes nothing.
                if (a.type == Kind.Achievement_Type_Pass_Level && !LevelType.IsMainLevel(refresh.num))
                {
                    continue;
                }
                // With 5 stored and 3 reported, a plain report gives 8. A set report gives 3 for
                // Pass_Special_Level and leaves 5 for the other kinds, where a set value can raise
                // progress but not lower it.
                data.progressNum = !refresh.isSetNum ? data.progressNum + refresh.num
                    : a.type == Kind.Achievement_Type_Pass_Special_Level ? refresh.num
                    : Math.Max(data.progressNum, refresh.num);
                if (a.JudgeComplete(data.progressNum))
                {
                    data.isComplete = true;
                    completed.Add(a.id);
                }
                continue;
            }
            data.isComplete = true;
        }
        if (completed.Count > 0)
        {
            uiManager.OpenUI<AchievementHintView_UGUI>(new UIViewArgs.OpenAchievementHintViewArg { clearAchievementIds = completed });
        }
        // Without a filter the row list goes out empty; with one, at least one row must have
        // matched. The badge is recounted after the loop so that it sees the new progress.
        if (refresh.onlyRefreshAchievementTypes.Count == 0 || rows.Count > 0)
        {
            eventBus.Raise(this, new RefreshAchievementListArg { onlyRefreshAchievementIDs = rows });
            OnAchievementCheckCanGet(sender, arg);
        }
        else
        {
            // Reached only when the filter names types and none of them is in this ladder, so
            // index 0 exists. The progress above has been applied all the same.
            pirel.Log.Error("AchievementMediator_UGUI OnAchievementDataRefresh error: not found refresh achievement id=" + (Kind)refresh.onlyRefreshAchievementTypes[0]);
        }
    }

    /// <summary>Achievements reached and not collected; the binding ones only on their own platform.</summary>
    public static int CollectableCount(IUser? player, IAchievementConfig? achievements)
    {
        if (player is not IUser user || achievements is not IAchievementConfig table)
        {
            return 0;
        }
        // Completion is judged again from progressNum instead of read from isComplete, and a
        // record whose id has no achievement in the table is left out.
        return user.achievementDatas.Values.Count(d =>
            table.GetAchievementConfig(d.id) is IAchievement a && !d.isClear && a.JudgeComplete(d.progressNum) && ForThisPlatform(a));
    }

    /// <summary>
    /// A kind that neither line names passes both tests. On a platform that is neither Android nor
    /// IPhonePlayer, both binding kinds are left out.
    /// </summary>
    private static bool ForThisPlatform(IAchievement a) =>
        (a.type != Kind.Achievement_Type_Bind_GooglePlay || Application.platform == RuntimePlatform.Android)
        && (a.type != Kind.Achievement_Type_Bind_GameCenter || Application.platform == RuntimePlatform.IPhonePlayer);

    private void OnAchievementCheckCanGet(object? sender, BaseEventArg arg) =>
        eventBus.Raise(this, new RefreshAchievementCanGet { clearNum = CollectableCount(User, Table) });

    private void OnAchievementGet(object? sender, BaseEventArg arg)
    {
        // The claim is checked against the stored record, whatever the sender believes. With a
        // count of 10, progress 9 ends here silently and 10 goes on, unless the reward was already
        // collected.
        if (arg is not AchievementGetArg get || User is not IUser user || !user.achievementDatas.TryGetValue(get.achievementId, out AchievementData? data)
            || data.isClear
            || Table?.GetAchievementConfig(get.achievementId) is not IAchievement a || data.progressNum < a.count)
        {
            return;
        }
        if (!Collect(user, a, data))
        {
            uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg { viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.EnergyFull, content = HEART_MAX_KEY });
        }
    }

    // False, with nothing paid, for a heart reward while the hearts are full.
    private bool Collect(IUser user, IAchievement a, AchievementData data)
    {
        RewardConfig.RewardInfo reward = rewardTable.GetRewardInfoByID(a.rewardId);
        if (reward.rewardType == RewardConfig.RewardType.Energy && user.energy >= settings.maxEnergy)
        {
            return false;
        }
        // Must come before the events below: CollectableCount skips collected records, so the
        // badge would otherwise still include this one. The same flag turns away a second claim.
        data.isClear = true;
        ledger.AchievementsChanged();
        eventBus.Raise(this, new RefreshAchievementListArg { getAchievementId = a.id });
        eventBus.Raise(this, new RefreshAchievementCanGet { clearNum = CollectableCount(User, Table) });
        eventBus.Raise(this, new RewardHandleArg { rewardInfo = reward });
        return true;
    }

    /// <summary>The window of the limited-time achievements as the backend reads it.</summary>
    public static (string start, string end) Period(IActivity activity) =>
        (activity.start_time.ToString(PERIOD_FORMAT, CultureInfo.InvariantCulture), activity.over_time.ToString(PERIOD_FORMAT, CultureInfo.InvariantCulture));

    private void OnRefreshInviteFriendsCountAchievementCallBack(object? sender, BaseEventArg arg)
    {
        Quenda.Services.IQuendaService? backend = quendaService;
        if (backend == null)
        {
            return;
        }
        // While the limited-time activity is open, the count is asked for its period, otherwise
        // without one. Both requests answer through the same callback.
        if (activityConfigService.IsOpenedActivity(ActivityType.LimitTimeAchievement) == true
            && activityConfigService.GetActivity(ActivityType.LimitTimeAchievement) is IActivity window)
        {
            (string start, string end) = Period(window);
            backend.GetInviteFriendCountNew(start, end, GetInviteFriendCountCallBack);
        }
        else
        {
            backend.GetInviteFriendCount(GetInviteFriendCountCallBack);
        }
    }

    public void GetInviteFriendCountCallBack(BackendReply answer)
    {
        try
        {
            if (!answer.Readable)
            {
                // no answer: the backend is out of reach, an ordinary state offline, said once a session
                if (!_noCountSaid)
                {
                    _noCountSaid = true;
                    pirel.Log.Warning("AchievementMediator_UGUI: no invited-friends count from the backend");
                }
                return;
            }
            int status = answer.Status;
            if (status != ReplyStatus.Ok)
            {
                pirel.Log.Error("AchievementMediator_UGUI refrsh invite friends count error: status=" + status);
                return;
            }
            int count = answer.InvitedCount();
            // The count is a total, so it goes out as a set value: a reply of 3 after 5 leaves 5.
            // Naming the type limits the refresh to the invite rows.
            var refresh = new AchievementDataRefresh((int)Kind.Achievement_Type_Invite_Friend, count, true);
            refresh.onlyRefreshAchievementTypes.Add((int)Kind.Achievement_Type_Invite_Friend);
            eventBus.Raise(this, refresh);
        }
        catch (Exception e)
        {
            pirel.Log.Error("AchievementMediator_UGUI refrsh invite friends count error: e=" + e.Message);
        }
    }
}
