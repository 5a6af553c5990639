using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Rect = Gemhive.Platform.Core.Rect;

/// <summary>
/// The kit's sprites, painted once into textures and reused: nine-sliced rounded bodies, soft shadows,
/// button bodies with a lip and a gloss, and the icons.
/// </summary>
public static partial class UIKitArt
{
    // Painted art is the same for every application: one cache for the process, under a lock since
    // applications on other threads paint and read it too.
    private static readonly Dictionary<string, Sprite> Cache = new();
    private static readonly object Gate = new();

    internal static Sprite Cached(string key, Func<Sprite> make)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out Sprite? sprite) && !sprite.IsDestroyed && !sprite.texture.IsDestroyed)
            {
                return sprite;
            }
            sprite = make();
            Cache[key] = sprite;
            return sprite;
        }
    }

    private static Sprite Sliced(Texture2D texture, float border, string name) =>
        Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), 100f, new Vector4(border), name);

    /// <summary>A rounded card: vertical gradient, a thin border and a faint inner highlight.</summary>
    public static Sprite Card(Color top, Color bottom, Color border, float radius = 44f, float borderWidth = 6f) =>
        Cached($"card:{top}:{bottom}:{border}:{radius}:{borderWidth}", () =>
        {
            int size = (int)(radius * 2 + 32);
            Texture2D t = TexturePainter.NewTexture(size, size, "kit_card");
            var box = new Rect(1, 1, size - 2, size - 2);
            TexturePainter.FillRoundedRect(t, box, radius, border);
            var inner = new Rect(box.x + borderWidth, box.y + borderWidth, box.width - 2 * borderWidth, box.height - 2 * borderWidth);
            TexturePainter.FillRoundedRect(t, inner, radius - borderWidth, Paint.Linear(new Vector2(0, inner.yMax), new Vector2(0, inner.y), top, bottom));
            TexturePainter.StrokeRoundedRect(t, Inset(inner, 3), radius - borderWidth - 3, 2f, Color.white.WithAlpha(0.55f));
            t.Apply();
            return Sliced(t, radius + 6, "kit_card");
        });

    /// <summary>A blurred rounded shape, drawn under a panel slightly lower than it.</summary>
    public static Sprite SoftShadow(float radius = 44f, float blur = 28f) =>
        Cached($"shadow:{radius}:{blur}", () =>
        {
            int pad = (int)blur;
            int size = (int)(radius * 2 + 32 + pad * 2);
            Texture2D t = TexturePainter.NewTexture(size, size, "kit_shadow");
            TexturePainter.FillRoundedRect(t, new Rect(pad, pad, size - 2 * pad, size - 2 * pad), radius, Color.white, blur);
            t.Apply();
            return Sliced(t, radius + pad + 6, "kit_shadow");
        });

    /// <summary>A button body: gradient face over a darker lip, with a gloss on the upper half.</summary>
    public static Sprite ButtonBody(UIKitButtonStyle style, float radius = 40f) =>
        Cached($"button:{style}:{radius}", () =>
        {
            (Color top, Color bottom, Color lip) = UIKitPalette.Button(style);
            int size = (int)(radius * 2 + 40);
            const float lipHeight = 10f;
            Texture2D t = TexturePainter.NewTexture(size, size, "kit_button_" + style);
            var whole = new Rect(1, 1, size - 2, size - 2);
            TexturePainter.FillRoundedRect(t, whole, radius, lip);
            var face = new Rect(whole.x, whole.y + lipHeight, whole.width, whole.height - lipHeight);
            TexturePainter.FillRoundedRect(t, face, radius, Paint.Linear(new Vector2(0, face.yMax), new Vector2(0, face.y), top, bottom));
            var gloss = new Rect(face.x + 10, face.y + face.height * 0.52f, face.width - 20, face.height * 0.40f);
            TexturePainter.FillRoundedRect(t, gloss, radius * 0.6f,
                Paint.Linear(new Vector2(0, gloss.yMax), new Vector2(0, gloss.y), Color.white.WithAlpha(0.42f), Color.white.WithAlpha(0.04f)));
            TexturePainter.StrokeRoundedRect(t, Inset(whole, 1), radius - 1, 2.5f, lip.WithAlpha(0.9f));
            t.Apply();
            return Sliced(t, radius + 8, "kit_button_" + style);
        });

    /// <summary>A filled circle with a white rim, for badges and round buttons.</summary>
    public static Sprite Disc(Color top, Color bottom, Color rim, int size = 96, float rimWidth = 6f) =>
        Cached($"disc:{top}:{bottom}:{rim}:{size}:{rimWidth}", () =>
        {
            Texture2D t = TexturePainter.NewTexture(size, size, "kit_disc");
            var c = new Vector2(size / 2f, size / 2f);
            float r = size / 2f - 1.5f;
            TexturePainter.FillCircle(t, c, r, rim);
            TexturePainter.FillCircle(t, c, r - rimWidth, Paint.Linear(new Vector2(0, size), Vector2.Zero, top, bottom));
            TexturePainter.FillEllipse(t, c + new Vector2(0, r * 0.35f), new Vector2(r * 0.55f, r * 0.28f), Color.white.WithAlpha(0.28f), 3f);
            t.Apply();
            return Sprite.Create(t, 100f, "kit_disc");
        });

    private static Rect Inset(Rect r, float by) => new(r.x + by, r.y + by, r.width - 2 * by, r.height - 2 * by);

    /// <summary>Forgets the painted sprites (a test drawing in a fresh window).</summary>
    public static void ClearCache()
    {
        lock (Gate)
        {
            Cache.Clear();
        }
    }
}

public static partial class UIKitArt
{
    /// <summary>A soft round light behind rewards.</summary>
    public static Sprite Glow() => Cached("glow", () =>
    {
        Texture2D t = TexturePainter.NewTexture(256, 256, "kit_glow");
        TexturePainter.Glow(t, new Vector2(128f, 128f), 126f, Color.white, 1.6f);
        t.Apply();
        return Sprite.Create(t, 100f, "kit_glow");
    });
}

public static partial class UIKitArt
{
    /// <summary>A thin bright ring (touch feedback).</summary>
    public static Sprite Ring() => Cached("ring", () =>
    {
        Texture2D t = TexturePainter.NewTexture(128, 128, "kit_ring");
        TexturePainter.StrokeCircle(t, new Vector2(64f, 64f), 52f, 8f, Color.white, 2f);
        TexturePainter.Glow(t, new Vector2(64f, 64f), 60f, Color.white.WithAlpha(0.25f), 3f);
        t.Apply();
        return Sprite.Create(t, 100f, "kit_ring");
    });
}
