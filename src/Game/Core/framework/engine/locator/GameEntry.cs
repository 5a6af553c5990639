/*
 * Gives static access to components the run keeps one of: GetComponentInstance asks the current
 * framework, while AddComponentInstance uses the inherited registry.
 */
#pragma warning disable RS0030 // the static facade, kept for the tests only: nothing in the game calls it
using Gemhive.Platform.Core;

namespace pirel;

/// <summary>Locator of engine-component services; shares the registry of the plain-object locator.</summary>
public class GameEntry : pirel.Base.GameEntry
{
    public static T GetComponentInstance<T>(bool isDontDestroyOnLoad)
        where T : Component => pirel.Base.AppFramework.Current.OwnComponent<T>(isDontDestroyOnLoad);

    /// <summary>
    /// Returns null and logs an error when the type is already registered, so callers must handle
    /// null; otherwise it makes the component and then registers it.
    /// </summary>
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

    /// <summary>
    /// Leaves registering to the caller, as AddComponentInstance does.
    /// </summary>
    public static T CreateComponentInstance<T>(bool isDontDestroyOnLoad)
        where T : Component => EngineFramework.CreateComponent<T>(isDontDestroyOnLoad);
}
