namespace Vaspo.Kelto;

/// <summary>One player's progress on the map: who, with which head and name, how many stars, at which level.</summary>
public class LevelProgressInfo
{
    public string userID = string.Empty;
    public int headID;
    public string name = string.Empty;
    public int starsCount;
    public int maxLevelID;
}
