using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Every board item marked <c>Activated</c>, by ascending cell and layer order.</summary>
public class FindActivatedHelper
{
    [Inject] public IBoard board { get; set; } = null!;

    public void Execute(List<Entity> activatedItems)
    {
        for (int i = 0; i < board.count; i++)
        {
            CheckItemsAt(i, activatedItems);
        }
    }

    private static readonly LayerId[] layers = [LayerId.Fields, LayerId.Items, LayerId.Covers, LayerId.Tutorial];

    private void CheckItemsAt(int index, List<Entity> activatedItems)
    {
        foreach (LayerId layer in layers)
        {
            Entity item = board.GetItemAt(layer, index);
            if (item.HasComponent(CId.Activated))
            {
                activatedItems.Add(item);
            }
        }
    }
}
