using System.Diagnostics;
using System.Globalization;
using Gemhive.Bench.Frame;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Rendering.Raylib;

namespace Gemhive.Bench.Views;

/// <summary>
/// CPU milliseconds per frame of a full 9 x 12 board with its views and effects running, headless and (with a
/// display) windowed. "--screenshot PATH" writes the last windowed frame; "--no-effects" measures the resting board.
/// It runs in a child with the steady JIT settings (<see cref="JitSettings"/>); "--jit-as-is" keeps the process's own.
/// </summary>
public static class BoardViewsBenchmark
{
    private static bool effects = true;

    public static int Run(string[] args)
    {
        // Every method compiled once, fully optimised, in the warm-up: the frames measure the views, not the
        // tiered compiler's first passes (which on a busy core last longer than the warm-up).
        if (JitSettings.RunInChild("views", args, out int childExit))
        {
            return childExit;
        }
        int frames = Int(args, "--frames", 600);
        int warmup = Int(args, "--warmup", 240);
        string? shot = Value(args, "--screenshot");
        effects = !args.Contains("--no-effects");
        bool windowed = !args.Contains("--headless-only") && RaylibBackend.DisplayAvailable;
        Console.WriteLine($"Board views benchmark: 9 x 12 board with effects, {frames} frames after {warmup} warm-up");
        Console.WriteLine("JIT: " + JitSettings.Describe());
        Measure(new HeadlessBackend(), frames, warmup, null).Report("headless");
        if (windowed)
        {
            Application.targetFrameRate = 0;
            using var window = new RaylibBackend();
            Console.WriteLine($"renderer: {window.RendererName} ({(window.Multisampled ? "4x multisampled" : "no multisampling")}; {RaylibBackend.MultisamplingVariable}=on|off|auto)");
            Measure(window, frames, warmup, shot).Report("windowed");
        }
        else
        {
            Console.WriteLine("windowed: skipped (no display; run under xvfb-run to include it)");
        }
        return 0;
    }

    private static FrameCosts Measure(IRenderBackend backend, int frames, int warmup, string? shot)
    {
        Engine engine = Engine.Reset(backend);
        FontLibrary.InstallDefaults();
        BoardViewsScene scene = BoardViewsScene.Build();
        for (int i = 0; i < warmup; i++)
        {
            scene.Step(engine, 1f / 60f);
        }
        var costs = new FrameCosts(frames);
        costs.Start();
        for (int i = 0; i < frames; i++)
        {
            if (shot != null && i == frames - 1)
            {
                backend.RequestScreenshot(shot);
            }
            costs.BeginFrame();
            scene.Step(engine, 1f / 60f, effects);
            costs.EndFrame(i);
        }
        return costs;
    }

    private static int Int(string[] args, string key, int fallback) =>
        int.TryParse(Value(args, key), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v > 0 ? v : fallback;

    private static string? Value(string[] args, string key)
    {
        int i = Array.IndexOf(args, key);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
