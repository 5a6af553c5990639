using System.Diagnostics;
using System.Globalization;
using Gemhive.Platform;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>
/// The kill run of the options and the player's name, run by hand (<c>tests/kill/settings</c>), not by the suite: a
/// process changes, save after save, a preference (the preferences file), the music switch (the framework's store)
/// and the player's name and music option (the player's record), each written as the game writes it, until it is
/// killed with <c>kill -9</c> at a random moment. After each kill a fresh process reads the three files as a start
/// does: each must read without being set aside as damaged, and hold the last save reported or the one after it.
/// </summary>
internal static class SettingsKillRun
{
    private const string PREF = "KillRunSave";
    private const string SWITCH = "KillRunSwitch";

    private static void Use(string folder)
    {
        Application.SetCommandLine(["--data-dir", folder]);
        Gemhive.Platform.Application.isDataFolderOpen = true;
        Gemhive.Platform.Diagnostics.Debug.WriteToConsole = false;
    }

    /// <param name="args">data folder</param>
    public static int Saver(string[] args)
    {
        Use(args[0]);
        var store = new UserDataService { basePath = args[0] };
        var user = new User();
        if (store.LoadFromDisk() is JSONNode node)
        {
            user.UpdateLocal(node);
        }
        for (int save = Read(args[0]).Max() + 1; ; save++)
        {
            PlayerPrefs.SetInt(PREF, save);
            PlayerPrefs.Save();
            pirel.Base.DataSave.Write(SWITCH, save);
            user.userName = "Player " + save.ToString(CultureInfo.InvariantCulture);
            user.isBgmOn = save % 2 == 0;
            if (!SaveUser.SaveLocalNow(user, store))
            {
                throw new InvalidOperationException("the record was not saved");
            }
            KillRun.Saved(save);
        }
    }

    /// <summary>The save each file holds: the preference, the framework's switch, the record's name (-1 when none).</summary>
    private static int[] Read(string folder)
    {
        int pref = PlayerPrefs.GetInt(PREF, -1);
        int stored = pirel.Base.DataSave.ReadInt(SWITCH, -1);
        var user = new User();
        if (new UserDataService { basePath = folder }.LoadFromDisk() is JSONNode node)
        {
            user.UpdateLocal(node);
        }
        int named = user.userName.StartsWith("Player ", StringComparison.Ordinal)
            && int.TryParse(user.userName["Player ".Length..], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : -1;
        if (named >= 0 && user.isBgmOn != (named % 2 == 0))
        {
            throw new InvalidOperationException("the record's name and music switch are of different saves");
        }
        return [pref, stored, named];
    }

    /// <param name="args">data folder</param>
    public static int Checker(string[] args)
    {
        Use(args[0]);
        int[] held = Read(args[0]);
        string[] aside = Directory.GetFiles(args[0]).Select(Path.GetFileName).Where(f => f!.Contains("corrupt", StringComparison.Ordinal)
            || f!.Contains("unreadable", StringComparison.Ordinal) || f!.Contains("badsignature", StringComparison.Ordinal)).ToArray()!;
        Console.Out.WriteLine(KillRun.LINE + string.Join(" ", held) + (aside.Length > 0 ? " aside " + string.Join(",", aside) : string.Empty));
        return 0;
    }

    /// <param name="args">kills, work folder, longest wait before a kill in milliseconds, seed</param>
    public static int Coordinator(string[] args)
    {
        KillRun.Plan plan = KillRun.ReadPlan(args);
        (int kills, int longest, Random random) = (plan.Trials, plan.Longest, plan.Random);
        string folder = plan.DataFolder();
        int damaged = 0, stale = 0, saves = 0;
        for (int kill = 0; kill < kills; kill++)
        {
            if (KillRun.SaveUntilKilled("settings-saver", folder, random.Next(longest)) is not (int last, int said))
            {
                Console.Error.WriteLine("the saver ended by itself");
                return 1;
            }
            saves += said;
            using Process checker = KillRun.Start("settings-check", folder);
            string report = checker.StandardOutput.ReadToEnd().Trim();
            string errors = checker.StandardError.ReadToEnd();
            checker.WaitForExit();
            if (checker.ExitCode != 0 || !report.StartsWith(KillRun.LINE, StringComparison.Ordinal))
            {
                damaged++;
                Console.Out.WriteLine("kill " + kill + ": not read: " + errors.Trim());
                continue;
            }
            string[] parts = report[KillRun.LINE.Length..].Split(' ');
            if (parts.Length > 3)
            {
                damaged++;
                Console.Out.WriteLine("kill " + kill + ": set aside as damaged: " + parts[^1]);
            }
            foreach (string part in parts.Take(3))
            {
                int held = int.Parse(part, CultureInfo.InvariantCulture);
                if (held != last && held != last + 1)
                {
                    stale++;
                    Console.Out.WriteLine("kill " + kill + ": a file holds save " + held + ", the last saved was " + last);
                }
            }
        }
        Console.Out.WriteLine("kills " + kills + ", saves reported " + saves + ", files damaged " + damaged + ", values lost (older than the last save) " + stale);
        return damaged == 0 && stale == 0 ? 0 : 3;
    }
}
