using Raylib_cs;

namespace Gemhive.Platform.Rendering;

/// <summary>
/// Glyph advances of a font file, read on the CPU with the rasterizer both backends share (no window
/// is needed), at a base size and scaled. Both backends measure and lay out text with these numbers.
/// </summary>
public sealed unsafe class TrueTypeFontMetrics : IFontMetrics
{
    /// <summary>Pixel size the advances are read at; layout scales them linearly.</summary>
    public const int BaseSize = 64;

    private const int BlockBits = 8;
    private const short Missing = -1;
    private static readonly ApproximateFontMetrics fallback = new();
    private readonly Dictionary<int, short[]> blocks = new();
    private readonly object gate = new();
    private readonly FontFile file;
    private int lastBlockKey = -1;
    private short[]? lastBlock;

    public TrueTypeFontMetrics(FontFile file)
    {
        this.file = file;
    }

    public FontFile File => file;

    /// <summary>Advance at <see cref="BaseSize"/> in whole pixels; -1 when the font has no glyph for it.</summary>
    public int BaseAdvance(int codepoint)
    {
        if (codepoint < 0 || codepoint > 0x10FFFF)
        {
            return Missing;
        }
        lock (gate)
        {
            int key = codepoint >> BlockBits;
            short[] block = key == lastBlockKey && lastBlock != null ? lastBlock : LoadBlock(key);
            return block[codepoint & ((1 << BlockBits) - 1)];
        }
    }

    public float Advance(int codepoint, float size)
    {
        int a = BaseAdvance(codepoint);
        return a >= 0 ? a * size / BaseSize : fallback.Advance(codepoint, size);
    }

    public float LineHeight(float size) => size * file.LineHeightRatio;

    public float Ascent(float size) => size * file.AscentRatio;

    public bool HasGlyph(int codepoint) => BaseAdvance(codepoint) >= 0;

    private short[] LoadBlock(int key)
    {
        if (!blocks.TryGetValue(key, out short[]? block))
        {
            block = ReadBlock(key);
            blocks[key] = block;
        }
        lastBlockKey = key;
        lastBlock = block;
        return block;
    }

    private short[] ReadBlock(int key)
    {
        int count = 1 << BlockBits;
        var block = new short[count];
        var codepoints = new int[count];
        for (int i = 0; i < count; i++)
        {
            codepoints[i] = (key << BlockBits) + i;
        }
        byte[] data = file.Data;
        GlyphInfo* glyphs = (GlyphInfo*)QuietRasterizer.Run(() => (nint)Rasterize(data, codepoints));
        if (glyphs == null)
        {
            QuietRasterizer.Failed(file, "no glyph data");
            Array.Fill(block, Missing);
            return block;
        }
        for (int i = 0; i < count; i++)
        {
            // The rasterizer reports no advance for codepoints the face lacks.
            int advance = glyphs[i].AdvanceX;
            block[i] = advance > 0 ? (short)Math.Min(advance, short.MaxValue) : Missing;
        }
        Raylib_cs.Raylib.UnloadFontData(glyphs, count);
        return block;
    }

    private static GlyphInfo* Rasterize(byte[] data, int[] codepoints)
    {
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
        {
            return Raylib_cs.Raylib.LoadFontData(d, data.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        }
    }
}
