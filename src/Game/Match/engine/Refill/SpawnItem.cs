using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>
/// A removed item that leaves something behind (a question box): one entry of the level's spawning set, drawn by
/// weight, is made on its cell. Its view waits until the removal has been played.
/// </summary>
public class SpawnItem : Command
{
    [Inject] private SeededRandom random = null!;
    [Inject] private int index = default;
    [Inject] public Entity item { get; private set; } = null!;
    [Inject] private IEntityCache repo = null!;
    [Inject] private InitItemSignal initItem = null!;
    [Inject] private IBoard board = null!;
    [Inject] private IGameConfig gameConfig = null!;
    [Inject] private ILevel level = null!;
    [Inject] private IItemFactory itemFactory = null!;

    /// <summary>The set to draw from.</summary>
    protected virtual string SetName => level.spawningSetName;

    /// <summary>Whether the new items carry the companion skill's mark.</summary>
    protected virtual bool MarkSkill => false;

    public override void Execute()
    {
        GameConfig.SpawingSet? set = gameConfig.GetSpawiningSet(SetName);
        if (set == null || set.items.Count == 0)
        {
            return;
        }
        GameConfig.SpawingItem? entry = GetSpawningItem(set, random);
        if (entry == null)
        {
            return;
        }
        Delay? delay = item.GetComponent<Delay>(CId.ItemEventsBaseDelay);
        ColorId color = item.GetComponent<ItemColor>(CId.ItemColor)?.id ?? ColorId.Random;
        int hitpoints = entry.hitpoints;
        switch (entry.type)
        {
            case "#":
                Put(LayerId.Items, delay, e => itemFactory.InitNormalGem(e, index, color), counted: false, mark: true);
                Put(LayerId.Covers, delay, e => itemFactory.InitCagedCover(e, index, false, hitpoints, string.Empty), counted: true, mark: true);
                break;
            case "J":
                Put(LayerId.Items, delay, e => itemFactory.InitNormalGem(e, index, color), counted: false, mark: true);
                Put(LayerId.Covers, delay, e => itemFactory.InitTapeCover(e, index, false, hitpoints, string.Empty), counted: true, mark: true);
                break;
            case "CC":
                Put(LayerId.Items, delay, e => itemFactory.InitEmptyItem(e, index, LayerId.Items), counted: false, mark: false);
                Entity field = board.GetItemAt(LayerId.Fields, index);
                if (repo.repo.HasEntity(field))
                {
                    itemFactory.InitCreatorFields(field, index, false, hitpoints);
                    AddDelay(field, delay);
                    field.EnsureComponent<RegisterObjective>(CId.RegisterObjective).amount = 0;
                }
                break;
            case "g":
                Put(LayerId.Items, delay, e => itemFactory.InitCannonGem(e, index, color, 7), counted: true, mark: true);
                break;
            case "c":
                Put(LayerId.Items, delay, e => itemFactory.InitClimber(e, index, color), counted: true, mark: true);
                break;
            default:
                string code = entry.type ?? string.Empty;
                Put(LayerId.Items, delay, e => initItem.Dispatch(e, code, index, new InitItemOptionsVO { initFromLevelData = false, hitpoints = hitpoints }), counted: true, mark: true);
                break;
        }
    }

    /// <summary>The first entry whose running weight is above a draw below the set's total; none when none is.</summary>
    public static GameConfig.SpawingItem? GetSpawningItem(GameConfig.SpawingSet spawningSet, SeededRandom random)
    {
        int r = random.NextInt(spawningSet.items[^1].accumulatedProbability);
        foreach (GameConfig.SpawingItem entry in spawningSet.items)
        {
            if (entry.accumulatedProbability > r)
            {
                return entry;
            }
        }
        return null;
    }

    /// <summary>The new item's view waits for the removed item's events.</summary>
    public static void AddDelay(Entity entity, Delay? delayComponent)
    {
        if (delayComponent == null || delayComponent.delay <= 0)
        {
            return;
        }
        entity.PreventComponent(CId.AddItemView);
        entity.EnsureComponent<DelayedAddItemView>(CId.DelayedAddItemView).timeLeft = delayComponent.delay;
    }

    private void Put(LayerId layer, Delay? delay, Action<Entity> init, bool counted, bool mark)
    {
        Entity entity = repo.CreateEntity();
        init(entity);
        AddDelay(entity, delay);
        if (counted)
        {
            entity.EnsureComponent<RegisterObjective>(CId.RegisterObjective).amount = 0;
        }
        if (mark && MarkSkill)
        {
            entity.EnsureComponent(CId.Companion_Skill_Add);
        }
        ReleaseSlot(layer);
        board.SetItemAt(layer, entity, index);
    }

    // The slot's stand-in (the empty item the removal left) goes back to the pool instead of being lost; the
    // removed item itself is deleted by the clean-up.
    private void ReleaseSlot(LayerId layer)
    {
        Entity old = board.GetItemAt(layer, index);
        if (old == item || old.HasComponent(CId.ToBeRemoved) || !repo.repo.HasEntity(old))
        {
            return;
        }
        old.GetComponent<ViewComponent>(CId.ViewComponent)?.view?.Remove(0f);
        old.RemoveAllComponents();
        repo.DestroyEntity(old);
    }
}

/// <summary>The same for an item that names its own spawning set; a skill's item passes its mark on.</summary>
public class CustomSpawnItem : SpawnItem
{
    [Inject] private string spawningSetName = string.Empty;

    protected override string SetName => spawningSetName;

    protected override bool MarkSkill => item.HasComponent(CId.Companion_Skill_Add);
}
