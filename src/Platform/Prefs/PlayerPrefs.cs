using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform;

/// <summary>
/// Small persisted settings of the player: text, integer and float values under string keys,
/// kept in one file in <see cref="Application.persistentDataPath"/>. Values are read on first use;
/// <see cref="Save"/> writes them (also called at quit by whoever ends the run).
/// A key holds one kind of value; reading it as another kind gives the default.
/// </summary>
public static class PlayerPrefs
{
    public const string FileName = "prefs.json";

    private static readonly object gate = new();
    private static Dictionary<string, object>? values;
    private static bool dirty;
    private static bool fileBlocked;
    private static bool saveFailing;

    /// <summary>The file the values live in.</summary>
    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    public static void SetString(string key, string? value) => Set(key, value ?? string.Empty);

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public static int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return Loaded().ContainsKey(key);
        }
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            dirty |= Loaded().Remove(key);
        }
    }

    public static void DeleteAll()
    {
        lock (gate)
        {
            Dictionary<string, object> all = Loaded();
            dirty |= all.Count > 0;
            all.Clear();
        }
    }

    /// <summary>Writes the values when they changed since the last load or save.</summary>
    public static void Save()
    {
        lock (gate)
        {
            if (values == null || !dirty)
            {
                return;
            }
            string path = FilePath;
            if (fileBlocked)
            {
                Debug.LogError("Preferences not saved: " + path + " could not be read or moved aside, and is kept as it is");
                return;
            }
            // a folder that stays unwritable is reported once, not at every save
            bool written = PrefsFile.Write(path, values, logFailure: !saveFailing);
            saveFailing = !written;
            dirty = !written;
        }
    }

    /// <summary>Forgets the values in memory without saving; the next use reads the file again.</summary>
    public static void ResetForTests()
    {
        lock (gate)
        {
            values = null;
            dirty = false;
            fileBlocked = false;
            saveFailing = false;
        }
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            Dictionary<string, object> all = Loaded();
            if (!all.TryGetValue(key, out object? old) || !old.Equals(value))
            {
                all[key] = value;
                dirty = true;
            }
        }
    }

    private static T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return Loaded().TryGetValue(key, out object? value) && value is T typed ? typed : defaultValue;
        }
    }

    private static Dictionary<string, object> Loaded()
    {
        if (values != null)
        {
            return values;
        }
        PrefsFile.LoadResult result = PrefsFile.Load(FilePath);
        values = result.Values;
        fileBlocked = result.Blocked;
        // Values saved from a damaged file are written out again at the next save.
        dirty = result.Damaged && !result.Blocked;
        return values;
    }
}
