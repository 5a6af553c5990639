using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Core;

/// <summary>
/// Base of scene objects, components and assets. A destroyed object stays referenced by callers,
/// so its text form is exactly "null" and <see cref="IsAlive"/> turns false.
/// </summary>
public abstract class EngineObject
{
    // Ids need only be unique, so the process hands them out.
    private static int nextInstanceId;
    private string objectName = string.Empty;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextInstanceId);
    }

    public int InstanceId { get; private set; }

    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? string.Empty;
    }

    public bool IsDestroyed { get; internal set; }

    public bool IsAlive => !IsDestroyed;

    /// <summary>True for none and for destroyed objects, the test game code uses instead of "== null".</summary>
    public static bool IsNullOrDestroyed(EngineObject? obj) => obj is null || obj.IsDestroyed;

    public override string ToString() => IsDestroyed ? "null" : objectName + " (" + GetType().FullName + ")";

    /// <summary>Destroys at the end of the current frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }
        Engine.Current.Destroyer.Schedule(obj, delay);
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed)
        {
            return;
        }
        obj.DestroyNow();
    }

    /// <summary>Keeps a root scene object (or the root of a component's object) alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        GameObject? go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null || go.IsDestroyed)
        {
            return;
        }
        GameObject root = go.transform.root.gameObject;
        if (root != go)
        {
            Debug.LogWarning("DontDestroyOnLoad only works for root objects; the root is kept instead", go);
        }
        SceneManager.MoveToPersistentScene(root);
    }

    public static T Instantiate<T>(T original) where T : EngineObject => Cloner.Instantiate(original, null, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        Cloner.Instantiate(original, parent, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
        where T : EngineObject
    {
        return Cloner.Instantiate(original, parent, false, (position, rotation));
    }

    /// <summary>First live component of a type in loaded scenes (active objects only unless asked).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
    {
        foreach (GameObject root in SceneManager.AllRootObjects())
        {
            T? found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
    {
        var list = new List<T>();
        foreach (GameObject root in SceneManager.AllRootObjects())
        {
            root.CollectComponentsInChildren(list, includeInactive);
        }
        return list;
    }

    /// <summary>Runs the destruction now: subclasses detach and notify, then the object is marked.</summary>
    internal virtual void DestroyNow()
    {
        IsDestroyed = true;
    }

    /// <summary>A fresh id for a clone made with MemberwiseClone.</summary>
    internal void AssignNewInstanceId() => InstanceId = Interlocked.Increment(ref nextInstanceId);

    internal EngineObject ShallowCopy() => (EngineObject)MemberwiseClone();
}
