using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>States of the companion's active skill.</summary>
public enum CompanionState
{
    None = 0,
    Charging = 1,
    Ready = 2,
    Activated = 3,
    Running = 4,
    Disable = 5,
}

/// <summary>How a release takes its input.</summary>
public enum CompanionInputType
{
    Tap = 0,
    Swap = 1,
}

/// <summary>The companion's chargeable skill as the match reads it.</summary>
public interface ICompanion
{
    CompanionState state { get; set; }
    float chargeLevel { get; }
    ColorId currentColor { get; set; }
    int requiredCharge { get; set; }
    float totalCharge { get; }
    string descriptionLocalizationKey { get; set; }
    LocalizationService.LocalizationKey runningLocalizationKey { get; set; }
    bool isCancelable { get; set; }
    int movesAmount { get; set; }
    int remainingMoves { get; set; }
    CompanionInputType inputType { get; set; }

    /// <summary>Charge from a board item flies there first; charge without one lands at once.</summary>
    void Charge(float amount, Entity? item);

    bool ShouldCharge();

    void Reset();

    Entity? item { get; set; }
    float currentCharge { get; set; }
    string? currentState { get; set; }
    int skillID { get; set; }
}
