/*
 * Runs the pause popup, whose closing has two stages. A button queues the closing animation, and
 * SmallViewClose then closes the view and, if isQuite was set, reports the quit. The sound
 * switches write to the user's settings first, then pass them to the audio service and the icons.
 */
using GamingEventArgs;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>The pause popup: the level's title, music and sound switches, resume and quit.</summary>
public class GamePauseView_UGUI : GameBehaviour
{
    public Text? titleText;
    public GameObject? music_off;
    public GameObject? sound_off;
    /// <summary>
    /// Carries the quit choice from QuiteGame to SmallViewClose; opening the view clears it, so an
    /// earlier choice cannot leak in.
    /// </summary>
    public bool isQuite;

    private static IUser? User => GameMediator_UGUI.Instance.user ?? ModelInstance.Instance.user;

    private void OnUIOpen(BaseEventArg? arg)
    {
        isQuite = false;
        if (titleText != null)
        {
            titleText.text = MatchTexts.LevelTitle(GameMediator_UGUI.Instance.levelList?.currentLevelIndex ?? 0);
        }
        // The off marks show only for a known user with the setting off; without a user both are
        // hidden.
        music_off?.SetActive(User is { isBgmOn: false });
        sound_off?.SetActive(User is { isSeOn: false });
    }

    private void WillUIPopup(BaseEventArg? arg)
    {
        // OnCloseView raises no resume event itself, so it is raised here first.
        this.InvokeEvent(new GamePauseResumeGoOnArg());
        OnCloseView();
    }

    protected override void OnDestroy() => this.RemoveAllEvent();

    public void OnCloseView()
    {
        UIAudio.Play(AudioId.PositiveButton);
        Loom.QueueOnMainThreadForCloseButton(() => GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject));
    }

    public void GoOnGame()
    {
        if (!MatchButtons.Pass())
        {
            return;
        }
        Loom.QueueOnMainThreadForDefaultButton(() =>
        {
            this.InvokeEvent(new GamePauseResumeGoOnArg());
            GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject);
        });
    }

    public void QuiteGame()
    {
        if (!MatchButtons.Pass())
        {
            return;
        }
        Loom.QueueOnMainThreadForDefaultButton(() =>
        {
            // No resume event is raised on this path; the level is to be left, not continued.
            isQuite = true;
            GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject);
        });
    }

    public void ClickSetMusic() => Toggle(music: true);

    /// <summary>
    /// Switches isSeOn, the sound setting, not the music.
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
            user.isBgmOn = !user.isBgmOn;
        }
        else
        {
            user.isSeOn = !user.isSeOn;
        }
        // The service takes both settings together, so the unchanged one is passed along too.
        ModelInstance.Instance.audioService?.SetUserPreferences(user.isBgmOn, user.isSeOn);
        music_off?.SetActive(!user.isBgmOn);
        sound_off?.SetActive(!user.isSeOn);
        UIAudio.Play(AudioId.NeutralButton);
    }

    public void SmallViewClose()
    {
        UIManager.CloseUI<GamePauseView_UGUI>();
        if (isQuite)
        {
            // Cleared before the event goes out, so a repeated call does not report the quit
            // twice.
            isQuite = false;
            this.InvokeEvent(new UIViewArgs.ClosePauseViewWithQuitLevel());
            UIManager.CloseUI<ContinueView_UGUI>();
        }
    }
}
