using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;

namespace Gemhive.Server.Tests.Support;

/// <summary>
/// The built game, headless, as its own process against a server, on a data folder of its own (so its own install
/// id and uid). Its output is kept for the failure message of a test.
/// </summary>
public sealed class GameProcess : IAsyncDisposable
{
    /// <summary>The game's id file in its data folder: device id, uid and the player's secret.</summary>
    public const string IdsFile = "QuendaUserIDPersistentData";

    // Far more than any start needs: the run ends when the test has seen what it waits for, not on this count.
    private const int FrameBound = 1_000_000;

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

    public static GameProcess Start(string backendUrl, string dataFolder)
    {
        if (!File.Exists(Repo.GameDll))
        {
            throw new InvalidOperationException("the game is not built: " + Repo.GameDll + " (dotnet build src/App -c " + Repo.Configuration + ")");
        }
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { Repo.GameDll, "--headless", "--frames", FrameBound.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataFolder, "--backend", backendUrl })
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

    public bool HasExited => process.HasExited;

    /// <summary>The ids the game keeps in its data folder, or null while it has written none.</summary>
    public JsonObject? Ids()
    {
        try
        {
            return JsonNode.Parse(File.ReadAllText(Path.Combine(DataFolder, IdsFile))) as JsonObject;
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>A signed client that speaks with the ids and the secret this game keeps (the game itself must not run meanwhile).</summary>
    public GameClient ClientFor(string backendUrl)
    {
        JsonObject ids = Ids() ?? throw new InvalidOperationException("the game wrote no ids:\n" + Output);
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
