using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Bench.Views;

/// <summary>
/// A full 9 x 12 board built from a level record and drawn by its item views, with the render systems of a
/// match running and waves of item events (dissolves, shots, blasts, bolts) queued on a timer.
/// </summary>
public sealed class BoardViewsScene
{
    private readonly IInjectionBinder binder;
    private readonly IKeltoSystem[] systems;
    private readonly IBoard board;
    private readonly Random random = new(7);
    private float clock;

    private BoardViewsScene(IInjectionBinder binder, IKeltoSystem[] systems)
    {
        this.binder = binder;
        this.systems = systems;
        board = binder.GetInstance<IBoard>();
    }

    public BoardView view { get; private set; } = null!;

    public static BoardViewsScene Build()
    {
        MatchTemplate.Register();
        var root = new GameObject("BoardViewsScene");
        BoardView boardView = MatchTemplate.Scenery(root.transform);
        boardView.effectPackages = new PuzzleEffectPackages();
        boardView.effectPackages.Manager.InitPuzzleEffectPool();

        var binder = new InjectionBinder();
        var commands = new CommandBinder(binder);
        binder.Bind<ISettings>().ToValue(new Vaspo.Kelto.Settings());
        binder.Bind<IColors>().ToValue(new Colors());
        binder.Bind<ILevel>().ToValue(ReadLevel());
        binder.Bind<IAudioService>().ToValue(new HeadlessAudioService());
        binder.Bind<ILevelList>().To<LevelList>().ToSingleton();
        binder.Bind<IGameConfig>().ToValue(new OneSpawningSet());
        binder.Bind<AddViewComponentSignal>().ToSingleton();
        // one seed, so every run dresses the same board
        MatchRandom.Bind(binder, 1);
        BindGameModels.BindModels(binder);
        BindGameModels.BindHelpers(binder);
        BindGameCommands.BindAll(commands, binder);
        binder.GetInstance<AddViewComponentSignal>().AddListener((component, suffix) => component.view = boardView.CreateViewComponent(component.path, suffix));
        binder.Inject(new InitBoard()).Execute();
        binder.Inject(new InitNeighborMap()).Execute();
        binder.Inject(new InitAllBoardItems()).Execute();
        binder.Inject(new InitConnections()).Execute();
        IKeltoSystem[] systems =
        [
            binder.Inject(new AddItemViewSystem()),
            binder.Inject(new RenderPositionSystem()),
            binder.Inject(new RenderItemEventsSystem()),
            binder.Inject(new RenderLayersSystem { cid = CId.BoardItemLayer, typeIds = [CId.ViewComponent, CId.BoardItemLayer, CId.UpdateLayer] }),
        ];
        return new BoardViewsScene(binder, systems) { view = boardView };
    }

    /// <summary>One frame of the match's view side, then the engine's frame.</summary>
    public void Step(Engine engine, float delta, bool effects = true)
    {
        // like a level start, the board waits for the effect packages
        if (view.effectPackages?.Current is not { isPuzzleEffectPreloadOK: true })
        {
            engine.Step(delta);
            return;
        }
        clock += delta;
        if (effects && clock >= 1.2f)
        {
            clock = 0f;
            Wave();
        }
        foreach (IKeltoSystem system in systems)
        {
            system.Execute();
        }
        engine.Step(delta);
    }

    /// <summary>A cascade of gem dissolves with a line shot, a blast and a colour-bomb bolt among them.</summary>
    public void Wave()
    {
        int count = board.width * board.height;
        for (int k = 0; k < 14; k++)
        {
            int cell = random.Next(count);
            Entity item = board.GetItemAt(LayerId.Items, cell);
            if (!item.HasComponent(CId.ViewComponent))
            {
                continue;
            }
            ItemEvents.Add(item, ItemEventId.Dissolve).delay = k * 0.03f;
        }
        Queue(3 + 4 * board.width, ItemEventId.Activated, new() { [EffectOptions.DIRS] = new[] { 0 } });
        Queue(6 + 7 * board.width, ItemEventId.Dissolve, new());
        var targets = new List<Vector3>();
        for (int i = 0; i < 6; i++)
        {
            targets.Add(new Vector3(board.GetScreenPos(random.Next(count)), 0f) + GlobalConstants.BOARD_OFFSET);
        }
        Queue(4 + 9 * board.width, ItemEventId.Activated, new() { [EffectOptions.COORDINATES] = targets });
        Queue(2 + 2 * board.width, ItemEventId.Score, new() { [EffectOptions.SCORE] = 120 });
    }

    private void Queue(int cell, ItemEventId id, EventOptions options)
    {
        Entity item = board.GetItemAt(LayerId.Items, cell);
        if (item.HasComponent(CId.ViewComponent))
        {
            ItemEvents.Add(item, id, options);
        }
    }

    private static Level ReadLevel()
    {
        string[] items = Enumerable.Repeat("*********", 12).ToArray();
        items[1] = "*S**Z**R*";
        items[2] = "*s**r**b*";
        items[3] = "**=**T**h";
        items[4] = "*i**B**y*";
        items[5] = "**Q**+**!";
        items[7] = "**d***b**";
        items[8] = "*c*****G*";
        items[9] = "****r****";
        string[] covers = Enumerable.Repeat("---------", 12).ToArray();
        covers[5] = "-#--#--#-";
        string[] hitpoints = Enumerable.Repeat("---------", 12).ToArray();
        hitpoints[3] = "--3------";
        hitpoints[4] = "-2-------";
        hitpoints[7] = "--2------";
        string json = "{\"level\":1,\"maxMoves\":30,\"stars\":[1000,2000,3000],"
            + "\"layers\":{\"fields\":{\"types\":[\"AAAAAAAAA\"" + string.Concat(Enumerable.Repeat(",\"OOOOOOOOO\"", 11)) + "]},"
            + "\"items\":{\"types\":" + Rows(items) + ",\"hitpoints\":" + Rows(hitpoints) + ",\"colors\":" + Rows(["012345012", "123450123", "234501234", "345012345", "450123450", "501234501", "012345012", "123450123", "234501234", "345012345", "450123450", "501234501"]) + "},"
            + "\"covers\":{\"types\":" + Rows(covers) + ",\"hitpoints\":" + Rows(Enumerable.Repeat("----1----", 12)) + "}},"
            + "\"conditions\":{\"score\":1000},\"companion\":{},\"colorSpawnPercentages\":{},\"preventItems\":[]}";
        var level = new Level(new Vaspo.Kelto.Settings(), new OneSpawningSet(), new Colors());
        level.Update(JSON.Deserialize(json)!);
        return level;
    }

    private static string Rows(IEnumerable<string> rows) => "[" + string.Join(",", rows.Select(r => "\"" + r + "\"")) + "]";

    private sealed class OneSpawningSet : IGameConfig
    {
        public List<string> availableSpawningSets { get; } = ["default"];
    }
}
