/*
 * Paints the mountain and seaside pages of the map, and the small details strewn over all page
 * kinds. Paint calls Peaks or Coast for the background, then SnowyPine or Palm for each tree spot,
 * and Sprinkle last. Everything is in texture pixels with y growing upwards, and later shapes
 * cover earlier ones, so the drawing order matters. The Random passed in is shared and seeded from
 * the map id, so adding or removing a draw shifts everything placed after it. ShoreX is the one
 * source of the coastline for the sea, foam, waves and placement tests.
 */
using System.Numerics;
using Gemhive.Platform.Rendering;
using Color = Gemhive.Platform.Rendering.Color;
using Fill = Gemhive.Platform.Rendering.Paint;
using Random = System.Random;
using Rect = Gemhive.Platform.Core.Rect;

/// <summary>The snowy peaks and the seaside: mountains with white caps, snowy pines, a shore with waves and palms.</summary>
public static partial class MapArt
{
    private static readonly Color Snow = new(0.97f, 0.99f, 1f);
    private static readonly Color SnowShade = new(0.80f, 0.88f, 0.97f);

    /// <summary>Mountain ranges on both edges, far ones paler, each peak capped with snow.</summary>
    private static void Peaks(Texture2D t, Look look, Random random, int w, int h)
    {
        for (int i = 0; i < 11; i++)
        {
            // Even numbers stand on the left edge and odd ones on the right; eleven steps of h /
            // 10 carry the ranges from the bottom of the page to its top.
            bool left = i % 2 == 0;
            float baseY = i * h / 10f + random.Next(-20, 20);
            float width = random.Next(150, 210);
            float height = width * (0.9f + (float)random.NextDouble() * 0.4f);
            float cx = left ? random.Next(-30, 50) : w - random.Next(-30, 50);
            // The far mountain comes first, at 80% size, 40 pixels further in and 30 higher, so
            // the near one partly hides it.
            Mountain(t, new Vector2(cx + (left ? 40 : -40), baseY + 30), width * 0.8f, height * 0.8f, look.hillFar);
            Mountain(t, new Vector2(cx, baseY), width, height, look.hillNear);
        }
        // drifts of snow at the feet of the ranges
        for (int i = 0; i < 14; i++)
        {
            var at = new Vector2(random.Next(0, w), random.Next(0, h));
            TexturePainter.FillEllipse(t, at, new Vector2(random.Next(40, 80), random.Next(12, 20)), Snow.WithAlpha(0.7f), 6f);
        }
    }

    /// <summary>
    /// Takes the middle of the base line as foot and layers rock, a darker right half and the snow
    /// cap, in that order.
    /// </summary>
    private static void Mountain(Texture2D t, Vector2 foot, float width, float height, Color rock)
    {
        var top = new Vector2(foot.X, foot.Y + height);
        Vector2[] body = [new(foot.X - width / 2f, foot.Y), new(foot.X + width / 2f, foot.Y), top];
        Vector2[] shade = [new(foot.X, foot.Y), new(foot.X + width / 2f, foot.Y), top];
        // The cap reaches 32% of the way down the slopes: on a mountain 200 high its corners lie
        // 64 below the peak.
        float k = 0.32f;
        var capLeft = Vector2.Lerp(top, body[0], k);
        var capRight = Vector2.Lerp(top, body[1], k);
        // Runs along the lower edge from left to right and ends with the peak, which ConcaveCap
        // relies on. At height 200 the three inner points lie 10 below, 6 above and 12 below the
        // corners, which makes the edge jagged.
        Vector2[] cap = [capLeft, new(Lerp(capLeft.X, top.X, 0.35f), capLeft.Y - height * 0.05f), new(top.X, capLeft.Y + height * 0.03f),
            new(Lerp(top.X, capRight.X, 0.6f), capRight.Y - height * 0.06f), capRight, top];
        var bounds = new Rect(foot.X - width / 2f - 2, foot.Y - 2, width + 4, height + 4);
        TexturePainter.Cover(t, bounds, Fill.Linear(top, foot, Color.Lerp(rock, Color.white, 0.2f), rock), 1.5f, p => UIKitArt.Polygon(p, body));
        TexturePainter.Cover(t, bounds, Color.Lerp(rock, Color.black, 0.18f).WithAlpha(0.6f), 1.5f, p => UIKitArt.Polygon(p, shade));
        TexturePainter.Cover(t, bounds, Fill.Linear(top, capLeft, Snow, SnowShade), 1.2f, p => ConcaveCap(p, cap));
    }

    /// <summary>The cap's jagged lower edge is not convex: it is the union of its fans from the peak.</summary>
    private static float ConcaveCap(Vector2 p, Vector2[] cap)
    {
        // The smallest of the distances is the distance to the union. Six cap points give four
        // triangles, each made of two neighbouring edge points and the last point, the peak.
        float d = float.MaxValue;
        for (int i = 0; i + 2 < cap.Length; i++)
        {
            d = Math.Min(d, UIKitArt.Polygon(p, [cap[i], cap[i + 1], cap[^1]]));
        }
        return d;
    }

    private static float Lerp(float a, float b, float k) => a + (b - a) * k;

    /// <summary>
    /// Stacks three shrinking tiers from the bottom up, each with a band of snow that the next tier
    /// may overlap.
    /// </summary>
    private static void SnowyPine(Texture2D t, Look look, Vector2 at, float r)
    {
        TexturePainter.FillEllipse(t, at + new Vector2(0, -r * 1.05f), new Vector2(r * 0.9f, r * 0.28f), new Color(0.2f, 0.3f, 0.5f, 0.2f), 3f);
        TexturePainter.FillRoundedRect(t, new Rect(at.X - r * 0.12f, at.Y - r * 1.05f, r * 0.24f, r * 0.6f), r * 0.08f, new Color(0.42f, 0.30f, 0.22f), 1f);
        for (int k = 0; k < 3; k++)
        {
            // With r = 20 the tiers have sizes 20, 15.2 and 10.4 and stand at -12, -1 and 10 from
            // the centre. The last tip ends near 21, where the snowball is placed.
            float s = r * (1f - k * 0.24f);
            var foot = at + new Vector2(0, -r * 0.6f + k * r * 0.55f);
            Vector2[] tier = [foot + new Vector2(-s * 0.85f, 0), foot + new Vector2(s * 0.85f, 0), foot + new Vector2(0, s * 1.05f)];
            var bounds = new Rect(foot.X - s, foot.Y - 2, s * 2, s * 1.2f);
            TexturePainter.Cover(t, bounds, Fill.Linear(tier[2], foot, look.leafLight, look.leafDark), 1.2f, p => UIKitArt.Polygon(p, tier));
            TexturePainter.FillEllipse(t, foot + new Vector2(0, s * 0.12f), new Vector2(s * 0.7f, s * 0.14f), Snow.WithAlpha(0.9f), 1.5f);
        }
        TexturePainter.FillCircle(t, at + new Vector2(0, r * 1.05f), r * 0.16f, Snow, 1.2f);
    }

    /// <summary>The sea fills one side of the page, with a wet band, foam and waves along the shore.</summary>
    private static void Coast(Texture2D t, Look look, Random random, int w, int h, bool seaLeft)
    {
        Color deep = Color.Lerp(look.water, new Color(0.05f, 0.25f, 0.55f), 0.45f);
        var bounds = new Rect(0, 0, w, h);
        // Subtracting 10 moves the edge 10 pixels onto the land. The sea is painted over it next,
        // leaving just that strip as wet sand.
        TexturePainter.Cover(t, bounds, Color.Lerp(look.sand, new Color(0.75f, 0.62f, 0.40f), 0.35f), 4f, p => ShoreDistance(p, w, seaLeft) - 10f);
        TexturePainter.Cover(t, bounds, Fill.Linear(new Vector2(seaLeft ? 0 : w, 0), new Vector2(seaLeft ? w * 0.3f : w * 0.7f, 0), deep, look.water), 3f, p => ShoreDistance(p, w, seaLeft));
        // Discs of radius 3.5 every 4 pixels overlap into one unbroken line of foam.
        for (float y = 6; y < h; y += 4f)
        {
            float x = ShoreX(y, w, seaLeft);
            TexturePainter.FillCircle(t, new Vector2(x, y), 3.5f, Color.white.WithAlpha(0.55f), 2f);
        }
        for (int i = 0; i < 40; i++)
        {
            float y = random.Next(0, h);
            // The sign points out to sea, so the wave lies at least 14 pixels off the shore, clear
            // of the foam.
            float x = ShoreX(y, w, seaLeft) + (seaLeft ? -1 : 1) * random.Next(14, (int)(w * 0.22f));
            TexturePainter.FillEllipse(t, new Vector2(x, y), new Vector2(random.Next(6, 12), 1.5f), Color.white.WithAlpha(0.55f), 1f);
        }
        // dunes and green tufts on the land side
        for (int i = 0; i < 9; i++)
        {
            float y = i * h / 8f + random.Next(-30, 30);
            // Dunes take the edge opposite the sea.
            float cx = seaLeft ? w - random.Next(-40, 30) : random.Next(-40, 30);
            float r = random.Next(80, 120);
            TexturePainter.FillEllipse(t, new Vector2(cx, y), new Vector2(r, r * 0.6f), Color.Lerp(look.sand, look.leafLight, 0.35f), 6f);
            TexturePainter.FillEllipse(t, new Vector2(cx, y - 18), new Vector2(r * 0.7f, r * 0.4f), Color.Lerp(look.leafLight, look.leafDark, 0.3f), 4f);
        }
        // a boat out at sea
        float boatY = h * (0.3f + 0.4f * (float)random.NextDouble());
        var boat = new Vector2(seaLeft ? w * 0.1f : w * 0.9f, boatY);
        TexturePainter.FillRoundedRect(t, new Rect(boat.X - 16, boat.Y - 5, 32, 9), 4, new Color(0.70f, 0.36f, 0.22f), 1f);
        TexturePainter.Cover(t, new Rect(boat.X - 2, boat.Y, 20, 30), Color.white, 1f,
            p => UIKitArt.Polygon(p, [new Vector2(boat.X, boat.Y + 4), new Vector2(boat.X + 16, boat.Y + 6), new Vector2(boat.X, boat.Y + 28)]));
    }

    /// <summary>
    /// Two sine waves of different length make the shore irregular but fully determined by y. At w
    /// = 360 it wanders around 57.6 by up to 20 pixels; a sea on the right is the mirror image.
    /// </summary>
    private static float ShoreX(float y, int w, bool seaLeft)
    {
        float x = w * 0.16f + 12f * MathF.Sin(y * 0.02f) + 8f * MathF.Sin(y * 0.057f);
        return seaLeft ? x : w - x;
    }

    /// <summary>Negative in the sea.</summary>
    private static float ShoreDistance(Vector2 p, int w, bool seaLeft)
    {
        // Measured sideways at the point's own height, not as the shortest distance to the curve.
        float shore = ShoreX(p.Y, w, seaLeft);
        return seaLeft ? p.X - shore : shore - p.X;
    }

    /// <summary>
    /// Counts the first 18 pixels of beach as sea too, so Paint keeps palms off the wet sand and
    /// the strip beside it.
    /// </summary>
    private static bool InSea(Vector2 p, int w, bool seaLeft) => ShoreDistance(p, w, seaLeft) < 18f;

    private static void Palm(Texture2D t, Look look, Vector2 at, float r, bool leanLeft)
    {
        float lean = leanLeft ? -1f : 1f;
        TexturePainter.FillEllipse(t, at + new Vector2(0, -r * 1.1f), new Vector2(r * 0.8f, r * 0.25f), new Color(0.3f, 0.2f, 0.1f, 0.2f), 3f);
        for (int k = 0; k < 6; k++)
        {
            // Six overlapping pieces rise evenly while the sideways shift grows with k squared, so
            // the trunk bends more towards the top. The last one sits at 0.375 r across and 0.6 r
            // up, just short of the crown.
            float y = -r * 1.1f + k * r * 0.34f;
            float x = lean * r * 0.05f * k * k * 0.3f;
            TexturePainter.FillEllipse(t, at + new Vector2(x, y), new Vector2(r * 0.13f, r * 0.2f), k % 2 == 0 ? new Color(0.62f, 0.44f, 0.26f) : new Color(0.52f, 0.36f, 0.20f), 1f);
        }
        var crown = at + new Vector2(lean * r * 0.45f, r * 0.75f);
        for (int k = 0; k < 5; k++)
        {
            // Five fronds at 18, 54, 90, 126 and 162 degrees. The vertical part is flattened and
            // lowered, which spreads the crown wide instead of round.
            float angle = MathF.PI * (0.1f + 0.2f * k);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle) * 0.6f - 0.15f);
            TexturePainter.FillEllipse(t, crown + dir * r * 0.55f, new Vector2(r * 0.55f, r * 0.16f),
                Fill.Linear(crown, crown + dir * r, look.leafLight, look.leafDark), 1.2f);
        }
        // Drawn after the fronds so that both brown discs stay visible.
        TexturePainter.FillCircle(t, crown + new Vector2(-r * 0.1f, -r * 0.12f), r * 0.11f, new Color(0.45f, 0.30f, 0.16f), 1f);
        TexturePainter.FillCircle(t, crown + new Vector2(r * 0.12f, -r * 0.1f), r * 0.11f, new Color(0.45f, 0.30f, 0.16f), 1f);
    }

    /// <summary>Small things scattered over the ground: petals, snowflakes or shells.</summary>
    private static void Sprinkle(Texture2D t, Scenery scenery, Vector2 at, int i, int w, bool seaLeft)
    {
        // Variants follow from the caller's index i rather than from random draws, so they repeat
        // in a fixed rhythm.
        switch (scenery)
        {
            case Scenery.Peaks:
                // One flake in four is the larger size.
                TexturePainter.FillCircle(t, at, i % 4 == 0 ? 2.4f : 1.4f, Color.white.WithAlpha(0.9f), 1f);
                break;
            case Scenery.Coast:
                // A spot at sea becomes a faint glint. On land only every third index draws: 0 and
                // 6 are pink, 3 and 9 cream.
                if (InSea(at, w, seaLeft))
                {
                    TexturePainter.FillEllipse(t, at, new Vector2(4f, 1f), Color.white.WithAlpha(0.45f), 1f);
                }
                else if (i % 3 == 0)
                {
                    TexturePainter.FillEllipse(t, at, new Vector2(2.6f, 2f), i % 2 == 0 ? new Color(1f, 0.72f, 0.70f, 0.95f) : new Color(1f, 0.95f, 0.85f, 0.95f), 0.8f);
                }
                break;
            default:
                // The meadow and autumn pages share this case and cycle through white, yellow and
                // pink.
                Color petal = i % 3 == 0 ? new Color(1f, 1f, 1f, 0.85f) : i % 3 == 1 ? new Color(1f, 0.85f, 0.3f, 0.85f) : new Color(1f, 0.55f, 0.7f, 0.85f);
                TexturePainter.FillCircle(t, at, 1.8f, petal, 0.8f);
                break;
        }
    }
}
