/// <summary>
/// How often a screen asks the server again for what it shows from it: at most once a minute of the game's unscaled
/// time, counted from the last ask (made by the screen's opening, or at start-up).
/// </summary>
public sealed class ServerAskGate
{
    public const float Interval = 60f;

    private float last;

    /// <param name="asked">When the last ask went.</param>
    public ServerAskGate(float asked)
    {
        last = asked;
    }

    /// <summary>The asks this gate let through.</summary>
    public int Asked { get; private set; }

    /// <summary>True, once, when a minute has passed since the last ask; the ask is then counted as made now.</summary>
    public bool Due(float now)
    {
        if (now - last < Interval)
        {
            return false;
        }
        last = now;
        Asked++;
        return true;
    }
}
