using Gemhive.Platform.Audio;
using Gemhive.Platform.Core;
using Gemhive.Platform.Tests.Core;

namespace Gemhive.Platform.Tests.Audio;

/// <summary>A fresh engine with a recording backend in place of the device.</summary>
public abstract class AudioFixture : EngineFixture, IDisposable
{
    protected AudioFixture()
    {
        Backend = new RecordingAudioBackend();
        AudioSystem.Use(Backend);
    }

    protected RecordingAudioBackend Backend { get; }

    /// <summary>A silent mono clip of the given length at 1 kHz, so frame counts are easy to reason about.</summary>
    protected static AudioClip Clip(float seconds, string name = "clip") =>
        AudioClip.Create(name, (int)Math.Round(seconds * 1000), 1, 1000, null);

    protected static AudioSource Source(AudioClip? clip = null, bool loop = false)
    {
        AudioSource source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    public new void Dispose()
    {
        AudioSystem.Use(SilentAudioBackend.Instance);
        base.Dispose();
    }
}
