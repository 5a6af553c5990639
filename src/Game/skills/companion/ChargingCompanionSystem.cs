using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Clears the charge marks of the items scored away; the charge itself comes from destroyed bombs.</summary>
public class ChargingCompanionSystem : KeltoSystem
{
    private static readonly int[] typeIds = [CId.Charging, CId.Charge];

    [Inject] public IObjectives objectives = null!;
    [Inject] public ICompanion companion = null!;
    [Inject] public IAudioService audioService = null!;
    [Inject] public SetCompanionCharacterAnimationSignal setCompanionCharacterAnimation = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        item.RemoveComponent(CId.Charge);
        item.RemoveComponent(CId.Charging);
    }
}

/// <summary>What a destroyed bomb charges the companion, and the charge itself.</summary>
public static class CompanionCharge
{
    public static int ChargeOf(ItemTypeId type, ISettings settings) => type switch
    {
        ItemTypeId.RoundBomb => settings.chargeNumRoundBomb,
        ItemTypeId.DoubleRoundBomb => settings.chargeNumDoubleRoundBomb,
        ItemTypeId.TriRoundBomb => settings.chargeNumTriRoundBomb,
        ItemTypeId.LineBomb => settings.chargeNumLineBomb,
        ItemTypeId.TriLineBomb => settings.chargeNumTriLineBomb,
        ItemTypeId.StarBomb => settings.chargeNumStarBomb,
        _ => 0,
    };

    /// <summary>Charges for <paramref name="item"/> when it is one of the bomb kinds; the charge flies from it.</summary>
    public static void CalculateEnergeCharge(Entity item, ICompanion companion, ISettings settings, IActivityConfig? activities)
    {
        ItemType? type = item.GetComponent<ItemType>(CId.ItemType);
        if (type == null)
        {
            return;
        }
        if (IsBomb(type.id))
        {
            companion.Charge(CheckSkillUpRateActivity(ChargeOf(type.id, settings), activities), item);
        }
    }

    public static int CheckSkillUpRateActivity(int n, IActivityConfig? activities) =>
        activities != null && activities.IsOpenedActivity(ActivityType.SkillChargeSpeedUp) ? (int)(activities.levelSkillChargeUpRate * n) : n;

    private static bool IsBomb(ItemTypeId type) => type is ItemTypeId.RoundBomb or ItemTypeId.DoubleRoundBomb or ItemTypeId.TriRoundBomb
        or ItemTypeId.LineBomb or ItemTypeId.TriLineBomb or ItemTypeId.StarBomb;
}
