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
        Measure(new HeadlessBackend(), frames, warmup).Report("headless");
        if (windowed)
        {
            // No frame cap, so the numbers are the work, not the wait.
            Application.targetFrameRate = 0;
            using var window = new RaylibBackend();
            Measure(window, frames, warmup).Report("windowed");
        }
        else
        {
            Console.WriteLine("windowed: skipped (no display; run under xvfb-run to include it)");
        }
        return 0;
    }

    private static FrameCosts Measure(IRenderBackend backend, int frames, int warmup)
    {
        Engine engine = Engine.Reset(backend);
        FontLibrary.InstallDefaults();
        FrameScene.Build();
        for (int i = 0; i < warmup; i++)
        {
            engine.Step(1f / 60f);
        }
        var costs = new FrameCosts(frames);
        costs.Start();
        for (int i = 0; i < frames; i++)
        {
            costs.BeginFrame();
            engine.Step(1f / 60f);
            costs.EndFrame(i);
        }
        return costs;
    }
}
