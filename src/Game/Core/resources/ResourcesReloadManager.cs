using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>The component of a run's <see cref="ResourceReload"/>: it frees memory when it goes and when the application quits.</summary>
public class ResourcesReloadManager : GameBehaviour
{
    /// <summary>The run's reload that made the component.</summary>
    internal ResourceReload? owner;

    public Transform? trans;

    protected override void Awake() => trans = transform;

    public void OnClearAll() => GC.Collect();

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
        owner?.Quit();
        try
        {
            OnClearAll();
        }
        catch (Exception)
        {
            // Quitting goes on whatever the collection does.
        }
    }

    protected override void OnDestroy()
    {
        if (owner is not { IsLocked: true })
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
