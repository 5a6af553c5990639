using System.Globalization;
using GameDataEventArgs;
using Gemhive.Platform.Input.Scripting;
using Gemhive.Platform.Rendering;
using Gemhive.Protocol;
using pirel.Base;
using Quenda.Services;
using Vaspo.Kelto;

namespace Gemhive.App.Scripted;

/// <summary>
/// A headless road through the friends and the mailbox against our server, for two games' runs on one server:
/// once signed in, it plays the steps of its option in order and prints one "social:" line for what each gave.
/// Steps: "add:CODE" (add a friend by invitation code), "heart:UID" and "ask:UID" (send a friend a heart or a
/// request for one), "spend-heart" (take one heart, as a level start does), "claim:TYPE" (receive the first mail
/// of that kind the mailbox lists: "heart", "ask_heart", "add_friend_mail"), "progress" (the friends' levels on
/// the map), "play:N" and "rank:N" (a level played by the bot, and its ranking), "content:TABLE" (a table as read
/// after the start's content check), and the steps of the screens that follow the server (SocialRoad.Follow.cs).
/// The mailbox is read again before each claim.
/// </summary>
public sealed partial class SocialRoad
{
    public const string LinePrefix = "social: ";

    // Only ends a stuck run: every wait ends on the game's own reply.
    private const float ReplyBound = 240f;

    private readonly string[] steps;
    private MailMediator_UGUI? mail;
    private FriendMediator_UGUI? friends;
    private bool answered;

    private SocialRoad(string steps) =>
        this.steps = steps.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>The player of the steps; a step it does not know fails the run with its name.</summary>
    public static ScriptedPlayer Create(IRenderBackend backend, string steps)
    {
        var road = new SocialRoad(steps);
        var player = new ScriptedPlayer(backend, _ => road.Run());
        player.CheckpointReached += name => Console.Error.WriteLine("road: " + name);
        return player;
    }

    private static void Say(string line) => Console.Error.WriteLine(LinePrefix + line);

    private IQuendaService Backend => mail!.backend;

    private IEnumerable<ScriptStep> Run()
    {
        yield return ScriptedPlayer.Until("signed in", () =>
        {
            mail = BindApplication.Get<MediatorList>(Gemhive.Platform.AppState.Current).Registered.OfType<MailMediator_UGUI>().FirstOrDefault();
            friends = BindApplication.Get<MediatorList>(Gemhive.Platform.AppState.Current).Registered.OfType<FriendMediator_UGUI>().FirstOrDefault();
            return mail != null && friends != null && Backend.GetQuendaUserIDData() is { user_id.Length: > 0, secret.Length: > 0 } && Backend.GetInviteID().Length > 0;
        }, ReplyBound);
        Say("uid " + Backend.GetQuendaUserIDData()!.user_id + " code " + Backend.GetInviteID() + " energy " + mail!.user.energy.ToString(CultureInfo.InvariantCulture));
        foreach (string step in steps)
        {
            string word = step.Split(':')[0];
            string value = step.Length > word.Length ? step[(word.Length + 1)..] : string.Empty;
            IEnumerable<ScriptStep> played = word switch
            {
                "add" => Reply("add " + value, done => Backend.addFriendByCode(value, true, answer =>
                {
                    friends!.AddFriendCallBack(answer, value, null);
                    done(answer);
                })),
                "heart" => Reply("heart " + value, done => Backend.sendMail(MailKinds.Heart, value, 1, answer => done(answer))),
                "ask" => Reply("ask " + value, done => Backend.sendMail(MailKinds.AskHeart, value, 1, answer => done(answer))),
                "spend-heart" => Spend(),
                "claim" => Claim(value),
                "progress" => Progress(),
                "play" => Play(int.Parse(value, CultureInfo.InvariantCulture)),
                "rank" => Rank(int.Parse(value, CultureInfo.InvariantCulture)),
                "content" => Content(value),
                "friends-watch" => FriendsWatch(value),
                "map-watch" => MapWatch(value),
                "badge-watch" => BadgeWatch(),
                "server-gone" => ServerGone(),
                "server-back" => ServerBack(),
                _ => throw new ArgumentException("unknown step \"" + step + "\""),
            };
            foreach (ScriptStep s in played)
            {
                yield return s;
            }
        }
    }

    // A call of the game's own backend client; its reply's status is printed.
    private IEnumerable<ScriptStep> Reply(string what, Action<Action<BackendReply>> send)
    {
        answered = false;
        send(answer =>
        {
            Say(what + " status " + StatusOf(answer));
            answered = true;
        });
        yield return ScriptedPlayer.Until(what, () => answered, ReplyBound);
    }

    // The reply's "status", or the text itself when it is no reply (a transport error).
    private static string StatusOf(BackendReply answer) =>
        answer.HasStatus ? answer.Status.ToString(CultureInfo.InvariantCulture) : answer.Text;

    private IEnumerable<ScriptStep> Spend()
    {
        mail!.ledger.TakeHearts(1);
        Say("energy " + mail.user.energy.ToString(CultureInfo.InvariantCulture));
        yield break;
    }

    private IEnumerable<ScriptStep> Claim(string type)
    {
        answered = false;
        this.AddEvent<RefreshMailView>((_, _) => answered = true, invokeOnce: true);
        pirel.Base.AppFramework.Current.Events.Raise(this, new RefreshMailsDataArg());
        yield return ScriptedPlayer.Until("mailbox read", () => answered, ReplyBound);
        Say("mails " + string.Join(' ', Backend.Cache.Mails.Where(m => m.type != null).Select(m => m.type + "/" + m.sender).Order(StringComparer.Ordinal)));
        MailData? first = Backend.Cache.Mails.FirstOrDefault(m => m.type == type);
        if (first == null)
        {
            Say("claim " + type + " none");
            yield break;
        }
        MailReceiveStatus? end = null;
        int points = mail!.user.friendPoint;
        mail.ReceiveMailReward(first, status => end = status);
        yield return ScriptedPlayer.Until("claim " + type, () => end != null, ReplyBound);
        // the heart sent back for a request goes after the claim's reply: every reply is waited for
        yield return ScriptedPlayer.Frames(2);
        yield return RepliesIn();
        string sentBack = type == MailKinds.AskHeart ? (mail.user.friendPoint > points ? " heart sent back" : " no heart sent back") : string.Empty;
        Say("claim " + type + " " + end + " from " + first.sender + " energy " + mail.user.energy.ToString(CultureInfo.InvariantCulture) + sentBack);
    }

    private IEnumerable<ScriptStep> Progress()
    {
        answered = false;
        this.AddEvent<SetMapScreenFriendLevelProgressArg>((_, _) => answered = true, invokeOnce: true);
        pirel.Base.AppFramework.Current.Events.Raise(this, new RefreshLevelProgressArg());
        yield return ScriptedPlayer.Until("friends' progress", () => answered, ReplyBound);
        foreach ((int level, IReadOnlyDictionary<string, LevelProgressInfo> heads) in mail!.user.mainLevelsProgress.OrderBy(p => p.Key))
        {
            foreach (LevelProgressInfo head in heads.Values)
            {
                Say("progress " + head.userID + " level " + level.ToString(CultureInfo.InvariantCulture) + " stars " + head.starsCount.ToString(CultureInfo.InvariantCulture));
            }
        }
    }
}
