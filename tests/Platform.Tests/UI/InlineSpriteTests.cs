/*
 * Checks how rich text turns a material tag into a picture, at two levels: the glyph list that
 * Text computes and the quads and text runs that reach the backend. The constructor registers one
 * sprite under "icons/star", and the tests place tags naming that path, or an unknown one, between
 * two letters.
 */
using System.Numerics;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Tests.UI;

/// <summary>A "material" tag draws a picture a line high in the text's flow.</summary>
[RunsBesideOthers]
public sealed class InlineSpriteTests : IDisposable
{
    private readonly RecordingBackend backend = new();
    private readonly Canvas root;
    private readonly Texture2D star = new(8, 8) { name = "star" };

    public InlineSpriteTests()
    {
        // The reset must come before Register, or it would wipe the new entry. Dispose resets
        // again because the registry is static and shared with other tests.
        Engine.Reset(backend);
        Resources.ResetForTests();
        Font.Default = FontLibrary.Builtin();
        _ = new UiHarness();
        root = UiBuild.Canvas("Root");
        Resources.Register("icons/star", () => Sprite.Create(star, 100f, "star"));
    }

    public void Dispose() => Resources.ResetForTests();

    /// <summary>
    /// The cases cover a closed tag whose inner text is dropped, a quoted path without a closing
    /// tag, and an unregistered path, which still yields a glyph with a sprite and keeps its space.
    /// </summary>
    [Theory]
    [InlineData("a<material=icons/star>ignored</material>b", "ab", 3)]
    [InlineData("a<material='icons/star'>b", "ab", 3)]
    [InlineData("a<material=icons/none></material>b", "ab", 3)]
    public void TheTagBecomesOnePictureBetweenItsNeighbours(string markup, string letters, int glyphs)
    {
        Text text = UiBuild.Text("Line", root.transform, markup, new Vector2(600, 100), 40);
        List<TextGlyph> drawn = text.GetDrawnGlyphs();
        Assert.Equal(glyphs, drawn.Count);
        Assert.Equal(letters, new string(drawn.Where(g => g.Sprite == null).Select(g => g.Char).ToArray()));
        // Glyph 1 is the picture. It advances by the font size, 40, so the "b" starts 40 px
        // further right.
        Assert.Equal(drawn[1].TopLeft.X + 40f, drawn[2].TopLeft.X, 2);
    }

    [Fact]
    public void ThePictureIsDrawnAndTheTextAroundItStaysText()
    {
        UiBuild.Text("Line", root.transform, "a<material=icons/star></material>b", new Vector2(600, 100), 40);
        Engine.Current.Step(1f / 60f);
        // Matches by texture identity, since every sprite the registration creates shares this one
        // star texture.
        RecordingBackend.QuadDraw quad = Assert.Single(backend.Quads, q => ReferenceEquals(q.Texture, star));
        Assert.Equal(40f, quad.Corners.TopRight.X - quad.Corners.BottomLeft.X, 1);
        // The picture splits the line into two separate text draws, and no part of the tag may
        // show up as letters.
        Assert.Equal(new[] { "a", "b" }, backend.Texts.Select(t => t.Text));
    }

    [Fact]
    public void WithMarkupOffTheTagIsPlainText()
    {
        Text text = UiBuild.Text("Line", root.transform, "<material=icons/star>", new Vector2(600, 100), 40);
        text.supportRichText = false;
        Assert.All(text.GetDrawnGlyphs(), g => Assert.Null(g.Sprite));
    }
}
