using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Asks for the hint of the turn that begins. The move is searched only when the hint's first event is due
/// (<see cref="WaitForHintSystem"/>): a player who moves before then never pays for the search.
/// </summary>
public class PrepareHint : Command
{
    [Inject] private IRound round = null!;
    [Inject] private IHint hint = null!;

    public override void Execute()
    {
        if (hint.hintedItems.Count > 0)
        {
            Log.Warning("PrepareHint called when hint was already active", string.Empty);
            return;
        }
        // A wait already running keeps its start, so the hint shows when it would have.
        if (!round.showHint || hint.waiting)
        {
            return;
        }
        hint.waiting = true;
        hint.waitSince = -1f;
    }
}
