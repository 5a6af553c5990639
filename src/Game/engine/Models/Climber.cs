using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Whether climbers move at the end of this move.</summary>
public interface IClimber
{
    bool shouldClimb { get; set; }
}

/// <summary>One per match.</summary>
public class Climber : IClimber
{
    public bool shouldClimb { get; set; }

    [PostConstruct]
    public void Reset() => shouldClimb = false;
}
