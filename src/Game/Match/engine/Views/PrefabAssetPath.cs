/*
 * Gathers the resource paths of the game's templates and turns a path into an object placed under
 * a parent. The constants are joined at compile time from a few folder prefixes, so moving a
 * folder means changing one prefix. Paths completed at run time go through GetInstance, which asks
 * IsConfined first and loads only what passes. A refused path and a missing template both end in
 * null, so callers have one failure to handle. PrefabHelper is a separate component that carries a
 * path on the object itself.
 */
using Gemhive.Platform.Core;
using pirel;

namespace Vaspo.Kelto;

/// <summary>Resource paths of the board templates; names ending in "_" are stems the item factory completes.</summary>
public static class PrefabAssetPath
{
    /// <summary>
    /// Folder prefixes end in a slash because names are appended with nothing in between: ITEMS +
    /// "StonePrefab" gives "Prefabs/Game/Items/StonePrefab".
    /// </summary>
    public const string GAME_FOLDER = "Prefabs/Game/";
    public const string ITEMS = "Prefabs/Game/Items/";
    /// <summary>
    /// Written out in full rather than built from ITEMS, so a change to the items folder has to be
    /// repeated here and in ITEMS itself.
    /// </summary>
    public const string BOMBS = "Prefabs/Game/Items/Bomb/";
    public const string BOOSTS = "Prefabs/Game/Boosts/";

    public const string GAME = GAME_FOLDER + "Game";
    public const string BOARD_ITEM_LAYER = GAME_FOLDER + "BoardItemLayer";
    public const string TOUCH_COLLIDER = GAME_FOLDER + "TouchCollider";

    public const string STATIC_BOARD_ITEM = ITEMS + "StaticBoardItem";
    public const string BOARD_ITEM_NORMAL_BLUE = ITEMS + "NormalGemPrefab_Blue";
    public const string BOARD_ITEM_NORMAL_GREEN = ITEMS + "NormalGemPrefab_Green";
    public const string BOARD_ITEM_NORMAL_PINK = ITEMS + "NormalGemPrefab_Pink";
    public const string BOARD_ITEM_NORMAL_PURPLE = ITEMS + "NormalGemPrefab_Purple";
    public const string BOARD_ITEM_NORMAL_RED = ITEMS + "NormalGemPrefab_Red";
    public const string BOARD_ITEM_NORMAL_YELLOW = ITEMS + "NormalGemPrefab_Yellow";
    /// <summary>
    /// A stem, not a loadable name: something must be appended after the underscore before it is
    /// passed to GetInstance.
    /// </summary>
    public const string BOARD_ITEM_KEY = ITEMS + "KeyPrefab_";
    public const string BOARD_ITEM_RAINBOW = ITEMS + "RainbowPrefab";
    public const string BOARD_ITEM_DOUBLE_RAINBOW = ITEMS + "DoubleRainbowPrefab";
    public const string BOARD_ITEM_LAYERED_ITEM = ITEMS + "FishcanPrefab";
    public const string BOARD_ITEM_ICAN = ITEMS + "IcanPrefab";
    public const string BOARD_ITEM_STONE = ITEMS + "StonePrefab";
    public const string BOARD_ITEM_CAGED_ITEM = ITEMS + "CagedItemPrefab";
    public const string BOARD_ITEM_LOCK = ITEMS + "LockPrefab_";
    public const string BOARD_ITEM_NET_FACTORY_ITEM = ITEMS + "NetFactoryItemPrefab";
    public const string BOARD_ITEM_NET_ITEM = ITEMS + "NetItemPrefab";
    public const string BOARD_ITEM_TAPE_ITEM = ITEMS + "TapeItemPrefab";
    public const string BOARD_ITEM_CREAM_ITEM = ITEMS + "CreamItemPrefab";
    public const string BOARD_ITEM_BRICKS_ITEM = ITEMS + "BricksItemPrefab";
    public const string BOARD_ITEM_DIRT = ITEMS + "DirtPrefab";
    public const string BOARD_ITEM_BACKGROUND_FIELD = ITEMS + "BackgroundFieldPrefab";
    public const string BOARD_ITEM_WINDOW_BACKGROUND_FIELD = ITEMS + "WindowBackgroundField";
    public const string BOARD_ITEM_DEFAULT_BACKGROUND_FIELD = ITEMS + "DefaultBackgroundField";
    public const string BOARD_ITEM_EXIT_FIELD = ITEMS + "ExitField";
    /// <summary>
    /// This and the next two are stems as well; the underscore belongs to the final name and must
    /// stay.
    /// </summary>
    public const string BOARD_ITEM_SWITCHER_FIELD = ITEMS + "SwitcherField_";
    public const string BOARD_ITEM_Pipe_FIELD = ITEMS + "PipeField_";
    public const string BOARD_ITEM_CONVERTER_COVER = ITEMS + "ConverterCover_";
    public const string BOARD_ITEM_CREATOR_FIELD = ITEMS + "CreatorFieldPrefab";
    public const string BOARD_ITEM_MAGNETCOVER = ITEMS + "MagnetCoverItemPrefab";
    /// <summary>
    /// The three dropping items are complete names with their number included, so nothing is
    /// appended to them.
    /// </summary>
    public const string BOARD_ITEM_DROPPING_1 = ITEMS + "DroppingItemPrefab1";
    public const string BOARD_ITEM_DROPPING_2 = ITEMS + "DroppingItemPrefab2";
    public const string BOARD_ITEM_DROPPING_3 = ITEMS + "DroppingItemPrefab3";
    public const string BOARD_ITEM_COLUMN_BURSTER_EFFECT = ITEMS + "ColumnBursterEffectPrefab";
    public const string BOARD_ITEM_CLIMBER = ITEMS + "ClimberPrefab";
    public const string BOARD_ITEM_CANNON = ITEMS + "CannonPrefab";
    public const string BOARD_ITEM_CLEANER = ITEMS + "CleanerPrefab";
    public const string BOARD_ITEM_CANNON_GEM = ITEMS + "CannonGemPrefab";
    public const string BOARD_ITEM_WHEEL = ITEMS + "WheelPrefab";
    public const string BOARD_ITEM_BOSS = ITEMS + "BossPrefab";
    public const string BOARD_ITEM_BOSS_PART = ITEMS + "BossPartPrefab";
    public const string BOARD_ITEM_TREASUREBOX = ITEMS + "TreasureBoxPrefab";
    public const string BOARD_ITEM_BOSS_TREASUREBOXPART = ITEMS + "TreasureBoxPartPrefab";
    public const string BOARD_ITEM_TUTORIAL_COVER = ITEMS + "TutorialCoverPrefab";
    public const string BOARD_ITEM_CREAM_FACTORY = ITEMS + "CreamFactoryPrefab";
    public const string BOARD_ITEM_QUESTION_BOX = ITEMS + "QuestionBoxPrefab";
    public const string COMPANION_ITEM_COLOR_COLLECT = ITEMS + "CompanionColorCollectPrefab";
    public const string COMPANION_SNAKE = ITEMS + "SnakePrefab";
    public const string BOARD_ITEM_BLACK_HOLE = ITEMS + "BlackHolePrefab";
    public const string BOARD_ITEM_BLACK_HOLE_Small = ITEMS + "SmallBlackHolePrefab";
    public const string BOARD_ITEM_ELEMENTBOTTLE = ITEMS + "ElementBottlePrefab";

    public const string BOARD_ITEM_ROUND_BOMB = BOMBS + "RoundBombPrefab";
    public const string BOARD_ITEM_COLOR_BOMB = BOMBS + "ColorBombPrefab";
    public const string BOARD_ITEM_DOUBLE_BOMB = BOMBS + "DoubleBombPrefab";
    public const string BOARD_ITEM_TRI_ROUND_BOMB = BOMBS + "TriRoundBombPrefab";
    public const string BOARD_ITEM_LINE_BOMB = BOMBS + "LineBombPrefab";
    public const string BOARD_ITEM_COLOR_LINE_BOMB = BOMBS + "ColorTriLineBombPrefab";
    public const string BOARD_ITEM_LINE_BOMB_HORIZONTAL = BOMBS + "LineBombPrefab_Horizontal";
    public const string BOARD_ITEM_STAR_BOMB = BOMBS + "StarBombPrefab";
    public const string BOARD_ITEM_COLOR_STAR_BOMB = BOMBS + "ColorStarBombPrefab";
    public const string BOARD_ITEM_TRI_LINE_BOMB = BOMBS + "TriLineBombPrefab";
    public const string BOARD_ITEM_COLOR_TRI_LINE_BOMB = BOMBS + "ColorTriLineBombPrefab";
    public const string BOARD_ITEM_COLORRAINBOW = BOMBS + "ColorRainbowPrefab";
    public const string BOARD_ITEM_STONE_LINE_BOMB = BOMBS + "StoneLineBombPrefab";
    public const string BOARD_ITEM_STONE_TRI_LINE_BOMB = BOMBS + "StoneTriLinebombPrefab";
    public const string BOARD_ITEM_STONE_DOUBLE_BOMB = BOMBS + "StoneDoubleBombPrefab";
    public const string BOARD_ITEM_STONE_RAINBOW = BOMBS + "StoneRainbowPrefab";
    public const string BOARD_ITEM_STONE_DOUBLE_RAINBOW = BOMBS + "StoneDoubleRainbowPrefab";
    public const string BOARD_ITEM_STONE_STAR_BOMB = BOMBS + "StoneStarbombPrefab";

    /// <summary>
    /// A bare name without a folder, equal to the last part of BOARD_ITEM_LAYER; it is not a path
    /// to load.
    /// </summary>
    public const string BOARD_ITEM_LAYER_NAME = "BoardItemLayer";

    public const string BOOST_VIEW_QUOITS = BOOSTS + "BoostViewQuoits";
    public const string BOOST_VIEW_ARROW = BOOSTS + "BoostViewArrow";
    public const string BOOST_VIEW_5 = BOOSTS + "BoostView_5";

    public const string AVATAR_PATH = "Prefabs/Avatar/";
    /// <summary>
    /// Also a stem, though it lies outside the game folder and is not built from any of the
    /// prefixes above.
    /// </summary>
    public const string MAP_SELECT_LEVEL = "Prefabs/UI/UGUI/map/Level_";

    /// <summary>
    /// Whether a template path read from data stays inside the built-in content: relative, no parent steps,
    /// no drive or scheme. Template names are completed from level data, so they are checked before loading.
    /// </summary>
    public static bool IsConfined(string? path)
    {
        // The null test comes first so the searches after it have a string to work on. A colon
        // rules out both drives and schemes, and a backslash is refused because the split below
        // knows only the forward slash.
        if (string.IsNullOrWhiteSpace(path) || path.Contains('\0') || path.Contains(':') || path.Contains('\\'))
        {
            return false;
        }
        // Trimmed so that a leading space cannot hide a slash or tilde from the next test; the
        // caller's own string stays as it was.
        string trimmed = path.Trim();
        if (trimmed.StartsWith('/') || trimmed.StartsWith('~'))
        {
            return false;
        }
        foreach (string part in trimmed.Split('/'))
        {
            // Only a whole segment counts: "Items/../Boosts" is refused, while "Items/Key..Blue"
            // passes because its dots are part of a longer name.
            if (part is ".." or ".")
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Each successful call makes a new object, and the caller is the one left holding it. Null
    /// means the path was refused, nothing was found, or what was found is not a GameObject.
    /// </summary>
    public static GameObject? GetInstance(string path, Transform parent)
    {
        // The order matters: the path is checked before the loader sees it, and a refused one is
        // never looked up.
        if (!IsConfined(path) || ResourcesEx.LoadResourcesOrLocal<GameObject>(path) is not GameObject template)
        {
            return null;
        }
        GameObject instance = EngineObject.Instantiate(template);
        // False keeps the local values instead of the world placement; position and scale are then
        // overwritten, so only the template's own rotation carries over.
        instance.transform.SetParent(parent, false);
        instance.transform.localPosition = System.Numerics.Vector3.Zero;
        instance.transform.localScale = System.Numerics.Vector3.One;
        return instance;
    }
}

/// <summary>Marks a template object with its own asset path.</summary>
public class PrefabHelper : Behaviour
{
    /// <summary>
    /// Empty rather than null until a path is set.
    /// </summary>
    public string prefabPath = string.Empty;
    public bool setManually;
}
