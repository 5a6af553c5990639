using System.Numerics;
using Gemhive.Platform.Input;
using Raylib_cs;

namespace Gemhive.Platform.Rendering.Raylib;

public sealed partial class RaylibBackend
{
    private static readonly MouseButton[] mouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly bool[] buttonsSeen = new bool[3];
    private readonly KeySet keysSeen = new();
    private readonly KeySet keysPressedNow = new();
    private Vector2 pointerSeen = new(float.NaN);
    private bool buttonEvents;
    private bool keyEvents;

    /// <summary>Events of the window's input (and of scripts playing it), in window pixels.</summary>
    public InputFeed Feed { get; } = new();

    public Vector2 ViewToWindow(Vector2 view) => box.ViewToWindow(view);

    // Button and key presses and releases, key repeats and characters as they happen, where the window layer lets us hear them.
    private void HookInput() => buttonEvents = GlfwInputHook.TryInstall(OnButton, OnKey, OnChar, out keyEvents);

    private void OnKey(int windowKey, int action)
    {
        if (!RaylibKeyMap.TryFromRaylib((KeyboardKey)windowKey, out KeyCode key))
        {
            return;
        }
        Feed.Add(action switch
        {
            GlfwInputHook.Press => InputEvent.KeyPress(key),
            GlfwInputHook.Repeat => InputEvent.KeyRepeated(key),
            _ => InputEvent.KeyRelease(key),
        });
    }

    private void OnChar(int codepoint)
    {
        if (codepoint >= 32 && codepoint <= 0x10FFFF && (codepoint < 0xD800 || codepoint > 0xDFFF))
        {
            Feed.Add(InputEvent.Typed(char.ConvertFromUtf32(codepoint)));
        }
    }

    private void OnButton(int button, bool down)
    {
        if ((uint)button >= (uint)buttonsSeen.Length)
        {
            return;
        }
        MovePointer(Raylib_cs.Raylib.GetMousePosition());
        buttonsSeen[button] = down;
        Feed.Add(down ? InputEvent.Press(button) : InputEvent.Release(button));
    }

    /// <summary>
    /// The window's input since the last frame, as events into the feed: buttons, keys, key repeats and
    /// characters as the window layer reports them (or, where it cannot, as the once-a-frame state changes and
    /// the library's key queue), so a press and release inside one frame is still a click or a key press.
    /// </summary>
    public void PollInput(InputState input)
    {
        // A resize arrives with the events; the frame's updates already see the new view size, and a pointer
        // that stood still stands somewhere else in the view.
        Letterbox before = box;
        box = CurrentLetterbox();
        if ((box.OffsetX, box.OffsetY, box.ViewWidth, box.ViewHeight) != (before.OffsetX, before.OffsetY, before.ViewWidth, before.ViewHeight) && !float.IsNaN(pointerSeen.X))
        {
            Feed.Add(InputEvent.Move(pointerSeen));
        }
        MovePointer(Raylib_cs.Raylib.GetMousePosition());
        if (!buttonEvents)
        {
            // these states were read when the last picture went up: the presses were made before it
            int shown = Feed.ShownFrame;
            Feed.ShownFrame = shown - 1;
            for (int i = 0; i < mouseButtons.Length; i++)
            {
                bool down = Raylib_cs.Raylib.IsMouseButtonDown(mouseButtons[i]);
                if (down != buttonsSeen[i])
                {
                    buttonsSeen[i] = down;
                    Feed.Add(down ? InputEvent.Press(i) : InputEvent.Release(i));
                }
            }
            Feed.ShownFrame = shown;
        }
        if (!keyEvents)
        {
            PollKeysOnce();
        }
        Vector2 wheel = Raylib_cs.Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            Feed.Add(InputEvent.Wheel(wheel));
        }
        if (Feed.Pending > 0)
        {
            WakeForInput();
        }
        Feed.ApplyTo(input, box);
        bool focused = Raylib_cs.Raylib.IsWindowFocused();
        input.HasFocus = focused;
        Application.isFocused = focused;
        input.IsMinimized = Raylib_cs.Raylib.IsWindowMinimized();
        input.CloseRequested = Raylib_cs.Raylib.WindowShouldClose();
    }

    // Where the window layer cannot be heard: keys from the library's key queue (a key queued twice was let go
    // in between), releases and repeats as this frame finds them, characters after the keys.
    private void PollKeysOnce()
    {
        keysPressedNow.Clear();
        for (var k = (KeyboardKey)Raylib_cs.Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib_cs.Raylib.GetKeyPressed())
        {
            if (RaylibKeyMap.TryFromRaylib(k, out KeyCode key))
            {
                if (!keysSeen.Add(key))
                {
                    Feed.Add(InputEvent.KeyRelease(key));
                }
                keysPressedNow.Add(key);
                Feed.Add(InputEvent.KeyPress(key));
            }
        }
        foreach (KeyCode key in keysSeen)
        {
            KeyboardKey raylibKey = RaylibKeyMap.ToRaylib(key);
            if (!Raylib_cs.Raylib.IsKeyDown(raylibKey))
            {
                Feed.Add(InputEvent.KeyRelease(key));
            }
            else if (!keysPressedNow.Contains(key) && Raylib_cs.Raylib.IsKeyPressedRepeat(raylibKey))
            {
                Feed.Add(InputEvent.KeyRepeated(key));
            }
        }
        keysSeen.RemoveWhere(key => !Raylib_cs.Raylib.IsKeyDown(RaylibKeyMap.ToRaylib(key)));
        for (int c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
        {
            OnChar(c);
        }
    }

    private void MovePointer(Vector2 window)
    {
        if (window != pointerSeen)
        {
            pointerSeen = window;
            Feed.Add(InputEvent.Move(window));
        }
    }
}
