/*
 * Builds the title screen and the terms of use as object trees in code. BuildIntro and BuildTerms
 * each create a view component, put the widgets it works with into its public fields and return
 * the view's object, still without most of its wording. The views fill in the texts later, since
 * the title can open before the texts are read. Nothing is shared between the two builds; the gem
 * names also serve the opening movie.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Vaspo.Kelto;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>The title screen and the terms of use, built from the kit.</summary>
public static class HomeTemplates
{
    /// <summary>
    /// Names passed to BoardArt.Get for the drifting gems. Here and in the opening movie the index
    /// is taken modulo the length, so the list may grow or shrink but must not be empty.
    /// </summary>
    public static readonly string[] GemNames = ["purple", "pink", "yellow", "red", "blue", "green"];

    public static GameObject BuildIntro()
    {
        RectTransform root = UIKit.Stretched(nameof(IntroView_UGUI), null!);
        IntroView_UGUI view = root.gameObject.AddComponent<IntroView_UGUI>();
        TitleDrift drift = root.gameObject.AddComponent<TitleDrift>();
        RectTransform layer = UIKit.Stretched("Drift", root);
        // The fixed seed gives the same gem layout at each build. The draws come in the order
        // size, x, y for one gem after another, so an extra draw shifts the gems that follow.
        var random = new Random(7);
        for (int i = 0; i < 16; i++)
        {
            float size = 70f + (float)random.NextDouble() * 80f;
            Image gem = UIKit.Rect("Gem" + i, layer, new Vector2(size, size),
                new Vector2(-480f + (float)random.NextDouble() * 960f, TitleDrift.BOTTOM + (float)random.NextDouble() * (TitleDrift.TOP - TitleDrift.BOTTOM))).gameObject.AddComponent<Image>();
            gem.sprite = BoardArt.Get(GemNames[i % GemNames.Length]);
            // Bigger gems are more opaque: size 70 gives alpha 0.22, 110 gives 0.32 and the upper
            // bound of 150 gives 0.42.
            gem.color = new Color(1f, 1f, 1f, 0.22f + 0.2f * (size - 70f) / 80f);
            gem.raycastTarget = false;
            // The second argument grows with the gem, from 75 at size 70 to 115 at size 150. The
            // last one alternates in sign as i rises: 8, -9, 10, -11.
            drift.Add((RectTransform)gem.transform, 40f + size * 0.5f, 30f, i * 1.3f, (i % 2 == 0 ? 1 : -1) * (8f + i));
        }

        RectTransform panel = UIKit.Rect("PanelButtons", root, new Vector2(700f, 220f), new Vector2(0f, -520f));
        // The caption stays empty here; IntroView_UGUI.ShowStartPanel sets it just before it shows
        // the panel.
        Button start = UIKit.Button(panel, "ButtonStart", string.Empty, new Vector2(560f, 190f), UIKitButtonStyle.Green);
        drift.breathing = (RectTransform)start.transform;
        view.PanelButtons = panel.gameObject;
        view.startButton = start;

        view.versionText = Caption(root, "versionText", new Vector2(0f, -880f));
        view.myIDText = Caption(root, "myIDText", new Vector2(0f, -830f));
        return root.gameObject;
    }

    private static Text Caption(Transform parent, string name, Vector2 position) =>
        UIKit.Label(parent, name, string.Empty, new Vector2(900f, 50f), UIKit.SmallSize - 4, new Color(1f, 1f, 1f, 0.6f), TextAnchor.MiddleCenter, position);

    public static GameObject BuildTerms()
    {
        var size = new Vector2(920f, 1420f);
        (GameTermsView_UGUI view, RectTransform card, Button close) = ScreenPopups.Card<GameTermsView_UGUI>(size);
        view.closeBtn = close;
        view.title = UIKit.Ribbon(card, string.Empty, 640f);

        RectTransform well = UIKit.Well(card, "Well", new Vector2(820f, 900f), new Vector2(0f, 100f));
        RectTransform area = UIKit.Rect("scrollView", well, new Vector2(790f, 870f));
        // Fully transparent, but it gives the scroll area a graphic that drags can hit.
        area.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0f);
        ScrollRect scroll = area.gameObject.AddComponent<ScrollRect>();
        // the text is taller than its window: what scrolls out of it is not drawn over the toggle and OK
        area.gameObject.AddComponent<RectMask2D>();
        RectTransform body = UIKit.Rect("Content", area, new Vector2(0f, 2400f));
        // Anchored along the top edge with a width of 0 beyond the anchors, the body is as wide as
        // its 790 window. The top pivot makes its 2400 height hang downwards, so the text opens at
        // its first line.
        body.anchorMin = new Vector2(0f, 1f);
        body.anchorMax = new Vector2(1f, 1f);
        body.pivot = new Vector2(0.5f, 1f);
        scroll.content = body;
        scroll.horizontal = false;
        Text text = UIKit.Label(body, "terms_text", string.Empty, new Vector2(GameTermsView_UGUI.TEXT_WIDTH, 2400f), UIKit.ReadableSize, UIKitPalette.Ink, TextAnchor.UpperLeft);
        ((RectTransform)text.transform).anchorMin = ((RectTransform)text.transform).anchorMax = new Vector2(0.5f, 1f);
        ((RectTransform)text.transform).pivot = new Vector2(0.5f, 1f);
        text.lineSpacing = 1.1f;
        view.terms_text = text;
        view.scrollView = scroll;

        // With centred rects the hint ends at -442, this row runs from -450 to -550 and the OK
        // button starts at -555. Making one of them taller means moving its neighbours.
        RectTransform row = UIKit.Rect("toggle", card, new Vector2(760f, 100f), new Vector2(0f, -500f));
        RectTransform box = UIKit.Well(row, "Box", new Vector2(84f, 84f), new Vector2(-330f, 0f));
        Image check = UIKit.Icon(box, "Check", UIKitIcon.Check, 70f);
        Toggle toggle = box.gameObject.AddComponent<Toggle>();
        // A toggle shows its graphic only while it is on, so the box starts without the tick.
        toggle.graphic = check;
        toggle.isOn = false;
        view.agree = UIKit.Label(row, "Label", string.Empty, new Vector2(640f, 90f), UIKit.SmallSize + 2, UIKitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(60f, 0f));
        view.toggle = toggle;
        view.hint = UIKit.Label(card, "hint", string.Empty, new Vector2(800f, 64f), UIKit.ReadableSize, UIKitPalette.BadgeRed, TextAnchor.MiddleCenter, new Vector2(0f, -410f));
        view.hint.fontStyle = FontStyle.Bold;
        view.okBtn = UIKit.Button(card, "okBtn", string.Empty, new Vector2(420f, 150f), UIKitButtonStyle.Green, new Vector2(0f, -630f));
        return view.gameObject;
    }
}
