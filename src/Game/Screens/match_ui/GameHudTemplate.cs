/*
 * Builds the object tree of the match display and hands its parts to a GameHudView_UGUI, which
 * then drives them. Build makes the root and the view first, then the cards, the bonus star and
 * the message panels, storing the parts the view updates in that view's fields. Condition is
 * passed on as a delegate, which the view calls per objective when it rebuilds its counters. The
 * view finds some children by name and hides some panels through their text's parent, so names and
 * nesting here must match what it looks up.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Color = Gemhive.Platform.Rendering.Color;

namespace Vaspo.Kelto;

/// <summary>
/// The heads-up display: three cards across the top (moves, score with stars, goals) and the combo word. The
/// template is built outside every application: its captions are keys the copy fills from its own texts.
/// </summary>
public static class GameHudTemplate
{
    public const string MOVES_KEY = "hud_moves";
    public const string SCORE_KEY = "hud_score";
    public const string GOALS_KEY = "hud_goals";
    public const string SHUFFLE_KEY = "hud_shuffle";

    private const float CardHeight = 270f;
    /// <summary>
    /// With a centred pivot, -40 - 135 = -175 puts the card's upper edge 40 units below its anchor
    /// at the top of the screen.
    /// </summary>
    private const float CardY = -40f - CardHeight / 2f;
    private static readonly Color Caption = UIKitPalette.InkSoft;

    public static GameObject Build()
    {
        var root = new GameObject(nameof(GameHudView_UGUI), typeof(RectTransform));
        ((RectTransform)root.transform).Stretch();
        GameHudView_UGUI view = root.AddComponent<GameHudView_UGUI>();

        RectTransform top = UIKit.Stretched("TopUI", root.transform);
        view.topUI = top;
        // The three cards span -510 to -260, -250 to 150 and 160 to 510: gaps of 10, centred as a
        // row. A new width for one means moving its neighbours.
        RectTransform moves = Card(top, "Moves", 250f, -385f, MOVES_KEY);
        view.stepTx = UIKit.ShadowLabel(moves, "Step", "0", new Vector2(230f, 130f), 110, UIKitPalette.RibbonBottom, new Vector2(0f, -30f));
        view.movesView = moves;
        // A tutorial step raises this whole card above its mask, and the view adds a Button to it
        // only then.
        view.hudButton = moves.gameObject;
        view.imageEventMoveUpFlag = UIKit.Icon(moves, "ImageEventMoveUpFlag", UIKitIcon.Clock, 56f, new Vector2(95f, 45f)).gameObject;
        view.imageEventMoveUpFlag.SetActive(false);

        RectTransform score = Card(top, "Score", 400f, -50f, SCORE_KEY);
        view.scoreView = score;
        RollingNumber counter = UIKit.Rect("ScoreCounter", score, new Vector2(360f, 80f), new Vector2(0f, 12f)).gameObject.AddComponent<RollingNumber>();
        counter.label = UIKit.ShadowLabel(counter.transform, "Value", "0", new Vector2(360f, 80f), 66, UIKitPalette.Ink);
        view.scoreTx = counter;
        StarBar(score, view);
        RectTransform buff = UIKit.Rect("ScoreBuff", score, new Vector2(170f, 64f), new Vector2(130f, 110f));
        Image buffBody = buff.gameObject.AddComponent<Image>();
        buffBody.sprite = UIKitArt.Card(UIKitPalette.Gold, UIKitPalette.GoldDark, UIKitPalette.GoldDark, 28f, 3f);
        buffBody.type = Image.Type.Sliced;
        buffBody.raycastTarget = false;
        // The view shows and hides the badge as this text's parent, so the text must stay a direct
        // child of the badge body.
        view.scoreBuff = UIKit.Label(buff, "Value", string.Empty, new Vector2(160f, 60f), 34, UIKitPalette.TextLight);
        view.scoreBuff.fontStyle = FontStyle.Bold;
        buff.gameObject.SetActive(false);

        RectTransform goals = Card(top, "Goals", 350f, 335f, GOALS_KEY);
        view.levelConditions = UIKit.Rect("Conditions", goals, new Vector2(330f, 190f), new Vector2(0f, -25f));
        // Without this delegate the view clears its list but adds no counters, and with no
        // counters it does not open the level-target intro.
        view.makeCondition = Condition;

        // the closing bonus: a bright star streaks across with a glow
        RectTransform bird = UIKit.Rect("FlyBird", top, new Vector2(140f, 140f));
        // Anchored to the top centre because the view's flight writes positions against that
        // point: x from -620 to 620, y swinging 40 units around -420.
        bird.anchorMin = bird.anchorMax = new Vector2(0.5f, 1f);
        Image trail = UIKit.Rect("Glow", bird, new Vector2(260f, 260f)).gameObject.AddComponent<Image>();
        trail.sprite = UIKitArt.Glow();
        trail.color = UIKitPalette.Gold.WithAlpha(0.7f);
        trail.raycastTarget = false;
        UIKit.Icon(bird, "Star", UIKitIcon.Star, 120f);
        view.flyBird = bird;

        // The combo texts and the tips panel are left active here; the view's InitDate switches
        // them off.
        view.comboText = UIKit.ShadowLabel(root.transform, "ComboText", string.Empty, new Vector2(900f, 140f), 96, UIKitPalette.Gold, new Vector2(0f, 520f));
        view.comboCount = UIKit.ShadowLabel(root.transform, "ComboCount", string.Empty, new Vector2(300f, 120f), 84, UIKitPalette.TextLight, new Vector2(0f, 380f));
        RectTransform shuffle = UIKit.Panel(root.transform, "RandingBoard", new Vector2(820f, 130f), new Vector2(0f, 0f));
        view.randingBoardText = HomeKit.Live(UIKit.Label(shuffle, "Text", string.Empty, new Vector2(760f, 110f), 44, UIKitPalette.Ink), SHUFFLE_KEY);
        shuffle.gameObject.SetActive(false);
        RectTransform tips = UIKit.Panel(root.transform, "CorrectAmountTips", new Vector2(820f, 130f), new Vector2(0f, -700f));
        view.correctAmountTipsText = UIKit.Label(tips, "Text", string.Empty, new Vector2(760f, 110f), 40, UIKitPalette.Ink);
        return root;
    }

    private static RectTransform Card(RectTransform parent, string name, float width, float x, string key)
    {
        RectTransform card = UIKit.Panel(parent, name, new Vector2(width, CardHeight));
        card.anchorMin = card.anchorMax = new Vector2(0.5f, 1f);
        card.anchoredPosition = new Vector2(x, CardY);
        // The caption's centre lies 135 - 48 = 87 units above the card's centre, clear of the
        // content placed lower down.
        Text caption = HomeKit.Live(UIKit.Label(card, "Caption", string.Empty, new Vector2(width - 40f, 50f), UIKit.SmallSize, Caption, TextAnchor.MiddleCenter, new Vector2(0f, CardHeight / 2f - 48f)), key);
        caption.fontStyle = FontStyle.Bold;
        return card;
    }

    /// <summary>A recessed track with a gold fill and three stars that light at the score thresholds.</summary>
    private static void StarBar(RectTransform card, GameHudView_UGUI view)
    {
        // The track is 24 wider than the fill, which leaves a rim of 12 units at either end.
        RectTransform track = UIKit.Well(card, "Slider", new Vector2(GameHudView_UGUI.SLIDER_WIDTH + 24f, 40f), new Vector2(0f, -80f));
        Image fill = UIKit.Rect("Fill", track, new Vector2(GameHudView_UGUI.SLIDER_WIDTH, 24f)).gameObject.AddComponent<Image>();
        fill.sprite = UIKitArt.Card(UIKitPalette.Gold, UIKitPalette.GoldDark, UIKitPalette.GoldDark, 12f, 2f);
        // Filled mode lets the view show the score by setting fillAmount between 0 and 1, without
        // resizing the image.
        fill.type = Image.Type.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        view.slider = fill;
        var stars = new GameObject[3];
        for (int i = 0; i < stars.Length; i++)
        {
            // Even spacing is the starting layout: -145 + 290 * (i + 1) / 3 gives about -48.3,
            // 48.3 and 145. With three usable thresholds the view's PlaceStars moves the first two
            // and keeps the last at the bar's end.
            float x = GameHudView_UGUI.X_MIN + GameHudView_UGUI.SLIDER_WIDTH * (i + 1) / stars.Length;
            RectTransform star = UIKit.Rect("Star" + (i + 1), track, new Vector2(70f, 70f), new Vector2(x, 4f));
            // SetStar looks up "notActive" and "active" by these exact names and shows one of
            // them; under another name the lookup finds nothing and the star silently stops
            // changing.
            Image off = UIKit.Icon(star, "notActive", UIKitIcon.Star, 62f);
            off.color = new Color(0.55f, 0.45f, 0.42f, 0.75f);
            UIKit.Icon(star, "active", UIKitIcon.Star, 72f).gameObject.SetActive(false);
            stars[i] = star.gameObject;
        }
        view.stars = stars;
    }

    /// <summary>One goal: the item's own picture on a well, its count below and a check once done.</summary>
    public static Text Condition(RectTransform list, ObjectiveProgress objective, int index, int count)
    {
        // Goals share 320 units, capped at 160 each: one or two get 160, four get 80. The lower
        // bound of 1 keeps a count of 0 from dividing by zero.
        float cell = Math.Min(160f, 320f / Math.Max(1, count));
        // Centres the row on the list: four goals of 80 stand at -120, -40, 40 and 120.
        float x = (index - (count - 1) / 2f) * cell;
        RectTransform entry = UIKit.Rect("Condition" + index, list, new Vector2(cell, 190f), new Vector2(x, 0f));
        // Pictures shrink with the cell: 110 in a cell of 160, 66 in a cell of 80.
        float size = Math.Min(110f, cell - 14f);
        int icons = Math.Max(1, objective.objectiveIcons.Count);
        for (int i = 0; i < objective.objectiveIcons.Count; i++)
        {
            // Icons of one goal overlap, each 0.45 of its size from the last: two at size 110
            // stand at -24.75 and 24.75.
            float step = size * 0.45f;
            Image icon = UIKit.Rect("Icon" + i, entry, new Vector2(size, size), new Vector2((i - (icons - 1) / 2f) * step, 28f)).gameObject.AddComponent<Image>();
            icon.sprite = ObjectiveIcons.Get(objective.objectiveIcons[i]);
            icon.preserveAspect = true;
            icon.raycastTarget = false;
        }
        // Must stay a direct child of the entry, since the view passes this text's parent to the
        // level-target intro as a target.
        Text number = UIKit.ShadowLabel(entry, "Count", string.Empty, new Vector2(cell, 60f), 50, UIKitPalette.Ink, new Vector2(0f, -62f));
        // Hangs under the count text because the view finds it there by the name "Clear",
        // switching it on once the remaining count drops below 1.
        Image check = UIKit.Icon(number.transform, "Clear", UIKitIcon.Check, 62f, new Vector2(size * 0.35f, 60f));
        check.gameObject.SetActive(false);
        return number;
    }
}
