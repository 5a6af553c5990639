/*
 * Checks how hits turn into lost hit points, removed items, scores, objective counts and view
 * events. A hit helper only marks the item with Damage; ResolveDamageSystem then applies the marks
 * in one pass, so tests that read Damage stop before that run and tests of the outcome call it.
 * Locks have a pass of their own, run after the item pass. The last tests skip the hits and check
 * removal, dissolving and the element bottle through their helpers.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class HitsTests
{
    /// <summary>
    /// A board of four by three cells whose top left item is the dirt that tests fetch with Item(0,
    /// 0).
    /// </summary>
    private static MatchFixture Board() => MatchFixture.Rows(["OOOO", "OOOO", "OOOO"], ["d*=+", "++++", "++++"]);

    /// <summary>
    /// An item that never had an event has no component, which reads here as an empty list.
    /// </summary>
    private static List<ItemEvents.Event> Events(Entity item, ItemEventId id) =>
        item.GetComponent<ItemEvents>(CId.ItemEvents)?.events.Where(e => e.id == id).ToList() ?? new List<ItemEvents.Event>();

    [Fact]
    public void Two_hits_in_one_pass_take_two_hit_points_in_one_change()
    {
        MatchFixture f = Board();
        Entity dirt = f.Item(0, 0);
        // Three hit points let the dirt survive two hits, so the same entity can be checked
        // afterwards with 1 left.
        dirt.GetComponent<Hitpoints>(CId.Hitpoints)!.amount = 3;
        HitAllLayersHelper hit = f.Get<HitAllLayersHelper>();
        hit.Execute(f.At(0, 0), false, 0f);
        hit.Execute(f.At(0, 0), false, 0f);

        f.Run<ResolveDamageSystem>();

        // The change must run from 3 straight to 1. Two hits resolved one by one would give 3 to 2
        // and then 2 to 1.
        ItemEvents.Event changed = Assert.Single(Events(dirt, ItemEventId.HitpointsChanged), e => (int)e.options["hitpointsStart"] == 3);
        Assert.Equal((3, 1), ((int)changed.options["hitpointsStart"], (int)changed.options["hitpoints"]));
        Assert.Equal(2, dirt.GetComponent<RegisterObjective>(CId.RegisterObjective)!.amount);
        Assert.Same(dirt, f.Item(0, 0));
        // Each lost hit point scores 50, so the two hits leave 100 on the cell.
        Assert.Equal(2 * 50, f.Get<IScore>().GetFieldScore(f.At(0, 0)));
    }

    [Fact]
    public void A_destroying_hit_empties_an_item_and_removes_it_without_spawning()
    {
        MatchFixture f = Board();
        Entity dirt = f.Item(0, 0);
        dirt.GetComponent<Hitpoints>(CId.Hitpoints)!.amount = 3;
        f.Board.Level.typeWinningConditions[ItemTypeId.Dirt] = 5;
        // The flag makes the hit destroy the item whatever its hit points, and the 0.3 is the
        // delay that the field below receives.
        f.Get<HitAllLayersHelper>().Execute(f.At(0, 0), true, 0.3f);

        f.Run<ResolveDamageSystem>();

        Assert.True(dirt.HasComponent(CId.ToBeRemoved));
        // Scored per hit point: it has no value of its own for the scoring to add.
        Assert.False(dirt.HasComponent(CId.ToBeScored));
        // All three hit points count towards the goal although there was a single hit; the score
        // of 3 * 2500 follows the same count.
        Assert.Equal(3, dirt.GetComponent<RegisterObjective>(CId.RegisterObjective)!.amount);
        Assert.True(f.Item(0, 0).HasComponent(CId.Empty));
        Assert.Equal(0.3f, f.B.GetItemAt(LayerId.Fields, f.At(0, 0)).GetComponent<Delay>(CId.ItemEventsBaseDelay)!.delay);
        Assert.Equal(3 * 2500, f.Get<IScore>().GetFieldScore(f.At(0, 0)));
        Assert.Single(Events(dirt, ItemEventId.Dissolve));
    }

    [Fact]
    public void A_resolved_hit_leaves_nothing_of_itself_to_the_next_item_hit()
    {
        MatchFixture f = MatchFixture.Rows(["OOOO", "OOOO", "OOOO"], ["dd++", "++++", "++++"]);
        Entity second = f.Item(1, 0);
        f.Item(0, 0).GetComponent<Hitpoints>(CId.Hitpoints)!.amount = 3;
        second.GetComponent<Hitpoints>(CId.Hitpoints)!.amount = 3;
        HitAllLayersHelper hit = f.Get<HitAllLayersHelper>();
        hit.Execute(f.At(0, 0), false, 0f);
        hit.Execute(f.At(0, 0), false, 0f);
        f.Run<ResolveDamageSystem>();

        // The second item takes one hit and must drop from 3 to 2. A count of two left over from
        // the first item would bring it down further.
        hit.Execute(f.At(1, 0), false, 0f);
        f.Run<ResolveDamageSystem>();

        Assert.Same(second, f.Item(1, 0));
        Assert.Equal(2, second.GetComponent<Hitpoints>(CId.Hitpoints)!.amount);
    }

    [Fact]
    public void A_destroy_stopping_item_cancels_a_destroying_hit_on_its_cell()
    {
        MatchFixture f = Board();
        // The mark sits on the cover, not on the item, yet it protects the whole cell from a
        // destroying hit. An ordinary hit still gets through to the item.
        f.B.GetItemAt(LayerId.Covers, f.At(1, 0)).AddComponent(CId.DestroyStopping);
        f.Get<HitAllLayersHelper>().Execute(f.At(1, 0), true, 0f);
        Assert.False(f.Item(1, 0).HasComponent(CId.Damage));
        f.Get<HitAllLayersHelper>().Execute(f.At(1, 0), false, 0f);
        Assert.True(f.Item(1, 0).HasComponent(CId.Damage));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_hit_sets_an_item_off_only_where_nothing_on_its_cell_stops_destroying(bool triggered, bool stopped)
    {
        MatchFixture f = Board();
        Entity item = f.Item(1, 0);
        // There are two ways to set an item off: a trigger mark that leads to Triggered, and a
        // once-only activation that needs both of its marks and leads to Activated.
        if (triggered)
        {
            item.AddComponent(CId.TriggerWhenHit);
        }
        else
        {
            item.AddComponent(CId.ActivateOnceOnHit);
            item.AddComponent(CId.ToActivateOnceOnHit);
        }
        if (stopped)
        {
            f.Cover(1, 0).AddComponent(CId.DestroyStopping);
        }

        // This is an ordinary hit, so the cover's mark blocks the setting off even where it would
        // let the damage through.
        f.Get<HitAllLayersHelper>().Execute(f.At(1, 0), false, 0f);

        Assert.Equal(!stopped, item.HasComponent(triggered ? CId.Triggered : CId.Activated));
    }

    [Fact]
    public void A_combo_hits_a_neighbour_that_became_hittable_after_a_combo_on_a_board_without_any()
    {
        MatchFixture f = MatchFixture.Rows(["OOOO", "OOOO", "OOOO"], ["****", "****", "****"]);
        HitNeighborsHelper neighbors = f.Get<HitNeighborsHelper>();
        List<int> combo = [f.At(1, 1), f.At(2, 1)];
        int below = f.B.GetNeighborIndex(f.At(1, 1), BoardNeighbors.SOUTH);
        // The first call finds nothing to hit. Its result must not be kept, because the cell below
        // becomes hittable before the second call.
        neighbors.Execute(combo, false, 0f);
        Assert.False(f.B.GetItemAt(LayerId.Items, below).HasComponent(CId.Damage));

        Entity dirt = f.B.GetItemAt(LayerId.Items, below);
        f.Board.Factory.InitDirtGem(dirt, below, false, 2);
        neighbors.Execute(combo, false, 0f);

        // The dirt touches only the combo cell above it, so it counts one damage.
        Assert.Equal(1, dirt.GetComponent<Damage>(CId.Damage)!.damageCount);
    }

    [Fact]
    public void Every_hit_of_a_key_wears_down_the_locks_of_its_colour()
    {
        MatchFixture f = MatchFixture.Rows(["OOOO", "OOOO"], ["*y**", "++++"], ["y-yy", "----"]);
        // Two locks match the key's colour, with 2 and 1 hit points, and the third has another
        // colour.
        foreach ((int x, ColorId color, int hp) in new[] { (0, ColorId.Color1, 2), (2, ColorId.Color1, 1), (3, ColorId.Color4, 1) })
        {
            Entity cover = f.Cover(x, 0);
            // A lock's colour and hit points are kept under component ids of their own, so the
            // plain ItemColor and Hitpoints ids would not reach them.
            cover.GetComponent<ItemColor>(CId.Lock_Color)!.Recolor(cover, CId.Lock_Color, color);
            cover.GetComponent<Hitpoints>(CId.Lock_Hitpoints)!.amount = hp;
        }
        Entity key = f.Item(1, 0);
        key.Recolor(key.GetComponent<ItemColor>(CId.ItemColor)!, ColorId.Color1);
        key.GetComponent<Hitpoints>(CId.Hitpoints)!.amount = 2;
        f.Get<HitItemHelper>().Execute(key, false, 0f);

        // The key's damage is resolved first, then the damage to the locks; the key has 2 hit
        // points and survives its single hit.
        f.Run<ResolveDamageSystem>();
        f.Run<ResolveLockDamageSystem>();

        // The first lock drops from 2 to 1, the second from 1 to nothing and is replaced by a None
        // placeholder, and the one of another colour keeps its 1.
        Assert.Equal(1, f.Cover(0, 0).GetComponent<Hitpoints>(CId.Lock_Hitpoints)!.amount);
        Assert.True(f.B.GetItemAt(LayerId.Covers, f.At(2, 0)).HasComponent(CId.None));
        Assert.Equal(1, f.Cover(3, 0).GetComponent<Hitpoints>(CId.Lock_Hitpoints)!.amount);
        Assert.Same(key, f.Item(1, 0));
    }

    [Fact]
    public void A_removed_item_leaves_a_placeholder_and_counts_at_least_once()
    {
        MatchFixture f = Board();
        Entity gem = f.Item(1, 0);
        // An amount set beforehand is kept on removal, while the item below without one is counted
        // as 1.
        gem.AddComponent<RegisterObjective>(CId.RegisterObjective).amount = 3;
        f.Get<RemoveAndScoreItemHelper>().Execute(gem, new RemoveAndScoreItemHelper.Options());
        Assert.True(f.Item(1, 0).HasComponent(CId.Empty));
        Assert.Equal(3, gem.GetComponent<RegisterObjective>(CId.RegisterObjective)!.amount);

        Entity layered = f.Item(2, 0);
        f.Get<RemoveAndScoreItemHelper>().Execute(layered, new RemoveAndScoreItemHelper.Options());
        Assert.Equal(1, layered.GetComponent<RegisterObjective>(CId.RegisterObjective)!.amount);

        Entity field = f.B.GetItemAt(LayerId.Fields, f.At(0, 0));
        field.AddComponent<Delay>(CId.ItemEventsBaseDelay).delay = 0.5f;
        f.Get<RemoveAndScoreItemHelper>().Execute(field, new RemoveAndScoreItemHelper.Options());
        Entity newField = f.B.GetItemAt(LayerId.Fields, f.At(0, 0));
        Assert.NotSame(field, newField);
        // The removed field's delay passes to the view of its replacement, so the new field
        // appears 0.5 seconds later instead of at once.
        Assert.Equal(0.5f, newField.GetComponent<DelayedAddItemView>(CId.DelayedAddItemView)!.timeLeft);
        Assert.False(newField.HasComponent(CId.AddItemView));
    }

    [Fact]
    public void A_coloured_special_dissolves_and_counts_as_the_gem_of_its_colour()
    {
        MatchFixture f = Board();
        Entity bomb = f.Item(1, 0);
        f.Board.Factory.InitColorBomb(bomb, f.At(1, 0), ColorId.Color3);
        f.Get<DissolveItemHelper>().Execute(bomb);
        // Dissolving rewrites the bomb's own type to the plain gem of its colour, and the event
        // reports that same kind.
        Assert.Equal(ItemTypeId.Gem_Color3, bomb.GetComponent<ItemType>(CId.ItemType)!.id);
        var kind = (ItemType)Assert.Single(Events(bomb, ItemEventId.Dissolve)).options["item_type"];
        Assert.Equal(ItemTypeId.Gem_Color3, kind.id);

        // The view reads the kind after the item is deleted and its records are given back for reuse.
        bomb.AddComponent(CId.ToBeRemoved);
        f.Run<RemoveItemSystem>();
        // The item has lost its components by now, so the kind in the event has to be a record
        // that removal does not clear.
        Assert.Equal(0, bomb.ComponentCount);
        Assert.Equal(ItemTypeId.Gem_Color3, kind.id);
    }

    [Fact]
    public void Dissolves_of_one_kind_hand_their_views_one_kind_record_and_other_kinds_their_own()
    {
        MatchFixture f = Board();
        DissolveItemHelper dissolve = f.Get<DissolveItemHelper>();
        (int x, ColorId color)[] made = [(0, ColorId.Color3), (1, ColorId.Color1), (2, ColorId.Color3), (3, ColorId.Color2)];
        var kinds = new List<ItemType>();
        foreach ((int x, ColorId color) in made)
        {
            Entity gem = f.Item(x, 1);
            f.Board.Factory.InitNormalGem(gem, f.At(x, 1), color);
            dissolve.Execute(gem);
            kinds.Add((ItemType)Assert.Single(Events(gem, ItemEventId.Dissolve)).options["item_type"]);
        }
        Assert.Equal([ItemTypeId.Gem_Color3, ItemTypeId.Gem_Color1, ItemTypeId.Gem_Color3, ItemTypeId.Gem_Color2], kinds.Select(k => k.id));
        // The views share a record per kind, so four dissolves of three colours use three records,
        // and a change to one would show in every view holding it.
        Assert.Same(kinds[0], kinds[2]);
        Assert.Equal(3, kinds.Distinct().Count());
    }

    [Fact]
    public void An_element_bottle_fills_on_its_last_hit_and_ignores_more()
    {
        MatchFixture f = Board();
        Entity bottle = f.Item(1, 0);
        var component = bottle.AddComponent<ElementBottleComponent>(CId.ElementBottle);
        component.originHits = 3;
        HitItemHelper hit = f.Get<HitItemHelper>();
        // Five hits on a bottle that needs three: the first three raise events and charge it, the
        // fourth and fifth change nothing.
        for (int i = 0; i < 5; i++)
        {
            hit.Execute(bottle, false, 0f);
        }
        Assert.True(component.active);
        // Charged, it counts afresh for the next charge; the events keep the count of their own hit.
        Assert.Equal(0, component.currentHits);
        Assert.Equal([1, 2, 3], Events(bottle, ItemEventId.ElementBottleHit).Select(e => ((ElementBottleComponent)e.options["element_bottle"]).currentHits));
        Assert.Equal(3, Events(bottle, ItemEventId.ElementBottleHit).Count);
    }
}
