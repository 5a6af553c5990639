/*
 * Holds the key-value lines kept with a stored text and converts them to and from text. Entries
 * keep their insertion order and are found by linear search, while the format version lives
 * outside the list and is written as the last line. Serialize puts the tag and line count in front
 * for the file loader, which checks both itself and passes only the lines after them to
 * TryCreateFromString.
 */
using System.Globalization;
using System.Text;

namespace Vaspo.Services.Core.Data;

/// <summary>The metadata block of a stored file: ordered key-value lines and a format version.</summary>
public class FennetMetaData
{
    public const string QRV_META_DATA_TAG = "QRV_META_DATA_V1";
    public const string KEY_FORMAT_VERSION = "formatVersion";
    public const string KEY_SIGNATURE = "signature";
    public const string META_DATA_FILE_EXTENSION = ".fennetmeta";

    private readonly List<KeyValuePair<string, string>> entries = new();

    public int FormatVersion { get; set; } = FennetDataHelper.FORMAT_VERSION_NOT_SET;

    public IReadOnlyList<KeyValuePair<string, string>> Data => entries;

    public string? Signature
    {
        get => Get(KEY_SIGNATURE);
        // Null is stored as an empty string, so the getter then gives "" and not null, which is
        // kept for an entry that was never set.
        set => Set(KEY_SIGNATURE, value ?? string.Empty);
    }

    public string? Get(string key)
    {
        foreach (KeyValuePair<string, string> e in entries)
        {
            if (e.Key == key)
            {
                return e.Value;
            }
        }
        return null;
    }

    public void Set(string key, string value)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Key == key)
            {
                // Replaced in its place, so changing a value does not change the order of the
                // written lines.
                entries[i] = new KeyValuePair<string, string>(key, value);
                return;
            }
        }
        entries.Add(new KeyValuePair<string, string>(key, value));
    }

    public void Add(string key, string value)
    {
        if (Get(key) != null)
        {
            throw new ArgumentException("An item with the same key has already been added. Key: " + key);
        }
        entries.Add(new KeyValuePair<string, string>(key, value));
    }

    /// <summary>
    /// The count includes the format version line, which is not in the list: with only a signature
    /// stored it is 1 + 1 = 2.
    /// </summary>
    public string Serialize() => QRV_META_DATA_TAG + "\n" + (entries.Count + 1).ToString(CultureInfo.InvariantCulture) + "\n" + ToString();

    public override string ToString()
    {
        var builder = new StringBuilder();
        foreach (KeyValuePair<string, string> e in entries)
        {
            builder.Append(e.Key).Append(':').Append(e.Value).Append('\n');
        }
        builder.Append(KEY_FORMAT_VERSION).Append(':').Append(FormatVersion.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return builder.ToString();
    }

    /// <summary>
    /// Gives null when no line has the form key:value. A line needs exactly one colon, so the empty
    /// piece after the last line break is skipped.
    /// </summary>
    public static FennetMetaData? TryCreateFromString(string text)
    {
        FennetMetaData? meta = null;
        foreach (string piece in text.Split('\n'))
        {
            string[] parts = piece.Split(':');
            if (parts.Length != 2)
            {
                continue;
            }
            meta ??= new FennetMetaData();
            if (parts[0] == KEY_FORMAT_VERSION)
            {
                // A version that does not parse becomes 0, which keeps it apart from -1, the value
                // when the line is absent.
                meta.FormatVersion = int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
            }
            else
            {
                // Add raises ArgumentException on a repeated key, and that passes on to the
                // caller.
                meta.Add(parts[0], parts[1]);
            }
        }
        return meta;
    }
}
