using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>The phase of the phase table: its finish dispatches its signal, whose command enters the next phase.</summary>
public class KeltoPhase : Phase
{
    public Signal? onFinish;

    /// <summary>Run in place at the finish where no signal starts the next phase (the swap check, a refill step).</summary>
    public Action? finishStep;

    public override void Finish()
    {
        if (onFinish != null)
        {
            onFinish.Dispatch();
            return;
        }
        finishStep?.Invoke();
    }
}
