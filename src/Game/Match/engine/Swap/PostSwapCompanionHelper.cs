using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>A swap uses up one of the running skill's moves.</summary>
public class PostSwapCompanionHelper
{
    [Inject] public ICompanion companion { get; private set; } = null!;

    public void Execute() => DecreaseRemainingMoves();

    public void DecreaseRemainingMoves()
    {
        if (companion.remainingMoves > 0)
        {
            companion.remainingMoves -= 1;
        }
    }
}
