/*
 * Builds the friends screen and the ask-for-a-heart screen as object trees in code. Register ties
 * the cup pictures to their resource paths and the two view types to their builders, so it has to
 * run before either is looked up. Each builder starts from a kit card, fills the view's public
 * fields as it creates the parts and returns the root object. The list rows are built once as
 * hidden models, and labels created empty get their text at run time.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>The friends screen with its rows, search panel and result panels, and the rank cups, built from the kit.</summary>
public static class FriendTemplates
{
    /// <summary>
    /// In order of rank: entry 0 is registered under the path ending in 1. A further colour here
    /// registers one more path.
    /// </summary>
    private static readonly Color[] CupColours =
    [
        new(1f, 0.82f, 0.22f), new(0.80f, 0.84f, 0.90f), new(0.86f, 0.55f, 0.32f),
    ];

    public static void Register()
    {
        for (int i = 0; i < CupColours.Length; i++)
        {
            // A copy made inside the loop body, so each lambda keeps its own colour when it runs
            // later.
            Color c = CupColours[i];
            // Scaling by 0.75 darkens the colour but also takes alpha from 1 to 0.75; the added
            // 0.25 makes the lower colour opaque again.
            Gemhive.Platform.Assets.Resources.Register<Sprite>(FriendViewItem_UGUI.TOP_CUP_PATH + (i + 1), () => UIKitArt.Disc(c, c * 0.75f + new Color(0f, 0f, 0f, 0.25f), Color.white, 120));
        }
        Gemhive.Platform.Assets.Resources.Register<Sprite>(FriendViewItem_UGUI.NORMAL_CUP_PATH,
            () => UIKitArt.Disc(new Color(0.62f, 0.80f, 1f), new Color(0.30f, 0.52f, 0.86f), Color.white, 120));
        UIViewTemplates.Register<FriendView_UGUI>(BuildFriends);
        UIViewTemplates.Register<FriendAskHeartView_UGUI>(BuildAskHeart);
    }

    public static GameObject BuildAskHeart()
    {
        (FriendAskHeartView_UGUI view, RectTransform card, Button close, _) = HomeKit.LargeCard<FriendAskHeartView_UGUI>(new Vector2(940f, 1400f), "friend_ask_title");
        view.closeBtn = close;
        HomeKit.LiveLabel(card, "Hint", "friend_ask_hint", new Vector2(820f, 80f), UIKit.SmallSize, UIKitPalette.InkSoft, new Vector2(0f, 540f));
        RectTransform body = HomeKit.ScrollArea(card, new Vector2(860f, 940f), new Vector2(0f, 20f), FriendAskHeartView_UGUI.ROW_HEIGHT, out _);
        MailTemplates.Clip(body);
        // The view puts its rows in this body and sets its height from their number.
        view.friendList = body;

        // The height must be the view's ROW_HEIGHT, because the view spaces its copies by that
        // constant; a taller row would run into the next one.
        RectTransform row = UIKit.Row(body, "FriendAskHeartViewItem", new Vector2(800f, FriendAskHeartView_UGUI.ROW_HEIGHT));
        // The view counts y down from the top edge. With a centred anchor, the rows would shift
        // each time the body's height changes with the number of friends.
        row.anchorMin = row.anchorMax = new Vector2(0.5f, 1f);
        FriendAskHeartViewItem_UGUI item = row.gameObject.AddComponent<FriendAskHeartViewItem_UGUI>();
        RectTransform frame = UIKit.Well(row, "HeadFrame", new Vector2(116f, 116f), new Vector2(-310f, 0f));
        item.headIcon = UIKit.Rect("headIcon", frame, new Vector2(96f, 96f)).gameObject.AddComponent<Image>();
        item.nameText = UIKit.Label(row, "name", string.Empty, new Vector2(380f, 70f), UIKit.BodySize - 10, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(-40f, 0f));
        // Other players choose these names, so any markup in one is drawn as plain characters.
        item.nameText.supportRichText = false;
        // Shares x 300 with the toggle below. The row item empties this text when it shows the
        // toggle and hides the toggle when it shows a time.
        item.askHeartCountDown = UIKit.Label(row, "askHeartCountDown", string.Empty, new Vector2(160f, 60f), UIKit.SmallSize, UIKitPalette.RibbonBottom, TextAnchor.MiddleCenter, new Vector2(300f, 0f));
        item.askHeartCountDown.fontStyle = FontStyle.Bold;
        RectTransform box = UIKit.Well(row, "askHeart", new Vector2(96f, 96f), new Vector2(300f, 0f));
        Toggle toggle = box.gameObject.AddComponent<Toggle>();
        toggle.graphic = UIKit.Icon(box, "Check", UIKitIcon.Check, 80f);
        toggle.isOn = false;
        item.askHeart = toggle;
        // Hidden because it is only a model; the view activates each copy after placing it under
        // the list.
        row.gameObject.SetActive(false);
        view.itemModel = row.gameObject;

        RectTransform empty = UIKit.Rect("emptyFriends", card, new Vector2(800f, 400f), new Vector2(0f, 40f));
        UIKit.Icon(empty, "Heart", UIKitIcon.Heart, 180f, new Vector2(0f, 90f));
        view.emptyFriendText = UIKit.Label(empty, "emptyFriendText", string.Empty, new Vector2(760f, 140f), UIKit.BodySize - 8, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, -80f));
        // The view shows this notice only when the friend list comes back empty.
        empty.gameObject.SetActive(false);
        view.emptyFriends = empty.gameObject;
        view.askBtnObj = HomeKit.LiveButton(UIKit.Button(card, "askBtnObj", string.Empty, new Vector2(400f, 140f), UIKitButtonStyle.Green, new Vector2(0f, -580f)), "friend_ask_btn");
        Button cant = HomeKit.LiveButton(UIKit.Button(card, "cantAskBtnObj", string.Empty, new Vector2(400f, 140f), UIKitButtonStyle.Gray, new Vector2(0f, -580f)), "friend_ask_btn");
        // The grey twin has the place, size and text of the green button, so the button seems to
        // turn grey while no friend is ticked; it must not react to taps.
        cant.interactable = false;
        view.cantAskBtnObj = cant.gameObject;
        return view.gameObject;
    }

    public static GameObject BuildFriends()
    {
        (FriendView_UGUI view, RectTransform card, Button close, _) = HomeKit.LargeCard<FriendView_UGUI>(new Vector2(960f, 1500f), "friend_title");
        view.closeBt = close;
        // The body scrolls inside a well of 880 by 1060, and ROW_HEIGHT is also the height
        // BuildRow gives its row, so both follow one constant.
        RectTransform body = HomeKit.ScrollArea(card, new Vector2(880f, 1060f), new Vector2(0f, 40f), FriendView_UGUI.ROW_HEIGHT, out _);
        MailTemplates.Clip(body);
        view.friendList = body;
        view.itemModel = BuildRow(body);
        // offline the notice stands right under the rows the list still holds, not at the foot of an empty well
        RectTransform error = UIKit.Rect("networkError", body, new Vector2(800f, 120f));
        // The same top anchor as the rows, so the notice can be placed on their y scale, straight
        // below the last one.
        error.anchorMin = error.anchorMax = new Vector2(0.5f, 1f);
        UIKit.Icon(error, "Cloud", UIKitIcon.Cloud, 90f, new Vector2(-330f, 0f));
        HomeKit.LiveLabel(error, "Text", "friend_no_network", new Vector2(640f, 100f), UIKit.SmallSize, UIKitPalette.InkSoft, new Vector2(40f, 0f));
        view.networkError = error.gameObject;
        // offline with no row to show, the well holds a card of its own instead of one line over an empty stretch
        RectTransform bare = UIKit.Rect("offlineEmpty", body.parent!.parent!, new Vector2(800f, 560f));
        UIKit.Icon(bare, "Cloud", UIKitIcon.Cloud, 220f, new Vector2(0f, 150f));
        Text line = HomeKit.LiveLabel(bare, "Text", "friend_no_network", new Vector2(780f, 110f), UIKit.BodySize - 8, UIKitPalette.Ink, new Vector2(0f, -20f));
        line.fontStyle = FontStyle.Bold;
        HomeKit.LiveLabel(bare, "Hint", "friend_offline_hint", new Vector2(740f, 150f), UIKit.SmallSize, UIKitPalette.InkSoft, new Vector2(0f, -160f));
        // Starts hidden, as it would otherwise cover the rows.
        bare.gameObject.SetActive(false);
        view.offlineEmpty = bare.gameObject;
        // Three buttons share the line at y -640: the outer ones cover 230 to 450 on each side and
        // the middle one -180 to 180, which leaves gaps of 50 and a margin of 30 to the card's
        // edge.
        view.pageLast = HomeKit.LiveButton(UIKit.Button(card, "pageLast", string.Empty, new Vector2(220f, 110f), UIKitButtonStyle.Blue, new Vector2(-340f, -640f)), "friend_page_last");
        view.pageNext = HomeKit.LiveButton(UIKit.Button(card, "pageNext", string.Empty, new Vector2(220f, 110f), UIKitButtonStyle.Blue, new Vector2(340f, -640f)), "friend_page_next");
        view.searchPanelBtn = HomeKit.LiveButton(UIKit.Button(card, "searchPanelBtn", string.Empty, new Vector2(360f, 130f), UIKitButtonStyle.Green, new Vector2(0f, -640f)), "friend_add");
        // Attached to the card's parent instead of the card, so the search layer can cover the
        // whole screen area and lie over everything on the card, including the invite button added
        // next.
        BuildSearch(view, (RectTransform)card.parent!);
        view.inviteBtn = UIKit.IconButton(card, "inviteBtn", UIKitIcon.Gift, 120f, new Vector2(-400f, 680f));
        return view.gameObject;
    }

    /// <summary>
    /// Builds the one hidden row that serves as the list's model. Across its width of 820 the parts
    /// run from left to right: cup -395 to -295, head -295 to -175, name -160 to 140, heart 165 to
    /// 295, close 325 to 395. A wider part therefore needs its neighbours moved.
    /// </summary>
    private static GameObject BuildRow(RectTransform body)
    {
        RectTransform row = UIKit.Row(body, "FriendViewItem", new Vector2(820f, FriendView_UGUI.ROW_HEIGHT));
        row.anchorMin = row.anchorMax = new Vector2(0.5f, 1f);
        FriendViewItem_UGUI item = row.gameObject.AddComponent<FriendViewItem_UGUI>();
        // Created before the other parts so that they are drawn over it.
        Image self = UIKit.Stretched("mySelfBg", row).gameObject.AddComponent<Image>();
        self.sprite = UIKitArt.Card(new Color(1f, 0.95f, 0.70f), new Color(1f, 0.86f, 0.50f), UIKitPalette.GoldDark, 30f, 4f);
        // Sliced drawing stretches only the middle of the picture, so the round corners keep their
        // shape on a wide row.
        self.type = Image.Type.Sliced;
        // The picture covers the full row, so it stays out of tap tests and only decorates.
        self.raycastTarget = false;
        item.mySelfBg = self.gameObject;
        (item.topCup, item.topCupIcon, item.topCupNum) = Cup(row, "topCup");
        (item.normalCup, item.normalCupIcon, item.normalCupNum) = Cup(row, "normalCup");
        RectTransform frame = UIKit.Well(row, "HeadFrame", new Vector2(120f, 120f), new Vector2(-235f, 0f));
        item.headIcon = UIKit.Rect("headIcon", frame, new Vector2(100f, 100f)).gameObject.AddComponent<Image>();
        item.headIcon.raycastTarget = false;
        RectTransform nameArea = UIKit.Rect("playerName", row, new Vector2(300f, 60f), new Vector2(-10f, 24f));
        // RichText splits its text at "@" and turns a piece ending in ".png" into a picture, so a
        // player's name has to pass through FriendNames.ForRichText before it is set here.
        RichText name = nameArea.gameObject.AddComponent<RichText>();
        Text model = UIKit.Label(row, "playerNameModel", string.Empty, new Vector2(300f, 60f), UIKit.SmallSize + 2, UIKitPalette.Ink, TextAnchor.MiddleLeft);
        // The label that RichText uses as its model has markup off, so tags inside a name stay
        // visible text.
        model.supportRichText = false;
        name.textModel = model;
        // The name keeps to one line: its area ends just above the star count, and a second line
        // would run into it.
        name.autoWrap = false;
        name.textAnchor = TextAnchor.MiddleLeft;
        name.contentAnchor = TextAnchor.MiddleLeft;
        item.playerName = name;
        UIKit.Icon(row, "StarIcon", UIKitIcon.Star, 52f, new Vector2(-130f, -34f));
        item.starNum = UIKit.Label(row, "starNum", "0", new Vector2(180f, 50f), UIKit.SmallSize, UIKitPalette.InkSoft, TextAnchor.MiddleLeft, new Vector2(-10f, -34f));
        item.starNum.fontStyle = FontStyle.Bold;
        // The countdown, the heart button and the rename button all stand at x 230, so a row
        // should have only one of them active.
        item.giveHeartCountDown = UIKit.Label(row, "giveHeartCountDown", string.Empty, new Vector2(150f, 60f), UIKit.SmallSize, UIKitPalette.RibbonBottom, TextAnchor.MiddleCenter, new Vector2(230f, 0f));
        item.giveHeartCountDown.fontStyle = FontStyle.Bold;
        item.giveHeart = UIKit.Button(row, "giveHeart", string.Empty, new Vector2(130f, 110f), UIKitButtonStyle.Orange, new Vector2(230f, 0f));
        UIKit.Icon(item.giveHeart.transform, "Heart", UIKitIcon.Heart, 80f, new Vector2(0f, 6f));
        item.closeBtn = UIKit.IconButton(row, "closeBtn", UIKitIcon.Close, 70f, new Vector2(360f, 0f));
        // the player's own row has no heart to send: in its place the rename
        item.renameBtn = UIKit.Button(row, "renameBtn", string.Empty, new Vector2(130f, 110f), UIKitButtonStyle.Blue, new Vector2(230f, 0f));
        UIKit.Icon(item.renameBtn.transform, "Pencil", UIKitIcon.Pencil, 80f, new Vector2(0f, 6f)).raycastTarget = false;
        // Hidden only once all parts are attached; a copy has to be activated before it shows.
        row.gameObject.SetActive(false);
        return row.gameObject;
    }

    /// <summary>
    /// Called twice for the same spot, for the top cup and the normal cup, so only one of the two
    /// roots should be active in a row. The name is also the prefix of the children: "topCup" gives
    /// "topCupIcon" and "topCupNum". The root is returned so that icon and number can be shown or
    /// hidden together.
    /// </summary>
    private static (GameObject root, Image icon, Text number) Cup(RectTransform row, string name)
    {
        RectTransform root = UIKit.Rect(name, row, new Vector2(100f, 100f), new Vector2(-345f, 0f));
        Image icon = UIKit.Rect(name + "Icon", root, new Vector2(96f, 96f)).gameObject.AddComponent<Image>();
        icon.raycastTarget = false;
        // Added after the icon so that the number is drawn on top of it; the "1" only fills the
        // label until a rank is set.
        Text number = UIKit.ShadowLabel(root, name + "Num", "1", new Vector2(96f, 80f), UIKit.BodySize - 6, UIKitPalette.TextLight, new Vector2(0f, 2f));
        return (root.gameObject, icon, number);
    }

    /// <summary>The search panel over the list, and the success and failure panels over it.</summary>
    private static void BuildSearch(FriendView_UGUI view, RectTransform content)
    {
        RectTransform part = UIKit.Stretched("searchPart", content);
        // The backdrop comes before the panel, which puts it behind the panel and over the friends
        // list.
        UIKit.Backdrop(part);
        view.searchPart = part.gameObject;
        RectTransform panel = UIKit.Panel(part, "searchPanel", new Vector2(860f, 980f));
        view.searchPanel = panel.gameObject;
        HomeKit.Live(UIKit.Ribbon(panel, string.Empty, 560f), "friendsearch");
        view.closeSearchBtn = UIKit.IconButton(panel, "closeSearch", UIKitIcon.Close, 110f, new Vector2(396f, 456f));
        view.myselfId = UIKit.Label(panel, "myselfId", string.Empty, new Vector2(760f, 70f), UIKit.SmallSize + 2, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 320f));
        view.myselfId.fontStyle = FontStyle.Bold;
        view.myselfId.supportRichText = false;
        HomeKit.LiveLabel(panel, "Hint", "friend_search_hint", new Vector2(760f, 60f), UIKit.SmallSize - 2, UIKitPalette.InkSoft, new Vector2(0f, 240f));
        // The field covers x -390 to 170 and the search button 200 to 400, both inside the panel's
        // half width of 430.
        RectTransform field = UIKit.Well(panel, "searchIdInput", new Vector2(560f, 110f), new Vector2(-110f, 130f));
        InputField input = field.gameObject.AddComponent<InputField>();
        // 520 wide in a well of 560, which leaves 20 free on each side of the typed text.
        input.textComponent = UIKit.Label(field, "Text", string.Empty, new Vector2(520f, 90f), UIKit.BodySize - 6, UIKitPalette.Ink, TextAnchor.MiddleLeft);
        // What the player types is shown letter for letter, markup included.
        input.textComponent.supportRichText = false;
        // The field takes at most 32 characters.
        input.characterLimit = 32;
        view.searchIdInput = input;
        view.searchBtn = HomeKit.LiveButton(UIKit.Button(panel, "searchBtn", string.Empty, new Vector2(200f, 110f), UIKitButtonStyle.Green, new Vector2(300f, 130f)), "friend_search_btn");

        RectTransform found = UIKit.Row(panel, "searchedItem", new Vector2(760f, 200f), new Vector2(0f, -120f));
        // Not a model like the list rows: the view holds this one item and fills it again for each
        // result.
        FriendViewSearchItem_UGUI item = found.gameObject.AddComponent<FriendViewSearchItem_UGUI>();
        RectTransform frame = UIKit.Well(found, "HeadFrame", new Vector2(140f, 140f), new Vector2(-280f, 0f));
        item.playerIcon = UIKit.Rect("playerIcon", frame, new Vector2(116f, 116f)).gameObject.AddComponent<Image>();
        item.textName = UIKit.Label(found, "textName", string.Empty, new Vector2(300f, 70f), UIKit.BodySize - 8, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(-20f, 30f));
        item.textName.supportRichText = false;
        UIKit.Icon(found, "StarIcon", UIKitIcon.Star, 52f, new Vector2(-145f, -40f));
        item.textStar = UIKit.Label(found, "textStar", "0", new Vector2(200f, 60f), UIKit.SmallSize, UIKitPalette.InkSoft, TextAnchor.MiddleLeft, new Vector2(-20f, -40f));
        item.addBtn = HomeKit.LiveButton(UIKit.Button(found, "addBtn", string.Empty, new Vector2(190f, 110f), UIKitButtonStyle.Green, new Vector2(230f, 0f)), "friend_add_btn");
        item.removeBtn = UIKit.IconButton(found, "removeBtn", UIKitIcon.Close, 64f, new Vector2(360f, 80f));
        // Hidden at first, since there is no result to show before a search.
        found.gameObject.SetActive(false);
        view.searchedItem = item;

        (view.addSucPanel, view.addSucTitle, view.addSucDesc, view.closeSucBtn) = ResultPanel(part, "addSucPanel", UIKitIcon.Check);
        (view.addFailPanel, view.addFailTitle, view.addFailDesc, view.closeFailBtn) = ResultPanel(part, "addFailPanel", UIKitIcon.Warning);
        // The search panel and both result panels are children of this part, so hiding it hides
        // all three, and a result panel can only be seen while the part is active too.
        part.gameObject.SetActive(false);
    }

    /// <summary>
    /// Builds one message panel and returns its parts for the view to fill. It is called after the
    /// search panel exists, so its own backdrop and panel lie over the search. Title and
    /// description start empty, and the OK button comes back as the close button, without a
    /// listener.
    /// </summary>
    private static (GameObject panel, Text title, Text desc, Button close) ResultPanel(RectTransform part, string name, UIKitIcon icon)
    {
        RectTransform root = UIKit.Stretched(name, part);
        UIKit.Backdrop(root);
        RectTransform panel = UIKit.Panel(root, "Panel", new Vector2(760f, 620f));
        Text title = UIKit.Ribbon(panel, string.Empty, 500f);
        UIKit.Icon(panel, "Icon", icon, 150f, new Vector2(0f, 130f));
        Text desc = UIKit.Label(panel, "Desc", string.Empty, new Vector2(680f, 180f), UIKit.SmallSize + 2, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -50f));
        // The description is drawn as it is given, so a player's name placed in it cannot bring
        // markup along.
        desc.supportRichText = false;
        Button ok = HomeKit.LiveButton(UIKit.Button(panel, "OK", string.Empty, new Vector2(300f, 120f), UIKitButtonStyle.Green, new Vector2(0f, -220f)), "common_ok");
        // The root is hidden and returned, not the inner panel, so that the backdrop comes and
        // goes with the message.
        root.gameObject.SetActive(false);
        return (root.gameObject, title, desc, ok);
    }
}
