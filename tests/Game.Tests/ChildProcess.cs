/*
 * Lets the test assembly double as a command-line program, so that a test can put a second real
 * process on the same files. Main looks up its first argument in the Roles table and runs the
 * method found there with the rest. RunAll is the calling side: it starts this assembly several
 * times with one argument list and gathers an exit code and error text for each child.
 */
using System.Diagnostics;

namespace Gemhive.Game.Tests;

/// <summary>
/// This assembly run as a helper process (<c>dotnet Gemhive.Game.Tests.dll role args…</c>), for tests that
/// need a second process on the same files. Each role exits 0 when it worked; what went wrong goes to stderr.
/// </summary>
public static class ChildProcess
{
    private static readonly Dictionary<string, Func<string[], int>> Roles = new(StringComparer.Ordinal)
    {
        ["cache-writer"] = Backend.RequestCacheWriter.Run,
        ["purchase-buyer"] = Integrations.PurchaseKillRun.Buyer,
        ["purchase-kill"] = Integrations.PurchaseKillRun.Coordinator,
        ["win-winner"] = Integrations.WinKillRun.Winner,
        ["win-kill"] = Integrations.WinKillRun.Coordinator,
        ["editor-saver"] = Integrations.EditorSaveKillRun.Saver,
        ["editor-kill"] = Integrations.EditorSaveKillRun.Coordinator,
        ["settings-saver"] = Integrations.SettingsKillRun.Saver,
        ["settings-check"] = Integrations.SettingsKillRun.Checker,
        ["settings-kill"] = Integrations.SettingsKillRun.Coordinator,
        ["claim-claimer"] = Integrations.ClaimKillRun.Claimer,
        ["claim-kill"] = Integrations.ClaimKillRun.Coordinator,
        ["checkin-checker"] = Integrations.CheckInKillRun.CheckerIn,
        ["checkin-kill"] = Integrations.CheckInKillRun.Coordinator,
        ["gift-receiver"] = Integrations.GiftKillRun.Receiver,
        ["gift-kill"] = Integrations.GiftKillRun.Coordinator,
        ["daygift-receiver"] = Integrations.DayGiftKillRun.Receiver,
        ["daygift-kill"] = Integrations.DayGiftKillRun.Coordinator,
    };

    public static int Main(string[] args)
    {
        // With no argument, or a role not in the table (names match by exact case), nothing runs
        // and the exit code is 0.
        if (args.Length == 0 || !Roles.TryGetValue(args[0], out Func<string[], int>? role))
        {
            return 0;
        }
        try
        {
            // The role's own name is dropped: "win-kill a b" hands the method only a and b.
            return role(args[1..]);
        }
        catch (Exception e)
        {
            // An exception becomes one line on stderr and exit code 1, the pair RunAll then
            // reports for that child.
            Console.Error.WriteLine(e.GetType().Name + ": " + e.Message);
            return 1;
        }
    }

    /// <summary>Starts the given number of helpers at once and waits for them; their exit codes and error output.</summary>
    public static List<(int code, string errors)> RunAll(int count, params string[] args)
    {
        string self = typeof(ChildProcess).Assembly.Location;
        var started = new List<Process>();
        for (int i = 0; i < count; i++)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(self);
            foreach (string arg in args)
            {
                start.ArgumentList.Add(arg);
            }
            // All helpers are started before the first is waited for, so their work can overlap.
            started.Add(Process.Start(start)!);
        }
        var results = new List<(int, string)>();
        foreach (Process process in started)
        {
            // Stderr is drained before the wait, because a child facing a full pipe would block on
            // its write and not exit.
            string errors = process.StandardError.ReadToEnd();
            if (!process.WaitForExit(60_000))
            {
                process.Kill();
                // The code -1 marks a helper killed here; results stay in starting order.
                results.Add((-1, "still running after 60 s"));
                continue;
            }
            results.Add((process.ExitCode, errors));
            process.Dispose();
        }
        return results;
    }
}
