/*
 * Shows a picture book that unfolds, plays its pages and folds shut. Opening the view with its own
 * argument leads to RefreshView, which queues the pages, hides the page text and background for a
 * moment and starts the fold clock. Step then runs every frame and turns bookClock and closing
 * into the book's height. When the pages are done, OnPagesPlayed restarts the same clock in the
 * closing direction, and the end of that fold calls OnBookClosed. That hands control to the UI
 * tutorial view, or closes this view if there is none, and then tries the rating question.
 */
using System.Numerics;
using Gemhive.Platform;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>
/// Opens a picture book, plays its pages and closes it again; then the UI tutorial goes on, and a player past
/// the rating level is asked once to rate the game.
/// </summary>
public class TutorialPictureBookView_UGUI : GameBehaviour
{
    [Inject]
    private IUIManager uiManager = null!;
    [Inject]
    private ILoom loom = null!;

    public const float SHOW_PLAYER_AFTER = 1.2f;
    public const float SHOW_BACKGROUND_AFTER = 2f;
    public const float BOOK_TIME = 0.5f;
    public const string EVALUATE_TEXT = "goto_shop_evaluate";
    public const int EVALUATE_FONT_SIZE = 45;

    [Inject] private IUser player { get; set; } = null!;
    [Inject] private ILevelList levelList { get; set; } = null!;
    [Inject] private ISettings settings { get; set; } = null!;
    [Inject] private ILedger ledger { get; set; } = null!;
    [Inject] private TutorialOverlay tutorial = null!;

    public GameObject? book;
    public Image? imageBackground;
    public Text? page;
    public PictureBooksAnimation? pictureBooksAnimation;
    public bool isPicturenBookAnimationEnd { get; set; }

    /// <summary>
    /// Seconds since the current fold began; negative means idle, and Step does nothing. While the
    /// pages play it runs on past BOOK_TIME, which leaves the book at full height.
    /// </summary>
    private float bookClock = -1f;
    private bool closing;

    /// <summary>
    /// A null argument or one of another type is ignored, so the book stays as it was.
    /// </summary>
    private void OnUIOpen(BaseEventArg? arg)
    {
        if (arg is UIViewArgs.OpenTutorialPictureBookViewArg open)
        {
            RefreshView(open);
        }
    }

    public void RefreshView(UIViewArgs.OpenTutorialPictureBookViewArg arg)
    {
        isPicturenBookAnimationEnd = false;
        if (pictureBooksAnimation == null)
        {
            return;
        }
        foreach (string name in arg.pictureBooksFileName)
        {
            pictureBooksAnimation.AddPictureBook(name);
        }
        pictureBooksAnimation.gameObject.SetActive(true);
        page?.gameObject.SetActive(false);
        imageBackground?.gameObject.SetActive(false);
        // Both delays are longer than BOOK_TIME, so the book stands at full height before its text
        // and then the background appear.
        loom.QueueOnMainThread(() => page?.gameObject.SetActive(true), SHOW_PLAYER_AFTER);
        loom.QueueOnMainThread(() => imageBackground?.gameObject.SetActive(true), SHOW_BACKGROUND_AFTER);
        // The fold state is set before the pages start. If the animation called back at once,
        // setting it afterwards would undo the closing that OnPagesPlayed had begun.
        closing = false;
        bookClock = 0f;
        pictureBooksAnimation.PlayTurnPageAnimation(OnPagesPlayed);
    }

    private void OnPagesPlayed()
    {
        page?.gameObject.SetActive(false);
        imageBackground?.gameObject.SetActive(false);
        closing = true;
        bookClock = 0f;
    }

    protected override void Update() => Step(Time.deltaTime);

    /// <summary>The book opens, stays while its pages play, and folds shut at the end.</summary>
    public void Step(float deltaTime)
    {
        if (bookClock < 0f || book == null)
        {
            return;
        }
        bookClock += deltaTime;
        // The fold runs from 0 to 1 in half a second. After 0.125 s t is 0.25, so an opening book
        // has a quarter of its height and a closing one three quarters. The floor of 0.001 below
        // keeps the height from reaching zero.
        float t = MathF.Min(1f, bookClock / BOOK_TIME);
        float scale = closing ? 1f - t : t;
        book.transform.localScale = new Vector3(1f, MathF.Max(0.001f, scale), 1f);
        if (closing && t >= 1f)
        {
            // The clock stops before the handler runs, so one closing is reported once, and a book
            // opened again from the handler keeps its fresh clock.
            bookClock = -1f;
            OnBookClosed();
        }
    }

    private void OnBookClosed()
    {
        isPicturenBookAnimationEnd = true;
        // Within this statement the name tutorial means the view found here, not the injected
        // overlay that CheckOpenEvaluateView asks. When that view is found it takes over, and this
        // one is not closed here.
        if (uiManager.GetUIComponent<UITutorialView_UGUI>() is { } tutorial)
        {
            tutorial.GoOnTutorialStep();
        }
        else
        {
            uiManager.CloseUI<TutorialPictureBookView_UGUI>();
        }
        CheckOpenEvaluateView();
    }

    /// <summary>Asks once for a store rating, never while a UI tutorial runs or before the rating level.</summary>
    public void CheckOpenEvaluateView()
    {
        if (EvaluateQuestion(player, levelList, settings, ledger, tutorial.Shown) is { } question)
        {
            uiManager.OpenUI<PopupMessageView_UGUI>(question);
        }
    }

    /// <summary>
    /// The rating question, or none when it is not to be asked now. Its address goes to the opener, the
    /// platform's by default (web addresses only, never through a shell).
    /// </summary>
    public static UIViewArgs.OpenPopupMessageViewArg? EvaluateQuestion(IUser? player, ILevelList? levels, ISettings? settings, ILedger? ledger, bool tutorialShown, Func<string?, bool>? openUrl = null)
    {
        Func<string?, bool> open = openUrl ?? Application.OpenURL;
        if (player is not { } user || user.isOpenedEvaluateView)
        {
            return null;
        }
        // A missing level list counts as level 0 and missing settings as a threshold of 0. With a
        // threshold of 20, level 19 gives no question and level 20 does.
        int level = levels?.currentLevelIndex ?? 0;
        if (level < (settings?.clearedLevelIDToEvaluate ?? 0) || tutorialShown)
        {
            return null;
        }
        return new UIViewArgs.OpenPopupMessageViewArg
        {
            viewType = UIViewArgs.OpenPopupMessageViewArg.ViewType.Confirm,
            fontSize = EVALUATE_FONT_SIZE,
            content = EVALUATE_TEXT,
            onClickConfirmOKCallBack = () =>
            {
                // The address is read when the player confirms, not when the question is built.
                string? url = settings?.evaluateUrlAndroid;
                pirel.Log.Info("open android evaluate url=" + url);
                open(url);
                MarkAsked();
            },
            onCloseViewCallBack = MarkAsked,
        };

        // Confirming and closing both lead here, so the flag is read again at the time of the
        // call; once it is set, the ledger is not told again.
        void MarkAsked()
        {
            if (user.isOpenedEvaluateView)
            {
                return;
            }
            ledger?.EvaluatePromptShown();
        }
    }
}
