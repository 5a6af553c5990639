using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Counts the asked-for hint's wait while the board waits for input and searches the hint when its first event
/// is due. It never holds its phase.
/// </summary>
public class WaitForHintSystem : IKeltoSystem
{
    [Inject] private IHint hint = null!;
    [Inject] private ITimeTicker timeTicker = null!;
    [Inject] private ShowHintHelper showHint = null!;

    private float _due;

    public bool isEmpty => true;

    public void Execute()
    {
        if (!hint.waiting)
        {
            return;
        }
        float now = timeTicker.total;
        // The wait begins with the first frame that waits for input, as the views' own timers did.
        if (hint.waitSince < 0f)
        {
            hint.waitSince = now;
            _due = showHint.FirstDue();
        }
        float waited = now - hint.waitSince;
        if (waited < _due)
        {
            return;
        }
        hint.waiting = false;
        showHint.Execute(waited);
    }
}
