using BenchmarkDotNet.Attributes;
using Gemhive.Platform.Entities;

namespace Gemhive.Bench.Entities;

/// <summary>Entity creation and destruction through the pool, and walks over a live collection.</summary>
// In-process: the bench project's assembly name differs from its project file, which an out-of-process build cannot find.
[InProcess]
[MemoryDiagnoser]
public class EntityStoreBenchmarks
{
    // The board's component count.
    private const int Slots = 154;
    private const int Batch = 1000;
    private const int Members = 10_000;
    private const int Position = 12;
    private const int Colour = 61;

    private sealed class Amount : IComponent
    {
        public int Value;
    }

    private readonly Entity[] batch = new Entity[Batch];
    private readonly Amount shared = new() { Value = 1 };
    private EntityStore churnStore = null!;
    private EntityStore walkStore = null!;
    private EntityCollection walked = null!;

    [GlobalSetup]
    public void Setup()
    {
        churnStore = new EntityStore(Slots);
        churnStore.GetCollection(Position, Colour);
        // Warm the pool so creation reuses entities as a match does.
        CreateDestroy();

        walkStore = new EntityStore(Slots);
        walked = walkStore.GetCollection(Position, Colour);
        for (int i = 0; i < Members; i++)
        {
            Entity entity = walkStore.CreateEntity();
            entity.AddComponent(Position, new Amount { Value = i });
            entity.AddComponent(Colour, FlagComponent.Instance);
        }
    }

    [Benchmark(OperationsPerInvoke = Batch)]
    public int CreateDestroy()
    {
        for (int i = 0; i < Batch; i++)
        {
            batch[i] = churnStore.CreateEntity();
        }
        for (int i = 0; i < Batch; i++)
        {
            churnStore.DestroyEntity(batch[i]);
        }
        return churnStore.ReusableCount;
    }

    /// <summary>Each entity joins and leaves a live collection on the way.</summary>
    [Benchmark(OperationsPerInvoke = Batch)]
    public int CreateDestroyWithComponents()
    {
        for (int i = 0; i < Batch; i++)
        {
            Entity entity = churnStore.CreateEntity();
            entity.AddComponent(Position, shared);
            entity.AddComponent(Colour, FlagComponent.Instance);
            batch[i] = entity;
        }
        for (int i = 0; i < Batch; i++)
        {
            churnStore.DestroyEntity(batch[i]);
        }
        return churnStore.ReusableCount;
    }

    [Benchmark(OperationsPerInvoke = Members)]
    public long VisitLiveCollection()
    {
        long sum = 0;
        using EntitySnapshot snapshot = walked.Snapshot();
        foreach (Entity entity in snapshot)
        {
            sum += ((Amount)entity.GetComponent(Position)!).Value;
        }
        return sum;
    }
}
