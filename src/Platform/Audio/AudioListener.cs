namespace Gemhive.Platform.Audio;

/// <summary>What the player hears overall: one volume over every sound, and a pause that holds them all.</summary>
public static class AudioListener
{
    /// <summary>0..1; other values are clamped.</summary>
    public static float volume
    {
        get => AudioRuntime.Current.ListenerVolume;
        set => AudioRuntime.Current.ListenerVolume = value;
    }

    /// <summary>While set, no sound advances or sounds; sources keep their positions and their playing state.</summary>
    public static bool pause
    {
        get => AudioRuntime.Current.ListenerPaused;
        set => AudioRuntime.Current.ListenerPaused = value;
    }
}
