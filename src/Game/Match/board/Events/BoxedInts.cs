namespace Vaspo.Kelto;

/// <summary>
/// Shared boxes of the small whole numbers an event's settings carry (hit points and counts), so setting one
/// makes no box: a box is never changed, only read back as its number.
/// </summary>
public static class BoxedInts
{
    private const int Lowest = -8;
    private const int Highest = 255;
    private static readonly object[] Boxes = Make();

    public static object Of(int value) => value is >= Lowest and <= Highest ? Boxes[value - Lowest] : value;

    private static object[] Make()
    {
        var boxes = new object[Highest - Lowest + 1];
        for (int i = 0; i < boxes.Length; i++)
        {
            boxes[i] = i + Lowest;
        }
        return boxes;
    }
}
