/*
 * Loads, unloads and tracks scenes built by registered callbacks. Load makes the new scene the
 * building one while its callback runs, so AdoptNewRoot places the objects created there in it.
 * Asynchronous loads wait in a queue that TickAsyncOperations advances and end in the same Load.
 * The persistent scene is kept out of the loaded list, so a single load does not unload it.
 */
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Core;

/// <summary>Scenes defined in code, the loaded scenes and the scene that survives loads.</summary>
internal sealed class SceneRegistry
{
    public const string PersistentSceneName = "DontDestroyOnLoad";

    private readonly Engine engine;
    private readonly List<Scene> loaded = new();
    private readonly List<AsyncOperation> operations = new();
    private int nextHandle = 1;
    private Scene? building;

    public SceneRegistry(Engine engine)
    {
        this.engine = engine;
        // An empty scene is loaded from the start, so objects created before any load have an
        // active scene to go to.
        Active = new Scene("Untitled", nextHandle++);
        loaded.Add(Active);
        Persistent = new Scene(PersistentSceneName, nextHandle++);
    }

    public Dictionary<string, Action<Scene>> Definitions { get; } = new();

    public List<string> BuildOrder { get; } = new();

    public Scene Active { get; set; }

    public Scene Persistent { get; }

    public IReadOnlyList<Scene> Loaded => loaded;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    /// <summary>New root objects go to the scene being built, else to the active scene.</summary>
    public void AdoptNewRoot(GameObject go)
    {
        Scene target = building ?? Active;
        go.OwnerScene = target;
        target.AddRoot(go);
        go.RefreshActivation();
    }

    public void MoveToPersistent(GameObject root)
    {
        if (root.OwnerScene == Persistent)
        {
            return;
        }
        root.OwnerScene?.RemoveRoot(root);
        root.OwnerScene = Persistent;
        Persistent.AddRoot(root);
    }

    public IEnumerable<GameObject> AllRoots()
    {
        foreach (Scene s in loaded)
        {
            // Walks a copy, so the caller may destroy or move roots while enumerating.
            foreach (GameObject go in s.Roots.ToArray())
            {
                yield return go;
            }
        }
        foreach (GameObject go in Persistent.Roots.ToArray())
        {
            yield return go;
        }
    }

    public Scene? Load(string name, LoadSceneMode mode)
    {
        // Checked before anything is unloaded: an unknown name leaves the current scenes in place.
        if (!Definitions.TryGetValue(name, out Action<Scene>? build))
        {
            Debug.LogError("Scene '" + name + "' is not registered");
            return null;
        }
        var scene = new Scene(name, nextHandle++);
        if (mode == LoadSceneMode.Single)
        {
            foreach (Scene s in loaded.ToArray())
            {
                // The new scene is not in the loaded list yet, so it is passed along to become
                // active once the last old one goes, instead of an empty scene being created.
                Unload(s, scene);
            }
        }
        loaded.Add(scene);
        if (mode == LoadSceneMode.Single)
        {
            Active = scene;
        }
        // A builder may load another scene itself; restoring the outer one sends its later objects
        // back to the right scene.
        Scene? outer = building;
        building = scene;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            // A failed builder does not undo the load: the scene stays loaded with what was
            // created so far, and SceneLoaded is still raised.
            Debug.LogException(e);
        }
        finally
        {
            building = outer;
        }
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    public AsyncOperation LoadAsync(string name, LoadSceneMode mode)
    {
        AsyncOperation? op = null;
        op = new AsyncOperation(() =>
        {
            Load(name, mode);
            op!.Complete();
        });
        // An unknown name completes the operation at once and never queues it.
        if (!Definitions.ContainsKey(name))
        {
            Debug.LogError("Scene '" + name + "' is not registered");
            op.Complete();
            return op;
        }
        operations.Add(op);
        return op;
    }

    /// <summary>Destroys a scene's objects; <paramref name="next"/> is the scene a single load is replacing it with.</summary>
    public void Unload(Scene scene, Scene? next = null)
    {
        if (!loaded.Remove(scene))
        {
            return;
        }
        foreach (GameObject root in scene.Roots.ToArray())
        {
            root.DestroyNow();
        }
        scene.isLoaded = false;
        if (Active == scene)
        {
            // Keeps Active non-null: the first scene still loaded, else the replacement, else a
            // new empty scene. This happens before SceneUnloaded is raised, so handlers already
            // see the new active scene.
            Active = loaded.Count > 0 ? loaded[0] : next ?? CreateEmptyActive();
        }
        SceneUnloaded?.Invoke(scene);
    }

    private Scene CreateEmptyActive()
    {
        var s = new Scene("Untitled", nextHandle++);
        loaded.Add(s);
        return s;
    }

    /// <summary>Advances asynchronous loads once per frame; one activation per frame, in request order.</summary>
    public void TickAsyncOperations()
    {
        if (operations.Count == 0)
        {
            return;
        }
        // Progress stops at 0.9 until activation is allowed, and activation comes at the earliest
        // one tick after reaching it. A held operation does not block later ones, but an
        // activation ends the tick, so operations behind it make no progress in that frame.
        foreach (AsyncOperation op in operations.ToArray())
        {
            if (op.progress < 0.9f)
            {
                op.progress = Math.Min(0.9f, op.progress + AsyncOperation.ProgressPerFrame);
                continue;
            }
            if (!op.allowSceneActivation)
            {
                continue;
            }
            operations.Remove(op);
            op.Activate();
            break;
        }
    }

    internal Scene? BuildingScene => building;
}
