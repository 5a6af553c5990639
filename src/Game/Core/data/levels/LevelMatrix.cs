namespace Vaspo.Kelto;

/// <summary>One character per cell of a level layer aspect; "-" means nothing is given.</summary>
public class LevelMatrix
{
    public const char FILLER = '-';

    private static readonly string[] Texts = Enumerable.Range(0, 128).Select(c => ((char)c).ToString()).ToArray();

    private readonly char[] cells;

    public LevelMatrix(int width, int height, char fill)
    {
        this.width = Math.Max(0, width);
        this.height = Math.Max(0, height);
        cells = new char[this.width * this.height];
        Array.Fill(cells, fill);
    }

    /// <summary>Rows are aligned to the bottom; short rows and missing rows are padded with "-".</summary>
    public LevelMatrix(IReadOnlyList<string> rows, int width, int height)
        : this(width, height, FILLER)
    {
        if (rows.Count > this.height)
        {
            throw new LevelFormatException("matrix has " + rows.Count + " rows, more than the level's height " + this.height);
        }
        int top = this.height - rows.Count;
        for (int r = 0; r < rows.Count; r++)
        {
            string row = rows[r];
            int length = Math.Min(row.Length, this.width);
            for (int x = 0; x < length; x++)
            {
                cells[x + (top + r) * this.width] = row[x];
            }
        }
    }

    public LevelMatrix(LevelMatrix other)
    {
        width = other.width;
        height = other.height;
        cells = (char[])other.cells.Clone();
    }

    public int width { get; }

    public int height { get; }

    public char Get(int x, int y)
    {
        if (!Contains(x, y))
        {
            BoardLog.Error("Could not get level entry at position " + x + ", " + y);
            return '\0';
        }
        return cells[x + y * width];
    }

    /// <summary>The entry as one-character text; the level's codes are plain characters, whose texts are made once.</summary>
    public string Text(int x, int y)
    {
        char c = Get(x, y);
        return c < Texts.Length ? Texts[c] : c.ToString();
    }

    public void Set(int x, int y, char value)
    {
        if (!Contains(x, y))
        {
            BoardLog.Error("Could not set level entry at position " + x + ", " + y);
            return;
        }
        cells[x + y * width] = value;
    }

    public void Set(int x, int y, string value)
    {
        if (value == null || value.Length != 1)
        {
            BoardLog.Error("Could not set level entry because '" + value + "' has a length of " + (value?.Length ?? 0));
            return;
        }
        Set(x, y, value[0]);
    }

    public List<string> Serialize()
    {
        var rows = new List<string>(height);
        for (int y = 0; y < height; y++)
        {
            rows.Add(new string(cells, y * width, width));
        }
        return rows;
    }

    public int GetCountOf(char c) => cells.Count(cell => cell == c);

    public override bool Equals(object? obj) =>
        obj is LevelMatrix other && other.width == width && other.height == height && other.cells.AsSpan().SequenceEqual(cells);

    public override int GetHashCode() => HashCode.Combine(width, height);

    // Negative positions are outside too, so a bad caller gets a log line instead of a crash.
    private bool Contains(int x, int y) => x >= 0 && y >= 0 && x < width && y < height;
}
