/*
 * Finds a method on a target by name through reflection and calls it with at most one argument.
 * TryInvoke asks the cache first, so Lookup walks the type hierarchy only for a new pair of type
 * and name; a miss is cached as null too.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Core;

/// <summary>Calls methods by name, as animation events and view life-cycle calls need; lookups are cached per type.</summary>
internal static class MessageDispatch
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> cache = new();

    public static bool TryInvoke(object target, string methodName, object? argument)
    {
        MethodInfo? method = cache.GetOrAdd((target.GetType(), methodName), static key => Lookup(key.Item1, key.Item2));
        if (method is null)
        {
            return false;
        }
        ParameterInfo[] ps = method.GetParameters();
        // A method without parameters is called without the argument instead of being rejected.
        object?[]? args = ps.Length == 0 ? null : new[] { argument };
        try
        {
            method.Invoke(target, args);
        }
        catch (TargetInvocationException e)
        {
            Debug.LogException(e.InnerException ?? e, target);
        }
        catch (ArgumentException e)
        {
            Debug.LogException(e, target);
        }
        // True means that a method was found, even if it threw and the exception was only logged.
        return true;
    }

    private static MethodInfo? Lookup(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Going from the runtime type towards its bases lets a derived declaration win and also
        // reaches private methods of base classes.
        for (Type? t = type; t != null; t = t.BaseType)
        {
            foreach (MethodInfo m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
                {
                    return m;
                }
            }
        }
        return null;
    }
}
