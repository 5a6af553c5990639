using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>The serial level chains and the player's progress through them, one table for the application.</summary>
public interface ISerialLevelConfig : IUpdateable
{
    Func<IUser?> player { get; set; }

    /// <summary>The player's ledger, which writes the chain progress; none until the application sets it.</summary>
    Func<ILedger?> ledger { get; set; }

    /// <summary>Draws a position below the given count (which remaining reward a finished chain gives).</summary>
    Func<int, int> nextInt { get; set; }

    SerialLevelConfig.SerialLevelInfo? GetSerialLevelInfo(int serialId);

    List<SerialLevelConfig.SerialLevelInfo> GetAllSerialLevelInfo();

    int GetSerialID(int level);

    int GetUnlockLevelID(int level);

    bool HasProgressRecord(int serialId);

    int GetClearedProgress(int serialId);

    int GetCurrentProgress(int serialId);

    int GetNextSerialLevel(int serialId);

    void AdvanceProgress(int serialId);

    void ClearProgress(int serialId);

    void SetProgress(int serialId, int progress);

    bool IsClearedSerialLevel(int levelID);
}

/// <summary>Serial level chains: levels played in a row behind a door that an event level unlocks, with reward mails.</summary>
public class SerialLevelConfig : ISerialLevelConfig
{
    /// <summary>The progress shown never passes this position.</summary>
    public const int MAX_SHOWN_PROGRESS = 5;

    public class SerialLevelInfo
    {
        public int serialID;
        public int unlockLevelID;
        public List<int> levels = new();
        public List<string> mails = new();
        public List<string> clearedResources = new();
        public string readyResource = string.Empty;
        public string allRewardsGetResource = string.Empty;
    }

    private static readonly string[] Members = ["serial_id", "levels", "mail", "ready_resource", "cleared_resource", "all_rewards_get_resource", "unlock_level"];

    private readonly Dictionary<int, SerialLevelInfo> _mapSerialInfo = new();

    /// <summary>The player whose chain progress is kept; set by the application, none until then.</summary>
    public Func<IUser?> player { get; set; } = () => null;

    public Func<int, int> nextInt { get; set; } = max => Random.Shared.Next(max);

    /// <summary>The player's ledger, which writes and saves the chain progress; set by the application.</summary>
    public Func<ILedger?> ledger { get; set; } = () => null;

    /// <summary>Whether the player holds every reward mail of a serial (a missing serial counts as done).</summary>
    public static bool HasAllRewards(SerialLevelInfo? info, IUser? player) =>
        info == null || info.mails.All(m => player?.serialLevelRewards.Contains(m) ?? false);

    /// <summary>A row that lacks a member or repeats a chain id is logged and left out; the rest of the table stays.</summary>
    public void Update(JSONNode data)
    {
        _mapSerialInfo.Clear();
        foreach (SerialLevelInfo info in ChainRows.Read(data, "SerialLevelConfig", row =>
        {
            ChainRows.Require(row, Members);
            return new SerialLevelInfo
            {
                serialID = ChainRows.Lenient(row, "serial_id"),
                unlockLevelID = ChainRows.Lenient(row, "unlock_level"),
                levels = ChainRows.Ints(row, "levels"),
                mails = row.GetString("mail", null)!.Split(',').Select(m => m.Trim()).ToList(),
                clearedResources = ChainRows.Texts(row, "cleared_resource"),
                readyResource = row.GetString("ready_resource", null)!,
                allRewardsGetResource = row.GetString("all_rewards_get_resource", null)!,
            };
        }))
        {
            if (info.levels.Count == 0 || !_mapSerialInfo.TryAdd(info.serialID, info))
            {
                Log.Error("SerialLevelConfig Update error: a chain without levels or a second row of serial id=" + info.serialID, string.Empty);
            }
        }
    }

    public SerialLevelInfo? GetSerialLevelInfo(int serialId)
    {
        if (_mapSerialInfo.TryGetValue(serialId, out SerialLevelInfo? info))
        {
            return info;
        }
        Log.Error("serialLevelConfig GetSerialLevelInfo error: not find config by level id=" + serialId, string.Empty);
        return null;
    }

    public List<SerialLevelInfo> GetAllserialInfo() => _mapSerialInfo.Values.ToList();

    public List<SerialLevelInfo> GetAllSerialLevelInfo() => GetAllserialInfo();

    /// <summary>The chain holding the level, the last in table order when several do; 0 when none.</summary>
    public int GetSerialID(int level) => _mapSerialInfo.Values.LastOrDefault(c => c.levels.Contains(level))?.serialID ?? 0;

    public int GetUnlockLevelID(int level) => _mapSerialInfo.Values.LastOrDefault(c => c.levels.Contains(level))?.unlockLevelID ?? 0;

    public bool HasProgressRecord(int serialId) => player()?.serialProgress.ContainsKey(serialId) ?? false;

    public int GetClearedProgress(int serialId)
    {
        GetSerialLevelInfo(serialId);
        return player()?.serialProgress.TryGetValue(serialId, out int progress) == true ? progress : 0;
    }

    public int GetCurrentProgress(int serialId) => Math.Min(GetClearedProgress(serialId) + 1, MAX_SHOWN_PROGRESS);

    /// <summary>The level to play next; a finished chain starts again from its first level, and an unknown one gives 0.</summary>
    public int GetNextSerialLevel(int serialId)
    {
        List<int> levels = _mapSerialInfo.GetValueOrDefault(serialId)?.levels ?? new List<int>();
        int cleared = player()?.serialProgress.GetValueOrDefault(serialId) ?? 0;
        if (levels.Count == 0)
        {
            return 0;
        }
        return cleared >= 0 && cleared < levels.Count ? levels[cleared] : levels[0];
    }

    /// <summary>One more level of the chain won; past its last level the chain starts again.</summary>
    public void AdvanceProgress(int serialId)
    {
        int count = _mapSerialInfo.GetValueOrDefault(serialId)?.levels.Count ?? 0;
        int next = (player()?.serialProgress.GetValueOrDefault(serialId) ?? 0) + 1;
        SetProgress(serialId, next > count ? 0 : next);
    }

    /// <summary>The chain starts over: an existing entry goes back to 0 (none is made); the player is saved either way.</summary>
    public void ClearProgress(int serialId)
    {
        ledger()?.ClearSerialProgress(serialId);
    }

    public void SetProgress(int serialId, int progress)
    {
        if (player() != null)
        {
            ledger()?.SetSerialProgress(serialId, progress);
        }
    }

    /// <summary>Whether the player's result of the level has a star.</summary>
    public bool IsClearedSerialLevel(int levelID) => player()?.GetLevelData(levelID).star > 0;
}
