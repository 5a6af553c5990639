namespace Vaspo.Kelto;

/// <summary>The game clock: the delta of the current frame and the sum of all deltas.</summary>
public interface ITimeTicker
{
    int startTime { get; set; }

    float total { get; }

    float delta { get; }

    void Update(float deltaTime);
}
