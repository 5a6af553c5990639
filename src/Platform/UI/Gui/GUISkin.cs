/*
 * Holds the look that GUI and GUILayout fall back on when a call names no style, and the font and
 * size for styles that set none. The styles are shared, changeable objects, so an edit to one
 * shows in later controls that use it.
 */
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI.Layout;

namespace Gemhive.Platform.UI.Gui;

/// <summary>The styles immediate-mode controls use unless given their own.</summary>
public sealed class GUISkin
{
    public Font? font { get; set; }

    public int fontSize { get; set; } = 20;

    public GUIStyle label { get; set; } = new() { name = "label", wordWrap = true };

    /// <summary>
    /// Only the normal state is filled in, because a box does not react to the pointer.
    /// </summary>
    public GUIStyle box { get; set; } = new()
    {
        name = "box",
        alignment = TextAnchor.UpperCenter,
        normal = new GUIStyleState { background = new Color(0f, 0f, 0f, 0.6f) },
    };

    public GUIStyle button { get; set; } = new()
    {
        name = "button",
        alignment = TextAnchor.MiddleCenter,
        padding = new RectOffset(8, 8, 4, 4),
        normal = new GUIStyleState { background = new Color(0.3f, 0.3f, 0.3f, 0.9f) },
        hover = new GUIStyleState { background = new Color(0.4f, 0.4f, 0.4f, 0.9f) },
        active = new GUIStyleState { background = new Color(0.18f, 0.18f, 0.18f, 0.9f) },
    };

    /// <summary>
    /// The left padding clears the mark, which ends at 4 + 20 = 24, and leaves 4 before the text.
    /// </summary>
    public GUIStyle toggle { get; set; } = new() { name = "toggle", alignment = TextAnchor.MiddleLeft, padding = new RectOffset(28, 4, 2, 2) };

    public GUIStyle textField { get; set; } = new()
    {
        name = "textfield",
        alignment = TextAnchor.MiddleLeft,
        normal = new GUIStyleState { background = new Color(0.1f, 0.1f, 0.1f, 0.9f) },
        hover = new GUIStyleState { background = new Color(0.15f, 0.15f, 0.15f, 0.9f) },
        focused = new GUIStyleState { background = new Color(0.05f, 0.05f, 0.05f, 1f) },
    };
}
