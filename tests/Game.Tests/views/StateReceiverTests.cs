/*
 * Covers receivers whose look depends on a state they keep: opacity, colour, magnet lock and cloud
 * layer, and the registry that finds effects by id. Each test puts the receiver into a known
 * state, sends an event and reads the sprite or the skeleton's current animation. Tests with a
 * skeleton step once before the first event, and clear its tracks before the event under test so
 * that only a newly started animation can show up.
 */
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.Views;

[RunsBesideOthers]
public class StateReceiverTests : ViewsFixture
{
    /// <summary>
    /// Adds a skeleton that knows only the given animation names, each 0.3 seconds long, so a test
    /// must list the ones its view is to play.
    /// </summary>
    private static SkeletalAnimation Skeleton(GameObject on, params string[] names)
    {
        var data = new SkeletonData("test");
        foreach (string n in names)
        {
            data.Add(n, 0.3f);
        }
        SkeletalAnimation skeleton = on.AddComponent<SkeletalAnimation>();
        skeleton.skeletonData = data;
        return skeleton;
    }

    [Fact]
    public void A_fade_reaches_its_opacity_and_holds_no_phase()
    {
        UpdateAlphaEffectView fade = Receiver<UpdateAlphaEffectView>();
        SpriteRenderer sprite = fade.gameObject.AddComponent<SpriteRenderer>();
        var options = new EventOptions { [EffectOptions.VALUE] = 0f, [EffectOptions.DURATION] = 0.3f };
        // The fade lasts 0.3 seconds but returns 0, so the game does not wait for it.
        Assert.Equal(0f, fade.OnEvent(Ev(ItemEventId.Update, 0f, options)));
        StepSeconds(0.4f);
        Assert.Equal(0f, sprite.color.a, 3);

        // This event carries no VALUE, so the opacity reached before must stay as it is.
        fade.OnEvent(Ev(ItemEventId.Update, 0f, new EventOptions { [EffectOptions.From_Direction] = 1 }));
        StepSeconds(0.1f);
        Assert.Equal(0f, sprite.color.a, 3);
    }

    /// <summary>
    /// The colour's number is the index into the sprite list: 2 picks the third entry, "b". The
    /// list has six entries, 0 to 5, so 6 lies beyond it and the view must go on showing "a".
    /// </summary>
    [Theory]
    [InlineData(2, "b")]
    [InlineData(6, "a")]
    public void Colour_changes_pick_the_sprite_of_the_colour(int color, string expected)
    {
        UpdateColorView view = Receiver<UpdateColorView>();
        view.spriteRenderer = view.gameObject.AddComponent<SpriteRenderer>();
        Sprite a = Sprite.Create(new Texture2D(1, 1), 100f, "a");
        view.sprites = [a, a, Sprite.Create(new Texture2D(1, 1), 100f, "b"), a, a, a];
        view.spriteRenderer.sprite = a;
        view.OnEvent(Ev(ItemEventId.UpdateColor, 0f, new EventOptions { [EffectOptions.COLOR] = (ColorId)color }));
        Assert.Equal(expected, view.spriteRenderer.sprite!.name);
    }

    [Fact]
    public void A_magnet_plays_a_repeated_event_once()
    {
        MagnetActivateDeactivateComponent magnet = Receiver<MagnetActivateDeactivateComponent>();
        magnet.skeletonAnimation = Skeleton(magnet.gameObject, "lock", "unlock");
        Step();
        magnet.OnEvent(Ev(ItemEventId.Deactivated));
        Step();
        Assert.Equal("unlock", magnet.skeletonAnimation.AnimationState!.GetCurrent(0)!.AnimationName);
        // Empties the track so that a second start of "unlock" would be visible. It stays empty
        // because the magnet is already in that state.
        magnet.skeletonAnimation.AnimationState.ClearTrack(0);
        magnet.OnEvent(Ev(ItemEventId.Deactivated));
        Step();
        Assert.Null(magnet.skeletonAnimation.AnimationState.GetCurrent(0));
    }

    /// <summary>
    /// One layer lost plays the step named after both numbers, as 3 to 2 plays "3_2". A jump from 3
    /// to 1 has no such step and starts nothing, yet lastLayer must still become 1 for the next
    /// event to count from.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "3_2")]
    [InlineData(1, 0, "1_0")]
    [InlineData(3, 1, null)]
    public void A_cloud_plays_one_step_at_a_time(int from, int to, string? expected)
    {
        CloudSpriteView cloud = Receiver<CloudSpriteView>();
        cloud.spineAnimation = Skeleton(cloud.gameObject, "3_2", "2_1", "1_0", "3_wait", "2_wait", "1_wait");
        Step();
        cloud.OnEvent(Ev(ItemEventId.HitpointsChanged, 0f, new EventOptions { [EffectOptions.HITPOINTS] = from }));
        Step(2);
        cloud.spineAnimation.AnimationState!.ClearTracks();
        var started = new List<string>();
        // Subscribed after the first event, so only animations started by the change are listed.
        cloud.spineAnimation.AnimationState.Start += entry => started.Add(entry.AnimationName);
        cloud.OnEvent(Ev(ItemEventId.HitpointsChanged, 0f, new EventOptions { [EffectOptions.HITPOINTS] = to }));
        Step(2);
        Assert.Equal(expected, started.FirstOrDefault());
        Assert.Equal(to, cloud.lastLayer);
    }

    [Fact]
    public void The_effect_registry_keeps_the_last_of_a_duplicated_id()
    {
        var go = new GameObject("Registry");
        // Inactive until the list is set, as the registry reads it on waking. Here the later
        // duplicate wins, while the sprite registry keeps the first.
        go.SetActive(false);
        EffectRegistry registry = go.AddComponent<EffectRegistry>();
        EffectView first = new GameObject("First").AddComponent<EffectView>();
        EffectView second = new GameObject("Second").AddComponent<EffectView>();
        first.id = EffectId.Hint;
        second.id = EffectId.Hint;
        registry.effects = [first, second];
        go.SetActive(true);
        Assert.Same(second, registry.GetEffect(EffectId.Hint));
        Assert.Null(registry.GetEffect(EffectId.Bomb));
    }
}
