/*
 * Shows a treasure chain's progress as a row of seals: when the host view opens with treasure
 * arguments, RefreshView stores the chain's unlock level in the shared level list, shows the seals
 * already cleared and, after a win, stamps the seal of that level.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>The seal row of a treasure chain inside another view; it follows that view's open.</summary>
public class TreasureBoxLevelProgress_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject] private ILevelList levels { get; set; } = null!;
    [Inject] private ITreasureConfig treasures { get; set; } = null!;

    public List<GameObject> clearedSeals = new();
    public bool _isCleared;

    private void OnUIOpen(BaseEventArg? arg)
    {
        if (arg is UIViewArgs.OpenMapTreasureBoxStartViewArg open)
        {
            RefreshView(open);
        }
    }

    private void OnUIClose(BaseEventArg? arg)
    {
    }

    public void RefreshView(UIViewArgs.OpenMapTreasureBoxStartViewArg open)
    {
        // TreasureBoxLevelCompleted_UGUI reads this value back to choose the next treasure level.
        levels.currentTreasureUnlockLevelID = open.unlockLevelID;
        CompletionSeals.Show(clearedSeals, treasures.GetClearedProgress(open.unlockLevelID));
        if (open.isClearLevel)
        {
            // An unknown chain, or a level outside it, gives -1 instead of a seal index.
            int at = treasures.GetTreasureInfo(open.unlockLevelID)?.levels.IndexOf(open.clearLevelID) ?? -1;
            CompletionSeals.Stamp(clearedSeals, at, nameof(TreasureBoxLevelProgress_UGUI), audio);
        }
    }
}
