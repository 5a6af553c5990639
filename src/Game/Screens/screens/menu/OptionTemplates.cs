/*
 * Builds the widget trees of the options, language, head icon, menu and help desk screens in code.
 * Register hands one builder per view type to UIViewTemplates and registers a sprite for each head
 * icon. Each builder gets the view, its card and its close button from ScreenPopups.Card, adds kit
 * widgets to the card, stores those the view needs in the view's fields and returns the view's
 * game object. No click handlers are attached here, so a widget left out of its field is out of
 * the view's reach through that field.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>The options screen, the language and head icon choices and the menu book, built from the kit.</summary>
public static class OptionTemplates
{
    /// <summary>
    /// Must not exceed the number of entries in HeadColours, because Register indexes that array
    /// once per icon. Adding an icon means raising this and adding a colour.
    /// </summary>
    public const int HEAD_ICONS = 9;

    /// <summary>
    /// One colour per head icon, in ID order: icon 1 takes entry 0 and icon 9 takes entry 8.
    /// Reordering the entries changes the look of the icon behind an existing ID.
    /// </summary>
    private static readonly Color[] HeadColours =
    [
        new(0.98f, 0.55f, 0.45f), new(0.45f, 0.70f, 0.98f), new(0.55f, 0.85f, 0.45f), new(0.95f, 0.75f, 0.30f), new(0.75f, 0.55f, 0.95f),
        new(0.40f, 0.85f, 0.80f), new(0.98f, 0.60f, 0.80f), new(0.65f, 0.65f, 0.70f), new(0.95f, 0.45f, 0.30f),
    ];

    /// <summary>
    /// Ties each view type to its builder and fills the head icon paths. A new screen built in this
    /// class needs its own line here to be known to UIViewTemplates.
    /// </summary>
    public static void Register()
    {
        UIViewTemplates.Register<OptionView_UGUI>(BuildOptions);
        UIViewTemplates.Register<Language_UGUI>(BuildLanguage);
        UIViewTemplates.Register<SelectHead_UGUI>(BuildHeads);
        UIViewTemplates.Register<GameMenuView_UGUI>(BuildMenu);
        UIViewTemplates.Register<HelpDeskRequestView_UGUI>(BuildHelpDeskRequest);
        // Icon IDs start at 1 and become the last part of the resource path, while the colour
        // array starts at 0.
        for (int id = 1; id <= HEAD_ICONS; id++)
        {
            // Declared inside the loop so that each sprite lambda captures its own colour; a
            // variable shared by the whole loop would leave the lambdas with whatever it held
            // last.
            Color c = HeadColours[id - 1];
            // The second colour is the first one darkened to 70 percent: a red of 0.98 becomes
            // 0.686. Scaling also cuts an alpha of 1 to 0.7, and the added 0.3 brings it back to
            // 1.
            Gemhive.Platform.Assets.Resources.Register<Sprite>(OptionView_UGUI.HEAD_ICON_PATH + id, () => UIKitArt.Disc(c, c * 0.7f + new Color(0f, 0f, 0f, 0.3f), Color.white, 160));
        }
    }

    private static Text Caption(Transform parent, string key, Vector2 at) =>
        HomeKit.LiveLabel(parent, "Caption", key, new Vector2(360f, 70f), UIKit.BodySize - 10, UIKitPalette.Ink, at);

    /// <summary>An on/off switch: the green button with an "off" marker laid over it while the switch is off.</summary>
    private static Button Switch(RectTransform card, string name, string key, float y, out GameObject off)
    {
        // The row is 800 wide, from -400 to 400. The caption covers -350 to 10 and the button 130
        // to 370, so a longer caption has some room before it meets the switch.
        RectTransform row = UIKit.Row(card, name + "Row", new Vector2(800f, 130f), new Vector2(0f, y));
        Text caption = Caption(row, key, new Vector2(-170f, 0f));
        caption.alignment = TextAnchor.MiddleLeft;
        Button button = UIKit.Button(row, name, string.Empty, new Vector2(240f, 100f), UIKitButtonStyle.Green, new Vector2(250f, 0f));
        HomeKit.LiveButton(button, "option_on");
        // A child of the green button with the same size, so it covers the button completely while
        // active and moves along with it.
        Button grey = UIKit.Button(button.transform, name + "_OFF", string.Empty, new Vector2(240f, 100f), UIKitButtonStyle.Gray);
        HomeKit.LiveButton(grey, "option_off");
        grey.interactable = false;
        // The marker only shows the state: no part of it, its caption included, may catch the tap meant for the switch.
        foreach (Graphic part in grey.GetComponentsInChildren<Graphic>(true))
        {
            part.raycastTarget = false;
        }
        off = grey.gameObject;
        // The switch therefore looks on when built. The marker is handed back through the out
        // parameter because the view must activate it to show the off state.
        off.SetActive(false);
        return button;
    }

    /// <summary>The help desk's request form: a note, a large message field, the send button and a hint line.</summary>
    public static GameObject BuildHelpDeskRequest()
    {
        (HelpDeskRequestView_UGUI view, RectTransform card, Button close) = ScreenPopups.Card<HelpDeskRequestView_UGUI>(new Vector2(880f, 1100f));
        // The view's fields are filled one by one as the widgets are made. From top to bottom the
        // card holds the note, the message field, the hint and the send button.
        view.closeBtn = close;
        HomeKit.Live(UIKit.Ribbon(card, string.Empty, 600f), "helpdesk_title");
        Text note = HomeKit.LiveLabel(card, "Note", "helpdesk_note", new Vector2(760f, 150f), UIKit.SmallSize, UIKitPalette.InkSoft, new Vector2(0f, 330f));
        note.alignment = TextAnchor.MiddleCenter;
        RectTransform field = UIKit.Well(card, "messageInput", new Vector2(760f, 480f), new Vector2(0f, 10f));
        InputField input = field.gameObject.AddComponent<InputField>();
        input.textComponent = UIKit.Label(field, "Text", string.Empty, new Vector2(720f, 440f), UIKit.BodySize - 6, UIKitPalette.Ink, TextAnchor.UpperLeft);
        // Typed text appears literally; with rich text on, tags in the message would be read as
        // formatting instead of being shown.
        input.textComponent.supportRichText = false;
        // Caps the message at 1000 characters while it is being typed, before the view reads it.
        input.characterLimit = 1000;
        view.messageInput = input;
        // Starts empty and lies between the field, which ends at -230, and the send button, which
        // begins at -340; at 60 high it covers -310 to -250.
        view.hint = UIKit.Label(card, "Hint", string.Empty, new Vector2(760f, 60f), UIKit.SmallSize, UIKitPalette.RibbonBottom, TextAnchor.MiddleCenter, new Vector2(0f, -280f));
        view.sendBtn = HomeKit.LiveButton(UIKit.Button(card, "sendBtn", string.Empty, new Vector2(380f, 140f), UIKitButtonStyle.Green, new Vector2(0f, -410f)), "helpdesk_send");
        return view.gameObject;
    }

    /// <summary>
    /// Builds the player panel, the two switches, the column of buttons and the social row on the
    /// card, then the rename panel over it. Fields typed as game objects, such as googlePlayBtn,
    /// FaqObj and DeleteIdObj, receive the button's object, so the view can show or hide the entire
    /// button.
    /// </summary>
    public static GameObject BuildOptions()
    {
        (OptionView_UGUI view, RectTransform card, Button close) = ScreenPopups.Card<OptionView_UGUI>(new Vector2(920f, 1500f));
        view.closeBt = close;
        HomeKit.Live(UIKit.Ribbon(card, string.Empty, 640f), "option_title");

        RectTransform player = UIKit.Well(card, "Player", new Vector2(800f, 250f), new Vector2(0f, 480f));
        Image head = UIKit.Rect("imageHeadIcon", player, new Vector2(190f, 190f), new Vector2(-280f, 0f)).gameObject.AddComponent<Image>();
        view.imageHeadIcon = head;
        // The button sits on the picture's own object, so tapping the head icon itself counts as
        // the click.
        view.headBtn = head.gameObject.AddComponent<Button>();
        view.textUserName = UIKit.Label(player, "textUserName", string.Empty, new Vector2(420f, 80f), UIKit.BodySize, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(60f, 50f));
        view.textUserName.fontStyle = FontStyle.Bold;
        // the name itself opens the rename, and the pencil beside it says that it does
        view.textUserName.raycastTarget = true;
        view.userNameBtn = view.textUserName.gameObject.AddComponent<Button>();
        view.nameBtn = UIKit.IconButton(player, "nameBtn", UIKitIcon.Pencil, 90f, new Vector2(330f, 50f));
        view.textUserID = UIKit.Label(player, "textUserID", string.Empty, new Vector2(420f, 60f), UIKit.SmallSize, UIKitPalette.InkSoft, TextAnchor.MiddleLeft, new Vector2(60f, -40f));
        view.copyBtn = view.textUserID.gameObject.AddComponent<Button>();

        // Switch returns the green button and passes out its off marker; the view needs both, one
        // for the tap and the other to show the state.
        view.musicBtn = Switch(card, "MusicBtn", "option_music", 260f, out GameObject musicOff);
        view.MusicBtn_OFF = musicOff;
        view.soundBtn = Switch(card, "SoundBtn", "option_sound", 110f, out GameObject soundOff);
        view.SoundBtn_OFF = soundOff;

        view.languageBtn = UIKit.Button(card, "languageBtn", string.Empty, new Vector2(660f, 130f), UIKitButtonStyle.Blue, new Vector2(0f, -60f));
        HomeKit.LiveButton(view.languageBtn, "option_language");
        Button google = UIKit.Button(card, "googlePlayBtn", string.Empty, new Vector2(660f, 130f), UIKitButtonStyle.Orange, new Vector2(0f, -220f));
        HomeKit.LiveButton(google, "option_platform_android");
        view.googlePlayBtn = google.gameObject;
        view.iconBtn = HomeKit.LiveButton(UIKit.Button(card, "iconBtn", string.Empty, new Vector2(660f, 130f), UIKitButtonStyle.Green, new Vector2(0f, -380f)), "option_head");
        SocialRow(card, view);
        view.feedbackBtn = HomeKit.LiveButton(UIKit.Button(card, "feedbackBtn", string.Empty, new Vector2(320f, 110f), UIKitButtonStyle.Blue, new Vector2(-170f, -530f)), "option_feedback");
        view.FaqObj = HomeKit.LiveButton(UIKit.Button(card, "FaqObj", string.Empty, new Vector2(320f, 110f), UIKitButtonStyle.Blue, new Vector2(170f, -530f)), "option_help").gameObject;
        view.DeleteIdObj = HomeKit.LiveButton(UIKit.Button(card, "DeleteIdObj", string.Empty, new Vector2(320f, 110f), UIKitButtonStyle.Red, new Vector2(0f, -530f)), "option_delete_id").gameObject;
        view.textPackageVersion = UIKit.Label(card, "textPackageVersion", string.Empty, new Vector2(700f, 50f), UIKit.SmallSize - 4, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, -712f));
        view.buyHistoryBtn = HomeKit.LiveButton(UIKit.Button(card, "buyHistoryBtn", string.Empty, new Vector2(420f, 96f), UIKitButtonStyle.Orange, new Vector2(0f, -642f)), "option_buy_history");

        // Renaming: a small card over the screen.
        RectTransform rename = UIKit.Stretched("changeNamePanel", card.parent!);
        UIKit.Backdrop(rename);
        RectTransform panel = UIKit.Panel(rename, "Card", new Vector2(820f, 560f));
        HomeKit.Live(UIKit.Ribbon(panel, string.Empty, 560f), "option_rename");
        RectTransform field = UIKit.Well(panel, "changeNameInput", new Vector2(680f, 120f), new Vector2(0f, 40f));
        InputField input = field.gameObject.AddComponent<InputField>();
        input.textComponent = UIKit.Label(field, "Text", string.Empty, new Vector2(640f, 100f), UIKit.BodySize, UIKitPalette.Ink);
        // Keeps tags typed into a name visible as plain characters.
        input.textComponent.supportRichText = false;
        // The limit applies while typing, so the field holds at most 16 characters.
        input.characterLimit = 16;
        view.changeNameInput = input;
        view.changeBtn = UIKit.Button(panel, "changeBtn", string.Empty, new Vector2(360f, 130f), UIKitButtonStyle.Green, new Vector2(0f, -170f));
        // The panel's half size is 410 by 280, which puts the button's centre 34 in from both the
        // right and the top edge.
        view.closeNameBtn = UIKit.IconButton(panel, "closeNameBtn", UIKitIcon.Close, 100f, new Vector2(376f, 246f));
        // Hidden until the view activates it through changeNamePanel; left active, its backdrop
        // would cover the options at once.
        rename.gameObject.SetActive(false);
        view.changeNamePanel = rename.gameObject;
        return view.gameObject;
    }

    /// <summary>The social log-in: its button on the left, the first friends who play with their pictures on the right.</summary>
    private static void SocialRow(RectTransform card, OptionView_UGUI view)
    {
        // The hint and the friends' row are both centred at x = 130 and take the same place, so
        // only one of them should be active at a time.
        RectTransform well = UIKit.Well(card, "SocialRow", new Vector2(800f, 150f), new Vector2(0f, -380f));
        view.facebookBtn = UIKit.Button(well, "facebookBtn", string.Empty, new Vector2(250f, 110f), UIKitButtonStyle.Blue, new Vector2(-262f, 0f));
        // Looks up the caption by its child name, Text; the field becomes null if the button has
        // no such child.
        view.facebookBtnText = view.facebookBtn.transform.Find("Text")?.GetComponent<Text>();
        view.facebookHint = HomeKit.LiveLabel(well, "facebookHint", OptionView_UGUI.SOCIAL_HINT_KEY, new Vector2(500f, 110f), UIKit.SmallSize, UIKitPalette.InkSoft, new Vector2(130f, 0f));
        view.friendsRow = UIKit.Rect("friendsRow", well, new Vector2(510f, 140f), new Vector2(130f, 0f)).gameObject;
        for (int i = 0; i < OptionView_UGUI.FRIEND_SLOTS; i++)
        {
            // Slots are 102 apart and 96 wide, leaving gaps of 6: slot 0 is at -204, slot 1 at
            // -102 and slot 4 at 204. The row's width of 510 holds five such steps, so more slots
            // would need a wider row or a smaller step.
            RectTransform slot = UIKit.Rect("friend" + i, view.friendsRow.transform, new Vector2(96f, 140f), new Vector2(-204f + i * 102f, 0f));
            Image picture = UIKit.Rect("picture", slot, new Vector2(88f, 88f), new Vector2(0f, 18f)).gameObject.AddComponent<Image>();
            picture.raycastTarget = false;
            Text name = UIKit.Label(slot, "name", string.Empty, new Vector2(100f, 36f), UIKit.SmallSize - 8, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -48f));
            // A friend's name is shown literally, so tags inside it cannot change its size or
            // colour.
            name.supportRichText = false;
            // Pictures and names are added in the same pass, so index i in both lists means the
            // same slot.
            view.friendPictures.Add(picture);
            view.friendNames.Add(name);
        }
        // Starts hidden, leaving the hint visible in the shared place.
        view.friendsRow.SetActive(false);
    }

    /// <summary>
    /// Makes one row per language, each with a toggle in a common group, so that choosing one
    /// clears the others. The toggles enter allToggles in the order of the rows array; that order
    /// is the link between an index in the list and a language.
    /// </summary>
    public static GameObject BuildLanguage()
    {
        (Language_UGUI view, RectTransform card, Button close) = ScreenPopups.Card<Language_UGUI>(new Vector2(820f, 900f));
        view.closeBtn = close;
        HomeKit.Live(UIKit.Ribbon(card, string.Empty, 560f), "option_language");
        GameObject holder = UIKit.Rect("ToggleGroup", card, new Vector2(700f, 520f), new Vector2(0f, 60f)).gameObject;
        ToggleGroup group = holder.AddComponent<ToggleGroup>();
        // Each language names itself in its own script.
        (string name, string label)[] rows = [("english", "English"), ("japanese", "日本語"), ("chinese", "中文")];
        for (int i = 0; i < rows.Length; i++)
        {
            // The rows lie at 170, 0 and -170. The holder reaches only from 260 to -260, so a
            // fourth row at -340 would fall outside it.
            RectTransform row = UIKit.Row(holder.transform, rows[i].name, new Vector2(640f, 130f), new Vector2(0f, 170f - i * 170f));
            RectTransform box = UIKit.Well(row, "Box", new Vector2(90f, 90f), new Vector2(-240f, 0f));
            Toggle toggle = row.gameObject.AddComponent<Toggle>();
            toggle.graphic = UIKit.Icon(box, "Check", UIKitIcon.Check, 80f);
            toggle.group = group;
            // No language is marked by the builder; the current one has to be set on the view's
            // side.
            toggle.isOn = false;
            UIKit.Label(row, "Label", rows[i].label, new Vector2(400f, 100f), UIKit.BodySize, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(60f, 0f));
            view.allToggles.Add(toggle);
        }
        view.okBtn = UIKit.Button(card, "okBtn", string.Empty, new Vector2(380f, 140f), UIKitButtonStyle.Green, new Vector2(0f, -330f));
        HomeKit.LiveButton(view.okBtn, "common_ok");
        return view.gameObject;
    }

    /// <summary>
    /// Builds an empty list and one HeadItem tile as a model for its entries. The tile carries its
    /// icon, button and selection ring on itself, so a copy of it comes complete.
    /// </summary>
    public static GameObject BuildHeads()
    {
        (SelectHead_UGUI view, RectTransform card, Button close) = ScreenPopups.Card<SelectHead_UGUI>(new Vector2(860f, 1100f));
        view.closeBtn = close;
        HomeKit.Live(UIKit.Ribbon(card, string.Empty, 560f), "option_head");
        RectTransform list = UIKit.Rect("headList", card, new Vector2(760f, 700f), new Vector2(0f, 260f));
        view.headList = list;
        RectTransform tile = UIKit.Rect("HeadItem", card, new Vector2(SelectHead_UGUI.TILE, SelectHead_UGUI.TILE));
        HeadItem item = tile.gameObject.AddComponent<HeadItem>();
        item.icon = tile.gameObject.AddComponent<Image>();
        item.button = tile.gameObject.AddComponent<Button>();
        // The ring is 24 larger than the tile, so it stands out by 12 on each side.
        Image ring = UIKit.Rect("mask_", tile, new Vector2(SelectHead_UGUI.TILE + 24f, SelectHead_UGUI.TILE + 24f)).gameObject.AddComponent<Image>();
        ring.sprite = UIKitArt.Ring();
        ring.color = UIKitPalette.Gold;
        // The ring lies over the tile and would otherwise take the tap meant for the tile's
        // button.
        ring.raycastTarget = false;
        item.mask_ = ring.gameObject;
        // The model hangs under the card, outside headList, and stays inactive so that it is not
        // seen as an entry. A copy made from it starts inactive too and must be activated.
        tile.gameObject.SetActive(false);
        view.itemModel = tile.gameObject;
        view.okBtn = UIKit.Button(card, "okBtn", string.Empty, new Vector2(380f, 140f), UIKitButtonStyle.Green, new Vector2(0f, -420f));
        return view.gameObject;
    }

    /// <summary>
    /// Stacks five entries 180 apart; each is 160 high, which leaves gaps of 20. The card itself
    /// serves as the page, and the page-turning component is added to it, so the title and the
    /// entries belong to what turns.
    /// </summary>
    public static GameObject BuildMenu()
    {
        (GameMenuView_UGUI view, RectTransform card, Button close) = ScreenPopups.Card<GameMenuView_UGUI>(new Vector2(860f, 1200f));
        view.closeBt = close;
        HomeKit.Live(UIKit.Ribbon(card, string.Empty, 560f), "menu_title");
        view.avatarBt = Entry(card, "avatarBt", "menu_avatar", UIKitIcon.Star, 340f);
        view.taskBt = Entry(card, "taskBt", "menu_album", UIKitIcon.Gift, 160f);
        view.storyBt = Entry(card, "storyBt", "menu_story", UIKitIcon.Heart, -20f);
        view.newsBt = Entry(card, "newsBt", "menu_news", UIKitIcon.Info, -200f);
        view.settingsBt = Entry(card, "settingsBt", "option_title", UIKitIcon.Gear, -380f);
        view.page = card;
        view.turnPageAnim = card.gameObject.AddComponent<BookPageTurn>();
        Text badge = UIKit.Badge(view.taskBt.transform, "newUnlockTaskTips", "0", 70f, new Vector2(300f, 50f));
        view.newUnlockTaskTipsCount = badge;
        // The count text may hang directly on the task button or inside a holder of its own. In
        // the first case the text's object is the badge, in the second its parent is, so that
        // hiding the badge takes its background along.
        view.newUnlockTaskTips = badge.transform.parent == view.taskBt.transform ? badge.gameObject : badge.transform.parent!.gameObject;
        view.newUnlockTaskTips.SetActive(false);
        return view.gameObject;
    }

    /// <summary>
    /// Puts the Button on the row itself, so the row is the click target, not just its label or
    /// icon. The icon ends at -205 and the label begins at -170, so they stay apart.
    /// </summary>
    private static Button Entry(RectTransform card, string name, string key, UIKitIcon icon, float y)
    {
        RectTransform row = UIKit.Row(card, name, new Vector2(700f, 160f), new Vector2(0f, y));
        Button button = row.gameObject.AddComponent<Button>();
        UIKit.Icon(row, "Icon", icon, 110f, new Vector2(-260f, 0f));
        Text label = HomeKit.LiveLabel(row, "Label", key, new Vector2(460f, 100f), UIKit.BodySize, UIKitPalette.Ink, new Vector2(60f, 0f));
        label.alignment = TextAnchor.MiddleLeft;
        label.fontStyle = FontStyle.Bold;
        return button;
    }
}
