/*
 * Copies a scene object with its children and components, or a lone engine object, and wakes the
 * copy last. CopyObject builds the whole tree first and records each original with its copy in a
 * CloneContext. Only then does RemapFields walk the component pairs and replace field values
 * through CopyValue, since a field may refer to an object copied later than its holder.
 * ICloneAware components get their call after that, and Place links, poses and activates the
 * result. Reflection results are cached per type for the life of the process.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Gemhive.Platform.Core;

/// <summary>
/// Deep-copies scene object trees. Component fields are copied member by member; references to objects inside
/// the copied tree point to their copies; lists, arrays, dictionaries and sets are copied (nested ones too), not shared;
/// listeners that call into the copied tree call the copies.
/// </summary>
internal static class Cloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();

    /// <param name="pose">A world position and rotation for the copy, in place before it wakes.</param>
    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, (Vector3 position, Quaternion rotation)? pose = null)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed)
        {
            throw new ArgumentException("Cannot instantiate a destroyed object");
        }
        switch (original)
        {
            case GameObject go:
                return (T)(EngineObject)CloneTree(go, parent, worldPositionStays, pose, out _);
            // A component cannot stand alone, so its whole object is cloned and the context gives
            // back the counterpart of the one asked for.
            case Component c:
                CloneTree(c.gameObject, parent, worldPositionStays, pose, out CloneContext ctx);
                return ctx.Remap(original)!;
            // An object outside the scene tree has nothing to remap or place, so parent and pose
            // play no part here.
            default:
                EngineObject copy = original.ShallowCopy();
                copy.AssignNewInstanceId();
                copy.name = original.name + "(Clone)";
                return (T)copy;
        }
    }

    private static GameObject CloneTree(GameObject original, Transform? parent, bool worldPositionStays, (Vector3 position, Quaternion rotation)? pose, out CloneContext ctx)
    {
        ctx = new CloneContext();
        var copies = new List<(Component original, Component copy)>();
        GameObject root = CopyObject(original, ctx, copies);
        root.name = original.name + "(Clone)";
        foreach ((Component o, Component c) in copies)
        {
            RemapFields(o, c, ctx);
        }
        // A separate pass, so AfterClone finds the fields of all the copied components already
        // remapped, not just its own.
        foreach ((_, Component c) in copies)
        {
            if (c is ICloneAware aware)
            {
                aware.AfterClone(ctx);
            }
        }
        // Comes last because activation can run user code, which must see finished fields.
        Place(root, original, parent, worldPositionStays, pose);
        return root;
    }

    /// <summary>
    /// Works depth first, parent before children, adding to the one context and pair list shared by
    /// the whole tree.
    /// </summary>
    private static GameObject CopyObject(GameObject original, CloneContext ctx, List<(Component, Component)> copies)
    {
        var t = (Transform)original.transform.ShallowCopy();
        var copy = new GameObject(original.name, t)
        {
            tag = original.tag,
            layer = original.layer,
        };
        t.ResetAfterClone(copy);
        // Must follow ResetAfterClone, which sets Awoken to false.
        t.Awoken = true;
        copy.SetActiveSelfSilently(original.activeSelf);
        ctx.Add(original, copy);
        ctx.Add(original.transform, t);
        copies.Add((original.transform, t));
        foreach (Component c in original.ComponentList)
        {
            // The transform was copied above, as the new object's constructor needs it.
            if (c is Transform || c.IsDestroyed)
            {
                continue;
            }
            var cc = (Component)c.ShallowCopy();
            cc.ResetAfterClone(copy);
            copy.AddClonedComponent(cc);
            ctx.Add(c, cc);
            copies.Add((c, cc));
        }
        foreach (Transform child in original.transform.ChildList)
        {
            GameObject childCopy = CopyObject(child.gameObject, ctx, copies);
            t.LinkClonedChild(childCopy.transform);
        }
        return copy;
    }

    private static void Place(GameObject root, GameObject original, Transform? parent, bool worldPositionStays, (Vector3 position, Quaternion rotation)? wanted)
    {
        Transform t = root.transform;
        // Captures the original's world pose before any linking or activation takes place.
        Vector3Pose pose = new(original.transform);
        // Held inactive while it is linked and posed, so its awake and enable calls see where it stands.
        bool activeSelf = root.activeSelf;
        root.SetActiveSelfSilently(false);
        if (parent != null)
        {
            // Linked as a fresh child; then keep either the original's world pose or its local values.
            t.SetParent(parent, false);
            // With the parent at x = 10, unrotated and unscaled, and a root original at x = 1,
            // true leaves the copy at world x = 1 and false at x = 11. World scale is not restored
            // in either case.
            if (worldPositionStays)
            {
                t.position = pose.Position;
                t.rotation = pose.Rotation;
            }
        }
        else
        {
            Engine.Current.Scenes.AdoptNewRoot(root);
            // The copy is now a root, so local values that were relative to the original's parent
            // would put it elsewhere; worldPositionStays is not consulted.
            if (original.transform.parent != null)
            {
                t.position = pose.Position;
                t.rotation = pose.Rotation;
            }
        }
        // An explicit pose is applied after the others, so it wins over both branches above.
        if (wanted is { } w)
        {
            t.position = w.position;
            t.rotation = w.rotation;
        }
        // The flag goes back silently, and RefreshActivation then acts on the final state and
        // pose.
        root.SetActiveSelfSilently(activeSelf);
        root.RefreshActivation();
    }

    private readonly struct Vector3Pose
    {
        public Vector3Pose(Transform t)
        {
            Position = t.position;
            Rotation = t.rotation;
        }

        public Vector3 Position { get; }

        public Quaternion Rotation { get; }
    }

    private static void RemapFields(Component original, Component copy, CloneContext ctx)
    {
        foreach (FieldInfo f in FieldsOf(copy.GetType()))
        {
            object? value = f.GetValue(original);
            if (value is null)
            {
                continue;
            }
            object? replaced = CopyValue(value, ctx);
            // CopyValue hands back the same reference when nothing needs copying, which spares the
            // write; a plain boxed number also ends here.
            if (!ReferenceEquals(replaced, value))
            {
                f.SetValue(copy, replaced);
            }
        }
    }

    /// <summary>
    /// Recursive, so a list of arrays of components is copied at each level. A value that matches
    /// no case comes back as it is, and the copy then shares that reference with the original.
    /// </summary>
    private static object? CopyValue(object? value, CloneContext ctx)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject:
                return ctx.TryRemap(value, out object c) ? c : value;
            case IFreshInCopies fresh:
                return fresh.NewForCopy(ctx);
            case Array array:
                return CopyArray(array, ctx);
        }
        Type type = value.GetType();
        if (!type.IsGenericType)
        {
            return value;
        }
        Type definition = type.GetGenericTypeDefinition();
        // Matches the exact generic type only; a class derived from List falls through and stays
        // shared.
        if (definition == typeof(List<>))
        {
            var list = (IList)Activator.CreateInstance(type)!;
            foreach (object? item in (IList)value)
            {
                list.Add(CopyValue(item, ctx));
            }
            return list;
        }
        if (definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>))
        {
            // Key and element types are known only at run time, so a typed copier is built by
            // reflection once per collection type and reused.
            return collectionCopiers.GetOrAdd(type, MakeCollectionCopier)(value, ctx);
        }
        return value;
    }

    private static Array CopyArray(Array array, CloneContext ctx)
    {
        var copy = (Array)array.Clone();
        // Clone has already copied the elements by value; references held inside structs are not
        // remapped.
        if (array.GetType().GetElementType()!.IsValueType)
        {
            return copy;
        }
        if (copy.Rank == 1)
        {
            for (int i = 0; i < copy.Length; i++)
            {
                copy.SetValue(CopyValue(copy.GetValue(i), ctx), i);
            }
            return copy;
        }
        // Turns a running number into one index per dimension, last dimension fastest. In a 2 by 3
        // array, 4 gives 4 % 3 = 1 for the last index and carries 4 / 3 = 1 to the first, so [1,
        // 1]. Lower bounds are added because they need not be zero.
        var at = new int[copy.Rank];
        for (int flat = 0; flat < copy.Length; flat++)
        {
            int rest = flat;
            for (int d = copy.Rank - 1; d >= 0; d--)
            {
                int length = copy.GetLength(d);
                at[d] = copy.GetLowerBound(d) + rest % length;
                rest /= length;
            }
            copy.SetValue(CopyValue(copy.GetValue(at), ctx), at);
        }
        return copy;
    }

    private static readonly ConcurrentDictionary<Type, Func<object, CloneContext, object>> collectionCopiers = new();

    private static Func<object, CloneContext, object> MakeCollectionCopier(Type type)
    {
        Type[] args = type.GetGenericArguments();
        string name = args.Length == 2 ? nameof(CopyDictionary) : nameof(CopySet);
        // The lookup finds private static methods by name, so making a copier public or
        // overloading it would break this.
        MethodInfo method = typeof(Cloner).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(args);
        return method.CreateDelegate<Func<object, CloneContext, object>>();
    }

    private static object CopyDictionary<TKey, TValue>(object source, CloneContext ctx) where TKey : notnull
    {
        var from = (Dictionary<TKey, TValue>)source;
        var to = new Dictionary<TKey, TValue>(from.Count, from.Comparer);
        foreach (KeyValuePair<TKey, TValue> pair in from)
        {
            // Keys are copied too, hence the insertion afresh under the original's comparer.
            // Assigning by index means that keys which become equal keep the last value and do not
            // throw.
            to[(TKey)CopyValue(pair.Key, ctx)!] = (TValue)CopyValue(pair.Value, ctx)!;
        }
        return to;
    }

    private static object CopySet<T>(object source, CloneContext ctx)
    {
        var from = (HashSet<T>)source;
        var to = new HashSet<T>(from.Comparer);
        foreach (T item in from)
        {
            to.Add((T)CopyValue(item, ctx)!);
        }
        return to;
    }

    /// <summary>Instance fields of user components; the engine's own bookkeeping fields are handled by the engine.</summary>
    private static FieldInfo[] FieldsOf(Type type) => fieldsByType.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        Assembly engineAssembly = typeof(Component).Assembly;
        // Walks the base types one by one, because reflection on a derived type does not return
        // the private fields of its bases.
        for (Type? k = t; k != null && k != typeof(EngineObject); k = k.BaseType)
        {
            // Skips only this level; a user class further down the chain still has its own fields
            // listed.
            if (k.Namespace == typeof(Component).Namespace && k.Assembly == engineAssembly)
            {
                continue;
            }
            foreach (FieldInfo f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Readonly value fields are left as the shallow copy made them, while a readonly
                // list or array stays in so that the copy gets its own.
                if (!f.IsInitOnly || !f.FieldType.IsValueType)
                {
                    list.Add(f);
                }
            }
        }
        return list.ToArray();
    });
}
