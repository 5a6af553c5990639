/*
 * Builds the level-start popup in code and hands its parts to the fields of
 * MapLevelStartView_UGUI. Build lays the card out from top to bottom and calls Goal for the hidden
 * model of a single goal. Texts such as the level title and score start empty, and no goal picture
 * is set here, so the view has to be filled after Build returns.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>The level-start popup: ribbon title, three stars, the goals in wells, the heart cost and the play button.</summary>
public static class LevelStartTemplate
{
    private static readonly Vector2 CardSize = new(900f, 1100f);

    public static GameObject Build()
    {
        (MapLevelStartView_UGUI view, RectTransform card, Button close) = ScreenPopups.Card<MapLevelStartView_UGUI>(CardSize);
        view.closeBtn = close;
        view.levelTx = UIKit.Ribbon(card, string.Empty, 620f);

        RectTransform stars = UIKit.Rect("Stars", card, new Vector2(600f, 200f), new Vector2(0f, 330f));
        for (int i = 0; i < 3; i++)
        {
            // The middle star is larger and higher: i = 0, 1, 2 gives x = -170, 0, 170 with sizes
            // 140, 170, 140 and y = -10, 20, -10.
            float size = i == 1 ? 170f : 140f;
            var at = new Vector2((i - 1) * 170f, i == 1 ? 20f : -10f);
            Image empty = UIKit.Icon(stars, "nostar_" + (i + 1), UIKitIcon.Star, size, at);
            empty.color = new Color(0.35f, 0.25f, 0.2f, 0.25f);
            // The faded star and the full one share size and place and enter their lists in the
            // same pass, so one index means the same star in both.
            view.nostarList.Add(empty.gameObject);
            view.starList.Add(UIKit.Icon(stars, "star_" + (i + 1), UIKitIcon.Star, size, at).gameObject);
        }

        Text goals = UIKit.Label(card, "GoalsTitle", pirel.Base.Localization.GetText("level_start_goals", "Goals"), new Vector2(700f, 70f), UIKit.BodySize, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, 175f));
        goals.fontStyle = FontStyle.Bold;
        // The well reaches 150 up from -10, to 140, which is just where the title above ends (175
        // - 35). A taller well would run into it.
        RectTransform well = UIKit.Well(card, "GoalWell", new Vector2(780f, 300f), new Vector2(0f, -10f));
        RectTransform list = UIKit.Rect("levelCondition", well, new Vector2(760f, 280f));
        view.levelCondition = list;
        // The model hangs on the card and not in the list, so the list starts without children.
        view.conditionModel = Goal(card);
        view.scoreText = UIKit.Label(well, "Score", string.Empty, new Vector2(720f, 120f), UIKit.BodySize, UIKitPalette.Ink);
        view.scoreText.fontStyle = FontStyle.Bold;

        RectTransform cost = UIKit.Rect("EnergyCost", card, new Vector2(300f, 90f), new Vector2(0f, -230f));
        UIKit.Icon(cost, "Heart", UIKitIcon.Heart, 80f, new Vector2(-50f, 0f));
        view.energyCostText = UIKit.Label(cost, "Value", "1", new Vector2(120f, 80f), UIKit.BodySize, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(50f, 0f));
        view.energyCostText.fontStyle = FontStyle.Bold;

        view.start = UIKit.Button(card, "start", pirel.Base.Localization.GetText("level_start_play", "Play"), new Vector2(480f, 170f), UIKitButtonStyle.Green, new Vector2(0f, -400f));
        RectTransform heart = (RectTransform)UIKit.Icon(card, "anima_heart", UIKitIcon.Heart, 110f).transform;
        // Hidden from the start; the view keeps the reference and must activate the heart before
        // it can be seen.
        heart.gameObject.SetActive(false);
        view.anima_heart = heart;
        return view.gameObject;
    }

    /// <summary>One goal: the item's picture in a slot and the count under it.</summary>
    private static GameObject Goal(Transform parent)
    {
        RectTransform goal = UIKit.Rect("Goal", parent, new Vector2(180f, 260f));
        // Glow and icon share a centre, so the 200-wide glow shows 25 units beyond the 150-wide
        // icon on each side.
        Image glow = UIKit.Rect("Glow", goal, new Vector2(200f, 200f), new Vector2(0f, 30f)).gameObject.AddComponent<Image>();
        glow.sprite = UIKitArt.Glow();
        glow.color = new Color(1f, 1f, 1f, 0.7f);
        glow.raycastTarget = false;
        Image icon = UIKit.Rect("Icon", goal, new Vector2(150f, 150f), new Vector2(0f, 30f)).gameObject.AddComponent<Image>();
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        Text count = UIKit.Label(goal, "Count", "0", new Vector2(180f, 70f), UIKit.BodySize, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -85f));
        count.fontStyle = FontStyle.Bold;
        // The model itself stays out of sight, and a goal made from it needs its own picture and
        // count.
        goal.gameObject.SetActive(false);
        return goal.gameObject;
    }
}
