using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// Shared boxes of the small whole numbers and the colours an event's settings carry (hit points, counts, a new
/// colour), so setting one makes no box: a box is never changed, only read back as its value.
/// </summary>
public static class SharedBoxes
{
    private const int Lowest = -8;
    private const int Highest = 255;
    private static readonly object[] Ints = Make(Lowest, Highest, i => i);
    private static readonly object[] Colors = Make(0, (int)ColorId.Random, i => (ColorId)i);

    /// <summary>The plain white of a score text on a coloured field.</summary>
    public static readonly object White = new Color(1f, 1f, 1f, 1f);

    public static object Of(int value) => value is >= Lowest and <= Highest ? Ints[value - Lowest] : value;

    public static object Of(ColorId color) => (uint)color < (uint)Colors.Length ? Colors[(int)color] : color;

    private static object[] Make(int lowest, int highest, Func<int, object> box)
    {
        var boxes = new object[highest - lowest + 1];
        for (int i = 0; i < boxes.Length; i++)
        {
            boxes[i] = box(i + lowest);
        }
        return boxes;
    }
}
