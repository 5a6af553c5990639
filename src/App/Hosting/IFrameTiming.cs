namespace Gemhive.App.Hosting;

/// <summary>How long the frame that is about to run lasts.</summary>
public interface IFrameTiming
{
    float NextDelta();
}

/// <summary>Headless: every frame lasts the same, so runs repeat exactly; nothing waits.</summary>
public sealed class FixedFrameTiming : IFrameTiming
{
    public FixedFrameTiming(float delta)
    {
        Delta = delta > 0f ? delta : 1f / 60f;
    }

    public float Delta { get; }

    public float NextDelta() => Delta;
}

/// <summary>Windowed: the real time since the last frame (the window's frame pacing does the waiting).</summary>
public sealed class RealFrameTiming : IFrameTiming
{
    private readonly System.Diagnostics.Stopwatch watch = System.Diagnostics.Stopwatch.StartNew();
    private double last;

    public float NextDelta()
    {
        double now = watch.Elapsed.TotalSeconds;
        // The very first frame, and any stall, count as one ordinary frame at most a quarter second long.
        float delta = last == 0 ? 1f / 60f : (float)Math.Min(now - last, 0.25);
        last = now;
        return delta;
    }
}
