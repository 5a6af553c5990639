using System.Numerics;

namespace Gemhive.Platform.Input;

/// <summary>What one input event is.</summary>
public enum InputEventKind
{
    /// <summary>The pointer is at <see cref="InputEvent.Position"/>.</summary>
    PointerMove,
    ButtonDown,
    ButtonUp,
    KeyDown,
    KeyUp,
    /// <summary>A held key's automatic repeat: one more stroke of it, no change of what is held.</summary>
    KeyRepeat,
    /// <summary>Characters typed (<see cref="InputEvent.Text"/>).</summary>
    Text,
    /// <summary>The wheel turned by <see cref="InputEvent.Position"/>.</summary>
    Scroll,
}

/// <summary>
/// One event of the window's input, as a device or a script gives it. Positions are window pixels
/// (origin top-left, y down); button and key events happen where the pointer last moved to.
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, int Button = 0, KeyCode Key = KeyCode.None, string? Text = null)
{
    public static InputEvent Move(Vector2 window) => new(InputEventKind.PointerMove, window);

    public static InputEvent Press(int button = 0) => new(InputEventKind.ButtonDown, Button: button);

    public static InputEvent Release(int button = 0) => new(InputEventKind.ButtonUp, Button: button);

    public static InputEvent KeyPress(KeyCode key) => new(InputEventKind.KeyDown, Key: key);

    public static InputEvent KeyRelease(KeyCode key) => new(InputEventKind.KeyUp, Key: key);

    public static InputEvent KeyRepeated(KeyCode key) => new(InputEventKind.KeyRepeat, Key: key);

    public static InputEvent Typed(string text) => new(InputEventKind.Text, Text: text);

    public static InputEvent Wheel(Vector2 delta) => new(InputEventKind.Scroll, delta);
}
