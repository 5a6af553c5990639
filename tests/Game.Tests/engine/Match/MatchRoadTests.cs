/*
 * Plays whole moves on small seeded boards and checks the phases passed, the counters, the
 * recorded view events and what is left after a pause or removal. A move is usually taken from
 * PossibleMoves, dragged, and followed by stepping frames until a wanted phase is current. Phase
 * order is read back from the match's log lines, and timing from the recording views, which answer
 * zero seconds unless a test sets a duration. The later classes use the same fixture for dissolve
 * delays, objective counts, falling gems and covers. Listeners put on the event bus live outside
 * the fixture, so the tests that add them take them off themselves.
 */
using Gemhive.Platform.Entities;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>Small levels played through the real match context, from the start to the next input.</summary>
[RunsBesideOthers]
public class MatchRoadTests
{
    /// <summary>
    /// The first nine transitions of a legal move. The list ends by going back into
    /// RenderRefilling, because how often the refill and the cascades repeat depends on the board;
    /// the test compares only this prefix and the last two lines.
    /// </summary>
    private static readonly string[] OneMove =
    {
        "ReceivingInput -> RenderSnappingIn",
        "RenderSnappingIn -> HandleItems",
        "HandleItems -> Scoring",
        "Scoring -> RenderDissolving",
        "RenderDissolving -> CleaningUp",
        "CleaningUp -> RenderRefilling",
        "RenderRefilling -> AutoMerge",
        "AutoMerge -> AdjustRefilledColors",
        "AdjustRefilledColors -> RenderRefilling",
    };

    [Fact]
    public void A_legal_swap_goes_down_the_road_of_one_move_and_back_to_input()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems());
        // Both transitions are already logged when the constructor returns, before a frame is
        // stepped. They are skipped below so that the list starts with the move.
        Assert.Equal(new[] { "None -> RenderInitialBoard", "RenderInitialBoard -> ReceivingInput" }, f.Transitions);
        PossibleMove move = f.PossibleMoves()[0];

        PlayMove(f, move.move.origin, move.move.target);

        List<string> lines = f.Transitions.Skip(2).ToList();
        Assert.Equal(OneMove, lines.Take(OneMove.Length));
        // Cascades repeat the handling and refill phases; the move always ends through the turn end.
        Assert.Equal("AutoMerge -> TurnEndActions", lines[^2]);
        Assert.Equal("TurnEndActions -> ReceivingInput", lines[^1]);
        Assert.Equal(1, f.Round.moves);
        Assert.True(f.Score.amount > 0);
        f.AssertNoErrors();
    }

    [Fact]
    public void A_render_phase_waits_for_the_longest_view_event_less_the_cross_time()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems());
        // Only Dissolve gets a duration; other events keep answering 0, so the wait measured below
        // comes from the dissolving.
        f.Views.Durations[ItemEventId.Dissolve] = 1.0f;
        PossibleMove move = f.PossibleMoves()[0];
        f.Drag(move.move.origin, move.move.target);
        f.RunUntil(PhaseType.RenderDissolving);
        // RunUntil returns as soon as the phase is current, so the count starts at its beginning.
        int frames = 0;
        while (f.Phases.currentType == PhaseType.RenderDissolving)
        {
            f.Frame();
            frames++;
        }
        // At least 1 s less the 0.15 s of cross time; the staggered start of the combo's events comes on top.
        Assert.True(frames * MatchContextFixture.FrameTime >= 0.85f, frames + " frames");
        // With frames of 1/60 s the bounds mean at least 51 frames (0.85 s) and fewer than 150
        // (2.5 s). The upper bound catches a phase that hangs.
        Assert.True(frames * MatchContextFixture.FrameTime < 2.5f, frames + " frames");
    }

    [Fact]
    public void Illegal_swaps_slide_back_and_from_the_third_in_a_row_show_the_tip()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems());
        var tips = new List<string>();
        object owner = new();
        owner.AddEvent<ComboCorrectAmountTipsArg>((_, arg) => tips.Add(((ComboCorrectAmountTipsArg)arg).hintMessage));
        try
        {
            (int origin, int target) = f.IllegalPair();
            string before = f.BoardHash();
            for (int move = 1; move <= 4; move++)
            {
                // Clearing the log makes Transitions hold this move alone.
                f.Log.Clear();
                PlayMove(f, origin, target);
                Assert.Equal(new[] { "ReceivingInput -> RenderSnappingIn", "RenderSnappingIn -> RenderSnappingBack", "RenderSnappingBack -> ReceivingInput" }, f.Transitions);
                // The swap must be fully undone, also because the next round of the loop drags the
                // same pair and needs it to be illegal still.
                Assert.Equal(before, f.BoardHash());
                Assert.Equal(move, f.Round.illegalMoves);
                // Moves 1 and 2 give no tip, move 3 gives the first and move 4 the second: max(0,
                // 4 - 2) = 2.
                Assert.Equal(Math.Max(0, move - 2), tips.Count);
            }
            Assert.Equal(0, f.Round.moves);

            PossibleMove legal = f.PossibleMoves()[0];
            PlayMove(f, legal.move.origin, legal.move.target);
            // A legal swap sets the run of illegal ones back to 0 and adds no tip, so the tip
            // count stays at 2.
            Assert.Equal(0, f.Round.illegalMoves);
            Assert.Equal(2, tips.Count);
        }
        finally
        {
            // The listener belongs to owner and not to the match, so disposing the fixture would
            // not take it off; it has to go even when an assert fails.
            owner.RemoveAllEvent();
        }
    }

    [Fact]
    public void Pause_freezes_the_move_and_resume_goes_back_to_the_phase_it_left()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems());
        PossibleMove move = f.PossibleMoves()[0];
        f.Drag(move.move.origin, move.move.target);
        f.RunUntil(PhaseType.RenderRefilling);
        string board = f.BoardHash();
        f.App.InjectionBinder.GetInstance<PauseGameSignal>().Dispatch();
        // The second pause comes while the phase is already Pausing. It must not overwrite the
        // remembered phase, or the resume below would lead back to Pausing instead of
        // RenderRefilling.
        f.App.InjectionBinder.GetInstance<PauseGameSignal>().Dispatch();
        // 300 frames are 5 s of match time, in which a move that was still running would have
        // changed the board or the phase.
        f.Frame(300);
        Assert.Equal(PhaseType.Pausing, f.Phases.currentType);
        Assert.Equal(board, f.BoardHash());

        f.App.InjectionBinder.GetInstance<ResumeGameSignal>().Dispatch();
        Assert.Equal(PhaseType.RenderRefilling, f.Phases.currentType);
        f.RunUntil(PhaseType.ReceivingInput);
        Assert.Equal(1, f.Round.moves);
    }

    [Fact]
    public void A_resume_without_a_pause_leaves_the_running_move_alone()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems());
        PossibleMove move = f.PossibleMoves()[0];
        f.Drag(move.move.origin, move.move.target);
        f.RunUntil(PhaseType.Scoring);
        int posts = 0;
        f.App.InjectionBinder.GetInstance<PostResumeGameSignal>().AddListener(() => posts++);

        f.App.InjectionBinder.GetInstance<ResumeGameSignal>().Dispatch();

        Assert.Equal(PhaseType.Scoring, f.Phases.currentType);
        // The signal that follows a resume must not go out either, so its listeners hear nothing
        // when there was no pause.
        Assert.Equal(0, posts);
    }

    [Fact]
    public void The_same_seed_and_moves_give_the_same_board_after_every_move()
    {
        using var first = new MatchContextFixture(MatchContextFixture.RandomGems(), seed: 77);
        List<string> hashes = Play(first, 4);
        // The first match ends before the second is built, because the context and the log hook
        // they use are static.
        first.Dispose();
        using var second = new MatchContextFixture(MatchContextFixture.RandomGems(), seed: 77);
        Assert.Equal(hashes, Play(second, 4));
        second.Dispose();
        using var other = new MatchContextFixture(MatchContextFixture.RandomGems(), seed: 78);
        // The first hash is the board before any move, so a different seed must already show in
        // the set-up.
        Assert.NotEqual(hashes[0], other.BoardHash());
    }

    [Fact]
    public void A_removed_match_leaves_no_reaction_on_the_shared_signals_and_a_new_one_plays()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems());
        // The old context and phases are kept in locals because StartAnother replaces f.Game, and
        // f.Phases would then answer for the new match.
        GameContext old = f.Game;
        IGamePhases oldPhases = f.Phases;
        f.Remove();
        Assert.False(f.App.InjectionBinder.GetInstance<IGame>().loaded);
        Assert.False(f.App.InjectionBinder.GetInstance<RunningMatch>().IsValid);
        // The subscriber left is the application's clock; the match's frame hook and scheduler are
        // gone.
        Assert.Equal(1, f.Tick.SubscriberCount);
        Assert.Empty(old.InjectionBinder.GetInstance<ICrossContextSignalCache>().signals);
        foreach (Type shared in BindCrossContextSignals.Signals)
        {
            Assert.Null(old.commandBinder.GetBinding(shared));
        }

        f.StartAnother(start: false);
        f.App.InjectionBinder.GetInstance<StartGameSignal>().Dispatch();
        f.App.InjectionBinder.GetInstance<PauseGameSignal>().Dispatch();

        // Start and pause were dispatched on the shared application binder. Had the old match kept
        // a reaction to them, its phases would have left None.
        Assert.Equal(PhaseType.None, oldPhases.currentType);
        Assert.False(oldPhases.IsInit());
        Assert.Equal(PhaseType.Pausing, f.Phases.currentType);
        // The clock, the new match's frame hook and its scheduler.
        Assert.Equal(3, f.Tick.SubscriberCount);
    }

    [Fact]
    public void The_minimum_combo_length_comes_from_the_settings_of_the_match()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(9, 9), start: false);
        ((Vaspo.Kelto.Settings)f.App.InjectionBinder.GetInstance<ISettings>()).comboMinLength = 5;
        // The setting is changed while the first, never started match exists, so that match is
        // removed and a new one built to read it.
        f.Remove();
        f.StartAnother();
        f.Frame(3);
        Assert.Equal(5, f.Round.comboMinLength);
        List<PossibleMove> moves = f.PossibleMoves();
        // Assert.All passes on an empty list, so the moves must first be shown to exist.
        Assert.NotEmpty(moves);
        Assert.All(moves.SelectMany(m => m.resultingCombos), c => Assert.True(c.items.Count >= 5));
    }

    [Fact]
    public void Delayed_steps_run_on_the_match_clock_and_die_with_the_match()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems());
        var scheduler = f.Binder.GetInstance<MatchScheduler>();
        var ran = new List<string>();
        scheduler.After(0.5f, () => ran.Add("early"));
        scheduler.After(4f, () => ran.Add("late"));
        // 31 frames come to about 0.517 s: past the 0.5 s step with a frame to spare for float
        // rounding, and far short of the 4 s one.
        f.Frame(31);
        Assert.Equal(new[] { "early" }, ran);

        f.Remove();
        // Another 5 s would bring the clock to about 5.5 s, so the late step would have run if it
        // had outlived the match.
        f.Frame(300);

        Assert.Equal(new[] { "early" }, ran);
        Assert.Equal(0, scheduler.Count);
    }

    [Fact]
    public void The_start_listener_on_the_event_bus_goes_with_the_match()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems());
        int advances = 0;
        f.Binder.GetInstance<AdvanceTutorialSignal>().AddListener(() => advances++);
        object screen = new();
        // The empty listener gives the event a subscriber that does not go with the match, so the
        // invoke below still has someone to call.
        screen.AddEvent<DelayCheckTutorialArg>((_, _) => { });
        try
        {
            f.Remove();
            EventManager.InvokeEvent(new DelayCheckTutorialArg());
            Assert.Equal(0, advances);
        }
        finally
        {
            screen.RemoveAllEvent();
        }
    }

    [Fact]
    public void The_end_of_the_start_lock_lets_the_tutorial_begin_once()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems());
        int advances = 0;
        f.Binder.GetInstance<AdvanceTutorialSignal>().AddListener(() => advances++);

        EventManager.InvokeEvent(new DelayCheckTutorialArg());
        object screen = new();
        screen.AddEvent<DelayCheckTutorialArg>((_, _) => { });
        // The event is raised a second time in the same match; the tutorial must have advanced on
        // the first one only.
        EventManager.InvokeEvent(new DelayCheckTutorialArg());
        screen.RemoveAllEvent();

        Assert.Equal(1, advances);
        Assert.Equal(GameMode.Running, f.Round.gameMode);
    }

    [Theory]
    [InlineData(1, 1, PhaseType.Winning)]
    [InlineData(10_000_000, 2, PhaseType.Losing)]
    public void A_score_goal_is_won_on_the_last_move_or_lost_out_of_moves(int goal, int maxMoves, PhaseType end)
    {
        string level = "{\"level\":1,\"layers\":{},\"conditions\":{\"score\":" + goal + "},\"companion\":{},\"colorSpawnPercentages\":{},\"preventItems\":[],"
            + "\"maxMoves\":" + maxMoves + ",\"width\":7,\"height\":7}";
        using var f = new MatchContextFixture(level);
        for (int move = 0; move < maxMoves; move++)
        {
            f.RunUntil(PhaseType.ReceivingInput);
            PossibleMove next = f.PossibleMoves()[0];
            f.Drag(next.move.origin, next.move.target);
            // RunUntil returns at once when its phase is current, so a frame is stepped first to
            // keep the next wait from ending on the input phase the drag started from.
            f.Frame();
        }
        // After the last move the match goes to its end phase instead of back to input, so
        // PlayMove, which waits for input, cannot be used here.
        f.RunUntil(end);
        Assert.Equal(maxMoves, f.Round.moves);
        // The score must also have reached the round stats on the application side, which are not
        // part of the match's own binder.
        Assert.Equal(f.Score.amount, f.App.InjectionBinder.GetInstance<IRoundStats>().score);
    }

    private static void PlayMove(MatchContextFixture f, int origin, int target)
    {
        // A drag counts only while input is received, so the phase is awaited first. The wait at
        // the end spans all cascades, and it fails the test if the move ends the match.
        f.RunUntil(PhaseType.ReceivingInput);
        f.Drag(origin, target);
        f.Frame();
        f.RunUntil(PhaseType.ReceivingInput);
    }

    private static List<string> Play(MatchContextFixture f, int moves)
    {
        // Holds the starting board first and then one hash after each move, so 4 moves give 5
        // entries.
        var hashes = new List<string> { f.BoardHash() };
        for (int i = 0; i < moves; i++)
        {
            PossibleMove move = f.PossibleMoves()[0];
            PlayMove(f, move.move.origin, move.move.target);
            hashes.Add(f.BoardHash());
        }
        return hashes;
    }
}

/// <summary>What a move leaves on the views and in the counts, played through the real match context.</summary>
[RunsBesideOthers]
public class MatchMoveResultTests
{
    [Fact]
    public void A_swaps_four_gem_combo_dissolves_its_gems_a_tenth_of_a_second_apart_by_cell()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(9, 9));
        f.Frame(3);
        // Asks for a move with exactly one combo of four gems, so that the delays belong to a
        // single combo. First throws if the seeded board offers none.
        PossibleMove move = f.PossibleMoves().First(m => m.resultingCombos.Count == 1 && m.resultingCombos[0].items.Count == 4);
        List<int> cells = move.resultingCombos[0].items.OrderBy(c => c).ToList();
        f.Drag(move.move.origin, move.move.target);
        // The drag has already swapped the items on the board, so these cells now hold the combo's
        // gems. The views are taken here because clean-up and refill change what the cells hold.
        var views = cells.ToDictionary(c => c, c => (RecordingView)f.Board.GetItemAt(LayerId.Items, c).GetComponent<ViewComponent>(CId.ViewComponent)!.view!);

        f.RunUntil(PhaseType.CleaningUp);

        float[] delays = cells.Select(c => views[c].Played.First(p => p.id == ItemEventId.Dissolve).delay).ToArray();
        // Delays are taken relative to the gem with the lowest cell index, as the whole combo may
        // start late. Rounding to three digits absorbs float error.
        Assert.Equal(new[] { 0f, 0.1f, 0.2f, 0.3f }, delays.Select(d => MathF.Round(d - delays[0], 3)));
    }

    [Fact]
    public void The_objectives_count_every_gem_a_move_dissolves_by_colour()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(9, 9));
        f.Frame(3);
        var dissolved = new Dictionary<ColorId, int>();
        // Colours are paired with their views before the move, while the gems are still on the
        // board to be asked.
        var views = f.Board.allIndices.Select(i => f.Board.GetItemAt(LayerId.Items, i))
            .Where(e => e.HasComponent(CId.ItemColor) && e.GetComponent<ViewComponent>(CId.ViewComponent)?.view != null)
            .Select(e => (color: e.GetComponent<ItemColor>(CId.ItemColor)!.id, view: (RecordingView)e.GetComponent<ViewComponent>(CId.ViewComponent)!.view!)).ToList();
        PossibleMove move = f.PossibleMoves()[0];
        f.Drag(move.move.origin, move.move.target);
        // Stopping at the first clean-up keeps later cascades out, whose refilled gems are not
        // among the views collected above.
        f.RunUntil(PhaseType.CleaningUp);

        foreach ((ColorId color, RecordingView view) in views.Where(v => v.view.Events.Contains(ItemEventId.Dissolve)))
        {
            dissolved[color] = dissolved.GetValueOrDefault(color) + 1;
        }
        IObjectives objectives = f.Binder.GetInstance<IObjectives>();
        Assert.NotEmpty(dissolved);
        Assert.All(dissolved, d => Assert.Equal(d.Value, objectives.GetColorCount(d.Key)));
        Assert.True(f.Score.amount > 0);
    }
}

/// <summary>The refill's timed paths, played through the render phases, bring every view to its item's cell.</summary>
[RunsBesideOthers]
public class MatchRefillTests
{
    [Fact]
    public void After_a_move_every_gem_view_stands_on_its_cell_and_no_path_is_left()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(7, 8), seed: 5);
        f.Frame(3);
        var fallen = new HashSet<int>();
        PossibleMove move = f.PossibleMoves()[0];
        f.Drag(move.move.origin, move.move.target);
        // Runs at least four frames before ReceivingInput may end the loop, so the input phase
        // from before the move is not taken for its end. The cap is 3000 frames.
        for (int i = 0; i < 3000 && !(i > 3 && f.Phases.currentType == PhaseType.ReceivingInput); i++)
        {
            f.Frame();
            foreach (int cell in f.Board.allIndices.Where(c => f.Board.GetItemAt(LayerId.Items, c).HasComponent(CId.MovePath)))
            {
                fallen.Add(cell);
            }
        }
        f.Frame(3);

        // Without a gem seen on a path, the check of the final positions would prove nothing about
        // falling.
        Assert.NotEmpty(fallen);
        AssertEveryViewOnItsCell(f);
    }

    // A falling view is moved in the frame its item moves, not a frame late and not only on landing.
    [Fact]
    public void While_gems_fall_each_view_stands_where_its_item_is_on_every_frame()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(7, 8), seed: 5);
        f.Frame(3);
        PossibleMove move = f.PossibleMoves()[0];
        f.Drag(move.move.origin, move.move.target);
        int checkedFrames = 0;
        for (int i = 0; i < 3000 && !(i > 3 && f.Phases.currentType == PhaseType.ReceivingInput); i++)
        {
            f.Frame();
            // Collected anew on each frame after stepping it, since gems land and others start to
            // fall in between.
            var falling = f.Board.allIndices.Select(c => f.Board.GetItemAt(LayerId.Items, c))
                .Where(item => item.HasComponent(CId.MovePath) && item.GetComponent<ViewComponent>(CId.ViewComponent)?.view is RecordingView)
                .ToList();
            foreach (var item in falling)
            {
                ScreenPosition at = item.GetComponent<ScreenPosition>(CId.ScreenPosition)!;
                var view = (RecordingView)item.GetComponent<ViewComponent>(CId.ViewComponent)!.view!;
                Assert.True(System.Numerics.Vector2.Distance(new(at.x, at.y), view.Position) < 0.001f, "frame " + i + " view at " + view.Position + " not " + at.x + "," + at.y);
            }
            checkedFrames += falling.Count > 0 ? 1 : 0;
        }
        // At least four frames must have had a falling gem; otherwise the comparison in the loop
        // could pass without having run.
        Assert.True(checkedFrames > 3);
    }

    private static void AssertEveryViewOnItsCell(MatchContextFixture f)
    {
        foreach (int cell in f.Board.allIndices)
        {
            var item = f.Board.GetItemAt(LayerId.Items, cell);
            Assert.False(item.HasComponent(CId.MovePath));
            Assert.False(item.HasComponent(CId.Moving));
            // The absence of a path is checked on all cells, but the position only for coloured
            // items that have a recording view.
            if (item.GetComponent<ViewComponent>(CId.ViewComponent)?.view is RecordingView view && item.HasComponent(CId.ItemColor))
            {
                System.Numerics.Vector2 expected = f.Board.GetScreenPos(cell);
                Assert.True(System.Numerics.Vector2.Distance(expected, view.Position) < 0.001f, "cell " + cell + " view at " + view.Position + " not " + expected);
            }
        }
    }
}

/// <summary>Hits go down the layers during a real move: the top layer of a cell takes the hit.</summary>
[RunsBesideOthers]
public class MatchHitTests
{
    [Fact]
    public void A_cage_over_a_combo_gem_breaks_and_the_gem_under_it_stays()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(9, 9));
        f.Frame(3);
        PossibleMove move = f.PossibleMoves().First(m => m.resultingCombos.Count == 1 && m.resultingCombos[0].items.Count == 4);
        // The caged gem is neither of the two being swapped, so the cage covers a gem of the combo
        // without sitting on the swap itself.
        int caged = move.resultingCombos[0].items.First(c => c != move.move.origin && c != move.move.target);
        Entity cage = f.Board.GetItemAt(LayerId.Covers, caged);
        f.Binder.GetInstance<IItemFactory>().InitCagedCover(cage, caged, false, 1, "");
        // The gem and its view are held from before the move, so that the asserts can tell the
        // same entity from a new one of equal colour on that cell.
        Entity gem = f.Board.GetItemAt(LayerId.Items, caged);
        var gemView = (RecordingView)gem.GetComponent<ViewComponent>(CId.ViewComponent)!.view!;
        var audio = f.Heard;

        f.Drag(move.move.origin, move.move.target);
        // Stops at the first refill, before a cascade could hit the cell again and dissolve the
        // gem now that it is uncovered.
        f.RunUntil(PhaseType.RenderRefilling);

        // The first pass of the move: the cage is gone, the gem it held is still on its cell and was not dissolved.
        Assert.True(f.Board.GetItemAt(LayerId.Covers, caged).HasComponent(CId.None));
        Assert.Same(gem, f.Board.GetItemAt(LayerId.Items, caged));
        Assert.DoesNotContain(ItemEventId.Dissolve, gemView.Events);
        Assert.Contains(AudioId.RemoveCage, audio.Sounds);
    }

    [Fact]
    public void A_taped_gem_does_not_match_so_a_swap_that_needed_it_slides_back()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(9, 9));
        f.Frame(3);
        PossibleMove move = f.PossibleMoves().First(m => m.resultingCombos.Count == 1 && m.resultingCombos[0].items.Count == 4);
        // The test relies on the seeded board: the combo's other gems must not match without the
        // taped one, or the swap would stand. Another seed or size may pick a move where they do.
        int taped = move.resultingCombos[0].items.First(c => c != move.move.origin && c != move.move.target);
        f.Binder.GetInstance<IItemFactory>().InitTapeCover(f.Board.GetItemAt(LayerId.Covers, taped), taped, false, 1, "");
        // Drops the lines of the start, so the transitions looked at below come from this swap.
        f.Log.Clear();

        f.Drag(move.move.origin, move.move.target);
        f.Frame();
        f.RunUntil(PhaseType.ReceivingInput);

        Assert.Contains("RenderSnappingIn -> RenderSnappingBack", f.Transitions);
        Assert.Equal(1, f.Round.illegalMoves);
    }
}
