using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Bundles;

/// <summary>
/// An opened bundle. Assets are made on first load and then shared; a name matches the full asset name,
/// that name without its extension, or its last path part with or without extension (case ignored).
/// Unloading with <c>unloadAllLoadedObjects</c> destroys what was loaded; without, loaded objects stay alive.
/// </summary>
public sealed class AssetBundle : EngineObject
{
    private readonly object gate = new();
    private readonly List<BundleAssetRecord> records;
    private readonly EngineObject?[] loaded;
    private readonly string? mainName;
    private bool unloaded;

    private AssetBundle(string name, BundleContents contents)
    {
        this.name = name;
        records = contents.Assets;
        loaded = new EngineObject?[records.Count];
        mainName = contents.Main;
    }

    /// <summary>Opens a bundle from its bytes; a container that does not read gives none and a log line.</summary>
    public static AssetBundle? LoadFromMemory(byte[]? bytes, string name = "")
    {
        if (bytes is null || bytes.Length == 0)
        {
            Debug.LogWarning("AssetBundle: no bytes to open " + name);
            return null;
        }
        try
        {
            return new AssetBundle(name, BundleFormat.Read(bytes, null));
        }
        catch (Exception e) when (e is InvalidDataException or System.Text.Json.JsonException or IOException or NotSupportedException)
        {
            Debug.LogWarning("AssetBundle: cannot open " + name + ": " + e.Message);
            return null;
        }
    }

    /// <summary>Opens a bundle on a worker thread; the request reports progress and finishes with the bundle or none.</summary>
    public static AssetBundleCreateRequest LoadFromMemoryAsync(byte[]? bytes, string name = "")
    {
        var request = new AssetBundleCreateRequest();
        if (bytes is null || bytes.Length == 0)
        {
            Debug.LogWarning("AssetBundle: no bytes to open " + name);
            request.Finish(null);
            return request;
        }
        ThreadPool.QueueUserWorkItem(_ =>
        {
            AssetBundle? bundle = null;
            try
            {
                bundle = new AssetBundle(name, BundleFormat.Read(bytes, p => request.Report(p)));
            }
            catch (Exception e)
            {
                Debug.LogWarning("AssetBundle: cannot open " + name + ": " + e.Message);
            }
            request.Finish(bundle);
        });
        return request;
    }

    public static AssetBundle? LoadFromFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogWarning("AssetBundle: cannot read " + path + ": " + e.Message);
            return null;
        }
        return LoadFromMemory(bytes, Path.GetFileName(path));
    }

    public bool IsUnloaded
    {
        get
        {
            lock (gate)
            {
                return unloaded;
            }
        }
    }

    /// <summary>Full names of the assets, in bundle order.</summary>
    public string[] GetAllAssetNames() => records.Select(r => r.Info.Name).ToArray();

    public bool Contains(string assetName) => IndexOf(assetName, typeof(EngineObject)) >= 0;

    public T? LoadAsset<T>(string assetName) where T : EngineObject => LoadAsset(assetName, typeof(T)) as T;

    /// <summary>The first asset of the name whose type fits; none when nothing fits or the bundle was unloaded.</summary>
    public EngineObject? LoadAsset(string assetName, Type type)
    {
        int index = IndexOf(assetName, type);
        return index < 0 ? null : Materialize(index);
    }

    public EngineObject[] LoadAllAssets() => LoadAllAssets(typeof(EngineObject));

    public T[] LoadAllAssets<T>() where T : EngineObject => LoadAllAssets(typeof(T)).Cast<T>().ToArray();

    /// <summary>Every asset whose type fits, in bundle order; empty when none does.</summary>
    public EngineObject[] LoadAllAssets(Type type)
    {
        var list = new List<EngineObject>();
        for (int i = 0; i < records.Count; i++)
        {
            if (type.IsAssignableFrom(BundleAssetFactory.TypeOf(records[i].Info.Kind)) && Materialize(i) is { } asset)
            {
                list.Add(asset);
            }
        }
        return list.ToArray();
    }

    /// <summary>The asset named as the bundle's main asset, or none.</summary>
    public EngineObject? mainAsset => mainName is null ? null : LoadAsset(mainName, typeof(EngineObject));

    /// <summary>A load spread over one frame, answered through the request (kept for callers that poll).</summary>
    public AssetBundleRequest LoadAssetAsync(string assetName, Type type)
    {
        var request = new AssetBundleRequest();
        EngineObject? asset = LoadAsset(assetName, type);
        request.Finish(asset, asset is null ? Array.Empty<EngineObject>() : new[] { asset });
        return request;
    }

    public AssetBundleRequest LoadAllAssetsAsync(Type type)
    {
        var request = new AssetBundleRequest();
        EngineObject[] all = LoadAllAssets(type);
        request.Finish(all.FirstOrDefault(), all);
        return request;
    }

    /// <summary>Closes the bundle; with the flag, destroys every object already loaded from it.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        EngineObject?[] made;
        lock (gate)
        {
            if (unloaded)
            {
                return;
            }
            unloaded = true;
            made = (EngineObject?[])loaded.Clone();
            Array.Clear(loaded);
        }
        if (unloadAllLoadedObjects)
        {
            foreach (EngineObject? obj in made)
            {
                DestroyImmediate(obj);
            }
        }
        IsDestroyed = true;
    }

    private int IndexOf(string assetName, Type type)
    {
        if (string.IsNullOrEmpty(assetName))
        {
            return -1;
        }
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < records.Count; i++)
            {
                BundleAssetInfo info = records[i].Info;
                if (!type.IsAssignableFrom(BundleAssetFactory.TypeOf(info.Kind)))
                {
                    continue;
                }
                bool match = pass == 0 ? FullNameMatches(info.Name, assetName) : LastPartMatches(info.Name, assetName);
                if (match)
                {
                    return i;
                }
            }
        }
        return -1;
    }

    private static bool FullNameMatches(string stored, string wanted) =>
        string.Equals(stored, wanted, StringComparison.OrdinalIgnoreCase)
        || string.Equals(WithoutExtension(stored), wanted, StringComparison.OrdinalIgnoreCase);

    private static bool LastPartMatches(string stored, string wanted)
    {
        string last = LastPart(stored);
        string wantedLast = LastPart(wanted);
        return string.Equals(last, wantedLast, StringComparison.OrdinalIgnoreCase)
            || string.Equals(WithoutExtension(last), wantedLast, StringComparison.OrdinalIgnoreCase);
    }

    internal static string LastPart(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }

    internal static string WithoutExtension(string path)
    {
        int dot = path.LastIndexOf('.');
        int slash = path.LastIndexOf('/');
        return dot > slash ? path[..dot] : path;
    }

    private EngineObject? Materialize(int index)
    {
        lock (gate)
        {
            if (unloaded)
            {
                Debug.LogWarning("AssetBundle: " + name + " was unloaded");
                return null;
            }
            if (loaded[index] is { IsDestroyed: false } existing)
            {
                return existing;
            }
        }
        EngineObject? made = BundleAssetFactory.Make(records[index]);
        lock (gate)
        {
            if (unloaded)
            {
                return made;
            }
            loaded[index] ??= made;
            if (loaded[index] is { IsDestroyed: true })
            {
                loaded[index] = made;
            }
            return loaded[index];
        }
    }
}
