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

    public static List<Score> FromRecord(JsonObject record)
    {
        var scores = new Dictionary<(string, int), Score>();
        foreach (JsonNode? entry in Entries(Json.Unwrapped(record[PlayerRecords.Main])))
        {
            Add(scores, PlayerRecords.Main, entry);
        }
        if (Json.Unwrapped(record[PlayerRecords.Event]) is JsonObject maps)
        {
            foreach ((string _, JsonNode? list) in maps)
            {
                foreach (JsonNode? entry in Entries(list))
                {
                    Add(scores, PlayerRecords.Event, entry);
                }
            }
        }
        if (Json.Unwrapped(record[PlayerRecords.Treasure]) is JsonObject treasures)
        {
            foreach ((string _, JsonNode? entry) in treasures)
            {
                Add(scores, PlayerRecords.Treasure, entry);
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

    public static async Task ReplaceAsync(StoreSession s, string uid, List<Score> scores)
    {
        await s.ExecAsync("DELETE FROM level_scores WHERE uid = @u", ("@u", uid));
        foreach (Score score in scores)
        {
            await s.ExecAsync("INSERT INTO level_scores (uid, kind, level, score, star) VALUES (@u, @k, @l, @s, @t)",
                ("@u", uid), ("@k", score.Kind), ("@l", score.Level), ("@s", score.Points), ("@t", score.Star));
        }
    }
}
