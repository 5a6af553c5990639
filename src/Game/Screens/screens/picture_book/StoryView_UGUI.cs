/*
 * Keeps the catalogue as a pile of pages and turns them on swipes. UpdatePictureBookCatalogs
 * rebuilds the pile at each opening, and the two turn methods then rotate it. The order of
 * listviewPictureBooks and the sibling order of the page objects describe the same pile and have
 * to change together. isFlippingBookAnimation blocks a second turn until the running one has
 * finished. Closing leads either to the view's own close animation or to a page turn of the menu
 * book, which ends in LargeViewClose.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>
/// The picture-book catalogue: a book whose pages list the map themes with at least one unlocked story, five to
/// a page, the opening movie's entry first. Swipes turn the pages; an entry opens its theme's stories.
/// </summary>
public class StoryView_UGUI : GameBehaviour
{
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private IMenuBook menuBook = null!;

    [Inject]
    private IOpeningMovie openingMovie = null!;

    [Inject]
    private IBlockInput blockInput = null!;

    [Inject]
    private IEventBus eventBus = null!;

    [Inject] private IAudioService audioService { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    [Inject] private IPictureBookConfig pictureBooks { get; set; } = null!;

    public const int MAX_PICTURE_BOOK_EACH_PAGE = 5;
    public const string PAGE_NAME = "catalog_";
    public const string CONTENT_NAME = "Content";
    public const float MASK_CLOSE_LOCK = 0.3f;
    public const float BOOK_CLOSE_LOCK = 1.4f;

    /// <summary>The catalogue's pages; the last one lies on top.</summary>
    public readonly List<StoryCatalogPage> listviewPictureBooks = new();
    /// <summary>
    /// Number of pages turned so far: 0 on the first page, at most the page count less one. It
    /// changes when a turn starts, not when it ends.
    /// </summary>
    public int currentCatalogIndex;
    public bool isFlippingBookAnimation;
    /// <summary>
    /// Openness the last forward turn ended with, from which a backward turn starts. A backward
    /// turn needs an index above 0 and no turn running, so a forward turn has set this before it is
    /// read.
    /// </summary>
    public float turnPageAngle;
    public bool shouldShowBackgroudMask;

    public StoryCatalogPage? pageTemplate;
    public RectTransform? pagesParent;
    public Image? backgroundMask;
    public Button? closeButton;
    public GameObject? openingEntry;
    public GestureInputController? gesture;

    protected override void Awake()
    {
        closeButton?.onClick.AddListener(OnClickCloseButton);
        openingEntry?.GetComponent<Button>()?.onClick.AddListener(PlayOPMovie);
        if (gesture != null)
        {
            // The direction is read when the event fires, so the handler sees the current swipe.
            gesture.onGestureDirection += () => OnGestureDirectionCallBack(gesture.currentGestureDirection);
        }
        pageTemplate?.gameObject.SetActive(false);
    }

    private void OnUIOpen(BaseEventArg? arg)
    {
        // An argument of another kind leaves the mask setting from the previous opening in place.
        if (arg is UIViewArgs.OpenStoryForWhereArg where)
        {
            shouldShowBackgroudMask = where.shouldShowBackgroudMask;
        }
        backgroundMask?.gameObject.SetActive(shouldShowBackgroudMask);
        audioService?.StopMusic();
        UpdatePictureBookCatalogs();
    }

    private void WillUIPopup(BaseEventArg? arg) => OnClickCloseButton();

    protected override void OnDestroy() => eventBus.RemoveAllEvent(gameObject);

    /// <summary>Themes (id above 0) with an unlocked book, five to a page; the first page made lies on top and starts with the opening entry.</summary>
    public void UpdatePictureBookCatalogs()
    {
        foreach (StoryCatalogPage old in listviewPictureBooks)
        {
            // The opening entry may sit on a page about to be destroyed. It is moved back to the
            // view first, or it would be destroyed with that page.
            if (openingEntry != null && openingEntry.transform.IsChildOf(old.transform))
            {
                openingEntry.transform.SetParent(transform, false);
            }
            Destroy(old.gameObject);
        }
        listviewPictureBooks.Clear();
        currentCatalogIndex = 0;
        // Without an unlock list no theme qualifies, and the catalogue becomes a single page with
        // the opening entry.
        IReadOnlyList<int> unlocked = user.pictureBookUnlockList ?? [];
        List<PictureBookConfig.PictureBookInfo> themes = pictureBooks.GetAllPictureBookInfo();
        StoryCatalogPage? current = null;
        int onPage = MAX_PICTURE_BOOK_EACH_PAGE;
        for (int i = 0; i < themes.Count; i++)
        {
            PictureBookConfig.PictureBookInfo theme = themes[i];
            if (theme.themeID <= 0 || !theme.books.Any(b => unlocked.Contains(b.unlockLevelID)))
            {
                continue;
            }
            // Pages are made when a qualifying theme needs one, so no empty page follows a full
            // one. Each new page goes to the front of the list, under the earlier ones: 12 themes
            // give A with 5, B with 5 and C with 2, listed as C, B, A.
            if (current == null || onPage >= MAX_PICTURE_BOOK_EACH_PAGE)
            {
                current = CreateCatalog(i);
                listviewPictureBooks.Insert(0, current);
                onPage = 0;
            }
            // Positions passed to the page run from 1 to 5.
            current.AddTheme(theme, onPage + 1);
            onPage++;
        }
        openingEntry?.SetActive(true);
        // The opening entry needs a page to lie on even when no theme is unlocked.
        if (listviewPictureBooks.Count == 0)
        {
            listviewPictureBooks.Add(CreateCatalog(0));
        }
        listviewPictureBooks[^1].PlaceOpeningEntry(openingEntry);
        foreach (StoryCatalogPage page in listviewPictureBooks)
        {
            // Counts from the end of the list because the first page is last: of 3 pages, index 2
            // is number 1 and index 0 is number 3.
            page.ShowPageNumber(listviewPictureBooks.Count - listviewPictureBooks.IndexOf(page), listviewPictureBooks.Count);
        }
    }

    /// <summary>
    /// The index is the theme's place in the configuration, not a page number, so names can skip
    /// values.
    /// </summary>
    private StoryCatalogPage CreateCatalog(int index)
    {
        GameObject copy = Instantiate(pageTemplate!.gameObject);
        copy.name = PAGE_NAME + index;
        // A copy of the hidden template is hidden as well, so it has to be switched on.
        copy.SetActive(true);
        copy.transform.SetParent(pagesParent, false);
        // Goes beneath its siblings, matching the insertion at the front of the list.
        copy.transform.SetAsFirstSibling();
        return copy.GetComponent<StoryCatalogPage>()!;
    }

    public void OnGestureDirectionCallBack(Direction direction)
    {
        if (direction == Direction.Left)
        {
            RunAnimationTurnNextPage();
        }
        else if (direction == Direction.Right)
        {
            RunAnimationTurnPrevPage();
        }
    }

    public void RunAnimationTurnNextPage()
    {
        // There is no wrap-around: on the last page a swipe does nothing.
        if (listviewPictureBooks.Count < 2 || isFlippingBookAnimation || currentCatalogIndex + 1 >= listviewPictureBooks.Count)
        {
            return;
        }
        isFlippingBookAnimation = true;
        currentCatalogIndex++;
        audioService.Play(AudioId.PageTurning);
        StoryCatalogPage top = listviewPictureBooks[^1];
        // The page leaves the top of the pile only after its turn has been seen. With C, B, A the
        // list becomes A, C, B, and B is then on top.
        top.turn?.Play(BookPageTurn.TURN_PAGE, () =>
        {
            listviewPictureBooks.RemoveAt(listviewPictureBooks.Count - 1);
            listviewPictureBooks.Insert(0, top);
            turnPageAngle = top.turn.openness;
            // The openness is saved one line earlier, since this resets it before the page goes to
            // the bottom.
            top.turn.SetOpenness(1f);
            top.transform.SetAsFirstSibling();
            listviewPictureBooks[^1].transform.SetAsLastSibling();
            listviewPictureBooks[^1].transform.Find(CONTENT_NAME)?.gameObject.SetActive(true);
            isFlippingBookAnimation = false;
        });
    }

    public void RunAnimationTurnPrevPage()
    {
        if (listviewPictureBooks.Count < 2 || currentCatalogIndex == 0 || isFlippingBookAnimation)
        {
            return;
        }
        isFlippingBookAnimation = true;
        currentCatalogIndex--;
        audioService.Play(AudioId.PageTurning);
        // The page turned last lies at index 0. Unlike in a forward turn it is put on top first,
        // because it must be visible while it swings back: A, C, B becomes C, B, A.
        StoryCatalogPage back = listviewPictureBooks[0];
        listviewPictureBooks.RemoveAt(0);
        listviewPictureBooks.Add(back);
        back.transform.SetAsLastSibling();
        back.turn?.SetOpenness(turnPageAngle);
        back.turn?.Play(BookPageTurn.TURN_PAGE_NEGATIVE, () =>
        {
            isFlippingBookAnimation = false;
            back.transform.Find(CONTENT_NAME)?.gameObject.SetActive(true);
        });
    }

    /// <summary>The top page turns once for show (when a story opens or closes); nothing moves in the list.</summary>
    public void RunTurnPageAnimationWithoutData(bool isNegative)
    {
        if (listviewPictureBooks.Count > 0)
        {
            listviewPictureBooks[^1].turn?.Play(isNegative ? BookPageTurn.TURN_PAGE_NEGATIVE : BookPageTurn.TURN_PAGE);
        }
    }

    public void OnClickCloseButton()
    {
        if (!HomeKit.Pass(blockInput))
        {
            return;
        }
        audioService.Play(AudioId.PositiveButton);
        IAudioService? audio = audioService;
        // Crossfades to the map music only if another stream is current; otherwise that stream is
        // continued.
        if (audio?.GetCurrentMusicStreamID() != MusicStreamId.WorldMap)
        {
            audio?.Crossfade(MusicStreamId.WorldMap);
        }
        else
        {
            audio.GoonPlayMusic();
        }
        // With a mask, or without an open menu book behind it, the view closes by its own
        // animation. The lock is 0.3 s with the mask and 1.4 s without.
        if (shouldShowBackgroudMask || !menuBook.IsOpen)
        {
            blockInput.Lock(shouldShowBackgroudMask ? MASK_CLOSE_LOCK : BOOK_CLOSE_LOCK);
            GlobalGameFunction.PlayLargeViewCloseAnimation(gameObject);
            return;
        }
        blockInput.Lock(BOOK_CLOSE_LOCK);
        // The view stays until the menu book calls back, so the catalogue is closed by
        // LargeViewClose and not here.
        menuBook.TurnPage(true, LargeViewClose);
    }

    public void PlayOPMovie()
    {
        if (!HomeKit.Pass(blockInput))
        {
            return;
        }
        openingMovie.Replay();
    }

    public void LargeViewClose()
    {
        openingEntry?.SetActive(false);
        uiManager.CloseUI<StoryView_UGUI>();
    }
}
