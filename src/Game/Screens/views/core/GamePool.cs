using Gemhive.Platform.Core;
using Gemhive.Platform.Pooling;

namespace Vaspo.Kelto;

/// <summary>
/// The item views and cached effects of the running match, in the engine's pool "TmpGame" (the board makes it
/// under the match objects, so it goes with the match). No state of its own: a pool of a match or an engine
/// gone is not seen by the next.
/// </summary>
public static class GamePool
{
    public const string TMP_POOL = "TmpGame";
    public const int PRELOAD = 2;

    /// <summary>The engine's match pool, or null when no match made one yet.</summary>
    public static SpawnPool? Current => SpawnPools.Get(TMP_POOL);

    private static SpawnPool Pool() => Current ?? SpawnPools.Create(TMP_POOL);

    public static void AddPrefab(Transform prefab) => AddPrefab(Pool(), prefab);

    private static SpawnPool AddPrefab(SpawnPool pool, Transform prefab)
    {
        if (!pool.HasTemplate(prefab.name))
        {
            pool.AddTemplate(prefab, PRELOAD);
        }
        return pool;
    }

    public static bool HasPrefabPool(string prefabName) => Current is { } pool && pool.HasTemplate(prefabName);

    public static Transform? Spawn(string prefabName) => Current is { } pool && pool.HasTemplate(prefabName) ? pool.Spawn(prefabName) : null;

    public static Transform? Spawn(Transform prefab) => AddPrefab(Pool(), prefab).Spawn(prefab);

    public static void Despawn(Transform obj, float delay)
    {
        if (Current is { } pool && pool.IsSpawned(obj))
        {
            pool.Despawn(obj, delay, underPool: true);
        }
        else
        {
            EngineObject.Destroy(obj.gameObject, delay);
        }
    }

    /// <summary>Whether the match pool handed out this object.</summary>
    public static bool IsTmpSpawned(Transform obj) => Current is { } pool && pool.IsSpawned(obj);

    /// <summary>
    /// Gives an object back to the match pool after the delay, out from under its parent, or destroys it when that
    /// pool does not own it.
    /// </summary>
    public static void GiveBack(Transform obj, float delay)
    {
        if (Current is { } pool && pool.IsSpawned(obj))
        {
            obj.SetParent(null, true);
            pool.Despawn(obj, delay, underPool: true);
        }
        else
        {
            EngineObject.Destroy(obj.gameObject, delay);
        }
    }
}
