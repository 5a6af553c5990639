/*
 * Drives a log-in dialog with simulated pointer clicks. The constructor resets the engine first,
 * then places a button under the dialog and counts its presses, so a click that leaks through
 * becomes visible. A test opens the dialog with Ask, clicks, steps the harness and reads the
 * collected answers.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Social;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Tests.Social;

/// <summary>The desktop's log-in dialog under the pointer.</summary>
[RunsBesideOthers]
public sealed class SocialLoginDialogTests
{
    private readonly UiHarness ui;
    private readonly SocialLoginDialog dialog;
    private int underneath;
    private readonly List<bool> answers = new();

    public SocialLoginDialogTests()
    {
        Engine.Reset(new RecordingBackend());
        ui = new UiHarness();
        Canvas canvas = UiBuild.Canvas("Screen");
        // At 4000 by 4000 the button reaches past the screen's edges, so a press anywhere lands on
        // it unless the dialog takes it.
        Button under = UiBuild.Button("Under", canvas.transform, "Under", new Vector2(4000, 4000));
        under.onClick.AddListener(() => underneath++);
        dialog = SocialLoginDialog.Create();
        ui.Step();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Ok_or_cancel_answers_once_and_the_screen_below_takes_no_press_meanwhile(bool ok)
    {
        dialog.Ask("Robin", answers.Add);
        ui.Step();
        Assert.Equal("Log in as Robin?", dialog.Question);

        ui.ClickAt(dialog.ButtonCenter(ok));
        ui.Step();

        Assert.Equal([ok], answers);
        Assert.False(dialog.IsOpen);
        Assert.Equal(0, underneath);
        // closed, the screen takes presses again
        ui.ClickAt(new Vector2(20, 20));
        Assert.Equal(1, underneath);
    }

    [Fact]
    public void A_press_beside_the_buttons_answers_nothing()
    {
        dialog.Ask("Robin", answers.Add);
        (Rect box, _, _) = dialog.Layout();
        // Layout measures y from the opposite edge to the pointer, so it is flipped: with a height
        // of 1920 and box.y of 800, the pointer goes to 1920 - 820 = 1100. That is 20 inside the
        // box's edge, away from the buttons.
        ui.ClickAt(new Vector2(box.x + box.width / 2, Gemhive.Platform.Input.Screen.height - (box.y + 20)));
        ui.Step();
        Assert.Empty(answers);
        Assert.True(dialog.IsOpen);
    }
}
