/*
 * Builds the object trees of the catalogue and the story popup in code and wires their parts into
 * the view components. Register ties each view type to its builder. Sibling order decides what is
 * drawn on top, so the order of the creation calls is part of the layout. Names given to some
 * objects matter too, because views look children up by name. Parts that should appear later, such
 * as the catalogue entry model, the opening entry, the tap area and the popup's buttons, are left
 * inactive for other code to switch on.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>The picture-book catalogue and story popup, drawn in code: a leather book with cream pages.</summary>
public static class StoryTemplates
{
    public static readonly Color LeatherTop = new(0.58f, 0.30f, 0.20f);
    public static readonly Color LeatherBottom = new(0.38f, 0.17f, 0.12f);
    public static readonly Color LeatherEdge = new(0.86f, 0.62f, 0.30f);
    public static readonly Color PageTop = new(1f, 0.98f, 0.92f);
    public static readonly Color PageBottom = new(0.97f, 0.91f, 0.80f);
    public static readonly Color PageEdge = new(0.84f, 0.70f, 0.52f);
    /// <summary>
    /// The book is 100 wider and 160 taller than PageSize, which leaves a leather border around the
    /// paper.
    /// </summary>
    public static readonly Vector2 BookSize = new(980f, 1460f);
    public static readonly Vector2 PageSize = new(880f, 1300f);

    public static void Register()
    {
        UIViewTemplates.Register<StoryView_UGUI>(BuildCatalogue);
        UIViewTemplates.Register<StoryPopupView_UGUI>(BuildPopup);
        PictureBookPages.Register();
    }

    /// <summary>
    /// Adds a framed card as a child of parent. The sprite is drawn sliced, so its corners and edge
    /// keep their thickness whatever size is asked for.
    /// </summary>
    private static Image Picture(Transform parent, string name, Vector2 size, Vector2 at, Color top, Color bottom, Color edge, float radius = 40f)
    {
        Image image = UIKit.Rect(name, parent, size, at).gameObject.AddComponent<Image>();
        image.sprite = UIKitArt.Card(top, bottom, edge, radius, 8f);
        image.type = Image.Type.Sliced;
        return image;
    }

    public static GameObject BuildCatalogue()
    {
        // The root has no parent yet. Its view's Awake attaches listeners to closeButton,
        // openingEntry and gesture, so these have to be assigned by the time it runs.
        RectTransform root = UIKit.Stretched(nameof(StoryView_UGUI), null!);
        StoryView_UGUI view = root.gameObject.AddComponent<StoryView_UGUI>();
        root.gameObject.AddComponent<ViewOpenAnimationType_UGUI>().viewType = ViewOpenAnimationType_UGUI.ViewType.LargeView;
        RectTransform content = UIKit.Stretched("Content", root);
        view.backgroundMask = UIKit.Backdrop(content, "backgroudMask");
        // the swipe area is the whole screen: a page turns wherever the finger moves
        Image swipe = UIKit.Stretched("SwipeArea", content).gameObject.AddComponent<Image>();
        // Alpha 0 makes the image invisible while it still gives the gesture controller a
        // full-screen surface to receive touches.
        swipe.color = new Color(1f, 1f, 1f, 0f);
        view.gesture = swipe.gameObject.AddComponent<GestureInputController>();

        Image cover = Picture(content, "Cover", BookSize, Vector2.Zero, LeatherTop, LeatherBottom, LeatherEdge, 48f);
        // The cover lies over the swipe area, so it must not take touches itself or swipes on the
        // book would be lost.
        cover.raycastTarget = false;
        RectTransform pages = UIKit.Rect("Pages", content, PageSize, new Vector2(20f, -10f));
        // StoryView_UGUI puts its page copies under this parent and reorders them there as
        // siblings to match its own list.
        view.pagesParent = pages;
        HomeKit.Live(UIKit.Ribbon((RectTransform)cover.transform, string.Empty, 640f), "story_title");
        // Half the book size less 34 on both axes gives (456, 696), just inside the top right
        // corner of the cover.
        view.closeButton = UIKit.IconButton(content, "ButtonClose", UIKitIcon.Close, 116f, new Vector2(BookSize.X / 2f - 34f, BookSize.Y / 2f - 34f));

        RectTransform page = UIKit.Rect("catalog_template", pages, PageSize);
        // The pivot sits on the left edge so that a turn hinges at the spine. Moving the page left
        // by half its width, to x = -440, compensates, and the paper still covers -440 to 440.
        page.pivot = new Vector2(0f, 0.5f);
        page.anchoredPosition = new Vector2(-PageSize.X / 2f, 0f);
        StoryCatalogPage pageView = page.gameObject.AddComponent<StoryCatalogPage>();
        pageView.turn = page.gameObject.AddComponent<BookPageTurn>();
        Image paper = Picture(page, "Paper", PageSize, Vector2.Zero, PageTop, PageBottom, PageEdge, 30f);
        // Like the cover, the paper lets touches through to the swipe area behind it.
        paper.raycastTarget = false;
        // the spine's shade along the left edge
        Image spine = UIKit.Rect("Spine", page, new Vector2(40f, PageSize.Y - 40f), new Vector2(-PageSize.X / 2f + 22f, 0f)).gameObject.AddComponent<Image>();
        spine.color = new Color(0.55f, 0.38f, 0.22f, 0.22f);
        spine.raycastTarget = false;
        // The name must stay CONTENT_NAME, because StoryView_UGUI finds this child by it after a
        // turn and switches it on. Its size comes to 800 by 1140, which leaves a margin for the
        // page number below.
        RectTransform list = UIKit.Rect(StoryView_UGUI.CONTENT_NAME, page, PageSize - new Vector2(80f, 160f), new Vector2(10f, 0f));
        pageView.content = list;
        // Sits at y = -590, that is 60 above the bottom edge of the 1300 high page.
        pageView.pageNumber = UIKit.Label(page, "PageNumber", string.Empty, new Vector2(300f, 60f), UIKit.SmallSize, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, -PageSize.Y / 2f + 60f));
        pageView.itemModel = BuildEntry(page);
        // This page is the model that CreateCatalog copies; the view's Awake hides it.
        view.pageTemplate = pageView;

        // Parented to the root rather than to a page, since the pages are destroyed and rebuilt
        // while this one entry is kept and moved between them.
        RectTransform opening = UIKit.Row(root, "OpeningEntry", new Vector2(720f, 140f));
        Button open = opening.gameObject.AddComponent<Button>();
        // Relies on UIKit.Row giving the row a child named Body that carries an Image.
        open.targetGraphic = opening.Find("Body")!.GetComponent<Image>();
        opening.gameObject.AddComponent<UIKitPress>();
        UIKit.Icon(opening, "Play", UIKitIcon.Star, 96f, new Vector2(-280f, 0f));
        HomeKit.Live(UIKit.Label(opening, "Label", string.Empty, new Vector2(520f, 100f), UIKit.BodySize - 8, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(60f, 0f)), "story_opening");
        // Stays hidden until UpdatePictureBookCatalogs shows it and places it on a page.
        opening.gameObject.SetActive(false);
        view.openingEntry = opening.gameObject;

        RectTransform hint = UIKit.Rect("SwipeHint", content, new Vector2(800f, 60f), new Vector2(0f, -BookSize.Y / 2f - 50f));
        HomeKit.Live(UIKit.ShadowLabel(hint, "Text", string.Empty, new Vector2(800f, 60f), UIKit.SmallSize, UIKitPalette.TextLight), "story_swipe_hint");
        return root.gameObject;
    }

    /// <summary>
    /// Makes the hidden entry that serves as the page's itemModel. Badge and icon are decoration,
    /// and the badge ignores touches so that they reach the row's button.
    /// </summary>
    private static StoryCatalogItemView_UGUI BuildEntry(RectTransform page)
    {
        RectTransform row = UIKit.Row(page, "CatalogItem", new Vector2(720f, 140f));
        StoryCatalogItemView_UGUI item = row.gameObject.AddComponent<StoryCatalogItemView_UGUI>();
        item.button = row.gameObject.AddComponent<Button>();
        item.button.targetGraphic = row.Find("Body")!.GetComponent<Image>();
        row.gameObject.AddComponent<UIKitPress>();
        Image badge = UIKit.Rect("Badge", row, new Vector2(100f, 100f), new Vector2(-280f, 0f)).gameObject.AddComponent<Image>();
        badge.sprite = UIKitArt.Disc(LeatherEdge, LeatherTop, Color.white, 100);
        badge.raycastTarget = false;
        UIKit.Icon(badge.transform, "Book", UIKitIcon.Info, 60f);
        item.label = UIKit.Label(row, "label", string.Empty, new Vector2(540f, 110f), UIKit.SmallSize + 4, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(60f, 0f));
        row.gameObject.SetActive(false);
        return item;
    }

    public static GameObject BuildPopup()
    {
        RectTransform root = UIKit.Stretched(nameof(StoryPopupView_UGUI), null!);
        StoryPopupView_UGUI view = root.gameObject.AddComponent<StoryPopupView_UGUI>();
        RectTransform content = UIKit.Stretched("Content", root);
        Image backdrop = UIKit.Backdrop(content, "Background");
        backdrop.color = new Color(0.10f, 0.05f, 0.12f, 0.92f);
        // CloseSteps hides this backdrop at its start, so the shutting book is seen without the
        // dark background.
        view.backgroundImage = backdrop;

        RectTransform bookPanel = UIKit.Stretched("BookAnimationPanel", content);
        view.bookAnimationPanel = bookPanel.gameObject;
        RectTransform book = UIKit.Rect("Book", bookPanel, BookSize);
        BookOpening opening = book.gameObject.AddComponent<BookOpening>();
        // Back, paper and cover are created in this order so that the paper lies on the back and
        // the cover hides both until it folds away.
        Picture(book, "Back", BookSize, Vector2.Zero, LeatherTop, LeatherBottom, LeatherEdge, 48f).raycastTarget = false;
        Picture(book, "Paper", PageSize, new Vector2(20f, -10f), PageTop, PageBottom, PageEdge, 30f).raycastTarget = false;
        RectTransform coverPivot = UIKit.Rect("CoverPivot", book, BookSize);
        // BookOpening scales this object in x, and a pivot on the left edge makes it shrink
        // towards the spine instead of its middle. At width 0.75 the 980 wide cover reaches from
        // -490 to 245.
        coverPivot.pivot = new Vector2(0f, 0.5f);
        coverPivot.anchoredPosition = new Vector2(-BookSize.X / 2f, 0f);
        Image front = Picture(coverPivot, "Front", BookSize, Vector2.Zero, LeatherTop, LeatherBottom, LeatherEdge, 48f);
        front.raycastTarget = false;
        // Emblem and title are children of the front, so they fold away together with it.
        UIKit.Icon(front.transform, "Emblem", UIKitIcon.Star, 300f, new Vector2(0f, 120f));
        HomeKit.Live(UIKit.ShadowLabel(front.transform, "Title", string.Empty, new Vector2(800f, 120f), UIKit.TitleSize, UIKitPalette.Gold, new Vector2(0f, -180f)), "story_title");
        opening.cover = coverPivot;
        view.bookSkeleton = opening;

        RectTransform player = UIKit.Stretched("PictureBooks", content);
        PictureBooksAnimation books = player.gameObject.AddComponent<PictureBooksAnimation>();
        RectTransform tapArea = UIKit.Stretched("buttonClickToNextPage", player);
        Image tap = tapArea.gameObject.AddComponent<Image>();
        // An invisible surface over the whole popup that turns a tap anywhere into a click for the
        // next page.
        tap.color = new Color(1f, 1f, 1f, 0f);
        books.buttonClickToNextPage = tapArea.gameObject.AddComponent<Button>();
        tapArea.gameObject.SetActive(false);
        view.pictureBooksAnimation = books;

        // Created after the tap area, so the buttons lie above it and get their own clicks.
        RectTransform buttons = UIKit.Stretched("ButtonPanel", content);
        view.buttonPanel = buttons.gameObject;
        view.closeButton = UIKit.IconButton(buttons, "ButtonClose", UIKitIcon.Close, 116f, new Vector2(440f, 860f));
        view.shareButton = HomeKit.LiveButton(UIKit.Button(buttons, "ButtonShare", string.Empty, new Vector2(300f, 110f), UIKitButtonStyle.Blue, new Vector2(-330f, 860f)), "story_share");
        // Starts hidden, which also keeps StoryPopupView_UGUI.WillUIPopup from closing a popup
        // that has not finished opening.
        buttons.gameObject.SetActive(false);
        return root.gameObject;
    }
}
