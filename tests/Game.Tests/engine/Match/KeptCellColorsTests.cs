using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>
/// The combo, possible-move and hint searches read every cell's colour and cover from one table kept until the board
/// changes. Whole seeded games of shipped levels whose gems fall, get made and recoloured in place, and whose covers
/// break, check it on every frame against each cell's item and cover: a way of changing either that the table does
/// not notice shows as a cell it answers wrong.
/// </summary>
[RunsBesideOthers]
public class KeptCellColorsTests
{
    // Levels and a seed each: gems made, fallen and recoloured in place on all of them, and on the second four
    // nets and tapes broken, which open the cells under them to matching.
    public static TheoryData<int, int, bool> Games() => new()
    {
        { 1, 1, false }, { 5, 2, false }, { 49, 1, false }, { 113, 1, false },
        { 63, 1, true }, { 70, 1, true }, { 95, 1, true }, { 119, 1, true },
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void The_table_agrees_with_every_item_on_every_frame_of_a_whole_game(int level, int seed, bool coversBreak)
    {
        using MatchContextFixture f = FirstMoveGame.Open(level, seed);
        FindCombosHelper combos = f.Binder.GetInstance<FindCombosHelper>();
        IItemHelper items = f.Binder.GetInstance<IItemHelper>();
        int coverChanges = 0;
        bool[]? firstOpen = null;
        int moves = FirstMoveGame.Play(f, (moves, frames, waiting) =>
        {
            IReadOnlyList<int> table = combos.CellColors();
            for (int i = 0; i < table.Count; i++)
            {
                ColorId? id = f.Board.GetItemAt(LayerId.Items, i).GetComponent<ItemColor>(CId.ItemColor)?.id;
                int expected = id is >= ColorId.Color0 and <= ColorId.Color5 ? (int)id : -1;
                Assert.True(table[i] == expected, "level " + level + " move " + moves + " frame " + frames + ": cell " + i + " read " + table[i] + ", holds " + expected);
                Assert.True(combos.CellOpen(i) == !items.IsCoverConstrain(i), "level " + level + " move " + moves + " frame " + frames + ": cell " + i + " read open " + combos.CellOpen(i));
            }
            firstOpen ??= Enumerable.Range(0, table.Count).Select(combos.CellOpen).ToArray();
            if (waiting)
            {
                coverChanges = Math.Max(coverChanges, firstOpen.Where((open, i) => open != combos.CellOpen(i)).Count());
            }
        });
        Assert.True(moves > 0, "level " + level + " made no move");
        // Those levels did open cells, or they would prove nothing of the covers' half of the table.
        Assert.True(!coversBreak || coverChanges > 0, "level " + level + " never changed a cover in " + moves + " moves");
    }

    // A cover can open its cell with no item slot written and no colour changed: its constraint taken off in
    // place, or another entity written into its slot.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cover_opening_its_cell_alone_is_read_again(bool slotWritten)
    {
        using MatchContextFixture f = FirstMoveGame.Open(63, 1);
        FindCombosHelper combos = f.Binder.GetInstance<FindCombosHelper>();
        IItemHelper items = f.Binder.GetInstance<IItemHelper>();
        int cell = Enumerable.Range(0, f.Board.count).First(items.IsCoverConstrain);
        combos.CellColors();
        Assert.False(combos.CellOpen(cell));

        if (slotWritten)
        {
            f.Board.SetItemAt(LayerId.Covers, f.Binder.GetInstance<IEntityCache>().repo.CreateEntity(), cell);
        }
        else
        {
            f.Board.GetItemAt(LayerId.Covers, cell).RemoveComponent(CId.CoverConstrain);
        }

        combos.CellColors();
        Assert.True(combos.CellOpen(cell));
    }
}
