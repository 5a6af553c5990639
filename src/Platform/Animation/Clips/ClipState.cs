namespace Gemhive.Platform.Animation;

/// <summary>The playing state of one clip on a clip animation: speed, time, wrap mode.</summary>
public sealed class ClipState
{
    internal ClipState(string name, AnimationClip clip)
    {
        this.name = name;
        this.clip = clip;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    public float length => clip.length;

    public float speed { get; set; } = 1f;

    public float time { get; set; }

    public float normalizedTime
    {
        get => clip.length > 0f ? time / clip.length : 0f;
        set => time = value * clip.length;
    }

    /// <summary>Default takes the animation's mode, then the clip's.</summary>
    public WrapMode wrapMode { get; set; }

    /// <summary>True while the clip plays.</summary>
    public bool enabled { get; set; }

    public float weight { get; set; } = 1f;

    public int layer { get; set; }

    internal ClipState Copy() => new(name, clip)
    {
        speed = speed,
        time = time,
        wrapMode = wrapMode,
        enabled = enabled,
        weight = weight,
        layer = layer,
    };
}
