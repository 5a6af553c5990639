/*
 * Builds one gem picture by painting layers from back to front: shadow, rim, body, inner glow,
 * edge line, highlight and glint. The order matters, because each layer covers or tints those
 * below it. All colours of the rim and body are derived from the base colour, so one call per
 * colour is enough.
 */
using System.Numerics;
using Gemhive.Platform.Rendering;

namespace Gemhive.App.TestScene;

/// <summary>Paints a glossy gem-like hexagon: soft shadow, bevelled rim, shaded body, highlight and glint.</summary>
public static class GlossyHexagon
{
    public const int Size = 256;

    public static Texture2D Create(Color baseColor, string name)
    {
        Texture2D tex = TexturePainter.NewTexture(Size, Size, name);
        // The gem sits 6 pixels above the middle to leave room for the shadow, which is centred 12
        // pixels lower, at y 122.
        var c = new Vector2(Size / 2f, Size / 2f + 6f);
        const float r = 100f;
        Color light = Color.Lerp(baseColor, Color.white, 0.45f);
        Color dark = Color.Lerp(baseColor, Color.black, 0.55f);

        TexturePainter.FillHexagon(tex, c + new Vector2(0, -12f), r, new Color(0, 0, 0, 0.6f), cornerRadius: 16f, softness: 20f);
        TexturePainter.FillHexagon(tex, c, r, Paint.Linear(c + new Vector2(0, r), c - new Vector2(0, r), light, dark), cornerRadius: 14f);
        // Smaller by 10 pixels than the hexagon below it, so a band of that stronger light-to-dark
        // gradient stays visible as the bevelled rim.
        TexturePainter.FillHexagon(tex, c, r - 10f, Paint.Linear(c + new Vector2(0, r), c - new Vector2(0, r), Color.Lerp(baseColor, Color.white, 0.15f), Color.Lerp(baseColor, Color.black, 0.3f)), cornerRadius: 11f);
        TexturePainter.Glow(tex, c + new Vector2(0, -r * 0.35f), r * 0.8f, Color.Lerp(baseColor, Color.white, 0.35f).WithAlpha(0.45f), 1.6f);
        // Fades out from the top to the centre, so only the upper edge of the body catches light.
        TexturePainter.StrokeHexagon(tex, c, r - 10f, 2f, Paint.Linear(c + new Vector2(0, r), c, new Color(1, 1, 1, 0.45f), new Color(1, 1, 1, 0f)), cornerRadius: 11f);
        TexturePainter.FillEllipse(tex, c + new Vector2(0, r * 0.4f), new Vector2(r * 0.58f, r * 0.3f), Paint.Linear(c + new Vector2(0, r * 0.72f), c + new Vector2(0, r * 0.1f), new Color(1, 1, 1, 0.6f), new Color(1, 1, 1, 0f)), softness: 3f);
        TexturePainter.Glow(tex, c + new Vector2(-r * 0.36f, r * 0.44f), 22f, new Color(1, 1, 1, 0.95f), 1.8f);
        TexturePainter.FillCircle(tex, c + new Vector2(-r * 0.36f, r * 0.44f), 4f, Color.white);
        tex.Apply();
        return tex;
    }
}
