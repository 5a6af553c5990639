/*
 * Tests the entity store's collections: live sets of the entities whose components satisfy a
 * matcher. The tests add, replace and remove components by slot id, then check a collection's
 * members, their order and the events it raised. Many of them change the store from inside a
 * listener or a running walk, since that is where membership, pooling and event order are easiest
 * to break. Stores of 192 slots are used where ids must cross the boundaries between 64-slot
 * words.
 */
using Gemhive.Platform.Entities;
using static Gemhive.Platform.Tests.Entities.EntityFixture;

namespace Gemhive.Platform.Tests.Entities;

[RunsBesideOthers]
public class CollectionTests
{
    /// <summary>
    /// Each row gives the matcher's kind, the ids carried and the verdict. The empty "any" row
    /// shows that an entity with no components does not match an any-of matcher.
    /// </summary>
    public static TheoryData<string, int[], bool> MatcherCases => new()
    {
        { "all", [Colour, Hitpoints], true },
        { "all", [Colour], false },
        { "any", [Colour], true },
        { "any", [Frozen], false },
        { "any", [], false },
        { "none", [Colour], true },
        { "none", [Colour, Frozen], false },
    };

    /// <summary>
    /// The last arm takes any other text as "none", so a misspelt kind in a row would run against
    /// that matcher instead of failing.
    /// </summary>
    private static Matcher MatcherFor(string kind) => kind switch
    {
        "all" => Matcher.AllOf(Colour, Hitpoints),
        "any" => Matcher.AnyOf(Colour, Hitpoints),
        _ => Matcher.AllOf(Colour).WithNoneOf(Frozen, Marked),
    };

    [Theory]
    [MemberData(nameof(MatcherCases))]
    public void Matchers_accept_all_of_any_of_and_none_of(string kind, int[] carried, bool accepted)
    {
        var store = new EntityStore(Slots);
        Entity entity = store.CreateEntity().With(carried);

        Assert.Equal(accepted, MatcherFor(kind).Matches(entity));
        // The verdict is checked by two routes: asking the matcher directly, and asking a
        // collection made after the entity was filled.
        Assert.Equal(accepted, store.GetCollection(MatcherFor(kind)).Contains(entity));
    }

    // A store as wide as the game's: ids in the first, second and third 64 slots, and on their edges.
    public static TheoryData<int[], bool> WideCases => new()
    {
        { [], false },
        { [3, 64, 130], false },
        { [3, 130, 63], false },
        { [3, 64, 130, 63], true },
        { [3, 64, 130, 63, 127], false },
        { [3, 64, 130, 65, 191], false },
        { [3, 64, 128, 130, 65], false },
        { [3, 64, 65, 130], true },
    };

    [Theory]
    [MemberData(nameof(WideCases))]
    public void Matchers_test_ids_beyond_the_first_sixty_four_slots(int[] carried, bool accepted)
    {
        var store = new EntityStore(192);
        Entity entity = store.CreateEntity().With(carried);
        // The three conditions must hold together: 3, 64 and 130 all present, 65 or 63 present,
        // and 127, 128 and 191 absent. So [3, 64, 130] fails for want of 63 or 65, and adding 127
        // to a matching set spoils it.
        Matcher matcher = Matcher.AllOf(3, 64, 130).WithAnyOf(65, 63).WithNoneOf(127, 128, 191);

        Assert.Equal(accepted, matcher.Matches(entity));
        Assert.Equal(accepted, store.GetCollection(matcher).Contains(entity));
        // Taking away a required id must drop the entity, and giving it back must restore the
        // first verdict. In the empty row 130 is not carried at all, so the removal there has to
        // be harmless.
        entity.RemoveComponent(130);
        Assert.False(store.GetCollection(matcher).Contains(entity));
        entity.AddComponent(130, new Value(130));
        Assert.Equal(accepted, store.GetCollection(matcher).Contains(entity));
    }

    [Fact]
    public void One_collection_per_distinct_matcher_whatever_the_id_order()
    {
        var store = new EntityStore(Slots);

        // The repeated Colour and the different order must come down to the same matcher as the
        // line below, and so to the same collection object. A none-of condition makes it a
        // different one.
        EntityCollection a = store.GetCollection(Colour, Hitpoints, Colour);
        EntityCollection b = store.GetCollection(Matcher.AllOf(Hitpoints, Colour));
        EntityCollection c = store.GetCollection(Matcher.AllOf(Colour, Hitpoints).WithNoneOf(Frozen));

        Assert.Same(a, b);
        Assert.NotSame(a, c);
        // A matcher of no ids is rejected, and so is an id equal to the slot count, since ids run
        // from 0 to Slots - 1.
        Assert.Throws<ArgumentException>(() => Matcher.AllOf());
        Assert.Throws<ArgumentOutOfRangeException>(() => store.GetCollection(Slots));
    }

    [Fact]
    public void A_new_collection_holds_the_entities_that_already_match()
    {
        var store = new EntityStore(Slots);
        Entity matching = store.CreateEntity().With(Colour, Hitpoints);
        // Carries only one of the two required ids, so it must be passed over when the collection
        // is filled.
        store.CreateEntity().With(Colour);

        EntityCollection collection = store.GetCollection(Colour, Hitpoints);

        Assert.Equal([matching], Members(collection));
        Assert.Equal(1, collection.Count);
    }

    [Fact]
    public void A_new_collection_finds_the_carriers_left_after_ids_were_dropped_and_taken_again()
    {
        var store = new EntityStore(Slots);
        Entity dropped = store.CreateEntity().With(Colour, Hitpoints);
        Entity destroyed = store.CreateEntity().With(Colour);
        // Colour loses one carrier by removal and the other by destruction before any collection
        // for it exists, so filling one now must not turn up either entity.
        dropped.RemoveComponent(Colour);
        store.DestroyEntity(destroyed);
        Assert.Empty(Members(store.GetCollection(Colour)));
        Assert.Empty(Members(store.GetCollection(Frozen, Hitpoints)));

        // A removal's listener gives the entity it empties a component below the one at hand: it goes to the pool
        // carrying it, and the next entity made is that one.
        store.GetCollection(Hitpoints).EntityRemoved += (_, e, _, _) => e.AddComponent(Position, new Value(Position));
        // Destroying the entity removes Hitpoints, which fires the listener above.
        store.DestroyEntity(dropped);
        Entity reused = store.CreateEntity();
        Entity coloured = store.CreateEntity().With(Colour, Marked);

        Assert.Same(dropped, reused);
        // The entity was not given Position after it was reused; a collection made now must still
        // find it by the component it brought from the pool.
        Assert.Equal([reused], Members(store.GetCollection(Position)));
        Assert.Equal([coloured], Members(store.GetCollection(Marked, Colour)));
    }

    [Fact]
    public void Members_follow_every_add_replace_and_remove_with_events()
    {
        var store = new EntityStore(Slots);
        // Frozen is excluded here, so adding it makes the entity leave and removing it makes the
        // entity return. The id in such an event is the slot that changed, 3, not the Colour that
        // is required.
        EntityCollection collection = store.GetCollection(Matcher.AllOf(Colour).WithNoneOf(Frozen));
        var events = new List<string>();
        // When the entity comes back because Frozen was removed, the component passed is that flag
        // and not a Value, hence the test before reading Amount.
        collection.EntityAdded += (_, e, id, c) => events.Add($"added {id} " + (c is Value v ? v.Amount : "flag"));
        collection.EntityRemoved += (_, e, id, c) => events.Add($"removed {id}");
        collection.EntityUpdated += (_, e, id, before, after) => events.Add($"updated {((Value)before).Amount}->{((Value)after).Amount}");
        Entity entity = store.CreateEntity();

        entity.AddComponent(Colour, new Value(1));
        entity.ReplaceComponent(Colour, new Value(2));
        entity.AddComponent(Hitpoints, new Value(9));
        entity.AddComponent(Frozen, FlagComponent.Instance);
        entity.RemoveComponent(Frozen);
        entity.RemoveComponent(Colour);

        // Hitpoints is not watched by the matcher; the frozen flag takes the entity out and back in.
        Assert.Equal(["added 1 1", "updated 1->2", "removed 3", "added 3 flag", "removed 1"], events);
        Assert.True(collection.IsEmpty);
    }

    [Fact]
    public void A_snapshot_stays_as_it_was_while_members_change_during_iteration()
    {
        var store = new EntityStore(Slots);
        EntityCollection collection = store.GetCollection(Colour);
        var entities = Enumerable.Range(0, 6).Select(_ => store.CreateEntity().With(Colour)).ToList();
        var visited = new List<Entity>();

        using (EntitySnapshot snapshot = collection.Snapshot())
        {
            foreach (Entity entity in snapshot)
            {
                visited.Add(entity);
                // Remove this one and a later one, add a new one: the walk still sees the original six.
                entity.RemoveComponent(Colour);
                if (entity == entities[0])
                {
                    // The entity at index 5 is still ahead in the walk, and the snapshot must
                    // yield it even though it has been destroyed.
                    store.DestroyEntity(entities[5]);
                }
                store.CreateEntity().With(Colour);

                // A nested walk sees the collection as it is now, not the outer snapshot.
                using EntitySnapshot inner = collection.Snapshot();
                Assert.Equal(collection.Count, inner.Length);
            }
            Assert.Equal(6, snapshot.Length);
        }

        // Six removed, one destroyed, six added.
        Assert.Equal(entities, visited);
        // The destroyed entity is handed out again by the CreateEntity of the same turn, so the
        // last turn removes Colour from it once more. That makes 6 - 6 - 1 + 6 = 5; without the
        // reuse the last removal would find nothing and the count would be 6.
        Assert.Equal(5, collection.Count);
        Assert.DoesNotContain(entities[1], Members(collection));
    }

    [Fact]
    public void An_unchanged_collection_hands_out_the_same_members_again()
    {
        var store = new EntityStore(Slots);
        EntityCollection collection = store.GetCollection(Colour);
        Entity a = store.CreateEntity().With(Colour);
        Entity b = store.CreateEntity().With(Colour);

        using EntitySnapshot first = collection.Snapshot();
        using EntitySnapshot second = collection.Snapshot();

        // Both snapshots are open at the same time and must agree, in the order the entities
        // joined.
        Assert.Equal([a, b], first.AsSpan().ToArray());
        Assert.Equal(first.AsSpan().ToArray(), second.AsSpan().ToArray());
    }

    // Collections made in an order unlike their ids': each slot's change reaches its own in the order they were
    // made, and one a listener makes hears only the changes after.
    [Fact]
    public void A_change_reaches_the_collections_of_its_slot_in_the_order_they_were_made()
    {
        var store = new EntityStore(Slots);
        var heard = new List<string>();
        // Assigned inside a listener further down, so it can be read only after Marked has been
        // added.
        EntityCollection late = null!;
        void Listen(string name, EntityCollection collection)
        {
            collection.EntityAdded += (_, _, slot, _) => heard.Add($"{name}+{slot}");
            collection.EntityRemoved += (_, _, slot, _) => heard.Add($"{name}-{slot}");
        }
        Listen("hit", store.GetCollection(Hitpoints));
        Listen("colour-hit", store.GetCollection(Colour, Hitpoints));
        Listen("colour", store.GetCollection(Colour));
        EntityCollection marked = store.GetCollection(Marked);
        Listen("marked", marked);
        // The new collection takes in the entity while it is being made, before Listen attaches,
        // so no "late+4" is heard. It is the newest on the Colour slot, which is why "late-1"
        // comes last among the Colour removals.
        marked.EntityAdded += (_, _, _, _) => Listen("late", late = store.GetCollection(Colour, Marked));
        Listen("colour-again", store.GetCollection(Colour, Position));
        Entity entity = store.CreateEntity().With(Position, Hitpoints);

        entity.AddComponent(Colour, new Value(1));
        entity.AddComponent(Marked, new Value(4));
        entity.RemoveComponent(Colour);
        // Only "hit" reacts: "colour-hit" already let the entity go when Colour was removed.
        entity.RemoveComponent(Hitpoints);

        Assert.Equal(
            ["hit+2", "colour-hit+1", "colour+1", "colour-again+1", "marked+4",
                "colour-hit-1", "colour-1", "colour-again-1", "late-1", "hit-2"],
            heard);
        Assert.Empty(Members(late));
    }

    // Entities made before their store's collections make room for memberships and places as they join ones
    // past the first word of membership bits; a leaver's place then goes to the last member in each.
    [Fact]
    public void Entities_made_before_many_collections_join_and_leave_those_past_the_first_word()
    {
        var store = new EntityStore(192);
        Entity first = store.CreateEntity();
        Entity second = store.CreateEntity();
        // 140 collections need more than two 64-bit words of membership bits, and the entities
        // were made before any of them existed.
        EntityCollection[] collections = [.. Enumerable.Range(0, 140).Select(id => store.GetCollection(id))];
        int[] ids = [.. Enumerable.Range(0, 140)];
        first.With(ids);
        second.With(ids);

        // The first entity sits at the front of each collection, so the second, as last member,
        // moves into its place. Rejoining puts the first at the back, and the next removal repeats
        // the move with the roles swapped.
        first.RemoveAllComponents();
        Assert.All(collections, collection => Assert.Equal([second], Members(collection)));
        first.With(ids);
        second.RemoveAllComponents();

        Assert.All(collections, collection => Assert.Equal([first], Members(collection)));
        Assert.All(collections, collection => Assert.True(collection.Contains(first) && !collection.Contains(second)));
    }

    [Fact]
    public void A_listener_may_destroy_the_entity_that_is_leaving()
    {
        var store = new EntityStore(Slots);
        EntityCollection collection = store.GetCollection(Colour);
        // The entity is destroyed while its own RemoveComponent call is still running, so that
        // call must cope with an entity that is gone when the listener returns.
        collection.EntityRemoved += (_, e, _, _) => store.DestroyEntity(e);
        Entity entity = store.CreateEntity().With(Colour, Hitpoints);

        entity.RemoveComponent(Colour);

        Assert.False(entity.IsLive);
        Assert.Equal(0, entity.ComponentCount);
        // Hitpoints has been cleared as well, and the entity went into the pool exactly once.
        Assert.Equal(1, store.ReusableCount);
    }
    [Fact]
    public void A_collection_of_carried_ids_only_hears_replacements_and_lets_members_go_in_order()
    {
        var store = new EntityStore(Slots);
        EntityCollection collection = store.GetCollection(Colour, Hitpoints);
        var events = new List<string>();
        // With adds ids in the order given, so Hitpoints, slot 2, completes the match and is the
        // id reported on joining. On leaving, it is the id that was removed.
        collection.EntityAdded += (_, e, id, _) => events.Add($"added {e.Id} by {id}");
        collection.EntityRemoved += (_, e, id, _) => events.Add($"removed {e.Id} by {id}");
        collection.EntityUpdated += (_, e, id, _, after) => events.Add($"updated {e.Id} to {((Value)after).Amount}");
        Entity a = store.CreateEntity().With(Colour, Hitpoints);
        Entity b = store.CreateEntity().With(Colour, Hitpoints);
        Entity c = store.CreateEntity().With(Colour, Hitpoints);
        Entity outsider = store.CreateEntity().With(Colour);

        a.ReplaceComponent(Colour, new Value(7));
        // Carries Colour but not Hitpoints, so its replacement must raise no event here.
        outsider.ReplaceComponent(Colour, new Value(8));
        // Members go from a, b, c to c, b as the last one fills the gap, and then to c alone when
        // b leaves.
        a.RemoveComponent(Hitpoints);
        b.RemoveComponent(Colour);

        // The last member fills the place of the one that leaves.
        Assert.Equal([c], Members(collection));
        Assert.Equal(
            [$"added {a.Id} by 2", $"added {b.Id} by 2", $"added {c.Id} by 2", $"updated {a.Id} to 7",
                $"removed {a.Id} by 2", $"removed {b.Id} by 1"],
            events);
        a.AddComponent(Hitpoints, new Value(1));
        // An entity that returns joins at the end and does not get its old place back.
        Assert.Equal([c, a], Members(collection));
    }

    // Ids on both sides of each 64-slot word: emptying visits the filled slots in order, and one added by a
    // listener above the slot at hand goes too, one below it stays.
    [Fact]
    public void Emptying_an_entity_removes_its_components_in_slot_order_across_words()
    {
        var store = new EntityStore(192);
        int[] ids = [3, 63, 64, 127, 130, 191];
        var removed = new List<int>();
        Entity entity = store.CreateEntity().With(ids);
        // Collections for 0, 65 and 100 are made too, though the entity does not carry them yet,
        // so that a removal of any of these would also be recorded.
        foreach (int id in ids.Append(0).Append(65).Append(100))
        {
            store.GetCollection(id).EntityRemoved += (_, e, slot, _) =>
            {
                removed.Add(slot);
                if (slot == 64)
                {
                    // Slot 0 is already behind the sweep and stays, while 100 lies between 64 and
                    // 127 and is removed in its turn.
                    e.AddComponent(0, new Value(0));
                    e.AddComponent(100, new Value(100));
                }
                if (slot == 127)
                {
                    // Slot 65 is in the same word as 127 but below it, so the sweep does not turn
                    // back for it.
                    e.AddComponent(65, new Value(65));
                }
            };
        }

        entity.RemoveAllComponents();

        // Six original ids plus 100 are removed, leaving 0 and 65.
        Assert.Equal([3, 63, 64, 100, 127, 130, 191], removed);
        Assert.Equal(2, entity.ComponentCount);
        Assert.True(entity.HasComponent(0) && entity.HasComponent(65));
        // A second call clears the two left over; slots 64 and 127 are not among them, so the
        // listeners add nothing this time.
        entity.RemoveAllComponents();
        Assert.Equal(0, entity.ComponentCount);
        // An emptied entity is still usable and must join collections again, here through the
        // highest slot of the store.
        entity.With(191);
        Assert.True(store.GetCollection(191).Contains(entity));
    }
}
