using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Deletes the entities of items that have left the board, with their views.</summary>
public class RemoveItemSystem : KeltoSystem
{
    private static readonly int[] typeIds = [CId.ToBeRemoved];

    [Inject] public ResetItemSignal resetItem = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item) => resetItem.Dispatch(item);
}
