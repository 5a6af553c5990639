using System.Globalization;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Texts the match popups share.</summary>
public static class MatchTexts
{
    public const string STAGE_TITLE_KEY = "stage_title";
    public const string STAGE_TITLE_DEFAULT = "Level {0}";
    public const string TREASURE_TITLE_KEY = "treasure_prestart_title2";
    public const string SERIAL_TITLE_KEY = "serial_title2";
    public const string EVENT_TITLE_KEY = "event_prestart_title";

    /// <summary>
    /// The title of a level by its kind: its number for a main level (and any level the editor plays), its place in
    /// the treasure chain, the series or the event otherwise; before the texts are read the English pattern serves.
    /// </summary>
    public static string LevelTitle(ILocalization localization, int level, ILevelList? levels, IActivityConfig? activities, ISerialLevelConfig serialLevels, ITreasureConfig treasures, EditorPresence editor)
    {
        if (!LevelType.IsMainLevel(level) && !editor.active)
        {
            return TitleOf(localization, level, levels, activities, serialLevels, treasures);
        }
        string pattern = localization.GetText(STAGE_TITLE_KEY, STAGE_TITLE_DEFAULT);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, pattern, level);
        }
        catch (FormatException)
        {
            pirel.Log.Error("MatchTexts LevelTitle error: bad pattern, text=" + pattern);
            return string.Format(CultureInfo.InvariantCulture, STAGE_TITLE_DEFAULT, level);
        }
    }

    /// <summary>The title of a treasure, serial or event level by its place in its chain; a main level's number otherwise.</summary>
    public static string TitleOf(ILocalization localization, int level, ILevelList? levels, IActivityConfig? activities, ISerialLevelConfig serialLevels, ITreasureConfig treasures)
    {
        if (LevelType.IsTreasureLevel(level))
        {
            int unlock = levels?.currentTreasureUnlockLevelID ?? 0;
            return ScreenTexts.Format(localization, TREASURE_TITLE_KEY, "Treasure {0}/3", treasures.GetCurrentProgress(unlock));
        }
        if (LevelType.IsSerialLevel(level))
        {
            List<int> chain = serialLevels.GetSerialLevelInfo(serialLevels.GetSerialID(level))?.levels ?? new List<int>();
            if (chain.IndexOf(level) < 0)
            {
                pirel.Log.Error("Serial Level error");
            }
            return ScreenTexts.Format(localization, SERIAL_TITLE_KEY, "Streak {0}", chain.IndexOf(level) + 1);
        }
        if (LevelType.IsEventLevel(level))
        {
            int first = activities?.GetActivityByEventLevelID(level)?.startLevelID ?? LevelType.EVENT_BASE_LEVEL;
            return ScreenTexts.Format(localization, EVENT_TITLE_KEY, "Event Level {0}", level - first + 1);
        }
        return ScreenTexts.Format(localization, STAGE_TITLE_KEY, STAGE_TITLE_DEFAULT, level);
    }
}
