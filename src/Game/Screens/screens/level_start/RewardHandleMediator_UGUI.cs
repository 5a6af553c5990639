using GameDataEventArgs;
using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// The screens' way to a reward: a row of hearts the player has no room for opens the hearts-full popup; the rest
/// goes out as its reward, which the grant of Core (<see cref="RewardGrant"/>) gives and tells of.
/// </summary>
public class RewardHandleMediator_UGUI : IMediator_UGUI
{
    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private Quenda.Services.IQuendaService quendaService { get; set; } = null!;

    [Inject] private QuendaGames.Data.IAnalytics analytics = null!;

    [Inject] private ILedger ledger { get; set; } = null!;

    [Inject] private ISettings settings { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    public void OnRegister()
    {
        eventBus.AddEvent<RewardHandleArg>(this, OnRewardHandle);
        eventBus.AddEvent<BaseRewardHandleArg>(this, OnBaseRewardHandle);
    }

    public void OnRemove() => eventBus.RemoveAllEvent(this);

    // the grant over the members as they are now (a test sets them after the mediator is made)
    private RewardGrant? Grants =>
        new RewardGrant(ledger, user, settings, eventBus, quendaService, analytics);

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
        eventBus.Raise(this, RewardGrant.Of(info));
        reward.callBack?.Invoke();
    }

    public void OnBaseRewardHandle(object? sender, BaseEventArg arg)
    {
        if (arg is BaseRewardHandleArg reward)
        {
            Grants?.Grant(reward);
        }
    }
}
