using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>Pieces that need a look of their own: tape, tin cans, coloured cannon gems and the goal pictures of the heads-up display.</summary>
public static partial class BoardArt
{
    private static readonly Color TapeColor = new(0.98f, 0.86f, 0.52f);

    private static void AddLooks()
    {
        for (int i = 1; i <= 6; i++)
        {
            int hp = i;
            Add("tape_" + i, n => Tape(n, hp));
            Add("ican_" + i, n => TinCan(n, hp));
        }
        for (int i = 0; i < Palette.Gems.Length; i++)
        {
            (string name, Color color) = Palette.Gems[i];
            int shape = i;
            Add("cannon_gem_" + name, n => CannonGem(n, shape, color));
        }
        // goal pictures sit on the light card of the display: each gets a dark backing or strong colours
        Add("tape", n => Tape(n, 1));
        Add("wheel", n => Wheel(n, 6));
        Add("layered", n => Layered(n, 2));
        Add("backgroundfield", n => FieldWith(n, new Color(0.30f, 0.55f, 0.30f), t => GlossPainter.Pips(t, 1, new Color(0.7f, 1f, 0.6f))));
        Add("lock", n => Lock(n, Palette.Gold));
        Add("elementbottleactive", Bottle);
        Add("net_goal", n =>
        {
            Texture2D t = Canvas(n);
            Shapes.Field back = Shapes.Hexagon(C, 58f, false, 8f);
            GlossPainter.Fill(t, back, Paint.Linear(At(64, 120), At(64, 8), new Color(0.36f, 0.30f, 0.52f), new Color(0.18f, 0.14f, 0.30f)));
            DrawNet(t);
            return t;
        });
    }

    /// <summary>Two broad strips of sticky tape crossed over the cell, torn at the ends; more hit points, more strips.</summary>
    private static Texture2D Tape(string name, int hp)
    {
        Texture2D t = Canvas(name);
        Shapes.Field cell = Shapes.Hexagon(C, 56f, false, 6f);
        int strips = Math.Min(hp + 1, 3);
        float[] angles = [35f, -35f, 90f];
        for (int s = 0; s < strips; s++)
        {
            float a = angles[s] * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Shapes.Field strip = Shapes.Intersect(Shapes.Capsule(C - dir * 70f, C + dir * 70f, 15f), Shapes.Inset(cell, 2f));
            GlossPainter.Fill(t, Shapes.Moved(strip, new Vector2(0, -3)), new Color(0, 0, 0, 0.3f), 3f);
            GlossPainter.Fill(t, strip, TapeColor.WithAlpha(0.86f));
            // the fibres of the tape run along the strip
            var across = new Vector2(-dir.Y, dir.X);
            for (int k = -1; k <= 1; k++)
            {
                Shapes.Field line = Shapes.Intersect(Shapes.Capsule(C - dir * 70f + across * (k * 7f), C + dir * 70f + across * (k * 7f), 0.9f), strip);
                GlossPainter.Fill(t, line, new Color(0.80f, 0.62f, 0.30f, 0.55f));
            }
            GlossPainter.Fill(t, Shapes.Intersect(Shapes.Capsule(C - dir * 70f + across * 10f, C + dir * 70f + across * 10f, 2.5f), strip), new Color(1, 1, 1, 0.5f), 2f);
        }
        if (hp > 1)
        {
            GlossPainter.Pips(t, hp, new Color(0.85f, 0.45f, 0.15f));
        }
        return t;
    }

    /// <summary>A standing tin with a red label and a fish on it, unlike the flat stacked discs of layered items.</summary>
    private static Texture2D TinCan(string name, int hp)
    {
        Texture2D t = Canvas(name);
        var body = new Rect(30, 22, 68, 80);
        Shapes.Field tin = Shapes.Union(Shapes.Box(body, 6f), Shapes.Ellipse(At(64, 102), new Vector2(34, 9)), Shapes.Ellipse(At(64, 22), new Vector2(34, 9)));
        GlossPainter.Shadow(t, tin);
        GlossPainter.Fill(t, tin, Paint.Linear(At(30, 64), At(98, 64), new Color(0.55f, 0.58f, 0.66f), new Color(0.95f, 0.96f, 1f)));
        Shapes.Field label = Shapes.Box(new Rect(30, 38, 68, 46), 2f);
        GlossPainter.Fill(t, label, Paint.Linear(At(30, 64), At(98, 64), new Color(0.70f, 0.10f, 0.14f), new Color(0.98f, 0.34f, 0.30f)));
        Shapes.Field fish = Shapes.Union(Shapes.Ellipse(At(60, 61), new Vector2(16, 8)), Shapes.Polygon([At(74, 61), At(86, 70), At(86, 52)], 1f));
        GlossPainter.Fill(t, fish, new Color(1f, 0.92f, 0.55f));
        TexturePainter.FillCircle(t, At(52, 63), 2f, Color.black);
        GlossPainter.Fill(t, Shapes.Ring(Shapes.Ellipse(At(64, 102), new Vector2(30, 6)), 2f), new Color(0.5f, 0.52f, 0.6f));
        GlossPainter.Pips(t, hp, new Color(1f, 0.9f, 0.5f));
        return t;
    }

    /// <summary>The gem of its colour with a steel barrel on top: a gem that shoots.</summary>
    private static Texture2D CannonGem(string name, int shape, Color color)
    {
        Texture2D t = Canvas(name);
        Shapes.Field barrel = Shapes.Box(new Rect(54, 70, 20, 50), 5f);
        GlossPainter.Gem(t, barrel, Palette.Steel, rim: 3f);
        GlossPainter.Fill(t, Shapes.Box(new Rect(50, 108, 28, 10), 3f), Color.Lerp(Palette.Steel, Color.black, 0.3f));
        Shapes.Field body = Shapes.Moved(Shapes.Inset(GemShape(shape), 8f), new Vector2(0, -6f));
        GlossPainter.Gem(t, body, color);
        GlossPainter.Fill(t, Shapes.Circle(At(64, 58), 9f), Ink);
        GlossPainter.Fill(t, Shapes.Ring(Shapes.Circle(At(64, 58), 9f), 2.5f), Palette.Steel);
        return t;
    }
}
