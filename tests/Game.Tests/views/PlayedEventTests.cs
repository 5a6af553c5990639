using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Rendering;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.Views;

/// <summary>A played event serves the next event of its list: what a view still has to show must not change with it.</summary>
[RunsBesideOthers]
public class PlayedEventTests : ViewsFixture
{
    private readonly Entity item = NewItem();

    private static Entity NewItem()
    {
        var cache = new EntityCache();
        cache.Init();
        return cache.CreateEntity();
    }

    /// <summary>The item's view has played its events, and the next one the item is given takes the played one.</summary>
    private void PlayedAndReused(ItemEvents.Event played, string key, object value)
    {
        ItemEvents.Played(item);
        Assert.Same(played, ItemEvents.Add(item, ItemEventId.Idle, key, value));
    }

    [Fact]
    public void A_delayed_effect_starts_where_its_event_said()
    {
        var owner = new GameObject("Item");
        ComponentEffectView effects = owner.AddComponent<ComponentEffectView>();
        effects.SetEffects(ItemEventId.Hit, EffectTests.Template("Flash", EffectId.Bomb, 1f));
        ItemEvents.Event hit = ItemEvents.Add(item, ItemEventId.Hit, EffectOptions.OFFSET, new Vector3(1f, 2f, 0f));
        hit.delay = 0.2f;
        effects.OnEvent(hit);

        PlayedAndReused(hit, EffectOptions.OFFSET, new Vector3(5f, 5f, 0f));
        StepSeconds(0.3f);
        Assert.Equal(new Vector3(1f, 2f, 0f), effects.GetComponentInChildren<EffectView>()!.transform.localPosition);
    }

    [Fact]
    public void The_boss_shows_the_hit_points_its_hit_left()
    {
        BossView boss = Receiver<BossView>();
        boss.hitpointsLabel = new GameObject("Label").AddComponent<TextMesh>();
        Step();
        ItemEvents.Event hit = ItemEvents.Add(item, ItemEventId.HitpointsChanged, EffectOptions.HITPOINTS_START, 9, EffectOptions.HITPOINTS, 7);
        hit.delay = 0.2f;
        boss.OnEvent(hit);

        PlayedAndReused(hit, EffectOptions.HITPOINTS, 1);
        StepSeconds(0.3f);
        Assert.Equal("7", boss.hitpointsLabel.text);
    }
}
