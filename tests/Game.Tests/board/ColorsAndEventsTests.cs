/*
 * Checks the Colors lookups, the event list kept on an item and the numbers behind AudioId. The
 * event tests create a bare entity from an EntityCache, add events through static ItemEvents
 * methods and, in one case, follow them through Played, after which an event object is used again.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Board;

[RunsBesideOthers]
public class ColorsAndEventsTests
{
    private readonly Colors colors = new();

    [Fact]
    public void Codes_keys_and_sprites()
    {
        // The two texts of a colour are not interchangeable: GetColorCode returns the digit 3,
        // while GetColorId takes the name Color3 and throws on the digit.
        Assert.Equal("3", colors.GetColorCode(ColorId.Color3));
        Assert.Equal(ColorId.Color3, colors.GetColorId("Color3"));
        Assert.Throws<KeyNotFoundException>(() => colors.GetColorId("3"));
        Assert.Equal("", colors.GetSpriteId(ColorId.Random));
        Assert.Equal("red", colors.GetSpriteId(ColorId.Color3));
        Assert.Equal(KeltoColor.WHITE, colors.GetColor(ColorId.None));
    }

    [Fact]
    public void Colour_ids_wrap_after_seven_and_never_give_random()
    {
        // None is the seventh member of the cycle, between Color5 and Color0. Starting at Color0
        // therefore puts it last, at index 6.
        Assert.Equal(
            new[] { ColorId.Color4, ColorId.Color5, ColorId.None, ColorId.Color0, ColorId.Color1, ColorId.Color2, ColorId.Color3 },
            colors.GetColorIds(ColorId.Color4));
        Assert.Equal(ColorId.None, colors.GetColorIds(ColorId.Color0)[6]);
    }

    [Fact]
    public void Random_colours_keep_to_their_ranges()
    {
        var rand = new HashSet<ColorId>();
        var random = new HashSet<ColorId>();
        BoardRandom source = new MatchRandom(5).board;
        for (int i = 0; i < 2000; i++)
        {
            rand.Add(colors.GetRandColor(source));
            random.Add(colors.GetRandomColor(source));
        }
        Assert.DoesNotContain(ColorId.Color5, rand);
        Assert.Equal(6, random.Count);
    }

    [Fact]
    public void First_event_by_id_and_base_delays()
    {
        var cache = new EntityCache();
        cache.Init();
        Entity item = cache.CreateEntity();
        ItemEvents.Event first = ItemEvents.Add(item, ItemEventId.Pipe_Out);
        ItemEvents.Add(item, ItemEventId.Pipe_Out);
        ItemEvents events = item.GetComponent<ItemEvents>(CId.ItemEvents)!;
        Assert.Same(first, events.GetEventByID(ItemEventId.Pipe_Out));
        Assert.Null(events.GetEventByID(ItemEventId.Dissolve));

        first.delay = 0.8f;
        // Without a base delay component the event keeps its 0.8. Once the item has one of 0.35
        // the result is 0.35, not the sum 1.15, despite the method's name.
        first.AddBaseDelay(item);
        Assert.Equal(0.8f, first.delay);
        item.AddComponent<Delay>(CId.ItemEventsBaseDelay).delay = 0.35f;
        first.AddBaseDelay(item);
        Assert.Equal(0.35f, first.delay);
    }

    [Fact]
    public void A_played_event_comes_back_blank_and_the_shared_bounce_never_does()
    {
        var cache = new EntityCache();
        cache.Init();
        Entity item = cache.CreateEntity();
        ItemEvents.AddBounce(item);
        ItemEvents.Event hit = ItemEvents.Add(item, ItemEventId.Hit, "a", 1, "b", 2);
        hit["c"] = 3;
        hit.delay = 0.4f;
        // Hands the Hit object back for reuse, so a reference such as hit must not be treated as
        // the same event after this call.
        ItemEvents.Played(item);

        ItemEvents.Event next = ItemEvents.Add(item, ItemEventId.Dissolve);
        Assert.Same(hit, next);
        Assert.Equal(ItemEventId.Dissolve, next.id);
        Assert.Equal(0f, next.delay);
        Assert.False(next.ContainsKey("a") || next.ContainsKey("b") || next.ContainsKey("c"));
        ItemEvents.Event another = ItemEvents.Add(item, ItemEventId.Hit);
        Assert.NotSame(next, another);
        // Had the shared bounce gone back for reuse too, another could have received it and turned
        // it into a Hit, and the last id would not be Bounce.
        ItemEvents.AddBounce(item);
        Assert.Equal(ItemEventId.Bounce, ItemEvents.Of(item).events[^1].id);
    }

    // Sound tables and view templates name sounds by these numbers; a missing or shifted entry plays the wrong sound.
    [Theory]
    [InlineData(AudioId.Default, -1)]
    [InlineData(AudioId.Swap, 4)]
    [InlineData(AudioId.CreateDoubleBomb, 13)]
    [InlineData(AudioId.CreateTripleLine, 16)]
    [InlineData(AudioId.RemoveCage, 25)]
    [InlineData(AudioId.CollectBrooch, 31)]
    [InlineData(AudioId.NeutralButton, 45)]
    [InlineData(AudioId.OperationFailed, 51)]
    [InlineData(AudioId.BossHit1, 61)]
    [InlineData(AudioId.RemoveBrick, 71)]
    [InlineData(AudioId.PortalHit, 72)]
    [InlineData(AudioId.CreamFactoryHit, 81)]
    public void Sound_ids_keep_their_numbers(AudioId sound, int value)
    {
        Assert.Equal(value, (int)sound);
        // Range(-1, 83) runs from -1 to 81. Distinct lets two names share a number, and Order is
        // needed because Enum.GetValues sorts by unsigned value, which puts -1 last.
        Assert.Equal(Enumerable.Range(-1, 83), Enum.GetValues<AudioId>().Select(a => (int)a).Distinct().Order());
    }
}
