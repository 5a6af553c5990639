using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// What the boss's two throwing turns share: the cells it may aim at and one throw from the boss onto a cell,
/// staggered by the spawn delay.
/// </summary>
public abstract class BossThrow : Command
{
    [Inject] internal BoardRandom boardRandom { get; private set; } = null!;
    /// <summary>Seconds a thrown item flies.</summary>
    public const float DURATION = 0.8f;

    [Inject] public IGamePhases phases { get; private set; } = null!;
    [Inject] private MoveItemToSignal moveItemTo = null!;
    [Inject] public IEntityCache entityCache { get; private set; } = null!;
    [Inject] public IItemFactory itemFactory { get; private set; } = null!;
    [Inject] public IBoard board { get; private set; } = null!;
    [Inject] public ResetItemSignal resetItem { get; private set; } = null!;
    [Inject] public PrepareNextMoveSignal prepareNextMove { get; private set; } = null!;
    [Inject] public IBoss boss { get; private set; } = null!;
    [Inject] public ISettings settings { get; private set; } = null!;

    /// <summary>Cells the boss may throw onto: targetable items with nothing locked or protected in the cell.</summary>
    public List<int> FindPotentialTargets()
    {
        List<int> targets = board.FindItemIndicesWithComponent(LayerId.Items, CId.TargetableByBoss);
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            if (board.FindItemAt(targets[i], CId.SwapBlocking) != null || board.FindItemAt(targets[i], CId.PreventBossTargeting) != null)
            {
                targets.RemoveAt(i);
            }
        }
        return targets;
    }

    /// <summary>
    /// The boss's own cell, where throws start; -1 once it is defeated, and then nothing may be thrown: the
    /// board's stand-in item for cells off the board must never take events.
    /// </summary>
    protected int SourceIndex() => board.FindFirstItemIndexWithComponent(LayerId.Items, CId.Boss);

    /// <summary>Throws one item of <paramref name="type"/> onto a cell drawn from <paramref name="targets"/>; false when none is left.</summary>
    protected bool ThrowOne(List<int> targets, int source, string? type, LayerId layer, int hitpoints, float delay, out Entity? thrown)
    {
        thrown = null;
        if (targets.Count == 0)
        {
            return false;
        }
        int pick = boardRandom.Engine(targets.Count);
        int target = targets[pick];
        targets.RemoveAt(pick);
        ItemEvents.Add(board.GetItemAt(LayerId.Items, source), ItemEventId.Triggered);
        ColorId color = board.GetItemAt(LayerId.Items, target).GetComponent<ItemColor>(CId.ItemColor)?.id ?? ColorId.None;
        resetItem.Dispatch(board.GetItemAt(layer, target));
        board.RemoveItem(layer, target);
        thrown = InitItems(type, source, target, hitpoints, color);
        if (!thrown.HasComponent(CId.BoardPosition))
        {
            // A kind nobody knows: the cell keeps a plain slot rather than a hole.
            if (layer == LayerId.Items)
            {
                itemFactory.InitEmptyItem(thrown, target, layer);
            }
            else
            {
                itemFactory.InitNoneItem(thrown, target, layer);
            }
            board.SetItemAt(layer, thrown, target);
            return true;
        }
        Fly(moveItemTo, thrown, target, DURATION, delay);
        return true;
    }

    /// <summary>A thrown item flies to its cell, easing out, after the throws before it.</summary>
    public static void Fly(MoveItemToSignal moveItemTo, Entity item, int target, float duration, float delay)
    {
        moveItemTo.Dispatch(item, target, duration, false);
        if (item.GetComponent<Moving>(CId.Moving) is { } moving)
        {
            moving.delay = delay;
            moving.equation = Vaspo.Utils.Equations.SineEaseOut;
        }
        ItemEvents.Add(item, ItemEventId.Throw).delay = delay;
    }

    public abstract Entity InitItems(string? type, int sourceIndex, int targetIndex, int hitpoints, ColorId colorId);

    /// <summary>The weighted draw among the attacks; none when no attack has a weight.</summary>
    public static AttackData? ChooseRandomAttack(BossData currentBoss, BoardRandom random)
    {
        int total = 0;
        foreach (AttackData attack in currentBoss.attacks)
        {
            total += Math.Max(0, attack.probability);
        }
        if (total <= 0)
        {
            Log.Error("BossThrow.ChooseRandomAttack error: no attack with a weight boss=" + currentBoss.name, "attacks = " + currentBoss.attacks.Count);
            return null;
        }
        int draw = random.Engine(total);
        int sum = 0;
        foreach (AttackData attack in currentBoss.attacks)
        {
            sum += Math.Max(0, attack.probability);
            if (sum > draw)
            {
                return attack;
            }
        }
        return null;
    }
}

/// <summary>The boss throws the ammunition of one attack onto random cells.</summary>
public class ActivateBossAction : BossThrow
{
    [Inject] private int attackIndex = default;

    public override void Execute()
    {
        BossData? data = boss.currentBossData;
        int source = SourceIndex();
        if (boss.isStunned || data == null || source < 0)
        {
            prepareNextMove.Dispatch();
            return;
        }
        AttackData? attack = PickAttack(data);
        if (attack == null)
        {
            prepareNextMove.Dispatch();
            return;
        }
        List<int> targets = FindPotentialTargets();
        int thrown = 0;
        float delay = 0f;
        foreach (AmmoData ammo in attack.ammo)
        {
            if (ammo.type == null)
            {
                Log.Warning("ActivateBossAction.Execute error: ammunition of no known kind skipped boss=" + data.name, "amount = " + ammo.amount);
                continue;
            }
            for (int i = 0; i < ammo.amount && ThrowOne(targets, source, ammo.type, ammo.layer, ammo.hitpoints, delay, out _); i++)
            {
                delay += settings.bossItemSpawnDelay;
                thrown++;
            }
        }
        if (thrown > 0)
        {
            phases.Enter(PhaseType.BossAction);
        }
        else
        {
            prepareNextMove.Dispatch();
        }
    }

    private AttackData? PickAttack(BossData data)
    {
        if (attackIndex < 0)
        {
            return ChooseRandomAttack(data, boardRandom);
        }
        if (data.attacks.Count == 0)
        {
            Log.Error("ActivateBossAction.Execute error: the boss has no attacks boss=" + data.name, "attackIndex = " + attackIndex);
            return null;
        }
        return data.attacks[attackIndex % data.attacks.Count];
    }

    public override Entity InitItems(string? type, int sourceIndex, int targetIndex, int hitpoints, ColorId colorId)
    {
        Entity item = entityCache.CreateEntity();
        switch (type)
        {
            case "Q":
                itemFactory.InitQuestionGem(item, sourceIndex, colorId);
                break;
            case "#":
                itemFactory.InitCagedCover(item, sourceIndex, false, hitpoints, string.Empty);
                break;
            case "J":
                itemFactory.InitTapeCover(item, sourceIndex, false, hitpoints, string.Empty);
                break;
            case "=":
                itemFactory.InitLayeredItem(item, sourceIndex, false, hitpoints);
                break;
            case "d":
                itemFactory.InitDirtGem(item, sourceIndex, false, hitpoints);
                break;
            case "i":
                itemFactory.InitIcanItem(item, sourceIndex, false, hitpoints);
                break;
            case "V":
                itemFactory.InitCreamItem(item, sourceIndex);
                break;
            case "W":
                itemFactory.InitCreamFactoryItem(item, sourceIndex);
                break;
            case "C":
                itemFactory.InitCreatorFields(item, sourceIndex, false, hitpoints);
                // A creator stands under a window, through which its items come.
                resetItem.Dispatch(board.GetItemAt(LayerId.Items, targetIndex));
                board.RemoveItem(LayerId.Items, targetIndex);
                Entity window = entityCache.CreateEntity();
                itemFactory.InitWindowGem(window, targetIndex);
                board.SetItemAt(LayerId.Items, window, targetIndex);
                break;
        }
        return item;
    }
}

/// <summary>A stunned boss throws question boxes, which release an item of its spawning set when they go.</summary>
public class ActivateBossStunnedAction : BossThrow
{
    [Inject] private int hitNumInStunned { get; set; }
    [Inject] private IGameConfig gameConfig = null!;

    public override void Execute()
    {
        BossData? data = boss.currentBossData;
        int source = SourceIndex();
        if (!boss.isStunned || data == null || data.stunned_attack_amount <= 0 || source < 0 || !ThrowsThisTurn(boss.hitNumInStunned, data.stunned_attack_interval))
        {
            prepareNextMove.Dispatch();
            return;
        }
        string setName = data.stunned_attack_spawingset ?? string.Empty;
        GameConfig.SpawingSet? set = gameConfig.GetSpawiningSet(setName);
        if (set == null || set.items.Count == 0)
        {
            Log.Warning("ActivateBossStunnedAction.Execute error: no items in the spawning set name=" + setName, "boss = " + data.name);
            prepareNextMove.Dispatch();
            return;
        }
        List<int> targets = FindPotentialTargets();
        float delay = 0f;
        for (int i = 0; i < data.stunned_attack_amount && ThrowOne(targets, source, "a", LayerId.Items, 0, delay, out Entity? box); i++)
        {
            delay += settings.bossItemSpawnDelay;
            box!.EnsureComponent<SpawnSet>(CId.SpawnSet).spawnSetName = setName;
        }
        phases.Enter(PhaseType.BossAction);
    }

    /// <summary>The second stunned turn throws, then every (interval + 1)-th; the first never does.</summary>
    public static bool ThrowsThisTurn(int count, int interval) =>
        count == 1 || (count >= 2 && (count - 1) % (Math.Max(0, interval) + 1) == 0);

    public override Entity InitItems(string? type, int sourceIndex, int targetIndex, int hitpoints, ColorId colorId)
    {
        Entity item = entityCache.CreateEntity();
        if (type == "a")
        {
            itemFactory.InitQuestionBox(item, sourceIndex, colorId);
        }
        return item;
    }

    /// <summary>An item of a spawning set drawn by its weight; none when the set is empty.</summary>
    public static GameConfig.SpawingItem? GetSpawningItem(GameConfig.SpawingSet spawningSet, Vaspo.Utils.SeededRandom random)
    {
        if (spawningSet.items.Count == 0)
        {
            return null;
        }
        int draw = random.NextInt(spawningSet.items[^1].accumulatedProbability);
        return spawningSet.items.FirstOrDefault(item => item.accumulatedProbability > draw);
    }
}
