using System.Numerics;
using System.Text;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI.Layout;

namespace Gemhive.Platform.UI;

/// <summary>
/// A text in its rectangle: font, size, alignment, wrapping, truncation, best fit, line spacing and simple
/// markup. Sizes come from the font's metrics, so layout is the same with and without a window.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    // Draw buffers of the thread's engine: two engines on two threads draw at once.
    [ThreadStatic]
    private static List<TextGlyph>? drawGlyphsOfThread;
    [ThreadStatic]
    private static StringBuilder? drawRunOfThread;

    // The strings drawn last frame, one per run, reused while a run reads the same, so a still text allocates nothing.
    private readonly List<string> drawnRuns = new();
    private string textValue = string.Empty;
    private TextBlock? cached;
    private TextSettings cachedFor;
    private int visibleCount = -1;

    public Text()
    {
        color = new Color(0.196f, 0.196f, 0.196f, 1f);
    }

    public virtual string text
    {
        get => textValue;
        set
        {
            string v = value ?? string.Empty;
            if (v == textValue)
            {
                return;
            }
            textValue = v;
            SetLayoutDirty();
            SetVerticesDirty();
        }
    }

    public Font? font { get; set; }

    public int fontSize { get; set; } = 14;

    public FontStyle fontStyle { get; set; }

    public float lineSpacing { get; set; } = 1f;

    /// <summary>When off, markup is drawn as it is written.</summary>
    public bool supportRichText { get; set; } = true;

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    public bool resizeTextForBestFit { get; set; }

    public int resizeTextMinSize { get; set; } = 10;

    public int resizeTextMaxSize { get; set; } = 40;

    /// <summary>How many characters are drawn (markup never counts); negative draws all.</summary>
    public int visibleCharacterCount
    {
        get => visibleCount;
        set => visibleCount = value;
    }

    /// <summary>Characters laid out in the rectangle (after truncation), markup excluded.</summary>
    public int characterCountVisible => Layout().Glyphs.Count;

    public int lineCount => Layout().Lines.Count;

    public IReadOnlyList<TextLine> lines => Layout().Lines;

    /// <summary>Font size after best fit.</summary>
    public float usedFontSize => Layout().UsedSize;

    /// <summary>Width of the text on one line per line feed, without wrapping.</summary>
    public float preferredWidth => TextGenerator.Measure(Settings(), float.PositiveInfinity).X;

    /// <summary>Height of the text wrapped (when wrapping) at the rectangle's width.</summary>
    public float preferredHeight => GetPreferredHeight(Area.width);

    public float minWidth => 0f;

    public float minHeight => 0f;

    public float flexibleWidth => -1f;

    public float flexibleHeight => -1f;

    public int layoutPriority => 0;

    /// <summary>The text as drawn, markup removed.</summary>
    public string PlainText
    {
        get
        {
            var sb = new StringBuilder();
            foreach (StyledChar c in RichTextParser.Parse(textValue, supportRichText))
            {
                sb.Append(c.Char);
            }
            return sb.ToString();
        }
    }

    public float GetPreferredHeight(float width) =>
        TextGenerator.Measure(Settings(), horizontalOverflow == HorizontalWrapMode.Wrap && width > 0f ? width : float.PositiveInfinity).Y;

    /// <summary>Preferred width and height when wrapped at a width.</summary>
    public Vector2 GetPreferredSize(float width) =>
        TextGenerator.Measure(Settings(), horizontalOverflow == HorizontalWrapMode.Wrap && width > 0f ? width : float.PositiveInfinity);

    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>The glyphs as they will be drawn: laid out, changed by effects on this object, and cut to the visible count.</summary>
    public List<TextGlyph> GetDrawnGlyphs()
    {
        var glyphs = new List<TextGlyph>();
        FillDrawnGlyphs(glyphs);
        return glyphs;
    }

    private void FillDrawnGlyphs(List<TextGlyph> glyphs)
    {
        glyphs.Clear();
        glyphs.AddRange(Layout().Glyphs);
        IReadOnlyList<Component> components = gameObject.ComponentList;
        for (int k = 0; k < components.Count; k++)
        {
            if (components[k] is ITextGlyphModifier m and not Behaviour { enabled: false } && !components[k].IsDestroyed)
            {
                m.ModifyGlyphs(this, glyphs);
            }
        }
        if (visibleCount >= 0 && visibleCount < glyphs.Count)
        {
            glyphs.RemoveRange(visibleCount, glyphs.Count - visibleCount);
        }
    }

    protected internal override void OnDraw(UIDrawContext ctx)
    {
        if (textValue.Length == 0)
        {
            return;
        }
        Font f = font ?? Font.Default;
        float ppu = ctx.PixelsPerUnit;
        // Drawing is on the main thread and never nested: these buffers serve every text, every frame.
        List<TextGlyph> glyphs = drawGlyphsOfThread ??= new List<TextGlyph>();
        FillDrawnGlyphs(glyphs);
        StringBuilder run = drawRunOfThread ??= new StringBuilder();
        int i = 0;
        int runIndex = 0;
        while (i < glyphs.Count)
        {
            TextGlyph head = glyphs[i];
            if (head.Sprite != null)
            {
                DrawInlineSprite(ctx, head);
                i++;
                continue;
            }
            run.Clear().Append(head.Char);
            float expectedX = head.TopLeft.X + head.Advance;
            int j = i + 1;
            while (j < glyphs.Count && SameRun(head, glyphs[j], expectedX))
            {
                run.Append(glyphs[j].Char);
                expectedX += glyphs[j].Advance;
                j++;
            }
            Color c = Premultiply(head.Color * CurrentTint, ctx);
            if (c.a > 0f && HasInk(run))
            {
                Vector2 at = ctx.ToScreen(head.TopLeft + head.Offset);
                string s = RunText(run, runIndex++);
                ctx.Backend.DrawText(f, s, at, head.Size * ppu, 0f, c);
                if ((head.Style & FontStyle.Bold) != 0)
                {
                    ctx.Backend.DrawText(f, s, at + new Vector2(MathF.Max(1f, head.Size * ppu / 24f), 0f), head.Size * ppu, 0f, c);
                }
            }
            i = j;
        }
        if (drawnRuns.Count > runIndex)
        {
            drawnRuns.RemoveRange(runIndex, drawnRuns.Count - runIndex);
        }
    }

    private string RunText(StringBuilder run, int index)
    {
        if (index < drawnRuns.Count)
        {
            if (run.Equals(drawnRuns[index].AsSpan()))
            {
                return drawnRuns[index];
            }
            return drawnRuns[index] = run.ToString();
        }
        string made = run.ToString();
        drawnRuns.Add(made);
        return made;
    }

    /// <summary>Whether a run has anything but white space to draw.</summary>
    internal static bool HasInk(StringBuilder run)
    {
        for (int k = 0; k < run.Length; k++)
        {
            if (!char.IsWhiteSpace(run[k]))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Finds the picture of a "material" tag by name; resources by path unless the game sets its own.</summary>
    public static Func<string, Sprite?> InlineSpriteResolver
    {
        get => AppState.Current.Get<SpriteTags>().Resolver;
        set => AppState.Current.Get<SpriteTags>().Resolver = value;
    }

    // Each application resolves its own pictures.
    private sealed class SpriteTags
    {
        public Func<string, Sprite?> Resolver = static name => Assets.Resources.Load<Sprite>(name);
    }

    private void DrawInlineSprite(UIDrawContext ctx, in TextGlyph glyph)
    {
        if (InlineSpriteResolver(glyph.Sprite!) is not { IsDestroyed: false } sprite)
        {
            return;
        }
        Color c = Premultiply(Color.white.WithAlpha(glyph.Color.a) * CurrentTint, ctx);
        if (c.a <= 0f)
        {
            return;
        }
        Vector2 at = glyph.TopLeft + glyph.Offset;
        var local = new Rect(at.X, at.Y - glyph.Size, glyph.Size, glyph.Size);
        ctx.Backend.DrawQuad(sprite.texture, ctx.ToScreen(local), sprite.UV, c);
    }

    private static bool SameRun(in TextGlyph a, in TextGlyph b, float expectedX) =>
        b.Sprite == null && a.Line == b.Line && a.Color == b.Color && a.Size == b.Size && a.Style == b.Style && a.Offset == b.Offset
        && MathF.Abs(b.TopLeft.X - expectedX) < 0.01f && MathF.Abs(b.TopLeft.Y - a.TopLeft.Y) < 0.01f;

    private Rect Area => transform is RectTransform rt ? rt.rect : default;

    internal TextSettings Settings() => new(
        textValue,
        supportRichText,
        font ?? Font.Default,
        fontSize,
        fontStyle,
        lineSpacing,
        alignment,
        Area,
        horizontalOverflow,
        verticalOverflow,
        resizeTextForBestFit,
        resizeTextMinSize,
        resizeTextMaxSize,
        color);

    private TextBlock Layout()
    {
        TextSettings s = Settings();
        if (cached is null || !cachedFor.Equals(s))
        {
            cached = TextGenerator.Generate(s);
            cachedFor = s;
        }
        return cached;
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        cached = null;
    }
}
