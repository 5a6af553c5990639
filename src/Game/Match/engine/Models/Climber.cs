using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Whether climbers move at the end of this move, and those that reached the top.</summary>
public interface IClimber
{
    bool shouldClimb { get; set; }
    List<Entity> climbersReachedTop { get; }
}

/// <summary>One per match.</summary>
public class Climber : IClimber
{
    public bool shouldClimb { get; set; }
    public List<Entity> climbersReachedTop { get; } = new();

    [PostConstruct]
    public void Reset()
    {
        shouldClimb = false;
        climbersReachedTop.Clear();
    }
}
