using System.Globalization;
using Gemhive.Protocol;
using Gemhive.Protocol.Replies;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>
/// A stand-in for the game backend's friend and mail calls, answering from a fixture of players and mails,
/// so the mailbox and friends can be played and pictured without the real service. The sender of a mail is
/// always stamped by the stand-in from its own table, never taken from the request, and only hearts and
/// requests for hearts can be sent. A claim (a mail's delete, the day's check-in) it accepted before is answered
/// with the same acceptance, so a game killed before it saved the reply gets its goods on the next start; the
/// game's record decides whether it still lacks them. Calls come from a listener thread: one lock guards the book.
/// </summary>
public sealed class LocalBackend
{

    /// <summary>The paths this stand-in answers from its book; other paths get an empty success (or the identity answers).</summary>
    public static readonly string[] SocialPaths =
    [
        ApiPaths.FriendsGet, ApiPaths.BucketGets, ApiPaths.BucketByCode, ApiPaths.FriendAddByCode,
        ApiPaths.FriendDelete, ApiPaths.MailList, ApiPaths.MailClaim, ApiPaths.MailSend,
    ];

    public sealed class Player
    {
        public string id = string.Empty;
        public string code = string.Empty;
        public string name = string.Empty;
        public int head = 1;

        /// <summary>Stars of main levels 1, 2, … in order.</summary>
        public List<int> stars = new();

        /// <summary>Event map id to the stars of its levels.</summary>
        public Dictionary<int, List<int>> eventStars = new();
    }

    public sealed class Mail
    {
        public string mid = string.Empty;
        public string type = string.Empty;

        /// <summary>A player id of the book; the stand-in stamps the sender's name and head from it.</summary>
        public string from = string.Empty;
        public int time;

        /// <summary>For "reward" mails: the local mail text the reward is read from.</summary>
        public string local_mid = string.Empty;
    }

    public sealed class Fixture
    {
        public string user = "local-player";
        public string invite_code = "ME-0001";
        public List<Player> players = new();
        public List<string> friends = new();
        public List<Mail> mails = new();

        /// <summary>The mails accepted (deleted) so far: a second delete of one is answered as the first was.</summary>
        public List<Mail> claimed = new();

        /// <summary>The stand-in's day of the last check-in (yyyy-MM-dd) and the streak it made.</summary>
        public string checkin_day = string.Empty;
        public int checkin_length;
    }

    public const int STREAK_DAYS = 7;

    private readonly object gate = new();
    private readonly Fixture book;

    /// <summary>What was sent to <see cref="ApiPaths.MailSend"/>: the stamped sender, the receiver and the type.</summary>
    public List<(string sender, string to, string type)> Sent { get; } = new();

    public LocalBackend(Fixture fixture) => book = fixture;

    /// <summary>The stand-in's own day, for the check-in.</summary>
    public Func<DateTime> Today { get; set; } = () => DateTime.UtcNow.Date;

    /// <summary>The fixture of a file; a file that does not read gives an error text and no stand-in.</summary>
    public static LocalBackend? FromFile(string path, out string problem)
    {
        try
        {
            Fixture? fixture = JSON.Deserialize<Fixture>(File.ReadAllText(path));
            if (fixture == null)
            {
                problem = "the fixture " + path + " holds no object";
                return null;
            }
            problem = string.Empty;
            return new LocalBackend(fixture);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Newtonsoft.Json.JsonException or ArgumentException or NotSupportedException)
        {
            problem = "the fixture " + path + " cannot be read: " + e.Message;
            return null;
        }
    }

    public Fixture Book => book;

    /// <summary>The reply text to one call ({"status", "data"}), or null for a path this stand-in leaves alone; the signed user sends.</summary>
    public string? Answer(string path, string body, string? signedUser = null)
    {
        JSONNode? args = JSON.Deserialize(body);
        lock (gate)
        {
            try
            {
                return path switch
                {
                    ApiPaths.GetUid => Reply(200, book.user),
                    ApiPaths.InviteCode => Reply(200, book.invite_code),
                    ApiPaths.BucketGet => Reply(404, null),
                    ApiPaths.FriendsGet => Reply(200, book.friends.ToList()),
                    ApiPaths.BucketGets => Reply(200, Records(Texts(Arg(args, 0)))),
                    ApiPaths.BucketByCode => Reply(200, ByCode(Arg(args, 0)?.AsString) is Player p ? Record(p) : new Dictionary<string, object>()),
                    ApiPaths.FriendAddByCode => AddByCode(Texts(Arg(args, 1)).FirstOrDefault()),
                    ApiPaths.FriendDelete => Delete(Texts(Arg(args, 1))),
                    ApiPaths.MailList => Reply(200, book.mails.Select(MailRecord).ToList()),
                    ApiPaths.MailClaim => DeleteMails(Texts(Arg(args, 1))),
                    ApiPaths.MailSend => Send(signedUser ?? book.user, Arg(args, 1)?.AsString, Arg(args, 2)?.AsString),
                    ApiPaths.CheckIn => CheckIn(),
                    _ => path.StartsWith(ApiPaths.Prefix, StringComparison.Ordinal) ? Reply(200, new Dictionary<string, object>()) : null,
                };
            }
            catch (Exception e) when (e is InvalidCastException or InvalidOperationException or FormatException)
            {
                return Reply(400, "bad request");
            }
        }
    }

    private static JSONNode? Arg(JSONNode? args, int index) =>
        args != null && args.IsCollection && args.AsCollection(null)!.Count > index ? args.AsCollection(null)![index] : null;

    /// <summary>A list of ids, or one text of ids joined by ",".</summary>
    private static List<string> Texts(JSONNode? node)
    {
        if (node == null)
        {
            return new List<string>();
        }
        IEnumerable<string> items = node.IsCollection ? node.AsCollection(null)!.Select(n => n.AsString) : new[] { node.AsString };
        return items.SelectMany(t => t.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)).ToList();
    }

    private static string Reply(int status, object? data) =>
        JSON.Serialize(new Dictionary<string, object?> { [ReplyEnvelope.Status] = status, [ReplyEnvelope.Data] = data }, false, 1, ' ');

    private Player? ById(string? id) => book.players.FirstOrDefault(p => p.id == id);

    private Player? ByCode(string? code) => string.IsNullOrEmpty(code) ? null : book.players.FirstOrDefault(p => string.Equals(p.code, code, StringComparison.OrdinalIgnoreCase));

    private static Dictionary<string, object> Record(Player p)
    {
        var main = p.stars.Select((s, i) => new Dictionary<string, int> { ["levelNum"] = i + 1, ["score"] = 1000 * s, ["star"] = s }).ToList();
        var events = p.eventStars.ToDictionary(e => e.Key.ToString(CultureInfo.InvariantCulture),
            e => e.Value.Select((s, i) => new Dictionary<string, int> { ["levelNum"] = i + 1, ["score"] = 1000 * s, ["star"] = s }).ToList());
        return new Dictionary<string, object>
        {
            ["user_name"] = GlobalUtility.EncodeBase64(p.name),
            ["user_head"] = p.head,
            // the player record keeps level results as JSON text
            ["main_levels_data"] = JSON.Serialize(main, false, 1, ' '),
            ["event_levels_data"] = JSON.Serialize(events, false, 1, ' '),
        };
    }

    private Dictionary<string, object> Records(List<string> ids)
    {
        var records = new Dictionary<string, object>();
        foreach (string id in ids)
        {
            if (ById(id) is Player p)
            {
                records[id] = Record(p);
            }
        }
        return records;
    }

    private string AddByCode(string? code)
    {
        Player? p = ByCode(code);
        if (p == null || code == book.invite_code || book.friends.Contains(p.id))
        {
            return Reply(405, "cannot add");
        }
        book.friends.Add(p.id);
        return Reply(200, new Dictionary<string, object> { [FriendsChange.AddedName] = new[] { p.id }, [FriendsChange.FriendsName] = book.friends.ToList() });
    }

    private string Delete(List<string> ids)
    {
        int removed = book.friends.RemoveAll(ids.Contains);
        return Reply(200, new Dictionary<string, object> { [FriendsChange.DeletedName] = removed, [FriendsChange.FriendsName] = book.friends.ToList() });
    }

    private Dictionary<string, object> MailRecord(Mail m)
    {
        var record = new Dictionary<string, object>
        {
            ["mid"] = m.mid,
            ["type"] = m.type,
            ["opened"] = false,
            ["time"] = m.time,
        };
        if (ById(m.from) is Player sender)
        {
            record["sender"] = sender.id;
            string name = m.type == MailKinds.AddFriend ? GlobalUtility.EncodeBase64(sender.name) : sender.name;
            record["extra"] = new Dictionary<string, object> { ["name"] = name, ["sender_head"] = sender.head };
        }
        if (m.type == MailKinds.Reward)
        {
            record["local_mid"] = m.local_mid;
        }
        return record;
    }

    private string DeleteMails(List<string> ids)
    {
        List<Mail> taken = book.mails.Where(m => ids.Contains(m.mid)).ToList();
        book.mails.RemoveAll(taken.Contains);
        book.claimed.AddRange(taken);
        List<Mail> again = book.claimed.Where(m => ids.Contains(m.mid) && !taken.Contains(m)).ToList();
        if (taken.Count + again.Count == 0)
        {
            return Reply(404, "no such mail");
        }
        return Reply(200, new Dictionary<string, object> { [MailClaimReply.DeletedName] = taken.Count, [MailClaimReply.MailsName] = taken.Concat(again).Select(MailRecord).ToList() });
    }

    /// <summary>The day's check-in: the first of a day extends a streak of consecutive days; later ones answer the same claim.</summary>
    private string CheckIn()
    {
        DateTime today = Today().Date;
        string day = today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        bool first = book.checkin_day != day;
        if (first)
        {
            bool streak = book.checkin_day == today.AddDays(-1).ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            book.checkin_length = streak ? book.checkin_length % STREAK_DAYS + 1 : 1;
            book.checkin_day = day;
        }
        return Reply(200, new Dictionary<string, object> { ["length"] = book.checkin_length, ["first"] = first, ["claim"] = "checkin:" + day });
    }

    private string Send(string sender, string? to, string? type)
    {
        if (type is not (MailKinds.Heart or MailKinds.AskHeart) || string.IsNullOrEmpty(to))
        {
            return Reply(400, "refused");
        }
        // the sender is the signed-in player, whatever the body claims
        Sent.Add((sender, to, type));
        return Reply(200, new Dictionary<string, object> { ["sender"] = sender, ["to"] = to });
    }
}
