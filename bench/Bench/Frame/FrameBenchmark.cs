using System.Diagnostics;
using System.Globalization;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Rendering.Raylib;

namespace Gemhive.Bench.Frame;

/// <summary>
/// Milliseconds per frame for the busy scene, headless and (with a display) in a window. It runs its own
/// loop rather than a harness, because the windowed half needs a real frame loop.
/// </summary>
public static class FrameBenchmark
{
    /// <summary>The busy scene is laid out for a portrait full-HD view.</summary>
    private static readonly AppIdentity Identity = new("gemhive-bench", "Frame benchmark", 1080, 1920);

    public static int Run(string[] args)
    {
        Application.SetIdentity(Identity);
        int frames = 1200;
        int warmup = 300;
        for (int i = 0; i + 1 < args.Length; i++)
        {
            if (args[i] == "--frames" && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int f) && f > 0)
            {
                frames = f;
            }
        }
        bool windowed = !args.Contains("--headless-only") && RaylibBackend.DisplayAvailable;
        Console.WriteLine($"Frame benchmark: {FrameScene.Sprites} sprites, {FrameScene.Labels} text labels, {frames} frames after {warmup} warm-up");
        Report("headless", Measure(new HeadlessBackend(), frames, warmup));
        if (windowed)
        {
            // No frame cap, so the numbers are the work, not the wait.
            Application.targetFrameRate = 0;
            using var window = new RaylibBackend();
            Report("windowed", Measure(window, frames, warmup));
        }
        else
        {
            Console.WriteLine("windowed: skipped (no display; run under xvfb-run to include it)");
        }
        return 0;
    }

    private static (double[] wall, double cpuPerFrame, double bytesPerFrame) Measure(IRenderBackend backend, int frames, int warmup)
    {
        Engine engine = Engine.Reset(backend);
        FontLibrary.InstallDefaults();
        FrameScene.Build();
        for (int i = 0; i < warmup; i++)
        {
            engine.Step(1f / 60f);
        }
        var wall = new double[frames];
        var watch = new Stopwatch();
        TimeSpan cpuStart = Process.GetCurrentProcess().TotalProcessorTime;
        long allocatedStart = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            engine.Step(1f / 60f);
            wall[i] = watch.Elapsed.TotalMilliseconds;
        }
        double cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuStart).TotalMilliseconds / frames;
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedStart) / (double)frames;
        return (wall, cpu, bytes);
    }

    internal static void Report(string name, (double[] wall, double cpuPerFrame, double bytesPerFrame) r)
    {
        double[] sorted = r.wall.Order().ToArray();
        double mean = sorted.Average();
        double median = sorted[sorted.Length / 2];
        double p95 = sorted[(int)(sorted.Length * 0.95)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-9} mean {mean,7:0.000} ms   median {median,7:0.000} ms   p95 {p95,7:0.000} ms   process CPU {r.cpuPerFrame,7:0.000} ms/frame   allocated {r.bytesPerFrame / 1024,7:0.0} KiB/frame"));
    }
}
