/*
 * Names the strings that stand for layers and for what a cell holds in level data. A code has a
 * meaning only together with its table: "-" is EMPTY among fields and covers but WINDOW among
 * items, and "P" is PIPE as a field but PORTAL_EXIT as a cover. Within each table the codes are
 * distinct, and a new one has to stay so. Case matters throughout.
 */
namespace Vaspo.Kelto;

public static class ConfigLayerId
{
    public const string FIELDS = "fields";
    public const string ITEMS = "items";
    public const string COVERS = "covers";
    public const string TUTORIAL = "tutorial";
    public const string COLORS = "colors";
    public const string HITPOINTS = "hitpoints";
    public const string TYPES = "types";
    public const string OPTIONS = "options";
}

/// <summary>
/// CC is the only code here longer than one character, so cells cannot be split by taking one
/// character each: that would read SPAWN_CREATOR as two CREATOR cells.
/// </summary>
public static class ConfigFieldType
{
    public const string NORMAL = "O";
    public const string EMPTY = "-";
    public const string BACKGROUND = "X";
    public const string SPAWNER = "A";
    public const string CREATOR = "C";
    public const string SPAWN_CREATOR = "CC";
    public const string EXIT = "E";
    public const string ENTER = "N";
    public const string MAGNET_BACKGROUND = "m";
    public const string SWITCHER = "H";
    public const string PIPE = "P";
    public const string TREASURE_ENTER = "Q";
}

/// <summary>
/// Case alone separates some pairs: "p" is PORTAL_ENTRANCE and "P" PORTAL_EXIT, "Z" is NET and "z"
/// NET_FACTORY.
/// </summary>
public static class ConfigCoverType
{
    public const string CAGED = "#";
    public const string EMPTY = "-";
    public const string MAGNET = "M";
    public const string PORTAL_ENTRANCE = "p";
    public const string PORTAL_EXIT = "P";
    public const string SPAWN_CLIMBER = "S";
    public const string TAPE = "J";
    public const string NET = "Z";
    public const string NET_FACTORY = "z";
    public const string LOCK = "y";
    public const string CONVERTER = "V";
    public const string BRICKS = "U";
}

/// <summary>
/// An empty item is the small letter "o", not the "-" that fields and covers use; the capital "O"
/// is the NORMAL field. Comparisons must not ignore case, or "b" and "B", or "s" and "S", would
/// fall together.
/// </summary>
public static class ConfigItemType
{
    public const string RANDOM_COLOR = "?";
    public const string BLOCKER = "+";
    public const string GLUE = "G";
    public const string LAYERED = "=";
    public const string DIRT = "d";
    public const string WINDOW = "-";
    public const string NORMAL = "*";
    public const string EMPTY = "o";
    public const string RoundBomb = "b";
    public const string DoubleRoundBomb = "B";
    public const string RAINBOW = "r";
    public const string DOUBLE_RAINBOW = "R";
    public const string LineBomb = "s";
    public const string StarBomb = "S";
    public const string Cream = "V";
    public const string Cream_FACTORY = "W";
    public const string RAIN_BOMB = "Y";
    public const string TriLineBomb = "Z";
    public const string DROPPING_1 = "!";
    public const string DROPPING_2 = "|";
    public const string DROPPING_3 = ":";
    public const string EVENT_DROPPING_1 = "M";
    public const string CLIMBER = "c";
    public const string BOSS = "$";
    public const string BOSS_PART = "%";
    public const string CANNON = "C";
    public const string CANNON_FIXED = "K";
    public const string CANNON_GEM = "g";
    public const string WHEEL = "w";
    public const string SNAKE = "n";
    public const string QUESTION = "Q";
    public const string ICAN = "i";
    public const string STONE = "T";
    public const string CLEANER_ROTATE = "e";
    public const string CLEANER = "f";
    public const string QUESTION_BOX = "a";
    public const string KEY = "y";
    /// <summary>
    /// The one code outside ASCII, written as an escape so that the source file's encoding cannot
    /// alter it. Level text has to be read in an encoding that keeps this character.
    /// </summary>
    public const string TREASURE_BOX = "\uFFE5";
    public const string TREASURE_BOX_PART = "E";
    public const string TREASURE_BOX_DROPPING_1 = "t";
    public const string TREASURE_BOX_DROPPING_2 = "p";
    public const string TREASURE_BOX_DROPPING_3 = "q";
    public const string TriRoundBomb = "h";
    public const string ELEMENTBOTTLE = "J";
}
