/*
 * Answers static input queries by forwarding each one to the current engine's input state, and
 * keeps no state of its own.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Input;

/// <summary>Static view of this frame's input.</summary>
public static class Input
{
    /// <summary>
    /// Looked up again on each read, so callers follow a change of the current engine.
    /// </summary>
    private static InputState S => Engine.Current.Input;

    /// <summary>
    /// InputFeed sets this in letterbox view coordinates, not window pixels; z is 0.
    /// </summary>
    public static Vector3 mousePosition => new(S.PointerPosition, 0f);

    public static Vector2 mouseScrollDelta => S.ScrollDelta;

    public static string inputString => S.TypedText;

    public static bool anyKeyDown => S.AnyKeyDown;

    public static int touchCount => S.TouchCount;

    public static Touch GetTouch(int index) => S.GetTouch(index);

    public static bool GetMouseButton(int button) => S.GetButton(button);

    public static bool GetMouseButtonDown(int button) => S.GetButtonDown(button);

    /// <summary>
    /// For buttons 0 to 2, InputFeed applies one change per poll, so a press and release queued
    /// together arrive in separate polls.
    /// </summary>
    public static bool GetMouseButtonUp(int button) => S.GetButtonUp(button);

    public static bool GetKey(KeyCode key) => S.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);

    /// <summary>The phone's back key is Escape here.</summary>
    public static bool BackPressed => S.GetKeyDown(KeyCode.Escape);
}
