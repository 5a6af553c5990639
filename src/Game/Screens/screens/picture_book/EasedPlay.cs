using Gemhive.Platform.Core;

/// <summary>A short eased movement of the book art, played over a fixed time on the unscaled clock; its end is reported once.</summary>
public abstract class EasedPlay : GameBehaviour
{
    private float time = -1f;
    private Action? onEnd;

    protected abstract float Duration { get; }

    public bool playing => time >= 0f;

    protected void Begin(Action? end)
    {
        onEnd = end;
        time = 0f;
        Apply(0f);
    }

    /// <summary>Shows the movement at an eased fraction from 0 (start) to 1 (end).</summary>
    protected abstract void Apply(float eased);

    protected override void Update()
    {
        if (time < 0f)
        {
            return;
        }
        time += Time.unscaledDeltaTime;
        float t = MathF.Min(1f, time / Duration);
        Apply(t * t * (3f - 2f * t));
        if (t >= 1f)
        {
            time = -1f;
            Action? end = onEnd;
            onEnd = null;
            end?.Invoke();
        }
    }
}
