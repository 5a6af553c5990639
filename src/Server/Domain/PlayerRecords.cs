using System.Text.Json.Nodes;
using Gemhive.Protocol.Replies;
using Gemhive.Server.Api;
using Gemhive.Server.Storage;

namespace Gemhive.Server.Domain;

/// <summary>
/// What other players may see of a player: the four public fields of the save, nothing else. The name is kept as
/// the save writes it (Base64 of the UTF-8 name).
/// </summary>
public static class PlayerRecords
{
    public const string Name = PublicRecord.NameName;
    public const string Head = PublicRecord.HeadName;
    public const string Main = PublicRecord.MainLevelsName;
    public const string Event = PublicRecord.EventLevelsName;
    public const string Treasure = PublicRecord.TreasureLevelsName;

    public static readonly IReadOnlyList<string> PublicFields = [Name, Main, Event, Head];

    /// <summary>The asked fields that are public, in the asked order; all four when none are asked.</summary>
    public static List<string> Fields(List<string>? asked) =>
        asked == null ? PublicFields.ToList() : asked.Where(PublicFields.Contains).Distinct(StringComparer.Ordinal).ToList();

    private sealed record Row(string Uid, string? Name, int Head, string? Main, string? Event);

    private const string Select = "SELECT u.uid, u.name, u.head, b.main_levels, b.event_levels FROM users u LEFT JOIN buckets b ON b.uid = u.uid ";

    private static Row Read(System.Data.Common.DbDataReader r) => new(r.GetString(0), r.Text(1), r.Int(2), r.Text(3), r.Text(4));

    /// <summary>One record per asked id; a player without a save has a null name (the game skips it), an unknown id an empty object.</summary>
    public static async Task<JsonObject> ByIdsAsync(StoreSession s, IReadOnlyList<string> uids, List<string> fields)
    {
        var records = new JsonObject();
        foreach (string uid in uids)
        {
            Row? row = await s.FirstAsync(Select + "WHERE u.uid = @u", Read, ("@u", uid));
            records[uid] = row == null ? new JsonObject() : Record(row, fields);
        }
        return records;
    }

    public static async Task<JsonObject> ByCodeAsync(StoreSession s, string code, List<string> fields)
    {
        Row? row = await s.FirstAsync(Select + "WHERE u.invite_code = @c", Read, ("@c", code.ToUpperInvariant()));
        return row == null ? new JsonObject() : Record(row, fields);
    }

    private static JsonObject Record(Row row, List<string> fields)
    {
        var o = new JsonObject();
        foreach (string field in fields)
        {
            o[field] = field switch
            {
                Name => row.Name == null ? null : JsonValue.Create(row.Name),
                Head => JsonValue.Create(row.Head),
                Main => Json.Parse(row.Main),
                _ => Json.Parse(row.Event),
            };
        }
        return o;
    }

    /// <summary>The name in plain text, for friend mails; none when the save's name does not decode.</summary>
    public static string PlainName(string? base64)
    {
        if (string.IsNullOrEmpty(base64))
        {
            return string.Empty;
        }
        try
        {
            return System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(base64));
        }
        catch (FormatException)
        {
            return string.Empty;
        }
    }
}
