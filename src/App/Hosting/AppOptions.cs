using System.Globalization;
using Gemhive.Platform;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.App.Hosting;

/// <summary>The executable's own options, read from <see cref="Application"/>'s command line.</summary>
public sealed record AppOptions
{
    /// <summary>No window: fixed frame steps, no sleeping, no screenshots.</summary>
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Write a PNG of the last frame here.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seed for the game's randomness; null picks one.</summary>
    public int? Seed { get; init; }

    /// <summary>A level to open straight away (the developer's road into a match), or none.</summary>
    public int? Level { get; init; }

    /// <summary>Developer tools: the level editor, the autoplay bot (a range "1-120" or one level), its runs, worker processes and result folder, a worker's own mode, and the developer buttons.</summary>
    public bool Editor { get; init; }

    public string? Autoplay { get; init; }

    public int? Runs { get; init; }

    public int? Workers { get; init; }

    public string? Out { get; init; }

    public bool AutoplayWorker { get; init; }

    public bool Dev { get; init; }

    /// <summary>The seed in use: the given one or one taken from the clock.</summary>
    public int EffectiveSeed => Seed ?? Environment.TickCount;

    /// <summary>Reads the options; a bad value gets an error line and is ignored.</summary>
    public static AppOptions FromCommandLine()
    {
        int? frames = PositiveInt("--frames");
        string? shot = Application.GetArgument("--screenshot");
        if (shot == null && Application.HasArgument("--screenshot"))
        {
            Debug.LogError("--screenshot needs a file path; no screenshot will be written");
        }
        return new AppOptions
        {
            Headless = Application.HasArgument("--headless"),
            Frames = frames,
            ScreenshotPath = string.IsNullOrWhiteSpace(shot) ? null : shot,
            Seed = AnyInt("--seed"),
            Level = PositiveInt("--level"),
            Editor = Application.HasArgument("--editor"),
            Autoplay = Application.HasArgument("--autoplay") ? Application.GetArgument("--autoplay") ?? string.Empty : null,
            Runs = PositiveInt("--runs"),
            Workers = PositiveInt("--workers"),
            Out = Application.GetArgument("--out"),
            AutoplayWorker = Application.HasArgument("--autoplay-worker"),
            Dev = Application.HasArgument("--dev"),
        };
    }

    private static int? PositiveInt(string key)
    {
        int? value = AnyInt(key);
        if (value is <= 0)
        {
            Debug.LogError(key + " needs a positive number, got " + value.Value.ToString(CultureInfo.InvariantCulture) + "; running without it");
            return null;
        }
        return value;
    }

    private static int? AnyInt(string key)
    {
        if (!Application.HasArgument(key))
        {
            return null;
        }
        string? text = Application.GetArgument(key);
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
        {
            return v;
        }
        Debug.LogError(key + " needs a whole number, got \"" + text + "\"; running without it");
        return null;
    }
}
