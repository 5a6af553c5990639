/*
 * Builds the whole level-start popup in code and hands its parts to a MapLevelStartView_UGUI.
 * Build makes the card from top to bottom, calling Slot once for each start item and Goal once for
 * the goal model, and stores what the view needs in its fields and lists. Creation order matters,
 * since later children draw over earlier ones. The view's lists are matched by index, so entries
 * must be added in the same order. Parts that show only in some cases are left switched off.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>The level-start popup: ribbon title, three stars, the goals in wells, the start-item slots, the heart cost and the play button.</summary>
public static class LevelStartTemplate
{
    /// <summary>
    /// Drives both the number of slots and the centring of their row, so a change here must still
    /// fit the 820-wide row.
    /// </summary>
    public const int SLOTS = 4;
    public const float SLOT_SIZE = 176f;
    /// <summary>
    /// Measured from centre to centre: 196 less the slot's 176 leaves a gap of 20.
    /// </summary>
    public const float SLOT_SPACING = 196f;

    /// <summary>
    /// Children are placed by offsets from the card's middle, so y runs from 680 at the top edge to
    /// -680 at the bottom.
    /// </summary>
    private static readonly Vector2 CardSize = new(900f, 1360f);
    private static readonly Color Chosen = new(0.36f, 0.82f, 0.30f);

    public static GameObject Build()
    {
        (MapLevelStartView_UGUI view, RectTransform card, Button close) = ScreenPopups.Card<MapLevelStartView_UGUI>(CardSize);
        view.closeBtn = close;
        view.levelTx = UIKit.Ribbon(card, string.Empty, 620f);

        RectTransform stars = UIKit.Rect("Stars", card, new Vector2(600f, 200f), new Vector2(0f, 470f));
        for (int i = 0; i < 3; i++)
        {
            // The middle star is larger and sits 30 higher than its neighbours (20 against -10);
            // the x offsets come to -170, 0 and 170.
            float size = i == 1 ? 170f : 140f;
            var at = new Vector2((i - 1) * 170f, i == 1 ? 20f : -10f);
            // The faint star is made first and the full one on the same spot after it, so the full
            // star covers it when on. Index i in nostarList and starList means the same star.
            Image empty = UIKit.Icon(stars, "nostar_" + (i + 1), UIKitIcon.Star, size, at);
            empty.color = new Color(0.35f, 0.25f, 0.2f, 0.25f);
            view.nostarList.Add(empty.gameObject);
            view.starList.Add(UIKit.Icon(stars, "star_" + (i + 1), UIKitIcon.Star, size, at).gameObject);
        }
        // a word, not a count: a tag as wide as "Hard" needs, where a round badge would cut it
        RectTransform hardTag = UIKit.Rect("hardLevelFlag", card, new Vector2(130f, 60f), new Vector2(330f, 520f));
        Image hardImage = hardTag.gameObject.AddComponent<Image>();
        // a pill drawn sliced: a round picture stretched to the tag's width would turn into an oval
        hardImage.sprite = UIKitArt.Card(new Color(1f, 0.45f, 0.50f, 1f), UIKitPalette.BadgeRed, Color.white, 24f, 4f);
        hardImage.type = Image.Type.Sliced;
        hardImage.raycastTarget = false;
        Text hard = HomeKit.Live(UIKit.Label(hardTag, "Value", "Hard", new Vector2(120f, 60f), 32, UIKitPalette.TextLight, TextAnchor.MiddleCenter), "level_start_hard");
        hard.fontStyle = FontStyle.Bold;
        // The whole tag is handed over, so switching it takes the pill and its word together.
        view.hardLevelFlag = hardTag.gameObject;

        Text goals = HomeKit.Live(UIKit.Label(card, "GoalsTitle", "Goals", new Vector2(700f, 70f), UIKit.BodySize, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 330f)), "level_start_goals");
        goals.fontStyle = FontStyle.Bold;
        RectTransform well = UIKit.Well(card, "GoalWell", new Vector2(780f, 280f), new Vector2(0f, 160f));
        // The goal list and the score text below share the middle of this well, the text being the
        // later child and so in front.
        RectTransform list = UIKit.Rect("levelCondition", well, new Vector2(760f, 260f));
        view.levelCondition = list;
        // One switched-off goal kept as the model; it hangs on the card and not in the list, so it
        // takes no place among the goals.
        view.conditionModel = Goal(card);
        view.scoreText = UIKit.Label(well, "Score", string.Empty, new Vector2(720f, 120f), UIKit.BodySize, UIKitPalette.Ink);
        view.scoreText.fontStyle = FontStyle.Bold;

        RectTransform items = UIKit.Rect("StartItems", card, new Vector2(820f, 240f), new Vector2(0f, -90f));
        for (int k = 0; k < SLOTS; k++)
        {
            // With four slots k - 1.5 gives x offsets of -294, -98, 98 and 294, which keeps the
            // row centred for other values of SLOTS too.
            Slot(view, items, k, new Vector2((k - (SLOTS - 1) / 2f) * SLOT_SPACING, 10f));
        }
        view.propDesc = UIKit.Label(card, "propDesc", string.Empty, new Vector2(780f, 64f), UIKit.SmallSize, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, -250f));

        // The lower rows are packed tightly: this one ends at y -385, the streak strip runs from
        // -380 to -456 and the play button starts at -465. Making one taller means moving the
        // others.
        RectTransform cost = UIKit.Rect("EnergyCost", card, new Vector2(300f, 90f), new Vector2(0f, -340f));
        UIKit.Icon(cost, "Heart", UIKitIcon.Heart, 80f, new Vector2(-50f, 0f));
        view.energyCostText = UIKit.Label(cost, "Value", "1", new Vector2(120f, 80f), UIKit.BodySize, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(50f, 0f));
        view.energyCostText.fontStyle = FontStyle.Bold;

        // the streak's words at the size of the victory's strip, the bombs it brings beside them
        RectTransform streak = UIKit.Well(card, "serialObj", new Vector2(760f, 76f), new Vector2(0f, -418f));
        view.serialCountText = UIKit.Label(streak, "serialCountText", string.Empty, new Vector2(470f, 70f), UIKit.ReadableSize, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(-130f, 0f));
        // one line, as large as it fits: the words of the longer languages come down to the small size at most
        view.serialCountText.horizontalOverflow = HorizontalWrapMode.Overflow;
        // The size is chosen between the two limits below; with overflow set above, the words stay
        // on one line instead of wrapping.
        view.serialCountText.resizeTextForBestFit = true;
        view.serialCountText.resizeTextMinSize = UIKit.SmallSize;
        view.serialCountText.resizeTextMaxSize = UIKit.ReadableSize;
        // Starts at x 140 in the strip, while the words' box ends at 105, so the two do not touch.
        view.serialGrid = UIKit.Rect("serialGrid", streak, new Vector2(230f, 64f), new Vector2(255f, 0f));
        RectTransform icon = UIKit.Rect("MapLevelStartView_victoryitem", card, new Vector2(64f, 64f));
        MapLevelStartView_victoryitem template = icon.gameObject.AddComponent<MapLevelStartView_victoryitem>();
        template.item = UIKit.Icon(icon, "item", UIKitIcon.Star, 60f);
        // Off because it serves as the view's serialitemPrefab and is not itself a picture on the
        // card.
        icon.gameObject.SetActive(false);
        view.serialitemPrefab = template;
        view.serialObj = streak.gameObject;
        // The words and the grid are children of the strip, so this one switch hides both.
        streak.gameObject.SetActive(false);

        view.start = HomeKit.LiveButton(UIKit.Button(card, "start", "Play", new Vector2(480f, 160f), UIKitButtonStyle.Green, new Vector2(0f, -545f)), "level_start_play");
        // Made after the play button, so it draws over the button when it is shown.
        RectTransform heart = (RectTransform)UIKit.Icon(card, "anima_heart", UIKitIcon.Heart, 110f).transform;
        heart.gameObject.SetActive(false);
        view.anima_heart = heart;
        // Stands right of the play button, whose half width of 240 ends well before this one's
        // left edge at about 305.
        view.adWatchBtn = WatchAdButtonArt.Build(card, "adWatchBtn", UIKitIcon.Gift, 110f, new Vector2(360f, -545f));
        return view.gameObject;
    }

    /// <summary>One start-item slot: the item in a well, its count or price under it, and the lock, chosen, discount and free marks.</summary>
    private static void Slot(MapLevelStartView_UGUI view, Transform parent, int k, Vector2 at)
    {
        RectTransform slot = UIKit.Well(parent, "prop_" + (k + 1), new Vector2(SLOT_SIZE, SLOT_SIZE), at);
        // An image already on the well is reused, so the slot keeps one graphic, which the button
        // takes as its target.
        Image hit = slot.gameObject.GetComponent<Image>() ?? slot.gameObject.AddComponent<Image>();
        Button button = slot.gameObject.AddComponent<Button>();
        button.targetGraphic = hit;
        slot.gameObject.AddComponent<UIKitPress>();

        // At 202 wide the glow reaches 13 past the slot on each side. It is moved to just after
        // the child named Body, or to the first place when there is none.
        Image ring = UIKit.Rect("Active", slot, new Vector2(SLOT_SIZE + 26f, SLOT_SIZE + 26f)).gameObject.AddComponent<Image>();
        ring.sprite = UIKitArt.Glow();
        ring.color = Chosen.WithAlpha(0.95f);
        ring.raycastTarget = false;
        // over the well's own body, under the item's picture: drawn first it hid behind the body
        ring.transform.SetSiblingIndex(ChosenMarkIndex(slot));
        ring.gameObject.SetActive(false);

        Image icon = UIKit.Rect("Icon", slot, new Vector2(124f, 124f), new Vector2(0f, 8f)).gameObject.AddComponent<Image>();
        icon.preserveAspect = true;
        // The picture takes no hits, which leaves them to the slot's own image and its button.
        icon.raycastTarget = false;

        Image check = UIKit.Icon(slot, "Check", UIKitIcon.Check, 62f, new Vector2(58f, 58f));
        check.color = Chosen;
        // Placed in slot coordinates first, then moved under the ring with its position kept, so
        // switching the ring shows or hides the check as well.
        check.transform.SetParent(ring.transform, true);

        RectTransform countPill = UIKit.Rect("CountPill", slot, new Vector2(90f, 50f), new Vector2(52f, -62f));
        Text count = UIKit.Badge(countPill, "Count", "0", 56f);
        count.raycastTarget = false;

        // The centre lies 124 below the slot's middle (88 + 36), which leaves 8 between the slot's
        // lower edge and the pill.
        RectTransform pricePill = UIKit.Rect("Price", slot, new Vector2(SLOT_SIZE, 56f), new Vector2(0f, -SLOT_SIZE / 2f - 36f));
        // the icon stands clear of the price's first digit
        Image coin = UIKit.Icon(pricePill, "Coin", UIKitIcon.Coin, 52f, new Vector2(-54f, 0f));
        // On the same spot as the coin but kept in a list of its own, so either icon can be
        // switched alone.
        Image ruby = UIKit.Icon(pricePill, "Ruby", UIKitIcon.Ruby, 52f, new Vector2(-54f, 0f));
        Text price = UIKit.Label(pricePill, "textPrice", "0", new Vector2(110f, 56f), UIKit.SmallSize + 2, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(30f, 0f));
        price.fontStyle = FontStyle.Bold;

        Image locked = UIKit.Icon(slot, "Lock", UIKitIcon.Lock, 92f);
        locked.raycastTarget = false;

        Text rate = UIKit.Badge(slot, "Discount", "20%", 58f, new Vector2(-58f, 62f));
        // The badge call returns its text, so the parent is taken in order to switch the
        // background along with it; a text without a parent stands for itself.
        GameObject discount = rate.transform.parent?.gameObject ?? rate.gameObject;
        Text free = HomeKit.Live(UIKit.Badge(slot, "Free", "FREE", 54f, new Vector2(0f, 70f)), "item_free");
        GameObject freeMark = free.transform.parent?.gameObject ?? free.gameObject;
        freeMark.SetActive(false);

        // Each list gets exactly one entry per call, and Build calls in order of k, so index k is
        // the same slot in all six; the object names count from one, so index 0 is prop_1. The
        // icon, count, price and free mark are in no list and are reached through the slot's
        // children, which makes their names matter.
        view.propSlots.Add(slot.gameObject);
        view.coinIcons.Add(coin.gameObject);
        view.rubyIcons.Add(ruby.gameObject);
        view.propLockList.Add(locked.gameObject);
        view.propActiveList.Add(ring.gameObject);
        view.propActivityFlagList.Add(discount);
    }

    /// <summary>Where a slot's chosen mark goes among the slot's children: right after the well's body.</summary>
    private static int ChosenMarkIndex(Transform slot) => (slot.Find("Body")?.GetSiblingIndex() ?? -1) + 1;

    /// <summary>One goal: the item's picture in a slot and the count under it.</summary>
    private static GameObject Goal(Transform parent)
    {
        // The goal's parts are likewise known only by their child names, since just the root
        // object is returned.
        RectTransform goal = UIKit.Rect("Goal", parent, new Vector2(180f, 250f));
        Image glow = UIKit.Rect("Glow", goal, new Vector2(190f, 190f), new Vector2(0f, 30f)).gameObject.AddComponent<Image>();
        glow.sprite = UIKitArt.Glow();
        glow.color = new Color(1f, 1f, 1f, 0.7f);
        glow.raycastTarget = false;
        Image icon = UIKit.Rect("Icon", goal, new Vector2(140f, 140f), new Vector2(0f, 30f)).gameObject.AddComponent<Image>();
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        // the second colour of a goal counted over two, in front of the first
        Image second = UIKit.Rect("Icon2", goal, new Vector2(110f, 110f), new Vector2(38f, 16f)).gameObject.AddComponent<Image>();
        second.preserveAspect = true;
        second.raycastTarget = false;
        // Off at first, so a goal of one colour shows a single picture.
        second.gameObject.SetActive(false);
        Text count = UIKit.Label(goal, "Count", "0", new Vector2(180f, 70f), UIKit.BodySize, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -80f));
        count.fontStyle = FontStyle.Bold;
        // The model itself stays hidden; a goal made from it has to be switched on to be seen.
        goal.gameObject.SetActive(false);
        return goal.gameObject;
    }
}
