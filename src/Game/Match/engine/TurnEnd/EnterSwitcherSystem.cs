/*
 * Holds two board steps. The command scans the fields for switchers, notes two cells per colour,
 * exchanges the stacks of each complete pair and then dispatches the item-handling signal, even
 * when nothing was exchanged. Its arrays and stack lists are reused between runs, so each is reset
 * before it is filled. The rotation system works per item: it picks a new direction only when the
 * last action was a swap, and uses up the item's ToRotate mark either way.
 */
using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// After a player's move, the first and the last switcher of each colour exchange their whole cell stacks;
/// the switch fields travel with them, so each pair stays a pair.
/// </summary>
public class EnterSwitcherSystem : Command
{
    private const int COLORS = 6;

    private readonly int[] from = new int[COLORS];
    private readonly int[] to = new int[COLORS];
    private readonly List<Entity> _stackA = new();
    private readonly List<Entity> _stackB = new();

    [Inject] private IBoard board = null!;
    [Inject] private EnterHandleItemsSignal enterHandleItems = null!;

    public override void Execute()
    {
        // -1 is the empty entry, so a switcher on cell 0 pairs like any other.
        Array.Fill(from, -1);
        Array.Fill(to, -1);
        foreach (int index in board.allIndices)
        {
            Entity field = board.GetItemAt(LayerId.Fields, index);
            if (!field.HasComponent(CId.Switcher))
            {
                continue;
            }
            // A switcher without a Lock_Color component takes ColorId.None. The colour indexes
            // both arrays, so a value outside 0 to 5 is logged and skipped.
            int c = (int)(field.GetComponent<ItemColor>(CId.Lock_Color)?.id ?? ColorId.None);
            if (c < 0 || c >= COLORS)
            {
                Log.Error("EnterSwitcherSystem Execute error: switcher colour outside 0..5", "color = " + c + " index = " + index);
                continue;
            }
            // With switchers of one colour met at cells 3, 10 and 20, from stays 3 while to
            // becomes 10 and then 20, so cell 10 is left out. A lone switcher leaves to at -1 and
            // is not exchanged.
            if (from[c] < 0)
            {
                from[c] = index;
            }
            else
            {
                to[c] = index;
            }
        }
        for (int c = 0; c < COLORS; c++)
        {
            if (from[c] >= 0 && to[c] >= 0)
            {
                SwithItem(from[c], to[c]);
            }
        }
        enterHandleItems.Dispatch();
    }

    public void SwithItem(int indexfrom, int indexto)
    {
        // Both stacks are lifted before either is put down; otherwise the second lift would also
        // pick up the items just placed there.
        TakeStack(indexfrom, _stackA);
        TakeStack(indexto, _stackB);
        foreach (Entity item in _stackA)
        {
            SetScreenPosition(item, indexto);
        }
        foreach (Entity item in _stackB)
        {
            SetScreenPosition(item, indexfrom);
        }
    }

    public void SetScreenPosition(Entity item, int index)
    {
        // Requires a BoardPosition, which TakeStack ensures by leaving out items without one. The
        // item keeps its layer; only its cell changes.
        BoardPosition position = item.GetComponent<BoardPosition>(CId.BoardPosition)!;
        position.index = index;
        board.SetItemAt(position.layerId, item, index);
        int x = board.GetGridX(index);
        ScreenPosition screen = item.EnsureComponent<ScreenPosition>(CId.ScreenPosition);
        screen.x = board.GetScreenX(x);
        screen.y = board.GetScreenY(board.GetGridY(index), x);
        item.EnsureComponent(CId.UpdateScreenPosition);
    }

    private void TakeStack(int index, List<Entity> stack)
    {
        stack.Clear();
        foreach (Entity item in board.GetItemsAt(index))
        {
            BoardPosition? position = item.GetComponent<BoardPosition>(CId.BoardPosition);
            if (position == null)
            {
                continue;
            }
            stack.Add(item);
            // Clears the item's old slot through its own recorded position, which still names the
            // old cell at this point.
            board.SetItemAt(position.layerId, null!, position.index);
            ItemEvents.Add(item, ItemEventId.Switch_in);
        }
    }
}

/// <summary>Turns a rotating item to its next direction after a swap; the phase table leaves it out, so cannons keep theirs.</summary>
public class RotateSystem : KeltoSystem
{
    [Inject] private Vaspo.Utils.SeededRandom random = null!;
    private static readonly int[] typeIds = [CId.Rotating, CId.ToRotate];

    [Inject] private ISettings settings = null!;
    [Inject] private IRound round = null!;

    public override int[] GetTypeIds() => typeIds;

    public override void Process(Entity item)
    {
        Rotating rotating = item.GetComponent<Rotating>(CId.Rotating)!;
        if (rotating.isRotating && round.lastActionType == LastActionType.Swap)
        {
            int d = rotating.direction;
            if (settings.rotateCannonRandomly)
            {
                // Leaves out the current direction, so a random turn changes it: from 2 the
                // choices are 0, 1, 3, 4, 5, and a draw of 2 gives 3.
                List<int> others = Enumerable.Range(0, 6).Where(x => x != d).ToList();
                rotating.direction = others[random.NextInt(5)];
            }
            else
            {
                rotating.direction = d >= 5 ? 0 : d + 1;
            }
            ItemEvents.Add(item, ItemEventId.Rotate).options["direction"] = rotating.direction;
        }
        item.RemoveComponent(CId.ToRotate);
    }
}
