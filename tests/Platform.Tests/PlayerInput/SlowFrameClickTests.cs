using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Rendering.Raylib;
using Gemhive.Platform.Tests.Rendering;
using Gemhive.Platform.UI;
using Gemhive.Platform.UI.Testing;
using PlatformInput = Gemhive.Platform.Input.Input;

namespace Gemhive.Platform.Tests.PlayerInput;

/// <summary>
/// Presses and releases that come faster than the frames: each still reaches the controls, in order, where it
/// happened. At the input seam (a frame's worth of events fed at once) and with the OS pressing a real button
/// in a window held to 4 frames a second.
/// </summary>
[Collection(ProcessState.Name)]
public sealed class SlowFrameClickTests : IDisposable
{
    private const float SlowFrame = 0.25f;

    public void Dispose()
    {
        Application.targetFrameRate = -1;
        Engine.Reset();
    }

    /// <summary>Two buttons side by side in the middle of the view, counting their clicks.</summary>
    private sealed class TwoButtons
    {
        public TwoButtons(IRenderBackend backend)
        {
            Engine = Engine.Reset(backend);
            Font.Default = FontLibrary.Builtin();
            UiBuild.EnsureEventSystem();
            Canvas root = UiBuild.Canvas("Root");
            Button left = UiBuild.Button("Left", root.transform, "L", new Vector2(400, 300), new Vector2(-250, 0));
            Button right = UiBuild.Button("Right", root.transform, "R", new Vector2(400, 300), new Vector2(250, 0));
            left.onClick.AddListener(() => Clicks.Add("Left"));
            right.onClick.AddListener(() => Clicks.Add("Right"));
            Engine.Step(1f / 60f);
            Left = UiHarness.ScreenCenter(left.gameObject);
            Right = UiHarness.ScreenCenter(right.gameObject);
        }

        public Engine Engine { get; }

        public Vector2 Left { get; }

        public Vector2 Right { get; }

        public List<string> Clicks { get; } = new();

        /// <summary>Steps frames until the feed has given out every event, then a few more.</summary>
        public void Drain(IRenderBackend backend, float frame = 1f / 60f)
        {
            for (int i = 0; i < 100 && (i < 4 || backend.Feed.Pending > 0); i++)
            {
                Engine.Step(frame);
            }
        }
    }

    public static TheoryData<string> SeamCases => new(["a tap that shakes a little", "a press carried onto the other button", "two taps on two buttons"]);

    /// <summary>What each case feeds in one go, between two frames, and the clicks it must make.</summary>
    private static (InputEvent[] events, string[] clicks) Case(string name, IRenderBackend backend, TwoButtons ui)
    {
        Vector2 left = backend.ViewToWindow(ui.Left);
        Vector2 right = backend.ViewToWindow(ui.Right);
        return name switch
        {
            "a tap that shakes a little" => ([InputEvent.Move(left), InputEvent.Press(), InputEvent.Move(left + new Vector2(3, 2)), InputEvent.Release()], ["Left"]),
            // pressed on the left one and let go over the right one: the right one was never pressed
            "a press carried onto the other button" => ([InputEvent.Move(left), InputEvent.Press(), InputEvent.Move(right), InputEvent.Release()], []),
            "two taps on two buttons" => ([InputEvent.Move(left), InputEvent.Press(), InputEvent.Release(), InputEvent.Move(right), InputEvent.Press(), InputEvent.Release()], ["Left", "Right"]),
            _ => throw new ArgumentException(name),
        };
    }

    [Theory]
    [MemberData(nameof(SeamCases))]
    public void Headless_presses_inside_one_frame_click_the_control_under_the_press(string name)
    {
        var backend = new HeadlessBackend();
        var ui = new TwoButtons(backend);
        (InputEvent[] events, string[] clicks) = Case(name, backend, ui);

        backend.Feed.Add(events);
        ui.Drain(backend);

        Assert.Equal(clicks, ui.Clicks);
    }

    [WindowFact]
    public void Window_presses_inside_one_frame_click_the_control_under_the_press()
    {
        RaylibBackend window = SharedWindow.Sized(400, 480);
        foreach (string name in SeamCases)
        {
            var ui = new TwoButtons(window);
            (InputEvent[] events, string[] clicks) = Case(name, window, ui);

            window.Feed.Add(events);
            ui.Drain(window);

            Assert.Equal(name + ": " + string.Join(" ", clicks), name + ": " + string.Join(" ", ui.Clicks));
        }
    }

    // A drag whose moves and release land in one frame: the game still sees the pointer held at its new place
    // before the release (a board swap is read from the held pointer entering a neighbour).
    [Fact]
    public void A_drag_that_ends_inside_one_frame_is_seen_held_at_its_new_place_first()
    {
        var backend = new HeadlessBackend();
        Engine engine = Engine.Reset(backend);
        backend.Feed.Add(InputEvent.Move(new Vector2(100, 1000)), InputEvent.Press());
        engine.Step(1f / 60f);
        backend.Feed.Add(InputEvent.Move(new Vector2(150, 1000)), InputEvent.Move(new Vector2(200, 1000)), InputEvent.Release());
        var frames = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            engine.Step(1f / 60f);
            string state = PlatformInput.GetMouseButtonUp(0) ? "up" : PlatformInput.GetMouseButton(0) ? "held" : "-";
            frames.Add(state + "@" + PlatformInput.mousePosition.X.ToString(CultureInfo.InvariantCulture));
        }

        Assert.Equal(["held@200", "up@200", "-@200"], frames);
    }

    private static Process StartXdotool(string arguments) =>
        Process.Start(new ProcessStartInfo("xdotool", arguments) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true })!;

    // The OS presses and lets go while the window is held to 4 frames a second: every press is one click, however
    // short. The wait is for the presser to end and the feed to empty, counted in frames.
    [OsInputTests.OsInputFact]
    public void At_four_frames_a_second_every_OS_press_is_one_click()
    {
        RaylibBackend window = SharedWindow.Sized(270, 480);
        var ui = new TwoButtons(window);
        Vector2 at = window.ViewToWindow(ui.Left);
        Application.targetFrameRate = 4;
        ui.Engine.Step(SlowFrame);
        var lost = new List<string>();
        foreach (int ms in new[] { 10, 100, 250, 10, 100, 250 })
        {
            int before = ui.Clicks.Count;
            string hold = (ms / 1000.0).ToString("0.###", CultureInfo.InvariantCulture);
            using Process presser = StartXdotool("search --sync --onlyvisible --name \"" + Application.identity.Title + "\" mousemove --window %1 "
                + (int)at.X + " " + (int)at.Y + " sleep 0.1 mousedown 1 sleep " + hold + " mouseup 1");
            int frames = 0;
            for (; frames < 400 && !presser.HasExited; frames++)
            {
                ui.Engine.Step(SlowFrame);
            }
            Assert.True(presser.HasExited && presser.ExitCode == 0, "xdotool did not press: " + presser.StandardError.ReadToEnd());
            // what the last poll took in is given out over the next frames
            ui.Drain(window, SlowFrame);
            if (ui.Clicks.Count - before != 1)
            {
                lost.Add(ms + " ms: " + (ui.Clicks.Count - before) + " clicks");
            }
        }

        Assert.Empty(lost);
    }
}
