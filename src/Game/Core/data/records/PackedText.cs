using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>Packed records keep each inner collection as the compact JSON text of a string member.</summary>
internal static class PackedText
{
    public static string Write(object value) => JSON.Serialize(value, false, 1, ' ');

    /// <summary>The typed parse of a member's text; an absent or malformed member raises.</summary>
    public static T Read<T>(JSONNode data, string key)
    {
        string? text = data.GetString(key, null);
        if (text == null)
        {
            throw new FormatException("missing member " + key);
        }
        return JSON.Deserialize<T>(text) ?? throw new FormatException("null member " + key);
    }
}
