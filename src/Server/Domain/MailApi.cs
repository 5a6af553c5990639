using System.Text.Json.Nodes;
using Gemhive.Protocol;
using Gemhive.Protocol.Replies;
using Gemhive.Server.Api;
using Gemhive.Server.Storage;

namespace Gemhive.Server.Domain;

/// <summary>
/// Sending a heart or a request for hearts to friends (one of each kind per friend and game day), the mail list,
/// and the claim of mails (its delete), answered the same when sent again.
/// </summary>
public sealed class MailApi(ServerOptions options) : IApiModule
{
    public IEnumerable<ApiRoute> Routes =>
    [
        ApiRoute.Player(ApiPaths.MailSend, 0, SendAsync),
        ApiRoute.Player(ApiPaths.MailList, 0, ListAsync),
        ApiRoute.Player(ApiPaths.MailClaim, 0, ClaimAsync),
    ];

    private static async Task<Reply> SendAsync(ApiCall call, StoreSession s)
    {
        string me = call.OwnerOrThrow;
        List<string> to = call.Args.IdList(1, Ids.IsUid);
        string type = call.Args.Text(2);
        if (type is not (MailKinds.Heart or MailKinds.AskHeart) || to.Count == 0)
        {
            return Reply.Error(ReplyStatus.BadRequest, "only hearts and requests for hearts go to friends");
        }
        foreach (string friend in to)
        {
            if (!await Friends.AreAsync(s, me, friend))
            {
                return Reply.Error(ReplyStatus.Refused, "not a friend");
            }
        }
        var sent = new JsonArray();
        foreach (string friend in to)
        {
            int first = await s.ExecAsync("INSERT INTO friend_sends (sender, receiver, type, day) VALUES (@s, @r, @t, @d) ON CONFLICT DO NOTHING",
                ("@s", me), ("@r", friend), ("@t", type), ("@d", call.GameDay));
            if (first == 1 || (type == MailKinds.Heart && await AnswersRequestAsync(s, me, friend, call.GameDay)))
            {
                await Mails.PostAsync(s, friend, type, me, null, call.NowSeconds);
                sent.Add(friend);
            }
        }
        return sent.Count == 0 ? Reply.Error(ReplyStatus.Refused, "sent today already") : Reply.Of(new JsonObject { ["sender"] = me, ["to"] = sent });
    }

    // The heart that answers a friend's request of the day goes even when a heart went to that friend already
    // today: the game sends it when the request is claimed. One answer per friend and day, and only to a request
    // of that day the player has claimed.
    private static async Task<bool> AnswersRequestAsync(StoreSession s, string me, string friend, string day)
    {
        object? asked = await s.ScalarAsync(
            "SELECT COUNT(*) FROM friend_sends f JOIN mails m ON m.owner = f.receiver AND m.sender = f.sender AND m.type = f.type AND m.claimed_at IS NOT NULL " +
            "WHERE f.sender = @f AND f.receiver = @me AND f.type = @t AND f.day = @d",
            ("@f", friend), ("@me", me), ("@t", MailKinds.AskHeart), ("@d", day));
        return Convert.ToInt64(asked, System.Globalization.CultureInfo.InvariantCulture) > 0
            && await s.ExecAsync("INSERT INTO friend_sends (sender, receiver, type, day) VALUES (@s, @r, @t, @d) ON CONFLICT DO NOTHING",
                ("@s", me), ("@r", friend), ("@t", AnswerKind), ("@d", day)) == 1;
    }

    // The row of an answered request in the day's sends; never a kind a request can name.
    private const string AnswerKind = "answer";

    private async Task<Reply> ListAsync(ApiCall call, StoreSession s)
    {
        List<Mails.Mail> open = await Mails.OpenAsync(s, call.OwnerOrThrow, options.MailsListed);
        return Reply.Of(new JsonArray(open.Select(m => (JsonNode?)Mails.Record(m)).ToArray()));
    }

    /// <summary>404 when none of the named mails is the player's; the goods are the server's record of each mail.</summary>
    private static async Task<Reply> ClaimAsync(ApiCall call, StoreSession s)
    {
        List<string> mids = call.Args.IdList(1, Ids.IsUid);
        List<Mails.Mail> claimed = await Mails.ClaimAsync(s, call.OwnerOrThrow, mids, call.NowSeconds);
        if (claimed.Count == 0)
        {
            return Reply.Error(ReplyStatus.NotFound, "no such mail");
        }
        return Reply.Of(new JsonObject { [MailClaimReply.DeletedName] = claimed.Count, [MailClaimReply.MailsName] = new JsonArray(claimed.Select(m => (JsonNode?)Mails.Record(m)).ToArray()) });
    }
}
