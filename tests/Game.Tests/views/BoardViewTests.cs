/*
 * Drives a BoardView by hand, without a match. The constructor gives it touch cells 9 to 13 and an
 * event bus, and each drag or tap event raised there becomes a short string in records, which the
 * input tests compare as one line. The other tests make item views from template paths and follow
 * them through GamePool: how they are named, given back after a delay, reused, and kept apart when
 * Engine.Reset starts a new engine.
 */
using GamingEventArgs;
using Gemhive.Platform.Core;
using pirel.Base;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.Views;

[RunsBesideOthers]
public class BoardViewTests : ViewsFixture
{
    private readonly BoardView board;
    /// <summary>
    /// Touch objects by board index, since a gesture names a cell by its GameObject and not by its
    /// number.
    /// </summary>
    private readonly Dictionary<int, GameObject> cells = new();
    private readonly List<string> records = new();

    public BoardViewTests()
    {
        board = new GameObject("Board").AddComponent<BoardView>();
        BoardSprites.Registry(board.transform);
        // Set here for all the tests, because a board that takes no input raises no drag or tap
        // events.
        board.acceptingInput = true;
        for (int i = 9; i <= 13; i++)
        {
            board.AddTouchCollider(i, 0f, i);
        }
        foreach (TouchIndex touch in board.GetComponentsInChildren<TouchIndex>())
        {
            cells[touch.index] = touch.gameObject;
        }
        // the board raises on the bus its match hands it, nowhere else
        var bus = new EventBus();
        board.eventBus = bus;
        // Each handler casts to its own event type and writes the cells in the order the event
        // gives them, so a drag from 10 into 11 adds "step(10,11)" and the way back adds
        // "step(11,10)".
        bus.AddEvent<BoardDragStartEventArg>(this, (_, a) => records.Add("start(" + ((BoardDragStartEventArg)a).startIndex + ")"));
        bus.AddEvent<BoardDragEventArg>(this, (_, a) => records.Add("step(" + ((BoardDragEventArg)a).startIndex + "," + ((BoardDragEventArg)a).endIndex + ")"));
        bus.AddEvent<BoardDragEndEventArg>(this, (_, a) => records.Add("end(" + ((BoardDragEndEventArg)a).startIndex + "," + ((BoardDragEndEventArg)a).endIndex + ")"));
        bus.AddEvent<BoardTapEventArg>(this, (_, a) => records.Add("tap(" + ((BoardTapEventArg)a).index + ")"));
    }

    /// <summary>A drag over the cells in order, then the release (and an update over nothing after it).</summary>
    private void Drag(params int[] path)
    {
        // One gesture object serves the whole drag and is changed between calls; startSelection
        // stays on the first cell while selection moves along the path.
        var gesture = new BoardGesture { state = GestureState.Started, startSelection = cells[path[0]], selection = cells[path[0]] };
        board.OnDrag(gesture);
        foreach (int cell in path.Skip(1))
        {
            gesture.state = GestureState.InProgress;
            gesture.selection = cells[cell];
            board.OnDrag(gesture);
        }
        gesture.state = GestureState.Ended;
        gesture.selection = null;
        board.OnDrag(gesture);
        // The second call still carries the Ended state with no selection, and it must not raise
        // another end.
        board.OnDrag(gesture);
    }

    /// <summary>
    /// The first cell entered becomes the only partner of the start cell. With 10, 11, 12 the move
    /// into 12 raises nothing and the end still names 11. With 10, 11, 10 the drag is back where it
    /// began, so there is a step back but no end, and a drag that never leaves cell 10 raises only
    /// its start.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 11, 10, 11 }, "start(10) step(10,11) step(11,10) step(10,11) end(10,11)")]
    [InlineData(new[] { 10, 11, 12 }, "start(10) step(10,11) end(10,11)")]
    [InlineData(new[] { 10, 11, 10 }, "start(10) step(10,11) step(11,10)")]
    [InlineData(new[] { 10 }, "start(10)")]
    public void Drags_toggle_between_the_start_cell_and_the_first_cell_entered(int[] path, string expected)
    {
        Drag(path);
        Assert.Equal(expected, string.Join(" ", records));
    }

    /// <summary>
    /// The second drag must start clean: if the partner 11 were kept from the first one, entering
    /// 13 would not give step(12,13).
    /// </summary>
    [Fact]
    public void The_drag_end_is_raised_once_per_drag()
    {
        Drag(10, 11);
        Drag(12, 13);
        Assert.Equal("start(10) step(10,11) end(10,11) start(12) step(12,13) end(12,13)", string.Join(" ", records));
    }

    /// <summary>
    /// The closing tap, made with input allowed again, shows that the silence before it came from
    /// acceptingInput and not from a bus that nobody hears.
    /// </summary>
    [Fact]
    public void Nothing_is_raised_while_the_board_takes_no_input()
    {
        board.acceptingInput = false;
        Drag(10, 11);
        board.OnTap(new BoardGesture { selection = cells[10] });
        Assert.Empty(records);
        board.acceptingInput = true;
        board.OnTap(new BoardGesture { selection = cells[12] });
        Assert.Equal("tap(12)", string.Join(" ", records));
    }

    [Fact]
    public void A_new_engine_starts_with_an_empty_match_pool_and_the_old_one_keeps_its_views()
    {
        var first = Assert.IsType<ComponentView>(board.CreateViewComponent(PrefabAssetPath.BOARD_ITEM_ROUND_BOMB, "_1"));
        // Read only after a view has been made, and kept in a local because the reset below clears
        // GamePool.Current.
        Gemhive.Platform.Pooling.SpawnPool old = GamePool.Current!;
        Assert.True(old.IsSpawned(first.transform));

        Engine.Reset();
        try
        {
            // nothing of the first engine's pool is seen here: no template, no view to give back into it
            Assert.Null(GamePool.Current);
            Assert.False(GamePool.HasPrefabPool("RoundBombPrefab"));
            // Without a template of that name Spawn answers null; the new board's
            // CreateViewComponent has to bring the template in again.
            Assert.Null(GamePool.Spawn("RoundBombPrefab"));
            BoardView again = new GameObject("Board").AddComponent<BoardView>();
            var second = Assert.IsType<ComponentView>(again.CreateViewComponent(PrefabAssetPath.BOARD_ITEM_ROUND_BOMB, "_2"));
            Assert.NotSame(old, GamePool.Current);
            Assert.True(GamePool.Current!.IsSpawned(second.transform));
            // The first view is still out in the old pool but unknown to the current one, so
            // giving it back cannot mix the two engines' objects.
            Assert.False(GamePool.IsTmpSpawned(first.transform));
            Assert.True(old.IsSpawned(first.transform));
        }
        finally
        {
            // Runs even when an assertion fails, so that the second engine's pool is not left for
            // a later test.
            Engine.Reset();
        }
    }

    [Fact]
    public void Views_are_named_and_reused_from_the_match_pool()
    {
        IComponentView? first = board.CreateViewComponent(PrefabAssetPath.BOARD_ITEM_ROUND_BOMB, "_7");
        var firstView = Assert.IsType<ComponentView>(first);
        Assert.Equal("RoundBombPrefab_7", firstView.gameObject.name);
        Assert.True(GamePool.HasPrefabPool("RoundBombPrefab"));

        // Even with no delay the view is given back only as the engine steps; without the step the
        // first view would still be out and two would be counted as spawned below.
        firstView.Remove(0f);
        Step();
        var second = Assert.IsType<ComponentView>(board.CreateViewComponent(PrefabAssetPath.BOARD_ITEM_ROUND_BOMB, "_8"));

        Gemhive.Platform.Pooling.SpawnPool pool = Gemhive.Platform.Pooling.SpawnPools.Get(GamePool.TMP_POOL)!;
        // the copies made in advance serve both views: the template was loaded once and nothing new was made
        Assert.Equal(GamePool.PRELOAD, pool.CountSpawned("RoundBombPrefab") + pool.CountIdle("RoundBombPrefab"));
        // Only the second view is out, since the first one went back before it was asked for.
        Assert.Equal(1, pool.CountSpawned("RoundBombPrefab"));
        Assert.Equal("RoundBombPrefab_8", second.gameObject.name);
        Assert.True(second.gameObject.activeInHierarchy);
        Assert.Same(board.transform, second.transform.parent);
    }

    /// <summary>
    /// With a delay of 0.5 the view is still active after 0.3 seconds and inactive after 0.6. It is
    /// switched off and not destroyed, which is what lets the pool hand it out again.
    /// </summary>
    [Fact]
    public void A_removed_view_goes_back_after_its_delay()
    {
        var view = (ComponentView)board.CreateViewComponent(PrefabAssetPath.BOARD_ITEM_NORMAL_RED, "_3")!;
        view.Remove(0.5f);
        StepSeconds(0.3f);
        Assert.True(view.gameObject.activeSelf);
        StepSeconds(0.3f);
        Assert.False(view.gameObject.activeSelf);
        Assert.False(view.IsDestroyed);
    }

    /// <summary>
    /// Rooted paths and paths with dots in them must end in a null view, not in an exception or a
    /// file being read.
    /// </summary>
    [Theory]
    [InlineData("Prefabs/Game/Items/../../../etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("Prefabs/Game/Items/PortalEntrancePrefab_..")]
    [InlineData("C:\\Windows\\win.ini")]
    [InlineData("")]
    public void Template_paths_outside_the_content_make_no_view(string path)
    {
        Assert.Null(board.CreateViewComponent(path, "_1"));
    }

    /// <summary>
    /// Unlike a view that is merely absent, an unknown name also leaves a message in Errors, so a
    /// missing template shows up in the log.
    /// </summary>
    [Fact]
    public void An_unknown_template_makes_no_view_and_says_so()
    {
        Assert.Null(board.CreateViewComponent(PrefabAssetPath.ITEMS + "NoSuchPrefab", "_1"));
        Assert.Contains(Errors, e => e.StartsWith("BoardView CreateViewComponent null ", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_template_the_item_factory_names_makes_a_view()
    {
        foreach (string path in ItemTemplates.Paths.Where(p => p.StartsWith(PrefabAssetPath.ITEMS, StringComparison.Ordinal) || p.StartsWith(PrefabAssetPath.BOOSTS, StringComparison.Ordinal)))
        {
            // The path is passed as the message, so a failure names the template that made no
            // view.
            Assert.True(board.CreateViewComponent(path, "_0") != null, path);
        }
        // Errors may also come from the new components' first updates, so a few steps run before
        // the list is checked.
        Step(3);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Every_named_template_is_registered()
    {
        // Reads the string constants of PrefabAssetPath by reflection, so a newly added constant
        // is covered without touching this test. Those ending in "_" or "/" are beginnings of
        // paths and not whole templates, so they are left out. Except then leaves just the names
        // that ItemTemplates lacks.
        IEnumerable<string> named = typeof(PrefabAssetPath).GetFields()
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Where(p => (p.StartsWith(PrefabAssetPath.ITEMS, StringComparison.Ordinal) || p.StartsWith(PrefabAssetPath.BOOSTS, StringComparison.Ordinal)) && !p.EndsWith('_') && !p.EndsWith('/'));
        Assert.Empty(named.Except(ItemTemplates.Paths));
    }

    [Fact]
    public void Clearing_the_board_returns_views_and_drops_the_rest()
    {
        var view = (ComponentView)board.CreateViewComponent(PrefabAssetPath.BOARD_ITEM_NORMAL_RED, "_3")!;
        board.ClearBoard();
        Step();
        Assert.False(view.gameObject.activeSelf);
        // The argument true includes inactive objects, so touch cells that were only switched off
        // would still be found and fail the test.
        Assert.Empty(board.GetComponentsInChildren<TouchIndex>(true));
    }
}
