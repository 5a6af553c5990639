using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Gemhive.Platform;
using Gemhive.Platform.Diagnostics;

namespace Vaspo.DeviceInfo;

/// <summary>
/// The stable numeric device id the backend knows this device by: 7778 × 10^15 plus a 48-bit hash,
/// computed once and kept in the player preferences.
/// </summary>
public static class DeviceId
{
    public const string PREFS_KEY = "Vaspo.Device.UniqueAndroidDeviceId";
    public const int PREFIX = 7778;

    // The id hashes the install id and is kept in the preferences, both the application's: so is what it caches.
    private sealed class Cached
    {
        public IDevicePlatform Platform = new DesktopDevicePlatform();
        public string? UniqueIdentifier;
        public string? AndroidId;
        public string? Manufacturer;
        public string? Model;
        public string? DeviceCode;
        public int ApiLevel;
    }

    private static Cached Mine => Vaspo.Kelto.PerApplication<Cached>.Current;

    public static IDevicePlatform Platform => Mine.Platform;

    public static string uniqueIdentifier => Mine.UniqueIdentifier ??= NativeUniqueIdentifier();

    public static string NativeUniqueIdentifier() => AndroidUniqueIdentifierCached();

    public static string AndroidUniqueIdentifierCached()
    {
        if (PlayerPrefs.HasKey(PREFS_KEY))
        {
            return PlayerPrefs.GetString(PREFS_KEY);
        }
        string id = AndroidUniqueIdentifier();
        PlayerPrefs.SetString(PREFS_KEY, id);
        return id;
    }

    /// <summary>A fresh id from the device's facts. The per-install id is part of the hashed text, so desktops differ.</summary>
    public static string AndroidUniqueIdentifier()
    {
        string name = Platform.deviceName ?? string.Empty;
        string os = Platform.operatingSystem ?? string.Empty;
        bool special = (name.Contains("Xperia", StringComparison.Ordinal) || name.Contains("Pixel", StringComparison.Ordinal))
            && (os.StartsWith("Android OS 11", StringComparison.Ordinal) || os.StartsWith("Android OS 12", StringComparison.Ordinal));
        string text = special
            ? Platform.deviceUniqueIdentifier
            : AndroidId() + AndroidMacAddress() + ":" + AndroidDeviceModel() + " running Apportable";
        // The hashed text holds raw identifiers, so only its length is logged.
        pirel.Log.Info("andoid id, hashing: " + text.Length + " characters");
        return HashIdentifier(PREFIX, text);
    }

    public static string HashIdentifier(int prefix, string addressAndDeviceName)
    {
        byte[] digest = MD5.HashData(Encoding.UTF8.GetBytes(addressAndDeviceName ?? string.Empty));
        ulong value = 0;
        for (int i = 5; i >= 0; i--)
        {
            value = (value << 8) | digest[i];
        }
        ulong id = unchecked((ulong)prefix * 1_000_000_000_000_000UL + value);
        return id.ToString(CultureInfo.InvariantCulture);
    }

    public static string AndroidDeviceModel() => Platform.deviceModel ?? string.Empty;

    public static string AndroidId() => Mine.AndroidId ??= Platform.platformId ?? string.Empty;

    public static string AndroidMacAddress() => Platform.macAddress ?? string.Empty;

    public static string AndroidManufacturer() => Mine.Manufacturer ??= Platform.manufacturer ?? string.Empty;

    public static string AndroidModel() => Mine.Model ??= Platform.deviceModel ?? string.Empty;

    public static string AndroidDeviceCode() => Mine.DeviceCode ??= Platform.deviceCode ?? string.Empty;

    public static int AndroidApiLevel()
    {
        Cached mine = Mine;
        if (mine.ApiLevel == 0)
        {
            mine.ApiLevel = mine.Platform.apiLevel;
        }
        return mine.ApiLevel;
    }

    internal static void ResetForTests(IDevicePlatform? platform = null) =>
        Vaspo.Kelto.PerApplication<Cached>.Renew().Platform = platform ?? new DesktopDevicePlatform();
}
