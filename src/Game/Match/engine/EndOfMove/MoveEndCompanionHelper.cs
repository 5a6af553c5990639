using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>At the end of a move a running skill without moves left goes back to charging.</summary>
public class MoveEndCompanionHelper
{
    [Inject] public ICompanion companion { get; private set; } = null!;

    public void Execute()
    {
        if (companion.state == CompanionState.Running && companion.remainingMoves <= 0)
        {
            companion.state = CompanionState.Charging;
        }
    }
}
