using System.Diagnostics;
using System.Globalization;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>What the kill runs share: a role of this assembly started as a child, killed with <c>kill -9</c>, and a saver's "saved N" lines.</summary>
internal static class KillRun
{
    public const string LINE = "kill-run: ";
    private const string SAVED = LINE + "saved ";

    /// <summary>A coordinator's arguments: trials (or kills), work folder, longest wait before a kill in milliseconds, seed.</summary>
    public readonly record struct Plan(int Trials, string Work, int Longest, Random Random)
    {
        /// <summary>The work folder's data folder, made.</summary>
        public string DataFolder()
        {
            string folder = Path.Combine(Work, "data");
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    public static Plan ReadPlan(string[] args) =>
        new(int.Parse(args[0], CultureInfo.InvariantCulture), args[1], int.Parse(args[2], CultureInfo.InvariantCulture), new Random(int.Parse(args[3], CultureInfo.InvariantCulture)));

    public static Process Start(string role, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        start.ArgumentList.Add(role);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        return Process.Start(start)!;
    }

    public static void Kill(Process process)
    {
        using (Process kill = Process.Start("kill", ["-9", process.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }
        process.WaitForExit();
    }

    /// <summary>The whole game headless on the data folder, quiet on the console, stepped until its home is ready.</summary>
    public static Gemhive.Platform.Core.Engine StartAtHome(string folder)
    {
        Gemhive.Platform.Diagnostics.Debug.WriteToConsole = false;
        Gemhive.Platform.Application.SetCommandLine(new[] { "--data-dir", folder });
        Gemhive.Platform.Application.isPlaying = true;
        Gemhive.Platform.Application.isDataFolderOpen = true;
        Gemhive.Platform.Core.Engine engine = Gemhive.Platform.Core.Engine.Reset();
        var ready = false;
        Vaspo.Kelto.Log.addBreadcrumb += line => ready |= line.Contains("INIT : HOME SCREEN READY", StringComparison.Ordinal);
        Vaspo.Kelto.GameStartup.Start(headless: true);
        ClaimKillRun.Step(engine, () => ready, "the home screen");
        return engine;
    }

    /// <summary>A line for the coordinator, at once.</summary>
    public static void Say(string line)
    {
        Console.Out.WriteLine(LINE + line);
        Console.Out.Flush();
    }

    /// <summary>The player's record on disk, as the next start reads it.</summary>
    public static Vaspo.Kelto.User Record(string folder)
    {
        Vaspo.Foundation.Json.JSONNode? node = new Vaspo.Kelto.UserDataService { basePath = folder }.LoadFromDisk();
        var user = new Vaspo.Kelto.User();
        if (node != null)
        {
            user.UpdateLocal(node);
        }
        return user;
    }

    public static void Saved(int save)
    {
        Console.Out.WriteLine(SAVED + save.ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
    }

    /// <summary>
    /// Starts a saver that says <see cref="Saved"/> after each save, waits for its first save and then
    /// <paramref name="wait"/> milliseconds, and kills it; the last save it said (lines said before the kill included)
    /// and how many it said. Null when it ended by itself.
    /// </summary>
    public static (int last, int saves)? SaveUntilKilled(string role, string folder, int wait)
    {
        using Process saver = Start(role, folder);
        saver.ErrorDataReceived += (_, _) => { };
        saver.BeginErrorReadLine();
        string? line = saver.StandardOutput.ReadLine();
        if (line == null || !line.StartsWith(SAVED, StringComparison.Ordinal))
        {
            return null;
        }
        int last = Number(line), saves = 1;
        Task<string?> reading = saver.StandardOutput.ReadLineAsync();
        var waited = Stopwatch.StartNew();
        while (waited.ElapsedMilliseconds < wait)
        {
            if (reading.Wait(1) && reading.Result is string next)
            {
                (last, saves) = (Number(next), saves + 1);
                reading = saver.StandardOutput.ReadLineAsync();
            }
        }
        Kill(saver);
        while (reading.Result is string said)
        {
            (last, saves) = (Number(said), saves + 1);
            reading = saver.StandardOutput.ReadLineAsync();
        }
        return (last, saves);
    }

    private static int Number(string line) => int.Parse(line[SAVED.Length..], CultureInfo.InvariantCulture);
}
