/*
 * Checks how spiders, which live on the cover layer, step to a neighbouring gem and leave a net
 * behind. Board lays out items and covers as text and binds the delayed move command; Spread then
 * runs one spreading step. The step hands the view from the old cover to the new one through
 * HandOverSubView, and HandOverViewsSystem later holds the spider phase until the delayed view is
 * due. The last test runs spiders and cream together through PrepareNextMove to pin the order of
 * their phases.
 */
using Gemhive.Platform.Entities;
using Vaspo.Kelto;
using Xunit;

namespace Gemhive.Game.Tests.MatchEngine;

[RunsBesideOthers]
public class SpiderTests
{
    private static readonly string[] Fields = ["OOOOO", "OOOOO", "OOOOO", "OOOOO", "OOOOO"];

    /// <summary>A 5×5 board given by its item and cover rows; spider moves are carried out at once.</summary>
    private static MatchFixture Board(string[] items, string[] covers)
    {
        MatchFixture f = MatchFixture.Rows(Fields, items, covers);
        f.Board.Commands.Bind<DelayMoveItemToSignal>().To<DelayMoveItemTo>();
        return f;
    }

    private static void Spread(MatchFixture f) => f.Board.Binder.Inject(new HandleSpiderSpreading()).Execute();

    /// <summary>
    /// Asks for both the command's own test and the NetFactory type, so a cover that was only half
    /// converted from or to a net does not pass as a spider.
    /// </summary>
    private static bool IsSpider(Entity cover) => HandleSpiderSpreading.IsSpider(cover) && cover.GetComponent<ItemType>(CId.ItemType)!.id == ItemTypeId.NetFactory;

    [Fact]
    public void A_spider_walks_onto_a_free_gem_and_leaves_a_net_behind()
    {
        // The gem below the spider is the single free neighbour, which makes its destination
        // certain.
        MatchFixture f = Board(["+++++", "+++++", "++*++", "++*++", "+++++"], ["-----", "-----", "--z--", "-----", "-----"]);
        Entity old = f.Cover(2, 2);
        // The cover entity on the target cell before the step, kept to see what becomes of it.
        Entity standIn = f.Cover(2, 3);
        int entities = f.Board.Cache.repo.Count;

        Spread(f);

        Entity spider = f.Cover(2, 3);
        Assert.True(IsSpider(spider));
        Assert.Equal(f.At(2, 3), spider.GetComponent<BoardPosition>(CId.BoardPosition)!.index);
        Assert.Same(old, f.Cover(2, 2));
        Assert.Equal(ItemTypeId.Net, old.GetComponent<ItemType>(CId.ItemType)!.id);
        Assert.False(old.HasComponent(CId.Factory));
        // The old cover remains on its cell as a net and points to the new spider, so that the
        // view can be handed over.
        Assert.Same(spider, old.GetComponent<HandOverSubView>(CId.HandOverView)!.handOverTarget);
        Assert.Equal(1, spider.GetComponent<Hitpoints>(CId.Hitpoints)!.amount);
        // The new spider's view comes later, with the full delay of 1 still to run. AddItemView
        // must be absent, or the view would be added at once.
        Assert.Equal(1f, spider.GetComponent<DelayedAddItemView>(CId.DelayedAddItemView)!.timeLeft);
        Assert.False(spider.HasComponent(CId.AddItemView));
        Assert.Single(old.GetComponent<ItemEvents>(CId.ItemEvents)!.events, e => e.id == ItemEventId.Spider_Move);
        Assert.Equal(PhaseType.RenderSpiderViews, f.Phases.Entered.Single());
        // The none cover the spider stepped on went back to the pool instead of being overwritten.
        Assert.False(f.Board.Cache.repo.HasEntity(standIn) && !ReferenceEquals(standIn, spider));
        // The walking spider needs one new entity and the replaced cover gives one back, so the
        // total stays the same.
        Assert.Equal(entities, f.Board.Cache.repo.Count);
    }

    [Theory]
    [InlineData(new[] { "+++++", "+++++", "++*++", "+++++", "+++++" }, new[] { "-----", "-----", "--z--", "-----", "-----" })]
    [InlineData(new[] { "+++++", "+++++", "++o++", "++*++", "+++++" }, new[] { "-----", "-----", "--z--", "-----", "-----" })]
    [InlineData(new[] { "+++++", "+++++", "++*++", "++*++", "+++++" }, new[] { "-----", "-----", "--z--", "--z--", "-----" })]
    [InlineData(new[] { "+++++", "+++++", "++*++", "++*++", "+++++" }, new[] { "-----", "-----", "--z--", "--p--", "-----" })]
    public void A_spider_with_nowhere_to_go_stays_and_the_spider_phase_still_runs(string[] items, string[] covers)
    {
        // No gem next to it, a cell that stops destruction, a spider next door, a cover that is no net.
        MatchFixture f = Board(items, covers);
        // Covers are remembered by reference, because a step replaces or converts entities and
        // comparing types alone could miss a swap.
        Dictionary<int, Entity> before = f.B.allIndices.ToDictionary(i => i, i => f.B.GetItemAt(LayerId.Covers, i));

        Spread(f);

        Assert.All(f.B.allIndices, i => Assert.Same(before[i], f.B.GetItemAt(LayerId.Covers, i)));
        Assert.True(IsSpider(f.Cover(2, 2)));
        Assert.Equal(PhaseType.RenderSpiderViews, f.Phases.Entered.Single());
    }

    /// <summary>
    /// Hitpoints rise by one, from 2 to 3, but stop at five. At the cap the spider still moves onto
    /// the net, yet no Spider_Move event is raised.
    /// </summary>
    [Theory]
    [InlineData(2, 3, true)]
    [InlineData(5, 5, false)]
    public void A_spider_on_a_net_thickens_it_up_to_five(int hitpoints, int after, bool moveEvent)
    {
        MatchFixture f = Board(["+++++", "+++++", "++*++", "++*++", "+++++"], ["-----", "-----", "--z--", "--Z--", "-----"]);
        Entity old = f.Cover(2, 2);
        Entity net = f.Cover(2, 3);
        net.GetComponent<Hitpoints>(CId.Hitpoints)!.amount = hitpoints;

        Spread(f);

        // Unlike on a free gem, the net already lying there becomes the spider itself, so the same
        // entity is checked before and after.
        Assert.True(IsSpider(net));
        Assert.Equal(ItemTypeId.Net, old.GetComponent<ItemType>(CId.ItemType)!.id);
        Assert.Equal(after, net.GetComponent<Hitpoints>(CId.Hitpoints)!.amount);
        // The old cover may have no ItemEvents component when nothing was raised, and that counts
        // as no move event.
        Assert.Equal(moveEvent, old.GetComponent<ItemEvents>(CId.ItemEvents)?.events.Any(e => e.id == ItemEventId.Spider_Move) ?? false);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_spider_phase_waits_for_a_view_on_its_delay_but_not_for_one_that_is_gone(bool destroyed, bool waits)
    {
        MatchFixture f = Board(["+++++", "+++++", "++*++", "++*++", "+++++"], ["-----", "-----", "--z--", "-----", "-----"]);
        f.Board.Binder.Inject(new HandleSpiderSpreading()).Execute();
        Entity old = f.Cover(2, 2);
        // The new spider is reached through the link on the old cover, the same link the system
        // follows.
        Entity walker = old.GetComponent<HandOverSubView>(CId.HandOverView)!.handOverTarget!;
        if (destroyed)
        {
            // The walker was hit and cleaned up before the spider phase ran.
            f.B.SetItemAt(LayerId.Covers, null!, f.At(2, 3));
            // The cell was emptied first, so the board does not go on holding an entity that has
            // been destroyed. The old cover's link still refers to it, which is the case the
            // system has to cope with.
            f.Board.Cache.DestroyEntity(walker);
        }
        var system = f.Board.Binder.Inject(new HandOverViewsSystem());

        system.Execute();

        // No time passes between the step and this run, so a living walker is still on its delay
        // and keeps the system busy, while a destroyed one must not.
        Assert.Equal(waits, !system.isEmpty);
    }

    [Fact]
    public void A_turn_with_spiders_and_cream_spreads_both_spiders_first_and_the_creams_phase_follows()
    {
        MatchFixture f = Board(["+++++", "+++++", "+*V*+", "+***+", "+++++"], ["-----", "-z---", "-----", "-----", "-----"]);
        // PrepareNextMove starts both spreads through signals, so each signal needs its command
        // bound before it runs.
        f.Board.Commands.Bind<HandleSpiderSpreadingSignal>().To<HandleSpiderSpreading>();
        f.Board.Commands.Bind<HandleCreamSpreadingSignal>().To<HandleCreamSpreading>();
        // Replaces the blocker beneath the spider with a gem, leaving the spider on an ordinary
        // item.
        f.Gem(f.At(1, 1), ColorId.Color1);
        ICreamSpread spread = f.Get<ICreamSpread>();
        spread.isSpiderSpreading = true;
        spread.isSpreading = true;

        f.Board.Binder.Inject(new PrepareNextMove()).Execute();

        // The list is compared in order: the spider phase has to come before the one for the
        // cream, although both flags were raised together.
        Assert.Equal([PhaseType.RenderSpiderViews, PhaseType.RenderResultingBoard], f.Phases.Entered);
        Assert.False(spread.isSpiderSpreading || spread.isSpreading);
        Assert.Equal(1, f.Board.Round.GetExtraWinningCondition(ItemTypeId.Cream));
        // The spider has left its first cell, so it really walked in the same turn in which the
        // cream grew.
        Assert.False(HandleSpiderSpreading.IsSpider(f.Cover(1, 1)));
    }
}
