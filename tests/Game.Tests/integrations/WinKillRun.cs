using System.Diagnostics;
using System.Globalization;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.IO;
using pirel.Base;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>
/// The kill run of a level's win, run by hand (<c>tests/kill/wins</c>), not by the suite: the whole game headless opens
/// the first main level not yet cleared on the developer's road, wins it with the developer's win (the played win's
/// own road: the first-clear heart, the coins, the closing bonus, the record), and is killed with <c>kill -9</c> at a
/// random moment or as soon as the win's note appears, then started again on the same folder. At each start the
/// coins on disk are set against the coins of the levels the record holds as cleared: a shortfall is a win whose
/// coins were lost, a surplus a win paid twice; the hearts likewise against the first clears.
/// </summary>
internal static class WinKillRun
{
    private const string LINE = KillRun.LINE;

    /// <param name="args">data folder</param>
    public static int Winner(string[] args)
    {
        string folder = args[0];
        Gemhive.Platform.Diagnostics.Debug.WriteToConsole = false;
        Application.SetCommandLine(new[] { "--data-dir", folder, "--dev" });
        Application.isPlaying = true;
        Gemhive.Platform.Application.isDataFolderOpen = true;
        Engine engine = Engine.Reset();
        var ready = false;
        Vaspo.Kelto.Log.addBreadcrumb += line => ready |= line.Contains("INIT : HOME SCREEN READY", StringComparison.Ordinal);
        BindApplication.Replace(Gemhive.Platform.AppState.Current, new KitMakers
        {
            rewardedNetwork = () => new Gemhive.Platform.Ads.ScriptedRewardedVideoNetwork(),
            standbyNetwork = () => new Gemhive.Platform.Ads.ScriptedRewardedVideoNetwork(),
        });
        // a day without a coin-up event: every level pays what its row says
        GlobalUtility.DeviceUtcNow = () => new DateTime(2027, 5, 12, 3, 0, 0, DateTimeKind.Utc);

        GameStartup.Start(headless: true);
        Step(engine, () => ready, "the home screen");
        for (int i = 0; i < 10; i++)
        {
            engine.Step(1f / 60f);
        }
        PendingWrites.WaitAll();
        IInjectionBinderView app = new(Gemhive.Platform.Inject.Context.FirstContext!.InjectionBinder);
        (int coins, int energy, int serial, List<int> cleared) = OnDisk(folder);
        ICustomLevelDic rows = app.Get<ICustomLevelDic>();
        int awards = cleared.Sum(l => (rows.GetItemByLevel(l)?.coin_award ?? 0) + (rows.GetItemByLevel(l)?.first_award ?? 0));
        int next = cleared.DefaultIfEmpty(0).Max() + 1;
        KillRun.Say("settled " + coins + " " + awards + " " + energy + " " + cleared.Count + " " + serial + " " + next);
        DevLevelRoad.Open(next);
        Step(engine, () => DevButtons.RunningMatch() is { } m && m.GetInstance<IGamePhases>().currentType == PhaseType.ReceivingInput, "the match");
        // a played win has scored by its target's clear; the developer's win alone would leave the score at zero
        DevButtons.RunningMatch()!.GetInstance<IScore>().amount = 1000;
        if (!new ExecuteGMCommand(DevButtons.RunningMatch()!, developerTools: true).Execute(new GMWinLevelArg()))
        {
            throw new InvalidOperationException("the developer's win was refused");
        }
        IUser user = app.Get<IUser>();
        Step(engine, () => user.GetLevelData(next).score > 0, "the win's record");
        for (int i = 0; i < 30; i++)
        {
            engine.Step(1f / 60f);
        }
        PendingWrites.WaitAll();
        KillRun.Say("won " + next);
        while (true)
        {
            engine.Step(1f / 60f);
        }
    }

    private readonly record struct IInjectionBinderView(Gemhive.Platform.Inject.IInjectionBinder Binder)
    {
        public T Get<T>() => Binder.GetInstance<T>();
    }

    private static void Step(Engine engine, Func<bool> until, string what)
    {
        for (int i = 0; i < 60 * 120 && !until(); i++)
        {
            engine.Step(1f / 60f);
        }
        if (!until())
        {
            throw new InvalidOperationException("the game did not reach " + what);
        }
    }

    /// <summary>The coins, hearts, win streak and cleared main levels of the player's record on disk.</summary>
    private static (int coins, int energy, int serial, List<int> cleared) OnDisk(string folder)
    {
        User user = KillRun.Record(folder);
        return (user.coin, user.energy, user.serialVictoryCount, user.GetAllMainLevelData().Where(d => d.score > 0).Select(d => d.levelNum).ToList());
    }

    /// <param name="args">trials, work folder, longest wait before a kill in milliseconds, seed</param>
    public static int Coordinator(string[] args)
    {
        (int trials, string work, int longest, Random random) = KillRun.ReadPlan(args);
        string folder = Path.Combine(work, "data");
        string note = Path.Combine(folder, PendingWinFile.FILE_NAME);
        Directory.CreateDirectory(folder);
        int? baseCoins = null, baseHearts = null;
        int lostCoins = 0, doubledCoins = 0, lostHearts = 0, doubledHearts = 0, checks = 0, atNote = 0, afterWin = 0;
        for (int trial = 0; trial <= trials; trial++)
        {
            bool last = trial == trials;
            // half the kills wait for the win's note: the moment between the win and its save
            bool onNote = random.Next(2) == 0;
            using Process winner = KillRun.Start("win-winner", folder);
            var errors = new System.Text.StringBuilder();
            winner.ErrorDataReceived += (_, e) => errors.AppendLine(e.Data);
            winner.BeginErrorReadLine();
            string? settled = null;
            bool won = false;
            DateTime since = DateTime.UtcNow;
            Task<string?> reading = winner.StandardOutput.ReadLineAsync();
            int wait = random.Next(longest);
            while (true)
            {
                if (settled != null && last)
                {
                    break;
                }
                if (settled != null && onNote && File.Exists(note))
                {
                    atNote++;
                    break;
                }
                if (settled != null && !onNote && (DateTime.UtcNow - since).TotalMilliseconds > wait)
                {
                    break;
                }
                if (won)
                {
                    afterWin++;
                    break;
                }
                if (reading.IsCompleted)
                {
                    string? line = reading.Result;
                    if (line == null)
                    {
                        winner.WaitForExit();
                        Console.Error.WriteLine("the winner ended by itself: " + errors);
                        return 1;
                    }
                    if (line.StartsWith(LINE + "settled ", StringComparison.Ordinal))
                    {
                        settled = line[(LINE.Length + "settled ".Length)..];
                        since = DateTime.UtcNow;
                    }
                    won |= line.StartsWith(LINE + "won ", StringComparison.Ordinal);
                    reading = winner.StandardOutput.ReadLineAsync();
                }
                else
                {
                    Thread.SpinWait(50);
                }
            }
            KillRun.Kill(winner);
            if (settled == null)
            {
                continue;
            }
            int[] n = settled.Split(' ').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            (int coins, int awards, int energy, int cleared) = (n[0], n[1], n[2], n[3]);
            int coinsOff = coins - awards;
            // a fresh player starts at the hearts' ceiling, which a first clear never passes, so hearts count from
            // the first start below it
            int heartsOff = energy - cleared;
            baseCoins ??= coinsOff;
            if (coinsOff > baseCoins)
            {
                doubledCoins++;
            }
            else if (coinsOff < baseCoins)
            {
                lostCoins++;
            }
            baseCoins = coinsOff;
            if (baseHearts != null && heartsOff != baseHearts)
            {
                if (heartsOff > baseHearts)
                {
                    doubledHearts++;
                }
                else
                {
                    lostHearts++;
                }
            }
            baseHearts = heartsOff;
            checks++;
            Console.Out.WriteLine("trial " + trial + ": " + cleared + " cleared, " + coins + " coins for " + awards + " awarded, " + energy
                + " hearts, streak " + n[4] + "; coins lost " + lostCoins + " doubled " + doubledCoins + ", hearts lost " + lostHearts + " doubled " + doubledHearts);
        }
        Console.Out.WriteLine("kills " + trials + " (" + atNote + " at the win's note, " + afterWin + " after the win's save), checks " + checks
            + ", wins with coins lost " + lostCoins + ", doubled " + doubledCoins + "; hearts lost " + lostHearts + ", doubled " + doubledHearts);
        return lostCoins == 0 && doubledCoins == 0 && lostHearts == 0 && doubledHearts == 0 ? 0 : 3;
    }
}
