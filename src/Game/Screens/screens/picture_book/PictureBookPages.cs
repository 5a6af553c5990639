/*
 * Defines the pages of the picture books as data and turns each entry into a page template on
 * demand. Register hands the resource system one factory per entry of Pages, under the path that
 * PictureBooksAnimation.AddPictureBook later loads. When a factory runs, Build assembles the
 * picture card, the turn object and the text panel, and links them in a PictureBookAnimationInfo,
 * through which the player drives the page.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>The pages of the picture books, drawn in code: a picture card, the page's text and its page turn.</summary>
public static class PictureBookPages
{
    /// <summary>
    /// The name does two jobs: it ends the template path, and as the root object's name it is the
    /// localization key StartPage looks up. Renaming an entry therefore means changing the book
    /// data and the text key as well.
    /// </summary>
    public static readonly (string name, UIKitIcon icon, Color top, Color bottom)[] Pages =
    [
        ("story_1_1", UIKitIcon.Star, new Color(1f, 0.86f, 0.55f), new Color(0.96f, 0.58f, 0.40f)),
        ("story_1_2", UIKitIcon.Ruby, new Color(0.60f, 0.82f, 1f), new Color(0.36f, 0.42f, 0.90f)),
        ("story_1_3", UIKitIcon.Heart, new Color(0.75f, 0.95f, 0.60f), new Color(0.30f, 0.68f, 0.45f)),
        ("story_2_1", UIKitIcon.Gift, new Color(1f, 0.92f, 0.60f), new Color(0.85f, 0.62f, 0.25f)),
        ("story_2_2", UIKitIcon.Coin, new Color(1f, 0.85f, 0.45f), new Color(0.90f, 0.50f, 0.20f)),
        ("story_3_1", UIKitIcon.Cloud, new Color(0.80f, 0.92f, 1f), new Color(0.50f, 0.70f, 0.95f)),
        ("story_3_2", UIKitIcon.Bolt, new Color(1f, 0.95f, 0.70f), new Color(0.95f, 0.70f, 0.30f)),
        ("story_4_1", UIKitIcon.Ruby, new Color(0.70f, 0.60f, 1f), new Color(0.35f, 0.25f, 0.70f)),
        ("story_4_2", UIKitIcon.Info, new Color(0.55f, 0.85f, 1f), new Color(0.25f, 0.35f, 0.75f)),
        ("story_5_1", UIKitIcon.Lock, new Color(0.65f, 0.55f, 0.90f), new Color(0.25f, 0.18f, 0.50f)),
        ("story_5_2", UIKitIcon.Star, new Color(0.85f, 0.75f, 1f), new Color(0.45f, 0.35f, 0.85f)),
        ("story_6_1", UIKitIcon.Cloud, new Color(0.92f, 0.97f, 1f), new Color(0.60f, 0.78f, 0.95f)),
        ("story_6_2", UIKitIcon.Heart, new Color(0.85f, 0.95f, 1f), new Color(0.45f, 0.65f, 0.90f)),
        ("story_7_1", UIKitIcon.Warning, new Color(0.80f, 0.88f, 0.98f), new Color(0.35f, 0.45f, 0.70f)),
        ("story_7_2", UIKitIcon.Clock, new Color(0.95f, 0.98f, 1f), new Color(0.55f, 0.75f, 0.95f)),
        ("story_8_1", UIKitIcon.Cloud, new Color(0.70f, 1f, 0.95f), new Color(0.20f, 0.60f, 0.70f)),
        ("story_8_2", UIKitIcon.Gift, new Color(1f, 0.80f, 0.70f), new Color(0.30f, 0.65f, 0.75f)),
        ("story_8_3", UIKitIcon.Star, new Color(1f, 0.90f, 0.60f), new Color(0.95f, 0.55f, 0.45f)),
    ];

    public static void Register()
    {
        foreach ((string name, UIKitIcon icon, Color top, Color bottom) in Pages)
        {
            // Only the factory is stored here; Build does not run in this loop. The loop variables
            // are new in each pass, so each factory keeps its own entry's values.
            Gemhive.Platform.Assets.Resources.RegisterTemplate(PictureBooksAnimation.PAGE_PATH + name, () => Build(name, icon, top, bottom));
        }
    }

    private static GameObject Build(string name, UIKitIcon icon, Color top, Color bottom)
    {
        RectTransform root = UIKit.Stretched(name, null!);
        PictureBookAnimationInfo info = root.gameObject.AddComponent<PictureBookAnimationInfo>();
        RectTransform content = UIKit.Rect("content", root, new Vector2(920f, 1100f), new Vector2(0f, 220f));
        Image picture = content.gameObject.AddComponent<Image>();
        picture.sprite = UIKitArt.Card(top, bottom, Color.white, 40f, 8f);
        picture.type = Image.Type.Sliced;
        UIKit.Icon(content, "Figure", icon, 420f, new Vector2(0f, 60f));
        info.content = content;
        // The turn sits on an object of its own, so AddPictureBook can switch it off while the
        // picture stays visible; its follower is set only when the turn is played.
        RectTransform turn = UIKit.Rect("spineTarget", root, new Vector2(10f, 10f));
        info.spineTarget = turn.gameObject.AddComponent<PageTurn>();
        // The panel hangs on the root and not on content, so the text does not swing along when
        // the turn moves the picture.
        RectTransform panel = UIKit.Panel(root, "TextPanel", new Vector2(940f, 420f), new Vector2(0f, -640f));
        // The label starts empty and StartPage fills it. The limiter and the typewriter must share
        // its object, because StartPage and TextLength find the Text through the limiter.
        Text text = UIKit.Label(panel, "limitVisibleCharacters", string.Empty, new Vector2(860f, 360f), UIKit.BodySize - 4, UIKitPalette.Ink, TextAnchor.MiddleCenter);
        info.limitVisibleCharacters = text.gameObject.AddComponent<LimitVisibleCharacters>();
        Typewriter writer = text.gameObject.AddComponent<Typewriter>();
        writer.delayBetweenSymbols = 0.04f;
        info.typewriter = writer;
        return root.gameObject;
    }
}
