namespace Vaspo.Kelto;

/// <summary>
/// The weighted draw of the meta tables: r is uniform in [0, total) and the first row in table order whose
/// running sum of weights is above r wins, so each row wins exactly as many values as its weight and a row
/// of weight 0 never wins. With every weight 0 the first row is given.
/// </summary>
public static class WeightedDraw
{
    /// <summary>The position drawn; -1 for no rows. <paramref name="nextInt"/> gives a uniform integer below its argument.</summary>
    public static int Pick<T>(IReadOnlyList<T> rows, Func<T, int> weight, Func<int, int> nextInt)
    {
        if (rows.Count == 0)
        {
            return -1;
        }
        int total = 0;
        foreach (T row in rows)
        {
            total += Math.Max(0, weight(row));
        }
        int r = total > 0 ? nextInt(total) : 0;
        int sum = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            sum += Math.Max(0, weight(rows[i]));
            if (sum > r)
            {
                return i;
            }
        }
        return 0;
    }
}
