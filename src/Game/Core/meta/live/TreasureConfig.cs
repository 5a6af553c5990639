using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>The treasure chains and the player's progress through them, one table for the application.</summary>
public interface ITreasureConfig : IUpdateable
{
    Func<IUser?> player { get; set; }

    List<TreasureConfig.TreasureInfo> GetAllTreasureInfo();

    TreasureConfig.TreasureInfo? GetTreasureInfo(int unlockLevelID);

    int GetUnlockLevelID(int treasureLevel);

    bool IsClearedTreasureLevel(int levelID);

    int GetClearedProgress(int unlockLevelID);

    int GetCurrentProgress(int unlockLevelID);

    int GetCurrentTreasureLevel(int unlockLevelID);
}

/// <summary>
/// Treasure chains: up to three treasure levels that a main level unlocks once its theme has enough stars;
/// the chain is won when its levels are cleared in order.
/// </summary>
public class TreasureConfig : ITreasureConfig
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

    private static readonly string[] Members = ["treasure_id", "levels", "mail", "cleared_resource", "stars", "unlock_level", "unlock_avatar"];

    private readonly Dictionary<int, TreasureInfo> _mapTreasureInfo = new();

    /// <summary>The player whose level results give the chains' progress; set by the application, none until then.</summary>
    public Func<IUser?> player { get; set; } = () => null;

    /// <summary>A row that lacks a member, repeats an unlock level or holds more than three levels is logged and left out.</summary>
    public void Update(JSONNode data)
    {
        _mapTreasureInfo.Clear();
        foreach (TreasureInfo info in ChainRows.Read(data, "TreasureConfig", row =>
        {
            ChainRows.Require(row, Members);
            return new TreasureInfo
            {
                treasureID = ChainRows.Lenient(row, "treasure_id"),
                unlockLevelID = ChainRows.Lenient(row, "unlock_level"),
                levels = ChainRows.Ints(row, "levels"),
                mails = row.GetString("mail", null)!.Split(',').Select(m => m.Trim()).ToList(),
                unlockAvatarsIDWhenCleared = Avatars(row.GetString("unlock_avatar", null)!),
                requireStarsCount = ChainRows.Lenient(row, "stars"),
                clearedResource = row.GetString("cleared_resource", null)!,
            };
        }))
        {
            if (info.levels.Count is 0 or > MAX_TREASURE_LEVEL_COUNT || !_mapTreasureInfo.TryAdd(info.unlockLevelID, info))
            {
                Log.Error("TreasureConfig Update error: not 1 to 3 levels or a second row of unlock level=" + info.unlockLevelID, string.Empty);
            }
        }
    }

    /// <summary>The avatar ids that convert; each piece that does not is logged.</summary>
    private static List<int> Avatars(string text)
    {
        var ids = new List<int>();
        foreach (string piece in text.Split(','))
        {
            if (int.TryParse(piece.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int id))
            {
                ids.Add(id);
            }
            else
            {
                Log.Error("ToArrayConvert error: can't convert type [" + piece + "] to an avatar id", string.Empty);
            }
        }
        return ids;
    }

    public List<TreasureInfo> GetAllTreasureInfo() => _mapTreasureInfo.Values.ToList();

    public TreasureInfo? GetTreasureInfo(int unlockLevelID)
    {
        if (_mapTreasureInfo.TryGetValue(unlockLevelID, out TreasureInfo? info))
        {
            return info;
        }
        Log.Error("TreasureConfig GetTreasureInfo error: not find config by level id=" + unlockLevelID, string.Empty);
        return null;
    }

    /// <summary>The unlock level of the chain holding the level, the last in table order when several do; 0 when none.</summary>
    public int GetUnlockLevelID(int treasureLevel) => _mapTreasureInfo.Values.LastOrDefault(i => i.levels.Contains(treasureLevel))?.unlockLevelID ?? 0;

    /// <summary>Whether the player's result of the level has a star.</summary>
    public bool IsClearedTreasureLevel(int levelID) => player()?.GetLevelData(levelID).star > 0;

    /// <summary>The chain's levels with stars, counted from the first up to the first without.</summary>
    public int GetClearedProgress(int unlockLevelID)
    {
        if (!_mapTreasureInfo.TryGetValue(unlockLevelID, out TreasureInfo? info))
        {
            return 0;
        }
        int cleared = 0;
        foreach (int level in info.levels)
        {
            if (!IsClearedTreasureLevel(level))
            {
                break;
            }
            cleared++;
        }
        return cleared;
    }

    public int GetCurrentProgress(int unlockLevelID) => Math.Min(GetClearedProgress(unlockLevelID) + 1, MAX_TREASURE_LEVEL_COUNT);

    /// <summary>The level to play: the first without stars, the last of a cleared chain; 0 for an unknown chain.</summary>
    public int GetCurrentTreasureLevel(int unlockLevelID)
    {
        TreasureInfo? info = _mapTreasureInfo.GetValueOrDefault(unlockLevelID);
        if (info == null)
        {
            return 0;
        }
        return info.levels[Math.Min(GetClearedProgress(unlockLevelID), info.levels.Count - 1)];
    }
}
