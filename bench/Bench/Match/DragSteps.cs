using Vaspo.Kelto;

namespace Gemhive.Bench.Match;

/// <summary>
/// The chooser's drag steps, one per pair of cells and end: a step is never changed once made, so the bench's
/// stand-in for the touch input adds nothing to what a move allocates.
/// </summary>
internal sealed class DragSteps
{
    private readonly Dictionary<(int origin, int target, bool end), PairData> steps = new();

    public PairData Of(int origin, int target, bool end)
    {
        if (!steps.TryGetValue((origin, target, end), out PairData? step))
        {
            step = new PairData(origin, target, end);
            steps[(origin, target, end)] = step;
        }
        return step;
    }
}
