using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Audio;

/// <summary>
/// Chooses the audio backend once, at start-up: the device backend in a window when a device opens,
/// the silent one headless or when it does not. Until <see cref="Start"/> runs everything is silent.
/// </summary>
public static class AudioSystem
{
    /// <summary>The backend of the running application.</summary>
    public static IAudioBackend Backend => AppState.Current.Get<Device>().Backend;

    public static bool IsSilent => Backend is SilentAudioBackend;

    /// <summary>Opens the audio device unless <paramref name="headless"/>; falls back to silence when it cannot.</summary>
    public static void Start(bool headless) => Start(headless, RaylibAudioBackend.TryOpen);

    internal static void Start(bool headless, Func<IAudioBackend?> openDevice)
    {
        if (headless)
        {
            Use(SilentAudioBackend.Instance);
            return;
        }
        // A device that is already open is closed first, so opening again cannot close the new one.
        Use(SilentAudioBackend.Instance);
        IAudioBackend? opened = null;
        string reason = "no audio device could be opened";
        try
        {
            opened = openDevice();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = "the audio library cannot be loaded (" + e.Message + ")";
        }
        if (opened is null)
        {
            Debug.LogWarning("Audio: " + reason + "; sounds play silently");
            return;
        }
        Use(opened);
    }

    /// <summary>Stops every sound and closes the device.</summary>
    public static void Shutdown()
    {
        AudioRuntime.StopEverything();
        Use(SilentAudioBackend.Instance);
    }

    /// <summary>Puts a backend in place; playing voices carry on at their positions on it.</summary>
    internal static void Use(IAudioBackend next)
    {
        Device device = AppState.Current.Get<Device>();
        IAudioBackend previous = device.Backend;
        if (ReferenceEquals(previous, next))
        {
            return;
        }
        device.Backend = next;
        AudioRuntime.MoveVoicesTo(next);
        previous.Shutdown();
    }

    // What one application plays through; silent until it starts sound.
    private sealed class Device
    {
        public IAudioBackend Backend = SilentAudioBackend.Instance;
    }
}
