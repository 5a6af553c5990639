using System.Globalization;
using System.Text.Json.Nodes;
using Gemhive.Protocol;
using Gemhive.Protocol.Replies;
using Gemhive.Server.Api;
using Gemhive.Server.Storage;

namespace Gemhive.Server.Domain;

/// <summary>
/// The friend list, adding by invitation code or id (the added player gets a friend mail), deleting, and the count
/// of players who came by this player's code.
/// </summary>
public sealed class FriendsApi : IApiModule
{
    public IEnumerable<ApiRoute> Routes =>
    [
        ApiRoute.Player(ApiPaths.FriendsGet, 0, async (c, s) => Reply.Of(Ids(await Friends.OfAsync(s, c.OwnerOrThrow)))),
        ApiRoute.Player(ApiPaths.FriendAddByCode, 0, (c, s) => AddAsync(c, s, byCode: true)),
        ApiRoute.Player(ApiPaths.FriendAdd, 0, (c, s) => AddAsync(c, s, byCode: false)),
        ApiRoute.Player(ApiPaths.FriendDelete, 0, DeleteAsync),
        ApiRoute.Player(ApiPaths.InviteCount, 0, (c, s) => InvitedAsync(c, s, null, null)),
        ApiRoute.Player(ApiPaths.InviteCountIn, 0, InvitedInAsync),
    ];

    private static JsonArray Ids(List<string> ids) => new(ids.Select(id => (JsonNode?)JsonValue.Create(id)).ToArray());

    /// <summary>405 for no such player, the player's own code or a friend already; the reply lists the friends after the add.</summary>
    private static async Task<Reply> AddAsync(ApiCall call, StoreSession s, bool byCode)
    {
        string me = call.OwnerOrThrow;
        List<string> named = call.Args.IdList(1, byCode ? Gemhive.Server.Ids.IsCode : Gemhive.Server.Ids.IsUid);
        if (named.Count != 1)
        {
            return Reply.Error(ReplyStatus.BadRequest, "name one player to add");
        }
        Users.User? other = byCode ? await Users.ByCodeAsync(s, named[0]) : await Users.ByUidAsync(s, named[0]);
        if (other == null || other.Uid == me || !await Friends.AddAsync(s, me, other.Uid, inviter: byCode, call.NowSeconds))
        {
            return Reply.Error(ReplyStatus.Refused, "cannot add");
        }
        await Mails.PostAsync(s, other.Uid, MailKinds.AddFriend, me, null, call.NowSeconds);
        return Reply.Of(new JsonObject { [FriendsChange.AddedName] = Ids([other.Uid]), [FriendsChange.FriendsName] = Ids(await Friends.OfAsync(s, me)) });
    }

    private static async Task<Reply> DeleteAsync(ApiCall call, StoreSession s)
    {
        string me = call.OwnerOrThrow;
        int deleted = 0;
        foreach (string other in call.Args.IdList(1, Gemhive.Server.Ids.IsUid))
        {
            deleted += await Friends.RemoveAsync(s, me, other);
        }
        return Reply.Of(new JsonObject { [FriendsChange.DeletedName] = deleted, [FriendsChange.FriendsName] = Ids(await Friends.OfAsync(s, me)) });
    }

    /// <summary>The period's ends are game-clock date-times; friendship times are kept in UTC seconds.</summary>
    private static Task<Reply> InvitedInAsync(ApiCall call, StoreSession s) => InvitedAsync(call, s, call.Args.GameTime(1), call.Args.GameTime(2));

    private static async Task<Reply> InvitedAsync(ApiCall call, StoreSession s, DateTime? from, DateTime? to)
    {
        long start = from == null ? long.MinValue : new DateTimeOffset(DateTime.SpecifyKind(from.Value - GameClock.Offset, DateTimeKind.Utc)).ToUnixTimeSeconds();
        long end = to == null ? long.MaxValue : new DateTimeOffset(DateTime.SpecifyKind(to.Value - GameClock.Offset, DateTimeKind.Utc)).ToUnixTimeSeconds();
        long count = (long)(await s.ScalarAsync("SELECT COUNT(*) FROM friends WHERE uid = @u AND invited = 1 AND created_at >= @a AND created_at <= @b",
            ("@u", call.OwnerOrThrow), ("@a", start), ("@b", end)) ?? 0L);
        // the game reads the count as text
        return Reply.Of(JsonValue.Create(count.ToString(CultureInfo.InvariantCulture)));
    }
}
