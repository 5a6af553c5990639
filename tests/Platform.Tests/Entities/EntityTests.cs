/*
 * Checks an entity store and its entities one rule at a time: component access by slot id, change
 * counts per slot, refused writes, pooling of destroyed entities and emptying the whole store.
 * Each test builds its own store, makes entities through it and reads the outcome back from the
 * entity, the store's counters, a collection or the log. Destroying moves an entity from Count to
 * ReusableCount, and the next CreateEntity takes it from there.
 */
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Entities;
using static Gemhive.Platform.Tests.Entities.EntityFixture;

namespace Gemhive.Platform.Tests.Entities;

[RunsBesideOthers]
public class EntityTests
{
    [Fact]
    public void Components_are_added_replaced_read_and_removed_by_id()
    {
        var store = new EntityStore(Slots);
        Entity entity = store.CreateEntity();
        var first = new Value(1);
        var second = new Value(2);

        entity.AddComponent(Colour, first);
        // Adding to a filled slot swaps the component in place, so the count stays at 1.
        entity.AddComponent(Colour, second);
        Assert.Same(second, entity.GetComponent(Colour));
        Assert.Equal(1, entity.ComponentCount);

        // Replacing also works on an empty slot: nothing was in Hitpoints before this call.
        entity.ReplaceComponent(Hitpoints, first);
        Assert.True(entity.HasComponents([Colour, Hitpoints]));
        Assert.False(entity.HasComponents([Colour, Frozen]));
        Assert.True(entity.HasAnyComponent([Frozen, Hitpoints]));
        Assert.False(entity.HasAnyComponent([Frozen, Marked]));

        Assert.Same(second, entity.RemoveComponent(Colour));
        // The slot is empty by now, and removing from it gives null instead of throwing.
        Assert.Null(entity.RemoveComponent(Colour));
        Assert.Null(entity.GetComponent(Colour));
        Assert.False(entity.HasComponent(Colour));

        entity.AddComponent(Frozen, FlagComponent.Instance);
        entity.RemoveAllComponents();
        Assert.Equal(0, entity.ComponentCount);
        Assert.False(entity.HasAnyComponent([Colour, Hitpoints, Frozen]));
    }

    // A reader keeps what it read of a slot while the slot's count stays the same: every add, replace and removal
    // on any entity counts on that slot, nothing else does.
    [Fact]
    public void Every_change_of_a_slot_on_any_entity_counts_on_that_slot_alone()
    {
        var store = new EntityStore(Slots);
        Entity a = store.CreateEntity();
        Entity b = store.CreateEntity();

        a.AddComponent(Colour, new Value(1));
        b.AddComponent(Colour, new Value(2));
        a.ReplaceComponent(Colour, new Value(3));
        // b has nothing in Hitpoints, so this removal changes nothing and that slot stays at 0,
        // while two adds and one replace bring Colour to 3.
        Assert.Null(b.RemoveComponent(Hitpoints));
        Assert.Equal(3, store.ChangesOf(Colour));
        Assert.Equal(0, store.ChangesOf(Hitpoints));

        // Both entities still carry Colour: this removal makes the count 4, and destroying a,
        // which empties its slot, makes it 5.
        b.RemoveComponentForReuse(Colour);
        store.DestroyEntity(a);
        Assert.Equal(5, store.ChangesOf(Colour));
        Assert.Equal(0, store.ChangesOf(Frozen));
    }

    [Fact]
    public void Writes_outside_the_slots_or_to_a_destroyed_entity_fail()
    {
        var store = new EntityStore(Slots);
        Entity entity = store.CreateEntity();

        // With 8 slots the valid ids run from 0 to 7, so 8 and -1 are the nearest ids outside.
        Assert.Throws<ArgumentOutOfRangeException>(() => entity.AddComponent(Slots, new Value(0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => entity.AddComponent(-1, new Value(0)));
        Assert.Throws<ArgumentNullException>(() => entity.AddComponent(Colour, null!));

        store.DestroyEntity(entity);
        // Slot and component are valid here, so only the entity's destroyed state can cause the
        // exception.
        Assert.Throws<InvalidOperationException>(() => entity.AddComponent(Colour, new Value(0)));
    }

    [Fact]
    public void Destroyed_entities_come_back_cleared_from_the_pool_with_a_new_creation_index()
    {
        var store = new EntityStore(Slots, startCreationIndex: 10);
        Entity entity = store.CreateEntity().With(Colour, Hitpoints);
        Assert.Equal(10, entity.CreationIndex);

        store.DestroyEntity(entity);
        Assert.False(entity.IsLive);
        Assert.Equal(0, store.Count);
        Assert.Equal(1, store.ReusableCount);

        // The pool holds one entity, so this call reuses it, and the creation index moves on from
        // 10 to 11.
        Entity again = store.CreateEntity();
        Assert.Same(entity, again);
        Assert.True(again.IsLive);
        Assert.Equal(0, again.ComponentCount);
        Assert.Equal(11, again.CreationIndex);
    }

    [Fact]
    public void Destroying_twice_is_logged_and_does_not_pool_the_entity_twice()
    {
        var store = new EntityStore(Slots);
        using var log = new Gemhive.Platform.Tests.App.LogCapture();
        Entity entity = store.CreateEntity();
        store.DestroyEntity(entity);
        store.DestroyEntity(entity);
        // Another store is handed an entity it did not make, which is the second logged error.
        // CreateEntity here also uses up the one pooled entity; had the double destroy pooled it
        // twice, ReusableCount would be 1 below.
        new EntityStore(Slots).DestroyEntity(store.CreateEntity());

        Assert.Equal(2, log.Of(LogType.Error).Count());
        Assert.Equal(0, store.ReusableCount);
        Assert.NotSame(store.CreateEntity(), store.CreateEntity());
    }

    [Fact]
    public void Destroy_all_empties_the_store_and_every_collection()
    {
        var store = new EntityStore(Slots);
        // Fetched before the entities exist, so it sees five joins and then has to lose all five.
        EntityCollection coloured = store.GetCollection(Colour);
        for (int i = 0; i < 5; i++)
        {
            store.CreateEntity().With(Colour);
        }

        store.DestroyAllEntities();

        Assert.Equal(0, store.Count);
        Assert.Equal(5, store.ReusableCount);
        Assert.True(coloured.IsEmpty);
    }
}
