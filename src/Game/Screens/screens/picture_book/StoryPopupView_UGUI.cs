/*
 * Runs the story popup from opening to closing, with BookOpening supplying the cover movement.
 * OnUIOpen stores the argument, switches the music and starts RefreshView, which loads the pages,
 * opens the book and then hands control to the player by showing buttonPanel. Closing runs the
 * same cover backwards in CloseSteps, and sharing goes through TakeScreenshot. The coroutines are
 * timed against each other by the constants, so a change to BookOpening.DURATION has to be checked
 * against SHOW_PAGE_AFTER and CLOSE_BOOK_SECONDS. Whether buttonPanel is active also serves as the
 * sign that the popup is ready to be closed.
 */
using System.Collections;
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Input;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>The book of the story popup: its cover swings open (time scale 1) or shut (time scale -1) over the pages.</summary>
public class BookOpening : EasedPlay
{
    public const string MENU_BOOK_OPEN = "menu_book_open";
    public const float DURATION = 2.2f;

    public RectTransform? cover;
    public float timeScale = 1f;

    protected override float Duration => DURATION;

    /// <summary>
    /// RefreshView polls this each frame, so it relies on playing being set as soon as Play has
    /// called Begin.
    /// </summary>
    public bool completed => !playing;

    public void Play(string animation, float scale)
    {
        // The scale is stored before Begin so that Apply already knows the direction at its first
        // step.
        timeScale = scale;
        Begin(null);
    }

    protected override void Apply(float eased)
    {
        // Only the sign of timeScale matters here. At eased 0.25 an opening book is 0.25 open and
        // its cover is 0.75 wide; a closing one is 0.75 open and its cover is 0.25 wide. The floor
        // of 0.001 below keeps the width from reaching zero.
        float open = timeScale >= 0f ? eased : 1f - eased;
        if (cover != null)
        {
            // the cover folds back over the spine on the left
            cover.localScale = new Vector3(MathF.Max(0.001f, 1f - open), 1f, 1f);
        }
    }
}

/// <summary>
/// Plays a theme's unlocked stories: the book opens, the pages write themselves out and turn under the player's
/// taps, and the book shuts again when closed. A page can be shared as a picture of the whole screen.
/// </summary>
public class StoryPopupView_UGUI : GameBehaviour
{
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private IBlockInput blockInput = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private IAudioService audioService { get; set; } = null!;

    /// <summary>
    /// Counted from the start of the opening: the page appears at 1.5 s of 2.2 s, while the cover
    /// is still moving.
    /// </summary>
    public const float SHOW_PAGE_AFTER = 1.5f;
    public const float PREPARE_SECONDS = 0.7f;
    /// <summary>
    /// Longer than BookOpening.DURATION by 0.4 s, so the cover has time to shut before the
    /// catalogue page turns.
    /// </summary>
    public const float CLOSE_BOOK_SECONDS = 2.6f;
    public const float CLOSE_TURN_SECONDS = 0.5f;
    public const float SHARE_LOCK = 0.7f;

    public BookOpening? bookSkeleton;
    public PictureBooksAnimation? pictureBooksAnimation;
    public GameObject? buttonPanel;
    public GameObject? bookAnimationPanel;
    public Image? backgroundImage;
    public Button? closeButton;
    public Button? shareButton;
    public UIViewArgs.OpenStoryPopupViewArg? openArg;

    protected override void Awake()
    {
        closeButton?.onClick.AddListener(OnClickCloseButton);
        shareButton?.onClick.AddListener(OnClickShareButton);
    }

    private void OnUIOpen(BaseEventArg? arg)
    {
        // A missing argument or one of another kind becomes an empty default, so RefreshView can
        // read openArg without a null check.
        openArg = arg as UIViewArgs.OpenStoryPopupViewArg ?? new UIViewArgs.OpenStoryPopupViewArg();
        IAudioService? audio = audioService;
        if (audio?.GetCurrentMusicStreamID() == MusicStreamId.Story)
        {
            audio.GoonPlayMusic();
        }
        audio?.Crossfade(MusicStreamId.Story);
        StartCoroutine(RefreshView());
    }

    private void WillUIPopup(BaseEventArg? arg)
    {
        // The panel is hidden while the book opens and again once CloseSteps begins, so a popup
        // arriving in either phase does not start a close.
        if (buttonPanel != null && buttonPanel.activeSelf)
        {
            OnClickCloseButton();
        }
    }

    protected override void OnDestroy() => eventBus.RemoveAllEvent(gameObject);

    private IEnumerator RefreshView()
    {
        PictureBooksAnimation? player = pictureBooksAnimation;
        if (player == null)
        {
            yield break;
        }
        foreach (PictureBookConfig.PictureBookSubInfo book in openArg!.pictureBookInfos)
        {
            foreach (string file in book.fileNames)
            {
                player.AddPictureBook(file);
            }
        }
        bookAnimationPanel?.SetActive(true);
        buttonPanel?.SetActive(false);
        // Pages are hidden and their writing paused until the book is open; otherwise text would
        // write itself out unseen behind the cover.
        player.SetAllPictureBooksActive(false);
        player.PauseCurrentTextWritterAnimation();
        bookSkeleton?.gameObject.SetActive(false);
        yield return new WaitForSeconds(PREPARE_SECONDS);

        uiManager.OpenUI<StoryPopupView_UGUI>();
        if (bookSkeleton != null)
        {
            bookSkeleton.gameObject.SetActive(true);
            bookSkeleton.Play(BookOpening.MENU_BOOK_OPEN, 1f);
        }
        pirel.InvokeS.Run(() => player.SetCurrentPictureBookActive(true), SHOW_PAGE_AFTER, gameObject);
        // Waits for the cover frame by frame; without a book the loop ends at once and the page is
        // handed over immediately.
        while (bookSkeleton != null && !bookSkeleton.completed)
        {
            yield return null;
        }

        // Writing resumes before the book panel goes away and the buttons appear, which is the
        // point from which the player can close or share.
        player.ResumeCurrentTextWritterAnimation();
        bookAnimationPanel?.SetActive(false);
        buttonPanel?.SetActive(true);
        player.PlayTurnPageAnimation(null);
        yield return null;
    }

    public void OnClickCloseButton()
    {
        audioService.Play(AudioId.NeutralButton);
        audioService?.StopMusic();
        StartCoroutine(CloseSteps());
    }

    private IEnumerator CloseSteps()
    {
        bookAnimationPanel?.SetActive(true);
        buttonPanel?.SetActive(false);
        pictureBooksAnimation?.gameObject.SetActive(false);
        backgroundImage?.gameObject.SetActive(false);
        bookSkeleton?.Play(BookOpening.MENU_BOOK_OPEN, -1f);
        yield return new WaitForSeconds(CLOSE_BOOK_SECONDS);
        // Turns the catalogue's top page backwards for show once the book is shut; skipped when no
        // catalogue view is found. The popup closes half a second later.
        uiManager.GetUIComponent<StoryView_UGUI>()?.RunTurnPageAnimationWithoutData(true);
        yield return new WaitForSeconds(CLOSE_TURN_SECONDS);
        uiManager.CloseUI<StoryPopupView_UGUI>();
        yield return null;
    }

    public void OnClickShareButton()
    {
        blockInput.Lock(SHARE_LOCK);
        StartCoroutine(TakeScreenshot());
    }

    /// <summary>The whole screen as the share picture, then the share screen for the page shown.</summary>
    private IEnumerator TakeScreenshot()
    {
        int width = Screen.width;
        int height = Screen.height;
        // The picture must be taken after the frame has been drawn, so the write waits for the
        // frame's end.
        yield return new WaitForEndOfFrame();
        ShareShot.Write(0, 0, width, height);
        yield return null;
        string file = pictureBooksAnimation?.GetCurrentPictureBookFileName() ?? string.Empty;
        // Without a file name the share screen has no page to refer to, so it is not opened,
        // although the picture has already been written.
        if (file.Length == 0)
        {
            pirel.Log.Error("StoryPopupView_UGUI TakeScreenshot error: not found current picturebook file name");
            yield break;
        }
        ShareShot.OpenShareView(uiManager, new UIViewArgs.OpenPictureShareViewArg { pictureBookFileName = file });
    }

    /// <summary>
    /// Closes at once, without the cover animation and waits of CloseSteps.
    /// </summary>
    public void LargeViewClose() => uiManager.CloseUI<StoryPopupView_UGUI>();
}
