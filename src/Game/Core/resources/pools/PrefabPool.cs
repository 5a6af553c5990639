using Gemhive.Platform.Core;

namespace pirel;

/// <summary>
/// Pool of scene-object copies, one a run (<see cref="ContentRun.Prefabs"/>): recycled copies are hidden and parked
/// under the pool's holder.
/// </summary>
public class PrefabPool : pirel.Base.ObjectPool
{
    // the holder recycled copies are parked under, kept across scenes
    private readonly RunComponent<global::PrefabPoolCompnnet> holder = new(keepAcrossScenes: true);

    public PrefabPool()
    {
        _objectSpwanInterface = new PrefabSpawn();
    }

    public GameObject Instantiate(string key) => InstantiateBase(this, key, spawn => spawn.CreateNewObject<GameObject>(key));

    public GameObject Instantiate(GameObject obj) => InstantiateBase(this, obj.ToString(), spawn => spawn.CreateNewObject<GameObject>(obj));

    public GameObject RecyclingObject(GameObject obj)
    {
        RecyclingObjectBase(this, obj);
        holder.Get().ChangeParentToPrefabPoolComponent(obj);
        return obj;
    }

    public new GameObject[] RecyclingAllObjects(string key)
    {
        GameObject[] batch = RecyclingAllObjectsBase<GameObject>(this, key);
        global::PrefabPoolCompnnet parked = holder.Get();
        for (int i = batch.Length - 1; i >= 0; i--)
        {
            parked.ChangeParentToPrefabPoolComponent(batch[i]);
        }
        return batch;
    }

    public void DestroyObject(GameObject obj) => DestroyObjectBase(this, obj);

    public new void DestroyAllObjects(string key) => DestroyAllObjectsBase<GameObject>(this, key);

    public new void Clear() => ClearBase<GameObject>(this);
}
