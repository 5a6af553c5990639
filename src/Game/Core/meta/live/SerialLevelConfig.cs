using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>Serial level chains: levels played in a row behind a door that an event level unlocks, with reward mails.</summary>
public class SerialLevelConfig : IUpdateable
{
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

    private static SerialLevelConfig? instance;
    private readonly Dictionary<int, SerialLevelInfo> chains = new();

    public static SerialLevelConfig Instance => instance ??= new SerialLevelConfig();

    public void Update(JSONNode data)
    {
        chains.Clear();
        foreach (SerialLevelInfo info in ChainRows.Read(data, "SerialLevelConfig", row => new SerialLevelInfo
        {
            serialID = row.GetInt("serial_id", 0),
            unlockLevelID = row.GetInt("unlock_level_id", 0),
            levels = ChainRows.Ints(row, "levels"),
            mails = ChainRows.Texts(row, "mails"),
            clearedResources = ChainRows.Texts(row, "cleared_resources"),
            readyResource = row.GetString("ready_resource", null) ?? string.Empty,
            allRewardsGetResource = row.GetString("all_rewards_get_resource", null) ?? string.Empty,
        }))
        {
            chains[info.serialID] = info;
        }
    }

    public SerialLevelInfo? GetSerialLevelInfo(int serialId)
    {
        if (chains.TryGetValue(serialId, out SerialLevelInfo? info))
        {
            return info;
        }
        Log.Error("serialLevelConfig GetSerialLevelInfo error: not find config by level id=" + serialId, string.Empty);
        return null;
    }

    public List<SerialLevelInfo> GetAllSerialLevelInfo() => chains.Values.ToList();

    public int GetSerialID(int level) => chains.Values.FirstOrDefault(c => c.levels.Contains(level))?.serialID ?? 0;

    public bool HasProgressRecord(int serialId) => ModelInstance.Instance.user?.serialProgress.ContainsKey(serialId) ?? false;

    public int GetClearedProgress(int serialId) =>
        ModelInstance.Instance.user?.serialProgress.TryGetValue(serialId, out int progress) == true ? progress : 0;

    public int GetNextSerialLevel(int serialId)
    {
        List<int> levels = chains.GetValueOrDefault(serialId)?.levels ?? new List<int>();
        int cleared = GetClearedProgress(serialId);
        if (levels.Count == 0)
        {
            return 0;
        }
        // a finished series starts again from its first level
        return cleared >= 0 && cleared < levels.Count ? levels[cleared] : levels[0];
    }

    /// <summary>One more level of the series cleared; past its last level the series starts again.</summary>
    public void AdvanceProgress(int serialId)
    {
        int count = chains.GetValueOrDefault(serialId)?.levels.Count ?? 0;
        int next = GetClearedProgress(serialId) + 1;
        SetProgress(serialId, next > count ? 0 : next);
    }

    /// <summary>The series starts over: an existing entry goes back to 0 (none is made); the player is saved either way.</summary>
    public void ClearProgress(int serialId)
    {
        if (ModelInstance.Instance.user is IUser user && user.serialProgress.ContainsKey(serialId))
        {
            user.serialProgress[serialId] = 0;
        }
        ModelInstance.Instance.saveUser?.Dispatch(false);
    }

    public void SetProgress(int serialId, int progress)
    {
        if (ModelInstance.Instance.user is not IUser user)
        {
            return;
        }
        user.serialProgress[serialId] = progress;
        ModelInstance.Instance.saveUser?.Dispatch(false);
    }
}
