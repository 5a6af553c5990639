using Gemhive.Platform;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>
/// Backend ids, signing passwords, the save signing key and hosts, read from the build's settings
/// file "Settings/service_settings" rather than compiled in. Values are never logged. Each application keeps
/// its own (the one of the running engine): a server given to one never reaches another.
/// </summary>
public static class ServiceSettings
{
    public const string PATH = "Settings/service_settings";

    // the application's: start-up reads the file and takes the command line's server before the window's engine
    // replaces the first one, and both keep it
    private static ServiceSettingsTable Mine => AppState.Current.ServiceSettings;

    /// <summary>Replaces the settings (a build with other ids, or a test); none reloads the file.</summary>
    public static void Use(JSONNode? settings) => Mine.Read = settings == null ? null : Table(settings);

    /// <summary>Whether a value stands in place of the file's (the hosts of a server given on the command line).</summary>
    public static bool IsOverridden(string key) => Mine.Overrides.ContainsKey(key);

    /// <summary>One value in place of the file's (the developer's local backend host); none drops it.</summary>
    public static void Override(string key, string? value)
    {
        Dictionary<string, string> overrides = Mine.Overrides;
        if (value == null)
        {
            overrides.Remove(key);
        }
        else
        {
            overrides[key] = value;
        }
    }

    /// <summary>
    /// What keeps the install's settings file from being read, in a sentence for the player; null when it reads
    /// as a table of settings. The start ends on a damaged file rather than half start without it.
    /// </summary>
    public static string? Problem()
    {
        string? text = ConfigService.ReadBuiltIn(PATH);
        if (text == null)
        {
            return "its settings file content/" + PATH + ".json is missing";
        }
        // only its shape is checked here: the values are parsed when the first is asked for, after the first
        // frame, as loading a JSON library costs a start more than its splash
        return JsonShape.IsObject(text) ? null : "its settings file content/" + PATH + ".json is damaged (it holds no table of settings)";
    }

    public static string Get(string key)
    {
        ServiceSettingsTable mine = Mine;
        if (mine.Overrides.TryGetValue(key, out string? over))
        {
            return over;
        }
        IReadOnlyDictionary<string, string> values = mine.Read ??= Table(JSON.Deserialize(ConfigService.ReadBuiltIn(PATH) ?? string.Empty));
        if (!values.TryGetValue(key, out string? value))
        {
            Log.Error("ServiceSettings error: missing setting key=" + key, string.Empty);
            return string.Empty;
        }
        return value;
    }

    // The file's text values by key; a file that is no table answers as one without any key.
    private static Dictionary<string, string> Table(JSONNode? settings)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (settings is { IsDictionary: true } && settings.AsDictionary(null) is { } entries)
        {
            foreach (string key in entries.Keys)
            {
                if (settings.GetString(key, null) is string value)
                {
                    table[key] = value;
                }
            }
        }
        return table;
    }
}
