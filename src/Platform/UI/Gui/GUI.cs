/*
 * Draws immediate-mode controls and answers their input in the same call, keeping no object per
 * control. Interactive controls take the next id from GuiState, whose counter restarts each pass,
 * so a press or keyboard focus remembered under an id finds the same control only while the order
 * of calls stays the same between frames. Press and StateOf turn the id and the pointer into a
 * click and a look, which DrawControl and Fill draw through the engine's backend. Rectangles are
 * relative to the open groups until they are drawn.
 */
using System.Numerics;
using System.Text;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.UI.Gui;

/// <summary>
/// Immediate-mode controls drawn during the GUI pass (from behaviours' OnGUI) at rectangles in GUI pixels:
/// origin top-left, y down. A button reports true in the frame it is released over after being pressed on it.
/// </summary>
public static partial class GUI
{
    // A GUI pass never nests a draw: one buffer serves every control of its thread's engine.
    [ThreadStatic]
    private static StringBuilder? drawRunOfThread;

    /// <summary>
    /// Built on first use in each thread, because an initializer on a thread-static field would run
    /// for one thread only.
    /// </summary>
    private static StringBuilder drawRun => drawRunOfThread ??= new StringBuilder();

    private static Tints S => AppState.Current.Get<Tints>();

    public static GUISkin skin
    {
        get => S.Skin ??= new GUISkin();
        set => S.Skin = value;
    }

    /// <summary>Tint of everything drawn.</summary>
    public static Color color
    {
        get => S.Color;
        set => S.Color = value;
    }

    /// <summary>Tint of text.</summary>
    public static Color contentColor
    {
        get => S.ContentColor;
        set => S.ContentColor = value;
    }

    /// <summary>Tint of backgrounds.</summary>
    public static Color backgroundColor
    {
        get => S.BackgroundColor;
        set => S.BackgroundColor = value;
    }

    /// <summary>When off, controls are drawn but do not react.</summary>
    public static bool enabled
    {
        get => S.Enabled;
        // Lasts across controls and passes, since the pass reset does not touch it; code that
        // turns it off must turn it on again.
        set => S.Enabled = value;
    }

    // One application's skin and tints.
    private sealed class Tints
    {
        public GUISkin? Skin;
        public Color Color = Color.white;
        public Color ContentColor = Color.white;
        public Color BackgroundColor = Color.white;
        public bool Enabled = true;
    }

    public static void Label(Rect position, string? text) => Label(position, text, skin.label);

    public static void Label(Rect position, string? text, GUIStyle style)
    {
        GuiState s = GuiState.Current;
        DrawControl(s, position, text, style, style.normal);
    }

    public static void Box(Rect position, string? text) => Box(position, text, skin.box);

    public static void Box(Rect position, string? text, GUIStyle style) => DrawControl(GuiState.Current, position, text, style, style.normal);

    public static bool Button(Rect position, string? text) => Button(position, text, skin.button);

    public static bool Button(Rect position, string? text, GUIStyle style)
    {
        GuiState s = GuiState.Current;
        // Taken even when disabled, so that switching a control off does not shift the ids of
        // those after it.
        int id = s.NextId();
        bool clicked = Press(s, id, position);
        DrawControl(s, position, text, style, StateOf(s, id, position, style));
        return clicked;
    }

    public static bool Toggle(Rect position, bool value, string? text) => Toggle(position, value, text, skin.toggle);

    public static bool Toggle(Rect position, bool value, string? text, GUIStyle style)
    {
        GuiState s = GuiState.Current;
        int id = s.NextId();
        if (Press(s, id, position))
        {
            value = !value;
        }
        DrawControl(s, position, text, style, StateOf(s, id, position, style));
        // The mark is at most 20 high and centred: in a toggle 30 high it starts 5 below the top,
        // and the inner square shown when on is 12 wide.
        float box = MathF.Min(20f, position.height);
        var mark = new Rect(position.x + 4f, position.y + (position.height - box) / 2f, box, box);
        Fill(s, mark, new Color(0.1f, 0.1f, 0.1f, 0.9f));
        if (value)
        {
            Fill(s, new Rect(mark.x + 4f, mark.y + 4f, box - 8f, box - 8f), new Color(0.85f, 0.85f, 0.85f, 1f));
        }
        return value;
    }

    public static string TextField(Rect position, string? text) => TextField(position, text, -1, skin.textField);

    public static string TextField(Rect position, string? text, int maxLength) => TextField(position, text, maxLength, skin.textField);

    public static string TextField(Rect position, string? text, GUIStyle style) => TextField(position, text, -1, style);

    /// <summary>A one-line field; a press on it takes the keyboard, a press elsewhere gives it back.</summary>
    public static string TextField(Rect position, string? text, int maxLength, GUIStyle style)
    {
        GuiState s = GuiState.Current;
        int id = s.NextId();
        string value = text ?? string.Empty;
        InputState input = s.Engine.Input;
        if (enabled && input.GetButtonDown(0))
        {
            if (s.IsOver(position) && InsideScrollViews(s))
            {
                s.KeyboardControl = id;
            }
            else if (s.KeyboardControl == id)
            {
                // Only the field that holds the keyboard lets go; if another field took it earlier
                // in this pass, that id is left alone.
                s.KeyboardControl = 0;
            }
        }
        bool focused = s.KeyboardControl == id;
        if (focused && enabled)
        {
            var sb = new StringBuilder(value);
            // every stroke in order: quick Backspaces each take a character
            foreach (InputEvent stroke in input.KeyStrokes)
            {
                if (stroke.Kind != InputEventKind.Text)
                {
                    if (stroke.Key == KeyCode.Backspace && sb.Length > 0)
                    {
                        sb.Length--;
                    }
                    continue;
                }
                foreach (char ch in stroke.Text!)
                {
                    // The limit stops only new characters: a negative one means no limit, and a
                    // value passed in already longer is kept whole.
                    if (!char.IsControl(ch) && (maxLength < 0 || sb.Length < maxLength))
                    {
                        sb.Append(ch);
                    }
                }
            }
            value = sb.ToString();
            if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Escape))
            {
                // The strokes of this frame are already applied, and the local flag stays set, so
                // the focused look and the caret are drawn once more.
                s.KeyboardControl = 0;
            }
        }
        GUIStyleState look = focused ? style.focused : StateOf(s, id, position, style);
        DrawControl(s, position, value, style, look);
        if (focused)
        {
            Vector2 size = style.CalcSize(value);
            float h = MathF.Min(position.height - 4f, (style.fontSize > 0 ? style.fontSize : skin.fontSize) * 1.2f);
            // The measured size includes both paddings, so taking off the right one puts the caret
            // just after the text: 50 of text with paddings of 4 measures 58, and the caret stands
            // at 54. The first Min keeps its 2 pixels inside the field when the text is longer.
            Fill(s, new Rect(MathF.Min(position.xMax - 2f, position.x + size.X - style.padding.right), position.y + (position.height - h) / 2f, 2f, h), look.textColor);
        }
        return value;
    }

    /// <summary>Draws a texture stretched over a rectangle.</summary>
    public static void DrawTexture(Rect position, Texture2D? image)
    {
        GuiState s = GuiState.Current;
        s.Engine.Backend.DrawQuad(image, Quad.FromRect(s.ToScreen(position)), new Rect(0, 0, 1, 1), color);
    }

    /// <summary>Moves the origin to a rectangle and clips to it until <see cref="EndGroup"/>.</summary>
    public static void BeginGroup(Rect position) => GuiState.Current.PushGroup(position);

    public static void EndGroup() => GuiState.Current.PopGroup();

    private static bool Press(GuiState s, int id, Rect position)
    {
        if (!enabled)
        {
            return false;
        }
        InputState input = s.Engine.Input;
        // The first test covers the control's own rectangle, the second the visible part of the
        // scroll views around it.
        bool over = s.IsOver(position) && InsideScrollViews(s);
        if (input.GetButtonDown(0) && over)
        {
            // Where controls overlap, the one called last in the pass takes the press.
            s.HotControl = id;
        }
        // Only the pressed control answers the release. Sliding off before letting go clears the
        // hot id and gives false; a press and release within one frame still counts as a click.
        if (input.GetButtonUp(0) && s.HotControl == id)
        {
            s.HotControl = 0;
            return over;
        }
        return false;
    }

    /// <summary>
    /// The order decides: disabled wins over everything, and a held control stays active even with
    /// the pointer outside it.
    /// </summary>
    private static GUIStyleState StateOf(GuiState s, int id, Rect position, GUIStyle style) =>
        !enabled ? style.normal
        : s.HotControl == id ? style.active
        : s.IsOver(position) ? style.hover
        : style.normal;

    private static void Fill(GuiState s, Rect guiRect, Color c)
    {
        Color tinted = c * color * backgroundColor;
        if (tinted.a > 0f)
        {
            s.Engine.Backend.DrawQuad(null, Quad.FromRect(s.ToScreen(guiRect)), new Rect(0, 0, 1, 1), tinted);
        }
    }

    private static void DrawControl(GuiState s, Rect position, string? text, GUIStyle style, GUIStyleState look)
    {
        if (look.background.a > 0f)
        {
            Fill(s, position, look.background);
        }
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        Font f = style.font ?? skin.font ?? Font.Default;
        float size = style.fontSize > 0 ? style.fontSize : skin.fontSize;
        Rect screen = s.ToScreen(position);
        // Screen space has y up, so the bottom padding moves the origin: on a screen 600 high, a
        // rectangle at y 10 and 30 high lands at 560, and with paddings of 2 the text area starts
        // at 562 and is 26 high.
        var inner = new Rect(screen.x + style.padding.left, screen.y + style.padding.bottom, screen.width - style.padding.horizontal, screen.height - style.padding.vertical);
        TextSettings settings = style.Settings(text, inner, f, size) with { Color = look.textColor };
        TextBlock layout = s.Layout(settings);
        // Kept out of the settings, which key the layout cache, so changing a tint does not lay
        // the text out again.
        Color tint = color * contentColor;
        StringBuilder run = drawRun;
        for (int i = 0; i < layout.Glyphs.Count;)
        {
            TextGlyph head = layout.Glyphs[i];
            run.Clear();
            int j = i;
            // Gathers neighbours of the same line, colour and size into one draw call placed at
            // the first glyph. The first matches itself, so each round moves on.
            while (j < layout.Glyphs.Count && layout.Glyphs[j].Line == head.Line && layout.Glyphs[j].Color == head.Color && layout.Glyphs[j].Size == head.Size)
            {
                run.Append(layout.Glyphs[j].Char);
                j++;
            }
            if (Text.HasInk(run))
            {
                s.Engine.Backend.DrawText(f, run.ToString(), head.TopLeft, head.Size, 0f, head.Color * tint);
            }
            i = j;
        }
    }
}
