/*
 * Reads device facts from the platform and turns them into the texts that
 * PermanentDataManager.Init stores for the records. Missing model, system, processor and country
 * texts become a fixed non-empty word, because Device throws on most empty facts. The device id is
 * instead found once and kept in PlayerPrefs, so later runs report the same one. The remaining
 * helpers check event dictionaries and make the upload nonce.
 */
using System.Globalization;
using Gemhive.Platform;
using Gemhive.Platform.Input;
using Gemhive.Platform.Net;

namespace QuendaGames.Data;

/// <summary>Device facts for the analytics records, and the argument and nonce helpers.</summary>
public static class QuendaDataUtils
{
    public const string STATIC_DEVICE_ID_KEY = "StaticDeviceID";
    private const string Unknown = "unknow";

    /// <summary>The platform's device facts; a desktop has no bridge, so country and memory come from here.</summary>
    public static Func<string> EngineDeviceId { get; } = () => DeviceInfo.deviceUniqueIdentifier;

    public static Func<string> CombineDeviceId { get; } = () => string.Empty;

    public static Func<long> MemoryBytes { get; } = () => DeviceInfo.systemMemoryBytes;

    public static Func<string> CountryCode { get; } = () => RegionInfo.CurrentRegion.TwoLetterISORegionName;

    /// <summary>
    /// Tries the stored id, then the engine's, then the combined one, and last a random one. The
    /// result is saved on every path, so a random id is made only while nothing is stored.
    /// </summary>
    public static string GetDeviceID()
    {
        string id = PlayerPrefs.GetString(STATIC_DEVICE_ID_KEY, string.Empty);
        if (string.IsNullOrEmpty(id))
        {
            string engine = EngineDeviceId() ?? string.Empty;
            // "NaN" and "n/a" are refused like empty text, since devices reporting them would
            // otherwise share one id.
            if (engine.Length > 0 && engine != "NaN" && engine != "n/a")
            {
                id = engine;
            }
            else
            {
                id = GetCombineDeviceID();
                if (string.IsNullOrEmpty(id))
                {
                    id = GenerateRandomDeviceID();
                }
            }
        }
        PlayerPrefs.SetString(STATIC_DEVICE_ID_KEY, id);
        PlayerPrefs.Save();
        return id;
    }

    public static string GetCombineDeviceID() => CombineDeviceId() ?? string.Empty;

    public static string GenerateRandomDeviceID()
    {
        string seconds = (DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds.ToString(CultureInfo.InvariantCulture);
        int l = seconds.Length;
        if (l > 63)
        {
            return seconds;
        }
        // The upper bound of Next is exclusive, hence the + 1. For 18 characters of seconds, n
        // runs from 0 to 45 and the GUID part stops at 36, giving at most 54 characters; the total
        // never passes 63.
        int n = Random.Shared.Next(0, 63 - l + 1);
        return seconds + Guid.NewGuid().ToString()[..Math.Min(n, 36)];
    }

    public static string GetDeviceModel() => OrUnknown(DeviceInfo.deviceModel);

    public static string GetOpreatingSystem() => OrUnknown(DeviceInfo.operatingSystem);

    public static string GetCpuName() => OrUnknown(DeviceInfo.processorType);

    public static string GetResolution() => string.Format(CultureInfo.InvariantCulture, "{0}x{1}", Screen.width, Screen.height);

    public static string GetAndroidMemorySize() => MemoryText(MemoryBytes());

    /// <summary>
    /// Counts in units of 1000 MiB and rounds up: 7,800 MiB gives 7.8 and so "8GB", while 8,192 MiB
    /// gives 8.192 and so "9GB".
    /// </summary>
    public static string MemoryText(long bytes) => string.Format(CultureInfo.InvariantCulture, "{0}GB", (long)Math.Ceiling(bytes / 1_048_576_000.0));

    public static string GetMemorySize() => GetAndroidMemorySize();

    public static string GetCountryCode() => OrUnknown(GetAndroidCountryCode());

    /// <summary>
    /// A failed region lookup becomes empty text here, which GetCountryCode then replaces with the
    /// unknown word, so Init does not fail over it.
    /// </summary>
    public static string GetAndroidCountryCode()
    {
        try
        {
            return CountryCode() ?? string.Empty;
        }
        catch (ArgumentException)
        {
            return string.Empty;
        }
    }

    public static string GetPcCountryCode() => Unknown;

    public static string GetPCMemorySize() => string.Format(CultureInfo.InvariantCulture, "{0}GB", DeviceInfo.systemMemoryBytes / 1_048_576 / 100);

    /// <summary>The application version the analytics report; "1.0.0" for a build without one.</summary>
    public static string GetVersion(string version) => string.IsNullOrEmpty(version) ? "1.0.0" : version;

    private static string OrUnknown(string? text) => string.IsNullOrEmpty(text) ? Unknown : text;

    /// <summary>The assist-dictionary check of custom and mission-progress events.</summary>
    public static void CheckDicValueIsNumOrStr(Dictionary<string, object>? dictionary, int maxCount)
    {
        // Null is refused like an overfull dictionary, while an empty one or one with exactly
        // maxCount entries passes.
        if (dictionary == null || dictionary.Count > maxCount)
        {
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "json contain keyvalue count must less than {0}", maxCount));
        }
        foreach (object? value in dictionary.Values)
        {
            // Tests the boxed type itself without converting, so a double, a bool, a nested
            // dictionary or a null value throws.
            if (value is not (int or float or long or string))
            {
                throw new ArgumentException("assist dic value must int or float or long or string");
            }
        }
    }

    /// <summary>The upload nonce: 1 to 10 leading characters of a new GUID text.</summary>
    public static string GenerateCheckCodeStr(int length) => Guid.NewGuid().ToString()[..Random.Shared.Next(1, 11)];
}
