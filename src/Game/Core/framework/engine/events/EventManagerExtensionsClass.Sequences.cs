using System.Collections;
using pirel;

namespace pirel.Base;

public static partial class EventManagerExtensionsClass
{
    /// <summary>Runs the routines one after another; needs at least one.</summary>
    public static SequeueEventComponent InvokeSequeueEvent(this object? sender, params IEnumerator[] routines)
    {
        var handle = new SequeueEvent();
        SequeueEvent last = handle;
        foreach (IEnumerator routine in routines)
        {
            last = last.AppendEvent(routine);
        }
        return handle.Run();
    }
}
