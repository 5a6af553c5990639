/*
 * Holds the reward rows by id in a shared instance that is created on the first use of Instance.
 * Update refills the rows of the object it is called on, while the static GetRewardInfoByID reads
 * the shared one, so the table has to be loaded into Instance to be found.
 */
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

/// <summary>The reward table: what one reward row gives (rubies, coins, hearts, props, avatars and the rest).</summary>
public class RewardConfig : IUpdateable
{
    public enum RewardType
    {
        /// <summary>
        /// Also stands for a row without a type, as 0 is already Diamond.
        /// </summary>
        None = -1,
        Diamond = 0,
        Coin = 1,
        Energy = 2,
        Props = 3,
        AddEnergyLimit = 4,
        FriendHeart = 5,
        ADHeart = 6,
        AVATAR = 7,
        HeadIcon = 8,
        Banner = 99998,
    }

    public class RewardInfo
    {
        public RewardType rewardType = RewardType.None;
        public int rewardID;
        public string param = string.Empty;
        public int amount;
        public string icon = string.Empty;
        public string description = string.Empty;

        /// <summary>
        /// A shallow copy is enough while the fields are numbers, enums and strings: a caller can
        /// change the amount without touching the table. A list added as a field would be shared
        /// between the copies.
        /// </summary>
        public RewardInfo Copy() => (RewardInfo)MemberwiseClone();
    }

    private static RewardConfig? instance;
    private readonly Dictionary<int, RewardInfo> rows = new();

    public static RewardConfig Instance => instance ??= new RewardConfig();

    public void Update(JSONNode data)
    {
        rows.Clear();
        foreach (RewardInfo info in ChainRows.Read(data, "RewardConfig", row => new RewardInfo
        {
            rewardID = row.GetInt("id", 0),
            rewardType = (RewardType)row.GetInt("type", -1),
            param = row.GetString("para", null) ?? string.Empty,
            amount = row.GetInt("amount", 0),
            icon = row.GetString("icon", null) ?? string.Empty,
            description = row.GetString("desc", null) ?? string.Empty,
        }))
        {
            // The last row of a repeated id wins.
            rows[info.rewardID] = info;
        }
    }

    /// <summary>A copy of the row, or an empty row of no type for an unknown id.</summary>
    public static RewardInfo GetRewardInfoByID(int id) => Instance.rows.TryGetValue(id, out RewardInfo? info) ? info.Copy() : new RewardInfo();
}
