namespace Gemhive.Platform.Core;

/// <summary>The engine's clock, advanced only by <see cref="Engine.Step"/>, so headless runs are exact.</summary>
public sealed class Clock
{
    public const float DefaultFixedDelta = 0.02f;

    public int FrameCount { get; internal set; }

    /// <summary>Scaled time at the start of this frame.</summary>
    public float Time { get; internal set; }

    public float DeltaTime { get; internal set; }

    public float UnscaledTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Real seconds since start-up: the sum of the deltas handed to the engine.</summary>
    public float RealTime { get; internal set; }

    public float FixedDeltaTime { get; set; } = DefaultFixedDelta;

    public float FixedTime { get; internal set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>Longest scaled step one frame may take, so a stall does not run hundreds of fixed steps.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public bool InFixedTimeStep { get; internal set; }

    internal float FixedAccumulator { get; set; }
}
