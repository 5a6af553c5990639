/*
 * Feeds a burst of input events into a backend at once and checks how the engine spreads them over
 * the following frames. FramesAfter does the work: it resets the engine onto the backend, queues
 * the events, steps frame by frame and writes down what PlatformInput reports in each. The same
 * burst must give the same list for the headless backend and for a real window.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Tests.Rendering;
using PlatformInput = Gemhive.Platform.Input.Input;

namespace Gemhive.Platform.Tests.PlayerInput;

/// <summary>Events fed at a backend's input seam, headless and in a window: one event model for both.</summary>
// Alone: the real window, one per process.
[Collection(ProcessState.Name)]
public sealed class InputFeedTests : IDisposable
{
    public void Dispose() => Engine.Reset();

    /// <summary>What the game reads on each of the frames after the events were fed in at once.</summary>
    private static List<string> FramesAfter(IRenderBackend backend, Vector2 viewPoint, params InputEvent[] events)
    {
        Engine engine = Engine.Reset(backend);
        engine.Step(1f / 60f);
        // The pointer move is queued ahead of the events, so a press that comes first already
        // lands on the wanted point. The feed takes window coordinates, hence the conversion from
        // the view's.
        backend.Feed.Add(InputEvent.Move(backend.ViewToWindow(viewPoint)));
        backend.Feed.Add(events);
        var frames = new List<string>();
        // One frame for each event is enough even if none can share a frame; the two more show
        // that nothing comes late or twice.
        for (int i = 0; i < events.Length + 2; i++)
        {
            engine.Step(1f / 60f);
            // The checks run in a fixed order, so a frame with two changes reads "up esc down"
            // whichever event was fed first. A quiet frame gives an empty string.
            var seen = new List<string>();
            if (PlatformInput.GetMouseButtonDown(0))
            {
                seen.Add("down@" + (int)MathF.Round(PlatformInput.mousePosition.X) + "," + (int)MathF.Round(PlatformInput.mousePosition.Y));
            }
            if (PlatformInput.GetMouseButtonUp(0))
            {
                seen.Add("up");
            }
            if (PlatformInput.GetKeyDown(KeyCode.Escape))
            {
                seen.Add("esc down");
            }
            if (PlatformInput.GetKeyUp(KeyCode.Escape))
            {
                seen.Add("esc up");
            }
            frames.Add(string.Join(" ", seen));
        }
        return frames;
    }

    private static readonly InputEvent[] TapAndKeyInOneFrame =
        [InputEvent.Press(), InputEvent.Release(), InputEvent.KeyPress(KeyCode.Escape), InputEvent.KeyRelease(KeyCode.Escape)];

    [Fact]
    public void Headless_a_click_and_a_key_press_shorter_than_a_frame_still_count()
    {
        List<string> frames = FramesAfter(new HeadlessBackend(), new Vector2(100, 200), TapAndKeyInOneFrame);
        // The button can change only once a frame, so the release waits for frame 2. The key press
        // shares that frame, being another key, and its own release waits for frame 3.
        Assert.Equal(["down@100,200", "up esc down", "esc up", "", "", ""], frames);
    }

    [WindowFact]
    public void Window_a_click_and_a_key_press_shorter_than_a_frame_still_count_where_the_view_was_pointed_at()
    {
        // a letterboxed window: the view's pixels are not the window's
        Gemhive.Platform.Rendering.Raylib.RaylibBackend window = SharedWindow.Sized(400, 480);
        List<string> frames = FramesAfter(window, new Vector2(100, 200), TapAndKeyInOneFrame);
        Assert.Equal(["down@100,200", "up esc down", "esc up", "", "", ""], frames);
    }

    [Fact]
    public void Two_clicks_fed_at_once_reach_the_game_as_two_clicks_in_order()
    {
        // This move is given in window coordinates, which count down from the top, while
        // mousePosition counts up from the bottom: 1920 - 60 is read back as 60.
        List<string> frames = FramesAfter(new HeadlessBackend(), new Vector2(5, 6),
            InputEvent.Press(), InputEvent.Release(), InputEvent.Move(new Vector2(50, 1920 - 60)), InputEvent.Press(), InputEvent.Release());
        Assert.Equal(["down@5,6", "up", "down@50,60", "up", "", "", ""], frames);
    }
}
