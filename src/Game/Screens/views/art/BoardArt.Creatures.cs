/*
 * Paints the board's larger pieces: obstacles, climbers, wheels, the bottle, the boss, chests,
 * drops and loose props. AddCreatures pairs each texture name with a function that takes the name
 * and returns a painted texture, and passes both to Add. Simple pieces are painted in inline
 * lambdas, while looks shared by several names go through helpers such as Climber, Wheel, Chest
 * and Drop. Painters work from back to front, so later calls cover earlier ones and their order is
 * part of the picture. Wheel and Bottle also serve the goal pictures registered by AddLooks, so
 * changing them changes both places.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

public static partial class BoardArt
{
    /// <summary>
    /// The skin string goes to Add unchanged as the texture name, so its spelling and case matter.
    /// A new row here is enough to register another climber.
    /// </summary>
    private static readonly (string skin, Color color)[] Climbers =
    [
        ("Climber_PURPLE", Palette.Purple), ("Climber_Pink", Palette.Pink), ("Climber_Yellow", Palette.Yellow),
        ("Climber_Red", Palette.Red), ("Climber_Blue", Palette.Blue), ("Climber_Green", Palette.Green),
        ("Climber_LightBlue", new Color(0.55f, 0.85f, 1f)), ("Climber_Random", Palette.White),
    ];

    private static void AddCreatures()
    {
        Add("cream", Cream);
        Add("chocolate", n =>
        {
            Texture2D t = Canvas(n);
            Shapes.Field bar = Shapes.Hexagon(C, 50f, false, 10f);
            GlossPainter.Gem(t, bar, Palette.Chocolate, rim: 9f);
            // The three grooves are longer than the bar, so they are cut to the bar shrunk by 9.
            // That matches the rim width of 9 above and stops them at the rim; change the two
            // numbers together.
            GlossPainter.Fill(t, Shapes.Intersect(Shapes.Union(Shapes.Capsule(At(40, 20), At(40, 108), 2f), Shapes.Capsule(At(88, 20), At(88, 108), 2f), Shapes.Capsule(At(14, 64), At(114, 64), 2f)), Shapes.Inset(bar, 9f)), Color.Lerp(Palette.Chocolate, Color.black, 0.4f));
            return t;
        });
        Add("chocolate_machine", n =>
        {
            Texture2D t = Canvas(n);
            GlossPainter.Gem(t, Shapes.Box(new Rect(22, 18, 84, 70), 12f), new Color(0.85f, 0.3f, 0.5f));
            // The ball spans Y 66 to 118 and the box ends at Y 88, so it must be painted after the
            // box to overlap its top.
            GlossPainter.Gem(t, Shapes.Circle(At(64, 92), 26f), Palette.Cream, rim: 4f);
            GlossPainter.Fill(t, Shapes.Box(new Rect(52, 10, 24, 18), 4f), Palette.Steel);
            return t;
        });
        foreach ((string skin, Color color) in Climbers)
        {
            Color c = color;
            Add(skin, n => Climber(n, c));
        }
        Add("Wheel_4Gem", n => Wheel(n, 4));
        Add("Wheel_5Gem", n => Wheel(n, 5));
        Add("Wheel_6Gem", n => Wheel(n, 6));
        Add("wheel_light", n =>
        {
            Texture2D t = Canvas(n);
            // The radius of 60 equals the outer rim of Wheel, so the light covers the same disc.
            TexturePainter.Glow(t, C, 60f, new Color(1f, 1f, 0.85f, 0.9f), 1.6f);
            return t;
        });
        Add("element_bottle", Bottle);
        Add("boss", Boss);
        Add("boss_part", n => Canvas(n));
        Add("hp_plate", n =>
        {
            Texture2D t = Canvas(n);
            GlossPainter.Fill(t, Shapes.Box(new Rect(8, 34, 112, 60), 28f), new Color(0.25f, 0.08f, 0.12f, 0.9f));
            // The ring repeats the box of the plate below it. Both need the same rectangle and
            // corner radius, or the gold edge leaves the plate.
            GlossPainter.Fill(t, Shapes.Ring(Shapes.Box(new Rect(8, 34, 112, 60), 28f), 5f), Palette.Gold);
            return t;
        });
        // The three boxes differ only in the colour of the clasp; Chest keeps body and lid wooden
        // for each.
        Add("treasure_box_1", n => Chest(n, Palette.Wood));
        Add("treasure_box_2", n => Chest(n, Palette.Steel));
        Add("treasure_box_3", n => Chest(n, Palette.Gold));
        Add("drop1", n => Drop(n, Palette.Gold));
        Add("drop2", n => Drop(n, new Color(0.6f, 0.95f, 1f)));
        Add("drop3", n => Drop(n, Palette.Pink));
        Add("event_currency", n => Drop(n, Palette.Orange));
        Add("black_hole", n =>
        {
            Texture2D t = Canvas(n);
            for (int i = 0; i < 5; i++)
            {
                // The radii run 52, 43, 34, 25, 16 while the white share grows from 0 to 0.6, so
                // the rings brighten inwards. The black disc of radius 16 has to follow the loop
                // to cover the middle.
                GlossPainter.Fill(t, Shapes.Ring(Shapes.Circle(C, 52 - i * 9), 5f), Color.Lerp(Palette.Purple, Color.white, i * 0.15f).WithAlpha(0.6f));
            }
            GlossPainter.Fill(t, Shapes.Circle(C, 16f), Color.black, 4f);
            return t;
        });
        Add("snake", n =>
        {
            Texture2D t = Canvas(n);
            // The circles overlap between Y 38 and 54, so the union is one outline and Gem shades
            // it as a single body.
            GlossPainter.Gem(t, Shapes.Union(Shapes.Circle(At(64, 70), 32f), Shapes.Circle(At(64, 34), 20f)), Palette.Green);
            TexturePainter.FillCircle(t, At(54, 80), 6f, Color.white);
            TexturePainter.FillCircle(t, At(74, 80), 6f, Color.white);
            TexturePainter.FillCircle(t, At(55, 79), 3f, Color.black);
            TexturePainter.FillCircle(t, At(75, 79), 3f, Color.black);
            return t;
        });
        Add("cleaner", n =>
        {
            Texture2D t = Canvas(n);
            // The third point, at Y 56, lies above its neighbours at Y 40, which notches the base
            // and makes an arrowhead instead of a plain triangle.
            GlossPainter.Gem(t, Shapes.Polygon([At(64, 116), At(100, 40), At(64, 56), At(28, 40)], 5f), Palette.Orange);
            return t;
        });
        Add("quoits", n =>
        {
            Texture2D t = Canvas(n);
            GlossPainter.Gem(t, Shapes.Ring(Shapes.Ellipse(C, new Vector2(48, 30)), 14f), Palette.Pink, rim: 4f);
            return t;
        });
        Add("arrow", n =>
        {
            Texture2D t = Canvas(n);
            // Shaft, head and two tail fins are joined before painting so that the gloss and rim
            // run round one outline. The shaft ends at Y 92, 4 past the base of the head at 88,
            // which leaves no gap between them.
            Shapes.Field arrow = Shapes.Union(Shapes.Capsule(At(64, 12), At(64, 92), 5f), Shapes.Polygon([At(64, 122), At(44, 88), At(84, 88)], 3f), Shapes.Polygon([At(64, 24), At(46, 8), At(46, 30)], 2f), Shapes.Polygon([At(64, 24), At(82, 8), At(82, 30)], 2f));
            GlossPainter.Gem(t, arrow, Palette.Gold, rim: 2f);
            return t;
        });
        Add("rocket", n =>
        {
            Texture2D t = Canvas(n);
            GlossPainter.Gem(t, Shapes.Union(Shapes.Ellipse(At(64, 64), new Vector2(20, 48)), Shapes.Polygon([At(44, 30), At(24, 14), At(44, 56)], 2f), Shapes.Polygon([At(84, 30), At(104, 14), At(84, 56)], 2f)), Palette.Red, rim: 4f);
            TexturePainter.FillCircle(t, At(64, 76), 8f, Palette.Blue);
            return t;
        });
    }

    private static Texture2D Cream(string name)
    {
        Texture2D t = Canvas(name);
        // Each layer starts below the top of the one under it, for example 16 to 60 and then 42 to
        // 78, so the union has no gaps. The tip is centred at X 66, and the cherry uses the same X
        // to sit on it.
        Shapes.Field swirl = Shapes.Union(Shapes.Ellipse(At(64, 38), new Vector2(50, 22)), Shapes.Ellipse(At(64, 60), new Vector2(38, 18)), Shapes.Ellipse(At(64, 80), new Vector2(24, 14)), Shapes.Circle(At(66, 96), 9f));
        GlossPainter.Gem(t, swirl, Palette.Cream, top: 104f, rim: 5f);
        TexturePainter.FillCircle(t, At(66, 104), 8f, Palette.Red);
        return t;
    }

    private static Texture2D Climber(string name, Color color)
    {
        Texture2D t = Canvas(name);
        Shapes.Field body = Shapes.Union(Shapes.Circle(At(64, 58), 38f), Shapes.Circle(At(38, 94), 12f), Shapes.Circle(At(90, 94), 12f));
        GlossPainter.Gem(t, body, color);
        foreach (float x in new[] { 50f, 78f })
        {
            TexturePainter.FillCircle(t, At(x, 64), 10f, Color.white);
            // Both pupils move 2 to the right, giving X 52 and 80, so the eyes look the same way
            // rather than being mirrored.
            TexturePainter.FillCircle(t, At(x + 2, 64), 5f, Color.black);
        }
        // A field is negative inside its shape, so the lambda keeps only points below Y 44. That
        // leaves the lower arc of the ring, which reads as a smile.
        GlossPainter.Fill(t, Shapes.Intersect(Shapes.Ring(Shapes.Circle(At(64, 46), 12f), 3f), p => p.Y < 44f ? -1f : 1f), Ink);
        return t;
    }

    private static Texture2D Wheel(string name, int slots)
    {
        // a bright roulette filling the cell: one coloured slice per colour to collect, lit as they are hit
        Texture2D t = Canvas(name);
        Shapes.Field rim = Shapes.Circle(C, 60f);
        GlossPainter.Gem(t, rim, Palette.Gold, rim: 6f);
        GlossPainter.Fill(t, Shapes.Circle(C, 51f), new Color(0.98f, 0.95f, 0.88f));
        // Slices share the full turn evenly, so four slots get 90 degrees each and six get 60.
        float span = 360f / slots;
        for (int i = 0; i < slots; i++)
        {
            // The first slice is centred on 90 degrees, and 3 degrees are trimmed from each side.
            // With four slots it runs from 48 to 132 and the next starts at 138, leaving a gap of
            // 6 degrees.
            float from = 90f + i * span - span / 2f + 3f;
            // The lambda is negative only beyond 14 from C, which cuts the point off each wedge.
            // The hub painted last has radius 13, so a thin pale line stays between hub and
            // slices.
            Shapes.Field slice = Shapes.Intersect(Wedge(C, 48f, from, span - 6f), p => 14f - (p - C).Length());
            GlossPainter.Fill(t, slice, Color.Lerp(Palette.Gems[i % 6].color, Color.white, 0.15f));
        }
        GlossPainter.Fill(t, Shapes.Ring(Shapes.Circle(C, 51f), 2.5f), new Color(0.55f, 0.40f, 0.15f));
        GlossPainter.Gem(t, Shapes.Circle(C, 13f), Palette.Gold, rim: 3f);
        return t;
    }

    private static Texture2D Bottle(string name)
    {
        Texture2D t = Canvas(name);
        Shapes.Field glass = Shapes.Union(Shapes.Circle(At(64, 50), 38f), Shapes.Box(new Rect(50, 74, 28, 34), 6f));
        GlossPainter.Fill(t, Shapes.Moved(glass, new Vector2(0, -4)), new Color(0, 0, 0, 0.4f), 8f);
        GlossPainter.Fill(t, glass, new Color(0.75f, 0.92f, 1f, 0.45f));
        // The liquid is a circle 5 smaller than the glass, cut flat where Y reaches 58. The
        // gradient starts at that same Y, so raising the level means changing both.
        GlossPainter.Fill(t, Shapes.Intersect(Shapes.Circle(At(64, 50), 33f), p => p.Y - 58f), Paint.Linear(At(64, 58), At(64, 16), new Color(0.4f, 1f, 0.8f), new Color(0.1f, 0.6f, 0.5f)));
        GlossPainter.Fill(t, Shapes.Box(new Rect(48, 104, 32, 12), 4f), Palette.Wood);
        // The outline comes after the liquid and the stopper so that neither hides it.
        GlossPainter.Fill(t, Shapes.Ring(glass, 2.5f), new Color(1, 1, 1, 0.8f));
        GlossPainter.Highlight(t, glass);
        return t;
    }

    private static Texture2D Boss(string name)
    {
        // The boss has its own 256 by 256 texture, so positions here are plain pixel vectors built
        // on c, not the coordinates of the other painters.
        var t = TexturePainter.NewTexture(256, 256, name);
        var c = new Vector2(128, 118);
        Shapes.Field body = Shapes.Union(Shapes.Ellipse(c, new Vector2(96, 84)), Shapes.Circle(c + new Vector2(-66, 78), 30f), Shapes.Circle(c + new Vector2(66, 78), 30f));
        // Sampling the body 10 higher draws it 10 lower: at Y 24 the lambda asks for Y 34, the
        // lower edge of the body. This shadow must be painted before the body.
        TexturePainter.Cover(t, new Rect(0, 0, 256, 256), new Color(0, 0, 0, 0.5f), 16f, p => body(p - new Vector2(0, -10)));
        TexturePainter.Cover(t, new Rect(0, 0, 256, 256), Paint.Linear(c + new Vector2(0, 110), c - new Vector2(0, 90), new Color(0.72f, 0.62f, 0.92f), new Color(0.30f, 0.20f, 0.50f)), 1f, p => body(p));
        TexturePainter.FillCircle(t, c + new Vector2(-66, 78), 16f, Palette.Pink);
        TexturePainter.FillCircle(t, c + new Vector2(66, 78), 16f, Palette.Pink);
        foreach (float x in new[] { -34f, 34f })
        {
            TexturePainter.FillCircle(t, c + new Vector2(x, 18), 22f, Color.white);
            TexturePainter.FillCircle(t, c + new Vector2(x + 4, 14), 11f, Color.black);
            TexturePainter.FillCircle(t, c + new Vector2(x + 8, 20), 4f, Color.white);
        }
        TexturePainter.FillEllipse(t, c + new Vector2(0, -34), new Vector2(26, 12), new Color(0.35f, 0.1f, 0.2f));
        TexturePainter.FillEllipse(t, c + new Vector2(-40, 70), new Vector2(40, 16), new Color(1, 1, 1, 0.35f), 6f);
        return t;
    }

    private static Texture2D Chest(string name, Color trim)
    {
        Texture2D t = Canvas(name);
        GlossPainter.Gem(t, Shapes.Box(new Rect(20, 22, 88, 56), 8f), Palette.Wood, rim: 6f);
        // The lid starts at Y 70, inside the body that ends at 78, so no gap shows. The clasp
        // spans Y 56 to 80 and is painted last to lie across that seam.
        GlossPainter.Gem(t, Shapes.Box(new Rect(20, 70, 88, 36), 14f), Color.Lerp(Palette.Wood, Color.white, 0.1f), rim: 5f);
        GlossPainter.Fill(t, Shapes.Box(new Rect(56, 56, 16, 24), 4f), trim);
        return t;
    }

    private static Texture2D Drop(string name, Color color)
    {
        Texture2D t = Canvas(name);
        Shapes.Field coin = Shapes.Circle(C, 40f);
        GlossPainter.Gem(t, coin, color);
        // The star is the coin's own colour moved 60 percent towards white, so a new drop needs
        // only one colour.
        GlossPainter.Fill(t, Shapes.Polygon(Shapes.StarPoints(C, 5, 22f, 10f)), Color.Lerp(color, Color.white, 0.6f));
        return t;
    }
}
