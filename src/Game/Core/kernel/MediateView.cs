using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The container's answer to a mediation request; views are wired by their own mediators.</summary>
public class MediateView : Command
{
    [Inject]
    private IMediatableView view { get; set; } = null!;

    public override void Execute()
    {
    }
}
