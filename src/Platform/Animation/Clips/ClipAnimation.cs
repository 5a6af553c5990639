using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Animation;

/// <summary>
/// Clips by name on one object, played one per layer; time runs with the frame clock and each playing clip
/// drives its look on the object.
/// </summary>
public sealed class ClipAnimation : Behaviour, IFrameTicked, ICloneAware
{
    private List<ClipState> states = new();
    private LookDriver? look;

    /// <summary>The default clip, played by <see cref="Play()"/> and, with <see cref="playAutomatically"/>, on enable.</summary>
    public AnimationClip? clip { get; set; }

    public bool playAutomatically { get; set; } = true;

    /// <summary>Mode for clips whose state and clip say Default.</summary>
    public WrapMode wrapMode { get; set; } = WrapMode.Default;

    public float ShakeDistance
    {
        get => Look.ShakeDistance;
        set => Look.ShakeDistance = value;
    }

    public bool isPlaying => states.Exists(static s => s.enabled);

    /// <summary>The state of a clip by name, or none.</summary>
    public ClipState? this[string clipName] => states.Find(s => s.name == clipName);

    private LookDriver Look => look ??= new LookDriver(this) { ShakeDistance = transform is RectTransform ? 6f : 0.06f };

    public void AddClip(AnimationClip newClip, string clipName)
    {
        states.RemoveAll(s => s.name == clipName);
        states.Add(new ClipState(clipName, newClip));
    }

    public void RemoveClip(string clipName) => states.RemoveAll(s => s.name == clipName);

    public AnimationClip? GetClip(string clipName) => this[clipName]?.clip;

    public int GetClipCount() => states.Count;

    public IEnumerable<ClipState> States => states;

    public bool IsPlaying(string clipName) => this[clipName]?.enabled == true;

    /// <summary>Plays the default clip.</summary>
    public bool Play(PlayMode mode = PlayMode.StopSameLayer)
    {
        if (clip is null)
        {
            return false;
        }
        if (this[clip.name] is null)
        {
            AddClip(clip, clip.name);
        }
        return Play(clip.name, mode);
    }

    /// <summary>Plays a clip from its current time, stopping the others of its layer (or all); false when there is no such clip.</summary>
    public bool Play(string clipName, PlayMode mode = PlayMode.StopSameLayer)
    {
        ClipState? s = this[clipName];
        if (s is null)
        {
            Debug.LogWarning("Clip animation " + name + " has no clip \"" + clipName + "\"", this);
            return false;
        }
        foreach (ClipState other in states)
        {
            if (other != s && (mode == PlayMode.StopAll || other.layer == s.layer) && other.enabled)
            {
                other.enabled = false;
                other.time = 0f;
            }
        }
        s.enabled = true;
        Pose();
        return true;
    }

    /// <summary>Plays a clip; the stand-in cuts over at once, the fade length is not drawn.</summary>
    public void CrossFade(string clipName, float fadeLength = 0.3f, PlayMode mode = PlayMode.StopSameLayer) => Play(clipName, mode);

    /// <summary>Stops every clip and rewinds it; the pose stays where it is.</summary>
    public void Stop()
    {
        foreach (ClipState s in states)
        {
            s.enabled = false;
            s.time = 0f;
        }
    }

    public void Stop(string clipName)
    {
        ClipState? s = this[clipName];
        if (s != null)
        {
            s.enabled = false;
            s.time = 0f;
        }
    }

    public void Rewind()
    {
        foreach (ClipState s in states)
        {
            s.time = 0f;
        }
    }

    public void Rewind(string clipName)
    {
        if (this[clipName] is { } s)
        {
            s.time = 0f;
        }
    }

    /// <summary>Poses the object at the clips' current times.</summary>
    public void Sample() => Pose();

    /// <summary>A wait that ends in the first frame in which nothing plays (or the component is gone).</summary>
    public CustomYieldInstruction WaitUntilStopped() => new WaitUntil(() => IsDestroyed || !isPlaying);

    internal override void InvokeEnable()
    {
        FrameDriver.Current.Add(this);
        if (playAutomatically && clip != null && !isPlaying)
        {
            Play();
        }
    }

    internal override void InvokeDisable() => FrameDriver.Current.Remove(this);

    internal override void InvokeDestroy() => FrameDriver.Current.Remove(this);

    internal override void OnCloned() => look = null;

    /// <summary>A copy plays its own clip states.</summary>
    void ICloneAware.AfterClone(CloneContext context) => states = states.Select(static s => s.Copy()).ToList();

    void IFrameTicked.Tick(float delta, float unscaledDelta)
    {
        bool any = false;
        // By index, not a copy per frame; the bounds are read again each step, so a clip removed meanwhile is safe.
        for (int i = 0; i < states.Count; i++)
        {
            ClipState s = states[i];
            if (!s.enabled)
            {
                continue;
            }
            any = true;
            s.time += delta * s.speed;
            WrapMode mode = ModeOf(s);
            if (mode is WrapMode.Loop or WrapMode.PingPong)
            {
                continue;
            }
            bool atEnd = s.speed >= 0f ? s.time >= s.length : s.time <= 0f;
            if (!atEnd)
            {
                continue;
            }
            if (mode == WrapMode.ClampForever)
            {
                s.time = s.speed >= 0f ? s.length : 0f;
                continue;
            }
            // Once: show the end pose, then stop and rewind.
            s.time = s.speed >= 0f ? s.length : 0f;
            Pose();
            s.enabled = false;
            s.time = 0f;
        }
        if (any)
        {
            Pose();
        }
    }

    private WrapMode ModeOf(ClipState s) =>
        s.wrapMode != WrapMode.Default ? s.wrapMode : s.clip.wrapMode != WrapMode.Default ? s.clip.wrapMode : wrapMode == WrapMode.Default ? WrapMode.Once : wrapMode;

    private void Pose()
    {
        var scale = System.Numerics.Vector2.One;
        float degrees = 0f;
        System.Numerics.Vector2 offset = default;
        Color tint = Color.white;
        bool any = false;
        foreach (ClipState s in states)
        {
            if (!s.enabled)
            {
                continue;
            }
            any = true;
            LookPose p = LookPose.Of(s.clip.look, Fraction(s));
            scale *= p.Scale;
            degrees += p.Degrees;
            offset += p.Offset;
            tint *= p.Tint;
        }
        if (any)
        {
            Look.Apply(new LookPose(scale, degrees, offset, tint), Color.white);
        }
    }

    private float Fraction(ClipState s)
    {
        float len = s.length;
        if (len <= 0f)
        {
            return 1f;
        }
        switch (ModeOf(s))
        {
            case WrapMode.Loop:
                {
                    float m = s.time % len;
                    return (m < 0f ? m + len : m) / len;
                }
            case WrapMode.PingPong:
                {
                    float m = Math.Abs(s.time) % (2f * len);
                    return (m <= len ? m : 2f * len - m) / len;
                }
            default:
                return Math.Clamp(s.time / len, 0f, 1f);
        }
    }
}
