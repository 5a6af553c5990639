using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Starts a single tween of an item to a cell and puts the item into that cell's slot now.</summary>
public class MoveItemTo : Command
{
    [Inject] private Entity item = null!;
    [Inject] private int targetIndex = default;
    [Inject] private float duration = default;
    [Inject] private bool shouldBounce = default;
    [Inject] private IBoard board = null!;

    public override void Execute() => Start(board, item, targetIndex, duration, 0f, shouldBounce);

    /// <summary>A tween queued behind a running one starts from that one's target, so chained moves make one walk.</summary>
    public static Moving? Start(IBoard board, Entity item, int targetIndex, float duration, float delay, bool shouldBounce)
    {
        BoardPosition? position = item.GetComponent<BoardPosition>(CId.BoardPosition);
        if (position == null)
        {
            Log.Warning("MoveItemTo Execute error: item has no board position", "targetIndex = " + targetIndex);
            return null;
        }
        // A tween that arrived serves the next: every swap and climb starts two.
        Moving moving = (Moving?)item.TakeSpareComponent(CId.Moving) ?? new Moving();
        moving.targetIndex = targetIndex;
        moving.startX = board.GetGridX(position.index);
        moving.startY = board.GetGridY(position.index);
        moving.duration = duration;
        moving.delay = delay;
        if (item.HasComponent(CId.Moving))
        {
            item.EnsureComponent<MovingQueue>(CId.MovingQueue).queue.Enqueue(moving);
        }
        else
        {
            item.AddComponent(CId.Moving, moving);
        }
        if (shouldBounce)
        {
            item.EnsureComponent(CId.Bounce);
        }
        item.EnsureComponent<ScreenPosition>(CId.ScreenPosition);
        item.EnsureComponent(CId.UpdateScreenPosition);
        if (targetIndex >= 0 && targetIndex < board.count)
        {
            position.index = targetIndex;
            board.SetItemAt(position.layerId, item, targetIndex);
        }
        return moving;
    }
}

/// <summary>As <see cref="MoveItemTo"/>, starting after the given delay.</summary>
public class DelayMoveItemTo : Command
{
    [Inject] private Entity item = null!;
    [Inject] private int targetIndex = default;
    [Inject] private MoveTime moveTime = null!;
    [Inject] private bool shouldBounce = default;
    [Inject] private IBoard board = null!;

    public override void Execute() => MoveItemTo.Start(board, item, targetIndex, moveTime.duration, moveTime.delay, shouldBounce);
}
