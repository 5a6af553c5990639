/*
 * Turns a sprite name into a finished sprite, painting it the first time it is asked for. The
 * static constructor only fills a table of painter functions keyed by name; no texture is made at
 * that point. Get looks in the cache, and on a miss runs the painter, converts the texture through
 * GlossPainter and stores the result, all under one lock. The gem painters here combine distance
 * fields from Shapes with colours from Palette.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// Every board sprite, painted in code by name. Names are those the item factory and the templates ask for;
/// painting is done once per process and shared.
/// </summary>
public static partial class BoardArt
{
    private static readonly Dictionary<string, Func<string, Texture2D>> painters = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Sprite> cache = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    static BoardArt()
    {
        AddGems();
        AddSpecials();
        AddFields();
        AddBlockers();
        AddCreatures();
        AddEffects();
        AddLooks();
    }

    public static IEnumerable<string> Names => painters.Keys;

    public static bool Has(string name) => painters.ContainsKey(name);

    /// <summary>The sprite of a name, or null for a name nothing paints.</summary>
    public static Sprite? Get(string name)
    {
        lock (gate)
        {
            // A cached sprite counts only while both it and its texture are alive; if either was
            // destroyed, the name is painted again and the entry replaced.
            if (cache.TryGetValue(name, out Sprite? s) && !s.IsDestroyed && !s.texture.IsDestroyed)
            {
                return s;
            }
            if (!painters.TryGetValue(name, out Func<string, Texture2D>? paint))
            {
                return null;
            }
            Texture2D t = paint(name);
            // Density grows with texture width so the size in world units stays constant: 128
            // pixels at 112 and 256 pixels at 224 both span about 1.14 units. The names singled
            // out below get a flat 100, so 128 pixels span 1.28 units.
            float ppu = t.width == GlossPainter.Size ? 112f : t.width * 112f / GlossPainter.Size;
            s = GlossPainter.ToSprite(t, name.StartsWith("hex", StringComparison.Ordinal) || name is "exit" or "spawner" or "empty" or "magnet_bg" ? 100f : ppu);
            s.name = name;
            cache[name] = s;
            return s;
        }
    }

    private static void Add(string name, Func<string, Texture2D> paint) => painters[name] = paint;

    private static Texture2D Canvas(string name) => GlossPainter.NewCanvas(name);

    private static Vector2 C => GlossPainter.Center;

    private static Vector2 At(float x, float y) => new(x, y);

    private static void AddGems()
    {
        for (int i = 0; i < Palette.Gems.Length; i++)
        {
            (string name, Color color) = Palette.Gems[i];
            // The painter runs after the loop has ended, and a lambda captures the loop variable
            // itself. Without this copy every gem would see the final i, 6, and take GemShape's
            // fallback octagon.
            int shape = i;
            Add(name, n => Gem(n, shape, color));
        }
        // coloured specials lie on the gem of their colour
        Add("rainbow_color_purple", n => Gem(n, 0, Palette.Purple));
        // The number passed is the colour's index in Palette.Gems, which gives the special the
        // same silhouette as the plain gem of that colour.
        Add("tribullet_color_yellow", n => Gem(n, 2, Palette.Yellow));
        Add("star_color_red", n => Gem(n, 3, Palette.Red));
        Add("bullet_color_blue", n => Gem(n, 4, Palette.Blue));
        Add("bomb_color_green", n => Gem(n, 5, Palette.Green));
        Add("random_color", n =>
        {
            Texture2D t = Canvas(n);
            Shapes.Field body = Shapes.Circle(C, 46f);
            GlossPainter.Shadow(t, body);
            for (int k = 0; k < 6; k++)
            {
                Shapes.Field wedge = Wedge(C, 46f, k * 60f, 60f);
                GlossPainter.Fill(t, wedge, Palette.Gems[k].color);
            }
            GlossPainter.Highlight(t, body);
            return t;
        });
    }

    /// <summary>Six gem colours, six silhouettes, so colours also read by shape.</summary>
    public static Shapes.Field GemShape(int shape) => shape switch
    {
        0 => Shapes.Hexagon(C, 52f, true, 7f),
        1 => Shapes.Heart(C + new Vector2(0, -2f), 44f),
        2 => Shapes.Polygon(Shapes.StarPoints(C + new Vector2(0, -3f), 5, 57f, 29f), 4f),
        3 => Shapes.Circle(C, 48f),
        4 => Shapes.Polygon([At(64, 118), At(112, 64), At(64, 10), At(16, 64)], 5f),
        _ => Shapes.Polygon(Shapes.StarPoints(C, 8, 51f, 51f, 22.5f), 5f),
    };

    private static Texture2D Gem(string name, int shape, Color color)
    {
        Texture2D t = Canvas(name);
        Shapes.Field body = GemShape(shape);
        GlossPainter.Gem(t, body, color);
        // a facet line gives the cut stone depth
        GlossPainter.Fill(t, Shapes.Intersect(Shapes.Ring(Shapes.Inset(body, 17f), 1.4f), p => -(p.Y - 58f)), Color.Lerp(color, Color.black, 0.35f).WithAlpha(0.45f));
        return t;
    }

    /// <summary>A pie slice of at most half a turn.</summary>
    public static Shapes.Field Wedge(Vector2 c, float r, float fromDeg, float spanDeg)
    {
        float a = fromDeg * MathF.PI / 180f;
        float b = (fromDeg + spanDeg) * MathF.PI / 180f;
        // Both normals point into the slice, so a point is inside when both dot products are
        // positive and it lies within r. From 0 spanning 60 degrees they are (0, 1) and (0.87,
        // -0.5); the offset (10, 5) gives 5 and about 6.2, inside. Past 180 degrees the two
        // half-planes overlap in less than the slice: a span of 270 from 0 would leave only the
        // quarter from 90 to 180.
        var n1 = new Vector2(-MathF.Sin(a), MathF.Cos(a));
        var n2 = new Vector2(MathF.Sin(b), -MathF.Cos(b));
        return p =>
        {
            Vector2 d = p - c;
            return MathF.Max(d.Length() - r, MathF.Max(-Vector2.Dot(d, n1), -Vector2.Dot(d, n2)));
        };
    }
}
