/*
 * Builds the objects behind the two login-bonus views and registers the builders by view type.
 * Register also publishes one background sprite per calendar kind, under the path
 * LoginBonusView_UGUI loads it from. BuildCalendar lays out seven slots through Slot, which fills
 * the view's lists in day order; BuildStreak makes a single row with Day, which
 * ContinousLoginBonusView_UGUI copies for its days. Reward icons, amounts and the period stay
 * empty here until the views fill them.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>The login-bonus calendar and the streak view, built from the kit.</summary>
public static class LoginBonusTemplates
{
    /// <summary>
    /// Entry i belongs to kind i + 1; adding a pair is enough to register a background for one more
    /// kind.
    /// </summary>
    private static readonly (Color top, Color bottom)[] Themes =
    [
        (new Color(1f, 0.78f, 0.42f), new Color(0.95f, 0.45f, 0.45f)),
        (new Color(0.55f, 0.85f, 1f), new Color(0.35f, 0.45f, 0.95f)),
        (new Color(0.70f, 0.95f, 0.55f), new Color(0.20f, 0.65f, 0.45f)),
        (new Color(1f, 0.70f, 0.90f), new Color(0.65f, 0.35f, 0.85f)),
        (new Color(1f, 0.92f, 0.50f), new Color(0.90f, 0.60f, 0.15f)),
    ];

    public static void Register()
    {
        UIViewTemplates.Register<LoginBonusView_UGUI>(BuildCalendar);
        UIViewTemplates.Register<ContinousLoginBonusView_UGUI>(BuildStreak);
        for (int kind = 1; kind <= Themes.Length; kind++)
        {
            (Color top, Color bottom) = Themes[kind - 1];
            // Kind 3 gets the path THEME_PATH + 3 and the colours of Themes[2]. The two colours
            // are declared inside the loop, so each sprite factory keeps its own pair whenever it
            // is called.
            Gemhive.Platform.Assets.Resources.Register<Sprite>(LoginBonusView_UGUI.THEME_PATH + kind, () => UIKitArt.Card(top, bottom, new Color(1f, 1f, 1f, 0.9f), 36f, 6f));
        }
    }

    public static GameObject BuildCalendar()
    {
        (LoginBonusView_UGUI view, RectTransform card, Button close, Text title) = HomeKit.LargeCard<LoginBonusView_UGUI>(new Vector2(980f, 1380f), "loginbonus_title_1");
        view.closeBtn = close;
        view.title = title;
        // No sprite is set here: the view's Fill picks it by kind.
        Image theme = UIKit.Rect("themeBg", card, new Vector2(880f, 270f), new Vector2(0f, 430f)).gameObject.AddComponent<Image>();
        theme.type = Image.Type.Sliced;
        view.themeBg = theme;
        UIKit.Icon(theme.transform, "Gift", UIKitIcon.Gift, 190f, new Vector2(-300f, 0f));
        HomeKit.Live(UIKit.ShadowLabel(theme.transform, "Welcome", string.Empty, new Vector2(560f, 110f), UIKit.BodySize, UIKitPalette.TextLight, new Vector2(110f, 30f)), "loginbonus_welcome");
        view.time = UIKit.Label(theme.transform, "time", string.Empty, new Vector2(560f, 60f), UIKit.SmallSize, UIKitPalette.TextLight, TextAnchor.MiddleCenter, new Vector2(110f, -60f));

        for (int i = 0; i < LoginBonusView_UGUI.DAYS; i++)
        {
            bool last = i == LoginBonusView_UGUI.DAYS - 1;
            // Slots 0 to 3 stand at x -330, -110, 110 and 330, slots 4 and 5 at -220 and 0 in the
            // row below.
            Vector2 at = i < 4 ? new Vector2(-330f + i * 220f, 120f) : new Vector2(-220f + (i - 4) * 220f, -180f);
            Vector2 size = last ? new Vector2(300f, 280f) : new Vector2(200f, 280f);
            if (last)
            {
                // The seventh slot is 300 wide. At the 220 the formula gives, it would reach from
                // 70 to 370 and overlap slot 5, which ends at 100; at 270 it starts at 120 and
                // keeps the gap of 20.
                at = new Vector2(270f, -180f);
            }
            Slot(card, view, i, at, size);
        }
        view.okBtn = HomeKit.LiveButton(UIKit.Button(card, "okBtn", string.Empty, new Vector2(420f, 150f), UIKitButtonStyle.Green, new Vector2(0f, -530f)), "common_ok");
        return view.gameObject;
    }

    /// <summary>
    /// Adds one entry to each of the view's four lists, so it has to be called once per day in
    /// ascending order: the view reaches a day's icon, amount, cover and stamp by the same index.
    /// </summary>
    private static void Slot(RectTransform card, LoginBonusView_UGUI view, int i, Vector2 at, Vector2 size)
    {
        RectTransform slot = UIKit.Well(card, "Day" + (i + 1), size, at);
        Text day = HomeKit.Live(UIKit.Label(slot, "DayText", string.Empty, new Vector2(size.X, 50f), UIKit.SmallSize - 4, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, size.Y / 2f - 34f)), "continous_login_day", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        day.fontStyle = FontStyle.Bold;
        Image icon = UIKit.Rect("rewardIcon", slot, new Vector2(120f, 120f), new Vector2(0f, 10f)).gameObject.AddComponent<Image>();
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        view.rewardIcon.Add(icon);
        Text amount = UIKit.Label(slot, "rewardAmount", string.Empty, new Vector2(size.X, 56f), UIKit.SmallSize, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -size.Y / 2f + 40f));
        amount.fontStyle = FontStyle.Bold;
        view.rewardAmount.Add(amount);

        // Stamped: the slot dims under a gold check.
        Image got = UIKit.Rect("getBG", slot, size).gameObject.AddComponent<Image>();
        got.sprite = UIKitArt.Card(new Color(1f, 0.95f, 0.75f, 0.78f), new Color(1f, 0.85f, 0.5f, 0.78f), UIKitPalette.GoldDark, 30f, 5f);
        got.raycastTarget = false;
        // The view finds this check by the child name "Image" to hide it while the stamp plays;
        // under another name its Mark returns null and the check stays on with the cover.
        UIKit.Icon(got.transform, "Image", UIKitIcon.Check, 130f, new Vector2(0f, 10f));
        got.gameObject.SetActive(false);
        view.getBG.Add(got.gameObject);

        // A sibling of the cover, not its child, so the two can be switched separately; added
        // last, it is drawn on top.
        RectTransform stamp = UIKit.Rect("getSpine", slot, new Vector2(150f, 150f), new Vector2(0f, 10f));
        UIKit.Icon(stamp, "Mark", UIKitIcon.Check, 150f);
        view.getSpine.Add(stamp.gameObject.AddComponent<StampAnimation>());
        stamp.gameObject.SetActive(false);
    }

    public static GameObject BuildStreak()
    {
        (ContinousLoginBonusView_UGUI view, RectTransform card, Button close, _) = HomeKit.LargeCard<ContinousLoginBonusView_UGUI>(new Vector2(900f, 1400f), "continous_login_title");
        view.closeBtn = close;
        RectTransform body = HomeKit.ScrollArea(card, new Vector2(800f, 1160f), new Vector2(0f, -60f), 1200f, out ScrollRect scroll);
        view.scrollView = scroll;
        view.ItemModel = Day(body);
        return view.gameObject;
    }

    private static GameObject Day(RectTransform parent)
    {
        RectTransform row = UIKit.Row(parent, "ItemModel", new Vector2(740f, 150f));
        // Anchored to the top centre, so the offsets set in Show count down from the content's top
        // edge: -90 for day 1, -1110 for day 7.
        row.anchorMin = row.anchorMax = new Vector2(0.5f, 1f);
        LoginItem_UGUI item = row.gameObject.AddComponent<LoginItem_UGUI>();
        Image got = UIKit.Rect("getBackground", row, new Vector2(740f, 150f)).gameObject.AddComponent<Image>();
        got.sprite = UIKitArt.Card(new Color(1f, 0.95f, 0.7f), new Color(1f, 0.84f, 0.45f), UIKitPalette.GoldDark, 30f, 5f);
        got.raycastTarget = false;
        item.getBackground = got.gameObject;
        item.text = UIKit.Label(row, "text", string.Empty, new Vector2(260f, 70f), UIKit.BodySize - 6, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(-220f, 0f));
        item.text.fontStyle = FontStyle.Bold;
        Image icon = UIKit.Rect("rewardIcon", row, new Vector2(110f, 110f), new Vector2(60f, 0f)).gameObject.AddComponent<Image>();
        icon.preserveAspect = true;
        item.rewardIcon = icon;
        item.rewardCount = UIKit.Label(row, "rewardCount", string.Empty, new Vector2(200f, 70f), UIKit.BodySize - 8, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(220f, 0f));
        item.getIcon = UIKit.Icon(row, "getIcon", UIKitIcon.Check, 100f, new Vector2(300f, 0f)).gameObject;
        // Same spot as getIcon, so the check appears where the stamp was once the view swaps them.
        RectTransform stamp = UIKit.Rect("getSpine", row, new Vector2(120f, 120f), new Vector2(300f, 0f));
        UIKit.Icon(stamp, "Mark", UIKitIcon.Check, 120f);
        item.getSpine = stamp.gameObject.AddComponent<StampAnimation>();
        // Rows are 150 high and 170 apart, so 90 above the centre lies in the gap to the row
        // before.
        item.arrow = UIKit.Icon(row, "arrow", UIKitIcon.Star, 40f, new Vector2(0f, 90f)).gameObject;
        return row.gameObject;
    }
}
