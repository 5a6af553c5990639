/// <summary>The reward table's record kinds as the foundation's energy checks read them.</summary>
public partial class RewardConfig
{
    /// <summary>
    /// RewardConfig.Update casts the table's type number straight to these values, so renumbering a
    /// member changes what existing rows give.
    /// </summary>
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

    public partial class RewardInfo
    {
        /// <summary>
        /// Without this start value an empty reward would read as Diamond, the member at 0.
        /// </summary>
        public RewardType rewardType = RewardType.None;
        public int rewardID;
        public string param = string.Empty;
        public int amount;
        public string icon = string.Empty;
        public string description = string.Empty;
    }
}
