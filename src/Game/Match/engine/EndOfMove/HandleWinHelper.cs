using GameDataEventArgs;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// The record keeping of a win: at the target's clear the first-clear reward and the coins (paid through the ledger, saved at the match's end), once the closing
/// bonus is over the level's result and the achievements it moves.
/// </summary>
public class HandleWinHelper
{
    [Inject] private IUser user { get; set; } = null!;
    [Inject] private ILedger ledger { get; set; } = null!;
    [Inject] private IScore score { get; set; } = null!;
    [Inject] private ILevel level { get; set; } = null!;
    [Inject] private IRoundStats roundStats { get; set; } = null!;
    [Inject] private IUIState uiState { get; set; } = null!;
    [Inject] private IMatchStats matchStats { get; set; } = null!;
    [Inject] private IActivityConfig activityConfig { get; set; } = null!;
    [Inject] private ICustomLevelDic customLevels { get; set; } = null!;
    [Inject] private IMatchAnalytics analytics { get; set; } = null!;
    [Inject] private IPendingWin pendingWin { get; set; } = null!;
    [Inject] private IPictureBookConfig pictureBooks { get; set; } = null!;
    [Inject] private ISerialVictoryRewardConfigList streakRewards { get; set; } = null!;
    [Inject] private ISerialVictoryBoxConfigList streakBoxes { get; set; } = null!;
    [Inject] private IEventBus eventBus = null!;

    public int Stars(int amount) => Math.Max(1, level.GetStarsForScore(amount));

    public void UpdateLevelDataAtTargetClear()
    {
        int stars = Stars(score.amount);
        roundStats.score = score.amount;
        roundStats.stars = stars;
        int hearts = 0;
        int streak = -1;
        int levelNum = level.levelNum;
        LevelData stored = user.GetLevelData(levelNum);
        ICustomLevel? row = customLevels.GetItemByLevel(levelNum);
        if (stored.score == 0)
        {
            ledger.NoteLevelCleared(levelNum, stars);
            hearts = Math.Min(user.energy + 1, matchStats.levelInfo.energyCeiling ?? user.energy + 1) - user.energy;
            matchStats.victoryView.firstClearedRewardCount = row?.first_award ?? 0;
            if (activityConfig.serialVictory && IsLevelInSerialVictory(levelNum))
            {
                uiState.serialCount += 1;
                streak = uiState.serialCount;
            }
            if (LevelType.IsMainLevel(levelNum))
            {
                analytics.SetLevel(levelNum + 1);
            }
        }
        else
        {
            ledger.NoteLevelCleared(0, stored.star < stars ? stars : 0);
            // A replay earns no first-clear reward, whatever an earlier first clear left in the shared state.
            matchStats.victoryView.firstClearedRewardCount = 0;
        }
        // The raised award is worked out each time; the shared table keeps its own value.
        // The victory screen shows this same raised figure.
        matchStats.victoryView.coinAward = CheckCoinUpActivity(row?.coin_award ?? 0);
        matchStats.victoryView.firstClearedRewardCount = CheckCoinUpActivity(matchStats.victoryView.firstClearedRewardCount);
        int coins = matchStats.victoryView.coinAward + matchStats.victoryView.firstClearedRewardCount;
        // The note holds the grant before the record does, and the record takes the grant's number with it, so a game
        // ended before the match's end save gets it at its next start, and one ended after does not get it twice.
        var grant = new WinGrant(user.winGrant + 1, coins, hearts, streak);
        pendingWin.Note(new LevelData(levelNum, score.amount, stars), grant);
        ledger.PayWin(grant);
        if (coins > 0)
        {
            // notices only: the coins are paid above
            eventBus.Raise(null, new AchievementDataRefresh { achievementType = AchievementTypes.Coin, num = coins, isSetNum = false });
            eventBus.Raise(null, new CurrencyCoinEnergyArg());
        }
    }

    /// <summary>
    /// The result is written once, after the closing bonus; until its save is on the disk the note keeps the win
    /// with the score reached so far.
    /// </summary>
    public void NoteWinSoFar() => pendingWin.Note(new LevelData(level.levelNum, score.amount, Stars(score.amount)));

    /// <summary>Writes the level's result, with the score the closing bonus reached, and the achievements it moves.</summary>
    public void RecordWin()
    {
        int stars = Stars(score.amount);
        roundStats.score = score.amount;
        roundStats.stars = stars;
        int levelNum = level.levelNum;
        ledger.RecordWin(new LevelData { levelNum = levelNum, score = score.amount, star = stars });
        // a level's first win unlocks its picture book; the match's end saves it
        pictureBooks.CheckFirstUnlockPictureBookByLevelID(ledger, levelNum);
        GrantStreakBox(levelNum);
        eventBus.Raise(null, new AchievementDataRefresh { achievementType = AchievementTypes.PassLevel, num = levelNum, isSetNum = true });
        eventBus.Raise(null, new AchievementDataRefresh { achievementType = AchievementTypes.PassSpecialLevel, num = levelNum, isSetNum = true });
        int total = user.GetAllMainLevelData().Sum(d => d.star);
        foreach (List<LevelData> map in user.GetAllEventLevelData().Values)
        {
            total += map.Sum(d => d.star);
        }
        eventBus.Raise(null, new AchievementDataRefresh { achievementType = AchievementTypes.Star, num = total, isSetNum = true });
        RaiseAvatarAchievement(eventBus, user);
    }

    /// <summary>
    /// The win streak's box of a first clear that shows the victory screen: drawn and its mail added to the record
    /// here, before the match's end saves it, so the screen only shows what the player already has.
    /// </summary>
    private void GrantStreakBox(int levelNum)
    {
        matchStats.victoryView.streakBox = null;
        int count = user.serialVictoryCount;
        if (LevelType.IsSerialLevel(levelNum) || LevelType.IsTreasureLevel(levelNum) || user.newLevelIndex != levelNum
            || !activityConfig.serialVictory || !IsLevelInSerialVictory(levelNum) || count < 1)
        {
            return;
        }
        int boxId = streakRewards.GetBoxId(count);
        if (boxId < 1)
        {
            return;
        }
        SerialVictoryBoxItemConfig? drawn = streakBoxes.GetConfigListByBoxId(boxId) is { Count: > 0 } rows ? streakBoxes.GetRandomItem(rows) : null;
        if (drawn?.mailId is not string mail)
        {
            Log.Error("HandleWinHelper streak box error: no box content, boxId=" + boxId, string.Empty);
            return;
        }
        ledger.GrantStreakBox(mail);
        matchStats.victoryView.streakBox = drawn;
    }

    public bool IsLevelInSerialVictory(int levelNum) => activityConfig.SerialVictorylevels.Any(p => p.first <= levelNum && levelNum <= p.last);

    public int CheckCoinUpActivity(int gameCoin) => RaiseWhileOpen(activityConfig, ActivityType.LevelCoinUp, activityConfig.levelCoinUpRate, gameCoin);

    /// <summary>The value raised by a rate in percent while the activity is open, truncated toward zero.</summary>
    public static int RaiseWhileOpen(IActivityConfig activities, ActivityType activity, float ratePercent, int value) =>
        activities.IsOpenedActivity(activity) ? (int)((100f + ratePercent) / 100f * value) : value;

    /// <summary>The avatar achievement follows the number of avatars owned.</summary>
    public static void RaiseAvatarAchievement(IEventBus eventBus, IUser user) =>
        eventBus.Raise(null, new AchievementDataRefresh { achievementType = AchievementTypes.Avatar, num = user.GetAvatarList().Count, isSetNum = true });

    private static class AchievementTypes
    {
        public const int Coin = 1;
        public const int Star = 4;
        public const int Avatar = 5;
        public const int PassLevel = 12;
        public const int PassSpecialLevel = 15;
    }
}
