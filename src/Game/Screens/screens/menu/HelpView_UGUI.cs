/*
 * Shows the help pictures of one topic as pages, one at a time. Build assembles the card with a
 * template picture; OnUIOpen clones that template for each image in the rows whose target matches
 * the argument and gathers the clones in imageItems. The two page buttons move curPage, and
 * ShowPage then activates the matching clone and refreshes the buttons. RegisterImages supplies
 * sprites under the path prefix that OnUIOpen loads from.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Inject;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;

/// <summary>The help pages of one topic, turned with two buttons.</summary>
public class HelpView_UGUI : GameBehaviour
{
    [Inject]
    private IUIManager uiManager = null!;

    [Inject]
    private ILocalization localization = null!;

    [Inject] private IHelpConfig helpConfig { get; set; } = null!;

    public const string IMAGE_PATH = "Tamborel/HelpView/";

    // each page says in words what its picture shows: the text of the image's name with this suffix
    public const string CAPTION = "Caption";
    public const string CAPTION_SUFFIX = "_text";

    public Image? imageItem;
    public Transform? content;
    public Button? pageDown;
    public Button? pageUp;
    public Button? closeBtn;
    /// <summary>
    /// The cloned pages in reading order; page n sits at index n - 1.
    /// </summary>
    public List<GameObject> imageItems = new();
    /// <summary>
    /// Counts from 1, unlike the list index, so ShowPage subtracts 1.
    /// </summary>
    public int curPage = 1;

    protected override void Awake()
    {
        pageDown?.onClick.AddListener(OnClickPageDown);
        pageUp?.onClick.AddListener(OnClickPageUp);
        closeBtn?.onClick.AddListener(OnClickClose);
    }

    /// <summary>
    /// OnUIOpen only appends, so the list has to start empty here.
    /// </summary>
    private void OnUIInit(BaseEventArg? arg) => imageItems = new List<GameObject>();

    private void OnUIOpen(BaseEventArg? arg)
    {
        string target = (arg as UIViewArgs.OpenHelpArg)?.target ?? string.Empty;
        // The template is only a source for clones and must not show as a page itself.
        imageItem?.gameObject.SetActive(false);
        if (imageItem != null && content != null)
        {
            // Several rows may share a target; their images join one run of pages in table order.
            // With no match the list stays empty and both buttons are hidden.
            foreach (HelpConfig.HelpViewItem row in helpConfig.GetAllHelpViewItem().Where(r => r.target == target))
            {
                foreach (string image in row.helpImages)
                {
                    Image page = Instantiate(imageItem.gameObject).GetComponent<Image>()!;
                    page.transform.SetParent(content, false);
                    page.sprite = pirel.ResourcesEx.LoadResourcesOrLocal<Sprite>(IMAGE_PATH + image);
                    if (page.transform.Find(CAPTION) is { } caption && caption.GetComponent<Text>() is { } text)
                    {
                        // The key comes from the image name: help_boss_1 reads the text
                        // help_boss_1_text.
                        text.text = localization.GetText(image + CAPTION_SUFFIX, string.Empty);
                    }
                    // Pages start hidden so that ShowPage alone decides which one is visible.
                    page.gameObject.SetActive(false);
                    imageItems.Add(page.gameObject);
                }
            }
        }
        ShowPage();
    }

    private void WillUIPopup(BaseEventArg? arg) => OnClickClose();

    public void RefreshPageButton()
    {
        // With three pages, page 1 offers only pageDown, page 2 both and page 3 only pageUp; a
        // single page offers neither.
        pageDown?.gameObject.SetActive(imageItems.Count >= 2 && curPage < imageItems.Count);
        pageUp?.gameObject.SetActive(imageItems.Count >= 2 && curPage > 1);
    }

    private void ShowPage()
    {
        for (int i = 0; i < imageItems.Count; i++)
        {
            imageItems[i].SetActive(i == curPage - 1);
        }
        RefreshPageButton();
    }

    public void OnClickPageDown()
    {
        // Stops at the last page: on page 3 of 3, Min(3, 4) stays at 3.
        curPage = Math.Min(imageItems.Count, curPage + 1);
        ShowPage();
    }

    public void OnClickPageUp()
    {
        curPage = Math.Max(1, curPage - 1);
        ShowPage();
    }

    public void OnClickClose() => GlobalGameFunction.PlaySmallViewCloseAnimation(gameObject);

    public void SmallViewClose() => uiManager.CloseUI<HelpView_UGUI>();

    public static GameObject Build()
    {
        (HelpView_UGUI view, RectTransform card, Button close) = ScreenPopups.Card<HelpView_UGUI>(new Vector2(900f, 1300f));
        view.closeBtn = close;
        HomeKit.Live(UIKit.Ribbon(card, string.Empty, 560f), "help_title");
        RectTransform well = UIKit.Well(card, "content", new Vector2(800f, 900f), new Vector2(0f, 40f));
        view.content = well;
        Image template = UIKit.Rect("imageItem", well, new Vector2(760f, 560f), new Vector2(0f, 140f)).gameObject.AddComponent<Image>();
        template.preserveAspect = true;
        // A child of the template, so each clone carries its own caption. OnUIOpen finds it by the
        // name CAPTION; under another name the page would get no text.
        UIKit.Label(template.transform, CAPTION, string.Empty, new Vector2(740f, 260f), UIKit.BodySize, UIKitPalette.Ink, TextAnchor.UpperCenter, new Vector2(0f, -430f));
        view.imageItem = template;
        view.pageUp = UIKit.Button(card, "pageUp", "<", new Vector2(200f, 130f), UIKitButtonStyle.Blue, new Vector2(-250f, -530f));
        view.pageDown = UIKit.Button(card, "pageDown", ">", new Vector2(200f, 130f), UIKitButtonStyle.Blue, new Vector2(250f, -530f));
        return view.gameObject;
    }

    /// <summary>The help pictures the help table names, drawn from the kit's icons on a card.</summary>
    public static void RegisterImages()
    {
        (string name, UIKitIcon icon)[] images =
            [("help_prop_1", UIKitIcon.Gift), ("help_prop_2", UIKitIcon.Bolt), ("help_skill_1", UIKitIcon.Star), ("help_boss_1", UIKitIcon.Warning), ("help_boss_2", UIKitIcon.Heart), ("help_boss_3", UIKitIcon.Check)];
        foreach ((string name, UIKitIcon icon) in images)
        {
            // The key must be built exactly as OnUIOpen builds its load path, from IMAGE_PATH and
            // the image name.
            Gemhive.Platform.Assets.Resources.Register<Sprite>(IMAGE_PATH + name, () => UIKitArt.Icon(icon));
        }
    }
}
