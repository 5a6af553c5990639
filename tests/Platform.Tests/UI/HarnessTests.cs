/*
 * Checks the UiHarness helpers that other UI tests lean on: the text dump, lookups by path, clicks
 * by path and the back key. BuildScreen lays out one small panel under the fixture's root, and the
 * tests then address its parts by paths such as "Root/Panel/OkButton". Root, stepping, click
 * counting and the Ui harness come from UiFixture.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Tests.UI;

[RunsBesideOthers]
public class HarnessTests : UiFixture
{
    /// <summary>
    /// The panel's centre is the screen's centre, (540, 960), and child offsets add to it: the
    /// title lands at y 1160 and the button at 810. The dump and position tests rely on these
    /// numbers, so a change here changes them too.
    /// </summary>
    private void BuildScreen()
    {
        var tex = new Texture2D(4, 4);
        Image panel = UiBuild.Image("Panel", RootT, new Vector2(800, 600), Color.white);
        panel.sprite = Sprite.Create(tex, 100f, "panel_bg");
        UiBuild.Text("Title", panel.transform, "Hello\nthere", new Vector2(600, 100), 40, new Vector2(0, 200));
        UiBuild.Button("OkButton", panel.transform, "OK", new Vector2(300, 120), new Vector2(0, -150));
        UiBuild.Rect("Hidden", panel.transform, new Vector2(10, 10)).gameObject.SetActive(false);
    }

    [Fact]
    public void DumpsASubtreeAsText()
    {
        BuildScreen();
        Step();
        // Children are indented by two spaces per level and listed in creation order. The line
        // break in the title must come out escaped, so that an object stays on one line, and the
        // switched-off object is listed too, marked as inactive.
        string expected =
            "Panel (Image) sprite=panel_bg at=(540,960) size=(800x600)\n" +
            "  Title (Text) text=\"Hello\\nthere\" at=(540,1160) size=(600x100)\n" +
            "  OkButton (Image, Button) at=(540,810) size=(300x120)\n" +
            "    Text (Text) text=\"OK\" at=(540,810) size=(300x120)\n" +
            "  Hidden [inactive] at=(540,960) size=(10x10)\n";
        Assert.Equal(expected, UiHarness.Dump("Root/Panel"));
    }

    [Fact]
    public void ReadsTextsFlagsSpritesAndPositionsByPath()
    {
        BuildScreen();
        Assert.Equal("OK", UiHarness.ReadText("Root/Panel/OkButton"));
        Assert.Equal("panel_bg", UiHarness.SpriteName("Root/Panel"));
        Assert.True(UiHarness.IsActive("Root/Panel/OkButton"));
        Assert.False(UiHarness.IsActive("Root/Panel/Hidden"));
        // A missing path counts as not active and does not throw, whereas Require throws for one.
        Assert.False(UiHarness.IsActive("Root/Panel/Missing"));
        Assert.Equal(new Vector2(540, 810), UiHarness.ScreenPosition("Root/Panel/OkButton"));
        Assert.Throws<InvalidOperationException>(() => UiHarness.Require("Root/Nope"));
    }

    [Fact]
    public void ClicksByPathAndReportsWhetherTheControlWasHit()
    {
        BuildScreen();
        Button ok = UiHarness.Require("Root/Panel/OkButton").GetComponent<Button>()!;
        Func<int> clicks = CountClicks(ok);
        Assert.True(Ui.Click("Root/Panel/OkButton"));
        Assert.Equal(1, clicks());
        // With raycastTarget off the title no longer takes the pointer, so Click must return false
        // even though the object exists and is visible.
        UiHarness.Require("Root/Panel/Title").GetComponent<Text>()!.raycastTarget = false;
        Assert.False(Ui.Click("Root/Panel/Title"));
    }

    /// <summary>
    /// The counter adds one in every Update that sees the key. Two presses giving exactly 2 means
    /// that a press is neither missed nor still reported in the following frame.
    /// </summary>
    [Fact]
    public void BackKeyIsSeenForOneFrame()
    {
        var counter = new GameObject("Back").AddComponent<BackCounter>();
        Ui.PressBack();
        Ui.PressBack();
        Assert.Equal(2, counter.Count);
    }

    private sealed class BackCounter : GameBehaviour
    {
        public int Count { get; private set; }

        protected override void Update()
        {
            // The full name is needed because a bare Input would mean the namespace
            // Gemhive.Platform.Input from inside this one.
            if (Gemhive.Platform.Input.Input.BackPressed)
            {
                Count++;
            }
        }
    }
}
