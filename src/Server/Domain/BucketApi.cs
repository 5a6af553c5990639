/*
 * Stores each player's save and answers the reads built on it. SetAsync writes the bucket row only
 * when the incoming version is not below the stored one, and after that copies the name, head and
 * level results into users and level_scores. RankAsync and FriendsDataAsync read those copies
 * joined with friends and leave the stored body alone, so a refused save does not change what they
 * show. GetsAsync and CodeGetAsync leave the lookup to PlayerRecords.
 */
using System.Text.Json.Nodes;
using Gemhive.Protocol;
using Gemhive.Protocol.Replies;
using Gemhive.Server.Api;
using Gemhive.Server.Storage;

namespace Gemhive.Server.Domain;

/// <summary>
/// The player's saved record (the bucket) with the save-version rule, other players' public fields, the level
/// ranks among friends and the friends' progress on the map.
/// </summary>
public sealed class BucketApi : IApiModule
{
    public const string SaveVersion = "saveVer";

    public IEnumerable<ApiRoute> Routes =>
    [
        ApiRoute.Player(ApiPaths.BucketGet, 0, GetAsync),
        ApiRoute.Player(ApiPaths.BucketSet, 0, SetAsync),
        ApiRoute.Player(ApiPaths.BucketGets, ApiRoute.NoOwnerArg, GetsAsync),
        ApiRoute.Player(ApiPaths.BucketByCode, ApiRoute.NoOwnerArg, CodeGetAsync),
        ApiRoute.Player(ApiPaths.LevelRank, 0, RankAsync),
        ApiRoute.Player(ApiPaths.FriendsProgress, 0, FriendsDataAsync),
    ];

    private static async Task<Reply> GetAsync(ApiCall call, StoreSession s)
    {
        string? body = (string?)await s.ScalarAsync("SELECT body FROM buckets WHERE uid = @u", ("@u", call.OwnerOrThrow));
        return body == null ? Reply.Error(ReplyStatus.NotFound, "no saved record") : Reply.Of(JsonNode.Parse(body));
    }

    /// <summary>A record whose save version is below the stored one is answered with the stored copy; otherwise it is kept (204).</summary>
    private static async Task<Reply> SetAsync(ApiCall call, StoreSession s)
    {
        if (call.Args.Node(1) is not JsonObject record)
        {
            return Reply.Error(ReplyStatus.BadRequest, "the record is no object");
        }
        // Parsed before the first write, so an oversized record is refused with nothing stored.
        // Null means too many entries; a record without results gives an empty list and passes.
        if (LevelScores.FromRecord(record) is not List<LevelScores.Score> scores)
        {
            return Reply.Error(ReplyStatus.TooLarge, "the record carries more level results than the game has levels (" + LevelScores.MaxResults + ")");
        }
        string me = call.OwnerOrThrow;
        // A missing version counts as 0, so such a record replaces only a row whose version is 0
        // or lower.
        long version = Json.Long(record[SaveVersion]) ?? 0;
        // The version check sits in the upsert itself, so comparing and writing are one statement.
        // With 7 stored, a record of version 7 or 8 overwrites the row and kept is 1; version 6
        // touches nothing and kept is 0.
        int kept = await s.ExecAsync(
            "INSERT INTO buckets (uid, save_ver, body, main_levels, event_levels, updated_at) VALUES (@u, @v, @b, @m, @e, @t) "
            + "ON CONFLICT (uid) DO UPDATE SET save_ver = excluded.save_ver, body = excluded.body, main_levels = excluded.main_levels, "
            + "event_levels = excluded.event_levels, updated_at = excluded.updated_at WHERE buckets.save_ver <= excluded.save_ver",
            ("@u", me), ("@v", version), ("@b", record.ToJsonString()), ("@m", record[PlayerRecords.Main]?.ToJsonString()),
            ("@e", record[PlayerRecords.Event]?.ToJsonString()), ("@t", call.NowSeconds));
        if (kept == 0)
        {
            // Nothing was written only because a row with a higher version exists, so this read
            // finds a body.
            string stored = (string)(await s.ScalarAsync("SELECT body FROM buckets WHERE uid = @u", ("@u", me)))!;
            return Reply.Of(JsonNode.Parse(stored));
        }
        string? name = Json.Text(record[PlayerRecords.Name]);
        // Clamped before the cast, which could otherwise wrap: -5 gives 0 and 3,000,000,000 gives
        // int.MaxValue.
        int head = (int)Math.Clamp(Json.Long(record[PlayerRecords.Head]) ?? 0, 0, int.MaxValue);
        await Users.SetFaceAsync(s, me, name is { Length: <= Limits.MaxTextLength } ? name : null, head);
        // Reached only by an accepted record, which keeps the rank rows in step with the stored
        // body.
        await LevelScores.ReplaceAsync(s, me, scores);
        return new Reply(ReplyStatus.Done, null);
    }

    private static async Task<Reply> GetsAsync(ApiCall call, StoreSession s)
    {
        List<string> ids = call.Args.IdList(0, Ids.IsUid);
        return Reply.Of(await PlayerRecords.ByIdsAsync(s, ids, PlayerRecords.Fields(call.Args.OptionalTexts(1))));
    }

    private static async Task<Reply> CodeGetAsync(ApiCall call, StoreSession s)
    {
        string code = call.Args.Text(0);
        return Ids.IsCode(code)
            ? Reply.Of(await PlayerRecords.ByCodeAsync(s, code, PlayerRecords.Fields(call.Args.OptionalTexts(1))))
            : Reply.Of(new JsonObject());
    }

    /// <summary>
    /// The kinds LevelScores files its rows under; a kind added there is refused by the rank call
    /// until it is listed here.
    /// </summary>
    private static readonly string[] RankKinds = [PlayerRecords.Main, PlayerRecords.Event, PlayerRecords.Treasure];

    /// <summary>The level's best scores of the player and the friends, highest first; names as the saves keep them (Base64).</summary>
    private static async Task<Reply> RankAsync(ApiCall call, StoreSession s)
    {
        string kind = call.Args.Text(1);
        if (!RankKinds.Contains(kind))
        {
            return Reply.Error(ReplyStatus.BadRequest, "unknown rank type");
        }
        // A count of 0 or less becomes 1, so LIMIT is never negative, which SQLite reads as no
        // limit.
        long count = Math.Clamp(call.Args.Number(2, Limits.MaxRankCount), 1, Limits.MaxRankCount);
        long level = call.Args.Number(4, 0);
        // The uid as second sort key keeps equal scores in the same order from call to call.
        var rows = await s.QueryAsync(
            "SELECT s.uid, s.score, u.head, u.name FROM level_scores s JOIN users u ON u.uid = s.uid "
            + "WHERE s.kind = @k AND s.level = @l AND s.score > 0 AND (s.uid = @me OR s.uid IN (SELECT friend_uid FROM friends WHERE uid = @me)) "
            + "ORDER BY s.score DESC, s.uid LIMIT @n",
            r => (Uid: r.GetString(0), Score: r.Long(1), Head: r.Int(2), Name: r.Text(3)),
            ("@k", kind), ("@l", level), ("@me", call.OwnerOrThrow), ("@n", count));
        var list = new JsonArray();
        // Rank is the position in the list, so scores of 900, 900 and 500 get 1, 2 and 3.
        for (int i = 0; i < rows.Count; i++)
        {
            list.Add(new JsonObject
            {
                [RankRow.ScoreName] = rows[i].Score,
                [RankRow.UserIdName] = rows[i].Uid,
                [RankRow.AvatarName] = rows[i].Head,
                [RankRow.NameName] = rows[i].Name ?? string.Empty,
                [RankRow.FacebookIdName] = string.Empty,
                [RankRow.RankName] = i + 1,
            });
        }
        return Reply.Of(list);
    }

    /// <summary>
    /// The player and each friend with their stars and the level they stand on (the level after the highest one
    /// cleared, at most the game's highest level when it is given).
    /// </summary>
    private static async Task<Reply> FriendsDataAsync(ApiCall call, StoreSession s)
    {
        string me = call.OwnerOrThrow;
        long maxLevel = call.Args.Number(1, 0);
        // Stars add up main and event levels without treasure; progress takes main levels with at
        // least one star. COALESCE turns the NULL of a player without results into 0.
        var rows = await s.QueryAsync(
            "SELECT u.uid, u.name, u.head, "
            + "(SELECT COALESCE(SUM(star), 0) FROM level_scores x WHERE x.uid = u.uid AND x.kind IN (@main, @event)), "
            + "(SELECT COALESCE(MAX(level), 0) FROM level_scores x WHERE x.uid = u.uid AND x.kind = @main AND x.star > 0) "
            + "FROM users u WHERE u.uid = @me OR u.uid IN (SELECT friend_uid FROM friends WHERE uid = @me) ORDER BY u.uid",
            r => (Uid: r.GetString(0), Name: r.Text(1), Head: r.Int(2), Stars: r.Long(3), Cleared: r.Long(4)),
            ("@me", me), ("@main", PlayerRecords.Main), ("@event", PlayerRecords.Event));
        var list = new JsonArray();
        foreach (var row in rows)
        {
            // The highest cleared level counts even when lower ones are missing: 12 gives 13, or
            // 12 when maxLevel is 12, and no result gives 1.
            long standing = row.Cleared + 1;
            if (maxLevel > 0)
            {
                standing = Math.Min(standing, maxLevel);
            }
            list.Add(new JsonObject
            {
                [FriendProgress.UserIdName] = row.Uid,
                [FriendProgress.NameName] = row.Name ?? string.Empty,
                [FriendProgress.HeadIdName] = row.Head,
                [FriendProgress.StarsName] = row.Stars,
                [FriendProgress.MaxLevelName] = standing,
            });
        }
        return Reply.Of(list);
    }
}
