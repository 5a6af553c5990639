/*
 * Checks what one step of FindAndDissolveCombosHelper decides for a settled board: start a wave
 * for new combos, handle items, run the steps that follow a player's move, or end the turn. The
 * tests read the decision from the phases entered, the PlayCombosAnim events shown and the
 * commands recorded. Several call Execute twice on the same helper, because the first step clears
 * the drag flag or changes the board and so alters what the second one does. The last test covers
 * HitNeighborsHelper and the wheel instead.
 */
using Gemhive.Platform.Entities;
using pirel.Base;
using Vaspo.Kelto;
using Xunit;
using static Vaspo.Kelto.BoardNeighbors;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class CascadeStepTests : IDisposable
{
    private readonly object listener = new();
    private readonly List<PlayCombosAnim> shown = new();

    /// <summary>
    /// The test class is built anew for each test, so the handler is registered here and taken off
    /// in Dispose under the same listener key; left in place, it would go on receiving events
    /// raised by later tests.
    /// </summary>
    public CascadeStepTests() => EventManager.AddEvent<PlayCombosAnim>(listener, (_, e) => shown.Add((PlayCombosAnim)e));

    public void Dispose() => EventManager.RemoveAllEvent(listener);

    /// <summary>
    /// Three gems of Color3 stand in a column. With a combo the fourth lies directly below and
    /// makes a line of four; without one it lies a cell further down, behind a Color1 gem, so the
    /// same four gems fall into groups of three and one, both too short.
    /// </summary>
    private static MatchFixture Board(bool combo)
    {
        MatchFixture f = MatchFixture.Blocked(7, 8);
        List<int> column = f.Gems(ColorId.Color3, f.Walk(f.At(2, 1), SOUTH, SOUTH));
        int below = f.B.GetNeighborIndex(column[2], SOUTH);
        f.Gem(combo ? below : f.B.GetNeighborIndex(below, SOUTH), ColorId.Color3);
        if (!combo)
        {
            f.Gem(below, ColorId.Color1);
        }
        f.Board.Level.maxMoves = 10;
        f.Board.Round.maxMoves = 10;
        return f;
    }

    [Fact]
    public void New_combos_start_a_cascade_wave()
    {
        MatchFixture f = Board(combo: true);
        f.Get<FindAndDissolveCombosHelper>().Execute(false);
        Assert.Equal(1, f.Get<IRoundStats>().amountCascades);
        Assert.Equal(PhaseType.HandleItems, f.Phases.Entered.Single());
        Assert.Equal((1, false), (shown.Single().comboNum, shown.Single().isLastCombo));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Activated_items_or_the_caller_ask_for_item_handling(bool activated)
    {
        MatchFixture f = Board(combo: false);
        if (activated)
        {
            f.Item(2, 1).AddComponent<Activated>(CId.Activated);
        }
        // Just one of the two reasons holds in each case: either an item is activated and the
        // caller passes false, or nothing is activated and the caller passes true.
        f.Get<FindAndDissolveCombosHelper>().Execute(!activated);
        Assert.Equal(PhaseType.HandleItems, f.Phases.Entered.Single());
        Assert.True(shown.Single().isLastCombo);
    }

    [Fact]
    public void A_board_at_rest_ends_the_move()
    {
        MatchFixture f = Board(combo: false);
        f.Board.Round.isUserDrag = true;
        f.Get<FindAndDissolveCombosHelper>().Execute(false);
        Assert.False(f.Board.Round.isUserDrag);
        Assert.Equal(PhaseType.TurnEndActions, f.Phases.Entered.Single());
    }

    [Fact]
    public void After_a_players_move_a_handled_switcher_step_comes_before_the_end_of_the_move()
    {
        MatchFixture f = Board(combo: false);
        // With a command bound to the switcher signal the step counts as handled, so the first
        // rest enters no phase. The test above binds none and goes straight to the end of the
        // move.
        f.Board.Commands.Bind<EnterSwitcherSystemSignal>().To<RecordStep>();
        Recorded.Actions.Clear();
        f.Board.Round.isUserDrag = true;
        FindAndDissolveCombosHelper cascade = f.Get<FindAndDissolveCombosHelper>();

        cascade.Execute(false);
        Assert.Single(Recorded.Actions);
        Assert.Empty(f.Phases.Entered);
        Assert.False(f.Board.Round.isUserDrag);

        // The first step cleared isUserDrag, so this one skips the switcher and ends the move.
        cascade.Execute(false);
        Assert.Equal(PhaseType.TurnEndActions, f.Phases.Entered.Single());
    }

    [Fact]
    public void After_a_players_move_climbers_climb_first_and_the_pipes_and_switchers_come_on_the_next_rest()
    {
        MatchFixture f = Board(combo: false);
        int climberCell = f.At(5, 5);
        f.Board.Factory.InitClimber(f.B.GetItemAt(LayerId.Items, climberCell), climberCell, ColorId.Color2);
        f.Gem(f.B.GetNeighborIndex(climberCell, NORTH), ColorId.Color4);
        f.Board.Commands.Bind<UpdatePipeMoveSignal>().To<RecordStep>();
        f.Board.Commands.Bind<EnterSwitcherSystemSignal>().To<RecordStep>();
        Recorded.Actions.Clear();
        f.Get<IClimber>().shouldClimb = true;
        f.Board.Round.isUserDrag = true;
        FindAndDissolveCombosHelper cascade = f.Get<FindAndDissolveCombosHelper>();

        // Climbing takes up this whole step: the drag flag stays set, which is what lets the pipe
        // and switcher commands still run at the next rest.
        cascade.Execute(false);
        Assert.Equal(PhaseType.HandleItems, f.Phases.Entered.Single());
        Assert.Empty(Recorded.Actions);
        Assert.True(f.Board.Round.isUserDrag);
        Assert.True(f.B.GetItemAt(LayerId.Items, f.B.GetNeighborIndex(climberCell, NORTH)).HasComponent(CId.Climbing));

        cascade.Execute(false);
        // Both bound commands record the same word, so this proves that two steps ran but not in
        // which order.
        Assert.Equal(["step", "step"], Recorded.Actions);
        Assert.False(f.Board.Round.isUserDrag);
    }

    // Each step's combos go back to the search's spares at the next step: only what the board holds now counts.
    [Fact]
    public void A_step_after_a_wave_finds_only_the_combos_the_board_holds_now()
    {
        MatchFixture f = Board(combo: true);
        FindAndDissolveCombosHelper cascade = f.Get<FindAndDissolveCombosHelper>();
        cascade.Execute(false);
        // Recolouring the second gem of the four leaves Color3 groups of one and two, so a combo
        // reported by the next step could only be left over from the first.
        f.Gem(f.B.GetNeighborIndex(f.At(2, 1), SOUTH), ColorId.Color1);

        cascade.Execute(false);

        Assert.Equal([false, true], shown.Select(s => s.isLastCombo));
    }

    [Fact]
    public void A_wheel_loses_the_colour_of_the_combo_beside_it_and_a_complete_wheel_hits_the_board()
    {
        MatchFixture f = MatchFixture.Blocked(7, 9);
        List<int> column = f.Gems(ColorId.Color1, f.Walk(f.At(2, 1), SOUTH, SOUTH, SOUTH));
        int wheelCell = f.B.GetNeighborIndex(column[3], SOUTH);
        Entity wheel = f.B.GetItemAt(LayerId.Items, wheelCell);
        f.Board.Factory.InitWheel(wheel, wheelCell, false, 4);
        Wheel colours = wheel.GetComponent<Wheel>(CId.Wheel)!;

        // The wheel starts with four colours and sits right below the column, so a hit by Color1
        // gems leaves three.
        f.Get<HitNeighborsHelper>().Execute(column, false, 0f);
        Assert.DoesNotContain(ColorId.Color1, colours.remainingColors);
        Assert.Equal(3, colours.remainingColors.Count);
        Assert.NotNull(f.B.GetItemAt(LayerId.Items, column[0]).GetComponent<ItemEvents>(CId.ItemEvents)!.GetEventByID(ItemEventId.Merge));

        // Cutting the wheel down to the column's own colour makes the next hit take its last one,
        // which completes it.
        colours.remainingColors = [ColorId.Color1];
        f.Get<HitNeighborsHelper>().Execute(column, false, 0f);
        Assert.True(wheel.HasComponent(CId.ToBeRemoved));
        // The cell is looked up again, since after the hit it has to hold an empty item, while the
        // kept reference shows the wheel marked for removal.
        Assert.True(f.B.GetItemAt(LayerId.Items, wheelCell).HasComponent(CId.Empty));
        Assert.All(column, c => Assert.True(f.B.GetItemAt(LayerId.Items, c).HasComponent(CId.Damage)));
    }
}
