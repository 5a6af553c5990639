/*
 * Covers the part of the record that deals with level scores, stars, treasure boxes, friends'
 * progress and serial victories. Results go in through internal methods such as SetScore and
 * SetStars and come out through public getters and read-only lists, with separate lists for main
 * and event levels. The defaults tie none of these together: SetScore(3, 500) returns false and
 * GetScore(3) still answers 0. Override a writer and its readers together.
 */
using Vaspo.Kelto;

public partial interface IUser
{
    // scores, stars and level results
    internal bool SetScore(int levelNum, int score) => false;

    int GetScore(int levelNum) => 0;

    internal bool SetStars(int levelNum, int stars) => false;

    int GetStars(int levelNum) => 0;

    void EnsureStars(ILevelList levelList)
    {
    }

    int GetTotalStar(IThemeLevel themeInfo) => 0;

    internal void SetLevelData(int levelNum, LevelData data)
    {
    }

    /// <summary>
    /// Non-null, whereas GetCurrentLevelData can return null and has to be tested. The blank object
    /// is not stored, so edits to it are lost unless an implementer's SetLevelData keeps them.
    /// </summary>
    LevelData GetLevelData(int levelNum) => new LevelData();

    LevelData? GetCurrentLevelData() => null;

    IReadOnlyList<LevelData> GetAllMainLevelData() => new List<LevelData>();

    IReadOnlyDictionary<int, IReadOnlyList<LevelData>> GetAllEventLevelData() => new Dictionary<int, IReadOnlyList<LevelData>>();

    IReadOnlyList<LevelData> GetEventLevelsData(int eventID) => new List<LevelData>();

    internal void ClearEventLevelData(int eventId)
    {
    }

    int GetMaxEventLevelIndex(int eventId) => 0;

    int GetMaxClearedMainLevel() => 0;

    int maxWillClearLevelID => 0;

    void RefreshAllLevelStartsCount()
    {
    }

    int allLevelStarsCount => 0;

    internal void GMSetLevelStars(string? stars)
    {
    }

    internal void GMSetMaxLevel(int level)
    {
    }

    internal void SetFriendLevelProgress(int levelID, LevelProgressInfo info)
    {
    }

    internal void RemoveFriendLevelProgress(int levelID, string userID)
    {
    }

    /// <summary>
    /// Null rather than an empty map is the default for a level, so test it before a lookup;
    /// mainLevelsProgress answers with an empty outer map instead.
    /// </summary>
    IReadOnlyDictionary<string, LevelProgressInfo>? GetFriendLevelProgress(int levelID) => null;

    /// <summary>
    /// The value type of IReadOnlyDictionary is invariant, so the dictionary of mutable
    /// dictionaries in ILedgerWrites cannot be returned here as it is. An implementer has to build
    /// or wrap a map whose inner maps are typed read-only.
    /// </summary>
    IReadOnlyDictionary<int, IReadOnlyDictionary<string, LevelProgressInfo>> mainLevelsProgress => new Dictionary<int, IReadOnlyDictionary<string, LevelProgressInfo>>();

    object GetTreasureBoxRewards(int treasureBoxID) => new object();

    internal void SetTreasureBoxReward(int treasureBoxID, int rewardID, int num)
    {
    }

    /// <summary>
    /// Empty by default, so levelScores[0] throws; check Count before indexing.
    /// </summary>
    IReadOnlyList<int> levelScores => new List<int>();

    IReadOnlyList<int> eventLevelScores => new List<int>();

    IReadOnlyList<int> levelStars => new List<int>();

    IReadOnlyList<int> eventLevelStars => new List<int>();

    IReadOnlyDictionary<int, int> treasureLevelscore => new Dictionary<int, int>();

    IReadOnlyDictionary<int, int> treasureLevelStars => new Dictionary<int, int>();

    int lastScoreCount
    {
        get => 0;
        internal set { }
    }

    int lastEventScoreCount
    {
        get => 0;
        internal set { }
    }

    int lastStarCount
    {
        get => 0;
        internal set { }
    }

    int lastEventStarCount
    {
        get => 0;
        internal set { }
    }

    bool isMaxLevelNew
    {
        get => false;
        internal set { }
    }

    bool isStarsNew
    {
        get => false;
        internal set { }
    }

    bool isStatusNew
    {
        get => false;
        internal set { }
    }

    int newLevelIndex
    {
        get => 0;
        internal set { }
    }

    int newLevelStars
    {
        get => 0;
        internal set { }
    }

    int LastForceQuitLevelID
    {
        get => 0;
        internal set { }
    }

    int lastMatchAt
    {
        get => 0;
        internal set { }
    }

    IReadOnlyDictionary<int, int> serialProgress => new Dictionary<int, int>();

    IReadOnlyList<string> serialLevelRewards => new List<string>();

    int serialVictoryCount
    {
        get => 0;
        internal set { }
    }

    /// <summary>The number of the last win whose target-clear grant the record holds (<see cref="WinGrant"/>).</summary>
    long winGrant
    {
        get => 0;
        internal set { }
    }

    int serialVictoryPici
    {
        get => 0;
        internal set { }
    }

    bool isFirstBuyStepInLevel
    {
        get => false;
        internal set { }
    }

    int currentBuyStepTimes
    {
        get => 0;
        internal set { }
    }

    IReadOnlyList<int> treasureLevelUnlockList => new List<int>();
}
