/*
 * Queues objects with a due time and destroys the due ones in Flush, which Engine.Step calls last.
 */
namespace Gemhive.Platform.Core;

/// <summary>Destroys objects at the end of the frame, or once their delay in scaled time has passed.</summary>
internal sealed class Destroyer
{
    private readonly Engine engine;
    private readonly List<(EngineObject obj, float due)> pending = new();
    private readonly List<EngineObject> batch = new();

    public Destroyer(Engine engine) => this.engine = engine;

    public void Schedule(EngineObject obj, float delay)
    {
        // Negative infinity is due at any clock time; a delay of 2 at time 5 gives 7.
        pending.Add((obj, delay <= 0f ? float.NegativeInfinity : engine.Clock.Time + delay));
    }

    public void Flush()
    {
        if (pending.Count == 0)
        {
            return;
        }
        float now = engine.Clock.Time;
        batch.Clear();
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].due <= now)
            {
                batch.Add(pending[i].obj);
                // NaN marks the entry as taken for the removal below.
                pending[i] = (pending[i].obj, float.NaN);
            }
        }
        pending.RemoveAll(static p => float.IsNaN(p.due));
        // Runs off the batch, so anything scheduled during a destroy waits for the next Flush.
        foreach (EngineObject obj in batch)
        {
            // Covers objects scheduled twice or already destroyed along with an earlier one.
            if (!obj.IsDestroyed)
            {
                obj.DestroyNow();
            }
        }
    }

    public void Clear() => pending.Clear();
}
