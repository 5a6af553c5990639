using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The closing bonus sequence's state, shared by its three commands and the bombs still flying.</summary>
public interface ILastHurrah
{
    int lastRefillingCount { get; set; }
    int movesPlaced { get; set; }

    /// <summary>What the next finish of a closing phase does.</summary>
    PhaseType nextPhase { get; set; }

    /// <summary>Bombs scheduled that have not landed yet.</summary>
    int willSpawnBombCount { get; set; }

    /// <summary>Handling rounds the closing sequence has run; bounded so a board that keeps re-arming ends.</summary>
    int activationRounds { get; set; }

    /// <summary>Marks the item as set off by the closing sequence; false when it already was.</summary>
    bool MarkActivated(Entity item);
}

/// <summary>One per match.</summary>
public class LastHurrah : ILastHurrah
{
    // An entity of the pool comes back with a new creation index, so a reused one counts as a new item.
    private readonly HashSet<(int id, int creation)> activated = new();

    public int lastRefillingCount { get; set; }
    public int movesPlaced { get; set; }
    public PhaseType nextPhase { get; set; }
    public int willSpawnBombCount { get; set; }
    public int activationRounds { get; set; }

    public bool MarkActivated(Entity item) => activated.Add((item.Id, item.CreationIndex));

    [PostConstruct]
    public void Reset()
    {
        lastRefillingCount = 0;
        movesPlaced = 0;
        nextPhase = PhaseType.None;
        willSpawnBombCount = 0;
        activationRounds = 0;
        activated.Clear();
    }
}
