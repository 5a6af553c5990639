/*
 * Checks that a delayed despawn lapses when its copy goes back to the pool early and is spawned
 * again.
 */
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Pooling;
using Gemhive.Platform.Tests.Core;

namespace Gemhive.Platform.Tests.Pooling;

public sealed class DespawnTimingTests : EngineFixture
{
    [Fact]
    public void ALateDespawnDoesNotTakeBackTheNextSpawnOfTheSameCopy()
    {
        SpawnPool pool = SpawnPools.Create("Effects");
        pool.AddTemplate(Resources.BuildTemplate(() => new GameObject("spark")).transform, 1);

        Transform first = pool.Spawn("spark")!;
        pool.Despawn(first, 0.5f);
        pool.DespawnAll();
        Transform again = pool.Spawn("spark")!;
        Assert.Same(first, again);

        // Forty frames outlast the 0.5 s delay, so a timer still tied to the copy would have taken
        // it back by now.
        Step(40);

        Assert.True(pool.IsSpawned(again));
        Assert.True(again.gameObject.activeSelf);
    }
}
