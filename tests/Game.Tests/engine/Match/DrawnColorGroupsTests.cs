using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;
using static Vaspo.Kelto.BoardNeighbors;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>The groups the set-up sees while drawing a colouring answer as the combo search over the same colours.</summary>
[RunsBesideOthers]
public class DrawnColorGroupsTests
{
    [Theory]
    [InlineData(3, 6)]
    [InlineData(4, 3)]
    [InlineData(5, 3)]
    public void A_colouring_has_a_group_while_drawn_exactly_when_the_search_finds_a_combo(int length, int colors)
    {
        // A patch of gems to colour, one of them under a constraining cover and one of a fixed colour, in a blocked board.
        MatchFixture f = MatchFixture.Blocked(7, 9);
        f.Board.Round.comboMinLength = length;
        var patch = new List<int>();
        for (int x = 1; x < 6; x++)
        {
            patch.AddRange(f.Walk(f.At(x, 1), SOUTH, SOUTH, SOUTH, SOUTH, SOUTH));
        }
        f.Gems(ColorId.Color0, patch);
        f.B.GetItemAt(LayerId.Covers, patch[7]).AddComponent(CId.CoverConstrain);
        f.Gem(patch[12], ColorId.Color1);
        List<int> cells = patch.Where(c => c != patch[12]).ToList();
        var finder = f.Get<FindCombosHelper>();
        var groups = new DrawnColorGroups();
        groups.Prepare(finder.CellColors(), finder.CellOpen, f.B.neighborsIndices, cells, length);
        Assert.True(groups.Usable);

        var random = new Random(length * 31 + colors);
        var drawn = new ColorId[cells.Count];
        int seen = 0;
        for (int colouring = 0; colouring < 300; colouring++)
        {
            groups.Begin();
            bool any = false;
            for (int i = 0; i < cells.Count; i++)
            {
                drawn[i] = (ColorId)random.Next(colors);
                any |= groups.Place(cells[i], drawn[i]);
            }
            bool combo = finder.AnyWithColors(cells, drawn);
            Assert.Equal(combo, any);
            seen += any ? 1 : 0;
        }
        // both answers turn up, so the comparison says something
        Assert.InRange(seen, 1, 299);
    }

    [Fact]
    public void Neighbours_that_do_not_name_each_other_leave_the_groups_unused()
    {
        var groups = new DrawnColorGroups();
        var neighbors = new List<List<int>> { new() { 1 }, new() { 2 }, new() { 0 } };

        groups.Prepare([-1, -1, -1], _ => true, neighbors, [0, 1, 2], 3);

        Assert.False(groups.Usable);
    }
}
