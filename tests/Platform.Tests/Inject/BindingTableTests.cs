/*
 * Compares a BindingTable with a plain Dictionary that goes through the same puts and removals.
 * After them the table must return the very same binding object for a key that stands and null for
 * one that is gone. One test uses many keys with different reservations, one uses many tiny tables
 * to reach the wrap-around cases, and one covers conditional removal.
 */
using Gemhive.Platform.Inject;

namespace Gemhive.Platform.Tests.Inject;

[RunsBesideOthers]
public class BindingTableTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(600)]
    public void Keys_put_and_removed_in_any_order_are_found_exactly_while_they_stand(int reserved)
    {
        // With 500 keys, a reservation of 0 or 40 is outgrown while 600 is not, so the same steps
        // run with and without growth.
        var owner = new InjectionBinder();
        var table = new BindingTable<InjectionBinding>();
        table.Reserve(reserved);
        Type[] types = typeof(string).Assembly.GetTypes().Take(500).ToArray();
        var bound = new Dictionary<Type, InjectionBinding>();
        foreach (Type type in types)
        {
            bound[type] = new InjectionBinding(owner, type);
            table.Put(type, bound[type]);
        }
        // every third goes, then every second of what is left, then a few come back
        for (int i = 0; i < types.Length; i += 3)
        {
            Assert.True(table.Remove(types[i]));
            bound.Remove(types[i]);
        }
        // Indices 1, 7, 13 and so on are never multiples of three, so each is still bound and
        // RemoveIf is given the binding that stands.
        for (int i = 1; i < types.Length; i += 6)
        {
            table.RemoveIf(types[i], bound[types[i]]);
            bound.Remove(types[i]);
        }
        // Multiples of nine were removed in the first pass, so these are keys put back with new
        // bindings. The count ends at 500 - 167 - 84 + 56 = 305.
        for (int i = 0; i < types.Length; i += 9)
        {
            bound[types[i]] = new InjectionBinding(owner, types[i]);
            table.Put(types[i], bound[types[i]]);
        }

        Assert.Equal(bound.Count, table.Count);
        foreach (Type type in types)
        {
            Assert.Same(bound.GetValueOrDefault(type), table.Get(type));
        }
        Assert.False(table.Remove(typeof(BindingTableTests)));
    }

    [Fact]
    public void A_small_table_keeps_every_key_through_many_removals()
    {
        // Seven keys in sixteen slots: runs wrap round the end of the table, where a removal moves keys back over it.
        var owner = new InjectionBinder();
        Type[] types = typeof(string).Assembly.GetTypes();
        // The fixed seed repeats the same picks as long as the runtime's type list is the same, so
        // a failing trial can be run again.
        var random = new Random(7);
        for (int trial = 0; trial < 400; trial++)
        {
            var table = new BindingTable<InjectionBinding>();
            var bound = new Dictionary<Type, InjectionBinding>();
            while (bound.Count < 7)
            {
                Type type = types[random.Next(types.Length)];
                if (!bound.ContainsKey(type))
                {
                    bound[type] = new InjectionBinding(owner, type);
                    table.Put(type, bound[type]);
                }
            }
            // ToList takes the chosen keys out first, since the loop body removes from the
            // dictionary being queried. The survivors are checked after each single removal, so a
            // key lost by one step cannot be hidden by the next.
            foreach (Type gone in bound.Keys.Where(_ => random.Next(2) == 0).ToList())
            {
                table.Remove(gone);
                bound.Remove(gone);
                foreach ((Type key, InjectionBinding binding) in bound)
                {
                    Assert.Same(binding, table.Get(key));
                }
                Assert.Null(table.Get(gone));
            }
        }
    }

    [Fact]
    public void Removing_only_if_the_key_still_points_at_the_binding_keeps_a_newer_one()
    {
        var owner = new InjectionBinder();
        var table = new BindingTable<InjectionBinding>();
        var first = new InjectionBinding(owner, typeof(int));
        var second = new InjectionBinding(owner, typeof(int));
        table.Put(typeof(int), first);
        table.Put(typeof(int), second);

        // The second Put replaced the first binding under the same key, so removal on behalf of
        // the first must do nothing and the count stays 1.
        table.RemoveIf(typeof(int), first);

        Assert.Same(second, table.Get(typeof(int)));
        Assert.Equal(1, table.Count);
    }
}
