/*
 * Runs garbage collections on request, on quit and on destruction, through one manager object held
 * per application. ClearAll and RemoveAllMovies reach it through Instance, which makes it on
 * demand and keeps it across scene loads. Quitting sets the lock, after which both calls do
 * nothing and OnDestroy skips its collection.
 */
using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>Frees memory before a level loads and on quit. Once the application quits it is never made again.</summary>
public class ResourcesReloadManager : GameBehaviour
{
    // the application's manager, and whether it quit
    private sealed class Held
    {
        public ResourcesReloadManager? instance;
        public bool locked;
    }

    private static Held Own => Vaspo.Kelto.PerApplication<Held>.Current;

    public Transform? trans;

    /// <summary>
    /// Makes a new manager when none is held or the held one was destroyed. The getter does not
    /// look at the lock, so callers test IsLocked first.
    /// </summary>
    public static ResourcesReloadManager Instance
    {
        get
        {
            Held held = Own;
            if (held.instance == null || held.instance.IsDestroyed)
            {
                var go = new GameObject("ResourcesReloadManager");
                held.instance = go.AddComponent<ResourcesReloadManager>();
                DontDestroyOnLoad(go);
            }
            return held.instance;
        }
    }

    public static bool IsLocked => Own.locked;

    protected override void Awake()
    {
        trans = transform;
        // Registers a manager that was added to a scene directly as well as one made by Instance.
        Own.instance = this;
    }

    public static void ClearAll()
    {
        if (!IsLocked)
        {
            Instance.OnClearAll();
        }
    }

    public void OnClearAll() => GC.Collect();

    public static void RemoveAllMovies(GameObject? target)
    {
        if (!IsLocked)
        {
            _ = Instance;
        }
    }

    public void OnRemoveAllMovies(GameObject? target)
    {
    }

    public void ClearMovies()
    {
    }

    public static void DestroyChildren(Transform transform)
    {
        // The loop ends only because DestroyImmediate detaches the child at once; a deferred
        // Destroy would leave childCount unchanged and spin forever.
        while (transform.childCount > 0)
        {
            DestroyImmediate(transform.GetChild(0).gameObject);
        }
    }

    protected override void OnApplicationQuit()
    {
        Held held = Own;
        // Locked before collecting, so the OnDestroy that follows a quit does not collect again.
        held.locked = true;
        try
        {
            if (held.instance != null && !held.instance.IsDestroyed)
            {
                OnClearAll();
            }
        }
        catch (Exception)
        {
            // Quitting goes on whatever the collection does.
        }
    }

    protected override void OnDestroy()
    {
        if (!IsLocked)
        {
            try
            {
                OnClearAll();
            }
            catch (Exception)
            {
                // Nothing to release; a failure here must not stop the destruction.
            }
        }
    }
}
