/*
 * Builds the achievements screen's object tree and stores its parts in the fields of
 * AchievementView_UGUI. Register hands Build to the view templates; Build makes the card, the
 * scrolling list and the hidden reward panel, and has Item make one inactive model row.
 * ItemPosition and ListHeight hold the arithmetic for laying out rows and depend on the same
 * height and gap as the row itself. Fixed words are set through text keys, while labels that
 * depend on data start empty and are stored for later filling.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>The achievements screen drawn in code: a scrolling list of steps and the reward panel over it.</summary>
public static class AchievementTemplate
{
    public static readonly Vector2 CardSize = new(980f, 1640f);
    public const float ITEM_HEIGHT = 200f;
    public const float ITEM_GAP = 16f;
    public const float LIST_HEIGHT = 1380f;
    private static readonly Color DoneTop = new(1f, 0.96f, 0.74f);
    private static readonly Color DoneBottom = new(1f, 0.88f, 0.50f);

    public static void Register() => UIViewTemplates.Register<AchievementView_UGUI>(Build);

    /// <summary>
    /// Gives a row's centre below the list's top edge: row 0 is at -16 - 100 = -116 and row 1 at
    /// -116 - 216 = -332.
    /// </summary>
    public static Vector2 ItemPosition(int i) => new(0f, -ITEM_GAP - ITEM_HEIGHT / 2f - i * (ITEM_HEIGHT + ITEM_GAP));

    /// <summary>
    /// Counts one gap above the first row and one below each row: three rows need 16 + 3 * 216 =
    /// 664, and an empty list is 16 high.
    /// </summary>
    public static float ListHeight(int count) => ITEM_GAP + count * (ITEM_HEIGHT + ITEM_GAP);

    public static GameObject Build()
    {
        (AchievementView_UGUI view, RectTransform card, Button close, _) = HomeKit.LargeCard<AchievementView_UGUI>(CardSize, "achieve_title");
        view.closeBtn = close;
        RectTransform body = HomeKit.ScrollArea(card, new Vector2(900f, LIST_HEIGHT), new Vector2(0f, -60f), 0f, out ScrollRect scroll);
        view.listView = body;
        // the rows scroll under the well's edge, not over the card
        body.parent!.gameObject.AddComponent<RectMask2D>();
        // Shares the list's -60 offset so that both are centred at the same height, and is 40
        // shorter than the list. It sits 22 inside the card's right edge, at 490 - 22 = 468. It is
        // a plain tinted image without a scrollbar component; the view receives its rectangle.
        RectTransform bar = UIKit.Rect("scrollBar", card, new Vector2(14f, LIST_HEIGHT - 40f), new Vector2(CardSize.X / 2f - 22f, -60f));
        bar.gameObject.AddComponent<Image>().color = new Color(0.55f, 0.40f, 0.30f, 0.25f);
        view.scrollBar = bar;
        _ = scroll;
        view.itemModel = Item(body);

        // Parented beside the card, not inside it, and created after it, so the backdrop stretches
        // over the card's whole parent and is drawn on top of the list.
        RectTransform panel = UIKit.Stretched("rewardPanel", card.parent!);
        UIKit.Backdrop(panel, "Mask");
        RectTransform box = UIKit.Panel(panel, "Box", new Vector2(700f, 640f));
        HomeKit.Live(UIKit.Ribbon(box, string.Empty, 480f), "achieve_reward_title");
        // Created before the icon at the same spot, so it shines from behind; it takes no raycasts
        // and so does not catch taps.
        RectTransform glow = UIKit.Rect("Glow", box, new Vector2(300f, 300f), new Vector2(0f, 80f));
        Image shine = glow.gameObject.AddComponent<Image>();
        shine.sprite = UIKitArt.Glow();
        shine.color = new Color(1f, 0.85f, 0.35f, 0.8f);
        shine.raycastTarget = false;
        view.rewardPanelIcon = UIKit.Rect("icon", box, new Vector2(170f, 170f), new Vector2(0f, 80f)).gameObject.AddComponent<Image>();
        view.rewardPanelAmount = UIKit.Label(box, "amount", string.Empty, new Vector2(300f, 70f), UIKit.BodySize, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -50f));
        view.rewardPanelAmount.fontStyle = FontStyle.Bold;
        view.rewardPanelDesc = UIKit.Label(box, "desc", string.Empty, new Vector2(600f, 70f), UIKit.SmallSize, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, -120f));
        view.rewardPanelClose = HomeKit.LiveButton(UIKit.Button(box, "okBtn", string.Empty, new Vector2(320f, 120f), UIKitButtonStyle.Green, new Vector2(0f, -230f)), "common_ok");
        // The panel starts hidden and the view gets its object to switch it on.
        panel.gameObject.SetActive(false);
        view.rewardPanel = panel.gameObject;
        return view.gameObject;
    }

    private static AchievementViewItem_UGUI Item(RectTransform body)
    {
        RectTransform row = UIKit.Rect("AchievementItem", body, new Vector2(860f, ITEM_HEIGHT));
        // Anchored to the top middle of the list, so ItemPosition's negative heights count down
        // from the top edge however tall the list becomes.
        row.anchorMin = row.anchorMax = new Vector2(0.5f, 1f);
        AchievementViewItem_UGUI item = row.gameObject.AddComponent<AchievementViewItem_UGUI>();
        // This background and the completed one have the same size and place, and
        // AchievementViewItem_UGUI.RefreshSelf shows one of the two. They are made first so that
        // the rest of the row is drawn over them.
        item.normalBackground = UIKit.Row(row, "normalBackground", new Vector2(860f, ITEM_HEIGHT)).gameObject;
        RectTransform done = UIKit.Rect("completedBackground", row, new Vector2(860f, ITEM_HEIGHT));
        Image doneBody = done.gameObject.AddComponent<Image>();
        doneBody.sprite = UIKitArt.Card(DoneTop, DoneBottom, UIKitPalette.Gold, 30f, 4f);
        doneBody.type = Image.Type.Sliced;
        item.completedBackground = done.gameObject;

        RectTransform slot = UIKit.Well(row, "rewardSlot", new Vector2(150f, 150f), new Vector2(-330f, 0f));
        item.rewardIcon = UIKit.Rect("rewardIcon", slot, new Vector2(110f, 110f), new Vector2(0f, 12f)).gameObject.AddComponent<Image>();
        item.rewardAmount = UIKit.Label(slot, "rewardAmount", string.Empty, new Vector2(140f, 44f), UIKit.SmallSize - 4, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -52f));
        item.rewardAmount.fontStyle = FontStyle.Bold;
        item.nameText = UIKit.Label(row, "name", string.Empty, new Vector2(440f, 80f), UIKit.SmallSize + 2, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(-20f, 38f));
        item.nameText.fontStyle = FontStyle.Bold;

        RectTransform sliderRoot = UIKit.Rect("progressSlider", row, new Vector2(360f, 40f), new Vector2(-60f, -40f));
        Image track = UIKit.Stretched("Background", sliderRoot).gameObject.AddComponent<Image>();
        track.sprite = UIKitArt.Card(new Color(0.85f, 0.78f, 0.70f), new Color(0.78f, 0.70f, 0.62f), UIKitPalette.WellBorder, 18f, 2f);
        track.type = Image.Type.Sliced;
        RectTransform fill = UIKit.Stretched("Fill", sliderRoot);
        Image fillImage = fill.gameObject.AddComponent<Image>();
        fillImage.sprite = UIKitArt.Card(new Color(0.55f, 0.90f, 0.45f), new Color(0.25f, 0.68f, 0.30f), new Color(1f, 1f, 1f, 0.6f), 18f, 2f);
        fillImage.type = Image.Type.Sliced;
        Slider slider = sliderRoot.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        // The slider just displays progress; the player cannot drag it.
        slider.interactable = false;
        item.progressSlider = slider;
        // Spans 135 to 335 across the row, which runs into the claim button's 190 to 410. They do
        // not clash, because RefreshSelf empties this text whenever the step is complete, and the
        // button needs a complete step.
        item.progressText = UIKit.Label(row, "progressText", string.Empty, new Vector2(200f, 50f), UIKit.SmallSize - 2, UIKitPalette.InkSoft, TextAnchor.MiddleLeft, new Vector2(235f, -40f));

        Button claim = HomeKit.LiveButton(UIKit.Button(row, "claimButton", string.Empty, new Vector2(220f, 110f), UIKitButtonStyle.Green, new Vector2(300f, -30f)), "achieve_claim");
        // Stored as an object because the item switches it on and off; its Awake looks up the
        // Button component for the click.
        item.claimButton = claim.gameObject;
        RectTransform mark = UIKit.Rect("clearedMark", row, new Vector2(90f, 90f), new Vector2(300f, 55f));
        UIKit.Icon(mark, "Check", UIKitIcon.Check, 80f);
        item.clearedMark = mark.gameObject;
        // Lies across the top of the reward slot, 53 to 103 against the slot's upper edge at 75,
        // so it has to be created after the slot to be drawn over it.
        RectTransform limited = UIKit.Rect("limitedTimeFlag", row, new Vector2(170f, 50f), new Vector2(-340f, 78f));
        Image tag = limited.gameObject.AddComponent<Image>();
        tag.sprite = UIKitArt.Card(new Color(1f, 0.45f, 0.50f), UIKitPalette.BadgeRed, Color.white, 20f, 3f);
        tag.type = Image.Type.Sliced;
        HomeKit.Live(UIKit.Label(limited, "Text", string.Empty, new Vector2(160f, 44f), UIKit.SmallSize - 8, UIKitPalette.TextLight), "achieve_limited");
        item.limitedTimeFlag = limited.gameObject;
        // Keeps the model row itself from showing up in the list.
        row.gameObject.SetActive(false);
        return item;
    }
}
