using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>
/// Treasure chains: three treasure levels that a main level unlocks once its theme has enough stars;
/// the chain is won when its three levels are cleared.
/// </summary>
public class TreasureConfig : IUpdateable
{
    public const int MAX_TREASURE_LEVEL_COUNT = 3;

    public class TreasureInfo
    {
        public int treasureID;
        public int unlockLevelID;
        public List<int> levels = new();
        public List<string> mails = new();
        public List<int> unlockAvatarsIDWhenCleared = new();
        public int requireStarsCount;
        public string clearedResource = string.Empty;
    }

    private static TreasureConfig? instance;
    private readonly Dictionary<int, TreasureInfo> byUnlockLevel = new();

    public static TreasureConfig Instance => instance ??= new TreasureConfig();

    public void Update(JSONNode data)
    {
        byUnlockLevel.Clear();
        foreach (TreasureInfo info in ChainRows.Read(data, "TreasureConfig", row => new TreasureInfo
        {
            treasureID = row.GetInt("treasure_id", 0),
            unlockLevelID = row.GetInt("unlock_level_id", 0),
            levels = ChainRows.Ints(row, "levels"),
            mails = ChainRows.Texts(row, "mails"),
            unlockAvatarsIDWhenCleared = ChainRows.Ints(row, "unlock_avatars"),
            requireStarsCount = row.GetInt("require_stars", 0),
            clearedResource = row.GetString("cleared_resource", null) ?? string.Empty,
        }))
        {
            byUnlockLevel[info.unlockLevelID] = info;
        }
    }

    public List<TreasureInfo> GetAllTreasureInfo() => byUnlockLevel.Values.ToList();

    public TreasureInfo? GetTreasureInfo(int unlockLevelID)
    {
        if (byUnlockLevel.TryGetValue(unlockLevelID, out TreasureInfo? info))
        {
            return info;
        }
        Log.Error("TreasureConfig GetTreasureInfo error: not find config by level id=" + unlockLevelID, string.Empty);
        return null;
    }

    public int GetUnlockLevelID(int treasureLevel) => byUnlockLevel.Values.FirstOrDefault(i => i.levels.Contains(treasureLevel))?.unlockLevelID ?? 0;

    /// <summary>The leading cleared levels of a chain, at most three.</summary>
    public int GetClearedProgress(int unlockLevelID)
    {
        if (!byUnlockLevel.TryGetValue(unlockLevelID, out TreasureInfo? info) || ModelInstance.Instance.user is not IUser user)
        {
            return 0;
        }
        int cleared = 0;
        foreach (int level in info.levels)
        {
            if (cleared >= MAX_TREASURE_LEVEL_COUNT || user.GetLevelData(level).score <= 0)
            {
                break;
            }
            cleared++;
        }
        return cleared;
    }

    public int GetCurrentProgress(int unlockLevelID) => Math.Min(GetClearedProgress(unlockLevelID) + 1, MAX_TREASURE_LEVEL_COUNT);

    public int GetCurrentTreasureLevel(int unlockLevelID)
    {
        TreasureInfo? info = byUnlockLevel.GetValueOrDefault(unlockLevelID);
        int index = GetCurrentProgress(unlockLevelID) - 1;
        return info != null && index < info.levels.Count ? info.levels[index] : 0;
    }
}
