/*
 * Sends requests at a limit and just past it, and checks both the answer and what was stored.
 * Sizes, line counts and rates come from Limits, so the tests follow a changed limit; the list
 * length and the minutes of the analytics stamp are written out in the test data. Rows are counted
 * directly in the database, because a refused request must leave nothing behind. The rate tests
 * take a fresh address from NewAddress, since the server counts per address and a shared one would
 * mix their counts. Two sealed classes run the suite on SQLite and on PostgreSQL.
 */
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Gemhive.Protocol;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests.Suites;

/// <summary>Every bound a request meets, at the bound and one past it: body size, list length, log lines, the analytics stamp, the rates per address.</summary>
public abstract class BoundsSuite(BackendFixture fixture)
{
    protected BackendFixture Fixture { get; } = fixture;

    private static int addresses;

    /// <summary>An address of the documentation range no other test of the run uses.</summary>
    private static string NewAddress() => "198.51.100." + Interlocked.Increment(ref addresses).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A save padded to exactly this many bytes of body.</summary>
    private static string SaveOfBytes(string uid, int bytes)
    {
        // The text is plain ASCII, so characters and bytes are the same count. With a uid of 13
        // characters the head has 37 and the tail 8, so 100 bytes need 55 characters of padding. A
        // size smaller than head and tail together throws.
        string head = "[\"" + uid + "\",{\"saveVer\":1,\"pad\":\"", tail = "\"},true]";
        return head + new string('x', bytes - head.Length - tail.Length) + tail;
    }

    [StoreTheory]
    [InlineData(0, HttpStatusCode.OK)]
    [InlineData(1, HttpStatusCode.RequestEntityTooLarge)]
    public async Task A_body_at_the_megabyte_is_served_and_one_byte_more_is_refused(int over, HttpStatusCode http)
    {
        GameClient player = await Fixture.NewPlayerAsync();
        string body = SaveOfBytes(player.Uid, (int)Limits.MaxBodyBytes + over);
        // Checks the helper itself, so that a failure further down is about the server and not
        // about a body of the wrong size.
        Assert.Equal(Limits.MaxBodyBytes + over, Encoding.UTF8.GetByteCount(body));
        // The body waits for the server's "continue": a body over the bound is refused before it is sent, where
        // otherwise the early refusal races the client still writing it (a broken pipe instead of the answer).
        GameClient.Answer answer = await player.PostAsync("/api/bucket/set/", body, r => r.Headers.ExpectContinue = true);
        Assert.Equal(http, answer.Http);
        // A stored save answers HTTP 200 with 204 as its inner status; a refused one says 413 in
        // both places.
        Assert.Equal(http == HttpStatusCode.OK ? 204 : 413, answer.Status);
        // Reading back shows the effect: the save is there at the bound, and one byte more has
        // stored nothing.
        Assert.Equal(http == HttpStatusCode.OK ? 200 : 404, (await player.CallAsync("/api/bucket/get/", player.Uid)).Status);
    }

    [StoreTheory]
    [InlineData("/api/bucket/gets/", 200, 200)]
    [InlineData("/api/bucket/gets/", 201, 400)]
    [InlineData("/api/msg/delete/", 200, 404)]
    [InlineData("/api/msg/delete/", 201, 400)]
    [InlineData("/api/friends/delete/", 200, 200)]
    [InlineData("/api/friends/delete/", 201, 400)]
    public async Task A_list_of_two_hundred_ids_is_served_and_one_more_is_refused(string path, int count, int status)
    {
        GameClient player = await Fixture.NewPlayerAsync();
        // The ids are made up and distinct: g000000000000 is the first and g0000000000c7 the
        // 200th.
        string[] ids = Enumerable.Range(0, count).Select(i => "g" + i.ToString("x12", System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // The two kinds of path take the list in different positions. At 200 ids the expected
        // status varies, as deleting mails that do not exist gives 404; what counts is that 400
        // starts at 201.
        GameClient.Answer answer = path == "/api/bucket/gets/" ? await player.CallAsync(path, ids, new[] { "user_name" }) : await player.CallAsync(path, player.Uid, ids, true);
        Assert.Equal(status, answer.Status);
        if (path == "/api/bucket/gets/" && status == 200)
        {
            // Ids without a player get an entry too, so the answer has as many entries as were
            // asked for.
            Assert.Equal(count, answer.Data!.AsObject().Count);
        }
    }

    [StoreTheory]
    [InlineData(5, 200)]
    [InlineData(-5, 200)]
    [InlineData(11, 205)]
    [InlineData(-11, 205)]
    public async Task An_analytics_batch_five_minutes_off_is_kept_and_eleven_minutes_off_is_answered_expired(int minutesOff, int code)
    {
        var settings = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Repo.BuildSettings))!;
        string key = settings["analytics_app_key"], secret = settings["analytics_app_secret"];
        // The offsets of 5 and 11 minutes stay well clear of the limit between them, so the
        // seconds the test itself takes cannot change the result.
        long stamp = DateTimeOffset.UtcNow.AddMinutes(minutesOff).ToUnixTimeSeconds();
        // Twelve random hex digits, which let the count below find this batch and no other in the
        // shared store.
        string nonce = Guid.NewGuid().ToString("N")[..12];
        string plain = new JsonObject { ["timestamp"] = stamp, ["events"] = new JsonArray(), ["nonce"] = nonce, ["sdk_version"] = 3 }.ToJsonString();
        // The batch is encrypted with the app's secret and then put in Base64. The stamp stands
        // both inside the sealed text and beside it, with the same value.
        string seal = Convert.ToBase64String(Xxtea.Encrypt(Encoding.UTF8.GetBytes(plain), Encoding.UTF8.GetBytes(secret)));
        JsonObject answer = await GameClient.PostJsonAsync(Fixture.BaseUrl + "/v3/" + key + "/log", new JsonObject { ["app_key"] = key, ["timestamp"] = stamp, ["encrypt"] = seal }.ToJsonString());
        Assert.Equal(code, answer["code"]!.GetValue<int>());
        // An expired batch must leave no row, not merely answer 205.
        Assert.Equal(code == 200 ? 1 : 0, await Fixture.CountAsync("SELECT COUNT(*) FROM analytics_batches WHERE nonce = @n", ("@n", nonce)));
    }

    /// <summary>A log line whose compact JSON has exactly this many characters.</summary>
    private static string LogLineOfChars(string uid, int chars)
    {
        // Written without spaces, so the length of the text is also the length of its compact
        // JSON, which is what the limit measures.
        string head = "[\"prd\",\"game_enter\",\"ANDROID\",\"100\",\"" + uid + "\",\"", tail = "\"]";
        return head + new string('x', chars - head.Length - tail.Length) + tail;
    }

    [StoreTheory]
    [InlineData(0, 200)]
    [InlineData(1, 400)]
    public async Task A_log_line_at_its_bound_is_kept_and_one_character_more_is_refused(int over, int status)
    {
        GameClient player = await Fixture.NewPlayerAsync();
        Assert.Equal(status, (await player.PostAsync("/api/log/emit/", LogLineOfChars(player.Uid, Limits.MaxLogLineChars + over))).Status);
        // The player is new, so the count is exactly this one request: one row if kept, none if
        // refused.
        Assert.Equal(status == 200 ? 1 : 0, await Fixture.CountAsync("SELECT COUNT(*) FROM log_lines WHERE uid = @u", ("@u", player.Uid)));
    }

    [StoreFact]
    public async Task A_player_keeps_only_the_newest_log_lines_and_another_players_stay()
    {
        GameClient player = await Fixture.NewPlayerAsync();
        GameClient other = await Fixture.NewPlayerAsync();
        Assert.Equal(200, (await other.CallAsync("/api/log/emit/", "prd", "game_enter", "ANDROID", "100", other.Uid, "mine")).Status);
        for (int i = 0; i <= Limits.MaxLogLinesPerPlayer; i++)
        {
            Assert.Equal(200, (await player.CallAsync("/api/log/emit/", "prd", "game_enter", "ANDROID", "100", player.Uid, "line " + i)).Status);
            // Checked when the store is exactly full, to show that nothing is dropped one line too
            // early.
            if (i == Limits.MaxLogLinesPerPlayer - 1)
            {
                Assert.Equal(Limits.MaxLogLinesPerPlayer, await Fixture.CountAsync("SELECT COUNT(*) FROM log_lines WHERE uid = @u", ("@u", player.Uid)));
            }
        }
        Assert.Equal(Limits.MaxLogLinesPerPlayer, await Fixture.CountAsync("SELECT COUNT(*) FROM log_lines WHERE uid = @u", ("@u", player.Uid)));
        Assert.Equal(0, await Fixture.CountAsync("SELECT COUNT(*) FROM log_lines WHERE uid = @u AND body LIKE @b", ("@u", player.Uid), ("@b", "%\"line 0\"%")));
        Assert.Equal(1, await Fixture.CountAsync("SELECT COUNT(*) FROM log_lines WHERE uid = @u AND body LIKE @b", ("@u", player.Uid), ("@b", "%\"line " + Limits.MaxLogLinesPerPlayer + "\"%")));
        // This line is older than all of the first player's, so a trim that ignored the owner
        // would have removed it.
        Assert.Equal(1, await Fixture.CountAsync("SELECT COUNT(*) FROM log_lines WHERE uid = @u", ("@u", other.Uid)));
    }

    [StoreFact]
    public async Task Uid_asks_from_one_address_are_limited_a_minute_and_others_are_not()
    {
        string address = NewAddress();
        // These asks use up the address's whole allowance. They must all fall within the same
        // minute as the one after the loop, or that one would be let through.
        for (int i = 0; i < Limits.UidAsksPerMinute; i++)
        {
            Assert.NotNull((await new GameClient(Fixture.BaseUrl) { Address = address }.SignUpAsync()).Secret);
        }
        GameClient.Answer over = await new GameClient(Fixture.BaseUrl) { Address = address }.CallAsync("/api/bind/get_uid/", "dev-" + Guid.NewGuid().ToString("N"), true);
        Assert.Equal(HttpStatusCode.TooManyRequests, over.Http);
        Assert.Equal(429, over.Status);

        // another address, and the machine itself (games beside the server), are not held by it
        await new GameClient(Fixture.BaseUrl) { Address = NewAddress() }.SignUpAsync();
        // One ask more than the limit, with no address set, so a limit on the machine itself would
        // show at the last one.
        for (int i = 0; i <= Limits.UidAsksPerMinute; i++)
        {
            await Fixture.NewPlayerAsync();
        }
    }

    [StoreFact]
    public async Task Friend_adds_from_one_address_are_limited_a_minute()
    {
        GameClient player = await Fixture.NewPlayerAsync();
        // Set after signing up, so the player's own uid ask does not come from this address. The
        // others are created from the machine itself, which the uid limit does not hold.
        player.Address = NewAddress();
        GameClient[] others = await Task.WhenAll(Enumerable.Range(0, Limits.FriendAddsPerMinute + 1).Select(_ => Fixture.NewPlayerAsync()));
        for (int i = 0; i < Limits.FriendAddsPerMinute; i++)
        {
            Assert.Equal(200, (await player.CallAsync("/api/friends/add/", player.Uid, new[] { others[i].Uid }, true)).Status);
        }
        // This is the first call to the code path, yet it is refused: both ways of adding a friend
        // draw on one count. The code need not exist, since the limit answers first.
        GameClient.Answer over = await player.CallAsync("/api/friends/addcode/", player.Uid, new[] { "ABCDEFGH" }, true);
        Assert.Equal(HttpStatusCode.TooManyRequests, over.Http);
        Assert.Equal(429, (await player.CallAsync("/api/friends/add/", player.Uid, new[] { others[^1].Uid }, true)).Status);
        // Exactly the accepted adds are stored, so neither refused call left a row.
        Assert.Equal(Limits.FriendAddsPerMinute, await Fixture.CountAsync("SELECT COUNT(*) FROM friends WHERE uid = @u", ("@u", player.Uid)));
        // other paths of the same address are not held
        Assert.Equal(200, (await player.CallAsync("/api/friends/get/", player.Uid)).Status);
    }
}

[RunsBesideOthers]
public sealed class BoundsOnSqlite(SqliteFixture fixture) : BoundsSuite(fixture), IClassFixture<SqliteFixture>;

[RunsBesideOthers]
public sealed class BoundsOnPostgres(PostgresFixture fixture) : BoundsSuite(fixture), IClassFixture<PostgresFixture>, IOnPostgres;
