#pragma warning disable RS0030 // the static facade, kept for the tests only: nothing in the game calls it
using System.Reflection;

namespace pirel.Base;

/// <summary>
/// Type-keyed access to what the framework's helpers keep per application (the settings file, the pools, the
/// log sink); a service is made on its first request. The state is the running engine's application's
/// (<see cref="AppFramework"/>), none of it the process's.
/// </summary>
public class GameEntry
{
    public static Dictionary<Type, object?> GetInstances() => AppFramework.Current.Owned;

    public static bool HasInstance(Type type) => GetInstances().ContainsKey(type);

    public static bool HasInstance<T>() => HasInstance(typeof(T));

    /// <summary>The registered service of type T, made and registered when absent (null when it cannot be made).</summary>
    public static T? GetInstance<T>()
        where T : class
    {
        if (GetInstances().TryGetValue(typeof(T), out object? found))
        {
            return found is null ? null : (T)found;
        }
        return AddInstance<T>();
    }

    public static T? AddInstance<T>()
        where T : class
    {
        Dictionary<Type, object?> map = GetInstances();
        if (map.ContainsKey(typeof(T)))
        {
            Log.Error("AddInstance error: has added instance type=" + Utility.ToTypeString<T>());
            return null;
        }
        T? created = Create<T>();
        map[typeof(T)] = created;
        return created;
    }

    /// <summary>Registers a new U under the key T, replacing any entry of T.</summary>
    public static U? SetInstance<T, U>()
        where U : class
    {
        U? created = Create<U>();
        GetInstances()[typeof(T)] = created;
        return created;
    }

    public static bool RemoveIntance<T>() => RemoveIntance(typeof(T));

    public static bool RemoveIntance(Type? type)
    {
        if (type != null && GetInstances().Remove(type))
        {
            return true;
        }
        Log.Error("RemoveIntance error: not find instance type=" + ObjectChecks.ToTypeString(type));
        return false;
    }

    /// <summary>Removes the entry of the object's own run-time type (not always the key it was registered under).</summary>
    public static bool RemoveIntance(object? obj) => RemoveIntance(obj?.GetType());

    public static void ClearIntances() => GetInstances().Clear();

    /// <summary>Registers an already made object under T; used by component services.</summary>
    protected static void Register<T>(T? value) => GetInstances()[typeof(T)] = value;

    /// <summary>A new T by its parameterless constructor, or null when T cannot be made that way.</summary>
    protected static T? Create<T>()
        where T : class
    {
        Type type = typeof(T);
        if (type.IsAbstract || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) == null)
        {
            return null;
        }
        return (T?)Activator.CreateInstance(type, nonPublic: true);
    }
}
