using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// One per match. Charge lands through <see cref="ChargeSkillAnimationEnd"/>, so a charge flying from an item
/// is applied when its flight ends; the subscription ends with the match.
/// </summary>
public class Companion : ICompanion
{
    private const float SKILL_FULL_VOLUME = 0.26f;

    private readonly EnergyStorageArg ownEnergyStorage = new();

    [Inject] public IPassiveSkillDataPerRound? passiveSkillData { get; set; }
    [Inject] public IAudioService? audioService { get; set; }
    [Inject] public MatchListeners? listeners { get; set; }

    public ColorId currentColor { get; set; }
    public int requiredCharge { get; set; }
    public float totalCharge { get; set; }
    public CompanionState state { get; set; }
    public string descriptionLocalizationKey { get; set; } = string.Empty;
    public LocalizationService.LocalizationKey runningLocalizationKey { get; set; } = new(string.Empty);
    public bool isCancelable { get; set; }
    public int movesAmount { get; set; }
    public int remainingMoves { get; set; }
    public CompanionInputType inputType { get; set; }
    public float currentCharge { get; set; }
    public string? currentState { get; set; }
    public Entity? item { get; set; }
    public int skillID { get; set; }

    public float chargeLevel => requiredCharge == 0 ? 0f : currentCharge / requiredCharge;

    [PostConstruct]
    public void PostReset()
    {
        SkillEvents.Listen<ChargeSkillAnimationEnd>(this, ChargeSkillAnimationEndCallBack, listeners);
        descriptionLocalizationKey = string.Empty;
        runningLocalizationKey = new LocalizationService.LocalizationKey(string.Empty);
        isCancelable = false;
        currentState = null;
        requiredCharge = 1;
        totalCharge = 0;
        inputType = CompanionInputType.Swap;
        currentCharge = 0;
        movesAmount = 0;
        remainingMoves = 1;
        state = CompanionState.None;
    }

    public void Charge(float amount, Entity? item)
    {
        if (item != null)
        {
            if (state != CompanionState.Disable)
            {
                SkillEvents.Post(this, new PlayChargeSkillAnimation { item = item, amount = amount });
            }
            return;
        }
        if (amount != 0f)
        {
            SkillEvents.Post(this, new ChargeSkillAnimationEnd { amount = amount });
        }
    }

    public bool ShouldCharge() => state != CompanionState.Ready && state != CompanionState.Disable && currentCharge < requiredCharge;

    public void Reset()
    {
        currentCharge = 0;
        state = CompanionState.None;
    }

    public void ChargeSkillAnimationEndCallBack(object? sender, BaseEventArg record)
    {
        float c = (record as ChargeSkillAnimationEnd)?.amount ?? 0f;
        if (state != CompanionState.Ready && state != CompanionState.Disable)
        {
            if (currentCharge < requiredCharge)
            {
                passiveSkillData?.AddCharge(this, c);
                currentCharge = Math.Min(c + currentCharge, requiredCharge);
                if (currentCharge >= requiredCharge)
                {
                    BecomeReady();
                }
            }
            if (state == CompanionState.Charging || state == CompanionState.Ready)
            {
                totalCharge += c;
            }
        }
        else if (state == CompanionState.Ready)
        {
            totalCharge += c;
        }
        PostEnergyStorage();
    }

    private void BecomeReady()
    {
        audioService?.Play(AudioId.SkillFull, SKILL_FULL_VOLUME, true);
        state = CompanionState.Ready;
        if (currentState != "aseru")
        {
            currentState = "skill";
            MatchEvents.Raise(new UpdateAvatarAnimationEventArg { animationName = "skill", isLoop = true });
        }
    }

    private void PostEnergyStorage()
    {
        EnergyStorageArg arg = ownEnergyStorage;
        arg.currentState = state;
        arg.percent = requiredCharge == 0 ? 0f : currentCharge / requiredCharge;
        arg.curStorage = currentCharge;
        arg.maxStorage = requiredCharge;
        SkillEvents.Post(this, arg);
    }
}
