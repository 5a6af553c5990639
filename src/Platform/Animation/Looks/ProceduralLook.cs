namespace Gemhive.Platform.Animation;

/// <summary>How an animation stand-in moves its object, in place of keyframes.</summary>
public enum ProceduralLook
{
    /// <summary>Nothing moves; only the timing runs.</summary>
    None = 0,
    /// <summary>Breathing scale, one beat per pass.</summary>
    Pulse = 1,
    /// <summary>Alpha from opaque to transparent.</summary>
    FadeOut = 2,
    /// <summary>Alpha from transparent to opaque.</summary>
    FadeIn = 3,
    /// <summary>A bright flash in the middle of the pass.</summary>
    Flash = 4,
    /// <summary>One full turn about the view axis.</summary>
    Spin = 5,
    /// <summary>A dying jitter of the position.</summary>
    Shake = 6,
    /// <summary>Squash and stretch, wide then tall.</summary>
    Squash = 7,
    /// <summary>Quick twinkle of scale and alpha.</summary>
    Sparkle = 8,
    /// <summary>Grows from small to full size while fading in (opening popups).</summary>
    PopIn = 9,
    /// <summary>Shrinks while fading out (closing popups).</summary>
    PopOut = 10,
}
