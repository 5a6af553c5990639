/*
 * Checks how climbers move up the board, what happens once they can go no further, and how missing
 * ones spawn and get their colours. Board prepares a blocked board with one climber and raises
 * shouldClimb; a test then clears a way by placing gems or cream and calls Climb, which runs the
 * climbing helper once. SpawnBoard prepares the other scene, a spawn cover whose surroundings
 * tempt a new climber into a combo. The flag on IClimber and its climbersReachedTop list carry
 * state from the climb to the end-of-move and clean-up steps, so those tests must climb first.
 */
using Gemhive.Game.Tests.Board;
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;
using static Vaspo.Kelto.BoardNeighbors;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class ClimberTests
{
    /// <summary>
    /// Field rows shared by both board builders, five by five, so a cell's index is y * 5 + x: (2,
    /// 3) is 17.
    /// </summary>
    private static readonly string[] Fields = ["OOOOO", "OOOOO", "OOOOO", "OOOOO", "OOOOO"];

    /// <summary>A 5×5 board of blockers with a climber on the given cell; climbing is due.</summary>
    private static (MatchFixture f, Entity climber) Board(int x, int y, string[]? covers = null)
    {
        // With blockers everywhere, a climber can move only where a test has opened a cell.
        MatchFixture f = MatchFixture.Rows(Fields, ["+++++", "+++++", "+++++", "+++++", "+++++"], covers);
        Entity climber = f.Item(x, y);
        // The blocker already on the cell is turned into the climber in place, so the returned
        // entity is the one the board holds and tests can compare it by reference.
        f.Board.Factory.InitClimber(climber, f.At(x, y), ColorId.Color2);
        // The helper acts on this flag and a climb uses it up, so it has to be raised before Climb
        // is called.
        f.Get<IClimber>().shouldClimb = true;
        return (f, climber);
    }

    /// <summary>
    /// Runs the helper once and returns what it wrote into the ReturnValue: true if a climber
    /// moved, false if none did, which includes a climber that has just been recorded as having
    /// reached the top.
    /// </summary>
    private static bool Climb(MatchFixture f)
    {
        var climbed = new ReturnValue<bool>();
        f.Get<HandleClimbingHelper>().Execute(climbed);
        return climbed.value;
    }

    [Fact]
    public void A_climber_exchanges_places_with_the_gem_above_it()
    {
        (MatchFixture f, Entity climber) = Board(2, 3);
        Entity gem = f.Gem(f.At(2, 2), ColorId.Color1);

        Assert.True(Climb(f));

        Assert.Same(climber, f.Item(2, 2));
        Assert.Same(gem, f.Item(2, 3));
        Assert.Equal(f.At(2, 3), gem.GetComponent<BoardPosition>(CId.BoardPosition)!.index);
        ItemEvents.Event climb = climber.GetComponent<ItemEvents>(CId.ItemEvents)!.events.Single(e => e.id == ItemEventId.Climb);
        // The event carries the direction so that it matches the step taken, here straight up from
        // (2, 3) to (2, 2).
        Assert.Equal(NORTH, (int)climb.options["direction"]);
        Assert.False(f.Get<IClimber>().shouldClimb);
        // The first climb cleared shouldClimb, so a second run in the same turn moves nothing even
        // though the helper is called again.
        Assert.False(Climb(f));
    }

    [Fact]
    public void A_blocked_north_sends_the_climber_up_a_diagonal_and_it_moves_only_once()
    {
        // Row 3 starts at index 15, so x + 15 is the climber's cell in column x. The search picks
        // a column where a northern diagonal has a higher index than the cell itself, for instance
        // above 16 for column 1. Which diagonal qualifies depends on how the columns are offset,
        // so the column is computed and not written down.
        int column = Enumerable.Range(0, 4).First(x => new[] { NORTH_EAST, NORTH_WEST }.Any(d => MatchFixture.Blocked(5, 5).B.GetNeighborIndex(x + 15, d) > x + 15));
        (MatchFixture f, Entity climber) = Board(column, 3);
        int start = f.At(column, 3);
        // The diagonal whose cell is scanned after the climber's: without the moved list it would climb again.
        int dir = new[] { NORTH_EAST, NORTH_WEST }.First(d => f.B.GetNeighborIndex(start, d) > start);
        int target = f.B.GetNeighborIndex(start, dir);
        f.Gem(target, ColorId.Color1);
        // This gem opens the cell above the target. Without it a second climb would have nowhere
        // to go, and the test could not tell one move from two.
        f.Gem(f.B.GetNeighborIndex(target, NORTH), ColorId.Color3);

        Assert.True(Climb(f));

        Assert.Same(climber, f.B.GetItemAt(LayerId.Items, target));
        Assert.Equal(dir, (int)climber.GetComponent<ItemEvents>(CId.ItemEvents)!.events.Single(e => e.id == ItemEventId.Climb).options["direction"]);
    }

    /// <summary>
    /// At (2, 3) the way up is all blockers; at (2, 0) there is no row above. Both must count as
    /// the top.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(2, 0)]
    public void A_climber_with_only_lose_conditions_or_nothing_above_has_reached_the_top_and_the_move_is_lost(int x, int y)
    {
        (MatchFixture f, Entity climber) = Board(x, y);

        Assert.False(Climb(f));
        Assert.Same(climber, Assert.Single(f.Get<IClimber>().climbersReachedTop));

        // The move count stays well clear of the maximum, so the loss has to come from the climber
        // and not from the move limit.
        f.Board.Round.maxMoves = 20;
        f.Board.Round.moves = 3;
        f.Get<HandleEndOfMoveHelper>().Execute();
        Assert.Equal(LossReasonId.ClimberReachedTop, f.Stats.defeatViewState.lossReason);
    }

    [Fact]
    public void Climbers_at_the_top_are_taken_off_unscored_and_the_match_goes_on_when_asked()
    {
        (MatchFixture f, Entity climber) = Board(2, 0);
        // The result is ignored; the call is needed to fill climbersReachedTop, which the clean-up
        // command works on.
        Climb(f);
        f.Board.Commands.Bind<ClearFinishedClimbersSignal>().To<ClearFinishedClimbers>();
        f.Get<ICreamSpread>().isSpreading = true;

        f.Get<ClearFinishedClimbersSignal>().Dispatch(true);

        Assert.Empty(f.Get<IClimber>().climbersReachedTop);
        // The climber is marked for removal and not destroyed here, and PreventScoring together
        // with the missing objective and score components keeps it from counting.
        Assert.True(climber.HasComponent(CId.ToBeRemoved) && climber.HasComponent(CId.PreventScoring));
        Assert.False(climber.HasComponent(CId.RegisterObjective) || climber.HasComponent(CId.ToBeScored));
        Assert.Equal(ItemTypeId.Empty, f.Item(2, 0).GetComponent<ItemType>(CId.ItemType)!.id);
        Assert.Equal(GameMode.Running, f.Board.Round.gameMode);
        Assert.False(f.Get<ICreamSpread>().isSpreading);
        Assert.Equal(PhaseType.HandleItems, f.Phases.Entered.Single());
    }

    [Fact]
    public void A_climbable_item_on_a_blocked_cell_goes_with_its_stack_and_an_empty_item_fills_the_climbers_cell()
    {
        (MatchFixture f, Entity climber) = Board(2, 3);
        // The blocker above the climber becomes cream in place, so the climber meets an occupied
        // cell it can climb into by removing what is there.
        Entity cream = f.Item(2, 2);
        f.Board.Factory.InitCreamItem(cream, f.At(2, 2));
        int entities = f.Board.Cache.repo.Count;

        Assert.True(Climb(f));

        Assert.Same(climber, f.Item(2, 2));
        Assert.True(cream.HasComponent(CId.ToBeRemoved));
        Assert.Equal(1, cream.GetComponent<RegisterObjective>(CId.RegisterObjective)!.amount);
        Assert.Equal(ItemTypeId.Empty, f.Item(2, 3).GetComponent<ItemType>(CId.ItemType)!.id);
        // The removed cream waits for the clean-up; the empty item is the only new entity.
        Assert.Equal(entities + 1, f.Board.Cache.repo.Count);
    }

    /// <summary>A spawn cover above three connected gems of colour 0, and one climber already on the board.</summary>
    private static (MatchFixture f, int spawn) SpawnBoard()
    {
        // The S sits in row 1, column 2, the same cell as the spawn index below: 1 * 5 + 2 = 11.
        MatchFixture f = MatchFixture.Rows(Fields, ["+++++", "+++++", "+++++", "+++++", "+++++"], ["-----", "--S--", "-----", "-----", "-----"]);
        int spawn = f.At(2, 1);
        f.Gem(spawn, ColorId.Color0);
        // The walk begins with the spawn cell, which already has its gem, so Skip(1) leaves the
        // three cells reached by the three directions.
        foreach (int cell in f.Walk(spawn, SOUTH, SOUTH_WEST, NORTH_WEST).Skip(1))
        {
            f.Gem(cell, ColorId.Color0);
        }
        // This climber is far from the spawn cover and counts towards the number the level asks
        // for.
        f.Board.Factory.InitClimber(f.Item(4, 4), f.At(4, 4), ColorId.Color3);
        f.Board.Commands.Bind<CheckClimberColorsSignal>().To<CheckClimberColors>();
        return (f, spawn);
    }

    [Fact]
    public void Missing_climbers_spawn_on_free_spawn_covers_in_colours_that_make_no_combo()
    {
        (MatchFixture f, int spawn) = SpawnBoard();
        Assert.True(f.B.GetItemAt(LayerId.Covers, spawn).HasComponent(CId.ClimberSpawning));
        // Three are wanted and one exists, but the board has a single spawn cover, so one is added
        // and the total ends at two.
        f.Board.Level.ensureItems[ItemTypeId.Climber] = 3;
        // Color0 would join the three gems below the cover, which leaves Color1 as the colour that
        // makes no combo.
        f.Board.Round.colorSpawnPercentages = new Dictionary<ColorId, int> { [ColorId.Color0] = 50, [ColorId.Color1] = 50 };
        Entity replaced = f.B.GetItemAt(LayerId.Items, spawn);

        f.Board.Binder.Inject(new HandleSpawnClimber()).Execute();

        Assert.Equal(2, f.B.allIndices.Count(i => f.B.GetItemAt(LayerId.Items, i).HasComponent(CId.Climbing)));
        Assert.True(replaced.HasComponent(CId.Climbing));
        Assert.Equal(ColorId.Color1, replaced.GetComponent<ItemColor>(CId.ItemColor)!.id);
        // The gem that was turned into a climber had Color0, and it is still credited to that
        // colour.
        Assert.Equal(1, f.Board.Objectives.GetColorCount(ColorId.Color0));
    }

    [Fact]
    public void A_climber_that_keeps_making_a_combo_keeps_its_last_colour_after_twenty_tries()
    {
        (MatchFixture f, int spawn) = SpawnBoard();
        f.Board.Factory.InitClimber(f.B.GetItemAt(LayerId.Items, spawn), spawn, ColorId.Color0);
        // With Color0 at 100 percent each new draw repeats the clashing colour, so the retries
        // cannot succeed and the command has to give up and log it.
        f.Board.Round.colorSpawnPercentages = new Dictionary<ColorId, int> { [ColorId.Color0] = 100 };
        using var log = new BoardLogCapture();

        f.Get<CheckClimberColorsSignal>().Dispatch([spawn]);

        Assert.Equal(ColorId.Color0, f.B.GetItemAt(LayerId.Items, spawn).GetComponent<ItemColor>(CId.ItemColor)!.id);
        Assert.True(log.Has("CheckClimberColors Execute error: climber still in a combo"));
    }
}
