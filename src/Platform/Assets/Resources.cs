using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Assets;

/// <summary>
/// Built-in assets by path without extension ("Configuration/settings", "Prefabs/Game/Game"): first what code
/// registered (templates, generated sprites, synthesised sounds), then files under the content folder.
/// A missing asset, or one of another type, gives none.
/// </summary>
public static class Resources
{
    private static readonly object gate = new();

    // How a kind of file reads is code, the same for every application.
    private static readonly Dictionary<Type, FileLoader> fileLoaders = new();

    private static Registered S => AppState.Current.Get<Registered>();

    public delegate EngineObject? FileLoader(string fullPathWithoutExtension, string assetName);

    static Resources()
    {
        RegisterFileLoader(typeof(TextAsset), LoadTextAsset);
    }

    /// <summary>The built-in content folder ("content" beside the executable unless set).</summary>
    public static string ContentRoot
    {
        get => S.ContentRoot ??= Path.Combine(AppContext.BaseDirectory, "content");
        set
        {
            lock (gate)
            {
                S.ContentRoot = value;
                S.Cache.Clear();
            }
        }
    }

    /// <summary>Registers an asset made by code. Templates (scene object trees) go through <see cref="RegisterTemplate"/>.</summary>
    public static void Register<T>(string path, Func<T?> factory) where T : EngineObject
    {
        lock (gate)
        {
            S.Factories[Normalize(path)] = () => factory();
            S.Cache.Clear();
        }
    }

    /// <summary>A template is built once, outside every scene, and instantiated by callers.</summary>
    public static void RegisterTemplate(string path, Func<GameObject> build) =>
        Register(path, () => Engine.Current.Templates.Build(build));

    /// <summary>Makes a template from a builder without registering it (for code that keeps its own).</summary>
    public static GameObject BuildTemplate(Func<GameObject> build) => Engine.Current.Templates.Build(build);

    public static void RegisterFileLoader(Type assetType, FileLoader loader)
    {
        lock (gate)
        {
            fileLoaders[assetType] = loader;
        }
    }

    public static T? Load<T>(string path) where T : EngineObject => Load(path, typeof(T)) as T;

    public static EngineObject? Load(string path, Type type)
    {
        string key = Normalize(path);
        lock (gate)
        {
            if (S.Cache.TryGetValue(type, out Dictionary<string, EngineObject?>? ofType) && ofType.TryGetValue(key, out EngineObject? cached) && cached is { IsDestroyed: false })
            {
                return cached;
            }
        }
        EngineObject? asset = Create(key, type);
        lock (gate)
        {
            Dictionary<Type, Dictionary<string, EngineObject?>> loaded = S.Cache;
            if (!loaded.TryGetValue(type, out Dictionary<string, EngineObject?>? ofType))
            {
                loaded[type] = ofType = new Dictionary<string, EngineObject?>(StringComparer.Ordinal);
            }
            ofType[key] = asset;
        }
        return asset;
    }

    private static EngineObject? Create(string key, Type type)
    {
        Func<EngineObject?>? factory;
        lock (gate)
        {
            S.Factories.TryGetValue(key, out factory);
        }
        if (factory != null)
        {
            EngineObject? made;
            try
            {
                made = factory();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
                return null;
            }
            if (made is null)
            {
                return null;
            }
            if (!type.IsInstanceOfType(made))
            {
                Debug.LogWarning("Resources: '" + key + "' is a " + made.GetType().Name + ", not a " + type.Name);
                return null;
            }
            if (string.IsNullOrEmpty(made.name))
            {
                made.name = LastPart(key);
            }
            return made;
        }
        foreach (KeyValuePair<Type, FileLoader> entry in LoadersSnapshot())
        {
            Type assetType = entry.Key;
            FileLoader loader = entry.Value;
            if (!type.IsAssignableFrom(assetType))
            {
                continue;
            }
            try
            {
                EngineObject? loaded = loader(Path.Combine(ContentRoot, key), LastPart(key));
                if (loaded != null)
                {
                    return loaded;
                }
            }
            catch (Exception e)
            {
                Debug.LogWarning("Resources: cannot read '" + key + "': " + e.Message);
            }
        }
        return null;
    }

    /// <summary>Every asset of a type directly or deeply under a folder, registered ones first.</summary>
    public static List<T> LoadAll<T>(string folder) where T : EngineObject
    {
        string prefix = Normalize(folder);
        if (prefix.Length > 0)
        {
            prefix += "/";
        }
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        lock (gate)
        {
            foreach (string k in S.Factories.Keys)
            {
                if (k.StartsWith(prefix, StringComparison.Ordinal))
                {
                    paths.Add(k);
                }
            }
        }
        string dir = Path.Combine(ContentRoot, prefix);
        if (Directory.Exists(dir))
        {
            foreach (string file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
            {
                string rel = Path.GetRelativePath(ContentRoot, file).Replace('\\', '/');
                paths.Add(rel[..^Path.GetExtension(rel).Length]);
            }
        }
        var result = new List<T>();
        foreach (string p in paths)
        {
            if (Load<T>(p) is T asset)
            {
                result.Add(asset);
            }
        }
        return result;
    }

    /// <summary>Forgets loaded assets so the next load reads them again.</summary>
    public static void UnloadUnusedAssets()
    {
        lock (gate)
        {
            S.Cache.Clear();
        }
    }

    public static void UnloadAsset(EngineObject? asset)
    {
        if (asset is null)
        {
            return;
        }
        lock (gate)
        {
            foreach (Dictionary<string, EngineObject?> ofType in S.Cache.Values)
            {
                foreach (string key in ofType.Where(kv => ReferenceEquals(kv.Value, asset)).Select(kv => kv.Key).ToList())
                {
                    ofType.Remove(key);
                }
            }
        }
    }

    /// <summary>Drops registrations and the cache (tests).</summary>
    public static void ResetForTests()
    {
        lock (gate)
        {
            S.Factories.Clear();
            S.Cache.Clear();
            S.ContentRoot = null;
        }
    }

    // Copied as they are: a query into tuples is compiled on every start's first load.
    private static KeyValuePair<Type, FileLoader>[] LoadersSnapshot()
    {
        lock (gate)
        {
            var loaders = new KeyValuePair<Type, FileLoader>[fileLoaders.Count];
            ((ICollection<KeyValuePair<Type, FileLoader>>)fileLoaders).CopyTo(loaders, 0);
            return loaders;
        }
    }

    private static readonly string[] TextExtensions = { ".json", ".txt", ".bytes", ".xml", ".csv" };

    private static EngineObject? LoadTextAsset(string fullPathWithoutExtension, string assetName)
    {
        foreach (string ext in TextExtensions)
        {
            string file = fullPathWithoutExtension + ext;
            if (File.Exists(file))
            {
                return new TextAsset(assetName, File.ReadAllBytes(file));
            }
        }
        return null;
    }

    /// <summary>Paths are relative, "/"-separated, and may not climb out of the content folder.</summary>
    private static string Normalize(string path)
    {
        string p = (path ?? string.Empty).Replace('\\', '/').Trim('/');
        if (p.Split('/').Any(part => part == ".."))
        {
            return "\0invalid";
        }
        return p;
    }

    private static string LastPart(string key)
    {
        int slash = key.LastIndexOf('/');
        return slash < 0 ? key : key[(slash + 1)..];
    }

    // One application's registered assets, its content folder and what it loaded.
    private sealed class Registered
    {
        public readonly Dictionary<string, Func<EngineObject?>> Factories = new(StringComparer.Ordinal);
        // by type, then path: a table keyed by a tuple is compiled on every start's first load
        public readonly Dictionary<Type, Dictionary<string, EngineObject?>> Cache = new();
        public string? ContentRoot;
    }
}
