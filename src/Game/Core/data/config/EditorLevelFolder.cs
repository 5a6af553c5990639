using Gemhive.Platform;

namespace Vaspo.Kelto;

/// <summary>
/// The folder of level units the editor saves; the configuration reads a unit there before any other copy, so
/// an edit plays on the next refresh or start. A setting: the player preference below, else the data folder's "levels".
/// </summary>
public static class EditorLevelFolder
{
    public const string PREF_KEY = "EditorLevelFolder";
    public const string DEFAULT_FOLDER = "levels";

    public static string path
    {
        get
        {
            string chosen = PlayerPrefs.GetString(PREF_KEY, string.Empty);
            return chosen.Length > 0 ? chosen : Path.Combine(Application.persistentDataPath, DEFAULT_FOLDER);
        }
    }

    public static string FileOf(string unitId) => Path.Combine(path, unitId + ".json");

    /// <summary>The saved text of a level unit ("Configuration/" + id), or none when the path is no unit or no file is saved.</summary>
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
        string file = FileOf(id);
        try
        {
            return File.Exists(file) ? File.ReadAllText(file) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("EditorLevelFolder Read error: cannot read " + file, e.Message);
            return null;
        }
    }
}
