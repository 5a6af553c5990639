/*
 * Measures one event-bus invoke against a varying number of subscribers. Setup registers one
 * handler per owner object, and Cleanup uses the kept owners to unregister them.
 */
using BenchmarkDotNet.Attributes;
using pirel.Base;

namespace Gemhive.Bench.Framework;

/// <summary>Event-bus invokes with 1, 10 and 100 subscribers; ops/s is invokes per second.</summary>
[MemoryDiagnoser]
[InProcess]
public class EventBusBenchmark
{
    public sealed class TickArg : BaseEventArg
    {
    }

    /// <summary>
    /// One argument object serves all invokes, so its allocation is not counted.
    /// </summary>
    private readonly TickArg arg = new();
    private readonly IEventBus eventBus = new EventBus();
    private readonly List<object> owners = new();
    private int calls;

    [Params(1, 10, 100)]
    public int Subscribers { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        for (int i = 0; i < Subscribers; i++)
        {
            var owner = new object();
            owners.Add(owner);
            // A separate owner per handler makes the count one of distinct subscribers, and the
            // increment gives each handler a visible effect.
            eventBus.AddEvent<TickArg>(owner, (sender, e) => calls++);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (object owner in owners)
        {
            eventBus.RemoveAllEvent(owner);
        }
        owners.Clear();
    }

    [Benchmark]
    public bool Invoke() => eventBus.InvokeEvent(arg);
}
