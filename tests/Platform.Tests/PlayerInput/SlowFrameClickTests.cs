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
// Alone: the real window, one per process.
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

    /// <summary>A button whose click puts another in its place, as a popup gives way to the next one.</summary>
    private sealed class GivingWay
    {
        public GivingWay(IRenderBackend backend, bool fadesIn)
        {
            Engine = Engine.Reset(backend);
            Font.Default = FontLibrary.Builtin();
            UiBuild.EnsureEventSystem();
            Canvas root = UiBuild.Canvas("Root");
            Button first = UiBuild.Button("First", root.transform, "1", new Vector2(400, 300));
            RectTransform next = UiBuild.Rect("Next", root.transform, new Vector2(400, 300));
            Group = next.gameObject.AddComponent<CanvasGroup>();
            Button second = UiBuild.Button("Second", next, "2", new Vector2(400, 300));
            next.gameObject.SetActive(false);
            first.onClick.AddListener(() =>
            {
                Clicks.Add("First");
                first.gameObject.SetActive(false);
                next.gameObject.SetActive(true);
                Group.alpha = fadesIn ? 0f : 1f;
            });
            second.onClick.AddListener(() => Clicks.Add("Second"));
            Engine.Step(1f / 60f);
            At = backend.ViewToWindow(UiHarness.ScreenCenter(first.gameObject));
        }

        public Engine Engine { get; }

        public CanvasGroup Group { get; }

        /// <summary>Where both stand, in window pixels.</summary>
        public Vector2 At { get; }

        public List<string> Clicks { get; } = new();
    }

    public static TheoryData<string> GivingWayCases => new(["two clicks made while the first stood", "a click made once the second showed", "a click made while the second was faded out"]);

    // Whatever the frames last, a press goes to what was on screen when it was made: a click waiting in the queue
    // behind another one does not land on the popup that the first click brought.
    [Theory]
    [MemberData(nameof(GivingWayCases))]
    public void Headless_a_press_made_before_a_control_showed_does_not_press_it(string name)
    {
        var backend = new HeadlessBackend();
        var ui = new GivingWay(backend, fadesIn: name.Contains("faded", StringComparison.Ordinal));
        var oneClick = new[] { InputEvent.Move(ui.At), InputEvent.Press(), InputEvent.Release() };
        void Drain()
        {
            for (int i = 0; i < 100 && (i < 4 || backend.Feed.Pending > 0); i++)
            {
                ui.Engine.Step(SlowFrame);
            }
        }

        backend.Feed.Add(oneClick);
        if (name.StartsWith("two clicks", StringComparison.Ordinal))
        {
            backend.Feed.Add(oneClick);
            Drain();
            Assert.Equal(["First"], ui.Clicks);
            return;
        }
        Drain();
        backend.Feed.Add(oneClick);
        Drain();
        if (name.Contains("once", StringComparison.Ordinal))
        {
            Assert.Equal(["First", "Second"], ui.Clicks);
            return;
        }
        Assert.Equal(["First"], ui.Clicks);
        // once it can be seen, it takes a click
        ui.Group.alpha = 1f;
        ui.Engine.Step(SlowFrame);
        backend.Feed.Add(oneClick);
        Drain();
        Assert.Equal(["First", "Second"], ui.Clicks);
    }

    // The machine stalls the game (no frame for a while) and the player clicks twice meanwhile: the OS keeps both
    // clicks for the next poll, and the second was made on the first button, not on the one its click brings.
    [OsInputTests.OsInputFact]
    public void At_four_frames_a_second_a_double_click_during_a_stall_clicks_only_what_was_shown()
    {
        RaylibBackend window = SharedWindow.Sized(270, 480);
        var ui = new GivingWay(window, fadesIn: false);
        Application.targetFrameRate = 4;
        ui.Engine.Step(SlowFrame);
        using (Process presser = StartXdotool("search --sync --onlyvisible --name \"" + Application.identity.Title + "\" mousemove --window %1 "
            + (int)ui.At.X + " " + (int)ui.At.Y + " sleep 0.1 click --repeat 2 --delay 60 1"))
        {
            presser.WaitForExit();
            Assert.True(presser.ExitCode == 0, "xdotool did not press: " + presser.StandardError.ReadToEnd());
        }
        // the clicks come out of the queue over the next frames, counted
        for (int i = 0; i < 100 && (i < 8 || window.Feed.Pending > 0); i++)
        {
            ui.Engine.Step(SlowFrame);
        }

        Assert.Equal(["First"], ui.Clicks);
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
