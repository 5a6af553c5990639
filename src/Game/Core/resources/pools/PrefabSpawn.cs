/*
 * Creates, shows, hides and destroys scene objects for PrefabPool, which installs it as its
 * spawner. Only GameObject is handled: creation for another type logs an error and returns a
 * default-constructed value, while the remaining methods pass over other values silently. Hiding
 * leaves the parent alone, since PrefabPool does the parking.
 */
using Gemhive.Platform.Core;
using pirel.Base;

namespace pirel;

/// <summary>Copies of templates (by resource path or given directly); shown, hidden and destroyed through the engine.</summary>
public class PrefabSpawn : IObjectSpawn
{
    public T CreateNewObject<T>(string key)
    {
        if (typeof(T) == typeof(GameObject))
        {
            GameObject? template = ResourcesEx.LoadResourcesOrLocal<GameObject>(key);
            // A path that does not load gives an empty object named after it rather than nothing.
            object copy = template is null ? new GameObject(key) : EngineObject.Instantiate(template);
            // The typeof test has settled that T is GameObject, but the compiler cannot use that,
            // hence the cast by way of object.
            return (T)copy;
        }
        Log.Error("PrefabSpawn CreateNewObject error: not GameObject, key=" + key);
        return Activator.CreateInstance<T>();
    }

    public T CreateNewObject<T>(object obj)
    {
        if (typeof(T) != typeof(GameObject))
        {
            Log.Error("PrefabSpawn CreateNewObject error: not GameObject, type=" + typeof(T).Name);
            return Activator.CreateInstance<T>();
        }
        if (obj is GameObject template)
        {
            return (T)(object)EngineObject.Instantiate(template);
        }
        // A null obj ends here too, because it fails the type pattern; the caller still gets an
        // empty object.
        Log.Error("PrefabSpawn CreateNewObject error: not a GameObject, obj=" + obj);
        return (T)(object)new GameObject();
    }

    public void ActiveObject<T>(T obj)
    {
        if (obj is GameObject go)
        {
            go.SetActive(true);
        }
    }

    public void RecyclingAllObjects<T>(IList<T> objs)
    {
        for (int i = objs.Count - 1; i >= 0; i--)
        {
            RecyclingObject(objs[i]);
        }
    }

    public void RecyclingObject<T>(T obj)
    {
        if (obj is GameObject go)
        {
            go.SetActive(false);
        }
    }

    public void DestroyObjects<T>(IList<T> objs)
    {
        for (int i = objs.Count - 1; i >= 0; i--)
        {
            DestroyObject(objs[i]);
        }
    }

    public void DestroyObject<T>(T obj)
    {
        if (obj is GameObject go)
        {
            EngineObject.Destroy(go);
        }
    }
}
