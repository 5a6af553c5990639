/*
 * Sorts a level id into a kind by half-open ranges: a start constant belongs to its range, an end
 * constant does not. GetLevelType asks the range checks in turn and falls back to Normal. The
 * serial range lies inside the event range, so 15001 passes both checks and is typed Activity.
 */
namespace Vaspo.Kelto;

/// <summary>Level-id ranges: the kind of a level follows from the range its id falls in.</summary>
public static class LevelType
{
    public const int MAX_BASE_LEVEL = 20001;
    public const int SERIAL_BASE_LEVEL = 15001;
    public const int SERIAL_MAX_LEVEL = 16001;
    public const int EVENT_BASE_LEVEL = 10001;
    public const int TREASURE_BASE_LEVEL = 5001;
    public const int TEST_BASE_LEVEL_START = 50001;
    public const int TEST_BASE_LEVEL_END = 100001;
    public const int EVENT_AREAR_START_LEVEL = 2075;
    public const int EVENT_AREAR_MAX_LEVEL = 2086;
    public const int EVENT_LEVEL_COUNT = 12;

    public enum TypeID
    {
        Normal = 0,
        Mini = 1,
        Activity = 2,
        Treasure = 3,
        Test = 4,
    }

    /// <summary>
    /// There is no lower bound: zero and negative ids pass too.
    /// </summary>
    public static bool IsMainLevel(int levelNum) => levelNum < TREASURE_BASE_LEVEL;

    public static bool IsTreasureLevel(int levelNum) => levelNum >= TREASURE_BASE_LEVEL && levelNum < EVENT_BASE_LEVEL;

    public static bool IsEventLevel(int levelNum) => levelNum >= EVENT_BASE_LEVEL && levelNum < MAX_BASE_LEVEL;

    public static bool IsSerialLevel(int levelNum) => levelNum >= SERIAL_BASE_LEVEL && levelNum < SERIAL_MAX_LEVEL;

    public static bool IsTestLevel(int levelNum) => levelNum >= TEST_BASE_LEVEL_START && levelNum < TEST_BASE_LEVEL_END;

    /// <summary>
    /// 5000 gives Normal, 5001 Treasure, 10001 Activity and 50001 Test; an id between the ranges,
    /// such as 20001, gives Normal.
    /// </summary>
    public static TypeID GetLevelType(int levelIndex)
    {
        if (IsEventLevel(levelIndex))
        {
            return TypeID.Activity;
        }
        if (IsTreasureLevel(levelIndex))
        {
            return TypeID.Treasure;
        }
        return IsTestLevel(levelIndex) ? TypeID.Test : TypeID.Normal;
    }
}
