using Gemhive.Platform.Core;

namespace Gemhive.Platform.Animation;

/// <summary>A named clip with a length and the look that stands in for its curves.</summary>
public sealed class AnimationClip : EngineObject
{
    public AnimationClip(string name, float length, ProceduralLook? look = null, WrapMode wrapMode = WrapMode.Default)
    {
        this.name = name;
        this.length = Math.Max(0f, length);
        this.look = look ?? LookNames.For(name);
        this.wrapMode = wrapMode;
    }

    public float length { get; }

    public ProceduralLook look { get; }

    public WrapMode wrapMode { get; set; }
}
