/*
 * Drives a running backend over HTTP and checks who gets an answer: which uid and secret a device
 * receives, and which signed requests are refused. A test usually takes a signed-up client from
 * the fixture, changes one thing about it (uid, secret, signing time or body) and compares the
 * codes. An answer has two codes: Http is the transport status and Status the one the game reads.
 * A 404 from the bucket path means the request was let in and the player has no save yet, so
 * several tests use it as the sign of success. The abstract class holds the tests, and two sealed
 * classes run them on SQLite and on PostgreSQL.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Gemhive.Protocol;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests.Suites;

/// <summary>Who may call: the uid and its secret, the build and player signatures, the owner rule and the request limits.</summary>
public abstract class AccessSuite(BackendFixture fixture)
{
    protected BackendFixture Fixture { get; } = fixture;

    [StoreFact]
    public async Task A_new_device_gets_a_uid_and_a_secret_and_the_same_device_gets_the_same_uid_back()
    {
        GameClient player = await Fixture.NewPlayerAsync();
        Assert.Matches("^[A-Za-z0-9_.:-]{1,64}$", player.Uid);
        // 43 characters of 6 bits each hold 258 bits, which is the length 32 bytes take in
        // URL-safe Base64 without padding.
        Assert.Matches("^[A-Za-z0-9_-]{43}$", player.Secret!);
        // a signed request confirms the secret
        Assert.Equal(200, (await player.CallAsync("/api/friends/code/", player.Uid)).Status);

        // The order matters: until a signed request has confirmed the secret, an unsigned ask is
        // still answered with it, and the null check below would fail.
        var again = Fixture.NewClient(player.DeviceId);
        GameClient.Answer unsigned = await again.CallAsync("/api/bind/get_uid/", player.DeviceId, false);
        Assert.Equal(player.Uid, unsigned.Data!.GetValue<string>());
        Assert.Null(unsigned.Body["secret"]);

        GameClient.Answer signed = await player.CallAsync("/api/bind/get_uid/", player.DeviceId, false);
        Assert.Equal(player.Secret, signed.Body["secret"]!.GetValue<string>());
    }

    /// <summary>The calls of the protocol's path table; the share path lies on the share host, and the client's bare probe outside the API.</summary>
    public static TheoryData<string> TablePaths()
    {
        // The list is built by reflection, so a constant added to ApiPaths is tested without a
        // change here. The values must be strings, or the cast below throws.
        var paths = new TheoryData<string>();
        foreach (System.Reflection.FieldInfo field in typeof(ApiPaths).GetFields())
        {
            // IsLiteral holds for const fields alone; a static readonly path would be left out
            // without notice.
            if (field.IsLiteral && field.Name is not (nameof(ApiPaths.Prefix) or nameof(ApiPaths.Share) or nameof(ApiPaths.Ping)))
            {
                paths.Add((string)field.GetRawConstantValue()!);
            }
        }
        return paths;
    }

    [StoreTheory]
    [MemberData(nameof(TablePaths))]
    public async Task Every_path_of_the_table_is_served(string path)
    {
        GameClient player = await Fixture.NewPlayerAsync();
        GameClient.Answer answer = await player.CallAsync(path, player.Uid);
        // The text is searched because a 404 alone proves nothing: a known path also answers 404
        // when the player has no save. Only the uid is sent, so a refusal of the arguments counts
        // as served.
        Assert.DoesNotContain("no such path", answer.Body.ToJsonString(), StringComparison.Ordinal);
        Assert.NotEqual(HttpStatusCode.InternalServerError, answer.Http);
    }

    [StoreFact]
    public async Task A_uid_reply_lost_before_its_secret_was_used_is_answered_again_with_the_same_secret()
    {
        GameClient first = await Fixture.NewPlayerAsync();
        // The first client must make no signed call before this point, since that would confirm
        // the secret and the retry would get the uid alone. The retry knows just the device id,
        // like a game that lost the reply.
        var retry = Fixture.NewClient(first.DeviceId);
        await retry.SignUpAsync();
        Assert.Equal(first.Uid, retry.Uid);
        Assert.Equal(first.Secret, retry.Secret);
        Assert.Equal(200, (await retry.CallAsync("/api/friends/code/", retry.Uid)).Status);
        // once a signed request confirmed it, an unsigned ask gets the uid only
        GameClient.Answer after = await Fixture.NewClient(first.DeviceId).CallAsync("/api/bind/get_uid/", first.DeviceId, true);
        Assert.Equal(first.Uid, after.Data!.GetValue<string>());
        Assert.Null(after.Body["secret"]);
    }

    [StoreFact]
    public async Task A_request_without_the_players_signature_or_naming_another_player_is_refused()
    {
        GameClient a = await Fixture.NewPlayerAsync();
        GameClient b = await Fixture.NewPlayerAsync();
        // The save is stored first so that the refusals below are about who asks. Without it a 404
        // could come from the missing save.
        Assert.Equal(204, (await a.CallAsync("/api/bucket/set/", a.Uid, new { saveVer = 1, user_name = "QQ==" }, true)).Status);

        GameClient.Answer other = await b.CallAsync("/api/bucket/get/", a.Uid);
        Assert.Equal(HttpStatusCode.Unauthorized, other.Http);
        Assert.Equal(401, other.Status);

        var noSecret = new GameClient(Fixture.BaseUrl, a.DeviceId) { Uid = a.Uid };
        Assert.Equal(401, (await noSecret.CallAsync("/api/bucket/get/", a.Uid)).Status);

        // The secret is a real one, but of another player: it must match the uid it is sent with,
        // not merely exist.
        var wrongSecret = new GameClient(Fixture.BaseUrl, a.DeviceId) { Uid = a.Uid, Secret = b.Secret };
        Assert.Equal(401, (await wrongSecret.CallAsync("/api/bucket/get/", a.Uid)).Status);

        // b claims to be a in the header with b's secret
        var posing = new GameClient(Fixture.BaseUrl, b.DeviceId) { Uid = a.Uid, Secret = b.Secret };
        Assert.Equal(401, (await posing.CallAsync("/api/msg/send/", a.Uid, b.Uid, "heart", new { name = "x" })).Status);

        // This path names the player in its fifth argument, not its first, so the owner rule has
        // to look at the right position for each path. The next line shows that the same position
        // with the caller's own uid passes.
        Assert.Equal(401, (await b.CallAsync("/api/log/emit/", "prd", "game_enter", "ANDROID", "100", a.Uid)).Status);
        Assert.Equal(200, (await a.CallAsync("/api/log/emit/", "prd", "game_enter", "ANDROID", "100", a.Uid, "item")).Status);
    }

    [StoreFact]
    public async Task A_build_signature_that_does_not_hold_is_refused_before_anything_is_read()
    {
        GameClient player = await Fixture.NewPlayerAsync();
        string body = GameClient.Body(player.Uid);
        // The signature belongs to body, while the callback puts content with another uid into the
        // request. The player has no save, so a 401 where a lookup would give 404 shows that the
        // signature is judged first.
        GameClient.Answer changed = await player.PostAsync("/api/bucket/get/", body, r => r.Content = new StringContent(GameClient.Body(player.Uid + "x"), Encoding.UTF8, "application/json"));
        Assert.Equal(HttpStatusCode.Unauthorized, changed.Http);
        Assert.Equal(401, (await player.PostAsync("/api/bucket/get/", body, signingPassword: "not the build's")).Status);

        // the game signs at UTC+9: a signature at UTC is nine hours off
        player.SigningTime = () => DateTime.UtcNow;
        Assert.Equal(401, (await player.CallAsync("/api/bucket/get/", player.Uid)).Status);
        // a device clock a few minutes off still signs in
        player.SigningTime = () => DateTime.UtcNow.AddHours(9).AddMinutes(-5);
        // Five minutes slow is UTC plus 8 hours 55 minutes, which is still accepted; the 404 is
        // the missing save, not a refusal.
        Assert.Equal(404, (await player.CallAsync("/api/bucket/get/", player.Uid)).Status);
    }

    [StoreFact]
    public async Task The_paths_before_a_uid_need_only_the_build_signature()
    {
        // This client never signs up, so it has no uid or secret. The config paths serve it, a
        // player's path answers 401, and an unknown path answers 404 rather than 401.
        var fresh = Fixture.NewClient();
        Assert.Equal(200, (await fresh.CallAsync("/api/config/events/", "1.0.0", true, false, true)).Status);
        Assert.Equal(200, (await fresh.CallAsync("/api/config/custom/", "news")).Status);
        Assert.Equal(401, (await fresh.CallAsync("/api/friends/get/", "nobody")).Status);
        Assert.Equal(404, (await fresh.CallAsync("/api/no/such/")).Status);
    }

    [StoreFact]
    public async Task A_body_of_ten_megabytes_is_refused_and_the_server_goes_on()
    {
        GameClient player = await Fixture.NewPlayerAsync();
        // The padding alone is 10,485,760 characters, far over the body limit.
        string huge = GameClient.Body(player.Uid, new string('x', 10 * 1024 * 1024), true);
        try
        {
            GameClient.Answer answer = await player.PostAsync("/api/bucket/set/", huge);
            Assert.Equal(HttpStatusCode.RequestEntityTooLarge, answer.Http);
        }
        catch (HttpRequestException)
        {
            // the server may close the connection while the client still sends
        }
        // The 404 proves two things: the server still answers, and nothing of the refused save was
        // stored.
        Assert.Equal(404, (await player.CallAsync("/api/bucket/get/", player.Uid)).Status);
    }

    [StoreFact]
    public async Task A_client_that_stops_sending_its_body_is_timed_out_while_others_are_served()
    {
        GameClient player = await Fixture.NewPlayerAsync();
        var uri = new Uri(Fixture.BaseUrl);
        using var stalled = new TcpClient();
        await stalled.ConnectAsync(uri.Host, uri.Port);
        NetworkStream stream = stalled.GetStream();
        // The head promises 100,000 bytes and one follows, so the server is left waiting for
        // 99,999. A raw socket is used because an HTTP client would send the whole body.
        string head = "POST /api/bucket/get/ HTTP/1.1\r\nHost: " + uri.Authority + "\r\nContent-Type: application/json\r\nContent-Length: 100000\r\n\r\n[";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head));

        // This runs while the stalled connection is still open, so a server held up by it would
        // fail here.
        Assert.Equal(404, (await player.CallAsync("/api/bucket/get/", player.Uid)).Status);

        // the server ends the stalled request on its own: the connection closes (a bound only against a hang)
        var buffer = new byte[4096];
        using var bound = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        var reply = new StringBuilder();
        try
        {
            int n;
            // A read of zero bytes means the server has closed its side. Whatever it sent before
            // that is collected for the last check.
            while ((n = await stream.ReadAsync(buffer, bound.Token)) > 0)
            {
                reply.Append(Encoding.ASCII.GetString(buffer, 0, n));
            }
        }
        catch (IOException)
        {
            // a reset is a close too
        }
        Assert.False(bound.IsCancellationRequested, "the stalled client was never timed out");
        Assert.DoesNotContain("HTTP/1.1 200", reply.ToString());
    }

    [StoreFact]
    public async Task A_social_id_binds_once_and_a_conflict_names_the_other_player()
    {
        GameClient a = await Fixture.NewPlayerAsync();
        GameClient b = await Fixture.NewPlayerAsync();
        // The id is random because the tests of a class share one store, and an id bound by one
        // player stays taken.
        string social = "gp-" + Guid.NewGuid().ToString("N");
        Assert.Equal(200, (await a.CallAsync("/api/bind/google/", social, a.Uid)).Status);
        // Binding the same id to the same player again must succeed, so a client may repeat the
        // call.
        Assert.Equal(200, (await a.CallAsync("/api/bind/google/", social, a.Uid)).Status);
        GameClient.Answer taken = await b.CallAsync("/api/bind/google/", social, b.Uid);
        Assert.Equal(10003, taken.Status);
        Assert.Equal(a.Uid, taken.Data!.GetValue<string>());
        // The player already holds a Google id, so a second one answers 10002, while 10003 above
        // means the id belongs to someone else. The Game Center id on the next line is counted
        // separately and binds.
        Assert.Equal(10002, (await a.CallAsync("/api/bind/google/", "gp-other", a.Uid)).Status);
        Assert.Equal(200, (await a.CallAsync("/api/bind/gamecenter/", "gc-1", a.Uid)).Status);
        // reading the other account's save needs that account's own secret
        Assert.Equal(401, (await b.CallAsync("/api/bucket/get/", a.Uid)).Status);
    }
}

/// <summary>
/// xUnit builds one fixture for the class and hands it to a new instance per test, so state in the
/// store carries over between tests.
/// </summary>
[RunsBesideOthers]
public sealed class AccessOnSqlite(SqliteFixture fixture) : AccessSuite(fixture), IClassFixture<SqliteFixture>;

[RunsBesideOthers]
public sealed class AccessOnPostgres(PostgresFixture fixture) : AccessSuite(fixture), IClassFixture<PostgresFixture>, IOnPostgres;
