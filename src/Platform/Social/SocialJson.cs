using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Gemhive.Platform.Social;

/// <summary>
/// The kit's JSON reader and writer: objects become dictionaries, arrays lists, numbers long (or double with a
/// fraction), texts strings. Text that is no JSON reads as none.
/// </summary>
public static class SocialJson
{
    private const int MaxDepth = 64;

    // plain JSON escapes: the texts travel as data, never inside a web page
    private static readonly JsonSerializerOptions Text = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static object? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = MaxDepth });
            return Read(doc.RootElement);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static object? Read(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => e.EnumerateObject().Aggregate(new Dictionary<string, object?>(), (d, p) =>
        {
            d[p.Name] = Read(p.Value);
            return d;
        }),
        JsonValueKind.Array => e.EnumerateArray().Select(Read).ToList(),
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => e.TryGetInt64(out long l) ? l : e.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    public static string Write(object? value)
    {
        var sb = new StringBuilder();
        Write(sb, value);
        return sb.ToString();
    }

    private static void Write(StringBuilder sb, object? value)
    {
        switch (value)
        {
            case null:
                sb.Append("null");
                break;
            case string s:
                sb.Append(JsonSerializer.Serialize(s, Text));
                break;
            case bool b:
                sb.Append(b ? "true" : "false");
                break;
            case IEnumerable<KeyValuePair<string, object?>> map:
                sb.Append('{');
                bool first = true;
                foreach (KeyValuePair<string, object?> kv in map)
                {
                    sb.Append(first ? string.Empty : ",").Append(JsonSerializer.Serialize(kv.Key, Text)).Append(':');
                    Write(sb, kv.Value);
                    first = false;
                }
                sb.Append('}');
                break;
            case System.Collections.IEnumerable list:
                sb.Append('[');
                bool head = true;
                foreach (object? item in list)
                {
                    sb.Append(head ? string.Empty : ",");
                    Write(sb, item);
                    head = false;
                }
                sb.Append(']');
                break;
            case IFormattable number:
                sb.Append(number.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                sb.Append(JsonSerializer.Serialize(value.ToString(), Text));
                break;
        }
    }
}
