using System.Globalization;
using GamingEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Input.Scripting;
using KeltoAI;
using pirel.Base;
using Quenda.Services;
using Vaspo.Kelto;

namespace Gemhive.App.Scripted;

/// <summary>
/// The road's level steps: "play:N" opens level N as the developer's level road does and lets the bot's chooser
/// make every move, so the game's own win books the score and saves it to the server; the ranking the victory
/// screen asks for is printed as it would show it. One level a run: its victory stays up. "rank:N" asks for level
/// N's ranking as the victory does and reads the reply with the victory's own parsing. "content:TABLE" waits for
/// the start's content check and prints the checksum of a table as the game then reads it.
/// </summary>
public sealed partial class SocialRoad
{
    // Only ends a stuck run: a level ends on its own moves, counted in frames.
    private const float MatchBound = 3600f;

    private RefreshVictoryRankListArg? ranking;

    private IEnumerable<ScriptStep> Play(int level)
    {
        // the victory stays up at the end of a level, so a run plays one
        if (GameBehaviour.FindObjectOfType<GameContextView>() != null)
        {
            throw new InvalidOperationException("a road plays one level: level " + level + " asked after another");
        }
        ranking = null;
        this.AddEvent<RefreshVictoryRankListArg>((_, arg) => ranking = (RefreshVictoryRankListArg)arg, invokeOnce: true);
        DevLevelRoad.Open(level);
        IInjectionBinder? game = null;
        yield return ScriptedPlayer.Until("level " + level + " open", () =>
        {
            game = GameBehaviour.FindObjectOfType<GameContextView>()?.context?.InjectionBinder;
            return game != null && game.GetInstance<IGamePhases>().IsInit();
        }, ReplyBound);
        var match = new AutoplayMatch(game!);
        var drag = new AIDrag(match, Track(match));
        int moves = 0;
        yield return ScriptedPlayer.Until("level " + level + " won", () => ranking != null, MatchBound, () =>
        {
            if (match.phases.currentType == PhaseType.Losing)
            {
                throw new InvalidOperationException("level " + level + " was lost after " + moves + " moves");
            }
            if (!match.WaitsForInput || match.move.dragStarted)
            {
                return null;
            }
            if (!drag.ExcuteDrag())
            {
                throw new InvalidOperationException("no move on level " + level);
            }
            moves++;
            return ScriptedPlayer.Frames(1);
        });
        // the win's save goes beside the ranking's call: its reply is in before the road goes on
        yield return RepliesIn();
        Say("won " + level + " score " + match.score.amount.ToString(CultureInfo.InvariantCulture) + " stars " + game!.GetInstance<IMatchStats>().levelInfo.starsCount.ToString(CultureInfo.InvariantCulture));
        Say(RankLine(level, ranking!));
    }

    private static AILevelObjectiveTrack Track(AutoplayMatch match)
    {
        var track = new AILevelObjectiveTrack();
        track.InitObjectiveCount(match.levelList.level);
        return track;
    }

    private IEnumerable<ScriptStep> Rank(int level)
    {
        ranking = null;
        this.AddEvent<RefreshVictoryRankListArg>((_, arg) => ranking = (RefreshVictoryRankListArg)arg, invokeOnce: true);
        // the application's own victory mediator: it raises the list on the application's bus
        VictoryMediator_UGUI victory = BindApplication.Get<MediatorList>(Gemhive.Platform.AppState.Current).Registered.OfType<VictoryMediator_UGUI>().First();
        Backend.GetLevelRankList(VictoryMediator_UGUI.RankType(level) ?? throw new ArgumentException("level " + level + " has no ranking"),
            VictoryMediator_UGUI.MAX_LEVLE_RANK_SHOW_COUNT, level, 0, answer => victory.FetchScoreRankCallback(level, answer));
        yield return ScriptedPlayer.Until("level " + level + " ranking", () => ranking != null, ReplyBound);
        Say(RankLine(level, ranking!));
    }

    // What the victory's ranking shows, in its order: each row's player and score.
    private static string RankLine(int level, RefreshVictoryRankListArg list) =>
        "rank " + level.ToString(CultureInfo.InvariantCulture) + (list.rankDatas.Count == 0 ? " none" : string.Concat(list.rankDatas.Select(r => " " + r.user_id + ":" + r.score.ToString(CultureInfo.InvariantCulture))));

    // "content:TABLE": the start's content check against the server, once over, and the checksum of the table
    // (a content path, "Configuration/English") as the game reads it now: downloaded, or built in.
    private IEnumerable<ScriptStep> Content(string table)
    {
        pirel.HotUpdateImportWWW check = pirel.ContentRun.Of(pirel.Base.AppFramework.Current).Importers.WWW;
        // newer content found is fetched by the same check: it is over once updated or failed
        yield return ScriptedPlayer.Until("content checked", () => check.IsCompleted() || check.HasError(), ReplyBound);
        string state = check.IsCompleted() ? "updated" : "error " + check.GetLastError();
        byte[]? read = pirel.ResourcesEx.LoadResourcesOrLocal<Gemhive.Platform.Assets.TextAsset>(table)?.bytes;
        Say("content " + state + " " + table + " md5 " + (read == null ? "none" : pirel.Base.FileHelper.MD5FromByte(read)));
    }

    private ScriptStep RepliesIn() =>
        ScriptedPlayer.Until("replies in", () => Backend is not QuendaService client || client.PendingRequests == 0, ReplyBound);
}
