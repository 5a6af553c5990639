/*
 * Paints the special gems, such as line bombs, round bombs, rainbows and stars, and the white
 * marks that can be laid over a coloured gem. AddSpecials registers each name with Add, and the
 * helpers take a direction, a count or a flag where several names share a look. BombBall only
 * draws onto a texture it is given, so RoundBomb and BulletBomb create the canvas and place the
 * balls. Mark takes the shape as a function and gives every mark the same outline and fill.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

public static partial class BoardArt
{
    /// <summary>
    /// Shared across the class: the outline of Mark, the mouth of Climber and the muzzle of
    /// CannonGem use it, so a change shows in all three.
    /// </summary>
    private static readonly Color Ink = new(0.10f, 0.08f, 0.18f, 0.85f);

    private static void AddSpecials()
    {
        Add("bullet", n => LineBomb(n, new Vector2(0, 1)));
        Add("bullet_horizontal", n => LineBomb(n, new Vector2(1, 0)));
        Add("bomb", n => RoundBomb(n, 1));
        Add("doublebomb", n => RoundBomb(n, 2));
        Add("tri_round_bomb", n => RoundBomb(n, 3));
        Add("bulletbomb", BulletBomb);
        Add("rainbow", n => Rainbow(n, false));
        Add("doublerainbow", n => Rainbow(n, true));
        Add("bulletstar", BulletStar);
        Add("tribullet", TriBullet);
        // white marks laid over a coloured gem make its special readable whatever the colour
        Add("mark_line", n => Mark(n, t => Shapes.DoubleArrow(C, new Vector2(0, 1), 80f, 12f)));
        // The fuse starts 14 above C while the ball reaches 16 above it, so the two join into one
        // silhouette.
        Add("mark_bomb", n => Mark(n, t => Shapes.Union(Shapes.Circle(C + new Vector2(0, -4), 20f), Shapes.Capsule(C + new Vector2(0, 14), C + new Vector2(10, 30), 4.5f))));
        Add("mark_star", n => Mark(n, t => Shapes.Polygon(Shapes.StarPoints(C, 6, 38f, 13f), 2f)));
        // The vectors (0.87, 0.5) and (-0.87, 0.5) are close to unit length and point at 30 and
        // 150 degrees. With the vertical one they give three axes 60 degrees apart. TriBullet uses
        // the same three.
        Add("mark_tri", n => Mark(n, t => Shapes.Union(Shapes.DoubleArrow(C, new Vector2(0, 1), 76f, 9f), Shapes.DoubleArrow(C, new Vector2(0.87f, 0.5f), 76f, 9f), Shapes.DoubleArrow(C, new Vector2(-0.87f, 0.5f), 76f, 9f))));
        Add("mark_rainbow", n => Mark(n, t => Shapes.Ring(Shapes.Circle(C, 26f), 9f)));
    }

    private static Texture2D LineBomb(string name, Vector2 dir)
    {
        Texture2D t = Canvas(name);
        Shapes.Field body = Shapes.Hexagon(C, 50f, false, 8f);
        GlossPainter.Gem(t, body, new Color(0.30f, 0.78f, 0.98f));
        Shapes.Field arrow = Shapes.DoubleArrow(C, dir, 86f, 13f);
        // A dark copy 2 lower, painted before the arrow, lifts it off the light body.
        GlossPainter.Fill(t, Shapes.Moved(arrow, new Vector2(0, -2)), new Color(0, 0.15f, 0.35f, 0.6f), 3f);
        GlossPainter.Fill(t, arrow, Paint.Linear(C + new Vector2(0, 40), C - new Vector2(0, 40), Color.white, new Color(0.85f, 0.95f, 1f)));
        GlossPainter.Highlight(t, Shapes.Inset(body, 6f));
        return t;
    }

    /// <summary>
    /// Nearly every size and offset is a share of r, so one routine draws balls of any size. The
    /// caller owns the texture, and balls drawn later cover earlier ones.
    /// </summary>
    private static void BombBall(Texture2D t, Vector2 c, float r)
    {
        Shapes.Field ball = Shapes.Circle(c, r);
        GlossPainter.Fill(t, Shapes.Moved(ball, new Vector2(0, -4)), new Color(0, 0, 0, 0.5f), 8f);
        GlossPainter.Fill(t, ball, Paint.Radial(c + new Vector2(-r * 0.35f, r * 0.4f), r * 1.5f, new Color(0.42f, 0.42f, 0.55f), new Color(0.05f, 0.05f, 0.10f)));
        Vector2 cap = c + new Vector2(r * 0.45f, r * 0.8f);
        // The rectangle is given by its corner, so half of each side is subtracted to centre it on
        // cap. With r = 40 it measures 17.6 by 12.8.
        GlossPainter.Fill(t, Shapes.Box(new Rect(cap.X - r * 0.22f, cap.Y - r * 0.16f, r * 0.44f, r * 0.32f), 3f), new Color(0.55f, 0.55f, 0.62f));
        // The lower limit keeps the fuse visible on small balls: r = 40 gives 2.8, while r = 24
        // would give 1.68 and is raised to 2.
        GlossPainter.Fill(t, Shapes.Capsule(cap + new Vector2(0, r * 0.1f), cap + new Vector2(r * 0.35f, r * 0.5f), MathF.Max(2f, r * 0.07f)), new Color(0.85f, 0.68f, 0.40f));
        GlossPainter.Twinkle(t, cap + new Vector2(r * 0.42f, r * 0.6f), MathF.Max(6f, r * 0.32f), new Color(1f, 0.85f, 0.3f));
        GlossPainter.Fill(t, Shapes.Ellipse(c + new Vector2(-r * 0.3f, r * 0.35f), new Vector2(r * 0.35f, r * 0.2f)), new Color(1, 1, 1, 0.5f), 3f);
    }

    private static Texture2D RoundBomb(string name, int count)
    {
        Texture2D t = Canvas(name);
        switch (count)
        {
            case 1:
                BombBall(t, C + new Vector2(-4, -6), 40f);
                break;
            case 2:
                BombBall(t, C + new Vector2(-20, -14), 30f);
                BombBall(t, C + new Vector2(18, 4), 30f);
                break;
            // Any count other than 1 or 2 gets three balls. The radius falls from 40 to 30 to 24
            // as balls are added, so that the group still fits the cell.
            default:
                BombBall(t, C + new Vector2(-24, -18), 24f);
                BombBall(t, C + new Vector2(22, -18), 24f);
                BombBall(t, C + new Vector2(0, 16), 24f);
                break;
        }
        return t;
    }

    private static Texture2D BulletBomb(string name)
    {
        Texture2D t = Canvas(name);
        BombBall(t, C + new Vector2(-2, -4), 36f);
        Shapes.Field arrows = Shapes.Union(Shapes.DoubleArrow(C, new Vector2(0, 1), 104f, 8f), Shapes.DoubleArrow(C, new Vector2(1, 0), 104f, 8f));
        // The circle cut out shares the ball's centre but has radius 30 against 36. The arrows
        // thus overlap the ball's edge by 6 and leave its face free.
        GlossPainter.Fill(t, Shapes.Subtract(arrows, Shapes.Circle(C + new Vector2(-2, -4), 30f)), new Color(0.45f, 0.9f, 1f), 1.5f);
        return t;
    }

    private static Texture2D Rainbow(string name, bool doubled)
    {
        Texture2D t = Canvas(name);
        float r = doubled ? 50f : 44f;
        Shapes.Field ball = Shapes.Circle(C, r);
        GlossPainter.Shadow(t, ball);
        for (int k = 0; k < 6; k++)
        {
            // Six wedges of 60 degrees close the full turn, so the loop count and the angle belong
            // together. Palette.Gems must hold at least six entries, or the index fails.
            GlossPainter.Fill(t, Wedge(C, r, 90f + k * 60f, 60f), Color.Lerp(Palette.Gems[k].color, Color.white, 0.1f));
        }
        // The pale centre hides the point where the wedges meet. Its radius follows r, about 18.5
        // for the single ball and 21 for the double one.
        GlossPainter.Fill(t, Shapes.Circle(C, r * 0.42f), Paint.Radial(C + new Vector2(-4, 5), r * 0.5f, Color.white, new Color(0.85f, 0.85f, 1f)));
        if (doubled)
        {
            GlossPainter.Fill(t, Shapes.Ring(Shapes.Circle(C, r * 0.72f), 3f), new Color(1, 1, 1, 0.85f));
        }
        GlossPainter.Fill(t, Shapes.Ring(ball, 2.2f), new Color(1, 1, 1, 0.7f));
        GlossPainter.Highlight(t, ball);
        GlossPainter.Twinkle(t, C + new Vector2(r * 0.62f, r * 0.7f), 10f, Color.white);
        return t;
    }

    private static Texture2D BulletStar(string name)
    {
        Texture2D t = Canvas(name);
        Shapes.Field star = Shapes.Polygon(Shapes.StarPoints(C, 6, 56f, 28f), 3f);
        GlossPainter.Gem(t, star, Palette.Gold, rim: 6f);
        GlossPainter.Fill(t, Shapes.Polygon(Shapes.StarPoints(C, 6, 20f, 9f)), Color.white, 1f);
        return t;
    }

    private static Texture2D TriBullet(string name)
    {
        Texture2D t = Canvas(name);
        Shapes.Field body = Shapes.Hexagon(C, 50f, false, 8f);
        GlossPainter.Gem(t, body, new Color(0.98f, 0.55f, 0.85f));
        Shapes.Field arrows = Shapes.Union(Shapes.DoubleArrow(C, new Vector2(0, 1), 84f, 9f), Shapes.DoubleArrow(C, new Vector2(0.87f, 0.5f), 84f, 9f), Shapes.DoubleArrow(C, new Vector2(-0.87f, 0.5f), 84f, 9f));
        GlossPainter.Fill(t, Shapes.Moved(arrows, new Vector2(0, -2)), new Color(0.3f, 0, 0.2f, 0.5f), 3f);
        GlossPainter.Fill(t, arrows, Color.white);
        GlossPainter.Highlight(t, Shapes.Inset(body, 6f));
        return t;
    }

    /// <summary>
    /// The callback receives the texture, but the shapes passed in AddSpecials depend only on fixed
    /// positions.
    /// </summary>
    private static Texture2D Mark(string name, Func<Texture2D, Shapes.Field> shape)
    {
        Texture2D t = Canvas(name);
        Shapes.Field s = shape(t);
        // The inset of -4 grows the shape, so the ink shows as a border once the pale fill covers
        // the middle. In the reverse order the ink would cover the mark.
        GlossPainter.Fill(t, Shapes.Inset(s, -4f), Ink, 3f);
        GlossPainter.Fill(t, s, Paint.Linear(C + new Vector2(0, 40), C - new Vector2(0, 40), Color.white, new Color(0.88f, 0.9f, 1f)));
        return t;
    }
}
