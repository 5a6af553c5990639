using System.Numerics;
using Gemhive.Platform.Input;
using Raylib_cs;

namespace Gemhive.Platform.Rendering.Raylib;

public sealed partial class RaylibBackend
{
    private static readonly MouseButton[] mouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    private readonly bool[] releaseButtonNextPoll = new bool[3];
    private readonly HashSet<KeyCode> releaseKeyNextPoll = new();

    /// <summary>
    /// The window's input since the last frame. A press and release inside one frame is reported as
    /// held this frame and released the next, so no click is lost.
    /// </summary>
    public void PollInput(InputState input)
    {
        // A resize arrives with the events; the frame's updates already see the new view size.
        box = CurrentLetterbox();
        Vector2 mouse = Raylib_cs.Raylib.GetMousePosition();
        input.SetPointer(box.WindowToView(mouse));
        for (int i = 0; i < mouseButtons.Length; i++)
        {
            if (releaseButtonNextPoll[i])
            {
                releaseButtonNextPoll[i] = false;
                input.SetButton(i, false);
            }
            bool down = Raylib_cs.Raylib.IsMouseButtonDown(mouseButtons[i]);
            bool pressed = Raylib_cs.Raylib.IsMouseButtonPressed(mouseButtons[i]);
            if (down || pressed)
            {
                input.SetButton(i, true);
                releaseButtonNextPoll[i] = !down;
            }
            else
            {
                input.SetButton(i, false);
            }
        }
        foreach (KeyCode k in releaseKeyNextPoll)
        {
            input.SetKey(k, false);
        }
        releaseKeyNextPoll.Clear();
        foreach ((KeyCode key, KeyboardKey raylib) in RaylibKeyMap.Pairs)
        {
            bool down = Raylib_cs.Raylib.IsKeyDown(raylib);
            bool pressed = Raylib_cs.Raylib.IsKeyPressed(raylib);
            if (down || pressed)
            {
                input.SetKey(key, true);
                if (!down)
                {
                    releaseKeyNextPoll.Add(key);
                }
            }
            else
            {
                input.SetKey(key, false);
            }
        }
        for (int c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
        {
            if (c >= 32 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF))
            {
                input.AddTypedText(char.ConvertFromUtf32(c));
            }
        }
        Vector2 wheel = Raylib_cs.Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero)
        {
            input.AddScroll(wheel);
        }
        bool focused = Raylib_cs.Raylib.IsWindowFocused();
        input.HasFocus = focused;
        Application.isFocused = focused;
        input.IsMinimized = Raylib_cs.Raylib.IsWindowMinimized();
        input.CloseRequested = Raylib_cs.Raylib.WindowShouldClose();
    }
}
