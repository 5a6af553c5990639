using System.Numerics;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using static Vaspo.Kelto.BoardNeighbors;

namespace Vaspo.Kelto;

/// <summary>
/// Gravity and refill in one synchronous computation: items fall straight and sideways, through windows and
/// portals, spawners make new ones; entities move at once and carry timed paths for the render phase.
/// </summary>
public partial class HandleRefillingHelper
{
    /// <summary>Most refill steps of one refill, and most passes of one step.</summary>
    public const int MAX_LOOPS = 8192;

    private const float STEP_FACTOR = 0.7f;

    // The items moved in this step, and how many; the refill step up to which each moved item's path is written.
    private readonly CellMarks movedItems = new();
    private int movedCount;
    private readonly CellMarks coveredSteps = new();
    private int[] fallingItemsCountInColumn = [];
    private int[]? lastUsedDirectionIndexForIndex;
    private bool[] isReachable = [];
    private readonly List<int> converters = new();
    private bool capped;

    [Inject] private IBoard board { get; set; } = null!;
    [Inject] private IEntityCache entityCache { get; set; } = null!;
    [Inject] private ISettings settings { get; set; } = null!;
    [Inject] private IGamePhases phases { get; set; } = null!;
    [Inject] private IConnections connections { get; set; } = null!;
    [Inject] private RefillGemHelper refilleGemHelper { get; set; } = null!;
    [Inject] private CleanUpLeakedSignal cleanUPLeakedSignal { get; set; } = null!;
    [Inject] private AdjustColorSpawningPercentagesHelper adjustColorSpawningPercentages { get; set; } = null!;
    [Inject] private FindAndDissolveCombosHelper findAndDissolveCombos { get; set; } = null!;
    [Inject] private IColorSweeps colorSweeps { get; set; } = null!;
    [Inject] private StartNextSweepHelper startNextSweep { get; set; } = null!;
    [Inject] private SweepNextColorHelper sweepNextColor { get; set; } = null!;

    public int step { get; private set; }

    public void Execute()
    {
        cells = (Board)board;
        (itemSlots, neighborTable, neighborCells) = cells.FlatItemsAndNeighbors();
        nonItem = cells.nonItem;
        moveDuration = settings.moveDuration;
        ReadScreenPositions();
        if (capped)
        {
            // The wave that hit the cap has been drawn; going round again would hit it again for ever.
            capped = false;
            findAndDissolveCombos.Execute(false);
            return;
        }
        step = 0;
        if (fallingItemsCountInColumn.Length != board.width)
        {
            fallingItemsCountInColumn = new int[board.width];
        }
        if (lastUsedDirectionIndexForIndex == null || lastUsedDirectionIndexForIndex.Length != board.count)
        {
            lastUsedDirectionIndexForIndex = new int[board.count];
        }
        refilleGemHelper.BeginRefill();
        ReadCarriers();
        ReadConverters();
        coveredSteps.Clear(board.count);
        ReadFixedLayers();
        if (!ItemsAsLeft())
        {
            PlaceWaitingCells();
            InitIsReachable();
        }
        bool anyMoved = false;
        bool moved;
        do
        {
            Array.Clear(fallingItemsCountInColumn);
            movedItems.Clear(cells.count);
            movedCount = 0;
            LoopOverItems();
            step++;
            moved = movedCount > 0;
            anyMoved |= moved;
        }
        while (moved && step < MAX_LOOPS);
        if (moved)
        {
            capped = true;
            Log.Error("HandleRefillingHelper Execute error: refill steps reached the cap", "steps = " + step);
        }
        refilleGemHelper.EndRefill();
        TrimPaths();
        LeaveItems();
        if (anyMoved)
        {
            adjustColorSpawningPercentages.Execute();
            phases.Enter(PhaseType.AdjustRefilledColors);
        }
        else if (!SweepNextColor())
        {
            findAndDissolveCombos.Execute(false);
        }
    }

    /// <summary>A pending colour sweep clears its next colour; false when none is pending.</summary>
    public bool SweepNextColor()
    {
        if (colorSweeps.sweepCount < 1 && colorSweeps.colorCount < 1)
        {
            return false;
        }
        if (colorSweeps.colorCount == 0)
        {
            startNextSweep.Execute();
        }
        sweepNextColor.Execute();
        return true;
    }

    private float currentTimeStamp => TimeAt(step);

    private float nextTimeStamp => TimeAt(step + 1);

    private float TimeAt(int refillStep) => moveDuration * refillStep * STEP_FACTOR;

    private void LoopOverItems()
    {
        int passes = 0;
        int before;
        do
        {
            before = movedCount;
            ProcessBeaming();
            ProcessFalling();
            passes++;
        }
        while (movedCount != before && passes < MAX_LOOPS);
        if (movedCount != before)
        {
            Log.Error("HandleRefillingHelper LoopOverItems error: passes reached the cap", "step = " + step);
        }
    }

    /// <summary>
    /// The steps an item spent waiting on its cell before this move. Written when it moves rather than for every
    /// item in every refill step: items that never move would lose those steps again at the end.
    /// </summary>
    private void AddWaitingSteps(Entity item, int index, bool spawned)
    {
        MovePath path = MovePath.Of(item);
        Vector2 at = ScreenPos(index);
        if (!path.hasSteps)
        {
            // A new item's path begins at its spawner in this step; any other at the start of the refill.
            int start = spawned ? step : 0;
            path.AddStep(at, TimeAt(start), NONE, false);
            coveredSteps.Set(index, item, start);
        }
        int covered = coveredSteps.Get(index, item, step);
        for (int s = covered + 1; s <= step; s++)
        {
            path.AddStep(at, TimeAt(s), NONE, true);
        }
    }

    private void TrimPaths()
    {
        // The board's cells in their order, as allIndices lists them.
        int end = Math.Min(cells.count, itemSlots.Length);
        for (int index = 0; index < end; index++)
        {
            // On the slots themselves: an empty one holds no path.
            Entity? item = itemSlots[index];
            if (item?.GetComponent<MovePath>(CId.MovePath) is not { } path)
            {
                continue;
            }
            path.TrimWaitingStepsAtEnd();
            if (path.steps.Count <= 1)
            {
                MovePath.Finish(item);
            }
        }
    }

    private void ProcessBeaming()
    {
        for (int k = portalExits.Count - 1; k >= 0; k--)
        {
            int exit = portalExits[k];
            int below = Neighbor(exit, SOUTH);
            if (below < 0 || !Item(below).HasComponent(CId.Empty))
            {
                continue;
            }
            int entrance = connections.GetConnection(LayerId.Covers, exit);
            int above = entrance < 0 ? -1 : Neighbor(entrance, NORTH);
            if (above < 0)
            {
                continue;
            }
            Entity item = Item(above);
            if (!item.HasComponent(CId.Empty) && IsMovable(above) && !movedItems.Has(above, item))
            {
                MoveItems(Item(below), item, BEAM);
            }
        }
    }

    private bool TryToMove(int x, int dir, int directionIndex)
    {
        int n = Neighbor(x, dir);
        if (n < 0 || movedItems.Has(n, Item(n)))
        {
            return false;
        }
        while (dir == NORTH && HasComponentAt(n, CId.Window))
        {
            n = Neighbor(n, NORTH);
            if (n < 0)
            {
                return false;
            }
        }
        if (dir == NORTH && HasComponentAt(n, CId.Spawning))
        {
            Entity spawned = Item(n);
            NoteReachItem(spawned);
            refilleGemHelper.Execute(spawned);
            if (!delayed!.IsEmpty)
            {
                cleanUPLeakedSignal.Dispatch(spawned);
            }
            MoveItems(Item(x), spawned, SOUTH, true);
            lastUsedDirectionIndexForIndex![x] = directionIndex;
            return true;
        }
        if (!IsMovable(n))
        {
            return false;
        }
        MoveItems(Item(x), Item(n), OPPOSITE_OF(dir));
        lastUsedDirectionIndexForIndex![x] = directionIndex;
        return true;
    }

    private void MoveItems(Entity emptyItem, Entity item, int direction, bool spawned = false)
    {
        BoardPosition emptyPosition = emptyItem.EnsureComponent<BoardPosition>(CId.BoardPosition);
        BoardPosition itemPosition = item.EnsureComponent<BoardPosition>(CId.BoardPosition);
        int target = emptyPosition.index;
        int origin = itemPosition.index;
        NoteReachItem(emptyItem);
        NoteReachItem(item);
        emptyPosition.index = origin;
        itemPosition.index = target;
        cells.SetItemAt(LayerId.Items, emptyItem, origin);
        int column = cells.GetGridX(origin);
        int k = fallingItemsCountInColumn[column]++;
        AddWaitingSteps(item, origin, spawned);
        AddStep(item, target, direction, k);
        coveredSteps.Set(target, item, step + 1);
        if (target >= 0 && target < cells.count)
        {
            cells.SetItemAt(itemPosition.layerId, item, target);
        }
        MarkWaiting(origin);
        MarkWaiting(target);
        CheckConverter(item, origin, target, direction);
        if (!movedItems.Has(origin, item))
        {
            movedCount++;
        }
        movedItems.Set(target, item, 0);
    }

    private void AddStep(Entity item, int target, int direction, int k)
    {
        MovePath path = item.GetComponent<MovePath>(CId.MovePath)!;
        if (!path.hasDelay)
        {
            path.delay = moveDuration * Math.Min(3, k) * STEP_FACTOR * 0.3f;
        }
        if (direction == BEAM)
        {
            Vector2 exit = ScreenPos(Neighbor(target, NORTH));
            MoveStep last = path.lastStep!;
            if (last.targetTime < currentTimeStamp)
            {
                path.AddStep(last.targetPosition, currentTimeStamp, NONE, false);
            }
            path.AddStep(exit, currentTimeStamp, BEAM, false);
            direction = SOUTH;
        }
        path.AddStep(ScreenPos(target), nextTimeStamp, direction, false);
    }


    // The board is always the game's own class; held as such, from the start of each refill, for the lookups of
    // every cell in every pass.
    private Board cells = null!;

    // The settings' step length, read once a refill: every step of every moved item's path asks it.
    private float moveDuration;

    private bool IsMovable(int index) => Item(index).HasComponent(CId.Movable) && !HasComponentAt(index, CId.SwapBlocking);

    private bool IsBlockingOrEdgeOfBoard(int index) => index < 0 || HasComponentAt(index, CId.Blocking);
}
