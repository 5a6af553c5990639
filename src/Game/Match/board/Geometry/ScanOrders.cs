namespace Vaspo.Kelto;

/// <summary>
/// The two bottom-up scan orders of the board. Rows run from the last to the first; inside a row the
/// even columns come first, then the odd ones. The same rule holds for every width, even ones included.
/// </summary>
internal static class ScanOrders
{
    public static List<int> BottomRightToTop(int width, int height) => Build(width, height, rightToLeft: true);

    public static List<int> BottomLeftToTop(int width, int height) => Build(width, height, rightToLeft: false);

    private static List<int> Build(int width, int height, bool rightToLeft)
    {
        var order = new List<int>(Math.Max(0, width * height));
        for (int y = height - 1; y >= 0; y--)
        {
            AddColumns(order, width, y, parity: 0, rightToLeft);
            AddColumns(order, width, y, parity: 1, rightToLeft);
        }
        return order;
    }

    private static void AddColumns(List<int> order, int width, int y, int parity, bool rightToLeft)
    {
        int last = width - 1;
        if ((last & 1) != parity)
        {
            last--;
        }
        if (rightToLeft)
        {
            for (int x = last; x >= parity; x -= 2)
            {
                order.Add(x + y * width);
            }
        }
        else
        {
            for (int x = parity; x <= last; x += 2)
            {
                order.Add(x + y * width);
            }
        }
    }
}
