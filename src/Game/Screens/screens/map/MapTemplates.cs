/*
 * Builds the world map's UI in code and registers each builder under the view type or resource
 * path it is loaded by. Register only hands over delegates, so the tables are read when a template
 * is built. BuildScreen lays out the scrolling list and the band above it, BuildTopBar the
 * counters, BuildPage a background with one anchor per level, and BuildNode the round button of a
 * level. These four each return a fresh object without a parent. Object names are part of the
 * contract: an anchor is named after its level number, and a chest standing on it reads its level
 * from there.
 */
using System.Numerics;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Vaspo.Kelto;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>The world map's screen, its page per map id and its level node, built in code with the children the map reads.</summary>
public static class MapTemplates
{
    /// <summary>Map ids that get a page template; the theme table decides which of them are shown.</summary>
    public const int MAX_PAGES = 60;
    /// <summary>
    /// Side of a level node and of its anchor. Face, glow, shadow and label sizes are multiples of
    /// it, but the star sizes, the star spacing and the avatar pin's size are fixed numbers and
    /// have to be adjusted by hand when this changes.
    /// </summary>
    public const float NODE_SIZE = 132f;

    /// <summary>Height of the band at the top of the map (the counters, then the theme's name); the map scrolls below it.</summary>
    public const float TOP_BAND = 290f;

    /// <summary>The caption of the map's sale button: the shop's own tab name.</summary>
    public const string SALE_KEY = "shop_tab_sale";
    /// <summary>
    /// Depth of the theme header's centre below the top of the band. The header is 92 high, so with
    /// a centred pivot it covers 182 to 274 and stays inside the 290 of TOP_BAND.
    /// </summary>
    private const float HEADER_Y = 228f;

    /// <summary>
    /// Upper and lower colours of the clickBt face; the grey pair below does the same for
    /// clickBtHui.
    /// </summary>
    private static readonly Color NodeTop = new(0.52f, 0.80f, 1f);
    private static readonly Color NodeBottom = new(0.20f, 0.46f, 0.92f);
    private static readonly Color GreyTop = new(0.82f, 0.82f, 0.84f);
    private static readonly Color GreyBottom = new(0.56f, 0.56f, 0.60f);

    /// <summary>
    /// The tables may still be empty here: the lambdas keep the reference and read its properties
    /// when they run, so values bound between registration and the first build are seen.
    /// </summary>
    public static void Register(MapTables tables)
    {
        UIViewTemplates.Register<MapScreenView_UGUI>(BuildScreen);
        UIViewTemplates.Register<MapScreenTopView_UGUI>(BuildTopBar);
        UIViewTemplates.Register<MapScreenPreviewView_UGUI>(() => MapScreenPreviewView_UGUI.Build(tables.themeLevelList));
        UIViewTemplates.Register<JumpView_UGUI>(JumpView_UGUI.Build);
        EventMapTemplates.Register();
        UIViewTemplates.Register<LevelProgress_UGUI>(LevelProgress_UGUI.Build);
        Resources.RegisterTemplate(LevelProgressTips.TEMPLATE, LevelProgressTips.Build);
        Resources.RegisterTemplate(MapScreenView_UGUI.NODE_PATH, BuildNode);
        for (int id = 1; id <= MAX_PAGES; id++)
        {
            // A for loop has one variable that its lambdas share. Without this copy each page
            // would be built with the value left after the loop, 61, instead of its own id.
            int mapId = id;
            Resources.RegisterTemplate(MapScreenView_UGUI.PAGE_PATH + mapId, () => BuildPage(mapId, tables));
        }
    }

    public static GameObject BuildScreen()
    {
        RectTransform root = UIKit.Stretched(nameof(MapScreenView_UGUI), null!);
        MapScreenView_UGUI view = root.gameObject.AddComponent<MapScreenView_UGUI>();
        root.gameObject.AddComponent<ServerReachNotice>();
        Image sky = UIKit.Stretched("Sky", root).gameObject.AddComponent<Image>();
        sky.color = new Color(0.40f, 0.70f, 0.36f);
        // The map scrolls below a band holding the counters and the theme's name, so neither covers a node.
        RectTransform area = UIKit.Stretched("mapListView", root);
        area.offsetMax = new Vector2(0f, -TOP_BAND);
        // An invisible graphic gives the area a raycast surface, so a drag that starts between
        // nodes can still scroll; the page backgrounds have raycasts switched off.
        area.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0f);
        ListView list = area.gameObject.AddComponent<ListView>();
        list.scrollDirection = Direction.Up;
        list.scrollRect.horizontal = false;
        // The item model takes its size from the same MapArt constants as BuildPage, so a list
        // slot and the page shown in it stay equal.
        RectTransform model = UIKit.Rect("MapItem", root, new Vector2(MapArt.PAGE_WIDTH, MapArt.PAGE_HEIGHT));
        list.SetItemModel(model.gameObject);
        view.mapListView = list;

        // Created after the list, so as a later sibling it draws over it. The width of 0 is
        // relative to the anchors set below, which span the whole screen width.
        RectTransform band = UIKit.Rect("TopBand", root, new Vector2(0f, TOP_BAND));
        band.anchorMin = new Vector2(0f, 1f);
        band.anchorMax = new Vector2(1f, 1f);
        band.pivot = new Vector2(0.5f, 1f);
        band.anchoredPosition = Vector2.Zero;
        Image bandFill = band.gameObject.AddComponent<Image>();
        bandFill.color = new Color(0.24f, 0.44f, 0.26f);
        Image edge = UIKit.Rect("Edge", band, new Vector2(0f, 8f)).gameObject.AddComponent<Image>();
        var edgeRect = (RectTransform)edge.transform;
        edgeRect.anchorMin = new Vector2(0f, 0f);
        edgeRect.anchorMax = new Vector2(1f, 0f);
        // With a centred pivot the 8 high strip hangs just under the band's lower edge and reads
        // as a shadow on the map.
        edgeRect.anchoredPosition = new Vector2(0f, -4f);
        edge.color = new Color(0f, 0f, 0f, 0.22f);
        edge.raycastTarget = false;

        RectTransform header = UIKit.Panel(band, "ThemeHeader", new Vector2(700f, 92f));
        header.anchorMin = header.anchorMax = new Vector2(0.5f, 1f);
        header.anchoredPosition = new Vector2(0f, -HEADER_Y);
        view.themeName = UIKit.Label(header, "themeName", string.Empty, new Vector2(420f, 64f), UIKit.BodySize - 4, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(-110f, 0f));
        view.themeName.fontStyle = FontStyle.Bold;
        UIKit.Icon(header, "StarIcon", UIKitIcon.Star, 56f, new Vector2(150f, 0f));
        view.starNum = UIKit.Label(header, "starNum", "0/0", new Vector2(160f, 56f), UIKit.SmallSize + 4, UIKitPalette.InkSoft, TextAnchor.MiddleLeft, new Vector2(260f, 0f));
        view.starNum.fontStyle = FontStyle.Bold;
        HomeMenuButton.AddTo(root);
        view.adEventBt = WatchAdButtonArt.Build(root, "AdEventBt", UIKitIcon.Ruby, 130f, Vector2.Zero);
        var adRect = (RectTransform)view.adEventBt.transform;
        adRect.anchorMin = adRect.anchorMax = MapCornerLayout.LowerRight;
        adRect.anchoredPosition = MapCornerLayout.RubyAd;
        AchievementMapButton.AddTo(root);
        MapEventEntryTemplate.AddTo(root, view);
        // the header opens the preview of every theme
        Button preview = header.gameObject.AddComponent<Button>();
        // The header's own panel image is the button's graphic, so the whole plate takes the tap,
        // not just the text.
        preview.targetGraphic = header.GetComponent<Image>();
        header.gameObject.AddComponent<UIKitPress>();
        view.previewBtn = preview;
        (view.mailBtn, view.friendBtn, view.mailCount) = MapMailButtons.AddTo(root);
        return root.gameObject;
    }

    /// <summary>Three counters across the top: hearts with their timer, coins and rubies.</summary>
    public static GameObject BuildTopBar()
    {
        RectTransform root = UIKit.Stretched(nameof(MapScreenTopView_UGUI), null!);
        MapScreenTopView_UGUI view = root.gameObject.AddComponent<MapScreenTopView_UGUI>();
        RectTransform bar = UIKit.Rect("Bar", root, new Vector2(1040f, 130f));
        bar.anchorMin = bar.anchorMax = new Vector2(0.5f, 1f);
        bar.anchoredPosition = new Vector2(0f, -100f);
        // The pills are 300 wide and centred at -330, 20 and 350, so they cover -480 to -180, -130
        // to 170 and 200 to 500 of a bar that runs from -520 to 520.
        RectTransform hearts = Counter(bar, "Power", UIKitIcon.Heart, new Vector2(-330f, 0f), out Text power);
        view.powerTx = power;
        // Relies on the child name "Icon" that Counter gives; renaming it there would break this
        // lookup.
        view.heart = hearts.Find("Icon");
        var powerRect = (RectTransform)power.transform;
        // Moves the number from the middle of the pill onto the heart, which Counter places at x
        // -104, and so frees the middle for the timer.
        powerRect.anchoredPosition = new Vector2(-104f, 4f);
        powerRect.sizeDelta = new Vector2(90f, 60f);
        power.color = UIKitPalette.TextLight;
        view.timeTx = UIKit.Label(hearts, "timeTx", string.Empty, new Vector2(200f, 60f), UIKit.SmallSize + 2, GameShopView_UGUI.TimerColor, TextAnchor.MiddleCenter, new Vector2(30f, 0f));
        view.timeTx.fontStyle = FontStyle.Bold;
        Image unlimited = UIKit.Icon(hearts, "_unlimitHeart", UIKitIcon.Bolt, 60f, new Vector2(-104f, 0f));
        // The bolt shares the heart's position, so it starts hidden and would otherwise cover the
        // number's place from the start.
        unlimited.gameObject.SetActive(false);
        view._unlimitHeart = unlimited.gameObject;
        RectTransform coins = Counter(bar, "Coin", UIKitIcon.Coin, new Vector2(20f, 0f), out Text coin);
        view.coinTx = coin;
        RectTransform rubies = Counter(bar, "Ruby", UIKitIcon.Ruby, new Vector2(350f, 0f), out Text ruby);
        view.jwelTx = ruby;
        view.buyPowerBtn = ShopTemplate.PlusButton(hearts, "BuyPower", new Vector2(136f, 0f));
        view.buyCoinBtn = ShopTemplate.PlusButton(coins, "BuyCoin", new Vector2(136f, 0f));
        view.buyJewlBtn = ShopTemplate.PlusButton(rubies, "BuyJewl", new Vector2(136f, 0f));
        // the sale opens the shop: rubies with the shop's word for it, not a gift, which a player would take for a present
        view.saleBtn = UIKit.IconButton(root, "SaleButton", UIKitIcon.Ruby, 110f);
        Text saleCaption = HomeKit.Live(UIKit.ShadowLabel(view.saleBtn.transform, "Caption", string.Empty, new Vector2(150f, 46f), UIKit.SmallSize, UIKitPalette.TextLight, new Vector2(0f, -58f)), SALE_KEY);
        saleCaption.fontStyle = FontStyle.Bold;
        saleCaption.resizeTextForBestFit = true;
        // Best fit may shrink a long translation into the 150 by 46 box; this cap keeps a short
        // one from growing beyond the normal size.
        saleCaption.resizeTextMaxSize = saleCaption.fontSize;
        saleCaption.raycastTarget = false;
        var sale = (RectTransform)view.saleBtn.transform;
        sale.anchorMin = sale.anchorMax = new Vector2(0f, 1f);
        // -290 + 62 gives -228, the depth of the theme header, so the button lines up with it.
        // Changing TOP_BAND or HEADER_Y alone breaks that alignment.
        sale.anchoredPosition = new Vector2(90f, -TOP_BAND + 62f);
        // Built hidden: the button stays out of sight until other code activates it.
        view.saleBtn.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>
    /// Makes one counter pill and hands its number label back through value, so the caller can
    /// store it in the view or, as for the hearts, move it.
    /// </summary>
    private static RectTransform Counter(Transform parent, string name, UIKitIcon icon, Vector2 position, out Text value)
    {
        RectTransform pill = UIKit.Well(parent, name, new Vector2(300f, 96f), position);
        UIKit.Icon(pill, "Icon", icon, 110f, new Vector2(-104f, 0f));
        value = UIKit.Label(pill, "Value", "0", new Vector2(180f, 70f), UIKit.BodySize - 6, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(36f, 0f));
        value.fontStyle = FontStyle.Bold;
        return pill;
    }

    /// <summary>
    /// A missing table does not fail the build: without settings a page has 20 levels, without a
    /// matching theme it uses theme 1, and without treasures it gets no chests.
    /// </summary>
    public static GameObject BuildPage(int mapId, MapTables tables)
    {
        int perMap = tables.settings?.perMapLevelNumbs ?? 20;
        int themeId = tables.themeLevelList?.GetThemeByMapID(mapId)?.themeID ?? 1;
        RectTransform page = UIKit.Rect("map_" + mapId, null!, new Vector2(MapArt.PAGE_WIDTH, MapArt.PAGE_HEIGHT));
        Image bg = UIKit.Stretched("bg", page).gameObject.AddComponent<Image>();
        bg.sprite = MapArt.Page(mapId, themeId, perMap);
        bg.raycastTarget = false;
        RectTransform list = UIKit.Stretched(MapScreenView_UGUI.LEVEL_LIST, page);
        for (int i = 0; i < perMap; i++)
        {
            // Level numbers start at 1 and run on from map to map: with 20 per map, map 3 gets 41
            // (i = 0) to 60 (i = 19).
            int level = (mapId - 1) * perMap + i + 1;
            // The name is data: a chest under this anchor parses its level from it and falls back
            // to 0 if the text is not a number, so keep it plain digits.
            RectTransform anchor = UIKit.Rect(level.ToString(), list, new Vector2(NODE_SIZE, NODE_SIZE), MapArt.NodePosition(level, perMap));
            // A null table compares as not true and skips the chest. SetParent gets false so that
            // the chest keeps its own local offset beside the anchor.
            if (tables.treasures?.GetAllTreasureInfo().Any(t => t.unlockLevelID == level) == true)
            {
                // a treasure chain's chest stands beside the level that unlocks it
                MissionMapItem.Build().transform.SetParent(anchor, false);
            }
        }
        return page.gameObject;
    }

    /// <summary>
    /// Returns the node with all three faces (clickBt, clickBtHui, hungBt) active and their labels
    /// empty; choosing a face and writing the level number is left to the code that uses the node.
    /// </summary>
    public static GameObject BuildNode()
    {
        RectTransform root = UIKit.Rect("Level_", null!, new Vector2(NODE_SIZE, NODE_SIZE));
        Image hit = root.gameObject.AddComponent<Image>();
        // Transparent, but it is the button's graphic. The pictures and labels added below have
        // raycasts off, so taps land on this one square whichever face is showing.
        hit.color = new Color(1f, 1f, 1f, 0f);
        Button button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = hit;
        root.gameObject.AddComponent<UIKitPress>();
        root.gameObject.AddComponent<LevelItemEvent>();

        // Added before the faces, so it is drawn behind them, with its centre about 50 below the
        // node's centre.
        Image shadow = UIKit.Rect("Shadow", root, new Vector2(NODE_SIZE * 0.95f, NODE_SIZE * 0.4f), new Vector2(0f, -NODE_SIZE * 0.38f)).gameObject.AddComponent<Image>();
        shadow.sprite = UIKitArt.SoftShadow(30f, 14f);
        shadow.type = Image.Type.Sliced;
        shadow.color = UIKitPalette.Shadow;
        shadow.raycastTarget = false;
        Disc(root, "clickBt", NODE_SIZE, NodeTop, NodeBottom);
        Disc(root, "clickBtHui", NODE_SIZE, GreyTop, GreyBottom);

        RectTransform hung = UIKit.Rect("hungBt", root, new Vector2(NODE_SIZE, NODE_SIZE));
        Image glow = UIKit.Rect("Glow", hung, new Vector2(NODE_SIZE * 2.1f, NODE_SIZE * 2.1f)).gameObject.AddComponent<Image>();
        glow.sprite = UIKitArt.Glow();
        glow.color = new Color(1f, 0.92f, 0.45f, 0.9f);
        glow.raycastTarget = false;
        // The label is left out here and added to hungBt itself on the next line, so "Level" is a
        // direct child of each of the three faces and one lookup fits them all.
        Disc(hung, "Face", NODE_SIZE * 1.12f, new Color(1f, 0.90f, 0.42f), new Color(0.96f, 0.58f, 0.14f), withText: false);
        Label(hung, NODE_SIZE * 1.12f);
        Avatar(hung);

        RectTransform stars = UIKit.Rect("star", root, new Vector2(NODE_SIZE * 1.4f, 70f), new Vector2(0f, -NODE_SIZE * 0.55f));
        for (int i = 0; i < 3; i++)
        {
            // Gives x -52, 0 and 52 for star_1 to star_3; the middle star is larger and sits 8
            // lower.
            float x = (i - 1) * 52f;
            Image star = UIKit.Icon(stars, "star_" + (i + 1), UIKitIcon.Star, i == 1 ? 66f : 56f, new Vector2(x, i == 1 ? -8f : 0f));
            star.raycastTarget = false;
        }
        return root.gameObject;
    }

    /// <summary>
    /// Draws a round face and, unless told otherwise, puts a label scaled to it inside.
    /// </summary>
    private static void Disc(Transform parent, string name, float size, Color top, Color bottom, bool withText = true)
    {
        Image disc = UIKit.Rect(name, parent, new Vector2(size, size)).gameObject.AddComponent<Image>();
        disc.sprite = UIKitArt.Disc(top, bottom, Color.white, 128, 9f);
        disc.raycastTarget = false;
        if (withText)
        {
            Label(disc.transform, size);
        }
    }

    private static void Label(Transform parent, float size)
    {
        // The font size is cut to a whole number: a face of 132 gives 47 (from 47.52), the 1.12
        // times larger one gives 53.
        Text text = UIKit.ShadowLabel(parent, "Level", string.Empty, new Vector2(size, size * 0.6f), (int)(size * 0.36f), UIKitPalette.TextLight, new Vector2(0f, 2f));
        text.raycastTarget = false;
    }

    /// <summary>The player's marker over the next level: a round face in a pin, bobbing.</summary>
    private static void Avatar(Transform parent)
    {
        // The pin's centre is about 125 above the node's centre. At a height of 150 its lower end
        // reaches down to about 50, which overlaps the top of the highlighted face with its radius
        // of about 74.
        RectTransform pin = UIKit.Rect("Avatar", parent, new Vector2(130f, 150f), new Vector2(0f, NODE_SIZE * 0.95f));
        Image body = pin.gameObject.AddComponent<Image>();
        body.sprite = MapMarkerArt.Pin();
        body.raycastTarget = false;
        pin.gameObject.AddComponent<MapMarkerBob>();
    }
}
