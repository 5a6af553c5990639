/*
 * Covers the rich text component and the small text helpers around it. RichTextTests puts a
 * RichText on the UI root, assigns markup and reads back displayCharacters, mostly through Kinds,
 * which flattens the items into one comparable string. TextExtrasTests needs no screen: it passes
 * plain values to static helpers.
 */
using System.Numerics;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;

namespace Gemhive.Game.Tests.Ui;

[RunsBesideOthers]
public sealed class RichTextTests : UiFixture
{
    private readonly RichText rich;

    public RichTextTests()
    {
        // The key has no extension while the markup says "heart.png"; it must be registered before
        // a test assigns markup naming the picture.
        Resources.Register("richtextpng/heart", () => UIKitArt.Icon(UIKitIcon.Heart));
        rich = UIKit.Rect("Rich", UIManager.GetUIRootComponent(0)!.transform, new Vector2(800f, 400f)).gameObject.AddComponent<RichText>();
        Step();
    }

    /// <summary>
    /// Writes each item as "t:" and its text or "i:" and its sprite name, with "/" in front when
    /// the item starts a new line; "?" means it has neither component.
    /// </summary>
    private string Kinds() => string.Join(",", rich.displayCharacters.Select(c =>
        (c.isReturn ? "/" : string.Empty) + (c.item!.GetComponent<Text>() is { } t ? "t:" + t.text : c.item.GetComponent<Image>() is { } i ? "i:" + i.sprite?.name : "?")));

    [Theory]
    [InlineData("Get @heart.png@ now", "t:Get ,i:kit_icon_Heart,t: now")]
    [InlineData("a@@b", "t:a,t:,t:b")]
    [InlineData("first\n@second", "t:first,/t:second")]
    [InlineData("one\ntwo", "t:one,/t:two")]
    [InlineData("", "")]
    public void TokensBecomeItemsAndLineFeedsStartLines(string markup, string expected)
    {
        rich.text = markup;
        Assert.Equal(expected, Kinds());
    }

    /// <summary>
    /// A name with a slash, a backslash or a parent step is not looked up as a picture but drawn as
    /// written.
    /// </summary>
    [Theory]
    [InlineData("../secret.png")]
    [InlineData("sub/heart.png")]
    [InlineData("..\\heart.png")]
    public void PictureTokensOutsideThePictureFolderAreShownAsText(string token)
    {
        rich.text = "x@" + token;
        Assert.Equal("t:x,t:" + token, Kinds());
    }

    [Fact]
    public void ARegisteredKeyWinsOverThePictureRule()
    {
        rich.AddCharacter(new RichText.CharacterInfo { key = "heart.png", type = RichText.TextType.Text, value = "<3" });
        // A key already taken is refused and the first entry stays, which the "<3" below confirms.
        Assert.False(rich.AddCharacter(new RichText.CharacterInfo { key = "heart.png" }));
        rich.text = "heart.png";
        Assert.Equal("t:<3", Kinds());
    }

    [Fact]
    public void ItemsOfALineFollowEachOtherAndALineBreakStartsBelow()
    {
        rich.text = "Get @heart.png@ now\nnext";
        Step();
        var items = rich.displayCharacters.Select(c => (RectTransform)c.item!.transform).ToArray();
        // Edges are asked for by pivot, so items can be compared whatever pivot each has itself.
        float Right(RectTransform r) => pirel.UnityHelper.GetLocalPositionByPivot(r, new Vector2(1f, 0.5f)).X;
        float Left(RectTransform r) => pirel.UnityHelper.GetLocalPositionByPivot(r, new Vector2(0f, 0.5f)).X;
        Assert.Equal(Right(items[0]), Left(items[1]), 2);
        Assert.Equal(Right(items[1]), Left(items[2]), 2);
        Assert.Equal(Left(items[0]), Left(items[3]), 2);
        Assert.True(items[3].localPosition.Y < items[0].localPosition.Y);
    }

    /// <summary>
    /// At font size 40 an offset of 10 moves each letter 4 further than the one before. From the
    /// left that gives 0, 4, 8; centred, half the total of 8 is taken off, so the middle letter
    /// stays put.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, "abc", "0,4,8")]
    [InlineData(TextAnchor.UpperCenter, "abc", "-4,0,4")]
    public void LetterSpacingSpreadsFromTheAlignment(TextAnchor alignment, string text, string expected)
    {
        Text label = UIKit.Label(UIManager.GetUIRootComponent(0)!.transform, "Spaced", text, new Vector2(600f, 100f), 40, Color.white, alignment);
        label.gameObject.AddComponent<TextSpacing>().offset = 10f;
        List<TextGlyph> glyphs = label.GetDrawnGlyphs();
        Assert.Equal(expected, string.Join(",", glyphs.Select(g => g.Offset.X.ToString("0"))));
    }
}

[RunsBesideOthers]
public sealed class TextExtrasTests
{
    /// <summary>
    /// The alpha replaces what the tag had and is cut, not rounded: 0.5 of 255 is 127.5 and becomes
    /// 7f. In the second row 80 gives way to ff, while the six-digit tag stays as it was.
    /// </summary>
    [Theory]
    [InlineData("<color=#ff0000>hot</color>", 0.5f, "<color=#ff00007f>hot</color>")]
    [InlineData("<color=#ff000080>a</color><color=#00ff00>b</color>", 1f, "<color=#ff0000ff>a</color><color=#00ff00>b</color>")]
    [InlineData("plain", 0.2f, "plain")]
    public void ColourTagsTakeTheTextsAlpha(string markup, float alpha, string expected) =>
        Assert.Equal(expected, RichTextAlphaUpdater.WithAlpha(markup, alpha));

    /// <summary>
    /// The quotient is rounded with halves going to the even number, so 4.5 gives 4 and 5.5 gives
    /// 6; 0.2 would give none and is lifted to one.
    /// </summary>
    [Theory]
    [InlineData(45f, 10f, 4)]
    [InlineData(55f, 10f, 6)]
    [InlineData(2f, 10f, 1)]
    public void AnUnderlineSpansItsTextInWholeUnderscores(float width, float underscore, int count) =>
        Assert.Equal(count, TextUnderLine.UnderscoreCount(width, underscore));

    /// <summary>
    /// The first character takes two UTF-16 units and both must go, or a broken half would remain;
    /// the heart fits in one unit and stays.
    /// </summary>
    [Theory]
    [InlineData("a\U0001F600b", "ab")]
    [InlineData("love \u2665", "love \u2665")]
    public void CharactersOutsideTheBasicPlaneAreRemoved(string text, string expected) =>
        Assert.Equal(expected, TextExclueEmoj.Strip(text));
}
