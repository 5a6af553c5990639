using System.Diagnostics;
using System.Globalization;

namespace Gemhive.Bench.Frame;

/// <summary>
/// What a run of frames cost: wall time per frame, CPU of the whole process (a software renderer's own threads
/// included) and of the game's thread alone, and bytes allocated on the game's thread.
/// </summary>
internal sealed class FrameCosts
{
    private readonly Stopwatch watch = new();
    private readonly double[] wall;
    private TimeSpan processStart;
    private double threadStart;
    private long allocatedStart;

    public FrameCosts(int frames) => wall = new double[frames];

    public void Start()
    {
        processStart = Process.GetCurrentProcess().TotalProcessorTime;
        threadStart = ThreadCpuMs();
        allocatedStart = GC.GetAllocatedBytesForCurrentThread();
    }

    public void BeginFrame() => watch.Restart();

    public void EndFrame(int frame) => wall[frame] = watch.Elapsed.TotalMilliseconds;

    public void Report(string name)
    {
        int frames = wall.Length;
        double process = (Process.GetCurrentProcess().TotalProcessorTime - processStart).TotalMilliseconds / frames;
        double thread = (ThreadCpuMs() - threadStart) / frames;
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedStart) / (double)frames;
        double[] sorted = wall.Order().ToArray();
        string threadText = double.IsNaN(thread) ? "    n/a" : thread.ToString("0.000", CultureInfo.InvariantCulture).PadLeft(7);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-9} mean {sorted.Average(),7:0.000} ms   median {sorted[frames / 2],7:0.000} ms   p95 {sorted[(int)(frames * 0.95)],7:0.000} ms   game thread CPU {threadText} ms/frame   process CPU {process,7:0.000} ms/frame   allocated {bytes / 1024,7:0.0} KiB/frame"));
    }

    /// <summary>CPU time of the calling thread; NaN where the system does not tell it (only Linux is read).</summary>
    private static double ThreadCpuMs()
    {
        try
        {
            string stat = File.ReadAllText("/proc/thread-self/stat");
            // the command name may hold spaces: the fields start after its closing parenthesis
            string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            long ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
            return ticks * 10.0; // USER_HZ is 100 on Linux
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return double.NaN;
        }
    }
}
