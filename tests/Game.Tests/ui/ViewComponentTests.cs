/*
 * Checks three small view components on bare objects: the ring mesh, the pose reset and the toggle
 * button, the last one clicked through the fixture's harness.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Game.Tests.Ui;

[RunsBesideOthers]
public sealed class ViewComponentTests : UiFixture
{
    [Fact]
    public void AHalfRingOfThreeSpokesHasSixVerticesAndFourTriangles()
    {
        ProceduralCircle circle = new GameObject("ring").AddComponent<ProceduralCircle>();
        var mesh = circle.CreateCircle(1f, 3, 0.5f, 0.5f)!;
        Assert.Equal(6, mesh.vertices.Length);
        // Three spokes leave two gaps of two triangles, so 12 indices are in use; the array still
        // has 6 per spoke, 18, and the remaining 6 are zero.
        Assert.Equal(18, mesh.triangles.Length);
        Assert.All(mesh.triangles[12..], i => Assert.Equal(0, i));
        // The even vertices lie on the outer rim, from top over right to bottom; rounding absorbs
        // floating-point error.
        Assert.Equal(new[] { (0f, 1f), (1f, 0f), (0f, -1f) }, new[] { 0, 2, 4 }.Select(i => (MathF.Round(mesh.vertices[i].X, 3), MathF.Round(mesh.vertices[i].Y, 3))));
        // A single spoke encloses no area, so no mesh comes back.
        Assert.Null(circle.CreateCircle(1f, 1, 1f, 0.5f));
    }

    [Fact]
    public void ReEnablingPutsBackThePoseOfThePreviousEnabling()
    {
        var go = new GameObject("badge");
        go.transform.localPosition = new Vector3(5f, 6f, 0f);
        go.AddComponent<AutoResetTransformWhenAnimationRestart>();
        go.SetActive(false);
        // Position and scale written while the object is inactive are discarded on enabling.
        go.transform.localPosition = new Vector3(50f, 60f, 0f);
        go.transform.localScale = new Vector3(2f, 2f, 2f);
        go.SetActive(true);
        Assert.Equal(new Vector3(5f, 6f, 0f), go.transform.localPosition);
        Assert.Equal(Vector3.One, go.transform.localScale);
    }
}

[RunsBesideOthers]
public sealed class ToggleButtonTests : UiFixture
{
    [Fact]
    public void ClickedTwiceItIsUntoggledAgain()
    {
        RectTransform rect = UIKit.Rect("Toggle", UIManager.GetUIRootComponent(0)!.transform, new Vector2(200f, 100f));
        rect.gameObject.AddComponent<Gemhive.Platform.UI.Image>();
        UISimpleToggleButton toggle = rect.gameObject.AddComponent<UISimpleToggleButton>();
        Step();
        Harness.Click("UIRoot/UILayer[layer:0]/Toggle");
        Assert.True(toggle.isToggle);
        Harness.Click("UIRoot/UILayer[layer:0]/Toggle");
        Assert.False(toggle.isToggle);
    }
}
