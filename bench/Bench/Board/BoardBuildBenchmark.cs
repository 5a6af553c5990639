/*
 * Measures two stages of preparing a match: filling a Level from parsed JSON, and wiring a
 * container that turns a Level into a board. Setup composes the level text once and keeps both its
 * node and a Level read from it, so text parsing stays out of both measurements.
 * BuildBoardFromLevel starts from an empty binder on each call but reuses that one Level.
 * BuildBoard is shared with the possible-moves benchmark, which needs the same set-up steps.
 */
using BenchmarkDotNet.Attributes;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Bench.Board;

/// <summary>Reading a 9 x 12 level record and building its board: every cell's stack dressed by the item factory.</summary>
[InProcess]
[MemoryDiagnoser]
public class BoardBuildBenchmark
{
    private JSONNode levelNode = null!;
    private Level level = null!;

    [GlobalSetup]
    public void Setup()
    {
        string row = "*********";
        // Rows line up by index across the item, hitpoint and colour tables, so these strings must
        // stay 9 characters wide and 12 rows long. In row 3 the hitpoints 2 and 3 stand under the
        // d in column 2 and the = in column 8.
        string[] items = Enumerable.Repeat(row, 12).ToArray();
        items[3] = "**d**b**=";
        items[6] = "*s**r**y*";
        string[] covers = Enumerable.Repeat("---------", 12).ToArray();
        covers[4] = "-#--#--#-";
        string[] hitpoints = Enumerable.Repeat("---------", 12).ToArray();
        hitpoints[3] = "--2-----3";
        string json = "{\"level\":1,\"maxMoves\":30,\"stars\":[1000,2000,3000],"
            + "\"layers\":{\"fields\":{\"types\":[\"AAAAAAAAA\"" + string.Concat(Enumerable.Repeat(",\"OOOOOOOOO\"", 11)) + "]},"
            + "\"items\":{\"types\":" + Rows(items) + ",\"hitpoints\":" + Rows(hitpoints) + ",\"colors\":" + Rows(Enumerable.Repeat("012345012", 12)) + "},"
            + "\"covers\":{\"types\":" + Rows(covers) + ",\"hitpoints\":" + Rows(Enumerable.Repeat("----1----", 12)) + "}},"
            + "\"conditions\":{\"score\":1000},\"companion\":{},\"colorSpawnPercentages\":{},\"preventItems\":[]}";
        levelNode = JSON.Deserialize(json)!;
        level = ReadLevel();
    }

    [Benchmark]
    public Level ReadLevelRecord() => ReadLevel();

    /// <summary>
    /// The time includes creating the binder, making the bindings and running the set-up commands,
    /// not the board steps alone.
    /// </summary>
    [Benchmark]
    public IBoard BuildBoardFromLevel()
    {
        var binder = new InjectionBinder();
        var commands = new CommandBinder(binder);
        binder.Bind<ISettings>().ToValue(new Vaspo.Kelto.Settings());
        binder.Bind<IColors>().ToValue(new Colors());
        binder.Bind<ILevel>().ToValue(level);
        binder.Bind<IAudioService>().ToValue(new HeadlessAudioService());
        binder.Bind<ILevelList>().To<LevelList>().ToSingleton();
        binder.Bind<IGameConfig>().ToValue(new OneSpawningSet());
        BindGameModels.BindModels(binder);
        BindGameModels.BindHelpers(binder);
        BindGameCommands.BindAll(commands, binder);
        BuildBoard(binder);
        return binder.GetInstance<IBoard>();
    }

    private Level ReadLevel()
    {
        var read = new Level(new Vaspo.Kelto.Settings(), new OneSpawningSet(), new Colors());
        read.Update(levelNode);
        return read;
    }

    /// <summary>
    /// Quotes each row without escaping, so rows must not hold quotes or backslashes.
    /// </summary>
    private static string Rows(IEnumerable<string> rows) => "[" + string.Join(",", rows.Select(r => "\"" + r + "\"")) + "]";

    private sealed class OneSpawningSet : IGameConfig
    {
        public List<string> availableSpawningSets { get; } = ["default"];
    }

    /// <summary>The board's steps of the match set-up, in chain order: size, neighbours, items, portals.</summary>
    internal static void BuildBoard(IInjectionBinder binder)
    {
        binder.Inject(new InitBoard()).Execute();
        binder.Inject(new InitNeighborMap()).Execute();
        binder.Inject(new InitAllBoardItems()).Execute();
        binder.Inject(new InitConnections()).Execute();
    }
}
