using System.Diagnostics;
using System.Globalization;
using Gemhive.Platform.IO;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>
/// The kill run of the daily check-in, run by hand (<c>tests/kill/checkins</c>), not by the suite: the whole game
/// headless, signed in on the local stand-in (served by the coordinator, so it outlives each kill), checks in; each
/// trial is a new day of the stand-in, a streak's first day, whose goods are a local mail. The game is killed with
/// <c>kill -9</c> at a random moment or as soon as the stand-in accepted the day, then started again on the same
/// folder, where it checks in again as every start does. The day's mails on disk are set against the days the
/// stand-in accepted: a shortfall is a check-in lost, a surplus one granted twice.
/// </summary>
internal static class CheckInKillRun
{
    public const string DAY_1_MAIL = "continous_login_day_1";

    /// <param name="args">data folder, the stand-in's address</param>
    public static int CheckerIn(string[] args)
    {
        string folder = args[0];
        (Gemhive.Platform.Core.Engine engine, Quenda.Services.QuendaService backend, _) = ClaimKillRun.SignIn(args);
        int answers = 0;
        backend.CheckInAnswered += () => answers++;
        // the start's check-in: a day the stand-in accepted and the record lacks comes now
        CheckIn(engine, backend, () => answers);
        KillRun.Say("settled " + Mails(folder));
        while (Console.In.ReadLine() != null)
        {
            CheckIn(engine, backend, () => answers);
            KillRun.Say("checked in");
        }
        return 0;
    }

    private static void CheckIn(Gemhive.Platform.Core.Engine engine, Quenda.Services.QuendaService backend, Func<int> answers)
    {
        int before = answers();
        backend.CheckContinousLoginBonus();
        ClaimKillRun.Step(engine, () => answers() > before, "the check-in's answer");
        for (int i = 0; i < 10; i++)
        {
            engine.Step(1f / 60f);
        }
        PendingWrites.WaitAll();
    }

    private static int Mails(string folder) => KillRun.Record(folder).localMail.Count(m => m.StartsWith(DAY_1_MAIL + "&", StringComparison.Ordinal));

    /// <param name="args">trials, work folder, longest wait before a kill in milliseconds, seed</param>
    public static int Coordinator(string[] args)
    {
        (int trials, string work, int longest, Random random) = KillRun.ReadPlan(args);
        string folder = Path.Combine(work, "data");
        Directory.CreateDirectory(folder);
        var stand = new LocalBackend(new LocalBackend.Fixture());
        DateTime day = new(2027, 5, 12);
        stand.Today = () => day;
        using var server = new LocalBackendServer(stand);
        var days = new HashSet<string>();
        int lost = 0, doubled = 0, atAccept = 0;
        for (int trial = 0; trial <= trials; trial++)
        {
            bool last = trial == trials;
            using Process child = ClaimKillRun.Start("checkin-checker", folder, server.BaseUrl);
            var errors = new System.Text.StringBuilder();
            child.ErrorDataReceived += (_, e) => errors.AppendLine(e.Data);
            child.BeginErrorReadLine();
            string? settled = child.StandardOutput.ReadLine();
            if (settled == null || !settled.StartsWith(KillRun.LINE + "settled ", StringComparison.Ordinal))
            {
                child.WaitForExit();
                Console.Error.WriteLine("the checker ended by itself: " + errors);
                return 1;
            }
            int mails = int.Parse(settled[(KillRun.LINE.Length + "settled ".Length)..], CultureInfo.InvariantCulture);
            // every day the stand-in accepted is a streak's first day, the start's own check-in included
            days.Add(stand.Book.checkin_day);
            int accepted = days.Count;
            int off = mails - accepted;
            lost = Math.Max(lost, -off);
            doubled = Math.Max(doubled, off);
            Console.Out.WriteLine("trial " + trial + ": " + accepted + " days accepted, " + mails + " day mails; lost " + Math.Max(0, -off) + ", doubled " + Math.Max(0, off));
            if (last)
            {
                KillRun.Kill(child);
                break;
            }
            // a new day, with a day missed: the streak starts again
            day = day.AddDays(2);
            string today = day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            bool onAccept = random.Next(2) == 0;
            int wait = random.Next(longest);
            child.StandardInput.WriteLine("go");
            child.StandardInput.Flush();
            var since = Stopwatch.StartNew();
            while (onAccept ? stand.Book.checkin_day != today && since.ElapsedMilliseconds < 20_000 : since.ElapsedMilliseconds < wait)
            {
                Thread.SpinWait(20);
            }
            KillRun.Kill(child);
            atAccept += onAccept ? 1 : 0;
            days.Add(stand.Book.checkin_day);
        }
        Console.Out.WriteLine("kills " + trials + " (" + atAccept + " as the stand-in accepted the day), days accepted " + days.Count
            + ", most check-ins lost at a check " + lost + ", most doubled " + doubled);
        return lost == 0 && doubled == 0 ? 0 : 3;
    }
}
