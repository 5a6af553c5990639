using Gemhive.Platform.Core;
using Gemhive.Platform.Pooling;

namespace Vaspo.Kelto;

/// <summary>The application's pool of item views and cached effects, backed by the match's pool "TmpGame".</summary>
public class GamePool : GameBehaviour
{
    public const string TMP_POOL = "TmpGame";
    public const int PRELOAD = 2;

    private static GamePool? _instance;

    public SpawnPool? tmppool;

    public static GamePool instance
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed)
            {
                _instance = FindObjectOfType<GamePool>();
                if (_instance == null)
                {
                    var go = new GameObject("GamePool");
                    _instance = go.AddComponent<GamePool>();
                }
                DontDestroyOnLoad(_instance.gameObject);
            }
            return _instance;
        }
    }

    protected override void Awake()
    {
        if (_instance == null || _instance.IsDestroyed)
        {
            _instance = this;
            DontDestroyOnLoad(gameObject);
        }
        else if (_instance != this)
        {
            Destroy(gameObject);
        }
    }

    internal static void ResetForTests() => _instance = null;

    /// <summary>The "TmpGame" pool; a destroyed one is picked up anew the next time it is needed.</summary>
    private SpawnPool Pool()
    {
        if (tmppool == null || tmppool.IsDestroyed)
        {
            tmppool = SpawnPools.Get(TMP_POOL) ?? SpawnPools.Create(TMP_POOL);
        }
        return tmppool;
    }

    public void AddPrefab(Transform prefab)
    {
        SpawnPool pool = Pool();
        if (!pool.HasTemplate(prefab.name))
        {
            pool.AddTemplate(prefab, PRELOAD);
        }
    }

    public bool HasPrefabPool(string prefabName) => tmppool != null && !tmppool.IsDestroyed && tmppool.HasTemplate(prefabName);

    public Transform? Spawn(string prefabName) => HasPrefabPool(prefabName) ? tmppool!.Spawn(prefabName) : null;

    public Transform? Spawn(Transform prefab)
    {
        AddPrefab(prefab);
        return Pool().Spawn(prefab);
    }

    public void Despawn(Transform obj, float delay)
    {
        if (tmppool != null && !tmppool.IsDestroyed && tmppool.IsSpawned(obj))
        {
            tmppool.Despawn(obj, delay, underPool: true);
        }
        else
        {
            Destroy(obj.gameObject, delay);
        }
    }

    public void ClearTmpPool()
    {
        if (SpawnPools.ContainsKey(TMP_POOL))
        {
            SpawnPools.Destroy(TMP_POOL);
            tmppool = null;
        }
    }

    /// <summary>Whether the match pool handed out this object.</summary>
    public static bool IsTmpSpawned(Transform obj) => SpawnPools.Get(TMP_POOL) is { } pool && pool.IsSpawned(obj);

    /// <summary>Gives an object back to the match pool after the delay, or destroys it when that pool does not own it.</summary>
    public static void GiveBack(Transform obj, float delay)
    {
        if (SpawnPools.Get(TMP_POOL) is { } pool && pool.IsSpawned(obj))
        {
            obj.SetParent(null, true);
            pool.Despawn(obj, delay, underPool: true);
        }
        else
        {
            instance.Despawn(obj, delay);
        }
    }
}
