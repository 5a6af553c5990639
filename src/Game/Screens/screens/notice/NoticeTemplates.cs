/*
 * Builds the object trees of the notice list and the notice page in code and stores the finished
 * parts in the public fields of their views. Register files each builder in UIViewTemplates under
 * its view's type. BuildList makes a single hidden row, which NoticeView_UGUI later clones once
 * per notice, and an error panel beside the scrolled area. BuildDetail makes two alternative
 * panels, one with title and text and one with a bare picture, and leaves the bare one hidden. Pin
 * and Picture are shared helpers that hang content from the top of its parent.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>The notice list and the notice page, built from the kit.</summary>
public static class NoticeTemplates
{
    public static void Register()
    {
        UIViewTemplates.Register<NoticeView_UGUI>(BuildList);
        UIViewTemplates.Register<NoticeDetailView_UGUI>(BuildDetail);
    }

    public static GameObject BuildList()
    {
        (NoticeView_UGUI view, RectTransform card, Button close, _) = HomeKit.LargeCard<NoticeView_UGUI>(new Vector2(960f, 1500f), "notice_title");
        view.closeBt = close;
        RectTransform body = HomeKit.ScrollArea(card, new Vector2(860f, 1260f), new Vector2(0f, -60f), 2400f, out _);
        view.noticeList = body;
        // This row is only a model: NoticeView_UGUI.Build clones it, so whatever is set up here is
        // repeated in every listed notice.
        RectTransform row = UIKit.Row(body, "NoticeItem", new Vector2(800f, NoticeView_UGUI.ROW_HEIGHT));
        // Anchored to the top centre of the scrolled body, so the offsets that the list sets (-95,
        // -301 and so on) count down from the top edge.
        row.anchorMin = row.anchorMax = new Vector2(0.5f, 1f);
        NoticeItem item = row.gameObject.AddComponent<NoticeItem>();
        // NoticeItem.Awake attaches the tap to whatever this field holds, so a model without it
        // would give rows that do not react.
        item.button = row.gameObject.AddComponent<Button>();
        UIKit.Icon(row, "Icon", UIKitIcon.Info, 90f, new Vector2(-330f, 0f));
        item.title = UIKit.Label(row, "title", string.Empty, new Vector2(620f, 70f), UIKit.SmallSize + 2, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(60f, 30f));
        item.title.fontStyle = FontStyle.Bold;
        item.content = UIKit.Label(row, "content", string.Empty, new Vector2(620f, 60f), UIKit.SmallSize - 2, UIKitPalette.InkSoft, TextAnchor.MiddleLeft, new Vector2(60f, -36f));
        // The model stays inactive so that it never shows as an empty row; Build switches each
        // clone on after parenting it.
        row.gameObject.SetActive(false);
        view.itemModel = row.gameObject;

        // A child of the card and not of the scrolled body, so the message keeps its place
        // whatever the list does.
        RectTransform error = UIKit.Rect("networkError", card, new Vector2(800f, 400f), new Vector2(0f, 60f));
        UIKit.Icon(error, "Cloud", UIKitIcon.Cloud, 200f, new Vector2(0f, 80f));
        HomeKit.LiveLabel(error, "Text", "notice_no_network", new Vector2(760f, 140f), UIKit.BodySize - 8, UIKitPalette.InkSoft, new Vector2(0f, -90f));
        view.networkError = error.gameObject;
        return view.gameObject;
    }

    public static GameObject BuildDetail()
    {
        (NoticeDetailView_UGUI view, RectTransform card, Button close, _) = HomeKit.LargeCard<NoticeDetailView_UGUI>(new Vector2(960f, 1500f), "notice_title");
        view.closeBtn = close;
        RectTransform titled = UIKit.Rect("panelImageScroll", card, new Vector2(900f, 1100f), new Vector2(0f, 80f));
        view.panelImageScroll = titled.gameObject;
        view.noticeItemTitle = UIKit.Label(titled, "noticeItemTitle", string.Empty, new Vector2(840f, 90f), UIKit.BodySize, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 490f));
        view.noticeItemTitle.fontStyle = FontStyle.Bold;
        // The content height of 1600 equals the height of the text label below; change both
        // together, or the text and the scroll range no longer match.
        RectTransform body = HomeKit.ScrollArea((RectTransform)titled, new Vector2(860f, 940f), new Vector2(0f, -40f), 1600f, out ScrollRect scroll);
        view.scrollView = scroll;
        view.noticeItemText = UIKit.Label(body, "noticeItemText", string.Empty, new Vector2(800f, 1600f), UIKit.SmallSize + 2, UIKitPalette.Ink, TextAnchor.UpperLeft);
        Pin((RectTransform)view.noticeItemText.transform);
        view.noticeItemText.lineSpacing = 1.15f;
        // Each panel gets its own picture, this one inside the scrolled body and the other in the
        // bare panel; both start hidden.
        view.noticeItemImage = Picture(body);
        RectTransform bare = UIKit.Rect("panelImageScrollNoTitle", card, new Vector2(900f, 1100f), new Vector2(0f, 80f));
        view.noticeItemImageNoTitle = Picture(bare);
        view.panelImageScrollNoTitle = bare.gameObject;
        bare.gameObject.SetActive(false);

        RectTransform mask = UIKit.Rect("popUpMask", card, new Vector2(700f, 90f), new Vector2(-40f, -520f));
        Toggle toggle = mask.gameObject.AddComponent<Toggle>();
        view.toggleText = HomeKit.LiveLabel(mask, "toggleText", "notice_not_today", new Vector2(460f, 80f), UIKit.SmallSize, UIKitPalette.InkSoft);
        // The box stands just right of its caption, however long the caption is in the player's language.
        RectTransform box = UIKit.Well(view.toggleText.transform, "toggleBg", new Vector2(76f, 76f));
        toggle.graphic = UIKit.Icon(box, "Check", UIKitIcon.Check, 64f);
        toggle.isOn = false;
        view.popUpMask = toggle;
        view.toggleBg = box;

        view.confirmBtn = HomeKit.LiveButton(UIKit.Button(card, "confirmBtn", string.Empty, new Vector2(380f, 140f), UIKitButtonStyle.Green, new Vector2(0f, -640f)), "common_ok");
        // Same size and position as confirmBtn, so the two cover each other and only one can
        // usefully show at a time. The choice is not made here.
        view.confirmAndLinkBtn = UIKit.Button(card, "confirmAndLinkBtn", string.Empty, new Vector2(380f, 140f), UIKitButtonStyle.Orange, new Vector2(0f, -640f));
        Transform face = view.confirmAndLinkBtn.transform;
        // Both captions lie on the same button face at the same spot, so they too are
        // alternatives: one for collecting, one for following a link.
        view.rewardBtnText = HomeKit.Live(UIKit.ShadowLabel(face, "rewardBtnText", string.Empty, new Vector2(340f, 100f), UIKit.BodySize - 6, UIKitPalette.TextLight), "notice_collect");
        view.linkBtnText = HomeKit.Live(UIKit.ShadowLabel(face, "linkBtnText", string.Empty, new Vector2(340f, 100f), UIKit.BodySize - 6, UIKitPalette.TextLight), "notice_go");
        return view.gameObject;
    }

    /// <summary>
    /// Puts anchors and pivot at the top centre, so an anchored position of zero lines the rect's
    /// top edge up with its parent's, and a change of height grows or shrinks it at the bottom.
    /// </summary>
    private static void Pin(RectTransform rect)
    {
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1f);
        rect.pivot = new Vector2(0.5f, 1f);
    }

    private static Image Picture(RectTransform parent)
    {
        Image picture = UIKit.Rect("noticeItemImage", parent, new Vector2(800f, 600f)).gameObject.AddComponent<Image>();
        Pin((RectTransform)picture.transform);
        // The picture keeps its proportions inside the 800 by 600 frame instead of being stretched
        // to fill it.
        picture.preserveAspect = true;
        picture.gameObject.SetActive(false);
        return picture;
    }
}
