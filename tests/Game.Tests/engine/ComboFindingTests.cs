/*
 * Checks how FindCombosHelper grows groups of one colour from seed cells, and how
 * FindGemClustersHelper joins gems across empty cells. Each test lays gems on a blocked board by
 * walking from a start cell, so that only the placed gems can match, then compares the groups
 * found. A walk includes its start, so three steps give four cells, the shortest combo unless the
 * round sets another length.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;
using static Vaspo.Kelto.BoardNeighbors;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class ComboFindingTests
{
    private static List<Combo> Find(MatchFixture f, IReadOnlyList<int> seeds, bool quitEarly = false)
    {
        var combos = new List<Combo>();
        f.Get<FindCombosHelper>().Execute(combos, seeds, quitEarly);
        return combos;
    }

    /// <summary>
    /// Steps walked from the start cell, and the size of the combo expected, where 0 stands for
    /// none: two steps give three cells, one too few, while four steps give a combo of five even
    /// along a zigzag.
    /// </summary>
    public static TheoryData<int[], int> Shapes => new()
    {
        { [SOUTH, SOUTH], 0 },
        { [SOUTH, SOUTH, SOUTH], 4 },
        { [SOUTH, SOUTH, SOUTH_EAST], 4 },
        { [SOUTH_EAST, NORTH_EAST, SOUTH_EAST, SOUTH], 5 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Groups_reach_the_minimum_length_through_any_neighbour(int[] steps, int length)
    {
        MatchFixture f = MatchFixture.Blocked(7, 7);
        List<int> cells = f.Gems(ColorId.Color2, f.Walk(f.At(1, 1), steps));
        List<Combo> combos = Find(f, f.B.allIndices);
        Assert.Equal(length == 0 ? 0 : 1, combos.Count);
        if (length > 0)
        {
            Assert.Equal(cells.OrderBy(c => c), combos[0].items.OrderBy(c => c));
            // The seeds are all the cells in index order, so the group is first met at its lowest
            // cell, and that seed leads the list.
            Assert.Equal(cells.Min(), combos[0].items[0]);
            Assert.Equal(-1, combos[0].center);
        }
    }

    // The set-up tries its colourings on the colours alone: the answer is the search's over those colours, and the
    // board's own colours stay what every later search reads.
    [Fact]
    public void A_colouring_is_searched_without_colouring_the_board()
    {
        MatchFixture f = MatchFixture.Blocked(7, 7);
        List<int> cells = f.Gems(ColorId.Color2, f.Walk(f.At(1, 1), SOUTH, SOUTH, SOUTH));
        // Breaks the line of four down to three, so the board holds no combo and a hit below can
        // only come from the colours being tried.
        f.Gem(cells[3], ColorId.Color4);
        var finder = f.Get<FindCombosHelper>();
        Assert.Empty(Find(f, f.B.allIndices));

        Assert.True(finder.AnyWithColors([cells[3]], [ColorId.Color2]));
        Assert.False(finder.AnyWithColors([cells[1]], [ColorId.Color0]));
        Assert.False(finder.AnyWithColors([cells[0]], [ColorId.Random]));
        // The first question asked again: the same answer shows that the trials in between left
        // nothing behind.
        Assert.True(finder.AnyWithColors([cells[3]], [ColorId.Color2]));
        Assert.Equal(ColorId.Color4, f.Item(1, 4).GetComponent<ItemColor>(CId.ItemColor)!.id);
        Assert.Empty(Find(f, f.B.allIndices));
    }

    [Fact]
    public void The_minimum_length_comes_from_the_round()
    {
        MatchFixture f = MatchFixture.Blocked(7, 7);
        f.Gems(ColorId.Color2, f.Walk(f.At(1, 1), SOUTH, SOUTH));
        f.Board.Round.comboMinLength = 3;
        Assert.Single(Find(f, f.B.allIndices));
    }

    [Fact]
    public void A_constraining_cover_splits_a_line_and_other_colours_seed_their_own_group()
    {
        MatchFixture f = MatchFixture.Blocked(7, 9);
        List<int> line = f.Gems(ColorId.Color1, f.Walk(f.At(2, 0), SOUTH, SOUTH, SOUTH, SOUTH, SOUTH, SOUTH));
        Assert.Single(Find(f, f.B.allIndices));

        // The cover sits on the middle gem of seven, leaving three on either side, and neither
        // side reaches four.
        f.B.GetItemAt(LayerId.Covers, line[3]).AddComponent(CId.CoverConstrain);
        Assert.Empty(Find(f, f.B.allIndices));

        // The walk starts on line[0] and recolours it, so the new group has four gems of Color4
        // while the old line keeps only two and three usable ones.
        f.Gems(ColorId.Color4, f.Walk(line[0], SOUTH_EAST, SOUTH, SOUTH));
        List<Combo> combos = Find(f, f.B.allIndices);
        Assert.Equal(4, Assert.Single(combos).items.Count);
        Assert.All(combos[0].items, c => Assert.Equal(ColorId.Color4, f.B.GetItemAt(LayerId.Items, c).GetComponent<ItemColor>(CId.ItemColor)!.id));
    }

    [Fact]
    public void Two_groups_touched_by_one_swap_come_in_seed_order_and_quit_early_gives_one()
    {
        MatchFixture f = MatchFixture.Blocked(9, 9);
        List<int> a = f.Gems(ColorId.Color3, f.Walk(f.At(6, 1), SOUTH, SOUTH, SOUTH));
        List<int> b = f.Gems(ColorId.Color3, f.Walk(f.At(1, 1), SOUTH, SOUTH, SOUTH));

        // The first seed lies further right and lower than the second, so getting its group first
        // shows that the order follows the seeds and not the cell positions.
        List<Combo> combos = Find(f, [a[2], b[1]]);
        Assert.Equal(2, combos.Count);
        Assert.Equal(a[2], combos[0].items[0]);
        Assert.Equal(b[1], combos[1].items[0]);
        Assert.Single(Find(f, [a[2], b[1]], quitEarly: true));
    }

    [Theory]
    [InlineData(ColorId.None)]
    [InlineData(ColorId.Random)]
    public void Only_gem_colours_match(ColorId odd)
    {
        MatchFixture f = MatchFixture.Blocked(7, 7);
        List<int> cells = f.Gems(odd, f.Walk(f.At(1, 1), SOUTH, SOUTH, SOUTH, SOUTH));
        foreach (int cell in cells)
        {
            Entity gem = f.B.GetItemAt(LayerId.Items, cell);
            // Sets the colour directly on each gem, so that all five carry the same odd value
            // whatever the set-up made of it. Five in a line is long enough, which leaves the
            // colour as the only reason for no match.
            gem.Recolor(gem.GetComponent<ItemColor>(CId.ItemColor)!, odd);
        }
        Assert.Empty(Find(f, f.B.allIndices));
    }

    [Fact]
    public void Clusters_join_empty_cells_unless_told_to_ignore_them()
    {
        MatchFixture f = MatchFixture.Blocked(7, 7);
        List<int> cells = f.Gems(ColorId.Color0, f.Walk(f.At(1, 1), SOUTH, SOUTH));
        f.Board.Factory.InitEmptyItem(f.B.GetItemAt(LayerId.Items, cells[1]), cells[1], LayerId.Items);
        var clusters = new List<GemCluster>();
        f.Get<FindGemClustersHelper>().Execute(clusters, FindGemClustersHelper.Options.None);
        // The emptied middle cell counts as a member and links to both gems: three members, two
        // connections. When empties are ignored, the same gems are two clusters of one with no
        // connection.
        GemCluster joined = Assert.Single(clusters);
        Assert.Equal(3, joined.memberIndices.Count);
        Assert.Equal(2, joined.amountConnections);

        clusters.Clear();
        f.Get<FindGemClustersHelper>().Execute(clusters, FindGemClustersHelper.Options.IgnoreEmpties);
        Assert.Equal(2, clusters.Count);
        Assert.All(clusters, c => Assert.Equal(0, c.amountConnections));
    }
}
