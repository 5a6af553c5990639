using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Input;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Gemhive.Platform.Rendering.Raylib;

/// <summary>
/// Draws into a resizable window. The game's portrait view is letterboxed inside it; all drawing
/// arrives in view pixels (origin bottom-left, y up) and is turned into window pixels here.
/// </summary>
public sealed unsafe partial class RaylibBackend : IRenderBackend, IDisposable
{
    private readonly RaylibTextures textures = new();
    private readonly RaylibText text = new();
    // A stack in an array: a list of rectangles is compiled on every start's first frame.
    private Rect[] clips = new Rect[8];
    private int clipCount;
    private Letterbox box;
    private int appliedFrameRate = int.MinValue;
    private string? screenshotPath;
    private RenderTexture? target;
    private bool open;

    /// <summary>
    /// A window titled as the application's identity says, unless a title is given; without a size it opens at
    /// the picture size (half the reference size).
    /// </summary>
    public RaylibBackend(int windowWidth = 0, int windowHeight = 0, string? title = null)
        : this(WindowRequest.Exactly(windowWidth > 0 && windowHeight > 0 ? new WindowSize(windowWidth, windowHeight) : WindowRequest.PictureSize), title)
    {
    }

    /// <summary>A window opened as <paramref name="request"/> says, titled as the application's identity says unless a title is given.</summary>
    public RaylibBackend(WindowRequest request, string? title = null)
    {
        title ??= Application.identity.Title;
        if (!DisplayAvailable)
        {
            // The window library crashes the process instead of failing when there is no display to open.
            throw new InvalidOperationException("no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset)");
        }
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Open(request, title);
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is a display available?)");
        }
        open = true;
        // Escape is the game's back key, not a way out of the window.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(Screen.ReferenceWidth / 8, Screen.ReferenceHeight / 8);
        Application.ClipboardProvider = new RaylibClipboard();
        box = CurrentLetterbox();
        HookInput();
    }

    /// <summary>False on Linux and BSD without an X or Wayland display.</summary>
    public static bool DisplayAvailable =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public string Name => "raylib";

    /// <summary>Frames are not held to <see cref="Application.targetFrameRate"/>: each is drawn as soon as the last is done (for runs that step a fixed time a frame).</summary>
    public bool RunsFree { get; init; }

    public bool HasWindow => true;

    public int ScreenWidth => box.ViewWidth;

    public int ScreenHeight => box.ViewHeight;

    /// <summary>Where the view sits in the window this frame.</summary>
    public Letterbox Letterbox => box;

    public void BeginFrame()
    {
        box = CurrentLetterbox();
        NoticeSize(closing: false);
        resting = ChooseRest();
        int wanted = RunsFree ? 0 : Ambient ? AmbientFrameRate : Application.targetFrameRate;
        if (wanted != appliedFrameRate)
        {
            appliedFrameRate = wanted;
            // 0 lets the loop run free; the default follows the usual 60 frames per second.
            Raylib_cs.Raylib.SetTargetFPS(appliedFrameRate > 0 ? appliedFrameRate : appliedFrameRate == 0 ? 0 : 60);
        }
        calls.Begin((ulong)box.OffsetX << 48 ^ (ulong)box.OffsetY << 32 ^ (ulong)box.ViewWidth << 16 ^ (ulong)box.ViewHeight);
        clipCount = 0;
        if (resting)
        {
            return;
        }
        Raylib_cs.Raylib.BeginDrawing();
        Rlgl.DisableBackfaceCulling();
        Raylib_cs.Raylib.ClearBackground(RlColor.Black);
        ApplyClip();
    }

    public void EndFrame()
    {
        if (target != null)
        {
            Debug.LogWarning("A render target was still bound at the end of the frame");
            SetRenderTarget(null);
        }
        if (clipCount != 0)
        {
            Debug.LogWarning("Unbalanced clip stack at end of frame: " + clipCount);
            clipCount = 0;
        }
        if (resting)
        {
            EndRestingFrame();
            return;
        }
        Raylib_cs.Raylib.EndScissorMode();
        if (screenshotPath != null)
        {
            string path = screenshotPath;
            screenshotPath = null;
            WriteScreenshot(path);
        }
        Raylib_cs.Raylib.EndDrawing();
        textures.CollectUnused();
        EndShownFrame();
    }

    public void Clear(Color color)
    {
        var d = new FrameDigest(1);
        d.Add(color);
        calls.Add(d.Value, d.Value, FrameCalls.Everywhere);
        if (Discards)
        {
            return;
        }
        if (target != null)
        {
            Raylib_cs.Raylib.ClearBackground(ToRl(color));
            return;
        }
        // An opaque fill of the view is the window cleared inside the scissor (the view, or the clip in it): the
        // same pixels, which a software renderer sets without shading each one. What was queued is drawn first.
        Rlgl.DrawRenderBatchActive();
        Raylib_cs.Raylib.ClearBackground(ToRl(color with { a = 1f }));
    }

    public void DrawQuad(Texture2D? texture, in Quad corners, Rect uv, Color tint)
    {
        var look = new FrameDigest(2);
        look.Add(texture);
        look.Add(uv);
        look.Add(tint);
        FrameDigest d = look;
        d.Add(corners.BottomLeft);
        d.Add(corners.TopLeft);
        d.Add(corners.TopRight);
        d.Add(corners.BottomRight);
        calls.Add(d.Value, look.Value, OnScreen(FrameCalls.Bounds(corners)));
        if (Discards)
        {
            return;
        }
        uint id = texture != null ? textures.Resolve(texture) : Rlgl.GetTextureIdDefault();
        RlColor c = ToRl(tint);
        Rlgl.SetTexture(id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(corners.TopLeft, uv.xMin, uv.yMax);
        Vertex(corners.BottomLeft, uv.xMin, uv.yMin);
        Vertex(corners.BottomRight, uv.xMax, uv.yMin);
        Vertex(corners.TopRight, uv.xMax, uv.yMax);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawPolygon(ReadOnlySpan<Vector2> points, Color color)
    {
        if (points.Length < 3)
        {
            return;
        }
        var look = new FrameDigest(3);
        look.Add(color);
        look.Add(points.Length);
        FrameDigest d = look;
        foreach (Vector2 p in points)
        {
            d.Add(p);
        }
        calls.Add(d.Value, look.Value, OnScreen(FrameCalls.Bounds(points)));
        if (Discards)
        {
            return;
        }
        RlColor c = ToRl(color);
        // A fan must not be split across a batch flush.
        Rlgl.CheckRenderBatchLimit((points.Length - 2) * 3);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i < points.Length - 1; i++)
        {
            Vertex(points[0], 0, 0);
            Vertex(points[i], 0, 0);
            Vertex(points[i + 1], 0, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawTriangles(ReadOnlySpan<Vector2> positions, ReadOnlySpan<Color> colors)
    {
        int count = Math.Min(positions.Length, colors.Length) / 3 * 3;
        if (count == 0)
        {
            return;
        }
        var look = new FrameDigest(4);
        for (int i = 0; i < count; i++)
        {
            look.Add(colors[i]);
        }
        FrameDigest d = look;
        for (int i = 0; i < count; i++)
        {
            d.Add(positions[i]);
        }
        calls.Add(d.Value, look.Value, OnScreen(FrameCalls.Bounds(positions[..count])));
        if (Discards)
        {
            return;
        }
        Rlgl.CheckRenderBatchLimit(count);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Triangles);
        for (int i = 0; i < count; i++)
        {
            RlColor c = ToRl(colors[i]);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Vertex(positions[i], 0, 0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var look = new FrameDigest(5);
        look.Add(thickness);
        look.Add(color);
        FrameDigest d = look;
        d.Add(from);
        d.Add(to);
        calls.Add(d.Value, look.Value, OnScreen(FrameCalls.Grow(FrameCalls.Bounds(from, to), thickness)));
        if (!Discards)
        {
            Raylib_cs.Raylib.DrawLineEx(ToWindow(from), ToWindow(to), Math.Max(thickness, 0.5f), ToRl(color));
        }
    }

    public void DrawText(Font font, string value, Vector2 topLeft, float size, float spacing, Color color)
    {
        if (string.IsNullOrEmpty(value) || size <= 0f || color.a <= 0f)
        {
            return;
        }
        var look = new FrameDigest(6);
        look.AddIdentity(font);
        look.Add(value);
        look.Add(spacing);
        look.Add(color);
        FrameDigest d = look;
        d.Add(topLeft);
        d.Add(size);
        // about as wide as its characters at a broad letter's width
        calls.Add(d.Value, look.Value, OnScreen(new Rect(topLeft.X, topLeft.Y - size, value.Length * (size + spacing), size)));
        if (Discards)
        {
            return;
        }
        Vector2 w = ToWindow(topLeft);
        text.Draw(font, value, w, size, spacing, ToRl(color));
    }

    public void PushClip(Rect screenRect)
    {
        Rect next = clipCount > 0 ? Rect.Intersect(clips[clipCount - 1], screenRect) : screenRect;
        var d = new FrameDigest(7);
        d.Add(next);
        calls.Add(d.Value, d.Value, default);
        if (clipCount == clips.Length)
        {
            Array.Resize(ref clips, clipCount * 2);
        }
        clips[clipCount++] = next;
        ApplyClip();
    }

    public void PopClip()
    {
        if (clipCount == 0)
        {
            Debug.LogWarning("PopClip without a matching PushClip");
            return;
        }
        clipCount--;
        calls.Add(new FrameDigest(8).Value, new FrameDigest(8).Value, default);
        ApplyClip();
    }

    public bool RequestScreenshot(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            Debug.LogWarning("A screenshot needs a file path");
            return false;
        }
        screenshotPath = path;
        return true;
    }

    public void SetRenderTarget(RenderTexture? texture)
    {
        var d = new FrameDigest(9);
        d.AddIdentity(texture);
        calls.Add(d.Value, d.Value, default);
        if (target != null)
        {
            Raylib_cs.Raylib.EndScissorMode();
            Raylib_cs.Raylib.EndTextureMode();
        }
        target = texture;
        if (texture != null)
        {
            Raylib_cs.Raylib.BeginTextureMode(textures.ResolveTarget(texture));
            Rlgl.DisableBackfaceCulling();
        }
        ApplyClip();
    }

    public bool ReadPixels(RenderTexture? source, int x, int y, int width, int height, Span<Color32> into)
    {
        if (source != null)
        {
            return textures.ReadTarget(source, x, y, width, height, into);
        }
        if (resting)
        {
            // nothing of this frame is on the screen: the next frames are drawn, and this one reads nothing
            wakeUp = true;
            return false;
        }
        return ReadScreen(x, y, width, height, into);
    }

    public void ReleaseTexture(Texture2D texture) => textures.Release(texture);

    public void Dispose()
    {
        if (!open)
        {
            return;
        }
        open = false;
        waker?.Dispose();
        NoticeSize(closing: true);
        GlfwInputHook.Uninstall();
        text.Dispose();
        textures.Dispose();
        Raylib_cs.Raylib.CloseWindow();
        if (Application.ClipboardProvider is RaylibClipboard)
        {
            Application.ClipboardProvider = null!;
        }
    }

    internal static RlColor ToRl(Color c)
    {
        Color32 b = c;
        return new RlColor(b.r, b.g, b.b, b.a);
    }

    private static Letterbox CurrentLetterbox() =>
        new(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight(), Screen.ReferenceWidth, Screen.ReferenceHeight);

    private Vector2 ToWindow(Vector2 view) => target != null ? new Vector2(view.X, target.height - view.Y) : box.ViewToWindow(view);

    private void Vertex(Vector2 view, float u, float v)
    {
        Vector2 w = ToWindow(view);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(w.X, w.Y);
    }

    // The view rectangle always clips, so nothing spills into the bars; pushed clips narrow it.
    private void ApplyClip()
    {
        if (Discards)
        {
            return;
        }
        Raylib_cs.Raylib.EndScissorMode();
        Rect area;
        if (target != null)
        {
            Rect full = new(0, 0, target.width, target.height);
            Rect view = clipCount > 0 ? Rect.Intersect(full, clips[clipCount - 1]) : full;
            area = new Rect(view.x, target.height - view.yMax, view.width, view.height);
        }
        else
        {
            Rect full = new(0, 0, box.ViewWidth, box.ViewHeight);
            area = box.ViewToWindow(clipCount > 0 ? Rect.Intersect(full, clips[clipCount - 1]) : full);
        }
        int x0 = (int)MathF.Floor(area.x);
        int y0 = (int)MathF.Floor(area.y);
        int x1 = (int)MathF.Ceiling(area.xMax);
        int y1 = (int)MathF.Ceiling(area.yMax);
        Raylib_cs.Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
