/*
 * Turns a chosen cell into one of three effects: gathering a colour round the cell, recolouring
 * gems, or readying the companion's skill. IsSelectable filters the cell, ProcessBoost dispatches
 * one signal according to boost.type, and the commands do the work. The magnet takes two steps:
 * BoostActivateMagnetoCompanion rearranges the board and enters RenderMagneto, and
 * HandleMagnetoAnimationDone looks for combos afterwards. The other two effects finish within a
 * single Execute.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

public class BoostActivateMagnetoSignal : Signal<int>
{
}

public class BoostChangeAllColorSignal : Signal<int>
{
}

/// <summary>
/// Carries no cell, because the charge changes the companion and not the board.
/// </summary>
public class BoostCompanionChargeSignal : Signal
{
}

/// <summary>
/// The cell input of the companion-type boosts. A magnet refuses the cells it could do nothing on, so a tap
/// there costs no prop.
/// </summary>
public class HandleCompanionTypeBoost : HandleBoost
{
    [Inject] public IItemHelper itemHelper = null!;

    public override bool IsSelectable(int index)
    {
        Entity item = board.GetItemAt(LayerId.Items, index);
        if (item.HasComponent(CId.Invisible))
        {
            return false;
        }
        // Other boost types accept any visible cell. The magnet needs a swappable, coloured item,
        // the same two conditions its Execute tests again before it moves anything.
        return boost.type != BoostType.Magneto || (itemHelper.IsSwappable(index) && item.HasComponent(CId.ItemColor));
    }
}

/// <summary>Hands the chosen cell to the effect of the boost kind; the match goes straight on to handling items.</summary>
public class AcceptCompanionTypeBoost : AcceptBoost
{
    [Inject] public BoostActivateMagnetoSignal boostActivateMagnetoSignal = null!;
    [Inject] public BoostChangeAllColorSignal boostChangeAllColor = null!;
    [Inject] public BoostCompanionChargeSignal boostActivateCompanionCharge = null!;

    public override BoostType boostType => boost.type;

    public override void GotoNextPhase() => gamePhases.Enter(PhaseType.HandleItems);

    /// <summary>
    /// Only the first selected cell is used. The colour change alone returns true; an unknown type
    /// is logged and leaves the board as it was.
    /// </summary>
    public override bool ProcessBoost()
    {
        int cell = boost.GetSelectionAt(0);
        switch (boost.type)
        {
            case BoostType.Magneto:
                boostActivateMagnetoSignal.Dispatch(cell);
                return false;
            case BoostType.ChangeAllColor:
                boostChangeAllColor.Dispatch(cell);
                return true;
            case BoostType.CompanionCharge:
                boostActivateCompanionCharge.Dispatch();
                return false;
            default:
                Log.Warning("AcceptCompanionTypeBoost.ProcessBoost error: no effect for boost type=" + boost.type, string.Empty);
                return false;
        }
    }
}

/// <summary>The frame of a boost effect on a cell, the boost counterpart of a skill release.</summary>
public abstract class BoostActivateCompanion : Command
{
    [Inject] public int activatedIndex;
    [Inject] public IBoard board = null!;
    [Inject] public ICompanion companion = null!;
    [Inject] public ResetHintHelper resetHint = null!;
    [Inject] public IRound round = null!;
    [Inject] public IRoundStats roundStats = null!;
    [Inject] public IGamePhases phases = null!;
    [Inject] public ICreamSpread viralSpread = null!;
    [Inject] public IClimber climber = null!;
    [Inject] public IAudioService audioService = null!;
    [Inject] public ICurrentMove move = null!;
    [Inject] public ITutorial tutorial = null!;
    [Inject] public EnterHandleItemsSignal enterHandleItems = null!;
    [Inject] public IObjectives objectives = null!;

    public virtual void EnterHandleItemsPhase() => enterHandleItems.Dispatch();

    /// <summary>
    /// Books the boost as the player's last action and resets the hint. It adds one to the moves
    /// without spread although nothing was swapped, and switches off spreading and climbing.
    /// </summary>
    public void ActivatedCompanion()
    {
        round.createPossibleMove = true;
        round.lastActionType = LastActionType.UseBoost;
        resetHint.Execute();
        viralSpread.movesWithoutSpread += 1;
        viralSpread.isSpreading = false;
        climber.shouldClimb = false;
    }

    public bool HasColor(int index) => board.GetItemAt(LayerId.Items, index).HasComponent(CId.ItemColor);

    /// <summary>
    /// Type and colour are counted separately, so an item with both components adds 1 to its type
    /// and 1 to its colour, and an item with neither adds nothing.
    /// </summary>
    public void AddToObjective(Entity item)
    {
        if (item.GetComponent<ItemType>(CId.ItemType) is { } type)
        {
            objectives.AddType(type.id, 1);
        }
        if (item.GetComponent<ItemColor>(CId.ItemColor) is { } color)
        {
            objectives.AddColor(color.id, 1);
        }
    }
}

/// <summary>
/// The magnet: the gems of the tapped colour gather round the tapped cell, and the items they push away are
/// removed and scored.
/// </summary>
public class BoostActivateMagnetoCompanion : BoostActivateCompanion
{
    [Inject] public ISettings settings = null!;
    [Inject] public IEntityCache repo = null!;
    [Inject] public ICurrentMove currentMove = null!;
    [Inject] public MoveItemToSignal moveItemTo = null!;
    [Inject] public IItemFactory itemFactory = null!;
    [Inject] public RemoveAndScoreItemHelper removeAndScoreItem = null!;
    [Inject] public IItemHelper itemHelper = null!;

    public override void Execute()
    {
        if (!itemHelper.IsSwappable(activatedIndex))
        {
            return;
        }
        ColorId colorId = GetColorId(activatedIndex);
        // Without this stop, None would match every swappable item that has no colour, and all of
        // those would be gathered.
        if (colorId == ColorId.None)
        {
            return;
        }
        MoveItems(colorId);
        // The move starts and ends on the tapped cell, since no pair of items was swapped.
        currentMove.target = activatedIndex;
        currentMove.origin = activatedIndex;
        ActivatedCompanion();
        phases.Enter(PhaseType.RenderMagneto);
    }

    public ColorId GetColorId(int index) => board.GetItemAt(LayerId.Items, index).GetComponent<ItemColor>(CId.ItemColor)?.id ?? ColorId.None;

    /// <summary>
    /// Finds as many destination cells as there are gems of the colour, then pairs the two lists.
    /// With 5 red gems, 5 cells are sought from the tapped one outwards; if 2 of them already hold
    /// red gems, both lists shrink to 3 and three gems move.
    /// </summary>
    public void MoveItems(ColorId colorId)
    {
        List<int> magnetic = CollectMagneticIndices(colorId);
        int maxCount = magnetic.Count;
        var usable = new List<int>();
        FindUsableIndices(maxCount, activatedIndex, usable);
        // The first search stops at the edge of the connected magnetic area. If that is too small,
        // cells from the rings around the tap serve as new starting points until there is room for
        // all gems or no start is left.
        if (usable.Count < maxCount)
        {
            Queue<int> overflow = GetOverflowNeighbors(maxCount, activatedIndex, usable);
            while (usable.Count < maxCount && overflow.Count > 0)
            {
                int start = overflow.Dequeue();
                // An earlier start may already have taken this cell while spreading; adding it
                // again would make two gems share one destination.
                if (!usable.Contains(start))
                {
                    FindUsableIndices(maxCount, start, usable);
                }
            }
        }
        // Gems already standing on a destination stay put. Afterwards the lists have no cell in
        // common, so no move can push away a gem of the gathered colour, and the order of the
        // moves does not matter.
        RemoveUsableMagnetics(usable, magnetic);
        for (int i = 0; i < usable.Count && i < magnetic.Count; i++)
        {
            MoveMagneticItem(magnetic[i], usable[i]);
        }
    }

    /// <summary>
    /// Returns the cells in ascending index order, the tapped one included. The Magnetic component
    /// is not asked for here, only of the cells found as destinations.
    /// </summary>
    public List<int> CollectMagneticIndices(ColorId colorId)
    {
        var cells = new List<int>();
        for (int index = 0; index < board.count; index++)
        {
            if (itemHelper.IsSwappable(index) && GetColorId(index) == colorId)
            {
                cells.Add(index);
            }
        }
        return cells;
    }

    /// <summary>
    /// Breadth-first search over the six neighbours, so nearer cells are added first. The start is
    /// added unchecked: the caller must make sure that it is not in the list yet and that the list
    /// is still below maxCount. With maxCount 4 and an empty list, the start and its first three
    /// magnetic neighbours fill it.
    /// </summary>
    public void FindUsableIndices(int maxCount, int startIndex, List<int> usableIndices)
    {
        usableIndices.Add(startIndex);
        var queue = new Queue<int>();
        queue.Enqueue(startIndex);
        while (queue.Count > 0 && usableIndices.Count < maxCount)
        {
            int cell = queue.Dequeue();
            for (int dir = 0; dir < 6; dir++)
            {
                int neighbor = board.GetNeighborIndex(cell, dir);
                // A negative index means there is no neighbour on that side.
                if (neighbor < 0 || !IsMagnetic(neighbor) || usableIndices.Contains(neighbor))
                {
                    continue;
                }
                usableIndices.Add(neighbor);
                if (usableIndices.Count >= maxCount)
                {
                    return;
                }
                queue.Enqueue(neighbor);
            }
        }
    }

    /// <summary>
    /// Collects at most amount magnetic cells that are not yet used, ring by ring, with a radius
    /// that does not limit the search.
    /// </summary>
    public Queue<int> GetOverflowNeighbors(int amount, int startIndex, List<int> usableIndices)
    {
        var queue = new Queue<int>();
        foreach (List<int> ring in board.GetNeighborIndicesInRadius(startIndex, int.MaxValue))
        {
            foreach (int cell in ring)
            {
                if (IsMagnetic(cell) && !usableIndices.Contains(cell))
                {
                    queue.Enqueue(cell);
                    if (queue.Count >= amount)
                    {
                        return queue;
                    }
                }
            }
        }
        return queue;
    }

    public static void RemoveUsableMagnetics(List<int> usableIndices, List<int> magneticIndices)
    {
        // Runs backwards because RemoveAt shifts the later entries, which have been visited by
        // then.
        for (int i = usableIndices.Count - 1; i >= 0; i--)
        {
            int cell = usableIndices[i];
            if (magneticIndices.Remove(cell))
            {
                usableIndices.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// The displaced item is removed and scored first, without a spawned replacement, as the gem
    /// takes its cell. The gem must be read from its old cell before the empty item is set there;
    /// otherwise the empty item would be the one moved.
    /// </summary>
    public void MoveMagneticItem(int magneticIndex, int neighborIndex)
    {
        Entity displaced = board.GetItemAt(LayerId.Items, neighborIndex);
        removeAndScoreItem.Execute(displaced, new RemoveAndScoreItemHelper.Options { removeView = true, spawnItem = false });
        moveItemTo.Dispatch(board.GetItemAt(LayerId.Items, magneticIndex), neighborIndex, settings.magnetoCompanionAnimationDuration, false);
        Entity empty = repo.CreateEntity();
        itemFactory.InitEmptyItem(empty, magneticIndex, LayerId.Items);
        board.SetItemAt(LayerId.Items, empty, magneticIndex);
    }

    public bool IsMagnetic(int index) => itemHelper.IsSwappable(index) && board.GetItemAt(LayerId.Items, index).HasComponent(CId.Magnetic);
}

/// <summary>When the magnet's moves have played, the gathered gems are matched.</summary>
public class HandleMagnetoAnimationDone : Command
{
    [Inject] public FindAndDissolveCombosHelper findAndDissolveCombos = null!;

    public override void Execute() => findAndDissolveCombos.Execute(true);
}

/// <summary>
/// The colour change: the normal gems of up to two colours take a third one. The last colour seen is never the
/// target, so at least two colours are needed.
/// </summary>
public class BoostChangeAllColorCompanion : Command
{
    [Inject] public IBoard board = null!;
    [Inject] public IItemFactory itemFactory = null!;

    public override void Execute()
    {
        // Keeps the colours in the order they are first seen, with exactly the keys of gems, so
        // every later lookup succeeds.
        var order = new List<ColorId>();
        var gems = new Dictionary<ColorId, List<Entity>>();
        foreach (Entity item in board.FindItemListWithComponent(LayerId.Items, CId.ItemColor, CId.ItemType))
        {
            // Other coloured items keep their colour and do not count towards the two colours
            // needed.
            if (!item.HasComponent(CId.Normal_Gem))
            {
                continue;
            }
            ColorId color = item.GetComponent<ItemColor>(CId.ItemColor)!.id;
            if (!gems.TryGetValue(color, out List<Entity>? list))
            {
                gems[color] = list = new List<Entity>();
                order.Add(color);
            }
            list.Add(item);
        }
        if (order.Count < 2)
        {
            return;
        }
        // With colours A, B, C, D the index is 0 to 2. If it is 1, B is the target and is taken
        // out, A and C turn into B, and D stays. With only A and B, B always turns into A.
        ColorId target = order[BoardRandom.Framework(0, order.Count - 1)];
        order.Remove(target);
        foreach (ColorId color in order.Take(2))
        {
            // The lists were filled before any recolouring, so a changed gem is not visited twice.
            foreach (Entity gem in gems[color])
            {
                if (gem.GetComponent<BoardPosition>(CId.BoardPosition) is { } position)
                {
                    itemFactory.InitNormalGem(gem, position.index, target);
                }
            }
        }
    }
}

/// <summary>Makes the companion's skill ready at once, unless it cannot charge now.</summary>
public class BoostActivateCompanionCharge : Command
{
    [Inject] public ICompanion companion = null!;
    [Inject] public EnterReceivingInputSignal enterReceivingInput = null!;

    public override void Execute()
    {
        if (companion.ShouldCharge())
        {
            // Sets the state directly; the collected charge is left as it is.
            companion.state = CompanionState.Ready;
        }
    }
}
