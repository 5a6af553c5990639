/*
 * Checks single event receivers by what they return, what they show after some frames and what
 * they must leave untouched. Most tests build a live object, send it events made with Ev, step the
 * engine past the announced time and read the result from the object. The second class sends the
 * same kind of event to whole item views made by a board, so it covers the prefabs' animators and
 * sprites as well. The last class works on an entity alone and checks when a projectile may be
 * recycled.
 */
using System.Numerics;
using Gemhive.Platform.Audio;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.Views;

[RunsBesideOthers]
public class ReceiverTests : ViewsFixture
{
    /// <summary>
    /// With interval 0 the sound comes once per activation, however long the object stays active.
    /// With interval 5 it comes on activation and at 5 and 10 seconds, so 11 seconds give 3.
    /// </summary>
    [Theory]
    [InlineData(0, 3f, 1)]
    [InlineData(5, 11f, 3)]
    public void Skill_ready_sound_plays_once_per_activation_or_on_its_interval(int interval, float seconds, int expected)
    {
        var go = new GameObject("SkillReady");
        // Kept inactive while the fields are filled in, so that the component wakes with its
        // source, interval and callback already set.
        go.SetActive(false);
        AudioSource source = go.AddComponent<AudioSource>();
        PlaySkillReadyAudio ready = go.AddComponent<PlaySkillReadyAudio>();
        ready.skillReadyAudio = source;
        ready.interval = () => interval;
        int plays = 0;
        // The callback serves as the counter: it is asked each time a sound is due, and its false
        // answer means no real audio is needed.
        ready.soundOn = () =>
        {
            plays++;
            return false;
        };
        go.SetActive(true);
        StepSeconds(seconds);
        Assert.Equal(expected, plays);

        go.SetActive(false);
        go.SetActive(true);
        Step();
        // Switching off and on starts over with a sound at once. For the 5 second interval the
        // next regular one would only be due at 15 seconds, so the extra count comes from the
        // activation.
        Assert.Equal(expected + 1, plays);
    }

    [Fact]
    public void A_bottle_view_draws_the_count_it_is_given_and_leaves_it_alone()
    {
        ElementBottleSpriteView view = Receiver<ElementBottleSpriteView>();
        // The count belongs to the component, not to the view. Even on a hit event the view may
        // only draw it, since lowering it here would count the hit twice.
        var bottle = new ElementBottleComponent { type = "d", originHits = 3, currentHits = 3 };
        view.OnEvent(Ev(ItemEventId.ElementBottleHit, 0f, new EventOptions { [EffectOptions.ELEMENTBOTTLE] = bottle }));
        Assert.Equal(3, bottle.currentHits);
    }

    [Fact]
    public void The_sprite_registry_keeps_the_first_sprite_of_a_name_and_queues_early_containers()
    {
        Sprite first = Sprite.Create(new Texture2D(2, 2), 100f, "gem");
        Sprite second = Sprite.Create(new Texture2D(4, 4), 100f, "gem");
        // This container appears before any registry exists and has to wait for one. Its sprite is
        // set before the container is added, so it is there to be registered.
        var early = new GameObject("Early");
        early.AddComponent<SpriteRenderer>().sprite = first;
        early.AddComponent<SpriteContainer>();
        Step();
        var registryObject = new GameObject("Registry") { tag = RegistryView.SPRITE_REGISTRY_TAG };
        registryObject.AddComponent<SpriteRegistry>();
        var late = new GameObject("Late");
        late.AddComponent<SpriteRenderer>().sprite = second;
        // Lets the registry start and take in the waiting container before the late one offers a
        // different sprite under the same name.
        Step();
        late.AddComponent<SpriteContainer>();
        Step();

        SpriteRegistry registry = SpriteRegistry.Started()!;
        Assert.Same(registry, registryObject.GetComponent<SpriteRegistry>());
        Assert.Same(first, registry.GetSprite("gem"));
        Assert.Null(registry.GetSprite("missing"));
    }

    /// <summary>Two spider covers one step apart, the spider figure on the first.</summary>
    private static (SpiderComponentView, SpiderComponentView, GameObject) TwoCovers()
    {
        var oldCover = new GameObject("Old").AddComponent<SpiderComponentView>();
        var newCover = new GameObject("New").AddComponent<SpiderComponentView>();
        newCover.transform.position = new Vector3(1f, 0f, 0f);
        var figure = new GameObject("Spider");
        // Passing false keeps the figure's local position, so it stands exactly on the old cover.
        figure.transform.SetParent(oldCover.transform, false);
        figure.AddComponent<SpiderView>();
        return (oldCover, newCover, figure);
    }

    [Fact]
    public void The_spider_walks_over_and_then_belongs_to_the_new_cover()
    {
        (SpiderComponentView oldCover, SpiderComponentView newCover, GameObject figure) = TwoCovers();
        var move = new EventOptions { [EffectOptions.TARGET_POSITION] = new Vector2(1f, 0f), [EffectOptions.TARGET_VIEW] = newCover };

        // The walk takes the 1 second returned here, so 1.1 seconds of frames carry it past the
        // handover.
        Assert.Equal(1f, oldCover.HandleItemEvents([Ev(ItemEventId.Spider_Move, 0f, move)]));
        StepSeconds(1.1f);

        Assert.Same(newCover.transform, figure.transform.parent);
        // The answer to Idle shows who owns the figure: a cover without a spider takes no time,
        // the one that has it returns 1.
        Assert.Equal(0f, oldCover.HandleItemEvents([Ev(ItemEventId.Idle)]));
        Assert.Equal(1f, newCover.HandleItemEvents([Ev(ItemEventId.Idle)]));
    }

    [Fact]
    public void A_spider_left_without_a_view_to_go_to_is_taken_back_by_the_cover_it_stands_on_before_it_walks_on()
    {
        (SpiderComponentView oldCover, SpiderComponentView newCover, GameObject figure) = TwoCovers();
        // It walked with no view to hand over to: it stands on the new cell under the old cover.
        var blind = new EventOptions { [EffectOptions.TARGET_POSITION] = new Vector2(1f, 0f), [EffectOptions.TARGET_VIEW] = string.Empty };
        oldCover.HandleItemEvents([Ev(ItemEventId.Spider_Move, 0f, blind)]);
        StepSeconds(1.1f);
        // Confirms the starting point: the figure has moved to the new cell but is still a child
        // of the old cover.
        Assert.Same(oldCover.transform, figure.transform.parent);

        var next = new EventOptions { [EffectOptions.TARGET_POSITION] = new Vector2(1f, 0f), [EffectOptions.TARGET_VIEW] = string.Empty };
        Assert.Equal(1f, newCover.HandleItemEvents([Ev(ItemEventId.Spider_Move, 0f, next)]));

        // No frame is stepped before this check, so the new cover must take over the figure
        // standing on it while handling the event, before the walk itself runs.
        Assert.Same(newCover.transform, figure.transform.parent);
    }

    [Fact]
    public void The_spiral_flight_ends_on_the_target()
    {
        SpiralInAnimation spiral = Receiver<SpiralInAnimation>();
        spiral.transform.position = new Vector3(3f, 0f, 0f);
        var options = new EventOptions { [EffectOptions.TARGET_POSITION] = new Vector2(0f, 0f) };
        Assert.Equal(1.5f, spiral.OnEvent(Ev(ItemEventId.SpiralIn, 0f, options)), 3);
        // The flight announces 1.5 seconds, and the extra 0.3 lets it finish. The exact comparison
        // below requires it to be set onto the target at the end, not left a rounding error away.
        StepSeconds(1.8f);
        Assert.Equal(GlobalConstants.BOARD_OFFSET, spiral.transform.position);
    }

    [Fact]
    public void The_boss_shows_the_stun_its_events_carry_and_its_hit_points()
    {
        BossView boss = Receiver<BossView>();
        boss.hitpointsLabel = boss.gameObject.AddComponent<TextMesh>();
        // Gives the view a frame to start before its first event.
        Step();
        boss.OnEvent(Ev(ItemEventId.Initial, 0f, new EventOptions { [EffectOptions.HITPOINTS] = 5 }));
        Assert.Equal("5", boss.hitpointsLabel.text);
        var stun = new EventOptions { [EffectOptions.HITPOINTS_START] = 5, [EffectOptions.HITPOINTS] = 4, [EffectOptions.STUNNED] = true };
        // Unlike Initial, which shows its number at once, this change from 5 to 4 is read only
        // after frames have passed.
        boss.OnEvent(Ev(ItemEventId.HitpointsChanged, 0f, stun));
        StepSeconds(0.7f);
        Assert.True(boss.showsStun);
        Assert.Equal("4", boss.hitpointsLabel.text);
        boss.OnEvent(Ev(ItemEventId.Idle, 0f, new EventOptions { [EffectOptions.STUNNED] = true }));
        Assert.True(boss.showsStun);
        // The stun follows the flag each event carries: an Idle with true keeps it, and only one
        // with false ends it.
        boss.OnEvent(Ev(ItemEventId.Idle, 0f, new EventOptions { [EffectOptions.STUNNED] = false }));
        Assert.False(boss.showsStun);
    }
}

/// <summary>
/// Makes real item views from their prefabs and checks that hit points select the matching layer
/// sprite.
/// </summary>
[RunsBesideOthers]
public class HitpointArtTests : ViewsFixture
{
    [Theory]
    [InlineData("Prefabs/Game/Items/IcanPrefab", "ican_2")]
    [InlineData("Prefabs/Game/Items/FishcanPrefab", "layer_2")]
    [InlineData("Prefabs/Game/Items/BricksItemPrefab", "bricks_2")]
    [InlineData("Prefabs/Game/Items/CagedItemPrefab", "caged_2")]
    [InlineData("Prefabs/Game/Items/TapeItemPrefab", "tape_2")]
    public void Layered_items_show_the_hit_points_they_have_left(string path, string sprite)
    {
        var board = new Gemhive.Platform.Core.GameObject("Board").AddComponent<BoardView>();
        var view = (ComponentView)board.CreateViewComponent(path, "_1")!;
        // Start and end are both 2, so there is no loss to animate and the view must settle on the
        // picture for 2 directly.
        var still = new EventOptions { [EffectOptions.HITPOINTS] = 2, [EffectOptions.HITPOINTS_START] = 2 };
        view.HandleItemEvents([Ev(ItemEventId.HitpointsChanged, 0f, still)]);
        Step(3);
        Gemhive.Platform.Rendering.SpriteRenderer body = view.GetComponentsInChildren<Gemhive.Platform.Rendering.SpriteRenderer>().First(r => r.gameObject.name == "Body");
        // If the body is hidden, the message lists each animator with its hit_points value, which
        // shows whether the number reached the animator at all.
        Assert.True(body.enabled, string.Join(",", view.GetComponentsInChildren<Gemhive.Platform.Animation.Animator>(true).Select(a => a.gameObject.name + "=" + a.GetInteger("hit_points"))));
        Assert.Equal(sprite, body.sprite!.name);
    }
}

/// <summary>
/// Covers an entity whose queued events are flights that must all finish before it is recycled.
/// </summary>
[RunsBesideOthers]
public class ProjectileRecyclingTests : ViewsFixture
{
    [Fact]
    public void A_projectile_is_recycled_after_its_last_flight()
    {
        var store = new Gemhive.Platform.Entities.EntityStore(CId.count, 0);
        Gemhive.Platform.Entities.Entity rings = store.CreateEntity();
        for (int k = 0; k < 3; k++)
        {
            // Three rings leave at 0, 0.16 and 0.32 seconds, so the last one sets the time: 0.32
            // plus the flight time of one ring.
            ItemEvents.Add(rings, ItemEventId.Appear, new EventOptions { [EffectOptions.TYPE] = ProjectileType.Quoits }).delay = k * 0.16f;
        }

        float after = ProjectileRecycling.RecycleAfterFlights(rings);

        Assert.Equal(0.32f + Tamborel.QuoitsEffectView.QUOITS_TIME, after, 3);
        Assert.True(rings.HasComponent(CId.Recycle));
        // The same time is stored as the entity's destroy delay, so the returned value and the
        // actual recycling cannot drift apart.
        Assert.Equal(after, rings.GetComponent<Delay>(CId.DelayDestroy)!.delay, 3);
    }
}
