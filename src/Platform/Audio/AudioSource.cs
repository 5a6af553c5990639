using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Audio;

/// <summary>
/// Plays a clip on its scene object: one main clip (looping or not) plus any number of overlapping one-shots.
/// Time runs with the engine clock, so <see cref="isPlaying"/> turns false on the frame a clip's length is
/// reached, headless or not. Disabling or destroying the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MinPitch = 0.01f;
    public const float MaxPitch = 3f;

    private AudioClip? clipValue;
    private bool loopValue;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private bool muteValue;

    // Kept in one object so a copied source starts with nothing playing (see OnCloned).
    private Playback playback = new();

    /// <summary>The main clip. Changing it stops what plays.</summary>
    public AudioClip? clip
    {
        get => clipValue;
        set
        {
            if (ReferenceEquals(clipValue, value))
            {
                return;
            }
            StopMain();
            playback.StoppedSeconds = 0;
            clipValue = value;
        }
    }

    public bool loop
    {
        get => loopValue;
        set
        {
            loopValue = value;
            playback.Main?.SetLoop(value);
        }
    }

    /// <summary>0..1; other values are clamped.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback speed; clamped to <see cref="MinPitch"/>..<see cref="MaxPitch"/>. Time runs with it.</summary>
    public float pitch
    {
        get => pitchValue;
        set
        {
            pitchValue = float.IsNaN(value) ? 1f : Math.Clamp(value, MinPitch, MaxPitch);
            foreach (AudioVoice v in playback.Voices())
            {
                v.SetPitch(pitchValue);
            }
        }
    }

    /// <summary>Silences the source; time still runs.</summary>
    public bool mute
    {
        get => muteValue;
        set
        {
            muteValue = value;
            ApplyVolume();
        }
    }

    /// <summary>Starts the clip whenever the source becomes enabled and active.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>Position of the main clip in seconds. Setting it while stopped makes the next <see cref="Play"/> start there.</summary>
    public float time
    {
        get => playback.Main is { Finished: false } main ? (float)main.Seconds : (float)playback.StoppedSeconds;
        set
        {
            AudioClip? c = clipValue;
            if (c is null || float.IsNaN(value))
            {
                return;
            }
            double seconds = Math.Clamp(value, 0.0, c.length);
            if (playback.Main is { Finished: false } main)
            {
                main.Seek(seconds * c.frequency, AudioSystem.Backend);
            }
            else
            {
                playback.StoppedSeconds = seconds;
            }
        }
    }

    /// <summary>True while the main clip or a one-shot sounds; false once they end, after Stop, and while paused.</summary>
    public bool isPlaying
    {
        get
        {
            if (playback.Main is { Active: true })
            {
                return true;
            }
            foreach (AudioVoice v in playback.OneShots)
            {
                if (v.Active)
                {
                    return true;
                }
            }
            return false;
        }
    }

    /// <summary>
    /// Plays the main clip: from the start when it was playing or paused, otherwise from <see cref="time"/>
    /// (0 after a stop or an end). One-shots go on.
    /// </summary>
    public void Play()
    {
        if (!CanPlay())
        {
            return;
        }
        AudioClip? c = clipValue;
        if (c is null || c.IsDestroyed)
        {
            return;
        }
        double startSeconds = playback.Main is { Finished: false } ? 0 : playback.StoppedSeconds;
        StopMain();
        playback.StoppedSeconds = 0;
        UnpauseOneShots();
        playback.Main = AudioRuntime.Current.Start(c, EffectiveVolume(1f), pitchValue, loopValue, startSeconds * c.frequency);
    }

    /// <summary>Plays a clip once over whatever plays, at <paramref name="volumeScale"/> × <see cref="volume"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || oneShot.IsDestroyed)
        {
            Debug.LogWarning("AudioSource: a one-shot needs a clip", this);
            return;
        }
        if (!CanPlay())
        {
            return;
        }
        playback.OneShots.RemoveAll(static v => v.Finished);
        float scale = float.IsNaN(volumeScale) ? 1f : Math.Max(0f, volumeScale);
        AudioVoice? voice = AudioRuntime.Current.Start(oneShot, EffectiveVolume(scale), pitchValue, false, 0);
        if (voice != null)
        {
            voice.VolumeScale = scale;
            playback.OneShots.Add(voice);
        }
    }

    /// <summary>Ends the main clip and every one-shot; time goes back to 0.</summary>
    public void Stop()
    {
        StopMain();
        playback.StoppedSeconds = 0;
        foreach (AudioVoice v in playback.OneShots)
        {
            v.Finish();
        }
        playback.OneShots.Clear();
    }

    /// <summary>Holds everything where it is; <see cref="isPlaying"/> is false until <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        foreach (AudioVoice v in playback.Voices())
        {
            v.SetPaused(true);
        }
    }

    public void UnPause()
    {
        foreach (AudioVoice v in playback.Voices())
        {
            v.SetPaused(false);
        }
    }

    internal override void InvokeEnable()
    {
        if (playOnAwake && clipValue != null)
        {
            Play();
        }
    }

    internal override void InvokeDisable() => Stop();

    internal override void InvokeDestroy() => Stop();

    internal override void OnCloned()
    {
        playback = new Playback();
    }

    private bool CanPlay()
    {
        if (IsDestroyed || !isActiveAndEnabled)
        {
            Debug.LogWarning("AudioSource: cannot play while disabled or inactive", this);
            return false;
        }
        return true;
    }

    private float EffectiveVolume(float scale) => muteValue ? 0f : volumeValue * scale;

    private void ApplyVolume()
    {
        playback.Main?.SetVolume(EffectiveVolume(1f));
        foreach (AudioVoice v in playback.OneShots)
        {
            v.SetVolume(EffectiveVolume(v.VolumeScale));
        }
    }

    private void StopMain()
    {
        playback.Main?.Finish();
        playback.Main = null;
    }

    private void UnpauseOneShots()
    {
        foreach (AudioVoice v in playback.OneShots)
        {
            v.SetPaused(false);
        }
    }

    private sealed class Playback
    {
        public AudioVoice? Main { get; set; }

        public List<AudioVoice> OneShots { get; } = new();

        public double StoppedSeconds { get; set; }

        public IEnumerable<AudioVoice> Voices()
        {
            if (Main != null)
            {
                yield return Main;
            }
            foreach (AudioVoice v in OneShots)
            {
                yield return v;
            }
        }
    }
}
