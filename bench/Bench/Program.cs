using BenchmarkDotNet.Running;
using Gemhive.Bench.Frame;

namespace Gemhive.Bench;

public static class Program
{
    /// <summary>"frame" runs the frame-loop benchmark, "views" the board views one; anything else goes to the benchmark switcher.</summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "frame")
        {
            return FrameBenchmark.Run(args[1..]);
        }
        if (args.Length > 0 && args[0] == "views")
        {
            return Views.BoardViewsBenchmark.Run(args[1..]);
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
