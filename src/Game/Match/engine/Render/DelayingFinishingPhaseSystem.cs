using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Holds a render phase until the views' event time, less the cross duration, has passed.</summary>
public class DelayingFinishingPhaseSystem : TimedSystem
{
    private static readonly int[] typeIds = { CId.DelayFinishingPhase };

    [Inject] private ISettings settings = null!;
    [Inject] private IGamePhases phases = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        // The snap of a swap does not wait for item events.
        if (phases.currentType == PhaseType.RenderSnappingIn)
        {
            item.RemoveComponent(CId.DelayFinishingPhase);
            return;
        }
        Delay delay = item.GetComponent<Delay>(CId.DelayFinishingPhase)!;
        delay.delay -= delta;
        if (delay.delay < settings.phaseCrossDuration)
        {
            item.RemoveComponent(CId.DelayFinishingPhase);
        }
    }
}
