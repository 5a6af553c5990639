using System.Numerics;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Input;

/// <summary>
/// The events of a window's input in the order they happened, from the device or fed in by a script, turned
/// into the frame's input state at each poll. Each frame gets at most one change per button and key: a press
/// and release inside one frame is held for that frame and released the next, so a click shorter than a frame
/// still counts, and a later event waits with everything after it. The pointer stands where a button changed
/// for that change's frame (a move after it waits), and a move while a button is held gets a frame of its own
/// before the next change (a drag that ends inside one frame is still seen dragging). A key's automatic repeat
/// changes nothing held and never waits; with the presses and the typed text it makes the frame's strokes, in order.
/// </summary>
public sealed class InputFeed
{
    // A ring of plain entries, not a queue of tuples: that one is compiled on every start's first frame.
    private Waiting[] pending = new Waiting[32];
    private int first;
    private int count;
    private readonly object gate = new();

    /// <summary>
    /// The last frame whose picture was surely on screen before an event added now was made; the engine moves it
    /// on once a frame is shown. Each event keeps it, so a press waiting in the queue still knows what it aimed at.
    /// </summary>
    public int ShownFrame { get; set; }

    /// <summary>Events not yet given to a frame.</summary>
    public int Pending
    {
        get
        {
            lock (gate)
            {
                return count;
            }
        }
    }

    public void Add(InputEvent e)
    {
        lock (gate)
        {
            Enqueue(e);
        }
    }

    public void Add(params ReadOnlySpan<InputEvent> events)
    {
        lock (gate)
        {
            foreach (InputEvent e in events)
            {
                Enqueue(e);
            }
        }
    }

    /// <summary>Writes this frame's share of the events into the state; window positions become view positions of the letterbox.</summary>
    public void ApplyTo(InputState input, Letterbox box)
    {
        if (Pending == 0)
        {
            return;
        }
        Span<bool> buttonChanged = stackalloc bool[3];
        bool anyButtonChanged = false;
        bool movedWhileHeld = false;
        KeySet? keysChanged = null;
        lock (gate)
        {
            while (count > 0)
            {
                ref readonly Waiting next = ref pending[first];
                InputEvent e = next.e;
                switch (e.Kind)
                {
                    case InputEventKind.PointerMove:
                        Vector2 to = box.WindowToView(e.Position);
                        if (anyButtonChanged && to != input.PointerPosition)
                        {
                            // the press (or release) is where it happened: that decides the control
                            return;
                        }
                        movedWhileHeld |= input.AnyButtonHeld && to != input.PointerPosition;
                        input.SetPointer(to);
                        break;
                    case InputEventKind.ButtonDown or InputEventKind.ButtonUp:
                        if (movedWhileHeld)
                        {
                            // the drag shows at its new place for a frame before it ends
                            return;
                        }
                        if ((uint)e.Button < (uint)buttonChanged.Length)
                        {
                            if (buttonChanged[e.Button])
                            {
                                return;
                            }
                            buttonChanged[e.Button] = true;
                        }
                        anyButtonChanged = true;
                        input.SetButton(e.Button, e.Kind == InputEventKind.ButtonDown, next.seen);
                        break;
                    case InputEventKind.KeyDown or InputEventKind.KeyUp:
                        keysChanged ??= new KeySet();
                        if (!keysChanged.Add(e.Key))
                        {
                            return;
                        }
                        input.SetKey(e.Key, e.Kind == InputEventKind.KeyDown);
                        break;
                    case InputEventKind.KeyRepeat:
                        input.RepeatKey(e.Key);
                        break;
                    case InputEventKind.Text:
                        input.AddTypedText(e.Text ?? string.Empty);
                        break;
                    case InputEventKind.Scroll:
                        input.AddScroll(e.Position);
                        break;
                }
                pending[first] = default;
                first = (first + 1) % pending.Length;
                count--;
            }
        }
    }

    private void Enqueue(InputEvent e)
    {
        if (count == pending.Length)
        {
            var grown = new Waiting[pending.Length * 2];
            for (int i = 0; i < count; i++)
            {
                grown[i] = pending[(first + i) % pending.Length];
            }
            pending = grown;
            first = 0;
        }
        pending[(first + count) % pending.Length] = new Waiting(e, ShownFrame);
        count++;
    }

    private readonly struct Waiting(InputEvent e, int seen)
    {
        public readonly InputEvent e = e;
        public readonly int seen = seen;
    }
}
