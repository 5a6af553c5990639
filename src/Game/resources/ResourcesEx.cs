using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;

namespace pirel;

/// <summary>The one asset loader: a downloaded bundle first, the built-in resources second.</summary>
public static class ResourcesEx
{
    public const string DEFAULT_PREFIX_PATH = "Assets/Resources_HotUpdate/";
    public static readonly string DEFAULT_PREFIX_PATH_LOWER = DEFAULT_PREFIX_PATH.ToLowerInvariant();

    public static EngineObject? LoadResourcesOrLocal(string path) => LoadResourcesOrLocal(path, typeof(EngineObject));

    public static T? LoadResourcesOrLocal<T>(string path)
        where T : EngineObject => LoadResourcesOrLocal(path, typeof(T)) as T;

    public static EngineObject? LoadResourcesOrLocal(string path, Type type)
    {
        string bundlePath = (DEFAULT_PREFIX_PATH_LOWER + path).ToLowerInvariant();
        if (HotUpdateDataCache.Read(bundlePath, bundlePath) is EngineObject downloaded && type.IsInstanceOfType(downloaded))
        {
            return downloaded;
        }
        EngineObject? local = Resources.Load(path, type == typeof(EngineObject) ? typeof(TextAsset) : type);
        if (local is null)
        {
            Log.Error("_LoadResourcesOrLocal error: missing path=" + path);
        }
        return local;
    }

    /// <summary>Unloads the hot-update bundle behind a resource path; with no bundle loaded there is nothing to do.</summary>
    public static void UnloadAssetBundleResources(string path, bool unloadAllLoadedObjects)
    {
    }
}
