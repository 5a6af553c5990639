using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Gemhive.App.Hosting;
using Gemhive.App.Scripted;

namespace Gemhive.Server.Tests.Support;

/// <summary>
/// The built game, headless, as its own process against a server, on a data folder of its own (so its own install
/// id and uid). Its output is kept for the failure message of a test.
/// </summary>
public sealed partial class GameProcess : IAsyncDisposable
{
    /// <summary>The game's id file in its data folder: device id, uid and the player's secret.</summary>
    public const string IdsFile = "QuendaUserIDPersistentData";

    // Only ends a stuck run (headless frames do not sleep): a run ends when its road is played, not on this count.
    private const int FrameBound = 20_000_000;

    // Every match of a run follows it, so a level the bot plays is the same game each run: it wins levels 1 and 2.
    private const int Seed = 7;

    private readonly Process process;
    private readonly StringBuilder output = new();

    private GameProcess(Process process, string dataFolder)
    {
        this.process = process;
        DataFolder = dataFolder;
    }

    public string DataFolder { get; }

    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    /// <summary>
    /// Plays the game's social road (its steps, comma-separated) from a start on the folder to its end; the road's
    /// lines, or the failure with the game's whole output.
    /// </summary>
    public static async Task<List<string>> PlayAsync(string backendUrl, string dataFolder, string steps) =>
        (await PlayLoggedAsync(backendUrl, dataFolder, steps)).Road;

    /// <summary>As <see cref="PlayAsync"/>, with the error lines the game logged on the way.</summary>
    public static async Task<(List<string> Road, List<string> Errors)> PlayLoggedAsync(string backendUrl, string dataFolder, string steps)
    {
        await using GameProcess game = Start(backendUrl, dataFolder, AppOptions.SocialRoadOption, steps);
        await game.process.WaitForExitAsync();
        // the end of the output is read once the process is gone
        game.process.WaitForExit();
        if (game.process.ExitCode != 0)
        {
            throw new InvalidOperationException("the game's road \"" + steps + "\" ended with " + game.process.ExitCode + ":\n" + game.Output);
        }
        string[] lines = game.Output.Split('\n').Select(l => l.TrimEnd('\r')).ToArray();
        return (lines.Where(l => l.StartsWith(SocialRoad.LinePrefix, StringComparison.Ordinal)).Select(l => l[SocialRoad.LinePrefix.Length..]).ToList(),
            lines.Where(l => l.StartsWith("[error]", StringComparison.Ordinal) || l.StartsWith("[exception]", StringComparison.Ordinal)).ToList());
    }

    private static GameProcess Start(string backendUrl, string dataFolder, params string[] more)
    {
        if (!File.Exists(Repo.GameDll))
        {
            throw new InvalidOperationException("the game is not built: " + Repo.GameDll + " (dotnet build src/App -c " + Repo.Configuration + ")");
        }
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { Repo.GameDll, "--headless", "--frames", FrameBound.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataFolder, AppOptions.BackendOption, backendUrl }.Concat(more))
        {
            info.ArgumentList.Add(a);
        }
        var game = new GameProcess(Process.Start(info) ?? throw new InvalidOperationException("the game did not start"), dataFolder);
        game.process.OutputDataReceived += (_, e) => game.Line(e.Data);
        game.process.ErrorDataReceived += (_, e) => game.Line(e.Data);
        game.process.BeginOutputReadLine();
        game.process.BeginErrorReadLine();
        return game;
    }

    [System.Text.RegularExpressions.GeneratedRegex("^won (?<level>\\d+) score (?<score>\\d+) stars (?<stars>\\d)$")]
    private static partial System.Text.RegularExpressions.Regex WonLine();

    /// <summary>The score and stars of the level a road won (its "play" step).</summary>
    public static (int Score, int Stars) Won(List<string> lines, int level)
    {
        System.Text.RegularExpressions.Match m = lines.Select(l => WonLine().Match(l)).FirstOrDefault(m => m.Success && m.Groups["level"].Value == level.ToString(System.Globalization.CultureInfo.InvariantCulture))
            ?? throw new InvalidOperationException("level " + level + " was not won: " + string.Join(" | ", lines));
        return (int.Parse(m.Groups["score"].Value, System.Globalization.CultureInfo.InvariantCulture), int.Parse(m.Groups["stars"].Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The ids a game keeps in its data folder.</summary>
    public static JsonObject IdsIn(string dataFolder) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(dataFolder, IdsFile))) as JsonObject ?? throw new InvalidOperationException("no ids in " + dataFolder);

    /// <summary>A signed client that speaks with the ids and the secret a game keeps (the game must not run meanwhile).</summary>
    public static GameClient ClientFor(string backendUrl, string dataFolder)
    {
        JsonObject ids = IdsIn(dataFolder);
        return new GameClient(backendUrl, ids["device_id"]!.GetValue<string>())
        {
            Uid = ids["user_id"]!.GetValue<string>(),
            Secret = ids["secret"]?.GetValue<string>(),
        };
    }

    private void Line(string? line)
    {
        if (line == null)
        {
            return;
        }
        lock (output)
        {
            output.AppendLine(line);
        }
    }

    /// <summary>Ends the game; what it had written stays in its data folder.</summary>
    public async Task StopAsync()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }
        await process.WaitForExitAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        process.Dispose();
    }
}
