/*
 * Checks the pool of temporary render textures, the reading of pixels into a Texture2D without a
 * window, and a camera that draws into a texture. The pool is static state, so the constructor
 * resets it; xUnit builds a new instance for each test, which makes that happen before each one.
 * The camera test swaps in a recording backend and reads the order of its calls.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Tests.Core;

namespace Gemhive.Platform.Tests.Rendering;

[RunsBesideOthers]
public sealed class RenderTextureTests : EngineFixture
{
    public RenderTextureTests() => RenderTexture.ResetPool();

    [Fact]
    public void TemporariesAreReusedBySizeAndReleasedOnce()
    {
        RenderTexture a = RenderTexture.GetTemporary(64, 32);
        Assert.Equal((64, 32), (a.width, a.height));
        RenderTexture.ReleaseTemporary(a);
        // The second release must add nothing to the pool, or both requests below would be given
        // the same texture.
        RenderTexture.ReleaseTemporary(a);
        Assert.Same(a, RenderTexture.GetTemporary(64, 32));
        // The pool held it once: the next one of that size is new.
        Assert.NotSame(a, RenderTexture.GetTemporary(64, 32));
        Assert.NotSame(a, RenderTexture.GetTemporary(32, 64));
        // Null and a texture that did not come from GetTemporary are both accepted: the test
        // passes as long as neither call throws.
        RenderTexture.ReleaseTemporary(null);
        RenderTexture.ReleaseTemporary(new RenderTexture(8, 8));
    }

    [Fact]
    public void ZeroOrNegativeSizesGiveAOnePixelTexture()
    {
        RenderTexture t = RenderTexture.GetTemporary(0, -3);
        Assert.Equal((1, 1), (t.width, t.height));
    }

    [Fact]
    public void ReadingBackHeadlessGivesABlankTextureOfTheSize()
    {
        RenderTexture rt = RenderTexture.GetTemporary(40, 30);
        var copy = new Texture2D(40, 30);
        // Filled with a non-zero colour first, so the zeros found later can only have been written
        // by ReadPixels.
        copy.PixelSpan.Fill(new Color32(9, 9, 9, 9));
        RenderTexture.active = rt;
        copy.ReadPixels(new Rect(0, 0, 40, 30), 0, 0);
        RenderTexture.active = null;
        Assert.All(copy.GetPixels32(), p => Assert.Equal(default, p));
    }

    [Fact]
    public void ReadPixelsStaysInsideTheDestination()
    {
        var copy = new Texture2D(10, 10);
        copy.PixelSpan.Fill(new Color32(1, 2, 3, 4));
        // A 50×50 source placed at (6, 7) has room only for x 6 to 9 and y 7 to 9; the pixel at
        // (5, 9), just left of that, keeps its fill.
        copy.ReadPixels(new Rect(0, 0, 50, 50), 6, 7);
        Assert.Equal(new Color32(1, 2, 3, 4), copy.GetPixel32(5, 9));
        Assert.Equal(default, copy.GetPixel32(6, 7));
        Assert.Equal(default, copy.GetPixel32(9, 9));
        // Column 12 lies past the last one, 9, so there is nothing to write; the call only has to
        // return.
        copy.ReadPixels(new Rect(0, 0, 5, 5), 12, -1);
    }

    [Fact]
    public void CameraWithATargetDrawsIntoItAtItsSizeThenReturnsToTheScreen()
    {
        var backend = new RecordingBackend();
        Engine.Reset(backend);
        var off = new GameObject("off").AddComponent<Camera>();
        off.targetTexture = new RenderTexture(200, 100);
        off.depth = -1;
        var main = new GameObject("main").AddComponent<Camera>();

        Assert.Equal(new Rect(0, 0, 200, 100), off.pixelRect);
        Assert.Equal(new Rect(0, 0, 1080, 1920), main.pixelRect);
        // 100 pixels of height over 10 world units, twice the default orthographicSize of 5.
        Assert.Equal(10f, off.PixelsPerUnit);

        Engine.Current.Step(1f / 60f);
        List<string> draw = backend.Calls.SkipWhile(c => c != "BeginFrame").TakeWhile(c => c != "EndFrame").ToList();
        Assert.Equal(new[] { "BeginFrame", "Target 200x100", "Clear", "Target screen", "Clear" }, draw);
    }
}
