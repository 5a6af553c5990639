using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A system that moves its members on by the frame's time.</summary>
public abstract class TimedSystem : KeltoSystem
{
    [Inject] private ITimeTicker timeTicker = null!;

    /// <summary>The frame's time, read once a pass rather than through the ticker for every member.</summary>
    protected float delta;

    protected override void BeginPass() => delta = timeTicker.delta;
}
