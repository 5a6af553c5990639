namespace Gemhive.Platform.Animation;

/// <summary>What a clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>The clip's own mode (or, on a clip, the same as <see cref="Once"/>).</summary>
    Default = 0,
    /// <summary>Stops at the end and rewinds.</summary>
    Once = 1,
    Loop = 2,
    /// <summary>Runs to the end and back, forever.</summary>
    PingPong = 4,
    /// <summary>Holds the end and counts as playing until stopped.</summary>
    ClampForever = 8,
}

/// <summary>Which other clips a play stops.</summary>
public enum PlayMode
{
    StopSameLayer = 0,
    StopAll = 4,
}
