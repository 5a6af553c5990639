using System.Globalization;
using Gemhive.Platform;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Rendering.Raylib;

namespace Gemhive.App.Hosting;

/// <summary>One option the executable knows: its name, whether a value follows it, and what it does.</summary>
public sealed record AppOption(string Name, bool TakesValue, string Meaning);

/// <summary>The executable's own options, read from <see cref="Application"/>'s command line.</summary>
public sealed record AppOptions
{
    /// <summary>Exit code of a run refused for its command line.</summary>
    public const int UsageExitCode = ExitCodes.Usage;

    /// <summary>The option of the headless road through the friends and the mailbox.</summary>
    public const string SocialRoadOption = "--social-road";

    /// <summary>Every option the executable accepts, one row each; anything else on the command line is refused.</summary>
    public static readonly AppOption[] Known =
    [
        new("--headless", false, "run without a window (no drawing, no sound, same timing); needed where there is no display"),
        new("--frames", true, "stop after N frames"),
        new("--screenshot", true, "write a PNG of the last frame to PATH (windowed runs only)"),
        new("--data-dir", true, "keep the player's data in DIR"),
        new(BackendOption, true, "play against our server at URL (http or https): its backend, analytics and content under URL/content"),
        new("--seed", true, "seed for the random sources"),
        new("--level", true, "open main level N straight after start-up, without map or level-start popup"),
        new("--play-road", true, "play the scripted new player's road in the window, its pictures into DIR"),
        new("--play-road-again", true, "the second start on the data folder of --play-road: the map must offer the level after the road's last win; pictures into DIR"),
        new("--editor", false, "open the level editor (with --level N, on level N)"),
        new("--autoplay", true, "let the bot play a level, a range A-B or all, and write the result file"),
        new("--runs", true, "runs of each level for --autoplay"),
        new("--workers", true, "worker processes of a headless --autoplay"),
        new("--out", true, "folder of the autoplay result file"),
        new("--autoplay-worker", false, "a worker of a headless autoplay series: runs on standard input, rows on standard output"),
        new("--dev", false, "developer buttons: win and bombs in a match, the framework examples, a frames-per-second readout"),
        new("--watch-road", true, "like --play-road, but only watch: the title's Play is clicked from outside, the map is waited for"),
        new("--local-backend", true, "answer the friend and mail calls from the fixture FILE on a loopback stand-in of the backend"),
        new("--window", true, "open the window at WxH pixels (e.g. 540x960) for this run, instead of fitted to the screen at the size last given it"),
        new(SocialRoadOption, true, "with --backend, headless: once signed in, play the friend and mailbox steps STEPS (add:CODE, heart:UID, ask:UID, spend-heart, claim:TYPE, progress, play:LEVEL, rank:LEVEL, content:TABLE, friends-watch:UID, map-watch:UID:LEVEL, badge-watch, server-gone, server-back) and print what each gave"),
    ];

    /// <summary>No window: fixed frame steps, no sleeping, no screenshots.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Write a PNG of the last frame here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seed for the game's randomness; null picks one.</summary>
    public int? Seed { get; init; }

    /// <summary>The base URL of our server that every backend host points at, or none (offline, built-in content).</summary>
    public string? Backend { get; init; }

    /// <summary>A level to open straight away (the developer's road into a match), or none.</summary>
    public int? Level { get; init; }

    /// <summary>What is wrong with the command line, one line each; a run with any is refused.</summary>
    public IReadOnlyList<string> Problems { get; init; } = [];

    /// <summary>Play the scripted new player's road in the window, its pictures into this folder; the exit code says whether it got through.</summary>
    public string? PlayRoad { get; init; }

    /// <summary>The second start on the data folder <see cref="PlayRoad"/> played: it must go on where that road stopped.</summary>
    public string? PlayRoadAgain { get; init; }

    /// <summary>Like <see cref="PlayRoad"/>, but only watching: the title's Play button is clicked from outside, the map is waited for.</summary>
    public string? WatchRoad { get; init; }

    /// <summary>Developer tools: the level editor, the autoplay bot (a range "1-120" or one level), its runs, worker processes and result folder, a worker's own mode, and the developer buttons.</summary>
    public bool Editor { get; init; }

    public string? Autoplay { get; init; }

    public int? Runs { get; init; }

    public int? Workers { get; init; }

    public string? Out { get; init; }

    public bool AutoplayWorker { get; init; }

    public bool Dev { get; init; }

    /// <summary>The fixture of the loopback stand-in for the backend's friend and mail calls, or none.</summary>
    public string? LocalBackend { get; init; }

    /// <summary>The window's size for this run, or none to fit the screen.</summary>
    public WindowSize? Window { get; init; }

    /// <summary>The friend and mailbox steps of the headless social road, or none.</summary>
    public string? SocialRoad { get; init; }

    /// <summary>The options table as the help lines printed under a refused command line.</summary>
    public static string Usage() =>
        "options:\n" + string.Join("\n", Known.Select(o => "  " + (o.Name + (o.TakesValue ? " VALUE" : string.Empty)).PadRight(22) + o.Meaning));

    /// <summary>Reads the options; every bad value or unknown option gets an error line and a row in <see cref="Problems"/>.</summary>
    public static AppOptions FromCommandLine()
    {
        var problems = new List<string>();
        CheckNames(problems);
        int? frames = PositiveInt("--frames", problems);
        string? shot = Application.GetArgument("--screenshot");
        return new AppOptions
        {
            Headless = Application.HasArgument("--headless"),
            Frames = frames,
            ScreenshotPath = string.IsNullOrWhiteSpace(shot) ? null : shot,
            Seed = AnyInt("--seed", problems),
            Backend = BackendUrl(problems),
            Level = PositiveInt("--level", problems),
            Problems = problems,
            PlayRoad = Application.GetArgument("--play-road"),
            PlayRoadAgain = Application.GetArgument("--play-road-again"),
            WatchRoad = Application.GetArgument("--watch-road"),
            Editor = Application.HasArgument("--editor"),
            Autoplay = Application.HasArgument("--autoplay") ? Application.GetArgument("--autoplay") ?? string.Empty : null,
            Runs = PositiveInt("--runs", problems),
            Workers = PositiveInt("--workers", problems),
            Out = Application.GetArgument("--out"),
            AutoplayWorker = Application.HasArgument("--autoplay-worker"),
            Dev = Application.HasArgument("--dev"),
            LocalBackend = Application.GetArgument("--local-backend"),
            Window = Size("--window", problems),
            SocialRoad = SocialSteps(problems),
        };
    }

    // The social road speaks only to our server: without one it would wait for a sign-in that never comes.
    private static string? SocialSteps(List<string> problems)
    {
        string? steps = Application.GetArgument(SocialRoadOption);
        if (steps != null && !Application.HasArgument(BackendOption))
        {
            Problem(problems, SocialRoadOption + " needs " + BackendOption + " URL");
        }
        return steps;
    }

    // Unknown options, values where none belongs, and options that need a value but have none.
    private static void CheckNames(List<string> problems)
    {
        IReadOnlyList<string> args = Application.commandLineArguments;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg.Contains('=', StringComparison.Ordinal) ? arg[..arg.IndexOf('=', StringComparison.Ordinal)] : arg;
            AppOption? option = Known.FirstOrDefault(o => o.Name == name);
            if (option == null)
            {
                Problem(problems, arg.StartsWith("--", StringComparison.Ordinal) ? "unknown option " + name : "unexpected argument \"" + arg + "\"");
                continue;
            }
            if (!option.TakesValue)
            {
                if (name != arg)
                {
                    Problem(problems, name + " takes no value");
                }
                continue;
            }
            if (name == arg)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    Problem(problems, name + " needs a value");
                    continue;
                }
                i++;
            }
        }
    }

    private static void Problem(List<string> problems, string line)
    {
        problems.Add(line);
        Debug.LogError(line);
    }

    /// <summary>The option naming our server's base URL.</summary>
    public const string BackendOption = "--backend";

    private static string? BackendUrl(List<string> problems)
    {
        string? text = Application.GetArgument(BackendOption);
        if (text == null)
        {
            return null;
        }
        string? url = Quenda.Services.BackendHosts.Parse(text, out string problem);
        if (url == null)
        {
            Problem(problems, BackendOption + " " + problem);
        }
        return url;
    }

    private static int? PositiveInt(string key, List<string> problems)
    {
        int? value = AnyInt(key, problems);
        if (value is <= 0)
        {
            Problem(problems, key + " needs a positive number, got " + value.Value.ToString(CultureInfo.InvariantCulture));
            return null;
        }
        return value;
    }

    private static WindowSize? Size(string key, List<string> problems)
    {
        string? text = Application.GetArgument(key);
        if (text == null)
        {
            // a missing value is reported with the names
            return null;
        }
        if (WindowSize.TryParse(text, out WindowSize size))
        {
            return size;
        }
        Problem(problems, key + " needs a size WxH (each side 1 to " + WindowSize.MaxSide.ToString(CultureInfo.InvariantCulture) + "), got \"" + text + "\"");
        return null;
    }

    private static int? AnyInt(string key, List<string> problems)
    {
        string? text = Application.GetArgument(key);
        if (text == null)
        {
            // a missing value is reported with the names
            return null;
        }
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
        {
            return v;
        }
        Problem(problems, key + " needs a whole number, got \"" + text + "\"");
        return null;
    }
}
