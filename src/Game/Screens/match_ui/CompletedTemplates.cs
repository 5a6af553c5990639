/*
 * Builds the object trees of the two level-completed popups in code. Register hands the builder
 * methods to the template registry, keyed by view type. Both builders start from one generic card
 * that creates the shared controls and wires them to the view, then add a row of seals. The serial
 * screen keeps its seals on the view itself, while the treasure screen keeps them on a separate
 * progress component on the same root.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Color = Gemhive.Platform.Rendering.Color;

namespace Vaspo.Kelto;

/// <summary>The templates of the serial and treasure completion screens.</summary>
public static class CompletedTemplates
{
    private static readonly Vector2 CardSize = new(880f, 1100f);

    public static void Register()
    {
        UIViewTemplates.Register<SerialLevelCompleted_UGUI>(Serial);
        UIViewTemplates.Register<TreasureBoxLevelCompleted_UGUI>(Treasure);
    }

    /// <summary>The card with its ribbon, close button, picture, words and start button.</summary>
    private static (GameObject root, T view, RectTransform card, Image picture) Card<T>(UIKitIcon icon)
        where T : LevelCompletedView
    {
        (GameObject root, RectTransform content) = MatchScreenTemplates.Popup<T>();
        // The view must exist before the controls are made, since its fields receive them and its
        // methods become the button handlers.
        T view = root.AddComponent<T>();
        RectTransform card = UIKit.Panel(content, "Background", CardSize, new Vector2(0f, 40f));
        view.textTitle = UIKit.Ribbon(card, string.Empty, 640f);
        // Placed relative to the card's centre, 34 units in from the top right corner: 440 - 34 =
        // 406 across and 550 - 34 = 516 up.
        UIKit.IconButton(card, "ButtonClose", UIKitIcon.Close, 116f, new Vector2(CardSize.X / 2f - 34f, CardSize.Y / 2f - 34f)).onClick.AddListener(view.OnClickClose);
        RectTransform well = UIKit.Well(card, "Picture", new Vector2(600f, 380f), new Vector2(0f, 230f));
        Image picture = UIKit.Icon(well, "imageContent", icon, 300f);
        view.textContent = UIKit.Label(card, "textContent", string.Empty, new Vector2(760f, 140f), UIKit.BodySize - 8, UIKitPalette.Ink, TextAnchor.MiddleCenter, new Vector2(0f, -140f));
        Button start = UIKit.Button(card, "startBtn", string.Empty, new Vector2(440f, 160f), UIKitButtonStyle.Green, new Vector2(0f, -410f));
        start.onClick.AddListener(view.OnClickStart);
        // The button builder returns the button, so its caption is looked up by the child name
        // "Text". If that child is missing, textStart stays null.
        view.textStart = start.transform.Find("Text")?.GetComponent<Text>();
        return (root, view, card, picture);
    }

    /// <summary>A row of seals over their empty slots; returns the seals.</summary>
    internal static List<GameObject> Seals(RectTransform parent, int count, Vector2 position)
    {
        RectTransform row = UIKit.Rect("Seals", parent, new Vector2(700f, 110f), position);
        var seals = new List<GameObject>();
        for (int i = 0; i < count; i++)
        {
            // Centres the row whatever the count: with five seals the positions run from -240 to
            // 240 in steps of 120. Six seals span 696 of the row's 700 units, so a higher count
            // needs a wider row or a smaller step.
            var at = new Vector2((i - (count - 1) / 2f) * 120f, 0f);
            // The faded slot stays out of the returned list, so hiding a seal later uncovers the
            // slot beneath it.
            UIKit.Icon(row, "seal_empty_" + i, UIKitIcon.Star, 96f, at).color = new Color(0.35f, 0.25f, 0.2f, 0.25f);
            seals.Add(UIKit.Icon(row, "seal_" + i, UIKitIcon.Star, 96f, at).gameObject);
        }
        return seals;
    }

    private static GameObject Serial()
    {
        (GameObject root, SerialLevelCompleted_UGUI view, RectTransform card, Image picture) = Card<SerialLevelCompleted_UGUI>(UIKitIcon.Gift);
        view.imageContent = picture;
        view.clearedSeals = Seals(card, 5, new Vector2(0f, -20f));
        view.remainRewardText = UIKit.Label(card, "remainRewardText", string.Empty, new Vector2(700f, 60f), UIKit.SmallSize, UIKitPalette.InkSoft, TextAnchor.MiddleCenter, new Vector2(0f, -250f));
        // Both flags sit at the same spot and are created together, so the view has to hide one of
        // them for the other to read clearly.
        view.clearFlag = UIKit.Icon(card, "clearFlag", UIKitIcon.Check, 120f, new Vector2(300f, 380f)).gameObject;
        view.unClearFlag = UIKit.Icon(card, "unClearFlag", UIKitIcon.Lock, 100f, new Vector2(300f, 380f)).gameObject;
        return root;
    }

    private static GameObject Treasure()
    {
        (GameObject root, TreasureBoxLevelCompleted_UGUI _, RectTransform card, Image _) = Card<TreasureBoxLevelCompleted_UGUI>(UIKitIcon.Gift);
        TreasureBoxLevelProgress_UGUI progress = root.AddComponent<TreasureBoxLevelProgress_UGUI>();
        // The seal count follows the treasure configuration, so raising that constant also widens
        // this row.
        progress.clearedSeals = Seals(card, TreasureConfig.MAX_TREASURE_LEVEL_COUNT, new Vector2(0f, -20f));
        return root;
    }
}
