using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Whether drop items and treasure drops may spawn in this turn.</summary>
public interface IDropping
{
    bool shouldSpawn { get; set; }
    bool shouldSpawnTreasure { get; set; }
}

/// <summary>One per match.</summary>
public class Dropping : IDropping
{
    public bool shouldSpawn { get; set; }
    public bool shouldSpawnTreasure { get; set; }

    [PostConstruct]
    public void Reset()
    {
        shouldSpawn = false;
        shouldSpawnTreasure = false;
    }
}

/// <summary>Lets droppable items that stand on an exit leave the board; levels here have no exits yet.</summary>
public class HandleDroppableHelper
{
    public void Execute(List<Entity> exitingItems)
    {
    }
}
