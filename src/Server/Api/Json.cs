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
        return Text(v) is string s && long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out long p) ? p : null;
    }

    /// <summary>The text of a value; none for another kind or a text that does not decode (half of a surrogate pair).</summary>
    public static string? Text(JsonNode? node)
    {
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.String)
        {
            return null;
        }
        try
        {
            return v.GetValue<string>();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>A value kept as JSON text in the record ("[...]" inside a string) or as JSON itself.</summary>
    public static JsonNode? Unwrapped(JsonNode? node)
    {
        if (Text(node) is string text)
        {
            try
            {
                return ParseReadable(text);
            }
            catch (JsonException)
            {
                return null;
            }
        }
        return node;
    }

    /// <summary>
    /// JSON from outside (a request body, a sealed batch) when every text in it reads back: no half of a surrogate
    /// pair, which the parser takes but every later read or write refuses, and no NUL, which PostgreSQL refuses in
    /// text. Anything else throws <see cref="JsonException"/>, so a caller answers it as unreadable.
    /// </summary>
    public static JsonNode? ParseReadable(string text)
    {
        JsonNode? node = JsonNode.Parse(text);
        try
        {
            if (!Readable(node))
            {
                throw new JsonException("a text holds half of a surrogate pair or a NUL");
            }
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // a property name that does not decode, or one given twice, throws on the object's first read
            throw new JsonException("an object's names do not read: " + e.Message);
        }
        return node;
    }

    private static bool Readable(JsonNode? node) => node switch
    {
        null => true,
        JsonObject o => o.All(p => ReadableText(p.Key) && Readable(p.Value)),
        JsonArray a => a.All(Readable),
        JsonValue v => v.GetValueKind() != JsonValueKind.String || ReadableText(v.GetValue<string>()),
        _ => false,
    };

    /// <summary>Whether the text is whole UTF-16 without NUL.</summary>
    public static bool ReadableText(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '\0' || char.IsLowSurrogate(c))
            {
                return false;
            }
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]))
                {
                    return false;
                }
                i++;
            }
        }
        return true;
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
