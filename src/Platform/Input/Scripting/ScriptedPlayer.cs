using System.Diagnostics;
using System.Numerics;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Input.Scripting;

/// <summary>
/// Plays a window as a person would: pointer and key events fed in at the backend's input seam, in window
/// pixels, frame by frame, so every layer above the backend sees what it sees of a mouse and a keyboard.
/// The script is a sequence of steps; <see cref="Tick"/> runs before each frame until a step waits.
/// Checkpoints wait for a condition and fail the script when it is not reached in time.
/// </summary>
public sealed class ScriptedPlayer
{
    private readonly IRenderBackend backend;
    private readonly Stack<IEnumerator<ScriptStep>> running = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private ScriptStep? waiting;

    /// <summary>
    /// The frames a second of a checkpoint's time stands for, the game's own rate: checkpoints count frames, so a
    /// loaded machine drawing a few frames a second gets as many frames to reach one as a fast one.
    /// </summary>
    public const int FramesPerSecond = 60;

    public ScriptedPlayer(IRenderBackend backend, Func<ScriptedPlayer, IEnumerable<ScriptStep>> script)
    {
        this.backend = backend;
        running.Push(script(this).GetEnumerator());
    }

    /// <summary>The script ran to its end, or stopped at a failure.</summary>
    public bool Finished { get; private set; }

    /// <summary>Why the script stopped early (a checkpoint not reached in time, an error in a step); null when it did not.</summary>
    public string? Failure { get; private set; }

    /// <summary>The frames ticked so far.</summary>
    public long Frame { get; private set; }

    /// <summary>Checkpoints reached so far, with the seconds of wall time since the script started (for the log only).</summary>
    public List<(string name, double seconds)> Reached { get; } = new();

    public event Action<string>? CheckpointReached;

    /// <summary>What the script sees, told with a failure so the log says where the road stood.</summary>
    public Func<string>? DescribeState { get; set; }

    /// <summary>Where a picture of the frame a failure happened in goes; none when null.</summary>
    public string? FailureShotPath { get; set; }

    /// <summary>Feeds this frame's events of the script; call once before each frame.</summary>
    public void Tick()
    {
        if (Finished)
        {
            return;
        }
        Frame++;
        try
        {
            while (true)
            {
                if (waiting != null && !Done(waiting))
                {
                    if (!Finished && waiting is ScriptStep.Checkpoint { Meanwhile: { } meanwhile } check && meanwhile() is { } play)
                    {
                        // Played now, and the same checkpoint (its time running on) looked at afterwards.
                        waiting = null;
                        running.Push(((IEnumerable<ScriptStep>)[play, check]).GetEnumerator());
                        continue;
                    }
                    return;
                }
                waiting = null;
                if (!Advance())
                {
                    Finished = true;
                    return;
                }
            }
        }
        catch (Exception e)
        {
            Fail("the script stopped: " + e);
        }
    }

    private bool Advance()
    {
        while (running.Count > 0)
        {
            IEnumerator<ScriptStep> top = running.Peek();
            if (!top.MoveNext())
            {
                running.Pop().Dispose();
                continue;
            }
            if (top.Current is ScriptStep.Sequence inner)
            {
                running.Push(inner.Steps.GetEnumerator());
                continue;
            }
            waiting = top.Current;
            return true;
        }
        return false;
    }

    private bool Done(ScriptStep step)
    {
        switch (step)
        {
            case ScriptStep.FrameWait frames:
                return frames.Left-- <= 0;
            case ScriptStep.Checkpoint check:
                check.StartedAt ??= Frame;
                if (check.Reached())
                {
                    Reached.Add((check.Name, clock.Elapsed.TotalSeconds));
                    CheckpointReached?.Invoke(check.Name);
                    return true;
                }
                if (Frame - check.StartedAt.Value > check.Within)
                {
                    Fail("checkpoint \"" + check.Name + "\" not reached within " + check.Within + " frames ("
                        + (check.Within / (double)FramesPerSecond).ToString(System.Globalization.CultureInfo.InvariantCulture) + " s at " + FramesPerSecond + " frames a second)");
                }
                return false;
            default:
                return true;
        }
    }

    private void Fail(string why)
    {
        string state;
        try
        {
            state = DescribeState?.Invoke() ?? string.Empty;
        }
        catch (Exception e)
        {
            state = "(state unknown: " + e.Message + ")";
        }
        Failure = state.Length > 0 ? why + "; " + state : why;
        if (FailureShotPath != null)
        {
            backend.RequestScreenshot(FailureShotPath);
        }
        Finished = true;
        while (running.Count > 0)
        {
            running.Pop().Dispose();
        }
    }

    // Steps.

    /// <summary>Waits this many frames.</summary>
    public static ScriptStep Frames(int frames) => new ScriptStep.FrameWait(frames);

    /// <summary>
    /// Waits until <paramref name="reached"/> holds, failing the script after the frames of <paramref name="seconds"/>
    /// at <see cref="FramesPerSecond"/>; meanwhile, each frame it does not hold, <paramref name="meanwhile"/> may give
    /// a step to play first.
    /// </summary>
    public static ScriptStep Until(string checkpoint, Func<bool> reached, float seconds = 30f, Func<ScriptStep?>? meanwhile = null) =>
        new ScriptStep.Checkpoint(checkpoint, reached, (long)Math.Ceiling(seconds * FramesPerSecond), meanwhile);

    /// <summary>A left click at a point of the game's view: moved there, pressed, held for some frames, released.</summary>
    public ScriptStep Click(Vector2 viewPoint, int holdFrames = 1) => ScriptStep.Run(ClickSteps(viewPoint, holdFrames));

    private IEnumerable<ScriptStep> ClickSteps(Vector2 viewPoint, int holdFrames)
    {
        backend.Feed.Add(InputEvent.Move(backend.ViewToWindow(viewPoint)), InputEvent.Press());
        if (holdFrames > 0)
        {
            yield return Frames(holdFrames);
        }
        backend.Feed.Add(InputEvent.Release());
        yield return Frames(1);
    }

    /// <summary>Presses at one view point, moves to the other over some frames, releases there.</summary>
    public ScriptStep Drag(Vector2 fromView, Vector2 toView, int moveFrames = 8) => ScriptStep.Run(DragSteps(fromView, toView, moveFrames));

    private IEnumerable<ScriptStep> DragSteps(Vector2 from, Vector2 to, int moveFrames)
    {
        backend.Feed.Add(InputEvent.Move(backend.ViewToWindow(from)), InputEvent.Press());
        yield return Frames(2);
        for (int i = 1; i <= moveFrames; i++)
        {
            backend.Feed.Add(InputEvent.Move(backend.ViewToWindow(Vector2.Lerp(from, to, i / (float)moveFrames))));
            yield return Frames(1);
        }
        backend.Feed.Add(InputEvent.Release());
        yield return Frames(2);
    }

    /// <summary>A key pressed and released a frame later.</summary>
    public ScriptStep Key(KeyCode key) => ScriptStep.Run(KeySteps(key));

    private IEnumerable<ScriptStep> KeySteps(KeyCode key)
    {
        backend.Feed.Add(InputEvent.KeyPress(key));
        yield return Frames(1);
        backend.Feed.Add(InputEvent.KeyRelease(key));
        yield return Frames(1);
    }

    /// <summary>A picture of the next finished frame, written as a PNG.</summary>
    public ScriptStep Screenshot(string path) => ScriptStep.Run(ShotSteps(path));

    private IEnumerable<ScriptStep> ShotSteps(string path)
    {
        backend.RequestScreenshot(path);
        // The picture is written as the next frame ends.
        yield return Frames(2);
    }
}
