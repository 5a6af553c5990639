/*
 * Checks which frame a sound ends, wraps, holds or restarts on. The tests build a source with the
 * fixture's Source and Clip helpers, call Play and move the engine on with Step, which takes a
 * frame count and a frame length. They then read isPlaying and time on the source and compare them
 * with the voices recorded in Backend. Tests of an ending stop one frame short and then step once
 * more, so an end that comes early or late by a single frame fails.
 */
using Gemhive.Platform.Audio;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Tests.Audio;

[RunsBesideOthers]
public sealed class AudioSourceTimingTests : AudioFixture
{
    /// <summary>
    /// The frame count is seconds / (delta * pitch). In the last case 1/30 s at pitch 0.5 moves the
    /// clip 1/60 s a frame, so 0.3 s takes 18 frames.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f / 60f, 1f, 30)]
    [InlineData(0.5f, 0.02f, 1f, 25)]
    [InlineData(1.0f, 0.1f, 1f, 10)]
    [InlineData(1.0f, 0.1f, 2f, 5)]
    [InlineData(0.3f, 1f / 30f, 0.5f, 18)]
    public void NonLoopingClipStopsPlayingOnTheFrameItsLengthIsReached(float seconds, float delta, float pitch, int frames)
    {
        AudioSource source = Source(Clip(seconds));
        source.pitch = pitch;
        source.Play();

        Step(frames - 1, delta);
        Assert.True(source.isPlaying);
        Assert.True(source.time > 0f);

        Step(1, delta);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        Assert.True(Backend.Voices.Single().Stopped);
    }

    [Fact]
    public void LoopingClipKeepsPlayingAndWrapsItsTime()
    {
        AudioSource source = Source(Clip(0.5f), loop: true);
        source.Play();

        // 45 frames are 0.75 s: one full round of 0.5 s, then 0.25 s into the next.
        Step(45, 1f / 60f);

        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 3);
        Assert.True(Backend.Voices.Single().Loop);
        Assert.False(Backend.Voices.Single().Stopped);
    }

    [Fact]
    public void EndingTheLoopLetsTheCurrentRoundFinish()
    {
        AudioSource source = Source(Clip(0.5f), loop: true);
        source.Play();
        Step(40, 1f / 60f);

        // 40 frames are one round of 30 plus 10, so 20 frames of the second round remain.
        source.loop = false;
        Step(19, 1f / 60f);
        Assert.True(source.isPlaying);
        Step(1, 1f / 60f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void SoundKeepsRealTimeWhateverTheTimeScale()
    {
        AudioSource source = Source(Clip(0.5f));
        source.Play();
        Time.timeScale = 0f;

        Step(30, 1f / 60f);

        Assert.False(source.isPlaying);
    }

    [Fact]
    public void PauseHoldsTimeAndUnPauseCarriesOn()
    {
        AudioSource source = Source(Clip(1f));
        source.Play();
        Step(15, 1f / 60f);

        source.Pause();
        Assert.False(source.isPlaying);
        Assert.True(Backend.Voices.Single().Paused);
        // Two seconds pass here, twice the clip's length, so time must truly stand still for 0.25
        // to hold and 45 frames to remain.
        Step(120, 1f / 60f);
        Assert.Equal(0.25f, source.time, 3);

        source.UnPause();
        Assert.True(source.isPlaying);
        Step(44, 1f / 60f);
        Assert.True(source.isPlaying);
        Step(1, 1f / 60f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void ListenerPauseHoldsEverySourceWithoutStoppingIt()
    {
        AudioSource a = Source(Clip(0.5f));
        AudioSource b = Source(Clip(0.5f));
        a.Play();
        b.Play();
        Step(10, 1f / 60f);

        AudioListener.pause = true;
        Step(60, 1f / 60f);
        // Unlike Pause on a source, a listener pause leaves isPlaying true, though the voices are
        // paused.
        Assert.True(a.isPlaying);
        Assert.Equal(10f / 60f, b.time, 3);
        Assert.All(Backend.Voices, v => Assert.True(v.Paused));

        AudioListener.pause = false;
        Assert.All(Backend.Voices, v => Assert.False(v.Paused));
        Step(20, 1f / 60f);
        Assert.False(a.isPlaying);
        Assert.False(b.isPlaying);
    }

    [Fact]
    public void TimeSetWhileStoppedIsWhereTheNextPlayStarts()
    {
        AudioSource source = Source(Clip(1f));
        source.time = 0.75f;
        source.Play();

        // 0.75 s is frame 750 because the fixture's clip runs at 1000 frames a second. The 0.25 s
        // left takes 15 steps.
        Assert.Equal(750, Backend.Voices.Single().Start.StartFrame);
        Step(14, 1f / 60f);
        Assert.True(source.isPlaying);
        Step(1, 1f / 60f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void PlayWhilePlayingStartsOver()
    {
        AudioSource source = Source(Clip(0.5f));
        source.Play();
        Step(20, 1f / 60f);

        source.Play();

        Assert.Equal(0f, source.time);
        Assert.True(Backend.Voices[0].Stopped);
        Assert.Equal(0, Backend.Voices[1].Start.StartFrame);
        // Had the first 20 frames still counted, the clip would have ended after 10 of these
        // steps.
        Step(29, 1f / 60f);
        Assert.True(source.isPlaying);
    }
}
