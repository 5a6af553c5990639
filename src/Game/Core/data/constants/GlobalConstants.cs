/*
 * Gathers display limits, a board offset and ranking table names as static readonly fields, which
 * are read at run time and so cannot serve as switch labels, attribute arguments or default
 * parameter values.
 */
using System.Numerics;

namespace Vaspo.Kelto;

/// <summary>Fixed limits and identifiers shared by the screens.</summary>
public static class GlobalConstants
{
    public static readonly Vector3 BOARD_OFFSET = new(0.2f, -0.5f, 0f);
    public static readonly int MAX_FRIEND_MAIL_COUNT = 99;
    public static readonly int MAX_SYSTEM_MAIL_COUNT = 99;
    public static readonly int MAX_UNREAD_MAIL_COUNT = 99;
    public static readonly int MAX_WORLD_MAP_UNREAD_MAIL_COUNT = 9;
    public static readonly int MAX_TREASURE_LEVEL_COUNT = 3;
    public static readonly int MAX_LEVLE_RANK_SHOW_COUNT = 5;
    public static readonly int MAX_LEVEL_STAR_COUNT = 3;
    public static readonly int FIRST_BUY_DIAMOND_SHOP_ITEM_ID = 6;

    /// <summary>
    /// These are plain strings, not an enum, so the compiler does not stop a caller from passing
    /// some other text as a rank type.
    /// </summary>
    public static class LevelRankType
    {
        public static readonly string MainLevel = "main_levels_data";
        public static readonly string EventLevel = "event_levels_data";
        public static readonly string TreasureLevel = "treasure_levels_data";
    }
}
