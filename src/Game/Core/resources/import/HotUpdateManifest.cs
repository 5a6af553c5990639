using Gemhive.Platform;
using Gemhive.Platform.Bundles;
using pirel.Base;

namespace pirel;

/// <summary>
/// The dependency table of the downloaded bundles and the loading of a bundle's dependencies into the cache.
/// Bundles being loaded are remembered, so a dependency cycle ends instead of recursing.
/// </summary>
public class HotUpdateManifest
{
    [ThreadStatic]
    private static HashSet<string>? visiting;

    private bool _loadedManifest;
    private AssetBundleManifest? _manifest;
    private AssetBundle? _manifestAssetBundle;
    private string? _reportedBroken;

    private static HotUpdateManifest Instance => ContentRun.Of(pirel.Base.AppFramework.Current).Manifest ??= new HotUpdateManifest();

    /// <summary>Loaded, and still the instance the locator holds (a cleared locator forgets the manifest).</summary>
    private static bool IsLoaded => ContentRun.Kept(pirel.Base.AppFramework.Current)?.Manifest is { _loadedManifest: true };

    public static void CheckLoaded()
    {
        if (IsLoaded)
        {
            return;
        }
        if (!Application.isPlaying)
        {
            pirel.Log.Warning("HotUpdateManifest CheckLoaded warning: The method can only be called when the game is run");
            return;
        }
        if (!FileHelper.ExistsDirectory(HotUpdateHelper.GetVersionFolderFullPath()))
        {
            return;
        }
        string path = FileHelper.RemoveExtension(HotUpdateHelper.GetAssetBundleManifestMemoryPathAutoPlatform());
        if (!FileHelper.ExistsFile(path))
        {
            // A version whose manifest has not arrived yet: its assets come from the built-in copy until it does.
            return;
        }
        HotUpdateManifest me = Instance;
        AssetBundle? bundle;
        string? failure;
        try
        {
            bundle = AssetBundle.LoadFromFile(path);
            failure = bundle == null ? "it does not open" : null;
        }
        catch (Exception e)
        {
            bundle = null;
            failure = e.Message;
        }
        if (bundle == null)
        {
            // Asked again at every load; said once.
            if (me._reportedBroken != path)
            {
                me._reportedBroken = path;
                pirel.Log.Error("HotUpdate init manifest error: " + failure + " path=" + path);
            }
            return;
        }
        me._manifestAssetBundle = bundle;
        me._manifest = bundle.LoadAsset<AssetBundleManifest>("AssetBundleManifest");
        me._loadedManifest = true;
        if (me._manifest == null)
        {
            pirel.Log.Error("HotUpdate load manifest erorr: pathVersion=" + path);
        }
    }

    /// <summary>All dependencies of a bundle; none when there is no manifest or it does not know the bundle.</summary>
    public static string[]? GetDependencies(string assetBundleName)
    {
        string name = FileHelper.AddExtensions(assetBundleName, new List<string> { HotUpdateDefine.EXTENSION_ASSETBUNDLE });
        AssetBundleManifest? manifest = IsLoaded ? Instance._manifest : null;
        if (manifest == null && !HasDownloadedManifest())
        {
            // Nothing was ever downloaded: every asset comes from the built-in copy, which is no error.
            return null;
        }
        if (manifest == null || !manifest.Contains(name))
        {
            // A version carries only the files it changes (a broken manifest is reported where it is read).
            return null;
        }
        return manifest.GetAllDependencies(name);
    }

    private static bool HasDownloadedManifest() =>
        Gemhive.Platform.Application.isDataFolderOpen
        && FileHelper.ExistsFile(FileHelper.RemoveExtension(HotUpdateHelper.GetAssetBundleManifestMemoryPathAutoPlatform()));

    public static bool CheckDependencies(string assetBundleName)
    {
        CheckLoaded();
        string[]? deps = GetDependencies(assetBundleName);
        if (deps == null)
        {
            return false;
        }
        visiting ??= new HashSet<string>(StringComparer.Ordinal);
        string self = FileHelper.AddExtensions(assetBundleName, new List<string> { HotUpdateDefine.EXTENSION_ASSETBUNDLE });
        bool outermost = visiting.Count == 0;
        visiting.Add(self);
        try
        {
            foreach (string dep in deps)
            {
                if (HotUpdateDataCache.IsLoadedCache(dep) || visiting.Contains(dep))
                {
                    continue;
                }
                if (!IsSafeDependency(dep))
                {
                    pirel.Log.Error("HotUpdate check dependencies error: invalid dependency name=" + dep);
                    continue;
                }
                var importer = new HotUpdateImportMemory { ReadTimeoutSeconds = 1f };
                importer.CreateByMemoryAutoPlatform(dep);
                HotUpdateDataCache.AddUpdateCache(dep, importer);
            }
        }
        finally
        {
            if (outermost)
            {
                visiting.Clear();
            }
        }
        return true;
    }

    /// <summary>
    /// A dependency name comes from the downloaded manifest and becomes a file that is opened, and deleted
    /// when it does not open: it must follow the bundle name pattern and stay inside the version folder.
    /// </summary>
    private static bool IsSafeDependency(string dep)
    {
        string key = HotUpdateHelper.AssetBundlePathToKey(dep);
        return HotUpdateHelper.IsSafeBundleName(key)
            && HotUpdateHelper.IsInsideVersionFolder(FileHelper.GetFullpath(HotUpdateHelper.GetAssetBundlePathAutoPlatform(key, HotUpdateDefine.EXTENSION_ASSETBUNDLE)));
    }

    /// <summary>
    /// Puts the missing dependencies in place, then runs the callback once. Dependencies are small and are opened
    /// at once; the bundle itself still opens over several steps.
    /// </summary>
    public static bool CheckDependenciesAnsyc(object? target, string assetBundleName, Action callbackCheckEnd)
    {
        if (!CheckDependencies(assetBundleName))
        {
            return false;
        }
        callbackCheckEnd();
        return true;
    }

    public static void Unload()
    {
        if (!IsLoaded)
        {
            return;
        }
        HotUpdateManifest me = Instance;
        me._loadedManifest = false;
        me._manifestAssetBundle?.Unload(true);
        me._manifestAssetBundle = null;
        me._manifest = null;
        ContentRun.Of(pirel.Base.AppFramework.Current).Manifest = null;
    }

    public static void PrintManifest(AssetBundleManifest? manifest)
    {
        string[] all = manifest?.GetAllAssetBundles() ?? Array.Empty<string>();
        pirel.Log.Info("all assetbundle count=" + all.Length);
        foreach (string name in all)
        {
            pirel.Log.Info("assetbundle name=" + name);
        }
    }
}
