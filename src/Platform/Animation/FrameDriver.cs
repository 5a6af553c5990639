using Gemhive.Platform.Core;

namespace Gemhive.Platform.Animation;

/// <summary>Something the animation facilities advance once per frame.</summary>
internal interface IFrameTicked
{
    /// <summary>Advances by the frame's scaled and unscaled deltas.</summary>
    void Tick(float delta, float unscaledDelta);
}

/// <summary>
/// One per engine: advances skeletons, clips, animators, particles, videos and timers in the update phase,
/// so a fresh engine (tests, start-up) starts with nothing running.
/// </summary>
internal sealed class FrameDriver
{
    private readonly List<IFrameTicked> items = new();
    private readonly HashSet<IFrameTicked> members = new(ReferenceEqualityComparer.Instance);
    private readonly List<IFrameTicked> snapshot = new();
    private readonly List<(float due, Action action, EngineObject? owner)> timers = new();
    private readonly List<(float due, Action action, EngineObject? owner)> dueTimers = new();
    private readonly Engine engine;

    internal FrameDriver(Engine engine)
    {
        this.engine = engine;
        engine.AddSystem(FramePhase.Update, Tick, 100);
    }

    public static FrameDriver Current => Engine.Current.FrameDriver;

    public int Count => items.Count;

    public void Add(IFrameTicked item)
    {
        if (members.Add(item))
        {
            items.Add(item);
        }
    }

    public void Remove(IFrameTicked item)
    {
        if (members.Remove(item))
        {
            items.Remove(item);
        }
    }

    /// <summary>Runs an action once <paramref name="delay"/> scaled seconds have passed, unless its owner is destroyed first.</summary>
    public void After(float delay, Action action, EngineObject? owner)
    {
        timers.Add((engine.Clock.Time + Math.Max(0f, delay), action, owner));
    }

    private void Tick()
    {
        float delta = engine.Clock.DeltaTime;
        float unscaled = engine.Clock.UnscaledDeltaTime;
        snapshot.Clear();
        snapshot.AddRange(items);
        foreach (IFrameTicked item in snapshot)
        {
            if (!members.Contains(item))
            {
                continue;
            }
            // Guarded inline: a closure per item per frame would be garbage on every frame.
            try
            {
                item.Tick(delta, unscaled);
            }
            catch (Exception e)
            {
                Diagnostics.Debug.LogException(e, item);
            }
        }
        RunTimers();
    }

    private void RunTimers()
    {
        if (timers.Count == 0)
        {
            return;
        }
        float now = engine.Clock.Time;
        List<(float due, Action action, EngineObject? owner)> due = dueTimers;
        due.Clear();
        for (int i = timers.Count - 1; i >= 0; i--)
        {
            if (timers[i].due <= now)
            {
                due.Add(timers[i]);
                timers.RemoveAt(i);
            }
        }
        due.Reverse();
        foreach ((_, Action action, EngineObject? owner) in due)
        {
            if (owner is null || !owner.IsDestroyed)
            {
                engine.Guard(owner, action);
            }
        }
    }
}
