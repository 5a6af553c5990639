using System.Globalization;
using Gemhive.Protocol.Replies;
using Vaspo.Foundation.Json;
using Log = Vaspo.Kelto.Log;

namespace Quenda.Services;

/// <summary>
/// The typed data of the replies the screens show, read from the reply's tree once where it arrives. A reply that
/// does not read is said in one line with its start and gives nothing, so the screen keeps what it shows.
/// </summary>
public static partial class ReplyReads
{
    /// <summary>A level's ranking in the server's order; none unless the reply is a success. A row that is no object is dropped.</summary>
    public static IReadOnlyList<RankRow>? RankRows(this BackendReply reply)
    {
        if (!reply.Ok)
        {
            return null;
        }
        var rows = new List<RankRow>();
        JSONNode? data = reply.Data;
        if (data == null || !data.IsCollection)
        {
            Unreadable("level rank", reply, "no list in data");
            return rows;
        }
        int dropped = 0;
        try
        {
            foreach (JSONNode entry in data.AsCollection(null)!)
            {
                if (!entry.IsDictionary)
                {
                    dropped++;
                    continue;
                }
                rows.Add(new RankRow(
                    entry.GetInt(RankRow.ScoreName, 0),
                    entry.GetString(RankRow.UserIdName, null) ?? string.Empty,
                    entry.GetInt(RankRow.AvatarName, 0),
                    entry.GetString(RankRow.NameName, null) ?? string.Empty,
                    entry.GetString(RankRow.FacebookIdName, null) ?? string.Empty,
                    entry.GetInt(RankRow.RankName, 0)));
            }
        }
        catch (Exception e) when (IsShapeError(e))
        {
            Unreadable("level rank", reply, e.Message);
            return null;
        }
        if (dropped > 0)
        {
            Unreadable("level rank", reply, dropped + " rows that are no object, dropped");
        }
        return rows;
    }

    /// <summary>
    /// Where the player and the friends stand; none unless the reply is a success and reads whole. An empty object
    /// (the local stand-in's answer to a path it does not keep) names nobody.
    /// </summary>
    public static IReadOnlyList<FriendProgress>? FriendsProgress(this BackendReply reply)
    {
        if (!reply.Ok)
        {
            return null;
        }
        JSONNode? data = reply.Data;
        if (data is { IsDictionary: true } && data.AsDictionary(null)?.Count == 0)
        {
            return Array.Empty<FriendProgress>();
        }
        if (data == null || !data.IsCollection)
        {
            Unreadable("friends' progress", reply, "no list in data");
            return null;
        }
        var read = new List<FriendProgress>();
        try
        {
            foreach (JSONNode element in data.AsCollection(null)!)
            {
                if (!element.IsDictionary)
                {
                    Unreadable("friends' progress", reply, "not a player's progress");
                    return null;
                }
                read.Add(new FriendProgress(
                    element.GetString(FriendProgress.UserIdName, string.Empty) ?? string.Empty,
                    element.GetString(FriendProgress.NameName, string.Empty) ?? string.Empty,
                    element.GetInt(FriendProgress.HeadIdName, 0),
                    element.GetInt(FriendProgress.StarsName, 0),
                    element.GetInt(FriendProgress.MaxLevelName, 0)));
            }
        }
        catch (Exception e) when (IsShapeError(e))
        {
            Unreadable("friends' progress", reply, e.Message);
            return null;
        }
        return read;
    }

    /// <summary>The mail list; none unless the reply is a success. A mail that does not read is dropped, said once for the reply.</summary>
    public static IReadOnlyList<MailEntry>? MailList(this BackendReply reply) => reply.Ok ? Mails(reply, reply.Data, "mail list") : null;

    /// <summary>The mails a claim took ("data"."mails", or "data" itself as a list); none unless the reply is a success.</summary>
    public static IReadOnlyList<MailEntry>? ClaimedMails(this BackendReply reply)
    {
        if (!reply.Ok)
        {
            return null;
        }
        JSONNode? data = reply.Data;
        return Mails(reply, data is { IsDictionary: true } ? data.GetNode(MailClaimReply.MailsName, null) : data, "mail claim");
    }

    private static List<MailEntry> Mails(BackendReply reply, JSONNode? list, string what)
    {
        var mails = new List<MailEntry>();
        if (list == null || !list.IsCollection)
        {
            return mails;
        }
        int dropped = 0;
        string? why = null;
        foreach (JSONNode element in list.AsCollection(null)!)
        {
            try
            {
                if (!element.IsDictionary)
                {
                    throw new FormatException("not a mail object");
                }
                MailSender? from = element.GetNode(MailEntry.ExtraName, null) is JSONNode extra && extra.IsDictionary
                    ? new MailSender(extra.GetString(MailSender.NameName, string.Empty) ?? string.Empty, extra.GetInt(MailSender.HeadName, 0))
                    : null;
                mails.Add(new MailEntry(
                    element.GetString(MailEntry.MidName, string.Empty) ?? string.Empty,
                    element.GetString(MailEntry.TypeName, string.Empty) ?? string.Empty,
                    element.GetBoolean(MailEntry.OpenedName, false),
                    element.GetInt(MailEntry.TimeName, 0),
                    element.GetString(MailEntry.SenderName, string.Empty) ?? string.Empty,
                    from,
                    element.GetString(MailEntry.LocalMidName, null)));
            }
            catch (Exception e) when (IsShapeError(e))
            {
                dropped++;
                why ??= e.Message;
            }
        }
        if (dropped > 0)
        {
            Unreadable(what, reply, dropped + " mails skipped, the first: " + why);
        }
        return mails;
    }

    /// <summary>How many players the invite code brought in: the data as a whole number, 0 when it is none.</summary>
    public static int InvitedCount(this BackendReply reply) =>
        int.TryParse(reply.Data.ScalarText(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>The friend list's ids (the data itself); none unless the reply is a success and names a list.</summary>
    public static IReadOnlyList<string>? FriendIds(this BackendReply reply) => reply.Ok ? Ids(reply, reply.Data) : null;

    /// <summary>The friend ids after an add or a delete (the data's "friends"); none unless the reply is a success and names a list.</summary>
    public static IReadOnlyList<string>? FriendIdsAfterChange(this BackendReply reply) =>
        reply.Ok ? Ids(reply, reply.Data is { IsDictionary: true } data ? data.GetNode(FriendsChange.FriendsName, null) : null) : null;

    private static List<string>? Ids(BackendReply reply, JSONNode? list)
    {
        if (list == null || !list.IsCollection)
        {
            Unreadable("friend list", reply, "no id list");
            return null;
        }
        try
        {
            return list.AsCollection(null)!.Select(id => id.AsString).ToList();
        }
        catch (Exception e) when (IsShapeError(e))
        {
            Unreadable("friend list", reply, e.Message);
            return null;
        }
    }

    internal static bool IsShapeError(Exception e) =>
        e is FormatException or InvalidCastException or InvalidOperationException or ArgumentException or OverflowException;

    internal static void Unreadable(string what, BackendReply reply, string why) =>
        Log.Warning("The " + what + " reply does not read (" + why + "): " + ReplyText.Prefix(reply.Text), string.Empty);
}
