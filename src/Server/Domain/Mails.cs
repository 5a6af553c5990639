using System.Text.Json.Nodes;
using Gemhive.Protocol;
using Gemhive.Protocol.Replies;
using Gemhive.Server.Storage;

namespace Gemhive.Server.Domain;

/// <summary>
/// The mailbox. A mail is claimed by its owner once (claimed_at is set by a conditional write); a claim sent again
/// is answered with the same mail, so a game that lost the reply gets the same answer. The sender's name and head
/// come from the sender's own row, never from the request.
/// </summary>
public static class Mails
{
    public sealed record Mail(string Mid, string Type, string? Sender, string? LocalMid, long Time, string? SenderName, int SenderHead);

    private const string Select = "SELECT m.mid, m.type, m.sender, m.local_mid, m.created_at, u.name, COALESCE(u.head, 0) FROM mails m LEFT JOIN users u ON u.uid = m.sender ";

    private static Mail Read(System.Data.Common.DbDataReader r) => new(r.GetString(0), r.GetString(1), r.Text(2), r.Text(3), r.Long(4), r.Text(5), r.Int(6));

    /// <summary>The kinds players send each other; every other kind (rewards, system mails) comes from the server.</summary>
    public static readonly IReadOnlyList<string> Social = [MailKinds.Heart, MailKinds.AskHeart, MailKinds.AddFriend];

    private const string SocialKinds = "(@heart, @ask, @friend)";

    /// <summary>
    /// Posts a mail; its id, or none when it is a friend mail and the owner holds an unclaimed one from that sender
    /// already (a unique key keeps it at one, so adding and deleting a friend again and again cannot fill the mailbox).
    /// </summary>
    public static async Task<string?> PostAsync(StoreSession s, string owner, string type, string? sender, string? localMid, long now)
    {
        string mid = Ids.NewMailId();
        return await s.ExecAsync("INSERT INTO mails (mid, owner, type, sender, local_mid, created_at) VALUES (@m, @o, @t, @s, @l, @c) ON CONFLICT DO NOTHING",
            ("@m", mid), ("@o", owner), ("@t", type), ("@s", sender), ("@l", localMid), ("@c", now)) == 1 ? mid : null;
    }

    /// <summary>
    /// The unclaimed mails, newest first, at most <paramref name="bound"/>. Mails from the server are listed before
    /// players' mails take the room that is left, so no number of hearts or friend mails pushes a reward out.
    /// </summary>
    public static async Task<List<Mail>> OpenAsync(StoreSession s, string owner, int bound)
    {
        (string, object?)[] kinds = [("@o", owner), ("@heart", MailKinds.Heart), ("@ask", MailKinds.AskHeart), ("@friend", MailKinds.AddFriend)];
        List<Mail> fromServer = await s.QueryAsync(Select + "WHERE m.owner = @o AND m.claimed_at IS NULL AND m.type NOT IN " + SocialKinds + Newest, Read,
            [.. kinds, ("@n", bound)]);
        List<Mail> fromPlayers = await s.QueryAsync(Select + "WHERE m.owner = @o AND m.claimed_at IS NULL AND m.type IN " + SocialKinds + Newest, Read,
            [.. kinds, ("@n", bound - fromServer.Count)]);
        return fromServer.Concat(fromPlayers).OrderByDescending(m => m.Time).ThenBy(m => m.Mid, StringComparer.Ordinal).ToList();
    }

    private const string Newest = " ORDER BY m.created_at DESC, m.mid LIMIT @n";

    /// <summary>Claims the owner's mails of these ids; gives every named mail that is claimed now or was before.</summary>
    public static async Task<List<Mail>> ClaimAsync(StoreSession s, string owner, IEnumerable<string> mids, long now)
    {
        var claimed = new List<Mail>();
        foreach (string mid in mids)
        {
            await s.ExecAsync("UPDATE mails SET claimed_at = @t WHERE mid = @m AND owner = @o AND claimed_at IS NULL", ("@t", now), ("@m", mid), ("@o", owner));
            Mail? mail = await s.FirstAsync(Select + "WHERE m.mid = @m AND m.owner = @o AND m.claimed_at IS NOT NULL", Read, ("@m", mid), ("@o", owner));
            if (mail != null)
            {
                claimed.Add(mail);
            }
        }
        return claimed;
    }

    /// <summary>The form the mailbox reads: a friend mail's sender name in plain text, an added-friend mail's in Base64.</summary>
    public static JsonObject Record(Mail m)
    {
        var o = new JsonObject { [MailEntry.MidName] = m.Mid, [MailEntry.TypeName] = m.Type, [MailEntry.OpenedName] = false, [MailEntry.TimeName] = m.Time };
        if (m.Sender != null)
        {
            o[MailEntry.SenderName] = m.Sender;
            string name = m.Type == MailKinds.AddFriend ? m.SenderName ?? string.Empty : PlayerRecords.PlainName(m.SenderName);
            o[MailEntry.ExtraName] = new JsonObject { [MailSender.NameName] = name, [MailSender.HeadName] = m.SenderHead };
        }
        if (m.LocalMid != null)
        {
            o[MailEntry.LocalMidName] = m.LocalMid;
        }
        return o;
    }
}
