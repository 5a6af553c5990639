/*
 * Moves the items lying on pipes one piece along, on the board at once and on screen through
 * MovePath steps. Execute first follows the pipes that begin at a PipeStart piece, then treats
 * what remains as closed loops. Both kinds empty their last piece first and shift the others from
 * back to front, so each target cell has been cleared before it is filled. An open pipe then marks
 * the items from its end for removal and puts copies in at its start, while a loop places the same
 * entities on its first piece. The lists are reused between calls, so a filled one holds only
 * until its next use.
 */
using System.Numerics;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// After a player's move every pipe carries what lies on it one piece on. An open pipe drops the item on its end
/// and takes in a copy of it at its start; a closed loop turns round by one piece. The pipe fields stay.
/// </summary>
public class UpdatePipeMove : Command
{
    public const float SOUND_VOLUME = 0.26f;
    public const float HITPOINTS_EVENT_DELAY = 0.05f;

    /// <summary>
    /// A copy that carries one of these components is given a Bomb_Idle event when it enters.
    /// </summary>
    private static readonly int[] bombKinds =
        [CId.Exploding, CId.CanExploding, CId.BombShooting, CId.BulletShooting, CId.ColorShooting, CId.CrossShooting];

    // Components the entering copy gets fresh rather than shared with the item that left.
    private static readonly int[] ownComponents =
    [
        CId.ViewComponent, CId.ScreenPosition, CId.MovePath, CId.ItemEvents, CId.BoardPosition, CId.ToBeRemoved,
        CId.Moving, CId.MovingQueue, CId.Hitpoints, CId.ItemColor, CId.Wheel,
    ];

    private readonly List<Entity> _items = new();
    private readonly HashSet<int> _walked = new();
    private readonly List<int> _remaining = new();

    // The items taken off a pipe's last piece, kept until the pipe has moved on, and those of the piece moving now.
    private readonly List<Entity> _ends = new();
    private readonly List<Entity> _passing = new();

    [Inject] private IBoard board = null!;
    [Inject] private ISettings settings = null!;
    [Inject] private IEntityCache entityCache = null!;
    [Inject] private IAudioService audioService = null!;

    public override void Execute()
    {
        // Asked after every move, on most boards of none: the lists are the board's own or kept here.
        List<int> remaining = _remaining;
        remaining.Clear();
        if (board.FindFixedItemListWithComponent(LayerId.Fields, CId.Pipe) is { } pipes)
        {
            remaining.AddRange(pipes);
        }
        // One sound a move, however many pipes the board has.
        if (remaining.Count > 0)
        {
            audioService.Play(AudioId.PipeMove, SOUND_VOLUME, true);
        }
        _walked.Clear();
        // Starts go first and take their chains out of remaining, so a loop is only looked for
        // among pieces that no start reaches. Both passes share _walked, so no piece is moved
        // twice.
        if (board.FindFixedItemListWithComponent(LayerId.Fields, CId.PipeStart) is { } starts)
        {
            foreach (int start in starts)
            {
                List<int> chain = PipeWalk.Follow(board, start, _walked, out _);
                RemoveAllIn(remaining, chain);
                MoveOpenPipe(chain);
            }
        }
        while (remaining.Count > 0)
        {
            List<int> loop = PipeWalk.Follow(board, remaining[0], _walked, out bool closed);
            RemoveAllIn(remaining, loop);
            // Follow returns nothing when the cell was already walked or holds no piece.
            // RemoveAllIn then removes nothing, so the cell has to be dropped here or the loop
            // would never end.
            if (loop.Count == 0)
            {
                remaining.RemoveAt(0);
                continue;
            }
            if (!closed)
            {
                // Neither a chain from a start nor a loop: a broken level, whose items stay where they are.
                Log.Error("UpdatePipeMove Execute error: pipe that neither starts nor closes", "index = " + loop[0]);
                continue;
            }
            MoveLoop(loop);
        }
    }

    // As List.RemoveAll(cells.Contains), in order, without a delegate.
    private static void RemoveAllIn(List<int> from, List<int> cells)
    {
        // Kept values slide to the front and the tail is cut off: from [4, 7, 9, 12] without [7,
        // 12] the list becomes [4, 9, 9, 12] with kept = 2, then [4, 9].
        int kept = 0;
        for (int i = 0; i < from.Count; i++)
        {
            if (!cells.Contains(from[i]))
            {
                from[kept++] = from[i];
            }
        }
        from.RemoveRange(kept, from.Count - kept);
    }

    private void MoveOpenPipe(List<int> chain)
    {
        if (chain.Count == 0)
        {
            return;
        }
        int end = chain[^1];
        // This is _ends itself. The shifting below fills _passing instead, which is why the
        // leaving items are still here when their copies are made.
        List<Entity> leaving = TakeItems(end, _ends);
        foreach (Entity item in leaving)
        {
            MoveItem(item, end, Piece(end).toDirection);
            item.EnsureComponent(CId.ToBeRemoved);
            item.EnsureComponent(CId.PreventBounce);
            // A fresh event list drops whatever was still queued on the item, leaving Pipe_Out as
            // its only event.
            item.ReplaceComponent(CId.ItemEvents, new ItemEvents());
            ItemEvents.Add(item, ItemEventId.Pipe_Out);
        }
        // Back to front: in the chain [3, 4, 5], cell 5 is already empty, so 4 moves to 5 and then
        // 3 to 4. Front to back would pick up the items from 3 again at 4 and carry them to the
        // end.
        for (int i = chain.Count - 2; i >= 0; i--)
        {
            MoveAllItems(chain[i], chain[i + 1], Piece(chain[i]).toDirection);
        }
        // Only now is the start cell free of its old items, so the copies cannot overwrite them.
        foreach (Entity item in leaving)
        {
            Enter(item, chain[0]);
        }
        AddMoveEvents(chain);
    }

    private void MoveLoop(List<int> loop)
    {
        int last = loop[^1];
        List<Entity> carried = TakeItems(last, _ends);
        for (int i = loop.Count - 2; i >= 0; i--)
        {
            MoveAllItems(loop[i], loop[i + 1], Piece(loop[i]).toDirection);
        }
        AddMoveEvents(loop);
        foreach (Entity item in carried)
        {
            // Place changes the board cell while the path still begins at the last piece and
            // leaves by its exit, which in a closed loop leads to the first.
            Place(item, loop[0]);
            MoveItem(item, last, Piece(last).toDirection);
        }
    }

    /// <summary>The copy of a leaving item that enters at the start, with its own view.</summary>
    private void Enter(Entity leaving, int start)
    {
        BoardPosition from = leaving.GetComponent<BoardPosition>(CId.BoardPosition)!;
        Entity item = entityCache.CreateEntity();
        item.CopyComponentsFrom(leaving, ownComponents);
        // The layer must be set before Place, which reads it to choose the slot and fills in the
        // index itself.
        item.AddComponent<BoardPosition>(CId.BoardPosition).layerId = from.layerId;
        CopyValues(leaving, item);
        ViewComponent? view = leaving.GetComponent<ViewComponent>(CId.ViewComponent);
        if (view != null)
        {
            item.AddComponent<ViewComponent>(CId.ViewComponent).path = view.path;
            item.EnsureComponent(CId.AddItemView);
            item.EnsureComponent(CId.UpdateLayer);
        }
        Vector2 target = board.GetScreenPos(start);
        // One cell away from the start on its entry side. The copy is put there by a step of no
        // duration and then slides onto the start.
        Vector2 outside = board.GetScreenPosOfDirection(target, Piece(start).fromDirection);
        ScreenPosition screen = item.AddComponent<ScreenPosition>(CId.ScreenPosition);
        screen.x = outside.X;
        screen.y = outside.Y;
        Place(item, start);
        MovePath path = item.AddComponent<MovePath>(CId.MovePath);
        path.delay = 0f;
        path.AddStep(outside, 0f, BoardNeighbors.NONE, false);
        path.AddStep(target, settings.pipeItemMoveDuration, BoardNeighbors.NONE, false);
        item.AddComponent(CId.ItemEvents, new ItemEvents());
        ItemEvents.Add(item, ItemEventId.Pipe_In);
        // Start and current amount are equal, so the event shows the copied hitpoints without a
        // change.
        if (item.GetComponent<Hitpoints>(CId.Hitpoints) is { } hitpoints)
        {
            ItemEvents.Event changed = ItemEvents.Add(item, ItemEventId.HitpointsChanged);
            changed.options["hitpoints"] = hitpoints.amount;
            changed.options["hitpointsStart"] = hitpoints.amount;
            changed.delay = HITPOINTS_EVENT_DELAY;
        }
        if (bombKinds.Any(item.HasComponent))
        {
            ItemEvents.Add(item, ItemEventId.Bomb_Idle);
        }
        if (item.HasComponent(CId.ItemColor))
        {
            item.EnsureComponent(CId.UpdateViewColor);
        }
        if (item.GetComponent<Wheel>(CId.Wheel) is { } wheel)
        {
            ItemEvents.Event colors = ItemEvents.Add(item, ItemEventId.UpdateWheelRemainColors);
            colors.options["color_count"] = wheel.colorCount;
            colors.options["wheel_remain_colors"] = wheel.remainingColors;
        }
    }

    private static void CopyValues(Entity from, Entity to)
    {
        if (from.GetComponent<Hitpoints>(CId.Hitpoints) is { } hitpoints)
        {
            to.AddComponent<Hitpoints>(CId.Hitpoints).amount = hitpoints.amount;
        }
        if (from.GetComponent<ItemColor>(CId.ItemColor) is { } color)
        {
            to.Recolor(to.AddComponent<ItemColor>(CId.ItemColor), color.id);
        }
        if (from.GetComponent<Wheel>(CId.Wheel) is { } wheel)
        {
            Wheel copy = to.AddComponent<Wheel>(CId.Wheel);
            copy.colorCount = wheel.colorCount;
            // The copy gets its own list, so colours taken from one wheel later do not vanish from
            // the other.
            copy.remainingColors = new List<ColorId>(wheel.remainingColors);
        }
    }

    private PipeType Piece(int index) => PipeWalk.Piece(board, index)!;

    /// <summary>The items of a cell on every layer but the fields, taken off their slots, into <paramref name="taken"/>.</summary>
    private List<Entity> TakeItems(int index, List<Entity> taken)
    {
        taken.Clear();
        board.GetItemsAt(index, _items);
        foreach (Entity item in _items)
        {
            BoardPosition? position = item.GetComponent<BoardPosition>(CId.BoardPosition);
            if (position == null || position.layerId == LayerId.Fields)
            {
                continue;
            }
            // Only the board slot is emptied; the item's BoardPosition keeps the old index until
            // Place sets a new one.
            board.SetItemAt(position.layerId, null!, index);
            taken.Add(item);
        }
        return taken;
    }

    public void MoveAllItems(int fromIndex, int targetIndex, int direction)
    {
        foreach (Entity item in TakeItems(fromIndex, _passing))
        {
            // The screen path is worked out from fromIndex rather than from the item's position,
            // so placing it first does no harm.
            Place(item, targetIndex);
            MoveItem(item, fromIndex, direction);
        }
    }

    private void Place(Entity item, int index)
    {
        BoardPosition position = item.GetComponent<BoardPosition>(CId.BoardPosition)!;
        position.index = index;
        board.SetItemAt(position.layerId, item, index);
    }

    public void MoveItem(Entity item, int boardOriginIndex, int direction)
    {
        Vector2 origin = board.GetScreenPos(boardOriginIndex);
        EnsureMovePath(item, origin);
        AddStep(item, board.GetScreenPosOfDirection(origin, direction));
    }

    public static void EnsureMovePath(Entity item, Vector2 startPos)
    {
        MovePath path = MovePath.Of(item);
        // An item already on its way keeps its steps, and the pipe's step is added after them;
        // only an empty path needs a starting point.
        if (!path.hasSteps)
        {
            path.AddStep(startPos, 0f, BoardNeighbors.NONE, false);
        }
    }

    public void AddStep(Entity item, Vector2 targetPos)
    {
        // The path is taken as present, so EnsureMovePath has to come first, as in MoveItem.
        MovePath path = item.GetComponent<MovePath>(CId.MovePath)!;
        if (!path.hasDelay)
        {
            path.delay = 0f;
        }
        path.AddStep(targetPos, settings.pipeItemMoveDuration, BoardNeighbors.NONE, false);
    }

    private void AddMoveEvents(List<int> cells)
    {
        for (int i = cells.Count - 1; i >= 0; i--)
        {
            PipeType piece = Piece(cells[i]);
            ItemEvents.Event move = ItemEvents.Add(board.GetItemAt(LayerId.Fields, cells[i]), ItemEventId.Pipe_Move);
            move.options["fromeDir"] = piece.fromDirection;
            move.options["toDir"] = piece.toDirection;
        }
    }
}
