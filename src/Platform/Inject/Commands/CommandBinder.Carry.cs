namespace Gemhive.Platform.Inject;

public sealed partial class CommandBinder
{
    /// <summary>Readies this binder for the next context of its kind: its pooled commands were injected for the last one.</summary>
    public void EmptyPools()
    {
        foreach (Pooling.SpareStack<Command> pool in pools.Values)
        {
            while (pool.Pop() != null)
            {
            }
        }
    }
}
