/*
 * Closes a won level in one pass: the win helper runs first, then one star count is worked out
 * from the score and handed both to the shared UI state and to the victory view, so the two agree.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The closing bonus is over: the level's result is written and the victory screen opens.</summary>
public class HandleLastHurrahFinished : Command
{
    [Inject] public IScore score = null!;
    [Inject] public ILevel level = null!;
    [Inject] public IUIState uiState = null!;
    [Inject] public ILastHurrah lastHurrah = null!;
    [Inject] public IRound round = null!;
    [Inject] public HandleWinHelper winHelper = null!;
    [Inject] public ICustomLevelDic customLevels = null!;

    public override void Execute()
    {
        winHelper.UpdateLevelDataAtLastHurrahFinished();
        // a won level always shows at least one star
        int stars = Math.Max(1, level.GetStarsForScore(score.amount));
        uiState.levelInfo.starsCount = stars;
        uiState.victoryView.scoreAmount = score.amount;
        uiState.victoryView.starAmount = stars;
        // With 20 moves allowed, 15 made and 2 placed by the bonus, 3 are reported; a negative
        // difference becomes 0, as does the reward of a missing level entry.
        UIManager.OpenUI<VictoryView_UGUI>(new UIViewArgs.OpenVictoryViewArg
        {
            starCount = stars,
            gameScore = score.amount,
            rewardCount = customLevels.GetItemByLevel(level.levelNum)?.coin_award ?? 0,
            firstClearedRewardCount = uiState.victoryView.firstClearedRewardCount,
            remainMoveTimesWinGame = Math.Max(0, round.maxMoves - round.moves - lastHurrah.movesPlaced),
        });
    }
}
