/*
 * Loads two tables: feature openings, and levels locked behind friend points or coins.
 * UnlockConfigList files each row by id band into a map keyed by level and also records the level
 * for each id, so GetUnlockLevel goes from id to level and GetUnlockConfig from level to feature.
 * Both lists clear and refill the same collections on Update, so a reference held elsewhere shows
 * the new rows. LevelUnlockList keeps table order and is searched from the start.
 */
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

public interface IUnlockConfig : IUpdateable
{
    int id { get; set; }
    int levelNO { get; set; }
    string tutorialName { get; set; }
    string pic { get; set; }
    string desc { get; set; }
    string title { get; set; }
    string? eventName { get; set; }
    bool executed { get; set; }
}

/// <summary>One feature opening of "unlock_config".</summary>
public class UnlockConfig : IUnlockConfig
{
    public int id { get; set; }
    public int levelNO { get; set; }
    public string tutorialName { get; set; } = string.Empty;
    public string pic { get; set; } = string.Empty;
    public string desc { get; set; } = string.Empty;
    public string title { get; set; } = string.Empty;
    public string? eventName { get; set; }
    public bool executed { get; set; }

    public void Update(JSONNode? data)
    {
        if (data == null)
        {
            return;
        }
        id = data.GetInt("id", 0);
        levelNO = data.GetInt("level_id", 0);
        tutorialName = data.GetString("tutorial_name", string.Empty) ?? string.Empty;
        eventName = data.GetString("event", null);
        pic = data.GetString("pic", string.Empty) ?? string.Empty;
        desc = data.GetString("desc", string.Empty) ?? string.Empty;
        title = data.GetString("title", string.Empty) ?? string.Empty;
        // This flag is not read from the table. UnlockConfigList.Update also creates new objects,
        // so a reload loses any flag set on the old ones.
        executed = false;
    }
}

public interface IUnlockConfigList : IUpdateable
{
    SortedDictionary<int, IUnlockConfig> unlockCornerDic { get; }
    SortedDictionary<int, IUnlockConfig> unlockAvatarDic { get; }
    int GetUnlockLevel(int type);
    IUnlockConfig? GetUnlockConfig(int level);
}

/// <summary>Feature openings by band: features below 200, map corner buttons 200 to 299, avatars 300 to 399.</summary>
public class UnlockConfigList : IUnlockConfigList
{
    /// <summary>
    /// Holds the id of each row read, including ids of 400 and above, which go into none of the
    /// three band maps.
    /// </summary>
    private readonly Dictionary<int, int> levelById = new();
    private readonly Dictionary<int, IUnlockConfig> features = new();

    /// <summary>
    /// Keyed by levelNO, not id, so enumeration runs in order of opening level.
    /// </summary>
    public SortedDictionary<int, IUnlockConfig> unlockCornerDic { get; } = new();

    public SortedDictionary<int, IUnlockConfig> unlockAvatarDic { get; } = new();

    public void Update(JSONNode? data)
    {
        // every map is rebuilt, so a row removed from the table does not linger
        features.Clear();
        levelById.Clear();
        unlockCornerDic.Clear();
        unlockAvatarDic.Clear();
        foreach (JSONNode row in TableRows.Of(data, "UnlockConfigList"))
        {
            var config = new UnlockConfig();
            config.Update(row);
            if (config.id < 200)
            {
                // Two features opening at the same level share a key and the later row wins. With
                // ids 5 and 9 both at level 20, GetUnlockConfig(20) returns 9, while
                // GetUnlockLevel(5) still returns 20.
                features[config.levelNO] = config;
            }
            else if (config.id < 300)
            {
                unlockCornerDic[config.levelNO] = config;
            }
            else if (config.id < 400)
            {
                unlockAvatarDic[config.levelNO] = config;
            }
            levelById[config.id] = config.levelNO;
        }
    }

    /// <summary>
    /// Returns 0 for an unknown id, the same value as for a row without "level_id", so callers
    /// cannot tell the two apart.
    /// </summary>
    public int GetUnlockLevel(int type) => levelById.TryGetValue(type, out int level) ? level : 0;

    /// <summary>
    /// Searches the feature band only; a level that opens just a corner button or an avatar gives
    /// null.
    /// </summary>
    public IUnlockConfig? GetUnlockConfig(int level) => features.TryGetValue(level, out IUnlockConfig? c) ? c : null;
}

public interface ILevelUnlock
{
    int levelNO { get; set; }
    int needFriendPoint { get; set; }
    int needCoin { get; set; }
}

public class LevelUnlock : ILevelUnlock
{
    public int levelNO { get; set; }
    public int needFriendPoint { get; set; }
    public int needCoin { get; set; }
}

public interface ILevelUnlockList : IUpdateable
{
    List<ILevelUnlock> levelUnlocks { get; }
    ILevelUnlock? GetLevelUnlockConfig(int level);
}

/// <summary>Levels locked behind friend points or coins.</summary>
public class LevelUnlockList : ILevelUnlockList
{
    public List<ILevelUnlock> levelUnlocks { get; } = new();

    public void Update(JSONNode? data)
    {
        levelUnlocks.Clear();
        foreach (JSONNode row in TableRows.Of(data, "LevelUnlockList"))
        {
            // The row's "id" is the level number itself here, whereas the unlock table keeps id
            // and "level_id" apart.
            levelUnlocks.Add(new LevelUnlock
            {
                levelNO = row.GetInt("id", 0),
                needFriendPoint = row.GetInt("fp", 0),
                needCoin = row.GetInt("coin", 0),
            });
        }
    }

    /// <summary>
    /// The first row for the level wins; null means the table has no row for it.
    /// </summary>
    public ILevelUnlock? GetLevelUnlockConfig(int level) => levelUnlocks.FirstOrDefault(l => l.levelNO == level);
}
