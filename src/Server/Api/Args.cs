using System.Globalization;
using System.Text.Json.Nodes;

namespace Gemhive.Server.Api;

/// <summary>A request that does not hold what its path needs: answered 400, nothing written.</summary>
public sealed class BadRequestException(string message) : Exception(message);

/// <summary>The positional arguments of a request body (a JSON array), each read with its form checked.</summary>
public sealed class Args
{
    private readonly JsonArray items;

    public Args(JsonArray items) => this.items = items;

    public int Count => items.Count;

    /// <summary>The arguments as compact JSON text.</summary>
    public string Raw => items.ToJsonString();

    public JsonNode? Node(int i) => i < items.Count ? items[i] : null;

    public string Text(int i, int maxLength = Limits.MaxTextLength)
    {
        if (Json.Text(Node(i)) is string text && text.Length <= maxLength)
        {
            return text;
        }
        throw new BadRequestException("argument " + i + " is no text of at most " + maxLength + " characters");
    }

    public string Uid(int i)
    {
        string id = Text(i);
        return Ids.IsUid(id) ? id : throw new BadRequestException("argument " + i + " is no user id");
    }

    public bool Flag(int i, bool missing)
    {
        JsonNode? node = Node(i);
        if (node == null)
        {
            return missing;
        }
        return node is JsonValue v && v.TryGetValue(out bool b) ? b : throw new BadRequestException("argument " + i + " is no flag");
    }

    public long Number(int i, long missing)
    {
        JsonNode? node = Node(i);
        if (node == null)
        {
            return missing;
        }
        return Json.Long(node) ?? throw new BadRequestException("argument " + i + " is no whole number");
    }

    /// <summary>
    /// A game-clock date-time text ("2026-12-18 00:00:00"), refused where the game clock's offset or the conversion to
    /// seconds would leave the calendar.
    /// </summary>
    public DateTime GameTime(int i)
    {
        if (DateTime.TryParse(Text(i), CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime t) && t >= Limits.EarliestGameTime && t <= Limits.LatestGameTime)
        {
            return t;
        }
        throw new BadRequestException("argument " + i + " is no date-time from " + Limits.EarliestGameTime.Year + " to " + Limits.LatestGameTime.Year);
    }

    /// <summary>Ids given as a list of texts or as one text joined by ",", each of the id form.</summary>
    public List<string> IdList(int i, Func<string, bool> form)
    {
        JsonNode? node = Node(i);
        IEnumerable<string> texts = node switch
        {
            JsonArray list => list.Select(n => Json.Text(n) ?? throw new BadRequestException("argument " + i + " holds a non-text")),
            JsonValue v when Json.Text(v) is string t => [t],
            _ => throw new BadRequestException("argument " + i + " is no id list"),
        };
        var ids = texts.SelectMany(t => t.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)).Distinct(StringComparer.Ordinal).ToList();
        if (ids.Count > Limits.MaxIdsPerRequest || ids.Any(id => !form(id)))
        {
            throw new BadRequestException("argument " + i + " holds a bad id or more than " + Limits.MaxIdsPerRequest);
        }
        return ids;
    }

    public List<string>? OptionalTexts(int i)
    {
        return Node(i) switch
        {
            null => null,
            JsonArray list => list.Select(n => Json.Text(n) ?? throw new BadRequestException("argument " + i + " holds a non-text")).ToList(),
            _ => throw new BadRequestException("argument " + i + " is no list of texts"),
        };
    }
}
