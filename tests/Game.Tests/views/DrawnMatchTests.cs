/*
 * Play runs a seeded match either with a real BoardView or with bare recorders and returns its
 * phase transitions and board hash. The two runs must agree, because the render phases wait for
 * the times the views answer, and a wrong time would shift the steps. In these loops each
 * match.Frame goes with one Engine.Step of the same length. Two further tests use the match
 * scenery: one moves a view while it shakes, the other swaps gems with the mouse.
 */
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.Views;

/// <summary>A match played through the board's drawn views takes the same steps as one played through bare recorders.</summary>
[RunsBesideOthers]
public class DrawnMatchTests : ViewsFixture
{
    /// <summary>
    /// Both runs need the same seed, or they would start from different gems and could not be
    /// compared.
    /// </summary>
    private const int Seed = 4321;

    /// <summary>
    /// Without a level a random seven-by-seven board is used. The number of moves is an upper
    /// limit: play stops earlier when the match no longer waits for input after a move.
    /// </summary>
    private (List<string> transitions, string board) Play(bool drawn, string? level = null, int moves = 2, BossData? boss = null)
    {
        using var match = new MatchContextFixture(level ?? MatchContextFixture.RandomGems(7, 7), Seed);
        if (boss != null)
        {
            // Set before the first frame is run here, so the boss is in place when the phases
            // begin.
            match.Binder.GetInstance<IBoss>().currentBossData = boss;
        }
        BoardView? board = null;
        if (drawn)
        {
            board = match.Join(new GameObject("Board").AddComponent<BoardView>());
            BoardSprites.Registry(board.transform);
            // the match-screen mediator takes the board and makes its views there
            match.Binder.GetInstance<AddViewComponentSignal>().RemoveListener(match.Views.Create);
        }
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                match.Frame();
                Engine.Step(MatchContextFixture.FrameTime);
            }
        }
        void Until(PhaseType phase)
        {
            for (int i = 0; i < 4000 && match.Phases.currentType != phase; i++)
            {
                Frames(1);
            }
            // Turns a phase that never comes into a failure that names both phases, where an
            // unbounded loop would hang.
            Assert.Equal(phase, match.Phases.currentType);
        }

        Until(PhaseType.ReceivingInput);
        for (int move = 0; move < moves && match.Phases.currentType == PhaseType.ReceivingInput; move++)
        {
            // A special alone counts as a move, as it does for the match.
            var possible = new List<PossibleMove>();
            match.Binder.GetInstance<IFindPossibleMovesHelper>().Execute(possible, match.Board.allIndices, false, true);
            // The first move found is played. The same board gives the same search result, so both
            // runs make the same moves as long as they stay in step. The list must not be empty
            // here.
            PossibleMove next = possible[0];
            match.Drag(next.move.origin, next.move.target);
            // Gives the match time to leave ReceivingInput; otherwise the loop below would see
            // that phase still current and end at once.
            Frames(2);
            for (int i = 0; i < 4000 && match.Phases.currentType is not (PhaseType.ReceivingInput or PhaseType.Winning or PhaseType.Losing); i++)
            {
                Frames(1);
            }
        }
        if (drawn)
        {
            // Shows that the drawn run really had views, without which the comparison would be
            // between two bare runs.
            Assert.NotEmpty(board!.GetComponentsInChildren<ComponentView>());
        }
        return (match.Transitions, match.BoardHash());
    }

    [Fact]
    public void The_views_a_matchs_board_makes_stop_their_looks_on_the_runs_runner_and_draw_from_the_scenes_registry()
    {
        using var match = new MatchContextFixture(MatchContextFixture.RandomGems(7, 7), Seed, start: false);
        var root = new GameObject("Match");
        BoardView board = match.Join(MatchTemplate.Scenery(root.transform));
        var view = (ComponentView)board.CreateViewComponent(PrefabAssetPath.BOARD_ITEM_NORMAL_RED, "1")!;

        Assert.Same(root.GetComponentInChildren<SpriteRegistry>(), view.spriteRegistry);
        view.Shake(new System.Numerics.Vector2(0.3f, 0f), 0f, 0.25f, 20f);
        // Five updates of 0.02 seconds bring the shake to 0.1 seconds, then the view is moved
        // under it, and 25 more updates add half a second. The view must come to rest exactly at
        // its new place, so the shake may not put back the position it began from. The time is
        // advanced through the framework's runner and not by Engine.Step.
        for (int i = 0; i < 5; i++)
        {
            pirel.Base.AppFramework.Current.Actions.MainUpdate(0.02f);
        }
        view.UpdatePosition(4f, 5f);
        for (int i = 0; i < 25; i++)
        {
            pirel.Base.AppFramework.Current.Actions.MainUpdate(0.02f);
        }
        Assert.Equal(new System.Numerics.Vector3(4f, 5f, 0f), view.transform.localPosition);
    }

    [Fact]
    public void A_mouse_drag_over_the_board_swaps_two_gems()
    {
        // an input gate or a match screen an earlier test left would hold or swallow this board's input
        TestGate.Reset();
        using var match = new MatchContextFixture(MatchContextFixture.RandomGems(7, 7), Seed, start: false);
        var root = new GameObject("Match");
        BoardView board = match.Join(MatchTemplate.Scenery(root.transform));
        match.Binder.GetInstance<AddViewComponentSignal>().RemoveListener(match.Views.Create);
        match.App.InjectionBinder.GetInstance<StartGameSignal>().Dispatch();
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                match.Frame();
                Engine.Step(MatchContextFixture.FrameTime);
            }
        }
        for (int i = 0; i < 2000 && match.Phases.currentType != PhaseType.ReceivingInput; i++)
        {
            Frames(1);
        }
        Frames(5);
        board.acceptingInput = true;
        Assert.NotEmpty(board.GetComponentsInChildren<TouchIndex>());
        PossibleMove move = match.PossibleMoves()[0];
        Camera camera = root.GetComponentInChildren<Camera>()!;
        // Goes from a cell to its place in the world, by way of the board's position, and then to
        // the camera's view pixels. The callers turn these into window pixels, which is what the
        // input feed takes.
        System.Numerics.Vector2 Screen(int cell)
        {
            System.Numerics.Vector3 world = board.transform.position + new System.Numerics.Vector3(match.Board.GetScreenPos(cell), 0f);
            System.Numerics.Vector3 p = camera.WorldToScreenPoint(world);
            return new System.Numerics.Vector2(p.X, p.Y);
        }

        // as the mouse gives it, at the backend's input seam in window pixels
        Gemhive.Platform.Input.InputFeed feed = Engine.Backend.Feed;
        // The move comes before the press in the same batch, so the pointer is already over the
        // first gem when the button goes down.
        feed.Add(Gemhive.Platform.Input.InputEvent.Move(Engine.Backend.ViewToWindow(Screen(move.move.origin))), Gemhive.Platform.Input.InputEvent.Press());
        Frames(2);
        feed.Add(Gemhive.Platform.Input.InputEvent.Move(Engine.Backend.ViewToWindow(Screen(move.move.target))));
        // Frames run after each stage so that press, drag and release are seen one after the other
        // and not all within one frame.
        Frames(2);
        feed.Add(Gemhive.Platform.Input.InputEvent.Release());
        Frames(2);
        for (int i = 0; i < 2000 && match.Phases.currentType != PhaseType.ReceivingInput; i++)
        {
            Frames(1);
        }

        // The transition shows that the drag was taken as a swap, and the count of one shows that
        // it was a valid move and was made once.
        Assert.Contains("ReceivingInput -> RenderSnappingIn", match.Transitions);
        Assert.Equal(1, match.Round.moves);
    }

    [Fact]
    public void Drawn_and_headless_matches_take_the_same_phase_steps()
    {
        (List<string> headless, string headlessBoard) = Play(drawn: false);
        (List<string> drawn, string drawnBoard) = Play(drawn: true);

        // Makes sure a move was played at all; two matches that did nothing would also be equal.
        Assert.Contains("ReceivingInput -> RenderSnappingIn", string.Join("|", headless));
        Assert.Equal(headless, drawn);
        Assert.Equal(headlessBoard, drawnBoard);
    }

    [Fact]
    public void A_boss_level_with_a_bottle_and_cannons_plays_the_same_drawn_and_headless()
    {
        string folder = System.IO.Path.Combine(System.AppContext.BaseDirectory, "content", "Configuration");
        Vaspo.Foundation.Json.JSONNode unit = Vaspo.Foundation.Json.JSON.Deserialize(System.IO.File.ReadAllText(System.IO.Path.Combine(folder, "normal_level_5.json")))!;
        // Cuts level 120 out of its unit and gives it number 1 by replacing text. This relies on
        // the serializer writing no space after the colon; with other spacing nothing would be
        // replaced and the number would stay 120.
        string level = Vaspo.Foundation.Json.JSON.Serialize(unit.GetNode("content", null)!.GetNode("120", null), false, 0, ' ').Replace("\"level\":120", "\"level\":1", System.StringComparison.Ordinal);
        var config = new GameConfig();
        config.Update(Vaspo.Foundation.Json.JSON.Deserialize(System.IO.File.ReadAllText(System.IO.Path.Combine(folder, "game.json"))));

        (List<string> headless, string headlessBoard) = Play(drawn: false, level, 8, config.GetBoss("jelly_queen"));
        (List<string> drawn, string drawnBoard) = Play(drawn: true, level, 8, config.GetBoss("jelly_queen"));

        // The comparison is only worth something if the boss took a turn within the eight moves,
        // so that is checked first.
        Assert.Contains("-> BossAction", string.Join("|", headless));
        Assert.Equal(headless, drawn);
        Assert.Equal(headlessBoard, drawnBoard);
    }
}
