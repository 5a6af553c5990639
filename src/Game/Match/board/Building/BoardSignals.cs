using Gemhive.Platform.Entities;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Makes an items-layer item from its one-character level code.</summary>
public class InitItemSignal : Signal<Entity, string, int, InitItemOptionsVO>
{
}

/// <summary>Gives a cell fresh entities on its four filled layers.</summary>
public class AddNewItemStackSignal : Signal<int>
{
}

/// <summary>Dresses one cell's fresh entities from the level.</summary>
public class InitBoardItemStackSignal : Signal<int, Dictionary<LayerId, Entity>, bool>
{
}

/// <summary>Sets every magnet cover blocking or free by what lies under it.</summary>
public class RespawnMagnetsSignal : Signal
{
}

/// <summary>Writes the board back into level matrices: layer key to matrix key to rows.</summary>
public class SerializeBoardSignal : Signal<Dictionary<string, Dictionary<string, List<string>>>>
{
}

/// <summary>How an items-layer item is made: from the level at its cell, or with given hit points.</summary>
public class InitItemOptionsVO
{
    public int hitpoints = -1;
    public bool initFromLevelData;
}
