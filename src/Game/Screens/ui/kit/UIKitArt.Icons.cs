/*
 * Paints the kit's icons in code, each as a stack of shapes on a square texture that becomes a
 * sprite. Icon asks the cache by key, and its callback runs PaintIcon, which picks the layers for
 * one icon; later layers cover earlier ones. Simple forms go straight to TexturePainter, while the
 * rest pass through Shape as a distance function: negative inside, positive outside, in pixels.
 * Such distances combine by arithmetic: the minimum joins two shapes, the maximum keeps their
 * overlap, subtracting a number grows a shape and adding one shrinks it. Coordinates start at the
 * lower left, with y pointing up.
 */
using System.Numerics;
using Gemhive.Platform.Rendering;
using Rect = Gemhive.Platform.Core.Rect;

public static partial class UIKitArt
{
    /// <summary>
    /// Many shapes below use literal coordinates made for 128 pixels, while others are placed from
    /// C. Changing this number alone would move the second kind and not the first.
    /// </summary>
    private const int IconSize = 128;

    /// <summary>
    /// The key holds the icon's name, so each icon has its own entry, and the prefix keeps it apart
    /// from other keys in the same cache.
    /// </summary>
    public static Sprite Icon(UIKitIcon icon) => Cached("icon:" + icon, () =>
    {
        Texture2D t = TexturePainter.NewTexture(IconSize, IconSize, "kit_icon_" + icon);
        PaintIcon(t, icon);
        t.Apply();
        return Sprite.Create(t, 100f, "kit_icon_" + icon);
    });

    private static readonly Vector2 C = new(IconSize / 2f, IconSize / 2f);
    private static readonly Rect All = new(0, 0, IconSize, IconSize);

    /// <summary>
    /// The order of calls within a case is the drawing order. A value without a case gets no paint
    /// at all.
    /// </summary>
    private static void PaintIcon(Texture2D t, UIKitIcon icon)
    {
        // A soft drop shadow under every icon keeps it readable on any panel.
        switch (icon)
        {
            case UIKitIcon.Coin:
                TexturePainter.FillCircle(t, C + new Vector2(0, -5), 56, UIKitPalette.Shadow, 8f);
                TexturePainter.FillCircle(t, C, 56, UIKitPalette.GoldDark);
                // The face is 6 pixels smaller than the dark disc and sits 3 higher, so the rim is
                // 3 pixels wide at the top and 9 at the bottom, which reads as thickness.
                TexturePainter.FillCircle(t, C + new Vector2(0, 3), 50, Paint.Radial(C + new Vector2(-14, 20), 70, new Color(1f, 0.95f, 0.55f, 1f), UIKitPalette.Gold));
                TexturePainter.StrokeCircle(t, C + new Vector2(0, 3), 38, 4f, UIKitPalette.GoldDark.WithAlpha(0.75f));
                Shape(t, p => Star(p - C - new Vector2(0, 3), 24f, 0.45f), UIKitPalette.GoldDark.WithAlpha(0.85f));
                break;
            case UIKitIcon.Ruby:
                {
                    Vector2[] gem = { new(22, 82), new(44, 106), new(84, 106), new(106, 82), new(64, 20) };
                    // Adding to the sample point moves the shape the opposite way: the pixel at
                    // (64, 14) tests the gem's tip at (64, 20), so the shadow lies 6 pixels lower.
                    Shape(t, p => Polygon(p + new Vector2(0, 6), gem), UIKitPalette.Shadow, 8f);
                    Shape(t, p => Polygon(p, gem), Paint.Linear(new Vector2(0, 106), new Vector2(0, 20), new Color(1f, 0.45f, 0.55f, 1f), new Color(0.75f, 0.05f, 0.22f, 1f)));
                    // This and the next two layers are see-through facets over the gem: a light
                    // top, a fainter light left side and a dark right side. They share corners
                    // with the outline, so moving a corner of gem means moving theirs too.
                    Shape(t, p => Polygon(p, new Vector2[] { new(44, 106), new(84, 106), new(74, 84), new(54, 84) }), Color.white.WithAlpha(0.35f));
                    Shape(t, p => Polygon(p, new Vector2[] { new(22, 82), new(54, 84), new(64, 20) }), Color.white.WithAlpha(0.18f));
                    Shape(t, p => Polygon(p, new Vector2[] { new(74, 84), new(106, 82), new(64, 20) }), new Color(0.4f, 0f, 0.1f, 0.22f));
                    break;
                }
            case UIKitIcon.Heart:
                Shape(t, p => Heart(p + new Vector2(0, 6)), UIKitPalette.Shadow, 8f);
                Shape(t, Heart, Paint.Linear(new Vector2(0, 112), new Vector2(0, 16), new Color(1f, 0.50f, 0.60f, 1f), new Color(0.86f, 0.10f, 0.28f, 1f)));
                TexturePainter.FillEllipse(t, new Vector2(44, 88), new Vector2(12, 8), Color.white.WithAlpha(0.55f), 3f);
                break;
            case UIKitIcon.Star:
                Shape(t, p => Star(p - C + new Vector2(0, 6), 56f, 0.5f), UIKitPalette.Shadow, 8f);
                // Growing the star by 4 here and shrinking it by 3 in the next layer leaves a dark
                // outline 7 pixels wide.
                Shape(t, p => Star(p - C, 56f, 0.5f) - 4f, UIKitPalette.GoldDark);
                Shape(t, p => Star(p - C, 56f, 0.5f) + 3f, Paint.Radial(C + new Vector2(-10, 18), 60, new Color(1f, 0.97f, 0.6f, 1f), UIKitPalette.Gold));
                break;
            case UIKitIcon.Lock:
                // The shackle is a whole ring; the body painted next reaches up to y = 74 and
                // hides its lower half.
                TexturePainter.StrokeCircle(t, new Vector2(64, 72), 26, 10f, new Color(0.55f, 0.58f, 0.66f, 1f));
                TexturePainter.FillRoundedRect(t, new Rect(26, 12, 76, 62), 14, Paint.Linear(new Vector2(0, 74), new Vector2(0, 12), new Color(1f, 0.83f, 0.35f, 1f), new Color(0.90f, 0.56f, 0.12f, 1f)));
                TexturePainter.FillCircle(t, new Vector2(64, 48), 9, UIKitPalette.Ink);
                TexturePainter.FillRoundedRect(t, new Rect(60, 24, 8, 22), 3, UIKitPalette.Ink);
                break;
            case UIKitIcon.Gift:
                TexturePainter.FillRoundedRect(t, new Rect(18, 10, 92, 70), 12, Paint.Linear(new Vector2(0, 80), new Vector2(0, 10), new Color(0.55f, 0.75f, 1f, 1f), new Color(0.30f, 0.45f, 0.95f, 1f)));
                // The lid spans y 70 to 94 and overlaps the box, which ends at 80, so no gap
                // shows. The ribbon comes after both because it crosses them.
                TexturePainter.FillRoundedRect(t, new Rect(12, 70, 104, 24), 8, new Color(0.42f, 0.62f, 1f, 1f));
                TexturePainter.FillRoundedRect(t, new Rect(56, 10, 16, 84), 2, UIKitPalette.BadgeRed);
                TexturePainter.FillEllipse(t, new Vector2(46, 104), new Vector2(18, 11), UIKitPalette.BadgeRed, 1.5f);
                TexturePainter.FillEllipse(t, new Vector2(82, 104), new Vector2(18, 11), UIKitPalette.BadgeRed, 1.5f);
                break;
            case UIKitIcon.Info:
                Badge(t, new Color(0.45f, 0.78f, 1f, 1f), new Color(0.20f, 0.48f, 0.92f, 1f));
                TexturePainter.FillCircle(t, new Vector2(64, 90), 9, Color.white);
                TexturePainter.FillRoundedRect(t, new Rect(56, 26, 16, 50), 7, Color.white);
                break;
            case UIKitIcon.Warning:
                {
                    Vector2[] tri = { new(64, 116), new(118, 18), new(10, 18) };
                    // Subtracting 6 grows the triangle and rounds its corners, since points at an
                    // equal distance from a corner form an arc. The base moves from y = 18 to 12,
                    // still inside the texture.
                    Shape(t, p => Polygon(p + new Vector2(0, 5), tri) - 6f, UIKitPalette.Shadow, 8f);
                    Shape(t, p => Polygon(p, tri) - 6f, Paint.Linear(new Vector2(0, 116), new Vector2(0, 18), new Color(1f, 0.85f, 0.35f, 1f), new Color(0.98f, 0.55f, 0.12f, 1f)));
                    TexturePainter.FillRoundedRect(t, new Rect(57, 48, 14, 42), 6, UIKitPalette.Ink);
                    TexturePainter.FillCircle(t, new Vector2(64, 34), 8, UIKitPalette.Ink);
                    break;
                }
            case UIKitIcon.Clock:
                Badge(t, Color.white, new Color(0.92f, 0.92f, 0.96f, 1f), new Color(0.30f, 0.55f, 0.95f, 1f));
                // A segment has no width of its own; subtracting 5 makes it a hand 10 pixels thick
                // with round ends. The red hub comes last to cover the joint.
                Shape(t, p => Segment(p, C, C + new Vector2(0, 34)) - 5f, UIKitPalette.Ink);
                Shape(t, p => Segment(p, C, C + new Vector2(24, -8)) - 5f, UIKitPalette.Ink);
                TexturePainter.FillCircle(t, C, 8, UIKitPalette.BadgeRed);
                break;
            case UIKitIcon.Close:
                Badge(t, new Color(1f, 0.52f, 0.52f, 1f), new Color(0.88f, 0.20f, 0.30f, 1f));
                Shape(t, p => Math.Min(Segment(p, new Vector2(44, 44), new Vector2(84, 84)), Segment(p, new Vector2(44, 84), new Vector2(84, 44))) - 8f, Color.white);
                break;
            case UIKitIcon.Check:
                Badge(t, new Color(0.60f, 0.90f, 0.36f, 1f), new Color(0.22f, 0.69f, 0.31f, 1f));
                // The two strokes share the point (56, 46), so their minimum forms one unbroken
                // tick.
                Shape(t, p => Math.Min(Segment(p, new Vector2(38, 66), new Vector2(56, 46)), Segment(p, new Vector2(56, 46), new Vector2(90, 84))) - 8f, Color.white);
                break;
            case UIKitIcon.Bolt:
                {
                    Vector2[] top = { new(74, 120), new(30, 60), new(68, 60) };
                    Vector2[] bottom = { new(60, 68), new(98, 68), new(50, 8) };
                    // The two triangles overlap between y = 60 and 68. Joining them in one call
                    // lets a single gradient run over the whole bolt and blends no edge twice.
                    Shape(t, p => Math.Min(Polygon(p, top), Polygon(p, bottom)), Paint.Linear(new Vector2(0, 120), new Vector2(0, 8), new Color(1f, 0.95f, 0.45f, 1f), new Color(1f, 0.62f, 0.10f, 1f)));
                    break;
                }
            case UIKitIcon.Cloud:
                Shape(t, Cloud, new Color(0.70f, 0.76f, 0.86f, 1f));
                // The light cloud is moved down 4 and shrunk by 6, so the grey one under it shows
                // as a rim about 10 pixels wide at the top and 2 at the bottom.
                Shape(t, p => Cloud(p - new Vector2(0, -4)) + 6f, Paint.Linear(new Vector2(0, 100), new Vector2(0, 30), Color.white, new Color(0.85f, 0.89f, 0.96f, 1f)));
                Shape(t, p => Segment(p, new Vector2(40, 20), new Vector2(92, 100)) - 6f, UIKitPalette.BadgeRed);
                break;
            case UIKitIcon.Gear:
                Badge(t, new Color(0.62f, 0.78f, 1f, 1f), new Color(0.28f, 0.46f, 0.90f, 1f));
                Shape(t, p => Gear(p - C + new Vector2(0, 3)), UIKitPalette.Shadow, 4f);
                Shape(t, p => Gear(p - C), Paint.Linear(new Vector2(0, 100), new Vector2(0, 28), Color.white, new Color(0.86f, 0.90f, 0.98f, 1f)));
                break;
            case UIKitIcon.Music:
                Shape(t, p => Note(p + new Vector2(0, 5)), UIKitPalette.Shadow, 8f);
                Shape(t, Note, Paint.Linear(new Vector2(0, 112), new Vector2(0, 16), new Color(0.55f, 0.78f, 1f, 1f), new Color(0.25f, 0.42f, 0.92f, 1f)));
                break;
            case UIKitIcon.Speaker:
                Shape(t, p => Speaker(p + new Vector2(0, 5)), UIKitPalette.Shadow, 8f);
                Shape(t, Speaker, Paint.Linear(new Vector2(0, 112), new Vector2(0, 16), new Color(0.55f, 0.78f, 1f, 1f), new Color(0.25f, 0.42f, 0.92f, 1f)));
                break;
            case UIKitIcon.Pencil:
                {
                    // a pencil lying from the lower left to the upper right: point, wooden cone, body, eraser
                    Badge(t, new Color(1f, 0.86f, 0.40f, 1f), new Color(0.95f, 0.60f, 0.15f, 1f));
                    Vector2 along = Vector2.Normalize(new Vector2(1f, 1f));
                    Vector2 across = new(-along.Y, along.X);
                    Vector2 tip = new(34, 34);
                    // Places points in the pencil's own axes: a runs from the tip along the body,
                    // c across it. P(72, 10), a corner of the eraser, lands near (78, 92), well
                    // within the badge's inner disc.
                    Vector2 P(float a, float c) => tip + along * a + across * c;
                    Shape(t, p => Polygon(p, new[] { P(16, -10), P(62, -10), P(62, 10), P(16, 10) }), Color.white);
                    Shape(t, p => Polygon(p, new[] { P(62, -10), P(72, -10), P(72, 10), P(62, 10) }), UIKitPalette.BadgeRed);
                    Shape(t, p => Polygon(p, new[] { tip, P(16, -10), P(16, 10) }), new Color(0.98f, 0.86f, 0.66f, 1f));
                    // The lead must follow the cone's edges: the cone is 10 wide to each side at
                    // 16 from the tip, so at 7 it is 10 * 7 / 16, about 4.4.
                    Shape(t, p => Polygon(p, new[] { tip, P(7, -4.4f), P(7, 4.4f) }), UIKitPalette.Ink);
                    break;
                }
            case UIKitIcon.Play:
                Badge(t, new Color(1f, 0.52f, 0.52f, 1f), new Color(0.88f, 0.20f, 0.30f, 1f));
                Shape(t, p => Polygon(p, new Vector2[] { new(50, 94), new(94, 64), new(50, 34) }) - 3f, Color.white);
                break;
        }
    }

    /// <summary>
    /// Round base shared by several icons. The inner radius of 48 inside 56 leaves a rim of 8
    /// pixels, white unless a colour is given, and the gradient runs from 112 to 16, exactly the
    /// inner disc's top and bottom.
    /// </summary>
    private static void Badge(Texture2D t, Color top, Color bottom, Color? rim = null)
    {
        TexturePainter.FillCircle(t, C + new Vector2(0, -5), 56, UIKitPalette.Shadow, 8f);
        TexturePainter.FillCircle(t, C, 56, rim ?? Color.white);
        TexturePainter.FillCircle(t, C, 48, Paint.Linear(new Vector2(0, 112), new Vector2(0, 16), top, bottom));
    }

    /// <summary>
    /// Covers the whole texture with one distance function, which must be negative inside. The
    /// cases pass a larger softness for shadows than the default used for crisp edges.
    /// </summary>
    private static void Shape(Texture2D t, Func<Vector2, float> distance, Paint paint, float softness = 1f) =>
        TexturePainter.Cover(t, All, paint, softness, distance);

    /// <summary>
    /// Distance to the nearest point of the line from a to b, never negative, so callers subtract
    /// half the wanted width. The two ends must differ, or the division is 0 / 0.
    /// </summary>
    internal static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 pa = p - a;
        Vector2 ba = b - a;
        // The share of the way from a to b, held to 0 to 1 so that points beyond an end measure to
        // that end. For (44, 44) to (84, 84) and p = (84, 44) it is 1600 / 3200 = 0.5, and the
        // distance is about 28.3.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length();
    }

    /// <summary>Signed distance to a convex polygon given counter-clockwise or clockwise.</summary>
    internal static float Polygon(Vector2 p, Vector2[] v)
    {
        // Works with squared distances and takes one root at the end. The array needs at least one
        // point, and neighbouring points must differ because each edge's squared length is a
        // divisor.
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            Vector2 e = v[j] - v[i];
            Vector2 w = p - v[i];
            Vector2 b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = Math.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y;
            bool c2 = p.Y < v[j].Y;
            bool c3 = e.X * w.Y > e.Y * w.X;
            // Flips the sign for each edge that a level ray from p crosses, so an odd number means
            // inside; this also holds for outlines with notches, such as Star's. Using >= at one
            // end and < at the other counts a shared corner once. For the play triangle and p =
            // (64, 64), level with its right corner, just one edge flips, and the result is -14.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                s = -s;
            }
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>
    /// Builds a five-pointed star around the origin, so callers subtract its centre first. The
    /// points go round in steps of 36 degrees from the top, the even ones at r and the odd ones at
    /// r * inner: 56 and 28 for the star icon.
    /// </summary>
    private static float Star(Vector2 p, float r, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float rr = i % 2 == 0 ? r : r * inner;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr;
        }
        return Polygon(p, pts);
    }

    private static float Heart(Vector2 p)
    {
        // Two lobes and a point, in texture pixels.
        float lobes = Math.Min(Vector2.Distance(p, new Vector2(44, 78)) - 28f, Vector2.Distance(p, new Vector2(84, 78)) - 28f);
        // The upper middle corner at (64, 84) reaches between the lobes and fills the gap below
        // the notch. All parts mirror around x = 64.
        float point = Polygon(p, new Vector2[] { new(18, 70), new(64, 14), new(110, 70), new(64, 84) });
        return Math.Min(lobes, point);
    }

    /// <summary>A cog of eight teeth with a hole, centred on the origin.</summary>
    private static float Gear(Vector2 p)
    {
        float angle = MathF.Atan2(p.Y, p.X);
        // the angle folded into one tooth's sector, the tooth's middle at 0
        float sector = MathF.PI / 4f;
        // Repeats one tooth eight times: an angle of 50 degrees is nearest to the 45 degree tooth
        // and becomes 5. The result stays within 22.5 degrees either side of 0.
        float a = angle - sector * MathF.Round(angle / sector);
        Vector2 local = new Vector2(MathF.Cos(a), MathF.Sin(a)) * p.Length();
        // The tooth runs from 22 to 38 along x. It starts inside the body, whose radius is 27, so
        // the two join without a gap.
        float tooth = Sdf.RoundedBox(local, new Rect(22, -7, 16, 14), 3f);
        float body = p.Length() - 27f;
        float hole = 11f - p.Length();
        // The hole's distance is negative outside radius 11, so the maximum cuts the centre out of
        // the joined body and teeth.
        return MathF.Max(Math.Min(body, tooth), hole);
    }

    /// <summary>Two note heads joined by their stems and a beam.</summary>
    private static float Note(Vector2 p)
    {
        float heads = Math.Min(Sdf.Ellipse(p, new Vector2(38, 30), new Vector2(20, 15)), Sdf.Ellipse(p, new Vector2(90, 42), new Vector2(20, 15)));
        float stems = Math.Min(Segment(p, new Vector2(54, 34), new Vector2(54, 106)), Segment(p, new Vector2(106, 46), new Vector2(106, 118))) - 5f;
        // The beam's sides at x = 49 and 111 match the outer edges of the stems, which are 5 to
        // each side of 54 and 106. It rises by 12, as the right head and stem do.
        float beam = Polygon(p, new Vector2[] { new(49, 92), new(111, 104), new(111, 122), new(49, 110) });
        return Math.Min(Math.Min(heads, stems), beam);
    }

    /// <summary>A loudspeaker's box and cone with two sound waves before it.</summary>
    private static float Speaker(Vector2 p)
    {
        float box = Sdf.RoundedBox(p, new Rect(12, 46, 28, 36), 4f);
        float cone = Polygon(p, new Vector2[] { new(36, 48), new(36, 80), new(70, 110), new(70, 18) });
        Vector2 d = p - new Vector2(66, 64);
        // the waves keep to the front of the cone
        float front = MathF.Max(-d.X + 10f, MathF.Abs(d.Y) - d.X * 1.1f);
        // Each wave is a ring 10 pixels wide, around radius 28 and radius 50, and the maximum with
        // the wedge leaves only the arcs in front. The outer one ends at x = 66 + 55 = 121, inside
        // the texture.
        float waves = MathF.Max(Math.Min(MathF.Abs(d.Length() - 28f) - 5f, MathF.Abs(d.Length() - 50f) - 5f), front);
        return Math.Min(Math.Min(box, cone), waves);
    }

    /// <summary>
    /// Joins three circles with a rounded box whose lower edge at y = 34 gives the cloud its flat
    /// base.
    /// </summary>
    private static float Cloud(Vector2 p) =>
        Math.Min(Math.Min(Vector2.Distance(p, new Vector2(46, 58)) - 22f, Vector2.Distance(p, new Vector2(70, 72)) - 28f),
            Math.Min(Vector2.Distance(p, new Vector2(92, 56)) - 20f, Sdf.RoundedBox(p, new Rect(26, 34, 84, 30), 14f)));
}
