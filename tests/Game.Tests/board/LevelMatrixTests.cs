/*
 * Pins down how a LevelMatrix turns rows of text into a fixed grid of characters and back. The
 * tests build a matrix from rows, from a size and a filler, or as a copy, then read it through
 * Serialize, Text or Get. Where a read or write is refused, a BoardLogCapture opened beforehand
 * holds the message to check. The last test covers LayerMap, which turns layer ids into the names
 * used in level data.
 */
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.Board;

[RunsBesideOthers]
public class LevelMatrixTests
{
    [Fact]
    public void Rows_align_to_the_bottom_and_pad_with_filler()
    {
        // Two rows in a height of 4 leave two filler rows on top, and "C" is padded on its right
        // to the width of 3.
        var m = new LevelMatrix(["AB", "C"], 3, 4);
        Assert.Equal(new[] { "---", "---", "AB-", "C--" }, m.Serialize());
        Assert.Equal(new[] { "--", "O-" }, new LevelMatrix(["O"], 2, 2).Serialize());
        Assert.All(new LevelMatrix([], 9, 12).Serialize(), row => Assert.Equal("---------", row));
        // Eleven characters in a width of 9 lose the last two instead of failing.
        Assert.Equal("ABCDEFGHI", new LevelMatrix(["ABCDEFGHIJK"], 9, 1).Serialize()[0]);
    }

    [Fact]
    public void More_rows_than_the_height_cannot_be_read()
    {
        // Surplus rows throw, whereas surplus columns are cut: three rows do not fit a height of
        // 2.
        Assert.Throws<LevelFormatException>(() => new LevelMatrix(["a", "b", "c"], 1, 2));
    }

    [Theory]
    [InlineData(9, 0)]
    [InlineData(0, 12)]
    [InlineData(-1, 0)]
    public void Outside_reads_log_and_give_character_zero(int x, int y)
    {
        using var log = new BoardLogCapture();
        Assert.Equal('\0', new LevelMatrix(9, 12, '-').Get(x, y));
        Assert.True(log.Has("Could not get level entry at position " + x + ", " + y));
    }

    // The texts of plain characters are kept; a code beyond them (the treasure box's) is made as read.
    [Theory]
    [InlineData('*')]
    [InlineData('-')]
    [InlineData('\u007f')]
    [InlineData('\uffe5')]
    public void An_entry_reads_as_the_text_of_its_character(char code)
    {
        using var log = new BoardLogCapture();
        var m = new LevelMatrix(2, 2, '-');
        m.Set(1, 0, code);
        Assert.Equal(code.ToString(), m.Text(1, 0));
        Assert.Equal("-", m.Text(0, 0));
        Assert.Equal("\0", new LevelMatrix(2, 2, '-').Text(5, 0));
    }

    [Fact]
    public void Setting_needs_one_character_inside_the_grid()
    {
        using var log = new BoardLogCapture();
        var m = new LevelMatrix(2, 2, '-');
        // This call and the next leave the grid as it was: "ab" is two characters, and x = 5 lies
        // past the width of 2.
        m.Set(0, 0, "ab");
        m.Set(5, 0, 'x');
        m.Set(1, 1, "y");
        Assert.Equal(new[] { "--", "-y" }, m.Serialize());
        Assert.True(log.Has("Could not set level entry because 'ab' has a length of 2"));
        Assert.True(log.Has("Could not set level entry at position 5, 0"));
        Assert.Equal(1, m.GetCountOf('y'));
    }

    [Fact]
    public void Copies_are_equal_and_independent()
    {
        var m = new LevelMatrix(["ab"], 2, 1);
        var copy = new LevelMatrix(m);
        Assert.True(copy.Equals(m));
        copy.Set(0, 0, 'z');
        Assert.False(copy.Equals(m));
        Assert.False(m.Equals(null));
        // The same text in a height of 2 gains a filler row, so the two differ.
        Assert.False(m.Equals(new LevelMatrix(["ab"], 2, 2)));
    }

    [Fact]
    public void Layer_map_names_the_three_level_layers()
    {
        var map = new LayerMap();
        Assert.Equal(("fields", "items", "covers"), (map.Get(LayerId.Fields), map.Get(LayerId.Items), map.Get(LayerId.Covers)));
        Assert.Throws<KeyNotFoundException>(() => map.Get(LayerId.Tutorial));
    }
}
