/*
 * Applies random adds, removals and destructions to a real store and mirrors each one in a list
 * per collection, where membership is worked out anew from the ids an entity carries. The test
 * keeps those ids in a dictionary and hands the changed entity to every model after each change.
 * Members, order, Contains and the matcher's own answer are compared every hundred steps. The seed
 * fixes the sequence, so a failing run can be repeated.
 */
using Gemhive.Platform.Entities;
using static Gemhive.Platform.Tests.Entities.EntityFixture;

namespace Gemhive.Platform.Tests.Entities;

/// <summary>
/// Seeded random changes held against a plain model: each collection holds exactly the entities its matcher
/// accepts, in the order they joined, a leaver's place taken by the last member. Systems walk collections in
/// that order, so play depends on it.
/// </summary>
[RunsBesideOthers]
public class MembershipModelTests
{
    private sealed class Model(EntityCollection collection)
    {
        public EntityCollection Collection { get; } = collection;

        public List<Entity> Members { get; } = [];

        /// <summary>
        /// Call this after each single id change, because a join and a leave that happen within one
        /// batch would go unseen.
        /// </summary>
        public void Follow(Entity entity, HashSet<int> carried)
        {
            Matcher m = Collection.Matcher;
            // Empty id lists put no condition: All is true and the negated Any is true on an empty
            // array, but AnyOf needs the length check because Any on an empty array is false.
            bool matches = m.AllOfIds.All(carried.Contains)
                && (m.AnyOfIds.Length == 0 || m.AnyOfIds.Any(carried.Contains))
                && !m.NoneOfIds.Any(carried.Contains);
            int place = Members.IndexOf(entity);
            if (matches && place < 0)
            {
                Members.Add(entity);
            }
            else if (!matches && place >= 0)
            {
                // The last member fills the gap: A, B, C, D without B becomes A, D, C. A leaver in
                // last place overwrites itself and is then cut off.
                Members[place] = Members[^1];
                Members.RemoveAt(Members.Count - 1);
            }
        }
    }

    // Ids on both sides of each 64-slot word of the wide store.
    public static TheoryData<int, int, int[]> Stores => new()
    {
        { 1, Slots, [0, 1, 2, 3, 4, 5, 7] },
        { 2, 192, [0, 5, 63, 64, 100, 128, 191] },
        { 3, 192, [0, 5, 63, 64, 100, 128, 191] },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void Members_and_their_order_follow_the_model_through_random_changes(int seed, int slots, int[] ids)
    {
        var random = new Random(seed);
        var store = new EntityStore(slots);
        // More collections than one word of membership bits holds: every single id, pair and triple.
        var models = new List<Model>();
        // Seven ids give 7 singles, 21 pairs and 35 triples, 63 in all; the three matchers added
        // after the loops make 66, just past 64.
        for (int a = 0; a < ids.Length; a++)
        {
            models.Add(new Model(store.GetCollection(ids[a])));
            for (int b = a + 1; b < ids.Length; b++)
            {
                models.Add(new Model(store.GetCollection(ids[a], ids[b])));
                for (int c = b + 1; c < ids.Length; c++)
                {
                    models.Add(new Model(store.GetCollection(ids[a], ids[b], ids[c])));
                }
            }
        }
        // With the first data row these accept 1 or 7; 0 without 2 or 5; and 3 together with 0 or
        // 7 but without 1.
        models.Add(new Model(store.GetCollection(Matcher.AnyOf(ids[1], ids[^1]))));
        models.Add(new Model(store.GetCollection(Matcher.AllOf(ids[0]).WithNoneOf(ids[2], ids[^2]))));
        models.Add(new Model(store.GetCollection(Matcher.AllOf(ids[3]).WithAnyOf(ids[0], ids[^1]).WithNoneOf(ids[1]))));
        Assert.True(models.Count > 64);

        // Holds the live entities only, each with the ids it carries. A destroyed entity must
        // leave it, since the store may hand the same instance out again, which then starts with
        // an empty set.
        var carried = new Dictionary<Entity, HashSet<int>>();
        void Follow(Entity entity)
        {
            foreach (Model model in models)
            {
                model.Follow(entity, carried[entity]);
            }
        }

        for (int step = 0; step < 3000; step++)
        {
            // Below twelve entities every step makes one more, which also means the random pick
            // below never meets an empty dictionary.
            if (carried.Count < 12 || random.Next(40) == 0)
            {
                carried[store.CreateEntity()] = [];
            }
            Entity entity = carried.Keys.ElementAt(random.Next(carried.Count));
            HashSet<int> has = carried[entity];
            int id = ids[random.Next(ids.Length)];
            // One roll in ten destroys, four in ten add and five in ten remove.
            switch (random.Next(10))
            {
                case 0:
                    // Emptied in slot order, as the model follows it a removal at a time.
                    store.DestroyEntity(entity);
                    // Walks a copy, as the body shrinks the set. With the first data row, an
                    // entity carrying 1, 3 and 7 joins the model of the last matcher when 1 goes
                    // and leaves it when 3 goes.
                    foreach (int gone in has.Order().ToList())
                    {
                        has.Remove(gone);
                        Follow(entity);
                    }
                    carried.Remove(entity);
                    break;
                case < 5:
                    // The id may be carried already; the model then sees no change, so the entity
                    // must keep its place in the collection too.
                    entity.AddComponent(id, new Value(step));
                    has.Add(id);
                    Follow(entity);
                    break;
                default:
                    entity.RemoveComponent(id);
                    has.Remove(id);
                    Follow(entity);
                    break;
            }
            if (step % 100 == 99)
            {
                Assert.All(models, model =>
                {
                    Assert.Equal(model.Members, Members(model.Collection));
                    Assert.All(carried.Keys, e => Assert.Equal(model.Members.Contains(e), model.Collection.Contains(e)));
                    Assert.All(carried.Keys, e => Assert.Equal(model.Members.Contains(e), model.Collection.Matcher.Matches(e)));
                });
            }
        }

        // Guards against a hollow pass: order means nothing unless some collection ends with at
        // least two members.
        Assert.Contains(models, model => model.Members.Count > 1);
    }
}
