namespace Vaspo.Kelto;

/// <summary>A game table that offers the default spawning set alone: for headless matches that do not read the shipped game table.</summary>
public sealed class SingleSpawningSetConfig : IGameConfig
{
    public List<string> availableSpawningSets { get; } = ["default_set"];
}
