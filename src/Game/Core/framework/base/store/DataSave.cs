/*
 * Keeps settings as text in an in-memory map backed by one file. The static methods work on the
 * store of the current AppFramework, while the ISettingsFile members reach the same private Read,
 * ReadParsed and Put on their own instance. Reads and writes pass through CheckInit, which builds
 * the scramble key and loads the file while the map is empty; a changed entry then rewrites the
 * whole file. Remove, ContainsKey and GetFormatString take the map as it stands, without that
 * loading step.
 */
using System.Globalization;
using System.Text;

namespace pirel.Base;

/// <summary>
/// The framework's small key-value settings file: one "[key][value]" line per entry in the persistent
/// data folder, rewritten whole whenever an entry changes.
/// </summary>
public partial class DataSave : ISettingsFile
{
    /// <summary>
    /// Receives the stored text split at "##"; a null result makes ReadUserType return the type's
    /// default.
    /// </summary>
    public delegate object? CALLFUNC_READ_USERTYPE(string[] values);

    /// <summary>Whether the running application's settings file scrambles its entries.</summary>
    public static bool AutoEncrypt
    {
        get => Instance._autoEncrypt;
        // Takes effect at the next save, since setting it rewrites nothing. Loading does not
        // depend on it: Decode knows a scrambled field by its "$$" marker.
        internal set => Instance._autoEncrypt = value;
    }
    public static readonly string FORMAT_BEGIN = "[";
    public static readonly string FORMAT_END = "]";
    public static readonly string SPLIT_FLAG = "##";
    public static readonly string ENCODE_FLAG = "$$";

    /// <summary>The text the scramble key is built from; a setting so that it is not buried in the code.</summary>
    public static string ScrambleSeedText { get; } = "pirel.Base.DataSave";

    /// <summary>
    /// Holds plain, decoded keys and values. An empty map also counts as not loaded, so InitMapData
    /// looks at the file again while it is empty.
    /// </summary>
    private readonly Dictionary<string, string> _mapDatas = new(StringComparer.Ordinal);
    /// <summary>
    /// Zero means not built yet, which is why BuildKey must never return zero.
    /// </summary>
    private int _encryptCode;
    private bool _autoEncrypt;

    private static DataSave Instance => AppFramework.Current.Store;

    public static string ReadString(string key, string defaultValue) => Instance.Read(key, defaultValue);

    public static bool ReadBool(string key, bool defaultValue) => Instance.ReadParsed(key, defaultValue, bool.TryParse);

    public static int ReadInt(string key, int defaultValue) =>
        Instance.ReadParsed(key, defaultValue, (string t, out int v) => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out v));

    public static long ReadLong(string key, long defaultValue) =>
        Instance.ReadParsed(key, defaultValue, (string t, out long v) => long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out v));

    public static char ReadChar(string key, char defaultValue) => Instance.ReadParsed(key, defaultValue, char.TryParse);

    string ISettingsFile.ReadString(string key, string defaultValue) => Read(key, defaultValue);

    bool ISettingsFile.ReadBool(string key, bool defaultValue) => ReadParsed(key, defaultValue, bool.TryParse);

    /// <summary>
    /// The text is "True" or "False" and cannot contain a flag, so the flag check is off; the text
    /// overload turns it on.
    /// </summary>
    void ISettingsFile.Write(string key, bool value) => Put(key, value.ToString(CultureInfo.InvariantCulture), false);

    void ISettingsFile.Write(string key, string value) => Put(key, value, true);

    private string Read(string key, string defaultValue)
    {
        CheckInit();
        return _mapDatas.TryGetValue(key, out string? value) ? value : defaultValue;
    }

    /// <summary>
    /// Has the shape of bool.TryParse and char.TryParse, so those are passed directly; the number
    /// readers wrap theirs in a lambda to fix the culture.
    /// </summary>
    private delegate bool TryParse<T>(string text, out T value);

    /// <summary>A stored text that does not parse is reported and gives the default; the file keeps it.</summary>
    private T ReadParsed<T>(string key, T defaultValue, TryParse<T> parse)
    {
        // For a missing key the default's own text goes through the parser: a default of 5 becomes
        // "5" and parses back to 5. The error report is therefore reached by stored texts that do
        // not parse.
        string text = Read(key, Convert.ToString(defaultValue, CultureInfo.InvariantCulture) ?? string.Empty);
        if (parse(text, out T value))
        {
            return value;
        }
        Log.Error("DataSave read error: can't convert value=" + text + " key=" + key + " to " + typeof(T).Name);
        return defaultValue;
    }

    public static T? ReadUserType<T>(string key, CALLFUNC_READ_USERTYPE callback) => ReadUserType(key, callback, default(T));

    public static T? ReadUserType<T>(string key, CALLFUNC_READ_USERTYPE callback, T? defaultValue)
    {
        // A missing key and a stored empty text are treated alike: both give defaultValue and the
        // callback is not run.
        string text = ReadString(key, string.Empty);
        if (text.Length == 0)
        {
            return defaultValue;
        }
        object? result = callback(text.Split(SPLIT_FLAG));
        // A null from the callback gives default(T) and not defaultValue; another result must be
        // castable to T, or the cast throws.
        return result is null ? default : (T)result;
    }

    public static void Write(string key, bool value) => WriteString(key, value.ToString(CultureInfo.InvariantCulture), false);

    public static void Write(string key, int value) => WriteString(key, value.ToString(CultureInfo.InvariantCulture), false);

    public static void Write(string key, long value) => WriteString(key, value.ToString(CultureInfo.InvariantCulture), false);

    public static void Write(string key, char value) => WriteString(key, value.ToString(), false);

    public static void Write(string key, string value) => WriteString(key, value, true);

    /// <summary>
    /// Null becomes an empty text. The call goes on to the text overload, so the flag check applies
    /// to the converted value.
    /// </summary>
    public static void Write<T>(string key, T value) => Write(key, Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty);

    public static void WriteStringBySplitFlag(string key, params object?[] values)
    {
        string? joined = GetStringBySplitFlag(values);
        if (joined != null)
        {
            // The flag check is off because the joined text may contain "##" on purpose, as the
            // separator ReadUserType splits at.
            WriteString(key, joined, false);
        }
    }

    /// <summary>The values' texts joined with "##"; none (after the report) for an empty list.</summary>
    public static string? GetStringBySplitFlag(params object?[] values)
    {
        if (values.Length == 0)
        {
            Log.Exception("GetStringBySplitFlag error: args length is 0");
            return null;
        }
        var text = new StringBuilder();
        for (int i = 0; i < values.Length; i++)
        {
            // A separator precedes each value after the first, except a null in last place: (1,
            // null, 2) gives "1####2", but (1, null) gives just "1".
            if (i > 0 && (i < values.Length - 1 || values[i] != null))
            {
                text.Append(SPLIT_FLAG);
            }
            text.Append(Convert.ToString(values[i], CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    public static void WriteString(string key, string value, bool checkValueValid) => Instance.Put(key, value, checkValueValid);

    private void Put(string key, string value, bool checkValueValid)
    {
        // Both flags carry meaning when read back: "##" separates the parts of a joined value and
        // "$$" marks a scrambled field.
        if (checkValueValid && (value.Contains(SPLIT_FLAG, StringComparison.Ordinal) || value.Contains(ENCODE_FLAG, StringComparison.Ordinal)))
        {
            Log.Exception("DataSave Write string error: value can't contain flag " + SPLIT_FLAG + " or " + ENCODE_FLAG + " \nkey=" + key + " value=" + value);
        }
        // The checksum key is refused too, because a last line under that key is read back as the
        // file's digest and not as an entry.
        if (!IsStorable(key) || !IsStorable(value) || key == CHECKSUM_KEY)
        {
            // The line format has no escapes: such a text would corrupt the file.
            Log.Error("DataSave Write string error: brackets and line breaks are not allowed, key=" + key);
            return;
        }
        CheckMapDataModify(key, value);
    }

    private static bool IsStorable(string text) => text.IndexOfAny(new[] { '[', ']', '\n', '\r' }) < 0;

    public static void Remove(string key)
    {
        DataSave store = Instance;
        // The file is rewritten only when the key was in the map; removing an unknown key leaves
        // the disk alone.
        if (store._mapDatas.Remove(key))
        {
            store.SaveMapData();
        }
    }

    public static bool ContainsKey(string key) => Instance._mapDatas.ContainsKey(key);

    /// <summary>Empties the map in memory; the next read or write loads the file again.</summary>
    public static void Clear() => Instance._mapDatas.Clear();

    public static string GetFormatString()
    {
        var text = new StringBuilder();
        foreach (KeyValuePair<string, string> pair in Instance._mapDatas)
        {
            text.Append("key:[").Append(pair.Key).Append("]  value:[").Append(pair.Value).Append("]\n");
        }
        if (text.Length > 0)
        {
            // Drops the line break after the last entry; the length test above keeps an empty map
            // from cutting below zero.
            text.Length--;
        }
        return text.ToString();
    }

    /// <summary>The settings file's path; empty (after the report) while the persistent folder is not known.</summary>
    public static string GetSavePath()
    {
        if (!Gemhive.Platform.Application.isDataFolderOpen)
        {
            Log.Exception("the data folder is not open");
            // SaveMapData and InitMapData test for this empty path and return without touching the
            // disk.
            return string.Empty;
        }
        return Gemhive.Platform.Application.persistentDataPath + FileDefine.PATH_FLAG_SPLIT + "pirel_" + nameof(DataSave) + ".txt";
    }

    private void CheckMapDataModify(string key, string value)
    {
        // Loading must come first: the save below writes the map as the whole file, so entries not
        // yet loaded would be lost.
        CheckInit();
        // An unchanged value saves a rewrite only while the file exists; if the file has gone,
        // writing the same value puts the whole map back on disk.
        if (_mapDatas.TryGetValue(key, out string? old) && old == value && File.Exists(GetSavePath()))
        {
            return;
        }
        _mapDatas[key] = value;
        SaveMapData();
    }

    private void CheckInit()
    {
        if (_encryptCode == 0)
        {
            _encryptCode = BuildKey(ScrambleSeedText);
        }
        InitMapData();
    }

    /// <summary>
    /// Adds up the character codes, so "AB" gives 65 + 66 = 131. Zero becomes 1, because zero
    /// stands for an unbuilt key and XOR with it would change nothing.
    /// </summary>
    private static int BuildKey(string seed)
    {
        int sum = 0;
        foreach (char c in seed)
        {
            sum += c;
        }
        return sum == 0 ? 1 : sum;
    }

    public string Encode(string source)
    {
        // A text that already holds the marker is returned as it is, so encoding twice does not
        // scramble twice.
        if (source.Contains(ENCODE_FLAG, StringComparison.Ordinal))
        {
            return source;
        }
        return Scramble(source) + ENCODE_FLAG;
    }

    public string Decode(string source)
    {
        int flag = source.IndexOf(ENCODE_FLAG, StringComparison.Ordinal);
        if (flag < 0)
        {
            return source;
        }
        // Scrambling is its own inverse, so once the marker is cut out the same method restores
        // the text.
        return Scramble(source.Remove(flag, ENCODE_FLAG.Length));
    }

    private string Scramble(string source)
    {
        if (_encryptCode == 0)
        {
            _encryptCode = BuildKey(ScrambleSeedText);
        }
        var chars = new char[source.Length];
        for (int i = 0; i < source.Length; i++)
        {
            // XOR keeps the length and undoes itself: with key 131, 65 becomes 194 and 194 becomes
            // 65 again. The cast keeps the low 16 bits, so higher bits of the key have no effect.
            chars[i] = (char)(ushort)(source[i] ^ _encryptCode);
        }
        return new string(chars);
    }

    public static string Format(string source)
    {
        // Marked text is exempt from the bracket report. The wrapping escapes nothing: "music"
        // simply becomes "[music]".
        if (!source.Contains(ENCODE_FLAG, StringComparison.Ordinal) && (source.Contains(FORMAT_BEGIN, StringComparison.Ordinal) || source.Contains(FORMAT_END, StringComparison.Ordinal)))
        {
            Log.Exception("DataSave format erorr: can't use flag " + FORMAT_BEGIN + " and " + FORMAT_END + " source=" + source);
        }
        return FORMAT_BEGIN + source + FORMAT_END;
    }
}
