/*
 * Compares the headless and the Raylib backend by the order of engine callbacks, then checks the
 * pixels, sizes and pointer positions that a real window produces. RunScene plays one small scene
 * on either backend and returns the recorded calls. The pixel tests draw into a RenderTexture
 * between BeginFrame and EndFrame and read it back, with coordinates and rows counted from the
 * bottom-left. Engine, Application, Recorder.Log and the shared window outlive a single test, so
 * each test sets the window size and engine it needs.
 */
using System.Collections;
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Rendering.Raylib;
using Gemhive.Platform.Tests.Core;

namespace Gemhive.Platform.Tests.Rendering;

/// <summary>The same frames, headless and in a window: the same calls in the same order, and real pixels where there is a window.</summary>
// Alone: the real window, one per process.
[Collection(ProcessState.Name)]
public sealed class BackendParityTests : IDisposable
{
    public BackendParityTests()
    {
        Application.ResetForTests();
        Recorder.Log.Clear();
    }

    public void Dispose()
    {
        Engine.Reset();
        Application.ResetForTests();
    }

    [Fact]
    public void HeadlessFrameOrder()
    {
        Assert.Equal(ExpectedOrder, RunScene(new HeadlessBackend()));
    }

    [WindowFact]
    public void WindowedFrameOrderMatchesHeadless()
    {
        // The window is sized before either scene runs; the headless list is then taken first and
        // compared with the windowed one.
        RaylibBackend window = SharedWindow.Sized(270, 480);
        Assert.Equal(RunScene(new HeadlessBackend()), RunScene(window));
    }

    [WindowFact]
    public void WindowedScreenSizeIsTheLetterboxedViewAndTheScreenshotIsAPng()
    {
        // The window is wider than the 270 by 480 view. The reported screen size and the
        // screenshot must both be the view's, without the bars at the sides.
        RaylibBackend window = SharedWindow.Sized(400, 480);
        Engine.Reset(window);
        Assert.Equal((270, 480), (window.ScreenWidth, window.ScreenHeight));
        using var folder = new App.TempFolder();
        string path = folder.File("sub/shot.png");
        Assert.True(window.RequestScreenshot(path));
        // The screenshot is only requested above; the file is there to read once a frame has been
        // stepped.
        Engine.Current.Step(1f / 60f);
        byte[] png = File.ReadAllBytes(path);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // In a PNG an 8-byte signature is followed by the 4-byte length and 4-byte type of the
        // header chunk, so the width is at byte 16 and the height at byte 20, both big-endian.
        int width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        int height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        Assert.Equal((270, 480), (width, height));
    }

    [WindowFact]
    public void ResizedWindowLetterboxesTheViewAndThePointerArrivesInViewPixels()
    {
        RaylibBackend window = SharedWindow.Sized(270, 480);
        Engine engine = Engine.Reset(window);
        Raylib_cs.Raylib.SetWindowSize(600, 480);
        // The new size may take some frames to arrive, so frames are stepped until the bars
        // appear, at most ten times. If they never do, the offset check below fails.
        for (int i = 0; i < 10 && window.Letterbox.OffsetX == 0; i++)
        {
            engine.Step(1f / 60f);
        }
        // The bars are (600 - 270) / 2 = 165 wide, so window x 175 is view x 10. Window y 460
        // counts from the top, while the view counts from the bottom, giving 480 - 460 = 20.
        Raylib_cs.Raylib.SetMousePosition(165 + 10, 480 - 20);
        engine.Step(1f / 60f);
        Assert.Equal((270, 480, 165), (window.ScreenWidth, window.ScreenHeight, window.Letterbox.OffsetX));
        Assert.Equal(new Vector3(10, 20, 0), Input.Input.mousePosition);
    }

    [WindowFact]
    public void TextureRowsAndRenderTargetReadBackKeepBottomRowFirst()
    {
        RaylibBackend window = SharedWindow.Sized(270, 480);
        Engine.Reset(window);
        // One red texel with a blue one above it, point-filtered so that the two do not blend when
        // stretched over 16 rows.
        var tex = new Texture2D(1, 2) { filterMode = FilterMode.Point, name = "stripes" };
        tex.SetPixel(0, 0, Color.red);
        tex.SetPixel(0, 1, Color.blue);
        tex.Apply();
        var rt = new RenderTexture(16, 16);
        var back = new Texture2D(16, 16);

        window.BeginFrame();
        window.SetRenderTarget(rt);
        window.Clear(Color.black);
        window.DrawQuad(tex, Quad.FromRect(new Rect(0, 0, 16, 16)), new Rect(0, 0, 1, 1), Color.white);
        window.SetRenderTarget(null);
        // ReadPixels on a texture reads from the active render texture, so it is set just for the
        // read and cleared again afterwards.
        RenderTexture.active = rt;
        back.ReadPixels(new Rect(0, 0, 16, 16), 0, 0);
        RenderTexture.active = null;
        window.EndFrame();

        // Rows 0 to 7 should be red and 8 to 15 blue; rows 2 and 13 lie well inside each half. A
        // flip in either drawing or reading would swap them.
        Assert.Equal(new Color32(255, 0, 0, 255), back.GetPixel32(8, 2));
        Assert.Equal(new Color32(0, 0, 255, 255), back.GetPixel32(8, 13));
    }

    [WindowFact]
    public void ChangedTexturesAreUploadedAgainAndClipsNestByIntersection()
    {
        RaylibBackend window = SharedWindow.Sized(270, 480);
        Engine.Reset(window);
        var tex = new Texture2D(2, 2) { filterMode = FilterMode.Point };
        tex.PixelSpan.Fill(new Color32(255, 0, 0, 255));
        tex.Apply();
        var rt = new RenderTexture(16, 16);
        Color32[] first = DrawAndRead(window, rt, tex, clipped: false);
        // The same texture object is refilled after it has been drawn once. Seeing green in the
        // second result shows that Apply led to a new upload.
        tex.PixelSpan.Fill(new Color32(0, 255, 0, 255));
        tex.Apply();
        Color32[] second = DrawAndRead(window, rt, tex, clipped: true);

        // Pixels are indexed as row * 16 + column, so this is the top-right corner, which shows
        // that the unclipped quad covered the whole target.
        Assert.Equal(new Color32(255, 0, 0, 255), first[15 * 16 + 15]);
        Color32 green = new(0, 255, 0, 255);
        Color32 black = new(0, 0, 0, 255);
        // Clip (0,0)-(8,8) inside (4,4)-(12,12): only (4,4)-(8,8) is drawn, counted from the bottom-left.
        Assert.Equal(green, second[5 * 16 + 5]);
        // Point (5,2) is only in the inner clip, while (10,5) and (5,10) are only in the outer
        // one. All must stay black, so neither rectangle may act alone.
        Assert.Equal(black, second[2 * 16 + 5]);
        Assert.Equal(black, second[5 * 16 + 10]);
        Assert.Equal(black, second[10 * 16 + 5]);
    }

    [WindowFact]
    public void APoppedClipGivesBackTheOneUnderIt()
    {
        RaylibBackend window = SharedWindow.Sized(270, 480);
        Engine.Reset(window);
        var tex = new Texture2D(2, 2) { filterMode = FilterMode.Point };
        tex.PixelSpan.Fill(new Color32(0, 255, 0, 255));
        tex.Apply();
        var rt = new RenderTexture(16, 16);
        var back = new Color32[16 * 16];

        window.BeginFrame();
        window.SetRenderTarget(rt);
        window.Clear(Color.black);
        window.PushClip(new Rect(4, 4, 8, 8));
        window.PushClip(new Rect(0, 0, 8, 8));
        // The inner clip is removed before anything is drawn, so the quad must be limited by the
        // outer clip alone.
        window.PopClip();
        window.DrawQuad(tex, Quad.FromRect(new Rect(0, 0, 16, 16)), new Rect(0, 0, 1, 1), Color.white);
        window.PopClip();
        window.ReadPixels(rt, 0, 0, 16, 16, back);
        window.SetRenderTarget(null);
        window.EndFrame();

        // drawn over the outer clip (4,4)-(12,12), counted from the bottom-left
        Assert.Equal(new Color32(0, 255, 0, 255), back[10 * 16 + 10]);
        Assert.Equal(new Color32(0, 255, 0, 255), back[5 * 16 + 5]);
        Assert.Equal(new Color32(0, 0, 0, 255), back[2 * 16 + 2]);
        Assert.Equal(new Color32(0, 0, 0, 255), back[13 * 16 + 13]);
    }

    [WindowFact]
    public void EveryPrimitiveLandsWhereItWasAsked()
    {
        RaylibBackend window = SharedWindow.Sized(270, 480);
        Engine.Reset(window);
        FontLibrary.InstallDefaults();
        var rt = new RenderTexture(64, 64);
        var back = new Color32[64 * 64];
        window.BeginFrame();
        window.SetRenderTarget(rt);
        window.Clear(Color.black);
        // The polygon's corners run clockwise and the triangle's counterclockwise, so both
        // windings have to be drawn.
        window.DrawPolygon([new Vector2(2, 2), new Vector2(2, 30), new Vector2(30, 30), new Vector2(30, 2)], Color.red);
        window.DrawTriangles([new Vector2(34, 2), new Vector2(62, 2), new Vector2(34, 30)], [Color.green, Color.green, Color.green]);
        // With a thickness of 6 centred on y 48, the line covers about 45 to 51, which is why
        // (16,58) is expected to stay black.
        window.DrawLine(new Vector2(2, 48), new Vector2(30, 48), 6f, Color.blue);
        window.DrawText(Font.Default, "MM", new Vector2(34, 62), 24f, 0f, Color.white);
        window.ReadPixels(rt, 0, 0, 64, 64, back);
        window.SetRenderTarget(null);
        window.EndFrame();

        Color32 At(int x, int y) => back[y * 64 + x];
        Assert.Equal(new Color32(255, 0, 0, 255), At(16, 16));
        Assert.Equal(new Color32(0, 255, 0, 255), At(40, 8));
        Assert.Equal(new Color32(0, 0, 255, 255), At(16, 48));
        Assert.Equal(new Color32(0, 0, 0, 255), At(16, 58));
        // The glyph shapes depend on the font installed, so any bright pixel in the text's box
        // counts. The box is the 24 rows below y 62, from 38 up, and (50,34) checks that nothing
        // is drawn beneath it.
        bool textDrawn = false;
        for (int y = 38; y < 62; y++)
        {
            for (int x = 34; x < 64; x++)
            {
                textDrawn |= At(x, y).r > 128;
            }
        }
        Assert.True(textDrawn);
        Assert.Equal(new Color32(0, 0, 0, 255), At(50, 34));
    }

    [WindowFact]
    public void TextDrawnBeforeItsAtlasGrowsInTheSameFrameKeepsItsGlyphs()
    {
        RaylibBackend window = SharedWindow.Sized(270, 480);
        Engine.Reset(window);
        FontLibrary.InstallDefaults();
        var rt = new RenderTexture(128, 64);
        // A size of its own, so the atlas starts fresh; the second letter sorts before the first and moves it in the atlas.
        Color32[] Frame(bool second)
        {
            var back = new Color32[128 * 64];
            window.BeginFrame();
            window.SetRenderTarget(rt);
            window.Clear(Color.black);
            window.DrawText(Font.Default, "\u0416", new Vector2(4, 60), 44f, 0f, Color.white);
            if (second)
            {
                window.DrawText(Font.Default, "\u0401", new Vector2(68, 60), 44f, 0f, Color.white);
            }
            window.ReadPixels(rt, 0, 0, 128, 64, back);
            window.SetRenderTarget(null);
            window.EndFrame();
            return back;
        }
        // Keeps columns 0 to 63 of each row. The second letter starts at x 68, so only the first
        // letter is compared.
        static Color32[] Left(Color32[] back) => Enumerable.Range(0, 64).SelectMany(y => back.Skip(y * 128).Take(64)).ToArray();

        // The first frame puts one letter in the atlas, the second makes the atlas grow after that
        // letter was already drawn, and the third draws with the atlas complete and serves as the
        // reference.
        Frame(second: false);
        Color32[] growing = Left(Frame(second: true));
        Color32[] grown = Left(Frame(second: true));
        // Makes sure the letter is visible at all; two blank images would also be equal.
        Assert.Contains(grown, p => p.r > 128);
        Assert.Equal(grown, growing);
    }

    /// <summary>
    /// Draws the texture over the whole 16 by 16 target and returns its pixels, bottom row first.
    /// Pushed clips are popped again before the frame ends, so calls do not affect each other.
    /// </summary>
    private static Color32[] DrawAndRead(RaylibBackend window, RenderTexture rt, Texture2D tex, bool clipped)
    {
        var back = new Color32[16 * 16];
        window.BeginFrame();
        window.SetRenderTarget(rt);
        window.Clear(Color.black);
        if (clipped)
        {
            window.PushClip(new Rect(4, 4, 8, 8));
            window.PushClip(new Rect(0, 0, 8, 8));
        }
        window.DrawQuad(tex, Quad.FromRect(new Rect(0, 0, 16, 16)), new Rect(0, 0, 1, 1), Color.white);
        if (clipped)
        {
            window.PopClip();
            window.PopClip();
        }
        window.ReadPixels(rt, 0, 0, 16, 16, back);
        window.SetRenderTarget(null);
        window.EndFrame();
        return back;
    }

    /// <summary>
    /// The first line is the step of 0.02 s and the second the step of 0.001 s, which is too short
    /// for another FixedUpdate. Start runs once, the routine resumes between Update and LateUpdate,
    /// and its end-of-frame part comes after OnGUI.
    /// </summary>
    private static readonly string[] ExpectedOrder =
    [
        "a:Start", "a:FixedUpdate", "a:Update", "routine:resumed", "a:LateUpdate", "a:OnGUI", "routine:end-of-frame",
        "a:Update", "a:LateUpdate", "a:OnGUI",
    ];

    private static List<string> RunScene(IRenderBackend backend)
    {
        Engine engine = Engine.Reset(backend);
        Recorder.Log.Clear();
        var go = new GameObject("a");
        Recorder r = go.AddComponent<Recorder>();
        go.AddComponent<SpriteRenderer>().sprite = Sprite.Create(new Texture2D(4, 4));
        new GameObject("cam").AddComponent<Camera>();
        engine.StartRoutine(Routine());
        // Drops whatever was recorded while the scene was set up, so that the list holds only the
        // two steps.
        Recorder.Log.Clear();
        engine.Step(0.02f);
        engine.Step(0.001f);
        // A copy is returned because the log is shared and the next RunScene clears it; otherwise
        // a comparison of two runs would compare the log with itself.
        return new List<string>(Recorder.Log);
    }

    private static IEnumerator Routine()
    {
        yield return null;
        Recorder.Log.Add("routine:resumed");
        // Waits for the end of the same frame, so both entries of the routine fall within the
        // first step.
        yield return new WaitForEndOfFrame();
        Recorder.Log.Add("routine:end-of-frame");
    }
}
