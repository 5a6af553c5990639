using Gemhive.Platform.Core;
using Gemhive.Platform.Pooling;
using pirel;

namespace Vaspo.Kelto;

/// <summary>
/// Loads the board's effect packages into the pool "PuzzleEffect" before a level starts, with instances made in
/// advance, and hands package effects out and takes them back. Keys are package name, "|", asset name. The
/// application's one is held by <see cref="PuzzleEffectPackages"/>.
/// </summary>
public class GameObjectAndAssetBundleManager : GameBehaviour
{
    public const string PUZZLE_EFFECT_SPAWN_POOL = "PuzzleEffect";
    public const string THEME_WIDGETS_PATH = "Tamborel/Theme/";

    public readonly Dictionary<string, GameObject> assetBundlePath_prefab_map = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> preloadAssetBundle = new(StringComparer.Ordinal);
    public SpawnPool? puzzleEffectSpawnPool;
    public bool isPuzzleEffectPreloadOK;

    /// <summary>Packages the preload builds in one frame.</summary>
    public const int PACKAGES_PER_FRAME = 12;

    public string theme_widget_prefix = string.Empty;
    public readonly Dictionary<string, GameObject?> theme_widget_assetBundlePath_prefab_dic = new(StringComparer.Ordinal);

    public GameObjectAndAssetBundleManager()
    {
        foreach ((string key, int count) in EffectPackages.PreloadList)
        {
            preloadAssetBundle[key] = count;
        }
    }

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    public static (string bundle, string asset) SplitKey(string key)
    {
        int bar = key.IndexOf('|');
        return bar < 0 ? (key, key) : (key[..bar], key[(bar + 1)..]);
    }

    public static string Key(string bundle, string asset) => bundle + "|" + asset;

    public void InitPuzzleEffectPool() => StartCoroutine(InitPuzzleEffectSpawnPool());

    public System.Collections.IEnumerator InitPuzzleEffectSpawnPool()
    {
        if (puzzleEffectSpawnPool == null || puzzleEffectSpawnPool.IsDestroyed)
        {
            puzzleEffectSpawnPool = SpawnPools.Create(PUZZLE_EFFECT_SPAWN_POOL, transform);
        }
        isPuzzleEffectPreloadOK = false;
        int loadedThisFrame = 0;
        foreach (string key in preloadAssetBundle.Keys.ToArray())
        {
            if (assetBundlePath_prefab_map.ContainsKey(key))
            {
                continue;
            }
            (string bundle, string asset) = SplitKey(key);
            if (!EffectPackages.CanLoad(bundle, asset))
            {
                ViewLog.EngineError("Failed AssetBundleLoadAssetOperation on " + asset + " from the AssetBundle " + bundle + ".");
                continue;
            }
            // a few packages a frame: the loading screen keeps drawing, and a slow machine's few frames still load it at once
            if (loadedThisFrame++ % PACKAGES_PER_FRAME == 0)
            {
                yield return null;
            }
            GameObject? loaded = EffectPackages.Build(bundle, asset);
            if (loaded == null)
            {
                ViewLog.EngineError("Failed to GetAsset from request");
                continue;
            }
            loaded.name = key;
            assetBundlePath_prefab_map[key] = loaded;
        }
        foreach ((string key, int count) in preloadAssetBundle)
        {
            if (puzzleEffectSpawnPool != null && !puzzleEffectSpawnPool.HasTemplate(key) && assetBundlePath_prefab_map.TryGetValue(key, out GameObject? template))
            {
                puzzleEffectSpawnPool.AddTemplate(template.transform, count);
            }
        }
        isPuzzleEffectPreloadOK = true;
    }

    public bool HasPrefabPool(string assetbundeName, string assetName) =>
        puzzleEffectSpawnPool != null && !puzzleEffectSpawnPool.IsDestroyed && puzzleEffectSpawnPool.HasTemplate(Key(assetbundeName, assetName));

    /// <summary>
    /// Like <see cref="HasPrefabPool"/>, but a preload package the board asks for before the preload reached it
    /// (a special placed by the level shows its idle glow in the first frame) is loaded at once.
    /// </summary>
    public bool EnsurePrefabPool(string assetbundeName, string assetName)
    {
        if (HasPrefabPool(assetbundeName, assetName))
        {
            return true;
        }
        string key = Key(assetbundeName, assetName);
        if (puzzleEffectSpawnPool == null || puzzleEffectSpawnPool.IsDestroyed || !preloadAssetBundle.TryGetValue(key, out int count) || !EffectPackages.CanLoad(assetbundeName, assetName))
        {
            return false;
        }
        if (!assetBundlePath_prefab_map.TryGetValue(key, out GameObject? template) || template.IsDestroyed)
        {
            template = EffectPackages.Build(assetbundeName, assetName);
            if (template == null)
            {
                return false;
            }
            template.name = key;
            assetBundlePath_prefab_map[key] = template;
        }
        puzzleEffectSpawnPool.AddTemplate(template.transform, count);
        return true;
    }

    public Transform? GetPrefab(string assetbundeName, string assetName)
    {
        string key = Key(assetbundeName, assetName);
        if (assetBundlePath_prefab_map.TryGetValue(key, out GameObject? template) && !template.IsDestroyed)
        {
            return template.transform;
        }
        ViewLog.EngineError("SpawnPool has no prefab ,name is " + key);
        return null;
    }

    public Transform? Spawn(string assetbundeName, string assetName)
    {
        if (!HasPrefabPool(assetbundeName, assetName))
        {
            return null;
        }
        Transform? instance = puzzleEffectSpawnPool!.Spawn(Key(assetbundeName, assetName));
        instance?.gameObject.SetActive(true);
        return instance;
    }

    public void Despawn(Transform obj, float delay)
    {
        if (IsPuzzleEffectSpawned(obj))
        {
            puzzleEffectSpawnPool!.Despawn(obj, delay, underPool: true);
        }
        else
        {
            Destroy(obj.gameObject, delay);
        }
    }

    /// <summary>
    /// Gives a package effect back to the engine's package pool when that pool made it; false, and nothing done,
    /// when it did not. For the spawned effects, which hold no manager.
    /// </summary>
    public static bool GiveBackPackage(Transform obj)
    {
        if (SpawnPools.Get(PUZZLE_EFFECT_SPAWN_POOL) is not { } pool || !pool.IsSpawned(obj))
        {
            return false;
        }
        pool.Despawn(obj, 0f, underPool: true);
        return true;
    }

    /// <summary>Whether the engine's package pool made this object.</summary>
    public static bool IsPackageSpawned(Transform obj) => SpawnPools.Get(PUZZLE_EFFECT_SPAWN_POOL) is { } pool && pool.IsSpawned(obj);

    public bool IsPuzzleEffectSpawned(Transform obj) => puzzleEffectSpawnPool != null && !puzzleEffectSpawnPool.IsDestroyed && puzzleEffectSpawnPool.IsSpawned(obj);

    /// <summary>Drops the pool and every template, so the next level loads all packages again.</summary>
    public void Clear()
    {
        if (SpawnPools.ContainsKey(PUZZLE_EFFECT_SPAWN_POOL))
        {
            SpawnPools.Destroy(PUZZLE_EFFECT_SPAWN_POOL);
        }
        puzzleEffectSpawnPool = null;
        foreach (GameObject template in assetBundlePath_prefab_map.Values)
        {
            if (!template.IsDestroyed)
            {
                DestroyImmediate(template);
            }
        }
        assetBundlePath_prefab_map.Clear();
    }

    public GameObject? GetThemeWidgetsInstance(string theme_widgets_prefab)
    {
        string path = THEME_WIDGETS_PATH + theme_widgets_prefab;
        if (!theme_widget_assetBundlePath_prefab_dic.TryGetValue(path, out GameObject? template))
        {
            template = ResourcesEx.LoadResourcesOrLocal<GameObject>(path);
            theme_widget_assetBundlePath_prefab_dic[path] = template;
        }
        return template == null ? null : Instantiate(template);
    }

    public void UnloadThemeWidgetAssetBundle(string theme_widgets_prefab) =>
        theme_widget_assetBundlePath_prefab_dic.Remove(THEME_WIDGETS_PATH + theme_widgets_prefab);
}
