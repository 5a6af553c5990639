/*
 * Gives the entity tests a small store size, named slot ids, a component that carries a number,
 * and helpers that fill an entity or list a collection's members.
 */
using Gemhive.Platform.Entities;

namespace Gemhive.Platform.Tests.Entities;

public static class EntityFixture
{
    public const int Slots = 8;
    public const int Position = 0;
    public const int Colour = 1;
    public const int Hitpoints = 2;
    public const int Frozen = 3;
    public const int Marked = 4;

    public sealed class Value : IComponent
    {
        public Value(int amount)
        {
            Amount = amount;
        }

        public int Amount { get; set; }
    }

    public static Entity With(this Entity entity, params int[] ids)
    {
        foreach (int id in ids)
        {
            // The amount equals the slot id, so With(1, 2) stores amounts 1 and 2.
            entity.AddComponent(id, new Value(id));
        }
        return entity;
    }

    public static List<Entity> Members(EntityCollection collection)
    {
        using EntitySnapshot snapshot = collection.Snapshot();
        // Copied out before the snapshot is disposed on return, so the list outlives it.
        return snapshot.AsSpan().ToArray().ToList();
    }
}
