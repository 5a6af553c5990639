using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

// The turn-end actions of the mechanics between two moves. Each runs only once a command handles it.

/// <summary>Takes the companion and boost target marks off the board.</summary>
public class ResetCompanionTargetsSignal : Signal
{
}

public class HandleSpiderSpreadingSignal : Signal
{
}

public class HandleCreamSpreadingSignal : Signal
{
}

/// <summary>Every active element bottle pops and throws its items.</summary>
public class ActivateElementBottlePopSignal : Signal
{
}

/// <summary>The boss throws the ammunition of an attack; -1 draws one by weight.</summary>
public class ActivateBossActionSignal : Signal<int>
{
}

/// <summary>A stunned boss spawns the items of its stunned set.</summary>
public class ActivateBossStunnedActionSignal : Signal<int>
{
}

public class MoveBossSignal : Signal
{
}

public class HandleSpawnClimberSignal : Signal
{
}

public class RefillDropItemsSignal : Signal
{
}
