/*
 * Checks where the colour bomb's lightning bolt aims and how long its targets wait. The
 * constructor binds the match's models, helpers and commands around a small JSON level of three
 * rows of five cells, then runs the init commands that fill the board. One test calls the
 * command's coordinate step directly; the other dispatches its signal and reads the event and
 * delays left on the board's items.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.Views;

[RunsBesideOthers]
public class ColorBombBoltTests : ViewsFixture
{
    private readonly InjectionBinder binder = new();
    private readonly IBoard board;

    public ColorBombBoltTests()
    {
        var commands = new CommandBinder(binder);
        string rows = "[\"*****\",\"*****\",\"*****\"]";
        string json = "{\"level\":1,\"maxMoves\":30,\"stars\":[1,2,3],\"layers\":{\"fields\":{\"types\":[\"OOOOO\",\"OOOOO\",\"OOOOO\"]},"
            + "\"items\":{\"types\":" + rows + ",\"colors\":[\"01234\",\"12340\",\"23401\"]}},"
            + "\"conditions\":{\"score\":1},\"companion\":{},\"colorSpawnPercentages\":{},\"preventItems\":[]}";
        var level = new Level(new Vaspo.Kelto.Settings(), new OneSet(), new Colors());
        level.Update(JSON.Deserialize(json)!);
        binder.Bind<ISettings>().ToValue(new Vaspo.Kelto.Settings());
        binder.Bind<IColors>().ToValue(new Colors());
        binder.Bind<ILevel>().ToValue(level);
        binder.Bind<IAudioService>().ToValue(new HeadlessAudioService());
        binder.Bind<ILevelList>().To<LevelList>().ToSingleton();
        binder.Bind<IGameConfig>().ToValue(new OneSet());
        BindGameModels.BindModels(binder);
        BindGameModels.BindHelpers(binder);
        MatchRandom.Bind(binder, 1);
        BindGameCommands.BindAll(commands, binder);
        // Run by hand and in this order, with the items last and the board fetched after them, so
        // that GetItemAt finds an item in the cells the tests use.
        binder.Inject(new InitBoard()).Execute();
        binder.Inject(new InitNeighborMap()).Execute();
        binder.Inject(new InitAllBoardItems()).Execute();
        board = binder.GetInstance<IBoard>();
    }

    /// <summary>
    /// Fills the command's injected values directly, so a method of it can be called without a
    /// signal. The bolt starts from the item in cell 0.
    /// </summary>
    private ShowLightningBoltEffect Command(List<int> cells) => Injected.With(
        new ShowLightningBoltEffect(),
        ItemEventId.Activated,
        board.GetItemAt(LayerId.Items, 0),
        cells,
        ColorId.Color1,
        board,
        new Colors());

    /// <summary>
    /// Cell 6 has a view standing at (5, 6, 0), and that position is the answer for it. Cell 7 has
    /// none, so its point is worked out from the board's screen position plus BOARD_OFFSET. The
    /// points come in the order of the cells given.
    /// </summary>
    [Fact]
    public void A_target_without_a_view_takes_its_cell_position()
    {
        var boardView = new GameObject("Board").AddComponent<BoardView>();
        Entity withView = board.GetItemAt(LayerId.Items, 6);
        IComponentView view = boardView.CreateViewComponent(PrefabAssetPath.BOARD_ITEM_NORMAL_BLUE, "_6")!;
        ((ComponentView)view).transform.position = new Vector3(5f, 6f, 0f);
        withView.GetComponent<ViewComponent>(CId.ViewComponent)!.view = view;

        List<Vector3> points = Command([6, 7]).GatherEffectCoordinates([6, 7]);

        Assert.Equal(new Vector3(5f, 6f, 0f), points[0]);
        Assert.Equal(new Vector3(board.GetScreenPos(7), 0f) + GlobalConstants.BOARD_OFFSET, points[1]);
    }

    [Fact]
    public void The_bolt_event_carries_the_targets_and_holds_their_events_two_seconds()
    {
        // The match table binds the bolt's command.
        binder.GetInstance<ShowLightningBoltEffectSignal>().Dispatch(ItemEventId.Activated, board.GetItemAt(LayerId.Items, 0), [6, 7], ColorId.Color1);

        // The bolt event is queued on the item it starts from, not on the targets, and holds one
        // coordinate for each of the two target cells.
        ItemEvents.Event bolt = Assert.Single(board.GetItemAt(LayerId.Items, 0).GetComponent<ItemEvents>(CId.ItemEvents)!.events);
        Assert.Equal(2, Assert.IsType<List<Vector3>>(bolt.options[EffectOptions.COORDINATES]).Count);
        // A target's own events are held back by a base delay so that it does not dissolve before
        // the bolt has played; cell 8 is no target and gets no Delay component.
        Assert.Equal(ShowLightningBoltEffect.GEMS_DISSOLVE_DELAY, board.GetItemAt(LayerId.Items, 7).GetComponent<Delay>(CId.ItemEventsBaseDelay)!.delay);
        Assert.Null(board.GetItemAt(LayerId.Items, 8).GetComponent<Delay>(CId.ItemEventsBaseDelay));
    }

    /// <summary>
    /// The smallest game config the level and the binder accept here, with a single spawning set.
    /// </summary>
    private sealed class OneSet : IGameConfig
    {
        public List<string> availableSpawningSets { get; } = ["default"];
    }
}
