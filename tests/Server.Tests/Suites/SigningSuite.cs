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
        GameClient[] callers = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => Fixture.NewClient(device).SignUpAsync()));
        Assert.Single(callers.Select(c => c.Uid).Distinct());
        Assert.Single(callers.Select(c => c.Secret).Distinct());
        Assert.Equal(1, await Fixture.CountAsync("SELECT COUNT(*) FROM users WHERE device_id = @d", ("@d", device)));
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
        Assert.Equal(200, (await a.CallAsync("/api/friends/code/", a.Uid)).Status);

        // b asks with a's device id, signed as b
        GameClient.Answer asked = await b.CallAsync("/api/bind/get_uid/", a.DeviceId, false);
        Assert.Equal(200, asked.Status);
        Assert.Equal(a.Uid, asked.Data!.GetValue<string>());
        Assert.Null(asked.Body["secret"]);
        // and a's own signed ask still gets it
        Assert.Equal(a.Secret, (await a.CallAsync("/api/bind/get_uid/", a.DeviceId, false)).Body["secret"]!.GetValue<string>());
    }

    [StoreTheory]
    [InlineData(20, 401)]
    [InlineData(9 * 60, 401)]
    [InlineData(-20, 401)]
    [InlineData(14, 404)]
    [InlineData(-14, 404)]
    public async Task A_signed_date_past_the_window_either_way_is_refused(int minutesOff, int status)
    {
        GameClient player = await Fixture.NewPlayerAsync();
        player.SigningTime = () => DateTime.UtcNow.AddHours(9).AddMinutes(minutesOff);
        Assert.Equal(status, (await player.CallAsync("/api/bucket/get/", player.Uid)).Status);
    }
}

[RunsBesideOthers]
public sealed class SigningOnSqlite(SqliteFixture fixture) : SigningSuite(fixture), IClassFixture<SqliteFixture>;

[RunsBesideOthers]
public sealed class SigningOnPostgres(PostgresFixture fixture) : SigningSuite(fixture), IClassFixture<PostgresFixture>, IOnPostgres;
