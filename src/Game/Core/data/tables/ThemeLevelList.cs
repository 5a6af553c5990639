/*
 * Holds the world map's themes in order of first level and finds one by level, theme id or map id.
 * Update reads the rows into a new list, swaps it in, and empties the map lookup, which
 * GetThemeByMapID refills on its next call. The settings and treasureUnlockLevel are supplied from
 * outside; while they are unset, treasure levels resolve to level 0 and the per-map level count is
 * taken as 0.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

public interface IThemeLevelList : IUpdateable
{
    List<IThemeLevel> themeLevels { get; }
    IThemeLevel? getThemeByLevel(int level);
    IThemeLevel? getThemeByID(int id);
    IThemeLevel? GetThemeByLevelID(int levelID);
    int GetMapIndexByLevelID(int levelID);
    int GetMaxMapIDInAllTheme();
    int GetMaxMapID(int themeID);
    IThemeLevel? GetThemeByMapID(int mapID);
    bool ExistsMapID(int mapID);
}

/// <summary>The themes of the world map, sorted by their first level.</summary>
public class ThemeLevelList : IThemeLevelList
{
    /// <summary>
    /// Map id to theme id, built on demand. Empty means not built yet, so it has to be cleared
    /// whenever themeLevels is replaced.
    /// </summary>
    private readonly Dictionary<int, int> themeByMap = new();

    public ISettings? settings { get; set; }

    /// <summary>The unlock level of a treasure level's group, 0 when no group holds it.</summary>
    public Func<int, int>? treasureUnlockLevel { get; set; }

    public List<IThemeLevel> themeLevels { get; private set; } = new();

    public void Update(JSONNode? data)
    {
        var read = new List<IThemeLevel>();
        foreach (JSONNode row in TableRows.Of(data, "ThemeLevelList"))
        {
            var theme = new ThemeLevel();
            // A row that throws is logged and left out, so one bad theme does not cost the others.
            try
            {
                theme.Update(row);
            }
            catch (Exception e)
            {
                Log.Error("ThemeLevelList Update error: bad row", e.Message);
                continue;
            }
            read.Add(theme);
        }
        // getThemeByLevel and the duplicate handling in GetThemeByMapID depend on this order.
        themeLevels = read.OrderBy(t => t.startLevel).ToList();
        // map pages are looked up again from the new table
        themeByMap.Clear();
    }

    /// <summary>
    /// Because of the sort, the last theme starting at or before the level is the nearest one.
    /// endLevel is not checked: with starts 1 and 61, level 60 gives the first theme, level 61 and
    /// anything above the second, and level 0 gives null.
    /// </summary>
    public IThemeLevel? getThemeByLevel(int level) => themeLevels.LastOrDefault(t => t.startLevel <= level);

    public IThemeLevel? getThemeByID(int id) => themeLevels.FirstOrDefault(t => t.themeID == id);

    public IThemeLevel? GetThemeByLevelID(int levelID)
    {
        if (themeLevels.Count == 0)
        {
            Log.Error("ThemeLevelList GetThemeByLevelID error: no theme config data", string.Empty);
            return null;
        }
        if (LevelType.IsTreasureLevel(levelID))
        {
            // A treasure level is placed by the level that unlocks its group; 0, for no group or
            // no delegate, falls to the first theme below.
            levelID = treasureUnlockLevel?.Invoke(levelID) ?? 0;
        }
        if (levelID < 1)
        {
            return themeLevels[0];
        }
        // The resolved level is tested again, so an unlock level that is itself a treasure level
        // is followed one step further.
        if (LevelType.IsTreasureLevel(levelID))
        {
            levelID = treasureUnlockLevel?.Invoke(levelID) ?? 0;
        }
        // Both ends of the range are inclusive; a level in a gap between themes is logged and
        // gives null.
        IThemeLevel? found = themeLevels.FirstOrDefault(t => t.startLevel <= levelID && levelID <= t.endLevel);
        if (found == null)
        {
            Log.Error("ThemeLevelList GetThemeByLevelID error: not find map id by level id=" + levelID, string.Empty);
        }
        return found;
    }

    public int GetMapIndexByLevelID(int levelID)
    {
        int perMap = settings?.perMapLevelNumbs ?? 0;
        // Integer division, with results below 0 raised to 0: at 20 levels a map, level 45 gives
        // 45 / 20 - 1 = 1 and level 10 gives 0. The zero test also avoids dividing by zero when
        // settings are absent.
        return perMap == 0 ? 0 : Math.Max(levelID / perMap - 1, 0);
    }

    public int GetMaxMapIDInAllTheme()
    {
        IThemeLevel? last = null;
        foreach (IThemeLevel t in themeLevels)
        {
            // Picks the theme with the highest id, which need not be the last by start level; only
            // that theme's maps are searched.
            if (last == null || t.themeID >= last.themeID)
            {
                last = t;
            }
        }
        return last == null || last.maps.Count == 0 ? -1 : last.maps.Max();
    }

    public int GetMaxMapID(int themeID)
    {
        IThemeLevel? theme = getThemeByID(themeID);
        if (theme == null)
        {
            Log.Error("ThemeLevelList GetMaxMapID error: not find theme id=" + themeID, string.Empty);
            return -1;
        }
        int max = theme.maps.Count == 0 ? -1 : theme.maps.Max();
        // The result is a level number, not a map id: highest map 12 at 15 levels a map gives 180.
        return max * (settings?.perMapLevelNumbs ?? 0);
    }

    public IThemeLevel? GetThemeByMapID(int mapID)
    {
        if (themeByMap.Count == 0)
        {
            // Walks backwards and TryAdd keeps the first entry, so a map id listed in two themes
            // belongs to the one with the higher start level.
            for (int i = themeLevels.Count - 1; i >= 0; i--)
            {
                List<int> maps = themeLevels[i].maps;
                for (int j = maps.Count - 1; j >= 0; j--)
                {
                    if (!themeByMap.TryAdd(maps[j], themeLevels[i].themeID))
                    {
                        Log.Error("ThemeLevelList GetThemeByMapID error: has duplicate map id=" + maps[j], string.Empty);
                    }
                }
            }
        }
        if (!themeByMap.TryGetValue(mapID, out int themeID))
        {
            Log.Error("ThemeLevelList GetThemeByMapID error: not find theme by map id=" + mapID, string.Empty);
            return null;
        }
        IThemeLevel? theme = getThemeByID(themeID);
        if (theme == null)
        {
            Log.Error("ThemeLevelList GetThemeByMapID error: not find theme by theme id=" + themeID, string.Empty);
        }
        return theme;
    }

    /// <summary>
    /// Goes through the full lookup, so asking about an absent id also writes its error log line.
    /// </summary>
    public bool ExistsMapID(int mapID) => GetThemeByMapID(mapID) != null;
}
