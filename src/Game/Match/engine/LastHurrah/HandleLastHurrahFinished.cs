using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The closing bonus is over: the level's result is written and the victory screen opens.</summary>
public class HandleLastHurrahFinished : HandleScreenFlow
{
    [Inject] private IScore score = null!;
    [Inject] private ILevel level = null!;
    [Inject] private ILedger ledger = null!;
    [Inject] private IMatchStats matchStats = null!;
    [Inject] private HandleWinHelper winHelper = null!;
    [Inject] private IActivityConfig activityConfig = null!;
    [Inject] private HandleMatchEndSignal handleMatchEnd = null!;
    [Inject] private IMatchDisplay display = null!;
    [Inject] private ISerialLevelConfig serialLevels = null!;
    [Inject] private ITreasureConfig treasures = null!;

    public override void Execute()
    {
        // The stored result keeps the score before any score-up activity; the match's end saves it once.
        winHelper.RecordWin();
        ledger.ClearLevelLeftUnfinished();
        handleMatchEnd.Dispatch(RoundStats.Result.Won);
        SwitchToPhase(PhaseType.Winning);
        score.amount = CheckScoreUpActivity(score.amount);
        // a won level always shows at least one star
        int stars = Math.Max(1, level.GetStarsForScore(score.amount));
        // the closing bonus places bombs without counting moves, so this is what the player had left
        matchStats.victoryView.movesLeft = Math.Max(0, round.maxMoves - round.moves);
        var won = new WonLevel(level.levelNum, stars, score.amount, matchStats.victoryView.coinAward,
            matchStats.victoryView.firstClearedRewardCount, matchStats.victoryView.movesLeft, matchStats.victoryView.streakBox);
        OpenResult(won);
        matchStats.levelInfo.starsCount = stars;
        matchStats.victoryView.scoreAmount = score.amount;
        matchStats.victoryView.starAmount = stars;
    }

    /// <summary>Serial and treasure levels show their chain's progress in place of the victory screen.</summary>
    private void OpenResult(WonLevel won)
    {
        int num = won.levelNum;
        if (LevelType.IsSerialLevel(num))
        {
            int serialId = serialLevels.GetSerialID(num);
            serialLevels.AdvanceProgress(serialId);
            display.ShowSerialCleared(serialId, num);
            return;
        }
        if (LevelType.IsTreasureLevel(num))
        {
            display.ShowTreasureCleared(treasures.GetUnlockLevelID(num), num, won.stars);
            return;
        }
        display.ShowVictory(won);
    }

    public int CheckScoreUpActivity(int gameScore) =>
        HandleWinHelper.RaiseWhileOpen(activityConfig, ActivityType.LevelScoreUp, activityConfig.levelScoreUpRate, gameScore);
}
