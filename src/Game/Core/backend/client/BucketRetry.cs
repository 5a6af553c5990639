namespace Quenda.Services;

/// <summary>
/// When the record's bucket write is sent again after the server did not take it: one write is owed however many
/// saves failed (each sends the whole record), after a pause that doubles from <see cref="FirstPause"/> up to
/// <see cref="LongestPause"/>; a server that answers any other request in between brings the owed write forward,
/// but never sooner than <see cref="LeastGap"/> after the last try. Times are the game's unscaled seconds, so a
/// headless run counts them in frames.
/// </summary>
public sealed class BucketRetry
{
    public const float FirstPause = 2f;
    public const float LongestPause = 30f;
    public const float LeastGap = 1f;

    private float pause;
    private float lastTry = float.NegativeInfinity;
    private float due;

    /// <summary>A write is owed: the last one the server did not take.</summary>
    public bool Owed { get; private set; }

    /// <summary>Tries of the owed write in the last outage (for the tests).</summary>
    public int Tries { get; private set; }

    /// <summary>The pauses taken in the last outage, in order (for the tests).</summary>
    public IReadOnlyList<float> Pauses => pauses;

    private readonly List<float> pauses = new();

    /// <summary>A write was sent (a save's, or the owed one).</summary>
    public void Sent(float now) => lastTry = now;

    /// <summary>The server did not take a write: one write is owed, after a longer pause than the last.</summary>
    public void Failed(float now)
    {
        if (!Owed)
        {
            Tries = 0;
            pauses.Clear();
        }
        pause = Owed ? Math.Min(pause * 2f, LongestPause) : FirstPause;
        Owed = true;
        due = now + pause;
        if (pauses.Count < 64)
        {
            pauses.Add(pause);
        }
    }

    /// <summary>The server took the record: nothing is owed and the next failure starts from the first pause.</summary>
    public void Written() => Owed = false;

    /// <summary>The server answered another request: it is back, so the owed write need not wait out its pause.</summary>
    public void ServerAnswered(float now)
    {
        if (Owed)
        {
            due = Math.Min(due, Math.Max(now, lastTry + LeastGap));
        }
    }

    /// <summary>Whether the owed write goes now; only while no write is on its way.</summary>
    public bool Due(float now, bool writing) => Owed && !writing && now >= due;

    /// <summary>The owed write is sent now.</summary>
    public void Retrying(float now)
    {
        Tries++;
        Sent(now);
        // until its answer comes, no second try is due
        due = float.PositiveInfinity;
    }
}
