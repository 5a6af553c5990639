using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Deletes the entities of items that have left the board, with their views.</summary>
public class RemoveItemSystem : KeltoSystem
{
    private static readonly int[] typeIds = [CId.ToBeRemoved];

    [Inject] public ResetItemSignal resetItem = null!;

    public override int[] GetTypeIds() => typeIds;

    /// <summary>The item left the board when it was marked; once bare it goes back to the store's pool.</summary>
    public override void Process(Entity item)
    {
        resetItem.Dispatch(item);
        if (repo.repo.HasEntity(item))
        {
            repo.DestroyEntity(item);
        }
    }
}
