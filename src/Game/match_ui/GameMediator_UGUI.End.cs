/*
 * Ends a match, by quitting or by retrying, and settles what the player gets back. isScore records
 * whether the level counts as taken on: IsScore sets it, and both endings clear it for the next
 * match. Quitting refunds and resets before it dispatches removeGame; retrying only closes the
 * views, removes the game and resets the flags.
 */
using GameDataEventArgs;
using GamingEventArgs;
using pirel.Base;

namespace Vaspo.Kelto;

public partial class GameMediator_UGUI
{
    /// <summary>The achievement kind counting levels taken on.</summary>
    public const int ACHIEVEMENT_CHALLENGE_LEVEL = 16;

    public void IsScore(object? sender, BaseEventArg arg)
    {
        isScore = true;
        MatchEvents.Raise(new AchievementDataRefresh { achievementType = ACHIEVEMENT_CHALLENGE_LEVEL, num = 1, isSetNum = false });
        MatchEvents.Raise(new AchievementSaveArg());
    }

    /// <summary>The level is left: energy back when nothing was scored, start items back, then the match goes.</summary>
    public void OnQuitLevelEvent(object? sender, BaseEventArg arg)
    {
        if (arg is not QuitLevelArg quit)
        {
            return;
        }
        // Must precede AdvanceToNextLevel, which may move currentLevelIndex, the index that the
        // refund's energy cost is looked up by.
        CheckRecoverEnergyWhenNoScore();
        if (!isScore)
        {
            // Outlives the ClearAllData call below, which leaves levelState alone.
            uiState.levelInfo.levelState = 2;
        }
        uiState.levelInfo.ClearAllData();
        MatchEvents.Raise(new ReturnAllProp());
        AdvanceToNextLevel(quit);
        isScore = false;
        isVictoryOrQuit = true;
        removeGame.Dispatch();
    }

    public void RetryCurLevelEvent(object? sender, BaseEventArg arg)
    {
        CloseMatchViews();
        removeGame.Dispatch();
        isScore = false;
        isVictoryOrQuit = true;
    }

    /// <summary>A level quit before anything was scored costs no energy, up to the ceiling before the start.</summary>
    public void CheckRecoverEnergyWhenNoScore()
    {
        if (score.amount >= 1 || user == null)
        {
            return;
        }
        int cost = ModelInstance.Instance.customLevelDic?.GetItemByLevel(levelList.currentLevelIndex)?.energy ?? 0;
        // With a ceiling of 30 and a cost of 5, 25 becomes 30, and 28 also stops at 30. A level
        // without a configuration entry refunds 0.
        user.energy = Math.Min(maxEnergyBeforeStartGame, user.energy + cost);
        MatchEvents.Raise(new RefreshEnergyArg());
    }

    /// <summary>
    /// The index moves on only when the event asks for an automatic start; the match views close
    /// either way.
    /// </summary>
    public void AdvanceToNextLevel(QuitLevelArg arg)
    {
        int next = levelList.currentLevelIndex + 1;
        if (arg.isAutoStartNextLevel)
        {
            levelList.currentLevelIndex = next;
        }
        CloseMatchViews();
    }

    private static void CloseMatchViews()
    {
        UIManager.CloseUI<GameHudView_UGUI>();
        UIManager.CloseUI<VictoryView_UGUI>();
        UIManager.CloseUI<DefeatView_UGUI>();
        UIManager.CloseUI<ContinueView_UGUI>();
    }
}
