using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Applies a boost once its cells are chosen, takes one use off the player's boost counter (not during a level
/// tutorial), clears the selection and moves the match on.
/// </summary>
public abstract class AcceptBoost : Command
{
    [Inject] public IBoost boost { get; private set; } = null!;
    [Inject] private ICreamSpread viralSpread = null!;
    [Inject] private IClimber climber = null!;
    [Inject] public IRound round { get; private set; } = null!;
    [Inject] private ILedger ledger = null!;
    [Inject] private UpdateBoostsUISignal updateBoostUI = null!;
    [Inject] private ResetBoostSelectionSignal resetBoostSelection = null!;
    [Inject] public IGamePhases gamePhases { get; private set; } = null!;
    [Inject] private ITutorial tutorial = null!;
    [Inject] private IRoundStats roundStats = null!;
    [Inject] private ResetCompanionTargetsSignal resetCompanionTargets = null!;

    public abstract BoostType boostType { get; }

    public override void Execute()
    {
        resetCompanionTargets.Dispatch();
        viralSpread.isSpreading = false;
        climber.shouldClimb = false;
        if (ProcessBoost())
        {
            Debit();
        }
        resetBoostSelection.Dispatch();
        updateBoostUI.Dispatch(boost.type);
        round.createPossibleMove = true;
        round.lastActionType = LastActionType.UseBoost;
        GotoNextPhase();
    }

    public virtual void GotoNextPhase() => gamePhases.Enter(PhaseType.RenderBoostAnimation);

    /// <summary>Applies the effect; whether the legacy counter pays for it.</summary>
    public abstract bool ProcessBoost();

    private void Debit()
    {
        if (tutorial.isActive)
        {
            return;
        }
        BoostUse? use = ledger.UseBoost(boost.type);
        if (use is BoostUse.Counted or BoostUse.Bought)
        {
            Count(roundStats.boostsUsed, boostType);
        }
        if (use == BoostUse.Bought)
        {
            Count(roundStats.purchasedBoostsUsed, boostType);
        }
    }

    private static void Count(Dictionary<BoostType, int> counts, BoostType type) => counts[type] = counts.GetValueOrDefault(type) + 1;
}

/// <summary>Clears the chosen cells of the boost and their marks.</summary>
public class ResetBoostSelection : Command
{
    [Inject] private IBoost boost = null!;
    [Inject] private ShowBoostBubbleSignal showBoostBubble = null!;
    [Inject] private SetSelectionSignal setSelection = null!;

    public override void Execute()
    {
        showBoostBubble.Dispatch(false, BoostType.None, null);
        foreach (int index in boost.selectedIndices.ToList())
        {
            setSelection.Dispatch(index, false);
        }
        boost.Reset();
    }
}
