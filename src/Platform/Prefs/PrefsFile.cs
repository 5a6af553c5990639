using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.IO;

namespace Gemhive.Platform;

/// <summary>
/// The preferences file: a JSON object with the members "strings", "ints" and "floats", each an
/// object of key to value, and "checksum", the SHA-256 of those three written compactly. Floats that JSON
/// cannot hold (NaN, infinities) are written as text. A file without a checksum (older builds) is read as it is;
/// a file whose checksum does not match its values is kept aside and none of its values are trusted.
/// </summary>
internal static class PrefsFile
{
    private const string Strings = "strings";
    private const string Ints = "ints";
    private const string Floats = "floats";
    private const string Checksum = "checksum";

    /// <param name="Values">what could be read</param>
    /// <param name="Damaged">part of the file could not be read</param>
    /// <param name="Blocked">the file could be neither read nor moved aside, so it must not be overwritten</param>
    internal readonly record struct LoadResult(Dictionary<string, object> Values, bool Damaged, bool Blocked);

    public static LoadResult Load(string path)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        byte[] bytes;
        bool tooLarge;
        try
        {
            // A temporary sibling left by a write that never finished is of no further use.
            SafeFile.RemoveLeftover(path + ".tmp");
            if (!File.Exists(path))
            {
                return new LoadResult(values, false, false);
            }
            tooLarge = DamagedFile.IsTooLarge(path);
            bytes = tooLarge ? [] : File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("Could not read the preferences " + path + ": " + exception.Message);
            return new LoadResult(values, true, true);
        }

        string? problem = tooLarge ? "too large" : Parse(bytes, values);
        if (problem == null)
        {
            return new LoadResult(values, false, false);
        }
        string? aside = DamagedFile.MoveAside(path, "corrupt");
        if (aside == null)
        {
            Debug.LogError("The preferences " + path + " are damaged (" + problem + ") and could not be moved aside; they are left untouched");
            return new LoadResult(values, true, true);
        }
        Debug.LogError("The preferences " + path + " are damaged (" + problem + "); kept as " + Path.GetFileName(aside)
            + ", " + values.Count.ToString(CultureInfo.InvariantCulture) + " readable values loaded");
        return new LoadResult(values, true, false);
    }

    /// <summary>Writes a temporary sibling, flushes it to disk, then renames it over the file.</summary>
    public static bool Write(string path, IReadOnlyDictionary<string, object> values, bool logFailure = true)
    {
        string temporary = path + ".tmp";
        try
        {
            SafeFile.Replace(path, temporary, stream =>
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                writer.WriteStartObject();
                WriteSections(writer, values);
                writer.WriteString(Checksum, Digest(values));
                writer.WriteEndObject();
            });
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (logFailure)
            {
                Debug.LogError("Could not save the preferences " + path + ": " + exception.Message);
            }
            return false;
        }
    }

    private static void WriteSections(Utf8JsonWriter writer, IReadOnlyDictionary<string, object> values)
    {
        WriteSection<string>(writer, Strings, values, (w, v) => w.WriteStringValue(v));
        WriteSection<int>(writer, Ints, values, (w, v) => w.WriteNumberValue(v));
        WriteSection<float>(writer, Floats, values, WriteFloat);
    }

    /// <summary>The SHA-256 of the values as the sections write them, compact and in key order.</summary>
    private static string Digest(IReadOnlyDictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            WriteSections(writer, values);
            writer.WriteEndObject();
        }
        return Convert.ToHexStringLower(SHA256.HashData(buffer.ToArray()));
    }

    // Fills values with everything readable; returns what was wrong, or null. A checksum that does not match
    // empties the values: which of them changed cannot be told.
    private static string? Parse(byte[] bytes, Dictionary<string, object> values)
    {
        string? problem = ParseSections(bytes, values, out string? checksum);
        if (checksum != null && checksum != Digest(values))
        {
            values.Clear();
            return "the checksum does not match the values";
        }
        return problem;
    }

    private static string? ParseSections(byte[] bytes, Dictionary<string, object> values, out string? checksum)
    {
        checksum = null;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException exception)
        {
            return "not JSON: " + exception.Message;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return "the top level is not an object";
            }
            string? problem = null;
            foreach (JsonProperty section in document.RootElement.EnumerateObject())
            {
                if (ReadText(() => section.Name) == Checksum)
                {
                    checksum = section.Value.ValueKind == JsonValueKind.String ? ReadText(() => section.Value.GetString()) ?? string.Empty : string.Empty;
                    continue;
                }
                Func<JsonElement, object?>? read = ReadText(() => section.Name) switch
                {
                    Strings => element => element.ValueKind == JsonValueKind.String ? element.GetString() : null,
                    Ints => element => element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int number) ? number : null,
                    Floats => ReadFloat,
                    _ => null,
                };
                if (read == null || section.Value.ValueKind != JsonValueKind.Object)
                {
                    problem ??= "unexpected member \"" + (ReadText(() => section.Name) ?? "?") + "\"";
                    continue;
                }
                foreach (JsonProperty entry in section.Value.EnumerateObject())
                {
                    string? key = ReadText(() => entry.Name);
                    object? value = key == null ? null : ReadText(() => read(entry.Value));
                    if (key == null || value == null)
                    {
                        problem ??= "unreadable value of \"" + (key ?? "?") + "\" in " + section.Name;
                        continue;
                    }
                    values[key] = value;
                }
            }
            return problem;
        }
    }

    // A name or text that is not valid UTF-8 is found only when it is read.
    private static T? ReadText<T>(Func<T?> read)
        where T : class
    {
        try
        {
            return read();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static object? ReadFloat(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.Number)
        {
            return element.TryGetSingle(out float number) ? number : null;
        }
        if (element.ValueKind == JsonValueKind.String
            && float.TryParse(element.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float special))
        {
            return special;
        }
        return null;
    }

    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        if (float.IsFinite(value))
        {
            writer.WriteNumberValue(value);
        }
        else
        {
            writer.WriteStringValue(value.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void WriteSection<T>(Utf8JsonWriter writer, string name, IReadOnlyDictionary<string, object> values, Action<Utf8JsonWriter, T> write)
    {
        writer.WriteStartObject(name);
        foreach (KeyValuePair<string, object> pair in values.Where(pair => pair.Value is T).OrderBy(pair => pair.Key, StringComparer.Ordinal))
        {
            writer.WritePropertyName(pair.Key);
            write(writer, (T)pair.Value);
        }
        writer.WriteEndObject();
    }
}
