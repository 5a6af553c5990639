/*
 * Grows the cream by at most one cell and then enters RenderResultingBoard, whether or not a place
 * was found. Execute walks the cells in random order, with one factory moved to the front, until a
 * cream has a neighbour that is infectable and not blocked. Spread then removes that gem, puts a
 * new cream in its slot, attaches the events for the views and raises the winning condition.
 * CheckForCreamSpreading sets the isSpreading flag that is cleared here.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>One cream covers one neighbouring plain gem; a factory gets the first try. The cream objective grows by one.</summary>
public class HandleCreamSpreading : Command
{
    [Inject] private SeededRandom random = null!;
    public const float SOUND_VOLUME = 0.26f;

    private readonly List<int> order = new();

    [Inject] private ICreamSpread viralSpread = null!;
    [Inject] private IItemFactory itemFactory = null!;
    [Inject] private IGamePhases phases = null!;
    [Inject] private IBoard board = null!;
    [Inject] private IAudioService audioService = null!;
    [Inject] private ISettings settings = null!;
    [Inject] private IEntityCache itemCache = null!;
    [Inject] private RemoveAndScoreItemHelper removeAndScore = null!;
    [Inject] private IItemHelper itemHelper = null!;
    [Inject] private IRound round = null!;
    [Inject] private UpdateMovesUIHelper updateMovesUIHelper = null!;
    [Inject] private UpdateScoreAndObjectivesUIHelper updateScoreAndObjectivesUIHelper = null!;

    public override void Execute()
    {
        // Cleared before the search, so an attempt that finds no room also uses up the spread.
        viralSpread.isSpreading = false;
        order.Clear();
        // Copied into the reusable list, so the shuffle leaves the board's own index list as it
        // is.
        order.AddRange(board.allIndices);
        order.Shuffle(random);
        // Has to follow the shuffle, which would otherwise move the factory away again. With
        // several factories, the shuffle decides which one comes first.
        CreamFactoryPriority(order);
        foreach (int cell in order)
        {
            Entity cream = board.GetItemAt(LayerId.Items, cell);
            if (!cream.HasComponent(CId.Cream))
            {
                continue;
            }
            // The board keeps the shuffled order of this cell's neighbours.
            List<int> neighbors = board.GetNeighborIndices(cell);
            neighbors.Shuffle(random);
            foreach (int n in neighbors)
            {
                if (!board.GetItemAt(LayerId.Items, n).HasComponent(CId.Infectable) || itemHelper.IsBlocked(n))
                {
                    continue;
                }
                Spread(cream, cell, n);
                phases.Enter(PhaseType.RenderResultingBoard);
                return;
            }
        }
        // Reached when no cream has a free neighbour; the turn must still go on.
        phases.Enter(PhaseType.RenderResultingBoard);
    }

    /// <summary>The first factory in the order moves to its front.</summary>
    public void CreamFactoryPriority(List<int> indices)
    {
        for (int i = 0; i < indices.Count; i++)
        {
            Entity item = board.GetItemAt(LayerId.Items, indices[i]);
            if (item.HasComponent(CId.Cream) && item.HasComponent(CId.Factory))
            {
                int cell = indices[i];
                // With cells 4, 9, 2 and a factory on 9 the result is 9, 4, 2: the others keep
                // their order. The return ends the loop right after the list was changed.
                indices.RemoveAt(i);
                indices.Insert(0, cell);
                return;
            }
        }
    }

    private void Spread(Entity cream, int from, int target)
    {
        int direction = board.GetDirection(from, target);
        // Fetched before the slot changes hands, since the removed gem is still needed for its own
        // event at the end.
        Entity gem = board.GetItemAt(LayerId.Items, target);
        // This mark and the delay below must be on the gem before removeAndScore handles it.
        gem.EnsureComponent(CId.PreventScoring);
        // A snapInDuration of 0.2 gives 2 × 0.2 + 0.7 = 1.1 seconds.
        gem.EnsureComponent<Delay>(CId.DelayDestroy).delay = (2f * settings.snapInDuration) + 0.7f;
        removeAndScore.Execute(gem, new RemoveAndScoreItemHelper.Options { removeView = true, spawnItem = false });
        // The removal left a stand-in in the slot; it goes back to the pool rather than being overwritten.
        BoardSlots.ReleaseStandIn(board, itemCache, LayerId.Items, target);
        Entity grown = itemCache.CreateEntity();
        itemFactory.InitCreamItem(grown, target);
        board.SetItemAt(LayerId.Items, grown, target);
        AddDelayShowItemEvent(grown);
        AddCopyItemEvent(cream, direction, target);
        AddItemEvent(gem);
        audioService.Play(AudioId.GrowDirt, SOUND_VOLUME, true);
        // The new cream is one more to clear; raised before the two helpers below, so they refresh
        // the display with the new amount.
        round.AddToWinningCondition(ItemTypeId.Cream, 1);
        updateScoreAndObjectivesUIHelper.Execute();
        updateMovesUIHelper.Execute();
    }

    public void AddDelayShowItemEvent(Entity item) => ItemEvents.Add(item, ItemEventId.DelayShowCream).AddBaseDelay(item);

    /// <summary>
    /// The event goes on the spreading cream, not on the new one, and tells its view which way to
    /// grow.
    /// </summary>
    public void AddCopyItemEvent(Entity item, int direction, int targetIndex)
    {
        ItemEvents.Event copy = ItemEvents.Add(item, ItemEventId.Copy);
        copy.options["direction"] = direction;
        copy.AddBaseDelay(item);
    }

    public void AddItemEvent(Entity item) => ItemEvents.Add(item, ItemEventId.Remove).AddBaseDelay(item);
}
