using Gemhive.Platform.Assets;
using Vaspo.Foundation.Json;

/// <summary>
/// The build settings record, read once from the built-in text resource "BuildEnvironmentConfig"
/// (JSON); a blank record when it is missing or unreadable. It is never taken from downloaded content:
/// it picks the backend, its keys and the hot-update folder, so a download must not be able to move them.
/// </summary>
public class BuildEnvironmentConfig
{
    private static BuildEnvironmentConfig? _current;

    public BuildEnvironmentTypeId buildEnvironment = BuildEnvironmentTypeId.Unknown;
    public string appVersion = string.Empty;
    public string quality = string.Empty;
    public string channel = string.Empty;
    public string helpDeskUrl = string.Empty;
    public string helpDeskAppId = string.Empty;
    public string helpDeskClientId = string.Empty;

    public static BuildEnvironmentConfig current => _current ??= Load() ?? new BuildEnvironmentConfig();

    /// <summary>The built-in record, or null (with an error line) when there is none or it does not read.</summary>
    internal static BuildEnvironmentConfig? Load()
    {
        TextAsset? asset = Resources.Load<TextAsset>(Vaspo.Kelto.AppConstants.BUILD_ENVIRONMENT_CONFIG_PATH);
        if (asset == null)
        {
            Vaspo.Kelto.Log.Error("BUILD ENVIRONMENT : COULD NOT READ FROM RESOURCES", "no built-in " + Vaspo.Kelto.AppConstants.BUILD_ENVIRONMENT_CONFIG_PATH);
            return null;
        }
        try
        {
            return JSON.Deserialize<BuildEnvironmentConfig>(asset.text);
        }
        catch (Exception ex)
        {
            Vaspo.Kelto.Log.Error("BUILD ENVIRONMENT : COULD NOT READ FROM RESOURCES", ex.Message);
            return null;
        }
    }

    internal static void SetForTests(BuildEnvironmentConfig? config) => _current = config;
}
