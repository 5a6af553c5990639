/*
 * Checks text layout, rich text markup and change notices against sizes that can be worked out by
 * hand. Tests make a label at font size 20, change one property at a time and read back the
 * measured sizes, lines or drawn glyphs, with no rendered frame needed. The colour test is the
 * exception: it swaps in a recording backend and steps a frame to see the actual draw calls.
 * Expected numbers follow from the widths named in the class summary.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Tests.UI;

/// <summary>With the built-in metrics at size 20 a letter is 11 wide, a space 6, a line 24 high.</summary>
[RunsBesideOthers]
public class TextTests : UiFixture
{
    private Text Label(string text, float width, float height = 500)
    {
        Text t = UiBuild.Text("Label", RootT, text, new Vector2(width, height), fontSize: 20);
        return t;
    }

    /// <summary>
    /// A line stores where its glyphs start and how many there are, so its text is cut out of the
    /// flat glyph list. Spaces have glyphs too, which is why a wrapped line keeps its trailing one.
    /// </summary>
    private static string[] LineTexts(Text t) =>
        t.lines.Select(l => new string(t.GetDrawnGlyphs().Skip(l.FirstGlyph).Take(l.GlyphCount).Select(g => g.Char).ToArray())).ToArray();

    /// <summary>
    /// The text is ten letters and a space, 10 × 11 + 6 = 116 wide, so 116 just fits and 115 wraps.
    /// At width 40 three letters take 33 and a fourth would need 44, so the words themselves are
    /// split.
    /// </summary>
    [Theory]
    [InlineData(116f, new[] { "hello world" })]
    [InlineData(115f, new[] { "hello ", "world" })]
    [InlineData(40f, new[] { "hel", "lo ", "wor", "ld" })]
    public void WrapsAtSpacesAndInsideWordsLongerThanTheLine(float width, string[] expected)
    {
        Text t = Label("hello world", width);
        Assert.Equal(expected, LineTexts(t));
        Assert.Equal(expected.Length * 24f, t.preferredHeight, 3);
    }

    [Fact]
    public void PreferredSizeIsStableAndFitsItsOwnWidth()
    {
        // The first line is 16 letters and 3 spaces, 176 + 18 = 194 wide. At that width the text
        // keeps its two lines, 48 high; one unit less pushes "fox" onto a line of its own and
        // gives 72.
        Text t = Label("The quick brown fox\njumps", 1000);
        float w = t.preferredWidth;
        Assert.Equal(w, t.preferredWidth);
        ((RectTransform)t.transform).sizeDelta = new Vector2(w, 500);
        Assert.Equal(2, t.lineCount);
        Assert.Equal(t.GetPreferredHeight(w), t.preferredHeight);
        Assert.Equal(48f, t.GetPreferredHeight(w), 3);
        Assert.Equal(72f, t.GetPreferredHeight(w - 1f), 3);
    }

    [Fact]
    public void LineSpacingSpreadsLinesAndTheirPreferredHeight()
    {
        Text t = Label("hello\nworld", 500);
        t.lineSpacing = 1.5f;
        Assert.Equal(72f, t.preferredHeight, 3);
        Assert.Equal(72f, t.GetPreferredHeight(500f), 3);
        List<TextGlyph> glyphs = t.GetDrawnGlyphs();
        // Glyph 5 is the first of the second line. The line step is 24 × 1.5 = 36, and two such
        // lines make the 72 above.
        Assert.Equal(36f, glyphs[0].TopLeft.Y - glyphs[5].TopLeft.Y, 3);
    }

    [Fact]
    public void OverflowKeepsOneLinePerLineFeedAndTruncateDropsLinesBelow()
    {
        // "aaaa " is exactly 50 wide, so the text wraps into three lines needing 72. A height of
        // 50 holds two of them, with five characters each including the space.
        Text t = Label("aaaa bbbb cccc", 50, 50);
        Assert.Equal(2, t.lineCount);
        Assert.Equal(10, t.characterCountVisible);
        t.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(3, t.lineCount);
        // Without wrapping, only a line feed could start a new line, and this text has none.
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(1, t.lineCount);
    }

    [Fact]
    public void BestFitTakesTheLargestSizeThatFits()
    {
        // The box is exactly the text's size at 20, so best fit must find 20 whatever fontSize
        // says.
        Text t = Label("hello world", 116, 24);
        t.fontSize = 14;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 10;
        t.resizeTextMaxSize = 40;
        Assert.Equal(20f, t.usedFontSize);
        // Forty words are about 1000 wide even at size 10, far more than two lines of 116 can
        // hold, so the search ends at the minimum.
        t.text = string.Concat(Enumerable.Repeat("word ", 40));
        Assert.Equal(10f, t.usedFontSize);
    }

    /// <summary>
    /// The block is 116 × 24 in a 200 × 100 rectangle, leaving 84 and 76 spare. Centring takes half
    /// of each, 42 and 38; the vertical offset is measured down from the top.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 42f, 38f)]
    [InlineData(TextAnchor.LowerRight, 84f, 76f)]
    public void AlignmentPlacesTheBlockInTheRectangle(TextAnchor anchor, float dx, float dyFromTop)
    {
        Text t = Label("hello world", 200, 100);
        t.alignment = anchor;
        TextGlyph first = t.GetDrawnGlyphs()[0];
        Rect r = ((RectTransform)t.transform).rect;
        Assert.Equal(r.x + dx, first.TopLeft.X, 3);
        Assert.Equal(r.yMax - dyFromTop, first.TopLeft.Y, 3);
    }

    [Fact]
    public void RichTextColoursOneWord()
    {
        var backend = new RecordingBackend();
        // The reset replaces the engine the fixture set up, so the harness and canvas are built
        // anew here, and the fixture's Ui and Root are not used.
        Engine.Reset(backend);
        new UiHarness();
        Canvas root = UiBuild.Canvas("Root");
        Text t = UiBuild.Text("Label", root.transform, "a <color=#FF0000>red</color> word", new Vector2(600, 100), fontSize: 20);
        t.color = Color.white;
        Engine.Current.Step(1f / 60f);

        // A colour change splits the line into separate draws. The second starts 17 after the
        // first, the width of "a " (11 + 6).
        Assert.Equal(new[] { "a ", "red", " word" }, backend.Texts.Select(x => x.Text).ToArray());
        Assert.Equal(new[] { Color.white, Color.red, Color.white }, backend.Texts.Select(x => x.Color).ToArray());
        Assert.Equal("a red word", t.PlainText);
        Assert.Equal(backend.Texts[0].TopLeft.X + 17f, backend.Texts[1].TopLeft.X, 3);
    }

    /// <summary>
    /// A tag that is unknown, unmatched or has an unusable value stays as typed. With stacked
    /// brackets the last one before the name opens the tag: "&lt;&lt;&lt;&lt;b&gt;x&lt;/b&gt;&gt;"
    /// keeps three of them, the x and the final bracket.
    /// </summary>
    [Theory]
    [InlineData("<b>bold</b> <i>it</i>", "bold it")]
    [InlineData("<color=#00FF0080>half</color>", "half")]
    [InlineData("<size=30>big</size>", "big")]
    [InlineData("<u>under</u>", "<u>under</u>")]
    [InlineData("</b>stray", "</b>stray")]
    [InlineData("<color=red>named</color>", "<color=red>named</color>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<<<<b>x</b>>", "<<<x>")]
    [InlineData("<b<b>x</b>", "<bx")]
    [InlineData("<b>a<<b>c</b></b>d", "a<cd")]
    [InlineData("<size=" + "0000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000012>x", "<size=" + "0000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000000012>x")]
    public void KnownTagsStyleUnknownTagsStayText(string markup, string plain)
    {
        Text t = Label(markup, 600);
        Assert.Equal(plain, t.PlainText);
        Assert.Equal(plain.Length, t.GetDrawnGlyphs().Count);
    }

    [Fact]
    public void TagsSetGlyphStyleAndMarkupCanBeShownLiterally()
    {
        Text t = Label("<size=30>B</size><b>b</b><color=#00FF0080>g</color>", 600);
        List<TextGlyph> g = t.GetDrawnGlyphs();
        Assert.Equal(30f, g[0].Size);
        Assert.Equal(FontStyle.Bold, g[1].Style);
        // The last two hex digits are the alpha: 80 is 128 of 255.
        Assert.Equal(128 / 255f, g[2].Color.a, 3);

        t.supportRichText = false;
        Assert.Equal(t.text, t.PlainText);
    }

    [Fact]
    public void VisibleCharacterCountAndGlyphEffectsChangeWhatIsDrawn()
    {
        Text t = Label("<b>ab</b>cd", 600);
        // The limit counts characters left after the markup is removed, so 3 reaches past the bold
        // pair into "cd". Setting −1 lifts it.
        t.visibleCharacterCount = 3;
        Assert.Equal("abc", new string(t.GetDrawnGlyphs().Select(g => g.Char).ToArray()));
        t.visibleCharacterCount = -1;
        t.gameObject.AddComponent<Spread>();
        List<TextGlyph> g = t.GetDrawnGlyphs();
        Assert.Equal(new Vector2(3, 0), g[3].Offset);
        Assert.Equal(4, g.Count);
    }

    [Fact]
    public void WatchersHearOfTextAndColourChangesAndCopiesStartWithoutThem()
    {
        Text t = Label("a", 100);
        int calls = 0;
        t.RegisterDirtyVerticesCallback(() => calls++);
        t.text = "b";
        // Assigning the same text again must not notify; the two calls come from the first new
        // text and the colour.
        t.text = "b";
        t.color = Color.red;
        Assert.Equal(2, calls);

        Text copy = EngineObject.Instantiate(t, RootT);
        copy.text = "c";
        Assert.Equal(2, calls);
    }

    private sealed class Spread : GameBehaviour, ITextGlyphModifier
    {
        public void ModifyGlyphs(Text text, List<TextGlyph> glyphs)
        {
            for (int i = 0; i < glyphs.Count; i++)
            {
                TextGlyph g = glyphs[i];
                g.Offset = new Vector2(i, 0);
                // The changed glyph is written back into the list, so the offset holds even if the
                // glyph is a value type.
                glyphs[i] = g;
            }
        }
    }
}
