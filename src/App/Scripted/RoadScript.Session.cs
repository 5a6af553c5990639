using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Input.Scripting;
using Vaspo.Kelto;

namespace Gemhive.App.Scripted;

/// <summary>
/// The road's session past level 2: level 2 won and retried from its victory, won again and left by Next, levels
/// 3 to 6 won and left by Next, and level 7's start popup closed by its ✕. After every exit the game must still
/// run and the map must offer the next level. Level 5 is won by swaps dragged on the board, each a move the board
/// offers; levels 2 to 4 and 6 by the developer's win at their first swap, on their last move, which takes the played
/// win's road (and meets the win streak's bombs still landing, and on level 6 a companion charged at the start). A
/// second start on the same data folder must find the player at level 7.
/// </summary>
public sealed partial class RoadScript
{
    /// <summary>The last level the first road wins; the second start must offer the one after it.</summary>
    public const int LastLevelWon = 6;

    /// <summary>The level the road wins by its own swaps; a played level takes all its moves, so one is enough here.</summary>
    public const int LevelWonByPlay = 5;

    private ScriptStep Session(MapScreenView_UGUI map) => ScriptStep.Run(SessionSteps(map));

    private IEnumerable<ScriptStep> SessionSteps(MapScreenView_UGUI map)
    {
        yield return MapAlone("map before the session");
        yield return PressNode(map, 2);
        yield return WinLevel(2, "level 2 won");
        yield return Press("level 2 retried", Retry, () => Match() == null && Open<VictoryView_UGUI>() == null && Open<MapLevelStartView_UGUI>()?.level == 2, MatchWait);
        yield return OnTheMap(map, 3, "after the retry");
        for (int level = 2; level <= LastLevelWon; level++)
        {
            yield return WinLevel(level, "level " + level + " won" + (level == 2 ? " again" : string.Empty), byPlay: level == LevelWonByPlay);
            int next = level + 1;
            yield return Press("level " + next + " offered", Next, () => Match() == null && Open<VictoryView_UGUI>() == null && Open<MapLevelStartView_UGUI>()?.level == next, MatchWait);
            yield return OnTheMap(map, next, "after the victory of level " + level);
        }
        yield return ScriptedPlayer.Frames(45);
        yield return Shot("level-" + (LastLevelWon + 1) + "-start");
        yield return Press("level " + (LastLevelWon + 1) + " start closed by its close button", () => Open<MapLevelStartView_UGUI>()?.closeBtn, () => Open<MapLevelStartView_UGUI>() == null);
        yield return OnTheMap(map, LastLevelWon + 1, "after the start popup closed");
        yield return Shot("map-at-level-" + (LastLevelWon + 1));
    }

    // The second start on the data folder of a road: no terms and no opening, the map at the level after the road's last win.
    private IEnumerable<ScriptStep> Again()
    {
        IntroView_UGUI? intro = null;
        yield return ScriptedPlayer.Until("title", () => (intro = Open<IntroView_UGUI>()) is { PanelButtons.activeInHierarchy: true }, 60f);
        yield return Press("map", () => intro!.startButton, () => Open<MapScreenView_UGUI>() != null || Open<GameTermsView_UGUI>() != null);
        if (Open<GameTermsView_UGUI>() != null)
        {
            throw new InvalidOperationException("the second start asks for the terms again: the first road's player is gone");
        }
        MapScreenView_UGUI map = Open<MapScreenView_UGUI>()!;
        yield return MapAlone("map alone");
        yield return OnTheMap(map, LastLevelWon + 1, "at the second start");
        yield return Shot("map-second-start");
    }

    /// <summary>
    /// From the level's start popup to its victory with the buttons ready: by swaps dragged until the goal is reached
    /// (<paramref name="byPlay"/>), or by the developer's win as soon as the board takes a swap (a tutorial's tap
    /// played first).
    /// </summary>
    private ScriptStep WinLevel(int level, string checkpoint, bool byPlay = false) => ScriptStep.Run(WinLevelSteps(level, checkpoint, byPlay));

    private IEnumerable<ScriptStep> WinLevelSteps(int level, string checkpoint, bool byPlay)
    {
        yield return Press("level " + level + " match" + (checkpoint.EndsWith("again", StringComparison.Ordinal) ? " again" : string.Empty), () => Open<MapLevelStartView_UGUI>()?.start, MatchWaitsForASwap, MatchWait);
        IInjectionBinder match = Match()!;
        IRound round = match.GetInstance<IRound>();
        IScore score = match.GetInstance<IScore>();
        IMatchStats stats = match.GetInstance<IMatchStats>();
        int goal = match.GetInstance<ILevel>().minScoreWinningCondition;
        int inputs = 0;
        ScriptStep? Swap()
        {
            ScriptStep? drag = PlayAMove(specialsFirst: true);
            inputs += drag == null ? 0 : 1;
            return drag;
        }
        yield return ScriptedPlayer.Until(checkpoint, () => Open<VictoryView_UGUI>() != null, MatchWait, byPlay ? Swap : () => TutorialOver() ? DeveloperWin() ?? PlayAMove() : PlayAMove());
        if (byPlay)
        {
            // the closing bonus spends the moves left, so the swaps are what the victory says was left
            int swaps = round.maxMoves - stats.victoryView.movesLeft;
            Console.Error.WriteLine(FormattableString.Invariant($"road: level {level} won by {swaps} swaps ({inputs} drags and taps), score {score.amount} for a goal of {goal}"));
            if (swaps < 1)
            {
                throw new InvalidOperationException("level " + level + " was won without a swap");
            }
        }
        yield return ScriptedPlayer.Until(checkpoint + ", buttons ready", () => Next() is { activeInHierarchy: true } && !InputBlocked, ViewWait);
        // the picture shows the score once it has counted up to the match's final score, not a figure on the way
        yield return ScriptedPlayer.Until(checkpoint + ", score shown", () => Open<VictoryView_UGUI>()?.textGameScore is { settled: true } shown
            && (shown.value == score.amount ? true : throw new InvalidOperationException("the victory shows " + shown.value + " for a match score of " + score.amount)), ViewWait);
        yield return ScriptedPlayer.Frames(30);
        yield return Shot("victory-level-" + level);
    }

    // The developer's win as its button gives it, asked once the match waits for a swap, on the level's last move:
    // moves left would each become a bomb first, and on these boards their cascades run for minutes.
    private static ScriptStep? DeveloperWin()
    {
        if (!MatchTakesInput() || Match() is not { } match)
        {
            return null;
        }
        IRound round = match.GetInstance<IRound>();
        round.moves = Math.Max(round.moves, round.maxMoves);
        new ExecuteGMCommand(match, developerTools: true).Execute(new GMWinLevelArg());
        return ScriptedPlayer.Frames(30);
    }

    /// <summary>The game still runs and the map's head stands on the level to play next, its node lit.</summary>
    private ScriptStep OnTheMap(MapScreenView_UGUI map, int level, string when) =>
        ScriptedPlayer.Until("map offers level " + level + " " + when, () =>
        {
            if (Gemhive.Platform.Application.isQuitRequested)
            {
                throw new InvalidOperationException("the game quit " + when);
            }
            return Open<MapScreenView_UGUI>() == map
                && map.GetLevelNodeByLevelID(level)?.Find(level.ToString(System.Globalization.CultureInfo.InvariantCulture))?.Find("hungBt") is { gameObject.activeInHierarchy: true };
        }, ViewWait);

    // The match is on and waits for the player, a tutorial's tap maybe first.
    private static bool MatchWaitsForASwap() =>
        Match() is { } match && match.GetInstance<IGamePhases>().currentType == PhaseType.ReceivingInput && Open<GameHudView_UGUI>() != null && !InputBlocked;

    private static GameObject? Retry() => Find(Open<VictoryView_UGUI>(), "RetryAndNext")?.transform.Find("Retry")?.gameObject;
}
