using System.Diagnostics;
using System.Globalization;
using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Bench.Match;

/// <summary>
/// Plays shipped levels headless with fixed seeds and a simple move chooser (the first possible move), views
/// taking no time, and reports moves, cascades, frames and allocation per move and complete moves per second.
/// </summary>
public static class MatchBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int FramesPerMoveCap = 20000;
    private const int IdleFrames = 30;
    private static int errors;
    private const int FirstNewLevel = 81;
    private static readonly int[] FirstLevels = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    public static int Run(string[] args)
    {
        double seconds = 10;
        for (int i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--seconds")
            {
                seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
            }
        }
        Context.ResetForTests();
        // The first errors of the game log show why a match did not end.
        Vaspo.Kelto.Log.addBreadcrumb += line =>
        {
            if (line.Contains("[ERROR]", StringComparison.Ordinal) && errors++ < 5)
            {
                Console.Error.WriteLine(line);
            }
        };
        var app = new MatchBenchApp();
        var levels = (LevelList)app.InjectionBinder.GetInstance<ILevelList>();
        LoadShippedLevels(levels);
        // The first ten levels and every shipped level from the new mechanics on, event levels included.
        int[] played = FirstLevels.Concat(NewLevels(levels)).ToArray();
        var tick = (DrivenTick)app.InjectionBinder.GetInstance<ITickService>();
        tick.onFrameUpdate += app.InjectionBinder.GetInstance<ITimeTicker>().Update;

        // One pass that is not counted, so the figures are those of code the JIT has finished optimising.
        foreach (int level in played)
        {
            PlayOne(app, levels, tick, level, 1000 + level, new LevelResult(level));
        }
        var totals = new Dictionary<int, LevelResult>();
        var clock = Stopwatch.StartNew();
        double playSeconds = 0;
        int pass = 0;
        do
        {
            foreach (int level in played)
            {
                LevelResult result = totals.TryGetValue(level, out LevelResult? sum) ? sum : totals[level] = new LevelResult(level);
                playSeconds += PlayOne(app, levels, tick, level, 1000 + level + (pass * 7919), result);
            }
            pass++;
        }
        while (clock.Elapsed.TotalSeconds < seconds);

        var all = new LevelResult(0);
        Console.WriteLine("level  matches  moves  cascades  frames/move  bytes/move  ended");
        foreach (LevelResult r in totals.Values)
        {
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0,5}  {1,7}  {2,5}  {3,8}  {4,11:F1}  {5,10:F0}  {6}", r.level, r.matches, r.moves, r.cascades, r.FramesPerMove, r.BytesPerMove, r.Ends));
            all.Add(r);
        }
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "total  {0,7}  {1,5}  {2,8}  {3,11:F1}  {4,10:F0}", all.matches, all.moves, all.cascades, all.FramesPerMove, all.BytesPerMove));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "bytes per idle frame: {0:F1}", (double)all.idleBytes / Math.Max(1, all.idleFrames)));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "moves per second: {0:F0}", all.moves / Math.Max(playSeconds, 1e-9)));
        return 0;
    }

    /// <summary>One match from set-up to its end; answers the seconds spent playing (set-up and tear-down left out).</summary>
    internal static double PlayOne(MatchBenchApp app, LevelList levels, DrivenTick tick, int level, int seed, LevelResult result)
    {
        levels.currentLevelIndex = level;
        MatchRandom.fixedSeed = seed;
        var game = new GameContext(new object());
        game.InjectionBinder.GetInstance<AddViewComponentSignal>().AddListener((component, _) => component.view = InstantView.Instance);
        game.StartSync();
        app.InjectionBinder.GetInstance<StartGameSignal>().Dispatch();
        IGamePhases phases = game.InjectionBinder.GetInstance<IGamePhases>();
        IBoard board = game.InjectionBinder.GetInstance<IBoard>();
        IFindPossibleMovesHelper finder = game.InjectionBinder.GetInstance<IFindPossibleMovesHelper>();
        ICurrentMove move = game.InjectionBinder.GetInstance<ICurrentMove>();
        IRoundStats stats = app.InjectionBinder.GetInstance<IRoundStats>();
        HandleDragInputSignal drag = game.InjectionBinder.GetInstance<HandleDragInputSignal>();
        HandleTapInputSignal tap = game.InjectionBinder.GetInstance<HandleTapInputSignal>();
        var possible = new List<PossibleMove>();

        // Frames of a board at rest, waiting for input, once its views are made: the phase machine and its
        // systems allocate nothing.
        for (int i = 0; i < IdleFrames; i++)
        {
            tick.Tick(FrameTime);
        }
        long idleBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < IdleFrames; i++)
        {
            tick.Tick(FrameTime);
        }
        result.idleBytes += GC.GetAllocatedBytesForCurrentThread() - idleBefore;
        result.idleFrames += IdleFrames;

        var watch = Stopwatch.StartNew();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int moves = 0;
        int frames = 0;
        int framesThisMove = 0;
        string end = string.Empty;
        while (true)
        {
            PhaseType current = phases.currentType;
            if (current is PhaseType.Winning or PhaseType.Losing)
            {
                end = current == PhaseType.Winning ? "won" : "lost";
                break;
            }
            if (current == PhaseType.ReceivingInput)
            {
                possible.Clear();
                finder.Execute(possible, board.allIndices, true, false);
                if (possible.Count == 0)
                {
                    // Only specials left to swap: the chooser swaps one of them, as a player would.
                    finder.Execute(possible, board.allIndices, true, true);
                }
                if (possible.Count == 0)
                {
                    end = "no move";
                    break;
                }
                int origin = possible[0].move.origin;
                int target = possible[0].move.target;
                move.dragStarted = true;
                tap.Dispatch(origin);
                drag.Dispatch(new PairData(origin, target, false));
                drag.Dispatch(new PairData(origin, target, true));
                moves++;
                framesThisMove = 0;
            }
            tick.Tick(FrameTime);
            frames++;
            if (++framesThisMove > FramesPerMoveCap)
            {
                end = "stalled in " + phases.currentType;
                break;
            }
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        watch.Stop();
        result.matches++;
        result.moves += moves;
        result.cascades += stats.amountCombo + stats.amountCascades;
        result.frames += frames;
        result.bytes += bytes;
        result.ends[end] = result.ends.GetValueOrDefault(end) + 1;
        result.lastEnd = end;
        result.lastMoves = moves;
        result.lastScore = game.InjectionBinder.GetInstance<IScore>().amount;
        app.InjectionBinder.GetInstance<RemoveGameSignal>().Dispatch();
        return watch.Elapsed.TotalSeconds;
    }

    /// <summary>The numbers of the catalogue's levels from 81 on, in order.</summary>
    internal static List<int> NewLevels(LevelList levels) =>
        levels.levels.Select(l => l.levelNum).Where(n => n >= FirstNewLevel).Order().ToList();

    internal static void LoadShippedLevels(LevelList levels)
    {
        string folder = Path.Combine(System.AppContext.BaseDirectory, "content", "Configuration");
        bool first = true;
        // The main units first, then the event units, as the game reads them.
        IEnumerable<string> units = Directory.GetFiles(folder, "normal_level_*.json").OrderBy(p => p, StringComparer.Ordinal)
            .Concat(Directory.GetFiles(folder, "event_level_*.json").OrderBy(p => p, StringComparer.Ordinal));
        foreach (string unit in units)
        {
            JSONNode node = JSON.Deserialize(File.ReadAllText(unit)) ?? throw new InvalidDataException(unit + " is not JSON");
            if (first)
            {
                levels.Update(node);
                first = false;
            }
            else
            {
                levels.UpdateLevelUnit(node);
            }
        }
    }

    internal sealed class LevelResult
    {
        public readonly int level;
        public readonly Dictionary<string, int> ends = new();
        public int matches;
        public long moves;
        public long cascades;
        public long frames;
        public long bytes;
        public long idleBytes;
        public long idleFrames;

        // the last match alone, for the level check
        public string lastEnd = string.Empty;
        public int lastMoves;
        public int lastScore;

        public LevelResult(int level) => this.level = level;

        public double FramesPerMove => moves == 0 ? 0 : (double)frames / moves;

        public double BytesPerMove => moves == 0 ? 0 : (double)bytes / moves;

        public string Ends => string.Join(" ", ends.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => e.Key + "=" + e.Value));

        public void Add(LevelResult other)
        {
            matches += other.matches;
            moves += other.moves;
            cascades += other.cascades;
            frames += other.frames;
            bytes += other.bytes;
            idleBytes += other.idleBytes;
            idleFrames += other.idleFrames;
        }
    }
}
