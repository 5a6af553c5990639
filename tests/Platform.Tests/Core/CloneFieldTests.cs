/*
 * Checks what Instantiate does with the fields of a copied object. Each test builds a game object
 * with a private behaviour, fills that behaviour's fields, instantiates the object and reads the
 * behaviour found on the copy. References to objects inside the copied tree must lead to their
 * counterparts in the copy, collections must be separate instances, and listeners must stay behind
 * with the original. The last test looks at timing instead: the pose has to be in place before
 * Awake and OnEnable run.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;

namespace Gemhive.Platform.Tests.Core;

[RunsBesideOthers]
public sealed class CloneFieldTests : EngineFixture
{
    private sealed class Holder : GameBehaviour
    {
        public GameObject? child;
        public GameObject?[,] grid = new GameObject?[2, 2];
        public GameObject?[][] rows = { new GameObject?[1] };
        public int[,] counts = new int[2, 2];
        /// <summary>
        /// The test stores "Child" and looks up "child" on the copy, so the copied dictionary has
        /// to keep this comparer as well as its entries.
        /// </summary>
        public Dictionary<string, GameObject?> byName = new(StringComparer.OrdinalIgnoreCase);
        public HashSet<GameObject> set = new();
        public List<List<GameObject?>> nested = new() { new List<GameObject?>() };
    }

    [Fact]
    public void CopiedCollectionsAreTheCopysOwnAndPointIntoTheCopy()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        Holder h = root.AddComponent<Holder>();
        h.child = child;
        h.grid[1, 0] = child;
        h.rows[0][0] = child;
        h.counts[0, 1] = 7;
        h.byName["Child"] = child;
        h.set.Add(child);
        h.nested[0].Add(child);

        Holder c = EngineObject.Instantiate(root).GetComponent<Holder>()!;
        GameObject copyChild = c.child!;

        Assert.NotSame(child, copyChild);
        Assert.Same(copyChild, c.grid[1, 0]);
        Assert.Same(copyChild, c.rows[0][0]);
        Assert.Equal(7, c.counts[0, 1]);
        Assert.Same(copyChild, c.byName["child"]);
        Assert.Contains(copyChild, c.set);
        Assert.Same(copyChild, c.nested[0][0]);

        // Edits made through the copy would show up in the original if the two shared a
        // collection, so the original's counts are read afterwards.
        c.byName["extra"] = null;
        c.set.Clear();
        c.nested[0].Clear();
        c.counts[0, 1] = 0;
        Assert.Single(h.byName);
        Assert.Single(h.set);
        Assert.Single(h.nested[0]);
        Assert.Equal(7, h.counts[0, 1]);
        Assert.Same(child, h.grid[1, 0]);
    }

    private sealed class Notifier : GameBehaviour
    {
        public ListenerList done = new();
        public ListenerList<int> changed = new();
    }

    [Fact]
    public void ListenersAddedToTheOriginalDoNotFollowItsCopies()
    {
        var go = new GameObject("n");
        Notifier n = go.AddComponent<Notifier>();
        int heard = 0;
        n.done.AddListener(() => heard++);
        n.changed.AddListener(v => heard += v);

        Notifier copy = EngineObject.Instantiate(go).GetComponent<Notifier>()!;
        copy.done.Invoke();
        copy.changed.Invoke(10);
        copy.done.AddListener(() => heard += 100);
        n.done.Invoke();

        // Only n.done.Invoke() may count, adding 1. A listener carried over to the copy would add
        // 1 or 10 more, and one leaking back from the copy would add 100.
        Assert.Equal(1, heard);
    }

    private sealed class PoseProbe : GameBehaviour
    {
        public System.Numerics.Vector3 atAwake;
        public System.Numerics.Vector3 atEnable;

        /// <summary>
        /// Stores the position at the moment of the call, so a pose applied after waking would
        /// leave a different value here.
        /// </summary>
        protected override void Awake() => atAwake = transform.position;

        protected override void OnEnable() => atEnable = transform.position;
    }

    [Fact]
    public void CopiesWakeUpAlreadyStandingWhereTheyWerePut()
    {
        var original = new GameObject("probe");
        original.transform.position = new System.Numerics.Vector3(5, 0, 0);
        original.AddComponent<PoseProbe>();
        var parent = new GameObject("parent");
        parent.transform.position = new System.Numerics.Vector3(100, 0, 0);
        var wanted = new System.Numerics.Vector3(1, 2, 3);

        PoseProbe placed = EngineObject.Instantiate(original, wanted, System.Numerics.Quaternion.Identity).GetComponent<PoseProbe>()!;
        // The parent stands at x = 100, yet the copy must still be at x = 5 in world space, not at
        // 105, from Awake onwards.
        PoseProbe kept = EngineObject.Instantiate(original, parent.transform, worldPositionStays: true).GetComponent<PoseProbe>()!;

        Assert.Equal(wanted, placed.atAwake);
        Assert.Equal(wanted, placed.atEnable);
        Assert.Equal(new System.Numerics.Vector3(5, 0, 0), kept.atAwake);
        Assert.Equal(new System.Numerics.Vector3(5, 0, 0), kept.transform.position);
    }
}
