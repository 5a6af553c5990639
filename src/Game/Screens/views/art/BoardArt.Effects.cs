/*
 * Paints the pictures used for effects: glow, ring, star, flash, beam, bolt, smoke and crack.
 * AddEffects passes each name to Add with a lambda that creates a texture, paints it from back to
 * front and returns it. Most use the common canvas, but the beam and the bolt need tall textures
 * of their own and so work in raw pixel positions.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

public static partial class BoardArt
{
    private static void AddEffects()
    {
        Add("fx_glow", n =>
        {
            Texture2D t = Canvas(n);
            TexturePainter.Glow(t, C, 62f, Color.white, 1.7f);
            return t;
        });
        Add("fx_ring", n =>
        {
            Texture2D t = Canvas(n);
            GlossPainter.Fill(t, Shapes.Ring(Shapes.Circle(C, 52f), 7f), Color.white, 4f);
            return t;
        });
        Add("fx_star", n =>
        {
            Texture2D t = Canvas(n);
            GlossPainter.Twinkle(t, C, 50f, Color.white);
            return t;
        });
        Add("fx_flash", n =>
        {
            Texture2D t = Canvas(n);
            TexturePainter.Glow(t, C, 64f, new Color(1f, 0.95f, 0.8f, 1f), 1.2f);
            GlossPainter.Fill(t, Shapes.Polygon(Shapes.StarPoints(C, 8, 60f, 14f), 1f), new Color(1, 1, 1, 0.85f), 3f);
            return t;
        });
        // a beam runs up from the centre; it is turned to the shot's direction
        Add("fx_beam", n =>
        {
            var t = TexturePainter.NewTexture(64, 512, n);
            // Max intersects two conditions, and a point is inside when the result is negative. At
            // (32, 300) it gives -12, inside; at (32, 200) it gives 56, outside. The lower half
            // therefore stays empty and the beam starts at the middle of the texture, the point it
            // can be turned about.
            TexturePainter.Cover(t, new Rect(0, 0, 64, 512), Paint.Linear(new Vector2(32, 256), new Vector2(32, 512), new Color(0.8f, 0.95f, 1f, 1f), new Color(0.4f, 0.8f, 1f, 0f)), 10f,
                p => MathF.Max(MathF.Abs(p.X - 32f) - 12f, 256f - p.Y));
            // The white core is 4 to each side against 12 for the glow, and is painted second to
            // lie on top.
            TexturePainter.Cover(t, new Rect(0, 0, 64, 512), Paint.Linear(new Vector2(32, 256), new Vector2(32, 512), Color.white, new Color(1, 1, 1, 0f)), 2f,
                p => MathF.Max(MathF.Abs(p.X - 32f) - 4f, 256f - p.Y));
            return t;
        });
        Add("fx_bolt", n =>
        {
            var t = TexturePainter.NewTexture(64, 256, n);
            var pts = new[] { new Vector2(32, 0), new Vector2(44, 50), new Vector2(22, 100), new Vector2(42, 150), new Vector2(20, 200), new Vector2(32, 256) };
            // Six points make five segments, so the loop stops one short of the last point.
            for (int i = 0; i < pts.Length - 1; i++)
            {
                Shapes.Field seg = Shapes.Capsule(pts[i], pts[i + 1], 5f);
                // Subtracting from the distance widens a shape and adding narrows it: the radius
                // of 5 becomes 9 for the halo and 3 for the white core.
                TexturePainter.Cover(t, new Rect(0, 0, 64, 256), new Color(0.6f, 0.85f, 1f, 0.7f), 8f, p => seg(p) - 4f);
                TexturePainter.Cover(t, new Rect(0, 0, 64, 256), Color.white, 1.5f, p => seg(p) + 2f);
            }
            return t;
        });
        Add("fx_smoke", n =>
        {
            Texture2D t = Canvas(n);
            // The puffs are joined before one translucent fill; filled one by one, their overlaps
            // would turn more opaque.
            GlossPainter.Fill(t, Shapes.Union(Shapes.Circle(At(48, 60), 30f), Shapes.Circle(At(80, 62), 28f), Shapes.Circle(At(64, 82), 26f)), new Color(1, 1, 1, 0.55f), 12f);
            return t;
        });
        Add("fx_crack", n =>
        {
            Texture2D t = Canvas(n);
            Shapes.Field crack = Shapes.Union(Shapes.Capsule(At(30, 90), At(58, 66), 2f), Shapes.Capsule(At(58, 66), At(52, 40), 2f), Shapes.Capsule(At(58, 66), At(96, 58), 2f), Shapes.Capsule(At(96, 58), At(104, 30), 1.5f));
            GlossPainter.Fill(t, crack, new Color(0.1f, 0.1f, 0.15f, 0.8f));
            return t;
        });
    }
}
