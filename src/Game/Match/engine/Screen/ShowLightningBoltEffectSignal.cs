using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Colour-bomb fire: the event to queue on the bomb, the bomb, the target cells and their colour.</summary>
public class ShowLightningBoltEffectSignal : Signal<ItemEventId, Entity, List<int>, ColorId>
{
}
