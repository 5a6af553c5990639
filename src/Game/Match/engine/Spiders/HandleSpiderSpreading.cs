/*
 * Moves each listed spider at most one cell, then enters the phase that renders spider views. A
 * spider is a factory component on a net cover, so a walk hands that component to another cover
 * and leaves the old one as a plain net. Execute lists the spiders' cells, Walk picks a neighbour,
 * and NewNet or OntoNet makes the move. The list is complete before the first walk and does not
 * follow the spiders as they move.
 */
using System.Numerics;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>
/// Once a turn every spider walks one cell: onto a free plain gem, leaving a net behind, or onto a neighbouring
/// net, which it thickens. Spiders never walk onto each other's cells.
/// </summary>
public class HandleSpiderSpreading : Command
{
    [Inject] private SeededRandom random = null!;
    public const int MAX_NET_HITPOINTS = 5;
    public const float MOVE_DELAY = 0.7f;
    public const float VIEW_DELAY = 1f;

    private readonly List<int> order = new();
    private readonly List<int> spiders = new();

    [Inject] private IItemFactory itemFactory = null!;
    [Inject] private IGamePhases phases = null!;
    [Inject] private IBoard board = null!;
    [Inject] private ISettings settings = null!;
    [Inject] private IEntityCache entityCache = null!;
    [Inject] private IItemHelper itemHelper = null!;
    [Inject] private DelayMoveItemToSignal delayMoveItemTo = null!;

    public override void Execute()
    {
        order.Clear();
        order.AddRange(board.allIndices);
        // The shuffles here and in Walk share one seeded generator, so adding, dropping or
        // reordering one changes the later draws and with them the moves a seed gives.
        order.Shuffle(random);
        spiders.Clear();
        foreach (int cell in order)
        {
            if (IsSpider(board.GetItemAt(LayerId.Covers, cell)) && !itemHelper.IsStopDestroying(cell))
            {
                spiders.Add(cell);
            }
        }
        spiders.Shuffle(random);
        foreach (int spider in spiders)
        {
            Walk(spider);
        }
        phases.Enter(PhaseType.RenderSpiderViews);
    }

    public static bool IsSpider(Entity cover) => cover.GetComponent<FactoryType>(CId.Factory)?.type == FactoryType.SPIDER;

    private void Walk(int from)
    {
        Entity spider = board.GetItemAt(LayerId.Covers, from);
        // The board keeps the shuffled order of this cell's neighbours.
        List<int> neighbors = board.GetNeighborIndices(from);
        neighbors.Shuffle(random);
        // The first neighbour that passes the checks wins; if none does, the spider stays put and
        // no event is added.
        foreach (int n in neighbors)
        {
            // The list holds starting cells, so a cell that a spider has left earlier in this run
            // is refused as well as one still occupied.
            if (spiders.Contains(n) || !board.GetItemAt(LayerId.Items, n).HasComponent(CId.Infectable))
            {
                continue;
            }
            if (!itemHelper.IsBlocked(n))
            {
                // A cover that is not a net (a portal, a spawn cover) is never walked over.
                if (!BoardSlots.ReleaseStandIn(board, entityCache, LayerId.Covers, n))
                {
                    continue;
                }
                NewNet(spider, from, n);
                return;
            }
            Entity net = board.GetItemAt(LayerId.Covers, n);
            // Only a plain Net is entered. MoveFactory has already made a net taken in this run a
            // NetFactory, so a second spider fails this test.
            if (net.GetComponent<ItemType>(CId.ItemType)?.id == ItemTypeId.Net)
            {
                OntoNet(spider, from, net, n);
                return;
            }
        }
    }

    private void NewNet(Entity spider, int from, int target)
    {
        // The walker is set up on the spider's own cell and then sent to the target, while the old
        // cover stays behind as the net.
        Entity walker = entityCache.CreateEntity();
        itemFactory.InitNetCover(walker, from, false, 1, string.Empty);
        spider.AddComponent<HandOverSubView>(CId.HandOverView).handOverTarget = walker;
        MoveFactory(spider, walker);
        // With a snapInDuration of 0.2 the move waits 0.7 and lasts 2 * 0.2 = 0.4, so it ends at
        // 1.1.
        delayMoveItemTo.Dispatch(walker, target, new MoveTime { delay = MOVE_DELAY, duration = 2f * settings.snapInDuration }, false);
        walker.PreventComponent(CId.AddItemView);
        walker.EnsureComponent<DelayedAddItemView>(CId.DelayedAddItemView).timeLeft = VIEW_DELAY;
        AddMoveEvent(spider, from, target);
        AddHitpointsEvent(walker, 1, walker.GetComponent<Hitpoints>(CId.Hitpoints)?.amount ?? 1);
    }

    private void OntoNet(Entity spider, int from, Entity net, int target)
    {
        MoveFactory(spider, net);
        spider.AddComponent<HandOverSubView>(CId.HandOverView).handOverTarget = net;
        Hitpoints hitpoints = net.EnsureComponent<Hitpoints>(CId.Hitpoints);
        // The factory has changed covers by now even when the net is full; a net of 4 still grows
        // to 5, and one of 5 stays at 5.
        if (hitpoints.amount >= MAX_NET_HITPOINTS)
        {
            return;
        }
        hitpoints.amount += 1;
        AddHitpointsEvent(net, hitpoints.amount, hitpoints.amount);
        AddMoveEvent(spider, from, target);
    }

    /// <summary>The spider is the factory: it goes to the new cover, and the cover it leaves is a plain net.</summary>
    private static void MoveFactory(Entity from, Entity to)
    {
        // The type comes from the removed component, so the new cover carries on the same factory;
        // SPIDER is used only when there was none to remove.
        FactoryType? factory = from.RemoveComponent<FactoryType>(CId.Factory);
        to.AddComponent<FactoryType>(CId.Factory).type = factory?.type ?? FactoryType.SPIDER;
        to.EnsureComponent<ItemType>(CId.ItemType).id = ItemTypeId.NetFactory;
        from.EnsureComponent<ItemType>(CId.ItemType).id = ItemTypeId.Net;
    }

    private void AddMoveEvent(Entity spider, int from, int target)
    {
        ItemEvents.Event move = ItemEvents.Add(spider, ItemEventId.Spider_Move);
        // This is a screen offset, not a position: a walk from (2, 1) to (3, 1) gives (1, 0).
        Vector2 offset = board.GetScreenPos(target) - board.GetScreenPos(from);
        move.options["targetPosition"] = offset;
        move.options["targetView"] = string.Empty;
        move.AddBaseDelay(spider);
    }

    private static void AddHitpointsEvent(Entity net, int start, int hitpoints)
    {
        ItemEvents.Event changed = ItemEvents.Add(net, ItemEventId.HitpointsChanged);
        changed.options["hitpointsStart"] = start;
        changed.options["hitpoints"] = hitpoints;
        changed.AddBaseDelay(net);
    }
}
