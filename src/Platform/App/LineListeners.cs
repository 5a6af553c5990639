namespace Gemhive.Platform;

/// <summary>Who hears a log's lines: any thread may add or remove one, each swap is atomic, and a line nobody hears costs a field read.</summary>
public sealed class LineListeners
{
    private Action<string>? heard;

    /// <summary>The listeners, none when nobody listens.</summary>
    public Action<string>? Heard => Volatile.Read(ref heard);

    public void Add(Action<string>? listener)
    {
        Action<string>? seen;
        do
        {
            seen = heard;
        }
        while (Interlocked.CompareExchange(ref heard, (Action<string>?)Delegate.Combine(seen, listener), seen) != seen);
    }

    public void Remove(Action<string>? listener)
    {
        Action<string>? seen;
        do
        {
            seen = heard;
        }
        while (Interlocked.CompareExchange(ref heard, (Action<string>?)Delegate.Remove(seen, listener), seen) != seen);
    }
}
