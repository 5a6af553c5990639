/*
 * Loads scene A and then scene B with the direct load and checks that B is the one scene left, at
 * index 0, and the active one.
 */
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Tests.Core;

public sealed class SingleLoadTests : EngineFixture
{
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
}
