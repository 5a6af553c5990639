using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Strips an entity before it is reused or rebuilt; the factory strips what it rebuilds.</summary>
public class ResetItemSignal : Signal<Entity>
{
}
