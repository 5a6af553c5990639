using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Drops the base delay once the views have played the events of the frame it was set in.</summary>
public class RemoveItemEventsBaseDelaySystem : KeltoSystem
{
    private static readonly int[] typeIds = { CId.ItemEventsBaseDelay };

    public override int[] GetTypeIds() => typeIds;

    // The delay serves the next item's wave.
    public override void Process(Entity item) => item.TakeOffForReuse(CId.ItemEventsBaseDelay);
}
