namespace Vaspo.Kelto;

/// <summary>The UI state shared by the match and the screens around it.</summary>
public interface IUIState
{
    GameState gameState { get; }
    LevelInfo levelInfo { get; }
    VictoryViewState victoryView { get; }
    UnlockLevelState unlockLevel { get; }
    DefeatViewState defeatViewState { get; }
    IdentityConflictState identityConflictState { get; }
    SerialVicBombs serialBombs { get; }
    ContinousLoginBonus continousLoginBonus { get; }
    int serialCount { get; set; }
    bool isInEventMap { get; set; }
    bool rename { get; set; }
}

/// <summary>One for the application.</summary>
public class UIState : IUIState
{
    public GameState gameState { get; } = new();
    public LevelInfo levelInfo { get; } = new();
    public VictoryViewState victoryView { get; } = new();
    public UnlockLevelState unlockLevel { get; } = new();
    public DefeatViewState defeatViewState { get; } = new();
    public IdentityConflictState identityConflictState { get; } = new();
    public SerialVicBombs serialBombs { get; } = new();
    public ContinousLoginBonus continousLoginBonus { get; } = new();
    public int serialCount { get; set; }
    public bool isInEventMap { get; set; }
    public bool rename { get; set; }
}

/// <summary>Win-streak bombs waiting to go onto the board: the flying icons and their codes, side by side.</summary>
public class SerialVicBombs
{
    public readonly List<Gemhive.Platform.Core.GameObject> serialItemIcons = new();
    public readonly List<string> serialItemIds = new();

    public void InitBombs(IEnumerable<Gemhive.Platform.Core.GameObject> icons, IEnumerable<string> ids)
    {
        serialItemIcons.Clear();
        serialItemIds.Clear();
        serialItemIcons.AddRange(icons);
        serialItemIds.AddRange(ids);
    }

    public void AddBombs(Gemhive.Platform.Core.GameObject icon, string id)
    {
        serialItemIcons.Add(icon);
        serialItemIds.Add(id);
    }

    public void ClearBombs()
    {
        foreach (Gemhive.Platform.Core.GameObject icon in serialItemIcons)
        {
            if (icon != null && !icon.IsDestroyed)
            {
                Gemhive.Platform.Core.EngineObject.Destroy(icon);
            }
        }
        serialItemIcons.Clear();
        serialItemIds.Clear();
    }
}

/// <summary>The login-bonus day the backend reported last.</summary>
public class ContinousLoginBonus
{
    public int curLoginBonusDay;

    public void ClearAllData() => curLoginBonusDay = 0;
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

    public const int PROP_COUNT = 8;

    /// <summary>Uses per prop id 1 to 8; index = prop id − 1.</summary>
    public List<int> propInfo = NewPropInfo();

    private static List<int> NewPropInfo() => Enumerable.Repeat(0, PROP_COUNT).ToList();

    /// <summary>One more use of prop <paramref name="propId"/>; an id outside 1 to 8 is logged and not counted.</summary>
    public void CountProp(int propId)
    {
        if (propId < 1 || propId > propInfo.Count)
        {
            pirel.Log.Error("LevelInfo CountProp error: out of range prop id=" + propId);
            return;
        }
        propInfo[propId - 1]++;
    }

    /// <summary>Forgets the level that was reported; whether it was won, lost or quit stays.</summary>
    public void ClearAllData()
    {
        score = 0;
        usedMoves = 0;
        overMoves = 0;
        victoryDegree = 0;
        progress = 0f;
        starsCount = 0;
        reviveTimes = 0;
        propInfo = NewPropInfo();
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

/// <summary>The last sign-in conflict the identity service handed over, for the screen that resolves it.</summary>
public class IdentityConflictState
{
    public Vaspo.Services.Identity.IdentityConflict? identityConflict;
}
