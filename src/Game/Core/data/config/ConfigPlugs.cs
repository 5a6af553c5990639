namespace Vaspo.Kelto;

/// <summary>
/// What the application plugs into the configuration refresh for one run of its container: the readers of tables
/// that belong to other parts of the game, and the live activities' rebuild once the player is loaded.
/// </summary>
public sealed class ConfigPlugs
{
    /// <summary>Readers of tables that belong to other parts of the game (screen flow, buffs, skills, shop, tasks, rewards and the rest), by configuration id.</summary>
    public Dictionary<string, IUpdateable> readers { get; } = new();

    /// <summary>Rebuilds the live activities after the tables, told whether every table refreshed without an error; none before the player is loaded.</summary>
    public Action<bool>? refreshActivities { get; set; }
}
