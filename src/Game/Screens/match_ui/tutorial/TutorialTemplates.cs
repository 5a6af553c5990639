/*
 * Builds the tutorial screens and the pointing hand in code instead of loading them. Register
 * hands the builder methods to the template registries, so it has to run before the hand or one of
 * these views is requested by template. A view builder makes a stretched root, adds the view
 * component, creates the children and stores them in the view's fields, which the view later
 * reads. The in-game and UI tutorials share SpeakerBubble for the speaker and words and
 * WordsPositions for the places a bubble may take. Children are added back to front, so the mask
 * or background comes first.
 */
using System.Numerics;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Color = Gemhive.Platform.Rendering.Color;

namespace Vaspo.Kelto;

/// <summary>The tutorial views and the pointing-hand template, built from the kit on the reference canvas.</summary>
public static class TutorialTemplates
{
    public const string HAND_TEMPLATE = "Tamborel/Prefabs/TutorialHand";
    public const float HAND_SIZE = 180f;

    /// <summary>Where a line's words may stand, by marker name.</summary>
    public static readonly (string name, float y)[] WordsPositions = [("bottom", -640f), ("middle", 0f), ("top", 430f)];

    /// <summary>
    /// The builders are passed as methods and not called, so nothing is created here.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterTemplate(HAND_TEMPLATE, Hand);
        UIViewTemplates.Register<TutorialGameView_UGUI>(GameTutorial);
        UIViewTemplates.Register<UITutorialView_UGUI>(UITutorial);
        UIViewTemplates.Register<TutorialPictureBookView_UGUI>(PictureBook);
        UIViewTemplates.Register<MechanicHintView_UGUI>(MechanicHintView_UGUI.Build);
    }

    /// <summary>
    /// Starts in the pose that ShowHand gives for a type other than 2: hand_1 on, hand_2 off.
    /// ShowHand(2) swaps them.
    /// </summary>
    public static GameObject Hand()
    {
        var root = new GameObject("TutorialHand", typeof(RectTransform));
        ((RectTransform)root.transform).sizeDelta = new Vector2(HAND_SIZE, HAND_SIZE);
        TutorialHandView_UGUI view = root.AddComponent<TutorialHandView_UGUI>();
        view.hand_1 = HandImage(root.transform, "hand_1", 1f);
        view.hand_2 = HandImage(root.transform, "hand_2", -1f);
        view.hand_2.SetActive(false);
        return root;
    }

    /// <summary>
    /// Both poses use one sprite; mirror is the horizontal scale, 1 as drawn and -1 flipped left to
    /// right. The vertical offset is -0.45 * 180 = -81.
    /// </summary>
    private static GameObject HandImage(Transform parent, string name, float mirror)
    {
        RectTransform rect = UIKit.Rect(name, parent, new Vector2(HAND_SIZE, HAND_SIZE), new Vector2(0f, -HAND_SIZE * 0.45f));
        rect.localScale = new Vector3(mirror, 1f, 1f);
        Image image = rect.gameObject.AddComponent<Image>();
        image.sprite = TutorialArt.Hand();
        // The hand lies over the control it points at, so it must not catch the tap meant for that
        // control.
        image.raycastTarget = false;
        return rect.gameObject;
    }

    /// <summary>The speaker at the left of a bubble; the bubble's text is the words.</summary>
    private static (RectTransform holder, Image icon, Text name, Text words) SpeakerBubble(Transform parent, string name, Vector2 position)
    {
        RectTransform holder = UIKit.Rect(name, parent, new Vector2(1000f, 340f), position);
        // The speaker stands beside the card and goes where the card goes.
        RectTransform panel = UIKit.Panel(holder, "Words", new Vector2(700f, 300f), new Vector2(140f, 0f));
        // The offset is counted from the card, which itself stands 140 to the right in the holder,
        // so the speaker ends up at 140 - 480 = -340 there.
        Image icon = UIKit.Rect("CharacterIcon", panel, new Vector2(300f, 300f), new Vector2(-480f, -20f)).gameObject.AddComponent<Image>();
        icon.sprite = TutorialArt.Speaker(TutorialArt.GUIDE);
        icon.raycastTarget = false;
        Image tail = UIKit.Rect("Tail", panel, new Vector2(70f, 70f), new Vector2(-370f, -40f)).gameObject.AddComponent<Image>();
        tail.sprite = TutorialArt.BubbleTail();
        tail.raycastTarget = false;
        Text speaker = UIKit.Label(panel, "CharacterName", string.Empty, new Vector2(620f, 56f), UIKit.SmallSize + 6, UIKitPalette.RibbonBottom, TextAnchor.MiddleLeft, new Vector2(0f, 112f));
        speaker.fontStyle = FontStyle.Bold;
        // The words must stay a direct child of the card: TutorialGameView_UGUI.ShowTutorial hides
        // and moves the parent of its words, and UITutorial puts a button on that parent.
        Text words = UIKit.Label(panel, "Text", string.Empty, new Vector2(640f, 210f), UIKit.ReadableSize, UIKitPalette.Ink, TextAnchor.UpperLeft, new Vector2(0f, -26f));
        // At 0.02 s a symbol, a line of 100 symbols takes about two seconds to type out.
        words.gameObject.AddComponent<Typewriter>().delayBetweenSymbols = 0.02f;
        return (holder, icon, speaker, words);
    }

    /// <summary>
    /// ShowTutorial finds a marker by name directly under the root and copies its position to the
    /// card, not to the holder. Hence x is 140, the card's own offset in its holder: the "bottom"
    /// marker at (140, -640) is just where the card stands when built.
    /// </summary>
    private static void Markers(Transform root)
    {
        foreach ((string name, float y) in WordsPositions)
        {
            UIKit.Rect(name, root, Vector2.Zero, new Vector2(140f, y));
        }
    }

    private static GameObject GameTutorial()
    {
        var root = new GameObject(nameof(TutorialGameView_UGUI), typeof(RectTransform));
        ((RectTransform)root.transform).Stretch();
        TutorialGameView_UGUI view = root.AddComponent<TutorialGameView_UGUI>();
        Image mask = UIKit.Backdrop(root.transform);
        mask.color = new Color(0.04f, 0.02f, 0.10f, 0.45f);
        // The button has no listener yet; ShieldInputCallBack finds it and adds one while the
        // board waits for a tap.
        mask.gameObject.AddComponent<Button>();
        mask.gameObject.SetActive(false);
        view.mask = mask;
        Markers(root.transform);
        (view.bottomPos, view.characterIcon, view.characterName, view.words) = SpeakerBubble(root.transform, "Bottom", new Vector2(0f, -640f));
        // The bubble says "tap to go on": a tap on it goes through to the mask that waits for it.
        foreach (Graphic g in view.bottomPos.GetComponentsInChildren<Graphic>(true))
        {
            // The holder is searched with inactive children included, so a part that is hidden at
            // this moment lets taps through as well once it is shown.
            g.raycastTarget = false;
        }
        return root;
    }

    private static GameObject UITutorial()
    {
        var root = new GameObject(nameof(UITutorialView_UGUI), typeof(RectTransform));
        ((RectTransform)root.transform).Stretch();
        UITutorialView_UGUI view = root.AddComponent<UITutorialView_UGUI>();
        Image mask = UIKit.Backdrop(root.transform);
        mask.color = Color.white.WithAlpha(0.5f);
        mask.gameObject.AddComponent<Button>().onClick.AddListener(view.CloseBtBtn);
        view.mask = mask.gameObject;
        (RectTransform holder, Image icon, Text name, Text words) = SpeakerBubble(root.transform, "PanelWords", new Vector2(0f, -640f));
        // A tap on the card does not reach the mask behind it, so the card gets the same handler
        // as the mask.
        words.transform.parent!.gameObject.AddComponent<Button>().onClick.AddListener(view.CloseBtBtn);
        view.panelWords = holder.gameObject;
        view.words = words;
        view.characterName = name;
        view.characterIcon1 = icon;
        // The second speaker has the same place and size as the first and starts hidden, so the
        // two do not overlap.
        Image second = UIKit.Rect("CharacterIcon2", icon.transform.parent!, new Vector2(300f, 300f), new Vector2(-480f, -20f)).gameObject.AddComponent<Image>();
        second.sprite = TutorialArt.Speaker(TutorialArt.GEM_FRIEND);
        second.raycastTarget = false;
        second.gameObject.SetActive(false);
        view.characterIcon2 = second;
        // The order gives the indexes: 0 is the holder itself, then 1 bottom, 2 middle and 3 top
        // from WordsPositions. These markers have x 0, like the holder, and not the 140 used in
        // Markers.
        view.posList.Add(holder);
        foreach ((string marker, float y) in WordsPositions)
        {
            view.posList.Add(UIKit.Rect(marker, root.transform, Vector2.Zero, new Vector2(0f, y)));
        }
        return root;
    }

    private static GameObject PictureBook()
    {
        var root = new GameObject(nameof(TutorialPictureBookView_UGUI), typeof(RectTransform));
        ((RectTransform)root.transform).Stretch();
        TutorialPictureBookView_UGUI view = root.AddComponent<TutorialPictureBookView_UGUI>();
        view.imageBackground = UIKit.Backdrop(root.transform, "Background");
        view.imageBackground.color = new Color(0.06f, 0.04f, 0.12f, 0.9f);
        // The book is the part whose height Step scales, and the page text is its child and folds
        // with it. The background is a sibling and keeps its size.
        RectTransform book = UIKit.Panel(root.transform, "Book", new Vector2(900f, 1200f));
        view.book = book.gameObject;
        view.page = UIKit.Label(book, "Page", string.Empty, new Vector2(780f, 1000f), UIKit.BodySize, UIKitPalette.Ink, TextAnchor.MiddleCenter);
        view.pictureBooksAnimation = book.gameObject.AddComponent<PictureBooksAnimation>();
        // The animation and the view share one label: the view switches it on and off around the
        // pages that the animation plays.
        view.pictureBooksAnimation.page = view.page;
        return root;
    }
}
