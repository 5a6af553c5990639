/*
 * Turns one theme row into its id, level range, star requirement and list of map ids. Update
 * overwrites the properties in turn and throws when "maps" is missing, by which time the first
 * ones are already set; ThemeLevelList.Update catches this and discards the object.
 */
using System.Globalization;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>One theme row of "themeconfig".</summary>
public class ThemeLevel : IThemeLevel
{
    public int themeID { get; set; }
    /// <summary>
    /// The same 180 is the default in Update, so a row without the key gives the same requirement.
    /// </summary>
    public int requireStars { get; set; } = 180;
    public int startLevel { get; set; }
    public int endLevel { get; set; }
    public List<int> maps { get; set; } = new();
    public string? themeName { get; set; }
    public bool isVisible { get; set; }
    public string? themeBg { get; set; }

    public void Update(JSONNode? data)
    {
        if (data == null)
        {
            return;
        }
        themeID = data.GetInt("theme_id", 0);
        requireStars = data.GetInt("require_stars", 180);
        startLevel = data.GetInt("start_level", 0);
        endLevel = data.GetInt("end_level", 0);
        string mapsText = data.GetString("maps", null) ?? throw new FormatException("theme without maps id=" + themeID);
        maps = new List<int>();
        foreach (string part in mapsText.Split(','))
        {
            if (int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            {
                maps.Add(id);
            }
            else
            {
                Log.Error("ToInt: parse error!", part);
                // A 0 takes the place of an unreadable id so that later ids keep their positions:
                // "3,x,5" gives 3, 0, 5.
                maps.Add(0);
            }
        }
        themeName = data.GetString("name", null);
        isVisible = data.GetInt("is_hide", 0) > 0;
        themeBg = data.GetString("theme_bg", null);
    }
}
