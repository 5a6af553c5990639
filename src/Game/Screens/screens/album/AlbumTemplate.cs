/*
 * Builds the object tree of the album screen and stores its parts in the fields of
 * GameTaskView_UGUI. Register hands Build to the view templates; Build makes the card, the tabs,
 * the page of tiles and the arrows, and calls BuildDetail for the detail page. The page and the
 * detail fill the same area of the card, and the detail starts hidden. Quadrant draws the cover of
 * one quarter of a picture for both Tile and BuildDetail, so the two sizes split alike. Positions
 * are offsets from the parent's centre with y upwards, so sizes and offsets have to be changed
 * together.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>The album screen drawn in code: two tabs, a page of picture tiles, and a picture's detail page.</summary>
public static class AlbumTemplate
{
    public static readonly Vector2 CardSize = new(1000f, 1700f);
    public const float TILE = 380f;
    public const float PICTURE = 500f;
    public const float PICTURE_Y = 210f;
    /// <summary>
    /// Height of the first task line, measured from the centre of the detail page and not from the
    /// picture. The four lines stand at -190, -294, -398 and -502.
    /// </summary>
    public const float LINE_TOP = -190f;
    /// <summary>
    /// The lines are 12 lower than this step, which leaves the gap between them. The last one ends
    /// at -548 and the reward box begins at -570, so there are only 22 units to spare.
    /// </summary>
    public const float LINE_STEP = 104f;
    private static readonly Color MaskColor = new(0.30f, 0.24f, 0.36f, 0.88f);
    private static readonly Color SpecialMaskColor = new(0.78f, 0.55f, 0.16f, 0.90f);

    public static void Register() => UIViewTemplates.Register<GameTaskView_UGUI>(Build);

    /// <summary>Where tile i of a page stands: two across, rows downwards.</summary>
    public static Vector2 TilePosition(int i) => new((i % 2 == 0 ? -1f : 1f) * 215f, 190f - i / 2 * 460f);

    public static GameObject Build()
    {
        (GameTaskView_UGUI view, RectTransform card, Button close, _) = HomeKit.LargeCard<GameTaskView_UGUI>(CardSize, "album_screen_title");
        view.closeBtn = close;
        // Hangs on the card's parent and is moved to the first place, so that it is drawn behind
        // the card and not over it. The offsets below push it 900 units past each side of that
        // parent.
        RectTransform mask = UIKit.Stretched("backgroundMask", card.parent!);
        mask.SetAsFirstSibling();
        mask.offsetMin = new Vector2(-900f, -900f);
        mask.offsetMax = new Vector2(900f, 900f);
        mask.gameObject.AddComponent<Image>().color = new Color(0.04f, 0.02f, 0.10f, 0.55f);
        mask.gameObject.SetActive(false);
        view.backgroundMask = mask.gameObject;
        // The tabs are 360 wide and stand at -210 and 210, which leaves 60 units between them.
        view.mainTab = Tab(card, "mainTab", "album_tab_main", UIKitButtonStyle.Orange, -210f);
        view.eventTab = Tab(card, "eventTab", "album_tab_event", UIKitButtonStyle.Blue, 210f);

        RectTransform list = UIKit.Stretched("pageList", card);
        view.pageList = list.gameObject;
        view.pageTitle = UIKit.Label(list, "title", string.Empty, new Vector2(800f, 70f), UIKit.BodySize, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 560f));
        view.pageTitle.fontStyle = FontStyle.Bold;
        view.pageSubtitle = UIKit.Label(list, "subtitle", string.Empty, new Vector2(800f, 56f), UIKit.SmallSize + 2, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, 495f));
        view.listView = UIKit.Rect("listView", list, new Vector2(880f, 960f), new Vector2(0f, 0f));
        // The model sits beside listView and not inside it, so listView starts without children
        // and holds no stray tile.
        view.itemModel = Tile(list);
        // A child of the card, not of pageList, so hiding the page does not hide this note; it has
        // to be switched separately.
        view.emptyNote = HomeKit.LiveLabel(card, "emptyNote", "album_empty_event", new Vector2(760f, 200f), UIKit.BodySize - 6, UIKitPalette.InkSoft).gameObject;
        view.emptyNote.SetActive(false);

        RectTransform detail = UIKit.Stretched("detail", card);
        view.detail = detail.gameObject;
        BuildDetail(view, detail);
        detail.gameObject.SetActive(false);

        // Added to the card after both pages, so the arrows are drawn above either one and do not
        // vanish with it. They stand at the picture's height and reach 40 units beyond the card:
        // centre 490, half width 50, card edge 500.
        view.prevArrow = UIKit.Button(card, "prevArrow", "<", new Vector2(100f, 130f), UIKitButtonStyle.Green, new Vector2(-CardSize.X / 2f + 10f, PICTURE_Y));
        view.nextArrow = UIKit.Button(card, "nextArrow", ">", new Vector2(100f, 130f), UIKitButtonStyle.Green, new Vector2(CardSize.X / 2f - 10f, PICTURE_Y));
        return view.gameObject;
    }

    private static AlbumTab Tab(RectTransform card, string name, string key, UIKitButtonStyle style, float x)
    {
        Button button = HomeKit.LiveButton(UIKit.Button(card, name, string.Empty, new Vector2(360f, 112f), style, new Vector2(x, 680f)), key);
        AlbumTab tab = button.gameObject.AddComponent<AlbumTab>();
        tab.button = button;
        // Stays null if the button's target graphic is not an Image.
        tab.body = button.targetGraphic as Image;
        return tab;
    }

    /// <summary>
    /// The piece index counts from 0: even is left, odd is right, and 0 and 1 are the upper row.
    /// For size 500 the centres are 125 from the middle, so piece 0 is at (-125, 125) and piece 3
    /// at (125, -125). A cover is 246 wide, which leaves a seam of 4 between neighbours.
    /// </summary>
    private static Image Quadrant(Transform parent, string name, float size, int piece, Color color, UIKitIcon icon)
    {
        float half = size / 2f;
        // pieces 1 and 2 are the top row, 3 and 4 the bottom row
        var at = new Vector2(piece % 2 == 0 ? -half / 2f : half / 2f, piece < 2 ? half / 2f : -half / 2f);
        Image cover = UIKit.Rect(name, parent, new Vector2(half - 4f, half - 4f), at).gameObject.AddComponent<Image>();
        cover.sprite = UIKitArt.Card(color, Color.Lerp(color, Color.black, 0.2f), new Color(1f, 1f, 1f, 0.5f), 16f, 3f);
        cover.type = Image.Type.Sliced;
        // The cover must not take the pointer, or a press on a locked quarter would not reach the
        // tile's button beneath.
        cover.raycastTarget = false;
        UIKit.Icon(cover.transform, "Icon", icon, half * 0.38f);
        return cover;
    }

    private static TaskSimpleItem_UGUI Tile(RectTransform list)
    {
        RectTransform row = UIKit.Row(list, "TaskSimpleItem", new Vector2(TILE + 20f, TILE + 80f));
        TaskSimpleItem_UGUI tile = row.gameObject.AddComponent<TaskSimpleItem_UGUI>();
        tile.button = row.gameObject.AddComponent<Button>();
        // Relies on UIKit.Row making a child named "Body" with an Image; without it the build
        // fails here.
        tile.button.targetGraphic = row.Find("Body")!.GetComponent<Image>();
        row.gameObject.AddComponent<UIKitPress>();
        tile.icon = UIKit.Rect("icon", row, new Vector2(TILE - 20f, TILE - 20f), new Vector2(0f, 30f)).gameObject.AddComponent<Image>();
        tile.icon.raycastTarget = false;
        // Index i means the same quarter in both lists. The special cover lies exactly over the
        // plain one and is added later, so it hides the plain one when both are active.
        for (int i = 0; i < 4; i++)
        {
            tile.maskObjList.Add(Quadrant(tile.icon.transform, "mask" + (i + 1), TILE - 20f, i, MaskColor, UIKitIcon.Lock).gameObject);
            tile.maskSpecialObjList.Add(Quadrant(tile.icon.transform, "maskSpecial" + (i + 1), TILE - 20f, i, SpecialMaskColor, UIKitIcon.Star).gameObject);
        }
        tile.fingerFlag = UIKit.Icon(row, "fingerFlag", UIKitIcon.Bolt, 90f, new Vector2(TILE / 2f - 20f, TILE / 2f + 10f)).gameObject;
        tile.title = UIKit.Label(row, "title", string.Empty, new Vector2(TILE, 56f), UIKit.SmallSize, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -TILE / 2f - 10f));
        tile.title.fontStyle = FontStyle.Bold;
        // The tile is only a model, so it stays off; copies start inactive too and have to be
        // switched on.
        row.gameObject.SetActive(false);
        return tile;
    }

    /// <summary>
    /// The headings use the same places and sizes as those of the page list, so they do not jump
    /// when one page replaces the other. Later children are drawn over earlier ones, which is why
    /// the flags come after the picture.
    /// </summary>
    private static void BuildDetail(GameTaskView_UGUI view, RectTransform detail)
    {
        view.detailTitle = UIKit.Label(detail, "title", string.Empty, new Vector2(800f, 70f), UIKit.BodySize, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 560f));
        view.detailTitle.fontStyle = FontStyle.Bold;
        view.detailSubtitle = UIKit.Label(detail, "subtitle", string.Empty, new Vector2(800f, 56f), UIKit.SmallSize + 2, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, 495f));

        // the share picture's frame: the picture and its titles, as tall as half the screen
        RectTransform frame = UIKit.Rect("screenshotFrame", detail, new Vector2(1920f * GameTaskView_UGUI.SHOT_WIDTH, 1920f * GameTaskView_UGUI.SHOT_HEIGHT), new Vector2(0f, 130f));
        // Top, bottom, left and right edge, each 8 thick and moved inwards by 4, so their outer
        // sides are flush with the frame.
        foreach ((Vector2 size, Vector2 at) in new[]
        {
            (new Vector2(frame.sizeDelta.X, 8f), new Vector2(0f, frame.sizeDelta.Y / 2f - 4f)),
            (new Vector2(frame.sizeDelta.X, 8f), new Vector2(0f, -frame.sizeDelta.Y / 2f + 4f)),
            (new Vector2(8f, frame.sizeDelta.Y), new Vector2(-frame.sizeDelta.X / 2f + 4f, 0f)),
            (new Vector2(8f, frame.sizeDelta.Y), new Vector2(frame.sizeDelta.X / 2f - 4f, 0f)),
        })
        {
            Image bar = UIKit.Rect("Edge", frame, size, at).gameObject.AddComponent<Image>();
            bar.color = UIKitPalette.Gold;
            bar.raycastTarget = false;
        }
        frame.gameObject.SetActive(false);
        view.screenshotFrame = frame;

        Image picture = UIKit.Rect("picture", detail, new Vector2(PICTURE, PICTURE), new Vector2(0f, PICTURE_Y)).gameObject.AddComponent<Image>();
        picture.raycastTarget = false;
        view.picture = picture;
        for (int i = 0; i < 4; i++)
        {
            // Stretched over the picture, so each item has the picture's centre as its origin.
            // That lets one object carry both the cover on the picture and the text line below it.
            RectTransform line = UIKit.Stretched("TaskDetailItem" + (i + 1), picture.transform);
            TaskDetailItem_UGUI item = line.gameObject.AddComponent<TaskDetailItem_UGUI>();
            Image cover = Quadrant(line, "cover", PICTURE, i, MaskColor, UIKitIcon.Lock);
            // Sits on the cover alone, so changing its alpha fades the cover and its lock but
            // leaves the text line as it is.
            item.canvasGroup = cover.gameObject.AddComponent<CanvasGroup>();
            // LINE_TOP is a page height, while this parent is centred on the picture, so PICTURE_Y
            // is taken off. The first line gets -190 - 210 = -400 here, which is -190 on the page.
            RectTransform row = UIKit.Row(line, "line", new Vector2(860f, LINE_STEP - 12f), new Vector2(0f, LINE_TOP - PICTURE_Y - i * LINE_STEP));
            Text number = UIKit.Badge(row, "piece", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 62f, new Vector2(-380f, 0f));
            // UIKit.Badge returns the number's Text, and the disc is the Image on its parent, so
            // the sprite is replaced one level up.
            number.transform.parent!.GetComponent<Image>()!.sprite = UIKitArt.Disc(UIKitPalette.Gold, UIKitPalette.GoldDark, Color.white);
            item.desc = UIKit.Label(row, "desc", string.Empty, new Vector2(560f, 80f), UIKit.SmallSize, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(-50f, 0f));
            item.proggress = UIKit.Label(row, "proggress", string.Empty, new Vector2(200f, 70f), UIKit.SmallSize, UIKitPalette.InkSoft, TextAnchor.MiddleRight, new Vector2(310f, 0f));
            item.proggress.fontStyle = FontStyle.Bold;
            line.gameObject.SetActive(false);
        }
        view.completeCount = UIKit.Label(detail, "completeCount", string.Empty, new Vector2(400f, 56f), UIKit.SmallSize + 2, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, PICTURE_Y - PICTURE / 2f - 40f));
        RectTransform done = UIKit.Rect("allCompleteFlag", detail, new Vector2(120f, 120f), new Vector2(PICTURE / 2f - 10f, PICTURE_Y + PICTURE / 2f - 10f));
        UIKit.Icon(done, "Check", UIKitIcon.Check, 120f);
        view.allCompleteFlag = done.gameObject;
        RectTransform cleared = UIKit.Rect("clearedFlag", detail, new Vector2(240f, 90f), new Vector2(-PICTURE / 2f + 90f, PICTURE_Y + PICTURE / 2f - 30f));
        Image stamp = cleared.gameObject.AddComponent<Image>();
        stamp.sprite = UIKitArt.Card(new Color(0.95f, 0.35f, 0.35f), new Color(0.75f, 0.15f, 0.20f), Color.white, 24f, 4f);
        stamp.type = Image.Type.Sliced;
        HomeKit.Live(UIKit.ShadowLabel(cleared, "Text", string.Empty, new Vector2(220f, 70f), UIKit.SmallSize, UIKitPalette.TextLight), "album_cleared");
        // The angle is in radians: 0.2 is about 11.5 degrees, anticlockwise.
        cleared.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);
        view.clearedFlag = cleared.gameObject;

        // The reward's parts are placed from the centre of this box. The icon ends at 288, the
        // amount begins at 290 and ends at 430, the box's right edge, so a larger icon would run
        // into the amount.
        RectTransform reward = UIKit.Well(detail, "reward", new Vector2(860f, 120f), new Vector2(0f, -630f));
        view.rewardDesc = UIKit.Label(reward, "rewardDesc", string.Empty, new Vector2(560f, 90f), UIKit.SmallSize, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(-130f, 0f));
        view.rewardIcon = UIKit.Rect("rewardIcon", reward, new Vector2(96f, 96f), new Vector2(240f, 0f)).gameObject.AddComponent<Image>();
        view.rewardAmount = UIKit.Label(reward, "rewardAmount", string.Empty, new Vector2(140f, 70f), UIKit.SmallSize + 4, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(360f, 0f));
        view.rewardAmount.fontStyle = FontStyle.Bold;

        view.shareBtn = HomeKit.LiveButton(UIKit.Button(detail, "shareBtn", string.Empty, new Vector2(380f, 130f), UIKitButtonStyle.Green, new Vector2(0f, -770f)), "album_share");
        // A child of the share button, so it disappears together with it.
        view.rubyIcon = UIKit.Icon(view.shareBtn.transform, "rubyIcon", UIKitIcon.Ruby, 80f, new Vector2(170f, 40f)).gameObject;
        // Has the same place and size as shareBtn and is added later, so it covers that button
        // while both are active. Both are built active, so the code that fills the page has to
        // choose which one shows.
        view.cannotShareBtn = HomeKit.LiveButton(UIKit.Button(detail, "cannotShareBtn", string.Empty, new Vector2(380f, 130f), UIKitButtonStyle.Gray, new Vector2(0f, -770f)), "album_cannot_share");
        view.cannotShareBtn.interactable = false;
    }
}
