using System.Diagnostics;
using System.Globalization;
using GameDataEventArgs;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.IO;
using Gemhive.Platform.Net;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>
/// The kill run of the login bonus's day mails, run by hand (<c>tests/kill/daygifts</c>), not by the suite: each trial a
/// new player, the whole game headless and offline on the shipped content and the game's own activities, on game day 1
/// then day 2. At each start the player enters the home, the day's calendar stamps and sends its mail, and the
/// mailbox's receive-all takes it; the game is killed with <c>kill -9</c> at a random moment of one start of each day and
/// left to finish the next. At each start the record on disk is set against the two day mails (200 coins, one tile
/// clearer): each is waiting or paid, never twice; once a day's start finished, that day's mail is paid.
/// </summary>
internal static class DayGiftKillRun
{
    private static readonly string[] Days = ["login_bonus_1_day_1", "login_bonus_1_day_2"];
    private const int COINS = 200;
    private const int TILE_CLEARER = 5;
    private static readonly DateTime Day1 = new(2026, 12, 27, 3, 0, 0, DateTimeKind.Utc);

    /// <param name="args">data folder, then the game day (1 or 2)</param>
    public static int Receiver(string[] args)
    {
        string folder = args[0];
        DateTime utc = Day1.AddHours(args[1] == "2" ? 21 : 0);
        GlobalUtility.DeviceUtcNow = () => utc;
        // offline, yet the calendar only asks for a network
        Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        Engine engine = KillRun.StartAtHome(folder);
        var binder = Gemhive.Platform.Inject.Context.FirstContext!.InjectionBinder;
        IUser user = binder.GetInstance<IUser>();
        ((Settings)binder.GetInstance<ISettings>()).loginBonusUnlockLevel = 1;
        // the start sets the device clock; the day counts at the home's entry
        GlobalUtility.DeviceUtcNow = () => utc;
        PendingWrites.WaitAll();
        KillRun.Say("settled " + Describe(KillRun.Record(folder)));
        Console.In.ReadLine();
        ClaimKillRun.Step(engine, () => UIManager.GetUIComponent<IntroView_UGUI>()?.PanelButtons?.activeSelf == true, "the title's buttons");
        user.isShowTerms = false;
        user.isFirstEnterGame = false;
        if (user.GetLevelData(1).score == 0)
        {
            user.SetLevelData(1, new LevelData(1, 5000, 3));
        }
        UIManager.GetUIComponent<IntroView_UGUI>()!.OnClickStartGame();
        // the day's calendar, when it is due, stamps and sends the day's mail as it opens
        for (int frame = 0; frame < 5 * 60 && UIManager.GetUIComponent<LoginBonusView_UGUI>(onlyActivedUI: true) == null; frame++)
        {
            engine.Step(1f / 60f);
        }
        if (UIManager.GetUIComponent<LoginBonusView_UGUI>(onlyActivedUI: true) is LoginBonusView_UGUI calendar)
        {
            calendar.OnClickClose();
        }
        return GiftKillRun.ReceiveAllThenRunOn(engine, binder, user, IsGift);
    }

    private static bool IsGift(string mail) => Days.Contains(mail.Split('&')[0]);

    /// <summary>"coins clearers waiting1 waiting2": the purse and how many of each day's mail wait in the record.</summary>
    private static string Describe(User record) => string.Join(" ", new[] { record.coin, record.start_items_backpack.GetValueOrDefault(TILE_CLEARER) + record.level_items_backpack.GetValueOrDefault(TILE_CLEARER) }
        .Concat(Days.Select(d => record.localMail.Count(m => m.Split('&')[0] == d))).Select(n => n.ToString(CultureInfo.InvariantCulture)));

    /// <param name="args">trials, work folder, longest wait before a kill in milliseconds, seed</param>
    public static int Coordinator(string[] args)
    {
        KillRun.Plan plan = KillRun.ReadPlan(args);
        int lost = 0, doubled = 0, kills = 0;
        // day of each start, and whether that start is left to finish (a random kill otherwise)
        (int day, bool finish)[] starts = [(1, false), (1, true), (2, false), (2, true), (2, true)];
        for (int trial = 0; trial < plan.Trials; trial++)
        {
            string folder = Path.Combine(plan.Work, "data-" + trial.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            int[]? first = null;
            var report = new List<string>();
            for (int round = 0; round < starts.Length; round++)
            {
                using Process child = ClaimKillRun.Start("daygift-receiver", folder, starts[round].day.ToString(CultureInfo.InvariantCulture));
                var errors = new System.Text.StringBuilder();
                if (GiftKillRun.Settled(child, errors) is not { } now)
                {
                    return 1;
                }
                first ??= now;
                int[] paid = [(now[0] - first[0]) / COINS, now[1] - first[1]];
                var state = new List<string>();
                for (int d = 0; d < Days.Length; d++)
                {
                    int had = paid[d] + now[2 + d];
                    doubled = Math.Max(doubled, had - 1);
                    // a day whose start was left to finish has paid its mail
                    bool due = starts.Take(round).Any(s => s.finish && s.day == d + 1);
                    if (due)
                    {
                        lost = Math.Max(lost, 1 - paid[d]);
                    }
                    state.Add(paid[d] + "/" + now[2 + d]);
                }
                report.Add(string.Join(" ", state));
                child.StandardInput.WriteLine("go");
                child.StandardInput.Flush();
                var since = Stopwatch.StartNew();
                Task<string?> reading = child.StandardOutput.ReadLineAsync();
                int wait = plan.Random.Next(plan.Longest);
                bool finish = starts[round].finish;
                while (finish ? !(reading.IsCompleted && reading.Result != null) && since.ElapsedMilliseconds < 30_000 : since.ElapsedMilliseconds < wait && !reading.IsCompleted)
                {
                    Thread.SpinWait(20);
                }
                if (child.HasExited)
                {
                    Console.Error.WriteLine("the receiver ended by itself: " + errors);
                    return 1;
                }
                kills += finish ? 0 : 1;
                KillRun.Kill(child);
            }
            Console.Out.WriteLine("trial " + trial + ", paid/waiting of the two day mails at each start: " + string.Join(" | ", report));
        }
        Console.Out.WriteLine("trials " + plan.Trials + " of five starts each (" + kills + " killed at a random moment), most day mails lost at a start "
            + lost + ", most paid twice " + doubled);
        return lost == 0 && doubled == 0 ? 0 : 3;
    }
}
