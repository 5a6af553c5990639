using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Gemhive.Protocol.Replies;

namespace Gemhive.Server.Admin;

/// <summary>
/// The notices a file may hold: only the fields the game reads, each of the kind it reads, and every field it needs
/// to show one. A notice the game would drop without a word (a misspelt field, no end time, no highest version) is
/// refused with what is wrong, so the served notices stay as they were.
/// </summary>
public static class NoticeCheck
{
    /// <summary>The whole-number fields, each with the values the game acts on (none: any value, from 0 up but for the id and the order).</summary>
    private static readonly Dictionary<string, int[]?> Numbers = new(StringComparer.Ordinal)
    {
        [NoticeRow.Id] = null,
        [NoticeRow.Order] = null,
        [NoticeRow.Platform] = [0],
        [NoticeRow.Language] = [0, 1, 2, 3],
        [NoticeRow.JumpType] = [0, 1, 2],
        [NoticeRow.PopUp] = [0, 1],
        [NoticeRow.UnlockLevel] = null,
        [NoticeRow.DailyClose] = [0, 1],
    };

    private static readonly HashSet<string> Texts = new(StringComparer.Ordinal)
    {
        NoticeRow.VersionMin, NoticeRow.VersionMax, NoticeRow.Date, NoticeRow.Title, NoticeRow.Subtitle, NoticeRow.Content, NoticeRow.Picture,
        NoticeRow.JumpSite, NoticeRow.JumpIosScheme, NoticeRow.JumpAndroidPackage, NoticeRow.JumpAndroidScheme, NoticeRow.StartTime,
        NoticeRow.OverTime, NoticeRow.Mid,
    };

    /// <summary>Without these the game never shows the notice.</summary>
    public static readonly string[] Required = [NoticeRow.Id, NoticeRow.StartTime, NoticeRow.OverTime, NoticeRow.VersionMin, NoticeRow.VersionMax];

    /// <summary>Names the game knows under another name, with the one it reads.</summary>
    private static readonly Dictionary<string, string> Misnamed = new(StringComparer.OrdinalIgnoreCase)
    {
        ["end_time"] = "over_time",
        ["popup"] = "pop_up",
    };

    /// <summary>Every problem of the list, one line each; empty when the game can show every notice.</summary>
    public static List<string> Problems(JsonArray list)
    {
        var problems = new List<string>();
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not JsonObject notice)
            {
                problems.Add("entry " + i + " is no object");
                continue;
            }
            string name = "notice " + i + (notice["id"] is JsonValue id ? " (id " + id.ToJsonString() + ")" : string.Empty);
            foreach (string problem in ProblemsOf(notice))
            {
                problems.Add(name + ": " + problem);
            }
        }
        return problems;
    }

    private static IEnumerable<string> ProblemsOf(JsonObject notice)
    {
        foreach ((string key, JsonNode? value) in notice)
        {
            if (Numbers.TryGetValue(key, out int[]? allowed))
            {
                // ids and orders may be any whole number; the flags and levels count from 0
                if (WholeNumber(value) is not int n || (n < 0 && key is not ("id" or "order")))
                {
                    yield return "\"" + key + "\" must be a whole number" + (key is "id" or "order" ? string.Empty : " from 0 up");
                }
                else if (allowed != null && !allowed.Contains(n))
                {
                    yield return "\"" + key + "\" must be one of " + string.Join(", ", allowed) + ", not " + n
                        + (key == "platform" ? " (1 is Android only, 2 iPhone only: this game runs on neither)" : string.Empty);
                }
            }
            else if (Texts.Contains(key))
            {
                if (value is not JsonValue v || !v.TryGetValue(out string? _))
                {
                    yield return "\"" + key + "\" must be a text";
                }
            }
            else
            {
                yield return "the game reads no field \"" + key + "\"" + (Misnamed.TryGetValue(key, out string? meant) ? " (it reads \"" + meant + "\")" : string.Empty);
            }
        }
        foreach (string key in Required.Where(k => !notice.ContainsKey(k)))
        {
            yield return "\"" + key + "\" is missing";
        }
        foreach (string problem in Span(notice, ("version_min", "1.0.0"), ("version_max", "9.9.9"), VersionNumber, "must be digits and dots",
            (min, max, low, high) => "\"version_min\" " + min + " lies above \"version_max\" " + max + " (the game compares the digits without the dots: " + low + " > " + high + ")"))
        {
            yield return problem;
        }
        foreach (string problem in Span(notice, ("start_time", "2026-01-01 00:00:00"), ("over_time", "2026-12-31 23:59:59"), Time, "is no date and time",
            (_, _, _, _) => "\"start_time\" lies after \"over_time\""))
        {
            yield return problem;
        }
        if (Text(notice, "content") is not { Length: > 0 } && Text(notice, "picture") is not { Length: > 0 })
        {
            yield return "the notice needs a \"content\" or a \"picture\" to show";
        }
        if (Text(notice, "picture") is { Length: > 0 } picture && (picture != Path.GetFileName(picture) || picture.Contains('\\') || picture is "." or ".."))
        {
            yield return "\"picture\" must be a plain file name in content/HotUpdate/static/notice/";
        }
    }

    /// <summary>Two text fields that bound a span: each must read as its kind, and the first may not lie above the second.</summary>
    private static IEnumerable<string> Span<T>(JsonObject notice, (string key, string example) first, (string key, string example) last, Func<string, T?> read,
        string kind, Func<string, string, T, T, string> above)
        where T : struct, IComparable<T>
    {
        string? a = Text(notice, first.key);
        string? b = Text(notice, last.key);
        T? low = a == null ? null : read(a);
        T? high = b == null ? null : read(b);
        foreach ((string key, string example) field in new[] { first, last }.Where(f => Text(notice, f.key) is { } t && read(t) == null))
        {
            yield return "\"" + field.key + "\" " + kind + ", like \"" + field.example + "\"";
        }
        if (low is T l && high is T h && l.CompareTo(h) > 0)
        {
            yield return above(a!, b!, l, h);
        }
    }

    private static string? Text(JsonObject notice, string key) =>
        notice[key] is JsonValue v && v.TryGetValue(out string? s) ? s : null;

    private static int? WholeNumber(JsonNode? node)
    {
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number)
        {
            return null;
        }
        return v.TryGetValue(out int n) ? n : null;
    }

    /// <summary>As the game reads a version: its digits without the dots, as one number.</summary>
    private static int? VersionNumber(string version) =>
        version.Length > 0 && version.All(c => c is '.' or (>= '0' and <= '9'))
        && int.TryParse(version.Replace(".", string.Empty, StringComparison.Ordinal), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;

    /// <summary>As the game reads a time: a general date and time text.</summary>
    private static DateTime? Time(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out DateTime t) ? t : null;
}
