namespace Vaspo.Kelto;

/// <summary>One mission row; its id keys the player's mission progress.</summary>
public interface IMissionConfig
{
    int id { get; }
}

/// <summary>The mission tables as the player record needs them: the daily missions and the weekday that counts now.</summary>
public interface IMissionConfigList
{
    /// <summary>Every mission whose progress starts over each day.</summary>
    IReadOnlyList<IMissionConfig> AllDailyMissionConfigs { get; }

    /// <summary>The weekday (Sunday 0 to Saturday 6) whose daily missions count now.</summary>
    int dayOfWeek { get; set; }
}
