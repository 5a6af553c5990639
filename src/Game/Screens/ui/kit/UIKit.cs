using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>
/// Builders of the pieces every screen is made of, on the 1080×1920 reference canvas: panels with soft
/// shadows, gradient buttons with a pressed state, badges, icons and readable labels.
/// </summary>
public static class UIKit
{
    public const int TitleSize = 60;
    public const int BodySize = 50;
    public const int ButtonTextSize = 50;
    public const int SmallSize = 34;

    /// <summary>The smallest size of words a player reads (not a caption): 19 pixels tall in a 450 × 800 window.</summary>
    public const int ReadableSize = 45;
    public const float PanelRadius = 44f;

    /// <summary>How far past the canvas a full-screen mask reaches, so opening animations never show its edge.</summary>
    private const float MaskOverscan = 900f;

    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rect = (RectTransform)go.transform;
        rect.SetParent(parent, false);
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return rect;
    }

    public static RectTransform Stretched(string name, Transform parent)
    {
        RectTransform rect = Rect(name, parent, Vector2.Zero);
        rect.Stretch();
        return rect;
    }

    /// <summary>The darkening behind a popup; it takes the touches that miss the dialog.</summary>
    public static Image Backdrop(Transform parent, string name = "Mask")
    {
        RectTransform rect = Stretched(name, parent);
        rect.offsetMin = new Vector2(-MaskOverscan, -MaskOverscan);
        rect.offsetMax = new Vector2(MaskOverscan, MaskOverscan);
        Image image = rect.gameObject.AddComponent<Image>();
        image.color = UIKitPalette.Backdrop;
        return image;
    }

    /// <summary>A rounded card with a soft shadow; children added to the returned rectangle sit on the card.</summary>
    public static RectTransform Panel(Transform parent, string name, Vector2 size, Vector2 position = default) =>
        Card(parent, name, size, position, UIKitPalette.CardTop, UIKitPalette.CardBottom, UIKitPalette.CardBorder, withShadow: true);

    /// <summary>A recessed area inside a panel (list rows, reward slots).</summary>
    public static RectTransform Well(Transform parent, string name, Vector2 size, Vector2 position = default) =>
        Card(parent, name, size, position, UIKitPalette.Well, UIKitPalette.Well, UIKitPalette.WellBorder, withShadow: false, radius: 28f, border: 3f);

    /// <summary>A white row card with a light shadow, for list items.</summary>
    public static RectTransform Row(Transform parent, string name, Vector2 size, Vector2 position = default) =>
        Card(parent, name, size, position, UIKitPalette.RowTop, UIKitPalette.RowBottom, UIKitPalette.WellBorder, withShadow: true, radius: 30f, border: 3f);

    private static RectTransform Card(Transform parent, string name, Vector2 size, Vector2 position, Color top, Color bottom, Color edge, bool withShadow, float radius = PanelRadius, float border = 6f)
    {
        RectTransform root = Rect(name, parent, size, position);
        if (withShadow)
        {
            RectTransform shadow = Stretched("Shadow", root);
            float blur = radius * 0.6f;
            shadow.offsetMin = new Vector2(-blur, -blur - radius * 0.35f);
            shadow.offsetMax = new Vector2(blur, blur - radius * 0.35f);
            Image s = shadow.gameObject.AddComponent<Image>();
            s.sprite = UIKitArt.SoftShadow(radius, blur);
            s.type = Image.Type.Sliced;
            s.color = UIKitPalette.Shadow;
            s.raycastTarget = false;
        }
        Image body = Stretched("Body", root).gameObject.AddComponent<Image>();
        body.sprite = UIKitArt.Card(top, bottom, edge, radius, border);
        body.type = Image.Type.Sliced;
        return root;
    }

    /// <summary>A ribbon header across the top of a panel with its title text.</summary>
    public static Text Ribbon(RectTransform panel, string title, float width)
    {
        RectTransform ribbon = Rect("Ribbon", panel, new Vector2(width, 120f));
        ribbon.anchorMin = ribbon.anchorMax = new Vector2(0.5f, 1f);
        ribbon.anchoredPosition = new Vector2(0f, -6f);
        Image shadow = Stretched("Shadow", ribbon).gameObject.AddComponent<Image>();
        ((RectTransform)shadow.transform).offsetMin = new Vector2(-14f, -22f);
        ((RectTransform)shadow.transform).offsetMax = new Vector2(14f, 2f);
        shadow.sprite = UIKitArt.SoftShadow(40f, 16f);
        shadow.type = Image.Type.Sliced;
        shadow.color = UIKitPalette.Shadow;
        shadow.raycastTarget = false;
        Image body = Stretched("Body", ribbon).gameObject.AddComponent<Image>();
        body.sprite = UIKitArt.Card(UIKitPalette.RibbonTop, UIKitPalette.RibbonBottom, UIKitPalette.RibbonEdge, 40f, 5f);
        body.type = Image.Type.Sliced;
        body.raycastTarget = false;
        return ShadowLabel(ribbon, "Title", title, new Vector2(width - 60f, 100f), TitleSize, UIKitPalette.TextLight, new Vector2(0f, 4f));
    }

    /// <summary>A gradient button with a lip and a gloss; it dims and sinks while held.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 size, UIKitButtonStyle style, Vector2 position = default)
    {
        RectTransform root = Rect(name, parent, size, position);
        RectTransform shadow = Stretched("Shadow", root);
        shadow.offsetMin = new Vector2(-14f, -22f);
        shadow.offsetMax = new Vector2(14f, 2f);
        Image s = shadow.gameObject.AddComponent<Image>();
        s.sprite = UIKitArt.SoftShadow(40f, 16f);
        s.type = Image.Type.Sliced;
        s.color = UIKitPalette.Shadow;
        s.raycastTarget = false;
        // The body is a child after the shadow: children draw over their parent.
        Image body = Stretched("Body", root).gameObject.AddComponent<Image>();
        body.sprite = UIKitArt.ButtonBody(style);
        body.type = Image.Type.Sliced;
        Button button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = body;
        ColorBlock colors = button.colors;
        colors.normalColor = Color.white;
        colors.highlightedColor = new Color(1.04f, 1.04f, 1.04f, 1f);
        colors.pressedColor = new Color(0.82f, 0.82f, 0.82f, 1f);
        colors.disabledColor = new Color(0.72f, 0.72f, 0.72f, 0.85f);
        colors.fadeDuration = 0.08f;
        button.colors = colors;
        root.gameObject.AddComponent<UIKitPress>();
        ShadowLabel(root, "Text", label, size - new Vector2(40f, 20f), Math.Min(ButtonTextSize, (int)(size.Y * 0.42f)), UIKitPalette.TextLight, new Vector2(0f, 6f));
        return button;
    }

    /// <summary>A round button showing an icon (the close button of popups).</summary>
    public static Button IconButton(Transform parent, string name, UIKitIcon icon, float size, Vector2 position = default)
    {
        Image image = Icon(parent, name, icon, size, position);
        image.raycastTarget = true;
        Button button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        ColorBlock colors = button.colors;
        colors.pressedColor = new Color(0.8f, 0.8f, 0.8f, 1f);
        button.colors = colors;
        image.gameObject.AddComponent<UIKitPress>();
        return button;
    }

    /// <summary>A red count badge (unread mail, new items).</summary>
    public static Text Badge(Transform parent, string name, string text, float size = 60f, Vector2 position = default)
    {
        RectTransform root = Rect(name, parent, new Vector2(size, size), position);
        Image disc = root.gameObject.AddComponent<Image>();
        disc.sprite = UIKitArt.Disc(new Color(1f, 0.45f, 0.50f, 1f), UIKitPalette.BadgeRed, Color.white);
        disc.raycastTarget = false;
        Text label = Label(root, "Value", text, new Vector2(size, size), (int)(size * 0.55f), UIKitPalette.TextLight, TextAnchor.MiddleCenter);
        label.fontStyle = FontStyle.Bold;
        return label;
    }

    public static Image Icon(Transform parent, string name, UIKitIcon icon, float size, Vector2 position = default)
    {
        Image image = Rect(name, parent, new Vector2(size, size), position).gameObject.AddComponent<Image>();
        image.sprite = UIKitArt.Icon(icon);
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A text that draws markup as written: for names and texts that come from outside.</summary>
    public static Text Label(Transform parent, string name, string text, Vector2 size, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2 position = default)
    {
        Text label = Rect(name, parent, size, position).gameObject.AddComponent<Text>();
        label.supportRichText = false;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        label.text = text;
        return label;
    }

    /// <summary>A label with a soft dark copy under it, readable on gradients.</summary>
    public static Text ShadowLabel(Transform parent, string name, string text, Vector2 size, int fontSize, Color color, Vector2 position = default)
    {
        Text shadow = Label(parent, name + "Shadow", text, size, fontSize, UIKitPalette.TextShadow, TextAnchor.MiddleCenter, position + new Vector2(0f, -4f));
        shadow.fontStyle = FontStyle.Bold;
        Text label = Label(parent, name, text, size, fontSize, color, TextAnchor.MiddleCenter, position);
        label.fontStyle = FontStyle.Bold;
        shadow.gameObject.AddComponent<UIKitFollowText>().source = label;
        return label;
    }
}
