using Gemhive.Platform.Inject;
using pirel.Base;
using Vaspo.Utils.Math;

namespace Vaspo.Kelto;

/// <summary>
/// Gives up a started release: the companion is ready again, the targets are cleared and the match waits for
/// input. Used by the match screen's cancel and by a release whose cell was refused.
/// </summary>
public class CancelCompanionReleaseHelper
{
    private static readonly Vector4<float> White = new(1f, 1f, 1f, 1f);

    [Inject] private ICompanion companion { get; set; } = null!;
    [Inject] private SetBackgroundColorSignal setBackgroundColor { get; set; } = null!;
    [Inject] private ResetCompanionTargetsSignal resetCompanionTargets { get; set; } = null!;
    [Inject] private EnterReceivingInputSignal enterReceivingInput { get; set; } = null!;
    [Inject] private PrepareHintSignal prepareHint { get; set; } = null!;
    [Inject] private IEventBus eventBus = null!;

    public void Execute(bool reportFailure)
    {
        setBackgroundColor.Dispatch(White);
        resetCompanionTargets.Dispatch();
        companion.state = CompanionState.Ready;
        enterReceivingInput.Dispatch();
        prepareHint.Dispatch();
        if (reportFailure)
        {
            eventBus.Raise(null, new CompleteReleaseSkillArg { isSuccess = false });
        }
    }
}
