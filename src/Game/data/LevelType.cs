/*
 * Sorts level ids into kinds by fixed ranges, each starting at its base constant and ending just
 * before the next. Main levels are everything below 5001, zero and negatives included.
 */
namespace Vaspo.Kelto;

/// <summary>The level-id ranges of main, treasure, event, serial and test levels.</summary>
public static class LevelType
{
    public const int TREASURE_BASE_LEVEL = 5001;
    public const int EVENT_BASE_LEVEL = 10001;
    public const int SERIAL_BASE_LEVEL = 15001;
    public const int MAX_BASE_LEVEL = 20001;
    public const int TEST_BASE_LEVEL_START = 50001;
    public const int TEST_BASE_LEVEL_END = 100001;

    public enum TypeID
    {
        Normal = 0,
        Mini = 1,
        Activity = 2,
        Treasure = 3,
        Test = 4,
    }

    public static bool IsMainLevel(int id) => id < TREASURE_BASE_LEVEL;

    public static bool IsTreasureLevel(int id) => id >= TREASURE_BASE_LEVEL && id < EVENT_BASE_LEVEL;

    /// <summary>
    /// Spans 10001 to 20000 and so includes the serial levels, 15001 to 16000; test IsSerialLevel
    /// first where the two differ.
    /// </summary>
    public static bool IsEventLevel(int id) => id >= EVENT_BASE_LEVEL && id < MAX_BASE_LEVEL;

    public static bool IsSerialLevel(int id) => id >= SERIAL_BASE_LEVEL && id < SERIAL_BASE_LEVEL + 1000;
}
