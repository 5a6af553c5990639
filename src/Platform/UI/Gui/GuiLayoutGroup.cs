using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.UI.Gui;

/// <summary>One open row or column of the automatic layout: controls are placed one after the other as they are drawn.</summary>
internal sealed class GuiLayoutGroup
{
    public const float Spacing = 4f;

    public GuiLayoutGroup(Vector2 origin, float width, bool horizontal, bool isArea)
    {
        Origin = origin;
        Width = width;
        Horizontal = horizontal;
        IsArea = isArea;
    }

    public Vector2 Origin { get; }

    /// <summary>Width available to controls of a column (0 when unknown).</summary>
    public float Width { get; }

    public bool Horizontal { get; }

    public bool IsArea { get; }

    public float Cursor { get; private set; }

    /// <summary>Largest extent across the main axis so far.</summary>
    public float Cross { get; private set; }

    public Rect Take(float width, float height)
    {
        Rect r = Horizontal
            ? new Rect(Origin.X + Cursor, Origin.Y, width, height)
            : new Rect(Origin.X, Origin.Y + Cursor, width, height);
        Advance(Horizontal ? width : height, Horizontal ? height : width);
        return r;
    }

    public void Advance(float along, float across)
    {
        Cursor += along + Spacing;
        Cross = MathF.Max(Cross, across);
    }

    /// <summary>Size used so far: along the main axis, then across it.</summary>
    public Vector2 Used => Horizontal ? new Vector2(MathF.Max(0f, Cursor - Spacing), Cross) : new Vector2(Cross, MathF.Max(0f, Cursor - Spacing));
}
