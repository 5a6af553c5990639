using Gemhive.Platform;
using Gemhive.Platform.IO;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>
/// The folder of level units the editor saves; the configuration reads a unit there before any other copy, so
/// an edit plays on the next refresh or start. A setting: the player preference below, else the data folder's "levels".
/// A save writes its whole set of units into a new subfolder and then names that subfolder in <see cref="SET_FILE"/>
/// in one replace: a reader sees the last set or the new one, never a mix. Without that file, units lying in the
/// folder itself are read (units put there by hand).
/// </summary>
public static class EditorLevelFolder
{
    public const string PREF_KEY = "EditorLevelFolder";
    public const string DEFAULT_FOLDER = "levels";

    /// <summary>The file naming the subfolder that holds the saved set.</summary>
    public const string SET_FILE = "current-set";

    /// <summary>How a saved set's subfolder starts; one not named in <see cref="SET_FILE"/> is a save that never finished.</summary>
    public const string SET_PREFIX = "set-";

    public const string TEMP_SUFFIX = ".tmp";

    // What is said of a folder is kept by the folder, and the folder is its application's (the data folder's, or
    // the one its preference names): applications on folders of their own hear only of theirs.
    private static readonly Dictionary<string, string> lastDamaged = new(StringComparer.Ordinal);

    public static string path
    {
        get
        {
            string chosen = PlayerPrefs.GetString(PREF_KEY, string.Empty);
            return chosen.Length > 0 ? chosen : Path.Combine(Application.persistentDataPath, DEFAULT_FOLDER);
        }
    }

    public static string FileOf(string unitId) => FileIn(path, unitId);

    /// <summary>Where the unit is read in <paramref name="folder"/>: in the saved set when there is one, else in the folder itself.</summary>
    public static string FileIn(string folder, string unitId)
    {
        string? set = CurrentSet(folder);
        return set == null ? Path.Combine(folder, unitId + ".json") : Path.Combine(folder, set, unitId + ".json");
    }

    /// <summary>The subfolder named in <see cref="SET_FILE"/>, or none when there is no such file or it names no set that is there.</summary>
    public static string? CurrentSet(string folder)
    {
        string file = Path.Combine(folder, SET_FILE);
        string name;
        try
        {
            if (!File.Exists(file))
            {
                return null;
            }
            name = File.ReadAllText(file).Trim();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("EditorLevelFolder error: cannot read " + file, e.Message);
            return null;
        }
        if (!IsSetName(name) || !Directory.Exists(Path.Combine(folder, name)))
        {
            // every unit read asks: said once for one damaged set file
            lock (lastDamaged)
            {
                if (lastDamaged.TryGetValue(folder, out string? said) && said == name)
                {
                    return null;
                }
                lastDamaged[folder] = name;
            }
            Log.Error("EditorLevelFolder error: " + file + " names no saved set, the units in the folder itself are read", name);
            return null;
        }
        return name;
    }

    public static bool IsSetName(string name) =>
        name.StartsWith(SET_PREFIX, StringComparison.Ordinal) && name.Length > SET_PREFIX.Length && name == Path.GetFileName(name) && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');

    /// <summary>Names <paramref name="set"/> as the saved set in one replace of <see cref="SET_FILE"/>.</summary>
    public static void Switch(string folder, string set) =>
        SafeFile.WriteAllText(Path.Combine(folder, SET_FILE), Path.Combine(folder, SET_FILE + TEMP_SUFFIX), set + "\n");

    /// <summary>
    /// Removes what an interrupted save left: saved-set subfolders the set file does not name and temporary files.
    /// The named set and every other file stay.
    /// </summary>
    public static void RemoveLeftovers(string folder)
    {
        if (!Directory.Exists(folder))
        {
            return;
        }
        string? current = CurrentSet(folder);
        try
        {
            foreach (string dir in Directory.GetDirectories(folder, SET_PREFIX + "*"))
            {
                string name = Path.GetFileName(dir);
                if (IsSetName(name) && name != current)
                {
                    Directory.Delete(dir, true);
                }
            }
            foreach (string file in Directory.GetFiles(folder, "*" + TEMP_SUFFIX))
            {
                File.Delete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("EditorLevelFolder warning: cannot clear what an unfinished save left in " + folder, e.Message);
        }
    }

    /// <summary>
    /// The saved text of a level unit ("Configuration/" + id), or none when the path is no unit or no file is saved.
    /// A saved unit that is no JSON, or no {"content": {number: level}}, is kept aside in the folder and none is
    /// returned, so the game's own unit is read in its place; the player is told once (<see cref="TakeKeptAsideNotice"/>).
    /// </summary>
    public static string? Read(string configPath)
    {
        if (!configPath.StartsWith(RefreshFromConfig.CONFIG_PATH, StringComparison.Ordinal))
        {
            return null;
        }
        string id = configPath[RefreshFromConfig.CONFIG_PATH.Length..];
        if (!LevelUnits.IsUnitId(id))
        {
            return null;
        }
        string folder = path;
        string file = FileIn(folder, id);
        string? text;
        try
        {
            if (!File.Exists(file))
            {
                return null;
            }
            text = DamagedFile.IsTooLarge(file) ? null : File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("EditorLevelFolder Read error: cannot read " + file, e.Message);
            return null;
        }
        string? problem = text == null ? "larger than any level unit" : ShapeProblem(text);
        if (problem == null)
        {
            return text;
        }
        Log.Error("EditorLevelFolder Read error: saved unit refused, the game's own is read, file=" + file, problem);
        KeepAside(folder, file);
        return null;
    }

    /// <summary>Why the text is no level unit, or none when it is one.</summary>
    public static string? ShapeProblem(string text)
    {
        JSONNode? root;
        try
        {
            root = JSON.Deserialize(text);
        }
        catch (Exception e)
        {
            return "not JSON: " + e.Message;
        }
        if (root == null || !root.IsDictionary)
        {
            return "not JSON, or not an object";
        }
        JSONObject? content = root.GetDictionary("content", null);
        if (content == null)
        {
            return "no \"content\" object";
        }
        foreach (KeyValuePair<string, JSONNode> level in content)
        {
            if (!level.Value.IsDictionary)
            {
                return "level " + level.Key + " is no object";
            }
        }
        return null;
    }

    private static readonly Dictionary<string, List<string>> keptAside = new(StringComparer.Ordinal);

    /// <summary>
    /// The names the refused units of the folder were kept under since the last ask, one line each; none when
    /// there were none.
    /// </summary>
    public static string? TakeKeptAsideNotice()
    {
        lock (keptAside)
        {
            if (!keptAside.Remove(path, out List<string>? kept) || kept.Count == 0)
            {
                return null;
            }
            return string.Join("\n", kept);
        }
    }

    // beside the folder's own files, never inside a set the next save removes
    private static void KeepAside(string folder, string file)
    {
        string? kept = DamagedFile.MoveAside(file, "unreadable");
        if (kept == null)
        {
            return;
        }
        if (Path.GetDirectoryName(kept) != Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar))
        {
            string up = Path.Combine(folder, Path.GetFileName(kept));
            try
            {
                File.Move(kept, up);
                kept = up;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("EditorLevelFolder warning: the refused unit stays at " + kept, e.Message);
            }
        }
        lock (keptAside)
        {
            if (!keptAside.TryGetValue(folder, out List<string>? names))
            {
                keptAside[folder] = names = new List<string>();
            }
            names.Add(Path.GetFileName(kept));
        }
    }
}
