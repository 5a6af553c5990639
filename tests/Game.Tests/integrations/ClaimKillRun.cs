using System.Diagnostics;
using System.Globalization;
using GameDataEventArgs;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.IO;
using Gemhive.Protocol;
using pirel.Base;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>
/// The kill run of the mail claims, run by hand (<c>tests/kill/claims</c>), not by the suite: the whole game headless,
/// signed in on the local stand-in of the backend (served by the coordinator, so it outlives each kill), claims the
/// reward mails one after another and is killed with <c>kill -9</c> at a random moment, then started again on the same
/// folder. At each start, once the game has sent again what it had pending, the rubies on disk are set against the
/// mails the stand-in has accepted: a shortfall is a claim lost, a surplus a claim granted twice.
/// </summary>
internal static class ClaimKillRun
{
    private const string LINE = KillRun.LINE;
    public const int RUBIES = 40;

    /// <param name="args">data folder, the stand-in's address</param>
    public static int Claimer(string[] args)
    {
        try
        {
            return Claim(args);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e.ToString().Replace('\n', ' '));
            throw;
        }
    }

    private static int Claim(string[] args)
    {
        string folder = args[0];
        (Engine engine, Quenda.Services.QuendaService backend, IUser user) = SignIn(args);
        // the mailbox's refresh: what was pending goes again
        AppEvents.Raise(null, new RefreshMailsDataArg());
        // other calls go to hosts nobody serves here: the mail list and the ledger tell when the mailbox is done
        Step(engine, () => user.pendingClaims.Count == 0 && backend.Cache.Mails.Any(m => m.type == MailKinds.Reward), "the pending claims and the mail list");
        PendingWrites.WaitAll();
        KillRun.Say("settled " + KillRun.Record(folder).currency);
        // the coordinator counts what the backend accepted before the claims go on
        Console.In.ReadLine();
        while (true)
        {
            MailData? mail = backend.Cache.Mails.FirstOrDefault(m => m.type == MailKinds.Reward);
            if (mail == null)
            {
                KillRun.Say("done");
                while (true)
                {
                    engine.Step(1f / 60f);
                    Thread.Sleep(1);
                }
            }
            AppEvents.Raise(null, new ReceiveMailRewardArg { mailDataTarget = mail });
            Step(engine, () => !backend.Cache.Mails.Contains(mail) && user.pendingClaims.Count == 0, "the claim of " + mail.mid);
        }
    }

    /// <summary>The whole game headless on the data folder, at home and signed in on the stand-in at the given address.</summary>
    public static (Engine engine, Quenda.Services.QuendaService backend, IUser user) SignIn(string[] args)
    {
        ServiceSettings.Override(LocalBackendServer.HOST_SETTING, args[1]);
        Engine engine = KillRun.StartAtHome(args[0]);
        var binder = Gemhive.Platform.Inject.Context.FirstContext!.InjectionBinder;
        var backend = (Quenda.Services.QuendaService)binder.GetInstance<Quenda.Services.IQuendaService>();
        Step(engine, () => backend.GetInviteID().Length > 0, "sign-in");
        return (engine, backend, binder.GetInstance<IUser>());
    }

    public static void Step(Engine engine, Func<bool> until, string what)
    {
        for (int i = 0; i < 60 * 120 && !until(); i++)
        {
            engine.Step(1f / 60f);
            Thread.Sleep(1);
        }
        if (!until())
        {
            throw new InvalidOperationException("the game did not reach " + what);
        }
    }

    /// <summary>A role of this assembly whose input the coordinator writes to.</summary>
    public static Process Start(string role, string folder, string host)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false };
        foreach (string arg in new[] { typeof(ChildProcess).Assembly.Location, role, folder, host })
        {
            start.ArgumentList.Add(arg);
        }
        return Process.Start(start)!;
    }

    /// <summary>The mails the stand-in accepted so far, read through its own answer to a repeated list of them.</summary>
    private static int Accepted(LocalBackend stand) => stand.Book.claimed.Count;

    /// <param name="args">trials, work folder, longest wait before a kill in milliseconds, seed</param>
    public static int Coordinator(string[] args)
    {
        (int trials, string work, int longest, Random random) = KillRun.ReadPlan(args);
        string folder = Path.Combine(work, "data");
        Directory.CreateDirectory(folder);
        var book = new LocalBackend.Fixture();
        for (int i = 1; i <= trials * 40 + 100; i++)
        {
            book.mails.Add(new LocalBackend.Mail { mid = "r" + i, type = MailKinds.Reward, time = 1_000_000 - i, local_mid = "gm_add_ruby&" + i + "&" + RUBIES + "&&" });
        }
        var stand = new LocalBackend(book);
        using var server = new LocalBackendServer(stand);
        int? baseRubies = null;
        int lost = 0, doubled = 0, checks = 0, kills = 0, atAccept = 0;
        for (int trial = 0; trial <= trials; trial++)
        {
            bool last = trial == trials;
            using Process claimer = Start("claim-claimer", folder, server.BaseUrl);
            var errors = new System.Text.StringBuilder();
            claimer.ErrorDataReceived += (_, e) => errors.AppendLine(e.Data);
            claimer.BeginErrorReadLine();
            string? settled = null;
            int claimed = 0;
            Task<string?> reading = claimer.StandardOutput.ReadLineAsync();
            var since = Stopwatch.StartNew();
            int wait = random.Next(longest);
            // half the kills come as soon as the backend accepted a claim: the moment before the game saved its goods
            bool onAccept = random.Next(2) == 0;
            int acceptedBefore = random.Next(4);
            while (settled == null || (!last && (onAccept ? Accepted(stand) <= claimed + acceptedBefore && since.ElapsedMilliseconds < 20_000 : since.ElapsedMilliseconds < wait)))
            {
                if (settled != null && onAccept)
                {
                    Thread.SpinWait(20);
                    continue;
                }
                if (reading.Wait(1))
                {
                    string? line = reading.Result;
                    if (line == null)
                    {
                        claimer.WaitForExit();
                        Console.Error.WriteLine("the claimer ended by itself: " + errors);
                        return 1;
                    }
                    if (line.StartsWith(LINE + "settled ", StringComparison.Ordinal))
                    {
                        settled = line[(LINE.Length + "settled ".Length)..];
                        claimed = Accepted(stand);
                        claimer.StandardInput.WriteLine("go");
                        claimer.StandardInput.Flush();
                        since.Restart();
                    }
                    reading = claimer.StandardOutput.ReadLineAsync();
                }
            }
            KillRun.Kill(claimer);
            kills += last ? 0 : 1;
            atAccept += !last && onAccept ? 1 : 0;
            int rubies = int.Parse(settled, CultureInfo.InvariantCulture);
            baseRubies ??= rubies - RUBIES * claimed;
            int off = rubies - baseRubies.Value - RUBIES * claimed;
            lost = Math.Max(lost, -off / RUBIES);
            doubled = Math.Max(doubled, off / RUBIES);
            checks++;
            Console.Out.WriteLine("trial " + trial + ": " + claimed + " claimed on the backend, rubies " + rubies + "; claims lost " + (-off / RUBIES > 0 ? -off / RUBIES : 0)
                + ", doubled " + (off > 0 ? off / RUBIES : 0));
        }
        Console.Out.WriteLine("kills " + kills + " (" + atAccept + " as the backend accepted a claim), checks " + checks + ", claims accepted " + Accepted(stand) + ", most claims lost at a check " + lost + ", most doubled " + doubled);
        return lost == 0 && doubled == 0 ? 0 : 3;
    }
}
