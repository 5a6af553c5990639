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

    private static State S => AppState.Current.Get<State>();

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
        State p = S;
        lock (p)
        {
            return Loaded(p).ContainsKey(key);
        }
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        State p = S;
        lock (p)
        {
            p.Dirty |= Loaded(p).Remove(key);
        }
    }

    public static void DeleteAll()
    {
        State p = S;
        lock (p)
        {
            Dictionary<string, object> all = Loaded(p);
            p.Dirty |= all.Count > 0;
            all.Clear();
        }
    }

    /// <summary>Writes the values when they changed since the last load or save.</summary>
    public static void Save()
    {
        State p = S;
        lock (p)
        {
            if (p.Values == null || !p.Dirty)
            {
                return;
            }
            string path = FilePath;
            if (p.FileBlocked)
            {
                Debug.LogError("Preferences not saved: " + path + " could not be read or moved aside, and is kept as it is");
                return;
            }
            // a folder that stays unwritable is reported once, not at every save
            bool written = PrefsFile.Write(path, p.Values, logFailure: !p.SaveFailing);
            p.SaveFailing = !written;
            p.Dirty = !written;
        }
    }

    /// <summary>Forgets the values in memory without saving; the next use reads the file again.</summary>
    public static void ResetForTests()
    {
        State p = S;
        lock (p)
        {
            p.Values = null;
            p.Dirty = false;
            p.FileBlocked = false;
            p.SaveFailing = false;
        }
    }

    private static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        State p = S;
        lock (p)
        {
            Dictionary<string, object> all = Loaded(p);
            if (!all.TryGetValue(key, out object? old) || !old.Equals(value))
            {
                all[key] = value;
                p.Dirty = true;
            }
        }
    }

    private static T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        State p = S;
        lock (p)
        {
            return Loaded(p).TryGetValue(key, out object? value) && value is T typed ? typed : defaultValue;
        }
    }

    private static Dictionary<string, object> Loaded(State p)
    {
        if (p.Values != null)
        {
            return p.Values;
        }
        PrefsFile.LoadResult result = PrefsFile.Load(FilePath);
        p.Values = result.Values;
        p.FileBlocked = result.Blocked;
        // Values saved from a damaged file are written out again at the next save.
        p.Dirty = result.Damaged && !result.Blocked;
        return p.Values;
    }

    // One application's values; the object is also the lock over them.
    private sealed class State
    {
        public Dictionary<string, object>? Values;
        public bool Dirty;
        public bool FileBlocked;
        public bool SaveFailing;
    }
}
