/*
 * Measures move enumeration and reshuffling on square boards of three sizes. Setup builds two
 * separate containers through Build, one with a mixed colour pattern and one with a single colour,
 * and the benchmarks fetch boards and helpers from them. EnumerateMoves works on the mixed
 * container. WorstCaseReshuffle changes its board, so it first puts back the one-colour state that
 * the next reshuffle must start from.
 */
using BenchmarkDotNet.Attributes;
using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Bench.Board;

/// <summary>
/// Possible-move enumeration on a board of random gems, and the worst reshuffle: a board of one colour, where
/// every arrangement holds a combo, drawn to its bound and then recoloured.
/// </summary>
[InProcess]
[MemoryDiagnoser]
public class PossibleMovesBenchmark
{
    /// <summary>
    /// Reused between calls so that list growth does not show up in the measured allocations.
    /// </summary>
    private readonly List<PossibleMove> moves = new();
    private InjectionBinder mixed = null!;
    private InjectionBinder single = null!;

    [Params(9, 12, 16)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // The pattern is fixed, so each size gets the same board on every run and results stay
        // comparable.
        mixed = Build(Size, "0123450123451234502345013450124501235012340");
        single = Build(Size, "0");
    }

    [Benchmark]
    public int EnumerateMoves()
    {
        // Without this the list would carry over the moves of earlier calls, and the returned
        // count would grow with each one.
        moves.Clear();
        mixed.GetInstance<IFindPossibleMovesHelper>().Execute(moves, mixed.GetInstance<IBoard>().allIndices, false, true);
        return moves.Count;
    }

    [Benchmark]
    public bool WorstCaseReshuffle()
    {
        // Every draw holds a combo, so the redraw runs to its bound before a cell is recoloured.
        IBoard board = single.GetInstance<IBoard>();
        // The previous call may have left other colours behind. This reset is part of the measured
        // time.
        foreach (int index in board.allIndices)
        {
            Gemhive.Platform.Entities.Entity item = board.GetItemAt(LayerId.Items, index);
            if (item.GetComponent<ItemColor>(CId.ItemColor) is { } color)
            {
                item.Recolor(color, ColorId.Color0);
            }
            // The slides of the last run would queue up behind the new ones.
            item.PreventComponent(CId.Moving);
            item.PreventComponent(CId.MovingQueue);
        }
        var reshuffle = single.Inject(new CreatePossibleMoves());
        reshuffle.Execute();
        // The scheduler is bound as a singleton, so this cancels the same instance that injected
        // objects of this container receive, before the next call begins.
        single.GetInstance<MatchScheduler>().Cancel();
        return reshuffle.isRanding;
    }

    private static InjectionBinder Build(int size, string colours)
    {
        string row = new('*', size);
        // Each row starts 7 characters further into the pattern, wrapping at its end, so rows
        // differ. With the 43-character pattern, x = 2 and y = 7 give 51 % 43 = 8, which is colour
        // 2. A one-character pattern always gives index 0, hence a single colour.
        IEnumerable<string> colourRows = Enumerable.Range(0, size).Select(y => new string(Enumerable.Range(0, size).Select(x => colours[(x + y * 7) % colours.Length]).ToArray()));
        string json = "{\"level\":1,\"maxMoves\":30,\"width\":" + size + ",\"height\":" + size + ",\"stars\":[1000,2000,3000],"
            + "\"layers\":{\"fields\":{\"types\":" + Rows(Enumerable.Repeat(new string('O', size), size)) + "},"
            + "\"items\":{\"types\":" + Rows(Enumerable.Repeat(row, size)) + ",\"colors\":" + Rows(colourRows) + "}},"
            + "\"conditions\":{\"score\":1000},\"companion\":{},\"colorSpawnPercentages\":{},\"preventItems\":[]}";
        var level = new Level(new Vaspo.Kelto.Settings(), new OneSpawningSet(), new Colors());
        level.Update(JSON.Deserialize(json)!);
        InjectionBinder binder = BindApplication.NewContainer(Gemhive.Platform.AppState.Current);
        var commands = new CommandBinder(binder);
        BindFramework.Bind(binder, pirel.Base.AppFramework.Current);
        binder.Bind<ISettings>().ToValue(new Vaspo.Kelto.Settings());
        binder.Bind<IColors>().ToValue(new Colors());
        binder.Bind<ILevel>().ToValue(level);
        binder.Bind<IAudioService>().ToValue(new HeadlessAudioService());
        binder.Bind<ILevelList>().To<LevelList>().ToSingleton();
        binder.Bind<IGameConfig>().ToValue(new OneSpawningSet());
        binder.Bind<MatchScheduler>().To<MatchScheduler>().ToSingleton();
        BindGameModels.BindModels(binder);
        BindGameModels.BindHelpers(binder);
        BindGameCommands.BindAll(commands, binder);
        BoardBuildBenchmark.BuildBoard(binder);
        // Set once the board is built and before a benchmark runs, since both benchmarks use this
        // round's container.
        binder.GetInstance<IRound>().comboMinLength = 3;
        return binder;
    }

    private static string Rows(IEnumerable<string> rows) => "[" + string.Join(",", rows.Select(r => "\"" + r + "\"")) + "]";

    private sealed class OneSpawningSet : IGameConfig
    {
        public List<string> availableSpawningSets { get; } = ["default"];
    }
}
