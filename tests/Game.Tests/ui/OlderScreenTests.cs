/*
 * Checks three older helpers: the input gate with its overlay, the service that announces
 * orientation changes, and the creation of child objects from templates. Each test builds its own
 * objects and steps frames where the helper does its work on a frame.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;

namespace Gemhive.Game.Tests.Ui;

[RunsBesideOthers]
public sealed class OlderScreenTests : UiFixture
{
    [Fact]
    public void TheOlderGateOnlyExtendsItsLockAndUnlocksAtTheNextFrame()
    {
        var host = new GameObject("gate");
        var overlay = new GameObject("mask");
        // The gate is activated only after its overlay has been assigned.
        host.SetActive(false);
        NGUIMask gate = host.AddComponent<NGUIMask>();
        gate.mask = overlay;
        host.SetActive(true);
        Assert.True(gate.LockUI(0.4f));
        Step();
        Assert.True(overlay.activeSelf);
        StepSeconds(0.1f);
        // False means that a lock was already running, yet the call still moves the end to 0.4 s
        // from now.
        Assert.False(gate.LockUI(0.4f));
        float end = gate.nextUnlockTime;
        gate.LockUI(0.1f);
        Assert.Equal(end, gate.nextUnlockTime);
        // About 0.45 s after the first lock, which would have ended by now; only the extension
        // keeps the gate shut.
        StepSeconds(0.35f);
        Assert.False(gate.isAcceptInput);
        gate.UnlockUI();
        Step();
        Assert.True(gate.isAcceptInput);
        Assert.False(overlay.activeSelf);
    }

    [Fact]
    public void OrientationChangesAreAnnouncedUnlessATestOrientationHoldsThem()
    {
        // The orientation is reached through static members, so the test resets it at both ends.
        Screen.ResetForTests();
        ScreenOrientationService service = new GameObject("orientation").AddComponent<ScreenOrientationService>();
        var heard = new List<string>();
        service.prepareOrientationChange += o => heard.Add("prepare " + o);
        service.orientationHasChanged += o => heard.Add("changed " + o);
        Step();
        Screen.orientation = ScreenOrientation.LandscapeLeft;
        Step();
        Assert.Equal(new[] { "prepare LandscapeLeft", "changed LandscapeLeft" }, heard);

        service.testOrientation = ScreenOrientation.LandscapeLeft;
        Screen.orientation = ScreenOrientation.Portrait;
        Step(3);
        // The count stays at the two messages from the first change: the switch to Portrait goes
        // unannounced while testOrientation is set.
        Assert.Equal(2, heard.Count);
        Screen.ResetForTests();
    }

    [Fact]
    public void ChildrenMadeFromTemplatesTakeTheParentsLayer()
    {
        var parent = new GameObject("board") { layer = 8 };
        var template = new GameObject("cell");
        new GameObject("inner").transform.SetParent(template.transform);
        GameObject child = ViewUtilitites.CreateChildObjectFromPrefab(template, parent.transform);
        // The layer has to reach the nested object as well as the new child itself.
        Assert.Equal((8, 8), (child.layer, child.transform.GetChild(0).gameObject.layer));
        Assert.Same(parent.transform, child.transform.parent);
    }
}
