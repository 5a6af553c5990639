using System.Reflection;
using System.Runtime.CompilerServices;

namespace Gemhive.Platform.Core;

/// <summary>Maps objects of an instantiated tree to their copies, for components that keep their own references.</summary>
public sealed class CloneContext
{
    private readonly Dictionary<EngineObject, EngineObject> map = new(ReferenceEqualityComparer.Instance);

    // Closures already copied in this instantiation, so two listeners sharing captured variables still share them.
    private readonly Dictionary<object, object?> closures = new(ReferenceEqualityComparer.Instance);

    internal void Add(EngineObject original, EngineObject copy) => map[original] = copy;

    /// <summary>The copy of an object inside the copied tree, or the object itself when it lies outside.</summary>
    public T? Remap<T>(T? original) where T : EngineObject =>
        original is not null && map.TryGetValue(original, out EngineObject? copy) ? (T)copy : original;

    internal bool TryRemap(object original, out object copy)
    {
        if (original is EngineObject eo && map.TryGetValue(eo, out EngineObject? c))
        {
            copy = c;
            return true;
        }
        copy = original;
        return false;
    }

    /// <summary>
    /// The delegate pointed at the copied tree: a method of an object in the tree is bound to that object's copy,
    /// a lambda's captured objects of the tree are the copies. Null when the delegate calls nothing in the tree
    /// (it belongs to whoever added it, not to the copy).
    /// </summary>
    internal T? Repoint<T>(T call) where T : Delegate
    {
        Delegate[] parts = call.GetInvocationList();
        Delegate? result = null;
        bool touched = false;
        foreach (Delegate part in parts)
        {
            Delegate? moved = RepointSingle(part);
            touched |= moved is not null;
            result = Delegate.Combine(result, moved ?? part);
        }
        return touched ? (T?)result : null;
    }

    private Delegate? RepointSingle(Delegate call)
    {
        object? target = call.Target;
        if (target is null)
        {
            return null;
        }
        object? moved = target is EngineObject ? (TryRemap(target, out object c) ? c : null) : CopyClosure(target);
        return moved is null ? null : Delegate.CreateDelegate(call.GetType(), moved, call.Method);
    }

    /// <summary>A copy of a compiler-made closure whose captures reach into the tree; null when none do.</summary>
    private object? CopyClosure(object closure)
    {
        Type type = closure.GetType();
        if (!type.IsDefined(typeof(CompilerGeneratedAttribute), false))
        {
            return null;
        }
        if (closures.TryGetValue(closure, out object? known))
        {
            return known;
        }
        // Marked before the fields are read: closures can refer to each other.
        object copy = RuntimeHelpers.GetUninitializedObject(type);
        closures[closure] = copy;
        bool touched = false;
        foreach (FieldInfo f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            object? value = f.GetValue(closure);
            object? replaced = value switch
            {
                EngineObject => TryRemap(value, out object c) ? c : null,
                Delegate d => Repoint(d),
                null => null,
                _ => CopyClosure(value),
            };
            touched |= replaced is not null;
            f.SetValue(copy, replaced ?? value);
        }
        if (!touched)
        {
            closures[closure] = null;
            return null;
        }
        return copy;
    }
}
