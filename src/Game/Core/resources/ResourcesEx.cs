/*
 * Loads assets by path, asking HotUpdateDataCache for a downloaded bundle before turning to the
 * assets built into the application. The public load overloads fill in the default prefix, type
 * and extension and end in four private loaders: one asset or all, at once or by callback. These
 * build the bundle path, ask the cache and can fall back on the built-in copy. While they ask,
 * they switch the shared flag SHOULD_THROW_ERROR_WHEN_ASSETBUNDLE_MISSING off, because a missing
 * bundle is an ordinary case here.
 */
using Gemhive.Platform.Core;
using pirel.Base;
using BuiltIn = Gemhive.Platform.Assets.Resources;

namespace pirel;

/// <summary>
/// The one asset loader: a downloaded bundle first, the built-in copy second. A typed request that meets
/// an asset of another type answers none with a log line, like every other failure. Main thread only.
/// </summary>
public static class ResourcesEx
{
    public const string DEFAULT_PREFIX_PATH = "Assets/Resources_HotUpdate/";
    /// <summary>
    /// Bundle paths are lower-cased and cache keys compare by exact characters, so the prefix needs
    /// the same form. HotUpdateDataCache.CloseBundle also searches paths for it.
    /// </summary>
    public static readonly string DEFAULT_PREFIX_PATH_LOWER = DEFAULT_PREFIX_PATH.ToLowerInvariant();
    /// <summary>
    /// None is a rule of its own: an extension that the path carries is removed before the bundle
    /// is looked up.
    /// </summary>
    public const FileDefine.FileExtension DEFAULT_EXTENSION = FileDefine.FileExtension.None;

    public enum ResourceStatus
    {
        /// <summary>
        /// The path has a bundle of its own name.
        /// </summary>
        DefaultResource = 0,
        /// <summary>
        /// The path has no bundle of its own, but its parent folder has one, and the asset is
        /// looked up inside that.
        /// </summary>
        InternalResource = 1,
        NotFoundResource = 2,
    }

    public static EngineObject? LoadResourcesOrLocal(string path) => _LoadResourcesOrLocal(path, DEFAULT_PREFIX_PATH_LOWER, typeof(EngineObject), DEFAULT_EXTENSION);

    public static EngineObject? LoadResourcesOrLocal(string path, Type type) => _LoadResourcesOrLocal(path, DEFAULT_PREFIX_PATH_LOWER, type, DEFAULT_EXTENSION);

    public static EngineObject? LoadResourcesOrLocal(string path, string prefix, Type type, FileDefine.FileExtension extension) =>
        _LoadResourcesOrLocal(path, prefix, type, extension);

    public static T? LoadResourcesOrLocal<T>(string path) where T : EngineObject => LoadResourcesOrLocal<T>(path, DEFAULT_PREFIX_PATH_LOWER, DEFAULT_EXTENSION);

    /// <summary>
    /// The type goes down with the request, and As checks the result once more, so an asset of
    /// another type ends as null with a log line instead of a failed cast.
    /// </summary>
    public static T? LoadResourcesOrLocal<T>(string path, string prefix, FileDefine.FileExtension extension) where T : EngineObject =>
        As<T>(_LoadResourcesOrLocal(path, prefix, typeof(T), extension), path);

    /// <summary>
    /// The callback gets null when neither the bundle nor the built-in assets have the path. A
    /// built-in copy arrives through NextFixedStep, so callers must not count on the result being
    /// there when this returns.
    /// </summary>
    public static void LoadResourcesOrLocalAnsyc(string path, HotUpdateDefine.CALL_FUNC_READ_OBJECT callback) =>
        _LoadResourcesOrLocalAnsyc(path, DEFAULT_PREFIX_PATH_LOWER, typeof(EngineObject), callback, DEFAULT_EXTENSION);

    public static void LoadResourcesOrLocalAnsyc(string path, Type type, HotUpdateDefine.CALL_FUNC_READ_OBJECT callback) =>
        _LoadResourcesOrLocalAnsyc(path, DEFAULT_PREFIX_PATH_LOWER, type, callback, DEFAULT_EXTENSION);

    public static void LoadResourcesOrLocalAnsyc(string path, string prefix, HotUpdateDefine.CALL_FUNC_READ_OBJECT callback, FileDefine.FileExtension extension) =>
        _LoadResourcesOrLocalAnsyc(path, prefix, typeof(EngineObject), callback, extension);

    public static void LoadResourcesOrLocalAnsyc(string path, string prefix, Type type, HotUpdateDefine.CALL_FUNC_READ_OBJECT callback,
        FileDefine.FileExtension extension) => _LoadResourcesOrLocalAnsyc(path, prefix, type, callback, extension);

    public static void LoadResourcesOrLocalAnsyc<T>(string path, HotUpdateDefine.CALL_FUNC_READ_OBJECT callback) where T : EngineObject =>
        _LoadResourcesOrLocalAnsyc(path, DEFAULT_PREFIX_PATH_LOWER, typeof(T), callback, DEFAULT_EXTENSION);

    public static void LoadResourcesOrLocalAnsyc<T>(string path, string prefix, HotUpdateDefine.CALL_FUNC_READ_OBJECT callback, FileDefine.FileExtension extension)
        where T : EngineObject => _LoadResourcesOrLocalAnsyc(path, prefix, typeof(T), callback, extension);

    public static EngineObject[]? LoadAllResourcesOrLocal(string path) => _LoadAllResourcesOrLocal(path, DEFAULT_PREFIX_PATH_LOWER, typeof(EngineObject));

    public static EngineObject[]? LoadAllResourcesOrLocal(string path, Type type) => _LoadAllResourcesOrLocal(path, DEFAULT_PREFIX_PATH_LOWER, type);

    public static EngineObject[]? LoadAllResourcesOrLocal(string path, string prefix, Type type) => _LoadAllResourcesOrLocal(path, prefix, type);

    public static T[]? LoadAllResourcesOrLocal<T>(string path) where T : EngineObject => LoadAllResourcesOrLocal<T>(path, DEFAULT_PREFIX_PATH_LOWER);

    public static T[]? LoadAllResourcesOrLocal<T>(string path, string prefix) where T : EngineObject
    {
        EngineObject[]? all = _LoadAllResourcesOrLocal(path, prefix, typeof(T));
        // As logs an element of another type and turns it into null, which OfType then drops, so
        // the array can be shorter than what was loaded. A null array stays null.
        return all?.Select(a => As<T>(a, path)).OfType<T>().ToArray();
    }

    public static void LoadAllResourcesOrLocalAnsyc(string path, HotUpdateDefine.CALL_FUNC_READ_OBJECTS callback) =>
        _LoadAllResourcesOrLocalAnsyc(path, DEFAULT_PREFIX_PATH_LOWER, typeof(EngineObject), callback);

    public static void LoadAllResourcesOrLocalAnsyc(string path, Type type, HotUpdateDefine.CALL_FUNC_READ_OBJECTS callback) =>
        _LoadAllResourcesOrLocalAnsyc(path, DEFAULT_PREFIX_PATH_LOWER, type, callback);

    public static void LoadAllResourcesOrLocalAnsyc(string path, string prefix, Type type, HotUpdateDefine.CALL_FUNC_READ_OBJECTS callback) =>
        _LoadAllResourcesOrLocalAnsyc(path, prefix, type, callback);

    public static bool ExistsResourcesOrLocal(string path) => ExistsResourcesOrLocal(path, DEFAULT_PREFIX_PATH_LOWER, DEFAULT_EXTENSION);

    public static bool ExistsResourcesOrLocal(string path, string prefix) => ExistsResourcesOrLocal(path, prefix, DEFAULT_EXTENSION);

    /// <summary>True for a bundle of the path's own name, or a built-in asset (which this loads).</summary>
    public static bool ExistsResourcesOrLocal(string path, string prefix, FileDefine.FileExtension extension)
    {
        GetAssetBundlePathAndFileName(path, prefix, out string bundlePath, extension);
        // The bundle test goes first because it merely looks for a file, while the second test
        // loads the asset.
        return HotUpdateDataCache.ExistsAssetbundle(bundlePath) || _LoadFromResources(path, typeof(EngineObject)) != null;
    }

    public static void UnloadAssetBundleResources(string path, bool unloadAllLoadedObjects) =>
        UnloadAssetBundleResources(path, DEFAULT_PREFIX_PATH_LOWER, DEFAULT_EXTENSION, unloadAllLoadedObjects);

    public static void UnloadAssetBundleResources(string path, string prefix, bool unloadAllLoadedObjects) =>
        UnloadAssetBundleResources(path, prefix, DEFAULT_EXTENSION, unloadAllLoadedObjects);

    public static void UnloadAssetBundleResources(string path, string prefix, FileDefine.FileExtension extension, bool unloadAllLoadedObjects)
    {
        // Maps the path to its own bundle, without LocalTarget's step up to the folder. For an
        // asset served from its folder's bundle, the folder's path has to be passed. The cache
        // logs an error when the bundle is not cached.
        GetAssetBundlePathAndFileName(path, prefix, out string bundlePath, extension);
        HotUpdateDataCache.UnloadAssetBundle(bundlePath, unloadAllLoadedObjects);
    }

    public static string GetAssetBundlePathAndFileName(string path, out string bundlePath, FileDefine.FileExtension extension) =>
        GetAssetBundlePathAndFileName(path, DEFAULT_PREFIX_PATH_LOWER, out bundlePath, extension);

    /// <summary>The bundle path of a request: extension rule, then the prefix with the path lower-cased.</summary>
    public static string GetAssetBundlePathAndFileName(string path, string prefix, out string bundlePath, FileDefine.FileExtension extension)
    {
        // With the default prefix and no extension asked for, "UI/Shop.prefab" loses its
        // extension, is lower-cased and becomes "assets/resources_hotupdate/ui/shop". A null path
        // counts as empty.
        string p = path ?? string.Empty;
        if (FileHelper.HasFileNameExtension(p))
        {
            // An extension already in the path is kept when one is asked for, even if the two
            // differ; the requested one is added just to paths that have none.
            if (extension == FileDefine.FileExtension.None)
            {
                p = FileHelper.RemoveExtension(p);
            }
        }
        else if (extension != FileDefine.FileExtension.None)
        {
            p += FileHelper.GetExtension(extension);
        }
        // Without a prefix the path keeps its case, so the caller must then supply it as the
        // bundle is spelled.
        bundlePath = string.IsNullOrEmpty(prefix) ? p : FileHelper.ContactPath(prefix, p.ToLowerInvariant());
        return bundlePath;
    }

    public static string GetAssetbundleFullPath(string bundlePath) =>
        FileHelper.GetFullpath(HotUpdateHelper.GetAssetBundlePathAutoPlatform(HotUpdateHelper.AssetBundlePathToKey(bundlePath), HotUpdateDefine.EXTENSION_ASSETBUNDLE));

    public static ResourceStatus GetResourceStatus(string bundlePath)
    {
        string file = GetAssetbundleFullPath(bundlePath);
        if (FileHelper.ExistsFile(file))
        {
            return ResourceStatus.DefaultResource;
        }
        // Second try, one level up: for ".../ui/shop/icon" the folder ".../ui/shop" gets the
        // bundle extension, and that file is looked for.
        string folder = FileHelper.RemoveLastPathByLevel(file, 1);
        if (!folder.Contains(HotUpdateDefine.EXTENSION_ASSETBUNDLE, StringComparison.Ordinal))
        {
            folder += HotUpdateDefine.EXTENSION_ASSETBUNDLE;
        }
        return FileHelper.ExistsFile(folder) ? ResourceStatus.InternalResource : ResourceStatus.NotFoundResource;
    }

    public static T? GetResourceWithInternal<T>(EngineObject[]? objs, string path) where T : EngineObject
    {
        string last = FileHelper.GetLastFileName(path);
        // The first object of that name is taken and cast afterwards, so a namesake of another
        // type in front of the wanted one gives null. _LoadFromResources filters by type
        // beforehand for this reason.
        return objs?.FirstOrDefault(o => o != null && o.name == last) as T;
    }

    private static EngineObject? _LoadResourcesOrLocal(string path, string prefix, Type type, FileDefine.FileExtension extension)
    {
        EngineObject? asset = _LoadFromLocal(path, prefix, type, extension);
        if (asset.IsNull())
        {
            asset = _LoadFromResources(path, type);
        }
        if (asset.IsNull())
        {
            pirel.Log.Error("_LoadResourcesOrLocal error: missing path=" + path);
            // Answers a plain null, so that callers can test for null whatever else IsNull counts
            // as missing.
            return null;
        }
        return asset;
    }

    /// <summary>
    /// Chooses the bundle to open and the asset name to ask it for. A bundle of the path's own is
    /// asked with the path as the caller wrote it, a folder's bundle with the last part of the
    /// path. If neither exists, the path's own bundle is passed on and the cache deals with the
    /// miss.
    /// </summary>
    private static (string bundle, string name) LocalTarget(string path, string prefix, FileDefine.FileExtension extension)
    {
        GetAssetBundlePathAndFileName(path, prefix, out string bundlePath, extension);
        if (GetResourceStatus(bundlePath) == ResourceStatus.InternalResource)
        {
            return (FileHelper.RemoveLastPathByLevel(bundlePath, 1), FileHelper.GetLastFileName(path));
        }
        return (bundlePath, path);
    }

    private static EngineObject? _LoadFromLocal(string path, string prefix, Type type, FileDefine.FileExtension extension)
    {
        if (!Gemhive.Platform.Application.isDataFolderOpen)
        {
            // Before the framework has started there is no data folder, so nothing can have been downloaded.
            return null;
        }
        // A miss is expected here, as the built-in copy comes next; _LoadResourcesOrLocal logs
        // once if that fails as well.
        HotUpdateDefine.SHOULD_THROW_ERROR_WHEN_ASSETBUNDLE_MISSING = false;
        try
        {
            (string bundle, string name) = LocalTarget(path, prefix, extension);
            return HotUpdateDataCache.Read(bundle, name, type);
        }
        finally
        {
            // In a finally block, so an exception in the read cannot leave the reports off for
            // direct users of the cache. The flag goes to true whatever it was before.
            HotUpdateDefine.SHOULD_THROW_ERROR_WHEN_ASSETBUNDLE_MISSING = true;
        }
    }

    private static EngineObject? _LoadFromResources(string path, Type type)
    {
        // Built-in assets are addressed without an extension.
        string p = FileHelper.HasFileNameExtension(path) ? FileHelper.RemoveExtension(path) : path;
        EngineObject? asset = BuiltIn.Load(p, type);
        if (asset != null)
        {
            return asset;
        }
        // The asset may be a part of a larger one: for "UI/Icons/star", all that loads under
        // "UI/Icons" is searched for an object named "star". This loads the siblings too, so a
        // miss costs more than a hit.
        EngineObject[] siblings = BuiltIn.LoadAll<EngineObject>(FileHelper.RemoveLastPathByLevel(p, 1)).ToArray();
        return siblings.Length > 0 ? GetResourceWithInternal<EngineObject>(siblings.Where(type.IsInstanceOfType).ToArray(), path) : null;
    }

    private static EngineObject[]? _LoadAllResourcesOrLocal(string path, string prefix, Type type)
    {
        // The built-in copy is asked when the cache answers null, as it does without a bundle
        // file. An empty array from an existing bundle is taken as the answer.
        EngineObject[]? all = _LoadAllFromLocal(path, prefix, type) ?? _LoadAllFromResources(path, type);
        if (all == null)
        {
            pirel.Log.Error("_LoadAllResourcesOrLocal error: missing path=" + path);
        }
        return all;
    }

    private static EngineObject[]? _LoadAllFromLocal(string path, string prefix, Type type)
    {
        HotUpdateDefine.SHOULD_THROW_ERROR_WHEN_ASSETBUNDLE_MISSING = false;
        try
        {
            // Here the path names the whole bundle, so there is no step up to a parent folder, and
            // an extension in the path is dropped.
            GetAssetBundlePathAndFileName(path, prefix, out string bundlePath, FileDefine.FileExtension.None);
            return HotUpdateDataCache.ReadAll(bundlePath, type);
        }
        finally
        {
            HotUpdateDefine.SHOULD_THROW_ERROR_WHEN_ASSETBUNDLE_MISSING = true;
        }
    }

    /// <summary>
    /// Gives an empty array, not null, when nothing of the type is found.
    /// </summary>
    private static EngineObject[] _LoadAllFromResources(string path, Type type)
    {
        string p = FileHelper.HasFileNameExtension(path) ? FileHelper.RemoveExtension(path) : path;
        return BuiltIn.LoadAll<EngineObject>(p).Where(type.IsInstanceOfType).ToArray();
    }

    private static void _LoadResourcesOrLocalAnsyc(string path, string prefix, Type type, HotUpdateDefine.CALL_FUNC_READ_OBJECT callback,
        FileDefine.FileExtension extension)
    {
        // The read can end after this method has returned, so the flag is turned on again in the
        // callback and not in a finally block.
        HotUpdateDefine.SHOULD_THROW_ERROR_WHEN_ASSETBUNDLE_MISSING = false;
        (string bundle, string name) = LocalTarget(path, prefix, extension);
        HotUpdateDataCache.ReadAnsyc(bundle, name, type, local =>
        {
            // Comes before the caller's callback, so cache reads made from there report missing
            // bundles again.
            HotUpdateDefine.SHOULD_THROW_ERROR_WHEN_ASSETBUNDLE_MISSING = true;
            if (!local.IsNull())
            {
                callback(local);
                return;
            }
            // Moves the built-in load out of the importer's callback to a later poll of the
            // runner.
            NextFixedStep(() =>
            {
                EngineObject? asset = _LoadFromResources(path, type);
                if (asset.IsNull())
                {
                    pirel.Log.Info("_LoadResourcesOrLocalAnsyc erorr: missing path=" + path);
                    // Hands on a plain null, as the synchronous loader does. The miss is logged as
                    // information here and as an error there.
                    asset = null;
                }
                callback(asset);
            });
        });
    }

    private static void _LoadAllResourcesOrLocalAnsyc(string path, string prefix, Type type, HotUpdateDefine.CALL_FUNC_READ_OBJECTS callback)
    {
        HotUpdateDefine.SHOULD_THROW_ERROR_WHEN_ASSETBUNDLE_MISSING = false;
        GetAssetBundlePathAndFileName(path, prefix, out string bundlePath, FileDefine.FileExtension.None);
        HotUpdateDataCache.ReadAllAnsyc(bundlePath, type, local =>
        {
            HotUpdateDefine.SHOULD_THROW_ERROR_WHEN_ASSETBUNDLE_MISSING = true;
            // An empty array falls back to the built-in assets as well, unlike in
            // _LoadAllResourcesOrLocal, where null alone does.
            if (local is { Length: > 0 })
            {
                callback(local);
                return;
            }
            NextFixedStep(() =>
            {
                EngineObject[] all = _LoadAllFromResources(path, type);
                if (all.Length == 0)
                {
                    pirel.Log.Error("_LoadAllResourcesOrLocalAnsyc error: missing path=" + path);
                }
                // Called even when nothing was found, with an empty array, so a waiting caller
                // does get its answer.
                callback(all);
            });
        });
    }

    /// <summary>
    /// Runs the action when the condition is polled for the second time: the first poll finds first
    /// true and answers false, the next answers true. The variable belongs to this call, so several
    /// waits do not disturb each other.
    /// </summary>
    private static void NextFixedStep(Action then)
    {
        bool first = true;
        WaitFor.Run(() =>
        {
            bool ready = !first;
            first = false;
            return ready;
        }, () => then(), null);
    }

    private static T? As<T>(EngineObject? asset, string path) where T : EngineObject
    {
        // Null passes without a log line, because the loader has already reported the missing
        // path.
        if (asset is null || asset is T)
        {
            return asset as T;
        }
        pirel.Log.Error("_LoadResourcesOrLocal error: path=" + path + " is a " + asset.GetType().Name + ", not a " + typeof(T).Name);
        return null;
    }
}
