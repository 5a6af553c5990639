using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;
using static Vaspo.Kelto.BoardNeighbors;

namespace Gemhive.Game.Tests.MatchEngine;

// The cascade step's search reads only the cells the board names as changed since its last search: whatever
// changed, it must find what a search of every cell finds, in the same order.
[RunsBesideOthers]
public class BoardChangeSearchTests
{
    // From a search that has read nothing before: every cell as it is now.
    private static List<int[]> WholeBoard(MatchFixture f)
    {
        var combos = new List<Combo>();
        f.Board.Binder.Inject(new FindCombosHelper()).Execute(combos, f.B.allIndices, false);
        return combos.Select(c => c.items.ToArray()).ToList();
    }

    private static List<int[]> AtRest(MatchFixture f)
    {
        var combos = new List<Combo>();
        f.Get<FindCombosHelper>().ExecuteOnBoard(combos);
        return combos.Select(c => c.items.ToArray()).ToList();
    }

    private static void Recolor(MatchFixture f, int cell, ColorId to)
    {
        Entity gem = f.B.GetItemAt(LayerId.Items, cell);
        gem.Recolor(gem.GetComponent<ItemColor>(CId.ItemColor)!, to);
    }

    // A board with a line of three a fourth gem would complete, a line of six and a line of four behind a
    // constraining cover; each change below is one the match makes between two searches.
    public static TheoryData<string> Changes => new()
    {
        "recoloured in place",
        "fallen into a cell",
        "cover lifted",
        "line shortened but still long enough",
        "nothing near the combos",
        "gem made anew in place",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_search_after_a_change_finds_what_a_search_of_every_cell_finds(string change)
    {
        MatchFixture f = MatchFixture.Blocked(9, 9);
        List<int> three = f.Gems(ColorId.Color2, f.Walk(f.At(1, 1), SOUTH, SOUTH));
        int fourth = f.B.GetNeighborIndex(three[2], SOUTH);
        f.Gem(fourth, ColorId.Color5);
        List<int> six = f.Gems(ColorId.Color1, f.Walk(f.At(4, 0), SOUTH, SOUTH, SOUTH, SOUTH, SOUTH));
        List<int> covered = f.Gems(ColorId.Color3, f.Walk(f.At(7, 2), SOUTH, SOUTH, SOUTH));
        f.B.GetItemAt(LayerId.Covers, covered[1]).AddComponent(CId.CoverConstrain);
        f.Gem(f.At(7, 8), ColorId.Color2);

        Assert.Equal(WholeBoard(f), AtRest(f));
        Assert.Single(AtRest(f));

        switch (change)
        {
            case "recoloured in place":
                Recolor(f, fourth, ColorId.Color2);
                break;
            case "fallen into a cell":
                // The item stands in both slots for a moment, as a falling one does, and changes colour there.
                Entity falling = f.B.GetItemAt(LayerId.Items, f.At(7, 8));
                f.B.SetItemAt(LayerId.Items, falling, fourth);
                f.B.RemoveItem(LayerId.Items, f.At(7, 8));
                Assert.Equal(WholeBoard(f), AtRest(f));
                Recolor(f, fourth, ColorId.Color4);
                break;
            case "cover lifted":
                f.B.GetItemAt(LayerId.Covers, covered[1]).RemoveComponent(CId.CoverConstrain);
                break;
            case "line shortened but still long enough":
                f.Board.Factory.InitEmptyItem(f.B.GetItemAt(LayerId.Items, six[0]), six[0], LayerId.Items);
                break;
            case "nothing near the combos":
                Recolor(f, f.At(7, 8), ColorId.Color0);
                break;
            case "gem made anew in place":
                f.Gem(fourth, ColorId.Color2);
                break;
        }

        List<int[]> expected = WholeBoard(f);
        Assert.NotEmpty(expected);
        Assert.Equal(expected, AtRest(f));
        // And again with nothing changed in between.
        Assert.Equal(expected, AtRest(f));
    }

    [Fact]
    public void The_swappable_cells_follow_what_their_stacks_gain_and_lose()
    {
        MatchFixture f = MatchFixture.Blocked(7, 7);
        List<int> cells = f.Gems(ColorId.Color0, f.Walk(f.At(1, 1), SOUTH, SOUTH, SOUTH));
        IItemHelper helper = f.Board.Helper;
        bool[] Fresh() => Enumerable.Range(0, f.B.count).Select(helper.IsSwappable).ToArray();
        Assert.Equal(Fresh(), helper.SwappableCells());

        f.B.GetItemAt(LayerId.Covers, cells[0]).AddComponent(CId.SwapBlocking);
        f.B.GetItemAt(LayerId.Items, cells[1]).RemoveComponent(CId.Swappable);
        Assert.Equal(Fresh(), helper.SwappableCells());
        Assert.False(helper.SwappableCells()[cells[0]]);
        Assert.False(helper.SwappableCells()[cells[1]]);

        f.B.SwapItems(LayerId.Items, cells[1], cells[2]);
        f.B.GetItemAt(LayerId.Covers, cells[0]).RemoveComponent(CId.SwapBlocking);
        Assert.Equal(Fresh(), helper.SwappableCells());
        Assert.True(helper.SwappableCells()[cells[0]]);
        Assert.True(helper.SwappableCells()[cells[1]]);
    }
}
