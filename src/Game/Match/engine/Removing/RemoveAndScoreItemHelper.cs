using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>Takes a used-up item off its cell at once; the entity lives on, marked, until the clean-up deletes it.</summary>
public class RemoveAndScoreItemHelper
{
    // A value: one is made for every removal, and the helper only reads it.
    public struct Options
    {
        public bool removeView;
        public bool spawnItem;
    }

    [Inject] private IEntityCache repo { get; set; } = null!;
    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private IItemFactory itemFactory { get; set; } = null!;
    [Inject] private SpawnItemSignal spawnItemSignal { get; set; } = null!;
    [Inject] private CustomSpawnItemSignal customSpawnItemSignal { get; set; } = null!;
    [Inject] private IEventBus eventBus = null!;
    private readonly DissolveGameItemArg dissolved = new();

    public void Execute(Entity item, Options options)
    {
        BoardPosition? position = item.GetComponent<BoardPosition>(CId.BoardPosition);
        if (position != null)
        {
            FreeSlot(item, position, options.spawnItem && item.HasComponent(CId.SpawnItem));
        }
        // Its hit is resolved: the mark serves the next item hit.
        item.GiveBackUnshared<Damage>(CId.Damage);
        item.PreventComponent(CId.Damage);
        item.EnsureComponent(CId.ToBeRemoved);
        RegisterObjective objective = item.EnsureReusedComponent<RegisterObjective>(CId.RegisterObjective);
        objective.amount = Math.Max(1, objective.amount);
        // Only an item with a value of its own is scored: the mark on any other would wait for the clean-up unread.
        if (!item.HasComponent(CId.PreventScoring) && item.HasComponent(CId.ScoringValue))
        {
            item.EnsureReusedComponent<ToBeScored>(CId.ToBeScored);
        }
        if (options.removeView && item.HasComponent(CId.ViewComponent))
        {
            RemoveView(item);
        }
    }

    public void HandleContainedItem(int index)
    {
        Entity contained = board.GetItemAt(LayerId.Items, index);
        ItemType? type = contained.GetComponent<ItemType>(CId.ItemType);
        if (type != null && (type.id == ItemTypeId.None || type.id == ItemTypeId.Window))
        {
            itemFactory.InitEmptyItem(contained, index, LayerId.Items);
        }
    }

    private void FreeSlot(Entity item, BoardPosition position, bool spawn)
    {
        int index = position.index;
        if (index < 0 || index >= board.count || board.GetItemAt(position.layerId, index) != item)
        {
            return;
        }
        // The placeholder is made even for a spawning item, so the slot never keeps an entity the clean-up deletes;
        // the spawn then builds its item over it.
        Entity placeholder = repo.CreateEntity();
        switch (position.layerId)
        {
            case LayerId.Items:
                itemFactory.InitEmptyItem(placeholder, index, LayerId.Items);
                break;
            case LayerId.Fields:
                itemFactory.InitNormalField(placeholder, index);
                placeholder.PreventComponent(CId.AddItemView);
                placeholder.AddComponent<DelayedAddItemView>(CId.DelayedAddItemView).timeLeft = FieldViewWait(item);
                break;
            default:
                itemFactory.InitNoneItem(placeholder, index, position.layerId);
                break;
        }
        board.SetItemAt(position.layerId, placeholder, index);
        if (position.layerId == LayerId.Fields)
        {
            HandleContainedItem(index);
        }
        if (!spawn)
        {
            return;
        }
        if (item.GetComponent<ItemType>(CId.ItemType)?.id == ItemTypeId.Question)
        {
            item.EnsureComponent<Delay>(CId.ItemEventsBaseDelay).delay = 0.6f;
        }
        SpawnSet? set = item.GetComponent<SpawnSet>(CId.SpawnSet);
        if (set != null)
        {
            customSpawnItemSignal.Dispatch(index, item, set.spawnSetName);
        }
        else
        {
            spawnItemSignal.Dispatch(index, item);
        }
    }

    private static float FieldViewWait(Entity field)
    {
        ItemTypeId type = field.GetComponent<ItemType>(CId.ItemType)?.id ?? ItemTypeId.None;
        if (type == ItemTypeId.Creator || type == ItemTypeId.BackgroundField)
        {
            return 0f;
        }
        return field.GetComponent<Delay>(CId.ItemEventsBaseDelay)?.delay ?? 0f;
    }

    private void RemoveView(Entity item)
    {
        item.PreventComponent(CId.AddItemView);
        ViewComponent? view = item.RemoveComponent<ViewComponent>(CId.ViewComponent);
        if (view?.view == null)
        {
            return;
        }
        if (item.HasComponent(CId.ItemType) && eventBus.HasEventID<DissolveGameItemArg>())
        {
            eventBus.InvokeEvent(dissolved.Of(item, view.view, 0, AnimationHelper.GetItemEventDelay(item)));
        }
        view.view.Remove(item.EnsureComponent<Delay>(CId.DelayDestroy).delay);
    }
}
