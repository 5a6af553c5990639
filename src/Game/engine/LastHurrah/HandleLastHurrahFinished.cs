using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The closing bonus is over: the level's result is written and the victory screen opens.</summary>
public class HandleLastHurrahFinished : HandleScreenFlow
{
    [Inject] public IScore score = null!;
    [Inject] public ILevel level = null!;
    [Inject] public IUser user = null!;
    [Inject] public IMatchStats matchStats = null!;
    [Inject] public HandleWinHelper winHelper = null!;
    [Inject] public IActivityConfig activityConfig = null!;
    [Inject] public HandleMatchEndSignal handleMatchEnd = null!;
    [Inject] public SaveUserSignal saveUser = null!;

    public override void Execute()
    {
        // The stored result keeps the score before any score-up activity.
        winHelper.UpdateLevelDataAtLastHurrahFinished();
        handleMatchEnd.Dispatch(RoundStats.Result.Won);
        SwitchToPhase(PhaseType.Winning);
        score.amount = CheckScoreUpActivity(score.amount);
        // a won level always shows at least one star
        int stars = Math.Max(1, level.GetStarsForScore(score.amount));
        // the closing bonus places bombs without counting moves, so this is what the player had left
        matchStats.victoryView.movesLeft = Math.Max(0, round.maxMoves - round.moves);
        var victory = new UIViewArgs.OpenVictoryViewArg
        {
            starCount = stars,
            gameScore = score.amount,
            rewardCount = matchStats.victoryView.coinAward,
            firstClearedRewardCount = matchStats.victoryView.firstClearedRewardCount,
            remainMoveTimesWinGame = matchStats.victoryView.movesLeft,
        };
        user.LastForceQuitLevelID = -1;
        saveUser.Dispatch(false);
        OpenResult(victory);
        matchStats.levelInfo.starsCount = stars;
        matchStats.victoryView.scoreAmount = score.amount;
        matchStats.victoryView.starAmount = stars;
        winHelper.UpdateWinAchievementData();
    }

    /// <summary>Serial and treasure levels show their chain's progress in place of the victory screen.</summary>
    private void OpenResult(UIViewArgs.OpenVictoryViewArg victory)
    {
        int num = level.levelNum;
        if (LevelType.IsSerialLevel(num))
        {
            int serialId = SerialLevelConfig.Instance.GetSerialID(num);
            SerialLevelConfig.Instance.AdvanceProgress(serialId);
            UIManager.OpenUI<SerialLevelCompleted_UGUI>(new UIViewArgs.OpenSerialLevelViewArg { serialId = serialId, isClearLevel = true, clearLevelID = num });
            return;
        }
        if (LevelType.IsTreasureLevel(num))
        {
            UIManager.OpenUI<TreasureBoxLevelCompleted_UGUI>(new UIViewArgs.OpenMapTreasureBoxStartViewArg
            {
                unlockLevelID = TreasureConfig.Instance.GetUnlockLevelID(num),
                isClearLevel = true,
                clearLevelID = num,
                starCount = victory.starCount,
            });
            return;
        }
        UIManager.OpenUI<VictoryView_UGUI>(victory);
    }

    public int CheckScoreUpActivity(int gameScore) =>
        HandleWinHelper.RaiseWhileOpen(activityConfig, ActivityType.LevelScoreUp, activityConfig.levelScoreUpRate, gameScore);
}
