/*
 * Paints the tutorial sprites in code, from distance functions that are negative inside a shape
 * and positive outside. Each picture is built back to front on a 256 by 256 texture: shadow,
 * outline, fill, then details, so the order of the calls is the order of the layers. Subtracting a
 * number from a distance grows the shape by that many pixels, which is how outlines are made.
 * UIKitArt.Cached is given a key and a painter for each sprite. Coordinates are texture pixels
 * with y pointing up.
 */
using System.Numerics;
using Gemhive.Platform.Rendering;
using Color = Gemhive.Platform.Rendering.Color;
using Rect = Gemhive.Platform.Core.Rect;

namespace Vaspo.Kelto;

/// <summary>The tutorials' pictures, painted once: the pointing hand, the two speakers and the bubble's tail.</summary>
public static class TutorialArt
{
    public const string GUIDE = "tamborel_1";
    public const string GEM_FRIEND = "tamborel_2";

    private const int Size = 256;
    private static readonly Rect All = new(0, 0, Size, Size);
    private static readonly Color Outline = new(0.30f, 0.17f, 0.12f, 1f);
    private static readonly Color Shadow = new(0.08f, 0.03f, 0.10f, 0.35f);

    /// <summary>The hand; its finger tip is the sprite's pivot, so the hand is placed where it taps.</summary>
    public static Sprite Hand() => UIKitArt.Cached("tutorial_hand", () =>
    {
        Texture2D t = TexturePainter.NewTexture(Size, Size, "tutorial_hand");
        // Adding (-8, 10) to the sampled point moves the shape the opposite way, so the shadow
        // falls 8 to the right and 10 down.
        Shape(t, p => HandShape(p + new Vector2(-8, 10)), Shadow, 10f);
        // The same hand grown by 7 pixels; the fill painted next leaves just that rim visible.
        Shape(t, p => HandShape(p) - 7f, Outline);
        Shape(t, HandShape, Paint.Linear(new Vector2(0, 240), new Vector2(0, 20), new Color(1f, 1f, 1f, 1f), new Color(0.98f, 0.86f, 0.76f, 1f)));
        Shape(t, p => Sdf.RoundedBox(p, new Rect(104, 196, 14, 30), 7f), new Color(1f, 1f, 1f, 0.7f));
        t.Apply();
        // The pivot is a fraction of the size: (120, 236) is the middle of the finger, 4 pixels
        // below its top at y 240. Moving the finger in HandShape means moving this point too.
        return Sprite.Create(t, new Rect(0, 0, Size, Size), new Vector2(120f / Size, 236f / Size), 100f, default, "tutorial_hand");
    });

    /// <summary>A speaker's picture by its icon name; other names have none.</summary>
    public static Sprite? Speaker(string? name) => name switch
    {
        GUIDE => UIKitArt.Cached(GUIDE, Bee),
        GEM_FRIEND => UIKitArt.Cached(GEM_FRIEND, GemFriend),
        _ => null,
    };

    /// <summary>The little triangle that joins the speech bubble to its speaker.</summary>
    public static Sprite BubbleTail() => UIKitArt.Cached("tutorial_bubble_tail", () =>
    {
        Texture2D t = TexturePainter.NewTexture(Size, Size, "tutorial_bubble_tail");
        // The wide side lies on the texture's right edge, from y 60 to 200, and the tip points to
        // the lower left.
        Vector2[] tail = { new(256, 60), new(256, 200), new(20, 40) };
        Shape(t, p => UIKitArt.Polygon(p, tail), UIKitPalette.CardBottom);
        t.Apply();
        return Sprite.Create(t, 100f, "tutorial_bubble_tail");
    });

    private static Sprite Bee()
    {
        Texture2D t = TexturePainter.NewTexture(Size, Size, GUIDE);
        var wing = new Color(0.80f, 0.93f, 1f, 0.85f);
        // The side mirrors each part about x 128: the wing centres come out at 66 and 190. Wings
        // and feelers are painted before the body, which then hides their inner ends.
        foreach (float side in new[] { -1f, 1f })
        {
            Vector2 c = new(128 + side * 62, 186);
            Shape(t, p => Sdf.Ellipse(p, c, new Vector2(50, 34)) - 4f, new Color(0.45f, 0.65f, 0.85f, 0.9f));
            Shape(t, p => Sdf.Ellipse(p, c, new Vector2(50, 34)), wing);
            Vector2 tip = new(128 + side * 26, 228);
            Shape(t, p => UIKitArt.Segment(p, new Vector2(128 + side * 12, 160), tip) - 4f, Outline);
            Shape(t, p => Vector2.Distance(p, tip) - 10f, Outline);
            Shape(t, p => Vector2.Distance(p, tip) - 6f, new Color(1f, 0.55f, 0.45f, 1f));
        }
        Vector2 body = new(128, 106);
        Vector2 radii = new(88, 80);
        Shape(t, p => Sdf.Ellipse(p + new Vector2(0, 8), body, radii), Shadow, 10f);
        Shape(t, p => Sdf.Ellipse(p, body, radii) - 6f, Outline);
        Shape(t, p => Sdf.Ellipse(p, body, radii), Paint.Radial(new Vector2(100, 150), 150, new Color(1f, 0.93f, 0.45f, 1f), new Color(0.98f, 0.66f, 0.10f, 1f)));
        foreach (float y in new[] { 58f, 34f })
        {
            // The larger of two distances is the overlap of two shapes, so each stripe is a band
            // 18 pixels high cut off at the body's edge. The first runs from y 49 to 67.
            Shape(t, p => Math.Max(Sdf.Ellipse(p, body, radii), MathF.Abs(p.Y - y) - 9f), new Color(0.42f, 0.24f, 0.14f, 0.9f));
        }
        foreach (float side in new[] { -1f, 1f })
        {
            Vector2 eye = new(128 + side * 30, 124);
            Shape(t, p => Vector2.Distance(p, eye) - 22f, Color.white);
            Shape(t, p => Vector2.Distance(p, eye + new Vector2(side * 3, -3)) - 12f, new Color(0.16f, 0.10f, 0.14f, 1f));
            // The offset of -4 is not mirrored, so the glint sits to the upper left of the pupil
            // in both eyes, as if lit from one side.
            Shape(t, p => Vector2.Distance(p, eye + new Vector2(side * 3 - 4, 2)) - 4.5f, Color.white);
            Shape(t, p => Sdf.Ellipse(p, new Vector2(128 + side * 54, 96), new Vector2(14, 9)), new Color(1f, 0.45f, 0.45f, 0.55f), 3f);
        }
        // The mouth is a ring of radius 20 and 7 pixels thick, of which only the part below y 98
        // is kept, leaving a smile.
        Shape(t, p => Math.Max(MathF.Abs(Vector2.Distance(p, new Vector2(128, 104)) - 20f) - 3.5f, p.Y - 98f), Outline);
        t.Apply();
        return Sprite.Create(t, 100f, GUIDE);
    }

    private static Sprite GemFriend()
    {
        Texture2D t = TexturePainter.NewTexture(Size, Size, GEM_FRIEND);
        Vector2 c = new(128, 120);
        // Here the centre itself is moved, so -8 puts the shadow lower; in the distance functions
        // the sampled point is moved and the sign is reversed.
        TexturePainter.FillHexagon(t, c + new Vector2(0, -8), 100, Shadow, true, 18f, 10f);
        TexturePainter.FillHexagon(t, c, 102, Outline, true, 18f);
        // With radius 94 over the outline's 102, a rim of 8 stays visible.
        TexturePainter.FillHexagon(t, c, 94, Paint.Radial(new Vector2(96, 170), 170, new Color(0.75f, 0.95f, 1f, 1f), new Color(0.20f, 0.55f, 0.95f, 1f)), true, 16f);
        Shape(t, p => Sdf.Ellipse(p, new Vector2(96, 178), new Vector2(26, 14)), new Color(1f, 1f, 1f, 0.6f), 4f);
        foreach (float side in new[] { -1f, 1f })
        {
            Vector2 eye = new(128 + side * 30, 128);
            Shape(t, p => Vector2.Distance(p, eye) - 20f, Color.white);
            Shape(t, p => Vector2.Distance(p, eye + new Vector2(0, -3)) - 11f, new Color(0.10f, 0.12f, 0.25f, 1f));
            Shape(t, p => Vector2.Distance(p, eye + new Vector2(-4, 2)) - 4f, Color.white);
        }
        Shape(t, p => Math.Max(MathF.Abs(Vector2.Distance(p, new Vector2(128, 104)) - 18f) - 3.5f, p.Y - 98f), new Color(0.10f, 0.12f, 0.25f, 1f));
        t.Apply();
        return Sprite.Create(t, 100f, GEM_FRIEND);
    }

    // The palm with three curled fingers, the thumb and the raised index finger, in texture pixels.
    private static float HandShape(Vector2 p)
    {
        float finger = Sdf.RoundedBox(p, new Rect(100, 110, 40, 130), 20f);
        float palm = Sdf.RoundedBox(p, new Rect(78, 16, 124, 120), 42f);
        float thumb = UIKitArt.Segment(p, new Vector2(92, 92), new Vector2(52, 128)) - 19f;
        float knuckles = Math.Min(Vector2.Distance(p, new Vector2(160, 128)) - 21f, Vector2.Distance(p, new Vector2(192, 112)) - 19f);
        // The smallest distance joins the parts into one shape, so an outline made from the result
        // runs around the whole hand and not around each part.
        return Math.Min(Math.Min(finger, palm), Math.Min(thumb, knuckles));
    }

    /// <summary>
    /// Softness is left low for crisp edges and raised to blur them, as the shadows do with 10.
    /// </summary>
    private static void Shape(Texture2D t, Func<Vector2, float> distance, Paint paint, float softness = 1.5f) =>
        TexturePainter.Cover(t, All, paint, softness, distance);
}
