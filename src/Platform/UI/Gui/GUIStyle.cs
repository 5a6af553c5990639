using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI.Layout;

namespace Gemhive.Platform.UI.Gui;

/// <summary>How an immediate-mode control looks in one state.</summary>
public sealed class GUIStyleState
{
    public Color textColor { get; set; } = Color.white;

    /// <summary>The fill behind the control; clear draws none.</summary>
    public Color background { get; set; } = Color.clear;
}

/// <summary>Font, colours, alignment and margins of an immediate-mode control.</summary>
public sealed class GUIStyle
{
    public GUIStyle()
    {
    }

    public GUIStyle(GUIStyle other)
    {
        name = other.name;
        font = other.font;
        fontSize = other.fontSize;
        alignment = other.alignment;
        wordWrap = other.wordWrap;
        richText = other.richText;
        padding = other.padding.Copy();
        fixedHeight = other.fixedHeight;
        normal = Copy(other.normal);
        hover = Copy(other.hover);
        active = Copy(other.active);
        focused = Copy(other.focused);
    }

    public string name { get; set; } = string.Empty;

    public Font? font { get; set; }

    /// <summary>Pixels; 0 takes the skin's size.</summary>
    public int fontSize { get; set; }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public bool wordWrap { get; set; }

    public bool richText { get; set; } = true;

    public RectOffset padding { get; set; } = new(4, 4, 2, 2);

    /// <summary>Height a layout gives the control; 0 measures the content.</summary>
    public float fixedHeight { get; set; }

    public GUIStyleState normal { get; set; } = new();

    public GUIStyleState hover { get; set; } = new();

    public GUIStyleState active { get; set; } = new();

    public GUIStyleState focused { get; set; } = new();

    public static GUIStyle none => new() { padding = new RectOffset() };

    /// <summary>Size of a text in this style, margins included, on one line.</summary>
    public System.Numerics.Vector2 CalcSize(string? text)
    {
        Font f = font ?? GUI.skin.font ?? Font.Default;
        float size = fontSize > 0 ? fontSize : GUI.skin.fontSize;
        System.Numerics.Vector2 s = TextGenerator.Measure(Settings(text ?? string.Empty, default, f, size), float.PositiveInfinity);
        return new System.Numerics.Vector2(s.X + padding.horizontal, s.Y + padding.vertical);
    }

    internal TextSettings Settings(string text, Gemhive.Platform.Core.Rect area, Font f, float size) => new(
        text, richText, f, size, FontStyle.Normal, 1f, alignment, area,
        wordWrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow, VerticalWrapMode.Overflow, false, 1, 1, normal.textColor);

    private static GUIStyleState Copy(GUIStyleState s) => new() { textColor = s.textColor, background = s.background };
}
