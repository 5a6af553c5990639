using System.Globalization;
using GameDataEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input.Scripting;
using pirel.Base;
using Quenda.Services;

namespace Gemhive.App.Scripted;

/// <summary>
/// The road's steps of the screens that follow the server, played through the map's own buttons:
/// "friends-watch:UID" opens the friends screen from the map and keeps it open until UID shows in it;
/// "map-watch:UID:LEVEL" stays on the map, going in and out of the menu book (a return to the map), until the
/// map puts UID at LEVEL; "badge-watch" likewise until the mail button's count grows; "server-gone" waits until
/// the server stops answering (the test stops it on the line it prints), "server-back" until the record's write
/// that the server missed went through once it was started again. Each prints the line the test waits for as it
/// begins ("... open" or "stop the server" / "start the server").
/// </summary>
public sealed partial class SocialRoad
{
    // Waits on another process (a second game's steps, a server's stop or start), counted in frames like any other:
    // headless frames do not sleep, so this only ends a stuck run.
    private const float OtherProcessBound = 36_000f;

    // Game seconds between two of the road's own returns to the map: each is past the map's once-a-minute gate.
    private const int ReturnEveryFrames = (int)(ServerAskGate.Interval + 1f) * ScriptedPlayer.FramesPerSecond;

    private static MapScreenView_UGUI? Map() => GameBehaviour.FindObjectOfType<MapScreenView_UGUI>();

    private static FriendView_UGUI? FriendsScreen() => GameBehaviour.FindObjectOfType<FriendView_UGUI>();

    // The map as the title's start opens it.
    private IEnumerable<ScriptStep> OnTheMap()
    {
        if (Map() == null)
        {
            AppFramework.Current.Events.Raise(this, new StartGameArg());
        }
        yield return ScriptedPlayer.Until("map open", () => Map() is { gameObject.activeInHierarchy: true, friendBtn: not null }, ReplyBound);
    }

    private IEnumerable<ScriptStep> OpenFriends()
    {
        yield return Tapped("friends screen open", () => FriendsScreen() is { gameObject.activeInHierarchy: true }, () => Map()!.friendBtn!.onClick.Invoke());
    }

    private const int TapAgainFrames = 90;

    private IEnumerable<ScriptStep> FriendsWatch(string uid)
    {
        foreach (ScriptStep s in OnTheMap().Concat(OpenFriends()))
        {
            yield return s;
        }
        FriendView_UGUI screen = FriendsScreen()!;
        // the opening's own list first
        yield return ScriptedPlayer.Until("friends listed", () => screen.items.Count > 0, ReplyBound);
        bool Listed() => screen.displayFriendDatas.Any(f => f.uid == uid);
        Say("friends open " + string.Join(' ', screen.displayFriendDatas.Select(f => f.uid)));
        yield return ScriptedPlayer.Until("friends list shows " + uid, () => Listed() || FriendsScreen() != screen, OtherProcessBound);
        Say("friends shows " + uid + (FriendsScreen() == screen ? " in the open screen" : " after it closed") + " after " + screen.askedAgain.ToString(CultureInfo.InvariantCulture) + " asks");
    }

    /// <summary>In and out of the friends screen every minute and a second, until <paramref name="seen"/> holds.</summary>
    private IEnumerable<ScriptStep> ReturnUntil(string what, Func<bool> seen)
    {
        foreach (ScriptStep s in OnTheMap())
        {
            yield return s;
        }
        MapScreenView_UGUI map = Map()!;
        Say(what + " open");
        long nextReturn = 0;
        int returns = 0;
        long frames = 0;
        yield return ScriptedPlayer.Until(what, seen, OtherProcessBound, () =>
        {
            if (++frames < nextReturn)
            {
                return null;
            }
            nextReturn = frames + ReturnEveryFrames;
            returns++;
            return ScriptStep.Run(InAndOutOfTheMenu());
        });
        Say(what + " after " + returns.ToString(CultureInfo.InvariantCulture) + " returns and " + map.askedAgain.ToString(CultureInfo.InvariantCulture) + " asks");
    }

    private static GameMenuView_UGUI? Menu() => GameBehaviour.FindObjectOfType<GameMenuView_UGUI>();

    // The menu book asks the server nothing: its closing is a return to the map and nothing else.
    private IEnumerable<ScriptStep> InAndOutOfTheMenu()
    {
        HomeMenuButtonClick button = Map()!.GetComponentInChildren<HomeMenuButtonClick>(true)!;
        yield return Tapped("menu open", () => Menu() is { gameObject.activeInHierarchy: true }, button.OnClick);
        GameMenuView_UGUI menu = Menu()!;
        yield return Tapped("menu closed", () => Menu() == null, () => menu.closeBt!.onClick.Invoke());
    }

    // A tap while the input gate is shut does nothing, as for a player: the tap is given again.
    private static ScriptStep Tapped(string what, Func<bool> done, Action tap)
    {
        long frames = 0;
        return ScriptedPlayer.Until(what, done, ReplyBound, () =>
        {
            if (frames++ % TapAgainFrames == 0)
            {
                tap();
            }
            return null;
        });
    }

    private IEnumerable<ScriptStep> MapWatch(string value)
    {
        string[] parts = value.Split(':');
        string uid = parts[0];
        int level = int.Parse(parts[1], CultureInfo.InvariantCulture);
        return ReturnUntil("map-watch", () => mail!.user.mainLevelsProgress.TryGetValue(level, out IReadOnlyDictionary<string, Vaspo.Kelto.LevelProgressInfo>? heads) && heads!.ContainsKey(uid)
            && Map()?.GetLevelNodeByLevelID(level)?.GetComponentInChildren<LevelProgressTips>(true) != null);
    }

    private IEnumerable<ScriptStep> BadgeWatch()
    {
        Gemhive.Platform.UI.Text? badge = null;
        foreach (ScriptStep s in OnTheMap())
        {
            yield return s;
        }
        badge = Map()!.mailCount;
        int Count() => Vaspo.Kelto.MailMediator_UGUI.UnreadCount(Backend.Cache, mail!.user);
        int before = Count();
        Say("badge before " + Shown(badge, before));
        foreach (ScriptStep s in ReturnUntil("badge-watch", () => Count() > before))
        {
            yield return s;
        }
        Say("badge " + Shown(badge, Count()));
    }

    // The count the map knows and the badge's text (hidden while the mailbox is locked).
    private static string Shown(Gemhive.Platform.UI.Text? badge, int count) =>
        count.ToString(CultureInfo.InvariantCulture) + " text " + (badge?.text ?? "none") + (badge?.transform.parent?.gameObject.activeInHierarchy == true ? " shown" : " hidden");

    // Probes with the friend list (the client's own call) once a game second until a probe gets no answer.
    private IEnumerable<ScriptStep> ServerGone()
    {
        Say("stop the server");
        bool sent = false;
        bool? answered = null;
        long frames = 0;
        yield return ScriptedPlayer.Until("server gone", () => answered == false, OtherProcessBound, () =>
        {
            if ((sent && answered == null) || ++frames % ScriptedPlayer.FramesPerSecond != 0)
            {
                return null;
            }
            sent = true;
            answered = null;
            Backend.getFriendIdList(_ => answered = Backend.isServerConect);
            return null;
        });
        yield return RepliesIn();
        Say("server gone");
    }

    // The owed write goes by the client's own pauses: nothing here asks the server.
    private IEnumerable<ScriptStep> ServerBack()
    {
        var client = (QuendaService)Backend;
        Say("start the server owed " + (client.bucketRetry.Owed ? "yes" : "no"));
        yield return ScriptedPlayer.Until("record written", () => !client.bucketRetry.Owed, OtherProcessBound);
        yield return RepliesIn();
        Say("written after " + client.bucketRetry.Tries.ToString(CultureInfo.InvariantCulture) + " tries, pauses "
            + string.Join(' ', client.bucketRetry.Pauses.Select(p => p.ToString("0.##", CultureInfo.InvariantCulture))));
    }
}
