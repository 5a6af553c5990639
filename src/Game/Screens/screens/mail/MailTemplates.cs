/*
 * Builds the mailbox screen in code and registers it, along with the pictures that mails refer to
 * by name. Register ties each picture path to a drawing function and MailView_UGUI to
 * BuildMailbox, which puts together the card, tabs, list, notices and buttons and hands them to
 * the view's fields. BuildRow makes one inactive row, the model the view copies for its mails.
 * Object names matter here, since the view finds the parts inside its tabs by name.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Vaspo.Kelto;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>The mailbox and the friend screens as templates, the mail pictures, and the meta services these screens speak to.</summary>
public static class MailTemplates
{
    /// <summary>
    /// Height of both tabs on the card. The strip under them is derived from it, 560 - 62 = 498, so
    /// changing this value moves all three together.
    /// </summary>
    public const float TAB_Y = 560f;

    /// <summary>The pictures of the local mail table's rows, drawn from the kit's icons.</summary>
    private static readonly (string name, UIKitIcon icon)[] MailPictures =
    [
        ("mail_icon_1", UIKitIcon.Ruby), ("mail_icon_2", UIKitIcon.Coin), ("mail_icon_3", UIKitIcon.Heart), ("mail_icon_4", UIKitIcon.Gift),
        ("mail_icon_5", UIKitIcon.Bolt), ("mail_icon_6", UIKitIcon.Gift), ("mail_icon_7", UIKitIcon.Star), ("mail_icon_8", UIKitIcon.Gift),
        ("mail_icon_9", UIKitIcon.Gift), ("mail_icon_10", UIKitIcon.Gift), ("mail_icon_11", UIKitIcon.Gift), ("mail_icon_12", UIKitIcon.Star),
        ("mail_icon_13", UIKitIcon.Ruby), ("mail_icon_14", UIKitIcon.Gift), ("mail_icon_login", UIKitIcon.Clock), ("mail_icon_album", UIKitIcon.Star),
        ("mail_icon_serial", UIKitIcon.Star), ("mail_icon_serial_vic", UIKitIcon.Gift), ("mail_icon_treasure", UIKitIcon.Gift),
    ];

    public static void Register()
    {
        foreach ((string name, UIKitIcon icon) in MailPictures)
        {
            // The path prefix is the one MailItem_UGUI puts before a mail's icon and a reward's
            // icon, so both must keep using the same constant. The picture is drawn when the
            // function is called, not here, and each function holds its own row's icon because the
            // loop variables are new in each round.
            Gemhive.Platform.Assets.Resources.Register<Sprite>(MailItem_UGUI.ITEM_IMAGE_PATH + name, () => UIKitArt.Icon(icon));
        }
        UIViewTemplates.Register<MailView_UGUI>(BuildMailbox);
    }

    /// <summary>
    /// Only hands the mediator types to the caller's function; nothing is created or registered
    /// here.
    /// </summary>
    public static void AddMediators(Action<Type> add)
    {
        add(typeof(MetaMessagePopups));
        add(typeof(MailMediator_UGUI));
        add(typeof(CheckInClaimMediator));
        add(typeof(FriendMediator_UGUI));
    }

    /// <summary>
    /// Returns the root object of the finished screen. The view's two TabInfo records are not
    /// filled here, because the view looks them up in Awake from tabFriend and tabSystem.
    /// </summary>
    public static GameObject BuildMailbox()
    {
        (MailView_UGUI view, RectTransform card, Button close, _) = HomeKit.LargeCard<MailView_UGUI>(new Vector2(960f, 1500f), "mailbox_title");
        view.closeBt = close;
        // The tabs are 410 wide and their centres 430 apart, which leaves a gap of 20 between
        // them.
        view.tabFriend = Tab(card, "tabFriend", "mailbox_friend_tab", UIKitIcon.Heart, -215f);
        view.tabSystem = Tab(card, "tabSystem", "mailbox_system_tab", UIKitIcon.Gift, 215f);
        Image strip = UIKit.Rect("tabBackgroud", card, new Vector2(880f, 16f), new Vector2(0f, TAB_Y - 62f)).gameObject.AddComponent<Image>();
        strip.sprite = UIKitArt.Card(UIKitPalette.RibbonTop, UIKitPalette.RibbonBottom, UIKitPalette.RibbonEdge, 8f, 2f);
        strip.type = Image.Type.Sliced;
        // The strip is decoration and can be drawn over a tab, so it must not catch taps.
        strip.raycastTarget = false;
        view.tabBackgroud = (RectTransform)strip.transform;
        view.textMailCount = UIKit.Label(card, "textMailCount", "0/99", new Vector2(220f, 60f), UIKit.SmallSize, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(-340f, -620f));
        view.textMailCount.fontStyle = FontStyle.Bold;

        RectTransform body = HomeKit.ScrollArea(card, new Vector2(880f, 1000f), new Vector2(0f, -20f), MailView_UGUI.ROW_HEIGHT, out _);
        // The mask goes on the content's parent, so this has to come after ScrollArea has placed
        // the body in its slot.
        Clip(body);
        view.listView = body;
        // The model lives inside the list itself but stays inactive; the view's copies are put
        // beside it under the same parent.
        view.itemModel = BuildRow(body);

        // Despite its name this panel is also the empty notice: the view shows it when the tab on
        // screen has no mails, and on opening when the server is not connected.
        RectTransform error = UIKit.Rect("networkError", card, new Vector2(800f, 400f), new Vector2(0f, 0f));
        UIKit.Icon(error, "Cloud", UIKitIcon.Cloud, 200f, new Vector2(0f, 80f));
        HomeKit.LiveLabel(error, "Text", "mailbox_empty", new Vector2(760f, 140f), UIKit.BodySize - 8, UIKitPalette.InkSoft, new Vector2(0f, -90f));
        view.networkError = error.gameObject;
        Text down = HomeKit.LiveLabel(card, "offline", "mailbox_offline", new Vector2(880f, 44f), UIKit.SmallSize, UIKitPalette.InkSoft, new Vector2(0f, -715f));
        // Hidden in the template; the view switches it by the connection state in Init and at each
        // redraw.
        down.gameObject.SetActive(false);
        view.offline = down.gameObject;

        view.allBtn = HomeKit.LiveButton(UIKit.Button(card, "allBtn", string.Empty, new Vector2(420f, 140f), UIKitButtonStyle.Green,
            new Vector2(0f, -620f)), "mailbox_receive_all");
        return view.gameObject;
    }

    /// <summary>Rows scrolled out of the list's slot are cut at its edge.</summary>
    public static void Clip(RectTransform scrollContent) => scrollContent.parent!.gameObject.AddComponent<RectMask2D>();

    /// <summary>
    /// Builds one tab with both looks, an icon, a caption and a counter. TabInfo.Of searches for
    /// the names UnSelectStatus, SelectStatus and imageUnReadMailCount directly under the tab;
    /// after a rename the search gives null and that part silently stops changing.
    /// </summary>
    private static Button Tab(RectTransform card, string name, string key, UIKitIcon icon, float x)
    {
        RectTransform root = UIKit.Rect(name, card, new Vector2(410f, 112f), new Vector2(x, TAB_Y));
        Image off = UIKit.Stretched("UnSelectStatus", root).gameObject.AddComponent<Image>();
        off.sprite = UIKitArt.ButtonBody(UIKitButtonStyle.Gray);
        off.type = Image.Type.Sliced;
        // Made after the gray body, so it covers that one as long as both are active;
        // SetSelectStatus later leaves one of them on.
        Image on = UIKit.Stretched("SelectStatus", root).gameObject.AddComponent<Image>();
        on.sprite = UIKitArt.ButtonBody(UIKitButtonStyle.Orange);
        on.type = Image.Type.Sliced;
        UIKit.Icon(root, "Icon", icon, 72f, new Vector2(-140f, 4f));
        HomeKit.Live(UIKit.ShadowLabel(root, "Text", string.Empty, new Vector2(280f, 90f), UIKit.SmallSize + 4, UIKitPalette.TextLight, new Vector2(30f, 6f)), key);
        Text count = UIKit.Badge(root, "imageUnReadMailCount", "0", 64f, new Vector2(190f, 46f));
        Button button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = on;
        root.gameObject.AddComponent<UIKitPress>();
        // The returned text sits inside the badge, so its parent is switched off to hide plate and
        // number together. ShowCounter turns it on once the tab has a mail.
        count.transform.parent!.gameObject.SetActive(false);
        return button;
    }

    /// <summary>
    /// Builds the row model and fills the fields of its MailItem_UGUI, so that UpdateItem only has
    /// to set texts and sprites.
    /// </summary>
    private static GameObject BuildRow(RectTransform body)
    {
        RectTransform row = UIKit.Row(body, "MailItem", new Vector2(820f, MailView_UGUI.ROW_HEIGHT));
        // Anchored to the top middle of the list: the view places rows by negative offsets from
        // the top, and these stay right when the list's height changes.
        row.anchorMin = row.anchorMax = new Vector2(0.5f, 1f);
        MailItem_UGUI item = row.gameObject.AddComponent<MailItem_UGUI>();
        RectTransform frame = UIKit.Well(row, "AvatarFrame", new Vector2(140f, 140f), new Vector2(-320f, 0f));
        item.imageAvatar = UIKit.Rect("imageAvatar", frame, new Vector2(116f, 116f)).gameObject.AddComponent<Image>();
        item.imageAvatar.preserveAspect = true;
        item.imageAvatar.raycastTarget = false;
        item.textContent = UIKit.Label(row, "textContent", string.Empty, new Vector2(440f, 104f), UIKit.SmallSize + 4, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(-10f, 26f));
        // The description comes from mail data, so any markup in it is shown as plain characters.
        item.textContent.supportRichText = false;
        item.textTime = UIKit.Label(row, "textTime", string.Empty, new Vector2(440f, 56f), UIKit.ReadableSize, UIKitPalette.InkSoft, TextAnchor.MiddleLeft, new Vector2(-10f, -54f));

        RectTransform press = UIKit.Rect("receiveButton", row, new Vector2(150f, 132f), new Vector2(315f, 0f));
        item.imageButtonBackground = press.gameObject.AddComponent<Image>();
        item.imageButtonBackground.type = Image.Type.Sliced;
        item.imageButtonBackground.sprite = UIKitArt.ButtonBody(UIKitButtonStyle.Green);
        item.imageButton = UIKit.Icon(press, "imageButton", UIKitIcon.Gift, 92f, new Vector2(0f, 6f));
        item.receiveButton = press.gameObject.AddComponent<Button>();
        item.receiveButton.targetGraphic = item.imageButtonBackground;
        press.gameObject.AddComponent<UIKitPress>();
        // Both looks use the same heart; only the background tells them apart, green for a heart
        // received and orange for a heart asked for.
        item.spriteGetHeart = new MailItem_UGUI.IconSprite { icon = UIKitArt.Icon(UIKitIcon.Heart), background = UIKitArt.ButtonBody(UIKitButtonStyle.Green) };
        item.spriteSendHeart = new MailItem_UGUI.IconSprite { icon = UIKitArt.Icon(UIKitIcon.Heart), background = UIKitArt.ButtonBody(UIKitButtonStyle.Orange) };
        // Kept inactive so that the model never appears as an empty mail; TakeRow activates each
        // copy.
        row.gameObject.SetActive(false);
        return row.gameObject;
    }
}
