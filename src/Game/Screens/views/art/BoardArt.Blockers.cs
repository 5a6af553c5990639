/*
 * Paints the board's obstacles and their relatives, such as locks, keys, cannons and nets, from
 * geometric shapes instead of image files. AddBlockers pairs each picture name with a painter,
 * which takes a canvas for that name, lays shapes on it from back to front and returns the
 * texture. A shape is a function of a point that is negative inside and positive outside, so
 * shapes can be joined, clipped, grown or tested before they are filled. Y grows upward, and later
 * fills cover earlier ones, so the order of the calls matters.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

public static partial class BoardArt
{
    /// <summary>
    /// Picture names are built from a prefix and a hit point count or gem name, so a changed prefix
    /// changes the key that a picture is registered under.
    /// </summary>
    private static void AddBlockers()
    {
        Add("stone", n => Rock(n, Palette.Stone));
        Add("blocker", Crate);
        Add("glue", n =>
        {
            Texture2D t = Canvas(n);
            // The three circles are joined before filling, so the translucent green has one even
            // strength where they overlap.
            Shapes.Field blob = Shapes.Union(Shapes.Circle(C + new Vector2(-18, 8), 30f), Shapes.Circle(C + new Vector2(20, 4), 28f), Shapes.Circle(C + new Vector2(0, -18), 30f));
            GlossPainter.Fill(t, blob, new Color(0.55f, 0.95f, 0.45f, 0.55f), 2f);
            GlossPainter.Fill(t, Shapes.Ring(blob, 2.5f), new Color(0.85f, 1f, 0.75f, 0.8f));
            GlossPainter.Highlight(t, blob);
            return t;
        });
        Add("window", n =>
        {
            Texture2D t = Canvas(n);
            Shapes.Field pane = Shapes.Hexagon(C, 52f, false, 6f);
            GlossPainter.Fill(t, pane, new Color(0.75f, 0.90f, 1f, 0.35f));
            GlossPainter.Fill(t, Shapes.Ring(pane, 5f), new Color(0.85f, 0.95f, 1f, 0.95f));
            // Both glints are clipped to the pane, which keeps their round ends from showing
            // outside the hexagon.
            GlossPainter.Fill(t, Shapes.Intersect(Shapes.Capsule(At(30, 70), At(70, 110), 5f), pane), new Color(1, 1, 1, 0.6f), 2f);
            GlossPainter.Fill(t, Shapes.Intersect(Shapes.Capsule(At(50, 40), At(95, 85), 3f), pane), new Color(1, 1, 1, 0.45f), 2f);
            return t;
        });
        for (int i = 1; i <= 6; i++)
        {
            // The painters capture this copy. The loop variable is shared by all passes, so a
            // painter run after the loop would read 7 from it.
            int hp = i;
            Add("bricks_" + i, n => Bricks(n, hp));
            Add("layer_" + i, n => Layered(n, hp));
            Add("dirt_" + i, n => Dirt(n, hp));
            Add("caged_" + i, n => Cage(n, hp));
            // Only the pips on an otherwise unpainted canvas, without any blocker beneath them.
            Add("hp_" + i, n =>
            {
                Texture2D t = Canvas(n);
                GlossPainter.Pips(t, hp, Palette.Gold);
                return t;
            });
        }
        // The name without a number gives the same picture as caged_1, a cage without pips.
        Add("caged_", n => Cage(n, 1));
        Add("ican", n => TinCan(n, 1));
        // Each gem colour yields four pictures: for a gem named x they are lock_x, key_x, cannon_x
        // and x_box.
        foreach ((string name, Color color) in Palette.Gems)
        {
            Color c = color;
            Add("lock_" + name, n => Lock(n, c));
            Add("key_" + name, n => Key(n, c));
            Add("cannon_" + name, n => Cannon(n, c));
            Add(name + "_box", n => Question(n, c));
        }
        Add("orange_box", n => Question(n, Palette.Orange));
        Add("white_box", n => Question(n, Palette.White));
        Add("cannon_gem", n => Cannon(n, Palette.Steel));
        Add("magnet", Magnet);
        Add("net", n => Net(n, false));
        Add("net_factory", n => Net(n, true));
        Add("converter", n =>
        {
            Texture2D t = Canvas(n);
            GlossPainter.Fill(t, Shapes.Ring(Shapes.Hexagon(C, 50f, false, 6f), 6f), new Color(0.95f, 0.75f, 0.25f, 0.9f));
            GlossPainter.Fill(t, Shapes.Ring(Shapes.Circle(C, 24f), 4f), new Color(1f, 0.9f, 0.5f, 0.8f));
            return t;
        });
        Add("tutorial_cover", n =>
        {
            Texture2D t = Canvas(n);
            GlossPainter.Fill(t, Shapes.Hexagon(C, 64f, false, 4f), new Color(0.02f, 0, 0.06f, 0.78f), 2f);
            return t;
        });
    }

    private static Texture2D Rock(string name, Color color)
    {
        Texture2D t = Canvas(name);
        Shapes.Field rock = Shapes.Polygon([At(26, 38), At(44, 18), At(86, 20), At(108, 46), At(102, 90), At(74, 108), At(36, 100), At(18, 70)], 6f);
        GlossPainter.Gem(t, rock, color, rim: 8f);
        // The two strokes share the point (70, 52), so they read as one bent crack.
        GlossPainter.Fill(t, Shapes.Capsule(At(50, 70), At(70, 52), 2f), new Color(0.2f, 0.2f, 0.25f, 0.55f));
        GlossPainter.Fill(t, Shapes.Capsule(At(70, 52), At(84, 60), 1.6f), new Color(0.2f, 0.2f, 0.25f, 0.55f));
        return t;
    }

    private static Texture2D Crate(string name)
    {
        Texture2D t = Canvas(name);
        var box = new Rect(20, 20, 88, 88);
        Shapes.Field b = Shapes.Box(box, 10f);
        GlossPainter.Gem(t, b, Palette.Wood, rim: 10f);
        // The crossed planks are clipped to the box shrunk by 10, the same width as the rim, so
        // the rim stays uncovered.
        GlossPainter.Fill(t, Shapes.Intersect(Shapes.Union(Shapes.Capsule(At(30, 30), At(98, 98), 6f), Shapes.Capsule(At(30, 98), At(98, 30), 6f)), Shapes.Inset(b, 10f)), Color.Lerp(Palette.Wood, Color.black, 0.3f));
        return t;
    }

    private static Texture2D Bricks(string name, int hp)
    {
        Texture2D t = Canvas(name);
        Shapes.Field wall = Shapes.Hexagon(C, 54f, false, 8f);
        GlossPainter.Shadow(t, wall);
        GlossPainter.Fill(t, wall, new Color(0.35f, 0.18f, 0.14f));
        // Each hit point lightens the bricks by 6 percent towards white: 0.06 at 1 and 0.36 at 6.
        Color brick = Color.Lerp(Palette.Brick, Color.white, 0.06f * hp);
        for (int row = 0; row < 5; row++)
        {
            // Starting at column -1 fills the left end of the shifted rows. In row 1 that column
            // has x = 12 - 28 + 14 = -2, so its brick spans -0.5 to 24.5; without it the row would
            // begin at 27.5.
            for (int col = -1; col < 5; col++)
            {
                float x = 12 + col * 28 + (row % 2) * 14;
                // Bricks repeat every 28 by 17 but measure 25 by 14, which leaves gaps of 3 where
                // the dark wall shows through as mortar.
                var r = new Rect(x + 1.5f, 22 + row * 17 + 1.5f, 25f, 14f);
                GlossPainter.Fill(t, Shapes.Intersect(Shapes.Box(r, 3f), Shapes.Inset(wall, 4f)), Paint.Linear(new Vector2(0, r.yMax), new Vector2(0, r.yMin), Color.Lerp(brick, Color.white, 0.2f), brick));
            }
        }
        GlossPainter.Pips(t, hp, new Color(1f, 0.85f, 0.5f));
        return t;
    }

    private static Texture2D Layered(string name, int hp)
    {
        // a stack of blue-rimmed discs, one per hit point, that reads on light gems and on the goal card alike
        Texture2D t = Canvas(name);
        // Discs sit 14 apart up to four hit points; beyond that the gap shrinks so that the
        // stack's centres span 48 at most: 12 apart for five, 9.6 for six.
        float step = hp > 1 ? MathF.Min(14f, 48f / (hp - 1)) : 0f;
        // Centres the stack on y = 64. Three discs lie at 50, 64 and 78; six run from 40 to 88.
        float bottom = 64f - step * (hp - 1) / 2f;
        var rim = new Color(0.14f, 0.22f, 0.42f);
        for (int i = 0; i < hp; i++)
        {
            var c = new Vector2(64, bottom + i * step);
            Shapes.Field disc = Shapes.Ellipse(c, new Vector2(46, 24));
            // The rim shape, grown by 3 and moved down by 5, shows below the disc as its
            // thickness. Discs are painted from the bottom up, so each one overlaps the one
            // beneath it.
            GlossPainter.Fill(t, Shapes.Moved(Shapes.Inset(disc, -3f), new Vector2(0, -5)), rim);
            GlossPainter.Fill(t, Shapes.Inset(disc, -2.5f), rim);
            GlossPainter.Fill(t, disc, Paint.Linear(c + new Vector2(0, 24), c - new Vector2(0, 24), new Color(0.80f, 0.92f, 1f), new Color(0.36f, 0.60f, 0.90f)));
            GlossPainter.Fill(t, Shapes.Ring(Shapes.Inset(disc, 8f), 2.5f), new Color(1f, 1f, 1f, 0.55f));
        }
        GlossPainter.Pips(t, hp, new Color(0.5f, 0.9f, 1f));
        return t;
    }

    /// <summary>A clod of earth with pebbles and a sprout; more hit points, a taller clod.</summary>
    private static Texture2D Dirt(string name, int hp)
    {
        Texture2D t = Canvas(name);
        // Runs from 74 at one hit point to 94 at six. Only the upper corners of the clod use it,
        // so the base stays put while the clod grows.
        float top = 70f + hp * 4f;
        Shapes.Field clod = Shapes.Polygon([At(16, 34), At(30, 22), At(98, 22), At(112, 34), At(106, top - 16), At(84, top), At(46, top + 2), At(22, top - 14)], 8f);
        GlossPainter.Gem(t, clod, new Color(0.52f, 0.34f, 0.20f), top: top + 10f, rim: 6f);
        var pebbles = new[] { At(40, 40), At(78, 36), At(60, 56), At(92, 54), At(32, 62) };
        foreach (Vector2 p in pebbles)
        {
            // Pebbles are painted without clipping, so one is drawn only where its centre lies
            // more than 6 inside the edge, 6 being its longer half-axis. A low clod may therefore
            // show fewer.
            if (clod(p) < -6f)
            {
                TexturePainter.FillEllipse(t, p, new Vector2(6f, 4f), Paint.Linear(p + new Vector2(0, 4), p - new Vector2(0, 4), new Color(0.85f, 0.78f, 0.66f), new Color(0.55f, 0.48f, 0.40f)));
            }
        }
        // The sprout is placed from the clod's top and rises with it. At six hit points the higher
        // leaf reaches y = 96 + 19 + 5 = 120, which matters if the clod is made taller.
        Vector2 stem = At(66, top + 2);
        GlossPainter.Fill(t, Shapes.Capsule(stem, stem + new Vector2(0, 14), 2.2f), new Color(0.30f, 0.65f, 0.25f));
        GlossPainter.Fill(t, Shapes.Ellipse(stem + new Vector2(-8, 16), new Vector2(9, 5)), Palette.Green);
        GlossPainter.Fill(t, Shapes.Ellipse(stem + new Vector2(8, 19), new Vector2(9, 5)), Fx_LightGreen);
        GlossPainter.Pips(t, hp, new Color(1f, 0.8f, 0.5f));
        return t;
    }

    private static readonly Color Fx_LightGreen = new(0.55f, 0.92f, 0.45f);

    /// <summary>
    /// Five upright bars, at x = 30, 47, 64, 81 and 98, join a hexagonal frame in one shape, so
    /// shadow and metal are each filled once.
    /// </summary>
    private static Texture2D Cage(string name, int hp)
    {
        Texture2D t = Canvas(name);
        Shapes.Field frame = Shapes.Hexagon(C, 54f, false, 6f);
        var bars = new List<Shapes.Field> { Shapes.Ring(frame, 6f) };
        for (int i = -2; i <= 2; i++)
        {
            bars.Add(Shapes.Capsule(At(64 + i * 17, 18), At(64 + i * 17, 110), 3f));
        }
        // Cuts off the bar ends that would stick out past the frame; growing the hexagon by 3
        // leaves room for the frame's own thickness.
        Shapes.Field cage = Shapes.Intersect(Shapes.Union(bars.ToArray()), Shapes.Inset(frame, -3f));
        GlossPainter.Fill(t, Shapes.Moved(cage, new Vector2(0, -3)), new Color(0, 0, 0, 0.45f), 3f);
        GlossPainter.Fill(t, cage, Paint.Linear(At(40, 64), At(88, 64), new Color(0.6f, 0.62f, 0.7f), new Color(0.95f, 0.96f, 1f)));
        // A cage with a single hit point carries no pips, unlike the bricks, layers and dirt,
        // which show them at 1 too.
        if (hp > 1)
        {
            GlossPainter.Pips(t, hp, Palette.Gold);
        }
        return t;
    }

    private static Texture2D Lock(string name, Color color)
    {
        Texture2D t = Canvas(name);
        // The shackle is painted first so that the body, whose top is at y = 74, hides the lower
        // part of the ring.
        GlossPainter.Fill(t, Shapes.Ring(Shapes.Circle(At(64, 78), 20f), 9f), Palette.Steel, 1.5f);
        Shapes.Field body = Shapes.Box(new Rect(34, 24, 60, 50), 10f);
        GlossPainter.Gem(t, body, color, rim: 6f);
        GlossPainter.Fill(t, Shapes.Union(Shapes.Circle(At(64, 54), 7f), Shapes.Capsule(At(64, 52), At(64, 38), 3.5f)), Ink);
        return t;
    }

    private static Texture2D Key(string name, Color color)
    {
        Texture2D t = Canvas(name);
        // The shaft runs along x + y = 128, and both teeth start on that line, at (84, 44) and
        // (76, 52). Moving the shaft means moving them too.
        Shapes.Field key = Shapes.Union(Shapes.Ring(Shapes.Circle(At(44, 84), 20f), 10f), Shapes.Capsule(At(56, 72), At(96, 32), 6f), Shapes.Capsule(At(84, 44), At(96, 56), 5f), Shapes.Capsule(At(76, 52), At(86, 62), 5f));
        GlossPainter.Gem(t, key, color, rim: 3f);
        return t;
    }

    private static Texture2D Cannon(string name, Color color)
    {
        Texture2D t = Canvas(name);
        // The barrel goes under the round body, which reaches up to y = 52 + 34 = 86, so only the
        // part from 86 to 112 stays visible.
        Shapes.Field barrel = Shapes.Box(new Rect(52, 56, 24, 56), 6f);
        GlossPainter.Gem(t, barrel, Palette.Steel, rim: 4f);
        Shapes.Field body = Shapes.Circle(At(64, 52), 34f);
        GlossPainter.Gem(t, body, color);
        GlossPainter.Fill(t, Shapes.Circle(At(64, 52), 10f), Ink);
        return t;
    }

    private static Texture2D Question(string name, Color color)
    {
        Texture2D t = Canvas(name);
        Shapes.Field box = Shapes.Box(new Rect(22, 22, 84, 84), 14f);
        GlossPainter.Gem(t, box, color);
        Shapes.Field mark = Shapes.Union(Shapes.Intersect(Shapes.Ring(Shapes.Circle(At(64, 76), 16f), 9f), p => MathF.Min(p.Y - 72f, 64f - p.X) > 0 ? 1f : -1f), Shapes.Capsule(At(64, 60), At(64, 52), 4.5f), Shapes.Circle(At(64, 38), 5.5f));
        // The mark is first filled 3 larger in Ink, then in white, which leaves an outline against
        // any box colour.
        GlossPainter.Fill(t, Shapes.Inset(mark, -3f), Ink, 2f);
        GlossPainter.Fill(t, mark, Color.white);
        return t;
    }

    private static Texture2D Magnet(string name)
    {
        Texture2D t = Canvas(name);
        // The function returns 1, meaning outside, below y = 60, so the intersection keeps the
        // upper half of the ring as the arch.
        Shapes.Field u = Shapes.Intersect(Shapes.Ring(Shapes.Circle(At(64, 60), 30f), 18f), p => p.Y < 60f ? 1f : -1f);
        // The legs are 18 wide and centred 30 to either side of x = 64, matching the ring's
        // thickness and radius, and they end at y = 60 where the arch begins. Change these numbers
        // together.
        Shapes.Field legs = Shapes.Union(Shapes.Box(new Rect(25, 30, 18, 30), 2f), Shapes.Box(new Rect(85, 30, 18, 30), 2f));
        GlossPainter.Gem(t, Shapes.Union(u, legs), Palette.Red, rim: 4f);
        GlossPainter.Fill(t, Shapes.Union(Shapes.Box(new Rect(25, 26, 18, 12), 2f), Shapes.Box(new Rect(85, 26, 18, 12), 2f)), Palette.Steel);
        return t;
    }

    private static Texture2D Net(string name, bool withSpider)
    {
        Texture2D t = Canvas(name);
        // The net comes first so that the spider sits on top of it.
        DrawNet(t);
        if (withSpider)
        {
            Spider(t);
        }
        return t;
    }

    private static void DrawNet(Texture2D t)
    {
        var threads = new List<Shapes.Field>();
        // Six spokes, 60 degrees apart and 56 long, reach just past the largest of the three
        // hexagons, whose sizes are 17, 34 and 51.
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.PI / 3f;
            threads.Add(Shapes.Capsule(C, C + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 56f, 1.4f));
        }
        for (int r = 1; r <= 3; r++)
        {
            threads.Add(Shapes.Ring(Shapes.Hexagon(C, r * 17f, false), 2.2f));
        }
        // Joining the threads gives a single fill, so the translucent colours do not build up at
        // the crossings.
        Shapes.Field web = Shapes.Union(threads.ToArray());
        // a dark edge keeps the white threads readable on light gems and cards
        GlossPainter.Fill(t, Shapes.Inset(web, -1.6f), new Color(0.10f, 0.06f, 0.18f, 0.55f), 1.5f);
        GlossPainter.Fill(t, web, new Color(1, 1, 1, 0.92f));
    }

    private static void Spider(Texture2D t)
    {
        {
            // Three pairs of legs mirror each other around x = 64. They are painted before the
            // body, which covers their inner ends.
            Shapes.Field legs = Shapes.Union(
                Shapes.Capsule(At(44, 74), At(28, 90), 3f), Shapes.Capsule(At(84, 74), At(100, 90), 3f),
                Shapes.Capsule(At(42, 62), At(22, 62), 3f), Shapes.Capsule(At(86, 62), At(106, 62), 3f),
                Shapes.Capsule(At(44, 50), At(28, 34), 3f), Shapes.Capsule(At(84, 50), At(100, 34), 3f));
            GlossPainter.Fill(t, legs, new Color(0.12f, 0.08f, 0.16f));
            GlossPainter.Gem(t, Shapes.Union(Shapes.Circle(At(64, 56), 22f), Shapes.Circle(At(64, 82), 13f)), new Color(0.35f, 0.22f, 0.45f), rim: 4f);
            TexturePainter.FillCircle(t, At(59, 84), 3.5f, Color.white);
            TexturePainter.FillCircle(t, At(69, 84), 3.5f, Color.white);
            TexturePainter.FillCircle(t, At(59, 84), 1.6f, Color.black);
            TexturePainter.FillCircle(t, At(69, 84), 1.6f, Color.black);
        }
    }
}
