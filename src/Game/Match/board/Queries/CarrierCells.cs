using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>Where a component's carriers stand in the items layer, as the change list's ledger tells it.</summary>
public static class CarrierCells
{
    /// <summary>
    /// The items layer's cells whose item carries <paramref name="component"/>, in cell order, into
    /// <paramref name="cells"/> (a board's worth); every cell where the ledger cannot say. The carriers are only
    /// read: nothing may join or leave them meanwhile. Each cell holds one item, so they fit the board.
    /// </summary>
    public static int OfItems(CellChanges changes, EntityStore store, int component, Span<int> cells)
    {
        EntityCollection carriers = changes.Carriers(store, component);
        int count = 0;
        foreach (Entity member in carriers.Members)
        {
            if (!changes.CellsOf(member, LayerId.Items, cells, ref count))
            {
                for (int index = 0; index < cells.Length; index++)
                {
                    cells[index] = index;
                }
                return cells.Length;
            }
        }
        cells[..count].Sort();
        return count;
    }
}
