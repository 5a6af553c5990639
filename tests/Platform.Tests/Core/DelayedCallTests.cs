/*
 * Covers calls scheduled by method name, the lookup between layer names and numbers, and the
 * screen's default and assigned values. The first test drives time through the fixture's Step,
 * while the other two only set and read static state, which they reset before and after use.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;

namespace Gemhive.Platform.Tests.Core;

[RunsBesideOthers]
public sealed class DelayedCallTests : EngineFixture
{
    private sealed class Panel : GameBehaviour
    {
        public int resets;

        private void ResetInput() => resets++;
    }

    [Fact]
    public void AMethodNamedForLaterRunsOnceItsTimeIsUpAndCanBeCancelled()
    {
        Panel panel = new GameObject("panel").AddComponent<Panel>();
        panel.Invoke("ResetInput", 0.5f);
        Assert.True(panel.IsInvoking("ResetInput"));
        // 29 frames of 1/60 s make about 0.483 s, short of the 0.5 s delay; two more reach about
        // 0.517 s, clear of rounding at the boundary.
        Step(29);
        Assert.Equal(0, panel.resets);
        Step(2);
        Assert.Equal(1, panel.resets);
        Assert.False(panel.IsInvoking("ResetInput"));

        panel.InvokeRepeating("ResetInput", 0.1f, 0.1f);
        // 16 frames make about 0.267 s, so the calls due at 0.1 and 0.2 s have run and the one at
        // 0.3 s has not. With the earlier call that makes 3, and the 30 frames after the cancel
        // must add none.
        Step(16);
        panel.CancelInvoke("ResetInput");
        Step(30);
        Assert.Equal(3, panel.resets);

        panel.Invoke("Missing", 0f);
        Assert.Single(Errors);
    }

    [Fact]
    public void LayersAreFoundByName()
    {
        LayerMask.ResetForTests();
        LayerMask.Define(8, "Board");
        Assert.Equal((5, 8, -1), (LayerMask.NameToLayer("UI"), LayerMask.NameToLayer("Board"), LayerMask.NameToLayer("Nothing")));
        // An unknown name adds no bit to the mask, although NameToLayer gives -1 for it: the
        // result is 32 + 256 = 288.
        Assert.Equal((1 << 5) | (1 << 8), LayerMask.GetMask("UI", "Board", "Nothing"));
        Assert.Equal("Board", LayerMask.LayerToName(8));
        LayerMask.ResetForTests();
    }

    [Fact]
    public void TheSafeAreaIsTheWholeScreenAndTheOrientationFollowsItsShapeUnlessSet()
    {
        Screen.ResetForTests();
        Assert.Equal(new Rect(0, 0, Screen.width, Screen.height), Screen.safeArea);
        Assert.Equal(Screen.width > Screen.height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait, Screen.orientation);
        Screen.safeArea = new Rect(0, 40, Screen.width, Screen.height - 120);
        Screen.orientation = ScreenOrientation.LandscapeRight;
        Assert.Equal(40f, Screen.safeArea.y);
        Assert.Equal(ScreenOrientation.LandscapeRight, Screen.orientation);
        Screen.ResetForTests();
    }
}
