namespace Vaspo.Kelto;

/// <summary>The game configuration as far as levels need it: the names of the spawning sets.</summary>
public interface IGameConfig
{
    List<string> availableSpawningSets { get; }
}
