namespace Vaspo.Kelto;

/// <summary>
/// The weighted draw of the meta tables: r is uniform in [0, total) (0 when the total is 0) and the first
/// row in table order whose running sum of weights reaches r wins. So the first row wins one value more
/// than its weight and the last one value fewer; a row of weight 0 at the front wins r = 0.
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
            if (sum >= r)
            {
                return i;
            }
        }
        return 0;
    }
}
