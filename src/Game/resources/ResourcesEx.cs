using Gemhive.Platform.Core;
using Resources = Gemhive.Platform.Assets.Resources;

namespace pirel;

/// <summary>
/// The one asset loader: a downloaded hot-update bundle first, the built-in resources second.
/// No bundle is downloaded yet, so every load comes from the built-in resources.
/// </summary>
public static class ResourcesEx
{
    public const string DEFAULT_PREFIX_PATH = "Assets/Resources_HotUpdate/";
    public static readonly string DEFAULT_PREFIX_PATH_LOWER = DEFAULT_PREFIX_PATH.ToLowerInvariant();

    public static EngineObject? LoadResourcesOrLocal(string path) => LoadResourcesOrLocal(path, typeof(EngineObject));

    public static T? LoadResourcesOrLocal<T>(string path)
        where T : EngineObject =>
        LoadResourcesOrLocal(path, typeof(T)) as T;

    public static EngineObject? LoadResourcesOrLocal(string path, Type type)
    {
        string bundlePath = (DEFAULT_PREFIX_PATH_LOWER + path).ToLowerInvariant();
        if (HotUpdateDataCache.Read(bundlePath, bundlePath) is EngineObject downloaded && type.IsInstanceOfType(downloaded))
        {
            return downloaded;
        }
        EngineObject? asset = Resources.Load(path, type);
        if (asset == null)
        {
            Log.Error("_LoadResourcesOrLocal error: missing path=" + path);
        }
        return asset;
    }

    /// <summary>Unloads the hot-update bundle behind a resource path; with no bundle loaded there is nothing to do.</summary>
    public static void UnloadAssetBundleResources(string path, bool unloadAllLoadedObjects)
    {
    }
}
