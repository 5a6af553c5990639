using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>Frees memory before a level loads and on quit. Once the application quits it is never made again.</summary>
public class ResourcesReloadManager : GameBehaviour
{
    private static ResourcesReloadManager? _instance;
    private static bool lockManager;

    public Transform? trans;

    public static ResourcesReloadManager Instance
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed)
            {
                var go = new GameObject("ResourcesReloadManager");
                _instance = go.AddComponent<ResourcesReloadManager>();
                DontDestroyOnLoad(go);
            }
            return _instance;
        }
    }

    public static bool IsLocked => lockManager;

    protected override void Awake()
    {
        trans = transform;
        _instance = this;
    }

    public static void ClearAll()
    {
        if (!lockManager)
        {
            Instance.OnClearAll();
        }
    }

    public void OnClearAll() => GC.Collect();

    public static void RemoveAllMovies(GameObject? target)
    {
        if (!lockManager)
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
        while (transform.childCount > 0)
        {
            DestroyImmediate(transform.GetChild(0).gameObject);
        }
    }

    protected override void OnApplicationQuit()
    {
        lockManager = true;
        try
        {
            if (_instance != null && !_instance.IsDestroyed)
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
        if (!lockManager)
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

    internal static void ResetForTests()
    {
        _instance = null;
        lockManager = false;
    }
}
