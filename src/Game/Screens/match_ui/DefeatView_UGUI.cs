/*
 * Shows the lost-level popup and turns its buttons into events on the bus. Opening or resuming
 * runs RefreshView, which plays the defeat sounds and fills whichever of the three texts are set.
 * A button click must first get through MatchButtons.Pass; its work is then queued on the loom,
 * where the events are raised and the view is closed. Retry raises a restart, or a quit on a
 * serial level, while closing ends in a quit.
 */
using GamingEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>The lost level: its title, why it was lost, and the buttons to retry or to leave.</summary>
public class DefeatView_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private ILocalization localization = null!;
    [Inject]
    private EditorPresence editor = null!;
    [Inject]
    private ILoom loom = null!;
    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private IEventBus eventBus = null!;

    public const string REASON_MOVES_KEY = "defeat_out_of_moves";
    public const string REASON_OTHER_KEY = "defeat_level_failed";

    public const string SERIAL_RETRY_KEY = "common_ok";
    public const string RETRY_KEY = "common_retry";

    public Text? levelTx;
    public Text? reasonTx;
    public Text? retryTx;

    /// <summary>A serial level cannot be retried: its retry button leaves the level.</summary>
    [Inject] private GameMediator_UGUI match { get; set; } = null!;
    [Inject]
    private ILevelList levelList = null!;
    [Inject]
    private IMatchStats matchStats = null!;
    [Inject]
    private IActivityConfig activities = null!;
    [Inject]
    private ISerialLevelConfig serialLevels = null!;
    [Inject]
    private ITreasureConfig treasures = null!;

    /// <summary>
    /// A missing level list counts as level index 0. RefreshView picks the button's caption with
    /// this and OnClickRetry its action, so the two must keep using the same test.
    /// </summary>
    private bool IsSerial => LevelType.IsSerialLevel(levelList?.currentLevelIndex ?? 0);

    private void OnUIOpen(BaseEventArg? arg) => RefreshView();

    private void OnUIResume(BaseEventArg? arg) => RefreshView();

    /// <summary>
    /// Takes the close button's path, so it is dropped when MatchButtons.Pass refuses and otherwise
    /// quits the level.
    /// </summary>
    private void WillUIPopup(BaseEventArg? arg) => OnClickClose();

    public void RefreshView()
    {
        audio.PlayVoice(VoiceId.defeat);
        audio.Play(AudioId.DefeatLevel);
        GameMediator_UGUI mediator = match;
        if (levelTx != null)
        {
            levelTx.text = MatchTexts.LevelTitle(localization, levelList?.currentLevelIndex ?? 0, levelList, activities, serialLevels, treasures, editor);
        }
        if (retryTx != null)
        {
            retryTx.text = IsSerial ? localization.GetText(SERIAL_RETRY_KEY, "OK") : localization.GetText(RETRY_KEY, "Retry");
        }
        if (reasonTx != null)
        {
            // Missing stats and a missing reason both come out as null and read as out of moves; a
            // reason other than OutOfMoves gets the general text.
            bool outOfMoves = matchStats?.defeatViewState.lossReason is null or LossReasonId.OutOfMoves;
            reasonTx.text = outOfMoves
                ? localization.GetText(REASON_MOVES_KEY, "You ran out of moves!")
                : localization.GetText(REASON_OTHER_KEY, "The level was not cleared.");
        }
    }

    public void OnClickRetry()
    {
        if (!MatchButtons.Pass(blockInput, audio))
        {
            return;
        }
        // Read before queuing, so the action follows the level at the moment of the click even if
        // the index changes before the lambda runs.
        bool serial = IsSerial;
        loom.QueueOnMainThreadForDefaultButton(() =>
        {
            if (serial)
            {
                eventBus.InvokeEvent(this, new QuitLevelArg());
            }
            else
            {
                eventBus.InvokeEvent(this, new RestartGameArg());
            }
            // the way out of the level closes the match's popups, this one among them
            uiManager.CloseIfMade<DefeatView_UGUI>();
        });
    }

    public void OnClickClose()
    {
        if (!MatchButtons.Pass(blockInput, audio))
        {
            return;
        }
        loom.QueueOnMainThreadForCloseButton(SmallViewClose);
    }

    /// <summary>
    /// Does not ask MatchButtons.Pass itself; OnClickClose has done so before queuing it.
    /// </summary>
    public void SmallViewClose()
    {
        eventBus.InvokeEvent(this, new UIViewArgs.FirstUIAutoPopupArg());
        uiManager.CloseUI<DefeatView_UGUI>();
        eventBus.InvokeEvent(this, new QuitLevelArg());
    }
}
