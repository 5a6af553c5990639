using Gemhive.Platform.Core;

namespace Gemhive.Platform.Audio;

/// <summary>
/// The playing voices of one engine, advanced once a frame (early, with the clock) by the frame's unscaled
/// delta: sounds keep real time whatever the time scale. A reset engine silences its voices; the fresh one
/// gets a fresh runtime.
/// </summary>
internal sealed class AudioRuntime
{
    private readonly Engine engine;
    private readonly List<AudioVoice> voices = new();
    private float listenerVolume = 1f;
    private bool listenerPaused;

    internal AudioRuntime(Engine engine)
    {
        this.engine = engine;
        engine.AddSystem(FramePhase.EarlyUpdate, Tick);
        engine.Retired += StopAll;
        AudioSystem.Backend.SetMasterVolume(listenerVolume);
    }

    public static AudioRuntime Current => Engine.Current.Audio;

    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            AudioSystem.Backend.SetMasterVolume(listenerVolume);
        }
    }

    public bool ListenerPaused
    {
        get => listenerPaused;
        set
        {
            if (listenerPaused == value)
            {
                return;
            }
            listenerPaused = value;
            foreach (AudioVoice v in voices)
            {
                v.SetHeldByListener(value);
            }
        }
    }

    public int VoiceCount => voices.Count(v => !v.Finished);

    /// <summary>Starts a clip; none for a clip without frames, which would end before it began.</summary>
    public AudioVoice? Start(AudioClip clip, float volume, float pitch, bool loop, double startFrame)
    {
        if (clip.IsDestroyed || clip.samples == 0)
        {
            return null;
        }
        var voice = new AudioVoice(clip, volume, pitch, loop, startFrame, AudioSystem.Backend, listenerPaused);
        voices.Add(voice);
        return voice;
    }

    /// <summary>The running engine's runtime when it has one.</summary>
    private static AudioRuntime? Live => Engine.Current.AudioIfMade;

    /// <summary>Ends every voice reading a clip that is being destroyed.</summary>
    public static void StopVoicesOf(AudioClip clip)
    {
        AudioRuntime? runtime = Live;
        if (runtime is null)
        {
            return;
        }
        foreach (AudioVoice v in runtime.voices)
        {
            if (ReferenceEquals(v.Clip, clip))
            {
                v.Finish();
            }
        }
    }

    /// <summary>Moves the voices of the running engine to a newly chosen backend.</summary>
    public static void MoveVoicesTo(IAudioBackend backend)
    {
        AudioRuntime? runtime = Live;
        if (runtime is null)
        {
            return;
        }
        backend.SetMasterVolume(runtime.listenerVolume);
        foreach (AudioVoice v in runtime.voices)
        {
            v.Restart(backend);
        }
    }

    /// <summary>Silences everything (start-up changes and shut-down).</summary>
    public static void StopEverything() => Live?.StopAll();

    private void StopAll()
    {
        foreach (AudioVoice v in voices)
        {
            v.Finish();
        }
        voices.Clear();
    }

    private void Tick()
    {
        double delta = engine.Clock.UnscaledDeltaTime;
        if (!listenerPaused && delta > 0)
        {
            foreach (AudioVoice v in voices)
            {
                v.Advance(delta);
            }
        }
        voices.RemoveAll(static v => v.Finished);
        AudioSystem.Backend.Update();
    }
}
