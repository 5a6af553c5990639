using Gemhive.Platform.Entities;

namespace Vaspo.Kelto;

/// <summary>
/// A number for the item that stands on a cell, all forgotten at once. The refill marks each item it moves in a
/// step, and the steps its path covers, where the item then stands: it is only ever asked of an item on its
/// cell, so a mark holds while that item stays there and is gone once another takes the cell. Arrays of the
/// board's size, where hashed tables of items cost a lookup per cell of every pass.
/// </summary>
public sealed class CellMarks
{
    private Entity?[] owners = [];
    private int[] stamps = [];
    private int[] values = [];
    private int stamp = 1;

    /// <summary>Forgets every mark, sized for a board of <paramref name="count"/> cells.</summary>
    public void Clear(int count)
    {
        if (stamps.Length != count)
        {
            owners = new Entity?[count];
            stamps = new int[count];
            values = new int[count];
            stamp = 1;
            return;
        }
        if (++stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            Array.Clear(owners);
            stamp = 1;
        }
    }

    public bool Has(int cell, Entity item) =>
        (uint)cell < (uint)stamps.Length && stamps[cell] == stamp && ReferenceEquals(owners[cell], item);

    public int Get(int cell, Entity item, int fallback) => Has(cell, item) ? values[cell] : fallback;

    /// <summary>Marks the item on the cell; nothing for a cell off the board.</summary>
    public void Set(int cell, Entity item, int value)
    {
        if ((uint)cell >= (uint)stamps.Length)
        {
            return;
        }
        stamps[cell] = stamp;
        owners[cell] = item;
        values[cell] = value;
    }
}
