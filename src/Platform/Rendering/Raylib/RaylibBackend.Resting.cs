using Gemhive.Platform.Core;
using Raylib_cs;

namespace Gemhive.Platform.Rendering.Raylib;

/// <summary>
/// A window at rest: software rendering costs cores for every frame, and most frames of an idle screen show the
/// same picture. Once <see cref="StillFramesBeforeRest"/> frames in a row drew the same things (by their
/// <see cref="FrameDigest"/>) and no input came, a frame still runs the game but puts nothing on the screen (what
/// it draws into render textures still goes there) and then waits for the window's events at most
/// <see cref="StillRest"/>; input, a change of the picture, a new size, focus, a screenshot or the desktop asking
/// for the picture wakes it to full frames again. A screen that keeps moving only a little (trees swaying, a
/// button breathing, a sparkle) is drawn at <see cref="AmbientFrameRate"/> once no input came for
/// <see cref="IdleFramesBeforeAmbient"/> frames, and at the full rate again from the first input or larger change.
/// A minimised window draws nothing and waits up to <see cref="HiddenRest"/> a frame (the game hears the pause);
/// its picture is drawn again as soon as it is shown.
/// </summary>
public sealed partial class RaylibBackend
{
    /// <summary>Frames of one picture, with no input, before the window rests.</summary>
    public const int StillFramesBeforeRest = 30;

    /// <summary>The longest wait of a still window between two frames, in seconds.</summary>
    public const double StillRest = 0.1;

    /// <summary>The longest wait of a minimised window between two frames, in seconds (the frame timing's longest step).</summary>
    public const double HiddenRest = 0.25;

    /// <summary>Frames with no input before small changes (a sparkle, a glow) are drawn at <see cref="AmbientFrameRate"/>.</summary>
    public const int IdleFramesBeforeAmbient = 120;

    /// <summary>The most of the view the changed calls of a frame may cover for it to count as small.</summary>
    public const float AmbientShare = 0.06f;

    /// <summary>View pixels a call may move or grow by in a frame and still count as a small change, when it shows the same.</summary>
    public const float AmbientDrift = 1.5f;

    /// <summary>The frame rate of an idle window whose picture changes only in small places.</summary>
    public const int AmbientFrameRate = 20;

    /// <summary>The frames are held to <see cref="AmbientFrameRate"/>: no input for a while and only small changes.</summary>
    public bool Ambient => ambient;

    private readonly FrameCalls calls = new();
    private int framesSinceInput;
    private bool ambient;
    private ulong shownDigest;
    private int stillFrames;
    private bool resting;
    private bool wasHidden;
    private bool wasFocused;
    private bool wakeUp = true;
    private bool refreshHooked;
    private bool skipping;
    private long sinceShown;
    private Timer? waker;

    /// <summary>
    /// Frames that would show the picture already up draw nothing on the screen and wait for input (off by
    /// default: a test or a scripted run wants every frame drawn and none to wait).
    /// </summary>
    public bool RestsWhenStill { get; set; }

    /// <summary>
    /// Puts one frame in this many on the screen, and every frame a screenshot is asked of; the frames between run
    /// the game and its render textures but draw nothing on the screen, and do not wait. For scripted runs, which
    /// step the game every frame, look at its state and not at its pixels, and picture only now and then.
    /// </summary>
    public int ShowEvery { get; set; } = 1;

    /// <summary>The last frame put nothing on the screen.</summary>
    public bool Rested { get; private set; }

    /// <summary>Frames put on the screen so far.</summary>
    public long FramesShown { get; private set; }

    /// <summary>The picture on the screen is the last frame's (false after a frame at rest that would have changed it, or minimised).</summary>
    public bool FrameOnScreen { get; private set; } = true;

    // Whether this frame rests or is skipped; called as it begins, after the poll.
    private bool ChooseRest()
    {
        skipping = ShowEvery > 1 && screenshotPath == null && ++sinceShown % ShowEvery != 0;
        if (skipping)
        {
            return true;
        }
        sinceShown = 0;
        if (!RestsWhenStill)
        {
            // resting again starts awake
            ambient = false;
            wakeUp = true;
            return false;
        }
        if (!refreshHooked)
        {
            refreshHooked = true;
            GlfwWindowEvents.TryHookRefresh();
            // The library would stop in its event poll while minimised, before the game hears of the pause; the
            // rest below waits instead, with the game told.
            Raylib_cs.Raylib.SetWindowState(ConfigFlags.AlwaysRunWindow);
        }
        bool hidden = Raylib_cs.Raylib.IsWindowMinimized() || Raylib_cs.Raylib.IsWindowHidden();
        bool focused = Raylib_cs.Raylib.IsWindowFocused();
        if (hidden != wasHidden || focused != wasFocused || GlfwWindowEvents.TakeRefresh())
        {
            wasHidden = hidden;
            wasFocused = focused;
            wakeUp = true;
        }
        if (screenshotPath != null)
        {
            return false;
        }
        if (hidden)
        {
            return true;
        }
        if (wakeUp)
        {
            wakeUp = false;
            stillFrames = 0;
            framesSinceInput = 0;
            ambient = false;
            return false;
        }
        return stillFrames >= StillFramesBeforeRest;
    }

    // Input reached this frame: it is drawn, and the frames after it until the picture stands still again.
    private void WakeForInput() => wakeUp = true;

    // The end of a frame at rest: no swap; the events are polled as the end of a drawn frame polls them, waiting
    // for the first of them at most the rest's length.
    private void EndRestingFrame()
    {
        Rested = true;
        if (skipping)
        {
            // the script that skips pictures reads the game, not the screen: to it the frame is shown
            FrameOnScreen = true;
            Raylib_cs.Raylib.PollInputEvents();
            textures.CollectUnused();
            return;
        }
        bool changed = calls.Digest != shownDigest;
        FrameOnScreen = !changed && !wasHidden;
        if (changed)
        {
            stillFrames = 0;
        }
        // a changed picture is shown by the next frame, at once; a minimised window waits whatever it draws
        if (wasHidden || !changed)
        {
            WaitForEvents(wasHidden ? HiddenRest : StillRest);
        }
        textures.CollectUnused();
    }

    private void EndShownFrame()
    {
        Rested = false;
        FrameOnScreen = true;
        FramesShown++;
        stillFrames = calls.Digest == shownDigest ? stillFrames + 1 : 0;
        shownDigest = calls.Digest;
        if (RestsWhenStill)
        {
            // the next frame is held to the ambient rate while the screen only twinkles, freed by a larger change
            // (a frame at the ambient rate stands for several at the full one, so it may drift as far as they would)
            framesSinceInput++;
            float drift = ambient ? AmbientDrift * 60f / AmbientFrameRate : AmbientDrift;
            ambient = framesSinceInput >= IdleFramesBeforeAmbient && calls.ChangedShare(box.ViewWidth, box.ViewHeight, drift) <= AmbientShare;
        }
    }

    private void WaitForEvents(double seconds)
    {
        if (!GlfwWindowEvents.CanWake)
        {
            Raylib_cs.Raylib.WaitTime(seconds);
            Raylib_cs.Raylib.PollInputEvents();
            return;
        }
        waker ??= new Timer(static _ => GlfwWindowEvents.PostEmptyEvent());
        waker.Change(TimeSpan.FromSeconds(seconds), Timeout.InfiniteTimeSpan);
        Raylib_cs.Raylib.EnableEventWaiting();
        Raylib_cs.Raylib.PollInputEvents();
        Raylib_cs.Raylib.DisableEventWaiting();
        waker.Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    // What a call covers of the view; a draw into a render texture can change wherever that texture is shown.
    private Rect OnScreen(Rect view) => target != null ? FrameCalls.Everywhere : view;

    // Screen drawing of a frame at rest goes no further than the digest.
    private bool Discards => resting && target == null;
}
