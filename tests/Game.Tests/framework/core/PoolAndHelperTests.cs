/*
 * Checks the object pools, the child and root lookups, the command-line reader and the type and
 * weekday helpers against a FrameworkFixture. Each test builds its own objects, calls one helper
 * directly and compares the result. The pool tests depend on the order of their instantiate and
 * recycle calls, and the prefab one needs a Step between destroying the copies and checking them.
 */
using Gemhive.Platform;
using Gemhive.Platform.Core;
using pirel;
using pirel.Base;

namespace Gemhive.Game.Tests.Framework.Core;

[RunsBesideOthers]
public sealed class PoolAndHelperTests : FrameworkFixture
{
    private sealed class Thing
    {
    }

    [Fact]
    public void Recycled_objects_are_handed_out_again_first_of_the_batch_first()
    {
        Thing a = ObjectPool.Instantiate<Thing>("k");
        Thing b = ObjectPool.Instantiate<Thing>("k");
        Thing c = ObjectPool.Instantiate<Thing>("k");
        Assert.NotSame(a, b);

        // Recycling by key takes back all three objects handed out under "k" without naming them
        // one by one.
        Assert.Equal(3, ObjectPool.RecyclingAllObjects("k").Length);

        Assert.Same(a, ObjectPool.Instantiate<Thing>("k"));
        Assert.Same(b, ObjectPool.Instantiate<Thing>("k"));
        Assert.Same(c, ObjectPool.Instantiate<Thing>("k"));
        // The same object goes back twice on purpose: the repeat must be tolerated, and b must
        // still be the next one out.
        ObjectPool.RecyclingObject(b);
        ObjectPool.RecyclingObject(b);
        Assert.Same(b, ObjectPool.Instantiate<Thing>("k"));
    }

    [Fact]
    public void Scene_object_copies_are_hidden_parked_and_destroyed_through_the_pool()
    {
        var template = new GameObject("bomb");
        PrefabPool pool = ContentRun.Of(AppFramework.Current).Prefabs;
        GameObject one = pool.Instantiate(template);
        GameObject two = pool.Instantiate(template);
        GameObject three = pool.Instantiate(template);
        pool.RecyclingObject(one);

        Assert.False(one.activeSelf);
        Assert.Equal("PrefabPoolCompnnet", one.transform.parent!.name);
        Assert.Same(one, pool.Instantiate(template));

        // The bulk calls take the template's string form, while Instantiate takes the template
        // itself, so both must lead to the same set of copies.
        pool.RecyclingAllObjects(template.ToString());
        Assert.All(new[] { one, two, three }, o => Assert.False(o.activeSelf));
        pool.DestroyAllObjects(template.ToString());
        Step();
        Assert.All(new[] { one, two, three }, o => Assert.True(o.IsDestroyed));
    }

    [Fact]
    public void ForeachChildren_stops_one_level_only()
    {
        var parent = new GameObject("P");
        var a = new GameObject("A");
        var a1 = new GameObject("A1");
        var b = new GameObject("B");
        a.transform.SetParent(parent.transform);
        a1.transform.SetParent(a.transform);
        b.transform.SetParent(parent.transform);
        var visits = new List<string>();

        // The index runs on through the whole depth-first walk: A gets 0, A1 gets 1 and B gets 2.
        // Returning false at A1 ends only the loop over A's children, so B is still visited.
        UnityHelper.ForeachChildren(parent, (i, child) =>
        {
            visits.Add(child.name + i);
            return child != a1;
        });

        Assert.Equal(new[] { "A0", "A11", "B2" }, visits);
    }

    [Fact]
    public void RemoveChildren_keeps_the_ignored_ones()
    {
        var parent = new GameObject("P");
        GameObject[] kids = Enumerable.Range(0, 3).Select(i => new GameObject("c" + i)).ToArray();
        foreach (GameObject kid in kids)
        {
            kid.transform.SetParent(parent.transform);
        }
        // With isPlaying off the children must be gone when the call returns, since no Step
        // follows.
        Application.isPlaying = false;

        UnityHelper.RemoveChildren(parent, new[] { kids[1] });

        Assert.True(kids[0].IsDestroyed && kids[2].IsDestroyed);
        Assert.False(kids[1].IsDestroyed);
    }

    [Fact]
    public void GetRoot_stops_at_a_named_ancestor()
    {
        var top = new GameObject("Top");
        var mid = new GameObject("Panel");
        var leaf = new GameObject("Leaf");
        mid.transform.SetParent(top.transform);
        leaf.transform.SetParent(mid.transform);

        Assert.Same(mid.transform, UnityHelper.GetRoot(leaf.transform, "Panel"));
        // No ancestor has this name, so the climb ends at the topmost transform.
        Assert.Same(top.transform, UnityHelper.GetRoot(leaf.transform, "Nope"));
    }

    /// <summary>
    /// The blank after the equals sign is trimmed, and a key without a value gives an empty string.
    /// "x--level=5" is passed over because the key is not at its start, "--levelpack=3" because no
    /// equals sign follows the key.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level= 12" }, "--level", "12")]
    [InlineData(new[] { "--level" }, "--level", "")]
    [InlineData(new[] { "x--level=5", "--level=7" }, "--level", "7")]
    [InlineData(new[] { "--levelpack=3" }, "--level", "")]
    public void Command_line_values_match_key_and_equals_at_the_start(string[] args, string key, string expected)
    {
        Application.SetCommandLine(args);
        try
        {
            Assert.Equal(expected, UnityHelper.GetEnviromentCommandValue(key));
        }
        finally
        {
            // Reset in a finally block so the arguments do not outlive a failed assertion.
            Application.SetCommandLine(Array.Empty<string>());
        }
    }

    [Fact]
    public void Type_strings_and_utility_helpers()
    {
        Assert.Equal("Gemhive.Game.Tests.Framework.Core.PoolAndHelperTests+Thing", Utility.ToTypeString<Thing>());
        // The week counts from Monday as 0, unlike DayOfWeek, where Sunday is 0.
        Assert.Equal(6, Utility.GetWeekOfIndex(DayOfWeek.Sunday));
        Assert.Equal(0, Utility.GetWeekOfIndex(DayOfWeek.Monday));
    }
}
