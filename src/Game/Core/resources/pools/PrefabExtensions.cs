/*
 * Forwards pool operations called on a resource path or a scene object to PrefabPool, turning an
 * object into its ToString text where a whole group is meant.
 */
using Gemhive.Platform.Core;

namespace pirel;

/// <summary>The scene-object pool's operations on a path or a scene object.</summary>
public static class PrefabExtensions
{
    public static GameObject InstantiateWithPool(this string key) => PrefabPool.Instantiate(key);

    public static GameObject InstantiateWithPool(this GameObject obj) => PrefabPool.Instantiate(obj);

    public static GameObject RecyclingWithPool(this GameObject obj) => PrefabPool.RecyclingObject(obj);

    public static GameObject[] RecyclingAllGameObjectsWithPool(this string key) => PrefabPool.RecyclingAllObjects(key);

    /// <summary>
    /// Copies made from a template are grouped under the template's text, so call this on that
    /// template; an object with another text names another group.
    /// </summary>
    public static GameObject[] RecyclingAllGameObjectsWithPool(this GameObject obj) => PrefabPool.RecyclingAllObjects(obj.ToString());

    public static void DestroyWithPool(this GameObject obj) => PrefabPool.DestroyObject(obj);

    public static void DestroyAllGameObjectsWithPool(this string key) => PrefabPool.DestroyAllObjects(key);

    public static void DestroyAllGameObjectsWithPool(this GameObject obj) => PrefabPool.DestroyAllObjects(obj.ToString());
}
