/*
 * Each waiting item looks for a random gem that qualifies, removes it, and is animated into its
 * cell and stored there. If no gem qualifies, the item is recycled unless the board holds it at
 * its own position. Both outcomes drop the waiting mark, switch off the cream spread and enter the
 * boost animation phase.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>At the turn end, items that waited for it take the place of a random normal gem.</summary>
public class WaitForEndTurnToReplaceSystem : KeltoSystem
{
    [Inject] private BoardRandom boardRandom = null!;
    private static readonly int[] typeIds = { CId.WaitForEndTurnToReplace };

    [Inject] private IBoard board = null!;
    [Inject] private RemoveAndScoreItemHelper removeAndScoreItem = null!;
    [Inject] private MoveItemToSignal moveItemTo = null!;
    [Inject] private IGamePhases phases = null!;
    [Inject] private IItemHelper itemHelper = null!;
    [Inject] private ICreamSpread viralSpread = null!;

    private readonly List<int> candidates = new();

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        // Collected anew for each item, because placing the previous one changed the board.
        GetNormalGems(candidates);
        if (candidates.Count > 0)
        {
            int cell = candidates[boardRandom.Engine(candidates.Count)];
            RemoveItem(cell);
            AddMoveAnimation(item, cell, 0.3f);
            board.SetItemAt(LayerId.Items, item, cell);
        }
        else
        {
            // Waiting items are made on a stand-in cell; with nowhere to land, leaving one there would put it on a real cell.
            Log.Warning("WaitForEndTurnToReplaceSystem Process: no gem to replace, the waiting item is dropped", string.Empty);
            BoardPosition? position = item.GetComponent<BoardPosition>(CId.BoardPosition);
            // An item the board still holds at its recorded place is not recycled, since that
            // would leave the cell with a recycled entity.
            if (position == null || board.GetItemAt(position.layerId, position.index) != item)
            {
                item.EnsureComponent(CId.Recycle);
            }
        }
        item.RemoveComponent(CId.WaitForEndTurnToReplace);
        viralSpread.isSpreading = false;
        phases.Enter(PhaseType.RenderBoostAnimation);
    }

    private void GetNormalGems(List<int> cells)
    {
        cells.Clear();
        foreach (int index in board.allIndices)
        {
            Entity gem = board.GetItemAt(LayerId.Items, index);
            // A gem qualifies only if it has all three components, is not barred from companion
            // targeting, its cell forbids neither destroying nor colour change, and the cover
            // above has an ItemType of None. A cover without an ItemType rules the cell out too.
            if (gem.HasComponent(CId.BoardPosition) && gem.HasComponent(CId.Eatable) && gem.HasComponent(CId.ItemColor)
                && !gem.HasComponent(CId.UntargetableByCompanion) && !itemHelper.IsStopDestroying(index) && !itemHelper.IsNoChangeColor(index)
                && board.GetItemAt(LayerId.Covers, index).GetComponent<ItemType>(CId.ItemType) is { id: ItemTypeId.None })
            {
                cells.Add(index);
            }
        }
    }

    private void RemoveItem(int index)
    {
        Entity entity = board.GetItemAt(LayerId.Items, index);
        // Set before the removal helper runs, so the mark is already on the gem when the helper
        // handles it.
        entity.EnsureComponent(CId.PreventScoring);
        if (entity.HasComponent(CId.Droppable))
        {
            removeAndScoreItem.Execute(entity, new RemoveAndScoreItemHelper.Options { removeView = false, spawnItem = false });
            ItemEvents.Add(entity, ItemEventId.Pipe_Out).AddBaseDelay(entity);
            return;
        }
        removeAndScoreItem.Execute(entity, new RemoveAndScoreItemHelper.Options { removeView = true, spawnItem = false });
        // The stand-in the removal left is replaced by the waiting item: it goes back to the store.
        Entity standIn = board.GetItemAt(LayerId.Items, index);
        standIn.RemoveAllComponents();
        standIn.EnsureComponent(CId.Recycle);
    }

    private void AddMoveAnimation(Entity target, int targetIndex, float delay)
    {
        target.EnsureComponent<Delay>(CId.DelayFinishingPhase).delay = 1f;
        moveItemTo.Dispatch(target, targetIndex, 0.8f, false);
        // Looked up after the dispatch; if the item is moving, its slide gets the same delay as
        // the Throw event, so the two start together.
        if (target.GetComponent<Moving>(CId.Moving) is { } moving)
        {
            moving.delay = delay;
            moving.equation = Vaspo.Utils.Equations.SineEaseOut;
        }
        ItemEvents.Add(target, ItemEventId.Throw).delay = delay;
    }
}
