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

    private static readonly Dictionary<string, string> overrides = new(StringComparer.Ordinal);

    /// <summary>One value in place of the file's (the developer's local backend host); none drops it.</summary>
    public static void Override(string key, string? value)
    {
        if (value == null)
        {
            overrides.Remove(key);
        }
        else
        {
            overrides[key] = value;
        }
    }

    /// <summary>Whether a value stands in place of the file's (the hosts of a server given on the command line).</summary>
    public static bool IsOverridden(string key) => overrides.ContainsKey(key);

    public static string Get(string key)
    {
        if (overrides.TryGetValue(key, out string? over))
        {
            return over;
        }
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
