using System.Diagnostics;

namespace Gemhive.App.Tests;

/// <summary>The game as built beside these tests (same configuration), where its native libraries lie.</summary>
internal static class GameBuild
{
    public static readonly string Dll = Path.GetFullPath(Path.Combine(
        AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "App", "bin",
        new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name, "net10.0", "gemhive.dll"));

    /// <summary>Runs the game to its end with these options (and environment), and gives its exit code and all it said.</summary>
    public static async Task<(int code, string said)> RunAsync(string[] args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in new[] { Dll }.Concat(args))
        {
            info.ArgumentList.Add(arg);
        }
        foreach ((string name, string value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }
        using Process game = Process.Start(info)!;
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        Task<string> errors = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(120)), "the game did not end");
        game.WaitForExit();
        return (game.ExitCode, await errors + await output);
    }
}
