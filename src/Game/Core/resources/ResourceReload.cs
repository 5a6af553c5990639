using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>
/// Frees memory before a level loads and on quit, for one run (its content part keeps it; the container hands it
/// out). Its component is made on first use; once the application quits it is never made again.
/// </summary>
public sealed class ResourceReload
{
    private ResourcesReloadManager? manager;

    /// <summary>True once the application quit.</summary>
    public bool IsLocked { get; private set; }

    public void ClearAll()
    {
        if (!IsLocked)
        {
            Manager.OnClearAll();
        }
    }

    public void RemoveAllMovies(GameObject? target)
    {
        if (!IsLocked)
        {
            _ = Manager;
        }
    }

    internal void Quit() => IsLocked = true;

    private ResourcesReloadManager Manager
    {
        get
        {
            if (manager == null || manager.IsDestroyed)
            {
                var go = new GameObject("ResourcesReloadManager");
                manager = go.AddComponent<ResourcesReloadManager>();
                manager.owner = this;
                EngineObject.DontDestroyOnLoad(go);
            }
            return manager;
        }
    }
}
