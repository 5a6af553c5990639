/*
 * Runs a clip's clock and shows how far it has come, as a card over the camera's view or as pixels
 * in a texture. An enabled player is registered with the FrameDriver, and its Tick advances the
 * time, handles the end and paints the texture; Render draws the card. Both work from the same
 * clip, time and play flags, which the clip setter, Play, Pause and Stop change. A paused player
 * keeps its playing flag set, so paused is true only while playing is true as well.
 */
using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Video;

public enum VideoRenderMode
{
    /// <summary>A full-screen card over the camera's view.</summary>
    CameraNearPlane = 0,
    /// <summary>Painted into <see cref="VideoPlayer.targetTexture"/>, for an image to show.</summary>
    RenderTexture = 1,
}

/// <summary>
/// Plays a clip in real time: the time runs, the end raises the loop-point event (and loops or stops), and a
/// title card with a progress bar stands in for the frames.
/// </summary>
public sealed class VideoPlayer : Renderer, IFrameTicked
{
    private VideoClip? clipValue;
    private bool playing;
    private bool paused;
    /// <summary>
    /// Bar width at the last paint, in texture columns. A real count is at least 0, so -1 matches
    /// none and forces the next paint.
    /// </summary>
    private int paintedColumns = -1;

    /// <summary>The card covers what the camera drew before it.</summary>
    public VideoPlayer() => sortingOrder = short.MaxValue;

    /// <summary>Setting a clip starts it when <see cref="playOnAwake"/> is on.</summary>
    public VideoClip? clip
    {
        get => clipValue;
        set
        {
            // The old clip's state is cleared before Play, which would return early if playing
            // were still set. Play raises started before this setter returns.
            clipValue = value;
            time = 0f;
            playing = false;
            paused = false;
            paintedColumns = -1;
            if (value != null && playOnAwake && isActiveAndEnabled)
            {
                Play();
            }
        }
    }

    public bool playOnAwake { get; set; } = true;

    public bool isLooping { get; set; }

    public float playbackSpeed { get; set; } = 1f;

    public VideoRenderMode renderMode { get; set; } = VideoRenderMode.CameraNearPlane;

    public Texture2D? targetTexture { get; set; }

    public Color backgroundColor { get; set; } = new(0.05f, 0.05f, 0.08f, 1f);

    public Color textColor { get; set; } = Color.white;

    /// <summary>Seconds into the clip.</summary>
    public float time { get; set; }

    public float length => clipValue?.length ?? 0f;

    /// <summary>
    /// Truncates, so 1.99 s at 30 frames a second is frame 59. At the end of a 10 s clip it gives
    /// 300, equal to frameCount and one past the last zero-based frame.
    /// </summary>
    public long frame => clipValue is null ? 0 : (long)(time * clipValue.frameRate);

    public long frameCount => clipValue?.frameCount ?? 0;

    public bool isPlaying => playing && !paused;

    public bool isPaused => paused;

    public bool isPrepared => clipValue != null;

    public event Action<VideoPlayer>? started;

    /// <summary>Raised each time the clip reaches its end.</summary>
    public event Action<VideoPlayer>? loopPointReached;

    /// <summary>
    /// Resumes a paused clip without raising started, which marks only a start from the stopped
    /// state. Without a clip, or while already playing, it does nothing.
    /// </summary>
    public void Play()
    {
        if (clipValue is null)
        {
            return;
        }
        if (paused)
        {
            paused = false;
            return;
        }
        if (playing)
        {
            return;
        }
        playing = true;
        started?.Invoke(this);
    }

    public void Pause()
    {
        if (playing)
        {
            paused = true;
        }
    }

    public void Stop()
    {
        playing = false;
        paused = false;
        time = 0f;
    }

    internal override void InvokeEnable()
    {
        base.InvokeEnable();
        FrameDriver.Current.Add(this);
        if (clipValue != null && playOnAwake && !playing)
        {
            Play();
        }
    }

    /// <summary>
    /// Leaving the driver freezes the time but keeps the play flags, so a player disabled midway
    /// carries on from the same time once enabled again.
    /// </summary>
    internal override void InvokeDisable()
    {
        base.InvokeDisable();
        FrameDriver.Current.Remove(this);
    }

    internal override void InvokeDestroy()
    {
        base.InvokeDestroy();
        FrameDriver.Current.Remove(this);
    }

    /// <summary>
    /// Handlers are dropped so that a clone does not call its source's subscribers. With playing
    /// cleared, InvokeEnable can start the clone as a fresh play.
    /// </summary>
    internal override void OnCloned()
    {
        base.OnCloned();
        started = null;
        loopPointReached = null;
        playing = false;
        paused = false;
    }

    void IFrameTicked.Tick(float delta, float unscaledDelta)
    {
        if (!isPlaying || clipValue is null)
        {
            return;
        }
        // Uses the unscaled delta, so playback does not follow the scaled game time. At speed 2, a
        // tick of 0.5 s moves the clip on by 1 s.
        time += unscaledDelta * playbackSpeed;
        float len = clipValue.length;
        if (time >= len)
        {
            // A clip of zero length takes the other branch even when looping, since a remainder by
            // zero would make the time NaN.
            if (isLooping && len > 0f)
            {
                // Keeps the overshoot so loops do not drift: 10.02 s in a 10 s clip becomes 0.02
                // s.
                time %= len;
            }
            else
            {
                time = len;
                playing = false;
            }
            // Raised after time and playing are settled, so a handler sees the final state and may
            // call Play or set another clip.
            loopPointReached?.Invoke(this);
        }
        if (renderMode == VideoRenderMode.RenderTexture)
        {
            PaintTexture();
        }
    }

    public override void Render(RenderContext context)
    {
        if (renderMode != VideoRenderMode.CameraNearPlane || clipValue is null || !(playing || paused))
        {
            return;
        }
        Rect screen = context.Camera.pixelRect;
        IRenderBackend b = context.Backend;
        b.DrawQuad(null, Quad.FromRect(screen), new Rect(0, 0, 1, 1), backgroundColor);
        float size = Math.Max(12f, screen.height * 0.03f);
        Font font = Font.Default;
        Vector2 extent = font.MeasureLine(clipValue.title, size);
        // Centres the title. The top edge lies at the larger y, so half the text height is added
        // to the middle: on a 1080 high screen at y 0, text 32 high starts at 556.
        var topLeft = new Vector2(screen.x + (screen.width - extent.X) / 2f, screen.y + (screen.height + extent.Y) / 2f);
        b.DrawText(font, clipValue.title, topLeft, size, 0f, textColor);
        float progress = Progress;
        float barHeight = Math.Max(4f, screen.height * 0.006f);
        var bar = new Rect(screen.x + screen.width * 0.1f, screen.y + screen.height * 0.1f, screen.width * 0.8f, barHeight);
        b.DrawQuad(null, Quad.FromRect(bar), new Rect(0, 0, 1, 1), textColor.WithAlpha(0.25f));
        b.DrawQuad(null, Quad.FromRect(new Rect(bar.x, bar.y, bar.width * progress, bar.height)), new Rect(0, 0, 1, 1), textColor);
    }

    /// <summary>
    /// A clip without length counts as complete, which avoids dividing zero by zero. The clamp
    /// keeps the bar within its track when time is set from outside.
    /// </summary>
    private float Progress => length > 0f ? Math.Clamp(time / length, 0f, 1f) : 1f;

    /// <summary>Repaints the target only when the progress bar grows by a column.</summary>
    private void PaintTexture()
    {
        Texture2D? tex = targetTexture;
        if (tex is null || tex.IsDestroyed)
        {
            return;
        }
        // At 2.56 s of a 10 s clip, a texture 100 wide gets 25 columns. Ticks that stay within the
        // same column skip the full repaint and the Apply.
        int columns = (int)(Progress * tex.width);
        if (columns == paintedColumns)
        {
            return;
        }
        paintedColumns = columns;
        Span<Color32> px = tex.PixelSpan;
        Color32 bg = backgroundColor;
        Color32 fg = textColor;
        int barTop = Math.Max(1, tex.height / 40);
        for (int y = 0; y < tex.height; y++)
        {
            for (int x = 0; x < tex.width; x++)
            {
                px[y * tex.width + x] = y < barTop && x < columns ? fg : bg;
            }
        }
        tex.Apply();
    }
}
