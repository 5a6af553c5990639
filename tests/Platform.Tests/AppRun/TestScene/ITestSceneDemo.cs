namespace Gemhive.App.TestScene;

/// <summary>One piece of the built-in test scene; each adds its own objects.</summary>
public interface ITestSceneDemo
{
    void Build(TestSceneContext context);
}
