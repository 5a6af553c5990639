using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Fills the player's side of a tracking call: table version, rubies, coins, highest level and where the player came from.</summary>
public class GatherAppTrackingData : Command
{
    [Inject] private AppTrackingData appTracking { get; set; } = null!;
    [Inject] private IUser user { get; set; } = null!;
    [Inject] private IGeneral general { get; set; } = null!;
    [Inject] private ILevelList levelList { get; set; } = null!;
    [Inject] private IUIFlow uiFlow { get; set; } = null!;

    public override void Execute()
    {
        appTracking.configVersion = general.configVersion;
        appTracking.currency = user.currency;
        appTracking.softCurrency = user.coin;
        appTracking.maxLevel = user.GetAllMainLevelData().Count;
        appTracking.fp = user.friendPoint;
        int max = appTracking.maxLevel;
        // the catalogue holds level n at index n
        appTracking.maxLevelName = max >= 1 && max < levelList.levels.Count ? levelList.levels[max].name ?? string.Empty : string.Empty;
        appTracking.reason = GetReason();
    }

    /// <summary>The newest screen of the history that tells why the player is here: the map, out of moves or out of lives.</summary>
    public string GetReason()
    {
        IReadOnlyList<string>? history = uiFlow.screenStackHistory;
        if (history == null)
        {
            return string.Empty;
        }
        for (int i = history.Count - 1; i >= 0; i--)
        {
            string name = (history[i] ?? string.Empty).ToLowerInvariant();
            if (name.Contains("worldmap", StringComparison.Ordinal))
            {
                return "World";
            }
            if (name.Contains("extramoves", StringComparison.Ordinal))
            {
                return "out_of_moves";
            }
            if (name.Contains("addlives", StringComparison.Ordinal))
            {
                return "out_of_life";
            }
        }
        return string.Empty;
    }
}
