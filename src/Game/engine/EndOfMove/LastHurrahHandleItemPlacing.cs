using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// The start of the closing bonus after a win. The moves left do not turn into bombs yet: the sequence ends at
/// once, so a won level always reaches its victory screen instead of waiting in the winning phase.
/// </summary>
public class LastHurrahHandleItemPlacing : Command
{
    [Inject] public HandleLastHurrahFinishedSignal handleLastHurrahFinished = null!;

    public override void Execute() => handleLastHurrahFinished.Dispatch();
}
