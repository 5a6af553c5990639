/*
 * Builds the shop screen as a tree of objects in code and hands its parts to the view component,
 * which gets its references from here. Build lays out the header, counters, banner, tabs, four
 * lists, legal links and cloud in that order. The row methods are not run by Build; they are
 * passed to the lists as factories, and a list calls its own when it needs a new row. Lists,
 * selected-tab marks, price panels and other parts that depend on state start hidden. Positions
 * are offsets from the parent's centre unless anchors are changed, so the numbers of neighbouring
 * parts depend on each other.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Vaspo.Kelto;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>The shop screen and its four row kinds, built from the kit on the reference canvas.</summary>
public static class ShopTemplate
{
    public const float TALL_LIFT = 40f;
    public const float ROW_WIDTH = 900f;
    public const float ROW_HEIGHT = 210f;
    /// <summary>
    /// Top and bottom edge of the list well, measured from the content's centre. They give a well
    /// 300 - (-850) = 1150 high centred at -275, and the tabs are placed from the top edge as well.
    /// </summary>
    private const float LIST_TOP = 300f;
    private const float LIST_BOTTOM = -850f;

    /// <summary>
    /// Index i means the same tab here, in TabIcons and in the view's tab arrays, in the order
    /// sale, ruby, coin, heart. A new tab needs an entry in both arrays and room in the view's.
    /// </summary>
    private static readonly string[] TabKeys = ["shop_tab_sale", "shop_tab_ruby", "shop_tab_coin", "shop_tab_heart"];
    private static readonly UIKitIcon[] TabIcons = [UIKitIcon.Gift, UIKitIcon.Ruby, UIKitIcon.Coin, UIKitIcon.Heart];
    private static readonly Color Night = new(0.22f, 0.13f, 0.36f);
    private static readonly Color Dusk = new(0.44f, 0.24f, 0.52f);
    private static readonly Color Strike = new(0.85f, 0.20f, 0.25f, 0.9f);

    /// <summary>
    /// Returns the root without a parent; placing it in a canvas is left to the caller.
    /// </summary>
    public static GameObject Build()
    {
        RectTransform root = UIKit.Stretched(nameof(GameShopView_UGUI), null!);
        GameShopView_UGUI view = root.gameObject.AddComponent<GameShopView_UGUI>();
        root.gameObject.AddComponent<ViewOpenAnimationType_UGUI>().viewType = ViewOpenAnimationType_UGUI.ViewType.LargeView;
        Image sky = UIKit.Backdrop(root, "Sky");
        sky.sprite = UIKitArt.Card(Dusk, Night, Night, 8f, 1f);
        sky.type = Image.Type.Sliced;
        // White leaves the sprite's own colours as they are, since the image colour is multiplied
        // into them.
        sky.color = Color.white;
        // Made after the sky and before the content, so whatever is put in it lies between the
        // two.
        view.backgroundParent = UIKit.Stretched("Background", root);

        RectTransform content = UIKit.Rect("Content", root, new Vector2(1080f, 1920f));
        view.content = content;
        view.header = UIKit.Rect("Header", content, new Vector2(1080f, 200f), new Vector2(0f, 850f));
        RectTransform title = UIKit.Rect("Title", view.header, new Vector2(560f, 120f));
        HomeKit.Live(UIKit.Ribbon(title, string.Empty, 560f), GameShopView_UGUI.TITLE_KEY);
        view.closeBtn = UIKit.IconButton(view.header, "ButtonClose", UIKitIcon.Close, 120f, new Vector2(450f, 30f));

        Counters(content, view);
        view.bannerParent = UIKit.Rect("Banner", content, new Vector2(420f, 300f), new Vector2(0f, 540f));
        view.propFlyTarget = view.bannerParent.gameObject;
        Tabs(content, view);

        RectTransform well = UIKit.Well(content, "ListWell", new Vector2(960f, LIST_TOP - LIST_BOTTOM), new Vector2(0f, (LIST_TOP + LIST_BOTTOM) / 2f));
        // Each list gets its row method as a factory. No row exists yet after this; the first
        // refill builds them.
        view.salesList = List<SalesListView>(well, "SalesListView", SalesRow);
        view.gemList = List<GemListView>(well, "GemListView", GemRow);
        view.coinList = List<CoinListView>(well, "CoinListView", CoinRow);
        view.heartList = List<HeartListView>(well, "HeartListView", HeartRow);
        // Without this link a list's ConfirmBuy finds no shop and a tap on a buy button shows
        // nothing.
        foreach (ShopListView list in new ShopListView[] { view.salesList, view.gemList, view.coinList, view.heartList })
        {
            list.shop = view;
        }
        // The lambda runs later, when the energy tab builds its ad row, so the list's injected
        // services are needed at that time and not here.
        view.heartList.adButtonFactory = (list, button) => list.WatchAdButton(button, AD_ID_TYPE.SHOP_HEART);

        view.legalFirst = LegalLink(content, "legalFirst", "shop_legal_first", new Vector2(-230f, -905f));
        view.legalSecond = LegalLink(content, "legalSecond", "shop_legal_second", new Vector2(230f, -905f));
        view.flyPanel = UIKit.Stretched("FlyPanel", content);

        // A child of the root and not of the content, added last, so it comes after the whole
        // screen in sibling order and does not move with the content.
        Image cloud = UIKit.Stretched("Cloud", root).gameObject.AddComponent<Image>();
        cloud.sprite = UIKitArt.Card(new Color(1f, 1f, 1f), new Color(0.86f, 0.90f, 1f), new Color(1f, 1f, 1f), 8f, 1f);
        cloud.type = Image.Type.Sliced;
        // Seven puffs go from left to right, 160 apart, from -480 to 480. Sizes cycle through 380,
        // 460 and 540, and the height alternates around the middle with a growing distance: 120,
        // -160, 200, up to 360 for the last.
        for (int i = 0; i < 7; i++)
        {
            UIKit.Icon(cloud.transform, "Puff" + i, UIKitIcon.Cloud, 380f + i % 3 * 80f, new Vector2(-480f + i * 160f, (i % 2 == 0 ? 1 : -1) * (120f + i * 40f)));
        }
        view.cloud = cloud.gameObject;
        return root.gameObject;
    }

    /// <summary>
    /// The three pills stand at -340, 10 and 350. An icon reaches 159 left of its pill's centre and
    /// a plus button 174 right of it, so the coin's plus ends at 184 and the ruby's icon starts at
    /// 191; moving one pill closer makes them touch.
    /// </summary>
    private static void Counters(RectTransform content, GameShopView_UGUI view)
    {
        RectTransform bar = UIKit.Rect("Counters", content, new Vector2(1040f, 120f), new Vector2(0f, 730f));
        RectTransform hearts = Counter(bar, "Power", UIKitIcon.Heart, new Vector2(-340f, 0f), out Text? power, out view.addPowerBtn);
        // The heart counter differs from the other two: its number moves onto the heart icon at
        // -104, in a light colour, and the freed middle of the pill takes the timer text.
        view.powerTx = power!;
        ((RectTransform)power!.transform).anchoredPosition = new Vector2(-104f, 4f);
        ((RectTransform)power.transform).sizeDelta = new Vector2(90f, 60f);
        power.color = UIKitPalette.TextLight;
        view.timeTx = UIKit.Label(hearts, "timeTx", string.Empty, new Vector2(170f, 60f), UIKit.SmallSize + 2, GameShopView_UGUI.TimerColor, TextAnchor.MiddleCenter, new Vector2(20f, 0f));
        view.timeTx.fontStyle = FontStyle.Bold;
        // Stands on the same spot as the heart number, so it starts hidden and the view is given
        // the object to switch.
        Image unlimited = UIKit.Icon(hearts, "unlimitMark", UIKitIcon.Bolt, 60f, new Vector2(-104f, 0f));
        unlimited.gameObject.SetActive(false);
        view.unlimitMark = unlimited.gameObject;
        Counter(bar, "Coin", UIKitIcon.Coin, new Vector2(10f, 0f), out view.coinTx, out view.addCoinBtn);
        Counter(bar, "Ruby", UIKitIcon.Ruby, new Vector2(350f, 0f), out view.jwelTx, out view.addJewlBtn);
    }

    /// <summary>
    /// Makes one pill with icon, number and plus button. Both out values are set on every call;
    /// their nullable types only fit the view's fields.
    /// </summary>
    private static RectTransform Counter(Transform parent, string name, UIKitIcon icon, Vector2 position, out Text? value, out Button? add)
    {
        RectTransform pill = UIKit.Well(parent, name, new Vector2(300f, 96f), position);
        UIKit.Icon(pill, "Icon", icon, 110f, new Vector2(-104f, 0f));
        Text text = UIKit.Label(pill, "Value", "0", new Vector2(170f, 70f), UIKit.BodySize - 6, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(26f, 0f));
        text.fontStyle = FontStyle.Bold;
        value = text;
        add = PlusButton(pill, "add" + name, new Vector2(136f, 0f));
        return pill;
    }

    /// <summary>A round green "+" that opens the tab selling that counter's goods.</summary>
    public static Button PlusButton(Transform parent, string name, Vector2 at)
    {
        Button plus = UIKit.Button(parent, name, "+", new Vector2(76f, 76f), UIKitButtonStyle.Green, at);
        // Relies on the caption being a child named "Text" in the kit's button. Its box is widened
        // to the full 76 by 76 button to hold the larger sign.
        Text label = plus.transform.Find("Text")!.GetComponent<Text>()!;
        label.fontSize = 56;
        ((RectTransform)label.transform).sizeDelta = new Vector2(76f, 76f);
        return plus;
    }

    /// <summary>
    /// Tab i is centred at -360 + i * 240, so at -360, -120, 120 and 360. A width of 228 leaves 12
    /// between tabs, and the lower edge at 375 - 56 = 319 stays 19 above the list well.
    /// </summary>
    private static void Tabs(RectTransform content, GameShopView_UGUI view)
    {
        for (int i = 0; i < TabKeys.Length; i++)
        {
            var at = new Vector2(-360f + i * 240f, LIST_TOP + 75f);
            Button tab = UIKit.Button(content, "Tab" + i, string.Empty, new Vector2(228f, 112f), UIKitButtonStyle.Gray, at);
            Button on = UIKit.Button(tab.transform, "Selected", string.Empty, new Vector2(228f, 112f), UIKitButtonStyle.Orange);
            // The orange mark covers the gray tab, so its graphics must not take the tap; it has
            // to reach the tab button beneath. The argument true includes inactive children.
            foreach (Graphic g in on.GetComponentsInChildren<Graphic>(true))
            {
                g.raycastTarget = false;
            }
            // Icon and label belong to the tab and not to the mark, and are made after it, so they
            // stay visible whether the mark is shown or hidden.
            UIKit.Icon(tab.transform, "Icon", TabIcons[i], 62f, new Vector2(-72f, 4f));
            Text label = HomeKit.LiveLabel(tab.transform, "Label", TabKeys[i], new Vector2(140f, 70f), UIKit.SmallSize, UIKitPalette.TextLight, new Vector2(28f, 4f));
            label.fontStyle = FontStyle.Bold;
            view.tabButtons[i] = tab;
            view.tabSelected[i] = on.gameObject;
            on.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Builds one tab's scroll area, 12 inside the well on each side, with the list component on
    /// the area itself. That leaves 936 by 1126, so rows 900 wide fit, and with 234 per row four
    /// rows take 960 and fit while a fifth makes the list scroll.
    /// </summary>
    private static T List<T>(RectTransform well, string name, Func<Transform, GameObject> row) where T : ShopListView
    {
        RectTransform area = UIKit.Stretched(name, well);
        area.offsetMin = new Vector2(12f, 12f);
        area.offsetMax = new Vector2(-12f, -12f);
        // Fully transparent, but it gives the area a graphic that can receive a drag in the gaps
        // between rows.
        area.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0f);
        // a row scrolled past the well's edge is cut there, for the eye and for a tap
        area.gameObject.AddComponent<RectMask2D>();
        ScrollRect scroll = area.gameObject.AddComponent<ScrollRect>();
        RectTransform body = UIKit.Rect("Content", area, new Vector2(0f, 0f));
        // Stretched along the top edge with its pivot there, so a width of 0 means as wide as the
        // area and the height set by the list's layout grows downwards.
        body.anchorMin = new Vector2(0f, 1f);
        body.anchorMax = new Vector2(1f, 1f);
        body.pivot = new Vector2(0.5f, 1f);
        scroll.content = body;
        scroll.horizontal = false;
        T list = area.gameObject.AddComponent<T>();
        // Content, factory and row height have to be in place before the list takes its first row.
        // The height must stay the one RowBody uses.
        list.content = body;
        list.rowFactory = row;
        list.rowHeight = ROW_HEIGHT;
        // Every list starts hidden; which one shows is up to the view.
        area.gameObject.SetActive(false);
        return list;
    }

    private static GameObject LegalLink(RectTransform content, string name, string key, Vector2 at)
    {
        Text link = HomeKit.LiveLabel(content, name, key, new Vector2(420f, 60f), UIKit.SmallSize - 4, new Color(0.85f, 0.90f, 1f), at);
        // The text is the button's only tap surface, so it has to take raycasts; the underline is
        // decoration and does not.
        link.raycastTarget = true;
        link.gameObject.AddComponent<Button>().targetGraphic = link;
        Image line = UIKit.Rect("Underline", link.transform, new Vector2(300f, 3f), new Vector2(0f, -22f)).gameObject.AddComponent<Image>();
        line.color = new Color(0.85f, 0.90f, 1f, 0.8f);
        line.raycastTarget = false;
        // Hidden until the view, which keeps the returned object, switches it on.
        link.gameObject.SetActive(false);
        return link.gameObject;
    }

    // ---- rows ----

    private static RectTransform RowBody(Transform parent, string name, out Image icon)
    {
        RectTransform row = UIKit.Row(parent, name, new Vector2(ROW_WIDTH, ROW_HEIGHT));
        RectTransform slot = UIKit.Well(row, "Slot", new Vector2(180f, 180f), new Vector2(-345f, 0f));
        icon = UIKit.Rect(GameShopView_UGUI.ROW_ICON, slot, new Vector2(170f, 170f)).gameObject.AddComponent<Image>();
        // Pictures keep their proportions inside the 170 square, and taps pass through them.
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        return row;
    }

    /// <summary>
    /// With its default height the box covers 3 to 73 above the row's centre and Info's covers -75
    /// to -5, so the two lines do not overlap. Both end at x = 180, 10 before a buy button that
    /// starts at 190.
    /// </summary>
    private static Text Amount(RectTransform row, float y = 38f) =>
        Bold(UIKit.Label(row, "dw", string.Empty, new Vector2(400f, 70f), UIKit.BodySize - 4, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(-20f, y)));

    private static Text Info(RectTransform row, float y = -40f)
    {
        Text info = UIKit.Label(row, "info", string.Empty, new Vector2(400f, 70f), UIKit.SmallSize - 2, UIKitPalette.InkSoft, TextAnchor.MiddleLeft, new Vector2(-20f, y));
        // A long translation shrinks down to size 20 to stay in its box; short ones keep the
        // normal size.
        info.resizeTextForBestFit = true;
        info.resizeTextMinSize = 20;
        info.resizeTextMaxSize = UIKit.SmallSize - 2;
        return info;
    }

    private static Text Bold(Text text)
    {
        text.fontStyle = FontStyle.Bold;
        return text;
    }

    /// <summary>A price with a line through it: the price before the discount.</summary>
    private static Text Struck(Transform parent, string name, Vector2 at, float width = 150f)
    {
        Text text = UIKit.Label(parent, name, string.Empty, new Vector2(width, 50f), UIKit.SmallSize - 2, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, at);
        // The line is a child of the text, so it hides and moves with it. Its length is 60 percent
        // of the box and not of the written price: 90 for a width of 150, 120 for 200.
        Image line = UIKit.Rect("Strike", text.transform, new Vector2(width * 0.6f, 4f)).gameObject.AddComponent<Image>();
        line.color = Strike;
        line.raycastTarget = false;
        return text;
    }

    /// <summary>A buy button with an optional currency icon beside its caption (the "gemIcon" the energy rows hide).</summary>
    private static Button BuyButton(RectTransform row, string name, UIKitIcon? currency, out Text caption, UIKitButtonStyle style = UIKitButtonStyle.Green)
    {
        Button button = UIKit.Button(row, name, string.Empty, new Vector2(240f, 120f), style, new Vector2(310f, 0f));
        caption = button.transform.Find("Text")!.GetComponent<Text>()!;
        // the caption moves and changes with the row: a separate shadow copy would lag behind it
        button.transform.Find("TextShadow")!.gameObject.SetActive(false);
        // With a currency the icon takes the left of the button and the caption moves right and
        // narrows to 150. Without one the caption keeps the place the kit gave it.
        if (currency is UIKitIcon icon)
        {
            UIKit.Icon(button.transform, "gemIcon", icon, 62f, new Vector2(-72f, 6f));
            ((RectTransform)caption.transform).anchoredPosition = new Vector2(26f, 6f);
            ((RectTransform)caption.transform).sizeDelta = new Vector2(150f, 90f);
        }
        return button;
    }

    private static GameObject GemRow(Transform parent)
    {
        RectTransform row = RowBody(parent, "GemItem", out Image icon);
        GemItem item = row.gameObject.AddComponent<GemItem>();
        item.icon = icon;
        item.dw = Amount(row);
        item.info = Info(row);
        item.textOrginalCount = Struck(row, "textOrginalCount", new Vector2(-130f, 80f), 200f);
        ((RectTransform)item.textOrginalCount.transform).sizeDelta = new Vector2(200f, 44f);
        // The two buttons stand on the same spot, one for the normal price and one for the
        // first-purchase price with the old price above it. Both are left active here, so which
        // one shows is for the row component to decide.
        item.btnBuy = BuyButton(row, "btnBuy", null, out item.coin);
        item.btnBuyDis = BuyButton(row, "btnBuyDis", null, out Text first, UIKitButtonStyle.Orange);
        // The caption sits a little below the button's middle, on a narrower box than the button.
        item.gemNum = first;
        ((RectTransform)first.transform).anchoredPosition = new Vector2(0f, -14f);
        ((RectTransform)first.transform).sizeDelta = new Vector2(200f, 70f);
        // the price before stands over the button, where the glossy rim cannot swallow it, as the amounts' do
        item.gemNumOld = Struck(item.btnBuyDis.transform, "gemNumOld", new Vector2(0f, 82f), 200f);
        ((RectTransform)item.gemNumOld.transform).sizeDelta = new Vector2(200f, 40f);
        // Lies across the top of the picture slot, sharing its centre at x = -345, and reaches 5
        // over the row's upper edge. The object goes to the row component as a whole, so ribbon
        // and text switch together.
        RectTransform badge = UIKit.Rect("Ribbon", row, new Vector2(190f, 56f), new Vector2(-345f, 82f));
        Image ribbon = badge.gameObject.AddComponent<Image>();
        ribbon.sprite = UIKitArt.Card(UIKitPalette.RibbonTop, UIKitPalette.RibbonBottom, UIKitPalette.RibbonEdge, 24f, 3f);
        ribbon.type = Image.Type.Sliced;
        ribbon.raycastTarget = false;
        item.top = badge.gameObject;
        item.textTopActivity = Bold(UIKit.Label(badge, "textTopActivity", string.Empty, new Vector2(180f, 50f), UIKit.SmallSize - 4, UIKitPalette.TextLight, TextAnchor.MiddleCenter));
        return row.gameObject;
    }

    /// <summary>
    /// The coin and energy rows differ only in their component, whose type name also names the
    /// object. The ruby icon is always made, and rows without a price have to hide it.
    /// </summary>
    private static T PricedRow<T>(Transform parent) where T : PricedShopRow
    {
        RectTransform row = RowBody(parent, typeof(T).Name, out Image icon);
        T item = row.gameObject.AddComponent<T>();
        item.icon = icon;
        item.dw = Amount(row);
        item.info = Info(row);
        item.buyBtn = BuyButton(row, "buyBtn", UIKitIcon.Ruby, out item.coin);
        return item;
    }

    private static GameObject CoinRow(Transform parent) => PricedRow<CoinItem>(parent).gameObject;

    /// <summary>
    /// Every energy row gets the mask and the rest-time text, not just the ad row, because the
    /// factory does not know which item will fill the row and rows are reused for other items.
    /// </summary>
    private static GameObject HeartRow(Transform parent)
    {
        HeartItem item = PricedRow<HeartItem>(parent);
        Transform button = item.buyBtn!.transform;
        // the watch-ad row's rest time, over a mask, while the next ad is not due
        RectTransform mask = UIKit.Rect(AdBtnController.MASK, button, new Vector2(240f, 120f));
        Image shade = mask.gameObject.AddComponent<Image>();
        shade.sprite = UIKitArt.ButtonBody(UIKitButtonStyle.Gray);
        shade.type = Image.Type.Sliced;
        shade.raycastTarget = false;
        mask.gameObject.SetActive(false);
        Text rest = Bold(UIKit.Label(button, AdBtnController.DEAD_TIME_TXT, string.Empty, new Vector2(220f, 90f), UIKit.BodySize - 8, UIKitPalette.TextLight, TextAnchor.MiddleCenter, new Vector2(0f, 6f)));
        rest.gameObject.SetActive(false);
        return item.gameObject;
    }

    /// <summary>
    /// Builds the sale row, whose price can be in rubies, coins or cash. The three price panels
    /// share one place on the button and start hidden, so the row component has to switch on the
    /// one that fits the item.
    /// </summary>
    private static GameObject SalesRow(Transform parent)
    {
        RectTransform row = RowBody(parent, "SalesItem", out Image icon);
        SalesItem item = row.gameObject.AddComponent<SalesItem>();
        item.imageIcon = icon;
        item.textItemCount = Amount(row);
        item.textRemainBuyTimes = Info(row);
        item.buyBtn = UIKit.Button(row, "buyBtn", string.Empty, new Vector2(260f, 150f), UIKitButtonStyle.Green, new Vector2(300f, 0f));
        item.panelDiamondCost = PricePanel(item.buyBtn.transform, "panelDiamondCost", UIKitIcon.Ruby);
        item.panelCoinCost = PricePanel(item.buyBtn.transform, "panelCoinCost", UIKitIcon.Coin);
        item.panelCashCost = PricePanel(item.buyBtn.transform, "panelCashCost", null);
        // Stretched over the whole row and made last, so it covers picture, texts and button. Its
        // image keeps its raycast setting, unlike the decorative images, and it starts hidden.
        RectTransform soldout = UIKit.Stretched("panelSoldout", row);
        Image veil = soldout.gameObject.AddComponent<Image>();
        veil.sprite = UIKitArt.Card(new Color(0.3f, 0.25f, 0.3f, 0.55f), new Color(0.2f, 0.15f, 0.2f, 0.6f), new Color(1f, 1f, 1f, 0.3f), 30f, 3f);
        veil.type = Image.Type.Sliced;
        RectTransform stamp = UIKit.Rect("Stamp", soldout, new Vector2(300f, 100f), new Vector2(290f, 0f));
        // Turns the stamp by 12 degrees; the text is its child and tilts along.
        stamp.localEulerAngles = new Vector3(0f, 0f, 12f);
        Image stampBody = stamp.gameObject.AddComponent<Image>();
        stampBody.sprite = UIKitArt.Card(UIKitPalette.BadgeRed, new Color(0.7f, 0.1f, 0.2f), Color.white, 20f, 5f);
        stampBody.type = Image.Type.Sliced;
        HomeKit.LiveLabel(stamp, "Text", "shop_sold_out", new Vector2(280f, 80f), UIKit.BodySize - 8, UIKitPalette.TextLight).fontStyle = FontStyle.Bold;
        soldout.gameObject.SetActive(false);
        item.panelSoldout = soldout.gameObject;
        return row.gameObject;
    }

    /// <summary>
    /// Makes one currency's panel: the struck old price at 40 above the new one at -16. panelTarget
    /// lets the row switch the whole panel at once.
    /// </summary>
    private static SalesItem.PanelPriceItem PricePanel(Transform button, string name, UIKitIcon? currency)
    {
        RectTransform panel = UIKit.Rect(name, button, new Vector2(240f, 140f));
        var price = new SalesItem.PanelPriceItem { panelTarget = panel.gameObject };
        price.textPriceBefore = Struck(panel, "textPriceBefore", new Vector2(0f, 40f));
        // Replaces the soft ink of a struck price, since this one stands on the coloured button
        // and not on the row.
        price.textPriceBefore.color = UIKitPalette.TextLight;
        if (currency is UIKitIcon icon)
        {
            UIKit.Icon(panel, "Icon", icon, 60f, new Vector2(-70f, -16f));
        }
        // Without a currency icon the price is centred at 0; with one it moves 24 to the right to
        // make room.
        price.textPriceAfter = Bold(UIKit.Label(panel, "textPriceAfter", string.Empty, new Vector2(150f, 70f), UIKit.BodySize - 4, UIKitPalette.TextLight, TextAnchor.MiddleCenter, new Vector2(currency is null ? 0f : 24f, -16f)));
        panel.gameObject.SetActive(false);
        return price;
    }
}
