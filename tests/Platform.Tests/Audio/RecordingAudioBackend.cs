/*
 * Lets tests see what the audio code asks of a backend without making sound. Play adds a Voice to
 * the list and returns that same object as the handle, so later calls on the handle show up in
 * Voices. Nothing here moves time or ends a voice: Stopped turns true only when the code under
 * test calls Stop.
 */
using Gemhive.Platform.Audio;

namespace Gemhive.Platform.Tests.Audio;

/// <summary>A backend that keeps every voice it was asked to play, with the last state each was set to.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    /// <summary>
    /// In order of Play calls. Stopped voices stay in the list, so a restarted sound shows as two
    /// entries.
    /// </summary>
    public List<Voice> Voices { get; } = new();

    public List<AudioClip> Released { get; } = new();

    /// <summary>
    /// Stays at -1 until SetMasterVolume is first called, which tells "not set yet" from a volume
    /// of 0.
    /// </summary>
    public float MasterVolume { get; private set; } = -1f;

    public bool IsShutDown { get; private set; }

    public string Name => "recording";

    public IEnumerable<Voice> Sounding => Voices.Where(v => !v.Stopped && !v.Paused);

    public IAudioVoiceHandle Play(AudioClip clip, VoiceSettings settings)
    {
        var v = new Voice(clip, settings);
        Voices.Add(v);
        return v;
    }

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public void Update()
    {
    }

    public void ReleaseClip(AudioClip clip) => Released.Add(clip);

    public void Shutdown() => IsShutDown = true;

    public sealed class Voice : IAudioVoiceHandle
    {
        public Voice(AudioClip clip, VoiceSettings settings)
        {
            Clip = clip;
            Start = settings;
            Volume = settings.Volume;
            Pitch = settings.Pitch;
            Loop = settings.Loop;
        }

        public AudioClip Clip { get; }

        /// <summary>
        /// The settings given to Play. The setters below change Volume, Pitch and Loop but not this
        /// property, so the starting frame can still be checked later.
        /// </summary>
        public VoiceSettings Start { get; }

        public float Volume { get; private set; }

        public float Pitch { get; private set; }

        public bool Loop { get; private set; }

        public bool Paused { get; private set; }

        public bool Stopped { get; private set; }

        public void SetVolume(float volume) => Volume = volume;

        public void SetPitch(float pitch) => Pitch = pitch;

        public void SetLoop(bool loop) => Loop = loop;

        public void SetPaused(bool paused) => Paused = paused;

        public void Stop() => Stopped = true;
    }
}
