using Vaspo.Foundation.Json;

namespace Vaspo.Kelto;

/// <summary>The boss records of "game" and the spawning sets of "spawn_set".</summary>
public interface IGameConfig
{
    List<string> availableSpawningSets { get; }

    // Defaults let small stand-ins that only name their spawning sets keep compiling.
    List<BossData> bosses
    {
        get => new List<BossData>();
        set { }
    }

    void Update(JSONNode data)
    {
    }

    BossData? GetBoss(string name) => null;

    GameConfig.SpawingSet? GetSpawiningSet(string name) => null;

    void UpdateSpawnSets(JSONNode spawnSetsNode)
    {
    }
}
