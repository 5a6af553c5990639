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
    private sealed class Values
    {
        public readonly Dictionary<string, string> Overrides = new(StringComparer.Ordinal);
        public JSONNode? Read;
    }

    private static Values Mine => PerApplication<Values>.Current;

    /// <summary>Replaces the settings (a build with other ids, or a test); none reloads the file.</summary>
    public static void Use(JSONNode? settings) => Mine.Read = settings;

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
        Values mine = Mine;
        if (mine.Overrides.TryGetValue(key, out string? over))
        {
            return over;
        }
        JSONNode? values = mine.Read ??= JSON.Deserialize(ConfigService.ReadBuiltIn(PATH) ?? string.Empty);
        // a file that is no table answers as one without the key
        string? value = values is { IsDictionary: true } ? values.GetString(key, null) : null;
        if (value == null)
        {
            Log.Error("ServiceSettings error: missing setting key=" + key, string.Empty);
            return string.Empty;
        }
        return value;
    }
}
