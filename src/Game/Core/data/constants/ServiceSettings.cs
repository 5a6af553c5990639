using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>
/// Backend ids, signing passwords, the save signing key and hosts, read from the build's settings
/// file "Settings/service_settings" rather than compiled in. Values are never logged.
/// </summary>
public static class ServiceSettings
{
    public const string PATH = "Settings/service_settings";

    private static JSONNode? values;

    /// <summary>Replaces the settings (a build with other ids, or a test); none reloads the file.</summary>
    public static void Use(JSONNode? settings) => values = settings;

    public static string Get(string key)
    {
        values ??= JSON.Deserialize(ConfigService.ReadBuiltIn(PATH) ?? string.Empty);
        string? value = values?.GetString(key, null);
        if (value == null)
        {
            Log.Error("ServiceSettings error: missing setting key=" + key, string.Empty);
            return string.Empty;
        }
        return value;
    }
}
