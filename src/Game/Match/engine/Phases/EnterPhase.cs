using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The base of the commands that enter one phase of the move's road.</summary>
public class EnterPhase : Command
{
    [Inject] private IGamePhases phases = null!;

    public override void Execute()
    {
    }

    protected void Enter(PhaseType type) => phases.Enter(type);
}
