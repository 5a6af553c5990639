using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Rendering.Raylib;
using Gemhive.Platform.Tests.Rendering;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;

namespace Gemhive.Platform.Tests.PlayerInput;

/// <summary>
/// A window whose picture stands still stops putting frames on the screen, and wakes at once for input or a change
/// of the picture: the first click after the rest still reaches its button. Counted in frames, at the input seam.
/// </summary>
// Alone: the real window, one per process.
[Collection(ProcessState.Name)]
public sealed class RestingWindowTests : IDisposable
{
    private readonly RaylibBackend window;
    private readonly Engine engine;
    private readonly Button button;
    private readonly Text label;
    private readonly List<string> clicks = new();

    public RestingWindowTests()
    {
        window = SharedWindow.Sized(270, 480);
        window.RestsWhenStill = true;
        engine = Engine.Reset(window);
        Font.Default = FontLibrary.Builtin();
        UiBuild.EnsureEventSystem();
        Canvas root = UiBuild.Canvas("Root");
        button = UiBuild.Button("Button", root.transform, "Go", new Vector2(400, 300), new Vector2(0, -300));
        button.onClick.AddListener(() => clicks.Add("Go"));
        label = UiBuild.Text("Label", root.transform, "still", new Vector2(600, 100), anchoredPosition: new Vector2(0, 300));
        engine.Step(1f / 60f);
    }

    public void Dispose()
    {
        window.RestsWhenStill = false;
        window.ShowEvery = 1;
        Engine.Reset();
    }

    // Steps until the window rests; the frames it took.
    private int StepUntilRest()
    {
        for (int i = 1; i <= RaylibBackend.StillFramesBeforeRest * 3; i++)
        {
            engine.Step(1f / 60f);
            if (window.Rested)
            {
                return i;
            }
        }
        Assert.Fail("the still window never rested");
        return 0;
    }

    [WindowFact]
    public void A_still_picture_rests_and_the_first_click_after_wakes_it_and_reaches_its_button()
    {
        int took = StepUntilRest();
        Assert.InRange(took, RaylibBackend.StillFramesBeforeRest, RaylibBackend.StillFramesBeforeRest + 2);
        long shown = window.FramesShown;
        for (int i = 0; i < 5; i++)
        {
            engine.Step(1f / 60f);
            Assert.True(window.Rested);
        }
        Assert.Equal(shown, window.FramesShown);

        Vector2 at = window.ViewToWindow(UiHarness.ScreenCenter(button.gameObject));
        window.Feed.Add(InputEvent.Move(at), InputEvent.Press(), InputEvent.Release());
        engine.Step(1f / 60f);
        Assert.False(window.Rested);
        for (int i = 0; i < 4; i++)
        {
            engine.Step(1f / 60f);
        }
        Assert.Equal(["Go"], clicks);
        // awake: the frames after the input are drawn until the picture has stood still again
        Assert.Equal(shown + 5, window.FramesShown);
    }

    [WindowFact]
    public void A_picture_that_changes_while_at_rest_is_drawn_by_the_next_frame()
    {
        StepUntilRest();
        label.text = "changed";
        engine.Step(1f / 60f);
        // the frame that found the change drew nothing on the screen, and says so
        Assert.True(window.Rested);
        Assert.False(window.FrameOnScreen);
        engine.Step(1f / 60f);
        Assert.False(window.Rested);
        Assert.True(window.FrameOnScreen);
    }

    [WindowFact]
    public void A_picture_that_moves_every_frame_never_rests()
    {
        for (int i = 0; i < RaylibBackend.StillFramesBeforeRest * 2; i++)
        {
            label.text = "frame " + i;
            engine.Step(1f / 60f);
            Assert.False(window.Rested);
        }
    }

    [WindowFact]
    public void A_window_that_does_not_rest_draws_every_frame()
    {
        window.RestsWhenStill = false;
        long shown = window.FramesShown;
        for (int i = 0; i < RaylibBackend.StillFramesBeforeRest * 2; i++)
        {
            engine.Step(1f / 60f);
            Assert.False(window.Rested);
        }
        Assert.Equal(shown + RaylibBackend.StillFramesBeforeRest * 2, window.FramesShown);
    }

    // A scripted run steps every frame but puts one in ShowEvery on the screen, and every frame it pictures; to
    // the script each frame is shown, so its clicks aim at what the game last stepped.
    [WindowFact]
    public void A_window_that_shows_one_frame_in_three_still_draws_each_frame_it_pictures()
    {
        window.ShowEvery = 3;
        string shot = Path.Combine(Path.GetTempPath(), "resting-window-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            var shown = new List<bool>();
            for (int i = 0; i < 9; i++)
            {
                label.text = "frame " + i;
                if (i == 4)
                {
                    window.RequestScreenshot(shot);
                }
                engine.Step(1f / 60f);
                shown.Add(!window.Rested);
                Assert.True(window.FrameOnScreen);
            }
            Assert.Equal([false, false, true, false, true, false, false, true, false], shown);
            Assert.True(new FileInfo(shot).Length > 1000);
        }
        finally
        {
            File.Delete(shot);
        }
    }

    // A screen that only drifts (a label sliding an eighth of a pixel a frame) slows to the ambient rate once no input
    // came for a while, and the first click brings the full rate back in that frame and reaches its button.
    [WindowFact]
    public void A_screen_that_only_drifts_slows_down_until_the_first_click()
    {
        RectTransform moved = label.rectTransform!;
        for (int i = 0; i < RaylibBackend.IdleFramesBeforeAmbient + 2; i++)
        {
            moved.anchoredPosition += new Vector2(0.5f, 0);
            engine.Step(1f / 60f);
        }
        Assert.True(window.Ambient);
        Assert.False(window.Rested);

        Vector2 at = window.ViewToWindow(UiHarness.ScreenCenter(button.gameObject));
        window.Feed.Add(InputEvent.Move(at), InputEvent.Press(), InputEvent.Release());
        moved.anchoredPosition += new Vector2(0.5f, 0);
        engine.Step(1f / 60f);
        Assert.False(window.Ambient);
        for (int i = 0; i < 4; i++)
        {
            engine.Step(1f / 60f);
        }
        Assert.Equal(["Go"], clicks);
    }

    [WindowFact]
    public void A_screen_on_the_move_keeps_the_full_rate_without_input()
    {
        // a panel of a tenth of the view, 10 pixels a frame (40 of the canvas's, a quarter scale here): a fall, a
        // slide, not a sway
        RectTransform moved = UiBuild.Image("Panel", button.transform.parent!, new Vector2(500, 500), Color.white).rectTransform!;
        for (int i = 0; i < RaylibBackend.IdleFramesBeforeAmbient + 10; i++)
        {
            moved.anchoredPosition += new Vector2(0, i % 2 == 0 ? 40f : -40f);
            engine.Step(1f / 60f);
            Assert.False(window.Ambient);
        }
    }
}
