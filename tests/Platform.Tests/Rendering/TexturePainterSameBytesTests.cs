/*
 * Paints the same shape with TexturePainter and with ReferencePainter on two textures that start
 * out identical, then compares them pixel by pixel. AssertSameBytes does this for one Painting, a
 * delegate whose flag picks the painter. One test runs 300 random paintings for each seed, the
 * other a fixed list of shapes. The random values come from seeded generators, so a failing case
 * comes back on the next run; the order in which values are drawn is therefore part of the test
 * data, and changing it changes the cases.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.Tests.Rendering;

/// <summary>The painter paints the very bytes the painter before it did (<see cref="ReferencePainter"/>), shape by shape.</summary>
[RunsBesideOthers]
public sealed class TexturePainterSameBytesTests
{
    /// <summary>
    /// One paint job that can run on either painter: true picks ReferencePainter, false
    /// TexturePainter. It is called twice, so its values must be settled beforehand and must not
    /// change between the calls.
    /// </summary>
    private delegate void Painting(Texture2D texture, bool reference);

    /// <summary>
    /// Zero and a negative softness stand beside the ordinary ones, so the painters must agree on
    /// those too.
    /// </summary>
    private static readonly float[] Softnesses = [0f, -1f, 0.5f, 1f, 1.5f, 2f, 6f, 16f];

    /// <summary>
    /// The sizes cover wide, tall and square textures, and one of 5×5 that is smaller than the
    /// largest softness a case can draw, 16.
    /// </summary>
    [Theory]
    [InlineData(1, 64, 48)]
    [InlineData(2, 17, 93)]
    [InlineData(3, 256, 256)]
    [InlineData(4, 5, 5)]
    public void EveryOperationPaintsTheSameBytesAsBefore(int seed, int width, int height)
    {
        var random = new Random(seed);
        for (int i = 0; i < 300; i++)
        {
            Painting painting = RandomPainting(random, width, height, out string what);
            // The next value from the generator seeds the background, so each case gets its own.
            // It is drawn after the painting's values, and one more or one fewer draw in either
            // place shifts the cases that follow.
            AssertSameBytes(random.Next(), width, height, painting, $"case {i}: {what}");
        }
    }

    [Fact]
    public void TheGameArtsShapesPaintTheSameBytesAsBefore()
    {
        // the start-up's emblem and sky, the common shapes at the sizes the game paints them
        AssertSameBytes(7, 256, 256, (t, old) =>
        {
            Glow(t, old, new Vector2(128, 128), 128f, new Color(1f, 0.9f, 0.6f, 0.35f), 2f);
            // The centre lies above the 256 pixel high texture; with a radius of 229.5 the glow
            // reaches down to y = 68.1, so only its lower part is painted.
            Glow(t, old, new Vector2(135, 297.6f), 229.5f, new Color(0.55f, 0.35f, 0.85f, 0.4f), 2.2f);
            Hexagon(t, old, new Vector2(128, 124), 38f, new Color(0, 0, 0, 0.45f), false, 6f, 6f);
            // The gradient runs downward from y = 166 to y = 90, two pixels beyond the radius of
            // 36 at both ends.
            Hexagon(t, old, new Vector2(128, 128), 36f, Paint.Linear(new Vector2(128, 166), new Vector2(128, 90), Color.white, Color.black), false, 6f, 1f);
            Ellipse(t, old, new Vector2(128, 142.44f), new Vector2(20.9f, 9.88f), new Color(1, 1, 1, 0.4f), 2f);
            Circle(t, old, new Vector2(114.7f, 143.2f), 2.5f, Color.white, 1f);
            StrokeHexagon(t, old, new Vector2(38.1f, 33f), 20f, 1.2f, new Color(1f, 0.85f, 0.95f, 0.07f), true, 3f, 1f);
        }, "emblem and sky");
    }

    /// <summary>
    /// Fills two textures from one seed, paints one with each painter and fails at the first pixel
    /// that differs, giving its place and both colours. There is no tolerance: a difference of one
    /// in a single channel fails.
    /// </summary>
    private static void AssertSameBytes(int seed, int width, int height, Painting painting, string what)
    {
        Texture2D before = PartlyFilled(seed, width, height);
        Texture2D after = PartlyFilled(seed, width, height);
        painting(before, true);
        painting(after, false);
        Span<Color32> a = before.PixelSpan;
        Span<Color32> b = after.PixelSpan;
        for (int i = 0; i < a.Length; i++)
        {
            if (a[i] != b[i])
            {
                // Pixels lie row after row, so index i is column i % width of row i / width: 130
                // in a texture 64 wide is (2, 2).
                Assert.Fail($"{what}: pixel ({i % width}, {i / width}) was {a[i].r},{a[i].g},{a[i].b},{a[i].a}, now {b[i].r},{b[i].g},{b[i].b},{b[i].a}");
            }
        }
    }

    // Blank in one part, opaque in another, anything in between elsewhere.
    private static Texture2D PartlyFilled(int seed, int width, int height)
    {
        // A generator of its own, started from the seed, is what makes the two calls in
        // AssertSameBytes return equal textures.
        var random = new Random(seed);
        Texture2D t = TexturePainter.NewTexture(width, height);
        Span<Color32> pixels = t.PixelSpan;
        // Shifts the alpha pattern by 0 to 3 pixels and, when below 2, also blanks the first third
        // of the rows.
        int band = random.Next(4);
        for (int i = 0; i < pixels.Length; i++)
        {
            int x = i % width;
            int y = i / width;
            // The pattern repeats every four pixels along a row. With band 0 and y 0, x from 0 to
            // 3 gives 0, 3, 2, 1: blank, random, random, opaque.
            byte alpha = ((x * 3 + y + band) % 4) switch
            {
                0 => 0,
                1 => 255,
                _ => (byte)random.Next(256),
            };
            if (y < height / 3 && band < 2)
            {
                alpha = 0;
            }
            // The colour is random even where alpha is 0, so what the painters do with colour
            // under blank pixels is compared as well.
            pixels[i] = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), alpha);
        }
        return t;
    }

    /// <summary>
    /// Picks a random shape and its paint, and returns them as a delegate; what describes the case
    /// for the failure message. The values are drawn here, including those the chosen kind does not
    /// use, and the lambdas only capture them. Drawing from random inside a lambda would give the
    /// two painters different shapes.
    /// </summary>
    private static Painting RandomPainting(Random random, int width, int height, out string what)
    {
        Vector2 center = new(Coordinate(random, width), Coordinate(random, height));
        // Scaled by the longer side, so on the 17×93 texture a size can reach 139.5, far wider
        // than the texture.
        float size = Size(random, Math.Max(width, height));
        float softness = Softnesses[random.Next(Softnesses.Length)];
        float thickness = random.Next(4) == 0 ? 0f : (float)(random.NextDouble() * 8);
        float corner = random.Next(3) == 0 ? 0f : (float)(random.NextDouble() * size * 0.7);
        bool pointy = random.Next(2) == 0;
        Paint paint = RandomPaint(random, width, height, out string paintName);
        Color color = RandomColor(random);
        // The width is 0.3 to 2.3 times size and the height 0.3 to 1.3 times, while corner can
        // come near 0.7 times size; a corner may therefore be larger than half the rectangle's
        // shorter side.
        var rect = new Rect(center.X - size, center.Y - size * 0.6f, size * (float)(0.3 + random.NextDouble() * 2), size * (float)(0.3 + random.NextDouble()));
        float[] falloffs = [2f, 2.2f, 0.5f, 1f, 3f, 0f, -1f];
        float falloff = falloffs[random.Next(falloffs.Length)];
        Vector2 radii = new(size * (float)random.NextDouble(), size * (float)random.NextDouble());
        int kind = random.Next(10);
        what = $"kind {kind} centre {center} size {size} softness {softness} thickness {thickness} corner {corner} pointy {pointy} {paintName} falloff {falloff}";
        return kind switch
        {
            0 => (t, old) => Circle(t, old, center, size, paint, softness),
            1 => (t, old) => { if (old) { ReferencePainter.StrokeCircle(t, center, size, thickness, paint, softness); } else { TexturePainter.StrokeCircle(t, center, size, thickness, paint, softness); } }
            ,
            2 => (t, old) => Ellipse(t, old, center, radii, paint, softness),
            3 => (t, old) => Hexagon(t, old, center, size, paint, pointy, corner, softness),
            4 => (t, old) => StrokeHexagon(t, old, center, size, thickness, paint, pointy, corner, softness),
            5 => (t, old) => { if (old) { ReferencePainter.FillRoundedRect(t, rect, corner, paint, softness); } else { TexturePainter.FillRoundedRect(t, rect, corner, paint, softness); } }
            ,
            6 => (t, old) => { if (old) { ReferencePainter.StrokeRoundedRect(t, rect, corner, thickness, paint, softness); } else { TexturePainter.StrokeRoundedRect(t, rect, corner, thickness, paint, softness); } }
            ,
            7 => (t, old) => Glow(t, old, center, size, color, falloff),
            8 => (t, old) => { if (old) { ReferencePainter.Fill(t, paint); } else { TexturePainter.Fill(t, paint); } }
            ,
            _ => (t, old) =>
            {
                // A circle whose edge is shifted by up to 3 pixels in a wave along x, to give
                // Cover a distance function that is not one of the plain shapes. The rectangle is
                // not fitted to it and may cut it off.
                Func<Vector2, float> distance = p => Vector2.Distance(p, center) - size + MathF.Sin(p.X * 0.3f) * 3f;
                if (old)
                {
                    ReferencePainter.Cover(t, rect, paint, softness, distance);
                }
                else
                {
                    TexturePainter.Cover(t, rect, paint, softness, distance);
                }
            }
            ,
        };
    }

    /// <summary>
    /// This helper and the four after it send one shape to the painter that old selects. Both
    /// branches must pass the same arguments, or the comparison would measure the test and not the
    /// painter.
    /// </summary>
    private static void Circle(Texture2D t, bool old, Vector2 c, float r, Paint paint, float softness)
    {
        if (old)
        {
            ReferencePainter.FillCircle(t, c, r, paint, softness);
        }
        else
        {
            TexturePainter.FillCircle(t, c, r, paint, softness);
        }
    }

    private static void Ellipse(Texture2D t, bool old, Vector2 c, Vector2 radii, Paint paint, float softness)
    {
        if (old)
        {
            ReferencePainter.FillEllipse(t, c, radii, paint, softness);
        }
        else
        {
            TexturePainter.FillEllipse(t, c, radii, paint, softness);
        }
    }

    private static void Hexagon(Texture2D t, bool old, Vector2 c, float r, Paint paint, bool pointy, float corner, float softness)
    {
        if (old)
        {
            ReferencePainter.FillHexagon(t, c, r, paint, pointy, corner, softness);
        }
        else
        {
            TexturePainter.FillHexagon(t, c, r, paint, pointy, corner, softness);
        }
    }

    private static void StrokeHexagon(Texture2D t, bool old, Vector2 c, float r, float thickness, Paint paint, bool pointy, float corner, float softness)
    {
        if (old)
        {
            ReferencePainter.StrokeHexagon(t, c, r, thickness, paint, pointy, corner, softness);
        }
        else
        {
            TexturePainter.StrokeHexagon(t, c, r, thickness, paint, pointy, corner, softness);
        }
    }

    private static void Glow(Texture2D t, bool old, Vector2 c, float r, Color color, float falloff)
    {
        if (old)
        {
            ReferencePainter.Glow(t, c, r, color, falloff);
        }
        else
        {
            TexturePainter.Glow(t, c, r, color, falloff);
        }
    }

    // Mostly on the texture, some hanging off it, a few far out; whole and fractional pixels.
    private static float Coordinate(Random random, int extent) => random.Next(6) switch
    {
        0 => -extent * 0.3f,
        1 => extent * 1.2f,
        2 => random.Next(extent + 1),
        _ => (float)(random.NextDouble() * extent),
    };

    /// <summary>
    /// One size in eight is 0.3, less than a pixel, one is zero and one is half as large again as
    /// the extent. The rest start at 0.5 and, for an extent of 64, stay below 38.9.
    /// </summary>
    private static float Size(Random random, int extent) => random.Next(8) switch
    {
        0 => 0.3f,
        1 => 0f,
        2 => extent * 1.5f,
        _ => (float)(0.5 + random.NextDouble() * extent * 0.6),
    };

    /// <summary>
    /// About a third of the colours are opaque; the others get a random alpha.
    /// </summary>
    private static Color RandomColor(Random random) =>
        new((float)random.NextDouble(), (float)random.NextDouble(), (float)random.NextDouble(), random.Next(3) == 0 ? 1f : (float)random.NextDouble());

    private static Paint RandomPaint(Random random, int width, int height, out string name)
    {
        Color a = RandomColor(random);
        Color b = RandomColor(random);
        var from = new Vector2(Coordinate(random, width), Coordinate(random, height));
        var to = new Vector2(Coordinate(random, width), Coordinate(random, height));
        switch (random.Next(3))
        {
            case 0:
                name = $"solid {a}";
                // The colour converts implicitly to a solid Paint.
                return a;
            case 1:
                name = $"linear {from} {to} {a} {b}";
                return Paint.Linear(from, to, a, b);
            default:
                name = $"radial {from} {a} {b}";
                // The radius comes from Size, so it can be zero or larger than the texture is
                // wide.
                return Paint.Radial(from, Size(random, width), a, b);
        }
    }
}
