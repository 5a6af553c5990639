using Gemhive.Platform.Core;

namespace Gemhive.Platform.Tweening;

/// <summary>One per engine: steps the running tweens in the update phase with the frame's scaled delta.</summary>
internal sealed class TweenRunner
{
    private readonly List<Tween> running = new();
    private readonly List<Tween> snapshot = new();
    private readonly Engine engine;

    internal TweenRunner(Engine engine)
    {
        this.engine = engine;
        engine.AddSystem(FramePhase.Update, Tick, 110);
    }

    public static TweenRunner Current => Engine.Current.Tweens;

    public IReadOnlyList<Tween> Running => running;

    public void Add(Tween t) => running.Add(t);

    /// <summary>A tween put into a sequence is stepped by the sequence from then on.</summary>
    public void Adopt(Tween t) => running.Remove(t);

    private void Tick()
    {
        float delta = engine.Clock.DeltaTime;
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (Tween t in snapshot)
        {
            // Guarded inline: a closure per tween per frame would be garbage on every frame.
            bool over = true;
            try
            {
                over = t.Step(delta);
            }
            catch (Exception e)
            {
                Diagnostics.Debug.LogException(e, t.Owner);
            }
            if (over)
            {
                running.Remove(t);
            }
        }
    }
}
