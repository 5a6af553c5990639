/*
 * Gives null-tolerant helpers for type names, creation by type, ancestry tests and calls by method
 * name. Creation and invocation go through the platform's type registry. Bad arguments to
 * IsInherited and InvokeMethod go to Log.Exception, which throws while the debug switch is on and
 * otherwise logs and lets the method return.
 */
using pirel.Base;

/// <summary>Type names, the null test that also catches destroyed engine objects, reflection helpers.</summary>
public static class ExtensionUtility
{
    /// <summary>True for null and for an object whose text is "null" (a destroyed engine object).</summary>
    public static bool IsNull(this object? obj) => obj == null || obj.ToString() == "null";

    /// <summary>
    /// A destroyed engine object also reports "null", because IsNull tests the object's text.
    /// </summary>
    public static string ToTypeString(this object? obj) => IsNull(obj) ? "null" : obj!.GetType().FullName!;

    public static string ToTypeString(this Type? type) => type == null ? "null" : type.FullName!;

    public static object? Instantiate(this Type? type)
    {
        if (type == null)
        {
            return null;
        }
        return Gemhive.Platform.Reflection.TypeRegistry.CreateInstance(type.FullName);
    }

    /// <summary>Whether <typeparamref name="PARENT_TYPE"/> is a proper base class of the type.</summary>
    public static bool IsInherited<PARENT_TYPE>(this Type? type)
    {
        if (type == null)
        {
            Log.Exception("ExtensionUtility IsInherited error: type is null");
            return false;
        }
        // Starts at the base type, so a type does not count as inheriting from itself, and
        // interfaces are never matched.
        for (Type? current = type.BaseType; current != null; current = current.BaseType)
        {
            if (current == typeof(PARENT_TYPE))
            {
                return true;
            }
        }
        return false;
    }

    public static void InvokeMethod(this object? target, string? method, params object?[] parameters)
    {
        if (target == null)
        {
            Log.Exception("ExtensionUtility InvokeMethod error: target is null");
            return;
        }
        if (string.IsNullOrEmpty(method))
        {
            Log.Exception("ExtensionUtility InvokeMethod error: method is empty");
            return;
        }
        // Searches the runtime type of the target. A name that isn't found is ignored without a
        // log line, and the invoked method's result is dropped.
        System.Reflection.MethodInfo? found = Gemhive.Platform.Reflection.TypeRegistry.FindMethod(target.GetType(), method);
        if (found != null)
        {
            Gemhive.Platform.Reflection.TypeRegistry.Invoke(found, target, parameters);
        }
    }

    public static T SwapValue<T>(this T me, ref T other)
    {
        // The receiver is passed by value, so the caller must assign the result: with a = 1 and b
        // = 2, a = a.SwapValue(ref b) leaves a = 2 and b = 1.
        T old = other;
        other = me;
        return old;
    }
}
