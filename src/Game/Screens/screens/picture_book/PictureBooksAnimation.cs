/*
 * Plays a picture book page by page, with the story music under it. The owner first calls
 * AddPictureBook for each page in reading order, then PlayTurnPageAnimation, which queues
 * coroutines that show a page's text, wait for the writing, wait for a tap and turn the page, and
 * finally call the owner back. The coroutines and the button share currentAnimationStatus: the
 * coroutines set what a tap means at the moment, and OnClickToNextPage acts on it.
 * currentPageIndex tells the button and the pause methods which page is meant. Destroying the
 * object stops the sequence and brings the earlier music back.
 */
using System.Collections;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// Plays a picture book: each page's text writes itself out, a tap goes on (a tap while writing shows the whole
/// text), the page turns away, and after the last page the owner is told. The story music plays meanwhile.
/// </summary>
public class PictureBooksAnimation : GameBehaviour
{
    [Inject]
    private ILocalization localization = null!;

    [Inject] private IAudioService audioService { get; set; } = null!;

    public const string PAGE_PATH = "Tamborel/PictureBooks/Spine_Prefab/";
    public const float HIDE_AFTER = 0.8f;

    /// <summary>
    /// WaitWriteAnimation: the text is being written and a tap skips to its end. WriteAnimationEnd:
    /// a tap turns the page. TapPictureBook: the tap has been taken, and further taps are ignored
    /// until the next page starts writing. None: no page is waiting.
    /// </summary>
    public enum AnimationStatus
    {
        None = 0,
        WaitWriteAnimation = 1,
        WriteAnimationEnd = 2,
        TapPictureBook = 3,
    }

    public Button? buttonClickToNextPage;
    public readonly List<PictureBookAnimationInfo> pictureBooksAnimator = new();
    public readonly List<string> loadPicturePaths = new();
    public AnimationStatus currentAnimationStatus;
    public int currentPageIndex;

    private pirel.SequeueEvent? currentSequeueEvent;
    /// <summary>
    /// The stream that played before the story; Null means there is nothing to go back to.
    /// </summary>
    private MusicStreamId oldMusicID = MusicStreamId.Null;

    protected override void Awake() => buttonClickToNextPage?.onClick.AddListener(OnClickToNextPage);

    private IAudioService? Audio => audioService;

    public void AddPictureBook(string pictureBookPath)
    {
        string path = PAGE_PATH + pictureBookPath;
        // The path is noted before the template is looked up, so after a failed load this list is
        // longer than pictureBooksAnimator and their indexes no longer match.
        loadPicturePaths.Add(path);
        GameObject? template = pirel.ResourcesEx.LoadResourcesOrLocal<GameObject>(path);
        if (template == null)
        {
            pirel.Log.Error("PictureBooksAnimation AddPictureBook error: no page template path=" + path);
            return;
        }
        GameObject page = Instantiate(template);
        page.transform.SetParent(transform, false);
        // Each new page goes behind the ones added before it, so the first page lies on top and a
        // turn uncovers the next.
        page.transform.SetAsFirstSibling();
        PictureBookAnimationInfo info = page.GetComponent<PictureBookAnimationInfo>()!;
        info.fileName = pictureBookPath;
        info.spineTarget?.gameObject.SetActive(false);
        // Only the first page keeps its text object on; the others wait for ShowText, so their
        // text does not run early.
        if (pictureBooksAnimator.Count > 0)
        {
            info.limitVisibleCharacters?.gameObject.SetActive(false);
        }
        pictureBooksAnimator.Add(info);
    }

    public PictureBookAnimationInfo? GetCurrentPictureBookAnimationInfo() =>
        currentPageIndex >= 0 && currentPageIndex < pictureBooksAnimator.Count ? pictureBooksAnimator[currentPageIndex] : null;

    public string GetCurrentPictureBookFileName() => GetCurrentPictureBookAnimationInfo()?.fileName ?? string.Empty;

    public void PlayTurnPageAnimation(Action? playAllEndCallBack)
    {
        if (pictureBooksAnimator.Count == 0)
        {
            pirel.Log.Error("PictureBookAnimation RunTurnPageAnimation error: no picturebook");
            return;
        }
        currentPageIndex = 0;
        if (Audio != null)
        {
            // The current stream must be read before the crossfade, or the story music itself
            // would be remembered as the one to restore.
            oldMusicID = Audio.GetCurrentMusicStreamID();
            Audio.Crossfade(MusicStreamId.Story);
        }
        // A single page has nothing to turn to: the callback runs at once, with no sequence, no
        // writing and no wait for a tap.
        if (pictureBooksAnimator.Count == 1)
        {
            playAllEndCallBack?.Invoke();
            return;
        }
        buttonClickToNextPage?.gameObject.SetActive(true);
        currentSequeueEvent = new pirel.SequeueEvent();
        for (int i = 0; i < pictureBooksAnimator.Count; i++)
        {
            int page = i;
            // Calling these methods only creates the iterators; their bodies, and so their status
            // changes, run when the sequence reaches them. Two pages give show, wait, tap, turn,
            // show, wait, tap, end.
            currentSequeueEvent.AppendEvent(ShowText(page));
            currentSequeueEvent.AppendEvent(WaitText(page));
            currentSequeueEvent.AppendEvent(WaitTap());
            if (page < pictureBooksAnimator.Count - 1)
            {
                currentSequeueEvent.AppendEvent(TurnPage(page));
            }
        }
        currentSequeueEvent.AppendEvent(End(playAllEndCallBack));
        currentSequeueEvent.Run();
    }

    private IEnumerator ShowText(int page)
    {
        PictureBookAnimationInfo info = pictureBooksAnimator[page];
        // The text is set while its object may still be off, so the page's words are in place when
        // it appears.
        info.StartPage(localization);
        info.limitVisibleCharacters?.gameObject.SetActive(true);
        yield return null;
    }

    private IEnumerator WaitText(int page)
    {
        currentAnimationStatus = AnimationStatus.WaitWriteAnimation;
        PictureBookAnimationInfo info = pictureBooksAnimator[page];
        // With 12 of 40 characters visible the wait goes on; at 40 it ends. An empty text ends it
        // at once, and so does a page without a limiter, which counts as int.MaxValue.
        while ((info.limitVisibleCharacters?.visibleCharacterCount ?? int.MaxValue) < info.TextLength)
        {
            yield return null;
        }
    }

    private IEnumerator WaitTap()
    {
        // Set only after the writing is done, so a tap that skipped the text cannot also turn the
        // page; that takes a second tap.
        currentAnimationStatus = AnimationStatus.WriteAnimationEnd;
        while (currentAnimationStatus != AnimationStatus.TapPictureBook)
        {
            yield return null;
        }
    }

    private IEnumerator TurnPage(int page)
    {
        if (page < 0 || page >= pictureBooksAnimator.Count)
        {
            pirel.Log.Error("PictureBooksAnimation RunTurnPageAnimation error: out of range index=" + page + " count=" + pictureBooksAnimator.Count);
            yield break;
        }
        PageTurn? turn = PlayOnceTurnPageAnimation(pictureBooksAnimator[page]);
        // The index moves on before the turn has ended, so during the turn the current page is
        // already the next one. It stays in range because the caller queues no turn for the last
        // page.
        currentPageIndex = page + 1;
        pictureBooksAnimator[page + 1].gameObject.SetActive(true);
        while (turn != null && !turn.ended)
        {
            yield return null;
        }
    }

    private IEnumerator End(Action? playAllEndCallBack)
    {
        playAllEndCallBack?.Invoke();
        buttonClickToNextPage?.gameObject.SetActive(false);
        currentAnimationStatus = AnimationStatus.None;
        yield return null;
    }

    private PageTurn? PlayOnceTurnPageAnimation(PictureBookAnimationInfo info)
    {
        if (info.spineTarget == null)
        {
            return null;
        }
        info.spineTarget.follower = info.content;
        info.spineTarget.Play();
        GameObject page = info.gameObject;
        // The page vanishes at 0.8 of a turn that lasts 1.0. It is shrunk to nothing and not
        // switched off, so its PageTurn stays active and can reach the end that the waiting
        // coroutine looks for.
        pirel.InvokeS.Run(() => page.transform.localScale = System.Numerics.Vector3.Zero, HIDE_AFTER, gameObject);
        return info.spineTarget;
    }

    public void PlayCurrentPageTurnAnimation(Action? playAllEndCallBack)
    {
        PictureBookAnimationInfo? current = GetCurrentPictureBookAnimationInfo();
        if (current == null)
        {
            pirel.Log.Error("PictureBookAnimation PlayCurrentPageTurnAnimation error: out of range, index=" + currentPageIndex);
            return;
        }
        // The other pages are switched off first, so nothing shows behind the page that turns
        // away.
        foreach (PictureBookAnimationInfo page in pictureBooksAnimator.Where(p => p != current))
        {
            page.gameObject.SetActive(false);
        }
        PageTurn? turn = PlayOnceTurnPageAnimation(current);
        if (playAllEndCallBack != null)
        {
            StartCoroutine(WhenEnded(turn, playAllEndCallBack));
        }
    }

    private static IEnumerator WhenEnded(PageTurn? turn, Action done)
    {
        // A page without a turn object gives null, and the callback then runs without waiting.
        while (turn != null && !turn.ended)
        {
            yield return null;
        }
        done();
    }

    public void OnClickToNextPage()
    {
        switch (currentAnimationStatus)
        {
            case AnimationStatus.WriteAnimationEnd:
                currentAnimationStatus = AnimationStatus.TapPictureBook;
                break;
            case AnimationStatus.WaitWriteAnimation:
                // A page without a typewriter ignores the tap; only a missing page is logged as an
                // error.
                if (GetCurrentPictureBookAnimationInfo()?.typewriter is Typewriter writer)
                {
                    writer.skip = true;
                }
                else if (GetCurrentPictureBookAnimationInfo() == null)
                {
                    pirel.Log.Error("PictureBooksAnimation OnClickToNextPage error: out of range, index=" + currentPageIndex);
                }
                break;
        }
    }

    /// <summary>
    /// Hides the text object alone; the status and the sequence are not touched, so WaitText keeps
    /// comparing the counts.
    /// </summary>
    public void PauseCurrentTextWritterAnimation() => GetCurrentPictureBookAnimationInfo()?.limitVisibleCharacters?.gameObject.SetActive(false);

    public void ResumeCurrentTextWritterAnimation() => GetCurrentPictureBookAnimationInfo()?.limitVisibleCharacters?.gameObject.SetActive(true);

    public void SetAllPictureBooksActive(bool isActive)
    {
        foreach (PictureBookAnimationInfo page in pictureBooksAnimator)
        {
            page.gameObject.SetActive(isActive);
        }
    }

    public void SetCurrentPictureBookActive(bool isActive) => GetCurrentPictureBookAnimationInfo()?.gameObject.SetActive(isActive);

    /// <summary>
    /// Only lets go of the sequence without stopping it; OnDestroy then has none left to stop.
    /// </summary>
    public void PictureBookAnimationEnd() => currentSequeueEvent = null;

    protected override void OnDestroy()
    {
        currentSequeueEvent?.StopEvent();
        currentSequeueEvent = null;
        // The earlier music returns here and not in End, so the story music goes on after the last
        // page for as long as this object lives.
        if (oldMusicID != MusicStreamId.Null)
        {
            Audio?.Crossfade(oldMusicID);
        }
    }
}
