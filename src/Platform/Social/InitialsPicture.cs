/*
 * Draws a profile picture in code: a coloured disc on a transparent square with one white block
 * letter over it. Draw hashes the id to choose the disc colour and looks up the name's first
 * character in a bitmap table, so the same id and name give the same picture in every run with
 * nothing stored. Png only encodes what Draw returns.
 */
using System.Numerics;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Social;

/// <summary>The local network's profile pictures: the name's initial in white on a disc whose colour follows the id.</summary>
public static class InitialsPicture
{
    // 5 x 7 capitals and digits, top row first.
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = ["01110", "10001", "10001", "11111", "10001", "10001", "10001"],
        ['B'] = ["11110", "10001", "10001", "11110", "10001", "10001", "11110"],
        ['C'] = ["01111", "10000", "10000", "10000", "10000", "10000", "01111"],
        ['D'] = ["11110", "10001", "10001", "10001", "10001", "10001", "11110"],
        ['E'] = ["11111", "10000", "10000", "11110", "10000", "10000", "11111"],
        ['F'] = ["11111", "10000", "10000", "11110", "10000", "10000", "10000"],
        ['G'] = ["01111", "10000", "10000", "10011", "10001", "10001", "01111"],
        ['H'] = ["10001", "10001", "10001", "11111", "10001", "10001", "10001"],
        ['I'] = ["11111", "00100", "00100", "00100", "00100", "00100", "11111"],
        ['J'] = ["00111", "00010", "00010", "00010", "00010", "10010", "01100"],
        ['K'] = ["10001", "10010", "10100", "11000", "10100", "10010", "10001"],
        ['L'] = ["10000", "10000", "10000", "10000", "10000", "10000", "11111"],
        ['M'] = ["10001", "11011", "10101", "10101", "10001", "10001", "10001"],
        ['N'] = ["10001", "11001", "10101", "10011", "10001", "10001", "10001"],
        ['O'] = ["01110", "10001", "10001", "10001", "10001", "10001", "01110"],
        ['P'] = ["11110", "10001", "10001", "11110", "10000", "10000", "10000"],
        ['Q'] = ["01110", "10001", "10001", "10001", "10101", "10010", "01101"],
        ['R'] = ["11110", "10001", "10001", "11110", "10100", "10010", "10001"],
        ['S'] = ["01111", "10000", "10000", "01110", "00001", "00001", "11110"],
        ['T'] = ["11111", "00100", "00100", "00100", "00100", "00100", "00100"],
        ['U'] = ["10001", "10001", "10001", "10001", "10001", "10001", "01110"],
        ['V'] = ["10001", "10001", "10001", "10001", "10001", "01010", "00100"],
        ['W'] = ["10001", "10001", "10001", "10101", "10101", "10101", "01010"],
        ['X'] = ["10001", "10001", "01010", "00100", "01010", "10001", "10001"],
        ['Y'] = ["10001", "10001", "01010", "00100", "00100", "00100", "00100"],
        ['Z'] = ["11111", "00001", "00010", "00100", "01000", "10000", "11111"],
        ['?'] = ["01110", "10001", "00001", "00110", "00100", "00000", "00100"],
    };

    /// <summary>
    /// The hash is reduced modulo the number of entries, so adding, removing or reordering colours
    /// changes which ids get which disc.
    /// </summary>
    private static readonly Color[] Discs =
    [
        new(0.91f, 0.36f, 0.36f), new(0.30f, 0.60f, 0.92f), new(0.36f, 0.74f, 0.42f), new(0.94f, 0.64f, 0.22f),
        new(0.62f, 0.42f, 0.86f), new(0.20f, 0.72f, 0.72f), new(0.90f, 0.45f, 0.68f), new(0.55f, 0.55f, 0.62f),
    ];

    /// <summary>The picture of one user as PNG bytes, <paramref name="size"/> pixels square.</summary>
    public static byte[] Png(string id, string name, int size = 128) => PngWriter.Encode(Draw(id, name, size));

    /// <summary>
    /// Needs a positive size. Below 12 pixels the letter's cells shrink to zero and only the disc
    /// is drawn.
    /// </summary>
    public static Texture2D Draw(string id, string name, int size)
    {
        Texture2D texture = TexturePainter.NewTexture(size, size, "picture " + id);
        TexturePainter.Clear(texture, Color.clear);
        // FNV-1a over the id's UTF-16 units, wrapping at 32 bits; string.GetHashCode would not do,
        // as .NET seeds it anew in each process. For id "1" the low three bits go 5 ^ 1 = 4, then
        // 4 * 3 = 12, so the remainder by 8 is 4 and Discs[4] is used.
        uint h = 2166136261u;
        foreach (char ch in id)
        {
            h = (h ^ ch) * 16777619u;
        }
        TexturePainter.FillCircle(texture, new Vector2(size / 2f, size / 2f), size * 0.47f, Paint.Solid(Discs[h % (uint)Discs.Length]));
        // Invariant casing keeps 'i' mapping to 'I' under a Turkish culture. Digits and accented
        // letters have no glyph and show '?', so that entry must stay in the table.
        char initial = name.Length > 0 ? char.ToUpperInvariant(name[0]) : '?';
        string[] glyph = Glyphs.TryGetValue(initial, out string[]? g) ? g : Glyphs['?'];
        int cell = size / 12;
        // Centres the 5 by 7 cells: at size 128 a cell is 10 pixels, left is 39 and top is 99, so
        // the letter covers columns 39 to 88 and rows 29 to 98.
        int left = (size - 5 * cell) / 2, top = (size + 7 * cell) / 2;
        Color32 white = new(255, 255, 255, 255);
        Span<Color32> pixels = texture.PixelSpan;
        for (int row = 0; row < 7; row++)
        {
            for (int col = 0; col < 5; col++)
            {
                if (glyph[row][col] != '1')
                {
                    continue;
                }
                for (int y = 0; y < cell; y++)
                {
                    for (int x = 0; x < cell; x++)
                    {
                        // row 0 of the texture is its bottom
                        pixels[(top - row * cell - y - 1) * size + left + col * cell + x] = white;
                    }
                }
            }
        }
        // Writes through PixelSpan leave Version alone; this raises it so a backend uploads the
        // finished pixels.
        texture.Apply();
        return texture;
    }
}
