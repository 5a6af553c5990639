using GameDataEventArgs;
using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// The one place where rewards become changes of the player record: rubies, coins, hearts, unlimited
/// time, props, avatars, head icons and banners; the counters and achievements are told, then the player is saved.
/// </summary>
public class RewardHandleMediator_UGUI : IMediator_UGUI
{
    [Inject] public Quenda.Services.IQuendaService? quendaService { get; set; }

    [Inject] public SaveUserSignal? saveUser { get; set; }

    [Inject] public ISettings? settings { get; set; }

    [Inject] public IUser? user { get; set; }

    public const string ECONOMY_TAG = "MailR";
    public const int ACHIEVEMENT_COIN = 1;
    public const int ACHIEVEMENT_GEM = 2;

    public void OnRegister()
    {
        this.AddEvent<RewardHandleArg>(OnRewardHandle);
        this.AddEvent<BaseRewardHandleArg>(OnBaseRewardHandle);
    }

    public void OnRemove() => this.RemoveAllEvent();

    /// <summary>A reward row; an energy row is refused while the hearts are full or unlimited.</summary>
    public void OnRewardHandle(object? sender, BaseEventArg arg)
    {
        if (arg is not RewardHandleArg reward || reward.rewardInfo == null)
        {
            pirel.Log.Error("RewardHandleMediator_UGUI OnRewardHandle error: no reward row");
            return;
        }
        RewardConfig.RewardInfo info = reward.rewardInfo;
        if (user is IUser player && settings is ISettings tuning
            && EnergyRewardCheck.CheckCanGetReward(info, player, tuning) != EnergyRewardCheck.CheckGetRewardReturnStatus.Success)
        {
            return;
        }
        AppEvents.Raise(this, new BaseRewardHandleArg
        {
            rewardID = info.rewardID,
            rewardType = info.rewardType,
            rewardCount = info.amount,
            param = info.param,
        });
        reward.callBack?.Invoke();
    }

    public void OnBaseRewardHandle(object? sender, BaseEventArg arg)
    {
        IUser? user = this.user;
        if (arg is not BaseRewardHandleArg reward || user == null)
        {
            return;
        }
        if (reward.rewardCount == 0)
        {
            pirel.Log.Error("RewardHandleMediator_UGUI receive reawrd error: reward count is 0");
            return;
        }
        int param = ToInt(reward.param);
        switch (reward.rewardType)
        {
            case RewardConfig.RewardType.Diamond:
                {
                    EcnomicLawData law = user.HandleCurrency(reward.rewardCount, !reward.isFreeBuy, "-1", string.Empty, 0);
                    if (reward.rewardID > 0)
                    {
                        ReportEconomy(law, reward.rewardID);
                        Token(reward.rewardCount, ECONOMY_TAG + reward.rewardID);
                    }
                    Raise(new AchievementDataRefresh(ACHIEVEMENT_GEM, reward.rewardCount, false));
                    Raise(new CurrencyCoinEnergyArg());
                    break;
                }
            case RewardConfig.RewardType.Coin:
                {
                    // a bought pack spends its ruby price and adds the coins in one step
                    EcnomicLawData law = reward.isFreeBuy
                        ? user.HandleCoin(0, 0, reward.rewardCount, "-1", string.Empty, 0)
                        : user.HandleCoin(param, reward.rewardCount, 0, "-1", reward.itemName, reward.rewardCount);
                    if (reward.rewardID > 0)
                    {
                        ReportEconomy(law, reward.rewardID);
                    }
                    Raise(new AchievementDataRefresh(ACHIEVEMENT_COIN, reward.rewardCount, false));
                    Raise(new CurrencyCoinEnergyArg());
                    break;
                }
            case RewardConfig.RewardType.Props:
                user.AddItemNum(param, reward.rewardCount);
                break;
            case RewardConfig.RewardType.AddEnergyLimit:
                {
                    int max = this.settings?.maxEnergy ?? user.energy;
                    user.energy = Math.Max(user.energy, max);
                    if (user.unlimitEnergyTime < 0)
                    {
                        user.unlimitEnergyTime = 0;
                    }
                    user.unlimitEnergyTime += reward.rewardCount;
                    user.unlimitRecoverTime = GlobalUtility.GetCurDateTimeToStamp();
                    Raise(new RefreshEnergyArg { time = user.unlimitEnergyTime });
                    Raise(new CurrencyCoinEnergyArg());
                    break;
                }
            case RewardConfig.RewardType.Energy:
            case RewardConfig.RewardType.FriendHeart:
            case RewardConfig.RewardType.ADHeart:
                {
                    int energy = user.energy + reward.rewardCount;
                    if (!reward.allowedOverEnergyLimit && this.settings is ISettings settings)
                    {
                        energy = Math.Min(energy, settings.maxEnergy);
                    }
                    user.energy = energy;
                    Raise(new RefreshEnergyArg { time = user.unlimitEnergyTime });
                    Raise(new CurrencyCoinEnergyArg());
                    break;
                }
            case RewardConfig.RewardType.AVATAR:
                user.AddAvatarItem(param);
                break;
            case RewardConfig.RewardType.HeadIcon:
                user.AddGiftHead(param);
                break;
            case RewardConfig.RewardType.Banner:
                if (!user.totalBanners.Contains(reward.param))
                {
                    user.totalBanners.Add(reward.param);
                }
                break;
            default:
                pirel.Log.Error("OnBaseRewardHandle unsupport reward type=" + reward.rewardType);
                break;
        }
        saveUser?.Dispatch(false);
    }

    private void Raise(BaseEventArg arg) => AppEvents.Raise(this, arg);

    private static int ToInt(string? text) => int.TryParse(text, out int value) ? value : 0;

    private void ReportEconomy(EcnomicLawData law, int rewardID) =>
        quendaService?.syncEcnomicLaw(law, ECONOMY_TAG + rewardID, null);

    /// <summary>Rubies granted for free, told to the analytics; a failure there never stops the grant.</summary>
    public static void Token(long quantity, string itemName, long itemAmount = 0, bool isFree = true)
    {
        try
        {
            QuendaGames.Data.QuendaData.Token(quantity, true, itemName, itemAmount, isFree);
        }
        catch (Exception e)
        {
            Vaspo.Kelto.Log.Warning("Failed to Toke QuendaData: " + e.Message, string.Empty);
        }
    }
}
