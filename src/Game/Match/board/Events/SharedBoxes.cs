using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// Shared boxes of the small whole numbers, the colours and layers an event's settings carry (hit points, counts, a new
/// colour, a target layer), so setting one makes no box: a box is never changed, only read back as its value.
/// </summary>
public static class SharedBoxes
{
    private const int Lowest = -8;
    private const int Highest = 255;
    private static readonly object[] Ints = Make(Lowest, Highest, i => i);
    private static readonly object[] Colors = Make(0, (int)ColorId.Random, i => (ColorId)i);

    /// <summary>The plain white of a score text on a coloured field.</summary>
    public static readonly object White = new Color(1f, 1f, 1f, 1f);

    private static readonly object[] Layers = Make(0, (int)LayerId.ItemIcon, i => (LayerId)i);

    // One-direction lists: a view copies the directions it reads, so one array a direction serves every event.
    private static readonly int[][] Directions = MakeDirections();

    public static object Of(LayerId layer) => (uint)layer < (uint)Layers.Length ? Layers[(int)layer] : layer;

    /// <summary>The list of the one direction; never to be written to.</summary>
    public static int[] Direction(int direction) => (uint)direction < (uint)Directions.Length ? Directions[direction] : [direction];

    private static int[][] MakeDirections()
    {
        var lists = new int[BoardNeighbors.COUNT][];
        for (int d = 0; d < lists.Length; d++)
        {
            lists[d] = [d];
        }
        return lists;
    }

    // Per process: scores are multiples of ten, most of them a few hundred, so theirs are boxed once, when first
    // asked for. Two threads may box one value twice; either box reads back the same.
    private const int HighestTen = 20000;
    private static readonly object?[] Tens = new object?[(HighestTen / 10) + 1];

    public static object Of(int value)
    {
        if (value is >= Lowest and <= Highest)
        {
            return Ints[value - Lowest];
        }
        if (value > Highest && value <= HighestTen && value % 10 == 0)
        {
            return Tens[value / 10] ??= value;
        }
        return value;
    }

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
