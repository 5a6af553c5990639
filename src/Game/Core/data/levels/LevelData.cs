namespace Vaspo.Kelto;

/// <summary>The result of one level: its number, best score and best stars.</summary>
public class LevelData
{
    public int levelNum;
    public int score;
    public int star;

    public LevelData()
    {
    }

    public LevelData(int levelNum, int score, int star)
    {
        this.levelNum = levelNum;
        this.score = score;
        this.star = star;
    }

    /// <summary>Takes the other's level number, and its score and stars where they are larger.</summary>
    public void CopyFrom(LevelData otherData)
    {
        levelNum = otherData.levelNum;
        if (otherData.score > score)
        {
            score = otherData.score;
        }
        if (otherData.star > star)
        {
            star = otherData.star;
        }
    }

    public LevelData Copy() => new(levelNum, score, star);
}
