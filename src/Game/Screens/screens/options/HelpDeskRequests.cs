using System.Globalization;
using Gemhive.Platform;
using Gemhive.Platform.Net;
using Vaspo.Utils;

/// <summary>The help-desk request of this player and device: subject, the facts as tags, no extra text.</summary>
public static class HelpDeskRequests
{
    public const string UNAVAILABLE = "Unavailable";
    public const string DEVICE_TYPE = "Desktop";

    /// <summary>The device's battery level from 0 to 1, negative when it has none; a desktop has none.</summary>
    public const float NO_BATTERY = -1f;

    public static HelpDeskRequest Build(string inviteCode, string appVersion, SystemLanguage shown) => Build(inviteCode, appVersion, Application.platform.ToString(),
        DeviceInfo.operatingSystem, Language(Application.systemLanguage, shown).ToString(), DeviceInfo.deviceModel, NO_BATTERY, 0,
        DeviceInfo.systemMemoryBytes / (1024 * 1024), DeviceInfo.processorType, Environment.ProcessorCount);

    /// <summary>The device's language; where its locale names none ("C"), the one the game shows, which the player reads.</summary>
    public static SystemLanguage Language(SystemLanguage device, SystemLanguage game) => device == SystemLanguage.Unknown ? game : device;

    public static HelpDeskRequest Build(string inviteCode, string version, string platform, string os, string language, string model, float battery,
        int frequencyMhz, long memoryMb, string processor, int processors)
    {
        var tags = new List<string>
        {
            "User ID:" + inviteCode,
            "Version:" + version,
            "Platform:" + platform,
            "OSVersion:" + os.Replace("(", "__", StringComparison.Ordinal),
            "Language:" + language,
            "Device Model:" + model,
            "Device Type:" + DEVICE_TYPE,
            "Battery Level:" + (battery < 0f ? UNAVAILABLE : battery.ToString(CultureInfo.InvariantCulture)),
            "Processor Frequency:" + string.Format(CultureInfo.InvariantCulture, "{0} MHz", frequencyMhz),
            "Memory Size:" + string.Format(CultureInfo.InvariantCulture, "{0} MB", memoryMb),
            "Processor Type:" + processor,
            "Processor Count:" + processors.ToString(CultureInfo.InvariantCulture),
        };
        return new HelpDeskRequest
        {
            subject = platform + "(" + inviteCode + ")",
            tags = tags.Select(t => t.Replace(" ", "_", StringComparison.Ordinal)).ToList(),
            additionalText = string.Empty,
        };
    }
}
