/*
 * Adds copying, element conversion and in-place reordering to lists and arrays. The public convert
 * methods all pass through two private ones, which call TryConvert for each element so that one
 * bad element is logged and does not stop the rest. Swapping and rotating change the given list
 * itself.
 */
using pirel.Base;

/// <summary>Copy, conversion, swap and rotation helpers for lists and arrays.</summary>
public static class ExtensionList
{
    public static bool IsNullOrEmpty<T>(this List<T>? list) => list == null || list.Count == 0;

    public static bool IsNullOrEmpty<T>(this T[]? array) => array == null || array.Length == 0;

    public static void CopyFrom<T>(this List<T> list, List<T> other)
    {
        // Clearing comes before reading, so the source must be a different list.
        list.Clear();
        list.AddRange(other);
    }

    public static void CopyFrom<T>(this List<T> list, T[] other)
    {
        list.Clear();
        list.AddRange(other);
    }

    /// <summary>
    /// Replaces the caller's variable with a new array; other holders of the old array keep the old
    /// contents.
    /// </summary>
    public static void CopyFrom<T>(ref T[] array, List<T> other) => array = other.ToArray();

    public static void CopyFrom<T>(ref T[] array, T[] other)
    {
        var copy = new T[other.Length];
        Array.Copy(other, copy, other.Length);
        array = copy;
    }

    public static List<T> ToArrayList<T>(this T[] array) => new(array);

    /// <summary>
    /// Binds to the list's own instance method, which wins over this extension, so it does not
    /// recurse.
    /// </summary>
    public static T[] ToArray<T>(this List<T> list) => list.ToArray();

    public static T2[] ToArray<T1, T2>(this T1[] array)
    {
        var result = new T2[array.Length];
        for (int i = 0; i < array.Length; i++)
        {
            // A cast through object, not a conversion: boxed values must match the type exactly,
            // so int elements cast to long throw InvalidCastException.
            result[i] = (T2)(object)array[i]!;
        }
        return result;
    }

    public static T2[] ToArrayConvert<T1, T2>(this List<T1> list) => ToArrayConvert<T1, T2>((IReadOnlyList<T1>)list);

    /// <summary>
    /// The cast to IReadOnlyList selects the private overload; without it the call would resolve to
    /// this method again and never end.
    /// </summary>
    public static T2[] ToArrayConvert<T1, T2>(this T1[] array) => ToArrayConvert<T1, T2>((IReadOnlyList<T1>)array);

    public static List<T2> ToArrayListConvert<T1, T2>(this List<T1> list) => ToArrayListConvert<T1, T2>((IReadOnlyList<T1>)list);

    public static List<T2> ToArrayListConvert<T1, T2>(this T1[] array) => ToArrayListConvert<T1, T2>((IReadOnlyList<T1>)array);

    private static T2[] ToArrayConvert<T1, T2>(IReadOnlyList<T1> source)
    {
        var result = new T2[source.Count];
        for (int i = 0; i < source.Count; i++)
        {
            // A failed element leaves the default in its slot, keeping indexes aligned with the
            // source: "1", "x", "3" to int gives 1, 0, 3.
            if (TryConvert(source[i], out T2 value))
            {
                result[i] = value;
            }
        }
        return result;
    }

    private static List<T2> ToArrayListConvert<T1, T2>(IReadOnlyList<T1> source)
    {
        var result = new List<T2>(source.Count);
        foreach (T1 item in source)
        {
            // Failed elements are left out here, so the result can be shorter and indexes can
            // shift: "1", "x", "3" gives 1, 3.
            if (TryConvert(item, out T2 value))
            {
                result.Add(value);
            }
        }
        return result;
    }

    private static bool TryConvert<T1, T2>(T1 item, out T2 value)
    {
        try
        {
            // The invariant culture makes "2.5" parse alike on every machine. Null converts to a
            // reference type but fails for a value type.
            value = (T2)Convert.ChangeType(item, typeof(T2), System.Globalization.CultureInfo.InvariantCulture)!;
            return true;
        }
        catch (Exception ex)
        {
            Log.Error("ToArrayConvert error: can't convert type [" + typeof(T1).FullName + "] To [" + typeof(T2).FullName + "]\n" + ex);
            value = default!;
            return false;
        }
    }

    public static void SwapValue<T>(this IList<T> list, int sourceIndex, int destinationIndex)
    {
        // Fewer than two elements returns silently, before the indexes are looked at; other
        // refused calls log an error and leave the list unchanged.
        if (list.Count < 2)
        {
            return;
        }
        if (sourceIndex == destinationIndex)
        {
            Log.Error("Exchange error: sourceIndex == destinationIndex");
            return;
        }
        if (sourceIndex < 0 || sourceIndex > list.Count - 1 || destinationIndex < 0 || destinationIndex > list.Count - 1)
        {
            Log.Error("Exchange error: out of range sourceIndex=" + sourceIndex + " destinationIndex=" + destinationIndex + " Count=" + list.Count);
            return;
        }
        (list[sourceIndex], list[destinationIndex]) = (list[destinationIndex], list[sourceIndex]);
    }

    /// <summary>Rotates by one place: towards the front for a positive offset, towards the back otherwise.</summary>
    public static void MoveValues<T>(this IList<T> list, int moveOffset)
    {
        if (list.Count <= 1)
        {
            return;
        }
        // Only the sign counts: 1, 2, 3 becomes 2, 3, 1 for an offset of 5, and 3, 1, 2 for 0 or
        // -5. The list must be resizable, since an array passed as IList throws on RemoveAt.
        if (moveOffset > 0)
        {
            T first = list[0];
            list.RemoveAt(0);
            list.Add(first);
        }
        else
        {
            T last = list[list.Count - 1];
            list.RemoveAt(list.Count - 1);
            list.Insert(0, last);
        }
    }
}
