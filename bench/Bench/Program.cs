/*
 * Picks one bench mode from the first argument, which must match exactly, case included. A matched
 * runner gets the remaining arguments without the mode name, and its return value becomes the
 * process exit code. With no arguments or an unknown first one, the whole array goes to
 * BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using Gemhive.Bench.Frame;
using Gemhive.Bench.Startup;

namespace Gemhive.Bench;

public static class Program
{
    /// <summary>"frame", "match", "session", "views" and "startup" run the timed loops, "levels" checks levels can be won; anything else goes to the benchmark switcher.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "frame")
        {
            return FrameBenchmark.Run(args[1..]);
        }
        if (args.Length > 0 && args[0] == "match")
        {
            return Match.MatchBenchmark.Run(args[1..]);
        }
        if (args.Length > 0 && args[0] == "session")
        {
            return Match.LongSessionBenchmark.Run(args[1..]);
        }
        if (args.Length > 0 && args[0] == "levels")
        {
            return Match.LevelCheck.Run(args[1..]);
        }
        if (args.Length > 0 && args[0] == "views")
        {
            return Views.BoardViewsBenchmark.Run(args[1..]);
        }
        if (args.Length > 0 && args[0] == "autoplay")
        {
            return Autoplay.AutoplayBenchmark.Run(args[1..]);
        }
        if (args.Length > 0 && args[0] == Autoplay.AutoplayBenchmark.WORKER)
        {
            // The real standard output is taken before the redirect, so only the worker's rows
            // reach it; other console writes go to standard error. Swapping these two lines would
            // send the rows there too.
            TextWriter rows = Console.Out;
            Console.SetOut(Console.Error);
            return KeltoAI.AutoplayWorker.Run(Console.In, rows);
        }
        if (args.Length > 0 && args[0] == "startup")
        {
            return StartupBenchmark.Run(args[1..]);
        }
        // Gets the arguments unshifted, so switcher options such as --filter work as the first
        // argument.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
