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

    // The board's busiest slot is looked at by about ten collections of one to three ids.
    private const int Watchers = 10;

    private readonly Entity[] batch = new Entity[Batch];
    private readonly Amount shared = new() { Value = 1 };
    private EntityStore churnStore = null!;
    private EntityStore walkStore = null!;
    private EntityCollection walked = null!;
    private Entity[] watchedEntities = null!;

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

        // Entities that carry some of the ids the watchers of Position want, so a change meets members and others.
        var watchedStore = new EntityStore(Slots);
        for (int i = 0; i < Watchers; i++)
        {
            watchedStore.GetCollection(i % 3 == 0 ? [Position] : i % 3 == 1 ? [Position, Colour + i] : [Position, 70 + i, 140 + i]);
        }
        watchedEntities = new Entity[Batch];
        for (int i = 0; i < Batch; i++)
        {
            Entity entity = watchedStore.CreateEntity();
            for (int w = 0; w < Watchers; w++)
            {
                if ((i + w) % 2 == 0)
                {
                    entity.AddComponent(Colour + w, FlagComponent.Instance);
                    entity.AddComponent(70 + w, FlagComponent.Instance);
                    entity.AddComponent(140 + w, FlagComponent.Instance);
                }
            }
            watchedEntities[i] = entity;
        }
    }

    /// <summary>A slot many collections look at is filled, replaced and emptied; each time some let the entity in or out.</summary>
    [Benchmark(OperationsPerInvoke = 3 * Batch)]
    public int ChangeWatchedSlot()
    {
        foreach (Entity entity in watchedEntities)
        {
            entity.AddComponent(Position, shared);
            entity.ReplaceComponent(Position, shared);
            entity.RemoveComponent(Position);
        }
        return watchedEntities[0].ComponentCount;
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
