namespace Gemhive.Platform.Animation;

public delegate void TrackEntryDelegate(TrackEntry entry);

/// <summary>One animation playing (or queued) on a track of an animation state.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(NamedAnimation animation, int trackIndex, bool loop)
    {
        Animation = animation;
        TrackIndex = trackIndex;
        Loop = loop;
    }

    public NamedAnimation Animation { get; }

    public string AnimationName => Animation.Name;

    public int TrackIndex { get; }

    public bool Loop { get; set; }

    /// <summary>Cross-fade time from the previous animation; stored only, the stand-in cuts at once.</summary>
    public float MixDuration { get; set; }

    /// <summary>Seconds this entry has played (negative time scales run it down from the end).</summary>
    public float TrackTime { get; set; }

    /// <summary>Multiplies the state's time scale for this entry.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Seconds after the previous entry started (or, on an empty track, after queuing) before this one starts.</summary>
    public float Delay { get; set; }

    public float AnimationStart => 0f;

    /// <summary>The animation's length: what callers wait for.</summary>
    public float AnimationEnd => Animation.Duration;

    /// <summary>Position inside the animation: wrapped when looping, held at the ends otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            float d = Animation.Duration;
            if (d <= 0f)
            {
                return 0f;
            }
            if (Loop)
            {
                float m = TrackTime % d;
                return m < 0f ? m + d : m;
            }
            return Math.Clamp(TrackTime, 0f, d);
        }
    }

    /// <summary>True once the first full pass has ended.</summary>
    public bool IsComplete => Passes > 0;

    public TrackEntry? Next { get; internal set; }

    public event TrackEntryDelegate? Start;

    public event TrackEntryDelegate? Complete;

    public event TrackEntryDelegate? End;

    internal int Passes { get; private set; }

    internal bool Started { get; private set; }

    internal bool Ended { get; private set; }

    internal float DelayLeft { get; set; }

    /// <summary>Seconds played in either direction since the start; queued entries wait on it.</summary>
    internal float Played { get; private set; }

    /// <summary>The fraction of its pass the look is drawn at (held at the end once a single pass is over).</summary>
    internal float LookFraction
    {
        get
        {
            float d = Animation.Duration;
            if (d <= 0f)
            {
                return 1f;
            }
            return !Loop && IsComplete && TrackTime >= d ? 1f : !Loop && IsComplete ? 0f : AnimationTime / d;
        }
    }

    /// <summary>Advances by scaled seconds (sign gives the direction); returns whether a pass ended in this step.</summary>
    internal bool Advance(float scaled, Action<TrackEntry> onStart)
    {
        if (!Started)
        {
            Started = true;
            if (scaled < 0f && TrackTime == 0f)
            {
                TrackTime = Animation.Duration;
            }
            onStart(this);
            Start?.Invoke(this);
        }
        float d = Animation.Duration;
        float before = TrackTime;
        TrackTime += scaled;
        Played += Math.Abs(scaled);
        bool ended;
        if (d <= 0f)
        {
            ended = Passes == 0;
        }
        else if (Loop)
        {
            ended = scaled >= 0f
                ? MathF.Floor(TrackTime / d) > MathF.Floor(before / d)
                : MathF.Ceiling(before / d) > MathF.Ceiling(TrackTime / d);
        }
        else
        {
            ended = scaled >= 0f ? before < d && TrackTime >= d : before > 0f && TrackTime <= 0f;
        }
        if (ended)
        {
            Passes++;
        }
        return ended;
    }

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEnd()
    {
        if (Ended)
        {
            return;
        }
        Ended = true;
        End?.Invoke(this);
    }

    public override string ToString() => Animation.Name;
}
