using Gemhive.Platform.Diagnostics;
using Raylib_cs;

namespace Gemhive.Platform.Audio;

/// <summary>
/// Plays through the audio device. Short clips are uploaded once as sounds and played through aliases, so
/// one-shots of one clip overlap with their own volume and pitch; loops, long clips (music) and starts
/// part-way through are streamed from the clip's samples, so loops are seamless and long clips hold no copy.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Clips longer than this are streamed rather than uploaded.</summary>
    public const float StreamAboveSeconds = 8f;

    /// <summary>Frames per stream buffer: about 90 ms at 44.1 kHz, enough for a frame loop that runs late.</summary>
    public const int StreamChunkFrames = 4096;

    private readonly Dictionary<AudioClip, Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibStreamVoice> streams = new();
    private bool open = true;

    private RaylibAudioBackend()
    {
        Raylib.SetAudioStreamBufferSizeDefault(StreamChunkFrames);
    }

    public string Name => "raylib";

    /// <summary>Opens the default device; none when there is no usable device (CI, virtual displays).</summary>
    public static IAudioBackend? TryOpen()
    {
        // The device probe's own complaints stay off the console: a failure is reported in one line by the caller.
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            return null;
        }
        return new RaylibAudioBackend();
    }

    public IAudioVoiceHandle Play(AudioClip clip, VoiceSettings settings)
    {
        if (!open || clip.IsDestroyed)
        {
            return SilentAudioBackend.Instance.Play(clip, settings);
        }
        if (settings.Loop || settings.StartFrame > 0 || clip.length > StreamAboveSeconds)
        {
            var stream = new RaylibStreamVoice(clip, settings, streams);
            streams.Add(stream);
            return stream;
        }
        if (!sounds.TryGetValue(clip, out Sound sound))
        {
            sound = Upload(clip);
            sounds[clip] = sound;
        }
        return new RaylibSoundVoice(sound, settings);
    }

    public void SetMasterVolume(float volume)
    {
        if (open)
        {
            Raylib.SetMasterVolume(volume);
        }
    }

    public void Update()
    {
        for (int i = streams.Count - 1; i >= 0; i--)
        {
            streams[i].Feed();
        }
    }

    public void ReleaseClip(AudioClip clip)
    {
        if (sounds.Remove(clip, out Sound sound) && open)
        {
            Raylib.UnloadSound(sound);
        }
    }

    public void Shutdown()
    {
        if (!open)
        {
            return;
        }
        foreach (RaylibStreamVoice s in streams.ToArray())
        {
            s.Stop();
        }
        foreach (Sound s in sounds.Values)
        {
            Raylib.UnloadSound(s);
        }
        sounds.Clear();
        open = false;
        Raylib.CloseAudioDevice();
        Debug.Log("Audio: device closed");
    }

    private static Sound Upload(AudioClip clip)
    {
        fixed (float* data = clip.Data)
        {
            // The device converts the samples into its own format; the wave only lends them for the call.
            var wave = new Wave
            {
                SampleCount = (uint)clip.samples,
                SampleRate = (uint)clip.frequency,
                SampleSize = 32,
                Channels = (uint)clip.channels,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
