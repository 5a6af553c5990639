/*
 * Checks how AudioSystem picks its backend and what happens to sounds when the backend changes.
 * Start takes a headless flag and a function that opens the device; headless skips the function,
 * while a null result or a missing library leads to silence. Backend is the fixture's recording
 * backend, in use before Start is called, so the tests can also see it being shut down and its
 * voices stopped.
 */
using Gemhive.Platform.Audio;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Tests.App;

namespace Gemhive.Platform.Tests.Audio;

[RunsBesideOthers]
public sealed class AudioSystemTests : AudioFixture
{
    [Fact]
    public void NoDeviceFallsBackToSilenceWithOneWarningLine()
    {
        using var log = new LogCapture();

        AudioSystem.Start(headless: false, () => null);

        Assert.True(AudioSystem.IsSilent);
        Assert.Single(log.Lines);
        Assert.Equal(LogType.Warning, log.Lines[0].Type);
    }

    [Fact]
    public void MissingAudioLibraryAlsoFallsBackToSilence()
    {
        using var log = new LogCapture();

        AudioSystem.Start(headless: false, () => throw new DllNotFoundException("raylib"));

        Assert.True(AudioSystem.IsSilent);
        Assert.Equal(LogType.Warning, log.Lines.Single().Type);
    }

    [Fact]
    public void HeadlessNeverOpensTheDevice()
    {
        bool asked = false;

        AudioSystem.Start(headless: true, () =>
        {
            asked = true;
            return new RecordingAudioBackend();
        });

        Assert.False(asked);
        Assert.True(AudioSystem.IsSilent);
        // The backend being replaced must be shut down even when silence takes its place.
        Assert.True(Backend.IsShutDown);
    }

    [Fact]
    public void SilentTimingMatchesTheDeviceBackend()
    {
        List<bool> onDevice = PlayingFrames(new RecordingAudioBackend());
        List<bool> silent = PlayingFrames(SilentAudioBackend.Instance);

        Assert.Equal(onDevice, silent);
        // The clip lasts 30 frames and is read after each step, so the 30th reading is already
        // false and 29 are true.
        Assert.Equal(29, silent.Count(playing => playing));
    }

    [Fact]
    public void ChosenBackendTakesOverPlayingSoundsWhereTheyAre()
    {
        AudioSource source = Source(Clip(1f), loop: true);
        source.Play();
        Step(30, 1f / 60f);
        // The volume is set before the device exists, so it reaches the device only if Start
        // passes it on.
        AudioListener.volume = 0.4f;
        var device = new RecordingAudioBackend();

        AudioSystem.Start(headless: false, () => device);

        Assert.True(Backend.Voices.Single().Stopped);
        Assert.True(Backend.IsShutDown);
        RecordingAudioBackend.Voice moved = device.Voices.Single();
        // 30 frames of 1/60 s are 0.5 s, which is frame 500 at the fixture's 1000 frames a second.
        Assert.Equal(500, moved.Start.StartFrame);
        Assert.True(moved.Loop);
        Assert.Equal(0.4f, device.MasterVolume);
        Assert.True(source.isPlaying);
    }

    private List<bool> PlayingFrames(IAudioBackend backend)
    {
        Gemhive.Platform.Core.Engine.Reset();
        AudioSystem.Use(backend);
        AudioSource source = Source(Clip(0.5f));
        source.Play();
        var frames = new List<bool>();
        // Two steps more than the 30 the clip needs, so the comparison also covers the frames
        // after the end.
        for (int i = 0; i < 32; i++)
        {
            Gemhive.Platform.Core.Engine.Current.Step(1f / 60f);
            frames.Add(source.isPlaying);
        }
        return frames;
    }
}
