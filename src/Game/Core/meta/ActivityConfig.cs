namespace Vaspo.Kelto;

/// <summary>Live-operations activities open now and their rates, as the match reads them.</summary>
public interface IActivityConfig
{
    float levelSkillChargeUpRate { get; }
    float levelScoreUpRate { get; }
    float levelCoinUpRate { get; }
    bool serialVictory { get; }
    List<(int first, int last)> SerialVictorylevels { get; }

    bool IsOpenedActivity(int id);

    /// <summary>Login-bonus kinds (1 to 5) open now, highest first.</summary>
    List<int> currentOpenedLoginBonusType => new();

    /// <summary>Kinds whose calendar is still to be shown in this chain; stored as given, without a copy.</summary>
    List<int> leftOpenLoginBonusType
    {
        get => new();
        set { }
    }

    /// <summary>The open event-map activities.</summary>
    List<IActivity> currentOpendEventMaps => new();

    IActivity? GetActivity(int type) => null;

    /// <summary>The open event map whose level range holds the level; none (logged) for any other level.</summary>
    IActivity? GetActivityByEventLevelID(int level)
    {
        // a main, treasure or serial level never belongs to an event map, whatever range a bad row names
        IActivity? found = LevelType.IsEventLevel(level)
            ? currentOpendEventMaps.FirstOrDefault(a => a.startLevelID <= level && level <= a.endLevelID)
            : null;
        if (found == null)
        {
            Log.Error("ActivityConfig GetActivityByEventLevelID error: no event map holds level=" + level, string.Empty);
        }
        return found;
    }
}

/// <summary>Activity kinds the match asks about.</summary>
public static class ActivityType
{
    public const int LevelScoreUp = 4;
    public const int LevelCoinUp = 5;
    public const int SkillChargeSpeedUp = 7;
    public const int LoginBonus = 20;
    public const int LoginBonus_4 = 24;
    public const int LimitTimeAchievement = 30;
    public const int DiamondExtraBuy = 31;
    public const int SaleShop = 208;

    public const int DiscountStartItem = 1;
    public const int HeartUp = 3;
    public const int EventMap_1 = 10;
    public const int EventMap_2 = 11;
}

/// <summary>Until the activity list is loaded nothing is open.</summary>
public partial class ActivityConfig : IActivityConfig
{
    private readonly HashSet<int> opened = new();

    public float levelSkillChargeUpRate { get; set; } = 1f;
    public float levelScoreUpRate { get; set; }
    public float levelCoinUpRate { get; set; }
    public bool serialVictory { get; set; }
    public List<(int first, int last)> SerialVictorylevels { get; } = new();

    public bool IsOpenedActivity(int id) => opened.Contains(id);

    /// <summary>The activities of the backend's list that are open now.</summary>
    public List<IActivity> activities { get; } = new();

    public List<IActivity> currentOpendEventMaps => activities.Where(a => a.id is ActivityType.EventMap_1 or ActivityType.EventMap_2).ToList();

    public IActivity? GetActivity(int type) => activities.LastOrDefault(a => a.id == type);

    public void SetOpened(int id, bool open)
    {
        if (open)
        {
            opened.Add(id);
        }
        else
        {
            opened.Remove(id);
        }
    }
}
