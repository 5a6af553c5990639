/*
 * Draws the shop's goods pictures and tab backgrounds in code, assembles the tab banners, and
 * registers each under a resource path. Register only hands over factories; the drawing happens
 * when a factory runs, so it must be called before those paths are asked for. Pile and Background
 * paint textures through TexturePainter and keep the sprites in UIKitArt.Cached under a key naming
 * the variant. Banner draws nothing itself and puts together a small tree of kit images.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;
using Vaspo.Kelto;
using Color = Gemhive.Platform.Rendering.Color;
using Rect = Gemhive.Platform.Core.Rect;

/// <summary>The shop's pictures, drawn in code: goods piles from the kit's icons, the tabs' backgrounds and their banners.</summary>
public static class ShopArt
{
    public const string SHOP_PATH = "Tamborel/Shop/";
    /// <summary>
    /// Side of a pile texture in pixels. The offsets and sizes in PileSpots and the mark's 78 are
    /// absolute pixels, so changing this value alone does not scale them.
    /// </summary>
    private const int PILE = 192;

    /// <summary>Tab backgrounds: top and bottom of the gradient and the colour of the rays.</summary>
    private static readonly (string name, Color top, Color bottom, Color rays)[] Backgrounds =
    [
        ("sale_shop_background", new(1f, 0.62f, 0.50f), new(0.86f, 0.28f, 0.42f), new(1f, 0.85f, 0.55f, 0.22f)),
        ("ruby_shop_background", new(0.98f, 0.55f, 0.70f), new(0.62f, 0.20f, 0.52f), new(1f, 0.80f, 0.90f, 0.20f)),
        ("coin_shop_background", new(1f, 0.86f, 0.45f), new(0.90f, 0.52f, 0.16f), new(1f, 0.97f, 0.70f, 0.24f)),
        ("heart_shop_background", new(0.60f, 0.84f, 1f), new(0.32f, 0.42f, 0.86f), new(0.88f, 0.95f, 1f, 0.22f)),
    ];

    /// <summary>The banner of each tab: its name and the icon it floats.</summary>
    private static readonly (string name, UIKitIcon icon)[] Banners =
        [("sale_shop", UIKitIcon.Gift), ("ruby_shop", UIKitIcon.Ruby), ("coin_shop", UIKitIcon.Coin), ("heart_shop", UIKitIcon.Heart)];

    public static void Register()
    {
        (string name, UIKitIcon icon, int count, UIKitIcon? mark)[] piles =
        [
            ("shop_ruby_1", UIKitIcon.Ruby, 1, null), ("shop_ruby_2", UIKitIcon.Ruby, 2, null), ("shop_ruby_3", UIKitIcon.Ruby, 3, null),
            ("shop_ruby_4", UIKitIcon.Ruby, 5, null), ("shop_ruby_first", UIKitIcon.Ruby, 3, UIKitIcon.Star),
            ("shop_coin_1", UIKitIcon.Coin, 1, null), ("shop_coin_2", UIKitIcon.Coin, 3, null), ("shop_coin_3", UIKitIcon.Coin, 5, null),
            ("shop_heart_1", UIKitIcon.Heart, 3, null), ("shop_heart_unlimited", UIKitIcon.Heart, 1, UIKitIcon.Bolt),
            ("shop_heart_friend", UIKitIcon.Heart, 2, UIKitIcon.Star), ("shop_heart_ad", UIKitIcon.Heart, 1, UIKitIcon.Clock),
            ("ruby_HD", UIKitIcon.Ruby, 1, null), ("coin_HD", UIKitIcon.Coin, 1, null), ("heart_HD", UIKitIcon.Heart, 1, null),
        ];
        // The loop variables are new in each pass, so each factory captures its own entry and not
        // the last one.
        foreach ((string name, UIKitIcon icon, int count, UIKitIcon? mark) in piles)
        {
            Gemhive.Platform.Assets.Resources.Register<Sprite>(HomeKit.ITEM_IMAGE_PATH + name, () => Pile(icon, count, mark));
        }
        foreach ((string name, Color top, Color bottom, Color rays) in Backgrounds)
        {
            Gemhive.Platform.Assets.Resources.RegisterTemplate(SHOP_PATH + name, () => Background(name, top, bottom, rays));
        }
        foreach ((string name, UIKitIcon icon) in Banners)
        {
            // Backgrounds and banners share SHOP_PATH, so a name must be unique across both
            // tables.
            Gemhive.Platform.Assets.Resources.RegisterTemplate(SHOP_PATH + name, () => Banner(name, icon));
        }
    }

    /// <summary>A pile of one icon (more of them for a bigger pack), with a small mark in the corner.</summary>
    public static Sprite Pile(UIKitIcon icon, int count, UIKitIcon? mark) => UIKitArt.Cached("shop_pile:" + icon + ":" + count + ":" + mark, () =>
    {
        // Everything the drawing depends on is in the cache key: shop_ruby_3 gives
        // "shop_pile:Ruby:3:" and shop_ruby_first "shop_pile:Ruby:3:Star". A new parameter must
        // join the key, or its variants would share one sprite.
        Texture2D t = TexturePainter.NewTexture(PILE, PILE, "shop_pile");
        Texture2D source = UIKitArt.Icon(icon).texture;
        // Painted first so that the glow lies behind the icons; piles of three or more get the
        // stronger one.
        TexturePainter.Glow(t, new Vector2(PILE / 2f, PILE / 2f), PILE * 0.46f, UIKitPalette.Gold.WithAlpha(count > 2 ? 0.45f : 0.25f));
        foreach ((Vector2 at, float size) in PileSpots(count))
        {
            // Later stamps cover earlier ones, so the order of PileSpots is the order of depth,
            // and the mark below ends up on top.
            Stamp(t, source, at, size);
        }
        if (mark is UIKitIcon m)
        {
            // Centred on about 150 and 78 wide, the mark covers pixels 110 to 187, just inside the
            // 192 of the texture.
            Stamp(t, UIKitArt.Icon(m).texture, new Vector2(PILE * 0.78f, PILE * 0.78f), 78f);
        }
        t.Apply();
        return Sprite.Create(t, 100f, "shop_pile");
    });

    private static IEnumerable<(Vector2 at, float size)> PileSpots(int count)
    {
        float c = PILE / 2f;
        // Any count other than 1, 2 or 3 gets the five-icon layout, so 4 would also draw five.
        return count switch
        {
            1 => [(new Vector2(c, c), 150f)],
            2 => [(new Vector2(c - 30, c - 10), 120f), (new Vector2(c + 30, c + 14), 120f)],
            3 => [(new Vector2(c - 42, c - 22), 100f), (new Vector2(c + 42, c - 22), 100f), (new Vector2(c, c + 30), 110f)],
            _ => [(new Vector2(c - 52, c - 34), 88f), (new Vector2(c + 52, c - 34), 88f), (new Vector2(c, c - 40), 92f),
                  (new Vector2(c - 28, c + 26), 96f), (new Vector2(c + 28, c + 30), 100f)],
        };
    }

    /// <summary>Draws a texture scaled into a square centred on a point, blended over what is there.</summary>
    private static void Stamp(Texture2D target, Texture2D source, Vector2 center, float size)
    {
        // The square's first pixel: a size of 150 centred on 96 starts at 96 - 75 = 21 and covers
        // 21 to 170.
        int x0 = (int)(center.X - size / 2f);
        int y0 = (int)(center.Y - size / 2f);
        int n = (int)size;
        Span<Color32> pixels = target.PixelSpan;
        for (int y = 0; y < n; y++)
        {
            int ty = y0 + y;
            if (ty < 0 || ty >= target.height)
            {
                continue;
            }
            for (int x = 0; x < n; x++)
            {
                int tx = x0 + x;
                // The pixels form one flat span, so a column of -1 would land at the end of the
                // row before. Skipping it lets a stamp hang over the edge.
                if (tx < 0 || tx >= target.width)
                {
                    continue;
                }
                // Takes the nearest source pixel without smoothing: with a source 128 wide and a
                // size of 100, x 99 reads column 126. As x stays below size, the column stays
                // below the source's width.
                Color src = source.GetPixel((int)(x * source.width / size), (int)(y * source.height / size));
                if (src.a > 0.003f)
                {
                    pixels[ty * target.width + tx] = TexturePainter.Over(src, pixels[ty * target.width + tx]);
                }
            }
        }
    }

    /// <summary>A tab's background: its gradient with soft rays from the top.</summary>
    private static GameObject Background(string name, Color top, Color bottom, Color rays)
    {
        RectTransform root = UIKit.Stretched(name, null!);
        Image image = root.gameObject.AddComponent<Image>();
        image.sprite = UIKitArt.Cached("shop_bg:" + name, () =>
        {
            const int w = 256;
            const int h = 448;
            Texture2D t = TexturePainter.NewTexture(w, h, "shop_bg");
            // The top colour sits at y = h, so y grows upwards here, and the rays' origin below
            // lies 40 pixels above the top edge.
            TexturePainter.Fill(t, Paint.Linear(new Vector2(0, h), new Vector2(0, 0), top, bottom));
            var origin = new Vector2(w / 2f, h + 40);
            for (int i = 0; i < 9; i++)
            {
                // Nine angles from 1.1π to 1.9π in steps of 0.1π, that is 198 to 342 degrees by
                // 18. The middle one, i = 4, is 1.5π and points straight down.
                float a = MathF.PI * (1.1f + 0.8f * i / 8f);
                Vector2 dir = new(MathF.Cos(a), MathF.Sin(a));
                Vector2 side = new(-dir.Y, dir.X);
                // A triangle with its tip at the origin and a far side 120 wide. At a length of
                // 700 each ray runs past the texture's edge, so its far end is not seen.
                Vector2[] ray = [origin, origin + dir * 700 + side * 60, origin + dir * 700 - side * 60];
                TexturePainter.Cover(t, new Rect(0, 0, w, h), rays, 6f, p => UIKitArt.Polygon(p, ray));
            }
            for (int i = 0; i < 14; i++)
            {
                // Fixed steps wrapped at the edges scatter the spots identically on each drawing:
                // i = 4 gives x 268 % 256 = 12 and y 604 % 448 = 156.
                var at = new Vector2((i * 67) % w, (i * 151) % h);
                // The radius cycles through 10, 14, 18 and 22, as % and * are applied from left to
                // right before the addition.
                TexturePainter.Glow(t, at, 10 + i % 4 * 4, Color.white.WithAlpha(0.28f));
            }
            t.Apply();
            return Sprite.Create(t, 100f, "shop_bg");
        });
        // Keeps the background out of pointer hits, so it does not take presses or drags meant for
        // other controls.
        image.raycastTarget = false;
        return root.gameObject;
    }

    /// <summary>A tab's banner: its icon large over a glow, bobbing gently.</summary>
    private static GameObject Banner(string name, UIKitIcon icon)
    {
        RectTransform root = UIKit.Rect(name, null!, new Vector2(420f, 300f));
        // Created before the icons because later siblings are drawn over earlier ones.
        Image glow = UIKit.Rect("Glow", root, new Vector2(420f, 300f)).gameObject.AddComponent<Image>();
        glow.sprite = UIKitArt.Glow();
        glow.color = Color.white.WithAlpha(0.7f);
        glow.raycastTarget = false;
        Image big = UIKit.Icon(root, "Icon", icon, 230f);
        // Attached to the large icon's own object, so the glow and the two stars take no part in
        // the movement.
        big.gameObject.AddComponent<MapMarkerBob>();
        UIKit.Icon(root, "Star1", UIKitIcon.Star, 70f, new Vector2(-150f, 80f));
        UIKit.Icon(root, "Star2", UIKitIcon.Star, 50f, new Vector2(160f, -60f));
        return root.gameObject;
    }
}
