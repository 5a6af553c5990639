using System.Collections;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Restarts the game flow when its object starts: pending work is cancelled, every other scene hierarchy is
/// destroyed, the application's mediators and registries are let go, and the first scene loads 0.2 s later.
/// </summary>
public class RestartHelper : GameBehaviour
{
    public const float RELOAD_DELAY = 0.2f;
    public const int FIRST_SCENE = 0;

    /// <summary>The ending application's queue, handed over by the scene that makes the helper.</summary>
    public ILoom loom = null!;

    /// <summary>The ending run's memory release, handed over with the queue.</summary>
    public ResourceReload reload = null!;

    /// <summary>The application's mediators, whose registered ones the ending run lets go.</summary>
    public MediatorList mediators = null!;

    protected override void Start()
    {
        loom.CancelAll();
        reload.ClearAll();
        // Left registered, the old mediators would handle every event a second time beside the new ones.
        mediators.RemoveAll();
        var destroyed = new HashSet<GameObject>();
        foreach (Transform t in FindObjectsOfType<Transform>(includeInactive: true))
        {
            if (t.gameObject != gameObject && !IsInside(t, transform))
            {
                DestroyBase(t, destroyed);
            }
        }
        // what start-up plugged into the configuration refresh goes with the old container (its ConfigPlugs)
        Context.ClearFirstContext();
        StartCoroutine(ReloadLater());
    }

    /// <summary>Destroys the topmost parent of the object, once for the whole hierarchy.</summary>
    public static void DestroyBase(Transform transform, HashSet<GameObject>? destroyed = null)
    {
        GameObject root = transform.root.gameObject;
        if (destroyed == null || destroyed.Add(root))
        {
            Destroy(root);
        }
    }

    private static bool IsInside(Transform t, Transform own)
    {
        for (Transform? p = t; p != null; p = p.parent)
        {
            if (p == own)
            {
                return true;
            }
        }
        return false;
    }

    private IEnumerator ReloadLater()
    {
        yield return new WaitForSeconds(RELOAD_DELAY);
        SceneManager.LoadScene(FIRST_SCENE);
    }
}
