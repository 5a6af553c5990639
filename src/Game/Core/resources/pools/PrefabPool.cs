using Gemhive.Platform.Core;

namespace pirel;

/// <summary>Pool of scene-object copies: recycled copies are hidden and parked under the pool holder.</summary>
public class PrefabPool : pirel.Base.ObjectPool
{
    public PrefabPool()
    {
        _objectSpwanInterface = new PrefabSpawn();
    }

    private static PrefabPool Pool => ContentRun.Of(pirel.Base.AppFramework.Current).Prefabs;

    public static GameObject Instantiate(string key) => InstantiateBase(Pool, key, spawn => spawn.CreateNewObject<GameObject>(key));

    public static GameObject Instantiate(GameObject obj) => InstantiateBase(Pool, obj.ToString(), spawn => spawn.CreateNewObject<GameObject>(obj));

    public static GameObject RecyclingObject(GameObject obj)
    {
        RecyclingObjectBase(Pool, obj);
        pirel.Base.AppFramework.Current.PrefabHolder.Get().ChangeParentToPrefabPoolComponent(obj);
        return obj;
    }

    public static new GameObject[] RecyclingAllObjects(string key)
    {
        GameObject[] batch = RecyclingAllObjectsBase<GameObject>(Pool, key);
        PrefabPoolCompnnet holder = pirel.Base.AppFramework.Current.PrefabHolder.Get();
        for (int i = batch.Length - 1; i >= 0; i--)
        {
            holder.ChangeParentToPrefabPoolComponent(batch[i]);
        }
        return batch;
    }

    public static void DestroyObject(GameObject obj) => DestroyObjectBase(Pool, obj);

    public static new void DestroyAllObjects(string key) => DestroyAllObjectsBase<GameObject>(Pool, key);

    public static new void Clear() => ClearBase<GameObject>(Pool);
}
