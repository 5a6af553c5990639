using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>Shared reading of the tables whose "content" member is an array of rows.</summary>
public static class TableRows
{
    public static IEnumerable<JSONNode> Of(JSONNode? data, string table)
    {
        JSONArray? rows = data?.GetCollection("content", null);
        if (rows == null)
        {
            Log.Error(table + " Update error: no content rows", string.Empty);
            return Enumerable.Empty<JSONNode>();
        }
        return rows;
    }

    /// <summary>An enumeration given by name or number; names are matched ignoring case.</summary>
    public static T ParseEnum<T>(JSONNode row, string key) where T : struct, Enum
    {
        string? text = row.GetString(key, null);
        if (text == null || !Enum.TryParse(text.Trim(), true, out T value) || !Enum.IsDefined(value))
        {
            throw new FormatException("bad " + key + "=" + text);
        }
        return value;
    }
}
