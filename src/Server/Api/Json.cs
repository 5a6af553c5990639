using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Gemhive.Server.Api;

/// <summary>Small readers over JSON values as the game writes them (numbers sometimes as texts).</summary>
public static class Json
{
    public static long? Long(JsonNode? node)
    {
        if (node is not JsonValue v)
        {
            return null;
        }
        if (v.TryGetValue(out long l))
        {
            return l;
        }
        if (v.TryGetValue(out double d) && d == Math.Floor(d) && Math.Abs(d) < 9e15)
        {
            return (long)d;
        }
        return v.TryGetValue(out string? s) && long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out long p) ? p : null;
    }

    public static string? Text(JsonNode? node) => node is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    /// <summary>A value kept as JSON text in the record ("[...]" inside a string) or as JSON itself.</summary>
    public static JsonNode? Unwrapped(JsonNode? node)
    {
        if (Text(node) is string text)
        {
            try
            {
                return JsonNode.Parse(text);
            }
            catch (JsonException)
            {
                return null;
            }
        }
        return node;
    }

    public static JsonNode? Parse(string? text)
    {
        if (text == null)
        {
            return null;
        }
        try
        {
            return JsonNode.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
