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
