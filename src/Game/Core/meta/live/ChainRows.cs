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
