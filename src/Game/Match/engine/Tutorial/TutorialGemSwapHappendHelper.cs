/*
 * Hides the tutorial view, then marks for fading the tutorial-layer covers that have an Opacity
 * and block input.
 */
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>Fades the tutorial cover once the tutorial's swap has happened.</summary>
public class TutorialGemSwapHappendHelper
{
    [Inject] private IBoard board = null!;
    [Inject] private IMatchDisplay display = null!;

    public void Execute()
    {
        display.HideTutorialView();
        foreach (int index in board.allIndices)
        {
            var cover = board.GetItemAt(LayerId.Tutorial, index);
            if (cover.GetComponent<Opacity>(CId.Opacity) is { } opacity && cover.HasComponent(CId.InputBlocking))
            {
                // These lines only store the target and the tween time; the UpdateOpacity mark
                // flags the cover as having a change to apply.
                opacity.alpha = 0;
                opacity.tweenTime = 0.3f;
                cover.EnsureComponent(CId.UpdateOpacity);
            }
        }
    }
}
