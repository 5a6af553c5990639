using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Puts four fresh entities into a cell's fields, items, covers and tutorial slots and dresses them.</summary>
public class AddNewItemStack : Command
{
    [Inject] private int index = default;
    [Inject] private IBoard board = null!;
    [Inject] private IEntityCache entityCache = null!;
    [Inject] private InitBoardItemStackSignal initBoardItemStack = null!;

    private static readonly LayerId[] Layers = { LayerId.Fields, LayerId.Items, LayerId.Covers, LayerId.Tutorial };

    // Run for every cell of every set-up; the cell's dressing reads the table only while it runs.
    private readonly Dictionary<LayerId, Entity> entities = new(4);

    public override void Execute()
    {
        entities.Clear();
        foreach (LayerId layer in Layers)
        {
            Entity entity = entityCache.CreateEntity();
            board.SetItemAt(layer, entity, index);
            entities[layer] = entity;
        }
        initBoardItemStack.Dispatch(index, entities, !board.IsInvisible(index));
    }
}
