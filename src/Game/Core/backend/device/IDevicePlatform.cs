namespace Vaspo.DeviceInfo;

/// <summary>What the device id and device facts read from the machine; tests put their own in place.</summary>
public interface IDevicePlatform
{
    string deviceName { get; }

    string operatingSystem { get; }

    string deviceModel { get; }

    string manufacturer { get; }

    string deviceCode { get; }

    int apiLevel { get; }

    /// <summary>The machine's own unique id (the per-install id on a desktop).</summary>
    string deviceUniqueIdentifier { get; }

    /// <summary>The platform's per-install id; on a desktop the same per-install id.</summary>
    string platformId { get; }

    string macAddress { get; }
}

/// <summary>Desktop answers: no hardware ids are read; the per-install random id stands in for them.</summary>
public sealed class DesktopDevicePlatform : IDevicePlatform
{
    public string deviceName => Gemhive.Platform.Net.DeviceInfo.deviceName;

    public string operatingSystem => Gemhive.Platform.Net.DeviceInfo.operatingSystem;

    public string deviceModel => Gemhive.Platform.Net.DeviceInfo.deviceModel;

    public string manufacturer => string.Empty;

    public string deviceCode => string.Empty;

    public int apiLevel => 0;

    public string deviceUniqueIdentifier => Gemhive.Platform.Net.DeviceInfo.deviceUniqueIdentifier;

    public string platformId => Gemhive.Platform.Net.DeviceInfo.deviceUniqueIdentifier;

    public string macAddress => string.Empty;
}
