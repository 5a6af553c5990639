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

    LevelData GetLevelData(int levelNum) => new LevelData();

    LevelData? GetCurrentLevelData() => null;

    List<LevelData> GetAllMainLevelData() => new List<LevelData>();

    Dictionary<int, List<LevelData>> GetAllEventLevelData() => new Dictionary<int, List<LevelData>>();

    List<LevelData> GetEventLevelsData(int eventID) => new List<LevelData>();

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

    Dictionary<string, LevelProgressInfo>? GetFriendLevelProgress(int levelID) => null;

    Dictionary<int, Dictionary<string, LevelProgressInfo>> mainLevelsProgress
    {
        get => new Dictionary<int, Dictionary<string, LevelProgressInfo>>();
        internal set { }
    }

    object GetTreasureBoxRewards(int treasureBoxID) => new object();

    internal void SetTreasureBoxReward(int treasureBoxID, int rewardID, int num)
    {
    }

    List<int> levelScores => new List<int>();

    List<int> eventLevelScores
    {
        get => new List<int>();
        internal set { }
    }

    List<int> levelStars => new List<int>();

    List<int> eventLevelStars => new List<int>();

    Dictionary<int, int> treasureLevelscore
    {
        get => new Dictionary<int, int>();
        internal set { }
    }

    Dictionary<int, int> treasureLevelStars
    {
        get => new Dictionary<int, int>();
        internal set { }
    }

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

    Dictionary<int, int> serialProgress
    {
        get => new Dictionary<int, int>();
        internal set { }
    }

    List<string> serialLevelRewards
    {
        get => new List<string>();
        internal set { }
    }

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

    List<int> treasureLevelUnlockList
    {
        get => new List<int>();
        internal set { }
    }
}
