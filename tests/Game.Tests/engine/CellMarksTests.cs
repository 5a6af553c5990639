using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class CellMarksTests
{
    // A mark is the item's while it stands on the cell: another item there, as the empty one a move leaves
    // behind, or the board's sentinel, which shares an id with an item, has none.
    [Fact]
    public void A_mark_holds_for_the_item_it_was_set_for_on_its_cell_until_cleared()
    {
        var store = new EntityStore(4);
        Entity item = store.CreateEntity();
        Entity other = store.CreateEntity();
        Entity sentinel = new EntityStore(4).CreateEntity();
        var marks = new CellMarks();
        marks.Clear(9);

        marks.Set(4, item, 3);
        marks.Set(9, item, 5);
        marks.Set(-1, item, 5);

        Assert.True(marks.Has(4, item));
        Assert.Equal(3, marks.Get(4, item, -1));
        Assert.False(marks.Has(4, other) || marks.Has(4, sentinel) || marks.Has(5, item) || marks.Has(9, item));
        Assert.Equal(-1, marks.Get(4, sentinel, -1));

        marks.Set(4, other, 7);
        Assert.False(marks.Has(4, item));
        Assert.Equal(7, marks.Get(4, other, -1));

        marks.Clear(9);
        Assert.False(marks.Has(4, other));
        marks.Clear(16);
        marks.Set(12, item, 1);
        Assert.Equal(1, marks.Get(12, item, -1));
    }
}
