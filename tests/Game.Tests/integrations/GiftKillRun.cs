using System.Diagnostics;
using System.Globalization;
using GameDataEventArgs;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.IO;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>
/// The kill run of the welcome mails, run by hand (<c>tests/kill/gifts</c>), not by the suite: each trial a new player,
/// the whole game headless and offline on the shipped content, level 1 won as the win records it, the mailbox's
/// receive-all taken and the game killed with <c>kill -9</c> at a random moment (or as soon as the mails were taken),
/// then started twice more on the same folder (taking what waits, killed once it is taken). At each start the record
/// on disk is set against the two mails: each one is still waiting or paid once (30 rubies, 3 Extra Moves), never
/// both, never neither, never twice.
/// </summary>
internal static class GiftKillRun
{
    private static readonly (string key, int amount)[] Gifts = [("welcome_1", 30), ("welcome_2", 3)];
    private const int EXTRA_MOVES = 2;

    /// <param name="args">data folder, then a word the receiver does not read</param>
    public static int Receiver(string[] args)
    {
        string folder = args[0];
        Engine engine = KillRun.StartAtHome(folder);
        var binder = Gemhive.Platform.Inject.Context.FirstContext!.InjectionBinder;
        IUser user = binder.GetInstance<IUser>();
        PendingWrites.WaitAll();
        KillRun.Say("settled " + Describe(KillRun.Record(folder)));
        Console.In.ReadLine();
        if (user.GetLevelData(1).score == 0)
        {
            user.SetLevelData(1, new LevelData(1, 5000, 3));
            binder.GetInstance<SaveUserSignal>().Dispatch(false);
        }
        return ReceiveAllThenRunOn(engine, binder, user, IsGift);
    }

    /// <summary>The mailbox's opening reads the mails, then its receive-all on the system tab takes what waits; then the game runs on until killed.</summary>
    /// <summary>
    /// The purse a receiver reports once its start has settled; null, said, when it ended by itself first. Its error
    /// output goes on into <paramref name="errors"/>.
    /// </summary>
    internal static int[]? Settled(Process child, System.Text.StringBuilder errors)
    {
        child.ErrorDataReceived += (_, e) => errors.AppendLine(e.Data);
        child.BeginErrorReadLine();
        string? settled = child.StandardOutput.ReadLine();
        if (settled == null || !settled.StartsWith(KillRun.LINE + "settled ", StringComparison.Ordinal) || child.HasExited)
        {
            child.WaitForExit();
            Console.Error.WriteLine("the receiver ended by itself: " + errors);
            return null;
        }
        return settled[(KillRun.LINE.Length + "settled ".Length)..].Split(' ').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();
    }

    internal static int ReceiveAllThenRunOn(Engine engine, Gemhive.Platform.Inject.IInjectionBinder binder, IUser user, Func<string, bool> isGift)
    {
        if (user.localMail.Any(isGift))
        {
            AppEvents.Raise(null, new RefreshMailsDataArg());
            ClaimKillRun.Step(engine, () => binder.GetInstance<Quenda.Services.IQuendaService>() is Quenda.Services.QuendaService q && q.Cache.Mails.Count(m => isGift(m.mid ?? string.Empty)) == user.localMail.Count(isGift), "the mail list");
            AppEvents.Raise(null, new OneKeyRceiveAllMailsRewardArg { isFriendMail = false });
            ClaimKillRun.Step(engine, () => UIManager.GetUIComponent<PopupMessageView_UGUI>(onlyActivedUI: true) != null, "the receive-all question");
            ClaimKillRun.Step(engine, () => !TestGate.IsBlocked, "the question's input");
            UIManager.GetUIComponent<PopupMessageView_UGUI>()!._currentPanelView!.GetComponentsInChildren<PopupButton>(true)
                .First(b => b.role == PopupButton.Role.Confirm).GetComponent<Button>()!.onClick.Invoke();
            ClaimKillRun.Step(engine, () => !user.localMail.Any(isGift), "the mails received");
        }
        PendingWrites.WaitAll();
        KillRun.Say("received");
        while (true)
        {
            engine.Step(1f / 60f);
            Thread.Sleep(1);
        }
    }

    private static bool IsGift(string mail) => Gifts.Any(g => mail.Split('&')[0] == g.key);

    /// <summary>"rubies moves waiting1 waiting2": the purse and how many of each mail wait in the record.</summary>
    private static string Describe(User record) => string.Join(" ", new[] { record.currency, record.start_items_backpack.GetValueOrDefault(EXTRA_MOVES) + record.level_items_backpack.GetValueOrDefault(EXTRA_MOVES) }
        .Concat(Gifts.Select(g => record.localMail.Count(m => m.Split('&')[0] == g.key))).Select(n => n.ToString(CultureInfo.InvariantCulture)));

    /// <param name="args">trials, work folder, longest wait before a kill in milliseconds, seed</param>
    public static int Coordinator(string[] args)
    {
        KillRun.Plan plan = KillRun.ReadPlan(args);
        int lost = 0, doubled = 0, atReceived = 0;
        for (int trial = 0; trial < plan.Trials; trial++)
        {
            // a new player each trial: killed while taking the mails, then started twice more on the same folder
            string folder = Path.Combine(plan.Work, "data-" + trial.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            int[]? start = null;
            bool onReceived = plan.Random.Next(2) == 0;
            atReceived += onReceived ? 1 : 0;
            var report = new List<string>();
            for (int round = 0; round < 3; round++)
            {
                // no backend: the welcome mails are the game's own
                using Process child = ClaimKillRun.Start("gift-receiver", folder, "offline");
                var errors = new System.Text.StringBuilder();
                if (Settled(child, errors) is not { } now)
                {
                    return 1;
                }
                // the first start: both mails wait and nothing is paid yet
                start ??= now;
                var state = new List<string>();
                for (int g = 0; g < Gifts.Length; g++)
                {
                    int paid = (now[g] - start[g]) / Gifts[g].amount;
                    int waiting = now[2 + g];
                    // each mail is waiting or paid, once
                    int off = paid + waiting - 1;
                    lost = Math.Max(lost, -off);
                    doubled = Math.Max(doubled, off);
                    state.Add(paid + "/" + waiting);
                }
                report.Add(string.Join(" ", state));
                if (round == 2)
                {
                    KillRun.Kill(child);
                    break;
                }
                child.StandardInput.WriteLine("go");
                child.StandardInput.Flush();
                int wait = plan.Random.Next(plan.Longest);
                bool untilReceived = round == 1 || onReceived;
                var since = Stopwatch.StartNew();
                Task<string?> reading = child.StandardOutput.ReadLineAsync();
                while (untilReceived ? !(reading.IsCompleted && reading.Result != null) && since.ElapsedMilliseconds < 30_000 : since.ElapsedMilliseconds < wait)
                {
                    Thread.SpinWait(20);
                }
                if (child.HasExited)
                {
                    Console.Error.WriteLine("the receiver ended by itself: " + errors);
                    return 1;
                }
                KillRun.Kill(child);
            }
            Console.Out.WriteLine("trial " + trial + " (" + (onReceived ? "killed as the mails were taken" : "killed at a random moment") + "), paid/waiting of the two mails at each start: " + string.Join(" | ", report));
        }
        Console.Out.WriteLine("trials " + plan.Trials + " of three starts each (" + atReceived + " first killed as soon as the mails were taken), most mails lost at a start "
            + lost + ", most paid twice " + doubled);
        return lost == 0 && doubled == 0 ? 0 : 3;
    }
}
