using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

[Collection(ProcessState.Name)]
public class PossibleMoveSearchTests
{
    // Every neighbouring pair of different colours swapped on the board for real, searched from scratch.
    private static List<(int origin, int target, List<List<int>> combos)> BruteForce(MatchFixture f)
    {
        var found = new List<(int, int, List<List<int>>)>();
        IBoard board = f.B;
        IItemHelper items = f.Get<IItemHelper>();
        var finder = f.Get<FindCombosHelper>();
        foreach (int c in board.allIndices)
        {
            foreach (int n in board.GetNeighborIndices(c))
            {
                if (n <= c || !items.IsSwappable(c) || !items.IsSwappable(n))
                {
                    continue;
                }
                ColorId? a = board.GetItemAt(LayerId.Items, c).GetComponent<ItemColor>(CId.ItemColor)?.id;
                ColorId? b = board.GetItemAt(LayerId.Items, n).GetComponent<ItemColor>(CId.ItemColor)?.id;
                if (a != null && a == b)
                {
                    continue;
                }
                board.SwapItems(LayerId.Items, c, n);
                var combos = new List<Combo>();
                finder.Execute(combos, [c, n], false);
                board.SwapItems(LayerId.Items, c, n);
                if (combos.Count > 0)
                {
                    found.Add((c, n, combos.Select(x => x.items.ToList()).ToList()));
                }
            }
        }
        return found;
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 5)]
    [InlineData(3, 6)]
    [InlineData(4, 3)]
    public void The_search_finds_exactly_the_swaps_that_make_a_group_with_their_groups(int seed, int colours)
    {
        var random = new Random(seed);
        // Random gems with a few blockers and holes; some cells under a cover that keeps them from matching.
        string[] rows = Enumerable.Range(0, 9).Select(_ => new string(Enumerable.Range(0, 8).Select(_ =>
            random.Next(12) switch { 0 => '+', 1 => 'o', _ => (char)('0' + random.Next(colours)) }).ToArray())).ToArray();
        MatchFixture f = MatchFixture.Gems(8, rows);
        foreach (int cell in f.B.allIndices.Where(_ => random.Next(8) == 0))
        {
            f.B.GetItemAt(LayerId.Covers, cell).AddComponent(CId.CoverConstrain);
        }
        var expected = BruteForce(f);
        var search = f.Get<IFindPossibleMovesHelper>();
        var moves = new List<PossibleMove>();

        search.Execute(moves, f.B.allIndices, false, true);

        Assert.Equal(expected.Select(e => (e.origin, e.target)), moves.Select(m => (m.move.origin, m.move.target)));
        Assert.Equal(expected.Select(e => e.combos), moves.Select(m => m.resultingCombos.Select(c => c.items.ToList()).ToList()));
        Assert.Equal(expected.Count, search.Count(f.B.allIndices, true));
        Assert.NotEmpty(expected);
    }
}
