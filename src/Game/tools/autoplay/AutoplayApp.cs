using Gemhive.Platform.Inject;
using Vaspo.Foundation.Json;
using Vaspo.Kelto;

namespace KeltoAI;

/// <summary>
/// The bot's headless match host with the game's tables and levels read as the configuration gives them. No
/// scene, no window, no clock.
/// </summary>
public sealed class AutoplayApp
{
    public AutoplayApp() => ShippedTables.Load(InjectionBinder, ReadTable);

    public HeadlessMatchHost host { get; } = new();

    public IInjectionBinder InjectionBinder => host.InjectionBinder;

    public HeadlessTick tick => host.Tick;

    public LevelList levels => host.Levels;

    /// <summary>Reads one table through the configuration's own road (saved level units, downloads, built-in content).</summary>
    public static JSONNode? ReadTable(string id)
    {
        string? text = ConfigService.ReadDownloadedOrBuiltIn(RefreshFromConfig.CONFIG_PATH + id);
        return text == null ? null : JSON.Deserialize(text);
    }
}
