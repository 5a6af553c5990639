using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A swap uses up one of the running skill's moves.</summary>
public class PostSwapCompanionHelper
{
    [Inject] public ICompanion companion = null!;

    public void Execute()
    {
        if (companion.remainingMoves > 0)
        {
            companion.remainingMoves -= 1;
        }
    }
}

/// <summary>At the end of a move a running skill without moves left goes back to charging.</summary>
public class MoveEndCompanionHelper
{
    [Inject] public ICompanion companion = null!;

    public void Execute()
    {
        if (companion.state == CompanionState.Running && companion.remainingMoves <= 0)
        {
            companion.state = CompanionState.Charging;
        }
    }
}

/// <summary>The companion of a new match starts off; the first input switches it on past the first levels.</summary>
public class InitCompanion : Command
{
    [Inject] public ICompanion companion = null!;

    public override void Execute()
    {
        companion.state = CompanionState.None;
        companion.totalCharge = 0;
        companion.remainingMoves = 0;
    }
}

/// <summary>The boost of a new match is none.</summary>
public class InitBoostInfo : Command
{
    [Inject] public IBoost boost = null!;

    public override void Execute() => boost.type = default;
}
