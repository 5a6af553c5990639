using Gemhive.Platform.Core;

namespace Gemhive.Platform.Pooling;

/// <summary>The pools of the running engine by name.</summary>
public static class SpawnPools
{
    private static Dictionary<string, SpawnPool> Registry
    {
        get
        {
            Dictionary<string, SpawnPool> r = Engine.Current.SpawnPools.ByName;
            foreach (string gone in r.Where(static p => p.Value.IsDestroyed).Select(static p => p.Key).ToArray())
            {
                r.Remove(gone);
            }
            return r;
        }
    }

    public static IEnumerable<SpawnPool> All => Registry.Values.ToArray();

    public static bool ContainsKey(string poolName) => Registry.ContainsKey(poolName);

    public static bool TryGet(string poolName, out SpawnPool? pool) => Registry.TryGetValue(poolName, out pool);

    /// <summary>The pool of a name, or none.</summary>
    public static SpawnPool? Get(string poolName) => Registry.TryGetValue(poolName, out SpawnPool? p) ? p : null;

    /// <summary>A new pool on a new scene object of the same name (the existing pool when the name is taken).</summary>
    public static SpawnPool Create(string poolName, Transform? parent = null)
    {
        if (Get(poolName) is { } existing)
        {
            return existing;
        }
        var go = new GameObject(poolName);
        if (parent != null)
        {
            go.transform.SetParent(parent, false);
        }
        SpawnPool pool = go.AddComponent<SpawnPool>();
        pool.poolName = poolName;
        Register(pool);
        return pool;
    }

    /// <summary>Destroys a pool's object with every instance it made; false when there is no such pool.</summary>
    public static bool Destroy(string poolName)
    {
        if (Get(poolName) is not { } pool)
        {
            return false;
        }
        Unregister(pool);
        pool.DestroyInstances();
        EngineObject.Destroy(pool.gameObject);
        return true;
    }

    internal static void Register(SpawnPool pool)
    {
        string key = string.IsNullOrEmpty(pool.poolName) ? pool.name : pool.poolName;
        Registry[key] = pool;
    }

    internal static void Unregister(SpawnPool pool)
    {
        Dictionary<string, SpawnPool> r = Registry;
        foreach (string key in r.Where(p => ReferenceEquals(p.Value, pool)).Select(static p => p.Key).ToArray())
        {
            r.Remove(key);
        }
    }
}
