using System.Diagnostics;
using System.Globalization;
using GameDataEventArgs;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.IO;
using Gemhive.Platform.Store;
using pirel.Base;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;
using Vaspo.Services.InAppPurchase;

namespace Gemhive.Game.Tests.Integrations;

/// <summary>
/// The kill run of purchases, run by hand (<c>tests/kill/purchases</c>), not by the suite: the whole game headless
/// buys ruby pack 1 through the shop's start event on the desktop store over and over, is killed with
/// <c>kill -9</c> at a random moment, and is started again on the same folder. At each start, once the purchases the
/// store kept are delivered, the paid rubies on disk are set against the payments the store took: a shortfall is a
/// lost purchase, a surplus a doubled one.
/// </summary>
internal static class PurchaseKillRun
{
    private const int PACK = 1;
    private const string LINE = "kill-run: ";

    // the running application's models, from its container
    private static T Bound<T>() => Gemhive.Platform.Inject.Context.FirstContext!.InjectionBinder.GetInstance<T>();

    /// <param name="args">data folder, journal of payments</param>
    public static int Buyer(string[] args)
    {
        string folder = args[0];
        string journal = args[1];
        Gemhive.Platform.Diagnostics.Debug.WriteToConsole = false;
        Application.SetCommandLine(new[] { "--data-dir", folder });
        Application.isPlaying = true;
        Gemhive.Platform.Application.isDataFolderOpen = true;
        Engine engine = Engine.Reset();
        var ready = false;
        Vaspo.Kelto.Log.addBreadcrumb += line => ready |= line.Contains("INIT : HOME SCREEN READY", StringComparison.Ordinal);
        var sheet = new PayingSheet(() => Journal(folder, journal));
        BindApplication.Replace(Gemhive.Platform.AppState.Current, new KitMakers
        {
            paymentSheet = () => sheet,
            rewardedNetwork = () => new Gemhive.Platform.Ads.ScriptedRewardedVideoNetwork(),
            standbyNetwork = () => new Gemhive.Platform.Ads.ScriptedRewardedVideoNetwork(),
        });
        // a day without an extra-ruby event: every pack gives the same rubies
        GlobalUtility.DeviceUtcNow = () => new DateTime(2027, 5, 12, 3, 0, 0, DateTimeKind.Utc);

        GameStartup.Start(headless: true);
        Step(engine, () => ready && Bound<IAPService>().isConnected);
        // what the store kept is delivered now; then everything queued reaches the disk
        for (int i = 0; i < 10; i++)
        {
            engine.Step(1f / 60f);
        }
        PendingWrites.WaitAll();
        IshopItem pack = Bound<IshopConfig>().GetItemByID(PACK)!;
        KillRun.Say("settled " + OnDisk(folder) + " " + pack.camount + " " + PendingIds(folder).Count);
        while (true)
        {
            EventManager.InvokeEvent(sheet, new ShopBuyGoodsStartArg { shopItemInfo = pack });
            for (int i = 0; i < 3; i++)
            {
                engine.Step(1f / 60f);
            }
        }
    }

    private static void Step(Engine engine, Func<bool> until)
    {
        for (int i = 0; i < 60 * 60 && !until(); i++)
        {
            engine.Step(1f / 60f);
        }
        if (!until())
        {
            throw new InvalidOperationException("the game did not reach the home screen with its store");
        }
    }

    /// <summary>The paid rubies in the player's record on disk.</summary>
    private static int OnDisk(string folder) => KillRun.Record(folder).currencyBuy;

    private static List<string> PendingIds(string folder)
    {
        string path = Path.Combine(folder, DesktopStore.PENDING_FILE);
        if (!File.Exists(path))
        {
            return [];
        }
        try
        {
            return JSON.Deserialize<StoredPurchases>(File.ReadAllText(path))?.purchases.Select(p => p.transactionId).ToList() ?? [];
        }
        catch (Exception)
        {
            return [];
        }
    }

    // Paid: the store has written the purchase to its file and the game has not been told to confirm it yet, so a
    // kill before this line still finds the payment in the store's file.
    private static void Journal(string folder, string journal)
    {
        File.AppendAllLines(journal, PendingIds(folder).Select(id => "paid " + id));
    }

    /// <summary>A payment sheet on which the player always pays.</summary>
    private sealed class PayingSheet : IPaymentSheet
    {
        private readonly Action paid;

        public PayingSheet(Action paid) => this.paid = paid;

        public bool IsShowing => false;

        public void Ask(string product, string price, Action<PaymentAnswer> answer)
        {
            answer(PaymentAnswer.Paid);
            paid();
        }
    }

    /// <param name="args">trials, work folder, longest wait before a kill in milliseconds, seed</param>
    public static int Coordinator(string[] args)
    {
        (int trials, string work, int longest, Random random) = KillRun.ReadPlan(args);
        string folder = Path.Combine(work, "data");
        string journal = Path.Combine(work, "payments.txt");
        Directory.CreateDirectory(folder);
        var paid = new HashSet<string>();
        int? expected = null;
        int lost = 0, doubled = 0, checks = 0, killsInStart = 0, camount = 0;
        for (int trial = 0; trial <= trials; trial++)
        {
            bool last = trial == trials;
            // a few kills fall in the start, where the purchases the store kept are delivered
            bool inStart = !last && random.Next(5) == 0;
            using Process buyer = Start(folder, journal);
            var errors = new System.Text.StringBuilder();
            buyer.ErrorDataReceived += (_, e) => errors.AppendLine(e.Data);
            buyer.BeginErrorReadLine();
            DateTime spawned = DateTime.UtcNow;
            string? settled = null;
            Task<string?> reading = buyer.StandardOutput.ReadLineAsync();
            int wait = random.Next(longest);
            while (true)
            {
                bool waitOver = inStart
                    ? (DateTime.UtcNow - spawned).TotalMilliseconds > wait
                    : settled != null && (DateTime.UtcNow - spawned).TotalMilliseconds > wait;
                if (settled != null && last)
                {
                    break;
                }
                if (waitOver)
                {
                    break;
                }
                if (reading.Wait(1) && reading.Result is string line)
                {
                    if (line.StartsWith(LINE + "settled ", StringComparison.Ordinal))
                    {
                        settled = line[(LINE.Length + "settled ".Length)..];
                        spawned = DateTime.UtcNow;
                    }
                    reading = buyer.StandardOutput.ReadLineAsync();
                }
                else if (reading.IsCompleted && reading.Result == null)
                {
                    buyer.WaitForExit();
                    Console.Error.WriteLine("the buyer ended by itself: " + errors);
                    return 1;
                }
            }
            KillRun.Kill(buyer);
            if (settled == null)
            {
                killsInStart++;
            }
            else
            {
                string[] parts = settled.Split(' ');
                int rubies = int.Parse(parts[0], CultureInfo.InvariantCulture);
                camount = int.Parse(parts[1], CultureInfo.InvariantCulture);
                // paid before this start: every purchase until the last kill
                int owed = paid.Count * camount;
                int off = rubies - owed;
                int before = expected ?? 0;
                if (off > before)
                {
                    doubled += (off - before) / camount;
                }
                else if (off < before)
                {
                    lost += (before - off) / camount;
                }
                expected = off;
                checks++;
                Console.Out.WriteLine("trial " + trial + ": " + paid.Count + " paid, " + rubies + " rubies on disk, lost " + lost + ", doubled " + doubled);
            }
            foreach (string id in File.Exists(journal) ? File.ReadAllLines(journal) : [])
            {
                if (id.StartsWith("paid ", StringComparison.Ordinal) && id.Length > 5)
                {
                    paid.Add(id[5..]);
                }
            }
            paid.UnionWith(PendingIds(folder));
        }
        Console.Out.WriteLine("kills " + trials + " (" + killsInStart + " before the store was settled), payments " + paid.Count
            + ", checks " + checks + ", lost " + lost + ", doubled " + doubled);
        return lost == 0 && doubled == 0 ? 0 : 3;
    }

    private static Process Start(string folder, string journal)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        start.ArgumentList.Add("purchase-buyer");
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(journal);
        return Process.Start(start)!;
    }
}
