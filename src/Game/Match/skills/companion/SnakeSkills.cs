using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;
using Vaspo.Utils;

namespace Vaspo.Kelto;

/// <summary>
/// What every snake shares: the steps of its path, the eaten cell timed for its arrival, the specials it sets
/// off instead of eating, and the one item whose view plays the crawl.
/// </summary>
public static class SnakeCrawl
{
    public const string PATH = "path";
    public const string SNAKE_CODE = "n";

    public static MoveStep Step(IBoard board, int cell, float time, int direction) =>
        new() { targetPosition = board.GetScreenPos(cell), targetTime = time, direction = direction };

    /// <summary>
    /// Marks the cell eaten and times its items for the snake's arrival; true when its special was set off
    /// instead of being eaten.
    /// </summary>
    public static bool Reach(IBoard board, int cell, float time)
    {
        Entity item = board.GetItemAt(LayerId.Items, cell);
        item.PreventComponent(CId.Eatable);
        foreach (Entity layered in board.GetItemsAt(cell))
        {
            layered.EnsureComponent<Delay>(CId.ItemEventsBaseDelay).delay = time;
        }
        if (!item.HasComponent(CId.CollateralDelay))
        {
            return false;
        }
        ItemEvents.Add(item, ItemEventId.Triggered).AddBaseDelay(item);
        item.EnsureComponent(CId.Triggered);
        item.PreventComponent(CId.AutoMerging);
        return true;
    }

    /// <summary>
    /// A random crawl from <paramref name="start"/> of up to <paramref name="maxSteps"/> steps over the cells
    /// <paramref name="canEnter"/> lets in, drawn from the seeded source; the start is already on the path.
    /// </summary>
    public static void Crawl(IBoard board, int start, int maxSteps, float stepDelay, List<MoveStep> path, Func<int, bool> canEnter, Action<int, float> eat, SeededRandom random)
    {
        var visited = new List<int> { start };
        int current = start;
        for (int i = 0; i < maxSteps;)
        {
            var candidates = new List<int>(board.GetNeighborIndices(current));
            for (int k = candidates.Count - 1; k >= 0; k--)
            {
                if (!canEnter(candidates[k]))
                {
                    candidates.RemoveAt(k);
                }
            }
            int pick = -1;
            while (candidates.Count > 0)
            {
                pick = candidates[random.NextInt(candidates.Count)];
                if (!visited.Contains(pick))
                {
                    break;
                }
                candidates.Remove(pick);
                pick = -1;
            }
            if (pick < 0)
            {
                return;
            }
            i++;
            float time = stepDelay * i;
            path.Add(Step(board, pick, time, board.GetDirection(current, pick)));
            visited.Add(pick);
            eat(pick, time);
            current = pick;
        }
    }

    /// <summary>The snake item the views play the path on; it is off the board and recycled after the move.</summary>
    public static Entity CreateSnakeItem(IEntityCache cache, InitItemSignal initItem, int index, List<MoveStep> path)
    {
        Entity snake = cache.CreateEntity();
        initItem.Dispatch(snake, SNAKE_CODE, index, new InitItemOptionsVO { initFromLevelData = false });
        snake.EnsureComponent(CId.Recycle);
        ItemEvents.Add(snake, ItemEventId.Activated).options[PATH] = path;
        return snake;
    }
}

/// <summary>The two snake skills: the cell's contents and every cell the snake enters are destroyed.</summary>
public abstract class SnakeSkillCompanion : ActivateCompanion
{
    [Inject] internal SeededRandom random { get; private set; } = null!;
    [Inject] private IEntityCache entityCache = null!;
    [Inject] private InitItemSignal initItem = null!;
    [Inject] public ISettings settings { get; private set; } = null!;
    [Inject] private HitItemSignal hitItem = null!;
    [Inject] public IItemHelper itemHelper { get; private set; } = null!;

    public void EatItem(int boardIndex, float targetTime)
    {
        if (SnakeCrawl.Reach(board, boardIndex, targetTime))
        {
            return;
        }
        HitLayer(LayerId.Covers, boardIndex, targetTime, true);
        HitLayer(LayerId.Items, boardIndex, targetTime, true);
        HitLayer(LayerId.Fields, boardIndex, targetTime, true);
    }

    public void CreateSnakeItem(int index, List<MoveStep> path) => SnakeCrawl.CreateSnakeItem(entityCache, initItem, index, path);

    public void HitLayer(LayerId layer, int boardIndex, float targetTime, bool destroy) => hitItem.Dispatch(board.GetItemAt(layer, boardIndex), destroy);

    protected bool IsEatable(int index) => board.GetItemAt(LayerId.Items, index).HasComponent(CId.Eatable);

    protected List<MoveStep> Start()
    {
        EatItem(activatedIndex, 0f);
        return new List<MoveStep> { SnakeCrawl.Step(board, activatedIndex, 0f, BoardNeighbors.NONE) };
    }
}

/// <summary>A snake crawls a random path of up to the configured number of cells from the released cell.</summary>
public class ActivateSnakeCompanion : SnakeSkillCompanion
{
    public override void Execute()
    {
        if (!CanEnter(activatedIndex))
        {
            Refuse();
            return;
        }
        skillType = CompanionTypeId.Snake;
        List<MoveStep> path = Start();
        SnakeCrawl.Crawl(board, activatedIndex, settings.snakeMaxSteps, settings.snakeStepDelay, path, CanEnter, EatItem, random);
        CreateSnakeItem(activatedIndex, path);
        ActivatedCompanion();
        EnterHandleItemsPhase();
    }

    private bool CanEnter(int index) => IsEatable(index) && !itemHelper.IsStopDestroying(index) && !itemHelper.IsCoverConstrain(index);
}

/// <summary>Two snakes eat the released cell's column, one up and one down; each stops at its first barrier.</summary>
public class ActivateSnakeUpDownCompanion : SnakeSkillCompanion
{
    public override void Execute()
    {
        if (!IsEatable(activatedIndex) || itemHelper.IsStopDestroying(activatedIndex))
        {
            Refuse();
            return;
        }
        skillType = CompanionTypeId.Snake_Up_Down;
        List<MoveStep> up = Start();
        var down = new List<MoveStep> { SnakeCrawl.Step(board, activatedIndex, 0f, BoardNeighbors.NONE) };
        int top = activatedIndex;
        int bottom = activatedIndex;
        for (int i = 1; i <= board.height; i++)
        {
            float time = settings.snakeStepDelay * i;
            top = Advance(top, BoardNeighbors.NORTH, time, up);
            bottom = Advance(bottom, BoardNeighbors.SOUTH, time, down);
        }
        CreateSnakeItem(activatedIndex, up);
        CreateSnakeItem(activatedIndex, down);
        ActivatedCompanion();
        EnterHandleItemsPhase();
    }

    private int Advance(int from, int direction, float time, List<MoveStep> path)
    {
        int next = board.GetNeighborIndex(from, direction);
        Entity item = board.GetItemAt(LayerId.Items, next);
        if (next < 0 || !item.HasComponent(CId.Eatable) || item.HasComponent(CId.DestroyStopping))
        {
            return from;
        }
        path.Add(SnakeCrawl.Step(board, next, time, direction));
        EatItem(next, time);
        return next;
    }
}
