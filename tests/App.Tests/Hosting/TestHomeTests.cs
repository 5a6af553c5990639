using System.Diagnostics;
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
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in new[] { GameBuild.Dll, "--headless", "--frames", "600" })
        {
            info.ArgumentList.Add(arg);
        }
        info.Environment["HOME"] = home.Path;
        // the SDK's own first-run files would land in the home; the question is what the game writes
        info.Environment["DOTNET_CLI_HOME"] = Path.Combine(TestHome.Root, "dotnet");
        using Process game = Process.Start(info)!;
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        Task<string> errors = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the game did not end");
        game.WaitForExit();
        Assert.True(game.ExitCode == 0, await errors + await output);

        Assert.Empty(Directory.EnumerateFileSystemEntries(home.Path));
        Assert.NotEmpty(Directory.EnumerateFileSystemEntries(Path.Combine(TestHome.Data, Application.FolderName)));
    }
}
