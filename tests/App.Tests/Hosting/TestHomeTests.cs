using Gemhive.Platform;
using Gemhive.Platform.Tests.App;

namespace Gemhive.App.Tests.Hosting;

/// <summary>The tests keep out of the user's home: their folders, and those of the games they start, lie in the temporary folder.</summary>
[Collection(ProcessState.Name)]
public sealed class TestHomeTests : IDisposable
{
    public TestHomeTests() => Application.ResetForTests();

    public void Dispose() => Application.ResetForTests();

    [Fact]
    public void WithoutADataFolderTheTestsDataAndCacheFoldersLieInTheTestHome()
    {
        Assert.StartsWith(TestHome.Root + Path.DirectorySeparatorChar, Application.persistentDataPath, StringComparison.Ordinal);
        Assert.StartsWith(TestHome.Root + Path.DirectorySeparatorChar, Application.temporaryCachePath, StringComparison.Ordinal);
        Assert.StartsWith(Path.GetTempPath(), TestHome.Root, StringComparison.Ordinal);
    }

    // The game a test starts without --data-dir, on an empty home: the home stays empty, its data lands in the test home.
    [Fact]
    public async Task AGameStartedByATestWithoutADataFolderLeavesTheHomeEmpty()
    {
        using var home = new TempFolder();
        // the SDK's own first-run files would land in the home; the question is what the game writes
        (int code, string said) = await GameBuild.RunAsync(["--headless", "--frames", "600"],
            new Dictionary<string, string> { ["HOME"] = home.Path, ["DOTNET_CLI_HOME"] = Path.Combine(TestHome.Root, "dotnet") });
        Assert.True(code == 0, said);

        Assert.Empty(Directory.EnumerateFileSystemEntries(home.Path));
        Assert.NotEmpty(Directory.EnumerateFileSystemEntries(Path.Combine(TestHome.Data, Application.FolderName)));
    }
}
