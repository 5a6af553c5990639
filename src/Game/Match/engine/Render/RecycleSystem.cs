/*
 * Takes each entity marked Recycle out of the hints, sends its view away, then strips and destroys
 * the entity, all in one Process call.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Destroys items taken off the board; their views go after their linger time.</summary>
public class RecycleSystem : KeltoSystem
{
    private static readonly int[] typeIds = { CId.Recycle };

    [Inject] private IEntityCache cache = null!;
    [Inject] private IHint hint = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        hint.hintedItems.Remove(item);
        if (item.GetComponent<ViewComponent>(CId.ViewComponent)?.view is { } view)
        {
            // The linger time is read from the item's own component, so this must come before the
            // components are removed.
            view.Remove(item.EnsureComponent<Delay>(CId.DelayDestroy).delay);
        }
        Serialization.Release(item);
        item.RemoveAllComponents();
        cache.DestroyEntity(item);
    }
}
