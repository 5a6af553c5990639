/*
 * Reads the custom level rows and hands them out by level number. CustomLevelDic.Update builds one
 * CustomLevel per table row and keys it by the level it read, and GetItemByLevel looks it up
 * there. A row carries its costs and awards plus two lists of prop slots, which are filled from
 * numbered fields and can be searched by prop id. The dictionary starts empty, so Update has to
 * run before a look-up can find anything.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

public interface ICustomLevel
{
    int energy { get; set; }
    string? bg { get; set; }
    int level { get; set; }
    int energy_award { get; set; }
    int coin_award { get; set; }
    int first_award { get; set; }
    int hard_mark { get; set; }
    List<StartItemDiscountInfo> GetStartItems();
    List<LevelItemDiscountInfo> GetLevelItems();
    StartItemDiscountInfo? GetStartItemByPropID(int propID);
    LevelItemDiscountInfo? GetLevelItemByPropID(int propID);
}

/// <summary>One level row of "levels_custom": energy cost, awards and the offered props.</summary>
public class CustomLevel : ICustomLevel, IUpdateable
{
    private readonly List<StartItemDiscountInfo> startItems = new();
    private readonly List<LevelItemDiscountInfo> levelItems = new();

    public int energy { get; set; }
    public string? bg { get; set; }
    public int level { get; set; }
    public int energy_award { get; set; }
    public int coin_award { get; set; }
    public int first_award { get; set; }
    public int hard_mark { get; set; }

    /// <summary>
    /// A null node leaves the row as it was, slots included. Any other node overwrites it in full,
    /// an absent field falling back to 0, or to null for bg.
    /// </summary>
    public void Update(JSONNode? data)
    {
        if (data == null)
        {
            return;
        }
        level = data.GetInt("numid", 0);
        energy = data.GetInt("energy", 0);
        energy_award = data.GetInt("energy_award", 0);
        coin_award = data.GetInt("coin_award", 0);
        first_award = data.GetInt("first_award", 0);
        hard_mark = data.GetInt("hard_mark", 0);
        bg = data.GetString("background", null);
        startItems.Clear();
        levelItems.Clear();
        // A missing field still adds a slot, with item_id 0, so after a reading each list holds
        // four entries: item1_id to item4_id here, item5_id to item8_id below.
        for (int slot = 1; slot <= 4; slot++)
        {
            startItems.Add(new StartItemDiscountInfo { item_id = data.GetInt("item" + slot + "_id", 0) });
        }
        for (int slot = 5; slot <= 8; slot++)
        {
            levelItems.Add(new LevelItemDiscountInfo { item_id = data.GetInt("item" + slot + "_id", 0) });
        }
    }

    /// <summary>
    /// Hands out the row's own list, not a copy: a caller that edits it edits the level, and the
    /// next Update empties it.
    /// </summary>
    public List<StartItemDiscountInfo> GetStartItems() => startItems;

    public List<LevelItemDiscountInfo> GetLevelItems() => levelItems;

    /// <summary>
    /// The first slot with the id wins; when none matches, the miss is logged and the caller must
    /// cope with null.
    /// </summary>
    public StartItemDiscountInfo? GetStartItemByPropID(int propID)
    {
        StartItemDiscountInfo? slot = startItems.FirstOrDefault(s => s.item_id == propID);
        if (slot == null)
        {
            pirel.Log.Error("CustomLevel GetStartItemByPropID error: not find item by prop id=" + propID);
        }
        return slot;
    }

    public LevelItemDiscountInfo? GetLevelItemByPropID(int propID)
    {
        LevelItemDiscountInfo? slot = levelItems.FirstOrDefault(s => s.item_id == propID);
        if (slot == null)
        {
            pirel.Log.Error("CustomLevel GetLevelItemByPropID error: not find item by prop id=" + propID);
        }
        return slot;
    }
}

public interface ICustomLevelDic : IUpdateable
{
    Dictionary<int, ICustomLevel> customLevels { get; }
    ICustomLevel? GetItemByLevel(int level);
}

/// <summary>The custom-level rows by level number.</summary>
public class CustomLevelDic : ICustomLevelDic
{
    public Dictionary<int, ICustomLevel> customLevels { get; } = new();

    /// <summary>
    /// Level numbers already reported as absent. Update empties it, so a level still absent after a
    /// reload is logged once more.
    /// </summary>
    private readonly HashSet<int> missing = new();

    public void Update(JSONNode? data)
    {
        customLevels.Clear();
        lock (missing)
        {
            missing.Clear();
        }
        foreach (JSONNode row in TableRows.Of(data, "CustomLevelDic"))
        {
            var custom = new CustomLevel();
            custom.Update(row);
            // The indexer lets a later row with the same level replace the earlier one, where Add
            // would throw.
            customLevels[custom.level] = custom;
        }
    }

    public ICustomLevel? GetItemByLevel(int level)
    {
        if (customLevels.TryGetValue(level, out ICustomLevel? row))
        {
            return row;
        }
        // asked at every win of the level: said once for each level
        lock (missing)
        {
            // Add returns false for a number already held, so a second request for an absent level
            // 12 returns null without logging.
            if (!missing.Add(level))
            {
                return null;
            }
        }
        pirel.Log.Error("GetItemByLevel error: not find level id=" + level + " in custom level dictionary !");
        return null;
    }
}
