using System.Security.Cryptography;
using System.Text;
using Gemhive.Platform.IO;

namespace pirel.Base;

public partial class DataSave
{
    /// <summary>Writes every entry; through a temporary sibling so that a failed write never leaves half a file.</summary>
    private void SaveMapData()
    {
        string path = GetSavePath();
        if (path.Length == 0)
        {
            return;
        }
        var text = new StringBuilder();
        foreach (KeyValuePair<string, string> pair in _mapDatas)
        {
            string key = _autoEncrypt ? Encode(pair.Key) : pair.Key;
            string value = _autoEncrypt ? Encode(pair.Value) : pair.Value;
            text.Append(Format(key)).Append(Format(value)).Append('\n');
        }
        if (text.Length > 0)
        {
            text.Length--;
        }
        AppendChecksum(text);
        string temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            SafeFile.WriteAllText(path, temporary, text.ToString());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("DataSave save error: path=" + path + " error=" + e.Message);
        }
    }

    /// <summary>
    /// Loads the file when the map is empty. Bad lines are skipped and reported, the first of duplicate
    /// keys is kept, and a file that could not be read whole is copied aside before it is ever rewritten.
    /// </summary>
    private void InitMapData()
    {
        if (_mapDatas.Count > 0)
        {
            return;
        }
        string path = GetSavePath();
        if (path.Length == 0)
        {
            return;
        }
        SafeFile.RemoveLeftover(path + ".tmp");
        if (!File.Exists(path))
        {
            return;
        }
        if (DamagedFile.IsTooLarge(path))
        {
            Log.Error("DataSave initMapData error: file too large, path=" + path);
            DamagedFile.MoveAside(path, Unreadable);
            return;
        }
        string[] lines;
        try
        {
            string? body = WithoutChecksum(File.ReadAllText(path, new UTF8Encoding(false, true)));
            if (body == null)
            {
                // which entries changed cannot be told: none is trusted, the file is kept as it was
                Log.Error("DataSave initMapData error: checksum does not match, path=" + path);
                DamagedFile.MoveAside(path, Unreadable);
                return;
            }
            lines = body.Split('\n');
        }
        catch (DecoderFallbackException e)
        {
            // not text at all: nothing in it can be used, and a copy would be made again at every read
            Log.Error("DataSave initMapData error: can't read path=" + path + " error=" + e.Message);
            DamagedFile.MoveAside(path, Unreadable);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("DataSave initMapData error: can't read path=" + path + " error=" + e.Message);
            KeepAside(path);
            return;
        }
        bool skipped = false;
        foreach (string raw in lines)
        {
            string line = raw.EndsWith('\r') ? raw[..^1] : raw;
            if (line.Length == 0)
            {
                continue;
            }
            List<string>? fields = GetSourceByLine(line);
            if (fields is null || fields.Count < 2)
            {
                Log.Error("Data Save initMapData error: file length line=" + line);
                skipped = true;
                continue;
            }
            string key = Decode(fields[0]);
            if (!_mapDatas.TryAdd(key, Decode(fields[1])))
            {
                Log.Error("Data Save initMapData error: same key=" + key);
                skipped = true;
            }
        }
        if (skipped)
        {
            KeepAside(path);
        }
    }

    private const string Unreadable = "unreadable";

    /// <summary>The key of the last line, whose value is the SHA-256 of everything before that line; never an entry.</summary>
    public const string CHECKSUM_KEY = "#sha256";

    private static string Digest(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    private static void AppendChecksum(StringBuilder text)
    {
        string digest = Digest(text.ToString());
        if (text.Length > 0)
        {
            text.Append('\n');
        }
        text.Append(FORMAT_BEGIN).Append(CHECKSUM_KEY).Append(FORMAT_END).Append(FORMAT_BEGIN).Append(digest).Append(FORMAT_END);
    }

    /// <summary>The entry lines of the file: the text before its checksum line when that matches, the whole text of a
    /// file from before checksums, or null when the checksum does not match.</summary>
    private static string? WithoutChecksum(string text)
    {
        string trimmed = text.TrimEnd('\n', '\r');
        int start = trimmed.LastIndexOf('\n') + 1;
        string marker = FORMAT_BEGIN + CHECKSUM_KEY + FORMAT_END + FORMAT_BEGIN;
        if (string.CompareOrdinal(trimmed, start, marker, 0, marker.Length) != 0)
        {
            return text;
        }
        string stored = trimmed[(start + marker.Length)..].TrimEnd(']');
        string body = start == 0 ? string.Empty : trimmed[..(start - 1)];
        return stored == Digest(body) ? body : null;
    }

    // A copy, because the readable entries stay in use and the file is rewritten only at the next change.
    private static void KeepAside(string path) => DamagedFile.CopyAside(path, Unreadable);

    /// <summary>The bracketed fields of a line; none when the line is not made of them.</summary>
    public static List<string>? GetSourceByLine(string lineString)
    {
        if (!lineString.Contains(ENCODE_FLAG, StringComparison.Ordinal)
            && (!lineString.Contains(FORMAT_BEGIN, StringComparison.Ordinal) || !lineString.Contains(FORMAT_END, StringComparison.Ordinal)))
        {
            Log.Exception("DataSave format erorr: must contain flag " + FORMAT_BEGIN + " and " + FORMAT_END + " lineString=" + lineString);
            return null;
        }
        var fields = new List<string>();
        string rest = lineString;
        while (rest.Length > 0)
        {
            string? field = SubStringByFlag(rest, FORMAT_BEGIN, FORMAT_END);
            if (field is null)
            {
                return null;
            }
            fields.Add(field);
            int consumed = rest.IndexOf(FORMAT_BEGIN, StringComparison.Ordinal) + field.Length + 2;
            rest = consumed >= rest.Length ? string.Empty : rest[consumed..];
        }
        return fields;
    }

    /// <summary>The text between the first flagBegin and the first flagEnd; none when they are missing or out of order.</summary>
    public static string? SubStringByFlag(string source, string flagBegin, string flagEnd)
    {
        int begin = source.IndexOf(flagBegin, StringComparison.Ordinal);
        int end = source.IndexOf(flagEnd, StringComparison.Ordinal);
        if (begin < 0 || end < 0)
        {
            Log.Exception("not find flag source=" + source);
            return null;
        }
        if (begin >= end)
        {
            Log.Exception("DataSave SubStringByFlag error: index is valid current=" + (begin + 1) + " Begin=" + begin + " End=" + end + " Length=" + (end - begin - 1));
            return null;
        }
        return source.Substring(begin + 1, end - begin - 1);
    }
}
