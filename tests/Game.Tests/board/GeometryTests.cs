/*
 * Checks a board whose odd columns sit half a row higher than its even ones: which cells touch,
 * how scans and rings visit them, where they lie on screen and what empty slots answer. Sized
 * builds the boards the tests use. Indices run row by row from the top, index = y * width + x, and
 * two stepping helpers compute scan orders to compare with the board's own lists.
 */
using System.Numerics;
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using GameBoard = Vaspo.Kelto.Board;

namespace Gemhive.Game.Tests.Board;

[RunsBesideOthers]
public class GeometryTests
{
    private static GameBoard Sized(int w, int h)
    {
        var board = new GameBoard();
        board.Init(w, h);
        // Has to follow Init, since the neighbour map depends on the width and height set there.
        Injected.With(new InitNeighborMap(), board).Execute();
        return board;
    }

    [Theory]
    [InlineData(0, 11, true)]
    [InlineData(2, 11, true)]
    [InlineData(8, 11, true)]
    [InlineData(1, 11, false)]
    [InlineData(7, 11, false)]
    [InlineData(0, 10, false)]
    public void Last_row_of_even_columns_is_invisible(int x, int y, bool invisible)
    {
        GameBoard board = Sized(9, 12);
        Assert.Equal(invisible, board.IsInvisible(board.GetIndex(x, y)));
        // Five of the nine columns are even: 0, 2, 4, 6 and 8.
        Assert.Equal(5, board.allIndices.Count(board.IsInvisible));
    }

    [Theory]
    // even column (2,3): N, NE, SE, S, SW, NW
    [InlineData(2, 3, "2,2 3,3 3,4 2,4 1,4 1,3")]
    // odd column (3,3)
    [InlineData(3, 3, "3,2 4,2 4,3 3,4 2,3 2,2")]
    // corner: only NE, SE and S
    [InlineData(0, 0, "_ 1,0 1,1 0,1 _ _")]
    // last column, odd height position: no NE or SE
    [InlineData(8, 5, "8,4 _ _ 8,6 7,6 7,5")]
    // even column in the second-to-last row: its south would be invisible
    [InlineData(4, 10, "4,9 5,10 5,11 _ 3,11 3,10")]
    // odd top cell: nothing above
    [InlineData(1, 0, "_ _ 2,0 1,1 0,0 _")]
    public void Neighbours_follow_column_parity(int x, int y, string expected)
    {
        // Position dir in the expected text is the neighbour in that direction, and _ means none.
        // Parity decides the side steps: north-east of even (2,3) is (3,3), but of odd (3,3) it is
        // (4,2).
        GameBoard board = Sized(9, 12);
        string[] want = expected.Split(' ');
        for (int dir = 0; dir < BoardNeighbors.COUNT; dir++)
        {
            int neighbor = board.GetNeighborIndex(board.GetIndex(x, y), dir);
            string got = neighbor < 0 ? "_" : board.GetGridX(neighbor) + "," + board.GetGridY(neighbor);
            Assert.Equal(want[dir], got);
        }
    }

    [Theory]
    [InlineData(9, 12)]
    [InlineData(5, 2)]
    [InlineData(8, 6)]
    public void Neighbour_relation_is_symmetric_and_never_touches_invisible_cells(int w, int h)
    {
        GameBoard board = Sized(w, h);
        foreach (int cell in board.allIndices)
        {
            List<int> neighbors = board.GetNeighborIndices(cell);
            if (board.IsInvisible(cell))
            {
                Assert.Empty(neighbors);
            }
            foreach (int n in neighbors)
            {
                Assert.False(board.IsInvisible(n));
                int dir = board.GetDirection(cell, n);
                // The step back has to end on the starting cell, which fails if even and odd
                // columns use side steps that do not match.
                Assert.Equal(cell, board.GetNeighborIndex(n, BoardNeighbors.OPPOSITE_OF(dir)));
                Assert.True(board.AreNeighbors(n, cell));
            }
            Assert.Equal(neighbors.OrderBy(n => board.GetDirection(cell, n)), neighbors);
        }
    }

    [Fact]
    public void Scan_orders_for_width_9_height_3()
    {
        // Row 2 holds 18 to 26. Its even columns come first, since they lie half a row lower on
        // screen, then its odd ones, and the scan goes on in row 1, at 17 or at 9.
        GameBoard board = Sized(9, 3);
        Assert.Equal(new[] { 26, 24, 22, 20, 18, 25, 23, 21, 19, 17, 15 }, board.allIndicesByScreenPositionBottomRightToTop.Take(11));
        Assert.Equal(new[] { 18, 20, 22, 24, 26, 19, 21, 23, 25, 9, 11 }, board.allIndicesByScreenPositionBottomLeftToTop.Take(11));
    }

    [Fact]
    public void Scan_orders_for_width_5_height_2()
    {
        GameBoard board = Sized(5, 2);
        Assert.Equal(new[] { 9, 7, 5, 8, 6, 4, 2, 0, 3, 1 }, board.allIndicesByScreenPositionBottomRightToTop);
        Assert.Equal(new[] { 5, 7, 9, 6, 8, 0, 2, 4, 1, 3 }, board.allIndicesByScreenPositionBottomLeftToTop);
    }

    [Theory]
    [InlineData(9, 12)]
    [InlineData(5, 2)]
    [InlineData(7, 4)]
    public void Scan_orders_match_the_index_stepping_rule_for_odd_widths(int w, int h)
    {
        GameBoard board = Sized(w, h);
        Assert.Equal(SteppedRightToTop(board), board.allIndicesByScreenPositionBottomRightToTop);
        Assert.Equal(SteppedLeftToTop(board), board.allIndicesByScreenPositionBottomLeftToTop);
    }

    [Theory]
    [InlineData(8, 3)]
    [InlineData(2, 2)]
    [InlineData(1, 4)]
    public void Even_and_narrow_widths_visit_every_cell_once_bottom_up(int w, int h)
    {
        GameBoard board = Sized(w, h);
        foreach (List<int> order in new[] { board.allIndicesByScreenPositionBottomRightToTop, board.allIndicesByScreenPositionBottomLeftToTop })
        {
            // Once sorted, the order has to equal allIndices, so a skipped or repeated cell fails.
            // The next check wants the rows from the bottom up.
            Assert.Equal(board.allIndices, order.OrderBy(i => i));
            Assert.Equal(order.Select(board.GetGridY).OrderByDescending(y => y), order.Select(board.GetGridY));
        }
        // Within the bottom row of width 8: even columns right to left, then odd ones.
        if (w == 8)
        {
            Assert.Equal(new[] { 22, 20, 18, 16, 23, 21, 19, 17 }, board.allIndicesByScreenPositionBottomRightToTop.Take(8));
        }
    }

    [Theory]
    [InlineData(4, 5, new[] { 6, 12, 18 })]
    [InlineData(0, 0, new[] { 3, 4, 6 })]
    public void Rings_grow_outward_without_the_start(int x, int y, int[] sizes)
    {
        GameBoard board = Sized(9, 12);
        int start = board.GetIndex(x, y);
        List<List<int>> rings = board.GetNeighborIndicesInRadius(start, 3);
        // Away from the edges ring k has 6 * k cells, so 6, 12 and 18; at the corner the edges cut
        // this to 3, 4 and 6.
        Assert.Equal(sizes, rings.Select(r => r.Count));
        Assert.DoesNotContain(start, rings.SelectMany(r => r));
        Assert.Equal(rings.Sum(r => r.Count), rings.SelectMany(r => r).Distinct().Count());
    }

    [Fact]
    public void Rings_stop_when_the_board_is_exhausted()
    {
        GameBoard board = Sized(3, 2);
        List<List<int>> rings = board.GetNeighborIndicesInRadius(board.GetIndex(1, 0), 10);
        // Of six cells, (0,1) and (2,1) are invisible and one is the start, which leaves three to
        // find. The search then ends instead of returning ten rings.
        Assert.True(rings.Count < 10);
        Assert.Equal(3, rings.Sum(r => r.Count));
    }

    /// <summary>
    /// On this board x = 0.945 * column - 4 and y = 5 - row, plus 0.5 in odd columns. Cell (8,10)
    /// gives 7.56 - 4 = 3.56 and 5 - 10 = -5.
    /// </summary>
    [Theory]
    [InlineData(0, 0, -4.0f, 5.0f)]
    [InlineData(1, 0, -3.055f, 5.5f)]
    [InlineData(4, 5, -0.22f, 0.0f)]
    [InlineData(8, 10, 3.56f, -5.0f)]
    public void Screen_positions_of_cells(int x, int y, float sx, float sy)
    {
        GameBoard board = Sized(9, 12);
        Vector2 pos = board.GetScreenPos(board.GetIndex(x, y));
        Assert.Equal(sx, pos.X, 3);
        Assert.Equal(sy, pos.Y, 3);
    }

    [Fact]
    public void A_fractional_column_moves_the_half_row_shift_linearly()
    {
        GameBoard board = Sized(9, 12);
        // Row 0 lies at 5.0 in column 0 and at 5.5 in column 1, so column 0.5 gives 5.25.
        Assert.Equal(5.25f, board.GetScreenY(0, 0.5f), 3);
    }

    [Theory]
    [InlineData(BoardNeighbors.NORTH, 0f, 0.945f)]
    [InlineData(BoardNeighbors.SOUTH_WEST, -0.945f, -0.5f)]
    [InlineData(BoardNeighbors.NORTH_EAST, 0.945f, 0.5f)]
    [InlineData(BoardNeighbors.NONE, 0f, 0f)]
    [InlineData(9, 0f, 0f)]
    public void Screen_step_of_a_direction(int dir, float dx, float dy)
    {
        // Subtracting the start leaves the bare step. NORTH moves by 0.945, not by the 1.0 between
        // rows in GetScreenPos, and the unknown direction 9 gives no step, like NONE.
        Vector2 step = Sized(9, 12).GetScreenPosOfDirection(new Vector2(1, 1), dir) - new Vector2(1, 1);
        Assert.Equal(dx, step.X, 3);
        Assert.Equal(dy, step.Y, 3);
    }

    [Fact]
    public void Distances_in_grid_units()
    {
        GameBoard board = Sized(9, 12);
        int c = board.GetIndex(2, 3);
        // Here a column counts as 1, not 0.945, and the half-row shift as 0.5, so the distance is
        // the square root of 1.25, or 1.118.
        Assert.Equal(1.118f, board.GetDistance(c, board.GetIndex(3, 3)), 3);
        Assert.Equal(1.0f, board.GetDistance(c, board.GetIndex(2, 4)), 3);
    }

    [Fact]
    public void Reads_outside_or_of_empty_slots_answer_the_sentinel()
    {
        GameBoard board = Sized(9, 12);
        // Reads that find nothing return one shared entity marked with CId.None instead of null.
        // Callers have to test for that mark and must not change the entity.
        Entity sentinel = board.GetItemAt(LayerId.Items, -1);
        Assert.True(sentinel.HasComponent(CId.None));
        Assert.Same(sentinel, board.GetItemAt(LayerId.Items, board.count));
        Assert.Same(sentinel, board.GetNeighbor(LayerId.Items, 0, BoardNeighbors.NORTH));
        Assert.Equal(-1, board.GetNeighborIndex(-5, BoardNeighbors.NORTH));
        // Index 50 is (5,5), which does not touch cell 0, yet the answer is NORTH. Where cells may
        // lie apart, AreNeighbors has to be asked first.
        Assert.Equal(BoardNeighbors.NORTH, board.GetDirection(0, 50));

        var store = new EntityStore(CId.count);
        Entity gem = store.CreateEntity();
        board.SetItemAt(LayerId.Items, gem, 10);
        Assert.Same(gem, board.RemoveItem(LayerId.Items, 10));
        Assert.Same(sentinel, board.GetItemAt(LayerId.Items, 10));
    }

    [Fact]
    public void Swapping_with_an_empty_slot_never_stores_the_sentinel()
    {
        GameBoard board = Sized(9, 12);
        Entity gem = new EntityStore(CId.count).CreateEntity();
        board.SetItemAt(LayerId.Items, gem, 3);
        // Slot 4 is empty, so reading it gives the sentinel. Storing that in slot 3 would make the
        // slot look occupied, which the empty GetItemsAt(3) rules out.
        board.SwapItems(LayerId.Items, 3, 4);
        Assert.Same(gem, board.GetItemAt(LayerId.Items, 4));
        Assert.Empty(board.GetItemsAt(3));
    }

    /// <summary>
    /// Computes the right-to-left order by index steps. With w = 5 and 10 cells it goes 9, 7, 5;
    /// column 0 jumps by w - 2 to 8, then 6; column 1 steps back by 2 to 4, in the row above; then
    /// 2, 0, 3, 1, and -1 ends the loop.
    /// </summary>
    private static List<int> SteppedRightToTop(GameBoard board)
    {
        int w = board.width;
        var order = new List<int>();
        for (int i = board.count - 1; i >= 0;)
        {
            order.Add(i);
            int x = board.GetGridX(i);
            if (x == (w + 1) % 2)
            {
                i = i - x + w - 2;
            }
            else if (x == w % 2)
            {
                i = i + ((w + 1) % 2) - 2;
            }
            else
            {
                i -= 2;
            }
        }
        return order;
    }

    private static List<int> SteppedLeftToTop(GameBoard board)
    {
        int w = board.width;
        var order = new List<int>();
        for (int i = board.count - w; i >= 0;)
        {
            order.Add(i);
            int x = board.GetGridX(i);
            if (x == w - (w % 2))
            {
                i += ((w + 1) % 2) - w;
            }
            else if (x == w - (w % 2) - 1)
            {
                i += -2 * w;
            }
            // Runs after the jumps too, so they are written two too low. With w = 5, cell 9 goes
            // to 9 - 5 + 2 = 6, the first odd column, and cell 8 to 8 - 10 + 2 = 0, the row above.
            i += 2;
        }
        return order;
    }
}
