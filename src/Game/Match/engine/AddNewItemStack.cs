using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Puts four fresh entities into a cell's fields, items, covers and tutorial slots and dresses them.</summary>
public class AddNewItemStack : Command
{
    [Inject] public int index;
    [Inject] public IBoard board = null!;
    [Inject] public IEntityCache entityCache = null!;
    [Inject] public InitBoardItemStackSignal initBoardItemStack = null!;

    public override void Execute()
    {
        var entities = new Dictionary<LayerId, Entity>(4);
        foreach (LayerId layer in new[] { LayerId.Fields, LayerId.Items, LayerId.Covers, LayerId.Tutorial })
        {
            Entity entity = entityCache.CreateEntity();
            board.SetItemAt(layer, entity, index);
            entities[layer] = entity;
        }
        initBoardItemStack.Dispatch(index, entities, !board.IsInvisible(index));
    }
}
