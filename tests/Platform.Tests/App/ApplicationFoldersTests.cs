/*
 * Checks where the application keeps its data, cache and content. The constructor resets the
 * static state and replaces the environment with a dictionary, so a test sets variables or a
 * command line first and reads the path afterwards. Reading a data or cache path also creates the
 * folder, here inside a temporary one. The last path element comes from the test identity.
 */
namespace Gemhive.Platform.Tests.App;

[RunsBesideOthers]
public sealed class ApplicationFoldersTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly Dictionary<string, string?> environment = [];

    public ApplicationFoldersTests()
    {
        Application.ResetForTests();
        environment["HOME"] = temp.File("home");
        // The dictionary is looked up at the time of the call, so variables added later by a test
        // are seen; a missing one reads as null.
        Application.EnvironmentReader = name => environment.GetValueOrDefault(name);
    }

    public void Dispose()
    {
        Application.ResetForTests();
        temp.Dispose();
    }

    /// <summary>
    /// XDG_DATA_HOME is set as well, to show that the option goes before it. The template is split
    /// before the path is filled in, so a path containing spaces would still be one argument.
    /// </summary>
    [Theory]
    [InlineData("--data-dir {0}")]
    [InlineData("--headless --data-dir={0} --frames 3")]
    public void DataDirOptionWinsAndIsCreated(string template)
    {
        string chosen = temp.File("chosen");
        environment["XDG_DATA_HOME"] = temp.File("xdg");
        Application.SetCommandLine(template.Split(' ').Select(arg => string.Format(arg, chosen)));

        Assert.Equal(chosen, Application.persistentDataPath);
        Assert.True(Directory.Exists(chosen));
    }

    /// <summary>
    /// With no variable name given, nothing is set, and the path falls back to .local/share under
    /// HOME, as it does for a relative base.
    /// </summary>
    [Theory]
    [InlineData("XDG_DATA_HOME", true, "xdg/platform-tests")]
    [InlineData("XDG_DATA_HOME", false, "home/.local/share/platform-tests")]
    [InlineData(null, false, "home/.local/share/platform-tests")]
    public void DataFolderFollowsXdgRules(string? variable, bool absolute, string expected)
    {
        if (variable != null)
        {
            // A relative base directory is invalid and must be ignored.
            environment[variable] = absolute ? temp.File("xdg") : "relative/xdg";
        }

        Assert.Equal(temp.File(expected), Application.persistentDataPath);
        Assert.True(Directory.Exists(Application.persistentDataPath));
    }

    [Fact]
    public void CacheFolderFollowsXdgCacheHome()
    {
        Assert.Equal(temp.File("home/.cache/platform-tests"), Application.temporaryCachePath);

        // The second reading follows a reset, with the reader installed again, so it starts from a
        // clean state with the variable present.
        Application.ResetForTests();
        environment["XDG_CACHE_HOME"] = temp.File("cache");
        Application.EnvironmentReader = name => environment.GetValueOrDefault(name);
        Assert.Equal(temp.File("cache/platform-tests"), Application.temporaryCachePath);
        Assert.True(Directory.Exists(Application.temporaryCachePath));
    }

    [Fact]
    public void DataDirWithoutValueIsReportedAndTheDefaultIsUsed()
    {
        using var log = new LogCapture();
        // The next word is itself an option, so it is not swallowed as the folder name.
        Application.SetCommandLine(["--data-dir", "--headless"]);

        Assert.Equal(temp.File("home/.local/share/platform-tests"), Application.persistentDataPath);
        Assert.Contains(log.Of(Diagnostics.LogType.Error), line => line.Contains("--data-dir"));
    }

    [Fact]
    public void SettingTheCommandLineAgainMovesTheDataFolder()
    {
        Application.SetCommandLine(["--data-dir", temp.File("first")]);
        Assert.Equal(temp.File("first"), Application.persistentDataPath);

        // The first path has already been read by now and must not stick.
        Application.SetCommandLine(["--data-dir", temp.File("second")]);
        Assert.Equal(temp.File("second"), Application.persistentDataPath);
    }

    [Fact]
    public void ContentSitsBesideTheExecutableAndVersionHasNoBuildMetadata()
    {
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), Application.contentPath);
        Assert.False(string.IsNullOrWhiteSpace(Application.version));
        // In a semantic version, build metadata follows a plus sign.
        Assert.DoesNotContain("+", Application.version);
    }
}
