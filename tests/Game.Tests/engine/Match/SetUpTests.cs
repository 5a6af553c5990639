/*
 * Checks the state a match is in once its set-up chain has run, mostly on a fixture built with
 * start: false, which leaves the match in its first phase before StartGameSignal. The cases cover
 * the random colouring of the board, the colour order and spawn weights, the links to the
 * application's binder, the touch areas, the seed and the context's id. A second class follows the
 * screen mediators from injection to tear-down. Set-up runs inside the fixture's constructor, so
 * anything that must hear it has to be in place before that.
 */
using Gemhive.Game.Tests.Board;
using Gemhive.Platform;
using Gemhive.Platform.Inject;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>The match's set-up chain and what it hands to the application.</summary>
[RunsBesideOthers]
public class SetUpTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Random_gems_start_without_a_combo_and_with_a_move(int seed)
    {
        // Stopping before the start signal keeps the board as the colouring left it, with no move
        // played on it.
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(6, 6), seed, start: false);
        var combos = new List<Combo>();
        f.Binder.GetInstance<FindCombosHelper>().Execute(combos, f.Board.allIndices, false);
        Assert.Empty(combos);
        Assert.NotEmpty(f.PossibleMoves());
        // The filter skips cells whose item has no colour; the rest must hold one of the six real
        // colours, 0 to 5.
        Assert.All(f.Board.allIndices.Where(i => f.Board.GetItemAt(LayerId.Items, i).HasComponent(CId.ItemColor)), i => Assert.InRange((int)f.ColorAt(i), 0, 5));
        Assert.All(f.Views.Made, v => Assert.StartsWith(InitRandomColors.GemViewPath, v.Name, StringComparison.Ordinal));
        // The colourings tried before the one that stayed leave no trace in the views.
        Assert.All(f.Board.allIndices.Select(i => f.Board.GetItemAt(LayerId.Items, i)).Where(e => e.HasComponent(CId.ItemColor)),
            e => Assert.Equal(InitRandomColors.GetViewPath(e.GetComponent<ItemColor>(CId.ItemColor)!.id), e.GetComponent<ViewComponent>(CId.ViewComponent)!.path));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Gems_no_colouring_gives_a_move_end_their_set_up_with_the_failure_logged(int seed)
    {
        // A clump of four gems walled in: a swap inside it never makes a group it did not have, so no colouring has
        // a move, and some (the last one too, for some seeds) have a combo of all four.
        string level = LevelText.Object(1, LevelText.Layers(("items", "types", ["**++", "**++", "++++"]), ("items", "colors", ["??--", "??--", "----"])),
            "\"maxMoves\":20,\"width\":4,\"height\":3");
        // Set-up logs while the fixture is being constructed, so the listener is attached before
        // it. The wrapped delegate is kept in a variable because the removal below must pass the
        // same one.
        var lines = new List<string>();
        Action<string> sink = TestLog.OwnThread(lines.Add);
        Vaspo.Kelto.Log.addBreadcrumb += sink;
        try
        {
            using var f = new MatchContextFixture(level, seed, start: false);
            // The colour layer has four question marks, two in each of its first two rows, and
            // these are the 4 random items counted in the log. Each line must appear exactly once,
            // so a set-up that went on after giving up and logged again would fail.
            Assert.Single(lines, l => l.Contains("INIT GAME : AMOUNT RANDOM COLOR ITEMS = 4", StringComparison.Ordinal));
            Assert.Single(lines, l => l.Contains("COULD NOT CREATE MOVE ON LEVEL START", StringComparison.Ordinal));
        }
        finally
        {
            Vaspo.Kelto.Log.addBreadcrumb -= sink;
        }
    }

    /// <summary>
    /// Unlike a plain gem, whose view path follows from its colour, the climber must keep its
    /// prefab path. Its colour reaches the view through the UpdateViewColor component instead.
    /// </summary>
    [Fact]
    public void A_climber_of_random_colour_keeps_its_own_view_and_takes_a_colour()
    {
        string level = LevelText.Object(1, LevelText.Layers(("items", "types", ["*****", "**c**", "*****", "*****"]), ("items", "colors", ["?????", "?????", "?????", "?????"])),
            "\"maxMoves\":20,\"width\":5,\"height\":4");
        using var f = new MatchContextFixture(level, start: false);
        // Column 2 of row 1 is where the layout above puts its c.
        Gemhive.Platform.Entities.Entity climber = f.Board.GetItemAt(LayerId.Items, f.Board.GetIndex(2, 1));
        Assert.True(climber.HasComponent(CId.Climbing));
        Assert.InRange((int)f.ColorAt(f.Board.GetIndex(2, 1)), 0, 5);
        Assert.Equal("Prefabs/Game/Items/ClimberPrefab", climber.GetComponent<ViewComponent>(CId.ViewComponent)!.path);
        Assert.True(climber.HasComponent(CId.UpdateViewColor));
    }

    /// <summary>
    /// The level names two colours, color2 before color0. They must lead the list in that order and
    /// the other four must follow; six distinct entries in a list of six rule out a repeat.
    /// </summary>
    [Fact]
    public void The_level_colour_order_comes_first_and_every_colour_once()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(extra: "\"colorSpawningOrder\":[\"color2\",\"color0\"]"), start: false);
        List<ColorId> order = f.Round.colorOrder!;
        Assert.Equal(new[] { ColorId.Color2, ColorId.Color0 }, order.Take(2));
        Assert.Equal(6, order.Distinct().Count());
        Assert.Equal(6, order.Count);
    }

    /// <summary>
    /// Both inputs end with six positive weights, but by different routes: an empty object falls
    /// back silently, while weights that are present and add up to zero are also logged.
    /// </summary>
    [Theory]
    [InlineData("{}", false)]
    [InlineData("{\"color0\":0,\"color1\":0}", true)]
    public void Colour_weights_that_are_missing_or_all_zero_spawn_the_six_colours(string weights, bool logged)
    {
        string level = "{\"level\":1,\"layers\":{},\"conditions\":{},\"companion\":{},\"colorSpawnPercentages\":" + weights
            + ",\"preventItems\":[],\"maxMoves\":20,\"width\":7,\"height\":7}";
        using var f = new MatchContextFixture(level, start: false);
        Assert.Equal(6, f.Round.colorSpawnPercentages.Count);
        Assert.All(f.Round.colorSpawnPercentages.Values, w => Assert.True(w > 0));
        // The pattern is false for a missing component, so cells without a coloured item pass and
        // only a colour left at None fails.
        Assert.DoesNotContain(f.Board.allIndices, i => f.Board.GetItemAt(LayerId.Items, i).GetComponent<ItemColor>(CId.ItemColor) is { id: ColorId.None });
        Assert.Equal(logged, f.Log.Exists(l => l.Contains("no colour has a spawn weight", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_set_up_draws_the_board_in_its_first_phase_and_hooks_the_match_once()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(), start: false);
        Assert.Equal(PhaseType.RenderInitialBoard, f.Phases.currentType);
        Assert.True(f.App.InjectionBinder.GetInstance<IGame>().loaded);
        RunningMatch running = f.App.InjectionBinder.GetInstance<RunningMatch>();
        Assert.True(running.IsValid);
        Assert.Same(f.Round, running.round);
        Assert.Equal(GameMode.Init, f.Round.gameMode);
        Assert.Equal(20, f.Round.maxMoves);
        // Counted after the first set-up, so that running InitGame again shows whether it hooks
        // the tick a second time.
        int subscribers = f.Tick.SubscriberCount;

        f.Binder.Inject(new InitGame()).Execute();

        Assert.Equal(subscribers, f.Tick.SubscriberCount);
        // No frame is run in between: the dispatch itself must take the match from
        // RenderInitialBoard to ReceivingInput and from Init to Running.
        f.App.InjectionBinder.GetInstance<StartGameSignal>().Dispatch();
        Assert.Equal((PhaseType.ReceivingInput, GameMode.Running), (f.Phases.currentType, f.Round.gameMode));
    }

    [Fact]
    public void The_touch_areas_number_every_cell_as_the_board_does()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(3, 2), start: false);
        var touches = new List<int>();
        // The signal reports one cell per call, so the listener has to be there before the
        // dispatch. A board of 3 by 2 gives 6 cells, and the comparison checks their order as well
        // as their numbers.
        f.Binder.GetInstance<AddTouchColliderSignal>().AddListener((_, _, index) => touches.Add(index));
        f.Binder.GetInstance<AddTouchesSignal>().Dispatch();
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, touches);
    }

    [Fact]
    public void The_command_line_seed_seeds_every_match()
    {
        Application.SetCommandLine(new[] { "--seed", "4242" });
        try
        {
            Assert.Equal(4242, new MatchSeeds().Next());
        }
        finally
        {
            // Runs even when the assertion fails, so seed 4242 does not carry over into later
            // matches.
            Application.ResetForTests();
        }
    }

    [Fact]
    public void A_context_reads_zero_as_its_id_while_its_first_chain_runs()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(), start: false);
        // The printed name is KeltoContext for the match's context and for the probe below alike,
        // so it does not follow the runtime type.
        Assert.Matches(@"^\[KeltoContext: \d+\]$", f.Game.ToString());
        Assert.Same(Context.FirstContext, f.Game.Parent);
        // The instance is dropped because constructing it is enough: the base constructor runs the
        // chain, and the probe notes its own text on the way.
        _ = new ProbeContext();
        Assert.Equal("[KeltoContext: 0]", ProbeContext.SeenDuringChain);
    }

    private sealed class ProbeContext : KeltoContext
    {
        public ProbeContext()
            : base(new object())
        {
        }

        /// <summary>
        /// Static because it is written while the base constructor is still running and read by a
        /// test that keeps no instance.
        /// </summary>
        public static string SeenDuringChain { get; private set; } = string.Empty;

        protected override void BindAsyncInitCommands()
        {
            // Taken before the init signal is bound, while the id still reads 0; read after
            // construction, the text could show the final id.
            SeenDuringChain = ToString();
            BindAsyncInitContextSignal();
        }

        protected override void BindSyncInitCommands() => BindSyncInitContextSignal();
    }
}

/// <summary>
/// Checks that the application's mediators hold the match's own objects while it lives and drop
/// them when it is removed. They are resolved from the application's binder and compared by
/// reference with what the match's binder gives, so an equal copy would not pass.
/// </summary>
[RunsBesideOthers]
public class MatchMediatorTests
{
    [Fact]
    public void The_match_screen_mediators_are_injected_with_the_match_and_let_go_at_tear_down()
    {
        using var f = new MatchContextFixture(MatchContextFixture.RandomGems(), start: false);
        IInjectionBinder app = f.App.InjectionBinder;
        var screen = app.GetInstance<GameMediator_UGUI>();
        var board = app.GetInstance<MatchBoardMediator>();
        Assert.Same(screen, f.Binder.GetInstance<IMatchDisplay>());
        Assert.Same(f.Binder.GetInstance<ILevel>(), screen.levelConfig);
        Assert.Same(f.Phases, board.phases);
        Assert.Same(f.Binder.GetInstance<CompanionRelease>(), app.GetInstance<MatchCompanionMediator>().release);

        // The screen and board references were taken before the removal, so the checks below look
        // at the very objects that had been injected, not at fresh ones.
        f.Remove();

        Assert.Null(screen.levelConfig);
        Assert.Null(board.phases);
        Assert.Null(app.GetInstance<MatchCompanionMediator>().release);
    }
}
