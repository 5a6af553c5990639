/*
 * Builds the object trees of the invitation popup, the task share popup and the clipboard note,
 * all from code. Register ties each view type to its builder. BuildInvite and BuildShare start
 * from a ScreenPopups card, add a ribbon, texts and four targets, and store the buttons in the
 * view's public fields. The private Target draws one button and derives its shades from a single
 * tint through Shade. The builders only lay out and assign; what a press does is decided in the
 * view.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel.Base;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>The invitation and share popups: a card with one big button per target, each with its drawn mark.</summary>
public static class ShareTemplates
{
    /// <summary>
    /// One base tint per target; Target passes it through Shade for the body and the disc, so
    /// changing a value here recolours the whole button.
    /// </summary>
    private static readonly Color Social = new(0.26f, 0.42f, 0.80f);
    private static readonly Color Chat = new(0.20f, 0.72f, 0.35f);
    private static readonly Color Blog = new(0.22f, 0.62f, 0.92f);
    private static readonly Color Photo = new(0.86f, 0.34f, 0.58f);
    private static readonly Color Other = new(0.55f, 0.50f, 0.62f);

    /// <summary>
    /// Hands over the builders as method references, so nothing is built during registration
    /// itself.
    /// </summary>
    public static void Register()
    {
        UIViewTemplates.Register<InvitePartView_UGUI>(BuildInvite);
        UIViewTemplates.Register<GameTaskShareView_UGUI>(BuildShare);
        UIViewTemplates.Register<ShareToast_UGUI>(ShareToast_UGUI.Build);
    }

    /// <summary>
    /// InvitePartView_UGUI.Awake attaches its listeners to the fields set here and skips a null
    /// one, so a button left unassigned would show but do nothing.
    /// </summary>
    public static GameObject BuildInvite()
    {
        (InvitePartView_UGUI view, RectTransform card, Button close) = ScreenPopups.Card<InvitePartView_UGUI>(new Vector2(860f, 1120f));
        view.closeBtn = close;
        HomeKit.Live(UIKit.Ribbon(card, string.Empty, 600f), "invite_title");
        UIKit.Icon(card, "Gift", UIKitIcon.Gift, 170f, new Vector2(0f, 340f));
        Text note = HomeKit.LiveLabel(card, "Note", "invite_desc", new Vector2(740f, 120f), UIKit.SmallSize + 2, UIKitPalette.Ink, new Vector2(0f, 200f));
        // Best fit lets a long translation shrink to 24 before it overflows the 740 by 120 box;
        // the upper limit repeats the label's own size.
        note.resizeTextForBestFit = true;
        note.resizeTextMinSize = 24;
        note.resizeTextMaxSize = UIKit.SmallSize + 2;
        // The targets form a two by two grid: with 340 by 180 buttons, centres at x -190 and 190
        // leave a gap of 40, and rows 210 apart leave 30.
        view.facebookBtn = Target(card, "facebookBtn", "share_target_social", UIKitIcon.Star, Social, new Vector2(-190f, 40f));
        view.lineBtn = Target(card, "lineBtn", "share_target_chat", UIKitIcon.Info, Chat, new Vector2(190f, 40f));
        view.twitterBtn = Target(card, "twitterBtn", "share_target_blog", UIKitIcon.Bolt, Blog, new Vector2(-190f, -170f));
        view.otherBtn = Target(card, "otherBtn", "share_target_other", UIKitIcon.Gift, Other, new Vector2(190f, -170f));
        HomeKit.LiveLabel(card, "Hint", "share_clipboard_hint", new Vector2(740f, 90f), UIKit.SmallSize - 6, UIKitPalette.InkSoft, new Vector2(0f, -360f));
        return view.gameObject;
    }

    public static GameObject BuildShare()
    {
        (GameTaskShareView_UGUI view, RectTransform card, Button close) = ScreenPopups.Card<GameTaskShareView_UGUI>(new Vector2(860f, 1000f));
        view.closeBtn = close;
        HomeKit.Live(UIKit.Ribbon(card, string.Empty, 600f), "share_title");
        RectTransform reward = UIKit.Well(card, "rewardDescriptObj", new Vector2(740f, 150f), new Vector2(0f, 290f));
        UIKit.Icon(reward, "Gift", UIKitIcon.Gift, 110f, new Vector2(-290f, 0f));
        Text text = HomeKit.LiveLabel(reward, "Text", "share_reward_desc", new Vector2(560f, 130f), UIKit.SmallSize, UIKitPalette.Ink, new Vector2(50f, 0f));
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 22;
        text.resizeTextMaxSize = UIKit.SmallSize;
        // The view receives the whole well, so switching this object also switches the gift icon
        // and the text inside it.
        view.rewardDescriptObj = reward.gameObject;
        view.facebookBtn = Target(card, "facebookBtn", "share_target_social", UIKitIcon.Star, Social, new Vector2(-190f, 70f));
        view.lineBtn = Target(card, "lineBtn", "share_target_chat", UIKitIcon.Info, Chat, new Vector2(190f, 70f));
        view.twitterBtn = Target(card, "twitterBtn", "share_target_blog", UIKitIcon.Bolt, Blog, new Vector2(-190f, -140f));
        // The fourth place belongs to the photo target here, where the invitation card has the
        // general share button.
        view.instagramBtn = Target(card, "instagramBtn", "share_target_photo", UIKitIcon.Cloud, Photo, new Vector2(190f, -140f));
        HomeKit.LiveLabel(card, "Hint", "share_clipboard_hint", new Vector2(740f, 90f), UIKit.SmallSize - 6, UIKitPalette.InkSoft, new Vector2(0f, -330f));
        return view.gameObject;
    }

    /// <summary>A share target: a tinted card-button with its mark and name.</summary>
    private static Button Target(RectTransform card, string name, string key, UIKitIcon mark, Color tint, Vector2 at)
    {
        RectTransform root = UIKit.Rect(name, card, new Vector2(340f, 180f), at);
        Image body = root.gameObject.AddComponent<Image>();
        // The body's three shades come from the one tint: a blue of 0.80 becomes 0.92 at 1.15,
        // while 0.92 would become 1.058 and is held at 1.
        body.sprite = UIKitArt.Card(Shade(tint, 1.15f), Shade(tint, 0.8f), Shade(tint, 0.6f), 36f, 5f);
        body.type = Image.Type.Sliced;
        Button button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = body;
        root.gameObject.AddComponent<UIKitPress>();
        Image disc = UIKit.Rect("Disc", root, new Vector2(110f, 110f), new Vector2(-100f, 0f)).gameObject.AddComponent<Image>();
        disc.sprite = UIKitArt.Disc(Color.white, new Color(0.92f, 0.92f, 0.96f), Shade(tint, 0.7f));
        // The disc lets touches through, so a press on it lands on the body, which is the button's
        // target graphic.
        disc.raycastTarget = false;
        UIKit.Icon(disc.transform, "Mark", mark, 80f);
        // At x 60 and 190 wide, the label spans -35 to 155 and so stays clear of the disc, which
        // ends at -45.
        Text label = HomeKit.LiveLabel(root, "Label", key, new Vector2(190f, 120f), UIKit.SmallSize, UIKitPalette.TextLight, new Vector2(60f, 0f));
        label.fontStyle = FontStyle.Bold;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 22;
        label.resizeTextMaxSize = UIKit.SmallSize;
        return button;
    }

    /// <summary>
    /// Only the upper bound is clamped, so k must not be negative; the alpha of the given colour is
    /// dropped and the result is opaque.
    /// </summary>
    private static Color Shade(Color c, float k) => new(Math.Min(1f, c.r * k), Math.Min(1f, c.g * k), Math.Min(1f, c.b * k), 1f);
}
