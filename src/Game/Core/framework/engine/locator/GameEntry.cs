using Gemhive.Platform.Core;
using Application = Gemhive.Platform.Application;

namespace pirel;

/// <summary>Locator of engine-component services; shares the registry of the plain-object locator.</summary>
public class GameEntry : pirel.Base.GameEntry
{
    public static T GetComponentInstance<T>(bool isDontDestroyOnLoad)
        where T : Component
    {
        if (GetInstances().TryGetValue(typeof(T), out object? found) && found is T component && !component.IsDestroyed)
        {
            return component;
        }
        if (found is T)
        {
            // The registered component went with its object; find or make a new one.
            GetInstances().Remove(typeof(T));
        }
        return AddComponentInstance<T>(isDontDestroyOnLoad)!;
    }

    public static T? AddComponentInstance<T>(bool isDontDestroyOnLoad)
        where T : Component
    {
        if (HasInstance<T>())
        {
            Log.Error("AddComponentInstance error: has added instance type=" + pirel.Base.Utility.ToTypeString<T>());
            return null;
        }
        T component = CreateComponentInstance<T>(isDontDestroyOnLoad);
        Register(component);
        return component;
    }

    /// <summary>The first such component in the loaded scenes (destroying any others), or one on a new object named after its type.</summary>
    public static T CreateComponentInstance<T>(bool isDontDestroyOnLoad)
        where T : Component
    {
        List<T> existing = EngineObject.FindObjectsOfType<T>();
        for (int i = 1; i < existing.Count; i++)
        {
            EngineObject.DestroyImmediate(existing[i]);
        }
        T component;
        if (existing.Count > 0)
        {
            component = existing[0];
        }
        else
        {
            var host = new GameObject(pirel.Base.Utility.ToTypeString<T>());
            component = host.AddComponent<T>();
            host.name = component.GetType().FullName ?? host.name;
        }
        if (isDontDestroyOnLoad && Application.isPlaying)
        {
            EngineObject.DontDestroyOnLoad(component.gameObject);
        }
        return component;
    }
}
