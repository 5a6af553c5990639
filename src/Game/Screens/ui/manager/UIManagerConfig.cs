using pirel.Base;

/// <summary>Where view templates are looked up: the base path joined with the view key.</summary>
public class UIManagerConfig
{
    public const string DEFAULT_PREFAB_PATH = "Assets/Resources/";

    /// <summary>The base the loading handler sets before the first view opens.</summary>
    public const string UGUI_PREFAB_PATH = "Assets/Resources/Prefabs/UI/UGUI";

    private const string RESOURCES_FOLDER = "Resources/";

    private string _prefabPath = DEFAULT_PREFAB_PATH;

    public void SetPrefabPath(string path) => _prefabPath = path ?? string.Empty;

    public string GetPrefabPath() => _prefabPath;

    /// <summary>Base path and key joined by one "/", namespaces turned into folders.</summary>
    public string GetFullPrefabPath(string key) => KeyToPath(FileHelper.ContactPath(_prefabPath, key));

    public static string KeyToPath(string key) => key.Replace('.', '/');

    /// <summary>The path as the resource loader takes it: everything up to and including the first "Resources/" cut off.</summary>
    public static string ToLoadPath(string fullPath)
    {
        int at = fullPath.IndexOf(RESOURCES_FOLDER, StringComparison.Ordinal);
        return at < 0 ? fullPath : fullPath.Substring(at + RESOURCES_FOLDER.Length);
    }
}
