using System.Text.Json;

namespace Gemhive.Server;

/// <summary>
/// The game builds' app ids with their signing passwords, and the analytics key with its secret, read from the
/// build's settings file. They only prove that a request comes from a build; they are never logged.
/// </summary>
public sealed class BuildKeys
{
    private static readonly string[] Environments = ["ci", "staging", "production"];

    private readonly Dictionary<string, string> passwords = new(StringComparer.Ordinal);

    public string AnalyticsKey { get; }

    public string AnalyticsSecret { get; }

    public BuildKeys(IReadOnlyDictionary<string, string> settings)
    {
        foreach (string env in Environments)
        {
            if (settings.TryGetValue("fennet_id_" + env, out string? id) && settings.TryGetValue("fennet_id_" + env + "_secret", out string? password)
                && id.Length > 0)
            {
                passwords[id] = password;
            }
        }
        AnalyticsKey = settings.GetValueOrDefault("analytics_app_key", string.Empty);
        AnalyticsSecret = settings.GetValueOrDefault("analytics_app_secret", string.Empty);
        if (passwords.Count == 0)
        {
            throw new InvalidDataException("the build settings name no app id with its signing password");
        }
    }

    public static BuildKeys FromFile(string path)
    {
        Dictionary<string, string>? settings;
        try
        {
            settings = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            throw new InvalidDataException("the build settings " + path + " cannot be read: " + e.Message, e);
        }
        return new BuildKeys(settings ?? throw new InvalidDataException("the build settings " + path + " hold no object"));
    }

    public string? PasswordOf(string? appId) => appId != null && passwords.TryGetValue(appId, out string? p) ? p : null;
}
