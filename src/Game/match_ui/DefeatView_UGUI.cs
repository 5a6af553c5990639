/*
 * Shows the lost level and turns its buttons into match events. RefreshView runs on opening and on
 * resuming, and reads the level index and loss reason from the match mediator. Both buttons first
 * ask MatchButtons.Pass, then queue their work through Loom; a popup-close request takes the same
 * path as the close button.
 */
using GamingEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>The lost level: its title, why it was lost, and the buttons to retry or to leave.</summary>
public class DefeatView_UGUI : GameBehaviour
{
    public const string REASON_MOVES_KEY = "defeat_out_of_moves";
    public const string REASON_OTHER_KEY = "defeat_level_failed";

    public Text? levelTx;
    public Text? reasonTx;

    private void OnUIOpen(BaseEventArg? arg) => RefreshView();

    private void OnUIResume(BaseEventArg? arg) => RefreshView();

    private void WillUIPopup(BaseEventArg? arg) => OnClickClose();

    public void RefreshView()
    {
        // Both sounds play on each refresh, so resuming the screen repeats them.
        UIAudio.PlayVoice(VoiceId.defeat);
        UIAudio.Play(AudioId.DefeatLevel);
        GameMediator_UGUI mediator = GameMediator_UGUI.Instance;
        if (levelTx != null)
        {
            levelTx.text = MatchTexts.LevelTitle(mediator.levelList?.currentLevelIndex ?? 0);
        }
        if (reasonTx != null)
        {
            // Without match stats the reason is null and counts as out of moves.
            bool outOfMoves = mediator.matchStats?.defeatViewState.lossReason is null or LossReasonId.OutOfMoves;
            reasonTx.text = outOfMoves
                ? Localization.GetText(REASON_MOVES_KEY, "You ran out of moves!")
                : Localization.GetText(REASON_OTHER_KEY, "The level was not cleared.");
        }
    }

    public void OnClickRetry()
    {
        if (!MatchButtons.Pass())
        {
            return;
        }
        Loom.QueueOnMainThreadForDefaultButton(() =>
        {
            this.InvokeEvent(new RestartGameArg());
            UIManager.CloseUI<DefeatView_UGUI>();
        });
    }

    public void OnClickClose()
    {
        if (!MatchButtons.Pass())
        {
            return;
        }
        Loom.QueueOnMainThreadForCloseButton(SmallViewClose);
    }

    /// <summary>
    /// Unlike retry, leaving raises QuitLevelArg, and does so last, after this view has been told
    /// to close.
    /// </summary>
    public void SmallViewClose()
    {
        this.InvokeEvent(new UIViewArgs.FirstUIAutoPopupArg());
        UIManager.CloseUI<DefeatView_UGUI>();
        this.InvokeEvent(new QuitLevelArg());
    }
}
