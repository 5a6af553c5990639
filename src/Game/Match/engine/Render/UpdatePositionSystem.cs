/*
 * Moves an item from its start cell to its target cell by an easing function, after an optional
 * delay. Process recomputes both ends from the board each frame and writes the position through
 * MoveSystem; when the time is up, Arrive starts the next queued move or ends the motion.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Plays single moves of items to a cell, one queued move after another.</summary>
public class UpdatePositionSystem : TimedSystem
{
    private static readonly int[] typeIds = { CId.Moving, CId.ScreenPosition };

    [Inject] private IBoard board = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        Moving moving = item.GetComponent<Moving>(CId.Moving)!;
        moving.delay -= delta;
        if (moving.delay > 0)
        {
            return;
        }
        moving.elapsed += delta;
        int targetX = board.GetGridX(moving.targetIndex);
        int targetY = board.GetGridY(moving.targetIndex);
        float toX = board.GetScreenX(targetX);
        float toY = board.GetScreenY(targetY, targetX);
        // Tested before the easing, so the item lands exactly on the cell and a zero duration
        // never reaches the equation.
        if (moving.elapsed >= moving.duration)
        {
            MoveSystem.WritePosition(item, toX, toY);
            Arrive(item);
            return;
        }
        float fromX = board.GetScreenX(moving.startX);
        float fromY = board.GetScreenY(moving.startY, moving.startX);
        // The equation eases the offset from 0 to the full distance; the start is added
        // afterwards.
        float x = moving.equation(moving.elapsed, moving.duration, 0, toX - fromX) + fromX;
        float y = moving.equation(moving.elapsed, moving.duration, 0, toY - fromY) + fromY;
        MoveSystem.WritePosition(item, x, y);
    }

    private static void Arrive(Entity item)
    {
        MovingQueue? queue = item.GetComponent<MovingQueue>(CId.MovingQueue);
        if (queue != null && queue.queue.Count > 0)
        {
            // The next move starts with the next Process call, and the bounce below waits until
            // the last queued move has arrived.
            item.ReplaceComponent(CId.Moving, queue.queue.Dequeue());
            if (queue.queue.Count == 0)
            {
                item.RemoveComponent(CId.MovingQueue);
            }
            return;
        }
        if (queue != null)
        {
            item.RemoveComponent(CId.MovingQueue);
        }
        item.TakeOffForReuse(CId.Moving);
        if (item.HasComponent(CId.Bounce) && !item.HasComponent(CId.PreventBounce))
        {
            ItemEvents.AddBounce(item);
            PlaySound.Queue(item);
            // The mark is used up, so a later move bounces only if it is marked again.
            item.RemoveComponent(CId.Bounce);
        }
    }
}
