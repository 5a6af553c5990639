/*
 * Exercises music crossfades, delayed effects, the sound switches and the generated samples, all
 * on the stepped engine clock. The constructor gives each test a new AudioService with its
 * injected members filled by hand but no preferences set, so a test calls SetUserPreferences
 * before it expects sound. Timing tests move the clock with StepSeconds and then read the streams.
 * Several later tests bypass the service and measure samples from SoundEffects, MusicRenderer or
 * the loaded clips, and the last one tries LoadingAudioPlayer alone.
 */
using Gemhive.Platform.Audio;
using Gemhive.Platform.Core;
using Vaspo.Kelto;

namespace Gemhive.Game.Tests.App;

/// <summary>The audio service on the silent backend: the same timing, no sound.</summary>
[RunsBesideOthers]
public sealed class AudioTests : AppFixture
{
    private readonly AudioService audio;

    public AudioTests()
    {
        AudioTemplates.Register();
        audio = new GameObject("Services").AddComponent<AudioService>();
        Injected.With(audio, new User(), new DeviceClock());
    }

    /// <summary>
    /// UTC is set nine hours behind the wanted game time: 18:00 becomes 09:00 UTC, and 5:59 on 1
    /// June becomes 20:59 UTC on 31 May.
    /// </summary>
    private static void AtGameTime(int hour, int minute) =>
        GlobalUtility.DeviceUtcNow = () => new DateTime(2026, 6, 1, hour, minute, 0, DateTimeKind.Utc).AddHours(-9);

    /// <summary>
    /// The rows sit on both sides of each boundary: 17:59 is still day and 18:00 already evening,
    /// 5:59 still evening and 6:00 day again.
    /// </summary>
    [Theory]
    [InlineData(17, 59, MusicStreamId.WorldMap, MusicStreamId.Game)]
    [InlineData(18, 0, MusicStreamId.WorldMapDark, MusicStreamId.GameDark)]
    [InlineData(5, 59, MusicStreamId.WorldMapDark, MusicStreamId.GameDark)]
    [InlineData(6, 0, MusicStreamId.WorldMap, MusicStreamId.Game)]
    public void DayTracksGiveWayToTheirEveningVariantsFromSixToSix(int hour, int minute, MusicStreamId map, MusicStreamId game)
    {
        AtGameTime(hour, minute);
        audio.SetUserPreferences(true, true);

        // The caller asks for the day track whatever the hour, and the service picks the variant.
        // The current id changes at once, while playing is checked only after the fade has had 1.1
        // s.
        audio.Crossfade(MusicStreamId.WorldMap);
        Assert.Equal(map, audio.GetCurrentMusicStreamID());
        StepSeconds(1.1f);
        Assert.True(audio.IsPlay(map));

        audio.Crossfade(MusicStreamId.Game);
        Assert.Equal(game, audio.GetCurrentMusicStreamID());
        // No frame has been stepped since the second crossfade, so the old track has to stop
        // counting as playing at once.
        Assert.False(audio.IsPlay(map));
        // The loading screen picks its theme by its own route, which has to agree with the service
        // about day and evening.
        Assert.Equal(map == MusicStreamId.WorldMap ? GameSounds.MAIN_THEME : GameSounds.MAIN_THEME_DARK, LoadingAudioPlayer.ThemeFor(new DeviceClock().GameNow));
    }

    [Fact]
    public void WithTheMusicSwitchOffCrossfadeChangesNothing()
    {
        // Both preferences are passed as true below, so it is the user's own music switch that
        // holds the track back.
        audio.user!.isBgmOn = false;
        audio.SetUserPreferences(true, true);
        audio.Crossfade(MusicStreamId.Story);
        Assert.Equal(MusicStreamId.Null, audio.GetCurrentMusicStreamID());
        Assert.False(audio.IsPlay(MusicStreamId.Story));
    }

    [Fact]
    public void ATrackFadedOutBeforeItsDelayEndsNeverStarts()
    {
        audio.SetUserPreferences(true, true);
        IMusicStream stream = audio.GetMusicStream(MusicStreamId.Story)!;
        stream.FadeIn(1f);
        StepSeconds(0.5f);
        // At 0.5 s the one-second delay is still running, so FadeOut finds nothing playing and
        // returns false. The next step reaches 1.5 s, past the delay, and silence there shows that
        // the pending start was dropped.
        Assert.False(stream.FadeOut());
        StepSeconds(1f);
        Assert.False(stream.IsPlay());
        // An id outside the enum and the Null id both give null instead of throwing.
        Assert.Null(audio.GetMusicStream((MusicStreamId)(-1)));
        Assert.Null(audio.GetMusicStream(MusicStreamId.Null));
    }

    [Fact]
    public void EffectsPlayOnlyWhenSoundIsOnAndNeverForDefault()
    {
        audio.Play(AudioId.Match, 0.26f, true);
        // Preferences have not been set yet, so the registry or its source may still be missing;
        // that counts as not playing.
        Assert.False(audio.audioRegistry?.soundAudioSource?.isPlaying ?? false);

        audio.SetUserPreferences(false, true);
        // Default has to stay silent even with effects on. Playing Match on the same source
        // afterwards shows that the silence did not come from a dead source.
        audio.Play(AudioId.Default, 0.26f, true);
        Assert.False(audio.audioRegistry!.soundAudioSource!.isPlaying);
        audio.Play(AudioId.Match, 0.26f, true);
        Assert.True(audio.audioRegistry.soundAudioSource.isPlaying);
    }

    [Fact]
    public void FadingTheLoadingMusicKeepsADelayedEffect()
    {
        // Nothing hands this object to the service; the tag is the only link to it set up here.
        var loading = new GameObject("LoadingAudio") { tag = AudioService.LOADING_AUDIO_TAG };
        AudioSource music = loading.AddComponent<AudioSource>();
        music.clip = SoundSynth.ToClip("theme", SoundSynth.Tone(440f, 10f));
        music.volume = 0.1f;
        music.Play();
        audio.SetUserPreferences(true, true);
        AudioSource effects = audio.audioRegistry!.soundAudioSource!;

        // The order matters: the effect is still waiting when the crossfade starts fading the
        // loading music, so a fade that cancelled all waiting work would lose it.
        audio.DelayPlay(AudioId.Swap);
        audio.Crossfade(MusicStreamId.WorldMap);
        StepSeconds(audio.audioRegistry.DelayTime + 0.05f);

        Assert.True(effects.isPlaying);
        StepSeconds(1.5f);
        Assert.False(music.isPlaying);
        // This test does not set the hour, so either variant of the map track is accepted.
        Assert.True(audio.IsPlay(MusicStreamId.WorldMap) || audio.IsPlay(MusicStreamId.WorldMapDark));
    }

    [Fact]
    public void EveryEffectAndTrackIsMadeAudibleAndTheTracksLoop()
    {
        foreach (AudioId id in Enum.GetValues<AudioId>().Where(i => i != AudioId.Default))
        {
            AudioClip clip = Gemhive.Platform.Assets.Resources.Load<AudioClip>(GameSounds.EffectPath(id))!;
            Assert.InRange(clip.length, 0.04f, 2f);
        }
        AudioClip theme = Gemhive.Platform.Assets.Resources.Load<AudioClip>(GameSounds.MAIN_THEME)!;
        Assert.InRange(theme.length, 8f, 30f);
        float[] data = MusicRenderer.Render(GameTunes.MainTheme);
        // The lower bound catches a track that renders as near silence, the upper one clipping.
        Assert.InRange(SoundSynth.Peak(data), 0.3f, 1f);
        // The loop point is quiet at both ends, so it joins without a click.
        Assert.True(Math.Abs(data[0]) < 0.05f && Math.Abs(data[^1]) < 0.05f);
    }

    [Fact]
    public void NoEffectOrVoiceGoesPastFullScale()
    {
        foreach (AudioId id in Enum.GetValues<AudioId>().Where(i => i != AudioId.Default))
        {
            float peak = SoundSynth.Peak(SoundEffects.Make(id));
            Assert.True(peak <= 1f, id + " peaks at " + peak);
        }
        foreach (VoiceId id in Enum.GetValues<VoiceId>())
        {
            // Tries the pitches -2, 4, 10 and 16 for every voice.
            for (int pitch = -2; pitch <= 16; pitch += 6)
            {
                Assert.InRange(SoundSynth.Peak(SoundEffects.Voice(id, pitch, 1)), 0f, 1f);
            }
        }
        // The loud blasts are brought down, not silenced.
        Assert.InRange(SoundSynth.Peak(SoundEffects.Make(AudioId.Doublebomb)), 0.9f, 1f);
    }

    [Fact]
    public void EveryBoardPieceThatHadNoHitSoundHasItsOwn()
    {
        AudioId[] hits = [AudioId.PortalHit, AudioId.KeyHit, AudioId.ClimberHit, AudioId.CannonHit, AudioId.WheelHit, AudioId.StoneHit, AudioId.BottleHit, AudioId.QuestionHit, AudioId.SnakeHit, AudioId.CreamFactoryHit];
        var seen = new HashSet<string>();
        foreach (AudioId id in hits)
        {
            float[] samples = SoundEffects.Make(id);
            Assert.InRange(SoundSynth.Peak(samples), 0.1f, 1f);
            // The first 2000 samples, rounded to three decimals, serve as the sound's fingerprint;
            // Add returns false when an earlier hit had the same one.
            Assert.True(seen.Add(string.Join(",", samples.Take(2000).Select(v => MathF.Round(v, 3)))), id + " sounds like another hit");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLoadingThemePlaysOnlyWithTheMusicSwitchOn(bool musicOn)
    {
        // The switch is saved before the player exists, so it is in place whenever the player
        // reads it.
        pirel.Base.DataSave.Write(AppConstants.MUSIC_SWITCH_KEY, musicOn);
        var go = new GameObject("LoadingAudio");
        AudioSource source = go.AddComponent<AudioSource>();
        // With playOnAwake off, a playing source can only have been started by the player.
        source.playOnAwake = false;
        go.AddComponent<LoadingAudioPlayer>().Use(source, new DeviceClock(), pirel.Base.AppFramework.Current.Store);
        Step(2);
        Assert.Equal(musicOn, source.isPlaying);
    }
}
