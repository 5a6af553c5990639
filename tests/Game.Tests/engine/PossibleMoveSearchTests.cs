using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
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
    [InlineData(1, 4, 3)]
    [InlineData(2, 5, 3)]
    [InlineData(3, 6, 3)]
    [InlineData(4, 3, 3)]
    [InlineData(5, 2, 3)]
    [InlineData(6, 3, 4)]
    [InlineData(7, 2, 4)]
    [InlineData(8, 2, 5)]
    public void The_search_finds_exactly_the_swaps_that_make_a_group_with_their_groups(int seed, int colours, int comboMinLength)
    {
        var random = new Random(seed);
        // Random gems with a few blockers and holes; some cells under a cover that keeps them from matching.
        string[] rows = Enumerable.Range(0, 9).Select(_ => new string(Enumerable.Range(0, 8).Select(_ =>
            random.Next(12) switch { 0 => '+', 1 => 'o', _ => (char)('0' + random.Next(colours)) }).ToArray())).ToArray();
        MatchFixture f = MatchFixture.Gems(8, rows);
        f.Board.Round.comboMinLength = comboMinLength;
        CoverSome(f, random);
        var expected = BruteForce(f);
        var search = f.Get<IFindPossibleMovesHelper>();
        var moves = new List<PossibleMove>();

        search.Execute(moves, f.B.allIndices, false, true);

        Assert.Equal(expected.Select(e => (e.origin, e.target)), moves.Select(m => (m.move.origin, m.move.target)));
        Assert.Equal(expected.Select(e => e.combos), moves.Select(m => m.resultingCombos.Select(c => c.items.ToList()).ToList()));
        Assert.Equal(expected.Count, search.Count(f.B.allIndices, true));
        Assert.NotEmpty(expected);
    }

    // The count as the trials once made it, pair by pair on the board itself: every neighbouring pair of swappable
    // cells, a swap with an always swappable item counted by what the items are, any other swapped for real and
    // searched from its two cells.
    private static int CountBySwapping(MatchFixture f)
    {
        IBoard board = f.B;
        IItemHelper items = f.Get<IItemHelper>();
        var finder = f.Get<FindCombosHelper>();
        bool Always(int cell) => board.GetItemAt(LayerId.Items, cell).HasComponent(CId.AlwaysSwappable);
        ItemTypeId? Type(int cell) => board.GetItemAt(LayerId.Items, cell).GetComponent<ItemType>(CId.ItemType)?.id;
        bool DropOrDirt(int cell) => Type(cell) == ItemTypeId.Dirt || board.GetItemAt(LayerId.Items, cell).HasComponent(CId.Droppable);
        int found = 0;
        foreach (int c in board.allIndices)
        {
            foreach (int n in board.GetNeighborIndices(c))
            {
                if (n < 0 || !items.IsSwappable(c) || !items.IsSwappable(n) || (n < c && !Always(c)))
                {
                    continue;
                }
                if (Always(c) || Always(n))
                {
                    bool rainbowOnNonGem = Type(n) == ItemTypeId.RainbowBomb && !(Type(c) >= ItemTypeId.Gem_Color0 && Type(c) <= ItemTypeId.Gem_Color5);
                    bool rainbowWithDropOrDirt = (Type(c) == ItemTypeId.RainbowBomb || Type(n) == ItemTypeId.RainbowBomb) && (DropOrDirt(c) || DropOrDirt(n));
                    found += rainbowOnNonGem || rainbowWithDropOrDirt ? 0 : 1;
                    continue;
                }
                ColorId? a = board.GetItemAt(LayerId.Items, c).GetComponent<ItemColor>(CId.ItemColor)?.id;
                ColorId? b = board.GetItemAt(LayerId.Items, n).GetComponent<ItemColor>(CId.ItemColor)?.id;
                if (a != null && a == b)
                {
                    continue;
                }
                board.SwapItems(LayerId.Items, c, n);
                found += finder.Any([c, n]) ? 1 : 0;
                board.SwapItems(LayerId.Items, c, n);
            }
        }
        return found;
    }

    // Gems of few colours (long groups that split when an item leaves them) among specials, dirt, drops, blockers
    // and holes, some cells under a cover that keeps them from matching.
    private static MatchFixture MixedBoard(Random random, int colours)
    {
        const string Others = "++orrssd!";
        string[] types = new string[9];
        string[] colors = new string[9];
        for (int y = 0; y < 9; y++)
        {
            char[] type = new char[8];
            char[] color = new char[8];
            for (int x = 0; x < 8; x++)
            {
                type[x] = random.Next(10) == 0 ? Others[random.Next(Others.Length)] : '*';
                color[x] = (char)('0' + random.Next(colours));
            }
            types[y] = new string(type);
            colors[y] = new string(color);
        }
        static string Rows(string[] rows) => string.Join(",", rows.Select(r => "\"" + r + "\""));
        var f = new MatchFixture("{\"items\":{\"types\":[" + Rows(types) + "],\"colors\":[" + Rows(colors) + "]}}",
            "\"width\":8,\"height\":9");
        CoverSome(f, random);
        return f;
    }

    private static void CoverSome(MatchFixture f, Random random)
    {
        foreach (int cell in f.B.allIndices.Where(_ => random.Next(8) == 0))
        {
            f.B.GetItemAt(LayerId.Covers, cell).AddComponent(CId.CoverConstrain);
        }
    }

    [Theory]
    [InlineData(21, 2, 2)]
    [InlineData(22, 2, 3)]
    [InlineData(23, 2, 4)]
    [InlineData(24, 3, 3)]
    [InlineData(25, 3, 4)]
    [InlineData(26, 3, 5)]
    [InlineData(27, 4, 4)]
    [InlineData(28, 6, 3)]
    public void The_count_is_the_number_of_swaps_that_combine_or_move_a_special_on_mixed_boards(int seed, int colours, int comboMinLength)
    {
        var random = new Random(seed);
        for (int board = 0; board < 12; board++)
        {
            MatchFixture f = MixedBoard(random, colours);
            f.Board.Round.comboMinLength = comboMinLength;
            int expected = CountBySwapping(f);

            Assert.Equal(expected, f.Get<IFindPossibleMovesHelper>().Count(f.B.allIndices, true));
        }
    }

    // The search that stops at the first move with a combo longer than two finds the moves of the whole search up
    // to that one, in order and with the same combos; on a board with none it finds them all.
    [Theory]
    [InlineData(41, 2, 2)]
    [InlineData(42, 3, 2)]
    [InlineData(43, 3, 3)]
    [InlineData(44, 4, 3)]
    [InlineData(45, 6, 3)]
    [InlineData(46, 2, 4)]
    public void The_search_until_a_long_combo_finds_the_whole_search_up_to_that_move(int seed, int colours, int comboMinLength)
    {
        var random = new Random(seed);
        bool stopped = false;
        for (int board = 0; board < 12; board++)
        {
            MatchFixture f = MixedBoard(random, colours);
            f.Board.Round.comboMinLength = comboMinLength;
            var search = f.Get<IFindPossibleMovesHelper>();
            var all = new List<PossibleMove>();
            search.Execute(all, f.B.allIndices, false, true);
            int first = all.FindIndex(m => m.resultingCombos.Any(c => c.items.Count > 2));
            var expected = first < 0 ? all : all.Take(first + 1).ToList();
            var moves = new List<PossibleMove>();

            search.ExecuteUntilLongCombo(moves, f.B.allIndices, true);

            Assert.Equal(expected.Select(Described), moves.Select(Described));
            stopped |= first >= 0 && first + 1 < all.Count;
        }
        Assert.True(stopped, "no search stopped before the end");
    }

    private static string Described(PossibleMove m) =>
        m.move.origin + ">" + m.move.target + (m.isAlwaysSwappable ? " always " : " ") + string.Join("|", m.resultingCombos.Select(c => string.Join(",", c.items)));

    // A list of seeds that names cells again: a pair is tried again unless it was the trial just made, as the search
    // that builds the moves does.
    [Theory]
    [InlineData(31, 3)]
    [InlineData(32, 4)]
    public void The_count_agrees_with_the_moves_found_from_seeds_named_again(int seed, int comboMinLength)
    {
        var random = new Random(seed);
        MatchFixture f = MixedBoard(random, 3);
        f.Board.Round.comboMinLength = comboMinLength;
        List<int> seeds = f.B.allIndices.SelectMany(c => random.Next(3) == 0 ? new[] { c, c } : new[] { c }).ToList();
        seeds.AddRange(f.B.allIndices.OrderBy(_ => random.Next()).Take(30));
        var search = f.Get<IFindPossibleMovesHelper>();
        var moves = new List<PossibleMove>();

        search.Execute(moves, seeds, false, true);

        Assert.True(moves.Count > CountBySwapping(f), "no pair was tried twice");
        Assert.Equal(moves.Count, search.Count(seeds, true));
    }

    // One-sided neighbour lists (a cell that names a neighbour which does not name it back) make no groups of
    // equals: the count must still agree with the moves found by swapping.
    [Theory]
    [InlineData(11, 3)]
    [InlineData(12, 2)]
    [InlineData(13, 4)]
    public void The_count_agrees_with_the_moves_found_on_one_sided_neighbours(int seed, int comboMinLength)
    {
        var random = new Random(seed);
        string[] rows = Enumerable.Range(0, 9).Select(_ => new string(Enumerable.Range(0, 8).Select(_ => (char)('0' + random.Next(3))).ToArray())).ToArray();
        MatchFixture f = MatchFixture.Gems(8, rows);
        f.Board.Round.comboMinLength = comboMinLength;
        List<List<int>> oneSided = f.B.neighborsIndices.Select(list => list.Select(n => n >= 0 && random.Next(4) == 0 ? -1 : n).ToList()).ToList();
        f.B.SetNeighbors(Enumerable.Repeat(BoardNeighbors.NONE, f.B.count * BoardNeighbors.COUNT).ToArray(), oneSided);
        var search = f.Get<IFindPossibleMovesHelper>();
        var moves = new List<PossibleMove>();

        search.Execute(moves, f.B.allIndices, false, true);

        Assert.NotEmpty(moves);
        Assert.Equal(moves.Count, search.Count(f.B.allIndices, true));
    }

    // Shipped levels with the kinds of cells a count meets: covers, blockers, specials and holes.
    public static TheoryData<int, int> Games() => new() { { 1, 1 }, { 5, 2 }, { 49, 1 }, { 63, 1 }, { 95, 1 }, { 113, 1 }, { 119, 1 } };

    // The count answers most trial swaps from the sizes of the groups beside the moved items; every move's board
    // of a whole game is counted again by swapping each pair on the board and growing its groups.
    [Theory]
    [MemberData(nameof(Games))]
    public void The_count_agrees_with_the_moves_found_on_every_board_of_a_whole_game(int level, int seed)
    {
        using MatchContextFixture f = FirstMoveGame.Open(level, seed);
        IFindPossibleMovesHelper finder = f.Binder.GetInstance<IFindPossibleMovesHelper>();
        var found = new List<PossibleMove>();
        int counted = 0;
        int moves = FirstMoveGame.Play(f, (moves, frames, waiting) =>
        {
            if (!waiting)
            {
                return;
            }
            finder.Execute(found, f.Board.allIndices, false, true);
            int count = finder.Count(f.Board.allIndices, true);
            Assert.True(count == found.Count, "level " + level + " move " + moves + ": counted " + count + ", found " + found.Count);
            counted += count;
            finder.Recycle(found, null);
        });
        Assert.True(moves > 0 && counted > 0, "level " + level + " made no move");
    }
}
