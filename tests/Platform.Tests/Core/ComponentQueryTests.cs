/*
 * Pins down the order and the filtering of component searches down and up a tree of game objects.
 * Tree builds the same four objects for both tests, with one inactive leaf, and the tests compare
 * the names or the instances that the queries return. The second test also removes components
 * between queries, so a search must reflect the tree as it stands at that moment.
 */
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Tests.Core;

[RunsBesideOthers]
public sealed class ComponentQueryTests : EngineFixture
{
    private sealed class Mark : GameBehaviour
    {
    }

    private sealed class Other : GameBehaviour
    {
    }

    // root(Mark) ─ a(Mark) ─ a1(Mark, inactive)
    //            └ b(Mark)
    private static (GameObject root, GameObject a, GameObject a1, GameObject b) Tree()
    {
        var root = new GameObject("root");
        var a = new GameObject("a");
        var a1 = new GameObject("a1");
        var b = new GameObject("b");
        a.transform.SetParent(root.transform);
        a1.transform.SetParent(a.transform);
        b.transform.SetParent(root.transform);
        foreach (GameObject go in new[] { root, a, a1, b })
        {
            go.AddComponent<Mark>();
        }
        // Switched off only after it has its Mark, so the component exists and a query that leaves
        // it out does so because of the inactive state.
        a1.SetActive(false);
        return (root, a, a1, b);
    }

    [Fact]
    public void SubtreeQueriesGoDepthFirstAndSkipInactiveUnlessAsked()
    {
        (GameObject root, GameObject a, GameObject a1, GameObject b) = Tree();

        Assert.Equal(new[] { "root", "a", "b" }, root.GetComponentsInChildren<Mark>().Select(m => m.name));
        Assert.Equal(new[] { "root", "a", "a1", "b" }, root.GetComponentsInChildren<Mark>(includeInactive: true).Select(m => m.name));
        Assert.Same(root.GetComponent<Mark>(), root.GetComponentInChildren<Mark>());
        // The filter applies to the starting object too: a1 has a Mark but is inactive, so the
        // default search from it finds nothing.
        Assert.Null(a1.GetComponentInChildren<Mark>());
        Assert.Same(a1.GetComponent<Mark>(), a1.GetComponentInChildren<Mark>(includeInactive: true));
        Assert.Same(b.GetComponent<Mark>(), b.GetComponentInChildren<Mark>());
    }

    [Fact]
    public void ParentQueriesClimbFromSelfAndRemovedComponentsAreNotFound()
    {
        (GameObject root, GameObject a, GameObject a1, _) = Tree();
        a1.SetActive(true);

        Assert.Same(a1.GetComponent<Mark>(), a1.GetComponentInParent<Mark>());
        EngineObject.DestroyImmediate(a1.GetComponent<Mark>()!);
        // With the marks of a1 and a gone, the climb from a1 has to pass both and end at root.
        EngineObject.DestroyImmediate(a.GetComponent<Mark>()!);

        Assert.Null(a1.GetComponent<Mark>());
        Assert.Same(root.GetComponent<Mark>(), a1.GetComponentInParent<Mark>());
        Assert.Equal(new[] { "root", "b" }, root.GetComponentsInChildren<Mark>().Select(m => m.name));
        Assert.Null(a1.GetComponentInParent<Other>());
    }
}
