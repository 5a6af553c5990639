namespace Vaspo.Kelto;

/// <summary>One friend's progress on a level.</summary>
public class LevelProgressInfo
{
    public string userID = string.Empty;
}
