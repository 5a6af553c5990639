using System.Numerics;
using System.Text;

namespace Gemhive.Platform.Input;

/// <summary>
/// Raw input written by the backend (or by tests) and the per-frame edges derived from it.
/// Positions are screen pixels, origin bottom-left.
/// </summary>
public sealed class InputState
{
    private const int MouseButtons = 3;
    private readonly bool[] buttonsHeld = new bool[MouseButtons];
    private readonly KeySet keysHeld = new();
    private readonly KeySet keysPrevious = new();
    private readonly KeySet keysPressedRaw = new();
    private readonly StringBuilder typed = new();
    private readonly List<InputEvent> strokesRaw = new();
    private readonly List<InputEvent> strokes = new();
    private Vector2 pointer;
    private Vector2 previousPointer;
    private Vector2 pendingScroll;

    /// <summary>Pointer position this frame.</summary>
    public Vector2 PointerPosition => pointer;

    public Vector2 PointerDelta { get; private set; }

    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame.</summary>
    public string TypedText { get; private set; } = string.Empty;

    /// <summary>
    /// This frame's key presses, automatic repeats of held keys and typed text (<see cref="InputEventKind.KeyDown"/>,
    /// <see cref="InputEventKind.KeyRepeat"/>, <see cref="InputEventKind.Text"/>), in the order they came: what a
    /// text field edits by, where every stroke counts.
    /// </summary>
    public IReadOnlyList<InputEvent> KeyStrokes => strokes;

    public bool HasFocus { get; set; } = true;

    /// <summary>The window is minimized: the application is in the background.</summary>
    public bool IsMinimized { get; set; }

    /// <summary>The window asked to close this frame.</summary>
    public bool CloseRequested { get; set; }

    public int FrameCount { get; private set; }

    // Raw writes (backend or tests).

    public void SetPointer(Vector2 position) => pointer = position;

    /// <summary>Whether any button is held as written so far (this frame's edges are not yet taken).</summary>
    internal bool AnyButtonHeld => buttonsHeld[0] || buttonsHeld[1] || buttonsHeld[2];

    /// <summary>A button written between frames: the player saw the last frame's picture.</summary>
    public void SetButton(int button, bool held) => SetButton(button, held, FrameCount);

    /// <summary>A button as the player changed it while looking at the picture of frame <paramref name="seenFrame"/>.</summary>
    public void SetButton(int button, bool held, int seenFrame)
    {
        if ((uint)button < MouseButtons)
        {
            if (held && !buttonsHeld[button])
            {
                pressSeenRaw[button] = seenFrame;
            }
            buttonsHeld[button] = held;
        }
    }

    public void SetKey(KeyCode key, bool held)
    {
        if (held)
        {
            if (keysHeld.Add(key))
            {
                keysPressedRaw.Add(key);
                strokesRaw.Add(InputEvent.KeyPress(key));
            }
        }
        else
        {
            keysHeld.Remove(key);
        }
    }

    /// <summary>A held key repeats by itself; a key not held has nothing to repeat.</summary>
    public void RepeatKey(KeyCode key)
    {
        if (keysHeld.Contains(key))
        {
            strokesRaw.Add(InputEvent.KeyRepeated(key));
        }
    }

    public void AddTypedText(string text)
    {
        if (text.Length > 0)
        {
            typed.Append(text);
            strokesRaw.Add(InputEvent.Typed(text));
        }
    }

    public void AddScroll(Vector2 delta) => pendingScroll += delta;

    // Derived per frame.

    internal void BeginFrame(int frame)
    {
        FrameCount = frame;
        PointerDelta = pointer - previousPointer;
        previousPointer = pointer;
        ScrollDelta = pendingScroll;
        pendingScroll = Vector2.Zero;
        TypedText = typed.Length == 0 ? string.Empty : typed.ToString();
        typed.Clear();
        strokes.Clear();
        strokes.AddRange(strokesRaw);
        strokesRaw.Clear();
        ButtonEdgesFrom(buttonsHeld);
        keysDown.Clear();
        keysUp.Clear();
        foreach (KeyCode k in keysPressedRaw)
        {
            keysDown.Add(k);
        }
        keysPressedRaw.Clear();
        foreach (KeyCode k in keysPrevious)
        {
            if (!keysHeld.Contains(k))
            {
                keysUp.Add(k);
            }
        }
        keysPrevious.Clear();
        keysPrevious.UnionWith(keysHeld);
    }

    private readonly bool[] buttonsLastFrame = new bool[MouseButtons];
    private readonly int[] pressSeenRaw = new int[MouseButtons];
    private readonly int[] pressSeen = new int[MouseButtons];
    private readonly bool[] buttonDown = new bool[MouseButtons];
    private readonly bool[] buttonUp = new bool[MouseButtons];
    private readonly KeySet keysDown = new();
    private readonly KeySet keysUp = new();

    private void ButtonEdgesFrom(bool[] now)
    {
        for (int i = 0; i < MouseButtons; i++)
        {
            buttonDown[i] = now[i] && !buttonsLastFrame[i];
            if (buttonDown[i])
            {
                pressSeen[i] = pressSeenRaw[i];
            }
            buttonUp[i] = !now[i] && buttonsLastFrame[i];
            buttonsLastFrame[i] = now[i];
        }
    }

    public bool GetButton(int button) => (uint)button < MouseButtons && buttonsLastFrame[button];

    public bool GetButtonDown(int button) => (uint)button < MouseButtons && buttonDown[button];

    /// <summary>
    /// The frame whose picture was on screen when the button's last press was made; a press can only have been
    /// aimed at what that picture showed, however many frames later it comes out of the queue.
    /// </summary>
    public int PressSeenFrame(int button) => (uint)button < MouseButtons ? pressSeen[button] : 0;

    public bool GetButtonUp(int button) => (uint)button < MouseButtons && buttonUp[button];

    public bool GetKey(KeyCode key) => keysPrevious.Contains(key);

    public bool GetKeyDown(KeyCode key) => keysDown.Contains(key);

    public bool GetKeyUp(KeyCode key) => keysUp.Contains(key);

    public bool AnyKeyDown => keysDown.Count > 0 || buttonDown[0] || buttonDown[1] || buttonDown[2];

    /// <summary>The mouse as a single touch: present while the primary button is held and in the frame it is released.</summary>
    public int TouchCount => buttonsLastFrame[0] || buttonUp[0] ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "No touch at index " + index);
        }
        TouchPhase phase = buttonDown[0] ? TouchPhase.Began
            : buttonUp[0] ? TouchPhase.Ended
            : PointerDelta != Vector2.Zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, pointer, PointerDelta, phase);
    }
}
