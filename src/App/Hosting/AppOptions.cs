using System.Globalization;
using Gemhive.Platform;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Rendering.Raylib;

namespace Gemhive.App.Hosting;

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
        new(HelpOption, null, "print these options and exit", HelpAlias),
        new("--headless", null, "run without a window (no drawing, no sound, same timing); needed where there is no display"),
        new("--frames", "N", "stop after N frames"),
        new("--screenshot", "PATH", "write a PNG of the last frame (windowed runs only)"),
        new("--data-dir", "DIR", "keep the player's data in DIR"),
        new(BackendOption, "URL", "play against our server at URL (http or https, e.g. http://127.0.0.1:5080): the backend's calls, analytics and push log go to URL, level content downloads from URL/content"),
        new("--seed", "N", "seed for the random sources"),
        new("--level", "N", "open main level N straight after start-up (developer road, without map or level-start popup)"),
        new("--play-road", "DIR", "a scripted new player walks the road with pointer and keys (title to level 2 and a level lost by quitting, options, the mailbox, friends, achievements, album and picture books or their locks, then levels 2 to 4 and 6 won with the developer's win, level 5 won by swaps, Retry and Next, and level 7's start popup closed); pictures into DIR; exit code 4 when a step is not reached within its frames (counted, not timed, so a slow machine gets as many; CI)"),
        new("--play-road-again", "DIR", "the second start on the data folder of --play-road: the map must offer level 7 without the terms; pictures into DIR; exit code 4 otherwise (CI)"),
        new("--watch-road", "DIR", "waits for a click on the title's Play from outside the game (prints where it is) and for the map; exit code 4 otherwise (CI)"),
        new("--editor", null, "open the level editor (with --level N, on level N); Save writes every level unit into the data folder's levels/, which the game reads before its own"),
        new("--autoplay", "1-120", "let the bot play a level or a range of levels (all for every level) and write TestResult_<y>_<m>_<d>_<h>_<min>.xls (a second series in the same minute adds _2, _3 …), each row as its run ends, with a .log beside it naming the series and why each stuck run stopped; in the window at normal speed, with --headless on worker processes (a run whose worker died is played once more on a new worker); a headless rerun of a series that was cut off continues its file; with --seed S one replay of the row whose seed is S"),
        new("--runs", "N", "runs of each level for --autoplay (100, at most 999); run r of level L plays with seed L × 1000 + r"),
        new("--workers", "N", "worker processes of a headless --autoplay (one per core)"),
        new("--out", "DIR", "folder of the autoplay result file (the working folder)"),
        new("--autoplay-worker", null, "a worker of a headless series: runs on standard input, rows on standard output"),
        new("--dev", null, "developer buttons: win and bombs in a match, the framework examples, a frames-per-second readout; every line of the game's log on the console"),
        new("--local-backend", "FILE", "answer the friend and mail calls from a fixture (docs/local-backend.json: five friends, a stranger to find by the code FAR-3306, a few mails) on a loopback stand-in of the backend"),
        new("--window", "WxH", "open the window at W × H pixels for this run (the CI's scripted runs use 540x960); without it the window fits the screen, the portrait picture as tall as the screen's usable height, or opens at the size the player last dragged it to (kept in window-size in the data folder); with --screenshot it opens at 540 × 960"),
        new(SocialRoadOption, "STEPS", "with --backend, headless: once signed in, play friend and mailbox steps (add:CODE, heart:UID, ask:UID, spend-heart, claim:TYPE, progress), win a level by the bot's moves (play:N), read a level's ranking (rank:N) or a table after the start's content check (content:TABLE), watch the screens follow the server (friends-watch:UID, map-watch:UID:LEVEL, badge-watch, server-gone, server-back), and print a social: line for each; the two-games test on one server plays it"),
    ];

    /// <summary>The option that prints the options and ends the run with exit code 0, and its short name.</summary>
    public const string HelpOption = "--help";

    public const string HelpAlias = "-h";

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

    /// <summary>The options table as the help prints it (and the lines under a refused command line).</summary>
    public static string Usage() => OptionsHelp.Format(Known);

    /// <summary>Whether the command line asks for the help: it wins over every other word on it.</summary>
    public static bool HelpAsked(IEnumerable<string> args) => args.Any(a => a is HelpOption or HelpAlias);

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
            AppOption? option = Known.FirstOrDefault(o => o.IsNamed(name));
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
        if (InvariantInt.TryParse(text, out int v))
        {
            return v;
        }
        Problem(problems, key + " needs a whole number, got \"" + text + "\"");
        return null;
    }
}
