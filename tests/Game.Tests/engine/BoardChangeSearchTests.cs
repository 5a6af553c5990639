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

    // Names the cell once: its item written again into its own slot.
    private static void Name(IBoard board, int cell) => board.SetItemAt(LayerId.Items, board.GetItemAt(LayerId.Items, cell), cell);

    // A reader is handed exactly the cells named since it last read, or told to read every cell; one that reads
    // within two boards' worth is always handed them, whatever the others have not read. Readers pause for up to
    // two, six and twelve boards' worth, and one stops; twice over, the board made again larger part way through.
    [Fact]
    public void A_reader_far_behind_alone_reads_every_cell_while_the_others_read_on()
    {
        MatchFixture f = MatchFixture.Blocked(9, 9);
        CellChanges changes = f.B.changes;
        EntityStore store = f.Get<IEntityCache>().repo;
        var random = new Random(7);
        int[] longestPause = [2, 6, 12, int.MaxValue];
        var cursors = new CellChanges.Cursor[longestPause.Length];
        // The cells handed over, or null for every cell.
        int[]? Read(ref CellChanges.Cursor cursor) => changes.Since(store, ref cursor, out ReadOnlySpan<int> cells) ? cells.ToArray() : null;
        foreach (int size in new[] { 9, 20 })
        {
            if (size != f.B.width)
            {
                f.B.Init(size, size);
            }
            int count = f.B.count;
            List<int>[] unread = longestPause.Select(_ => new List<int>()).ToArray();
            long[] due = new long[longestPause.Length];
            int[] wholeReads = new int[longestPause.Length];
            for (int r = 0; r < cursors.Length; r++)
            {
                Assert.Null(Read(ref cursors[r]));
                due[r] = longestPause[r] == int.MaxValue ? long.MaxValue : random.Next(longestPause[r] * count + 1);
            }
            for (int named = 1; named <= 30 * count; named++)
            {
                int cell = random.Next(count);
                Name(f.B, cell);
                for (int r = 0; r < cursors.Length; r++)
                {
                    unread[r].Add(cell);
                    if (named < due[r])
                    {
                        continue;
                    }
                    int[]? handed = Read(ref cursors[r]);
                    Assert.True(handed == null ? unread[r].Count > 2 * count : handed.SequenceEqual(unread[r]),
                        "reader " + r + " after " + named + " cells named, " + unread[r].Count + " unread: " + (handed == null ? "every cell" : handed.Length + " handed"));
                    wholeReads[r] += handed == null ? 1 : 0;
                    unread[r].Clear();
                    due[r] = named + random.Next(longestPause[r] * count + 1);
                }
            }
            // The slowest that reads did fall behind the list at times, or it proves nothing of the others.
            Assert.Equal(0, wholeReads[0]);
            Assert.True(wholeReads[2] > 0);

            // At the edge of what the list keeps, the longest run it hands over is whole: found by halving.
            var probe = new CellChanges.Cursor();
            bool Whole(int run)
            {
                Read(ref probe);
                int[] cells = Enumerable.Range(0, run).Select(_ => random.Next(count)).ToArray();
                foreach (int cell in cells)
                {
                    Name(f.B, cell);
                }
                int[]? handed = Read(ref probe);
                Assert.True(handed == null || handed.SequenceEqual(cells), "a run of " + run + " handed otherwise");
                return handed != null;
            }
            int longest = 1;
            while (longest < 64 * count && Whole(2 * longest))
            {
                longest *= 2;
            }
            for (int tooLong = 2 * longest; tooLong - longest > 1;)
            {
                int run = (longest + tooLong) / 2;
                if (Whole(run))
                {
                    longest = run;
                }
                else
                {
                    tooLong = run;
                }
            }
            Assert.InRange(longest, 2 * count, 64 * count - 1);
            for (int r = 0; r < cursors.Length - 1; r++)
            {
                Read(ref cursors[r]);
                unread[r].Clear();
            }

            // The one that stopped reads every cell once, and on from there.
            Assert.Null(Read(ref cursors[^1]));
            Name(f.B, 5);
            unread[0].Add(5);
            Assert.Equal(new[] { 5 }, Read(ref cursors[^1]));
            Assert.Equal(unread[0].ToArray(), Read(ref cursors[0]));
        }
    }

    // Gems made anew and made always swappable or not, from one to some hundreds of cells named between two reads: the
    // helpers that read every round and those that read every fifth (the always-swappable table, a second combo
    // search) answer as a read of every cell does, whether the list still holds what they have not read or not.
    [Fact]
    public void The_searches_answer_as_a_read_of_every_cell_after_many_boards_of_changes()
    {
        MatchFixture f = MatchFixture.Blocked(9, 9);
        CellChanges changes = f.B.changes;
        EntityStore store = f.Get<IEntityCache>().repo;
        IItemHelper helper = f.Board.Helper;
        FindCombosHelper slow = f.Board.Binder.Inject(new FindCombosHelper());
        bool[] Swappable() => Enumerable.Range(0, f.B.count).Select(helper.IsSwappable).ToArray();
        bool[] Always() => Enumerable.Range(0, f.B.count)
            .Select(i => helper.IsSwappable(i) && f.B.GetItemAt(LayerId.Items, i).HasComponent(CId.AlwaysSwappable)).ToArray();
        var cadence = new CellChanges.Cursor();
        changes.Since(store, ref cadence, out _);
        var random = new Random(11);
        int combosSeen = 0;
        int listedRounds = 0;
        int wholeRounds = 0;

        for (int round = 0; round < 200; round++)
        {
            for (int change = random.Next(1, 150); change > 0; change--)
            {
                int cell = f.At(1 + random.Next(7), 1 + random.Next(7));
                Entity gem = f.B.GetItemAt(LayerId.Items, cell);
                if (random.Next(4) > 0 || !gem.HasComponent(CId.Swappable))
                {
                    f.Gem(cell, ColorId.Color0 + random.Next(3));
                }
                else if (gem.HasComponent(CId.AlwaysSwappable))
                {
                    gem.RemoveComponent(CId.AlwaysSwappable);
                }
                else
                {
                    gem.AddComponent(CId.AlwaysSwappable);
                }
            }
            bool listed = changes.Since(store, ref cadence, out _);
            listedRounds += listed ? 1 : 0;
            wholeRounds += listed ? 0 : 1;
            List<int[]> expected = WholeBoard(f);
            Assert.Equal(expected, AtRest(f));
            Assert.Equal(Swappable(), helper.SwappableCells());
            if (round % 5 == 4)
            {
                Assert.Equal(expected, Combos(slow));
                Assert.Equal(Always(), helper.AlwaysSwappableCells());
            }
            combosSeen += expected.Count;
        }

        // Both ways of reading were taken, on boards that held combos.
        Assert.True(listedRounds > 20 && wholeRounds > 20, listedRounds + " rounds read on, " + wholeRounds + " read whole");
        Assert.True(combosSeen > 100, "only " + combosSeen + " combos");
    }

    private static List<int[]> Combos(FindCombosHelper helper)
    {
        var combos = new List<Combo>();
        helper.ExecuteOnBoard(combos);
        return combos.Select(c => c.items.ToArray()).ToList();
    }
}
