using Gemhive.Protocol;
using Gemhive.Protocol.Replies;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace Quenda.Services;

/// <summary>
/// The typed data of the client's own replies (identity, record, commands, notices, activities, check-in, invitation
/// code, binding), each read once from the reply's tree where it arrives. A reply that does not read is said in one
/// line and gives nothing; a reply that is no success gives nothing without a word (its handler knows the status).
/// </summary>
public static partial class ReplyReads
{
    /// <summary>The user id a success names as its data, in the id's own form, with the secret beside it in its own form; none else.</summary>
    public static GivenUserId? UserId(this BackendReply reply)
    {
        if (!reply.Ok || !reply.Data.IsText() || !QuendaService.IsUserIdForm(reply.Data!.AsString))
        {
            return null;
        }
        string? secret = SecretText(reply);
        return new GivenUserId(reply.Data.AsString, QuendaService.IsSecretForm(secret) ? secret : null);
    }

    /// <summary>The reply text fit for the log: a secret it carries, whatever its form, is cut out.</summary>
    public static string TextWithoutSecret(this BackendReply reply) =>
        SecretText(reply) is { Length: > 0 } secret ? reply.Text.Replace(secret, "<secret>", StringComparison.Ordinal) : reply.Text;

    private static string? SecretText(BackendReply reply) =>
        reply.Root?.GetNode(ReplyEnvelope.Secret, null) is JSONNode secret && secret.IsText() ? secret.AsString : null;

    /// <summary>
    /// The record a success hands back (the bucket's copy), read apart with its save version; none unless the reply is
    /// a success, said when its data is no record.
    /// </summary>
    public static ServerCopy? ServerCopy(this BackendReply reply) =>
        OfSuccess(reply, "server copy", data => data is { IsDictionary: true }
            ? new ServerCopy(data, User.FromLocal(data))
            : throw new InvalidDataException("no record"));

    /// <summary>The commands waiting for the player; none when the success names none (an empty object) or the reply is no success.</summary>
    public static QueuedCommands? Commands(this BackendReply reply)
    {
        if (!reply.Ok || reply.Data?.GetNode(PlayerExtra.ExtraName, null) is not JSONNode extra || !extra.HasKey(PlayerExtra.CommandsName))
        {
            return null;
        }
        return new QueuedCommands(extra.GetString(PlayerExtra.CommandsName, null) ?? "[]");
    }

    /// <summary>Every notice of the news list, each read whole; none unless the reply is a success and every notice reads.</summary>
    public static IReadOnlyList<Notice>? Notices(this BackendReply reply) =>
        OfSuccess<IReadOnlyList<Notice>>(reply, "notice list", data =>
        {
            JSONArray news = data?.GetCollection(NoticeRow.ListName, null) ?? throw new InvalidDataException("no News list");
            var read = new List<Notice>();
            foreach (JSONNode item in news)
            {
                Notice notice = item.IsDictionary ? Notice.Read(item) : throw new InvalidDataException("notice is no object");
                if (read.Any(n => n.ID == notice.ID))
                {
                    throw new InvalidDataException("two notices with the id " + notice.ID);
                }
                read.Add(notice);
            }
            return read;
        });

    /// <summary>
    /// The activity list a success hands over, as the table refresh reads it; none for another reply, said when a
    /// success holds no list (an empty object must not empty the event entries).
    /// </summary>
    public static JSONNode? ActivityList(this BackendReply reply)
    {
        if (!reply.Ok)
        {
            return null;
        }
        if (reply.Data is not { IsCollection: true } list)
        {
            Unreadable("activity list", reply, "no list, the current one stays");
            return null;
        }
        return list;
    }

    /// <summary>The day's check-in; none unless the reply is a success, said when its data does not read.</summary>
    public static CheckInDay? CheckIn(this BackendReply reply) =>
        OfSuccess(reply, "check-in", data => new CheckInDay(data?.GetInt(CheckInDay.LengthName, 0) ?? 0,
            data?.GetBoolean(CheckInDay.FirstName, false) ?? false, data?.GetString(CheckInDay.ClaimName, string.Empty) ?? string.Empty));

    /// <summary>The data of a success read by <paramref name="read"/>; none for another reply, and none, said once, when it does not read.</summary>
    private static T? OfSuccess<T>(BackendReply reply, string what, Func<JSONNode?, T> read)
        where T : class
    {
        if (!reply.Ok)
        {
            return null;
        }
        try
        {
            return read(reply.Data);
        }
        catch (Exception e)
        {
            Unreadable(what, reply, e.Message);
            return null;
        }
    }

    /// <summary>The invitation code a success names as its data (a text or a number); none else, said for a success without one.</summary>
    public static string? InviteCode(this BackendReply reply)
    {
        if (!reply.Ok)
        {
            return null;
        }
        string? code = reply.Data.ScalarText();
        if (code == null)
        {
            Unreadable("invitation code", reply, "no code");
        }
        return code;
    }

    /// <summary>The other player a refused binding names (its data), when the reply is that refusal.</summary>
    public static string? BoundElsewhere(this BackendReply reply) =>
        reply.Readable && reply.Status == ReplyStatus.BindOtherUser ? reply.Data.ScalarText() : null;

    /// <summary>The server's clock ("content", seconds since 1970) of the older protocol's time reply; none unless a success, said when it does not read.</summary>
    public static long? ServerSeconds(this BackendReply reply)
    {
        if (!reply.Ok)
        {
            return null;
        }
        try
        {
            return reply.Root!.GetLong(OlderContent, 0);
        }
        catch (Exception e)
        {
            Unreadable("server time", reply, e.Message);
            return null;
        }
    }

    /// <summary>The share text of the older protocol's reply ("content", "type" beside the status); none unless a success or when it does not read.</summary>
    public static ShareReply? Share(this BackendReply reply)
    {
        if (!reply.Ok)
        {
            return null;
        }
        try
        {
            return new ShareReply(reply.Root!.GetString(OlderContent, null) ?? string.Empty, reply.Root.GetInt(OlderType, 0));
        }
        catch (Exception e) when (IsShapeError(e))
        {
            return null;
        }
    }

    // the older protocol put its payload beside the status
    private const string OlderContent = "content";
    private const string OlderType = "type";
}
