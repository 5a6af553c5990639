/*
 * Starts a match through MatchContextFixture, runs it to ReceivingInput, then sends taps and drags
 * or calls the swap helper directly. Results are read from the current move, the items-layer hash,
 * the phase and the round's counters. Signals act while they are dispatched, but a phase that
 * waits on rendering moves on only when the test steps frames, which RunPastSnap does for the
 * snap-in. The fixture resets the static context when built and when disposed, so a test holds its
 * fixture in a using and keeps to one at a time.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>Taps, drags and the swap check on a match started through the real match context.</summary>
[RunsBesideOthers]
public class InputAndSwapTests
{
    [Fact]
    public void A_tap_selects_a_second_tap_deselects_and_a_tap_on_a_neighbour_moves_the_selection()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems());
        f.RunUntil(PhaseType.ReceivingInput);
        int cell = f.Board.GetIndex(3, 3);
        // Negative entries in the neighbour list are not cells, so the first one at or above zero
        // is taken.
        int neighbour = f.Board.GetNeighborIndices(cell).First(n => n >= 0);
        string board = f.BoardHash();

        // A fresh selection is origin = cell with target -1, while a deselection leaves target -2.
        // The third tap on the cell is needed because the second one cleared the selection, and
        // the neighbour must be tapped with a selection standing.
        f.Tap(cell);
        Assert.Equal((cell, -1), (f.Move.origin, f.Move.target));
        f.Tap(cell);
        Assert.Equal(-2, f.Move.target);
        f.Tap(cell);
        f.Tap(neighbour);
        Assert.Equal((neighbour, -1), (f.Move.origin, f.Move.target));
        Assert.Equal(board, f.BoardHash());
        Assert.Equal(PhaseType.ReceivingInput, f.Phases.currentType);
    }

    [Theory]
    [InlineData("swapBlocking")]
    [InlineData("inputBlocking")]
    [InlineData("notSwappable")]
    public void Blocked_or_unswappable_cells_take_neither_taps_nor_drags(string blocker)
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems());
        f.RunUntil(PhaseType.ReceivingInput);
        int cell = f.Board.GetIndex(3, 3);
        int neighbour = f.Board.GetNeighborIndices(cell).First(n => n >= 0);
        Entity item = f.Board.GetItemAt(LayerId.Items, cell);
        // The blockers act at different levels: a component on the cell's cover, one on its
        // tutorial layer, or the Swappable component taken off the item itself. The default case
        // serves "notSwappable".
        switch (blocker)
        {
            case "swapBlocking": f.Board.GetItemAt(LayerId.Covers, cell).AddComponent(CId.SwapBlocking); break;
            case "inputBlocking": f.Board.GetItemAt(LayerId.Tutorial, cell).AddComponent(CId.InputBlocking); break;
            default: item.RemoveComponent(CId.Swappable); break;
        }
        string board = f.BoardHash();

        f.Tap(cell);
        Assert.NotEqual((cell, -1), (f.Move.origin, f.Move.target));
        // The drag runs both ways so that the blocked cell is tried as the origin and as the
        // target.
        f.Drag(cell, neighbour);
        f.Drag(neighbour, cell);

        Assert.Equal(board, f.BoardHash());
        Assert.Equal(PhaseType.ReceivingInput, f.Phases.currentType);
    }

    [Fact]
    public void Drags_between_cells_that_are_not_neighbours_or_off_the_board_do_nothing()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems());
        f.RunUntil(PhaseType.ReceivingInput);
        string board = f.BoardHash();
        f.Drag(f.Board.GetIndex(0, 0), f.Board.GetIndex(4, 4));
        // The indices -1 and count lie one before and one past the valid range, so both ends of
        // the bounds check are tried, once as origin and once as target.
        f.Drag(-1, 0);
        f.Drag(0, f.Board.count);
        Assert.Equal(board, f.BoardHash());
        Assert.Equal(PhaseType.ReceivingInput, f.Phases.currentType);
    }

    [Fact]
    public void Dragging_into_a_neighbour_and_back_swaps_twice_and_changes_no_phase()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems());
        f.RunUntil(PhaseType.ReceivingInput);
        int cell = f.Board.GetIndex(3, 3);
        int neighbour = f.Board.GetNeighborIndices(cell).First(n => n >= 0);
        Entity a = f.Board.GetItemAt(LayerId.Items, cell);
        // The signal is dispatched by hand because f.Drag would also send the closing pair, whose
        // last argument is true. Here both pairs carry false, so the finger stays down and the
        // swap is not yet judged.
        f.Move.dragStarted = true;
        var drag = f.Binder.GetInstance<HandleDragInputSignal>();

        drag.Dispatch(new PairData(cell, neighbour, false));
        Assert.Same(a, f.Board.GetItemAt(LayerId.Items, neighbour));
        // The pair is reversed because the item now lies on the neighbour.
        drag.Dispatch(new PairData(neighbour, cell, false));

        Assert.Same(a, f.Board.GetItemAt(LayerId.Items, cell));
        Assert.True(f.Move.dragStarted);
        Assert.Equal(PhaseType.ReceivingInput, f.Phases.currentType);
    }

    [Fact]
    public void An_always_swappable_item_stands_without_a_combo_and_carries_its_partner()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems());
        f.RunUntil(PhaseType.ReceivingInput);
        (int origin, int target) = f.IllegalPair();
        // The partner's colour is read before the drag, since afterwards the target cell holds the
        // bomb.
        ColorId partner = f.ColorAt(target);
        Entity bomb = f.Board.GetItemAt(LayerId.Items, origin);
        // The pair was picked as one that forms no combo, so the swap can stand only because the
        // item at the origin has become a bomb.
        f.Binder.GetInstance<IItemFactory>().InitRoundBomb(bomb, origin);

        f.Drag(origin, target);
        RunPastSnap(f);

        Activated activated = bomb.GetComponent<Activated>(CId.Activated)!;
        // The mark keeps the cell the bomb was dragged from, not the one it landed on, together
        // with the partner's colour.
        Assert.Equal((origin, partner), (activated.fromIndex, activated.color));
        Assert.Equal(PhaseType.HandleItems, f.Phases.currentType);
        Assert.Equal((1, 0), (f.Round.moves, f.Round.illegalMoves));
    }

    // The last swap's combos go back to the search's spares: the next search hands them out again, emptied.
    [Fact]
    public void A_swaps_combos_come_back_clean_to_the_next_swap()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems());
        f.RunUntil(PhaseType.ReceivingInput);
        var helper = f.Binder.GetInstance<CheckSwappingHelper>();
        (int from, int to, List<Combo> first) = FirstSwapWithCombos(f, helper);
        // The cells are copied out as sorted lists, because the next search may refill the very
        // Combo objects held in first.
        List<List<int>> cells = first.Select(c => c.items.Order().ToList()).ToList();
        foreach (Combo combo in first)
        {
            // Dirties the combos on purpose: one handed out again without being reset would still
            // show this centre instead of -1.
            combo.center = combo.items[0];
        }

        List<Combo> again = helper.FindCombos(from, to);

        Assert.Equal(cells, again.Select(c => c.items.Order().ToList()));
        Assert.All(again, c => Assert.Equal(-1, c.center));
    }

    // Leaves the pair swapped on the board.
    private static (int from, int to, List<Combo> combos) FirstSwapWithCombos(MatchContextFixture f, CheckSwappingHelper helper)
    {
        for (int from = 0; from < f.Board.count; from++)
        {
            foreach (int to in f.Board.GetNeighborIndices(from))
            {
                // FindCombos reads the board as it stands, so the pair is swapped before the
                // search and swapped back when nothing is found.
                f.Board.SwapItems(LayerId.Items, from, to);
                List<Combo> combos = helper.FindCombos(from, to);
                if (combos.Count > 0)
                {
                    return (from, to, combos);
                }
                f.Board.SwapItems(LayerId.Items, from, to);
            }
        }
        throw new InvalidOperationException("no swap of the board makes a combo");
    }

    [Fact]
    public void A_swap_the_tutorial_refuses_slides_back_and_loses_the_mark_it_set()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems());
        f.RunUntil(PhaseType.ReceivingInput);
        (int origin, int target) = f.IllegalPair();
        Entity bomb = f.Board.GetItemAt(LayerId.Items, origin);
        f.Binder.GetInstance<IItemFactory>().InitRoundBomb(bomb, origin);
        var helper = f.Binder.GetInstance<CheckSwappingHelper>();
        var step = new TutorialStep { helpingHand = { (0, 0), (0, 1) } };
        var tutorial = new Tutorial(new List<TutorialStep> { step });
        tutorial.IncrementStep();
        // The tutorial goes into the helper instance the binder hands out. The drag below goes
        // through the match's own check, so the refusal shows only if that check uses the same
        // instance.
        Injected.With(helper, tutorial);

        f.Drag(origin, target);
        RunPastSnap(f);

        Assert.False(bomb.HasComponent(CId.Activated));
        // The same kind of bomb swap stands when no tutorial objects. Here it counts as illegal
        // and the Activated mark is gone again.
        Assert.Equal(1, f.Round.illegalMoves);
        f.RunUntil(PhaseType.ReceivingInput);
        Assert.Same(bomb, f.Board.GetItemAt(LayerId.Items, origin));
    }

    [Fact]
    public void Extra_moves_give_a_match_out_of_moves_a_new_move_and_leave_a_running_one_alone()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems());
        f.RunUntil(PhaseType.ReceivingInput);
        var addMoves = f.Binder.GetInstance<AddMovesSignal>();
        int prepared = 0;
        f.Binder.GetInstance<PrepareNextMoveSignal>().AddListener(() => prepared++);

        addMoves.Dispatch(5);
        // The level starts with 20 moves, so 20 + 5 = 25. With no move used yet, no new move is
        // prepared.
        Assert.Equal((25, 0, PhaseType.ReceivingInput), (f.Round.maxMoves, prepared, f.Phases.currentType));

        // Using up all 25 moves makes the next 5 extra ones raise the limit to 30 and prepare a
        // move once.
        f.Round.moves = f.Round.maxMoves;
        addMoves.Dispatch(5);
        Assert.Equal((30, 1, GameMode.Running), (f.Round.maxMoves, prepared, f.Round.gameMode));

        f.App.InjectionBinder.GetInstance<PauseGameSignal>().Dispatch();
        f.Round.moves = f.Round.maxMoves;
        addMoves.Dispatch(3);
        // In a paused match the count stays at 1 even though the moves were used up, and the phase
        // to resume to is still ReceivingInput.
        Assert.Equal((1, PhaseType.ReceivingInput), (prepared, f.Round.pausedPhase));
    }

    [Fact]
    public void The_tear_down_unbinds_every_cached_signal_even_when_one_entry_fails()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems());
        var cache = f.Binder.GetInstance<ICrossContextSignalCache>();
        // the shared signals the match reacts to (the match end among them) and the turn end
        Assert.Equal(12, cache.signals.Count);
        // The null goes in front so that unbinding fails on the first entry; the real signals
        // behind it must still be unbound.
        cache.signals.Insert(0, null!);
        // This is the fixture's live list, not a copy, so it also receives the lines logged during
        // the removal.
        var lines = f.Log;

        f.Remove();

        Assert.Empty(cache.signals);
        Assert.Contains(lines, l => l.Contains("UnbindCrossContext.Execute error: could not unbind signal=none", StringComparison.Ordinal));
        Assert.Null(f.Game.commandBinder.GetBinding<StartGameSignal>());
        Assert.Null(f.Game.commandBinder.GetBinding<TurnEndSignal>());
        Assert.Null(f.Game.commandBinder.GetBinding<HandleMatchEndSignal>());
    }

    private static void RunPastSnap(MatchContextFixture f)
    {
        // Steps at most 120 frames, 2 s at 1/60 s each, and stops on the first phase after the
        // snap-in. It does not fail at the cap, so the caller's asserts must tell where the match
        // ended up.
        for (int i = 0; i < 120 && f.Phases.currentType == PhaseType.RenderSnappingIn; i++)
        {
            f.Frame();
        }
    }
}
