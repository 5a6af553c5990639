/*
 * Feeds the admin command `notices` one bad notice per case and checks that the whole file is
 * refused while the served notices stay. Each row of `Refused` names a field, its value and a
 * piece of the expected message; `Changed` works that field into a copy of `Good`. The test first
 * seeds a valid file, then overwrites it with one that holds a good and a bad notice, and last
 * reads the news as a game client. That order matters, since the final check looks for the ids of
 * the first seed. The two sealed classes run the same cases on SQLite and on Postgres.
 */
using System.Text.Json.Nodes;
using Gemhive.Server.Tests.Support;

namespace Gemhive.Server.Tests.Suites;

/// <summary>
/// `admin notices` takes only notices the game can show: a file with one it would drop without a word ends with
/// exit code 2, names what is wrong, and the notices served before stay served.
/// </summary>
public abstract class NoticeRefusalSuite(BackendFixture fixture)
{
    /// <summary>
    /// Valid in every field, so when a changed copy is refused, the changed field is the cause.
    /// </summary>
    private const string Good =
        "{\"id\":1,\"order\":1,\"platform\":0,\"language\":0,\"version_min\":\"1.0.0\",\"version_max\":\"9.9.9\","
        + "\"start_time\":\"2026-01-01 00:00:00\",\"over_time\":\"2030-12-31 23:59:59\",\"pop_up\":1,\"unlock_level\":0,\"dailyclose\":1,"
        + "\"title\":\"Winter festival\",\"subtitle\":\"Double coins\",\"content\":\"Every win pays double coins this week.\"}";

    // the fewest fields the game shows a notice with
    private const string Least =
        "{\"id\":2,\"order\":-1,\"version_min\":\"1.0.0\",\"version_max\":\"1.0.0\",\"start_time\":\"2026-01-01\",\"over_time\":\"2026-01-01\",\"content\":\"Hello\"}";

    private BackendFixture Fixture { get; } = fixture;

    /// <summary>A notice like the good one with one field replaced (null: left out) or added.</summary>
    private static string Changed(string field, string? value)
    {
        // Parsed anew on each call, so a change made for one case cannot leak into the next.
        var notice = (JsonObject)JsonNode.Parse(Good)!;
        // Set before the field is removed, so the cases about "id" still win. It also differs from
        // id 5 of the good notice in the same file, which keeps a duplicate id from being the
        // reason for the refusal.
        notice["id"] = 9;
        notice.Remove(field);
        if (value != null)
        {
            // The value is JSON source, not plain text: `"\"1\""` gives a string and `"1"` a
            // number, which is how the case of a flag given as text differs from a real number.
            notice[field] = JsonNode.Parse(value);
        }
        return notice.ToJsonString();
    }

    /// <summary>
    /// The columns are the case in words, the field, its new value as JSON (null leaves it out) and
    /// a part of the message. A row's outcome can rest on the fields left as in `Good`: a
    /// "version_min" of 1.10.0 becomes 1100 and is refused because the kept "version_max" 9.9.9
    /// becomes 999.
    /// </summary>
    public static TheoryData<string, string, string?, string> Refused => new()
    {
        { "the end time under the name the game does not read", "end_time", "\"2030-12-31 23:59:59\"", "the game reads no field \"end_time\" (it reads \"over_time\")" },
        { "no end time", "over_time", null, "\"over_time\" is missing" },
        { "no highest version", "version_max", null, "\"version_max\" is missing" },
        { "no start time", "start_time", null, "\"start_time\" is missing" },
        { "no id", "id", null, "\"id\" is missing" },
        { "an id that is no whole number", "id", "9.5", "\"id\" must be a whole number" },
        { "a field the game does not know", "colour", "\"red\"", "the game reads no field \"colour\"" },
        { "versions compared without their dots: 1.10.0 is 1100, above 2.0.0", "version_min", "\"1.10.0\"", "(the game compares the digits without the dots: 1100 > 999)" },
        { "a version that is no number", "version_max", "\"latest\"", "\"version_max\" must be digits and dots" },
        { "an end time that is no time", "over_time", "\"next week\"", "\"over_time\" is no date and time" },
        { "an end before the start", "over_time", "\"2025-12-31 23:59:59\"", "\"start_time\" lies after \"over_time\"" },
        { "a pop-up flag as text", "pop_up", "\"1\"", "\"pop_up\" must be a whole number from 0 up" },
        { "a pop-up flag of 2", "pop_up", "2", "\"pop_up\" must be one of 0, 1, not 2" },
        { "a platform the game never runs on", "platform", "1", "this game runs on neither" },
        { "a language the game has not", "language", "4", "\"language\" must be one of 0, 1, 2, 3, not 4" },
        { "an unlock level below 0", "unlock_level", "-1", "\"unlock_level\" must be a whole number from 0 up" },
        { "a title that is no text", "title", "5", "\"title\" must be a text" },
        { "nothing to show", "content", null, "the notice needs a \"content\" or a \"picture\" to show" },
        { "a picture out of the notice folder", "picture", "\"../../secret.png\"", "\"picture\" must be a plain file name" },
    };

    [StoreTheory]
    [MemberData(nameof(Refused))]
    public async Task A_notice_the_game_cannot_show_is_refused_and_the_served_ones_stay(string why, string field, string? value, string said)
    {
        using var folder = new TempFolder();
        string file = Path.Combine(folder.Path, "notices.json");
        // Both notices must be accepted here; their ids 1 and 2 are what has to survive the
        // refusal below.
        File.WriteAllText(file, "[" + Good + "," + Least + "]");
        Assert.Contains("seeded 2 notices", await Fixture.AdminAsync("notices", file));

        // the bad notice comes after a good one: nothing of the file is taken
        File.WriteAllText(file, "[" + Good.Replace("\"id\":1", "\"id\":5", StringComparison.Ordinal) + "," + Changed(field, value) + "]");
        // The helper turns a failed command into an exception whose message carries the exit code,
        // here "(2)", and the command's own words.
        var refused = await Assert.ThrowsAsync<InvalidOperationException>(() => Fixture.AdminAsync("notices", file));
        Assert.Contains("(2): admin: " + file + ": the game cannot show every notice, none was replaced", refused.Message);
        // Notices are counted from 0, so the bad second one is "notice 1"; "notice 0" must not
        // turn up, as the good one is not to blame.
        Assert.Contains("notice 1", refused.Message);
        Assert.Contains(said, refused.Message);
        Assert.DoesNotContain("notice 0", refused.Message);

        // Id 5 would show up here if the good half of the refused file had been taken. The ids are
        // expected as 1, 2 although their "order" values are 1 and -1, so a change to the sorting
        // breaks this check too.
        JsonArray news = (await Fixture.NewClient().CallAsync("/api/config/custom/", "news")).Data!["News"]!.AsArray();
        Assert.True(news.Select(n => n!["id"]!.GetValue<long>()).SequenceEqual([1L, 2L]), why + ": the served notices changed");
        Assert.Equal("Winter festival", news[0]!["title"]!.GetValue<string>());
    }
}

/// <summary>
/// The suite is abstract and runs only through its sealed heirs; the class fixture gives all cases
/// of one heir the same backend, so notices seeded by one case are still there when the next one
/// starts.
/// </summary>
[RunsBesideOthers]
public sealed class NoticeRefusalOnSqlite(SqliteFixture fixture) : NoticeRefusalSuite(fixture), IClassFixture<SqliteFixture>;

[RunsBesideOthers]
public sealed class NoticeRefusalOnPostgres(PostgresFixture fixture) : NoticeRefusalSuite(fixture), IClassFixture<PostgresFixture>, IOnPostgres;
