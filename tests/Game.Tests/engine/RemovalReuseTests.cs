/*
 * Checks that objects let go of during damage and removal are handed out again without their old
 * values. Each test hits an item through HitItemHelper, runs the resolving systems by hand in the
 * order the case needs, and keeps a reference to the component before it is taken off. A second
 * hit elsewhere must then receive that same object, reset.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

/// <summary>What a removal lets go of serves the next item, clean, instead of being made again.</summary>
[RunsBesideOthers]
public class RemovalReuseTests
{
    private static MatchFixture Gems() => MatchFixture.Rows(["OOOO", "OOOO"], ["****", "++++"]);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_damage_mark_of_a_removed_item_serves_the_next_hit_clean(bool destroying)
    {
        MatchFixture f = Gems();
        Entity first = f.Item(0, 0);
        HitItemHelper hit = f.Get<HitItemHelper>();
        // Two hits before the damage is resolved land on one mark, and in one case the first also
        // asks for destruction. Both values have to be gone when the mark is reused: a single
        // plain hit must read as not destroying, with a count of 1.
        hit.Execute(first, destroying, 0f);
        hit.Execute(first, false, 0f);
        Damage mark = first.GetComponent<Damage>(CId.Damage)!;

        f.Run<ResolveDamageSystem>();
        Assert.True(first.HasComponent(CId.ToBeRemoved));
        Assert.False(first.HasComponent(CId.Damage));

        Entity next = f.Item(2, 0);
        hit.Execute(next, false, 0f);
        Damage taken = next.GetComponent<Damage>(CId.Damage)!;
        Assert.Same(mark, taken);
        Assert.Equal((false, 1), (taken.destroy, taken.damageCount));
    }

    /// <summary>
    /// With 1 hit point the lock is used up and marked for removal; with 2 it survives. The mark
    /// has to be released either way.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_damage_mark_of_a_lock_its_key_wore_down_serves_the_next_hit(int lockHitpoints)
    {
        MatchFixture f = MatchFixture.Rows(["OOOO", "OOOO"], ["*y**", "++++"], ["y---", "----"]);
        Entity cover = f.Cover(0, 0);
        cover.GetComponent<ItemColor>(CId.Lock_Color)!.Recolor(cover, CId.Lock_Color, ColorId.Color1);
        cover.GetComponent<Hitpoints>(CId.Lock_Hitpoints)!.amount = lockHitpoints;
        Entity key = f.Item(1, 0);
        key.Recolor(key.GetComponent<ItemColor>(CId.ItemColor)!, ColorId.Color1);
        key.GetComponent<Hitpoints>(CId.Hitpoints)!.amount = 2;
        HitItemHelper hit = f.Get<HitItemHelper>();
        hit.Execute(key, false, 0f);
        f.Run<ResolveDamageSystem>();
        // The lock's mark exists only between the two systems: resolving the key's damage puts it
        // on the cover, and resolving the lock's damage takes it off.
        Damage lockMark = cover.GetComponent<Damage>(CId.Damage)!;

        f.Run<ResolveLockDamageSystem>();
        Assert.False(cover.HasComponent(CId.Damage));
        Assert.Equal(lockHitpoints == 1, cover.HasComponent(CId.ToBeRemoved));

        Entity next = f.Item(2, 0);
        hit.Execute(next, false, 0f);
        Assert.Same(lockMark, next.GetComponent<Damage>(CId.Damage));
    }

    [Fact]
    public void A_deleted_items_kind_dresses_the_next_placeholder()
    {
        MatchFixture f = Gems();
        Entity first = f.Item(0, 0);
        HitItemHelper hit = f.Get<HitItemHelper>();
        hit.Execute(first, true, 0f);
        f.Run<ResolveDamageSystem>();
        ItemType kind = first.GetComponent<ItemType>(CId.ItemType)!;
        // The id is copied now because the kind object itself is reused below and will then say
        // Empty.
        ItemTypeId dissolvedAs = kind.id;

        f.Run<RemoveItemSystem>();
        Assert.False(f.Board.Cache.repo.HasEntity(first));

        hit.Execute(f.Item(2, 0), true, 0f);
        f.Run<ResolveDamageSystem>();
        // The slot is read again after the damage is resolved, because the destroyed gem has given
        // its place to a placeholder entity.
        Entity placeholder = f.Item(2, 0);
        Assert.Same(kind, placeholder.GetComponent<ItemType>(CId.ItemType));
        Assert.Equal(ItemTypeId.Empty, kind.id);
        Assert.NotEqual(ItemTypeId.Empty, dissolvedAs);
    }
}
