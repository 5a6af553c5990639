namespace Vaspo.Utils;

/// <summary>Random picks and small list operations; every draw comes from the <see cref="SeededRandom"/> given.</summary>
public static class ListExtensions
{
    public static T Random<T>(this IList<T> list, SeededRandom random) => list[random.NextInt(list.Count)];

    public static T Random<T>(this IList<T> list, int max, SeededRandom random)
    {
        if (list.Count < max)
        {
            throw new IndexOutOfRangeException();
        }
        return list[random.NextInt(max)];
    }

    /// <summary>In-place shuffle; n elements take n - 1 draws with bounds n, n - 1, ..., 2.</summary>
    public static void Shuffle<T>(this IList<T> list, SeededRandom random)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = random.NextInt(n);
            T tmp = list[k];
            n--;
            list[k] = list[n];
            list[n] = tmp;
        }
    }

    /// <summary>Removes and returns the first element.</summary>
    public static T Pop<T>(this IList<T> list)
    {
        T first = list[0];
        list.RemoveAt(0);
        return first;
    }

    public static void Ensure<T>(this IList<T> list, T value)
    {
        if (!list.Contains(value))
        {
            list.Add(value);
        }
    }

    public static void Reverse<T>(this IList<T> list)
    {
        int n = list.Count;
        for (int i = 0; i < n - 1 - i; i++)
        {
            (list[i], list[n - 1 - i]) = (list[n - 1 - i], list[i]);
        }
    }
}
