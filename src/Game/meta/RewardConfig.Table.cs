using System.Globalization;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

/// <summary>The reward table "reward_config": what each reward id gives. Callers get copies.</summary>
public partial class RewardConfig : IUpdateable
{
    private static RewardConfig? instance;
    private readonly Dictionary<int, RewardInfo> rows = new();

    public static RewardConfig Instance => instance ??= new RewardConfig();

    internal static void ResetInstance() => instance = null;

    public void Update(JSONNode? data)
    {
        rows.Clear();
        foreach (JSONNode row in TableRows.Of(data, "RewardConfig"))
        {
            var info = new RewardInfo
            {
                rewardID = Lenient(row, "id"),
                rewardType = (RewardType)Lenient(row, "type"),
                param = row.GetString("para", string.Empty) ?? string.Empty,
                amount = Lenient(row, "amount"),
                icon = row.GetString("icon", string.Empty) ?? string.Empty,
                description = row.GetString("desc", string.Empty) ?? string.Empty,
            };
            rows[info.rewardID] = info;
        }
    }

    /// <summary>A number read from its text; text that does not read gives 0.</summary>
    internal static int Lenient(JSONNode row, string key) =>
        int.TryParse(row.GetString(key, null), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>A copy of the row, or the empty reward (type None) for an unknown id.</summary>
    public static RewardInfo GetRewardInfoByID(int id) => Instance.rows.TryGetValue(id, out RewardInfo? r) ? r.Copy() : new RewardInfo();
}

public partial class RewardConfig
{
    public partial class RewardInfo
    {
        public RewardInfo Copy() => (RewardInfo)MemberwiseClone();
    }
}
