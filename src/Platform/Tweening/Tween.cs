using Gemhive.Platform.Core;

namespace Gemhive.Platform.Tweening;

/// <summary>
/// A change over time, advanced by the frame clock. It captures its start values when its delay is over,
/// lands exactly on its end value in the frame its time is up, and dies without completing when its
/// object is destroyed or it is killed.
/// </summary>
public class Tween
{
    private const float Epsilon = 1e-5f;
    private readonly Action? begin;
    private readonly Action<float>? apply;
    private Action? onComplete;
    private Action? onUpdate;
    private float elapsed;
    private bool begun;

    internal Tween(EngineObject? owner, float duration, Action? begin, Action<float>? apply)
    {
        Owner = owner;
        Duration = Math.Max(0f, duration);
        this.begin = begin;
        this.apply = apply;
    }

    /// <summary>The object the tween belongs to; destroying it kills the tween.</summary>
    public EngineObject? Owner { get; }

    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.Linear;

    /// <summary>Values are rounded to whole units on every step.</summary>
    public bool Snapping { get; private set; }

    /// <summary>Running or waiting to run; false once complete or killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Seconds since the delay ended.</summary>
    public float Elapsed => Math.Max(0f, elapsed - Delay);

    internal bool InSequence { get; set; }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetSnapping(bool snap = true)
    {
        Snapping = snap;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    public Tween OnUpdate(Action callback)
    {
        onUpdate += callback;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            Finish();
            return;
        }
        IsActive = false;
    }

    internal bool OwnerGone => Owner is not null && Owner.IsDestroyed;

    /// <summary>Advances by seconds; true when the tween is over (complete or dead).</summary>
    internal bool Step(float seconds)
    {
        if (!IsActive)
        {
            return true;
        }
        if (OwnerGone)
        {
            IsActive = false;
            return true;
        }
        elapsed += seconds;
        if (elapsed < Delay)
        {
            return false;
        }
        EnsureBegun();
        float local = elapsed - Delay;
        if (local >= TotalLength - Epsilon)
        {
            Finish();
            return true;
        }
        Apply(local);
        onUpdate?.Invoke();
        return !IsActive;
    }

    /// <summary>Length after the delay.</summary>
    protected virtual float TotalLength => Duration;

    protected virtual void Begin() => begin?.Invoke();

    /// <summary>Puts the target at a time after the delay.</summary>
    protected virtual void Apply(float local)
    {
        float t = Duration <= 0f ? 1f : local / Duration;
        apply?.Invoke(Easing.Evaluate(Ease, t));
    }

    private void EnsureBegun()
    {
        if (!begun)
        {
            begun = true;
            Begin();
        }
    }

    private void Finish()
    {
        if (OwnerGone)
        {
            IsActive = false;
            return;
        }
        EnsureBegun();
        Apply(TotalLength);
        IsActive = false;
        IsComplete = true;
        onUpdate?.Invoke();
        onComplete?.Invoke();
    }
}
