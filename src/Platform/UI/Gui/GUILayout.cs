/*
 * Works out a rectangle for each control and hands it to the matching GUI method. Open rows,
 * columns and areas form a stack in GuiState, cleared at the start of each pass, and the last one
 * owns the cursor that places the next control. Placing happens in a single pass, so a group's
 * size is known only when it ends, and only then does its parent move past it. Groups must
 * therefore be closed innermost first.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.UI.Gui;

/// <summary>
/// Immediate-mode controls placed automatically: in columns (the default and <see cref="BeginVertical"/>) or
/// rows (<see cref="BeginHorizontal"/>), inside an area or from the top-left corner of the screen.
/// </summary>
public static class GUILayout
{
    public static GUILayoutOption Width(float width) => new(width, null);

    public static GUILayoutOption Height(float height) => new(null, height);

    public static void BeginArea(Rect screenRect)
    {
        GuiState s = GuiState.Current;
        Rect r = screenRect;
        if (s.Layouts.Count > 0)
        {
            // The shift is the open group's origin, not its cursor: in a column that starts at (0,
            // 28), an area at (10, 10) lands at (10, 38).
            Vector2 o = Current(s).Origin;
            r = new Rect(r.x + o.X, r.y + o.Y, r.width, r.height);
        }
        s.PushGroup(r);
        // Starts at zero because the pushed GUI group already carries the position.
        s.Layouts.Add(new GuiLayoutGroup(Vector2.Zero, r.width, horizontal: false, isArea: true));
    }

    public static void EndArea()
    {
        GuiState s = GuiState.Current;
        // A row or column still open inside the area also leads here, and nothing is closed.
        if (s.Layouts.Count == 0 || !s.Layouts[^1].IsArea)
        {
            Diagnostics.Debug.LogWarning("GUILayout.EndArea without a matching BeginArea");
            return;
        }
        s.Layouts.RemoveAt(s.Layouts.Count - 1);
        s.PopGroup();
    }

    public static void BeginHorizontal(params GUILayoutOption[] options) => Begin(horizontal: true);

    public static void EndHorizontal() => End(horizontal: true);

    public static void BeginVertical(params GUILayoutOption[] options) => Begin(horizontal: false);

    public static void EndVertical() => End(horizontal: false);

    /// <summary>Empty space along the current row or column.</summary>
    public static void Space(float pixels)
    {
        GuiState s = GuiState.Current;
        // Advance adds the spacing itself, so it is taken off first: Space(10) moves the cursor by
        // exactly 10.
        Current(s).Advance(pixels - GuiLayoutGroup.Spacing, 0f);
    }

    public static void FlexibleSpace() => Space(0f);

    public static void Label(string? text, params GUILayoutOption[] options) => GUI.Label(Take(text, GUI.skin.label, options), text);

    public static void Label(string? text, GUIStyle style, params GUILayoutOption[] options) => GUI.Label(Take(text, style, options), text, style);

    public static void Box(string? text, params GUILayoutOption[] options) => GUI.Box(Take(text, GUI.skin.box, options), text);

    public static bool Button(string? text, params GUILayoutOption[] options) => GUI.Button(Take(text, GUI.skin.button, options), text);

    public static bool Button(string? text, GUIStyle style, params GUILayoutOption[] options) => GUI.Button(Take(text, style, options), text, style);

    public static bool Toggle(bool value, string? text, params GUILayoutOption[] options) => GUI.Toggle(Take(text, GUI.skin.toggle, options), value, text);

    /// <summary>
    /// The minimum keeps an empty field wide enough to press in a row; a Width option or a column
    /// of known width overrides it.
    /// </summary>
    public static string TextField(string? text, params GUILayoutOption[] options) => GUI.TextField(Take(text, GUI.skin.textField, options, minWidth: 60f), text);

    public static string TextField(string? text, int maxLength, params GUILayoutOption[] options) =>
        GUI.TextField(Take(text, GUI.skin.textField, options, minWidth: 60f), text, maxLength);

    private static GuiLayoutGroup Current(GuiState s)
    {
        if (s.Layouts.Count == 0)
        {
            // Width 0 means unknown, so controls placed outside an area take their natural width.
            s.Layouts.Add(new GuiLayoutGroup(Vector2.Zero, 0f, horizontal: false, isArea: false));
        }
        return s.Layouts[^1];
    }

    private static void Begin(bool horizontal)
    {
        GuiState s = GuiState.Current;
        GuiLayoutGroup parent = Current(s);
        Vector2 at = parent.Horizontal ? parent.Origin + new Vector2(parent.Cursor, 0f) : parent.Origin + new Vector2(0f, parent.Cursor);
        // A column passes its width on, but a row cannot tell how much is left for a child, so it
        // passes 0.
        s.Layouts.Add(new GuiLayoutGroup(at, parent.Horizontal ? 0f : parent.Width, horizontal, isArea: false));
    }

    private static void End(bool horizontal)
    {
        GuiState s = GuiState.Current;
        if (s.Layouts.Count == 0 || s.Layouts[^1].IsArea || s.Layouts[^1].Horizontal != horizontal)
        {
            Diagnostics.Debug.LogWarning("GUILayout group ended without a matching begin");
            return;
        }
        GuiLayoutGroup done = s.Layouts[^1];
        s.Layouts.RemoveAt(s.Layouts.Count - 1);
        // Width by height, whichever way the group ran: buttons of 50 by 28 and 70 by 24 in a row
        // use 124 by 28, so a parent column moves down 28 plus the spacing of 4.
        Vector2 used = done.Used;
        GuiLayoutGroup parent = Current(s);
        if (parent.Horizontal)
        {
            parent.Advance(used.X, used.Y);
        }
        else
        {
            parent.Advance(used.Y, used.X);
        }
    }

    private static Rect Take(string? text, GUIStyle style, GUILayoutOption[] options, float minWidth = 0f)
    {
        GuiState s = GuiState.Current;
        GuiLayoutGroup g = Current(s);
        Vector2 natural = style.CalcSize(text);
        float? width = null;
        float? height = null;
        foreach (GUILayoutOption o in options)
        {
            // Options combine, and a later one wins over an earlier one for the same side.
            width = o.Width ?? width;
            height = o.Height ?? height;
        }
        float w = width ?? (!g.Horizontal && g.Width > 0f ? g.Width : MathF.Max(minWidth, natural.X));
        float h = height ?? (style.fixedHeight > 0f ? style.fixedHeight : natural.Y);
        return g.Take(w, h);
    }
}
