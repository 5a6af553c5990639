using System.Text.Json.Nodes;
using Gemhive.Server.Api;
using Gemhive.Server.Storage;

namespace Gemhive.Server.Domain;

/// <summary>
/// Level results taken from each accepted save, for the ranks and the friends' progress: main levels as a list,
/// event maps as lists under their map id, treasure levels one under each id; each entry {levelNum, score, star}.
/// </summary>
public static class LevelScores
{
    public sealed record Score(string Kind, int Level, int Points, int Star);

    // The game reads 8 main and 10 event level units of 240 levels each (the treasure levels stand in an event
    // unit): a save cannot hold a result of more levels than that.
    private const int LevelUnits = 8 + 10;
    private const int LevelsPerUnit = 240;

    // Rows written by one statement: a save that changed many results costs few round trips, not one per row. Past a
    // few dozen rows SQLite gets slower again (4,320 rows took about three times as long 250 to a statement as 20).
    private const int RowsPerStatement = 20;

    /// <summary>The most level results one save may carry, as entries of its three level fields together.</summary>
    public const int MaxResults = LevelUnits * LevelsPerUnit;

    /// <summary>The record's level results, or none when it carries more entries than the game's levels.</summary>
    public static List<Score>? FromRecord(JsonObject record)
    {
        var scores = new Dictionary<(string, int), Score>();
        int entries = 0;
        bool Take(string kind, JsonNode? entry)
        {
            Add(scores, kind, entry);
            return ++entries <= MaxResults;
        }
        foreach (JsonNode? entry in Entries(Json.Unwrapped(record[PlayerRecords.Main])))
        {
            if (!Take(PlayerRecords.Main, entry))
            {
                return null;
            }
        }
        if (Json.Unwrapped(record[PlayerRecords.Event]) is JsonObject maps)
        {
            foreach (JsonNode? entry in maps.SelectMany(map => Entries(map.Value)))
            {
                if (!Take(PlayerRecords.Event, entry))
                {
                    return null;
                }
            }
        }
        if (Json.Unwrapped(record[PlayerRecords.Treasure]) is JsonObject treasures)
        {
            foreach ((string _, JsonNode? entry) in treasures)
            {
                if (!Take(PlayerRecords.Treasure, entry))
                {
                    return null;
                }
            }
        }
        return scores.Values.ToList();
    }

    private static IEnumerable<JsonNode?> Entries(JsonNode? node) => node as JsonArray ?? (IEnumerable<JsonNode?>)[];

    private static void Add(Dictionary<(string, int), Score> scores, string kind, JsonNode? entry)
    {
        if (entry is not JsonObject o || Json.Long(o["levelNum"]) is not long level || level is < 0 or > int.MaxValue)
        {
            return;
        }
        int points = (int)Math.Clamp(Json.Long(o["score"]) ?? 0, 0, int.MaxValue);
        int star = (int)Math.Clamp(Json.Long(o["star"]) ?? 0, 0, 3);
        scores[(kind, (int)level)] = new Score(kind, (int)level, points, star);
    }

    /// <summary>
    /// Makes the player's rows these results, writing only what changed: a save usually changes one level, and a
    /// save that rewrote every row would hold the write lock for as long as its player has results.
    /// </summary>
    public static async Task ReplaceAsync(StoreSession s, string uid, List<Score> scores)
    {
        Dictionary<(string, int), Score> stored = (await s.QueryAsync("SELECT kind, level, score, star FROM level_scores WHERE uid = @u",
            r => new Score(r.GetString(0), r.Int(1), r.Int(2), r.Int(3)), ("@u", uid))).ToDictionary(x => (x.Kind, x.Level));
        List<Score> changed = scores.Where(x => !stored.TryGetValue((x.Kind, x.Level), out Score? old) || old != x).ToList();
        if (changed.Count > RowsPerStatement && changed.Count > stored.Count / 2)
        {
            // most of the rows change: writing them anew costs less than updating each in place
            await s.ExecAsync("DELETE FROM level_scores WHERE uid = @u", ("@u", uid));
            await WriteAsync(s, uid, scores, upsert: false);
            return;
        }
        var kept = scores.Select(x => (x.Kind, x.Level)).ToHashSet();
        foreach ((string Kind, int Level)[] chunk in stored.Keys.Where(k => !kept.Contains(k)).Chunk(RowsPerStatement))
        {
            await s.ExecAsync("DELETE FROM level_scores WHERE uid = @u AND (kind, level) IN (" + string.Join(", ", chunk.Select((_, i) => "(@k" + i + ", @l" + i + ")")) + ")",
                [("@u", uid), .. chunk.SelectMany((g, i) => new (string, object?)[] { ("@k" + i, g.Kind), ("@l" + i, g.Level) })]);
        }
        await WriteAsync(s, uid, changed, upsert: true);
    }

    private static async Task WriteAsync(StoreSession s, string uid, List<Score> scores, bool upsert)
    {
        foreach (Score[] chunk in scores.Chunk(RowsPerStatement))
        {
            await s.ExecAsync(
                "INSERT INTO level_scores (uid, kind, level, score, star) VALUES " + string.Join(", ", chunk.Select((_, i) => "(@u, @k" + i + ", @l" + i + ", @s" + i + ", @t" + i + ")"))
                + (upsert ? " ON CONFLICT (uid, kind, level) DO UPDATE SET score = excluded.score, star = excluded.star" : string.Empty),
                [("@u", uid), .. chunk.SelectMany((x, i) => new (string, object?)[] { ("@k" + i, x.Kind), ("@l" + i, x.Level), ("@s" + i, x.Points), ("@t" + i, x.Star) })]);
        }
    }
}
