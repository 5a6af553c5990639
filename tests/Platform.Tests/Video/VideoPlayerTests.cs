/*
 * Exercises VideoPlayer by stepping the engine in fixed ticks and reading back its state, events
 * and drawn output. Each test builds its own player on a new GameObject, and assigning a clip is
 * what starts playback, so the options a test needs are set before the clip. Steps then advance
 * the time, and the assertions compare the result with the number of ticks run.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.Tests.Core;
using Gemhive.Platform.Video;

namespace Gemhive.Platform.Tests.Video;

[RunsBesideOthers]
public sealed class VideoPlayerTests : EngineFixture
{
    /// <summary>
    /// A power of two, so sums of ticks are exact in a float: 32 ticks make exactly 1 second.
    /// </summary>
    private const float Tick = 1f / 32f;

    [Fact]
    public void GivenAClipItPlaysAndRaisesTheLoopPointAtItsEnd()
    {
        VideoPlayer player = new GameObject("movie").AddComponent<VideoPlayer>();
        var ends = new List<int>();
        player.loopPointReached += _ => ends.Add(Time.frameCount);
        Assert.False(player.isPlaying);

        player.clip = new VideoClip("opening", 1f, "Opening");
        Assert.True(player.isPlaying);
        // Eight ticks past the 1 second clip, so a second raise of the event or a time running
        // beyond the end would show.
        Step(40, Tick);

        Assert.Equal(new[] { 32 }, ends);
        Assert.False(player.isPlaying);
        Assert.Equal(1f, player.time);
    }

    [Fact]
    public void LoopingRestartsAndUsesRealTime()
    {
        VideoPlayer player = new GameObject("movie").AddComponent<VideoPlayer>();
        player.isLooping = true;
        player.clip = new VideoClip("loop", 0.5f);
        int ends = 0;
        player.loopPointReached += _ => ends++;
        Time.timeScale = 0f;

        Step(40, Tick);

        // 40 ticks are 1.25 s: the 0.5 s clip ends at 0.5 and 1.0, leaving 0.25 s into the third
        // pass, although timeScale is 0.
        Assert.Equal(2, ends);
        Assert.True(player.isPlaying);
        Assert.Equal(0.25f, player.time, 4);
    }

    [Fact]
    public void TitleCardIsDrawnWhilePlaying()
    {
        var headless = (HeadlessBackend)Engine.Backend;
        new GameObject("cam").AddComponent<Camera>();
        VideoPlayer player = new GameObject("movie").AddComponent<VideoPlayer>();
        player.clip = new VideoClip("opening", 2f, "Opening");

        Step(1, Tick);

        Assert.Contains("Opening", headless.LastFrameTexts);
        player.Stop();
        Step(1, Tick);
        Assert.DoesNotContain("Opening", headless.LastFrameTexts);
    }

    [Fact]
    public void RenderTextureModePaintsTheProgressIntoTheTarget()
    {
        VideoPlayer player = new GameObject("movie").AddComponent<VideoPlayer>();
        var target = new Texture2D(64, 36);
        player.renderMode = VideoRenderMode.RenderTexture;
        player.targetTexture = target;
        player.clip = new VideoClip("opening", 1f);

        Step(16, Tick);

        Assert.True(target.Version > 0);
        // 16 ticks are half of the clip, so progress covers 32 of the 64 columns: x = 10 lies in
        // it, x = 40 beyond it.
        Assert.Equal((Color32)player.textColor, target.GetPixel32(10, 0));
        Assert.Equal((Color32)player.backgroundColor, target.GetPixel32(40, 0));
    }
}
