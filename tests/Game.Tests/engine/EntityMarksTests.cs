/*
 * Checks that EntityMarks tells entities apart by more than their id, and that clearing forgets
 * every mark.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class EntityMarksTests
{
    // The board's sentinel comes from a store of its own, so it shares its id with an item of the board.
    [Fact]
    public void Entities_of_two_stores_with_one_id_keep_their_own_marks_until_cleared()
    {
        var store = new EntityStore(4);
        Entity item = store.CreateEntity();
        Entity twin = new EntityStore(4).CreateEntity();
        Entity far = Enumerable.Range(0, 300).Select(_ => store.CreateEntity()).Last();
        var marks = new EntityMarks();

        marks.Set(item, 3);
        Assert.False(marks.Contains(twin));
        Assert.Equal(-1, marks.Get(twin, -1));
        marks.Set(twin, 5);
        // Adding an entity that is already marked keeps its value of 3, while one added without a
        // value reads 0.
        marks.Add(item);
        marks.Add(far);

        Assert.Equal(3, marks.Count);
        Assert.Equal(3, marks.Get(item, -1));
        Assert.Equal(5, marks.Get(twin, -1));
        Assert.Equal(0, marks.Get(far, -1));

        marks.Clear();
        Assert.Equal(0, marks.Count);
        Assert.False(marks.Contains(item) || marks.Contains(twin) || marks.Contains(far));
        // Marking the twin again must not revive the old mark of the item that shares its id.
        marks.Set(twin, 7);
        Assert.False(marks.Contains(item));
        Assert.Equal(7, marks.Get(twin, -1));
    }
}
