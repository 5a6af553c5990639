namespace Vaspo.DeviceInfo;

/// <summary>The id the backend knows this device by, handed to the backend client by whoever builds it.</summary>
public interface IDeviceIdentity
{
    string UniqueIdentifier { get; }
}

/// <summary>The install's id, made once and kept in the application's preferences (<see cref="DeviceId"/>).</summary>
public sealed class InstallDeviceIdentity : IDeviceIdentity
{
    public string UniqueIdentifier => DeviceId.uniqueIdentifier;
}
