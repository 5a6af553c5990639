/*
 * Drives two board elements through hits and signals. A hit magnet loses its two blocking marks
 * until RespawnMagnetsSignal puts them back. An element bottle turns active on its last needed hit
 * and throws its load onto gems when ActivateElementBottlePopSignal is dispatched. The tests read
 * the results from components, item events, objective counts and entered phases, and the bottle
 * signals have to be bound to their commands before use.
 */
using Gemhive.Game.Tests.MatchEngine;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.Skills;

/// <summary>Magnets that a hit unlocks until the next respawn; element bottles that charge with hits and pop.</summary>
[RunsBesideOthers]
public class MagnetBottleTests
{
    /// <summary>
    /// Adds the two bottle bindings to the board, since hits and pops reach a bottle through these
    /// signals.
    /// </summary>
    private static MatchFixture Board()
    {
        MatchFixture f = SpecialFixture.Board(7);
        CommandBinder c = f.Board.Commands;
        c.Bind<ActivateElementBottleHitSignal>().To<ActivateElementBottleHit>();
        c.Bind<ActivateElementBottlePopSignal>().To<ActivateElementBottlePop>();
        return f;
    }

    [Fact]
    public void A_hit_unlocks_a_magnet_without_destroying_it_until_the_next_respawn_locks_it_again()
    {
        MatchFixture f = Board();
        int cell = f.At(3, 3);
        ((ItemFactory)f.Board.Factory).InitMagnetCover(f.Cover(3, 3), cell);
        Entity magnet = f.Cover(3, 3);
        Assert.False(f.Board.Helper.IsSwappable(cell));

        // The magnet is deactivated before damage is resolved, and it must come through that pass
        // as the same entity, losing only Blocking and SwapBlocking.
        HitItemHelper.Hit(magnet, false, f.Board.Helper, f.Get<ActivateElementBottleHitSignal>());
        f.Run<DeactivateMagnetSystem>();
        f.Run<ResolveDamageSystem>();

        Assert.Same(magnet, f.Cover(3, 3));
        Assert.True(magnet.HasComponent(CId.Magnet));
        Assert.False(magnet.HasComponent(CId.Blocking) || magnet.HasComponent(CId.SwapBlocking));
        Assert.Single(magnet.Events(ItemEventId.Deactivated));
        Assert.True(f.Board.Helper.IsSwappable(cell));

        f.Get<RespawnMagnetsSignal>().Dispatch();
        Assert.True(magnet.HasComponent(CId.Blocking) && magnet.HasComponent(CId.SwapBlocking));
        Assert.Single(magnet.Events(ItemEventId.Activated));
    }

    /// <summary>
    /// The type selects what is thrown ("s" line bombs, "d" dirt), hits is the number needed to
    /// charge, and amount is the number of throws wished for. The fields are set straight on the
    /// component, after InitElementBottle.
    /// </summary>
    private static ElementBottleComponent Bottle(MatchFixture f, int x, int y, string type, int hits, int amount)
    {
        Entity item = f.Item(x, y);
        f.Board.Factory.InitElementBottle(item, f.At(x, y), false);
        ElementBottleComponent bottle = item.AddComponent<ElementBottleComponent>(CId.ElementBottle);
        (bottle.type, bottle.originHits, bottle.amount) = (type, hits, amount);
        return bottle;
    }

    private static void Hit(MatchFixture f, int x, int y, int times)
    {
        for (int i = 0; i < times; i++)
        {
            f.Get<HitItemHelper>().Execute(f.Item(x, y), false, 0f);
        }
    }

    private static List<Entity> Thrown(MatchFixture f) =>
        f.B.allIndices.Select(i => f.B.GetItemAt(LayerId.Items, i)).Where(e => e.Events(ItemEventId.Throw).Count > 0).ToList();

    [Fact]
    public void A_bottle_charges_on_its_last_hit_pops_and_then_needs_all_its_hits_again_without_any_view()
    {
        MatchFixture f = Board();
        ElementBottleComponent bottle = Bottle(f, 3, 3, "s", 3, 2);

        Hit(f, 3, 3, 2);
        Assert.False(bottle.active);
        Hit(f, 3, 3, 1);
        Assert.True(bottle.active);
        // These two hits land on a charged bottle and do not count: the objective stands at 3
        // after five hits. Nor are they carried over, as the bottle needs three new ones after the
        // pop.
        Hit(f, 3, 3, 2);
        Assert.Equal(3, f.Board.Objectives.GetTypeCount(ItemTypeId.ElementBottle));

        f.Get<ActivateElementBottlePopSignal>().Dispatch();

        Assert.False(bottle.active);
        Assert.Equal(1, f.Board.Objectives.GetTypeCount(ItemTypeId.ElementBottleActive));
        Assert.Single(f.Item(3, 3).Events(ItemEventId.ElementBottlePop));
        List<Entity> thrown = Thrown(f);
        Assert.Equal(2, thrown.Count);
        Assert.All(thrown, t => Assert.Equal(ItemTypeId.LineBomb, t.GetComponent<ItemType>(CId.ItemType)!.id));
        Assert.Equal(PhaseType.ElementBottlePop, f.Phases.Entered[^1]);

        Hit(f, 3, 3, 2);
        Assert.False(bottle.active);
        Hit(f, 3, 3, 1);
        Assert.True(bottle.active);
    }

    [Fact]
    public void Two_charged_bottles_pop_in_one_pass_each_throw_starting_at_no_delay_and_never_more_than_there_are_gems()
    {
        MatchFixture f = Board();
        ElementBottleComponent first = Bottle(f, 1, 1, "s", 1, 2);
        ElementBottleComponent second = Bottle(f, 5, 5, "d", 1, 100);
        first.active = second.active = true;
        // Counted before the pop, because a gem that is thrown onto becomes something else. The
        // bottles ask for 2 and 100, and the total stops at this number.
        int gems = f.B.allIndices.Count(i => f.B.GetItemAt(LayerId.Items, i).HasComponent(CId.Normal_Gem));

        f.Get<ActivateElementBottlePopSignal>().Dispatch();

        List<Entity> thrown = Thrown(f);
        Assert.Equal(gems, thrown.Count);
        // Dividing each delay by 0.2 gives its place in the row. The places must read 0, 1, 2 and
        // so on, so the second bottle starts at 0 instead of after the two throws of the first.
        List<float> dirt = thrown.Where(t => t.GetComponent<ItemType>(CId.ItemType)!.id == ItemTypeId.Dirt)
            .Select(t => MathF.Round(t.Events(ItemEventId.Throw)[0].delay / 0.2f)).Order().ToList();
        Assert.Equal(Enumerable.Range(0, dirt.Count).Select(n => (float)n), dirt);
        Assert.Equal(2, f.Board.Objectives.GetTypeCount(ItemTypeId.ElementBottleActive));
    }

    [Fact]
    public void A_bottle_without_a_gem_to_throw_onto_still_pops_and_the_turn_goes_on()
    {
        // This board does not come from Board(), so the pop has to be bound here.
        MatchFixture f = MatchFixture.Blocked(5, 5);
        f.Board.Commands.Bind<ActivateElementBottlePopSignal>().To<ActivateElementBottlePop>();
        ElementBottleComponent bottle = Bottle(f, 2, 2, "s", 2, 3);
        bottle.active = true;

        f.Get<ActivateElementBottlePopSignal>().Dispatch();

        Assert.False(bottle.active);
        Assert.Equal(1, f.Board.Objectives.GetTypeCount(ItemTypeId.ElementBottleActive));
        Assert.Empty(Thrown(f));
        Assert.DoesNotContain(PhaseType.ElementBottlePop, f.Phases.Entered);
    }

    [Fact]
    public void A_drop_bottle_never_throws_onto_an_exit()
    {
        MatchFixture f = Board();
        List<int> exits = f.B.allIndices.Where(i => f.B.GetGridY(i) >= 4).ToList();
        foreach (int cell in exits)
        {
            f.B.GetItemAt(LayerId.Fields, cell).EnsureComponent(CId.Exit);
        }
        // An amount of 100 makes the bottle go for as many cells as it may take, so a wrongly
        // allowed exit would show up.
        ElementBottleComponent bottle = Bottle(f, 3, 1, "|", 1, 100);
        bottle.active = true;

        f.Get<ActivateElementBottlePopSignal>().Dispatch();

        List<int> targets = Thrown(f).Select(t => t.GetComponent<BoardPosition>(CId.BoardPosition)!.index).ToList();
        // Without this an empty list would pass the check below.
        Assert.NotEmpty(targets);
        Assert.Empty(targets.Intersect(exits));
    }
}
