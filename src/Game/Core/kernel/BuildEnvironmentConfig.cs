using Gemhive.Platform.Assets;

/// <summary>
/// The build settings record, read once from the built-in text resource "BuildEnvironmentConfig"
/// (JSON); a blank record when it is missing or unreadable. It is never taken from downloaded content:
/// it picks the backend, its keys and the hot-update folder, so a download must not be able to move them.
/// </summary>
public class BuildEnvironmentConfig
{
    // each application reads its own built-in content
    private sealed class Read
    {
        public BuildEnvironmentConfig? record;
    }

    public BuildEnvironmentTypeId buildEnvironment = BuildEnvironmentTypeId.Unknown;
    public string appVersion = string.Empty;
    public string quality = string.Empty;
    public string channel = string.Empty;
    public string helpDeskUrl = string.Empty;
    public string helpDeskAppId = string.Empty;
    public string helpDeskClientId = string.Empty;

    public static BuildEnvironmentConfig current
    {
        get
        {
            Read read = Vaspo.Kelto.PerApplication<Read>.Current;
            return read.record ??= Load() ?? new BuildEnvironmentConfig();
        }
    }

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
            return Parse(asset.text);
        }
        catch (Exception ex) when (ex is System.Text.Json.JsonException or ArgumentException or FormatException or InvalidOperationException)
        {
            Vaspo.Kelto.Log.Error("BUILD ENVIRONMENT : COULD NOT READ FROM RESOURCES", ex.Message);
            return null;
        }
    }

    // The first record of the start is read with the runtime's own precompiled reader: the game's JSON
    // library compiles for a tenth of a second on its first use, which here would be on the start's
    // critical path for seven flat fields.
    private static BuildEnvironmentConfig Parse(string text)
    {
        using var document = System.Text.Json.JsonDocument.Parse(text);
        var config = new BuildEnvironmentConfig();
        foreach (System.Text.Json.JsonProperty field in document.RootElement.EnumerateObject())
        {
            System.Text.Json.JsonElement value = field.Value;
            string name = field.Name.ToLowerInvariant();
            if (name == "buildenvironment")
            {
                config.buildEnvironment = value.ValueKind == System.Text.Json.JsonValueKind.Number
                    ? (BuildEnvironmentTypeId)value.GetInt32()
                    : Enum.Parse<BuildEnvironmentTypeId>(value.GetString() ?? string.Empty, ignoreCase: true);
                continue;
            }
            string fieldText = value.ValueKind switch
            {
                System.Text.Json.JsonValueKind.String => value.GetString() ?? string.Empty,
                System.Text.Json.JsonValueKind.Null => string.Empty,
                _ => value.GetRawText(),
            };
            switch (name)
            {
                case "appversion": config.appVersion = fieldText; break;
                case "quality": config.quality = fieldText; break;
                case "channel": config.channel = fieldText; break;
                case "helpdeskurl": config.helpDeskUrl = fieldText; break;
                case "helpdeskappid": config.helpDeskAppId = fieldText; break;
                case "helpdeskclientid": config.helpDeskClientId = fieldText; break;
            }
        }
        return config;
    }

    /// <summary>The running application's record in place of the built-in one; for tests.</summary>
    internal static void SetForTests(BuildEnvironmentConfig? config) => Vaspo.Kelto.PerApplication<Read>.Current.record = config;
}
