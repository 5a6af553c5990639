namespace Vaspo.Kelto;

/// <summary>The UI state shared by the match and the screens around it.</summary>
public interface IUIState
{
    GameState gameState { get; }
    LevelInfo levelInfo { get; }
    VictoryViewState victoryView { get; }
    UnlockLevelState unlockLevel { get; }
    DefeatViewState defeatViewState { get; }
    int serialCount { get; set; }
}

/// <summary>One for the application.</summary>
public class UIState : IUIState
{
    public GameState gameState { get; } = new();
    public LevelInfo levelInfo { get; } = new();
    public VictoryViewState victoryView { get; } = new();
    public UnlockLevelState unlockLevel { get; } = new();
    public DefeatViewState defeatViewState { get; } = new();
    public int serialCount { get; set; }
}

/// <summary>The match's set-up flag and the combo lengths that make each special item.</summary>
public class GameState
{
    /// <summary>A length no combo reaches.</summary>
    public const int Never = int.MaxValue;

    private static readonly (ItemTypeId type, int length)[] specials =
    {
        (ItemTypeId.RoundBomb, 5),
        (ItemTypeId.LineBomb, 6),
        (ItemTypeId.DoubleRoundBomb, 7),
        (ItemTypeId.TriRoundBomb, 8),
    };

    private readonly Dictionary<ItemTypeId, int> specialLengths = new();

    public bool isGameInit { get; set; }

    public void AddSuperBomb(IEnumerable<ItemTypeId>? preventItems)
    {
        var prevented = new HashSet<ItemTypeId>(preventItems ?? Array.Empty<ItemTypeId>());
        specialLengths.Clear();
        foreach ((ItemTypeId type, int length) in specials)
        {
            specialLengths[type] = prevented.Contains(type) ? Never : length;
        }
    }

    public int GetSpecialLength(ItemTypeId typeId) => specialLengths.TryGetValue(typeId, out int length) ? length : Never;

    public bool CanCreateSuperGems(int length)
    {
        int capped = Math.Min(length, 8);
        foreach (int value in specialLengths.Values)
        {
            if (value == capped)
            {
                return true;
            }
        }
        return false;
    }
}

/// <summary>What the match screen shows of the level being played.</summary>
public class LevelInfo
{
    public int score;
    public int usedMoves;
    public int overMoves;
    public int victoryDegree;
    public float progress;
    public int levelState;
    public int starsCount;
    public int reviveTimes;

    /// <summary>Uses per item id; index = item id − 1.</summary>
    public List<int> propInfo = new();

    public void ClearAllData()
    {
        score = 0;
        usedMoves = 0;
        overMoves = 0;
        victoryDegree = 0;
        progress = 0f;
        levelState = 0;
        starsCount = 0;
        reviveTimes = 0;
        propInfo.Clear();
    }
}

/// <summary>The tallies the victory screen shows.</summary>
public class VictoryViewState
{
    private readonly Dictionary<ColorId, int> oneMove = new();

    public Dictionary<ColorId, int> maxColorsByOneMove { get; } = new();
    public Dictionary<ColorId, int> colorCounts { get; } = new();
    public Dictionary<int, int> treasureBoxIDs { get; } = new();
    public int firstClearedRewardCount;
    public int scoreAmount;
    public int starAmount;

    public void AddColorCountByOneMove(ColorId color, int count) => oneMove[color] = oneMove.GetValueOrDefault(color) + count;

    public void CaculateMaxColorsByOneMove()
    {
        foreach (KeyValuePair<ColorId, int> entry in oneMove)
        {
            if (entry.Value > maxColorsByOneMove.GetValueOrDefault(entry.Key))
            {
                maxColorsByOneMove[entry.Key] = entry.Value;
            }
        }
    }

    public void ClearGetColorsByOneMove() => oneMove.Clear();

    public void AddColorCount(ColorId color, int count) => colorCounts[color] = colorCounts.GetValueOrDefault(color) + count;

    /// <summary>Forgets the statistics of the level that ended.</summary>
    public void Reset()
    {
        oneMove.Clear();
        maxColorsByOneMove.Clear();
        colorCounts.Clear();
        treasureBoxIDs.Clear();
        firstClearedRewardCount = 0;
        scoreAmount = 0;
        starAmount = 0;
    }
}

public class UnlockLevelState
{
    public int state;
}

public class DefeatViewState
{
    public LossReasonId lossReason;
}
