using System.Numerics;
using Gemhive.Platform.Core;

/// <summary>The stamp that lands on a day: drops from large to its size with a small bounce, then reports its end.</summary>
public class StampAnimation : GameBehaviour
{
    public const float DURATION = 0.45f;

    private float time = -1f;
    private Action? onComplete;

    public bool playing => time >= 0f;

    public void Play(Action? completed)
    {
        onComplete = completed;
        time = 0f;
        transform.localScale = new Vector3(2.2f, 2.2f, 1f);
    }

    protected override void Update()
    {
        if (time < 0f)
        {
            return;
        }
        time += Time.unscaledDeltaTime;
        float t = MathF.Min(1f, time / DURATION);
        float s = t < 0.7f ? 2.2f - 1.35f * (t / 0.7f) : 0.85f + 0.15f * ((t - 0.7f) / 0.3f);
        transform.localScale = new Vector3(s, s, 1f);
        if (t >= 1f)
        {
            time = -1f;
            Action? done = onComplete;
            onComplete = null;
            done?.Invoke();
        }
    }
}
