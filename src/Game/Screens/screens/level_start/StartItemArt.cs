/*
 * Registers the start items' sprites with Resources under PopupMessageView_UGUI.ITEM_IMAGE_PATH
 * plus the icon name. Register has to run before a view loads one of those paths. Three pictures
 * are borrowed from the board or UI art, while Moves paints its own.
 */
using System.Numerics;
using Gemhive.Platform.Assets;
using Gemhive.Platform.Rendering;
using Vaspo.Kelto;
using Color = Gemhive.Platform.Rendering.Color;
using Rect = Gemhive.Platform.Core.Rect;

/// <summary>The start items' pictures, painted once and kept under the item picture path the views load.</summary>
public static class StartItemArt
{
    private const int SIZE = 128;
    private static readonly PaintedSprites<string> painted = new();

    public static void Register()
    {
        // Falls back to the warning icon when the board art yields no bomb.
        Register("item_start_bomb", () => BoardArt.Get("bomb") ?? UIKitArt.Icon(UIKitIcon.Warning));
        Register("item_start_moves", Moves);
        Register("item_start_charge", () => UIKitArt.Icon(UIKitIcon.Bolt));
        Register("item_start_score", () => UIKitArt.Icon(UIKitIcon.Star));
    }

    /// <summary>
    /// The icon name is both the end of the path and the cache key, so it must be unique.
    /// </summary>
    private static void Register(string icon, Func<Sprite> paint) =>
        Resources.Register<Sprite>(PopupMessageView_UGUI.ITEM_IMAGE_PATH + icon, () => painted.Get(icon, paint));

    /// <summary>Extra moves: a green token with a white plus.</summary>
    private static Sprite Moves()
    {
        Texture2D t = TexturePainter.NewTexture(SIZE, SIZE, "item_start_moves");
        var c = new Vector2(SIZE / 2f, SIZE / 2f);
        TexturePainter.FillCircle(t, c + new Vector2(0, -5), 54, UIKitPalette.Shadow, 8f);
        TexturePainter.FillCircle(t, c, 54, new Color(0.12f, 0.52f, 0.22f));
        // Radius 48 inside 54, shifted by 3, leaves a dark rim 3 wide on one side and 9 on the
        // other.
        TexturePainter.FillCircle(t, c + new Vector2(0, 3), 48, Paint.Radial(c + new Vector2(-14, 22), 70, new Color(0.62f, 0.95f, 0.50f), new Color(0.20f, 0.70f, 0.30f)));
        // Both bars centre on 64, the middle of the 128 square: 56 + 16 / 2 and 28 + 72 / 2.
        TexturePainter.FillRoundedRect(t, new Rect(56, 28, 16, 72), 7, Color.white);
        TexturePainter.FillRoundedRect(t, new Rect(28, 56, 72, 16), 7, Color.white);
        TexturePainter.FillEllipse(t, new Vector2(46, 92), new Vector2(14, 8), Color.white.WithAlpha(0.45f), 3f);
        t.Apply();
        return Sprite.Create(t, 100f, "item_start_moves");
    }
}
