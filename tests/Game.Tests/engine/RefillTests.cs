using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;
using static Vaspo.Kelto.BoardNeighbors;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class RefillTests
{
    private static MovePath? Path(Entity item) => item.GetComponent<MovePath>(CId.MovePath);

    [Fact]
    public void A_column_under_a_spawner_fills_one_new_gem_per_step_with_growing_start_delays()
    {
        MatchFixture f = MatchFixture.Rows(
            ["OAO", "OOO", "OOO", "OOO", "OOO", "OOO"],
            ["+o+", "+o+", "+o+", "+o+", "+o+", "+++"]);
        HandleRefillingHelper refill = f.Get<HandleRefillingHelper>();

        refill.Execute();

        Assert.Equal(5, refill.step);
        Assert.Equal(PhaseType.AdjustRefilledColors, f.Phases.Entered.Single());
        List<Entity> column = Enumerable.Range(1, 4).Select(y => f.Item(1, y)).ToList();
        Assert.All(column, gem =>
        {
            Assert.True(gem.HasComponent(CId.Refilled));
            Assert.Equal(ColorId.Random, gem.GetComponent<ItemColor>(CId.ItemColor)!.id);
        });
        // The first gem fell four cells from the spawner, one cell per 0.7 of the move duration.
        MovePath first = Path(column[3])!;
        Assert.Equal(new[] { 0f, 0.07f, 0.14f, 0.21f, 0.28f }, first.steps.Select(s => MathF.Round(s.targetTime, 4)));
        Assert.Equal(f.B.GetScreenPos(f.At(1, 0)), first.steps[0].targetPosition);
        Assert.Equal(f.B.GetScreenPos(f.At(1, 4)), first.steps[^1].targetPosition);
        Assert.Equal(new[] { 0f, 0.021f, 0.042f, 0.063f }, column.AsEnumerable().Reverse().Select(g => MathF.Round(Path(g)!.delay, 4)));
        Assert.Equal(f.At(1, 4), column[3].GetComponent<BoardPosition>(CId.BoardPosition)!.index);
        Assert.True(f.Item(1, 0).HasComponent(CId.Empty));
    }

    // A refill keeps what the fields and covers said until one of their slots is written or an asked component
    // comes or goes: a spawner taken away either way between two refills must not spawn again.
    [Theory]
    [InlineData("kept", false)]
    [InlineData("its spawning taken off", true)]
    [InlineData("another field put in its slot", true)]
    public void A_refill_reads_the_spawner_as_it_is_now(string spawner, bool staysEmpty)
    {
        MatchFixture f = MatchFixture.Rows(["OAO", "OOO", "OOO"], ["ooo", "+++", "+++"]);
        HandleRefillingHelper refill = f.Get<HandleRefillingHelper>();
        refill.Execute();
        Assert.False(f.Item(1, 1).HasComponent(CId.Empty));

        Entity field = f.B.GetItemAt(LayerId.Fields, f.At(1, 0));
        if (spawner == "its spawning taken off")
        {
            field.RemoveComponent(CId.Spawning);
        }
        else if (spawner == "another field put in its slot")
        {
            f.B.SetItemAt(LayerId.Fields, f.B.GetItemAt(LayerId.Fields, f.At(0, 2)), f.At(1, 0));
        }
        f.Board.Factory.InitEmptyItem(f.Item(1, 1), f.At(1, 1), LayerId.Items);
        refill.Execute();

        Assert.Equal(staysEmpty, f.Item(1, 1).HasComponent(CId.Empty));
    }

    // A refill after one that left nothing to fall reads no cell again while nothing it reads has changed: a cell
    // emptied in place, an empty item put in a slot or a blocker taken off between two refills must still be filled.
    [Theory]
    [InlineData("emptied in place")]
    [InlineData("an empty item put in its slot")]
    [InlineData("its blocker taken off")]
    public void A_refill_after_one_that_moved_nothing_fills_what_was_emptied_since(string change)
    {
        MatchFixture f = MatchFixture.Rows(["OAO", "OOO", "OOO"], ["+o+", "+o+", "+*+"]);
        HandleRefillingHelper refill = f.Get<HandleRefillingHelper>();
        Entity spare = f.Get<IEntityCache>().CreateEntity();
        f.Board.Factory.InitEmptyItem(spare, f.At(1, 2), LayerId.Items);
        Entity bottom = f.Item(1, 2);
        if (change == "its blocker taken off")
        {
            f.Board.Factory.InitEmptyItem(bottom, f.At(1, 2), LayerId.Items);
            bottom.AddComponent(CId.Blocking);
        }
        refill.Execute();
        refill.Execute();
        Assert.True(f.Item(1, 2).HasComponent(CId.Empty) == (change == "its blocker taken off"));
        Assert.False(f.Item(1, 1).HasComponent(CId.Empty));

        if (change == "emptied in place")
        {
            f.Board.Factory.InitEmptyItem(bottom, f.At(1, 2), LayerId.Items);
        }
        else if (change == "an empty item put in its slot")
        {
            f.B.SetItemAt(LayerId.Items, spare, f.At(1, 2));
        }
        else
        {
            bottom.RemoveComponent(CId.Blocking);
        }
        refill.Execute();

        Assert.False(f.Item(1, 2).HasComponent(CId.Empty));
        Assert.True(f.Item(1, 2).HasComponent(CId.Refilled));
    }

    // A new item's clean-up takes the base delays left on the board's items off; it is asked only while one has.
    [Fact]
    public void A_spawned_item_clears_the_base_delays_left_on_the_board()
    {
        MatchFixture f = MatchFixture.Rows(["OAO", "OOO", "OOO"], ["+o+", "+o+", "+*+"]);
        f.Board.Commands.Bind<CleanUpLeakedSignal>().To<CleanUpLeakedComponents>();
        Entity gem = f.Item(1, 2);
        gem.AddComponent<Delay>(CId.ItemEventsBaseDelay).delay = 0.35f;

        f.Get<HandleRefillingHelper>().Execute();

        Assert.False(f.Item(1, 1).HasComponent(CId.Empty));
        Assert.False(gem.HasComponent(CId.ItemEventsBaseDelay));
    }

    [Fact]
    public void Nothing_to_move_goes_straight_to_the_cascade_check()
    {
        MatchFixture f = MatchFixture.Rows(["OAO", "OOO", "OOO"], ["+o+", "+++", "+++"]);
        f.Get<HandleRefillingHelper>().Execute();
        Assert.DoesNotContain(PhaseType.AdjustRefilledColors, f.Phases.Entered);
        Assert.False(f.Item(1, 1).HasComponent(CId.MovePath));
    }

    [Fact]
    public void A_cell_under_a_blocker_takes_gems_from_the_side()
    {
        // Column 2 is cut off from its spawner by the blocker at (2,2); its lower cells fill from column 1 or 3.
        MatchFixture f = MatchFixture.Rows(
            ["AAAAA", "OOOOO", "OOOOO", "OOOOO", "OOOOO", "OOOOO"],
            ["ooooo", "+***+", "+*+*+", "+*o*+", "+*o*+", "+++++"]);
        HandleRefillingHelper refill = f.Get<HandleRefillingHelper>();

        refill.Execute();

        Assert.False(refill.IsReachable(f.At(2, 2)));
        Assert.False(f.Item(2, 3).HasComponent(CId.Empty));
        Assert.False(f.Item(2, 4).HasComponent(CId.Empty));
        MovePath sideways = Path(f.Item(2, 3))!;
        Assert.Contains(sideways.steps, s => s.direction == SOUTH_EAST || s.direction == SOUTH_WEST);
        Assert.All(Enumerable.Range(1, 4).SelectMany(y => new[] { f.Item(1, y), f.Item(3, y) }), g => Assert.False(g.HasComponent(CId.Empty)));
    }

    // A cell cut off from above, with a gem on one upper diagonal and a drop item on the other, whose own way down is
    // closed: the drop comes, whichever side the cell would try first; the gem comes while no drop is there.
    [Theory]
    [InlineData(NORTH_WEST, true)]
    [InlineData(NORTH_EAST, true)]
    [InlineData(NORTH_WEST, false)]
    public void A_drop_item_on_a_diagonal_comes_before_a_gem(int dropSide, bool drop)
    {
        MatchFixture f = MatchFixture.Rows(
            ["OOOOO", "OOOOO", "OOOOO", "OOOOO", "OOOOO"],
            ["+++++", "+++++", "+++++", "++o++", "+++++"]);
        int cell = f.At(2, 3);
        int dropAt = f.B.GetNeighborIndex(cell, dropSide);
        int gemAt = f.B.GetNeighborIndex(cell, dropSide == NORTH_WEST ? NORTH_EAST : NORTH_WEST);
        Entity dropItem = f.B.GetItemAt(LayerId.Items, dropAt);
        if (drop)
        {
            f.Board.Factory.InitDroppingItem(dropItem, dropAt, ItemTypeId.Drop1);
        }
        Entity gem = f.B.GetItemAt(LayerId.Items, gemAt);
        f.Board.Factory.InitNormalGem(gem, gemAt, ColorId.Color1);

        f.Get<HandleRefillingHelper>().Execute();

        Assert.Same(drop ? dropItem : gem, f.B.GetItemAt(LayerId.Items, cell));
    }

    [Fact]
    public void An_item_above_a_portal_entrance_jumps_below_the_exit()
    {
        MatchFixture f = MatchFixture.Rows(
            ["OOOOO", "OOOOO", "OOOOO", "OOOOO", "OOOOO"],
            ["+++++", "+++-+", "+*+o+", "+-+++", "+++++"],
            ["-----", "---P-", "-----", "-p---", "-----"],
            ["-----", "---a-", "-----", "-a---", "-----"]);
        Entity gem = f.Item(1, 2);

        f.Get<HandleRefillingHelper>().Execute();

        Assert.Same(gem, f.Item(3, 2));
        MovePath path = Path(gem)!;
        Assert.Equal(new[] { NONE, BEAM, SOUTH }, path.steps.Select(s => s.direction));
        Assert.Equal(f.B.GetScreenPos(f.At(3, 1)), path.steps[1].targetPosition);
        Assert.Equal(0f, path.steps[1].targetTime);
        Assert.True(f.Item(1, 2).HasComponent(CId.Empty));
    }

    [Fact]
    public void A_portal_half_without_its_partner_moves_nothing_and_leads_nowhere()
    {
        MatchFixture f = MatchFixture.Rows(
            ["OAOOO", "OOOOO", "OOOOO", "OOOOO", "OOOOO"],
            ["+o+++", "+-+-+", "+o+o+", "+++++", "+++++"],
            ["-----", "-p-P-", "-----", "-----", "-----"],
            ["-----", "-a-b-", "-----", "-----", "-----"]);
        HandleRefillingHelper refill = f.Get<HandleRefillingHelper>();

        refill.Execute();

        Assert.True(refill.IsReachable(f.At(1, 1)));
        Assert.False(refill.IsReachable(f.At(1, 2)));
        // The spawner still feeds straight down through the window; the exit without its entrance gives nothing.
        Assert.False(f.Item(1, 2).HasComponent(CId.Empty));
        Assert.True(f.Item(3, 2).HasComponent(CId.Empty));
    }

    [Fact]
    public void An_endless_portal_loop_is_stopped_at_the_cap_logged_and_not_repeated()
    {
        // The gem under the exit falls onto the entrance's cell above, which beams it back under the exit, for ever.
        MatchFixture f = MatchFixture.Rows(
            ["OOO", "OOO", "OOO", "OOO", "OOO", "OOO"],
            ["+++", "+-+", "+o+", "+*+", "+-+", "+++"],
            ["---", "-P-", "---", "---", "-p-", "---"],
            ["---", "-a-", "---", "---", "-a-", "---"]);
        var lines = new List<string>();
        Action<string> sink = TestLog.OwnThread(lines.Add);
        Log.addBreadcrumb += sink;
        try
        {
            HandleRefillingHelper refill = f.Get<HandleRefillingHelper>();
            refill.Execute();
            Assert.Equal(HandleRefillingHelper.MAX_LOOPS, refill.step);
            Assert.Contains(lines, l => l.Contains("HandleRefillingHelper Execute error") && l.Contains("steps = 8192"));
            Assert.Equal(PhaseType.AdjustRefilledColors, f.Phases.Entered.Single());

            // The capped wave has been drawn: the next call ends the refill instead of running another.
            f.Phases.Entered.Clear();
            refill.Execute();
            Assert.DoesNotContain(PhaseType.AdjustRefilledColors, f.Phases.Entered);
        }
        finally
        {
            Log.addBreadcrumb -= sink;
        }
    }

    [Fact]
    public void Every_path_steps_one_time_slot_at_a_time_and_ends_where_its_item_stands()
    {
        // Holes under blockers fill sideways and late, so some gems wait on their cells before they move.
        MatchFixture f = MatchFixture.Rows(
            ["AAAAAAA", "OOOOOOO", "OOOOOOO", "OOOOOOO", "OOOOOOO", "OOOOOOO", "OOOOOOO"],
            ["ooooooo", "*******", "*+*+*+*", "*o*o*o*", "+o+o+o+", "ooooooo", "+++++++"]);
        f.Get<HandleRefillingHelper>().Execute();

        float slot = f.Board.Settings.moveDuration * 0.7f;
        var paths = f.B.allIndices.Select(i => (cell: i, path: Path(f.B.GetItemAt(LayerId.Items, i)))).Where(p => p.path != null).ToList();
        Assert.NotEmpty(paths);
        Assert.Contains(paths, p => p.path!.steps.Any(s => s.isWaitStep));
        foreach ((int cell, MovePath? path) in paths)
        {
            List<MoveStep> steps = path!.steps;
            Assert.False(steps[0].isWaitStep);
            Assert.False(steps[^1].isWaitStep);
            Assert.Equal(f.B.GetScreenPos(cell), steps[^1].targetPosition);
            for (int k = 1; k < steps.Count; k++)
            {
                float gap = steps[k].direction == BEAM ? 0f : slot;
                Assert.Equal(steps[k - 1].targetTime + gap, steps[k].targetTime, 4);
            }
        }
    }

    [Fact]
    public void A_gem_falling_off_a_converter_takes_its_kind_when_its_path_gets_there()
    {
        MatchFixture f = MatchFixture.Rows(["OOO", "OOO", "OOO", "OOO"], ["+++", "+*+", "+o+", "+++"], ["---", "-V-", "---", "---"], ["---", "-b-", "---", "---"]);
        Entity gem = f.Item(1, 1);
        f.Get<HandleRefillingHelper>().Execute();

        Assert.Same(gem, f.Item(1, 2));
        Assert.True(gem.HasComponent(CId.Converted));
        ConverterType type = gem.GetComponent<ConverterType>(CId.ConverterType)!;
        Assert.Equal("b", type.id);
        Assert.Equal(f.B.GetScreenPos(f.At(1, 1)), type.changeScreenPos);
        Assert.Equal(0.02f, type.delay);
    }
}
