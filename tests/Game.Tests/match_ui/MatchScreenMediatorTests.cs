/*
 * Tests the mediator that turns board events into engine input and controls when the board accepts
 * it. Each test builds a MatchContextFixture, with start set to false where the moment of starting
 * matters, raises records on the event manager and steps whole frames to let timed work run.
 * Results are read from the engine's signals and phases, the board's acceptingInput flag, or
 * events the mediator raises. The last tests remove a match, to show that its listeners and
 * delayed calls do not reach what comes after.
 */
using GamingEventArgs;
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Game.Tests.Ui;
using Gemhive.Game.Tests.Views;
using Gemhive.Platform.Core;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchUi;

/// <summary>The match-screen mediator between the board's gesture records and a real match.</summary>
[RunsBesideOthers]
public class MatchScreenMediatorTests : ViewsFixture
{
    private static void Raise(BaseEventArg arg) => EventManager.InvokeEvent(arg);

    /// <summary>
    /// Sends the three records of a finished drag in the order start, move, end; both indices are
    /// board cells.
    /// </summary>
    private static void DragRecords(int origin, int target)
    {
        Raise(new BoardDragStartEventArg { startIndex = origin });
        Raise(new BoardDragEventArg { startIndex = origin, endIndex = target });
        Raise(new BoardDragEndEventArg { startIndex = origin, endIndex = target });
    }

    [Fact]
    public void The_board_records_of_a_drag_play_the_move_in_the_engine()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems());
        // A drag counts only in this phase, so the test waits for it before asking for a move.
        f.RunUntil(PhaseType.ReceivingInput);
        PossibleMove move = f.PossibleMoves()[0];

        DragRecords(move.move.origin, move.move.target);
        f.RunUntil(PhaseType.ReceivingInput);

        Assert.Equal(1, f.Round.moves);
        // The move count shows the move was played; the transition shows it went through the
        // normal swap phase.
        Assert.Contains("ReceivingInput -> RenderSnappingIn", f.Transitions);
    }

    [Fact]
    public void Outside_receiving_input_drags_are_dropped_but_taps_still_reach_the_engine()
    {
        // Without a start the match is not yet receiving input, which the assertion below confirms
        // before the records are raised.
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(), start: false);
        var taps = new List<int>();
        var drags = new List<PairData>();
        f.Binder.GetInstance<HandleTapInputSignal>().AddListener(taps.Add);
        f.Binder.GetInstance<HandleDragInputSignal>().AddListener(drags.Add);
        Assert.NotEqual(PhaseType.ReceivingInput, f.Phases.currentType);

        DragRecords(3, 4);
        Raise(new BoardTapEventArg { index = 9 });

        Assert.Equal(new[] { 9 }, taps);
        Assert.Empty(drags);
        // Beyond the missing signal, the drag must leave no half-begun state that a later drag
        // could continue.
        Assert.False(f.Move.dragStarted);
    }

    [Fact]
    public void A_board_that_joins_after_the_match_started_gets_its_touch_areas_and_one_of_a_removed_match_none()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(), start: false);
        BoardView late = f.Join(new GameObject("Board").AddComponent<BoardView>());
        Assert.NotEmpty(late.GetComponentsInChildren<TouchIndex>(true));

        f.Remove();
        // This board joins once the match is gone, so there is no grid to build touch areas for.
        BoardView after = f.Join(new GameObject("Board").AddComponent<BoardView>());

        Assert.Empty(after.GetComponentsInChildren<TouchIndex>(true));
    }

    [Fact]
    public void A_board_that_joins_takes_the_applications_audio_for_the_effects_of_its_item_views()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(), start: false);
        BoardView board = f.Join(new GameObject("Board").AddComponent<BoardView>());
        Assert.Same(f.Heard, board.audio);
    }

    /// <summary>
    /// One start item locks longer than two or three. From two items on the rows grow by 0.65
    /// seconds an item: 4.1, then 4.75, and 4.1 + 3 × 0.65 = 6.05 for five.
    /// </summary>
    [Theory]
    [InlineData(0, 3f)]
    [InlineData(1, 5f)]
    [InlineData(2, 4.1f)]
    [InlineData(3, 4.75f)]
    [InlineData(5, 6.05f)]
    public void The_start_lock_lasts_by_the_number_of_start_items(int items, float seconds) =>
        Assert.Equal(seconds, MatchBoardMediator.StartLockTime(items), 3);

    [Fact]
    public void At_the_start_the_board_is_locked_for_three_seconds_then_the_tutorial_check_is_raised()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(), start: false);
        BoardView board = f.Join(new GameObject("Board").AddComponent<BoardView>());
        // Set to true first, so that the false below can only come from the start signal.
        board.acceptingInput = true;
        int checks = 0;
        object owner = new();
        owner.AddEvent<DelayCheckTutorialArg>((_, _) => checks++);
        f.App.InjectionBinder.GetInstance<StartGameSignal>().Dispatch();

        Assert.False(board.acceptingInput);
        // Frames are counted from seconds: 2.9 seconds is still inside the three-second lock, and
        // the 0.2 that follow end it.
        f.Frame((int)(2.9f / MatchContextFixture.FrameTime));
        Assert.False(board.acceptingInput);
        Assert.Equal(0, checks);
        f.Frame((int)(0.2f / MatchContextFixture.FrameTime));
        Assert.True(board.acceptingInput);
        Assert.Equal(1, checks);
        owner.RemoveAllEvent();
    }

    [Fact]
    public void A_prop_tutorial_keeps_the_board_locked_after_the_start_lock()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(), start: false);
        BoardView board = f.Join(new GameObject("Board").AddComponent<BoardView>());
        f.App.InjectionBinder.GetInstance<StartGameSignal>().Dispatch();
        // Set after the start signal but before the lock runs out, as the flag is read when the
        // delayed unlock comes.
        f.App.InjectionBinder.GetInstance<MatchBoardMediator>().isInnerPropTutorial = true;

        f.Frame((int)(3.2f / MatchContextFixture.FrameTime));

        Assert.False(board.acceptingInput);
    }

    [Fact]
    public void A_delayed_unlock_of_a_removed_match_is_dropped()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(), start: false);
        BoardView board = f.Join(new GameObject("Board").AddComponent<BoardView>());
        f.App.InjectionBinder.GetInstance<StartGameSignal>().Dispatch();
        f.Remove();
        // Closed by hand, so that an unlock left over from the removed match would show as true.
        board.acceptingInput = false;

        // Longer than the three-second start lock, so the delayed unlock would have come due.
        f.Frame((int)(3.5f / MatchContextFixture.FrameTime));

        Assert.False(board.acceptingInput);
    }

    [Fact]
    public void A_second_match_registers_its_listeners_once()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems());
        f.Remove();
        f.StartAnother();
        var seen = 0;
        object owner = new();
        // A tap raises this event once for each listener registered, so a registration left from
        // the first match would make the count 2.
        owner.AddEvent<OnAnyInputArg>((_, _) => seen++);

        Raise(new BoardTapEventArg { index = 2 });

        Assert.Equal(1, seen);
        owner.RemoveAllEvent();
    }
    [Fact]
    public void An_idle_player_hears_the_standby_voice_each_interval_and_a_busy_one_never()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(), start: false);
        List<VoiceId> voices = f.Heard.Voices;
        ((Vaspo.Kelto.Settings)f.App.InjectionBinder.GetInstance<ISettings>()).standbyAudioInterval = 3;
        // A tap starts the idle time from a known moment.
        Raise(new BoardTapEventArg { index = 0 });

        // With an interval of 3 seconds, 6.5 seconds hold two voices, at about 3 and 6.
        f.Frame((int)(6.5f / MatchContextFixture.FrameTime));
        Assert.Equal(new[] { VoiceId.standby, VoiceId.standby }, voices);

        voices.Clear();
        // Eight seconds in all, but a tap each second keeps the idle time below 3.
        for (int second = 0; second < 8; second++)
        {
            Raise(new BoardTapEventArg { index = 0 });
            f.Frame((int)(1f / MatchContextFixture.FrameTime));
        }
        Assert.Empty(voices);

        // After a win the voice stays silent, though 7 seconds would have room for two.
        EventManager.InvokeEvent(new GameWinArg());
        f.Frame((int)(7f / MatchContextFixture.FrameTime));
        Assert.Empty(voices);
    }
}
