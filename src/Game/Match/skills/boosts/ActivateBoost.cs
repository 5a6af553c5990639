using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Starts a boost: the hint and the swap mark go, and the match waits for the boost's cell.</summary>
public abstract class ActivateBoost : Command
{
    [Inject] public IBoost boost { get; private set; } = null!;
    [Inject] private IGamePhases phases = null!;
    [Inject] private SetSelectionSignal setSelection = null!;
    [Inject] private ResetHintHelper resetHint = null!;
    [Inject] private ICurrentMove move = null!;

    public override void Execute()
    {
        resetHint.Execute();
        setSelection.Dispatch(move.origin, false);
        phases.Enter(PhaseType.ActivatingBoost);
    }

    public void SetBoostSelection(int index)
    {
        boost.AddInput(index);
        setSelection.Dispatch(index, true);
    }
}

/// <summary>A boost that dims the cells it cannot take.</summary>
public class ActivateBoostCompanionType : ActivateBoost
{
    [Inject] private BoostMarkCompanionTargetsSignal boostMmarkCompanionTargets = null!;

    public override void Execute()
    {
        base.Execute();
        boostMmarkCompanionTargets.Dispatch(boost.type);
    }
}

public class ActivateTileClearBoost : ActivateBoostCompanionType
{
}

public class ActivateBoostWithoutInput : ActivateBoost
{
}
