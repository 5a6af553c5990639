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

/// <summary>The companion's chargeable skill as the match reads it.</summary>
public interface ICompanion
{
    CompanionState state { get; set; }
    int requiredCharge { get; set; }
    float totalCharge { get; set; }
    int remainingMoves { get; set; }
    string currentState { get; set; }

    /// <summary>Adds charge for a destroyed item.</summary>
    void Charge(float amount, Entity? item);
}

/// <summary>One per match; becomes ready once the required charge is reached.</summary>
public class Companion : ICompanion
{
    public CompanionState state { get; set; }
    public int requiredCharge { get; set; }
    public float totalCharge { get; set; }
    public int remainingMoves { get; set; }
    public string currentState { get; set; } = "normal";

    public void Charge(float amount, Entity? item)
    {
        if (state != CompanionState.Charging || amount <= 0)
        {
            return;
        }
        totalCharge += amount;
        if (requiredCharge > 0 && totalCharge >= requiredCharge)
        {
            state = CompanionState.Ready;
        }
    }
}
