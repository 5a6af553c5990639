/*
 * Gives boost effects signal types of their own, so injection can tell them apart although nearly
 * all carry the same int. That int is the chosen cell, which AcceptCompanionTypeBoost reads from
 * the first selection and dispatches. The insta bomb signal also carries a holder that is read
 * straight after Dispatch, so its value has to be set before that call returns.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

public class BoostActivateBombSignal : Signal<int>
{
}

public class BoostActivateCannonRSignal : Signal<int>
{
}

public class BoostActivateCrossLineSignal : Signal<int>
{
}

public class BoostActivateDoubleBombSignal : Signal<int>
{
}

public class BoostActivateForceBombSignal : Signal<int>
{
}

public class BoostActivateForceRowBulletSignal : Signal<int>
{
}

public class BoostActivateLineSignal : Signal<int>
{
}

public class BoostReplaceBombSignal : Signal<int>
{
}

public class BoostReplaceClimberSignal : Signal<int>
{
}

public class BoostReplaceCrossLineSignal : Signal<int>
{
}

public class BoostReplaceDoubleBombSignal : Signal<int>
{
}

public class BoostReplaceLineSignal : Signal<int>
{
}

public class BoostReplaceRainBombSignal : Signal<int>
{
}

public class BoostReplaceRainBombRSignal : Signal<int>
{
}

public class BoostReplaceTriLineSignal : Signal<int>
{
}

public class BoostDissolveDirtSignal : Signal<int>
{
}

/// <summary>
/// Sent for BoostType.DissolveViral; the two names differ.
/// </summary>
public class BoostDissolveCreamSignal : Signal<int>
{
}

public class BoostActivateCannonSignal : Signal<int>
{
}

/// <summary>
/// Sent for BoostType.ActivateBomb and meant for the whole board, whereas S_ActivateBomb goes to
/// BoostActivateBombSignal and a single cell.
/// </summary>
public class BoostActivateAllBombSignal : Signal<int>
{
}

public class BoostDissolveCageSignal : Signal<int>
{
}

public class BoostChangeColorSignal : Signal<int>
{
}

public class BoostActivateBombClassicSignal : Signal<int>
{
}

public class BoostActivateStarDroidSignal : Signal<int>
{
}

public class BoostActivateMatchoSignal : Signal<int>
{
}

public class BoostActivateSnakeSignal : Signal<int>
{
}

/// <summary>Places a round bomb; the holder says whether it was placed.</summary>
public class BoostInstaBombSignal : Signal<int, ReturnValue<bool>>
{
}

// Declared for kinds whose acceptance has no effect; nothing sends them.

public class BoostActivateColorCollectSignal : Signal<int>
{
}

public class BoostActivateColorLimiterSignal : Signal<int>
{
}

public class BoostActivateColumnBursterSignal : Signal<int>
{
}

public class BoostActivateRowBursterSignal : Signal<int>
{
}

public class BoostReplaceLineSSignal : Signal<int>
{
}

public class BoostReplaceLineRSSignal : Signal<int>
{
}
