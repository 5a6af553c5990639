using GameDataEventArgs;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// Grants the day's check-in the backend accepted: the day's goods and the note of its claim are one write of
/// the record before the streak's view opens, and a claim the backend answers again (the game was killed before
/// that write) is granted only when the record lacks it.
/// </summary>
public class CheckInClaimMediator : IMediator_UGUI
{
    public const string CLAIM_PREFIX = "checkin:";
    public const int STREAK_DAYS = 7;

    [Inject] private IUser user { get; set; } = null!;
    [Inject] private ILedger ledger { get; set; } = null!;
    [Inject] private IContinousLoginBonusConfig days { get; set; } = null!;
    [Inject] private IRewardConfig rewardTable { get; set; } = null!;
    [Inject] private ISettings settings = null!;
    [Inject] private Quenda.Services.IQuendaService backend = null!;
    [Inject] private IEventBus eventBus = null!;
    [Inject] private QuendaGames.Data.IAnalytics analytics = null!;

    private ClaimLedger? claims;
    private RewardGrant? grants;

    // the goods and the claim's note reach the disk in one write before the view opens
    private ClaimLedger Claims => claims ??= new ClaimLedger(user, ledger);

    // granted here, inside the claim's write, whether or not a screen listens
    private RewardGrant Grants => grants ??= new RewardGrant(ledger, user, settings, eventBus, backend, analytics);

    public void OnRegister() => eventBus.AddEvent<CheckInAcceptedArg>(this, OnCheckIn);

    public void OnRemove() => eventBus.RemoveAllEvent(this);

    private void OnCheckIn(object? sender, BaseEventArg arg)
    {
        if (arg is not CheckInAcceptedArg checkIn || ClaimOf(checkIn) is not string claim)
        {
            return;
        }
        if (Claims.Accept(claim, () => Grant(checkIn.day)))
        {
            eventBus.Raise(this, new UIEventArgs.ContinousLoginBonusCheckedArg { curLoginDay = checkIn.day, isReward = true });
        }
    }

    /// <summary>The backend's claim id; a backend that names none makes a new claim of each "first" of a day.</summary>
    private static string? ClaimOf(CheckInAcceptedArg checkIn)
    {
        if (!string.IsNullOrEmpty(checkIn.claim))
        {
            return checkIn.claim;
        }
        return checkIn.first
            ? CLAIM_PREFIX + GlobalUtility.DeviceUtcNow().ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture) + ":" + checkIn.day
            : null;
    }

    /// <summary>The day's row: unlimited hearts are granted at once, the other goods arrive as a local mail.</summary>
    private void Grant(int day)
    {
        if (days.continousLoginBonusRewardInfos?.TryGetValue(Math.Clamp(day, 1, STREAK_DAYS), out ContinousLoginBonusConfig.ContinousLoginBonusRewardInfo? row) != true)
        {
            return;
        }
        RewardConfig.RewardInfo reward = rewardTable.GetRewardInfoByID(row!.rewardId);
        if (reward.rewardType == RewardConfig.RewardType.AddEnergyLimit)
        {
            Grants.Grant(reward);
        }
        else if (!string.IsNullOrEmpty(row.mid))
        {
            ledger.GrantMail(row.mid);
        }
    }
}
