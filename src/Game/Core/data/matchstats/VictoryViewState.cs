namespace Vaspo.Kelto;

/// <summary>The tallies the victory screen shows.</summary>
public class VictoryViewState
{
    private readonly Dictionary<ColorId, int> oneMove = new();

    public Dictionary<ColorId, int> maxColorsByOneMove { get; } = new();
    public Dictionary<ColorId, int> colorCounts { get; } = new();
    public Dictionary<int, int> treasureBoxIDs { get; } = new();
    public int firstClearedRewardCount;

    /// <summary>The level's coin award as granted at the win (raised while a coin-up activity is open).</summary>
    public int coinAward;

    /// <summary>The moves the player had left at the win, before the closing bonus turned them into bombs.</summary>
    public int movesLeft;

    /// <summary>The win streak's box drawn at the win, its mail already in the record; none when no box was earned.</summary>
    public SerialVictoryBoxItemConfig? streakBox;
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
        coinAward = 0;
        movesLeft = 0;
        streakBox = null;
        scoreAmount = 0;
        starAmount = 0;
    }
}
