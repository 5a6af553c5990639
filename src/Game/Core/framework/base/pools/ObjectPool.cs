/*
 * Keeps objects by string key in two sets of lists, idle and in use, and leaves making, showing,
 * parking and destroying them to the spawner. The public static methods work on the running
 * application's pool and pass it to the protected Base methods, which do the bookkeeping.
 * Instantiating moves an object from idle to in use, or makes one when none is idle; recycling
 * moves it back. A key's list is removed once its last object is taken out.
 */
namespace pirel.Base;

/// <summary>A keyed pool: hands out an idle object of a key or a new one, takes objects back, destroys them.</summary>
public class ObjectPool
{
    protected IObjectSpawn _objectSpwanInterface = new ObjectSpwan();
    protected readonly Dictionary<string, List<object>> _objectsPool = new(StringComparer.Ordinal);
    protected readonly Dictionary<string, List<object>> _objectsInstantiatePool = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds the key of objects in use, so they can be handed back without naming it. Comparing by
    /// reference keeps two objects that are Equal apart.
    /// </summary>
    protected readonly Dictionary<object, string> _objectToKeys = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Looked up on each call, so after a restart calls reach the new run's pool, which ignores a
    /// recycle of an object handed out by the old one.
    /// </summary>
    private static ObjectPool Pool => AppFramework.Current.Pool;

    public static T Instantiate<T>(string key) => InstantiateBase(Pool, key, spawn => spawn.CreateNewObject<T>(key));

    public static void RecyclingObject(object obj) => RecyclingObjectBase<object>(Pool, obj);

    public static object[] RecyclingAllObjects(string key) => RecyclingAllObjectsBase<object>(Pool, key);

    public static void DestroyObject(object obj) => DestroyObjectBase<object>(Pool, obj);

    public static void DestroyAllObjects(string key) => DestroyAllObjectsBase<object>(Pool, key);

    public static void Clear() => ClearBase<object>(Pool);

    protected static T InstantiateBase<T>(ObjectPool pool, string key, Func<IObjectSpawn, T> create)
    {
        T obj;
        if (pool._objectsPool.TryGetValue(key, out List<object>? idle) && idle.Count > 0)
        {
            // Takes the most recently parked object. The cast comes before the removal, so asking
            // for a key with the wrong T throws while the object is still idle.
            obj = (T)idle[^1];
            idle.RemoveAt(idle.Count - 1);
            if (idle.Count == 0)
            {
                pool._objectsPool.Remove(key);
            }
            pool._objectSpwanInterface.ActiveObject(obj);
        }
        else
        {
            obj = create(pool._objectSpwanInterface);
        }
        // A null from the spawner throws here, since a dictionary accepts no null key.
        pool._objectToKeys[obj!] = key;
        InUse(pool, key).Add(obj!);
        return obj;
    }

    private static List<object> InUse(ObjectPool pool, string key)
    {
        if (!pool._objectsInstantiatePool.TryGetValue(key, out List<object>? list))
        {
            list = new List<object>();
            pool._objectsInstantiatePool[key] = list;
        }
        return list;
    }

    private static List<object> Idle(ObjectPool pool, string key)
    {
        if (!pool._objectsPool.TryGetValue(key, out List<object>? list))
        {
            list = new List<object>();
            pool._objectsPool[key] = list;
        }
        return list;
    }

    private static bool TakeOut(Dictionary<string, List<object>> map, string key, object obj)
    {
        if (!map.TryGetValue(key, out List<object>? list))
        {
            return false;
        }
        int index = list.FindLastIndex(o => ReferenceEquals(o, obj));
        if (index < 0)
        {
            return false;
        }
        list.RemoveAt(index);
        if (list.Count == 0)
        {
            map.Remove(key);
        }
        return true;
    }

    protected static void RecyclingObjectBase<T>(ObjectPool pool, T obj)
    {
        string key = pool._objectToKeys.GetValueOrDefault(obj!, string.Empty);
        // Only an object in use is parked; recycling it a second time finds nothing and returns,
        // so it cannot sit in the idle list twice.
        if (!TakeOut(pool._objectsInstantiatePool, key, obj!))
        {
            return;
        }
        pool._objectToKeys.Remove(obj!);
        Idle(pool, key).Add(obj!);
        pool._objectSpwanInterface.RecyclingObject(obj);
    }

    protected static T[] RecyclingAllObjectsBase<T>(ObjectPool pool, string key)
    {
        if (!pool._objectsInstantiatePool.Remove(key, out List<object>? inUse))
        {
            return Array.Empty<T>();
        }
        foreach (object obj in inUse)
        {
            pool._objectToKeys.Remove(obj);
        }
        List<object> idle = Idle(pool, key);
        // Added in reverse because idle objects are taken from the end: in use a, b, c becomes
        // idle c, b, a, and the next requests get a, then b, then c, the order of first use.
        for (int i = inUse.Count - 1; i >= 0; i--)
        {
            idle.Add(inUse[i]);
        }
        // The spawner and the caller receive the same array, in the order the objects were handed
        // out, not the reversed idle order.
        T[] batch = inUse.Cast<T>().ToArray();
        pool._objectSpwanInterface.RecyclingAllObjects<T>(batch);
        return batch;
    }

    protected static void DestroyObjectBase<T>(ObjectPool pool, T obj)
    {
        string key = pool._objectToKeys.GetValueOrDefault(obj!, string.Empty);
        if (TakeOut(pool._objectsInstantiatePool, key, obj!))
        {
            pool._objectToKeys.Remove(obj!);
            pool._objectSpwanInterface.DestroyObject(obj);
        }
        if (TakeOut(pool._objectsPool, key, obj!))
        {
            pool._objectSpwanInterface.DestroyObject(obj);
        }
    }

    protected static void DestroyAllObjectsBase<T>(ObjectPool pool, string key)
    {
        if (pool._objectsInstantiatePool.Remove(key, out List<object>? inUse))
        {
            foreach (object obj in inUse)
            {
                // Only objects in use need this; idle ones lost their key record when they were
                // recycled.
                pool._objectToKeys.Remove(obj);
            }
            pool._objectSpwanInterface.DestroyObjects<T>(inUse.Cast<T>().ToList());
        }
        if (pool._objectsPool.Remove(key, out List<object>? idle) && idle.Count > 0)
        {
            pool._objectSpwanInterface.DestroyObjects<T>(idle.Cast<T>().ToList());
        }
    }

    protected static void ClearBase<T>(ObjectPool pool)
    {
        // Copied to a list first, so a spawner that changes the pool while destroying does not
        // break the loop. The records are cleared only after both loops are done.
        foreach (object obj in pool._objectsPool.Values.SelectMany(l => l).ToList())
        {
            pool._objectSpwanInterface.DestroyObject((T)obj);
        }
        foreach (object obj in pool._objectsInstantiatePool.Values.SelectMany(l => l).ToList())
        {
            pool._objectSpwanInterface.DestroyObject((T)obj);
        }
        pool._objectsPool.Clear();
        pool._objectsInstantiatePool.Clear();
        pool._objectToKeys.Clear();
    }
}
