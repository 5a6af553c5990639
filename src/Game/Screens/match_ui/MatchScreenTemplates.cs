/*
 * Builds the match's win and defeat views in code and registers them with UIViewTemplates, along
 * with the HUD and the groups kept in MatchBarTemplates, MatchPopupTemplates and
 * CompletedTemplates. Victory and Defeat start from Popup, which makes the root, backdrop and
 * content, then add their view component and a Card; VictoryClear builds its bare root itself.
 * Builders store nodes in the view's fields and wire clicks to its methods, so the view must be
 * added before anything refers to it. Optional parts are built at once but left inactive, and the
 * view decides when they show. Popup and Picture also serve MatchPopupTemplates.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Color = Gemhive.Platform.Rendering.Color;

namespace Vaspo.Kelto;

/// <summary>The templates of the match screen's views, built from the kit on the reference canvas.</summary>
public static class MatchScreenTemplates
{
    /// <summary>The caption under the win streak's reward box on the victory screen.</summary>
    public const string STREAK_BOX_CAPTION_KEY = "serialvic_box_caption";

    /// <summary>
    /// Size of the paired buttons on the victory card. At x -185 and 185 they span -350 to -20 and
    /// 20 to 350, which leaves a gap of 40 inside the 760 wide row.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(330f, 150f);

    /// <summary>
    /// Registers the match's views, passing on to the other template classes for their own; a view
    /// left out of this chain has no template from here.
    /// </summary>
    public static void Register()
    {
        UIViewTemplates.Register<GameHudView_UGUI>(GameHudTemplate.Build);
        UIViewTemplates.Register<VictoryClearView_UGUI>(VictoryClear);
        UIViewTemplates.Register<VictoryView_UGUI>(Victory);
        UIViewTemplates.Register<DefeatView_UGUI>(Defeat);
        MatchBarTemplates.Register();
        MatchPopupTemplates.Register();
        CompletedTemplates.Register();
    }

    /// <summary>The application mediators the match screen's views need, in registration order.</summary>
    public static void AddMediators(Action<Type> add) => MatchPopupTemplates.AddMediators(add);

    /// <summary>A popup root with the small-view animation, its content and the darkening behind it.</summary>
    internal static (GameObject root, RectTransform content) Popup<T>()
        where T : Component
    {
        // T only supplies the root's name here. The caller must add the view component itself,
        // since it needs the instance to fill its fields.
        var root = new GameObject(typeof(T).Name, typeof(RectTransform));
        ((RectTransform)root.transform).Stretch();
        root.AddComponent<ViewOpenAnimationType_UGUI>().viewType = ViewOpenAnimationType_UGUI.ViewType.SmallView;
        RectTransform content = UIKit.Stretched("Content", root.transform);
        // Added before any card, so that it lies behind whatever the caller puts into the content.
        UIKit.Backdrop(content);
        return (root, content);
    }

    /// <summary>The popup's card with its ribbon title; a close button when <paramref name="close"/> is given.</summary>
    private static (RectTransform card, Text title) Card(RectTransform content, Vector2 size, Vector2 position, Action? close)
    {
        // Returns the card for further children and the empty ribbon text, which the view fills
        // in.
        RectTransform card = UIKit.Panel(content, "Background", size, position);
        Text title = UIKit.Ribbon(card, string.Empty, 640f);
        if (close != null)
        {
            // Sets the button's centre 34 inside the top right corner. For the 880 by 1080 victory
            // card that is (406, 506), and since the button is 116 wide, 24 of it hangs over each
            // edge.
            UIKit.IconButton(card, "ButtonClose", UIKitIcon.Close, 116f, new Vector2(size.X / 2f - 34f, size.Y / 2f - 34f)).onClick.AddListener(() => close());
        }
        return (card, title);
    }

    /// <summary>A picture that keeps its shape and lets taps through.</summary>
    internal static Image Picture(Transform parent, string name, Sprite? sprite, float size, Vector2 position = default)
    {
        Image image = UIKit.Rect(name, parent, new Vector2(size, size), position).gameObject.AddComponent<Image>();
        // May be null: several callers create the picture empty and let the view set the sprite
        // later.
        image.sprite = sprite;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// The banner shown on clearing the level. It has no backdrop, no card and no buttons, so the
    /// board stays visible behind it.
    /// </summary>
    private static GameObject VictoryClear()
    {
        var root = new GameObject(nameof(VictoryClearView_UGUI), typeof(RectTransform));
        ((RectTransform)root.transform).Stretch();
        VictoryClearView_UGUI view = root.AddComponent<VictoryClearView_UGUI>();
        RectTransform banner = UIKit.Rect("Banner", root.transform, new Vector2(900f, 300f), new Vector2(0f, 120f));
        Image glow = UIKit.Rect("Glow", banner, new Vector2(900f, 900f)).gameObject.AddComponent<Image>();
        glow.sprite = UIKitArt.Glow();
        glow.color = UIKitPalette.Gold.WithAlpha(0.55f);
        glow.raycastTarget = false;
        // The ribbon is given no position of its own, so this thin holder lifts it 60 above the
        // banner's centre.
        RectTransform ribbonHolder = UIKit.Rect("Holder", banner, new Vector2(820f, 10f), new Vector2(0f, 60f));
        HomeKit.Live(UIKit.Ribbon(ribbonHolder, string.Empty, 820f), "victory_clear").fontSize = 76;
        for (int i = 0; i < 3; i++)
        {
            // i - 1 spreads the stars around the centre at x -170, 0 and 170; the middle one is
            // larger and hangs 20 lower.
            UIKit.Icon(banner, "Star" + i, UIKitIcon.Star, i == 1 ? 150f : 120f, new Vector2((i - 1) * 170f, i == 1 ? -90f : -70f));
        }
        // Glow, ribbon and stars are all children of the banner, so the view can animate them as
        // one.
        view.banner = banner;
        return root;
    }

    /// <summary>
    /// The result card: stars, score, rewards, activity extras and one of three button rows, with
    /// the rank strip underneath.
    /// </summary>
    private static GameObject Victory()
    {
        (GameObject root, RectTransform content) = Popup<VictoryView_UGUI>();
        // Has to come before Card, which is given this instance's OnClickClose and whose title
        // goes straight into the view's field.
        VictoryView_UGUI view = root.AddComponent<VictoryView_UGUI>();
        (RectTransform card, view.textTitle) = Card(content, new Vector2(880f, 1080f), new Vector2(0f, 40f), view.OnClickClose);

        var stars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            float big = i == 1 ? 230f : 190f;
            // Slots are named Star1 to Star3 and stand at x -230, 0 and 230; the middle one is 230
            // large instead of 190 and sits 40 higher.
            RectTransform slot = UIKit.Rect("Star" + (i + 1), card, new Vector2(big, big), new Vector2((i - 1) * 230f, i == 1 ? 300f : 260f));
            Image grey = UIKit.Icon(slot, "notActive", UIKitIcon.Star, big);
            grey.color = new Color(0.62f, 0.55f, 0.52f, 0.55f);
            // The bright star covers the grey one when switched on. The view receives only the
            // slot, so the child names "notActive" and "active" are what tells the two apart; keep
            // them when changing this.
            UIKit.Icon(slot, "active", UIKitIcon.Star, big).gameObject.SetActive(false);
            stars[i] = slot.gameObject;
        }
        view.stars = stars;

        HomeKit.Live(UIKit.Label(card, "ScoreCaption", string.Empty, new Vector2(600f, 60f), UIKit.SmallSize, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, 120f)), GameHudTemplate.SCORE_KEY).fontStyle = FontStyle.Bold;
        // The view holds the RollingNumber, not the label, so the score is set through the
        // counter, which writes into the label assigned on the next line.
        RollingNumber counter = UIKit.Rect("Score", card, new Vector2(600f, 110f), new Vector2(0f, 50f)).gameObject.AddComponent<RollingNumber>();
        counter.label = UIKit.ShadowLabel(counter.transform, "Value", "0", new Vector2(600f, 110f), 96, UIKitPalette.RibbonBottom);
        view.textGameScore = counter;

        RectTransform rewards = UIKit.Well(card, "Rewards", new Vector2(700f, 150f), new Vector2(0f, -100f));
        UIKit.Icon(rewards, "Coin", UIKitIcon.Coin, 100f, new Vector2(-200f, 0f));
        view.textRewardCount = UIKit.Label(rewards, "Count", "0", new Vector2(220f, 90f), 64, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(-20f, 0f));
        view.textRewardCount.fontStyle = FontStyle.Bold;
        // Caption, coin and amount of the first-clear reward share this node so that they can be
        // hidden together. It is built active, so the view must turn it off when no such reward is
        // due.
        RectTransform first = UIKit.Rect("FirstClear", rewards, new Vector2(260f, 130f), new Vector2(210f, 0f));
        HomeKit.Live(UIKit.Label(first, "Caption", string.Empty, new Vector2(260f, 40f), 28, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, 40f)), "victory_first_clear");
        UIKit.Icon(first, "Coin", UIKitIcon.Coin, 60f, new Vector2(-60f, -15f));
        view.textFirstCleardLevelRewardCount = UIKit.Label(first, "Count", "0", new Vector2(140f, 60f), 46, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(40f, -15f));
        view.panelFirstCleardLevle = first.gameObject;
        VictoryActivities(card, view);

        // Three rows share the height ButtonsY and only this one starts active; the view must
        // leave just one on, or they overlap. The buttons' top edge is at -335, 25 below the lower
        // edge of the streak box's caption at -310.
        RectTransform both = UIKit.Rect("RetryAndNext", card, new Vector2(760f, 160f), new Vector2(0f, ButtonsY));
        HomeKit.LiveButton(UIKit.Button(both, "Retry", string.Empty, ButtonSize, UIKitButtonStyle.Orange, new Vector2(-185f, 0f)), DefeatView_UGUI.RETRY_KEY).onClick.AddListener(view.OnClickRetry);
        HomeKit.LiveButton(UIKit.Button(both, "Next", string.Empty, ButtonSize, UIKitButtonStyle.Green, new Vector2(185f, 0f)), "victory_next").onClick.AddListener(view.OnClickNextStage);
        view.retryAndNextBtns = both.gameObject;
        RectTransform only = UIKit.Rect("RetryOnly", card, new Vector2(760f, 160f), new Vector2(0f, ButtonsY));
        HomeKit.LiveButton(UIKit.Button(only, "Retry", string.Empty, new Vector2(420f, 150f), UIKitButtonStyle.Orange), DefeatView_UGUI.RETRY_KEY).onClick.AddListener(view.OnClickRetry);
        view.retryOnlyButton = only.gameObject;
        only.gameObject.SetActive(false);
        // A single OK button that calls OnClickEnsure, for results that offer neither a retry nor
        // a next level.
        RectTransform ensure = UIKit.Rect("Ensure", card, new Vector2(760f, 160f), new Vector2(0f, ButtonsY));
        HomeKit.LiveButton(UIKit.Button(ensure, "Ok", string.Empty, new Vector2(420f, 150f), UIKitButtonStyle.Green), "common_ok").onClick.AddListener(view.OnClickEnsure);
        view.ensureBtn = ensure.gameObject;
        ensure.gameObject.SetActive(false);
        // Needs the root for its component and the content for its panel, because the strip stands
        // outside the card.
        RankList(root, content);
        return root;
    }

    // low enough in the card to leave the streak box's caption a line of its own above them
    private const float ButtonsY = -410f;

    /// <summary>The score-up and coin-up badges, the win streak's next bombs and its reward box.</summary>
    private static void VictoryActivities(RectTransform card, VictoryView_UGUI view)
    {
        (view.panelEventScoreUp, view.textScoreActiivtyUpPercent) = RateTag(card, "PanelEventScoreUp", UIKitIcon.Star, new Vector2(290f, 120f));
        (view.panelEventCoinUp, view.textCoinActrivityUpPercent) = RateTag(card, "PanelEventCoinUp", UIKitIcon.Coin, new Vector2(-290f, 120f));

        // The streak's words on a line of their own, shrunk to fit its width in every language, the bombs it brings under them.
        RectTransform streak = UIKit.Well(card, "SerialObj", new Vector2(640f, 124f), new Vector2(-90f, -245f));
        view.serialCountText = UIKit.Label(streak, "SerialCountText", string.Empty, new Vector2(610f, 56f), UIKit.ReadableSize - 5, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 30f));
        view.serialCountText.fontStyle = FontStyle.Bold;
        view.serialCountText.horizontalOverflow = HorizontalWrapMode.Overflow;
        view.serialCountText.resizeTextForBestFit = true;
        view.serialCountText.resizeTextMinSize = UIKit.SmallSize;
        // The maximum equals the label's own font size, so fitting can only make the words
        // smaller, down to SmallSize.
        view.serialCountText.resizeTextMaxSize = UIKit.ReadableSize - 5;
        // Stays empty here; the view puts the streak's bombs into it, using the item template
        // below as their pattern.
        view.serialGrid = UIKit.Rect("SerialGrid", streak, new Vector2(300f, 56f), new Vector2(0f, -30f));
        RectTransform icon = UIKit.Rect("SerialItem", card, new Vector2(60f, 60f));
        MapLevelStartView_victoryitem template = icon.gameObject.AddComponent<MapLevelStartView_victoryitem>();
        template.item = Picture(icon, "item", null, 56f);
        // A pattern, not a visible part of the card, so it is kept hidden.
        icon.gameObject.SetActive(false);
        view.serialitemPrefab = template;
        view.serialObj = streak.gameObject;
        streak.gameObject.SetActive(false);

        // On the streak's line, between the rewards and the buttons, its count beside it.
        RectTransform box = UIKit.Rect("SerialBoxObj", card, new Vector2(80f, 80f), new Vector2(272f, -228f));
        // The button sits on the box, which has no graphic itself, so the gift icon is set as its
        // target further down. The streak's well ends at x 230 and the box begins at 232: widening
        // either makes them collide.
        Button tap = box.gameObject.AddComponent<Button>();
        tap.onClick.AddListener(view.OnClickSerialVicBox);
        // The box has two looks under one node: this closed gift and the opened star built below.
        // The count tag belongs to the closed look and disappears with it, while the caption hangs
        // on the box and stays.
        RectTransform come = UIKit.Rect("SpineSerialVic_box_come", box, new Vector2(80f, 80f));
        view.boxImage = UIKit.Icon(come, "Box", UIKitIcon.Gift, 70f);
        tap.targetGraphic = view.boxImage;
        // The count is written in white, so it stands on a red tag of its own.
        RectTransform tag = UIKit.Rect("BoxItemTag", come, new Vector2(112f, 46f), new Vector2(98f, 0f));
        Image tagImage = tag.gameObject.AddComponent<Image>();
        // Unlike in Picture, preserveAspect is left alone, so the disc stretches over the whole
        // 112 by 46 tag instead of staying round.
        tagImage.sprite = UIKitArt.Disc(new Color(1f, 0.45f, 0.50f, 1f), UIKitPalette.BadgeRed, Color.white);
        tagImage.raycastTarget = false;
        view.boxitemNumText = UIKit.Label(tag, "BoxItemNum", "X 1", new Vector2(112f, 46f), 28, UIKitPalette.TextLight, TextAnchor.MiddleCenter);
        view.boxitemNumText.fontStyle = FontStyle.Bold;
        // what the box is: it comes with the streak, and its count alone would not say so
        Text caption = HomeKit.Live(UIKit.Label(box, "Caption", string.Empty, new Vector2(230f, 40f), 30, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(22f, -62f)), STREAK_BOX_CAPTION_KEY);
        caption.fontStyle = FontStyle.Bold;
        caption.horizontalOverflow = HorizontalWrapMode.Overflow;
        caption.resizeTextForBestFit = true;
        caption.resizeTextMinSize = 22;
        caption.resizeTextMaxSize = 30;
        view.spineSerialVic_box_come = come.gameObject;
        RectTransform open = UIKit.Rect("SpineSerialVic_box_open", box, new Vector2(90f, 90f));
        Image glow = Picture(open, "Glow", UIKitArt.Glow(), 120f);
        glow.color = UIKitPalette.Gold.WithAlpha(0.8f);
        UIKit.Icon(open, "Open", UIKitIcon.Star, 64f);
        view.spineSerialVic_box_open = open.gameObject;
        // Only the closed look is active at first; the view swaps the two when the box is opened.
        open.gameObject.SetActive(false);
        view.serialBoxObj = box.gameObject;
        // Hides both looks and the caption at once. The view has to activate this node before
        // switching between the looks has any visible effect.
        box.gameObject.SetActive(false);
    }

    /// <summary>A tag with the activity's mark and its rate, beside the score.</summary>
    private static (GameObject panel, Text rate) RateTag(RectTransform card, string name, UIKitIcon mark, Vector2 at)
    {
        // Starts hidden with a placeholder rate. The panel and its text are returned together
        // because the view both shows the tag and writes the percentage.
        RectTransform tag = UIKit.Well(card, name, new Vector2(190f, 64f), at);
        UIKit.Icon(tag, "Mark", mark, 48f, new Vector2(-62f, 0f));
        Text rate = UIKit.Label(tag, "Rate", "0%", new Vector2(130f, 56f), 34, UIKitPalette.RibbonBottom, TextAnchor.MiddleCenter, new Vector2(25f, 0f));
        rate.fontStyle = FontStyle.Bold;
        tag.gameObject.SetActive(false);
        return (tag.gameObject, rate);
    }

    /// <summary>
    /// The lost-level card. The ribbon is stored as levelTx, so the view writes the level into the
    /// title and the cause into reasonTx.
    /// </summary>
    private static GameObject Defeat()
    {
        (GameObject root, RectTransform content) = Popup<DefeatView_UGUI>();
        DefeatView_UGUI view = root.AddComponent<DefeatView_UGUI>();
        (RectTransform card, view.levelTx) = Card(content, new Vector2(860f, 820f), Vector2.Zero, view.OnClickClose);
        Image heart = UIKit.Icon(card, "Heart", UIKitIcon.Heart, 230f, new Vector2(0f, 130f));
        // The tint dulls the red heart, and the warning mark added after it lies over its lower
        // right part as the crack.
        heart.color = new Color(0.75f, 0.68f, 0.70f, 1f);
        UIKit.Icon(card, "Crack", UIKitIcon.Warning, 90f, new Vector2(85f, 70f));
        view.reasonTx = UIKit.Label(card, "Reason", string.Empty, new Vector2(740f, 120f), UIKit.BodySize, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -60f));
        // the defeat view writes this caption itself: a serial level says OK
        Button retry = UIKit.Button(card, "Retry", string.Empty, new Vector2(420f, 150f), UIKitButtonStyle.Green, new Vector2(0f, -260f));
        retry.onClick.AddListener(view.OnClickRetry);
        // Looks up the caption that UIKit.Button creates under the name "Text". If there is no
        // such child, retryTx becomes null without an error here.
        view.retryTx = retry.transform.Find("Text")?.GetComponent<Text>();
        return root;
    }

    /// <summary>Up to five of the level's best players in a strip under the victory card.</summary>
    private static void RankList(GameObject root, RectTransform content)
    {
        // A second view component on the victory popup's root, so the ranking is created and
        // removed together with that popup.
        LevelRankView_UGUI rank = root.AddComponent<LevelRankView_UGUI>();
        // The victory card's lower edge is at -500 and this panel's upper edge at -525, which
        // leaves 25 between them. Moving or enlarging the card means moving this too.
        RectTransform panel = UIKit.Panel(content, "PanelRankList", new Vector2(880f, 230f), new Vector2(0f, -640f));
        HomeKit.Live(UIKit.Label(panel, "Caption", string.Empty, new Vector2(800f, 44f), 30, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, 82f)), "victory_rank").fontStyle = FontStyle.Bold;
        for (int i = 0; i < VictoryMediator_UGUI.MAX_LEVLE_RANK_SHOW_COUNT; i++)
        {
            // i - 2 centres exactly five places, at x -336 to 336, with the outer edges at 416
            // inside the panel's 440. Another value of the count constant needs a new offset and
            // spacing.
            RectTransform row = UIKit.Well(panel, "Rank" + (i + 1), new Vector2(160f, 160f), new Vector2((i - 2) * 168f, -22f));
            // the player's own entry stands out in gold
            Image mine = UIKit.Stretched("Mine", row).gameObject.AddComponent<Image>();
            mine.sprite = UIKitArt.Card(new Color(1f, 0.95f, 0.70f), new Color(1f, 0.86f, 0.50f), UIKitPalette.GoldDark, 24f, 5f);
            mine.type = Image.Type.Sliced;
            mine.raycastTarget = false;
            mine.gameObject.SetActive(false);
            // mine, names, scores and rows are parallel lists: index i means the same place in
            // each, so every pass must add one entry to all four.
            rank.mine.Add(mine.gameObject);
            UIKit.Badge(row, "Place", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 44f, new Vector2(-56f, 56f));
            rank.names.Add(UIKit.Label(row, "Name", string.Empty, new Vector2(150f, 50f), 28, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 16f)));
            Text score = UIKit.Label(row, "Score", string.Empty, new Vector2(150f, 50f), 32, UIKitPalette.RibbonBottom, TextAnchor.MiddleCenter, new Vector2(0f, -32f));
            score.fontStyle = FontStyle.Bold;
            rank.scores.Add(score);
            rank.rows.Add(row.gameObject);
        }
        // Lies just below the panel's lower edge but is its child, so the offline note can only be
        // seen while the panel itself is active.
        Text down = HomeKit.Live(UIKit.Label(panel, "Offline", string.Empty, new Vector2(860f, 44f), 28, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, -140f)), "victory_rank_offline");
        rank.offline = down.gameObject;
        down.gameObject.SetActive(false);
        rank.panelRankList = panel.gameObject;
        // The strip stays hidden until the view shows it, so the card can appear without waiting
        // for the ranking.
        panel.gameObject.SetActive(false);
    }
}
