/*
 * Assembles the message popup in code and returns its root object. Build lays down a backdrop, a
 * shared card with title and close button, and one panel per ViewType, stored at that type's index
 * and left inactive. Some panels hold only content to lie over the shared card, while others bring
 * a card of their own. The panel methods draw on the same helpers for text, pictures and buttons.
 * Texts and pictures start empty, and buttons get a PopupButton role but no click handler here.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using pirel;
using ViewType = UIViewArgs.OpenPopupMessageViewArg.ViewType;

/// <summary>Builds the message popup: the shared card with its ribbon title, and one panel per message kind.</summary>
public static class PopupMessageTemplate
{
    private static readonly Vector2 CardSize = new(880f, 780f);
    private static readonly Vector2 SmallCard = new(800f, 700f);
    private static readonly Vector2 WideButton = new(420f, 150f);
    /// <summary>
    /// Centred at x -190 and 190, two of these span -360 to 360 with a gap of 40, which fits a card
    /// 800 wide.
    /// </summary>
    private static readonly Vector2 HalfButton = new(340f, 150f);
    /// <summary>
    /// Used by panels lying on the shared card: a button 150 high reaches down to -330, 60 above
    /// the card's lower edge at -390. Panels with their own card pass their own height.
    /// </summary>
    private const float ButtonY = -255f;

    /// <summary>The smallest a popup's value text shrinks to.</summary>
    public const int VALUE_MIN_SIZE = 28;

    public static GameObject Build()
    {
        var root = new GameObject(nameof(PopupMessageView_UGUI), typeof(RectTransform));
        ((RectTransform)root.transform).Stretch();
        PopupMessageView_UGUI view = root.AddComponent<PopupMessageView_UGUI>();
        root.AddComponent<ViewOpenAnimationType_UGUI>().viewType = ViewOpenAnimationType_UGUI.ViewType.SmallView;

        RectTransform content = UIKit.Stretched("Content", root.transform);
        // Backdrop, card and panels are made in this order because later siblings are drawn over
        // earlier ones.
        view.imageBgMask = UIKit.Backdrop(content).gameObject;

        RectTransform card = UIKit.Panel(content, "Background", CardSize);
        view.background = card.gameObject;
        view.textTitle = UIKit.Ribbon(card, string.Empty, 600f);
        view.textTitle.resizeTextForBestFit = true;
        view.textTitle.resizeTextMaxSize = UIKit.TitleSize;
        // The centre lies 34 inside both edges, at (406, 356); with a size of 116 the button
        // reaches 24 beyond the card's corner.
        Button close = UIKit.IconButton(card, "ButtonClose", UIKitIcon.Close, 116f, new Vector2(CardSize.X / 2f - 34f, CardSize.Y / 2f - 34f));
        close.gameObject.AddComponent<PopupButton>().role = PopupButton.Role.Close;

        // Indexed by the numeric value of ViewType, so the values must stay within 0 to 9. A new
        // kind needs a larger array and its own entry, since a slot left null would throw in the
        // loop that hides the panels.
        var panels = new GameObject[10];
        panels[(int)ViewType.Common] = Common(content, "Common", confirm: false);
        panels[(int)ViewType.Confirm] = Common(content, "Confirm", confirm: true);
        panels[(int)ViewType.EnergyFull] = IconMessage(content, "EnergyFull", UIKitIcon.Heart);
        panels[(int)ViewType.PropsDetail] = PropsDetail(content);
        panels[(int)ViewType.GetRewardDetal] = RewardDetail(content);
        panels[(int)ViewType.Lock] = OwnCard(content, "Lock", UIKitIcon.Lock, confirm: false);
        panels[(int)ViewType.AdWatch] = AdWatch(content);
        panels[(int)ViewType.ConnectionError] = OwnCard(content, "ConnectionError", UIKitIcon.Cloud, confirm: false);
        panels[(int)ViewType.BuyGoods] = BuyGoods(content);
        panels[(int)ViewType.EventRewardGet] = EventReward(content);
        view.panelViews = panels;
        foreach (GameObject panel in panels)
        {
            panel.SetActive(false);
        }
        return root;
    }

    private static GameObject Common(Transform parent, string name, bool confirm)
    {
        RectTransform panel = UIKit.Stretched(name, parent);
        ContentText(panel, new Vector2(740f, 340f), new Vector2(0f, 30f));
        Buttons(panel, confirm, ButtonY);
        return panel.gameObject;
    }

    /// <summary>
    /// The picture ends at 130 - 95 = 35 and the text box starts at -55 + 90 = 35, so they meet
    /// without overlapping.
    /// </summary>
    private static GameObject IconMessage(Transform parent, string name, UIKitIcon icon)
    {
        RectTransform panel = UIKit.Stretched(name, parent);
        UIKit.Icon(panel, "Picture", icon, 190f, new Vector2(0f, 130f));
        ContentText(panel, new Vector2(740f, 180f), new Vector2(0f, -55f));
        Buttons(panel, false, ButtonY);
        return panel.gameObject;
    }

    private static GameObject PropsDetail(Transform parent)
    {
        RectTransform panel = UIKit.Stretched("PropsDetail", parent);
        RectTransform slot = UIKit.Well(panel, "Slot", new Vector2(230f, 230f), new Vector2(0f, 120f));
        Picture(panel, "Icon", 190f, new Vector2(0f, 120f));
        // Slot and picture share one centre, so the larger slot has to stay behind.
        slot.SetAsFirstSibling();
        ContentText(panel, new Vector2(740f, 170f), new Vector2(0f, -75f));
        Buttons(panel, false, ButtonY);
        return panel.gameObject;
    }

    /// <summary>
    /// Icon and HeadIcon occupy the same spot, so enabling both would draw one over the other. The
    /// glow is made first to stay behind them.
    /// </summary>
    private static GameObject RewardDetail(Transform parent)
    {
        RectTransform card = UIKit.Panel(parent, "GetRewardDetal", SmallCard);
        Glow(card, new Vector2(0f, 150f));
        Image icon = Picture(card, "Icon", 220f, new Vector2(0f, 150f));
        // As a child of the icon, the text sits at 150 - 140 = 10 on the card. Disabling the
        // icon's Image hides only the picture, not this text.
        ValueText(icon.transform, "Value", new Vector2(300f, 70f), new Vector2(0f, -140f));
        Picture(card, "HeadIcon", 220f, new Vector2(0f, 150f));
        ContentText(card, new Vector2(680f, 120f), new Vector2(0f, -110f));
        Buttons(card, false, -250f);
        return card.gameObject;
    }

    /// <summary>A panel that hides the shared card and brings its own, with a badge icon over its top edge.</summary>
    private static GameObject OwnCard(Transform parent, string name, UIKitIcon icon, bool confirm)
    {
        RectTransform card = UIKit.Panel(parent, name, new Vector2(800f, 600f));
        // 300 is half the card's height, which centres the badge on the top edge; a change of
        // height must move it too.
        Image disc = UIKit.Rect("Badge", card, new Vector2(230f, 230f), new Vector2(0f, 300f)).gameObject.AddComponent<Image>();
        disc.sprite = UIKitArt.Disc(UIKitPalette.RibbonTop, UIKitPalette.RibbonBottom, Color.white, 128, 7f);
        disc.raycastTarget = false;
        UIKit.Icon(disc.transform, "Picture", icon, 150f);
        ContentText(card, new Vector2(680f, 260f), new Vector2(0f, 40f));
        Buttons(card, confirm, -185f);
        return card.gameObject;
    }

    private static GameObject AdWatch(Transform parent)
    {
        RectTransform card = UIKit.Panel(parent, "AdWatch", SmallCard);
        UIKit.Well(card, "Slot", new Vector2(220f, 220f), new Vector2(0f, 130f));
        Image icon = Picture(card, "Icon", 180f, new Vector2(0f, 130f));
        ValueText(card, "Value", new Vector2(300f, 70f), new Vector2(0f, 0f));
        ContentText(card, new Vector2(680f, 130f), new Vector2(0f, -70f));
        Buttons(card, true, -230f);
        // Raises the picture above the texts and buttons made after it.
        icon.transform.SetAsLastSibling();
        return card.gameObject;
    }

    /// <summary>
    /// Two columns: the slot spans x -375 to -125 and the text -65 to 365, within the shared card's
    /// half width of 440.
    /// </summary>
    private static GameObject BuyGoods(Transform parent)
    {
        RectTransform panel = UIKit.Stretched("BuyGoods", parent);
        UIKit.Well(panel, "Slot", new Vector2(250f, 250f), new Vector2(-250f, 50f));
        Picture(panel, "Icon", 200f, new Vector2(-250f, 50f));
        // the goods' name and count ("Extra Moves ×3") may take two lines under the slot
        ValueText(panel, "Value", new Vector2(270f, 100f), new Vector2(-250f, -126f));
        ContentText(panel, new Vector2(430f, 300f), new Vector2(150f, 30f));
        Buttons(panel, true, ButtonY);
        return panel.gameObject;
    }

    /// <summary>
    /// The tallest card: its event icon reaches 330 + 120 = 450, 20 above the top edge, and its
    /// button ends at -420, 10 above the bottom.
    /// </summary>
    private static GameObject EventReward(Transform parent)
    {
        RectTransform card = UIKit.Panel(parent, "EventRewardGet", new Vector2(840f, 860f));
        Picture(card, "Event_Icon", 240f, new Vector2(0f, 330f));
        UIKit.Label(card, "Title", string.Empty, new Vector2(720f, 80f), UIKit.TitleSize, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 170f)).fontStyle = FontStyle.Bold;
        RectTransform icons = UIKit.Rect("Icons", card, new Vector2(600f, 220f), new Vector2(0f, 20f));
        for (int i = 1; i <= 2; i++)
        {
            // The slots sit at -140 and 140; at 210 wide they leave 70 between them.
            Vector2 at = new((i == 1 ? -1f : 1f) * 140f, 0f);
            UIKit.Well(icons, "Slot_" + i, new Vector2(210f, 210f), at);
            Image icon = Picture(icons, "Icon_" + i, 170f, at);
            ValueText(icon.transform, "Value_" + i, new Vector2(200f, 64f), new Vector2(0f, -130f));
        }
        RectTransform rewardText = UIKit.Rect("RewardContent", card, new Vector2(720f, 130f), new Vector2(0f, -215f));
        RichText rich = rewardText.gameObject.AddComponent<RichText>();
        rich.textAnchor = TextAnchor.MiddleCenter;
        rich.contentAnchor = TextAnchor.MiddleCenter;
        Text model = UIKit.Label(card, "RewardTextModel", string.Empty, new Vector2(720f, 60f), UIKit.BodySize - 6, UIKitPalette.Ink);
        // Localized reward texts may carry colour tags.
        model.supportRichText = true;
        rich.textModel = model;
        Buttons(card, false, -345f);
        return card.gameObject;
    }

    /// <summary>
    /// Best fit picks a size from 28 up to BodySize, so a panel only has to choose its box. The
    /// LocalizationComponent gets no key here, so the text stays empty until it is filled.
    /// </summary>
    private static Text ContentText(Transform parent, Vector2 size, Vector2 position)
    {
        Text text = UIKit.Label(parent, "Content", string.Empty, size, UIKit.BodySize, UIKitPalette.Ink, TextAnchor.MiddleCenter, position);
        // Localized texts are the game's own: their colour and size tags are honoured.
        text.supportRichText = true;
        text.lineSpacing = 1.15f;
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 28;
        text.resizeTextMaxSize = UIKit.BodySize;
        text.gameObject.AddComponent<LocalizationComponent>();
        return text;
    }

    private static Text ValueText(Transform parent, string name, Vector2 size, Vector2 position)
    {
        Text text = UIKit.Label(parent, name, string.Empty, size, UIKit.BodySize + 6, UIKitPalette.Ink, TextAnchor.MiddleCenter, position);
        text.fontStyle = FontStyle.Bold;
        // a long value shrinks to show whole rather than lose its last words below the box
        text.resizeTextForBestFit = true;
        // Read back from the label, so the upper limit follows the size passed in above.
        text.resizeTextMaxSize = text.fontSize;
        text.resizeTextMinSize = VALUE_MIN_SIZE;
        return text;
    }

    /// <summary>
    /// Starts disabled because an Image without a sprite draws a plain filled box; whoever sets the
    /// sprite must enable it too. It takes no raycasts, so taps pass through to what lies below.
    /// </summary>
    private static Image Picture(Transform parent, string name, float size, Vector2 position)
    {
        Image image = UIKit.Rect(name, parent, new Vector2(size, size), position).gameObject.AddComponent<Image>();
        image.preserveAspect = true;
        image.raycastTarget = false;
        image.enabled = false;
        return image;
    }

    private static void Glow(Transform parent, Vector2 position)
    {
        Image glow = UIKit.Rect("Glow", parent, new Vector2(420f, 420f), position).gameObject.AddComponent<Image>();
        glow.sprite = UIKitArt.Glow();
        glow.color = new Color(1f, 0.86f, 0.40f, 0.85f);
        glow.raycastTarget = false;
    }

    /// <summary>
    /// Without confirm there is one wide OK button; with it, Cancel goes left and OK right. Both OK
    /// buttons share a name but differ in role, Ok against Confirm.
    /// </summary>
    private static void Buttons(Transform parent, bool confirm, float y)
    {
        // the captions are the view's: it writes them in its language when it wakes
        string ok = string.Empty;
        if (!confirm)
        {
            Mark(UIKit.Button(parent, "ButtonOK", ok, WideButton, UIKitButtonStyle.Green, new Vector2(0f, y)), PopupButton.Role.Ok);
            return;
        }
        string cancel = string.Empty;
        Mark(UIKit.Button(parent, "ButtonCancel", cancel, HalfButton, UIKitButtonStyle.Orange, new Vector2(-190f, y)), PopupButton.Role.Cancel);
        Mark(UIKit.Button(parent, "ButtonOK", ok, HalfButton, UIKitButtonStyle.Green, new Vector2(190f, y)), PopupButton.Role.Confirm);
    }

    private static void Mark(Button button, PopupButton.Role role)
    {
        button.gameObject.AddComponent<PopupButton>().role = role;
        // The label follows the language while the popup lives.
        if (button.transform.Find("Text") is { } label)
        {
            // The name test gives a notice's single button its OK caption, since its role is Ok
            // and not Confirm. Renaming that button would switch the caption to common_cancel.
            label.gameObject.AddComponent<LocalizationComponent>().languageKey = role == PopupButton.Role.Confirm || button.gameObject.name == "ButtonOK" ? "common_ok" : "common_cancel";
        }
    }
}
