using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Deletes the entities of items that have left the board, with their views.</summary>
public class RemoveItemSystem : KeltoSystem
{
    private static readonly int[] typeIds = [CId.ToBeRemoved];

    [Inject] private IHint hint = null!;
    [Inject] private ILevelList levelList = null!;

    public override int[] GetTypeIds() => typeIds;

    /// <summary>The item left the board when it was marked; once bare it goes back to the store's pool.</summary>
    public override void Process(Entity item)
    {
        // Every removed item of the move passes here: reset in place, not by a signal's round trip each.
        ResetItem.Strip(item, hint, levelList);
        EntityStore store = repo.repo;
        if (store.HasEntity(item))
        {
            store.DestroyEntity(item);
        }
    }
}
