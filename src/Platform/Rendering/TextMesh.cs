using System.Numerics;

namespace Gemhive.Platform.Rendering;

/// <summary>
/// Text standing in the world at its transform: lines split at '\n', lined up by <see cref="alignment"/>,
/// the block placed by <see cref="anchor"/>. One em is <see cref="characterSize"/> × <see cref="fontSize"/> / 10
/// world units, times the transform's scale; the text is drawn upright (rotation is not applied).
/// </summary>
public sealed class TextMesh : Renderer
{
    private readonly List<LineLayout> lines = new();

    public string text { get; set; } = string.Empty;

    /// <summary>None uses <see cref="Font.Default"/>.</summary>
    public Font? font { get; set; }

    public int fontSize { get; set; } = 10;

    public float characterSize { get; set; } = 1f;

    public Color color { get; set; } = Color.white;

    public TextAnchor anchor { get; set; } = TextAnchor.UpperLeft;

    public TextAlignment alignment { get; set; } = TextAlignment.Left;

    /// <summary>Distance between baselines as a multiple of the font's line height.</summary>
    public float lineSpacing { get; set; } = 1f;

    /// <summary>Extra space between characters, in ems.</summary>
    public float characterSpacing { get; set; }

    /// <summary>Height of one em in world units, before the transform's scale.</summary>
    public float EmSize => characterSize * (fontSize > 0 ? fontSize : 10) / 10f;

    /// <summary>
    /// The block's lines in local units around the position: each line's text and the top-left corner of
    /// its box (y up), plus the block's size.
    /// </summary>
    public IReadOnlyList<LineLayout> Layout(out Vector2 blockSize) => Layout(EmSize, out blockSize);

    public override void Render(RenderContext context)
    {
        if (string.IsNullOrEmpty(text) || color.a <= 0f)
        {
            return;
        }
        Font f = font ?? Font.Default;
        Vector3 origin = transform.position;
        Vector2 scale = WorldScale();
        float ppu = context.Camera.PixelsPerUnit;
        float pixelSize = EmSize * scale.Y * ppu;
        if (pixelSize <= 0.01f)
        {
            return;
        }
        // Laid out in screen pixels, so it matches the glyphs the backend draws at that size.
        IReadOnlyList<LineLayout> laid = Layout(pixelSize, out _);
        Vector2 o = context.WorldToScreen(origin);
        foreach (LineLayout line in laid)
        {
            if (line.Text.Length > 0)
            {
                context.Backend.DrawText(f, line.Text, o + line.TopLeft, pixelSize, characterSpacing * pixelSize, color);
            }
        }
    }

    private Vector2 WorldScale()
    {
        Matrix4x4 m = transform.localToWorldMatrix;
        return new Vector2(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length());
    }

    private IReadOnlyList<LineLayout> Layout(float size, out Vector2 blockSize)
    {
        lines.Clear();
        Font f = font ?? Font.Default;
        float lineHeight = f.Metrics.LineHeight(size) * lineSpacing;
        float spacing = characterSpacing * size;
        float widest = 0f;
        string[] parts = (text ?? string.Empty).Replace("\r\n", "\n").Split('\n');
        var widths = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            widths[i] = f.MeasureLine(parts[i], size, spacing).X;
            widest = Math.Max(widest, widths[i]);
        }
        blockSize = new Vector2(widest, lineHeight * parts.Length);
        int a = (int)anchor;
        float fx = (a % 3) * 0.5f;
        float fy = (a / 3) * 0.5f;
        float left = -fx * blockSize.X;
        float top = fy * blockSize.Y;
        float align = (int)alignment * 0.5f;
        for (int i = 0; i < parts.Length; i++)
        {
            lines.Add(new LineLayout(parts[i], new Vector2(left + align * (widest - widths[i]), top - i * lineHeight), widths[i]));
        }
        return lines;
    }
}

/// <summary>One laid-out line: its text, the top-left corner of its box and its width.</summary>
public readonly record struct LineLayout(string Text, Vector2 TopLeft, float Width);
