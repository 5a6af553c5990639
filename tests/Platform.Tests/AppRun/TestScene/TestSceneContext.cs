using Gemhive.Platform.Rendering;

namespace Gemhive.App.TestScene;

/// <summary>What the demos share: the camera, the visible world size and a seeded random source.</summary>
public sealed class TestSceneContext
{
    public TestSceneContext(Camera camera, int seed)
    {
        Camera = camera;
        Random = new Random(seed);
    }

    public Camera Camera { get; }

    public Random Random { get; }

    /// <summary>World units across the view (the reference layout is 1080 × 1920 pixels at 100 per unit).</summary>
    public float WorldWidth => 10.8f;

    public float WorldHeight => 19.2f;
}
