using Gemhive.Platform.Core;
using Application = Gemhive.Platform.Application;

namespace pirel;

/// <summary>Finds or makes the engine components a run keeps one of (<see cref="RunComponent{T}"/>).</summary>
public static class EngineFramework
{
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
