using System.Globalization;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Texts the match popups share.</summary>
public static class MatchTexts
{
    public const string STAGE_TITLE_KEY = "stage_title";
    public const string STAGE_TITLE_DEFAULT = "Level {0}";

    /// <summary>
    /// The title of a level by its kind: its number for a main level (and any level the editor plays), its place in
    /// the treasure chain, the series or the event otherwise; before the texts are read the English pattern serves.
    /// </summary>
    public static string LevelTitle(int level, ILevelList? levels, IActivityConfig? activities, ISerialLevelConfig serialLevels, ITreasureConfig treasures)
    {
        if (!LevelType.IsMainLevel(level) && !EditorLoader.isActive)
        {
            return MapLevelStartView_UGUI.TitleOf(level, levels, activities, serialLevels, treasures);
        }
        string pattern = Localization.GetText(STAGE_TITLE_KEY, STAGE_TITLE_DEFAULT);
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
}
