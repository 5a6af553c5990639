using GameDataEventArgs;
using pirel.Base;
using Quenda.Services;

namespace Vaspo.Kelto;

/// <summary>
/// The grant of a reward row (a mail's goods, a day's check-in, an achievement's or a notice's reward): the hearts'
/// check, the ledger's change of the record, then what the counters, the achievements and the economy log hear of
/// it. The screens only ask for it and show what came.
/// </summary>
public sealed class RewardGrant(ILedger ledger, IUser user, ISettings settings, IEventBus eventBus, IQuendaService? backend, QuendaGames.Data.IAnalytics analytics)
{
    public const string ECONOMY_TAG = "MailR";
    public const int ACHIEVEMENT_COIN = 1;
    public const int ACHIEVEMENT_GEM = 2;

    /// <summary>A row of hearts is refused while the hearts are full or unlimited.</summary>
    public static bool RefusesHearts(RewardConfig.RewardInfo info, IUser user, ISettings settings) =>
        info.rewardType == RewardConfig.RewardType.Energy && (user.energy >= settings.maxEnergy || user.unlimitEnergyTime > 0);

    /// <summary>A reward row granted; false, with nothing granted, for hearts the player has no room for (<see cref="RefusesHearts"/>).</summary>
    public bool Grant(RewardConfig.RewardInfo info)
    {
        if (RefusesHearts(info, user, settings))
        {
            return false;
        }
        Grant(Of(info));
        return true;
    }

    /// <summary>The reward a row gives.</summary>
    public static BaseRewardHandleArg Of(RewardConfig.RewardInfo info) => new()
    {
        rewardID = info.rewardID,
        rewardType = info.rewardType,
        rewardCount = info.amount,
        param = info.param,
        // a gift of hearts (a mail, an ad's reward) fills the hearts up to the maximum at most
        allowedOverEnergyLimit = info.rewardType != RewardConfig.RewardType.Energy,
    };

    /// <summary>One reward given through the ledger, then told to the counters, the achievements and the economy log.</summary>
    public void Grant(BaseRewardHandleArg reward)
    {
        EcnomicLawData? law = ledger.GrantReward(reward, GlobalUtility.GetCurDateTimeToStamp());
        switch (reward.rewardType)
        {
            case RewardConfig.RewardType.Diamond when law != null:
                if (reward.rewardID > 0)
                {
                    ReportEconomy(law, reward.rewardID);
                    Token(reward.rewardCount, ECONOMY_TAG + reward.rewardID);
                }
                Raise(new AchievementDataRefresh(ACHIEVEMENT_GEM, reward.rewardCount, false));
                Raise(new CurrencyCoinEnergyArg());
                break;
            case RewardConfig.RewardType.Coin when law != null:
                if (reward.rewardID > 0)
                {
                    ReportEconomy(law, reward.rewardID);
                }
                Raise(new AchievementDataRefresh(ACHIEVEMENT_COIN, reward.rewardCount, false));
                Raise(new CurrencyCoinEnergyArg());
                break;
            case RewardConfig.RewardType.AddEnergyLimit:
            case RewardConfig.RewardType.Energy:
            case RewardConfig.RewardType.FriendHeart:
            case RewardConfig.RewardType.ADHeart:
                if (reward.rewardCount != 0)
                {
                    Raise(new RefreshEnergyArg { time = user.unlimitEnergyTime });
                    Raise(new CurrencyCoinEnergyArg());
                }
                break;
        }
    }

    /// <summary>Rubies granted for free, told to the analytics; a failure there never stops the grant.</summary>
    private void Token(long quantity, string itemName) => Token(analytics, quantity, itemName);

    /// <summary>Rubies granted, told to <paramref name="analytics"/>; a failure there never stops the grant.</summary>
    public static void Token(QuendaGames.Data.IAnalytics analytics, long quantity, string itemName, long itemAmount = 0, bool isFree = true)
    {
        try
        {
            analytics.Token(quantity, true, itemName, itemAmount, isFree);
        }
        catch (Exception e)
        {
            Log.Warning("Failed to Toke QuendaData: " + e.Message, string.Empty);
        }
    }

    private void Raise(BaseEventArg arg) => eventBus.Raise(this, arg);

    private void ReportEconomy(EcnomicLawData law, int rewardID) => backend?.syncEcnomicLaw(law, ECONOMY_TAG + rewardID, null);
}
