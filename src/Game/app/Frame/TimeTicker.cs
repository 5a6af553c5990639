namespace Vaspo.Kelto;

/// <summary>The game clock; hooked first on the frame event, so the match reads the delta of the same frame.</summary>
public class TimeTicker : ITimeTicker
{
    public int startTime { get; set; }

    public float total { get; private set; }

    public float delta { get; private set; }

    public void Update(float deltaTime)
    {
        delta = deltaTime;
        total += deltaTime;
    }
}
