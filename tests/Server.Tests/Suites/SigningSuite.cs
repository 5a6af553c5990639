/*
 * Tests the signing of requests from the client's side: how a device gets its secret, how far the
 * signed date may differ from the server's time, and that one request id is served once.
 * `GameClient` asks `SigningTime` and `RequestId` for the values of each request; `Capture`
 * freezes both to act out a replay and `Fresh` sets them free again. The test of pruning goes past
 * HTTP and drives `Api.RequestIds` directly with a clock that stands still. Refusals show as 401
 * for a bad signature, date or id and as 409 for an id already used.
 */
using System.Net;
using Gemhive.Protocol;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests.Suites;

/// <summary>Who gets a secret, how far a signed date may be off, and a signed request sent twice.</summary>
public abstract class SigningSuite(BackendFixture fixture)
{
    protected BackendFixture Fixture { get; } = fixture;

    [StoreFact]
    public async Task Concurrent_asks_of_one_new_device_all_get_the_one_stored_secret()
    {
        string device = "dev-" + Guid.NewGuid().ToString("N");
        // Twenty clients with one device id sign up at the same time, so several may find no user
        // yet. All must still end with the same uid and secret, and with one row in the store.
        GameClient[] callers = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => Fixture.NewClient(device).SignUpAsync()));
        Assert.Single(callers.Select(c => c.Uid).Distinct());
        Assert.Single(callers.Select(c => c.Secret).Distinct());
        Assert.Equal(1, await Fixture.CountAsync("SELECT COUNT(*) FROM users WHERE device_id = @d", ("@d", device)));
        // Calls signed with the shared secret are accepted, so it is the stored one and not merely
        // equal among the callers.
        foreach (GameClient c in callers.Take(3))
        {
            Assert.Equal(200, (await c.CallAsync("/api/friends/code/", c.Uid)).Status);
        }
    }

    [StoreFact]
    public async Task A_confirmed_secret_is_never_handed_to_a_request_signed_by_another_player()
    {
        GameClient a = await Fixture.NewPlayerAsync();
        GameClient b = await Fixture.NewPlayerAsync();
        // A signed call that succeeds comes first: it shows the server that this player holds the
        // secret.
        Assert.Equal(200, (await a.CallAsync("/api/friends/code/", a.Uid)).Status);

        // b asks with a's device id, signed as b
        GameClient.Answer asked = await b.CallAsync("/api/bind/get_uid/", a.DeviceId, false);
        // The uid is still told to another player; only the secret is left out of the answer.
        Assert.Equal(200, asked.Status);
        Assert.Equal(a.Uid, asked.Data!.GetValue<string>());
        Assert.Null(asked.Body["secret"]);
        // and a's own signed ask still gets it
        Assert.Equal(a.Secret, (await a.CallAsync("/api/bind/get_uid/", a.DeviceId, false)).Body["secret"]!.GetValue<string>());
    }

    /// <summary>
    /// 404 is the good outcome here: the signature passed and the new player simply has no save. 14
    /// minutes either way pass and 20 do not, so the limit lies between them. The case of 9 * 60 is
    /// a date with the nine hours added a second time.
    /// </summary>
    [StoreTheory]
    [InlineData(20, 401)]
    [InlineData(9 * 60, 401)]
    [InlineData(-20, 401)]
    [InlineData(14, 404)]
    [InlineData(-14, 404)]
    public async Task A_signed_date_past_the_window_either_way_is_refused(int minutesOff, int status)
    {
        GameClient player = await Fixture.NewPlayerAsync();
        // Signed dates are nine hours ahead of UTC, so this is the right time moved by the minutes
        // of the case.
        player.SigningTime = () => DateTime.UtcNow.AddHours(9).AddMinutes(minutesOff);
        Assert.Equal(status, (await player.CallAsync("/api/bucket/get/", player.Uid)).Status);
    }

    [StoreFact]
    public async Task A_signed_date_at_the_ends_of_the_calendar_is_refused_as_any_stale_one()
    {
        GameClient player = await Fixture.NewPlayerAsync();
        // At the two ends, adding or taking away hours would leave the range of `DateTime` and
        // throw. The answer must be the plain 401 all the same, not a server error.
        foreach (DateTime at in new[] { DateTime.MinValue, DateTime.MaxValue, new DateTime(1970, 1, 1) })
        {
            player.SigningTime = () => at;
            Assert.Equal(401, (await player.CallAsync("/api/bucket/get/", player.Uid)).Status);
        }
    }

    /// <summary>Sends the next requests of the player as one captured request: the same signed date and request id.</summary>
    private static void Capture(GameClient player, DateTime at, string id)
    {
        // Both stay frozen for all later requests of this player until `Fresh` is called.
        player.SigningTime = () => at;
        player.RequestId = () => id;
    }

    private static void Fresh(GameClient player)
    {
        player.SigningTime = () => DateTime.UtcNow.AddHours(9);
        // Passed as the method itself, so each request gets a new id.
        player.RequestId = RequestSigning.NewRequestId;
    }

    [StoreFact]
    public async Task A_captured_friend_add_sent_again_is_refused_and_does_not_remake_an_ended_friendship()
    {
        GameClient a = await Fixture.NewPlayerAsync();
        GameClient b = await Fixture.NewPlayerAsync();
        string code = (await a.CallAsync("/api/friends/code/", a.Uid)).Data!.GetValue<string>();
        DateTime at = DateTime.UtcNow.AddHours(9);
        string id = RequestSigning.NewRequestId();

        Capture(b, at, id);
        Assert.Equal(200, (await b.CallAsync("/api/friends/addcode/", b.Uid, new[] { code }, true)).Status);
        // Same date, same id, same body: the copy is stopped by its id before the path's rule
        // about existing friends can answer.
        GameClient.Answer again = await b.CallAsync("/api/friends/addcode/", b.Uid, new[] { code }, true);
        Assert.Equal(HttpStatusCode.Conflict, again.Http);
        Assert.Equal(409, again.Status);

        // Once the friendship has ended, the path's own rules would allow the add again, so only
        // the remembered id stands in the way of the copy.
        Assert.Equal(200, (await a.CallAsync("/api/friends/delete/", a.Uid, new[] { b.Uid }, true)).Status);
        Assert.Equal(409, (await b.CallAsync("/api/friends/addcode/", b.Uid, new[] { code }, true)).Status);
        // Either side's row would count, and there is none. The single mail shows that the copies
        // did not send another.
        Assert.Equal(0, await Fixture.CountAsync("SELECT COUNT(*) FROM friends WHERE uid = @a OR uid = @b", ("@a", a.Uid), ("@b", b.Uid)));
        Assert.Equal(1, await Fixture.CountAsync("SELECT COUNT(*) FROM mails WHERE owner = @a AND type = 'add_friend_mail'", ("@a", a.Uid)));

        // the game's retry signs a fresh id: it goes through, and the path's own rules decide
        Fresh(b);
        Assert.Equal(200, (await b.CallAsync("/api/friends/addcode/", b.Uid, new[] { code }, true)).Status);
        // They are friends again by now, so a new id gets as far as the path and is refused with
        // its 405, not with the 409 of a replay.
        Assert.Equal(405, (await b.CallAsync("/api/friends/addcode/", b.Uid, new[] { code }, true)).Status);
    }

    [StoreFact]
    public async Task A_request_without_a_signed_request_id_is_refused_and_an_open_path_is_not_answered_twice()
    {
        GameClient player = await Fixture.NewPlayerAsync();
        // An empty id and one that is too short are both refused, although the client signed them.
        player.RequestId = () => string.Empty;
        Assert.Equal(401, (await player.CallAsync("/api/friends/code/", player.Uid)).Status);
        player.RequestId = () => "short";
        Assert.Equal(401, (await player.CallAsync("/api/friends/code/", player.Uid)).Status);
        // an id other than the signed one breaks the signature
        Fresh(player);
        Assert.Equal(401, (await player.PostAsync("/api/friends/code/", GameClient.Body(player.Uid), r =>
        {
            // Swapped after signing. The new id is well formed, so the mismatch with the signature
            // is what fails.
            r.Headers.Remove(RequestSigning.RequestIdHeader);
            r.Headers.TryAddWithoutValidation(RequestSigning.RequestIdHeader, RequestSigning.NewRequestId());
        })).Status);

        // A new device has no secret yet, but its request id is remembered too. Without that, a
        // copy of this first ask would be answered with the secret.
        var device = Fixture.NewClient();
        Capture(device, DateTime.UtcNow.AddHours(9), RequestSigning.NewRequestId());
        Assert.Equal(200, (await device.CallAsync("/api/bind/get_uid/", device.DeviceId, true)).Status);
        GameClient.Answer replayed = await device.CallAsync("/api/bind/get_uid/", device.DeviceId, true);
        Assert.Equal(409, replayed.Status);
        Assert.Null(replayed.Body["secret"]);
    }

    /// <summary>
    /// Stands still at the given moment, so the ages of the ids below do not depend on how long the
    /// test runs.
    /// </summary>
    private sealed class MovedClock(DateTimeOffset now) : IClock
    {
        public DateTimeOffset UtcNow => now;
    }

    /// <summary>
    /// True when the id was not known before. The question runs inside a transaction of the store,
    /// as the method takes its session.
    /// </summary>
    private Task<bool> SeenFirstAsync(Api.RequestIds ids, string id, DateTimeOffset at) =>
        Fixture.Store.InTransactionAsync(s => ids.FirstSeenAsync(s, id, at), CancellationToken.None);

    [StoreFact]
    public async Task Request_ids_are_kept_while_their_date_can_pass_the_window_and_pruned_after()
    {
        var clock = new MovedClock(DateTimeOffset.UtcNow);
        DateTimeOffset now = clock.UtcNow;
        string old = RequestSigning.NewRequestId(), recent = RequestSigning.NewRequestId();
        var first = new Api.RequestIds(Fixture.Store, clock, new ErrorLog(Microsoft.Extensions.Logging.Abstractions.NullLogger<ErrorLog>.Instance));
        // The two dates lie 17 and 15 minutes back, on either side of the age at which an id may
        // be forgotten.
        Assert.True(await SeenFirstAsync(first, old, now.AddMinutes(-17)));
        Assert.True(await SeenFirstAsync(first, recent, now.AddMinutes(-15)));
        // Refused although the date differs this time: the id alone decides.
        Assert.False(await SeenFirstAsync(first, recent, now));
        await first.FlushAsync(CancellationToken.None);

        // another node, or the same one started again, finds them in the store
        var next = new Api.RequestIds(Fixture.Store, clock, new ErrorLog(Microsoft.Extensions.Logging.Abstractions.NullLogger<ErrorLog>.Instance));
        // This instance has seen nothing itself, so the refusal can come only from what the first
        // one flushed.
        Assert.False(await SeenFirstAsync(next, recent, now));
        Assert.True(await SeenFirstAsync(next, RequestSigning.NewRequestId(), now));
        await next.FlushAsync(CancellationToken.None);
        // After both flushes the older id is gone and the younger one is still there.
        Assert.Equal(0, await Fixture.CountAsync("SELECT COUNT(*) FROM request_ids WHERE id = @i", ("@i", old)));
        Assert.Equal(1, await Fixture.CountAsync("SELECT COUNT(*) FROM request_ids WHERE id = @i", ("@i", recent)));
    }

    [StoreFact]
    public async Task Copies_of_one_captured_request_sent_at_once_are_served_once()
    {
        GameClient player = await Fixture.NewPlayerAsync();
        string id = RequestSigning.NewRequestId();
        Capture(player, DateTime.UtcNow.AddHours(9), id);
        // All ten carry the same id and may arrive before any has finished; one is served and nine
        // get 409, whichever wins.
        GameClient.Answer[] answers = await Task.WhenAll(Enumerable.Range(0, 10).Select(_ => player.CallAsync("/api/player/checkin/", player.Uid)));
        Assert.Equal(1, answers.Count(a => a.Status == 200));
        Assert.Equal(9, answers.Count(a => a.Status == 409));
        // the id reaches the store (on one node within the second) and still refuses the copy there
        for (int polls = 0; await Fixture.CountAsync("SELECT COUNT(*) FROM request_ids WHERE id = @i", ("@i", id)) == 0; polls++)
        {
            Assert.True(polls < 6000, "the request id never reached the store");
            await Task.Delay(20);
        }
        Assert.Equal(409, (await player.CallAsync("/api/player/checkin/", player.Uid)).Status);
    }
}

[RunsBesideOthers]
public sealed class SigningOnSqlite(SqliteFixture fixture) : SigningSuite(fixture), IClassFixture<SqliteFixture>;

[RunsBesideOthers]
public sealed class SigningOnPostgres(PostgresFixture fixture) : SigningSuite(fixture), IClassFixture<PostgresFixture>, IOnPostgres;
