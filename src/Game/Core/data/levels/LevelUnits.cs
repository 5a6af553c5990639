namespace Vaspo.Kelto;

/// <summary>The level units the configuration refresh reads, in its order, and what a unit holds.</summary>
public static class LevelUnits
{
    public const string NORMAL_PREFIX = "normal_level_";
    public const string EVENT_PREFIX = "event_level_";
    public const string TEST_PREFIX = ConfigId.TEST_LEVEL_PREFIX;
    public const string MINI_PREFIX = "mini_level_";

    /// <summary>Main units the refresh reads: normal_level_1 to _8.</summary>
    public const int NORMAL_UNITS = 8;

    /// <summary>Event units the refresh reads: event_level_1 (the treasure unit) to _10.</summary>
    public const int EVENT_UNITS = 10;

    /// <summary>Levels in one main or event unit.</summary>
    public const int LEVELS_PER_UNIT = 240;

    public static readonly string[] NormalIds = Enumerable.Range(1, NORMAL_UNITS).Select(i => NORMAL_PREFIX + i).ToArray();

    public static readonly string[] EventIds = Enumerable.Range(1, EVENT_UNITS).Select(i => EVENT_PREFIX + i).ToArray();

    /// <summary>Every unit the refresh reads, main units first; a level read again later replaces the earlier one.</summary>
    public static readonly string[] ReadIds = NormalIds.Concat(EventIds).ToArray();

    /// <summary>True for a level unit's id (main, event, mini or test), the files the editor writes.</summary>
    public static bool IsUnitId(string id)
    {
        foreach (string prefix in new[] { NORMAL_PREFIX, EVENT_PREFIX, TEST_PREFIX, MINI_PREFIX })
        {
            if (id.StartsWith(prefix, StringComparison.Ordinal) && id.Length > prefix.Length && id[prefix.Length..].All(char.IsAsciiDigit))
            {
                return true;
            }
        }
        return false;
    }
}
