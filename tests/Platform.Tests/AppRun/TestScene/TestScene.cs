using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Gemhive.App.TestScene;

/// <summary>
/// The built-in scene shown until the game's own start-up exists: it proves the window, drawing, text,
/// input and screenshots. Each demo is one line here.
/// </summary>
public static class TestScene
{
    public const string Name = "TestScene";

    private static ITestSceneDemo[] Demos() =>
    [
        new BackgroundDemo(),
        new HexagonDemo(),
        new TitleDemo(),
        new MovingSpriteDemo(),
        new InputReadoutDemo(),
        new ParentedDemo("Animation Demo", new System.Numerics.Vector3(0, -3.9f, 0), AnimationDemo.Build),
        new ParentedDemo("UI Demo", System.Numerics.Vector3.Zero, UiDemo.Build),
    ];

    public static void Load(int seed)
    {
        SceneManager.Register(Name, scene => Build(seed));
        SceneManager.LoadScene(Name);
    }

    private static void Build(int seed)
    {
        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 9.6f;
        camera.backgroundColor = new Color(0.03f, 0.035f, 0.07f);
        cameraObject.transform.position = new System.Numerics.Vector3(0, 0, -10);
        var context = new TestSceneContext(camera, seed);
        foreach (ITestSceneDemo demo in Demos())
        {
            demo.Build(context);
        }
    }
}
