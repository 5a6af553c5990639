/*
 * Supplies the album's sprites by name. Get looks for a registered resource under PATH and falls
 * back to Painted, which passes the name and Draw to the painted store. Draw takes its colours
 * from Looks, or from FromName for a name not listed there, and paints back to front on a square
 * texture.
 */
using System.Numerics;
using Gemhive.Platform.Rendering;
using Color = Gemhive.Platform.Rendering.Color;

/// <summary>The album's pictures, painted in code: a landscape of the picture's theme under the game's honeycomb.</summary>
public static class AlbumArt
{
    public const string PATH = "Tamborel/Task/";
    public const int SIZE = 192;

    private static readonly PaintedSprites<string> painted = new();

    /// <summary>Sky, hills and the emblem of the known pictures; other names get colours from their letters.</summary>
    private static readonly Dictionary<string, (Color sky, Color ground, Color sun)> Looks = new()
    {
        ["album_meadow"] = (new Color(1f, 0.80f, 0.50f), new Color(0.30f, 0.62f, 0.28f), new Color(1f, 0.95f, 0.60f)),
        ["album_caves"] = (new Color(0.35f, 0.25f, 0.60f), new Color(0.12f, 0.12f, 0.30f), new Color(0.50f, 0.90f, 1f)),
        ["album_lakeside"] = (new Color(0.98f, 0.70f, 0.55f), new Color(0.18f, 0.45f, 0.60f), new Color(1f, 0.85f, 0.45f)),
        ["album_orchard"] = (new Color(0.70f, 0.90f, 1f), new Color(0.40f, 0.70f, 0.25f), new Color(1f, 0.95f, 0.55f)),
        ["album_canyon"] = (new Color(1f, 0.78f, 0.55f), new Color(0.72f, 0.30f, 0.18f), new Color(1f, 0.95f, 0.75f)),
        ["album_summit"] = (new Color(0.62f, 0.80f, 1f), new Color(0.92f, 0.95f, 1f), new Color(1f, 1f, 0.85f)),
        ["album_winter_fair"] = (new Color(0.15f, 0.10f, 0.38f), new Color(0.88f, 0.92f, 1f), new Color(1f, 0.62f, 0.28f)),
        ["album_ice_palace"] = (new Color(0.55f, 0.78f, 1f), new Color(0.80f, 0.92f, 1f), new Color(0.85f, 1f, 1f)),
    };

    /// <summary>The picture by its table name: a registered picture first, else the painted one.</summary>
    public static Sprite? Get(string? icoName)
    {
        // A missing name gives null instead of a picture, so callers have to cope with a null
        // sprite.
        if (string.IsNullOrEmpty(icoName))
        {
            return null;
        }
        // no picture is shipped as a file: a missing one is the usual case, not an error
        return Gemhive.Platform.Assets.Resources.Load<Sprite>(PATH + icoName) ?? Painted(icoName);
    }

    /// <summary>
    /// Draw depends on nothing but the name and fixed values, so the name is enough as the key.
    /// </summary>
    public static Sprite Painted(string name) => painted.Get(name, () => Draw(name));

    private static Sprite Draw(string name)
    {
        (Color sky, Color ground, Color sun) = Looks.TryGetValue(name, out var look) ? look : FromName(name);
        Texture2D t = TexturePainter.NewTexture(SIZE, SIZE, "album_" + name);
        // The y axis points up: full sky colour at the top edge (192), fading to a lighter tone at
        // 35% of the height (67.2).
        TexturePainter.Fill(t, Paint.Linear(new Vector2(SIZE / 2f, SIZE), new Vector2(SIZE / 2f, SIZE * 0.35f), sky, Color.Lerp(sky, Color.white, 0.35f)));
        // The glow goes first and the solid disc over it, both around the same centre; move one
        // and the other has to follow.
        TexturePainter.Glow(t, new Vector2(SIZE * 0.72f, SIZE * 0.74f), SIZE * 0.22f, new Color(sun.r, sun.g, sun.b, 0.8f), 1.6f);
        TexturePainter.FillCircle(t, new Vector2(SIZE * 0.72f, SIZE * 0.74f), SIZE * 0.09f, sun);
        // two rows of hills, the far one lighter
        TexturePainter.FillEllipse(t, new Vector2(SIZE * 0.25f, SIZE * 0.30f), new Vector2(SIZE * 0.55f, SIZE * 0.22f), Color.Lerp(ground, sky, 0.35f));
        TexturePainter.FillEllipse(t, new Vector2(SIZE * 0.85f, SIZE * 0.26f), new Vector2(SIZE * 0.50f, SIZE * 0.20f), Color.Lerp(ground, sky, 0.25f));
        // Painted after the far hills so that it overlaps their feet. Its centre is just above the
        // lower edge (y = 3.84), so about half of it falls outside the texture.
        TexturePainter.FillEllipse(t, new Vector2(SIZE * 0.50f, SIZE * 0.02f), new Vector2(SIZE * 0.85f, SIZE * 0.26f), ground);
        // a cluster of gems in the foreground
        Color[] gems = [new(0.95f, 0.30f, 0.35f), new(0.30f, 0.60f, 0.98f), new(1f, 0.82f, 0.25f), new(0.40f, 0.85f, 0.45f)];
        for (int i = 0; i < gems.Length; i++)
        {
            // Steps to the right and alternates between two heights: x is 0.30, 0.43, 0.56 and
            // 0.69 of SIZE, y is 0.16 or 0.21.
            var at = new Vector2(SIZE * (0.30f + 0.13f * i), SIZE * (0.16f + 0.05f * (i % 2)));
            TexturePainter.FillHexagon(t, at, SIZE * 0.06f, gems[i], cornerRadius: 2f);
            TexturePainter.StrokeHexagon(t, at, SIZE * 0.06f, 1.5f, new Color(1f, 1f, 1f, 0.7f), cornerRadius: 2f);
        }
        t.Apply();
        return Sprite.Create(t, 100f, "album_" + name);
    }

    private static (Color, Color, Color) FromName(string name)
    {
        int hash = 0;
        foreach (char c in name)
        {
            // A hash made by hand gives the same colours in every run, which string.GetHashCode
            // does not promise. For "ab" it is 97 * 31 + 98 = 3105, whose low byte is 33, so the
            // hue is about 0.13.
            hash = hash * 31 + c;
        }
        // The mask keeps 0 to 255 even when the hash has wrapped to a negative number.
        float hue = (hash & 0xff) / 255f;
        return (Hsv(hue, 0.35f, 1f), Hsv((hue + 0.3f) % 1f, 0.6f, 0.55f), Hsv((hue + 0.1f) % 1f, 0.3f, 1f));
    }

    /// <summary>
    /// Expects all three values in 0 to 1. Each channel is a clamped ramp around the hue circle,
    /// then mixed towards white by s and scaled by v: h = 1/3, s = 0.6, v = 0.55 gives (0.22, 0.55,
    /// 0.22).
    /// </summary>
    private static Color Hsv(float h, float s, float v)
    {
        float r = Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f);
        float g = Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f);
        float b = Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f);
        return new Color(v * (1f - s + s * r), v * (1f - s + s * g), v * (1f - s + s * b));
    }
}
