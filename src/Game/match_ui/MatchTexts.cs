using System.Globalization;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Texts the match popups share.</summary>
public static class MatchTexts
{
    public const string STAGE_TITLE_KEY = "stage_title";
    public const string STAGE_TITLE_DEFAULT = "Level {0}";

    /// <summary>The title of a main level; before the texts are read the English pattern serves.</summary>
    public static string LevelTitle(int level)
    {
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
