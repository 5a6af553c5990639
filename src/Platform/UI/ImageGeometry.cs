/*
 * Turns an image's area and texture area into pairs of rectangles, one local and one in texture
 * space, which Image.OnDraw draws as quads. FitAspect may first narrow the area; then Sliced or
 * Filled appends pairs to the caller's list without clearing it, so the caller empties it
 * beforehand. Horizontal and vertical fills go through Linear, while radial fills take their
 * geometry from RadialFrame and test a grid of cells with InSweep. Nothing is kept between calls.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.UI;

/// <summary>The quads of an image's draw modes, in local space with matching texture areas.</summary>
internal static class ImageGeometry
{
    /// <summary>
    /// Cells per side in a radial fill. With an even count no cell centre falls on a fill centre at
    /// 0, 0.5 or 1, where a direction has no angle. A larger value smooths the slanted edge, but
    /// the tests grow with its square.
    /// </summary>
    private const int RadialGrid = 24;

    /// <summary>The largest area of the sprite's aspect inside the rectangle, placed by the pivot.</summary>
    public static Rect FitAspect(Rect area, Vector2 spriteSize, Vector2 pivot)
    {
        // An empty side leaves no usable ratio to divide by, so the area goes back unchanged.
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || area.width <= 0f || area.height <= 0f)
        {
            return area;
        }
        float aspect = spriteSize.X / spriteSize.Y;
        // Too wide an area keeps its height: a square sprite in 200 by 100 becomes 100 wide, and a
        // pivot X of 0.5 puts half of the spare 100 on the left.
        if (area.width / area.height > aspect)
        {
            float w = area.height * aspect;
            return new Rect(area.x + (area.width - w) * pivot.X, area.y, w, area.height);
        }
        float h = area.width / aspect;
        return new Rect(area.x, area.y + (area.height - h) * pivot.Y, area.width, h);
    }

    /// <summary>Nine pieces: corners keep their size, edges and middle stretch. Borders are left, bottom, right, top.</summary>
    public static void Sliced(Rect area, Rect uv, Vector4 border, Vector4 uvBorder, bool fillCenter, List<(Rect, Rect)> into)
    {
        // Borders wider than the area shrink by one common factor: 30 + 30 in a width of 40 gives
        // 2/3, so 20 each and no middle. The texture borders stay unscaled, so corners are
        // squeezed, not cropped.
        float shrinkX = border.X + border.Z > area.width && border.X + border.Z > 0f ? area.width / (border.X + border.Z) : 1f;
        float shrinkY = border.Y + border.W > area.height && border.Y + border.W > 0f ? area.height / (border.Y + border.W) : 1f;
        // On the stack: sliced panels are drawn every frame.
        ReadOnlySpan<float> xs = [area.xMin, area.xMin + border.X * shrinkX, area.xMax - border.Z * shrinkX, area.xMax];
        ReadOnlySpan<float> ys = [area.yMin, area.yMin + border.Y * shrinkY, area.yMax - border.W * shrinkY, area.yMax];
        ReadOnlySpan<float> us = [uv.xMin, uv.xMin + uvBorder.X, uv.xMax - uvBorder.Z, uv.xMax];
        ReadOnlySpan<float> vs = [uv.yMin, uv.yMin + uvBorder.Y, uv.yMax - uvBorder.W, uv.yMax];
        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !fillCenter)
                {
                    continue;
                }
                // Pieces without width or height come from a missing border or a fully shrunk
                // middle and would show nothing.
                if (xs[x + 1] - xs[x] <= 0f || ys[y + 1] - ys[y] <= 0f)
                {
                    continue;
                }
                into.Add((Rect.MinMaxRect(xs[x], ys[y], xs[x + 1], ys[y + 1]), Rect.MinMaxRect(us[x], vs[y], us[x + 1], vs[y + 1])));
            }
        }
    }

    public static void Filled(Rect area, Rect uv, Image.FillMethod method, int origin, float amount, bool clockwise, List<(Rect, Rect)> into)
    {
        if (amount <= 0f)
        {
            return;
        }
        switch (method)
        {
            case Image.FillMethod.Horizontal:
                Linear(area, uv, amount, origin == 1, horizontal: true, into);
                return;
            case Image.FillMethod.Vertical:
                Linear(area, uv, amount, origin == 1, horizontal: false, into);
                return;
        }
        if (amount >= 1f)
        {
            into.Add((area, uv));
            return;
        }
        (Vector2 centre, Vector2 start, float sweep) = RadialFrame(method, origin & 3, clockwise);
        float limit = amount * sweep;
        for (int col = 0; col < RadialGrid; col++)
        {
            int runStart = -1;
            // Runs one row past the grid: that extra row counts as unfilled and closes a run that
            // reaches the top. Adjacent filled cells of a column thus merge into one quad.
            for (int row = 0; row <= RadialGrid; row++)
            {
                bool filled = row < RadialGrid && InSweep(new Vector2((col + 0.5f) / RadialGrid, (row + 0.5f) / RadialGrid), centre, start, clockwise, limit);
                if (filled && runStart < 0)
                {
                    runStart = row;
                }
                else if (!filled && runStart >= 0)
                {
                    into.Add(Cell(area, uv, col / (float)RadialGrid, (col + 1) / (float)RadialGrid, runStart / (float)RadialGrid, row / (float)RadialGrid));
                    runStart = -1;
                }
            }
        }
    }

    private static void Linear(Rect area, Rect uv, float amount, bool fromFar, bool horizontal, List<(Rect, Rect)> into)
    {
        // An amount of 0.3 covers 0.7 to 1 from the far edge and 0 to 0.3 from the near one. Cell
        // cuts the texture by the same fractions, so the picture is revealed, not stretched.
        float a0 = fromFar ? 1f - amount : 0f;
        float a1 = fromFar ? 1f : amount;
        into.Add(horizontal ? Cell(area, uv, a0, a1, 0f, 1f) : Cell(area, uv, 0f, 1f, a0, a1));
    }

    private static (Rect, Rect) Cell(Rect area, Rect uv, float u0, float u1, float v0, float v1) => (
        Rect.MinMaxRect(area.x + area.width * u0, area.y + area.height * v0, area.x + area.width * u1, area.y + area.height * v1),
        Rect.MinMaxRect(uv.x + uv.width * u0, uv.y + uv.height * v0, uv.x + uv.width * u1, uv.y + uv.height * v1));

    /// <summary>Centre, start direction (for clockwise filling) and sweep in degrees of a radial fill.</summary>
    private static (Vector2 centre, Vector2 start, float sweep) RadialFrame(Image.FillMethod method, int origin, bool clockwise)
    {
        Vector2 centre;
        Vector2 cw;
        float sweep;
        switch (method)
        {
            case Image.FillMethod.Radial90:
                sweep = 90f;
                (centre, cw) = origin switch
                {
                    0 => (new Vector2(0, 0), new Vector2(0, 1)),
                    1 => (new Vector2(0, 1), new Vector2(1, 0)),
                    2 => (new Vector2(1, 1), new Vector2(0, -1)),
                    _ => (new Vector2(1, 0), new Vector2(-1, 0)),
                };
                break;
            case Image.FillMethod.Radial180:
                sweep = 180f;
                (centre, cw) = origin switch
                {
                    0 => (new Vector2(0.5f, 0), new Vector2(-1, 0)),
                    1 => (new Vector2(0, 0.5f), new Vector2(0, 1)),
                    2 => (new Vector2(0.5f, 1), new Vector2(1, 0)),
                    _ => (new Vector2(1, 0.5f), new Vector2(0, -1)),
                };
                break;
            default:
                sweep = 360f;
                centre = new Vector2(0.5f, 0.5f);
                cw = origin switch
                {
                    0 => new Vector2(0, -1),
                    1 => new Vector2(1, 0),
                    2 => new Vector2(0, 1),
                    _ => new Vector2(-1, 0),
                };
                // A full turn starts and ends in the same direction, so filling the other way
                // needs no rotated start.
                return (centre, cw, sweep);
        }
        // Filling the other way starts from the far edge of the sweep.
        Vector2 start = clockwise ? cw : Rotate(cw, sweep);
        return (centre, start, sweep);
    }

    private static Vector2 Rotate(Vector2 v, float clockwiseDegrees)
    {
        // Y points up, so a clockwise turn is a negative angle: (0, 1) turned by 90 degrees gives
        // (1, 0).
        float a = -clockwiseDegrees * MathF.PI / 180f;
        return new Vector2(v.X * MathF.Cos(a) - v.Y * MathF.Sin(a), v.X * MathF.Sin(a) + v.Y * MathF.Cos(a));
    }

    private static bool InSweep(Vector2 p, Vector2 centre, Vector2 start, bool clockwise, float limitDegrees)
    {
        Vector2 d = p - centre;
        // Signed angle from start to d by cross and dot product, positive counterclockwise. Start
        // (0, 1) and d (1, 0) give -90, which clockwise filling turns into 90; what is still
        // negative gains 360, to measure the long way round.
        float ccw = MathF.Atan2(start.X * d.Y - start.Y * d.X, Vector2.Dot(start, d)) * 180f / MathF.PI;
        float angle = clockwise ? -ccw : ccw;
        if (angle < 0f)
        {
            angle += 360f;
        }
        return angle <= limitDegrees;
    }
}
