namespace Vaspo.Kelto;

/// <summary>Where a change of the player's record has to go: the device's file, or the file and the backend.</summary>
public enum SaveScope
{
    Device = 1,
    DeviceAndBackend = 2,
}
