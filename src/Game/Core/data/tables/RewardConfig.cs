using Vaspo.Foundation.Json;
using Vaspo.Kelto;

/// <summary>The reward table, one for the application.</summary>
public interface IRewardConfig : IUpdateable
{
    /// <summary>A copy of the row, or an empty row of no type for an unknown id.</summary>
    RewardConfig.RewardInfo GetRewardInfoByID(int id);
}

/// <summary>The reward table: what one reward row gives (rubies, coins, hearts, props, avatars and the rest).</summary>
public class RewardConfig : IRewardConfig
{
    public enum RewardType
    {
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

        public RewardInfo Copy() => (RewardInfo)MemberwiseClone();
    }

    private static readonly string[] Members = ["id", "type", "para", "amount", "icon", "desc"];

    private readonly Dictionary<int, RewardInfo> _allRewards = new();

    /// <summary>
    /// Refills the table; every member is read as the text of its node, numbers leniently (0 when they do not
    /// read). A row that lacks a member, or repeats an id, is logged and left out.
    /// </summary>
    public void Update(JSONNode data)
    {
        _allRewards.Clear();
        foreach (RewardInfo info in ChainRows.Read(data, "RewardConfig", row =>
        {
            ChainRows.Require(row, Members);
            return new RewardInfo
            {
                rewardID = ChainRows.Lenient(row, "id"),
                rewardType = (RewardType)ChainRows.Lenient(row, "type"),
                param = row.GetString("para", null)!,
                amount = ChainRows.Lenient(row, "amount"),
                icon = row.GetString("icon", null)!,
                description = row.GetString("desc", null)!,
            };
        }))
        {
            if (!_allRewards.TryAdd(info.rewardID, info))
            {
                Log.Error("RewardConfig Update error: a second row of reward id=" + info.rewardID + ", the first kept", string.Empty);
            }
        }
    }

    public RewardInfo GetRewardInfoByID(int id) => _allRewards.TryGetValue(id, out RewardInfo? info) ? info.Copy() : new RewardInfo();
}
