using Gemhive.App.Hosting;
using Gemhive.App.Scripted;

namespace Gemhive.Server.Tests.Support;

/// <summary>A game's road that runs beside the test: the test waits for a line of it, acts (another game, the server), then lets it end.</summary>
public sealed partial class GameProcess
{
    /// <summary>Starts the road's steps and returns at once.</summary>
    public static GameProcess StartRoad(string backendUrl, string dataFolder, string steps) =>
        Start(backendUrl, dataFolder, AppOptions.SocialRoadOption, steps);

    /// <summary>The road's lines so far.</summary>
    public List<string> RoadLines() =>
        Output.Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.StartsWith(SocialRoad.LinePrefix, StringComparison.Ordinal))
            .Select(l => l[SocialRoad.LinePrefix.Length..]).ToList();

    /// <summary>Waits until the road printed a line that starts so (or ended without one, which fails); the line.</summary>
    public async Task<string> WaitForLineAsync(string start)
    {
        // only a bound on a road that hangs: the road's own steps end it first
        DateTime giveUp = DateTime.UtcNow.AddMinutes(10);
        while (true)
        {
            if (RoadLines().FirstOrDefault(l => l.StartsWith(start, StringComparison.Ordinal)) is string line)
            {
                return line;
            }
            if (process.HasExited || DateTime.UtcNow > giveUp)
            {
                throw new InvalidOperationException("the road printed no \"" + start + "\":\n" + Output);
            }
            await Task.Delay(50);
        }
    }

    /// <summary>Waits for the road's end; its lines, or the failure with the game's whole output.</summary>
    public async Task<List<string>> FinishAsync()
    {
        await process.WaitForExitAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException("the game's road ended with " + process.ExitCode + ":\n" + Output);
        }
        return RoadLines();
    }
}
