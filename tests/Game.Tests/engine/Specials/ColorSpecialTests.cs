/*
 * Checks the specials that clear by colour: the rainbow, the double rainbow and the queued sweep
 * over colours. Most tests place a special, run its system once and compare the cells that were
 * hit with a set worked out from the board. FindSolvableColors is also tested alone, as it sorts
 * the cells by colour and decides which of them qualify. The sweep keeps its state in
 * IColorSweeps, and each call to SweepNextColor takes it one step further.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class ColorSpecialTests
{
    /// <summary>
    /// An item without an ItemColor yields null, which equals no colour, so such cells drop out.
    /// The set shows the board at the time of the call.
    /// </summary>
    private static HashSet<int> CellsOf(MatchFixture f, ColorId color) =>
        f.B.allIndices.Where(i => f.B.GetItemAt(LayerId.Items, i).GetComponent<ItemColor>(CId.ItemColor)?.id == color).ToHashSet();

    [Theory]
    [InlineData(ColorId.Color1)]
    [InlineData(ColorId.Color2)]
    public void A_rainbow_swapped_with_a_gem_clears_every_gem_of_that_colour(ColorId partner)
    {
        MatchFixture f = SpecialFixture.Board();
        int centre = f.At(3, 3);
        // The set is taken before the rainbow replaces the gem in the centre. The centre is added
        // afterwards because the rainbow hits its own cell too, and a set takes it only once if it
        // had the partner's colour.
        HashSet<int> expected = CellsOf(f, partner);
        Entity rainbow = f.Special(centre, f.Board.Factory.InitRainbow, color: partner);
        expected.Add(centre);

        f.Once<ColorSolvingSystem>();

        Assert.Equal(expected, f.HitCells());
        Assert.True(rainbow.GetComponent<Damage>(CId.Damage)!.destroy);
        // The ColorSolving mark must be gone, since it is what asks for the rainbow to be solved.
        Assert.False(rainbow.HasComponent(CId.ColorSolving));
    }

    [Fact]
    public void A_rainbow_set_off_by_a_blast_clears_a_colour_that_is_on_the_board()
    {
        MatchFixture f = SpecialFixture.Board();
        int centre = f.At(3, 3);
        // No partner colour is given, so the test cannot know the choice beforehand. It reads the
        // colour from one of the hit gems and then expects all gems of that colour, leaving out
        // the rainbow's own cell.
        f.Special(centre, f.Board.Factory.InitRainbow);

        f.Once<ColorSolvingSystem>();

        HashSet<int> hit = f.HitCells();
        hit.Remove(centre);
        ColorId cleared = f.B.GetItemAt(LayerId.Items, hit.First()).GetComponent<ItemColor>(CId.ItemColor)!.id;
        Assert.Equal(CellsOf(f, cleared), hit);
    }

    [Fact]
    public void A_rainbow_with_no_solvable_colour_hits_only_its_own_cell()
    {
        MatchFixture f = MatchFixture.Blocked(4, 4);
        int cell = f.At(1, 1);
        // Even a given partner colour adds no cells when the board offers none to solve.
        f.Special(cell, f.Board.Factory.InitRainbow, color: ColorId.Color3);

        f.Once<ColorSolvingSystem>();

        Assert.Equal(new HashSet<int> { cell }, f.HitCells());
    }

    [Fact]
    public void Solvable_colours_skip_constrained_cells_and_with_blocked_items_ignored_skip_swap_blockers()
    {
        MatchFixture f = SpecialFixture.Board(4);
        int constrained = f.At(0, 0);
        int blocked = f.At(1, 0);
        f.B.GetItemAt(LayerId.Covers, constrained).AddComponent(CId.CoverConstrain);
        f.B.GetItemAt(LayerId.Covers, blocked).AddComponent(CId.SwapBlocking);
        var all = new Dictionary<ColorId, List<int>>();
        var unblocked = new Dictionary<ColorId, List<int>>();

        FindSolvableColors.Find(f.B, f.Get<IItemHelper>(), all, false);
        // The flag changes only how swap blockers are treated: with false the blocked cell is
        // still listed, with true it is left out.
        FindSolvableColors.Find(f.B, f.Get<IItemHelper>(), unblocked, true);

        Assert.DoesNotContain(constrained, all.Values.SelectMany(c => c));
        Assert.Contains(blocked, all.Values.SelectMany(c => c));
        Assert.DoesNotContain(blocked, unblocked.Values.SelectMany(c => c));
        // The total is one below the number of coloured items, which accounts for the constrained
        // cell and shows that no other was lost.
        Assert.Equal(f.B.allIndices.Count(i => f.B.GetItemAt(LayerId.Items, i).HasComponent(CId.ItemColor)) - 1, all.Values.Sum(c => c.Count));
    }

    [Fact]
    public void A_double_rainbow_hits_every_cell_and_leaves_the_board_scored_in_the_same_frame()
    {
        MatchFixture f = SpecialFixture.Board(5);
        int centre = f.At(2, 2);
        Entity rainbow = f.Special(centre, f.Board.Factory.InitDoubleRainbow);

        // The system is kept so that the same instance can process the rainbow again below.
        ColorSweepingSystem system = f.Once<ColorSweepingSystem>();

        Assert.Equal(f.B.allIndices.Where(i => i != centre && f.B.GetItemAt(LayerId.Items, i).HasComponent(CId.ItemColor)).ToHashSet(), f.HitCells());
        Assert.True(rainbow.HasComponent(CId.ToBeRemoved));
        Assert.True(rainbow.HasComponent(CId.ToBeScored));
        Assert.True(f.B.GetItemAt(LayerId.Items, centre).HasComponent(CId.Empty));
        Assert.Single(rainbow.Events(ItemEventId.Dissolve));

        // Going through it a second time (a second activation before clean-up) frees nobody's cell twice.
        Entity placeholder = f.B.GetItemAt(LayerId.Items, centre);
        rainbow.EnsureComponent(CId.ColorSweeping);
        system.Process(rainbow);
        // The Empty item must be the very same entity, and the Dissolve event must not be added
        // again.
        Assert.Same(placeholder, f.B.GetItemAt(LayerId.Items, centre));
        Assert.Single(rainbow.Events(ItemEventId.Dissolve));
    }

    [Theory]
    [InlineData(ColorId.Color3, new[] { ColorId.Color3, ColorId.Color0, ColorId.Color1, ColorId.Color2, ColorId.Color4, ColorId.Color5 })]
    [InlineData(ColorId.None, new[] { ColorId.Color0, ColorId.Color1, ColorId.Color2, ColorId.Color3, ColorId.Color4, ColorId.Color5 })]
    public void A_sweep_starts_with_its_colour_and_then_goes_through_the_colour_table(ColorId start, ColorId[] first)
    {
        // The start colour moves to the front and is not repeated at its usual place: Color3 comes
        // first, then 0, 1, 2, 4, 5. With None the table order stands unchanged.
        MatchFixture f = SpecialFixture.Board(4);
        List<ColorId> order = f.Get<StartNextSweepHelper>().GetColorOrder(start);
        Assert.Equal(first, order.Take(6));
        Assert.Equal(order.Count, order.Distinct().Count());
    }

    [Fact]
    public void A_queued_sweep_clears_colour_after_colour_and_ends_on_its_special()
    {
        MatchFixture f = SpecialFixture.Board(4);
        var sweeps = f.Get<IColorSweeps>();
        Entity origin = f.Gem(f.At(0, 0), ColorId.Color2);
        sweeps.origin = origin;
        sweeps.AddSweep(ColorId.Color1);
        HandleRefillingHelper refill = f.Get<HandleRefillingHelper>();
        // The expected cells are noted before the first step. Only these may be hit by it, so the
        // origin, a Color2 gem, is not touched yet.
        HashSet<int> ones = CellsOf(f, ColorId.Color1);

        Assert.True(refill.SweepNextColor());
        Assert.Equal(ones, f.HitCells());
        Assert.Equal(PhaseType.HandleItems, f.Phases.Entered[^1]);

        // The other colours follow; the sweep then ends by hitting its special.
        while (sweeps.colorCount > 0)
        {
            refill.SweepNextColor();
        }
        // With no colours left, this call is the closing step that clears the origin. Only the
        // call after it returns false, so a caller must go on past a colorCount of 0.
        refill.SweepNextColor();
        Assert.Null(sweeps.origin);
        Assert.False(refill.SweepNextColor());
    }
}
