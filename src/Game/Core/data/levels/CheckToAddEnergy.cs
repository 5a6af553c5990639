using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Energy refill over time belongs to the energy mediator of the home screens; this command does nothing.</summary>
public class CheckToAddEnergy : Command
{
    public override void Execute()
    {
    }
}
