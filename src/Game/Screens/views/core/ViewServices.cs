namespace Vaspo.Kelto;

/// <summary>Services that spawned effects reach without injection (effects are pooled engine objects).</summary>
public static class ViewServices
{
    public static IAudioService? audio;
}
