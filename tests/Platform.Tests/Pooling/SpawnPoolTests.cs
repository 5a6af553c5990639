/*
 * Checks the life of pooled copies: preloading, spawning, delayed return, reuse and the end of the
 * pool itself. Pools are found by name through SpawnPools, while each SpawnPool hands out copies
 * of its templates and takes them back. Delays and object destruction take effect as the engine is
 * stepped, so the tests call Step before checking them. Templates come from Template or straight
 * from Resources.BuildTemplate.
 */
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Pooling;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Tests.Core;

namespace Gemhive.Platform.Tests.Pooling;

[RunsBesideOthers]
public sealed class SpawnPoolTests : EngineFixture
{
    private static Transform Template(string name) =>
        Resources.BuildTemplate(() =>
        {
            var go = new GameObject(name);
            go.AddComponent<SpriteRenderer>();
            return go;
        }).transform;

    [Fact]
    public void DelayedDespawnReturnsTheInstanceAndTheNextSpawnReusesIt()
    {
        SpawnPool pool = SpawnPools.Create("TmpGame");
        pool.AddTemplate(Template("NormalGemPrefab_Blue"), 2);
        var board = new GameObject("board").transform;

        Transform a = pool.Spawn("NormalGemPrefab_Blue", board)!;
        Assert.True(pool.IsSpawned(a));
        Assert.Same(board, a.parent);
        Assert.Equal("NormalGemPrefab_Blue", a.name);
        // Moved off the origin so that the later spawn of this same copy can show its position
        // being reset.
        a.localPosition = new System.Numerics.Vector3(3f, 4f, 0f);

        pool.Despawn(a, 0.5f, underPool: true);
        // The two steps straddle the 0.5 s delay: after 29 frames the copy is still out and
        // active, after 31 it is back, inactive and moved from the board to the pool.
        Step(29);
        Assert.True(pool.IsSpawned(a));
        Assert.True(a.gameObject.activeSelf);
        Step(2);
        Assert.False(pool.IsSpawned(a));
        Assert.False(a.gameObject.activeSelf);
        Assert.Same(pool.transform, a.parent);

        // Of the 2 preloaded copies, one stayed idle while a was out, and a came back behind it.
        // So b is the other copy, c is a again, and d has to be made new, which leaves 3 spawned
        // and none idle.
        Transform b = pool.Spawn("NormalGemPrefab_Blue", board)!;
        Transform c = pool.Spawn("NormalGemPrefab_Blue", board)!;
        Transform d = pool.Spawn("NormalGemPrefab_Blue", board)!;

        Assert.NotSame(a, b);
        Assert.Same(a, c);
        Assert.Equal(System.Numerics.Vector3.Zero, c.localPosition);
        Assert.True(c.gameObject.activeInHierarchy);
        Assert.Equal(3, pool.CountSpawned("NormalGemPrefab_Blue"));
        Assert.NotNull(d);
        Assert.Equal(0, pool.CountIdle("NormalGemPrefab_Blue"));
    }

    [Fact]
    public void ALateDespawnDoesNotTakeBackTheNextSpawnOfTheSameCopy()
    {
        SpawnPool pool = SpawnPools.Create("Effects");
        // With a single preloaded copy the second spawn has to hand out the same one, which the
        // test depends on.
        pool.AddTemplate(Template("spark"), 1);

        Transform first = pool.Spawn("spark")!;
        pool.Despawn(first, 0.5f);
        // Returns the copy at once, while its delayed despawn still has the full 0.5 s to run.
        pool.DespawnAll();
        Transform again = pool.Spawn("spark")!;
        Assert.Same(first, again);

        Step(40);

        Assert.True(pool.IsSpawned(again));
        Assert.True(again.gameObject.activeSelf);
    }

    [Fact]
    public void PreloadMakesIdleCopiesAndUnknownNamesGiveNothing()
    {
        SpawnPool pool = SpawnPools.Create("PuzzleEffect");
        pool.AddTemplate(Template("stage_combo|stage_combo"), 4);

        Assert.True(pool.HasTemplate("stage_combo|stage_combo"));
        Assert.Equal(4, pool.CountIdle("stage_combo|stage_combo"));
        Assert.All(pool.transform.Children, t => Assert.False(t.gameObject.activeSelf));
        // A name without a template gives null rather than an exception.
        Assert.Null(pool.Spawn("bomb_idle|bomb_idle"));
        Assert.True(SpawnPools.ContainsKey("PuzzleEffect"));
        Assert.Same(pool, SpawnPools.Create("PuzzleEffect"));
    }

    [Fact]
    public void ForeignObjectsAreNotTakenAndDestroyingThePoolTakesItsInstances()
    {
        SpawnPool pool = SpawnPools.Create("TmpGame");
        Transform template = Template("Layer");
        // Spawned from a template that was not added first, and parented to the board, so its
        // later destruction comes from the pool tracking its instances, not from the hierarchy.
        Transform spawned = pool.Spawn(template, new GameObject("board").transform)!;
        var stranger = new GameObject("stranger").transform;

        pool.Despawn(stranger);
        Assert.False(pool.IsSpawned(stranger));
        Assert.True(stranger.gameObject.activeSelf);

        Assert.True(SpawnPools.Destroy("TmpGame"));
        Assert.False(SpawnPools.ContainsKey("TmpGame"));
        // The name is released at once, but the objects are checked only after a step.
        Step();
        Assert.True(spawned.IsDestroyed);
        Assert.True(pool.IsDestroyed);
        Assert.False(SpawnPools.Destroy("TmpGame"));
    }

    [Fact]
    public void PoolInsideAnInstantiatedTemplateStartsEmptyAndPreloadsItsOwnCopies()
    {
        Transform layer = Template("BoardItemLayer");
        GameObject match = Resources.BuildTemplate(() =>
        {
            var root = new GameObject("Game");
            var poolObject = new GameObject("TmpGame");
            poolObject.transform.SetParent(root.transform, false);
            // Fills the list directly instead of calling AddTemplate, so the 2 copies are expected
            // from the pool's own start-up in each instance of the match.
            poolObject.AddComponent<SpawnPool>().templates.Add(new PoolTemplate(layer, 2));
            return root;
        });

        GameObject first = EngineObject.Instantiate(match);
        SpawnPool pool = SpawnPools.Get("TmpGame")!;

        Assert.Same(first.transform.Find("TmpGame")!.GetComponent<SpawnPool>(), pool);
        Assert.Equal(2, pool.CountIdle("BoardItemLayer"));
        // Destroying the parent takes the pool and its registered name with it, which lets the
        // next instance register its own pool under that name.
        EngineObject.Destroy(first);
        Step();
        Assert.False(SpawnPools.ContainsKey("TmpGame"));

        EngineObject.Instantiate(match);
        Assert.Equal(2, SpawnPools.Get("TmpGame")!.CountIdle("BoardItemLayer"));
    }
}
