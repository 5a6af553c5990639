using System.Globalization;
using System.Text.Json.Nodes;
using Gemhive.Protocol;
using Gemhive.Protocol.Replies;
using Gemhive.Server.Api;
using Gemhive.Server.Storage;

namespace Gemhive.Server.Domain;

/// <summary>
/// The server-sent commands and the daily check-in. The game reads its commands and then clears them with a
/// field write: the clear drops only the commands a read handed out, so one queued between the two is kept.
/// </summary>
public sealed class PlayerApi : IApiModule
{
    public const string CommandsField = PlayerExtra.CommandsName;

    public IEnumerable<ApiRoute> Routes =>
    [
        ApiRoute.Player(ApiPaths.PlayerGet, 0, GetAsync),
        ApiRoute.Player(ApiPaths.PlayerSetField, 0, SetFieldAsync),
        ApiRoute.Player(ApiPaths.CheckIn, 0, CheckInAsync),
    ];

    private static async Task<Reply> GetAsync(ApiCall call, StoreSession s)
    {
        string me = call.OwnerOrThrow;
        await s.ExecAsync("UPDATE commands SET delivered_at = @t WHERE uid = @u AND delivered_at IS NULL", ("@t", call.NowSeconds), ("@u", me));
        List<string> bodies = await s.QueryAsync("SELECT body FROM commands WHERE uid = @u ORDER BY id", r => r.GetString(0), ("@u", me));
        if (bodies.Count == 0)
        {
            return Reply.Of(new JsonObject());
        }
        var list = new JsonArray(bodies.Select(b => JsonNode.Parse(b)).ToArray());
        // the game reads the commands as one JSON text
        return Reply.Of(new JsonObject { [PlayerExtra.ExtraName] = new JsonObject { [CommandsField] = list.ToJsonString() } });
    }

    /// <summary>Only what the game writes is accepted: the commands field cleared with an empty list.</summary>
    private static async Task<Reply> SetFieldAsync(ApiCall call, StoreSession s)
    {
        if (call.Args.Text(1) != CommandsField || call.Args.Node(2) is not JsonArray { Count: 0 })
        {
            return Reply.Error(ReplyStatus.BadRequest, "this field cannot be written");
        }
        int cleared = await s.ExecAsync("DELETE FROM commands WHERE uid = @u AND delivered_at IS NOT NULL", ("@u", call.OwnerOrThrow));
        return Reply.Of(new JsonObject { ["cleared"] = cleared });
    }

    /// <summary>
    /// The first check-in of a game day extends a streak of consecutive days (back to 1 after the last day or a gap);
    /// later ones that day answer the same day and claim.
    /// </summary>
    private static async Task<Reply> CheckInAsync(ApiCall call, StoreSession s)
    {
        string me = call.OwnerOrThrow;
        DateTime today = GameClock.Now(call.Now).Date;
        string day = GameClock.DayText(today);
        long? length = await LengthAsync(s, me, day);
        bool first = false;
        if (length == null)
        {
            long? before = await LengthAsync(s, me, GameClock.DayText(today.AddDays(-1)));
            long streak = before == null ? 1 : before.Value % Limits.StreakDays + 1;
            first = await s.ExecAsync("INSERT INTO checkins (uid, day, length) VALUES (@u, @d, @l) ON CONFLICT DO NOTHING", ("@u", me), ("@d", day), ("@l", streak)) == 1;
            length = first ? streak : await LengthAsync(s, me, day);
        }
        return Reply.Of(new JsonObject { [CheckInDay.LengthName] = length, [CheckInDay.FirstName] = first, [CheckInDay.ClaimName] = "checkin:" + day });
    }

    private static async Task<long?> LengthAsync(StoreSession s, string uid, string day)
    {
        object? v = await s.ScalarAsync("SELECT length FROM checkins WHERE uid = @u AND day = @d", ("@u", uid), ("@d", day));
        return v == null ? null : Convert.ToInt64(v, CultureInfo.InvariantCulture);
    }
}
