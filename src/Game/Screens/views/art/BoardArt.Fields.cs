/*
 * Paints the cells of the board and what is fixed to them: plain hexagons, entrances, exits,
 * layered cells, colour switchers, portals and pipes. AddFields registers the names with Add.
 * Field paints the bare hexagon, and FieldWith calls it and then runs a callback that decorates
 * the finished cell. Portals and pipes start from an empty canvas instead, so they carry no cell
 * background of their own.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

public static partial class BoardArt
{
    /// <summary>
    /// Shared by Field and Portal; Portal takes 2 off so that its rim follows the cell just inside
    /// the edge.
    /// </summary>
    private const float FieldRadius = 62f;

    private static void AddFields()
    {
        Add("hex_", n => Field(n, new Color(0.30f, 0.36f, 0.66f), new Color(0.20f, 0.24f, 0.50f)));
        Add("hex_0", n => Field(n, new Color(0.30f, 0.36f, 0.66f), new Color(0.20f, 0.24f, 0.50f)));
        Add("hex_1", n => Field(n, new Color(0.36f, 0.42f, 0.74f), new Color(0.24f, 0.28f, 0.56f)));
        Add("hex_entrance", n => FieldWith(n, new Color(0.26f, 0.50f, 0.62f), t => Arrowhead(t, -1)));
        Add("spawner", n => FieldWith(n, new Color(0.26f, 0.50f, 0.62f), t => Arrowhead(t, -1)));
        Add("exit", n => FieldWith(n, new Color(0.50f, 0.34f, 0.62f), t => Arrowhead(t, -1)));
        Add("empty", n => Canvas(n));
        Add("magnet_bg", n => FieldWith(n, new Color(0.55f, 0.22f, 0.30f), t => { }));
        for (int i = 1; i <= 3; i++)
        {
            // A for loop has one i for all its rounds, and a lambda captures the variable, not its
            // value. Without this copy, a painter run after the loop would see 4 instead of its
            // own 1, 2 or 3.
            int layers = i;
            // The blend runs 0, 0.5, 1 for one to three layers, so more layers look darker. The
            // divisor must stay a float, as integer division would give 0 for two layers.
            Add("hex_layer_" + i, n => FieldWith(n, Color.Lerp(new Color(0.42f, 0.62f, 0.36f), new Color(0.14f, 0.36f, 0.20f), (layers - 1) / 2f), t => GlossPainter.Pips(t, layers, new Color(0.7f, 1f, 0.6f))));
        }
        foreach ((string name, Color color) in Palette.Gems)
        {
            Color tint = color;
            // The cell is mixed 55 percent towards the board colour so that the ring, in nearly
            // the full tint, stands out.
            Add("switcher_" + name, n => FieldWith(n, Color.Lerp(tint, Palette.Board, 0.55f), t => GlossPainter.Fill(t, Shapes.Ring(Shapes.Hexagon(C, 40f, false, 5f), 5f), tint.WithAlpha(0.9f))));
        }
        Add("creator_", n => FieldWith(n, new Color(0.62f, 0.48f, 0.20f), t => GlossPainter.Fill(t, Shapes.Ring(Shapes.Circle(C, 30f), 6f), new Color(1f, 0.85f, 0.4f))));
        Add("portal_in", n => Portal(n, new Color(0.2f, 0.85f, 1f), entrance: true));
        Add("portal_out", n => Portal(n, new Color(1f, 0.55f, 0.15f), entrance: false));
        Add("pipe", Pipe);
        Add("pipe_head", n =>
        {
            Texture2D t = Canvas(n);
            GlossPainter.Fill(t, Shapes.Box(new Rect(46, 88, 36, 26), 5f), Paint.Linear(At(46, 100), At(82, 100), new Color(0.5f, 0.55f, 0.6f), new Color(0.85f, 0.9f, 0.95f)));
            return t;
        });
    }

    private static Texture2D Field(string name, Color top, Color bottom)
    {
        Texture2D t = Canvas(name);
        Shapes.Field hex = Shapes.Hexagon(C, FieldRadius, false, 6f);
        GlossPainter.Fill(t, hex, Paint.Linear(At(64, 120), At(64, 8), Color.Lerp(top, Color.white, 0.12f), bottom));
        GlossPainter.Fill(t, Shapes.Ring(Shapes.Inset(hex, 2f), 2f), new Color(1, 1, 1, 0.16f));
        // The lambda is negative where Y is above 64, so only the upper half of the edge is
        // darkened.
        GlossPainter.Fill(t, Shapes.Intersect(Shapes.Ring(Shapes.Inset(hex, 2f), 3f), p => 64f - p.Y), new Color(0, 0, 0, 0.22f), 2f);
        return t;
    }

    private static Texture2D FieldWith(string name, Color color, Action<Texture2D> decorate)
    {
        // The callback must come after Field, which would otherwise paint over the decoration.
        // Callers give one colour, and the lower end of the gradient is derived from it.
        Texture2D t = Field(name, color, Color.Lerp(color, Color.black, 0.35f));
        decorate(t);
        return t;
    }

    private static void Arrowhead(Texture2D t, int dirY)
    {
        // A dirY of -1 points down and 1 points up. With -1 the tip is at (64, 42) and the base
        // corners are at (44, 64) and (84, 64).
        var tip = new Vector2(64, 64 + dirY * 22);
        GlossPainter.Fill(t, Shapes.Polygon([tip, tip + new Vector2(-20, -dirY * 22), tip + new Vector2(20, -dirY * 22)], 3f), new Color(1, 1, 1, 0.55f));
    }

    /// <summary>
    /// A glowing rim round the whole cell, so it shows beside the gem standing on it, with chevrons on the side
    /// the gems pass: down through the bottom of an entrance, down out of the top of an exit.
    /// </summary>
    private static Texture2D Portal(string name, Color color, bool entrance)
    {
        Texture2D t = Canvas(name);
        Shapes.Field hex = Shapes.Hexagon(C, FieldRadius - 2f, false, 6f);
        TexturePainter.Glow(t, C, 62f, color.WithAlpha(0.55f), 1.2f);
        // The wider dark ring goes first, so it shows as an edge around the lighter ring of 4.
        GlossPainter.Fill(t, Shapes.Ring(hex, 7f), Color.Lerp(color, Color.black, 0.35f), 1.5f);
        GlossPainter.Fill(t, Shapes.Ring(hex, 4f), Color.Lerp(color, Color.white, 0.35f));
        // Only the height depends on the direction. The chevrons point down in both cases, because
        // their arms start 8 above the tip.
        float y = entrance ? 16f : 112f;
        for (int k = -1; k <= 1; k++)
        {
            var tip = new Vector2(64 + k * 22, y - 6f);
            Shapes.Field chevron = Shapes.Union(Shapes.Capsule(tip + new Vector2(-8, 8), tip, 3f), Shapes.Capsule(tip + new Vector2(8, 8), tip, 3f));
            // A negative inset grows the shape by 1.5, which leaves a dark outline around the
            // white chevron painted next.
            GlossPainter.Fill(t, Shapes.Inset(chevron, -1.5f), Color.Lerp(color, Color.black, 0.5f));
            GlossPainter.Fill(t, chevron, Color.white);
        }
        return t;
    }

    /// <summary>A straight pipe piece from the bottom side to the top side; pieces are turned by the template.</summary>
    private static Texture2D Pipe(string name)
    {
        Texture2D t = Canvas(name);
        var body = new Rect(48, 0, 32, 128);
        GlossPainter.Fill(t, Shapes.Box(body, 6f), Paint.Linear(At(48, 64), At(80, 64), new Color(0.35f, 0.40f, 0.45f), new Color(0.80f, 0.86f, 0.92f)));
        GlossPainter.Fill(t, Shapes.Box(new Rect(54, 0, 8, 128), 3f), new Color(1, 1, 1, 0.35f));
        return t;
    }
}
