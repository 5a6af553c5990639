namespace Gemhive.Platform.Core;

/// <summary>Scenes are defined in code by name and loaded singly or additively.</summary>
public static class SceneManager
{
    private static SceneRegistry R => Engine.Current.Scenes;

    /// <summary>Defines a scene: the builder creates its objects when the scene loads.</summary>
    public static void Register(string name, Action<Scene> build) => R.Definitions[name] = build;

    public static bool IsRegistered(string name) => R.Definitions.ContainsKey(name);

    /// <summary>The scenes of the build in order; index 0 is the one the game starts with.</summary>
    public static void SetBuildScenes(params string[] names)
    {
        R.BuildOrder.Clear();
        R.BuildOrder.AddRange(names);
    }

    public static int sceneCountInBuildSettings => R.BuildOrder.Count;

    /// <summary>Loads the scene at a place of the build order; an index outside it is logged and loads nothing.</summary>
    public static Scene? LoadScene(int buildIndex, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (buildIndex < 0 || buildIndex >= R.BuildOrder.Count)
        {
            Diagnostics.Debug.LogError("No scene at build index " + buildIndex + " (the build has " + R.BuildOrder.Count + ")");
            return null;
        }
        return R.Load(R.BuildOrder[buildIndex], mode);
    }

    public static Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => R.Load(name, mode);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => R.LoadAsync(name, mode);

    public static void UnloadScene(string name)
    {
        Scene? s = GetSceneByName(name);
        if (s != null)
        {
            R.Unload(s);
        }
    }

    public static Scene GetActiveScene() => R.Active;

    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.isLoaded || !R.Loaded.Contains(scene))
        {
            return false;
        }
        R.Active = scene;
        return true;
    }

    public static Scene? GetSceneByName(string name) => R.Loaded.FirstOrDefault(s => s.name == name);

    public static int sceneCount => R.Loaded.Count;

    public static Scene GetSceneAt(int index) => R.Loaded[index];

    public static event Action<Scene, LoadSceneMode>? sceneLoaded
    {
        add => R.SceneLoaded += value;
        remove => R.SceneLoaded -= value;
    }

    public static event Action<Scene>? sceneUnloaded
    {
        add => R.SceneUnloaded += value;
        remove => R.SceneUnloaded -= value;
    }

    internal static IEnumerable<GameObject> AllRootObjects() => R.AllRoots();

    internal static void MoveToPersistentScene(GameObject root) => R.MoveToPersistent(root);
}
