/*
 * Checks what passes from one store to the next through a shared EntitySpares. Retire hands on a
 * store's entities and the arrays of its collections, while a component goes over when it is
 * removed for reuse. A later store with the same spares and the same slot count draws on them as
 * it creates entities and collections. So each test sets Spares when it makes a store, retires the
 * old one, and then looks for anything of the old store that shows through in the new one.
 */
using Gemhive.Platform.Entities;
using static Gemhive.Platform.Tests.Entities.EntityFixture;

namespace Gemhive.Platform.Tests.Entities;

[RunsBesideOthers]
public class SparesTests
{
    // A store that retired with entities in collections, live and pooled, and a second one that takes them.
    private static (EntityStore old, EntityCollection oldColoured, EntityStore next, Entity[] taken) Handover(int made)
    {
        var spares = new EntitySpares(Slots);
        var old = new EntityStore(Slots) { Spares = spares };
        EntityCollection oldColoured = old.GetCollection(Colour);
        var first = new List<Entity>();
        for (int i = 0; i < made; i++)
        {
            first.Add(old.CreateEntity().With(Colour, Hitpoints));
        }
        // One entity goes to the pool and the others stay live, so Retire meets both kinds. The
        // made count must be at least 1 for first[0] to exist.
        old.DestroyEntity(first[0]);
        old.Retire();
        var next = new EntityStore(Slots) { Spares = spares };
        // ToArray runs the creations once and in order; a lazy sequence would create more entities
        // on every walk.
        Entity[] taken = Enumerable.Range(0, made).Select(_ => next.CreateEntity()).ToArray();
        return (old, oldColoured, next, taken);
    }

    [Fact]
    public void A_store_made_on_a_retired_ones_tables_fills_its_collections_as_a_new_store_would()
    {
        // Ids past the first word of slots: the first store's collections leave packed ids there.
        const int wide = 130;
        var spares = new EntitySpares(wide);
        var old = new EntityStore(wide) { Spares = spares };
        old.GetCollection(Matcher.AllOf(1, 100));
        old.GetCollection(Matcher.AllOf(128));
        for (int i = 0; i < 70; i++)
        {
            old.CreateEntity().With(1);
        }
        old.Retire();

        var next = new EntityStore(wide) { Spares = spares };
        EntityCollection low = next.GetCollection(Matcher.AllOf(1));
        EntityCollection high = next.GetCollection(Matcher.AllOf(2));
        // Each entity joins low with id 1 and high with id 2, so both collections must list all
        // seventy in creation order.
        Entity[] made = Enumerable.Range(0, 70).Select(_ => next.CreateEntity().With(1, 2)).ToArray();

        Assert.Equal(made, Members(low));
        Assert.Equal(made, Members(high));
        Assert.All(made, e => Assert.True(next.HasEntity(e)));
    }

    [Fact]
    public void A_retired_store_hands_live_and_pooled_entities_on_blank_and_numbered_as_new_ones()
    {
        (EntityStore old, _, EntityStore next, Entity[] taken) = Handover(3);

        // Of the three entities one was pooled and two were live, and both counters fall to 0
        // because the store has given up both kinds.
        Assert.Equal(0, old.Count);
        Assert.Equal(0, old.ReusableCount);
        Assert.All(taken, e => Assert.Equal(0, e.ComponentCount));
        Assert.All(taken, e => Assert.True(next.HasEntity(e)));
        // Ids and creation order run as in a store that made its entities itself.
        Assert.Equal([0, 1, 2], taken.Select(e => e.Id));
        Assert.Equal([0, 1, 2], taken.Select(e => e.CreationIndex));
        // Three different instances, so none was handed on twice, once as live and once as pooled.
        Assert.Equal(3, taken.Distinct().Count());
    }

    // Components in every 64-slot word and a member of collections past the first word of membership bits: a
    // filled bit or a membership left behind would let the entity into, or keep it out of, the next store's collections.
    [Fact]
    public void A_retired_entity_comes_to_the_next_store_blank_in_every_slot_and_every_collection()
    {
        const int wide = 192;
        // Words cover slots 0 to 63, 64 to 127 and 128 to 191, so these ids fall in the first, the
        // second and twice in the third.
        int[] ids = [3, 64, 130, 191];
        var spares = new EntitySpares(wide);
        var old = new EntityStore(wide) { Spares = spares };
        // Makes seventy collections, the one for slot 191 first and then those for 1 to 69. The
        // entity below joins the ones at places 0, 3 and 64, the last of which lies past the first
        // 64 membership bits.
        for (int id = 0; id < 70; id++)
        {
            old.GetCollection(id == 0 ? 191 : id);
        }
        old.CreateEntity().With(ids);
        old.Retire();

        var next = new EntityStore(wide) { Spares = spares };
        EntityCollection pair = next.GetCollection(3, 130);
        EntityCollection last = next.GetCollection(191);
        Entity taken = next.CreateEntity();

        Assert.All(Enumerable.Range(0, wide), id => Assert.Null(taken.GetComponent(id)));
        // The pair needs 3 as well as 130, so a bit for 3 left over from the old store would
        // wrongly let the entity in here.
        taken.With(130);
        Assert.False(pair.Contains(taken));
        taken.With(191);
        Assert.Equal([taken], Members(last));
        taken.RemoveAllComponents();
        Assert.True(last.IsEmpty && pair.IsEmpty);
    }

    [Fact]
    public void A_collection_of_the_next_store_takes_the_arrays_of_the_same_matcher_and_none_of_its_members()
    {
        var spares = new EntitySpares(Slots);
        var old = new EntityStore(Slots) { Spares = spares };
        EntityCollection oldColoured = old.GetCollection(Colour);
        for (int i = 0; i < 40; i++)
        {
            old.CreateEntity().With(Colour);
        }
        // The block closes the snapshot before Retire, so the collection is handed on with no walk
        // still open.
        using (EntitySnapshot walked = oldColoured.Snapshot())
        {
            Assert.Equal(40, walked.AsSpan().Length);
        }
        old.Retire();
        Assert.True(spares.HasArraysFor(Matcher.AllOf(Colour)));
        Assert.False(spares.HasArraysFor(Matcher.AllOf(Hitpoints)));

        var next = new EntityStore(Slots) { Spares = spares };
        EntityCollection coloured = next.GetCollection(Colour);
        // True before GetCollection and false after it: the arrays move out of the spares into the
        // new collection, so no second collection can be given the same ones.
        Assert.False(spares.HasArraysFor(Matcher.AllOf(Colour)));
        Assert.Empty(Members(coloured));
        // Ten more than the old collection's forty members, so the collection must also grow past
        // what its taken arrays last held.
        Entity[] made = Enumerable.Range(0, 50).Select(_ => next.CreateEntity().With(Colour)).ToArray();
        // Carries no Colour, so it must be missing from the members compared next.
        next.CreateEntity().With(Hitpoints);

        Assert.Equal(made, Members(coloured));
        // The last member moves into the leaver's place, so the order no longer follows made;
        // count and absence are checked instead.
        made[3].RemoveComponent(Colour);
        Assert.Equal(49, Members(coloured).Count);
        Assert.DoesNotContain(made[3], Members(coloured));
    }

    [Fact]
    public void A_taken_entity_joins_only_the_collections_of_its_new_store()
    {
        (_, EntityCollection oldColoured, EntityStore next, Entity[] taken) = Handover(2);
        EntityCollection coloured = next.GetCollection(Colour);
        // Read after the handover, so the test does not depend on what Retire leaves in the count,
        // only on it not changing afterwards.
        int oldCount = oldColoured.Count;

        taken[1].With(Colour);
        Assert.Equal([taken[1]], Members(coloured));
        // The old store hears nothing of it: its collections are left as they were.
        Assert.Equal(oldCount, oldColoured.Count);

        // Its old membership numbers are gone: leaving works, and joining again works.
        taken[1].RemoveComponent(Colour);
        Assert.Empty(Members(coloured));
        taken[1].With(Colour);
        Assert.Equal([taken[1]], Members(coloured));
    }

    [Fact]
    public void A_component_given_back_for_reuse_serves_the_next_store_once_and_only_in_its_slot()
    {
        var spares = new EntitySpares(Slots);
        var old = new EntityStore(Slots) { Spares = spares };
        Entity item = old.CreateEntity().With(Colour);
        IComponent given = item.GetComponent(Colour)!;
        item.RemoveComponentForReuse(Colour);
        old.Retire();

        var next = new EntityStore(Slots) { Spares = spares };
        Entity taker = next.CreateEntity();
        // A miss on another slot comes first, to show that it leaves the Colour component in the
        // spares.
        Assert.Null(taker.TakeSpareComponent(Hitpoints));
        Assert.Same(given, taker.TakeSpareComponent(Colour));
        Assert.Null(taker.TakeSpareComponent(Colour));
        // A store of another slot count keeps its own.
        var other = new EntityStore(Slots + 1) { Spares = spares };
        Entity stranger = other.CreateEntity().With(Colour);
        stranger.RemoveComponentForReuse(Colour);
        // The old store's component was taken above and the stranger's never arrived, which gives
        // 0; the next line finds the stranger's in its own store.
        Assert.Equal(0, spares.ComponentCount(Colour));
        Assert.NotNull(stranger.TakeSpareComponent(Colour));
    }

    [Fact]
    public void A_retired_entity_cannot_change_and_spares_keep_to_their_size()
    {
        var spares = new EntitySpares(Slots, capacity: 1);
        var store = new EntityStore(Slots) { Spares = spares };
        Entity kept = store.CreateEntity().With(Colour);
        // A second entity for a capacity of one, so Retire has one more than the spares may keep.
        store.CreateEntity();
        store.Retire();

        // Slot and component are valid, so the exception comes from the entity being retired.
        Assert.Throws<InvalidOperationException>(() => kept.With(Hitpoints));
        Assert.Equal(1, spares.Count);
        // A store of another slot count makes its own.
        Entity other = new EntityStore(Slots + 1) { Spares = spares }.CreateEntity();
        // Nine slots against the kept entity's eight: it cannot serve this store, so it stays in
        // the spares and their count remains 1.
        Assert.Equal(Slots + 1, other.SlotCount);
        Assert.Equal(1, spares.Count);
    }
}
