using System.Diagnostics;
using System.Globalization;
using Gemhive.Platform.Inject;
using pirel.Base;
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
    // A board at rest: frames settling its views, then the measured ones, then the rest of the wait before the
    // first move (one second in all, as before). The measured frames end before the hint's first event is due
    // (a second into the turn), whose search and events are a one-off of a player who waits, not of rest.
    private const int SettleFrames = 20;
    private const int IdleFrames = 30;
    private const int WaitFrames = 10;
    // The tiered compiler has settled when a whole pass asks it for no more than a handful of methods; a core
    // too busy for it to settle ends the warm-up after this many passes all the same.
    private const int SettledCompiles = 20;
    private const int MaxWarmups = 40;
    private static int errors;
    private static readonly DragSteps DragStepsOfProcess = new();
    private const int FirstNewLevel = 81;
    private static readonly int[] FirstLevels = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    public static int Run(string[] args)
    {
        if (JitSettings.RunInChild("match", args, out int childExit))
        {
            return childExit;
        }
        double seconds = 10;
        int passes = 0;
        string? scoresPath = null;
        for (int i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--seconds")
            {
                seconds = double.Parse(args[i + 1], CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--passes")
            {
                passes = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            }
            else if (args[i] == "--scores")
            {
                scoresPath = args[i + 1];
            }
        }
        Context.ResetForTests();
        var unheard = new SortedSet<string>(StringComparer.Ordinal);
        Gemhive.Platform.Diagnostics.Debug.WriteToConsole = false;
        // The first errors of the game log show why a match did not end; records raised with nobody
        // listening are listed at the end.
        Gemhive.Platform.Diagnostics.Debug.LogMessageReceived += (message, _, type) =>
        {
            const string Missing = "not find event id=";
            int at = message.IndexOf(Missing, StringComparison.Ordinal);
            if (at >= 0)
            {
                unheard.Add(message[(at + Missing.Length)..]);
            }
            else if (type is Gemhive.Platform.Diagnostics.LogType.Error or Gemhive.Platform.Diagnostics.LogType.Exception && errors++ < 5)
            {
                Console.Error.WriteLine(message);
            }
        };
        HeadlessMatchHost app = ShippedHost();
        LevelList levels = app.Levels;
        // The first ten levels and every shipped level from the new mechanics on, event levels included.
        int[] played = FirstLevels.Concat(NewLevels(levels)).ToArray();
        HeadlessTick tick = app.Tick;
        using var screen = new NullMatchScreen(app.InjectionBinder.GetInstance<IEventBus>());

        // Passes that are not counted, so the figures are those of code the JIT has finished optimising: one when
        // every method is compiled once, fully optimised; with the tiered compiler, until a pass leaves it nearly
        // nothing to compile again.
        int warmups = 0;
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        long lastCompiled;
        do
        {
            foreach (int level in played)
            {
                PlayOne(app, levels, tick, level, 1000 + level, new LevelResult(level));
            }
            warmups++;
            lastCompiled = System.Runtime.JitInfo.GetCompiledMethodCount() - compiled;
            compiled += lastCompiled;
        }
        while (JitSettings.TieredOn && lastCompiled > SettledCompiles && warmups < MaxWarmups);
        using AllocationSampler? sampler = args.Contains("--alloc-types") ? new AllocationSampler() : null;
        if (sampler != null)
        {
            sampler.Counting = true;
            sampler.SetUp = args.Contains("--alloc-setup");
            sampler.Within = args.Contains("--alloc-moves") || sampler.SetUp;
            AllocationSampler.Current = sampler;
        }
        var totals = new Dictionary<int, LevelResult>();
        TimeSpan pauseBefore = GC.GetTotalPauseDuration();
        int[] collectionsBefore = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
        var passMicros = new List<double>();
        var passSetupMicros = new List<double>();
        var clock = Stopwatch.StartNew();
        double playSeconds = 0;
        int pass = 0;
        do
        {
            double passSeconds = 0;
            double passSetupSeconds = 0;
            long passMoves = 0;
            foreach (int level in played)
            {
                LevelResult result = totals.TryGetValue(level, out LevelResult? sum) ? sum : totals[level] = new LevelResult(level);
                long movesBefore = result.moves;
                double setupBefore = result.setupCpuSeconds;
                passSeconds += PlayOne(app, levels, tick, level, 1000 + level + (pass * 7919), result);
                passMoves += result.moves - movesBefore;
                passSetupSeconds += result.setupCpuSeconds - setupBefore;
            }
            playSeconds += passSeconds;
            passMicros.Add(passSeconds * 1e6 / Math.Max(1, passMoves));
            passSetupMicros.Add(passSetupSeconds * 1e6 / Math.Max(1, played.Length));
            pass++;
        }
        while (passes > 0 ? pass < passes : clock.Elapsed.TotalSeconds < seconds);

        long compiledCounted = System.Runtime.JitInfo.GetCompiledMethodCount() - compiled;
        TimeSpan paused = GC.GetTotalPauseDuration() - pauseBefore;
        int[] collections = [GC.CollectionCount(0) - collectionsBefore[0], GC.CollectionCount(1) - collectionsBefore[1], GC.CollectionCount(2) - collectionsBefore[2]];
        var all = new LevelResult(0);
        Console.WriteLine("JIT: " + JitSettings.Describe() + "; " + Environment.ProcessorCount + " cores visible; "
            + warmups + " passes not counted, " + lastCompiled + " methods compiled in the last, " + compiledCounted + " in the counted ones");
        Console.WriteLine("level  matches  moves  us/move  cpu-us/move  bytes/move  frames/move  cascades  ended");
        foreach (LevelResult r in totals.Values)
        {
            Console.WriteLine(Row(r.level.ToString(CultureInfo.InvariantCulture), r) + "  " + r.Ends);
            all.Add(r);
        }
        Console.WriteLine(Row("total", all));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "bytes per idle frame: {0:F1}", (double)all.idleBytes / Math.Max(1, all.idleFrames)));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "set-up per match: {0:F0} us, main-thread CPU {1:F0} us, {2:F0} KB",
            all.SetupMicros, all.SetupCpuMicros, all.matches == 0 ? 0 : all.setupBytes / 1024.0 / all.matches));
        // A loaded machine slows some passes far more than others: the fastest pass is the steadiest figure.
        passSetupMicros.Sort();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "set-up main-thread CPU per match by pass: median {0:F0} us (fastest {1:F0}, slowest {2:F0})",
            passSetupMicros[passSetupMicros.Count / 2], passSetupMicros[0], passSetupMicros[^1]));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "bytes per move of the move chooser's own search (left out above): {0:F0}", all.ChooserBytesPerMove));
        if (unheard.Count > 0)
        {
            Console.WriteLine("raised with nobody listening: " + string.Join(", ", unheard));
        }
        // The collector's share of the counted passes (set-up and tear-down included, as they allocate too).
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "collections (gen 0/1/2): {0}/{1}/{2}, paused {3:F1} ms, {4:F1} us per move",
            collections[0], collections[1], collections[2], paused.TotalMilliseconds, paused.TotalMilliseconds * 1000 / Math.Max(1, all.moves)));
        if (scoresPath != null)
        {
            File.WriteAllLines(scoresPath, totals.Values.SelectMany(r => r.scores));
        }
        sampler?.Report(40);
        AllocationSampler.Current = null;
        passMicros.Sort();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "median us per move: {0:F1} over {1} passes (fastest {2:F1}, slowest {3:F1})",
            passMicros[passMicros.Count / 2], passMicros.Count, passMicros[0], passMicros[^1]));
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "moves per second: {0:F0}", all.moves / Math.Max(playSeconds, 1e-9)));
        return 0;
    }

    private static string Row(string name, LevelResult r) =>
        string.Format(CultureInfo.InvariantCulture, "{0,5}  {1,7}  {2,5}  {3,7:F1}  {4,11:F1}  {5,10:F0}  {6,11:F1}  {7,8}",
            name, r.matches, r.moves, r.MicrosPerMove, r.CpuMicrosPerMove, r.BytesPerMove, r.FramesPerMove, r.cascades);

    /// <summary>
    /// One match from set-up to its end; answers the seconds spent playing (set-up and tear-down left out).
    /// <paramref name="choose"/> picks the move to play among the possible ones (the first without it).
    /// </summary>
    /// <param name="closingBonus">Plays a won level's closing bonus too, so the score is the one its stars are given for.</param>
    internal static double PlayOne(HeadlessMatchHost app, LevelList levels, HeadlessTick tick, int level, int seed, LevelResult result, Func<List<PossibleMove>, int>? choose = null, bool closingBonus = false)
    {
        levels.currentLevelIndex = level;
        app.InjectionBinder.GetInstance<MatchSeeds>().fixedSeed = seed;
        // The set-up: context and bindings, board, entities and views, up to the start of the match.
        AllocationSampler? setupSampler = AllocationSampler.Current is { SetUp: true } sampling ? sampling : null;
        setupSampler?.Begin();
        var setupWatch = Stopwatch.StartNew();
        double setupCpuBefore = ThreadCpu.Seconds();
        long setupBytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var game = new GameContext(new object());
        game.InjectionBinder.GetInstance<AddViewComponentSignal>().AddListener((component, _) => component.view = InstantItemView.Instance);
        game.StartSync();
        app.InjectionBinder.GetInstance<StartGameSignal>().Dispatch();
        result.setupCpuSeconds += ThreadCpu.Seconds() - setupCpuBefore;
        result.setupSeconds += setupWatch.Elapsed.TotalSeconds;
        result.setupBytes += GC.GetAllocatedBytesForCurrentThread() - setupBytesBefore;
        setupSampler?.End();
        AllocationSampler? moveSampler = setupSampler == null ? AllocationSampler.Current : null;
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
        for (int i = 0; i < SettleFrames; i++)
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
        for (int i = 0; i < WaitFrames; i++)
        {
            tick.Tick(FrameTime);
        }

        moveSampler?.Begin();
        var watch = Stopwatch.StartNew();
        double cpuBefore = ThreadCpu.Seconds();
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
                long chooserBefore = GC.GetAllocatedBytesForCurrentThread();
                // The moves of the last search go back to the finder, as the game's own searches hand theirs back.
                finder.Recycle(possible, null);
                // The first move needs no more of the search; another chooser picks among all of them.
                bool firstOnly = choose == null;
                finder.Execute(possible, board.allIndices, firstOnly, false);
                if (possible.Count == 0)
                {
                    // Only specials left to swap: the chooser swaps one of them, as a player would.
                    finder.Execute(possible, board.allIndices, firstOnly, true);
                }
                if (possible.Count == 0)
                {
                    end = "no move";
                    break;
                }
                int pick = choose?.Invoke(possible) ?? 0;
                int origin = possible[pick].move.origin;
                int target = possible[pick].move.target;
                // The chooser is the player, not the game: what its own search allocates is counted apart.
                result.chooserBytes += GC.GetAllocatedBytesForCurrentThread() - chooserBefore;
                move.dragStarted = true;
                tap.Dispatch(origin);
                drag.Dispatch(DragStepsOfProcess.Of(origin, target, false));
                drag.Dispatch(DragStepsOfProcess.Of(origin, target, true));
                if (moves > 0)
                {
                    result.moveFrames?.Add(framesThisMove);
                }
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
        if (moves > 0 && end is "won" or "lost")
        {
            result.moveFrames?.Add(framesThisMove);
        }
        if (closingBonus && end == "won")
        {
            PlayClosingBonus(app, phases, tick);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        double cpu = ThreadCpu.Seconds() - cpuBefore;
        watch.Stop();
        moveSampler?.End();
        result.seconds += watch.Elapsed.TotalSeconds;
        result.cpuSeconds += cpu;
        result.scores.Add(string.Format(CultureInfo.InvariantCulture, "level {0} seed {1}: {2} in {3} moves, score {4}, {5} frames",
            level, seed, end, moves, game.InjectionBinder.GetInstance<IScore>().amount, frames));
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

    /// <summary>What the win banner starts in the game: the moves left become bombs and go off, then the result is written.</summary>
    private static void PlayClosingBonus(HeadlessMatchHost app, IGamePhases phases, HeadlessTick tick)
    {
        app.InjectionBinder.GetInstance<StartLastHurrahSignal>().Dispatch();
        bool left = false;
        for (int i = 0; i < FramesPerMoveCap && !(left && phases.currentType == PhaseType.Winning); i++)
        {
            left |= phases.currentType != PhaseType.Winning;
            tick.Tick(FrameTime);
        }
    }

    /// <summary>The numbers of the catalogue's levels from 81 on, in order.</summary>
    internal static List<int> NewLevels(LevelList levels) =>
        levels.levels.Select(l => l.levelNum).Where(n => n >= FirstNewLevel).Order().ToList();

    /// <summary>A headless host with the game's own tables (bosses, spawning sets, the levels' rows) and levels, as shipped.</summary>
    internal static HeadlessMatchHost ShippedHost()
    {
        var app = new HeadlessMatchHost();
        ShippedTables.Load(app.InjectionBinder, id => ShippedTables.ReadFile(ShippedTables.BuiltInFolder, id));
        return app;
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
        public double seconds;
        public double cpuSeconds;
        public double setupSeconds;
        public double setupCpuSeconds;
        public long setupBytes;
        public long chooserBytes;
        public readonly List<string> scores = new();

        /// <summary>Frames from each swap to the next input (or the match's end), when asked for.</summary>
        public List<int>? moveFrames;

        // the last match alone, for the level check
        public string lastEnd = string.Empty;
        public int lastMoves;
        public int lastScore;

        public LevelResult(int level) => this.level = level;

        public double FramesPerMove => moves == 0 ? 0 : (double)frames / moves;

        /// <summary>Bytes the game allocated per move, the move chooser's own search left out.</summary>
        public double BytesPerMove => moves == 0 ? 0 : (double)(bytes - chooserBytes) / moves;

        public double ChooserBytesPerMove => moves == 0 ? 0 : (double)chooserBytes / moves;

        public double MicrosPerMove => moves == 0 ? 0 : seconds * 1e6 / moves;

        public double CpuMicrosPerMove => moves == 0 ? 0 : cpuSeconds * 1e6 / moves;

        public double SetupMicros => matches == 0 ? 0 : setupSeconds * 1e6 / matches;

        public double SetupCpuMicros => matches == 0 ? 0 : setupCpuSeconds * 1e6 / matches;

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
            seconds += other.seconds;
            cpuSeconds += other.cpuSeconds;
            setupSeconds += other.setupSeconds;
            setupCpuSeconds += other.setupCpuSeconds;
            setupBytes += other.setupBytes;
            chooserBytes += other.chooserBytes;
        }
    }
}
