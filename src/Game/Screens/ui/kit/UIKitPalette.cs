/*
 * Fixes the shared colours as red, green, blue and alpha fractions from 0 to 1, and turns a button
 * style into the three colours of a button body. The colours are constants set once at type load,
 * so callers hold no state here. UIKitArt.ButtonBody asks for the three only while painting, and
 * its cache key holds the style and radius but not the colours, so a body already cached is reused
 * without coming back here.
 */
using Gemhive.Platform.Rendering;

/// <summary>The colours every screen shares, so panels, buttons and texts look of one piece.</summary>
public static class UIKitPalette
{
    /// <summary>
    /// With ordinary alpha blending, 0.62 lets 38 percent of the screen behind show through.
    /// </summary>
    public static readonly Color Backdrop = new(0.06f, 0.03f, 0.14f, 0.62f);
    public static readonly Color CardTop = new(1f, 0.985f, 0.95f, 1f);
    public static readonly Color CardBottom = new(0.99f, 0.925f, 0.84f, 1f);
    public static readonly Color CardBorder = new(0.90f, 0.72f, 0.50f, 1f);
    public static readonly Color Well = new(0.96f, 0.87f, 0.76f, 1f);
    public static readonly Color WellBorder = new(0.88f, 0.74f, 0.60f, 1f);
    public static readonly Color RibbonTop = new(1f, 0.66f, 0.38f, 1f);
    public static readonly Color RibbonBottom = new(0.93f, 0.37f, 0.34f, 1f);
    public static readonly Color RibbonEdge = new(0.70f, 0.22f, 0.24f, 1f);
    public static readonly Color Ink = new(0.38f, 0.23f, 0.16f, 1f);
    public static readonly Color InkSoft = new(0.55f, 0.40f, 0.30f, 1f);
    public static readonly Color TextLight = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// The translucency belongs to the shadow text itself: UIKitFollowText copies wording, size and
    /// alignment, but not colour.
    /// </summary>
    public static readonly Color TextShadow = new(0.18f, 0.08f, 0.06f, 0.45f);
    public static readonly Color Shadow = new(0.10f, 0.04f, 0.10f, 0.42f);
    public static readonly Color BadgeRed = new(0.95f, 0.24f, 0.32f, 1f);
    public static readonly Color Gold = new(1f, 0.80f, 0.20f, 1f);
    public static readonly Color GoldDark = new(0.86f, 0.55f, 0.08f, 1f);
    public static readonly Color RowTop = new(1f, 1f, 1f, 1f);
    public static readonly Color RowBottom = new(0.98f, 0.95f, 0.90f, 1f);

    /// <summary>Top, bottom and lip colour of a button body.</summary>
    public static (Color top, Color bottom, Color lip) Button(UIKitButtonStyle style) => style switch
    {
        UIKitButtonStyle.Green => (new Color(0.60f, 0.90f, 0.36f, 1f), new Color(0.22f, 0.69f, 0.31f, 1f), new Color(0.12f, 0.45f, 0.21f, 1f)),
        UIKitButtonStyle.Orange => (new Color(1f, 0.80f, 0.32f, 1f), new Color(0.97f, 0.52f, 0.15f, 1f), new Color(0.72f, 0.33f, 0.07f, 1f)),
        UIKitButtonStyle.Blue => (new Color(0.48f, 0.80f, 1f, 1f), new Color(0.22f, 0.50f, 0.93f, 1f), new Color(0.13f, 0.30f, 0.63f, 1f)),
        UIKitButtonStyle.Red => (new Color(1f, 0.52f, 0.52f, 1f), new Color(0.89f, 0.22f, 0.31f, 1f), new Color(0.58f, 0.10f, 0.18f, 1f)),
        _ => (new Color(0.86f, 0.84f, 0.82f, 1f), new Color(0.66f, 0.63f, 0.61f, 1f), new Color(0.45f, 0.42f, 0.40f, 1f)),
    };
}

/// <summary>
/// The style's name becomes part of the sprite's cache key and texture name in UIKitArt.ButtonBody.
/// </summary>
public enum UIKitButtonStyle
{
    Green = 0,
    Orange = 1,
    Blue = 2,
    Red = 3,
    /// <summary>
    /// Has no arm of its own in Button and takes the fallback, which also catches undefined values:
    /// a cast 9 paints grey instead of throwing.
    /// </summary>
    Gray = 4,
}

/// <summary>Pictures the kit draws in code.</summary>
public enum UIKitIcon
{
    Coin = 0,
    Ruby = 1,
    Heart = 2,
    Star = 3,
    Lock = 4,
    Gift = 5,
    Info = 6,
    Warning = 7,
    Clock = 8,
    Close = 9,
    Check = 10,
    Bolt = 11,
    Cloud = 12,
    Gear = 13,
    Play = 14,
    Music = 15,
    Speaker = 16,
    Pencil = 17,
}
