/*
 * Runs the save path of a player record against real files in a per-test folder: load at start,
 * save at frame end, background write, signature check and recovery from damaged content. A start
 * is played by Load, which builds a new user and store, so a second Load sees only what the first
 * one left on disk. Saves go from the scheduler through the store to a background writer, and a
 * test must flush before it reads the file. Checks rest on file content, on copies kept beside the
 * save and on captured log lines. The later tests drive the writer alone with a fake disk, then
 * cover one layout migration and the service settings.
 */
using System.Text;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Data;

[RunsBesideOthers]
public class UserPersistenceTests : DataFixture
{
    /// <summary>
    /// Makes a new service on each call, with the same folder behind it, so nothing passes from one
    /// store to the next except through files.
    /// </summary>
    private UserDataService Store() => new() { basePath = Folder };

    private (User user, UserDataService store) Load()
    {
        var user = new User();
        UserDataService store = Store();
        // InitUser fills the user that was handed in, so the caller's own instance holds the
        // loaded record once Execute returns.
        Injected.With(new InitUser(), user, store, Ledgers.On(user, store), pirel.Base.AppFramework.Current.Store).Execute();
        return (user, store);
    }

    private static void Save(User user, UserDataService store, bool localOnly = true, IUserBucket? bucket = null)
    {
        // Write only hands the text to the background writer. The flush after it lets the caller
        // read the file as soon as Save returns.
        Write(user, store, localOnly, bucket);
        store.FlushWrites();
    }

    // one frame that asked for a save, ended
    private static void Write(User user, UserDataService store, bool localOnly = true, IUserBucket? bucket = null)
    {
        // A new scheduler per call keeps requests of separate calls from merging, so each Write
        // counts as one save of its own.
        var saves = Injected.With(new SaveScheduler(), user, store, bucket ?? new CountingBucket());
        saves.Request(localOnly ? SaveScope.Device : SaveScope.DeviceAndBackend);
        saves.EndOfFrame();
    }

    /// <summary>
    /// Matches only saves that could not be read. Copies kept for a wrong signature carry another
    /// label and are looked up separately.
    /// </summary>
    private string[] AsideCopies() => Directory.GetFiles(Folder, "userData.unreadable-*");

    [Fact]
    public void AFirstStartGivesANewUserAndWritesNothingUntilTheFirstSave()
    {
        (User user, UserDataService store) = Load();

        Assert.Equal(5, user.energy);
        Assert.True(user.hasReceivedInitialCurrency && user.hasReceivedInitialExtraEnergy);
        // Loading alone must leave the folder without a save; the file first appears after the
        // Save below.
        Assert.False(File.Exists(PathOf("userData")));

        Save(user, store);

        string file = File.ReadAllText(PathOf("userData"));
        Assert.StartsWith("QRV_META_DATA_V1\n2\nsignature:", file);
        Assert.Contains("\nformatVersion:4\n{", file);
        // The version starts at 0 and goes up by one with each save, so the first file carries 1.
        Assert.Equal(1, store.LoadFromDisk()!.GetLong("saveVer", 0));

        // the signature is the lower-case MD5 of the stored JSON followed by the 17-character key of the settings
        string body = file[(file.IndexOf("\nformatVersion:4\n", StringComparison.Ordinal) + "\nformatVersion:4\n".Length)..];
        string key = ServiceSettings.Get("user_data_signing_key");
        Assert.Equal(17, key.Length);
        string md5 = Convert.ToHexString(System.Security.Cryptography.MD5.HashData(System.Text.Encoding.UTF8.GetBytes(body + key))).ToLowerInvariant();
        // Rebuilding the whole text from its parts also proves that no further header line or
        // trailing character is present, which the StartsWith and Contains checks above would let
        // through.
        Assert.Equal("QRV_META_DATA_V1\n2\nsignature:" + md5 + "\nformatVersion:4\n" + body, file);
        Assert.DoesNotContain(key, file);
    }

    [Fact]
    public void ASavedUserComesBackOnTheNextStart()
    {
        (User user, UserDataService store) = Load();
        // The second argument is the amount added: the coin count goes from 0 to 250 and is stored
        // under coin_free.
        user.HandleCoin(0, 250, 0, "-1", "test", 0);
        user.energy = 3;
        Save(user, store);

        (User again, _) = Load();

        Assert.Equal(250, again.coin);
        Assert.Equal(3, again.energy);
        Assert.DoesNotContain(Console, l => l.Contains("signature is invalid"));
    }

    [Fact]
    public void AHandEditedFileIsUsedWithTheSignatureError()
    {
        (User user, UserDataService store) = Load();
        user.HandleCoin(0, 10, 0, "-1", "test", 0);
        Save(user, store);
        // Only the body changes and the signature line stays, so the stored hash no longer fits.
        // Had the replaced text not been found, the file would still hold 10 and the coin check
        // below would fail.
        File.WriteAllText(PathOf("userData"), File.ReadAllText(PathOf("userData")).Replace("\"coin_free\":10", "\"coin_free\":99999"));

        string edited = File.ReadAllText(PathOf("userData"));

        (User again, UserDataService store2) = Load();

        Assert.Equal(99999, again.coin);
        Assert.Contains(Console, l => l.Contains("user data signature is invalid"));
        // A wrong signature on a readable record is no reason to start over: the content is used,
        // and no unreadable copy is made.
        Assert.Empty(AsideCopies());
        // the file as it was is kept before the next save signs the content again
        string kept = Assert.Single(Directory.GetFiles(Folder, "userData." + KeyValueStoreService.INVALID_SIGNATURE_LABEL + "-*"));
        Save(again, store2);
        Assert.Equal(edited, File.ReadAllText(kept));
        Assert.NotEqual(edited, File.ReadAllText(PathOf("userData")));
        Assert.Equal(99999, Load().user.coin);
        // Still one copy after another load: the save in between signed the edited content, so
        // that load found a matching signature and had nothing to keep.
        Assert.Single(Directory.GetFiles(Folder, "userData." + KeyValueStoreService.INVALID_SIGNATURE_LABEL + "-*"));
    }

    [Fact]
    public void AFlippedBitInTheSaveIsEitherHarmlessOrTheDamagedFileIsKeptThroughTheNextSave()
    {
        (User user, UserDataService store) = Load();
        user.HandleCoin(0, 120, 0, "-1", "test", 0);
        user.SetLevelData(1, new LevelData(1, 900, 2));
        Save(user, store);
        byte[] good = File.ReadAllBytes(PathOf("userData"));
        // The fixed seed makes each run flip the same bits, so the bit number in a failure message
        // can be reproduced.
        var random = new Random(7);
        for (int sample = 0; sample < 300; sample++)
        {
            int bit = random.Next(good.Length * 8);
            foreach (string file in Directory.GetFiles(Folder))
            {
                // Copies kept for an earlier sample must go, or the search for a kept file would
                // look through leftovers of other flips.
                File.Delete(file);
            }
            byte[] flipped = (byte[])good.Clone();
            // The bit number splits into a byte index and a mask: bit 19 is byte 2 (19 / 8) with
            // mask 8 (1 << 3). XOR turns just that bit over.
            flipped[bit / 8] ^= (byte)(1 << (bit % 8));
            File.WriteAllBytes(PathOf("userData"), flipped);

            (User again, UserDataService againStore) = Load();
            // This save overwrites userData, so a damaged file that is found afterwards really
            // survived in a copy.
            Save(again, againStore);

            // a flip the signature does not cover (its header) leaves the progress as it was
            bool kept = Directory.GetFiles(Folder).Any(f => File.ReadAllBytes(f).AsSpan().SequenceEqual(flipped));
            bool harmless = again.coin == 120 && again.GetLevelData(1).score == 900 && !Console.Exists(l => l.Contains("signature is invalid"));
            Assert.True(kept || harmless, "bit " + bit + ": the damaged save was neither used unchanged nor kept");
            // The harmless check searches the captured lines, so a signature error left from this
            // sample would spoil the next one.
            Console.Clear();
        }
    }

    /// <summary>
    /// Four ways to be unreadable: text that is no save, JSON cut off in the middle, a header with
    /// two signatures, and well-formed JSON that lacks most of the record. Each one must end in a
    /// new user plus one untouched copy.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("QRV_META_DATA_V1\n2\nsignature:00\nformatVersion:4\n{\"levelScores\":[1,2")]
    [InlineData("QRV_META_DATA_V1\n3\nsignature:a\nsignature:b\nformatVersion:4\n{}")]
    [InlineData("QRV_META_DATA_V1\n2\nsignature:00\nformatVersion:4\n{\"levelScores\":[]}")]
    public void AnUnreadableSaveStartsANewUserAndIsKeptAside(string content)
    {
        // Written without a byte order mark, so the file begins with the very first character of
        // the case.
        File.WriteAllText(PathOf("userData"), content, new UTF8Encoding(false));

        (User user, UserDataService store) = Load();

        Assert.Equal(5, user.energy);
        Assert.Equal(0, user.coin);
        string aside = Assert.Single(AsideCopies());
        Assert.Equal(content, File.ReadAllText(aside));

        Save(user, store);
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.True(File.Exists(PathOf("userData")));
    }

    [Fact]
    public void AnOversizedSaveIsNotReadAndIsKeptAside()
    {
        (User user, UserDataService store) = Load();
        user.HandleCoin(0, 40, 0, "-1", "test", 0);
        Save(user, store);
        // a real save padded far beyond any player's, still valid JSON
        string file = File.ReadAllText(PathOf("userData"));
        // The index lands just past the opening brace of the body, so the padding goes in as the
        // first member and the rest stays valid JSON.
        int body = file.IndexOf("\n{", StringComparison.Ordinal) + 2;
        string padded = file[..body] + "\"pad\":\"" + new string('x', 9 * 1024 * 1024) + "\"," + file[body..];
        File.WriteAllText(PathOf("userData"), padded);

        (User again, _) = Load();

        // The padding also breaks the signature, but that alone would still load the 40 coins, as
        // a hand-edited file does. Zero coins show that the size was refused before the content
        // was used.
        Assert.Equal(0, again.coin);
        Assert.Single(AsideCopies());
        Assert.True(Logged("KVSTORE : refused an oversized file"));
    }

    /// <summary>A user whose record has grown a tree nested far deeper than the reader takes.</summary>
    private sealed class DeepUser : User, IUser
    {
        /// <summary>
        /// Number of nested arrays: one is added under "deep" and the loop puts depth - 1 more
        /// inside it.
        /// </summary>
        public int depth = 100_000;

        /// <summary>
        /// Naming IUser again in the base list lets this explicit method replace the export for
        /// callers that hold an IUser. The plain ExportLocal() call inside still binds to the one
        /// from User, so it does not call itself.
        /// </summary>
        JSONNode IUser.ExportLocal()
        {
            JSONNode root = ExportLocal();
            var inner = new Vaspo.Foundation.Json.Bridge.SArray();
            Vaspo.Foundation.Json.Mutable.MutableJSONNode.Add(root, "deep", inner);
            for (int i = 1; i < depth; i++)
            {
                var next = new Vaspo.Foundation.Json.Bridge.SArray();
                inner.Add(next);
                inner = next;
            }
            return root;
        }
    }

    /// <summary>
    /// The first depth is just past the limit. The second is far past it, where a recursive walk
    /// without a depth check risks a stack overflow, which .NET cannot catch.
    /// </summary>
    [Theory]
    [InlineData(JSON.MaxDepth + 1)]
    [InlineData(100_000)]
    public void ARecordTooDeepToWriteIsLoggedAndTheLastGoodSaveStays(int depth)
    {
        (User user, UserDataService store) = Load();
        user.HandleCoin(0, 30, 0, "-1", "test", 0);
        Save(user, store);
        string good = File.ReadAllText(PathOf("userData"));
        var deep = new DeepUser { depth = depth };

        Save(deep, store);
        // The same record goes down the direct path too, since the queued save and the direct
        // write must both leave the good file alone. The cast is needed to reach the deep export.
        store.WriteToDisk(((IUser)deep).ExportLocal());

        Assert.Equal(good, File.ReadAllText(PathOf("userData")));
        Assert.True(Logged("KVSTORE : the record could not be written, the last save is kept"));
        Assert.Equal(30, Load().user.coin);
    }

    [Fact]
    public void ARecordThatFailsHalfWayIsNotAppliedNorSavedOverTheFile()
    {
        var good = new User();
        good.HandleCoin(0, 70, 0, "-1", "test", 0);
        JSONNode node = good.ExportLocal();
        // With one key gone the record is still well-formed JSON, so loading gets past the parser
        // and fails only while the fields are applied.
        Vaspo.Foundation.Json.Mutable.MutableJSONNode.Remove(node, "mini_level");
        UserDataService store = Store();
        store.WriteToDisk(node);

        (User user, _) = Load();

        // Zero instead of 70 shows that nothing read before the failure stays on the user.
        Assert.Equal(0, user.coin);
        Assert.Equal(5, user.energy);
        Assert.True(Logged("INIT USER : Local user data corrupted"));
        Assert.Single(AsideCopies());
    }

    [Fact]
    public void TheNewestOfOverlappingSavesIsTheOneOnDisk()
    {
        (User user, UserDataService store) = Load();
        for (int i = 1; i <= 50; i++)
        {
            user.energy = i;
            // No flush between the rounds, so new texts arrive while older ones may still be
            // waiting or being written. The result must be the same whether the writer stores each
            // text or only the latest.
            Write(user, store);
        }
        store.FlushWrites();

        JSONNode saved = store.LoadFromDisk()!;
        Assert.Equal(50, saved.GetInt("energy", 0));
        Assert.Equal(50, saved.GetLong("saveVer", 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void QuittingOrGoingToTheBackgroundWaitsForTheLastSave(bool quit)
    {
        (User user, UserDataService store) = Load();
        // Slows the file write by 150 ms, so a quit or pause that did not wait would return before
        // the save is in place.
        Vaspo.Foundation.IO.AtomicFile.stepHook = step =>
        {
            if (step == "written")
            {
                Thread.Sleep(150);
            }
        };
        user.energy = 2;
        Write(user, store);

        Gemhive.Platform.Core.Engine engine = Gemhive.Platform.Core.Engine.Reset();
        if (quit)
        {
            engine.NotifyQuit();
        }
        else
        {
            engine.NotifyPause(true);
        }

        // read past the store, whose lock would wait for the write itself
        Assert.True(File.Exists(PathOf("userData")));
        Assert.Contains("\"energy\":2", File.ReadAllText(PathOf("userData")));
    }

    [Fact]
    public void ADirectWriteIsNeverOverwrittenByAnOlderQueuedSave()
    {
        (User user, UserDataService store) = Load();
        using var release = new ManualResetEventSlim();
        int saved = 0;
        void Hold(string line)
        {
            if (!line.Contains("DATA SAVED TO DISK", StringComparison.Ordinal))
            {
                return;
            }
            // The writer thread and the test thread can both log this line, hence the interlocked
            // count. The first save blocks here until a later save logs, or for 300 ms at most;
            // the limit matters because a direct write that waits for the held writer could
            // otherwise never release it.
            if (Interlocked.Increment(ref saved) == 1)
            {
                // The first background save is done; the writer holds here while older and newer texts arrive.
                release.Wait(TimeSpan.FromMilliseconds(300));
            }
            else
            {
                release.Set();
            }
        }
        Log.addBreadcrumb += Hold;
        try
        {
            user.energy = 1;
            Write(user, store);
            // Waits until energy 1 is on disk and the writer is held, so that 2 is queued behind
            // it and the direct write of 3 is the newest. Ending with 2 would mean the queued text
            // was written last.
            SpinWait.SpinUntil(() => Volatile.Read(ref saved) > 0, TimeSpan.FromSeconds(5));
            user.energy = 2;
            Write(user, store);
            user.energy = 3;
            store.WriteToDisk(user.ExportLocal());
            store.FlushWrites();
        }
        finally
        {
            // The event is static, so a handler left on it would go on running for other tests and
            // use the disposed release.
            Log.addBreadcrumb -= Hold;
        }

        Assert.Equal(3, store.LoadFromDisk()!.GetInt("energy", 0));
    }

    /// <summary>A writer whose disk refuses the text "bad" and keeps every other one.</summary>
    private static SerialUserWriter RefusingBad(List<string> written) => new(text =>
    {
        if (text == "bad")
        {
            throw new IOException("disk full");
        }
        written.Add(text);
    });

    [Fact]
    public void AFailedBackgroundWriteIsLoggedAndTheNextOneStillRuns()
    {
        var written = new List<string>();
        var writer = RefusingBad(written);

        writer.Enqueue("bad");
        // Flushing after each text gives it a write of its own. The order bad, bad, good, bad then
        // makes two runs of failures, and so two log lines for three failed writes.
        writer.Flush();
        writer.Enqueue("bad");
        writer.Flush();
        writer.Enqueue("good");
        writer.Flush();
        writer.Enqueue("bad");
        writer.Flush();

        Assert.Equal(new[] { "good" }, written);
        // once per run of failures: a disk that keeps refusing does not fill the log
        Assert.Equal(2, GameLog.Count(l => l.Contains("SaveUser write to disk failed", StringComparison.Ordinal)));
    }

    [Fact]
    public void AWriteNowSaysWhetherItsTextReachedTheDisk()
    {
        var written = new List<string>();
        var writer = RefusingBad(written);

        Assert.True(writer.Write("good"));
        Assert.Equal(["good"], written);
        // A disk error comes back as false, not as an exception, and does not stop the next write
        // from succeeding.
        Assert.False(writer.Write("bad"));
        Assert.True(writer.Write("good again"));
    }

    [Fact]
    public void SavingNowPutsTheRecordOnDiskBeforeItReturns()
    {
        (User user, UserDataService store) = Load();
        user.grantedPurchases.Add("t1");

        // Goes past the scheduler and the frame end, and the returned value tells the caller
        // whether the purchase mark is on disk.
        Assert.True(SaveUser.SaveLocalNow(user, store));

        // read as the next start reads it, with no flush of the background writer in between
        (User again, _) = Load();
        Assert.Equal(["t1"], again.grantedPurchases);
    }

    [Fact]
    public void AWriteThatDoesNotEndHoldsTheFlushOnlyUpToItsLimit()
    {
        using var release = new ManualResetEventSlim();
        // The write blocks for up to 60 seconds while the writer waits only 50 ms, so the flush
        // has to give up first.
        var writer = new SerialUserWriter(_ => release.Wait(TimeSpan.FromSeconds(60))) { WaitLimit = TimeSpan.FromMilliseconds(50) };
        try
        {
            writer.Enqueue("stuck");
            // without its limit the flush would wait for the write's whole minute, and no line would say so
            writer.Flush();

            Assert.Single(GameLog, l => l.Contains("SaveUser write to disk still running", StringComparison.Ordinal));
            // a save that must be on disk before anything goes on is not taken as written
            Assert.False(writer.Write("after"));
        }
        finally
        {
            // Lets the blocked write end now; otherwise it would hold its thread for the rest of
            // the minute.
            release.Set();
        }
    }

    [Fact]
    public void SavingPostsOnlyWhenAskedAndTheMusicSwitchFollowsTheLoadedRecord()
    {
        (User user, UserDataService store) = Load();
        user.isBgmOn = false;
        var bucket = new CountingBucket();
        Save(user, store, localOnly: true, bucket);
        Save(user, store, localOnly: false, bucket);
        // Two saves but one post: the device-only save must not reach the bucket.
        Assert.Equal(1, bucket.Posts);

        // the loading music reads the switch before the record: a start takes it from the record ...
        pirel.Base.DataSave.Write("is_bgm_on", true);
        Load();
        Assert.False(pirel.Base.DataSave.ReadBool("is_bgm_on", true));

        // ... and a save leaves it to the screens that turn the music on or off
        user.isBgmOn = true;
        Save(user, store, localOnly: false, bucket);
        Assert.False(pirel.Base.DataSave.ReadBool("is_bgm_on", true));
    }

    [Fact]
    public void RefreshWithoutOfferedDataChangesNothing()
    {
        // Starts as true, so the false checked below must have been set by the command.
        var result = new ReturnValue<bool> { value = true };
        Injected.With(new RefreshUser(), result, new RecordingSaves().LedgerOf(new User()), Store()).Execute();

        Assert.False(result.value);
        Assert.True(Logged("APP : NO NEW USER DATA AVAILABLE"));
    }

    [Fact]
    public void TheLastLayoutStepInsertsZerosAtItsPositions()
    {
        var data = new Vaspo.Services.Core.Data.FennetRichData(
            "{\"levelScores\":[" + string.Join(",", Enumerable.Range(1, 30)) + "],\"levelStars\":[1,1,1,1,1,1,1]}", 3);

        // With zeros put in at 5 and 26, scores 1 to 5 keep their places, 6 to 25 move up by one
        // and 26 to 30 by two, which makes 32. The seven stars reach only the first position and
        // grow to 8.
        new Migration4().Migrate(data);

        JSONNode node = JSON.Deserialize(data.Data)!;
        List<int> scores = node.GetCollection("levelScores", null)!.Select(n => n.AsInt).ToList();
        Assert.Equal(32, scores.Count);
        Assert.Equal(0, scores[5]);
        Assert.Equal(0, scores[26]);
        Assert.Equal(8, node.GetCollection("levelStars", null)!.Count);
    }

    [Fact]
    public void TheSaveIsSignedWithTheKeyFromTheSettingsFileWhichIsNeverLogged()
    {
        string key = Vaspo.Kelto.ServiceSettings.Get("user_data_signing_key");
        Assert.Equal(17, key.Length);
        (User user, UserDataService store) = Load();
        Save(user, store);

        string file = File.ReadAllText(PathOf("userData"));
        const string versionLine = "\nformatVersion:4\n";
        string data = file[(file.IndexOf(versionLine, StringComparison.Ordinal) + versionLine.Length)..];
        // Uses the game's own hash helper, while the first test computes the MD5 with the
        // framework, so the two together also hold the helper to the standard result.
        Assert.Contains("signature:" + Vaspo.Services.Utilities.CryptoUtils.GetMD5String(data + key) + "\n", file);
        Assert.DoesNotContain(key, file);
        Assert.DoesNotContain(GameLog.Concat(Console), l => l.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void BackendIdsAndPasswordsComeFromTheSettingsFile()
    {
        Vaspo.Kelto.ServiceSettings.Use(JSON.Deserialize("{\"fennet_id_production_secret\":\"abc\",\"resource_url_production\":\"https://p\",\"resource_url_staging\":\"https://s\"}"));
        try
        {
            var settings = new Vaspo.Kelto.ApplicationServiceSettings();
            Assert.Equal("abc", settings.Get("fennet_id_production_secret"));
            // A missing key gives an empty string and a log line with the key's name; the value of
            // a key that exists must not show up in the log.
            Assert.Equal(string.Empty, settings.Get("fennet_id_ci_secret"));
            Assert.True(Logged("missing setting key=fennet_id_ci_secret"));
            Assert.DoesNotContain(GameLog, l => l.Contains("abc", StringComparison.Ordinal));

            Vaspo.Kelto.ServiceConsts.cur_app_env = string.Empty;
            Assert.Equal("https://p", settings.ResourceUrl);
            // The header picks the environment: "1", even with spaces around it, leads to the
            // staging address, a response without the header changes nothing, and "0" goes back to
            // production.
            Vaspo.Kelto.ServiceConsts.OnResponseHeaders(new Dictionary<string, string> { ["X-Quenda-Apl"] = " 1 " });
            Assert.Equal("https://s", settings.ResourceUrl);
            Vaspo.Kelto.ServiceConsts.OnResponseHeaders(new Dictionary<string, string> { ["Other"] = "x" });
            Assert.Equal("https://s", settings.ResourceUrl);
            Vaspo.Kelto.ServiceConsts.OnResponseHeaders(new Dictionary<string, string> { ["X-Quenda-Apl"] = "0" });
            Assert.Equal("https://p", settings.ResourceUrl);
            Assert.Contains(Console, l => l.Contains("Production review enviroment changed from apl to production"));
        }
        finally
        {
            // Environment and settings are static, so they are cleared even when a check fails, or
            // later tests would run with these made-up values.
            Vaspo.Kelto.ServiceConsts.cur_app_env = string.Empty;
            Vaspo.Kelto.ServiceConsts.isServerRespond = false;
            Vaspo.Kelto.ServiceSettings.Use(null);
        }
    }
}

/// <summary>A backend hand-off that counts the records it is given.</summary>
internal sealed class CountingBucket : IUserBucket
{
    public int Posts { get; private set; }

    /// <summary>
    /// Sends nothing and only counts, which is enough to tell a device-only save from one that also
    /// goes to the backend.
    /// </summary>
    public void WriteToBucket() => Posts++;
}
