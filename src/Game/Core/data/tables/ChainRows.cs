using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>Reading of the side-series tables: comma lists of numbers and keys.</summary>
internal static class ChainRows
{
    public static List<int> Ints(JSONNode row, string key)
    {
        var list = new List<int>();
        foreach (string part in Texts(row, key))
        {
            if (int.TryParse(part, out int value))
            {
                list.Add(value);
            }
        }
        return list;
    }

    public static List<string> Texts(JSONNode row, string key) =>
        (row.GetString(key, null) ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();

    /// <summary>A number read from the text of its node; text that does not read gives 0.</summary>
    public static int Lenient(JSONNode row, string key) =>
        int.TryParse(row.GetString(key, null)?.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>Refuses a row that lacks one of the members.</summary>
    public static void Require(JSONNode row, IEnumerable<string> members)
    {
        string? missing = members.FirstOrDefault(m => row.GetString(m, null) == null);
        if (missing != null)
        {
            throw new InvalidDataException("row without " + missing);
        }
    }

    /// <summary>The list kept under the key, made empty and kept there on first use.</summary>
    public static List<T> Bucket<TKey, T>(Dictionary<TKey, List<T>> lists, TKey key) where TKey : notnull
    {
        if (!lists.TryGetValue(key, out List<T>? list))
        {
            lists[key] = list = new List<T>();
        }
        return list;
    }

    /// <summary>A row read by its own typed getters.</summary>
    public static T Row<T>(JSONNode row) where T : IUpdateable, new()
    {
        var item = new T();
        item.Update(row);
        return item;
    }

    /// <summary>Reads every row with <paramref name="read"/>; a bad row is logged and skipped.</summary>
    public static List<T> Read<T>(JSONNode? data, string table, Func<JSONNode, T> read)
    {
        var rows = new List<T>();
        foreach (JSONNode row in TableRows.Of(data, table))
        {
            try
            {
                rows.Add(read(row));
            }
            catch (Exception e)
            {
                Log.Error(table + " Update error: bad row", e.Message);
            }
        }
        return rows;
    }
}
