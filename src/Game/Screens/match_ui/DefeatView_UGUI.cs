using GamingEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>The lost level: its title, why it was lost, and the buttons to retry or to leave.</summary>
public class DefeatView_UGUI : GameBehaviour
{
    public const string REASON_MOVES_KEY = "defeat_out_of_moves";
    public const string REASON_OTHER_KEY = "defeat_level_failed";

    public const string SERIAL_RETRY_KEY = "common_ok";
    public const string RETRY_KEY = "common_retry";

    public Text? levelTx;
    public Text? reasonTx;
    public Text? retryTx;

    /// <summary>A serial level cannot be retried: its retry button leaves the level.</summary>
    [Inject] public GameMediator_UGUI match { get; set; } = null!;

    private bool IsSerial => LevelType.IsSerialLevel(match.levelList?.currentLevelIndex ?? 0);

    private void OnUIOpen(BaseEventArg? arg) => RefreshView();

    private void OnUIResume(BaseEventArg? arg) => RefreshView();

    private void WillUIPopup(BaseEventArg? arg) => OnClickClose();

    public void RefreshView()
    {
        UIAudio.PlayVoice(VoiceId.defeat);
        UIAudio.Play(AudioId.DefeatLevel);
        GameMediator_UGUI mediator = match;
        if (levelTx != null)
        {
            levelTx.text = MatchTexts.LevelTitle(mediator.levelList?.currentLevelIndex ?? 0, mediator.levelList, mediator.activities, mediator.serialLevels, mediator.treasures);
        }
        if (retryTx != null)
        {
            retryTx.text = IsSerial ? Localization.GetText(SERIAL_RETRY_KEY, "OK") : Localization.GetText(RETRY_KEY, "Retry");
        }
        if (reasonTx != null)
        {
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
        bool serial = IsSerial;
        Loom.QueueOnMainThreadForDefaultButton(() =>
        {
            if (serial)
            {
                this.InvokeEvent(new QuitLevelArg());
            }
            else
            {
                this.InvokeEvent(new RestartGameArg());
            }
            // the way out of the level closes the match's popups, this one among them
            UIManager.CloseIfMade<DefeatView_UGUI>();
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

    public void SmallViewClose()
    {
        this.InvokeEvent(new UIViewArgs.FirstUIAutoPopupArg());
        UIManager.CloseUI<DefeatView_UGUI>();
        this.InvokeEvent(new QuitLevelArg());
    }
}
