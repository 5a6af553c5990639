/*
 * Builds the pages of the picture-book catalogue and opens a theme's stories from them. A
 * StoryCatalogPage copies its entry model once per theme, places the copy by row and has it fill
 * itself through UpdateItem. The entry keeps the theme it was given, and a tap on it collects the
 * theme's unlocked books and opens the story popup and the story view with them.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>One page of the picture-book catalogue: its turn, the list of theme entries and its page number.</summary>
public class StoryCatalogPage : GameBehaviour
{
    public const float ENTRY_TOP = 330f;
    /// <summary>
    /// Rows count downwards from ENTRY_TOP: row 1 stands at 330 - 168 = 162 and row 2 at 330 - 336
    /// = -6.
    /// </summary>
    public const float ENTRY_STEP = 168f;

    public BookPageTurn? turn;
    public RectTransform? content;
    public StoryCatalogItemView_UGUI? itemModel;
    public Text? pageNumber;
    public readonly List<StoryCatalogItemView_UGUI> items = new();

    /// <summary>Adds a copy of the entry model at the given row (row 0 belongs to the opening entry).</summary>
    public StoryCatalogItemView_UGUI AddTheme(PictureBookConfig.PictureBookInfo theme, int row)
    {
        // itemModel must be set before this call; the ! only quiets the compiler and checks
        // nothing.
        GameObject copy = Instantiate(itemModel!.gameObject);
        copy.transform.SetParent(content, false);
        copy.SetActive(true);
        ((RectTransform)copy.transform).anchoredPosition = new Vector2(0f, ENTRY_TOP - row * ENTRY_STEP);
        StoryCatalogItemView_UGUI item = copy.GetComponent<StoryCatalogItemView_UGUI>()!;
        item.UpdateItem(null, theme);
        items.Add(item);
        return item;
    }

    /// <summary>
    /// The entry itself is moved here, not copied, and it is not added to items. Without one, row 0
    /// stays empty.
    /// </summary>
    public void PlaceOpeningEntry(GameObject? entry)
    {
        if (entry == null)
        {
            return;
        }
        entry.transform.SetParent(content, false);
        entry.transform.SetAsFirstSibling();
        ((RectTransform)entry.transform).anchoredPosition = new Vector2(0f, ENTRY_TOP);
    }

    public void ShowPageNumber(int number, int count)
    {
        if (pageNumber != null)
        {
            // A catalogue of one page shows no number; page 2 of 3 reads "2 / 3".
            pageNumber.text = count > 1 ? number + " / " + count : string.Empty;
        }
    }
}

/// <summary>One theme in the catalogue: its chapter and name; a tap plays the theme's unlocked stories.</summary>
public class StoryCatalogItemView_UGUI : GameBehaviour
{
    [Inject]
    private IAudioService audio = null!;

    [Inject]
    private IBlockInput blockInput = null!;
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject]
    private ILoom loom = null!;

    [Inject] private IThemeLevelList themeLevelList { get; set; } = null!;

    [Inject] private IUser user { get; set; } = null!;

    public const string CHAPTER_KEY = "story_chapter";
    public const string MISSING_THEME = "missing theme";

    public Text? label;
    public Button? button;
    public PictureBookConfig.PictureBookInfo? info;

    protected override void Awake() => button?.onClick.AddListener(OnClickCatalog);

    public void UpdateItem(StoryCatalogItemView_UGUI? prevItem, PictureBookConfig.PictureBookInfo theme)
    {
        info = theme;
        // The theme's name key comes from the level list, matched by themeID. An unknown id is
        // logged and the entry still appears, with MISSING_THEME after its chapter.
        string? nameKey = themeLevelList.themeLevels.FirstOrDefault(t => t.themeID == theme.themeID)?.themeName;
        if (nameKey == null)
        {
            pirel.Log.Error("StoryCatalogItemView_UGUI UpdateItem error: not find theme by id=" + theme.themeID);
        }
        string name = nameKey == null ? MISSING_THEME : localization.GetText(nameKey);
        if (label != null)
        {
            label.text = localization.GetTextFormat(CHAPTER_KEY, theme.themeID) + name;
        }
    }

    public void OnClickCatalog()
    {
        if (!HomeKit.Pass(blockInput))
        {
            return;
        }
        audio.Play(AudioId.NeutralButton);
        // The theme is read at the tap, so a later UpdateItem cannot change what the queued action
        // opens.
        PictureBookConfig.PictureBookInfo? theme = info;
        loom.QueueOnMainThreadForDefaultButton(() =>
        {
            if (theme == null)
            {
                return;
            }
            // A user without an unlock list counts as having nothing unlocked, and the popup then
            // gets an empty list.
            IReadOnlyList<int> unlocked = user.pictureBookUnlockList ?? [];
            // The filter runs over the theme's books, so their order holds: books with unlock
            // levels 3, 8 and 12 and an unlock list of 12, 3 give 3, then 12.
            var open = new UIViewArgs.OpenStoryPopupViewArg { pictureBookInfos = theme.books.Where(b => unlocked.Contains(b.unlockLevelID)).ToList() };
            uiManager.GetUIComponent<StoryView_UGUI>()?.RunTurnPageAnimationWithoutData(false);
            uiManager.OpenUI<StoryPopupView_UGUI>(open);
            uiManager.OpenUI<StoryView_UGUI>();
        });
    }
}
