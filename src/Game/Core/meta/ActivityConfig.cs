namespace Vaspo.Kelto;

/// <summary>Live-operations activities open now and the parameters derived from them, as screens and match rules read them.</summary>
public interface IActivityConfig
{
    int eventMap_1_Id { get; }
    int eventMap_2_Id { get; }
    List<string> eventMap_1_Maps { get; }
    List<string> eventMap_2_Maps { get; }

    /// <summary>Per bought continue, the item codes the super revive grants.</summary>
    List<List<string>> superReviveItems { get; }

    /// <summary>Set by the configuration refresh: a later activity list from the backend must trigger another refresh.</summary>
    bool needRefresh { get; set; }

    bool eventBGM { get; }
    bool serialVictory { get; }
    bool superRevive { get; }
    List<(int first, int last)> EventBGMlevels { get; }
    List<(int first, int last)> SerialVictorylevels { get; }
    List<(int first, int last)> SuperRevivelevels { get; }

    /// <summary>Login-bonus kinds (1 to 5) open now, highest first.</summary>
    List<int> currentOpenedLoginBonusType { get; }

    /// <summary>Kinds whose calendar is still to be shown in this chain; stored as given, without a copy.</summary>
    List<int> leftOpenLoginBonusType { get; set; }

    /// <summary>Seconds per refilled energy point while the heart-up activity is open.</summary>
    int recoverEnergySeconds { get; }

    /// <summary>The open event-map activities, in the order of the list.</summary>
    List<IActivity> currentOpendEventMaps { get; }

    float levelScoreUpRate { get; }
    float levelCoinUpRate { get; }
    int levelMoveUpNum { get; }
    float levelSkillChargeUpRate { get; }

    IActivity? GetActivity(ActivityType type);

    bool IsOpenedActivity(ActivityType type);

    /// <summary>The open event map whose level range holds the level, or none.</summary>
    IActivity? GetActivityByEventLevelID(int levelID);
}

/// <summary>
/// The activities open now, rebuilt after each configuration refresh from the backend's last activity list.
/// Nothing here is saved; the rebuild only resets the login-bonus and win-streak counters of the player.
/// </summary>
public partial class ActivityConfig : IActivityConfig
{
    private readonly Dictionary<ActivityType, IActivity> _activitys = new();
    private List<(int first, int last)> mEventBGMlevels = new();
    private List<(int first, int last)> mSerialVictorylevels = new();
    private List<(int first, int last)> mSuperRevivelevels = new();

    public bool needRefresh { get; set; }
    public bool serialVictory { get; private set; }
    public bool superRevive { get; private set; }
    public int eventMap_1_Id { get; private set; }
    public int eventMap_2_Id { get; private set; }
    public List<string> eventMap_1_Maps { get; private set; } = new();
    public List<string> eventMap_2_Maps { get; private set; } = new();
    public List<List<string>> superReviveItems { get; private set; } = new();
    public List<int> currentOpenedLoginBonusType { get; private set; } = new();
    public List<int> leftOpenLoginBonusType { get; set; } = new();
    public int recoverEnergySeconds { get; set; }
    public List<IActivity> currentOpendEventMaps { get; private set; } = new();
    public float levelScoreUpRate { get; set; }
    public float levelCoinUpRate { get; set; }
    public int levelMoveUpNum { get; set; }
    public float levelSkillChargeUpRate { get; set; } = 1f;
    public bool eventBGM { get; private set; }
    public int serialVicPici { get; private set; }

    public List<(int first, int last)> EventBGMlevels => mEventBGMlevels;
    public List<(int first, int last)> SerialVictorylevels => mSerialVictorylevels;
    public List<(int first, int last)> SuperRevivelevels => mSuperRevivelevels;

    /// <summary>The open records, one per kind, in the order they were taken.</summary>
    public IReadOnlyCollection<IActivity> activities => _activitys.Values;

    public bool IsOpenedActivity(ActivityType type) => _activitys.ContainsKey(type);

    public IActivity? GetActivity(ActivityType type)
    {
        if (_activitys.TryGetValue(type, out IActivity? activity))
        {
            return activity;
        }
        Log.Error("ActivityConfig GetActivity error: not found activity by id=" + type, string.Empty);
        return null;
    }

    public IActivity? GetActivityByEventLevelID(int levelID)
    {
        // a main, treasure or test level never belongs to an event map, whatever range a bad record names
        if (!LevelType.IsEventLevel(levelID))
        {
            Log.Error("ActivityConfig GetActivityByEventLevelID error: not event level id=" + levelID, string.Empty);
            return null;
        }
        return currentOpendEventMaps.FirstOrDefault(a => a.startLevelID <= levelID && levelID <= a.endLevelID);
    }

    /// <summary>Opens a record of a kind not open yet, without deriving anything from it (a new empty record when none is given).</summary>
    public void AddTestActivity(ActivityType type, IActivity? activity)
    {
        if (!_activitys.ContainsKey(type))
        {
            _activitys[type] = activity ?? new Activity { id = type };
        }
    }

    /// <summary>Opens or closes one kind by hand, as a developer switch does; derives nothing.</summary>
    public void SetOpened(ActivityType type, bool open)
    {
        if (open)
        {
            AddTestActivity(type, null);
        }
        else
        {
            _activitys.Remove(type);
        }
    }

    /// <summary>Whether any pair of the list holds the level, both ends included.</summary>
    public static bool Holds(List<(int first, int last)> ranges, int level) => ranges.Any(p => p.first <= level && level <= p.last);
}
