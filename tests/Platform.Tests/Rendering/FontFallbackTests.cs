/*
 * Checks which font supplies each character of a mixed line, and how the paths found by
 * fontconfig's tools are cached, checked and looked up again. The layout tests use made-up
 * metrics, so widths can be worked out by hand. The cache tests swap FontLocator.ToolRunner for a
 * function with fixed answers and call InstallDefaults with a cache file in a temporary folder,
 * where a second call stands for the next start. Both the tool runner and Font.Default are static,
 * so they are saved before each test and restored after it.
 */
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Tests.Rendering;

/// <summary>Characters a font lacks come from the fonts behind it, and the machine's font lookups are remembered between starts.</summary>
[RunsBesideOthers]
public sealed class FontFallbackTests : IDisposable
{
    private readonly Func<string, IReadOnlyList<string>, string?> original = FontLocator.ToolRunner;
    private readonly Font keptDefault = Font.Default;

    public void Dispose()
    {
        // The real tool runner must be back before the defaults are installed, or they would be
        // looked up with the test's answers. Font.Default is set last because InstallDefaults
        // replaces it.
        FontLocator.ToolRunner = original;
        // the machine's fonts again, for the classes after this one that do not install their own
        FontLibrary.InstallDefaults();
        Font.Default = keptDefault;
    }

    /// <summary>Metrics of a font holding only some characters, each as wide as given.</summary>
    private sealed class PartialMetrics(Func<int, bool> holds, float width) : IFontMetrics
    {
        public float Advance(int codepoint, float size) => width * size;

        public float LineHeight(float size) => size;

        public float Ascent(float size) => size * 0.8f;

        public bool HasGlyph(int codepoint) => holds(codepoint);
    }

    [Fact]
    public void ALineMixingScriptsMeasuresEachCharacterWithTheFontThatDrawsIt()
    {
        // The two fonts split the characters at 0x2E80 without overlap: the letters A and B belong
        // to the first, 日 and 本 to the second.
        var latin = new Font("latin", null, new PartialMetrics(c => c < 0x2E80, 0.5f));
        var cjk = new Font("cjk", null, new PartialMetrics(c => c is >= 0x2E80 and <= 0x9FFF, 1f));
        Assert.Equal(20f, latin.MeasureLine("AB日本", 10f).X); // without fallbacks every character takes the Latin width
        latin.Fallbacks = [cjk];

        Assert.Same(latin, latin.FontFor('A'));
        Assert.Same(cjk, latin.FontFor('日'));
        Assert.Same(latin, latin.FontFor(0x1F600)); // held by none: the font itself draws its stand-in
        // Two Latin letters at 5 and two CJK characters at 10 make 30, against 4 * 5 = 20 before
        // the fallback was set.
        Assert.Equal(30f, latin.MeasureLine("AB日本", 10f).X);
        var pens = new List<(int, float)>();
        // The return value is the full width, 5 + 10 + 10 = 25, while the list holds where each
        // character starts: 0, 5 and 15.
        Assert.Equal(25f, TextLayout.PenPositions(latin, "A日本", 10f, 0f, pens));
        Assert.Equal([('A', 0f), ('日', 5f), ('本', 15f)], pens);
    }

    [Fact]
    public void FontLookupsAreAskedOnceAndAskedAgainWhenTheRememberedFileIsGone()
    {
        using var folder = new App.TempFolder();
        string cacheFile = folder.File("font-paths");
        string font = folder.File("sans.ttf");
        // The content is no font. Resolve still returns the path, so at this level it matters only
        // that the file exists.
        File.WriteAllText(font, "x");
        int asked = 0;
        string? Lookup()
        {
            asked++;
            return font;
        }

        FontPathCache first = FontPathCache.Open(cacheFile);
        Assert.Equal(font, first.Resolve("family.Sans", Lookup));
        // A lookup that finds nothing gives null and does not throw.
        Assert.Null(first.Resolve("lang.zh", () => null));
        first.Save();
        Assert.Equal(1, asked);

        FontPathCache second = FontPathCache.Open(cacheFile);
        // The lookup throws if it is called, so the path can only have come from the saved file.
        Assert.Equal(font, second.Resolve("family.Sans", () => throw new InvalidOperationException("asked again")));
        Assert.Equal(1, asked);

        // With the remembered file gone the entry is stale, so the lookup must run again and its
        // new answer replace the old line on Save.
        File.Delete(font);
        string moved = folder.File("moved.ttf");
        File.WriteAllText(moved, "x");
        FontPathCache third = FontPathCache.Open(cacheFile);
        Assert.Equal(moved, third.Resolve("family.Sans", () => moved));
        third.Save();
        Assert.Contains("family.Sans=" + moved, File.ReadAllLines(cacheFile));
    }

    [Fact]
    public void InstallingTheDefaultsWithACacheRunsNoToolOnTheSecondStart()
    {
        using var folder = new App.TempFolder();
        string cacheFile = folder.File("font-paths");
        List<string> calls = CountLookups(folder);
        FontLibrary.InstallDefaults(cacheFile);
        Assert.Contains("fc-match", calls);
        Assert.Contains("fc-list", calls);

        // The list is the one the tool runner adds to, so clearing it leaves only the calls of the
        // second install.
        calls.Clear();
        FontLibrary.InstallDefaults(cacheFile);
        Assert.Empty(calls);
    }

    [Fact]
    public void DefaultsPutOffToTheFirstUseLookNothingUpUntilAFontIsAskedFor()
    {
        using var folder = new App.TempFolder();
        string cacheFile = folder.File("font-paths");
        List<string> calls = CountLookups(folder);
        FontLibrary.InstallDefaultsOnFirstUse(cacheFile);
        Assert.Empty(calls);
        Assert.False(File.Exists(cacheFile));

        // Reading Font.Default is the first use: it runs the lookup and writes the cache. Reading
        // it again gives the same object and asks no tool.
        Font first = Font.Default;
        Assert.Contains("fc-match", calls);
        Assert.True(File.Exists(cacheFile));
        calls.Clear();
        Assert.Same(first, Font.Default);
        Assert.Empty(calls);

        // a font set before the first use stands; the lookup put off is dropped
        var chosen = new Font("chosen", null, new PartialMetrics(_ => true, 1f));
        FontLibrary.InstallDefaultsOnFirstUse(cacheFile);
        Font.Default = chosen;
        Assert.Same(chosen, Font.Default);
        Assert.Empty(calls);
    }

    [Fact]
    public void ARememberedFileThatIsNoFontIsLookedUpAgainAndAFoundOneThatIsNoneIsNotRemembered()
    {
        using var folder = new App.TempFolder();
        string cacheFile = folder.File("font-paths");
        string broken = folder.File("broken.ttf");
        File.WriteAllText(broken, "a font file cut short");
        // Both remembered paths exist, so a check for existence alone would accept them; the
        // content has to be tried as a font.
        File.WriteAllLines(cacheFile, ["family.DejaVu Sans=" + broken, "lang.zh=" + broken]);
        string good = folder.File("good.ttf");
        File.WriteAllBytes(good, TestFonts.BareFace());
        // One tool answers with a usable font and the other with the broken file. The family entry
        // is therefore repaired, while the language entry finds only the broken file again and
        // must not be written back.
        FontLocator.ToolRunner = (tool, _) => tool == "fc-match" ? good : broken + ": Some CJK Sans\n";

        FontLibrary.InstallDefaults(cacheFile);

        Assert.Equal(good, Font.Default.FilePath);
        string[] kept = File.ReadAllLines(cacheFile);
        Assert.Contains("family.DejaVu Sans=" + good, kept);
        Assert.DoesNotContain(kept, line => line.Contains(broken, StringComparison.Ordinal));
    }

    /// <summary>
    /// The first row is a file whose length shows that it is too big. The second is an endless
    /// device, so reading has to stop at the limit and cannot rely on a length.
    /// </summary>
    [Theory]
    [InlineData("sparse")]
    [InlineData("/dev/zero")]
    public void AFontFileIsReadNoFurtherThanTheLimit(string which)
    {
        using var folder = new App.TempFolder();
        const int limit = 1 << 20;
        string path = which;
        if (which == "sparse")
        {
            path = folder.File("huge.ttf");
            using var file = new FileStream(path, FileMode.Create);
            // Sets the size to 1,048,577 bytes, one over the limit, without writing any content.
            file.SetLength(limit + 1L);
        }

        Assert.Null(FontFile.TryRead(path, out string? problem, limit));

        Assert.Contains("larger than", problem, StringComparison.Ordinal);
        // A small real face still loads under the same limit, so the refusal above is due to size.
        Assert.NotNull(FontFile.TryRead(WriteBare(folder), out _, limit));
    }

    private static string WriteBare(App.TempFolder folder)
    {
        string path = folder.File("bare.ttf");
        File.WriteAllBytes(path, TestFonts.BareFace());
        return path;
    }

    /// <summary>Fontconfig's tools answered with one file that holds a bare face; the tools asked are counted.</summary>
    private static List<string> CountLookups(App.TempFolder folder)
    {
        string font = WriteBare(folder);
        var calls = new List<string>();
        // Answers in the form each tool prints: a bare path for fc-match, and path, colon and
        // family name for fc-list. Every call is added to the returned list, which stays live, so
        // callers can clear it between steps. Dispose puts the real runner back.
        FontLocator.ToolRunner = (tool, _) =>
        {
            calls.Add(tool);
            return tool == "fc-match" ? font : font + ": Some CJK Sans\n";
        };
        return calls;
    }
}
