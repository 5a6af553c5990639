/*
 * Holds one achievement's id, progress and two flags; a new one starts at zero progress with both
 * flags false.
 */
namespace Vaspo.Kelto;

/// <summary>Progress of one achievement.</summary>
public class AchievementData
{
    public int id;
    public int progressNum;
    public bool isComplete;
    public bool isClear;

    public AchievementData()
    {
    }

    public AchievementData(int id)
    {
        this.id = id;
    }
}
