using GameDataEventArgs;
using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// Hands the reward records of the screens and the mail to the ledger's reward grant, then tells the counters, the
/// achievements and the economy log of what was given.
/// </summary>
public class RewardHandleMediator_UGUI : IMediator_UGUI
{
    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private IEventBus eventBus = null!;

    [Inject] public Quenda.Services.IQuendaService? quendaService { get; set; }

    [Inject] public ILedger? ledger { get; set; }

    [Inject] public ISettings? settings { get; set; }

    [Inject] public IUser? user { get; set; }

    public const string ECONOMY_TAG = "MailR";
    public const int ACHIEVEMENT_COIN = 1;
    public const int ACHIEVEMENT_GEM = 2;

    public void OnRegister()
    {
        eventBus.AddEvent<RewardHandleArg>(this, OnRewardHandle);
        eventBus.AddEvent<BaseRewardHandleArg>(this, OnBaseRewardHandle);
    }

    public void OnRemove() => eventBus.RemoveAllEvent(this);

    /// <summary>A reward row; an energy row is refused while the hearts are full or unlimited, and fills them up to the maximum at most.</summary>
    public void OnRewardHandle(object? sender, BaseEventArg arg)
    {
        if (arg is not RewardHandleArg reward || reward.rewardInfo == null)
        {
            pirel.Log.Error("RewardHandleMediator_UGUI OnRewardHandle error: no reward row");
            return;
        }
        RewardConfig.RewardInfo info = reward.rewardInfo;
        if (user is IUser player && settings is ISettings tuning
            && EnergyRewardCheck.CheckCanGetReward(uiManager, info, player, tuning) != EnergyRewardCheck.CheckGetRewardReturnStatus.Success)
        {
            return;
        }
        eventBus.Raise(this, new BaseRewardHandleArg
        {
            rewardID = info.rewardID,
            rewardType = info.rewardType,
            rewardCount = info.amount,
            param = info.param,
            // a gift of hearts (a mail, an ad's reward) fills the hearts; the refusal above says so when they are full
            allowedOverEnergyLimit = info.rewardType != RewardConfig.RewardType.Energy,
        });
        reward.callBack?.Invoke();
    }

    public void OnBaseRewardHandle(object? sender, BaseEventArg arg)
    {
        if (arg is not BaseRewardHandleArg reward || ledger == null)
        {
            return;
        }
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
                if (reward.rewardCount != 0 && user != null)
                {
                    Raise(new RefreshEnergyArg { time = user.unlimitEnergyTime });
                    Raise(new CurrencyCoinEnergyArg());
                }
                break;
        }
    }

    private void Raise(BaseEventArg arg) => eventBus.Raise(this, arg);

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
