/*
 * Lists the table ids and the order in which they are loaded. ConfigService copies CONFIGURATION
 * into its CONFIG_IDS, counts its load progress over that copy, and puts "Configuration/" before
 * an id to read the table's text. The list has 64 entries but 62 different ids, and a repeated id
 * counts twice towards progress. It spells the ids out as literals, so a changed constant needs
 * the same change there. Being a constant does not put an id in the list: "worlds" and "price",
 * for example, are not in it.
 */
namespace Vaspo.Kelto;

/// <summary>Configuration ids: a table is the asset "Configuration/" followed by its id.</summary>
public static class ConfigId
{
    public const string GENERAL = "general";
    public const string SETTINGS = "settings";
    public const string LEVELS = "levels";
    public const string WORLDS = "worlds";
    public const string UI = "ui";
    public const string EDITOR = "editor";
    public const string TUTORIALS = "tutorials";
    public const string BOOSTS = "boosts";
    public const string CONTENT = "content";
    public const string LEVEL_NAME = "levelName";
    public const string POST_GAME_PACKAGES = "postGamePackages";
    public const string POST_GAME_PACKAGES_DISCOUNT = "postGamePackagesDiscount";
    public const string GAME = "game";
    public const string PRICE = "price";
    public const string MOVES = "moves";
    /// <summary>
    /// The value says lock where the name says UNLOCK. It is a different table from UNLOCK_CONFIG
    /// on the next line, and both are in CONFIGURATION.
    /// </summary>
    public const string LEVEL_UNLOCK = "level_lock";
    public const string UNLOCK_CONFIG = "unlock_config";
    public const string LOGIN_ACTIVITY_CONFIG = "login_activity_config";
    public const string AVATAR_ITEM = "avatar_item";
    public const string BUFF = "buff_config";
    public const string CHARACTER = "characterinfo";
    public const string MINICHARACTER = "minicharinfo";
    public const string ANIMATION = "animation";
    /// <summary>
    /// The value is one word without an underscore, unlike its neighbours; an id becomes part of
    /// the asset path, so it has to match the asset's name exactly.
    /// </summary>
    public const string THEME_LEVEL = "themeconfig";
    public const string CUSTOM_LEVEL = "levels_custom";
    public const string NOTICE = "notice_config";
    public const string ACTIVITY = "activity_config";
    public const string REWARD = "reward_config";
    public const string LOCAL_MAIL = "local_mail";
    public const string EVENT_REWARD = "event_reward_config";
    public const string LOGIN_BONUS = "login_bonus_config";
    public const string EVENT_SHOP = "event_shop";
    /// <summary>
    /// The normal levels are spread over eight tables, each an entry of its own in CONFIGURATION. A
    /// ninth would need both a constant and an entry in that list.
    /// </summary>
    public const string NORMAL_LEVEL_1 = "normal_level_1";
    public const string NORMAL_LEVEL_2 = "normal_level_2";
    public const string NORMAL_LEVEL_3 = "normal_level_3";
    public const string NORMAL_LEVEL_4 = "normal_level_4";
    public const string NORMAL_LEVEL_5 = "normal_level_5";
    public const string NORMAL_LEVEL_6 = "normal_level_6";
    public const string NORMAL_LEVEL_7 = "normal_level_7";
    public const string NORMAL_LEVEL_8 = "normal_level_8";
    /// <summary>
    /// Ten event tables, numbered from 1 without leading zeros, so sorting them as text would put
    /// event_level_10 before event_level_2.
    /// </summary>
    public const string EVENT_LEVEL_1 = "event_level_1";
    public const string EVENT_LEVEL_2 = "event_level_2";
    public const string EVENT_LEVEL_3 = "event_level_3";
    public const string EVENT_LEVEL_4 = "event_level_4";
    public const string EVENT_LEVEL_5 = "event_level_5";
    public const string EVENT_LEVEL_6 = "event_level_6";
    public const string EVENT_LEVEL_7 = "event_level_7";
    public const string EVENT_LEVEL_8 = "event_level_8";
    public const string EVENT_LEVEL_9 = "event_level_9";
    public const string EVENT_LEVEL_10 = "event_level_10";
    /// <summary>
    /// Only the front part of an id: TEST_LEVELS adds the number that completes it.
    /// </summary>
    public const string TEST_LEVEL_PREFIX = "test_level_";
    public const string CORNER_ANIMATION = "corner_anim";
    public const string AD_CONFIG = "ad";
    public const string TREASURE = "treasure";
    public const string SERIAL_LEVEL = "serial_level";
    public const string ITEM_CONFIG = "item_config";
    public const string SHOP_CONFIG = "shop_config";
    public const string SKILL_CONFIG = "skillconfig";
    public const string PICTURE_BOOKS = "picture_books";
    public const string AVATAR_CONFIG = "avatar_config";
    /// <summary>
    /// Name and value differ: this constant reads "album_task", while TASK_CONFIG below reads
    /// "album_pic". Search for the value as well as the name when tracing either table.
    /// </summary>
    public const string TASK_ITEM_CONFIG = "album_task";
    public const string TASK_CONFIG = "album_pic";
    public const string ACHIEVEMENT_CONFIG = "achievement_config";
    public const string LOADING_LEVEL_TIPS_CONFIG = "loading_tips";
    /// <summary>
    /// The next constant's value, "tutorial_ui_config", holds similar words in another order, and
    /// TUTORIALS is a third table; all three ids are in CONFIGURATION.
    /// </summary>
    public const string GAME_UI_TUTORIAL_COFNIG = "gameui_tutorial_config";
    public const string UI_TUTORIAL_COFNIG = "tutorial_ui_config";
    public const string HELP_CONFIG = "help_config";
    /// <summary>
    /// The spelling "continous" also stands in CONFIGURATION, so the two have to be changed
    /// together, along with the asset's name.
    /// </summary>
    public const string CONTINOUS_LOGIN_BONUS = "continous_login_bonus_config";
    public const string SPAWN_SET = "spawn_set";
    public const string SERIAL_VICTORY_REWARD = "serialvecreward_config";
    public const string SERIAL_VICTORY_BOX = "serialvecbox_config";
    public const string TREASURE_SPAWN = "treasure_spawn";
    public const string TREASURE_BOX = "treasure_box";

    /// <summary>
    /// Range takes a start and a count, so this gives test_level_1 up to and including
    /// test_level_10. None of these ids is in CONFIGURATION, so the load step does not count them.
    /// The field is readonly but the array's elements are not: a caller that writes to one changes
    /// it for everyone.
    /// </summary>
    public static readonly string[] TEST_LEVELS = Enumerable.Range(1, 10).Select(i => TEST_LEVEL_PREFIX + i).ToArray();

    /// <summary>The ids that make up the configuration, in load order ("tutorials" and "unlock_config" stand twice).</summary>
    public static readonly string[] CONFIGURATION =
    [
        "general", "settings", "ui", "tutorials",
        "boosts", "game", "level_lock", "unlock_config",
        "login_activity_config", "characterinfo", "avatar_item", "buff_config",
        "themeconfig", "animation", "levels_custom", "notice_config",
        "activity_config", "reward_config", "local_mail", "event_reward_config",
        "login_bonus_config", "event_shop", "ad", "normal_level_1",
        "normal_level_2", "normal_level_3", "normal_level_4", "normal_level_5",
        "normal_level_6", "normal_level_7", "normal_level_8", "event_level_1",
        "event_level_2", "event_level_3", "event_level_4", "event_level_5",
        "event_level_6", "event_level_7", "event_level_8", "event_level_9",
        "event_level_10", "treasure", "tutorials", "corner_anim",
        "unlock_config", "item_config", "shop_config", "avatar_config",
        "album_task", "album_pic", "achievement_config", "skillconfig",
        "loading_tips", "gameui_tutorial_config", "tutorial_ui_config", "picture_books",
        "help_config", "continous_login_bonus_config", "spawn_set", "serial_level",
        "serialvecreward_config", "serialvecbox_config", "treasure_spawn", "treasure_box",
    ];
}
