using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// One per match. Charge lands in the match the moment it is earned, so a match nobody watches charges as a
/// watched one; a charge from a board item also raises <see cref="PlayChargeSkillAnimation"/>, for the screen's
/// spark to the skill button, which then shows the meter.
/// </summary>
public class Companion : ICompanion
{
    private const float SKILL_FULL_VOLUME = 0.26f;

    private readonly EnergyStorageArg ownEnergyStorage = new();

    [Inject] private IPassiveSkillDataPerRound passiveSkillData { get; set; } = null!;
    [Inject] private IAudioService audioService { get; set; } = null!;
    [Inject] private ILevelList levels { get; set; } = null!;
    [Inject] private IEventBus eventBus = null!;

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
            // Bombs charge only where the companion takes part; the meter is the screen's to show after the spark.
            if (state != CompanionState.Disable && CompanionUnlock.InPlay(levels))
            {
                Land(amount);
                eventBus.Raise(this, new PlayChargeSkillAnimation { item = item, amount = amount });
            }
            return;
        }
        if (amount != 0f)
        {
            Land(amount);
            PostEnergyStorage();
        }
    }

    public bool ShouldCharge() => state != CompanionState.Ready && state != CompanionState.Disable && currentCharge < requiredCharge;

    public void Reset()
    {
        currentCharge = 0;
        state = CompanionState.None;
    }

    /// <summary>Applies a charge: the meter fills up to the need, and the total counts while charging or ready.</summary>
    public void Land(float c)
    {
        if (state != CompanionState.Ready && state != CompanionState.Disable)
        {
            if (currentCharge < requiredCharge)
            {
                passiveSkillData.AddCharge(this, c);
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
    }

    private void BecomeReady()
    {
        audioService.Play(AudioId.SkillFull, SKILL_FULL_VOLUME, true);
        state = CompanionState.Ready;
        if (currentState != "aseru")
        {
            currentState = "skill";
            eventBus.Raise(null, new UpdateAvatarAnimationEventArg { animationName = "skill", isLoop = true });
        }
    }

    private void PostEnergyStorage() => eventBus.Raise(this, ownEnergyStorage.Fill(this));
}
