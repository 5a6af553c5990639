/*
 * Shows the pause popup and turns its buttons into resume, quit and audio changes. Resuming raises
 * GamePauseResumeGoOnArg and plays the close animation. An ordinary quit only sets isQuite before
 * that animation; SmallViewClose later reads the flag and raises ClosePauseViewWithQuitLevel,
 * which GamePauseMediator_UGUI answers with the defeat screen or a plain quit. A serial level asks
 * for confirmation first and raises the same event from the confirm callback, without using the
 * flag.
 */
using GamingEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>The pause popup: the level's title, music and sound switches, resume and quit.</summary>
public class GamePauseView_UGUI : GameBehaviour
{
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

    [Inject] private GameMediator_UGUI match { get; set; } = null!;
    [Inject]
    private ILevelList levelList = null!;
    [Inject]
    private IActivityConfig activities = null!;
    [Inject]
    private ITreasureConfig treasures = null!;
    [Inject] private IUser player { get; set; } = null!;
    [Inject] private ILedger ledger { get; set; } = null!;
    [Inject] private IAudioService audioService { get; set; } = null!;
    [Inject] private ISerialLevelConfig serialLevels { get; set; } = null!;
    [Inject] private pirel.Base.ISettingsFile settingsFile = null!;

    public const string SERIAL_QUIT_KEY = "serial_quit_hint";

    public Text? titleText;
    public GameObject? music_off;
    public GameObject? sound_off;
    /// <summary>
    /// The quit choice, kept between the button press and SmallViewClose.
    /// </summary>
    public bool isQuite;

    private IUser? User => player;

    private void OnUIOpen(BaseEventArg? arg)
    {
        // Cleared on each opening so that an earlier quit choice cannot turn a plain close into a
        // quit.
        isQuite = false;
        if (titleText != null)
        {
            titleText.text = MatchTexts.LevelTitle(localization, levelList?.currentLevelIndex ?? 0, levelList, activities, serialLevels, treasures, editor);
        }
        // The marker shows only when the user exists and has the switch off; without a user both
        // markers are hidden.
        music_off?.SetActive(User is { isBgmOn: false });
        sound_off?.SetActive(User is { isSeOn: false });
    }

    private void WillUIPopup(BaseEventArg? arg)
    {
        // Being popped counts as resuming, so the match is told before the view starts to leave.
        eventBus.InvokeEvent(this, new GamePauseResumeGoOnArg());
        OnCloseView();
    }

    protected override void OnDestroy() => eventBus.RemoveAllEvent(this);

    /// <summary>
    /// Only plays the sound and the animation; callers that want the match to go on must raise the
    /// resume event themselves, as CloseAndGoOn does.
    /// </summary>
    public void OnCloseView()
    {
        audioService.Play(AudioId.PositiveButton);
        loom.QueueOnMainThreadForCloseButton(() => GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject));
    }

    /// <summary>The close button: the match goes on and the popup leaves.</summary>
    public void CloseAndGoOn()
    {
        eventBus.InvokeEvent(this, new GamingEventArgs.GamePauseResumeGoOnArg());
        OnCloseView();
    }

    public void GoOnGame()
    {
        if (!MatchButtons.Pass(blockInput, audioService))
        {
            return;
        }
        // The resume event waits for the queued callback, so the match stays paused until the
        // button's own handling has run.
        loom.QueueOnMainThreadForDefaultButton(() =>
        {
            eventBus.InvokeEvent(this, new GamePauseResumeGoOnArg());
            GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject);
        });
    }

    public void QuiteGame()
    {
        if (!MatchButtons.Pass(blockInput, audioService))
        {
            return;
        }
        int level = levelList?.currentLevelIndex ?? 0;
        // Serial levels leave before isQuite is set, so the pause popup stays open and nothing is
        // lost until the player confirms.
        if (LevelType.IsSerialLevel(level))
        {
            AskSerialQuit(serialLevels.GetSerialID(level));
            return;
        }
        loom.QueueOnMainThreadForDefaultButton(() =>
        {
            isQuite = true;
            GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject);
        });
    }

    /// <summary>Leaving a serial level loses the series: only a confirmed quit clears its progress and leaves.</summary>
    private void AskSerialQuit(int serialId)
    {
        uiManager.OpenUI<PopupMessageView_UGUI>(new UIViewArgs.OpenPopupMessageViewArg
        {
            viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.Confirm,
            content = SERIAL_QUIT_KEY,
            onClickConfirmOKCallBack = () =>
            {
                // The progress is cleared before the quit event, so its listeners already find the
                // series reset. A continue offer still on screen is closed last.
                uiManager.CloseUI<GamePauseView_UGUI>();
                serialLevels.ClearProgress(serialId);
                eventBus.InvokeEvent(this, new UIViewArgs.ClosePauseViewWithQuitLevel());
                uiManager.CloseIfMade<ContinueView_UGUI>();
            },
        });
    }

    public void ClickSetMusic() => Toggle(music: true);

    /// <summary>
    /// Switches sound effects, despite the name; music has its own handler above.
    /// </summary>
    public void ClickSetEnvironmentalMusic() => Toggle(music: false);

    private void Toggle(bool music)
    {
        if (User is not { } user)
        {
            return;
        }
        if (music)
        {
            // The new value is written through the ledger and then read back from the user below,
            // so the ledger must have updated that same user by the time it returns.
            ledger.SetMusic(!user.isBgmOn);
            // Only the music switch is also written to the settings file; the sound switch goes
            // through the ledger alone.
            settingsFile.Write(AppConstants.MUSIC_SWITCH_KEY, user.isBgmOn);
        }
        else
        {
            ledger.SetSoundEffects(!user.isSeOn);
        }
        audioService.SetUserPreferences(user.isBgmOn, user.isSeOn);
        music_off?.SetActive(!user.isBgmOn);
        sound_off?.SetActive(!user.isSeOn);
        // Played after the preferences are applied, so the click already follows the new setting.
        audioService.Play(AudioId.NeutralButton);
    }

    public void SmallViewClose()
    {
        uiManager.CloseUI<GamePauseView_UGUI>();
        // The flag is dropped before the event is raised, so a second call closes the view without
        // quitting twice.
        if (isQuite)
        {
            isQuite = false;
            eventBus.InvokeEvent(this, new UIViewArgs.ClosePauseViewWithQuitLevel());
            uiManager.CloseIfMade<ContinueView_UGUI>();
        }
    }
}
