using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Every board item marked <c>Activated</c>, by ascending cell and layer order.</summary>
public class FindActivatedHelper
{
    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private IEntityCache entityCache { get; set; } = null!;

    // Most cascades have no marked item, and then no cell is read.
    private readonly KeptCollection _marked = new(CId.Activated);

    public void Execute(List<Entity> activatedItems)
    {
        if (_marked.NoneIn(board, entityCache.repo))
        {
            return;
        }
        // Run on every cascade over every cell and layer: the board's own class, not the interface, answers.
        var cells = (Board)board;
        int count = cells.count;
        for (int i = 0; i < count; i++)
        {
            CheckItemsAt(cells, i, activatedItems);
        }
    }

    private static readonly LayerId[] layers = [LayerId.Fields, LayerId.Items, LayerId.Covers, LayerId.Tutorial];

    private static void CheckItemsAt(Board cells, int index, List<Entity> activatedItems)
    {
        foreach (LayerId layer in layers)
        {
            Entity item = cells.GetItemAt(layer, index);
            if (item.HasComponent(CId.Activated))
            {
                activatedItems.Add(item);
            }
        }
    }
}
