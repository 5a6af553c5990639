namespace Vaspo.Kelto;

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

    /// <summary>
    /// The energy ceiling the level start recorded before it took the level's cost; none when the match opened
    /// without the level start (developer road, benchmarks), and then a first clear adds one heart uncapped.
    /// </summary>
    public int? energyCeiling;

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
        energyCeiling = null;
        propInfo = NewPropInfo();
    }
}
