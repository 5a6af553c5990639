/*
 * Forwards to the clock of whichever engine is current at each call; nothing is kept here, so
 * values follow a change of engine.
 */
namespace Gemhive.Platform.Core;

/// <summary>Static view of the running engine's clock.</summary>
public static class Time
{
    private static Clock C => Engine.Current.Clock;

    /// <summary>
    /// Switches clocks with deltaTime, so inside a fixed step both describe that step and not the
    /// frame.
    /// </summary>
    public static float time => C.InFixedTimeStep ? C.FixedTime : C.Time;

    /// <summary>The frame's scaled delta, or the fixed delta inside a fixed step.</summary>
    public static float deltaTime => C.InFixedTimeStep ? C.FixedDeltaTime : C.DeltaTime;

    public static float unscaledTime => C.UnscaledTime;

    public static float unscaledDeltaTime => C.UnscaledDeltaTime;

    public static float realtimeSinceStartup => C.RealTime;

    public static float fixedDeltaTime
    {
        get => C.FixedDeltaTime;
        set => C.FixedDeltaTime = value;
    }

    public static float fixedTime => C.FixedTime;

    public static float timeScale
    {
        get => C.TimeScale;
        // A negative scale is stored as 0: setting -0.5 gives 0, while 2 passes unchanged.
        set => C.TimeScale = Math.Max(0f, value);
    }

    public static int frameCount => C.FrameCount;

    public static bool inFixedTimeStep => C.InFixedTimeStep;

    public static float maximumDeltaTime
    {
        get => C.MaximumDeltaTime;
        set => C.MaximumDeltaTime = value;
    }
}
