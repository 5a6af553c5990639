using Raylib_cs;

namespace Gemhive.Platform.Audio;

/// <summary>A short clip playing once through its own alias of the uploaded sound.</summary>
internal sealed class RaylibSoundVoice : IAudioVoiceHandle
{
    private readonly Sound alias;
    private bool stopped;

    public RaylibSoundVoice(Sound sound, VoiceSettings settings)
    {
        alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, settings.Volume);
        Raylib.SetSoundPitch(alias, settings.Pitch);
        Raylib.PlaySound(alias);
    }

    public void SetVolume(float volume)
    {
        if (!stopped)
        {
            Raylib.SetSoundVolume(alias, volume);
        }
    }

    public void SetPitch(float pitch)
    {
        if (!stopped)
        {
            Raylib.SetSoundPitch(alias, pitch);
        }
    }

    // Looping voices are streamed; a sound voice that is told to loop simply ends where the source's clock says.
    public void SetLoop(bool loop)
    {
    }

    public void SetPaused(bool paused)
    {
        if (stopped)
        {
            return;
        }
        if (paused)
        {
            Raylib.PauseSound(alias);
        }
        else
        {
            Raylib.ResumeSound(alias);
        }
    }

    public void Stop()
    {
        if (stopped)
        {
            return;
        }
        stopped = true;
        Raylib.StopSound(alias);
        Raylib.UnloadSoundAlias(alias);
    }
}
