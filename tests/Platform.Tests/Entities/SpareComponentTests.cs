/*
 * Follows components that leave an entity through RemoveComponentForReuse and come back through
 * TakeSpareComponent. The removal empties the slot and sets the component aside under its slot id;
 * a take hands it to whichever entity of the store asks, or gives null when none is kept there.
 */
using Gemhive.Platform.Entities;
using static Gemhive.Platform.Tests.Entities.EntityFixture;

namespace Gemhive.Platform.Tests.Entities;

[RunsBesideOthers]
public class SpareComponentTests
{
    [Fact]
    public void A_component_removed_for_reuse_leaves_its_collections_and_is_handed_out_once_for_its_own_slot()
    {
        var store = new EntityStore(Slots);
        EntityCollection coloured = store.GetCollection(Colour);
        Entity first = store.CreateEntity().With(Colour);
        var kept = (Value)first.GetComponent(Colour)!;

        first.RemoveComponentForReuse(Colour);

        Assert.False(first.HasComponent(Colour));
        Assert.Empty(Members(coloured));
        Entity second = store.CreateEntity();
        // Asked first, so that a miss on another slot is shown not to use up the Colour component.
        Assert.Null(second.TakeSpareComponent(Hitpoints));
        Assert.Same(kept, second.TakeSpareComponent(Colour));
        Assert.Null(second.TakeSpareComponent(Colour));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kept_components_come_back_last_first_and_spares_keep_no_more_than_their_capacity(bool shared)
    {
        var store = new EntityStore(Slots) { Spares = shared ? new EntitySpares(Slots, capacity: 5) : null };
        Entity item = store.CreateEntity();
        var given = new List<IComponent>();
        for (int i = 0; i < 9; i++)
        {
            // With makes a new Value each round instead of taking a spare, so nine different
            // components are given back.
            item.With(Colour);
            given.Add(item.GetComponent(Colour)!);
            item.RemoveComponentForReuse(Colour);
        }

        var taken = new List<IComponent>();
        // Takes until null. Numbering the given components 1 to 9, the shared run yields 5, 4, 3,
        // 2, 1 and the other 9 down to 1.
        while (item.TakeSpareComponent(Colour) is { } spare)
        {
            taken.Add(spare);
        }

        // The store keeps every one; the spares the first five.
        Assert.Equal(given.Take(shared ? 5 : 9).Reverse(), taken);
    }

    [Fact]
    public void Spares_stay_with_their_store_and_an_empty_slot_keeps_nothing()
    {
        var one = new EntityStore(Slots);
        var other = new EntityStore(Slots);
        Entity item = one.CreateEntity().With(Colour);

        item.RemoveComponentForReuse(Colour);
        // The slot is already empty, so this call must set nothing aside; otherwise the second
        // take below would find something.
        item.RemoveComponentForReuse(Colour);

        Assert.Null(other.CreateEntity().TakeSpareComponent(Colour));
        Entity taker = one.CreateEntity();
        Assert.NotNull(taker.TakeSpareComponent(Colour));
        Assert.Null(taker.TakeSpareComponent(Colour));
    }
}
