/*
 * Covers scene loading, template instantiation and resource lookup. Scenes and templates are
 * registered as delegates that build their objects in code, so a test can tell when building
 * happens and what comes out. The scene tests then follow which objects survive a load, the
 * instantiation tests compare a copy with its source, and the resource tests cover typed lookups,
 * misses and text files read from a content folder.
 */
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Tests.Core;

[RunsBesideOthers]
public sealed class ScenesAndTemplatesTests : EngineFixture
{
    [Fact]
    public void HeldActivationStopsAtNinetyPercentUntilAllowed()
    {
        bool built = false;
        SceneManager.Register("Loading", s => { built = true; new GameObject("LoadingHandler") { tag = "LoadingHandler" }; });
        AsyncOperation op = SceneManager.LoadSceneAsync("Loading", LoadSceneMode.Additive);
        // Must be switched off before the first Step, or the load could complete. While held,
        // progress rests at 0.9 and the scene's builder has not run; one Step after release
        // completes both.
        op.allowSceneActivation = false;

        Step(10);
        Assert.Equal(0.9f, op.progress, 3);
        Assert.False(op.isDone);
        Assert.False(built);

        op.allowSceneActivation = true;
        Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.NotNull(GameObject.FindWithTag("LoadingHandler"));
        Assert.Equal("Loading", GameObject.FindWithTag("LoadingHandler")!.scene!.name);
    }

    [Fact]
    public void SingleLoadDestroysOldScenesButKeepsSurvivors()
    {
        SceneManager.Register("A", _ => new GameObject("inA"));
        SceneManager.Register("B", _ => new GameObject("inB"));
        SceneManager.LoadScene("A");
        GameObject keep = new("keeper");
        EngineObject.DontDestroyOnLoad(keep);
        // The reference is taken before B loads, because IsDestroyed is read from the object
        // itself after its scene has gone.
        GameObject inA = GameObject.Find("inA")!;

        SceneManager.LoadScene("B");

        Assert.True(inA.IsDestroyed);
        Assert.False(keep.IsDestroyed);
        Assert.Equal("B", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("keeper"));
    }

    /// <summary>
    /// Two single loads in a row must not pile up: the count is 1, not 2, and index 0 is B.
    /// </summary>
    [Fact]
    public void ASingleLoadLeavesOnlyTheNewSceneLoaded()
    {
        SceneManager.Register("A", _ => new GameObject("inA"));
        SceneManager.Register("B", _ => new GameObject("inB"));

        SceneManager.LoadScene("A");
        SceneManager.LoadScene("B");

        Assert.Equal(1, SceneManager.sceneCount);
        Assert.Equal("B", SceneManager.GetSceneAt(0).name);
        Assert.Equal("B", SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// The two forms fail differently: the direct load returns null, while the async one returns an
    /// operation that is already done, so a caller waiting on it does not hang. Each logs one
    /// error.
    /// </summary>
    [Fact]
    public void UnknownSceneIsLoggedAndGivesNone()
    {
        Assert.Null(SceneManager.LoadScene("Nope"));
        Assert.True(SceneManager.LoadSceneAsync("Nope").isDone);
        Assert.Equal(2, Errors.Count);
    }

    /// <summary>
    /// Holds one reference of each sort that copying must treat: an object inside the copied tree,
    /// a transform outside it, and a list of inner objects.
    /// </summary>
    private sealed class Pointer : GameBehaviour
    {
        public GameObject? target;
        public Transform? outside;
        public List<GameObject> many = new();
        public int awakeCount;

        protected override void Awake() => awakeCount++;
    }

    [Fact]
    public void TemplatesAreInertAndCopiesRemapInnerReferences()
    {
        var outside = new GameObject("outside");
        Resources.RegisterTemplate("Prefabs/Thing", () =>
        {
            var root = new GameObject("Thing");
            var icon = new GameObject("Icon");
            icon.transform.SetParent(root.transform, false);
            var p = root.AddComponent<Pointer>();
            p.target = icon;
            p.outside = outside.transform;
            p.many.Add(icon);
            return root;
        });

        // The second Load must return the same object, so the factory's result is kept. The
        // template stays inactive and its Awake has not run, although AddComponent was called on
        // it.
        GameObject template = Resources.Load<GameObject>("Prefabs/Thing")!;
        Assert.Same(template, Resources.Load<GameObject>("Prefabs/Thing"));
        Assert.True(template.IsTemplate);
        Assert.False(template.activeInHierarchy);
        Assert.Equal(0, template.GetComponent<Pointer>()!.awakeCount);

        GameObject copy = EngineObject.Instantiate(template);
        Pointer cp = copy.GetComponent<Pointer>()!;
        Assert.Equal("Thing(Clone)", copy.name);
        Assert.Equal(1, cp.awakeCount);
        // References into the template's own tree are redirected to the copy's objects, while the
        // outside one is left alone. The list is a new one with its elements redirected too, so
        // adding to a copy's list leaves the template's unchanged.
        Assert.Same(copy.transform.Find("Icon")!.gameObject, cp.target);
        Assert.Same(outside.transform, cp.outside);
        Assert.Same(cp.target, cp.many[0]);
        Assert.NotSame(template.GetComponent<Pointer>()!.many, cp.many);
    }

    [Fact]
    public void InstantiatingALiveSubtreeUnderAParentCopiesLocalValues()
    {
        var original = new GameObject("orig");
        original.transform.localPosition = new System.Numerics.Vector3(1, 2, 0);
        var child = new GameObject("child");
        child.transform.SetParent(original.transform, false);
        child.SetActive(false);
        var parent = new GameObject("parent");
        parent.transform.position = new System.Numerics.Vector3(100, 0, 0);

        GameObject copy = EngineObject.Instantiate(original, parent.transform);

        // The local position (1, 2, 0) is kept under the parent at (100, 0, 0), giving (101, 2,
        // 0); keeping the world position would have given (1, 2, 0).
        Assert.Equal(new System.Numerics.Vector3(101, 2, 0), copy.transform.position);
        Assert.False(copy.transform.Find("child")!.gameObject.activeSelf);
        Assert.NotEqual(original.InstanceId, copy.InstanceId);
    }

    /// <summary>
    /// Instantiating a component copies its whole game object, so the result sits on a different
    /// object from the source.
    /// </summary>
    [Fact]
    public void InstantiatingAComponentReturnsTheCopysComponent()
    {
        var go = new GameObject("g");
        var p = go.AddComponent<Pointer>();
        Pointer copy = EngineObject.Instantiate(p);
        Assert.NotSame(p, copy);
        Assert.NotSame(go, copy.gameObject);
    }

    [Fact]
    public void ResourcesMissOrTypeMismatchGivesNone()
    {
        // Something is registered under this path, but it is a GameObject, so asking for a
        // TextAsset gives null as a missing path does.
        Resources.Register("Sprites/notatext", () => new GameObject("x"));
        Assert.Null(Resources.Load<TextAsset>("Sprites/notatext"));
        Assert.Null(Resources.Load<TextAsset>("Nothing/here"));
        Assert.Null(Resources.Load<TextAsset>("../../etc/passwd"));
    }

    [Fact]
    public void TextAssetsLoadFromTheContentFolder()
    {
        // The GUID keeps runs that share the temp folder from meeting in the same directory.
        string dir = Path.Combine(Path.GetTempPath(), "gemhive-res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "Configuration"));
        try
        {
            // The file starts with a byte order mark, which must be gone from the loaded text.
            // Paths are asked for without an extension, and LoadAll is expected to give general
            // first although settings was written first.
            File.WriteAllText(Path.Combine(dir, "Configuration", "settings.json"), "\uFEFF{\"a\":1}");
            File.WriteAllText(Path.Combine(dir, "Configuration", "general.json"), "{}");
            Resources.ContentRoot = dir;

            Assert.Equal("{\"a\":1}", Resources.Load<TextAsset>("Configuration/settings")!.text);
            Assert.Equal(new[] { "general", "settings" }, Resources.LoadAll<TextAsset>("Configuration").Select(t => t.name));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
