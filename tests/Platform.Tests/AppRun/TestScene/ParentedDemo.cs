using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.App.TestScene;

/// <summary>A demo written as a static builder under a parent object, placed at a spot of the scene.</summary>
public sealed class ParentedDemo : ITestSceneDemo
{
    private readonly string name;
    private readonly Vector3 position;
    private readonly Action<Transform> build;

    public ParentedDemo(string name, Vector3 position, Action<Transform> build)
    {
        this.name = name;
        this.position = position;
        this.build = build;
    }

    public void Build(TestSceneContext context)
    {
        var parent = new GameObject(name);
        parent.transform.position = position;
        build(parent.transform);
    }
}
