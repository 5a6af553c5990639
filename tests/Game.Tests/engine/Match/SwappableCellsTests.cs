using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>
/// The searches after a move read which cells can be swapped from one table kept until the board changes. Whole
/// seeded games of shipped levels whose covers, cages and blockers come and go check it on every frame against the
/// stack of every cell: a way of changing the board that the table does not notice shows as a cell it answers wrong.
/// </summary>
[RunsBesideOthers]
public class SwappableCellsTests
{
    // Levels whose swap blockers come and go during play, and a seed each: covers broken and blockers moved (a slot
    // written), and magnets switched on and off in place on the same entity (no slot written), which 113 and 118 do.
    public static TheoryData<int, int> Games() => new() { { 18, 1 }, { 49, 1 }, { 76, 1 }, { 113, 1 }, { 117, 1 }, { 118, 1 } };

    [Theory]
    [MemberData(nameof(Games))]
    public void The_table_agrees_with_every_stack_on_every_frame_of_a_whole_game(int level, int seed)
    {
        using MatchContextFixture f = FirstMoveGame.Open(level, seed);
        IItemHelper items = f.Binder.GetInstance<IItemHelper>();
        bool[]? first = null;
        int changedCells = 0;
        int moves = FirstMoveGame.Play(f, (moves, frames, waiting) =>
        {
            bool[] table = items.SwappableCells();
            for (int i = 0; i < table.Length; i++)
            {
                Assert.True(table[i] == items.IsSwappable(i), "level " + level + " move " + moves + " frame " + frames + ": cell " + i + " read " + table[i]);
            }
            first ??= (bool[])table.Clone();
            if (waiting)
            {
                changedCells = Math.Max(changedCells, first.Where((swappable, i) => swappable != table[i]).Count());
            }
        });
        // The game did change which cells can be swapped, or it would prove nothing of the table.
        Assert.True(changedCells > 0, "level " + level + " never changed a cell's swap in " + moves + " moves");
    }
}
