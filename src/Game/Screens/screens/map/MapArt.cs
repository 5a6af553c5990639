using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Color = Gemhive.Platform.Rendering.Color;
using Random = System.Random;

/// <summary>
/// The scenery of a map page, painted once per map: a meadow, an autumn valley, snowy peaks or a
/// seaside, with hills or mountains, water, trees and the path that links the level nodes.
/// </summary>
public static partial class MapArt
{
    public const float PAGE_WIDTH = 1080f;
    public const float PAGE_HEIGHT = 2880f;
    public const float NODE_SPACING = 136f;
    public const float FIRST_NODE_Y = 180f;

    /// <summary>Centre of a marker from its node's centre, sideways: half a node, half a marker and a gap.</summary>
    public const float MARKER_SIDE = 125f;

    /// <summary>Texture pixels the path runs straight on either side of a page break: more than its half width and edge.</summary>
    private const float PATH_STUB = 20f;

    /// <summary>Texture pixels kept between a tree's foot and the page's top or bottom edge, its crown and shadow included.</summary>
    private const int TREE_MARGIN = 60;

    /// <summary>Texture pixels are this many canvas units; the scenery is soft, so a third of the size is plenty.</summary>
    private const int SCALE = 3;

    // keyed on all a page is drawn from: an application of its own tables may give a page another theme
    private static readonly PaintedSprites<(int mapId, int themeId, int perMap)> pages = new();

    private readonly record struct Look(Color skyTop, Color skyBottom, Color hillNear, Color hillFar, Color leafLight, Color leafDark, Color water, Color sand);

    /// <summary>What a theme's pages are made of; themes past the last kind start over.</summary>
    private enum Scenery
    {
        Meadow,
        Autumn,
        Peaks,
        Coast,
    }

    private static readonly Look[] Looks =
    [
        new(new Color(0.62f, 0.86f, 0.45f), new Color(0.40f, 0.74f, 0.36f), new Color(0.33f, 0.66f, 0.30f), new Color(0.50f, 0.80f, 0.42f),
            new Color(0.45f, 0.80f, 0.35f), new Color(0.16f, 0.48f, 0.22f), new Color(0.36f, 0.70f, 0.95f), new Color(0.98f, 0.88f, 0.62f)),
        new(new Color(0.96f, 0.80f, 0.48f), new Color(0.88f, 0.60f, 0.36f), new Color(0.78f, 0.46f, 0.28f), new Color(0.92f, 0.68f, 0.42f),
            new Color(0.98f, 0.62f, 0.30f), new Color(0.70f, 0.28f, 0.18f), new Color(0.40f, 0.66f, 0.90f), new Color(1f, 0.92f, 0.74f)),
        new(new Color(0.93f, 0.97f, 1f), new Color(0.78f, 0.88f, 0.97f), new Color(0.52f, 0.62f, 0.78f), new Color(0.70f, 0.78f, 0.90f),
            new Color(0.36f, 0.62f, 0.52f), new Color(0.12f, 0.36f, 0.34f), new Color(0.62f, 0.84f, 0.96f), new Color(0.98f, 0.99f, 1f)),
        new(new Color(0.99f, 0.92f, 0.72f), new Color(0.96f, 0.84f, 0.58f), new Color(0.10f, 0.56f, 0.78f), new Color(0.24f, 0.74f, 0.88f),
            new Color(0.50f, 0.82f, 0.32f), new Color(0.16f, 0.52f, 0.26f), new Color(0.20f, 0.66f, 0.86f), new Color(1f, 0.96f, 0.84f)),
    ];

    /// <summary>Where the node of a level sits on its page (origin at the page's centre); the path winds on across pages.</summary>
    public static Vector2 NodePosition(int level, int perMap)
    {
        int i = perMap > 0 ? (level - 1) % perMap : 0;
        float x = 300f * MathF.Sin(level * 0.5f);
        float y = FIRST_NODE_Y + i * NODE_SPACING;
        return new Vector2(x, y - PAGE_HEIGHT / 2f);
    }

    /// <summary>
    /// Where a level's marker stands from its node: beside it, on the side away from the path's two
    /// neighbours, so the nodes above and below stay in sight.
    /// </summary>
    public static Vector2 MarkerOffset(int level, int perMap)
    {
        float x = NodePosition(level, perMap).X;
        float neighbours = (NodePosition(Math.Max(1, level - 1), perMap).X + NodePosition(level + 1, perMap).X) / 2f;
        float side = MathF.Abs(x - neighbours) > 1f ? MathF.Sign(x - neighbours) : (x >= 0f ? 1f : -1f);
        // Where the outer side runs past the path's lane, into the corner buttons' columns, the marker
        // stands on the inner side, as far out as it takes to clear the neighbours.
        foreach ((float towards, float distance, float lift) in MarkerPlaces)
        {
            var at = new Vector2(towards * side * distance, lift);
            if (MarkerFits(level, perMap, at))
            {
                return at;
            }
        }
        return new Vector2(side * MARKER_SIDE, MARKER_LIFT);
    }

    private const float MARKER_LIFT = 20f;

    /// <summary>The path's lane: the nodes swing this far either side of the page's middle, their halves included.</summary>
    public const float LANE_HALF_WIDTH = 300f + MapTemplates.NODE_SIZE / 2f;

    /// <summary>The drawn part of the marker's pin with the height of its bob, for the fit.</summary>
    public static readonly Vector2 MarkerSize = new(96f, 110f + 14f);

    /// <summary>Places tried in order: beside the node on the outer side, then on the inner side, lower or farther out.</summary>
    private static readonly (float towards, float distance, float lift)[] MarkerPlaces =
    [
        (1f, MARKER_SIDE, MARKER_LIFT), (-1f, MARKER_SIDE, MARKER_LIFT), (-1f, MARKER_SIDE, 0f), (-1f, MARKER_SIDE, -20f),
        (-1f, 150f, MARKER_LIFT), (-1f, 150f, 0f), (-1f, 150f, -20f), (-1f, 175f, 0f), (-1f, 200f, -20f),
    ];

    /// <summary>Whether the marker at this offset from its node stays inside the lane and off the nodes before and after.</summary>
    public static bool MarkerFits(int level, int perMap, Vector2 offset)
    {
        Vector2 node = NodePosition(level, perMap);
        Vector2 centre = node + offset + new Vector2(0f, (MarkerSize.Y - 110f) / 2f);
        if (MathF.Abs(centre.X) + MarkerSize.X / 2f > LANE_HALF_WIDTH)
        {
            return false;
        }
        foreach (int other in new[] { level - 1, level + 1 })
        {
            if (other < 1)
            {
                continue;
            }
            // across a page break the neighbour lies on another page
            Vector2 next = NodePosition(other, perMap);
            if (perMap > 0 && (other - 1) / perMap != (level - 1) / perMap)
            {
                continue;
            }
            if (MathF.Abs(next.X - centre.X) < (MapTemplates.NODE_SIZE + MarkerSize.X) / 2f && MathF.Abs(next.Y - centre.Y) < (MapTemplates.NODE_SIZE + MarkerSize.Y) / 2f)
            {
                return false;
            }
        }
        return true;
    }

    public static Sprite Page(int mapId, int themeId, int perMap) => pages.Get((mapId, themeId, perMap), () => Paint(mapId, themeId, perMap));

    private static Sprite Paint(int mapId, int themeId, int perMap)
    {
        int w = (int)(PAGE_WIDTH / SCALE);
        int h = (int)(PAGE_HEIGHT / SCALE);
        int kind = Math.Abs(themeId - 1) % Looks.Length;
        Look look = Looks[kind];
        var scenery = (Scenery)kind;
        var random = new Random(mapId * 7919);
        Texture2D t = TexturePainter.NewTexture(w, h, "map_" + mapId);
        // one ground colour: a page's edge meets its neighbour's in the same shade, so the map reads as one
        TexturePainter.Fill(t, Color.Lerp(look.skyTop, look.skyBottom, 0.5f));

        var half = new Vector2(PAGE_WIDTH / 2f, PAGE_HEIGHT / 2f);
        int first = (mapId - 1) * perMap + 1;
        // The path crosses each page break straight up, a little past it on both sides, so the two pages that
        // meet there draw the same width of it at the same place.
        var path = new Vector2[perMap + 4];
        float bottomX = (NodePosition(first, perMap).X + half.X) / SCALE;
        float topX = (NodePosition(first + perMap, perMap).X + half.X) / SCALE;
        path[0] = new Vector2(bottomX, -PATH_STUB);
        path[1] = new Vector2(bottomX, PATH_STUB);
        for (int i = 0; i < perMap; i++)
        {
            path[i + 2] = (NodePosition(first + i, perMap) + half) / SCALE;
        }
        path[^2] = new Vector2(topX, h - PATH_STUB);
        path[^1] = new Vector2(topX, h + PATH_STUB);

        switch (scenery)
        {
            case Scenery.Peaks:
                Peaks(t, look, random, w, h);
                River(t, look, h * (0.35f + 0.3f * (mapId % 2)), w);
                Lake(t, look, new Vector2(mapId % 2 == 0 ? w * 0.2f : w * 0.8f, h * 0.82f), 54f);
                break;
            case Scenery.Coast:
                Coast(t, look, random, w, h, mapId % 2 == 0);
                break;
            default:
                Hills(t, look, random, w, h, mapId);
                River(t, look, h * (0.35f + 0.3f * (mapId % 2)), w);
                Lake(t, look, new Vector2(mapId % 2 == 0 ? w * 0.2f : w * 0.8f, h * 0.82f), 54f);
                break;
        }

        // the path: a soft dark edge, the sand (or trodden snow), then a light dotted middle
        Stroke(t, path, 24f, Color.Lerp(look.sand, Color.black, scenery == Scenery.Peaks ? 0.18f : 0.28f).WithAlpha(0.8f), 3f);
        Stroke(t, path, 19f, look.sand, 1.5f);
        Dots(t, path, (scenery == Scenery.Peaks ? new Color(0.62f, 0.74f, 0.88f) : Color.white).WithAlpha(0.55f));

        for (int i = 0; i < 46; i++)
        {
            // whole trees only: one cut by the page's edge would end in a straight line at the break
            var at = new Vector2(random.Next(10, w - 10), random.Next(TREE_MARGIN, h - TREE_MARGIN));
            if (Near(path, at, 42f) || (scenery == Scenery.Coast && InSea(at, w, mapId % 2 == 0)))
            {
                continue;
            }
            float r = random.Next(14, 24);
            switch (scenery)
            {
                case Scenery.Peaks:
                    SnowyPine(t, look, at, r);
                    break;
                case Scenery.Coast:
                    Palm(t, look, at, r, random.Next(2) == 0);
                    break;
                default:
                    Tree(t, look, at, r, random.Next(2) == 0);
                    break;
            }
        }
        for (int i = 0; i < 120; i++)
        {
            var at = new Vector2(random.Next(0, w), random.Next(0, h));
            if (Near(path, at, 28f))
            {
                continue;
            }
            Sprinkle(t, scenery, at, i, w, mapId % 2 == 0);
        }
        t.Apply();
        return Sprite.Create(t, 100f / SCALE, "map_" + mapId);
    }

    /// <summary>Far and near hills along both edges.</summary>
    private static void Hills(Texture2D t, Look look, Random random, int w, int h, int mapId)
    {
        for (int i = 0; i < 9; i++)
        {
            // The hills on the two edges lie across the page break: each is drawn by both pages that meet there,
            // from the break's own numbers, so the half on one page goes on on the other.
            bool edge = i == 0 || i == 8;
            Random shape = edge ? new Random((mapId + (i == 0 ? 0 : 1)) * 104729) : random;
            float y = edge ? (i == 0 ? 0f : h) : i * h / 8f + random.Next(-30, 30);
            bool left = i % 2 == 0;
            float cx = left ? shape.Next(-40, 30) : w - shape.Next(-40, 30);
            float r = shape.Next(90, 140);
            if (!edge)
            {
                // the others stay whole on their page, the near hill below the far one and their softened rims included
                y = Math.Clamp(y, Math.Max(r * 0.8f, 40f + r * 0.6f) + 8f, h - r * 0.8f - 8f);
            }
            TexturePainter.FillEllipse(t, new Vector2(cx, y), new Vector2(r, r * 0.8f), look.hillFar, 6f);
            TexturePainter.FillEllipse(t, new Vector2(cx + (left ? -20 : 20), y - 40), new Vector2(r * 0.8f, r * 0.6f),
                Gemhive.Platform.Rendering.Paint.Linear(new Vector2(0, y), new Vector2(0, y - r), look.hillNear, Color.Lerp(look.hillNear, Color.black, 0.15f)), 4f);
        }
    }

    private static void River(Texture2D t, Look look, float y, int w)
    {
        Color bank = Color.Lerp(look.water, Color.white, 0.55f);
        for (float x = -10; x < w + 10; x += 2f)
        {
            float yy = y + 16f * MathF.Sin(x * 0.03f);
            TexturePainter.FillCircle(t, new Vector2(x, yy), 17f, bank, 2f);
        }
        for (float x = -10; x < w + 10; x += 2f)
        {
            float yy = y + 16f * MathF.Sin(x * 0.03f);
            TexturePainter.FillCircle(t, new Vector2(x, yy), 13f, Gemhive.Platform.Rendering.Paint.Linear(new Vector2(0, yy + 13), new Vector2(0, yy - 13), Color.Lerp(look.water, Color.white, 0.25f), look.water), 1.5f);
        }
        for (float x = 8; x < w; x += 38f)
        {
            float yy = y + 16f * MathF.Sin(x * 0.03f) + 3f;
            TexturePainter.FillEllipse(t, new Vector2(x, yy), new Vector2(7f, 1.4f), Color.white.WithAlpha(0.6f), 1f);
        }
    }

    private static void Lake(Texture2D t, Look look, Vector2 c, float r)
    {
        TexturePainter.FillEllipse(t, c, new Vector2(r + 5, r * 0.6f + 5), Color.Lerp(look.water, Color.white, 0.55f), 3f);
        TexturePainter.FillEllipse(t, c, new Vector2(r, r * 0.6f), Gemhive.Platform.Rendering.Paint.Radial(c, r, Color.Lerp(look.water, Color.white, 0.3f), look.water), 2f);
        TexturePainter.FillEllipse(t, c + new Vector2(-r * 0.3f, r * 0.2f), new Vector2(r * 0.3f, 2f), Color.white.WithAlpha(0.55f), 1f);
    }

    private static void Tree(Texture2D t, Look look, Vector2 at, float r, bool round)
    {
        TexturePainter.FillEllipse(t, at + new Vector2(0, -r * 1.05f), new Vector2(r * 0.9f, r * 0.3f), new Color(0f, 0f, 0f, 0.18f), 3f);
        TexturePainter.FillRoundedRect(t, new Gemhive.Platform.Core.Rect(at.X - r * 0.14f, at.Y - r * 1.05f, r * 0.28f, r * 0.8f), r * 0.1f, new Color(0.50f, 0.32f, 0.18f), 1f);
        if (round)
        {
            TexturePainter.FillCircle(t, at + new Vector2(-r * 0.4f, 0), r * 0.65f, look.leafDark, 1.2f);
            TexturePainter.FillCircle(t, at + new Vector2(r * 0.4f, 0), r * 0.65f, look.leafDark, 1.2f);
            TexturePainter.FillCircle(t, at + new Vector2(0, r * 0.35f), r * 0.75f,
                Gemhive.Platform.Rendering.Paint.Linear(at + new Vector2(0, r), at - new Vector2(0, r * 0.5f), look.leafLight, look.leafDark), 1.2f);
            TexturePainter.FillCircle(t, at + new Vector2(-r * 0.25f, r * 0.6f), r * 0.2f, Color.white.WithAlpha(0.25f), 2f);
        }
        else
        {
            for (int k = 0; k < 3; k++)
            {
                float s = r * (1f - k * 0.22f);
                var c = at + new Vector2(0, k * r * 0.5f);
                TexturePainter.FillEllipse(t, c, new Vector2(s * 0.8f, s * 0.55f),
                    Gemhive.Platform.Rendering.Paint.Linear(c + new Vector2(0, s * 0.5f), c - new Vector2(0, s * 0.5f), look.leafLight, look.leafDark), 1.2f);
            }
        }
    }

    private static void Stroke(Texture2D t, Vector2[] path, float radius, Color color, float softness)
    {
        for (int i = 0; i + 1 < path.Length; i++)
        {
            Vector2 a = path[i];
            Vector2 b = path[i + 1];
            int steps = Math.Max(1, (int)(Vector2.Distance(a, b) / 3f));
            for (int s = 0; s <= steps; s++)
            {
                TexturePainter.FillCircle(t, Vector2.Lerp(a, b, s / (float)steps), radius * 0.5f, color, softness);
            }
        }
    }

    private static void Dots(Texture2D t, Vector2[] path, Color color)
    {
        for (int i = 0; i + 1 < path.Length; i++)
        {
            Vector2 a = path[i];
            Vector2 b = path[i + 1];
            int steps = Math.Max(1, (int)(Vector2.Distance(a, b) / 9f));
            for (int s = 1; s < steps; s++)
            {
                TexturePainter.FillCircle(t, Vector2.Lerp(a, b, s / (float)steps), 1.6f, color, 0.8f);
            }
        }
    }

    private static bool Near(Vector2[] path, Vector2 p, float distance)
    {
        for (int i = 0; i + 1 < path.Length; i++)
        {
            Vector2 a = path[i];
            Vector2 ab = path[i + 1] - a;
            float len = ab.LengthSquared();
            float k = len > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f) : 0f;
            if (Vector2.Distance(p, a + ab * k) < distance)
            {
                return true;
            }
        }
        return false;
    }
}
