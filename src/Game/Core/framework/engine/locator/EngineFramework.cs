using Gemhive.Platform.Core;
using Application = Gemhive.Platform.Application;

namespace pirel;

/// <summary>The engine components an application's framework keeps, one of each type.</summary>
public static class EngineFramework
{
    /// <summary>The application's T: the kept one while its object lives, else the first in the loaded scenes or a new one.</summary>
    public static T OwnComponent<T>(this pirel.Base.AppFramework framework, bool isDontDestroyOnLoad)
        where T : Component
    {
        Dictionary<Type, object?> owned = framework.Owned;
        if (owned.TryGetValue(typeof(T), out object? found) && found is T component && !component.IsDestroyed)
        {
            return component;
        }
        if (found is T)
        {
            // The kept component went with its object; find or make a new one.
            owned.Remove(typeof(T));
        }
        T made = CreateComponent<T>(isDontDestroyOnLoad);
        owned[typeof(T)] = made;
        return made;
    }

    /// <summary>The first such component in the loaded scenes (destroying any others), or one on a new object named after its type.</summary>
    public static T CreateComponent<T>(bool isDontDestroyOnLoad)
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
