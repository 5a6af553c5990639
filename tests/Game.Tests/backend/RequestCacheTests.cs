/*
 * Tests the HTTP response cache, the networking client that uses it and the cache's SQLite file
 * under damage. The first class stores and reads entries directly, in the database or in memory.
 * The second sends requests to the fixture's scripted server and checks retries, ETags, signatures
 * and timeouts through an in-memory cache. The third spoils, replaces or locks the database file
 * and expects the cache to go on answering. The database tests share a file name inside the
 * fixture's data folder, and a strategy must be disposed before its file is read or overwritten
 * from outside.
 */
using Gemhive.Game.Tests.Backend.Support;
using Gemhive.Game.Tests.HotUpdate.Support;
using Gemhive.Platform.Diagnostics;
using Microsoft.Data.Sqlite;
using Vaspo.Services.Authentication;
using Vaspo.Services.Core.Cache;
using Vaspo.Services.Core.Network;
using KitMethod = Vaspo.Services.Core.Network.HttpMethod;

namespace Gemhive.Game.Tests.Backend;

[RunsBesideOthers]
public class RequestCacheTests : BackendFixture
{
    private string DbPath => Path.Combine(DataFolder, FennetNetworking.CACHE_DB_FILE);

    /// <summary>
    /// The folder is created first, because SQLite creates a missing file but not a missing
    /// directory. The strategy is given only the file name and places it in the data folder itself.
    /// </summary>
    private SQLiteStorageStrategy Open(long maxBytes = SQLiteStorageStrategy.MAX_REQUESTCACHE_SIZE_BYTES)
    {
        Directory.CreateDirectory(DataFolder);
        return new SQLiteStorageStrategy(FennetNetworking.CACHE_DB_FILE, maxBytes);
    }

    [Fact]
    public void EntriesOutliveARestartAndOnePathHasOneRow()
    {
        // The first strategy is closed before the next one opens, so what the second reads must
        // come from the file and not from memory.
        using (SQLiteStorageStrategy db = Open())
        {
            db.Store("/a?x=1", "first", "e1");
            db.Store("/a?x=1", "second", "e2");
            db.Store("/b", "other", null);
            // Three stores give two rows, since the second store of "/a?x=1" replaces the first
            // along with its ETag.
            Assert.Equal(2, db.Count());
        }
        using (SQLiteStorageStrategy again = Open())
        {
            Assert.Equal("second", again.GetValue("/a?x=1"));
            Assert.Equal("e2", again.GetEtagForPath("/a?x=1"));
            Assert.Null(again.GetEtagForPath("/b"));
            // The query string belongs to the key, so "/a" does not find the entry of "/a?x=1".
            Assert.Null(again.GetValue("/a"));
        }
    }

    [Fact]
    public void PathsWithQuotesAndSqlTextAreOnlyData()
    {
        using SQLiteStorageStrategy db = Open();
        // If the path were pasted into the SQL text, the quote would end the literal and the rest
        // would run as a statement.
        const string path = "/x'; DROP TABLE \"Requests\"; --";
        db.Store(path, "it's fine", "\"etag\"");
        Assert.Equal("it's fine", db.GetValue(path));
        Assert.True(db.HasValue(path));
        db.RemoveValue(path);
        Assert.False(db.HasValue(path));
        // A store after all the calls with that path shows that the table still exists. The count
        // is 1 because the odd path was removed.
        db.Store("/still", "here", null);
        Assert.Equal(1, db.Count());
    }

    [Fact]
    public void ADamagedDatabaseIsKeptAsideAndTheCacheRebuilt()
    {
        Directory.CreateDirectory(DataFolder);
        // Plain text has no SQLite header, so the database cannot be used as it is.
        File.WriteAllText(DbPath, "this is no database, but somebody's bytes");
        using SQLiteStorageStrategy db = Open();
        db.Store("/a", "fresh", null);
        Assert.Equal("fresh", db.GetValue("/a"));
        string aside = Assert.Single(Directory.GetFiles(DataFolder, FennetNetworking.CACHE_DB_FILE + ".corrupt-*"));
        // The set-aside file must hold the old bytes unchanged: the cache moves a file it cannot
        // read instead of deleting it.
        Assert.Equal("this is no database, but somebody's bytes", File.ReadAllText(aside));
        Assert.Contains(Console, c => c.text.Contains("Request cache unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLeastRecentlyUsedEntriesLeaveWhenTheLimitIsPassed()
    {
        using SQLiteStorageStrategy db = Open(maxBytes: 10);
        // Worked through with the limit of 10: "/old" at 0 s and "/mid" at 5 s take 8. Reading
        // "/old" at 10 s renews it. "/new" at 15 s makes 12, so "/mid", now the least recently
        // used, leaves and 8 remain.
        db.Store("/old", "aaaa", null);
        Clock = Clock.AddSeconds(5);
        db.Store("/mid", "bbbb", null);
        Clock = Clock.AddSeconds(5);
        Assert.Equal("aaaa", db.GetValue("/old"));
        Clock = Clock.AddSeconds(5);
        db.Store("/new", "cccc", null);
        Assert.False(db.HasValue("/mid"));
        Assert.True(db.HasValue("/old"));
        // Eleven characters pass the limit alone, so evicting all the others is not enough and the
        // new entry goes too.
        db.Store("/huge", new string('x', 11), null);
        Assert.Equal(0, db.Count());
    }

    /// <summary>
    /// A GET keeps the reply's body, while PUT and POST keep the body that was sent, as that is the
    /// resource's new state. DELETE stores nothing, and neither does a 304, which brings no new
    /// content.
    /// </summary>
    [Theory]
    [InlineData(KitMethod.GET, 200, "reply")]
    [InlineData(KitMethod.PUT, 204, "sent")]
    [InlineData(KitMethod.POST, 201, "sent")]
    [InlineData(KitMethod.DELETE, 200, null)]
    [InlineData(KitMethod.GET, 304, null)]
    public void OnlySuccessfulGetPostAndPutAreCached(KitMethod method, int status, string? cached)
    {
        var cache = new RequestCache(new InMemoryStorageStrategy());
        cache.Cache(new FennetRequest { Method = method, Path = "/p", Body = "sent" }, new FennetResponse("reply", status) { ETag = "e" });
        Assert.Equal(cached, cache.GetResource("/p"));
    }

    [Fact]
    public void SettingAnEtagNeverCreatesAnEntry()
    {
        var memory = new InMemoryStorageStrategy();
        // Without a stored body an ETag would lead to a 304 that nothing could be served for, so
        // both strategies only update entries that exist.
        memory.SetEtagForPath("/none", "e");
        Assert.False(memory.HasValue("/none"));
        using SQLiteStorageStrategy db = Open();
        db.SetEtagForPath("/none", "e");
        Assert.False(db.HasValue("/none"));
    }
}

[RunsBesideOthers]
public class KitNetworkingTests : BackendFixture
{
    /// <summary>
    /// Each client gets a fresh cache in memory, handed out so that a test can look at what was
    /// stored.
    /// </summary>
    private FennetNetworking Client(out RequestCache cache)
    {
        cache = new RequestCache(new InMemoryStorageStrategy());
        return new FennetNetworking("kit-id", cache);
    }

    private FennetRequest Get(string path) => new() { Protocol = "http", Host = new Uri(Backend.BaseUrl).Authority, Path = path };

    [Fact]
    public void ServerErrors503AreSentFiveTimesAnd502Once()
    {
        FennetNetworking client = Client(out _);
        var waits = new List<TimeSpan>();
        // Replaces the real waiting, so the test records the delays and runs without sleeping.
        client.Pause = waits.Add;
        // Six replies are scripted for five expected sends, so a sixth attempt would also get a
        // 503 and show up in the count.
        for (int i = 0; i < 6; i++)
        {
            Backend.Script("/busy", "{}", 503);
        }
        Backend.Script("/bad", "{}", 502);
        // When the attempts are used up, the last 503 is returned as a response and not thrown.
        Assert.Equal(503, client.SendRequest(Get("/busy")).StatusCode);
        Assert.Equal(5, Backend.Calls("/busy").Count());
        // Each send after the first waits longer: a busy server is not asked again at once.
        Assert.Equal(new[] { 250.0, 500.0, 1000.0, 2000.0 }, waits.Select(w => w.TotalMilliseconds));
        Assert.Equal(502, client.SendRequest(Get("/bad")).StatusCode);
        Assert.Single(Backend.Calls("/bad"));
        // Still the four waits of the busy path, so the 502 was returned without a pause.
        Assert.Equal(4, waits.Count);
    }

    [Fact]
    public void A304IsServedFromTheCacheAndTheStoredEtagIsSent()
    {
        FennetNetworking client = Client(out RequestCache cache);
        // The first request fills the cache with both body and ETag, which the second one depends
        // on.
        Backend.Script("/conf", _ => new ContentServer.Reply(200, "{\"v\":1}"u8.ToArray()) { Headers = { ["ETag"] = "\"v1\"" } });
        Assert.Equal("{\"v\":1}", client.SendRequest(Get("/conf")).BodyString);
        Backend.Script("/conf", _ => new ContentServer.Reply(304, Array.Empty<byte>()));
        FennetResponse again = client.SendRequest(Get("/conf"));
        // The caller still sees the status 304, although the body comes from the cache. Code that
        // takes only 200 as success would miss it.
        Assert.Equal(304, again.StatusCode);
        Assert.Equal("{\"v\":1}", again.BodyString);
        Assert.Equal("\"v1\"", Backend.Calls("/conf").Last().Headers["If-None-Match"]);
    }

    [Fact]
    public void ASignedRequestWithoutCredentialsSendsNothing()
    {
        FennetNetworking client = Client(out _);
        FennetRequest request = Get("/users");
        request.UseSignature = true;
        // The null leaves nothing to sign with, so the call must fail before anything reaches the
        // server.
        request.UserContext = new UserContext("dev", null, "user");
        Assert.Throws<FennetCredentialsNotProvidedException>(() => client.SendRequest(request));
        Assert.Empty(Backend.Calls("/users"));
    }

    [Fact]
    public void AnAnswerWithAWrongSignatureFailsAndIsNotCached()
    {
        FennetNetworking client = Client(out RequestCache cache);
        FennetRequest request = Get("/data");
        request.UseSignature = true;
        request.UserContext = new UserContext("dev", "pw", "user");
        // The request is signed properly and the status is 200, so only the reply's signature can
        // make this fail.
        Backend.Script("/data", _ => new ContentServer.Reply(200, "{}"u8.ToArray()) { Headers = { ["X-FENNET-SIGNATURE"] = "forged" } });
        var error = Assert.Throws<FennetNetworkingRequestFailedException>(() => client.SendRequest(request));
        Assert.Equal("The expected signature was invalid", error.Message);
        // The signature has to be checked before caching, or a rejected body could be served
        // later.
        Assert.Null(cache.GetResource("/data"));
    }

    [Fact]
    public void ARightlySignedAnswerIsAccepted()
    {
        FennetNetworking client = Client(out RequestCache cache);
        FennetRequest request = Get("/data");
        request.UseSignature = true;
        request.UserContext = new UserContext("dev", "pw", "user");
        // The server signs as the client expects: with the same "pw", over the reply and the part
        // of the request's Authorization header after the colon. That ties the answer to this one
        // request.
        Backend.Script("/data", r =>
        {
            // The timestamp is part of what is signed, so the same text must be sent in
            // X-FENNET-DATE for the client to rebuild the string.
            var reply = new FennetResponse("{\"ok\":1}", 200) { Timestamp = "Fri, 18 Dec 2026 10:27:05 -0000" };
            string sig = FennetSigningHandler.BuildSignature("pw", FennetSigningHandler.BuildSignedResponseString(reply, r.Headers["Authorization"].Split(':')[1]));
            return new ContentServer.Reply(200, "{\"ok\":1}"u8.ToArray()) { Headers = { ["X-FENNET-SIGNATURE"] = sig, ["X-FENNET-DATE"] = reply.Timestamp } };
        });
        Assert.Equal("{\"ok\":1}", client.SendRequest(request).BodyString);
        Assert.Equal("kit-id", Backend.Calls("/data").Single().Headers["X-FENNET-ID"]);
        Assert.Equal("{\"ok\":1}", cache.GetResource("/data"));
    }

    [Fact]
    public void NoAnswerInTimeIsARequestFailure()
    {
        FennetNetworking client = Client(out _);
        // The reply takes 3000 ms against a limit of 1 second, a gap wide enough for slow
        // machines.
        Backend.Script("/slow", _ => ContentServer.Reply.Json(200, "{}") with { DelayMs = 3000 });
        FennetRequest request = Get("/slow");
        request.TimeoutInSeconds = 1;
        Assert.Throws<FennetNetworkingRequestFailedException>(() => client.SendRequest(request));
    }

    [Fact]
    public void TheKitAssertionCarriesItsPrefix()
    {
        // Written with its full name because the plain Assert means the test library's class here.
        var e = Assert.Throws<ArgumentException>(() => Vaspo.Services.Extensions.Assert.That(false, "x"));
        Assert.Equal("[FENNET-SDK] Invalid Argument: x", e.Message);
    }
}

/// <summary>The cache's file under damage and under several processes at once.</summary>
[RunsBesideOthers]
public class RequestCacheDamageTests : BackendFixture
{
    private string DbPath => Path.Combine(DataFolder, FennetNetworking.CACHE_DB_FILE);

    /// <summary>
    /// Lists directories as well as files, since whatever stood at the database's path is moved
    /// aside, even a folder.
    /// </summary>
    private string[] Aside => Directory.GetFileSystemEntries(DataFolder, FennetNetworking.CACHE_DB_FILE + ".corrupt-*");

    private SQLiteStorageStrategy Open()
    {
        Directory.CreateDirectory(DataFolder);
        return new SQLiteStorageStrategy(FennetNetworking.CACHE_DB_FILE);
    }

    /// <summary>A cache of a few pages: rows with long bodies and an index on the paths.</summary>
    private byte[] Filled()
    {
        // Disposed before the bytes are read, so that the file is complete and no longer held
        // open.
        using (SQLiteStorageStrategy db = Open())
        {
            for (int i = 0; i < 40; i++)
            {
                // Long paths and bodies spread the rows over several pages, and the tests need
                // pages beyond the first to damage. The letter wraps around after 26 rows.
                db.Store("/path/" + i + new string('p', 200), new string((char)('a' + (i % 26)), 600), "e" + i);
            }
        }
        return File.ReadAllBytes(DbPath);
    }

    /// <summary>Every call answers without throwing, and once the damage is seen the cache works again.</summary>
    private static void Exercise(SQLiteStorageStrategy db)
    {
        // These results are ignored on purpose: depending on where the damage lies, a call may
        // still find the old row or meet a rebuilt, empty cache. Only an exception would fail the
        // test.
        db.GetValue("/path/3");
        db.HasValue("/path/3");
        db.GetEtagForPath("/path/3");
        db.SetEtagForPath("/path/3", "x");
        db.RemoveValue("/path/4");
        db.Store("/fresh", "new body", "\"n\"");
        db.Count();
        // Stored again because a call since the first store may have been the one to notice the
        // damage, and the rebuild would have dropped that row.
        db.Store("/fresh", "new body", "\"n\"");
        Assert.Equal("new body", db.GetValue("/fresh"));
        Assert.Equal("\"n\"", db.GetEtagForPath("/fresh"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    public void AZeroedPageIsKeptAsideAndTheCacheRebuilt(int page)
    {
        byte[] good = Filled();
        // SQLite's default page size. Pages count from 1, so page 2 starts at byte 4096 and page 5
        // at byte 16384.
        const int size = 4096;
        int at = page - 1;
        // Guards the test itself: page 1 with the header must stay whole, and the chosen page must
        // exist in the file.
        Assert.InRange(at, 1, (good.Length / size) - 1);
        byte[] damaged = (byte[])good.Clone();
        Array.Clear(damaged, at * size, size);
        File.WriteAllBytes(DbPath, damaged);

        using SQLiteStorageStrategy db = Open();
        Exercise(db);
        string aside = Assert.Single(Aside);
        // The copy must match the damaged file byte for byte, so nothing was written to it before
        // it was moved.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.DoesNotContain(Console, c => c.type == LogType.Exception);
    }

    [Fact]
    public void ADirectoryWhereTheFileShouldBeIsMovedAsideAndTheCacheWorks()
    {
        // The folder has content, so it cannot simply be removed as an empty directory, and losing
        // the content would show.
        Directory.CreateDirectory(Path.Combine(DbPath, "someone's"));
        using SQLiteStorageStrategy db = Open();
        Exercise(db);
        Assert.True(File.Exists(DbPath));
        string aside = Assert.Single(Aside);
        Assert.True(Directory.Exists(Path.Combine(aside, "someone's")));
    }

    [Fact]
    public void NoBitFlipInTheHeaderReachesTheCaller()
    {
        byte[] good = Filled();
        // The SQLite header is 100 bytes, or 800 bits. Steps of 3 give 267 flips and still reach
        // each of the eight bit positions. Bit 9, for example, is byte 1 with mask 2.
        for (int bit = 0; bit < 100 * 8; bit += 3)
        {
            byte[] damaged = (byte[])good.Clone();
            damaged[bit / 8] ^= (byte)(1 << (bit % 8));
            File.WriteAllBytes(DbPath, damaged);
            // Closed within each round, because the next round overwrites the file.
            using (SQLiteStorageStrategy db = Open())
            {
                Exercise(db);
            }
            // At most one damaged copy is kept, however often the file was damaged.
            Assert.True(Aside.Length <= 1, "bit " + bit + ": " + Aside.Length + " copies kept");
        }
    }

    [Fact]
    public void AFileBusyInAnotherProcessIsNeverTakenForDamaged()
    {
        using (SQLiteStorageStrategy first = Open())
        {
            first.Store("/kept", "body", "e");
        }
        // Without pooling, disposing the connection really closes it and so ends the lock. A
        // pooled one could keep the file held for the last check.
        using (var other = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString()))
        {
            other.Open();
            using (SqliteCommand hold = other.CreateCommand())
            {
                // Readers are shut out too, so the cache cannot even open.
                hold.CommandText = "BEGIN EXCLUSIVE";
                hold.ExecuteNonQuery();
            }
            using SQLiteStorageStrategy busy = Open();
            // A locked file counts as a miss: the caller gets null and no exception, and the store
            // below is given up just as quietly.
            Assert.Null(busy.GetValue("/kept"));
            busy.Store("/new", "x", null);
            // Being locked is no damage. Moving the file aside here would take a good cache away
            // from the process using it.
            Assert.Empty(Aside);
            Assert.Contains(Console, c => c.text.Contains("busy in another process", StringComparison.Ordinal));
        }
        using SQLiteStorageStrategy again = Open();
        // The lock is gone by now, and the old entry is still there because the file was left in
        // place.
        Assert.Equal("body", again.GetValue("/kept"));
    }

    [Fact]
    public void FourProcessesOnOneCacheNeverMeetADuplicateOrAFailedCall()
    {
        // Opened and closed before the children start, so the folder exists and this process holds
        // no connection while they write.
        using (Open())
        {
        }
        // A common moment 1.5 seconds ahead gives all four processes time to start, so that their
        // writes overlap instead of following one another.
        long start = DateTime.UtcNow.AddSeconds(1.5).Ticks;
        var results = ChildProcess.RunAll(4, "cache-writer", DataFolder, FennetNetworking.CACHE_DB_FILE, start.ToString(System.Globalization.CultureInfo.InvariantCulture), "100");
        Assert.All(results, r => Assert.True(r.code == 0, "exit " + r.code + ": " + r.errors));
        using SQLiteStorageStrategy db = Open();
        // One row for each path, although four processes wrote to the same set.
        Assert.Equal(RequestCacheWriter.Paths.Length, db.Count());
        // Which process wrote last is open, so only the start of the body is checked.
        Assert.All(RequestCacheWriter.Paths, p => Assert.StartsWith("body ", db.GetValue(p), StringComparison.Ordinal));
        Assert.Empty(Aside);
    }
}
