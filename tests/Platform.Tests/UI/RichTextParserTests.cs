/*
 * Checks that the rich text parser turns picture tags into single placeholder characters and
 * leaves unfinished tags as plain text.
 */
using Gemhive.Platform.UI;

namespace Gemhive.Platform.Tests.UI;

[RunsBesideOthers]
public class RichTextParserTests
{
    [Theory]
    [InlineData("<material=a>x</material><material=b>y</material>z", "a b", "\uFFFC\uFFFCz")]
    [InlineData("<material=a><material=b>", "a b", "\uFFFC\uFFFC")]
    [InlineData("<material=a>x</material>y<material=b>", "a b", "\uFFFCy\uFFFC")]
    [InlineData("<material=a>><b>q</b></material>", "a", "\uFFFC")]
    public void Each_picture_ends_at_its_own_end_tag_or_stands_alone(string markup, string sprites, string chars)
    {
        List<StyledChar> parsed = RichTextParser.Parse(markup, true);
        Assert.Equal(sprites, string.Join(" ", parsed.Where(c => c.Sprite != null).Select(c => c.Sprite)));
        Assert.Equal(chars, new string(parsed.Select(c => c.Char).ToArray()));
    }

    [Theory]
    [InlineData("<", 100_000)]
    [InlineData("<material=", 10_000)]
    [InlineData("<size=", 10_000)]
    public void Text_from_outside_full_of_unclosed_tags_stays_text_character_for_character(string piece, int times)
    {
        // Long runs of openings, up to 100,000 characters, must come back unchanged and without
        // sprites.
        string text = string.Concat(Enumerable.Repeat(piece, times));
        List<StyledChar> parsed = RichTextParser.Parse(text, true);
        Assert.Equal(text, new string(parsed.Select(c => c.Char).ToArray()));
        Assert.All(parsed, c => Assert.Null(c.Sprite));
    }
}
