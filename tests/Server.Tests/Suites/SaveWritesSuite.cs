/*
 * Checks how many rows of `level_scores` a save touches and how many results it may carry.
 * `CountWritesAsync` installs triggers that log the player's uid for each row inserted, updated or
 * deleted, so it has to run before the saves that are to be counted. The tests then send saves
 * through the game's own path and compare `WritesAsync`, a running total of touched rows, with
 * `RowsAsync`, the rows that exist now. The sealed classes repeat this on SQLite and on Postgres,
 * whose triggers are written differently.
 */
using System.Text.Json.Nodes;
using Gemhive.Server.Domain;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests.Suites;

/// <summary>
/// What a save writes at the store: only the level results that changed (counted by a trigger on the table), and
/// no more results than the game has levels.
/// </summary>
public abstract class SaveWritesSuite(BackendFixture fixture)
{
    protected BackendFixture Fixture { get; } = fixture;

    private async Task CountWritesAsync()
    {
        // SQLite needs one trigger for each kind of write, while Postgres shares a function that
        // picks OLD for a delete and NEW otherwise, as a deleted row has no new version. Both
        // scripts can run again on a store that already has them.
        string sql = Fixture.Store.Dialect == "sqlite"
            ? "CREATE TABLE IF NOT EXISTS score_writes (uid TEXT NOT NULL);"
              + "CREATE TRIGGER IF NOT EXISTS score_insert AFTER INSERT ON level_scores BEGIN INSERT INTO score_writes VALUES (NEW.uid); END;"
              + "CREATE TRIGGER IF NOT EXISTS score_update AFTER UPDATE ON level_scores BEGIN INSERT INTO score_writes VALUES (NEW.uid); END;"
              + "CREATE TRIGGER IF NOT EXISTS score_delete AFTER DELETE ON level_scores BEGIN INSERT INTO score_writes VALUES (OLD.uid); END;"
            : "CREATE TABLE IF NOT EXISTS score_writes (uid TEXT NOT NULL);"
              + "CREATE OR REPLACE FUNCTION score_write() RETURNS trigger AS $$ BEGIN "
              + "INSERT INTO score_writes VALUES (CASE WHEN TG_OP = 'DELETE' THEN OLD.uid ELSE NEW.uid END); RETURN NULL; END $$ LANGUAGE plpgsql;"
              + "CREATE OR REPLACE TRIGGER score_writes AFTER INSERT OR UPDATE OR DELETE ON level_scores FOR EACH ROW EXECUTE FUNCTION score_write();";
        await Fixture.Store.InTransactionAsync(s => s.ExecAsync(sql), CancellationToken.None);
    }

    /// <summary>
    /// The total only grows: an update adds one and so does a delete. The tests therefore compare
    /// it with the sum of all saves so far.
    /// </summary>
    private Task<long> WritesAsync(GameClient p) => Fixture.CountAsync("SELECT COUNT(*) FROM score_writes WHERE uid = @u", ("@u", p.Uid));

    private Task<long> RowsAsync(GameClient p) => Fixture.CountAsync("SELECT COUNT(*) FROM level_scores WHERE uid = @u", ("@u", p.Uid));

    /// <summary>
    /// The results go in as a JSON array written as a string, and the marker repeats the version,
    /// so version 1 reads back as "v1".
    /// </summary>
    private static JsonObject Save(long version, IEnumerable<(int Level, int Score)> results) => new()
    {
        ["saveVer"] = version,
        ["marker"] = "v" + version,
        ["main_levels_data"] = new JsonArray(results.Select(r => (JsonNode?)new JsonObject { ["levelNum"] = r.Level, ["score"] = r.Score, ["star"] = 2 }).ToArray()).ToJsonString(),
    };

    /// <summary>
    /// Levels 1 to `count` with one score for all: `Levels(3)` gives (1, 1000), (2, 1000), (3,
    /// 1000).
    /// </summary>
    private static IEnumerable<(int, int)> Levels(int count, int score = 1000) => Enumerable.Range(1, count).Select(l => (l, score));

    [StoreFact]
    public async Task A_save_writes_only_the_results_that_changed()
    {
        await CountWritesAsync();
        GameClient p = await Fixture.NewPlayerAsync();
        Assert.Equal(204, (await p.CallAsync("/api/bucket/set/", p.Uid, Save(1, Levels(300)), true)).Status);
        // A new player has no rows, so all 300 results are inserts.
        Assert.Equal(300, await WritesAsync(p));

        Assert.Equal(204, (await p.CallAsync("/api/bucket/set/", p.Uid, Save(2, Levels(300)), true)).Status);
        // The version rose but no result changed, so the total stays at 300. A save that deleted
        // and rewrote its rows would show here.
        Assert.Equal(300, await WritesAsync(p));

        // level 7 scored higher
        Assert.Equal(204, (await p.CallAsync("/api/bucket/set/", p.Uid, Save(3, Levels(300).Select(r => r.Item1 == 7 ? (7, 1500) : r)), true)).Status);
        // One update on top of the 300.
        Assert.Equal(301, await WritesAsync(p));
        Assert.Equal(1500, await Fixture.CountAsync("SELECT score FROM level_scores WHERE uid = @u AND level = 7", ("@u", p.Uid)));

        // a result the record no longer holds goes, and only that row is touched
        Assert.Equal(204, (await p.CallAsync("/api/bucket/set/", p.Uid, Save(4, Levels(299).Select(r => r.Item1 == 7 ? (7, 1500) : r)), true)).Status);
        // Level 300 is gone and level 7 keeps its 1500 in this save; sent with 1000 it would count
        // as a second change. One delete makes 302.
        Assert.Equal(302, await WritesAsync(p));
        Assert.Equal(299, await RowsAsync(p));

        // another player's rows are not the save's business
        GameClient other = await Fixture.NewPlayerAsync();
        Assert.Equal(204, (await other.CallAsync("/api/bucket/set/", other.Uid, Save(1, Levels(3)), true)).Status);
        // An empty list removes all of this player's rows; the three of the other player show that
        // the delete is bound to the uid.
        Assert.Equal(204, (await p.CallAsync("/api/bucket/set/", p.Uid, Save(5, []), true)).Status);
        Assert.Equal(0, await RowsAsync(p));
        Assert.Equal(3, await RowsAsync(other));
    }

    [StoreFact]
    public async Task A_save_may_carry_as_many_results_as_the_game_has_levels_and_no_more()
    {
        GameClient p = await Fixture.NewPlayerAsync();
        // Exactly the limit is still accepted, and each result gets its row.
        Assert.Equal(204, (await p.CallAsync("/api/bucket/set/", p.Uid, Save(1, Levels(LevelScores.MaxResults)), true)).Status);
        Assert.Equal(LevelScores.MaxResults, await RowsAsync(p));

        // one more entry, in another field: the three fields count together
        JsonObject over = Save(2, Levels(LevelScores.MaxResults, 2000));
        over["treasure_levels_data"] = new JsonObject { ["5001"] = new JsonObject { ["levelNum"] = 5001, ["score"] = 1, ["star"] = 1 } };
        GameClient.Answer refused = await p.CallAsync("/api/bucket/set/", p.Uid, over, true);
        // The refusal stands both in the answer's body and in the HTTP status.
        Assert.Equal(413, refused.Status);
        Assert.Equal(413, (int)refused.Http);
        // Neither half was written: the record is still the first one and no row has the new
        // score.
        Assert.Equal("v1", (await p.CallAsync("/api/bucket/get/", p.Uid)).Data!["marker"]!.GetValue<string>());
        Assert.Equal(0, await Fixture.CountAsync("SELECT COUNT(*) FROM level_scores WHERE uid = @u AND score = 2000", ("@u", p.Uid)));
    }
}

[RunsBesideOthers]
public sealed class SaveWritesOnSqlite(SqliteFixture fixture) : SaveWritesSuite(fixture), IClassFixture<SqliteFixture>;

[RunsBesideOthers]
public sealed class SaveWritesOnPostgres(PostgresFixture fixture) : SaveWritesSuite(fixture), IClassFixture<PostgresFixture>, IOnPostgres;
