using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Whether drop items and treasure drops may spawn in this turn.</summary>
public interface IDropping
{
    bool shouldSpawn { get; set; }
    bool shouldSpawnTreasure { get; set; }
}

/// <summary>One per match.</summary>
public class Dropping : IDropping
{
    public bool shouldSpawn { get; set; }
    public bool shouldSpawnTreasure { get; set; }

    [PostConstruct]
    public void Reset()
    {
        shouldSpawn = false;
        shouldSpawnTreasure = false;
    }
}

/// <summary>Takes the drop items that stand on an exit off the board; they count for their objective when scored.</summary>
public class HandleDroppableHelper
{
    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private IRound round { get; set; } = null!;
    [Inject] private IMatchStats matchStats { get; set; } = null!;
    [Inject] private IAudioService audio { get; set; } = null!;
    [Inject] private RemoveAndScoreItemHelper removeAndScoreItem { get; set; } = null!;
    [Inject] private DissolveItemHelper dissolveItemHelper { get; set; } = null!;
    [Inject] private IEntityCache entityCache { get; set; } = null!;
    [Inject] private IEventBus eventBus = null!;
    private readonly DissolveGameItemArg dissolved = new();

    // Asked after every cascade and move, mostly of a board with no drop item: then no cell is read.
    private readonly KeptCollection _droppables = new(CId.Droppable);

    private readonly List<Entity> cellItems = new();

    /// <summary>Removes every drop item on an exit, in cell order, and appends it to <paramref name="exitingItems"/>.</summary>
    public void Execute(List<Entity> exitingItems)
    {
        if (_droppables.NoneIn(board, entityCache.repo))
        {
            return;
        }
        // A command's helper run after every cascade: what it reads stays off the heap.
        Span<int> cells = board.count <= 512 ? stackalloc int[board.count] : new int[board.count];
        // Taking a drop item off leaves a placeholder in its own cell only: no other cell gains one during the walk.
        int count = CarrierCells.OfItems(board.changes, entityCache.repo, CId.Droppable, cells);
        for (int k = 0; k < count; k++)
        {
            int index = cells[k];
            Entity item = board.GetItemAt(LayerId.Items, index);
            if (!item.HasComponent(CId.Droppable) || !IsOnExit(index))
            {
                continue;
            }
            item.EnsureComponent<RegisterObjective>(CId.RegisterObjective).amount = 1;
            if (!item.HasComponent(CId.PreventScoring))
            {
                item.EnsureComponent<ToBeScored>(CId.ToBeScored);
            }
            if (item.RemoveComponent<TreasureBox>(CId.TreasrureBoxID) is { } box)
            {
                matchStats.victoryView.treasureBoxIDs[box.boxID] = matchStats.victoryView.treasureBoxIDs.GetValueOrDefault(box.boxID) + 1;
            }
            if (item.HasComponent(CId.ItemType) && item.GetComponent<ViewComponent>(CId.ViewComponent)?.view is { } view
                && eventBus.HasEventID<DissolveGameItemArg>())
            {
                DissolveGameItemArg arg = dissolved.Of(item, view, round.progress, AnimationHelper.GetItemEventDelay(item));
                arg.colorId = ColorId.None;
                eventBus.InvokeEvent(arg);
            }
            removeAndScoreItem.Execute(item, new RemoveAndScoreItemHelper.Options { removeView = false, spawnItem = false });
            dissolveItemHelper.Execute(item);
            exitingItems.Add(item);
            if (item.GetComponent<PlaySound>(CId.PlaySoundAtDroppableExit) is { } sound && sound.audioId != AudioId.None)
            {
                audio.Play(sound.audioId, HitAllLayersHelper.SOUND_VOLUME, true);
            }
        }
    }

    /// <summary>True when some entity of the cell is an exit.</summary>
    public bool IsOnExit(int index)
    {
        board.GetItemsAt(index, cellItems);
        foreach (Entity entity in cellItems)
        {
            if (entity.HasComponent(CId.Exit))
            {
                return true;
            }
        }
        return false;
    }
}
