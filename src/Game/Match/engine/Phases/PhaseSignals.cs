using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

// The signals of one move's road: phase finishes dispatch them, and their commands enter the next phase.

public class EnterReceivingInputSignal : Signal
{
}

public class EnterRenderResultSignal : Signal
{
}

public class EnterScoringSignal : Signal
{
}

public class EnterHandleItemsSignal : Signal
{
}

public class EnterRenderDissolvingSignal : Signal
{
}

public class EnterCleanUpSignal : Signal
{
}

public class EnterRenderRefillingSignal : Signal
{
}

public class EnterAutoMergeSignal : Signal
{
}

public class EnterHandleEndOfMoveSignal : Signal
{
}

public class EnterLoseSignal : Signal
{
}

/// <summary>Kept for the road's vocabulary; nothing binds or dispatches it.</summary>
public class EnterPrepareTurnSignal : Signal
{
}

public class PrepareNextMoveSignal : Signal
{
}

public class RevertSwappingSignal : Signal
{
}

public class HandleMagnetoAnimationDoneSignal : Signal
{
}

public class HandleLastHurrahFinishedSignal : Signal
{
}

public class LastHurrahHandleItemPlacingSignal : Signal
{
}

public class HandleLastHurrahPhaseSignal : Signal
{
}

/// <summary>The level is lost, for the reason given.</summary>
public class HandleLossSignal : Signal<LossReasonId>
{
}
