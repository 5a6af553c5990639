using Gemhive.Platform.Assets;
using Vaspo.Foundation.Json;

/// <summary>
/// The build environment record, read once from the text resource "BuildEnvironmentConfig"
/// (JSON); an empty record when it is missing or unreadable. The help-desk values live here so
/// that no address or id is built into the code.
/// </summary>
public class BuildEnvironmentConfig
{
    private static BuildEnvironmentConfig? _current;

    public string appVersion = string.Empty;
    public string helpDeskUrl = string.Empty;
    public string helpDeskAppId = string.Empty;
    public string helpDeskClientId = string.Empty;

    public static BuildEnvironmentConfig current => _current ??= Load();

    private static BuildEnvironmentConfig Load()
    {
        TextAsset? asset = Resources.Load<TextAsset>("BuildEnvironmentConfig");
        if (asset == null)
        {
            return new BuildEnvironmentConfig();
        }
        try
        {
            return JSON.Deserialize<BuildEnvironmentConfig>(asset.text) ?? new BuildEnvironmentConfig();
        }
        catch (Exception ex)
        {
            Gemhive.Platform.Diagnostics.Debug.LogError("BuildEnvironmentConfig unreadable, using an empty record: " + ex.Message);
            return new BuildEnvironmentConfig();
        }
    }

    internal static void SetForTests(BuildEnvironmentConfig? config) => _current = config;
}
