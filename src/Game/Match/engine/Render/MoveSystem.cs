/*
 * Advances timed paths: Process adds the frame's delta to the path's clock, passes the steps whose
 * time has come, then interpolates towards the current step or, with none left, lands the item,
 * bounces it and finishes the path. Passing a step at a converter's change position first turns
 * the item into another kind through Convert and ConvertTo. Progress lives in the item's MovePath;
 * WritePosition is static and also serves UpdatePositionSystem.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Moves items along their timed paths; a path that ends places the item exactly on its last target.</summary>
public class MoveSystem : TimedSystem
{
    [Inject] private BoardRandom boardRandom = null!;
    private static readonly int[] typeIds = { CId.MovePath, CId.ScreenPosition };

    [Inject] private IColors colors = null!;
    [Inject] private IItemFactory itemFactory = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        MovePath path = item.GetComponent<MovePath>(CId.MovePath)!;
        path.currentTime += delta;
        // The span views the list's own storage, so writes through the refs below change the path
        // itself; it must be taken again after anything that may resize the list.
        Span<MoveStep> steps = CollectionsMarshal.AsSpan(path.steps);
        int at = path.currentStepIndex;
        // A long frame may pass several steps, hence the loop; the unsigned compare rejects a
        // negative index and one past the end in a single test.
        while ((uint)at < (uint)steps.Length && path.currentTime >= steps[at].targetTime + path.delay)
        {
            if (item.HasComponent(CId.Converted) && item.GetComponent<ConverterType>(CId.ConverterType) is { } converter && converter.changeScreenPos == steps[at].targetPosition)
            {
                Convert(item, converter.id);
                // The new kind's set-up may have emptied the path.
                steps = CollectionsMarshal.AsSpan(path.steps);
            }
            at = ++path.currentStepIndex;
            if ((uint)at < (uint)steps.Length && steps[at].isWaitStep)
            {
                ref MoveStep wait = ref steps[at];
                // On entry, the wait's end moves a fifth of the way towards the clock: clock 1.0
                // and target 2.0 give 1.8.
                wait.targetTime = path.currentTime * (1f - 0.8f) + wait.targetTime * 0.8f;
            }
        }
        if ((uint)at >= (uint)steps.Length)
        {
            // An empty path at index 0 gives -1, which is huge as unsigned, so the position is
            // left alone.
            if ((uint)(at - 1) < (uint)steps.Length)
            {
                ref MoveStep last = ref steps[at - 1];
                WritePosition(item, last.targetPosition.X, last.targetPosition.Y);
            }
            Bounce(item);
            MovePath.Finish(item);
            return;
        }
        // The first step's time has not come: there is no previous step to start from, so the item
        // stays put.
        if (at == 0)
        {
            return;
        }
        ref MoveStep previous = ref steps[at - 1];
        ref MoveStep step = ref steps[at];
        float elapsed = path.currentTime - (previous.targetTime + path.delay);
        float duration = step.targetTime - previous.targetTime;
        // Targets 0, 0.1 and 0.2 with delay 0.5 at clock 0.65: two steps are passed, elapsed is
        // 0.05 of 0.1 and the fraction 0.5. A leg without duration counts as complete, which
        // avoids dividing by zero.
        float fraction = duration <= 0 ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
        if (at + 1 >= steps.Length || steps[at + 1].isWaitStep)
        {
            // The leg before a wait or the end starts slowly and speeds up: half the time covers a
            // quarter of the distance.
            fraction *= fraction;
        }
        Vector2 position = previous.targetPosition + (step.targetPosition - previous.targetPosition) * fraction;
        WritePosition(item, position.X, position.Y);
    }

    /// <summary>
    /// Writes a moving item's position. Only for the movers of the render set, which the view position system follows
    /// in the same frame: a view already made takes the position at once instead of through that system's flag.
    /// </summary>
    public static void WritePosition(Entity item, float x, float y)
    {
        ScreenPosition position = item.EnsureComponent<ScreenPosition>(CId.ScreenPosition);
        position.x = x;
        position.y = y;
        if (item.GetComponent<ViewComponent>(CId.ViewComponent)?.view is { } view)
        {
            view.UpdatePosition(x, y);
            return;
        }
        item.EnsureComponent(CId.UpdateScreenPosition);
    }

    private static void Bounce(Entity item)
    {
        ItemEvents events = ItemEvents.Of(item);
        if (events.GetEventByID(ItemEventId.Pipe_Out) != null || item.HasComponent(CId.PreventBounce))
        {
            return;
        }
        events.AddBounce();
        PlaySound.Queue(item);
    }

    private void Convert(Entity item, string code)
    {
        int index = item.GetComponent<BoardPosition>(CId.BoardPosition)?.index ?? -1;
        // Path and position are held across the set-up and put back after it, because Process goes
        // on using them.
        MovePath? path = item.GetComponent<MovePath>(CId.MovePath);
        ScreenPosition? position = item.GetComponent<ScreenPosition>(CId.ScreenPosition);
        if (ConvertTo(item, index, code))
        {
            item.AddComponent(CId.MovePath, path!);
            if (position != null)
            {
                item.AddComponent(CId.ScreenPosition, position);
            }
        }
        item.PreventComponent(CId.Converted);
    }

    /// <summary>
    /// An unknown code answers false without any set-up, so Convert has nothing to put back.
    /// </summary>
    private bool ConvertTo(Entity item, int index, string code)
    {
        switch (code)
        {
            case "f": itemFactory.InitNormalGem(item, index, colors.GetRandomColor(boardRandom)); return true;
            case "a": itemFactory.InitLineBomb(item, index); return true;
            case "b": itemFactory.InitRoundBomb(item, index); return true;
            case "g": itemFactory.InitCannonGem(item, index, colors.GetRandColor(boardRandom), 7); return true;
            case "e": itemFactory.InitDirtGem(item, index, false, 1); return true;
            case "h": itemFactory.InitQuestionGem(item, index, colors.GetRandomColor(boardRandom)); return true;
            case "c": itemFactory.InitRainbow(item, index); return true;
            case "d":
                switch (boardRandom.Engine(1, 4))
                {
                    case 1: itemFactory.InitLineBomb(item, index); break;
                    case 2: itemFactory.InitRoundBomb(item, index); break;
                    default: itemFactory.InitRainbow(item, index); break;
                }
                return true;
            case "i": itemFactory.InitDirtGem(item, index, false, boardRandom.Engine(1, 6)); return true;
            default: return false;
        }
    }
}
