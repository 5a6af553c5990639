using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Starts a boost: the hint and the swap mark go, and the match waits for the boost's cell.</summary>
public abstract class ActivateBoost : Command
{
    [Inject] public IBoost boost = null!;
    [Inject] public IGamePhases phases = null!;
    [Inject] public SetSelectionSignal setSelection = null!;
    [Inject] public ResetHintHelper resetHint = null!;
    [Inject] public ICurrentMove move = null!;
    [Inject] public IUser user = null!;
    [Inject] public UpdateBoostsUISignal updateBoostUI = null!;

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
    [Inject] public BoostMarkCompanionTargetsSignal boostMmarkCompanionTargets = null!;

    public override void Execute()
    {
        base.Execute();
        boostMmarkCompanionTargets.Dispatch(boost.type);
    }
}

public class ActivateTileClearBoost : ActivateBoostCompanionType
{
    [Inject] public IBoard board = null!;
}

public class ActivateBoostWithoutInput : ActivateBoost
{
}
