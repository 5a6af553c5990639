/*
 * Helps other code work with trees of scene objects (reparent, walk, clear, climb, set layers),
 * read one value from the command line, and search or trim lists. The methods are static and keep
 * no state between calls, so none depends on an earlier one. ForeachChildren starts the recursive
 * Walk, and the one-argument GetRoot passes on to the one that also takes a name. RemoveChildren
 * and SafeDontDestroyOnLoad ask first whether the engine is playing and act accordingly.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Application = Gemhive.Platform.Application;

namespace pirel;

/// <summary>Scene-object tree helpers, the command-line lookup and small list searches.</summary>
public static partial class UnityHelper
{
    public delegate bool FOREACH_CHILD_CALLFUNC(int index, GameObject child);

    /// <summary>Reparents and keeps the world position and rotation.</summary>
    public static void ChangeParent(Transform target, Transform? parent)
    {
        // World values are read before SetParent and written back after it, so the new parent's
        // transform does not decide where the object ends up. Scale is not restored here.
        Vector3 position = target.position;
        Vector3 euler = target.eulerAngles;
        target.SetParent(parent, true);
        target.position = position;
        target.eulerAngles = euler;
    }

    /// <summary>Reparents and keeps the local position, scale and rotation.</summary>
    public static void ChangeParentLocalPosition(Transform target, Transform? parent)
    {
        Vector3 position = target.localPosition;
        Vector3 scale = target.localScale;
        Quaternion rotation = target.localRotation;
        // The object may move in the world, because the same local values now count from the new
        // parent: local (1,0,0) under an unrotated, unscaled parent at (5,0,0) ends at (6,0,0).
        target.SetParent(parent, false);
        target.localPosition = position;
        target.localScale = scale;
        target.localRotation = rotation;
    }

    /// <summary>Depth first, parent before children; a false answer stops that level only.</summary>
    public static void ForeachChildren(GameObject target, FOREACH_CHILD_CALLFUNC callfunc)
    {
        int counter = 0;
        Walk(target.transform, callfunc, ref counter);
    }

    /// <summary>
    /// The counter is passed by ref, so indexes run on through the whole walk and are not sibling
    /// positions. With children A (holding A1) and B, the callback sees A=0, A1=1, B=2. A false for
    /// A skips A1 and B, while a false for A1 still lets B follow. The starting object itself is
    /// not visited.
    /// </summary>
    private static void Walk(Transform parent, FOREACH_CHILD_CALLFUNC callfunc, ref int counter)
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (!callfunc(counter++, child.gameObject))
            {
                return;
            }
            Walk(child, callfunc, ref counter);
        }
    }

    public static void RemoveChildren(GameObject target, IList<GameObject>? ignoreChildren)
    {
        // Backwards, so that a child leaving the list at once does not shift the ones still to be
        // visited.
        for (int i = target.transform.childCount - 1; i >= 0; i--)
        {
            GameObject child = target.transform.GetChild(i).gameObject;
            if (ignoreChildren != null && ignoreChildren.Any(c => ReferenceEquals(c, child)))
            {
                continue;
            }
            if (Application.isPlaying)
            {
                EngineObject.Destroy(child);
            }
            else
            {
                EngineObject.DestroyImmediate(child);
            }
        }
    }

    public static Transform? GetRoot(Transform? child) => GetRoot(child, null);

    public static Transform? GetRoot(Transform? child, string? parentName)
    {
        if (child is null)
        {
            return null;
        }
        Transform current = child;
        while (current.parent != null)
        {
            current = current.parent;
            // Checked after the step up, so the child itself is not matched by name and the
            // nearest matching ancestor wins. Without a name or a match the loop runs on to the
            // topmost transform; a child without a parent gives itself.
            if (!string.IsNullOrEmpty(parentName) && current.name == parentName)
            {
                return current;
            }
        }
        return current;
    }

    public static T? GetRootWithComponent<T>(Transform? child)
        where T : class
    {
        if (child is null)
        {
            return null;
        }
        // The child's own component counts only when it has no parent. Otherwise the search starts
        // at the parent, and the nearest ancestor holding T wins.
        if (child.parent is null)
        {
            return child.GetComponent<T>();
        }
        Transform? current = child.parent;
        Transform top = current;
        while (current != null)
        {
            T? found = current.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
            top = current;
            current = current.parent;
        }
        return top.GetComponent<T>();
    }

    public static void SetLayerRecursively(GameObject target, int layerIndex)
    {
        target.layer = layerIndex;
        foreach (Transform child in target.transform.Children)
        {
            SetLayerRecursively(child.gameObject, layerIndex);
        }
    }

    public static void SafeDontDestroyOnLoad(EngineObject? target)
    {
        if (Application.isPlaying)
        {
            EngineObject.DontDestroyOnLoad(target);
        }
    }

    public static void SafeDestroy(EngineObject? target, float delayTime) => EngineObject.Destroy(target, delayTime);

    /// <summary>
    /// Binds the shaders of an object's materials again by name after a bundle import. Our renderer
    /// keeps no per-material shader bindings that a bundle could carry, so there is nothing to rebind.
    /// </summary>
    public static void ResetShader(EngineObject? obj)
    {
    }

    /// <summary>
    /// The value of the first argument that starts with the key and "=" (an argument merely containing
    /// the key elsewhere does not count), without leading spaces; empty when none.
    /// </summary>
    public static string GetEnviromentCommandValue(string key)
    {
        string value = string.Empty;
        foreach (string argument in Application.commandLineArguments)
        {
            if (!argument.StartsWith(key, StringComparison.Ordinal))
            {
                continue;
            }
            // The '=' must come directly after the key. For key "port", "port=80" gives 80;
            // "portal=1" has its '=' at 6 instead of 4 and is passed over silently; a bare "port"
            // logs an error. The search goes on after both misses.
            int equals = argument.IndexOf('=', key.Length);
            if (equals != key.Length)
            {
                if (equals < 0)
                {
                    Log.Error("UnityHelper.GetEnviromentCommandValue error: not find '=' in command=" + argument);
                }
                continue;
            }
            string rest = argument[(equals + 1)..];
            string trimmed = rest.TrimStart(' ');
            // A value of spaces only is kept as it is, so it does not count as missing below. An
            // argument ending right after '=' stops the search with an empty value and the
            // warning.
            value = trimmed.Length == 0 ? rest : trimmed;
            break;
        }
        if (value.Length == 0)
        {
            Log.Warning("UnityHelper.GetEnviromentCommandValue warning: not find command value by key=" + key);
        }
        return value;
    }

    /// <summary>
    /// The trailing separator goes first, since the parent of "a/b/" would come out as "a/b"
    /// instead of "a". A root folder gives an empty string.
    /// </summary>
    public static string GetUnityProjectPath() => Directory.GetParent(AppContext.BaseDirectory.TrimEnd('/', '\\'))?.FullName ?? string.Empty;

    public static int FindListValue<T>(IList<T> list, T findValue)
    {
        for (int i = 0; i < list.Count; i++)
        {
            // The static Equals copes with null on either side, so a null value finds the first
            // null entry.
            if (Equals(list[i], findValue))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// An empty list counts as valid.
    /// </summary>
    public static bool IsValidListValues<T>(IEnumerable<T> list) => list.All(v => v is not null);

    public static int RemoveListValue<T>(IList<T> list, T removeValue, bool removeAll)
    {
        int removed = 0;
        // Walking backwards keeps RemoveAt from shifting unvisited entries, and makes the last
        // match the one removed when removeAll is false: taking 1 from [1, 2, 1] leaves [1, 2] and
        // returns 1, while removeAll leaves [2] and returns 2.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (Equals(list[i], removeValue))
            {
                list.RemoveAt(i);
                removed++;
                if (!removeAll)
                {
                    break;
                }
            }
        }
        return removed;
    }
}
