using System.Diagnostics;
using System.Globalization;
using Gemhive.Bench.Match;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Bench.Startup;

/// <summary>
/// The two waits of a new player, headless, each launch in a fresh process with the shipped JIT settings:
/// launch to the home's first interactive frame (the title's buttons shown), and Play on the level-start
/// popup to the first frame that takes a swap. Frames run at 60 a second on the real clock, so the wall time
/// holds the road's fixed delays; work time is the time spent inside frames, and CPU is the main thread's.
/// </summary>
public static class StartupBenchmark
{
    private const string ChildFlag = "--one-launch";
    private const double Frame = 1.0 / 60.0;
    private const double GiveUpSeconds = 60;

    public static int Run(string[] args)
    {
        if (args.Contains(ChildFlag))
        {
            return OneLaunch();
        }
        if (args.Contains("--empty-window"))
        {
            // The reference for a windowed start: a process that opens a plain window, shows one frame and ends.
            Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
            Raylib_cs.Raylib.InitWindow(Gemhive.Platform.Input.Screen.ReferenceWidth / 2, Gemhive.Platform.Input.Screen.ReferenceHeight / 2, "empty");
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
            Raylib_cs.Raylib.EndDrawing();
            Raylib_cs.Raylib.CloseWindow();
            return 0;
        }
        if (args.Length == 2 && args[0] == "--first-parse")
        {
            // The first parse of the build record in a fresh process, by the game's JSON library or the runtime's reader.
            string text = File.ReadAllText(Path.Combine(System.AppContext.BaseDirectory, "content", "BuildEnvironmentConfig.json"));
            var watch = Stopwatch.StartNew();
            string version = args[1] == "game"
                ? Vaspo.Foundation.Json.JSON.Deserialize<BuildEnvironmentConfig>(text)!.appVersion
                : System.Text.Json.JsonDocument.Parse(text).RootElement.GetProperty("appVersion").GetString()!;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "first parse ({0}): {1:F1} ms ({2})", args[1], watch.Elapsed.TotalMilliseconds, version));
            return 0;
        }
        int runs = 3;
        int at = Array.IndexOf(args, "--runs");
        if (at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int r) && r > 0)
        {
            runs = r;
        }
        Console.WriteLine($"Start-up benchmark: {runs} launches, each a fresh process (a first start of a new player), headless, 60 frames a second on the real clock");
        var legs = new Dictionary<string, List<double[]>>();
        for (int run = 0; run < runs; run++)
        {
            string? self = Environment.ProcessPath;
            var start = new ProcessStartInfo(self!) { UseShellExecute = false, RedirectStandardOutput = true };
            if (Path.GetFileNameWithoutExtension(self!).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            {
                start.ArgumentList.Add(typeof(StartupBenchmark).Assembly.Location);
            }
            start.ArgumentList.Add("startup");
            start.ArgumentList.Add(ChildFlag);
            using Process child = Process.Start(start)!;
            string output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            foreach (string line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line.StartsWith("leg ", StringComparison.Ordinal))
                {
                    string[] parts = line.Split(' ');
                    legs.TryAdd(parts[1], new List<double[]>());
                    legs[parts[1]].Add(parts.Skip(2).Select(p => double.Parse(p, CultureInfo.InvariantCulture)).ToArray());
                }
                else
                {
                    Console.WriteLine("run " + (run + 1) + ": " + line.TrimEnd());
                }
            }
            if (child.ExitCode != 0)
            {
                Console.WriteLine("run " + (run + 1) + " failed with exit code " + child.ExitCode);
                return 1;
            }
        }
        foreach ((string leg, List<double[]> values) in legs)
        {
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "{0}: wall {1}, work {2}, main-thread CPU {3} (median, min-max over {4} runs, ms)",
                leg, Spread(values, 0), Spread(values, 1), Spread(values, 2), values.Count));
        }
        return 0;
    }

    private static string Spread(List<double[]> values, int column)
    {
        double[] sorted = values.Select(v => v[column]).Order().ToArray();
        return string.Format(CultureInfo.InvariantCulture, "{0:F0} ({1:F0}-{2:F0})", sorted[sorted.Length / 2], sorted[0], sorted[^1]);
    }

    private static int OneLaunch()
    {
        string folder = Path.Combine(Path.GetTempPath(), "gemhive-bench-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            var road = new Road();
            views = null;
            Application.SetCommandLine(["--data-dir", folder]);
            Application.isPlaying = true;
            road.engine = Engine.Reset(new HeadlessBackend());
            Gemhive.Platform.Diagnostics.Debug.WriteToConsole = false;
            DateTime launched = Process.GetCurrentProcess().StartTime;
            // Launch: from the process start to the first frame with the title's buttons shown.
            GameStartup.Start(headless: true);
            IntroView_UGUI? intro = null;
            road.Until(() => (intro = Views()?.GetUIComponent<IntroView_UGUI>(onlyActivedUI: true)) is { PanelButtons.activeSelf: true });
            double launchWall = (DateTime.Now - launched).TotalMilliseconds;
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "leg launch-to-home {0:F1} {1:F1} {2:F1}", launchWall, road.workMs, road.cpuMs));

            // The road of a new player to level 1's popup; not measured.
            intro!.startButton!.onClick.Invoke();
            road.Until(() => Views()!.GetUIComponent<GameTermsView_UGUI>() != null);
            GameTermsView_UGUI terms = Views()!.GetUIComponent<GameTermsView_UGUI>()!;
            terms.toggle!.isOn = true;
            terms.okBtn!.onClick.Invoke();
            road.Until(() => Views()!.GetUIComponent<ShowOpeningMovie_UGUI>(onlyActivedUI: true) != null);
            road.Seconds(1.2);
            Views()!.GetUIComponent<ShowOpeningMovie_UGUI>()!.SkipBtn!.onClick.Invoke();
            road.Until(() => Views()!.GetUIComponent<MapScreenView_UGUI>() != null);
            road.Seconds(1);
            MapScreenView_UGUI map = Views()!.GetUIComponent<MapScreenView_UGUI>()!;
            map.GetLevelNodeByLevelID(1)!.Find("1")!.gameObject.GetComponent<Button>()!.onClick.Invoke();
            road.Until(() => Views()!.GetUIComponent<MapLevelStartView_UGUI>(onlyActivedUI: true) != null);
            road.Seconds(1);

            // Play: from the press to the first frame whose board takes a swap (the match's start lock over).
            bool takesSwap = false;
            var owner = new object();
            IEventBus eventBus = App()!.GetInstance<IEventBus>();
            eventBus.AddEvent<DelayCheckTutorialArg>(owner, (_, _) => takesSwap = true);
            road.Restart();
            var marks = new List<string>();
            road.watch = (wall, work) => Mark(marks, wall, work);
            Views()!.GetUIComponent<MapLevelStartView_UGUI>()!.EnterLevelConfirm();
            road.Until(() => takesSwap);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "leg play-to-swap {0:F1} {1:F1} {2:F1}", road.wallMs, road.workMs, road.cpuMs));
            Console.WriteLine("play-to-swap milestones (wall/work ms): " + string.Join(", ", marks));
            eventBus.RemoveAllEvent(owner);
            return 0;
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }

    private static readonly HashSet<string> seen = new(StringComparer.Ordinal);

    // the running application's view manager, looked up until the application is up
    private static IUIManager? views;

    private static IInjectionBinder? App() => GameObject.FindObjectOfType<AppContextView>()?.context?.InjectionBinder;

    private static IUIManager? Views() => views ??= App()?.GetInstance<IUIManager>();

    // the match screen of the running application, looked up until the application is up
    private static GameMediator_UGUI? matchScreen;

    // The first frame each stage of the road is seen on.
    private static void Mark(List<string> marks, double wall, double work)
    {
        void At(string name, bool now)
        {
            if (now && seen.Add(name))
            {
                marks.Add(string.Format(CultureInfo.InvariantCulture, "{0} {1:F0}/{2:F0}", name, wall, work));
            }
        }
        bool loading = Views()!.GetUIComponent<LoadingLevelView_UGUI>(onlyActivedUI: true) != null;
        At("loading shown", loading);
        matchScreen ??= App()?.GetInstance<GameMediator_UGUI>();
        At("match built", matchScreen?.levelConfig != null);
        At("loading gone", seen.Contains("loading shown") && !loading);
        At("goal intro", Views()!.GetUIComponent<ShowLevelTarget_UGUI>(onlyActivedUI: true) != null);
    }

    /// <summary>Frames at 60 a second on the real clock, each given the real time since the last.</summary>
    private sealed class Road
    {
        public Engine engine = null!;
        public double workMs;
        public double cpuMs;
        public double wallMs;
        public Action<double, double>? watch;
        private readonly Stopwatch wall = Stopwatch.StartNew();
        private double lastFrame;
        private double cpuStart = ThreadCpu.Seconds();

        public void Restart()
        {
            workMs = 0;
            wallMs = 0;
            cpuStart = ThreadCpu.Seconds();
            wall.Restart();
            lastFrame = 0;
        }

        public void Until(Func<bool> done)
        {
            double giveUp = wall.Elapsed.TotalSeconds + GiveUpSeconds;
            while (!done())
            {
                if (wall.Elapsed.TotalSeconds > giveUp)
                {
                    throw new TimeoutException("the road did not go on within " + GiveUpSeconds + " s");
                }
                Step();
            }
            wallMs = wall.Elapsed.TotalMilliseconds;
            cpuMs = (ThreadCpu.Seconds() - cpuStart) * 1000;
        }

        public void Seconds(double seconds)
        {
            double end = wall.Elapsed.TotalSeconds + seconds;
            Until(() => wall.Elapsed.TotalSeconds >= end);
        }

        private void Step()
        {
            double now = wall.Elapsed.TotalSeconds;
            float delta = (float)Math.Clamp(now - lastFrame, Frame / 4, 0.1);
            lastFrame = now;
            engine.Step(delta);
            double after = wall.Elapsed.TotalSeconds;
            workMs += (after - now) * 1000;
            watch?.Invoke(after * 1000, workMs);
            double next = now + Frame;
            if (next > after)
            {
                Thread.Sleep(TimeSpan.FromSeconds(next - after));
            }
        }
    }
}
