using Gemhive.Platform.Core;
using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>
/// Starts crash reporting with the build's production address for this platform family: the reporter's own
/// notes on, compression left to it, no breadcrumbs. The four addresses are settings of the build.
/// </summary>
public class CrashReportInit : GameBehaviour
{
    public const string SETTINGS_PATH = "Settings/crash_report_settings";

    public string android_ci = string.Empty;
    public string android_prd = string.Empty;
    public string ios_ci = string.Empty;
    public string ios_prd = string.Empty;

    protected override void Awake()
    {
        ReadSettings();
        CrashReporter.Installed?.Init(Options());
    }

    public CrashReportOptions Options() => new()
    {
        Dsn = android_prd,
        Debug = true,
        RequestBodyCompressionLevel = -1,
        MaxBreadcrumbs = 0,
    };

    private void ReadSettings()
    {
        JSONNode? node = JSON.Deserialize(ConfigService.ReadBuiltIn(SETTINGS_PATH) ?? string.Empty);
        if (node == null)
        {
            Log.Warning("CRASH REPORT : NO SETTINGS", SETTINGS_PATH);
            return;
        }
        android_ci = node.GetString("android_ci", string.Empty) ?? string.Empty;
        android_prd = node.GetString("android_prd", string.Empty) ?? string.Empty;
        ios_ci = node.GetString("ios_ci", string.Empty) ?? string.Empty;
        ios_prd = node.GetString("ios_prd", string.Empty) ?? string.Empty;
    }
}
