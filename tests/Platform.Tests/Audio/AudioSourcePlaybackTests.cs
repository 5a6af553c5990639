/*
 * Checks which voices an AudioSource starts, changes and stops. The fixture puts a
 * RecordingAudioBackend in place of the sound device, and Backend.Voices lists the voices in the
 * order they were started, so index 0 is normally the main clip and later ones are one-shots or
 * copies. Time passes only through Step, which runs a number of frames of a given length. The
 * tests cover playing, live changes, the ways of ending a sound, and refusals.
 */
using Gemhive.Platform.Audio;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Tests.App;

namespace Gemhive.Platform.Tests.Audio;

[RunsBesideOthers]
public sealed class AudioSourcePlaybackTests : AudioFixture
{
    [Fact]
    public void OneShotsOverlapWithoutStoppingTheMainClip()
    {
        AudioSource source = Source(Clip(1f, "music"));
        source.volume = 0.5f;
        source.Play();
        AudioClip pop = Clip(0.1f, "pop");

        source.PlayOneShot(pop, 0.5f);
        Step(3, 1f / 60f);
        source.PlayOneShot(pop);

        RecordingAudioBackend.Voice main = Backend.Voices[0];
        Assert.Equal(new[] { "music", "pop", "pop" }, Backend.Voices.Select(v => v.Clip.name));
        // Each one-shot multiplies its own scale by the source's volume: 0.5 × 0.5 = 0.25, and 0.5
        // × 1 = 0.5 where no scale is given.
        Assert.Equal(new[] { 0.5f, 0.25f, 0.5f }, Backend.Voices.Select(v => v.Volume));
        // Ten more frames are about 0.17 seconds, longer than the 0.1 second pops, while the
        // one-second clip has only reached 13 frames.
        Step(10, 1f / 60f);
        Assert.True(Backend.Voices.Skip(1).All(v => v.Stopped));
        Assert.False(main.Stopped);
        Assert.True(source.isPlaying);
        Assert.Equal(13f / 60f, source.time, 3);
    }

    [Fact]
    public void OneShotAloneCountsAsPlayingUntilItEnds()
    {
        AudioSource source = Source();
        source.PlayOneShot(Clip(0.1f));

        Assert.True(source.isPlaying);
        // Six frames of 1/60 second add up to the clip's 0.1 seconds, so the sound must be over by
        // the frame that reaches its length.
        Step(6, 1f / 60f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void VolumeMuteAndPitchReachPlayingVoices()
    {
        AudioSource source = Source(Clip(1f));
        source.Play();
        source.PlayOneShot(Clip(1f), 0.5f);

        source.volume = 0.8f;
        // The one-shot keeps its scale of 0.5 when the source's volume changes, giving 0.8 × 0.5 =
        // 0.4.
        Assert.Equal(new[] { 0.8f, 0.4f }, Backend.Voices.Select(v => v.Volume));
        source.mute = true;
        Assert.All(Backend.Voices, v => Assert.Equal(0f, v.Volume));
        source.pitch = 1.5f;
        Assert.All(Backend.Voices, v => Assert.Equal(1.5f, v.Pitch));
    }

    /// <summary>
    /// NaN needs a case of its own: comparisons with it are false, so an ordinary clamp would hand
    /// it through. It must become full volume.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void VolumeOutsideItsRangeIsClamped(float given, float expected)
    {
        AudioSource source = Source();
        source.volume = given;
        Assert.Equal(expected, source.volume);
    }

    /// <summary>
    /// Each way of ending a source comes with a label that is shown when its case fails.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> Enders => new()
    {
        { "Stop", s => s.Stop() },
        { "disable", s => s.enabled = false },
        { "deactivate", s => s.gameObject.SetActive(false) },
        { "destroy object now", s => EngineObject.DestroyImmediate(s.gameObject) },
        { "destroy source now", s => EngineObject.DestroyImmediate(s) },
    };

    [Theory]
    [MemberData(nameof(Enders))]
    public void EndingTheSourceStopsEveryVoice(string how, Action<AudioSource> end)
    {
        // The main clip loops, so it cannot have ended by itself; a stopped voice is the work of
        // the action.
        AudioSource source = Source(Clip(1f), loop: true);
        source.Play();
        source.PlayOneShot(Clip(1f));

        end(source);

        Assert.True(Backend.Voices.All(v => v.Stopped), how);
        // Still asked of the source after it was destroyed in two of the cases, where it must
        // answer as stopped and not throw.
        Assert.False(source.isPlaying, how);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void ChangingTheClipStopsOnlyTheMainClip()
    {
        AudioSource source = Source(Clip(1f));
        source.Play();
        source.PlayOneShot(Clip(1f));

        source.clip = Clip(2f);

        Assert.True(Backend.Voices[0].Stopped);
        // One-shots do not depend on the clip property, so the second voice plays on.
        Assert.False(Backend.Voices[1].Stopped);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void DestroyAtEndOfFrameStopsTheSound()
    {
        AudioSource source = Source(Clip(1f));
        source.Play();

        EngineObject.Destroy(source.gameObject);
        // Destroy only takes effect at the end of the frame, so one frame has to run before the
        // voice can be checked.
        Step();

        Assert.True(Backend.Voices.Single().Stopped);
    }

    [Fact]
    public void PlayOnAwakeStartsTheClipWhenTheObjectTurnsActive()
    {
        var go = new GameObject("speaker");
        // Switched off first, so that clip and playOnAwake are set before the object turns active.
        // The first source never sets playOnAwake, which shows that it is on by default.
        go.SetActive(false);
        var withIt = go.AddComponent<AudioSource>();
        withIt.clip = Clip(1f);
        var go2 = new GameObject("quiet");
        go2.SetActive(false);
        var without = go2.AddComponent<AudioSource>();
        without.clip = Clip(1f);
        without.playOnAwake = false;

        go.SetActive(true);
        go2.SetActive(true);

        Assert.True(withIt.isPlaying);
        Assert.False(without.isPlaying);
    }

    [Fact]
    public void CopyOfAPlayingSourcePlaysOnItsOwn()
    {
        AudioSource original = Source(Clip(1f));
        original.Play();
        Step(30, 1f / 60f);

        AudioSource copy = EngineObject.Instantiate(original);
        // The original is half a second in, yet the copy starts from the beginning with a voice of
        // its own.
        Assert.Equal(0f, copy.time);
        EngineObject.DestroyImmediate(copy.gameObject);

        Assert.True(original.isPlaying);
        Assert.False(Backend.Voices[0].Stopped);
        // Voice 1 belongs to the copy; destroying the copy must stop that one and leave the
        // original's voice 0 alone.
        Assert.True(Backend.Voices[1].Stopped);
    }

    [Fact]
    public void DisabledSourceRefusesToPlayWithAWarning()
    {
        AudioSource source = Source(Clip(1f));
        source.enabled = false;
        // Created before the calls, since it collects only what is logged while it exists.
        using var log = new LogCapture();

        source.Play();
        source.PlayOneShot(Clip(1f));

        Assert.False(source.isPlaying);
        Assert.Empty(Backend.Voices);
        // One warning for Play and one for PlayOneShot.
        Assert.Equal(2, log.Of(LogType.Warning).Count());
    }

    [Fact]
    public void MissingOrEmptyClipsPlayNothing()
    {
        AudioSource source = Source(Clip(0f));
        using var log = new LogCapture();

        source.Play();
        source.PlayOneShot(null);
        source.clip = null;
        source.Play();

        Assert.False(source.isPlaying);
        Assert.Empty(Backend.Voices);
        // Three calls have nothing to play, an empty clip, a null one-shot and a null clip, but
        // only one of them may warn.
        Assert.Single(log.Of(LogType.Warning));
    }

    [Fact]
    public void DestroyingAPlayingClipStopsItAndReleasesIt()
    {
        AudioClip clip = Clip(1f);
        AudioSource source = Source(clip);
        source.Play();

        EngineObject.DestroyImmediate(clip);

        Assert.False(source.isPlaying);
        Assert.True(Backend.Voices.Single().Stopped);
        // The backend is told to release the very clip that was destroyed, so it can drop what it
        // holds for it.
        Assert.Same(clip, Backend.Released.Single());
    }

    [Fact]
    public void FreshEngineSilencesTheOldOnesSounds()
    {
        AudioSource source = Source(Clip(1f), loop: true);
        source.Play();

        Engine.Reset();
        // Set after the reset to show that the new engine still drives the same backend.
        AudioListener.volume = 0.5f;

        Assert.True(Backend.Voices.Single().Stopped);
        Assert.False(source.isPlaying);
        Assert.Equal(0.5f, Backend.MasterVolume);
    }
}
