using GameDataEventArgs;

namespace Vaspo.Kelto;

public partial interface ILedger
{
    /// <summary>
    /// One reward row turned into its change of the record (rubies, coins, hearts, unlimited time, props, avatars,
    /// head icons, banners). Returns the economy record of a ruby or coin reward, null for the others or a reward
    /// not given (a count of 0, a type it does not know: logged).
    /// </summary>
    EcnomicLawData? GrantReward(BaseRewardHandleArg reward, int now);
}

public partial class Ledger
{
    public EcnomicLawData? GrantReward(BaseRewardHandleArg reward, int now)
    {
        if (reward.rewardCount == 0)
        {
            Log.Error("Ledger GrantReward error: reward count is 0", "type=" + reward.rewardType);
            return null;
        }
        int param = int.TryParse(reward.param, out int value) ? value : 0;
        switch (reward.rewardType)
        {
            case RewardConfig.RewardType.Diamond:
                return GrantRubies(reward.rewardCount, !reward.isFreeBuy);
            case RewardConfig.RewardType.Coin:
                // a bought pack spends its ruby price and adds the coins in one step
                return reward.isFreeBuy
                    ? GrantCoins(reward.rewardCount)
                    : BuyCoins(param, reward.rewardCount, reward.itemName, reward.rewardCount);
            case RewardConfig.RewardType.Props:
                AddItem(param, reward.rewardCount);
                return null;
            case RewardConfig.RewardType.AddEnergyLimit:
                GrantUnlimitedHearts(reward.rewardCount, now);
                return null;
            case RewardConfig.RewardType.Energy:
            case RewardConfig.RewardType.FriendHeart:
            case RewardConfig.RewardType.ADHeart:
                GrantHearts(reward.rewardCount, reward.allowedOverEnergyLimit);
                return null;
            case RewardConfig.RewardType.AVATAR:
                AddAvatar(param);
                return null;
            case RewardConfig.RewardType.HeadIcon:
                AddHead(param);
                return null;
            case RewardConfig.RewardType.Banner:
                AddBanner(reward.param);
                return null;
            default:
                Log.Error("Ledger GrantReward error: unsupported reward type", "type=" + reward.rewardType);
                return null;
        }
    }
}
