/*
 * Checks that text measured through TrueTypeFontMetrics agrees with the installed default font,
 * with the pen positions used for drawing and with the same face read from a collection. Damaged
 * or unusable files must be refused with a reason or a warning. Tests that need a real font take
 * TestFonts.LatinFile and return early when it is null, so they pass without asserting anything on
 * such a machine. WrapInCollection builds the collection input in memory from that same file.
 */
using System.Buffers.Binary;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Tests.Core;

namespace Gemhive.Platform.Tests.Rendering;

[RunsBesideOthers]
public sealed class FontMetricsTests : EngineFixture
{
    private static readonly string[] samples = ["Gemhive", "Level 12 — 3,450 pts", "WAVY ffi iiii", " spaced  out "];

    [Theory]
    [InlineData(12f)]
    [InlineData(33.5f)]
    [InlineData(96f)]
    public void InstalledDefaultMeasuresLikeAFreshReadOfTheSameFile(float size)
    {
        FontFile? file = TestFonts.LatinFile;
        if (file == null)
        {
            return; // no fontconfig font on this machine: the built-in metrics serve both backends alike
        }
        // Installs first and reads Font.Default afterwards; the fresh font is then built from the
        // same file, so a difference can only come from how the installed one was set up.
        FontLibrary.InstallDefaults();
        Font installed = Font.Default;
        var fresh = new Font("fresh", file.Path, new TrueTypeFontMetrics(file));
        Assert.IsType<TrueTypeFontMetrics>(installed.Metrics);
        foreach (string s in samples)
        {
            Assert.Equal(fresh.MeasureLine(s, size, 1.5f), installed.MeasureLine(s, size, 1.5f));
        }
        Assert.Equal(fresh.Metrics.LineHeight(size), installed.Metrics.LineHeight(size));
        Assert.Equal(fresh.Metrics.Ascent(size), installed.Metrics.Ascent(size));
    }

    [Theory]
    [InlineData("Gemhive", 40f, 0f)]
    [InlineData("a b\tc", 17f, 2f)]
    [InlineData("😀x", 24f, 1f)]
    [InlineData("", 24f, 3f)]
    public void DrawnPenPositionsEndWhereTheMeasureEnds(string text, float size, float spacing)
    {
        // Falls back to the built-in font instead of returning, so this check runs on machines
        // without a Latin font too.
        Font font = TestFonts.LatinPath is string p ? FontLibrary.FromFile(p, "Sans")! : FontLibrary.Builtin();
        var pens = new List<(int codepoint, float x)>();
        float drawnWidth = TextLayout.PenPositions(font, text, size, spacing, pens);
        // Compares to three decimals. The empty string with spacing 3 is covered here as well:
        // both sides must agree even though there is no glyph.
        Assert.Equal(font.MeasureLine(text, size, spacing).X, drawnWidth, 3);
        for (int i = 1; i < pens.Count; i++)
        {
            // Strictly increasing, so the space, the tab and the emoji must each move the pen. The
            // loop does nothing when fewer than two positions were recorded.
            Assert.True(pens[i].x > pens[i - 1].x);
        }
    }

    [Fact]
    public void AdvancesScaleLinearlyAndStayTheSameAcrossBlocks()
    {
        FontFile? file = TestFonts.LatinFile;
        if (file == null)
        {
            return;
        }
        var m = new TrueTypeFontMetrics(file);
        float w = m.Advance('W', 64f);
        // Exact equality holds because 64 is the size at which the base advance is expressed;
        // other sizes scale from it, so 32 gives half.
        Assert.Equal(m.BaseAdvance('W'), w);
        Assert.Equal(w / 2f, m.Advance('W', 32f), 4);
        // Reading another block of codepoints in between must not disturb cached ones.
        _ = m.Advance(0x0416, 20f);
        _ = m.Advance(0x2603, 20f);
        // Compared without tolerance: the value must be the very one returned before the Cyrillic
        // and symbol codepoints were read.
        Assert.Equal(w, m.Advance('W', 64f));
        Assert.True(m.Ascent(100f) is > 50f and < 100f);
        Assert.True(m.LineHeight(100f) >= 100f);
    }

    [Fact]
    public void MissingGlyphsAreReportedAndStillTakeRoom()
    {
        FontFile? file = TestFonts.LatinFile;
        if (file == null)
        {
            return;
        }
        var m = new TrueTypeFontMetrics(file);
        Assert.True(m.HasGlyph('A'));
        Assert.False(m.HasGlyph(0xE000));
        // A negative number is no codepoint, and the answer must be false rather than an
        // exception.
        Assert.False(m.HasGlyph(-5));
        // A missing glyph still advances the pen, otherwise the characters after it would be laid
        // over it.
        Assert.True(m.Advance(0xE000, 20f) > 0f);
    }

    [Fact]
    public void CollectionFileGivesTheSameFaceAsTheSingleFile()
    {
        FontFile? single = TestFonts.LatinFile;
        if (single == null)
        {
            return;
        }
        FontFile? fromCollection = FontFile.TryParse("fake.ttc", WrapInCollection(single.Data), out string? problem);
        Assert.Null(problem);
        Assert.NotNull(fromCollection);
        Assert.Equal(single.AscentRatio, fromCollection.AscentRatio);
        Assert.Equal(single.LineHeightRatio, fromCollection.LineHeightRatio);
        var a = new TrueTypeFontMetrics(single);
        var b = new TrueTypeFontMetrics(fromCollection);
        foreach (char c in "AWgij?9")
        {
            Assert.Equal(a.BaseAdvance(c), b.BaseAdvance(c));
        }
    }

    /// <summary>
    /// Three ways to fail: no bytes at all, a header that announces zero tables, and a one-face
    /// collection whose face offset 0x7F000000 lies far beyond its 16 bytes.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new byte[] { (byte)'t', (byte)'t', (byte)'c', (byte)'f', 0, 1, 0, 0, 0, 0, 0, 1, 0x7F, 0, 0, 0 })]
    public void DamagedFontBytesAreRefusedWithAReason(byte[] bytes)
    {
        Assert.Null(FontFile.TryParse("bad.ttf", bytes, out string? problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    [Fact]
    public void UnusableFileFallsBackWithAWarning()
    {
        using var folder = new App.TempFolder();
        string path = folder.File("broken.ttf");
        File.WriteAllText(path, "not a font");
        using var log = new App.LogCapture();
        Assert.Null(FontLibrary.FromFile(path, "x"));
        Assert.Contains(log.Of(Diagnostics.LogType.Warning), m => m.Contains("broken.ttf", StringComparison.Ordinal));
    }

    // A one-face collection: the collection header, then the face whose table offsets now count from the file start.
    private static byte[] WrapInCollection(byte[] face)
    {
        // Four 4-byte fields: tag, version, face count and the offset of the single face, which
        // therefore starts at byte 16.
        const int header = 16;
        var ttc = new byte[header + face.Length];
        "ttcf"u8.CopyTo(ttc);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(12), header);
        face.CopyTo(ttc, header);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            // Table records are 16 bytes each, start 12 bytes into the face and hold their offset
            // at byte 8. For the first record that is 16 + 12 + 0 + 8 = 36.
            Span<byte> offset = ttc.AsSpan(header + 12 + i * 16 + 8, 4);
            // Offsets count from the start of the file, so each grows by the 16 bytes put in
            // front: a table at 300 is now at 316. Without this the reader would look 16 bytes too
            // early in every table.
            BinaryPrimitives.WriteUInt32BigEndian(offset, BinaryPrimitives.ReadUInt32BigEndian(offset) + header);
        }
        return ttc;
    }
}
