/*
 * Paints the map pin into one 130 by 150 texture and turns it into a sprite. Pin asks the painted
 * holder for the key map_pin and passes Draw as the painter. Draw works from back to front, and
 * each fill lies over the earlier ones, so the order of the calls is part of the picture.
 */
using System.Numerics;
using Gemhive.Platform.Rendering;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>The player's pin on the map: a white-rimmed drop with a smiling bee-striped face.</summary>
public static class MapMarkerArt
{
    private static readonly PaintedSprites<string> painted = new();

    public static Sprite Pin() => painted.Get("map_pin", Draw);

    private static Sprite Draw()
    {
        const int w = 130;
        const int h = 150;
        Texture2D t = TexturePainter.NewTexture(w, h, "map_pin");
        // The head's centre, (65, 88) in texture units; the parts of the face are placed relative
        // to it.
        var c = new Vector2(w / 2f, h - 62f);
        TexturePainter.FillEllipse(t, new Vector2(w / 2f, 8f), new Vector2(22f, 6f), new Color(0f, 0f, 0f, 0.25f), 3f);
        // the pin's point, then its round head
        for (int y = 14; y < 70; y++)
        {
            // Half the width of the point grows from 0 at y = 14 to about 43 at y = 69, where the
            // head, reaching down to y = 30, already covers it.
            float half = (y - 14) * 0.78f;
            TexturePainter.FillEllipse(t, new Vector2(w / 2f, y), new Vector2(half, 1.2f), Color.white, 1f);
        }
        TexturePainter.FillCircle(t, c, 58f, Color.white);
        // Radius 50 over the white 58 leaves a white rim 8 wide.
        TexturePainter.FillCircle(t, c, 50f, Paint.Linear(c + new Vector2(0, 50), c - new Vector2(0, 50), new Color(1f, 0.86f, 0.30f), new Color(0.96f, 0.58f, 0.12f)));
        TexturePainter.FillRoundedRect(t, new Gemhive.Platform.Core.Rect(c.X - 44f, c.Y - 30f, 88f, 12f), 6f, new Color(0.30f, 0.18f, 0.10f, 0.85f));
        TexturePainter.FillCircle(t, c + new Vector2(-17f, 10f), 7f, new Color(0.22f, 0.13f, 0.08f));
        TexturePainter.FillCircle(t, c + new Vector2(17f, 10f), 7f, new Color(0.22f, 0.13f, 0.08f));
        TexturePainter.FillCircle(t, c + new Vector2(-15f, 13f), 2.2f, Color.white);
        TexturePainter.FillCircle(t, c + new Vector2(19f, 13f), 2.2f, Color.white);
        TexturePainter.StrokeCircle(t, c + new Vector2(0f, -2f), 16f, 3.5f, new Color(0.22f, 0.13f, 0.08f));
        TexturePainter.FillRoundedRect(t, new Gemhive.Platform.Core.Rect(c.X - 20f, c.Y - 2f, 40f, 20f), 2f, Paint.Linear(c + new Vector2(0, 20), c, new Color(1f, 0.86f, 0.30f), new Color(0.98f, 0.74f, 0.22f)));
        TexturePainter.FillEllipse(t, c + new Vector2(-26f, -6f), new Vector2(7f, 4f), new Color(1f, 0.45f, 0.45f, 0.55f), 2f);
        TexturePainter.FillEllipse(t, c + new Vector2(26f, -6f), new Vector2(7f, 4f), new Color(1f, 0.45f, 0.45f, 0.55f), 2f);
        TexturePainter.FillEllipse(t, c + new Vector2(-18f, 32f), new Vector2(16f, 7f), Color.white.WithAlpha(0.4f), 3f);
        t.Apply();
        return Sprite.Create(t, 100f, "map_pin");
    }
}
