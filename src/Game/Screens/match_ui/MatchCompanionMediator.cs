using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The match screen's side of the companion: the charge flight to the skill button and the road from the
/// button to a release. Subscriptions and delayed steps end with the match.
/// </summary>
public class MatchCompanionMediator : IMediator_UGUI
{
    public const float FLY_HEAD_WAIT = 3f;
    public const float UPPER_FLIGHT = 1.4f;
    public const float LOWER_FLIGHT = 1f;
    private const float USE_SKILL_VOLUME = 0.7f;
    private const int SKILL_MIN_CLEARED_LEVEL = 4;
    private const int SKILL_MIN_LEVEL_INDEX = 5;

    [Inject] public ICompanion companion { get; set; } = null!;
    [Inject] public IGamePhases phases { get; set; } = null!;
    [Inject] public IRoundStats roundStats { get; set; } = null!;
    [Inject] public IBoard board { get; set; } = null!;
    [Inject] public ISettings settings { get; set; } = null!;
    [Inject] public IUser user { get; set; } = null!;
    [Inject] public ILevelList levelList { get; set; } = null!;
    [Inject] public IAudioService audioService { get; set; } = null!;
    [Inject] public MatchScheduler scheduler { get; set; } = null!;
    [Inject] public MatchFlightsMediator flights { get; set; } = null!;
    [Inject] public ResetHintHelper resetHint { get; set; } = null!;
    [Inject] public UpdateMovesUIHelper updateMovesUI { get; set; } = null!;
    [Inject] public UpdateScoreAndObjectivesUIHelper updateScoreAndObjectivesUI { get; set; } = null!;
    [Inject] public IPassiveSkillDataPerRound_Game passiveSkillDataPerGame { get; set; } = null!;
    [Inject] public ActivateCompanionSignal activateCompanion { get; set; } = null!;
    [Inject] public CancelCompanionReleaseHelper cancelRelease { get; set; } = null!;

    public void OnRegister()
    {
        this.AddEvent<PlayChargeSkillAnimation>(PlayChargeSkillAnimation);
        this.AddEvent<ReleaseSkillArg>(OnPrepareReleaseSkillCallBack);
        this.AddEvent<ComfirmAutoReleaseSkillArg>(OnComfirmReleaseSkillCallBack);
        this.AddEvent<CancelReleaseSkillArg>(OnCancelReleaseSkillCallBack);
    }

    public void OnRemove() => this.RemoveAllEvent();

    /// <summary>The skill button shows once a main level above 4 is cleared, from the sixth level on.</summary>
    public bool IsSkillObjectShown() => user.GetMaxClearedMainLevel() > SKILL_MIN_CLEARED_LEVEL && levelList.currentLevelIndex > SKILL_MIN_LEVEL_INDEX;

    /// <summary>Flight time from a board position to the button: longer from the upper half, none from an axis.</summary>
    public static float FlightTime(System.Numerics.Vector3 start) =>
        start.X == 0f || start.Y == 0f ? 0f : start.Y > 0f ? UPPER_FLIGHT : LOWER_FLIGHT;

    /// <summary>Whether the skill button would release now: it is shown and the meter is full.</summary>
    public bool WillReleaseSkill() => IsSkillObjectShown() && companion.state == CompanionState.Ready;

    /// <summary>The skill button's release: asks for it and lets the board choose the cell.</summary>
    public void AutoReleaseSkill()
    {
        if (!WillReleaseSkill())
        {
            return;
        }
        OnPrepareReleaseSkillCallBack(this, new ReleaseSkillArg());
        OnComfirmReleaseSkillCallBack(this, new ComfirmAutoReleaseSkillArg { index = -1 });
    }

    public void PlayChargeSkillAnimation(object? sender, BaseEventArg record)
    {
        if (record is not PlayChargeSkillAnimation charge || !IsSkillObjectShown())
        {
            return;
        }
        if (charge.item?.GetComponent<ViewComponent>(CId.ViewComponent)?.view is not { } view)
        {
            return;
        }
        float amount = charge.amount;
        float seconds = FlightTime(view.GetWorldPosition());
        flights.ShowChargeFlight(view.GetWorldPosition(), seconds);
        scheduler.After(seconds, () => SkillEvents.Post(this, new ChargeSkillAnimationEnd { amount = amount }));
    }

    public void OnPrepareReleaseSkillCallBack(object? sender, BaseEventArg record)
    {
        PhaseType phase = phases.currentType;
        if (phase != PhaseType.ReceivingInput && phase != PhaseType.Winning && phase != PhaseType.AutoUseSkill)
        {
            MatchEvents.Raise(new CompleteReleaseSkillArg { isSuccess = false });
            return;
        }
        roundStats.skillUseTime += 1;
        companion.state = CompanionState.Activated;
        if (companion.inputType == CompanionInputType.Tap && phase == PhaseType.ReceivingInput)
        {
            phases.Enter(PhaseType.ActivatingCompanion);
        }
        resetHint.Execute();
        updateScoreAndObjectivesUI.Execute();
        updateMovesUI.Execute();
        passiveSkillDataPerGame.FreezeMoveByCompanion();
    }

    public void OnComfirmReleaseSkillCallBack(object? sender, BaseEventArg record)
    {
        if (record is not ComfirmAutoReleaseSkillArg confirm || companion.state != CompanionState.Activated)
        {
            return;
        }
        int index = confirm.index;
        scheduler.After(settings.companionSkillFlyHeadFlag >= 1 ? FLY_HEAD_WAIT : 0f, () => Release(index));
    }

    public void OnCancelReleaseSkillCallBack(object? sender, BaseEventArg record) => cancelRelease.Execute(false);

    /// <summary>Releases on <paramref name="index"/>, or for -1 on one cell drawn from those the skill can take.</summary>
    public void Release(int index)
    {
        if (companion.state != CompanionState.Activated)
        {
            return;
        }
        if (index == -1)
        {
            List<int> cells = board.GetRandHitableIndices().Where(c => board.IsOnBoard(c) && SkillPlaceSpecialCompanion.PassesColorRule(board, c, true)).ToList();
            if (cells.Count == 0)
            {
                Log.Warning("MatchCompanionMediator Release error: no cell the skill can take count=0", string.Empty);
                if (phases.currentType == PhaseType.AutoUseSkill)
                {
                    // The level is won: the skill is spent without a cell and the win goes on.
                    companion.Reset();
                    phases.Enter(PhaseType.AutoUseSkill_InitItem);
                    return;
                }
                cancelRelease.Execute(true);
                return;
            }
            index = cells[BoardRandom.Engine(0, cells.Count)];
            audioService.Play(AudioId.UseSkill, USE_SKILL_VOLUME, true);
        }
        activateCompanion.Dispatch(index, string.Empty);
    }
}
