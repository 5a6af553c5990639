/*
 * Keeps opened bundles by key, so that repeated reads of one bundle share a single importer. The
 * static methods work on the instance held by the current framework's content part. A synchronous
 * read opens the bundle on the spot, while an asynchronous one queues its callback on the entry
 * until the importer reports the end of the opening; both then ask the importer for the asset.
 * Assets registered through Put sit in a second map, which the synchronous single-asset reads try
 * first. CloseBundle closes and drops one entry, and Unload empties both maps.
 */
using Gemhive.Platform.Core;
using pirel.Base;

namespace pirel;

/// <summary>
/// Cache of opened downloaded bundles, one importer per bundle key. An entry stays from the first request
/// until <see cref="UnloadAssetBundle"/> or <see cref="Unload"/>, also when nothing could be opened, so a
/// missing bundle is asked of storage only once. Used on the main thread.
/// </summary>
public class HotUpdateDataCache
{
    /// <summary>One cached bundle and the callbacks waiting for its asynchronous opening.</summary>
    public class DataCache
    {
        /// <summary>
        /// Opens the bundle and reads from it. AddUpdateCache puts an importer made by its caller
        /// here instead.
        /// </summary>
        public HotUpdateImportMemory hotUpdateDelMemory = new();
        /// <summary>
        /// A non-empty list is the sign that an asynchronous opening is still being served, so it
        /// is cleared after the last callback has returned, not before. Guarded by a lock on the
        /// entry.
        /// </summary>
        public List<Action<DataCache>> listCallBackReadEnd = new();
    }

    private readonly Dictionary<string, DataCache> _mapDataCache = new(StringComparer.Ordinal);

    /// <summary>Assets put in place without a bundle file, keyed by bundle path and asset name (tests of callers).</summary>
    private readonly Dictionary<string, EngineObject> _placed = new(StringComparer.Ordinal);

    /// <summary>
    /// Looked up on each access, so the static methods follow whichever framework is current; the
    /// content part is made if there is none yet.
    /// </summary>
    private static HotUpdateDataCache Instance => ContentRun.Of(pirel.Base.AppFramework.Current).Downloaded;

    private static Dictionary<string, DataCache> Map => Instance._mapDataCache;

    public static EngineObject? Read(string pathAssetBundle, string fileName) => Read(pathAssetBundle, fileName, typeof(EngineObject));

    public static EngineObject? Read(string pathAssetBundle, string fileName, Type type)
    {
        // Placed assets win over the bundle, but one of another type is passed over and the bundle
        // is asked. The path is used as given, without the extension that Key adds, so Put and
        // Read must spell it alike: "a/b" with "c" is stored under "a/b|c".
        if (Instance._placed.TryGetValue(pathAssetBundle + "|" + fileName, out EngineObject? placed) && type.IsInstanceOfType(placed))
        {
            return placed;
        }
        return GetDataCacheWithAutoCreate(pathAssetBundle).hotUpdateDelMemory.Read(fileName, type);
    }

    /// <summary>Puts a downloaded asset in the cache as a bundle would bring it; <see cref="Unload"/> forgets it.</summary>
    internal static void Put(string pathAssetBundle, string fileName, EngineObject asset) => Instance._placed[pathAssetBundle + "|" + fileName] = asset;

    public static T? Read<T>(string pathAssetBundle, string fileName) where T : EngineObject => Read(pathAssetBundle, fileName, typeof(T)) as T;

    public static EngineObject[]? ReadAll(string pathAssetBundle) => ReadAll(pathAssetBundle, typeof(EngineObject));

    /// <summary>
    /// A null array stays null; OfType drops null elements and those of another type.
    /// </summary>
    public static T[]? ReadAll<T>(string pathAssetBundle) where T : EngineObject => ReadAll(pathAssetBundle, typeof(T))?.OfType<T>().ToArray();

    /// <summary>All assets of the type in the bundle; none when there is no bundle file.</summary>
    public static EngineObject[]? ReadAll(string pathAssetBundle, Type type)
    {
        string file = BundleFile(pathAssetBundle);
        // The storage test comes first, so a missing bundle answers null without leaving an entry
        // in the map, which Read would do. It also means that a bundle already cached answers null
        // once its file is gone.
        EngineObject[]? result = FileHelper.ExistsFile(file) ? GetDataCacheWithAutoCreate(pathAssetBundle).hotUpdateDelMemory.ReadAll(type) : null;
        // ResourcesEx turns this flag off around its own requests, because it has a built-in copy
        // to try next; direct callers get the report for an empty result too.
        if ((result == null || result.Length == 0) && HotUpdateDefine.SHOULD_THROW_ERROR_WHEN_ASSETBUNDLE_MISSING)
        {
            pirel.Log.Error("HotUpdate ReadAll error: not a assetbundle path=" + file);
        }
        return result;
    }

    /// <summary>
    /// A missing asset and an empty text give the same empty string, since AssetToString maps null
    /// to that.
    /// </summary>
    public static string ReadString(string pathAssetBundle, string fileName) => HotUpdateHelper.AssetToString(Read(pathAssetBundle, fileName));

    public static void ReadAnsyc(string pathAssetBundle, string fileName, HotUpdateDefine.CALL_FUNC_READ_OBJECT callback) =>
        ReadAnsyc(pathAssetBundle, fileName, typeof(EngineObject), callback);

    public static void ReadAnsyc<T>(string pathAssetBundle, string fileName, HotUpdateDefine.CALL_FUNC_READ_OBJECT callback) where T : EngineObject =>
        ReadAnsyc(pathAssetBundle, fileName, typeof(T), callback);

    /// <summary>
    /// The name, type and callback wait in the closure until the entry is open, and go to the
    /// importer then. Placed assets are not consulted on this path.
    /// </summary>
    public static void ReadAnsyc(string pathAssetBundle, string fileName, Type type, HotUpdateDefine.CALL_FUNC_READ_OBJECT callback) =>
        GetDataCacheWithAutoCreate(pathAssetBundle, entry => entry.hotUpdateDelMemory.ReadAnsyc(fileName, type, callback));

    public static void ReadAllAnsyc(string pathAssetBundle, HotUpdateDefine.CALL_FUNC_READ_OBJECTS callback) =>
        ReadAllAnsyc(pathAssetBundle, typeof(EngineObject), callback);

    public static void ReadAllAnsyc<T>(string pathAssetBundle, HotUpdateDefine.CALL_FUNC_READ_OBJECTS callback) where T : EngineObject =>
        ReadAllAnsyc(pathAssetBundle, typeof(T), callback);

    public static void ReadAllAnsyc(string pathAssetBundle, Type type, HotUpdateDefine.CALL_FUNC_READ_OBJECTS callback) =>
        GetDataCacheWithAutoCreate(pathAssetBundle, entry => entry.hotUpdateDelMemory.ReadAllAnsyc(type, callback));

    public static void ReadStringAnsyc(string pathAssetBundle, string fileName, HotUpdateDefine.CALL_FUNC_READ_STRING callback) =>
        GetDataCacheWithAutoCreate(pathAssetBundle, entry => entry.hotUpdateDelMemory.ReadStringAnsyc(fileName, callback));

    /// <summary>The entry of a bundle, opened at once on first use.</summary>
    public static DataCache GetDataCacheWithAutoCreate(string pathAssetBundle)
    {
        string key = Key(pathAssetBundle);
        Dictionary<string, DataCache> map = Map;
        if (map.TryGetValue(key, out DataCache? entry))
        {
            return entry;
        }
        entry = new DataCache();
        // Opened before it enters the map: an exception here leaves no entry, so the next request
        // tries again, while an opening that fails without throwing is kept like any other.
        entry.hotUpdateDelMemory.CreateByMemoryAutoPlatform(pathAssetBundle);
        map[key] = entry;
        return entry;
    }

    /// <summary>The entry once it is open: at once when it is, after the running opening otherwise, in request order.</summary>
    public static void GetDataCacheWithAutoCreate(string pathAssetBundle, Action<DataCache> callback)
    {
        string key = Key(pathAssetBundle);
        Dictionary<string, DataCache> map = Map;
        if (!map.TryGetValue(key, out DataCache? entry))
        {
            entry = new DataCache();
            DataCache created = entry;
            // The callback is queued, the end handler registered and the entry mapped before the
            // opening starts. Should the opening end within that call, OnOpened already finds the
            // callback, and a callback that asks for the same bundle finds this entry instead of
            // opening a second one.
            created.listCallBackReadEnd.Add(callback);
            created.hotUpdateDelMemory.OnProcessEnd.AddCallBack(created, _ => OnOpened(created, pathAssetBundle));
            map[key] = created;
            created.hotUpdateDelMemory.CreateByMemoryAnsycAutoPlatform(pathAssetBundle);
            return;
        }
        bool waiting;
        // Test and add share one lock with the clearing in OnOpened. Otherwise the list could be
        // cleared between the two, and the late callback would never be called.
        lock (entry)
        {
            waiting = entry.listCallBackReadEnd.Count > 0;
            if (waiting)
            {
                entry.listCallBackReadEnd.Add(callback);
            }
        }
        // An empty list means that no opening is being waited for, so the callback runs before
        // this method returns, and outside the lock.
        if (!waiting)
        {
            callback(entry);
        }
    }

    /// <summary>
    /// The key is compared as given, so it must already carry the bundle extension that Key would
    /// append.
    /// </summary>
    public static bool IsLoadedCache(string key) => Map.ContainsKey(key);

    public static void AddUpdateCache(string key, HotUpdateImportMemory importer)
    {
        Dictionary<string, DataCache> map = Map;
        // An existing entry wins; the importer passed in is then neither stored nor closed and
        // stays with the caller.
        if (!map.ContainsKey(key))
        {
            map[key] = new DataCache { hotUpdateDelMemory = importer };
        }
    }

    /// <summary>
    /// Replaces an entry already under the key, where AddUpdateCache would keep it.
    /// </summary>
    public static void AddDataCache(string key, DataCache entry) => Map[key] = entry;

    public static bool ExistsAssetbundle(string pathAssetBundle) => FileHelper.ExistsFile(BundleFile(pathAssetBundle));

    /// <summary>Closes and forgets one of the running application's cached bundles.</summary>
    public static bool UnloadAssetBundle(string pathAssetBundle, bool unloadAllLoadedObjects) => Instance.CloseBundle(pathAssetBundle, unloadAllLoadedObjects);

    /// <summary>Closes and forgets one cached bundle; with the flag its loaded objects are destroyed too.</summary>
    public bool CloseBundle(string pathAssetBundle, bool unloadAllLoadedObjects)
    {
        string path = pathAssetBundle ?? string.Empty;
        // A short path such as "UI/Shop" is lower-cased and put behind the default prefix, the
        // form in which ResourcesEx builds its bundle paths. A path that already holds the prefix
        // is used unchanged, case included, and keys compare by exact characters.
        if (!path.Contains(ResourcesEx.DEFAULT_PREFIX_PATH_LOWER, StringComparison.Ordinal))
        {
            path = FileHelper.ContactPath(ResourcesEx.DEFAULT_PREFIX_PATH_LOWER, path.ToLowerInvariant());
        }
        string key = Key(path);
        Dictionary<string, DataCache> map = _mapDataCache;
        if (!map.TryGetValue(key, out DataCache? entry))
        {
            pirel.Log.Error("HotUpdateDataCache UnloadAssetBundle error: not find assetbundle by path=" + key);
            return false;
        }
        entry.hotUpdateDelMemory.Close(unloadAllLoadedObjects);
        // With the entry gone, the next request for this bundle opens it anew.
        map.Remove(key);
        return true;
    }

    /// <summary>Closes every cached bundle (loaded objects stay alive), empties the cache and drops the manifest.</summary>
    public static void Unload()
    {
        Dictionary<string, DataCache> map = Map;
        // Walks a copy of the entries, so the loop holds even if closing one leads to a change of
        // the map.
        foreach (DataCache entry in map.Values.ToList())
        {
            entry.hotUpdateDelMemory.Close(false);
        }
        map.Clear();
        Instance._placed.Clear();
        HotUpdateManifest.Unload();
        // Comes last, once neither map refers to the assets any more.
        Gemhive.Platform.Assets.Resources.UnloadUnusedAssets();
    }

    /// <summary>
    /// Serves the callbacks queued by GetDataCacheWithAutoCreate once the importer has ended.
    /// </summary>
    private static void OnOpened(DataCache entry, string pathAssetBundle)
    {
        HotUpdateImportMemory importer = entry.hotUpdateDelMemory;
        if (importer.HasError())
        {
            pirel.Log.Error("HotUpdate read object error: msg=" + importer.GetLastError() + "\npath=" + pathAssetBundle);
        }
        // Completion decides, not the error: a completed importer with an error still has its
        // callbacks run, and one that is not completed leaves them queued.
        if (!importer.IsCompleted())
        {
            return;
        }
        // Goes by index and rereads the count, because a callback may queue another for the same
        // bundle. With A and B waiting and A adding C, the rounds run A, B and C, and the fourth
        // finds the end and clears the list, so request order holds.
        for (int i = 0; ; i++)
        {
            Action<DataCache> next;
            lock (entry)
            {
                if (i >= entry.listCallBackReadEnd.Count)
                {
                    entry.listCallBackReadEnd.Clear();
                    break;
                }
                next = entry.listCallBackReadEnd[i];
            }
            next(entry);
        }
    }

    /// <summary>
    /// Appends the extension unless the path contains it anywhere, so both spellings reach one
    /// entry. Case is left alone; null becomes the bare extension.
    /// </summary>
    private static string Key(string pathAssetBundle)
    {
        string path = pathAssetBundle ?? string.Empty;
        return path.Contains(HotUpdateDefine.EXTENSION_ASSETBUNDLE, StringComparison.Ordinal) ? path : path + HotUpdateDefine.EXTENSION_ASSETBUNDLE;
    }

    /// <summary>
    /// Takes the same steps as ResourcesEx.GetAssetbundleFullPath; the two must change together, or
    /// they would look for different files.
    /// </summary>
    private static string BundleFile(string pathAssetBundle) =>
        FileHelper.GetFullpath(HotUpdateHelper.GetAssetBundlePathAutoPlatform(HotUpdateHelper.AssetBundlePathToKey(pathAssetBundle), HotUpdateDefine.EXTENSION_ASSETBUNDLE));
}
