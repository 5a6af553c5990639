/*
 * Checks how command-line words become AppOptions, and how Program.Main ends when the words, the
 * level or the settings file cannot be used. Parsing tests hand the words to
 * Application.SetCommandLine first, because AppOptions.FromCommandLine takes no arguments and
 * reads what was stored there. Whole runs call Program.Main inside the test process, with
 * Console.Error swapped for a StringWriter, and compare the exit code and the text. The command
 * line, the error stream and the content root are static, so tests put them back and the class
 * belongs to the ProcessState collection.
 */
using Gemhive.App.Hosting;
using Gemhive.Platform;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Tests.App;

namespace Gemhive.App.Tests.Hosting;

[Collection(ProcessState.Name)]
public sealed class AppOptionsTests : IDisposable
{
    /// <summary>
    /// xunit builds a new instance for each data row, so this reset and the one in Dispose surround
    /// every row, not just the class.
    /// </summary>
    public AppOptionsTests() => Application.ResetForTests();

    public void Dispose() => Application.ResetForTests();

    /// <summary>
    /// A null expectation means the option was not given. The rows cover both spellings, "--seed
    /// -7" and "--seed=42"; the first shows that a value may begin with a single dash.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, null, null, null)]
    [InlineData(new[] { "--headless", "--frames", "120", "--screenshot", "/tmp/a.png", "--seed", "-7" }, true, 120, "/tmp/a.png", -7)]
    [InlineData(new[] { "--frames=3", "--seed=42", "--data-dir", "/tmp/x" }, false, 3, null, 42)]
    public void OptionsAreRead(string[] args, bool headless, int? frames, string? shot, int? seed)
    {
        Application.SetCommandLine(args);
        AppOptions o = AppOptions.FromCommandLine();
        Assert.Equal((headless, frames, shot, seed), (o.Headless, o.Frames, o.ScreenshotPath, o.Seed));
    }

    /// <summary>
    /// In the last row "--headless" stands where the path should be: a word that is itself an
    /// option is not taken as the value, so the screenshot path stays null.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-4")]
    [InlineData("--frames", "many")]
    [InlineData("--seed", "1.5")]
    [InlineData("--screenshot", "--headless")]
    public void BadValuesAreLoggedAndIgnored(string key, string value)
    {
        Application.SetCommandLine([key, value]);
        using var log = new LogCapture();
        AppOptions o = AppOptions.FromCommandLine();
        Assert.Null(o.Frames);
        Assert.Null(o.Seed);
        Assert.Null(o.ScreenshotPath);
        // A bad value is reported twice, in the error log and in Problems, and both reports must
        // name the option.
        Assert.Contains(log.Of(LogType.Error), m => m.Contains(key, StringComparison.Ordinal));
        Assert.Contains(o.Problems, m => m.Contains(key, StringComparison.Ordinal));
    }

    /// <summary>
    /// The first string of a row is the expected problem; xunit gathers the remaining ones into the
    /// params array as the command line.
    /// </summary>
    [Theory]
    [InlineData("unknown option --foo", "--foo")]
    [InlineData("unknown option --fames", "--fames=3")]
    [InlineData("--frames needs a positive number", "--frames", "-1")]
    [InlineData("--level needs a value", "--headless", "--level")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("unexpected argument \"level\"", "level")]
    [InlineData("--social-road needs --backend URL", "--headless", "--social-road", "progress")]
    public void ARefusedCommandLineEndsTheRunWithExitCodeTwoBeforeAnyWindow(string problem, params string[] args)
    {
        using var log = new LogCapture();
        Application.SetCommandLine(args);
        // Only the start of the message is compared, so its wording may go on after the prefix.
        Assert.Contains(AppOptions.FromCommandLine().Problems, p => p.StartsWith(problem, StringComparison.Ordinal));

        Assert.Equal(AppOptions.UsageExitCode, Program.Main(args));
    }

    // A short run used to end with exit 0 before the catalogue was read.
    [Theory]
    [InlineData("10", "121")]
    [InlineData("100", "121")]
    [InlineData("10", "99999")]
    public void ALevelTheCatalogueLacksEndsTheRunWithItsLineAndTheOptionsBeforeTheFirstFrame(string frames, string level)
    {
        // A new folder per row keeps the run away from data left by other runs.
        string folder = Directory.CreateTempSubdirectory("gemhive-level").FullName;
        TextWriter standardError = Console.Error;
        var error = new StringWriter();
        // Console.Error belongs to the whole process, so the swap is undone in the finally block
        // even when Main throws; otherwise later tests would write into this StringWriter.
        Console.SetError(error);
        int code;
        try
        {
            code = Program.Main(["--headless", "--frames", frames, "--level", level, "--data-dir", folder]);
        }
        finally
        {
            Console.SetError(standardError);
            Directory.Delete(folder, true);
        }
        Assert.Equal(AppOptions.UsageExitCode, code);
        // The first number past the range is 121, so that row tests the boundary and 99999 a value
        // far outside it.
        Assert.Contains("no level " + level + "; main levels are 1 to 120", error.ToString(), StringComparison.Ordinal);
        Assert.Contains(AppOptions.Usage(), error.ToString(), StringComparison.Ordinal);
    }

    // Each used to end with exit 2 and its line alone, or (the bot in the window) to play on with exit 0.
    [Theory]
    [InlineData("--autoplay needs a level or a range", "--headless", "--autoplay", "abc")]
    [InlineData("--autoplay needs a level or a range", "--autoplay", "abc")]
    [InlineData("--runs must be from 1 to 999", "--headless", "--autoplay", "1-2", "--runs", "1000")]
    [InlineData("--autoplay 500-501: no such level", "--headless", "--autoplay", "500-501")]
    [InlineData("cannot be read", "--headless", "--local-backend", "/nonexistent/fixture.json")]
    [InlineData("--frames needs a positive number", "--headless", "--frames", "0")]
    public void EveryRefusedCommandLineSaysWhyAndListsTheOptionsWithExitCodeTwo(string problem, params string[] args)
    {
        (int code, string said) = RunMain(args);

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains(problem, said, StringComparison.Ordinal);
        Assert.Contains(AppOptions.Usage(), said, StringComparison.Ordinal);
    }

    /// <summary>
    /// A null row writes no file and expects "missing". The others write an array, a bare string
    /// and an object cut off in the middle, which all count as "damaged": valid JSON is not enough
    /// when its root is not an object.
    /// </summary>
    [Theory]
    [InlineData("[1,2,3]", "damaged")]
    [InlineData("\"text\"", "damaged")]
    [InlineData("{\"user_data_server_host\": ", "damaged")]
    [InlineData(null, "missing")]
    public void ADamagedSettingsFileEndsTheStartWithOneLineAndExitCodeFive(string? settings, string problem)
    {
        string original = Gemhive.Platform.Assets.Resources.ContentRoot;
        string content = Directory.CreateTempSubdirectory("gemhive-content").FullName;
        // The Settings folder is created for the null row too, so there the file alone is absent.
        Directory.CreateDirectory(Path.Combine(content, "Settings"));
        if (settings != null)
        {
            File.WriteAllText(Path.Combine(content, "Settings", "service_settings.json"), settings);
        }
        Gemhive.Platform.Assets.Resources.ContentRoot = content;
        int code;
        string said;
        try
        {
            (code, said) = RunMain(["--headless", "--frames", "600"]);
        }
        finally
        {
            // The old root comes back before the folder is deleted, so the static property never
            // names a folder that is gone.
            Gemhive.Platform.Assets.Resources.ContentRoot = original;
            Vaspo.Kelto.ServiceSettings.Use(null);
            Directory.Delete(content, true);
        }

        Assert.Equal(ExitCodes.DamagedInstall, code);
        // Exactly one non-empty line may be written. Unlike a refused command line, a damaged
        // install does not print the list of options.
        string line = Assert.Single(said.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("service_settings.json is " + problem, line, StringComparison.Ordinal);
    }

    // The entry point on a fresh data folder, with what it wrote to the error stream.
    private static (int code, string said) RunMain(string[] args)
    {
        string folder = Directory.CreateTempSubdirectory("gemhive-refused").FullName;
        TextWriter standardError = Console.Error;
        var error = new StringWriter();
        Console.SetError(error);
        try
        {
            // Tuple elements are evaluated from left to right, so Main has finished before the
            // error text is read. Swapping the two would return an empty text.
            return (Program.Main([.. args, "--data-dir", folder]), error.ToString());
        }
        finally
        {
            Console.SetError(standardError);
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void EveryKnownOptionIsAcceptedAndTheUsageListsIt()
    {
        // a number serves every value but the backend's address and the window's size
        string[] args = AppOptions.Known.SelectMany(o => o.TakesValue ? new[] { o.Name, SampleValue(o.Name) } : new[] { o.Name }).ToArray();
        // The known options all go into one command line, so the test also fails if one of them is
        // refused because of another.
        Application.SetCommandLine(args);
        Assert.Empty(AppOptions.FromCommandLine().Problems);
        string usage = AppOptions.Usage();
        Assert.All(AppOptions.Known, o => Assert.Contains(o.Name, usage, StringComparison.Ordinal));
    }

    /// <summary>
    /// A new option whose value cannot be "3" needs its own arm here, or the test above reports a
    /// problem for it.
    /// </summary>
    private static string SampleValue(string option) => option switch
    {
        AppOptions.BackendOption => "http://127.0.0.1:5080",
        "--window" => "540x960",
        _ => "3",
    };
}
