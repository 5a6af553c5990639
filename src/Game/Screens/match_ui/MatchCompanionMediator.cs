using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The match screen's side of the companion: the spark of a landed charge flying to the skill button, the
/// meter shown when it arrives, and the button's records handed to the match's release road. Subscriptions
/// and delayed steps end with the match.
/// </summary>
public class MatchCompanionMediator : IMediator_UGUI
{
    [Inject]
    private IEventBus eventBus = null!;

    public const float UPPER_FLIGHT = 1.4f;
    public const float LOWER_FLIGHT = 1f;

    private readonly EnergyStorageArg meter = new();

    [Inject] private ICompanion companion { get; set; } = null!;
    [Inject] public ILevelList levelList { get; private set; } = null!;
    [Inject] private MatchScheduler scheduler { get; set; } = null!;
    [Inject] private MatchFlightsMediator flights { get; set; } = null!;
    [Inject] public CompanionRelease release { get; private set; } = null!;
    [Inject] private CancelCompanionReleaseHelper cancelRelease { get; set; } = null!;

    public void OnRegister()
    {
        eventBus.AddEvent<PlayChargeSkillAnimation>(this, PlayChargeSkillAnimation);
        eventBus.AddEvent<ReleaseSkillArg>(this, OnPrepareReleaseSkillCallBack);
        eventBus.AddEvent<ComfirmAutoReleaseSkillArg>(this, OnComfirmReleaseSkillCallBack);
        eventBus.AddEvent<CancelReleaseSkillArg>(this, OnCancelReleaseSkillCallBack);
    }

    public void OnRemove() => eventBus.RemoveAllEvent(this);

    /// <summary>The skill button shows where the companion takes part in the match.</summary>
    public bool IsSkillObjectShown() => CompanionUnlock.InPlay(levelList);

    /// <summary>Flight time from a board position to the button: longer from the upper half, none from an axis.</summary>
    public static float FlightTime(System.Numerics.Vector3 start) =>
        start.X == 0f || start.Y == 0f ? 0f : start.Y > 0f ? UPPER_FLIGHT : LOWER_FLIGHT;

    /// <summary>The charge has landed in the match; its spark flies from the item and the meter moves when it arrives.</summary>
    public void PlayChargeSkillAnimation(object? sender, BaseEventArg record)
    {
        if (record is not PlayChargeSkillAnimation charge)
        {
            return;
        }
        if (!IsSkillObjectShown() || charge.item?.GetComponent<ViewComponent>(CId.ViewComponent)?.view is not { } view)
        {
            ShowMeter();
            return;
        }
        float amount = charge.amount;
        float seconds = FlightTime(view.GetWorldPosition());
        flights.ShowChargeFlight(view.GetWorldPosition(), seconds);
        scheduler.After(seconds, () =>
        {
            eventBus.Raise(this, new ChargeSkillAnimationEnd { amount = amount });
            ShowMeter();
        });
    }

    private void ShowMeter() => eventBus.Raise(this, meter.Fill(companion));

    public void OnPrepareReleaseSkillCallBack(object? sender, BaseEventArg record) => release.Prepare();

    public void OnComfirmReleaseSkillCallBack(object? sender, BaseEventArg record)
    {
        if (record is ComfirmAutoReleaseSkillArg confirm)
        {
            release.Confirm(confirm.index);
        }
    }

    public void OnCancelReleaseSkillCallBack(object? sender, BaseEventArg record) => cancelRelease.Execute(false);
}
