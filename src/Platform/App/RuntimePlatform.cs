namespace Gemhive.Platform;

/// <summary>The kind of machine the game runs on. Game code branches on the mobile kinds, which never occur here.</summary>
public enum RuntimePlatform
{
    OSXPlayer = 1,
    WindowsPlayer = 2,
    IPhonePlayer = 8,
    Android = 11,
    LinuxPlayer = 13,
}
