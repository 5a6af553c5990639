using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Reflection;

/// <summary>
/// Types found by full name ("Namespace.Outer+Inner") across the loaded assemblies, creation
/// through the parameterless constructor, and calls of public methods found by name.
/// </summary>
public static class TypeRegistry
{
    // Only hits are kept: an assembly loaded later may still bring a name that is missing now.
    private static readonly ConcurrentDictionary<string, Type> found = new(StringComparer.Ordinal);

    /// <summary>The type of that full name in any loaded assembly, or null.</summary>
    public static Type? FindType(string? fullName)
    {
        if (string.IsNullOrWhiteSpace(fullName))
        {
            return null;
        }
        if (found.TryGetValue(fullName, out Type? cached))
        {
            return cached;
        }
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            Type? type;
            try
            {
                type = assembly.GetType(fullName, throwOnError: false);
            }
            catch (Exception exception) when (exception is ArgumentException or FileLoadException or BadImageFormatException)
            {
                // Not a plain type name (an assembly-qualified or malformed text): no type has it.
                return null;
            }
            if (type != null)
            {
                found[fullName] = type;
                return type;
            }
        }
        return null;
    }

    /// <summary>A new instance of the named type, or null (with an error line) when it cannot be made.</summary>
    public static object? CreateInstance(string? fullName)
    {
        Type? type = FindType(fullName);
        if (type == null)
        {
            Debug.LogError("CreateInstance: no type named \"" + fullName + "\"");
            return null;
        }
        return CreateInstance(type);
    }

    /// <summary>
    /// A new instance made by the public parameterless constructor (value types: their zero value),
    /// or null with an error line when there is none or it throws.
    /// </summary>
    public static object? CreateInstance(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.IsAbstract || type.ContainsGenericParameters || (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) == null))
        {
            Debug.LogError("CreateInstance: " + type.FullName + " has no public parameterless constructor");
            return null;
        }
        try
        {
            return Activator.CreateInstance(type);
        }
        catch (TargetInvocationException exception) when (exception.InnerException != null)
        {
            Debug.LogException(exception.InnerException);
            return null;
        }
    }

    private const BindingFlags MethodFlags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// The public instance or static method of that name on the type or its bases, or null.
    /// When several overloads have the name, a warning says so and the result is null.
    /// </summary>
    public static MethodInfo? FindMethod(Type type, string? name) => FindMethod(type, name, null);

    /// <summary>The public overload of that name taking exactly these parameter types (none: the empty list), or null.</summary>
    public static MethodInfo? FindMethod(Type type, string? name, Type[]? parameterTypes)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        try
        {
            return parameterTypes == null
                ? type.GetMethod(name, MethodFlags)
                : type.GetMethod(name, MethodFlags, null, parameterTypes, null);
        }
        catch (AmbiguousMatchException exception)
        {
            Debug.LogWarning("FindMethod " + type.FullName + "." + name + ": " + exception.Message);
            return null;
        }
    }

    /// <summary>
    /// Calls the method on the target (null for a static method). An exception thrown inside the
    /// method reaches the caller as itself, not wrapped; arguments that do not fit raise an argument error.
    /// </summary>
    public static object? Invoke(MethodInfo method, object? target, params object?[]? arguments)
    {
        ArgumentNullException.ThrowIfNull(method);
        try
        {
            return method.Invoke(target, arguments);
        }
        catch (TargetInvocationException exception) when (exception.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(exception.InnerException).Throw();
            throw;
        }
    }

    /// <summary>Forgets every type found so far.</summary>
    public static void ResetForTests() => found.Clear();
}
