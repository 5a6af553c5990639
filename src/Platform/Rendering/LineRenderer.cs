/*
 * Turns a list of points into straight segments, each with one width and one colour, drawn through
 * the context's backend. The setters only store state; Render reads it on each call, projects the
 * points once into a reused screen buffer, then walks neighbouring pairs. Fewer than two points
 * draw nothing.
 */
using System.Numerics;

namespace Gemhive.Platform.Rendering;

/// <summary>A polyline through points (world, or local to the transform), its width and colour blended from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = [];
    private Vector2[] screen = [];

    public int positionCount
    {
        get => points.Length;
        // A negative count becomes zero; growing keeps the existing points and adds zero vectors,
        // shrinking drops the tail.
        set => Array.Resize(ref points, Math.Max(0, value));
    }

    public float startWidth { get; set; } = 1f;

    public float endWidth { get; set; } = 1f;

    /// <summary>Sets both widths.</summary>
    public float widthMultiplier
    {
        get => startWidth;
        set
        {
            startWidth = value;
            endWidth = value;
        }
    }

    public Color startColor { get; set; } = Color.white;

    public Color endColor { get; set; } = Color.white;

    /// <summary>Joins the last point back to the first.</summary>
    public bool loop { get; set; }

    public bool useWorldSpace { get; set; } = true;

    public void SetPosition(int index, Vector3 position)
    {
        // The cast turns a negative index into a huge one, so one comparison rejects both ends; a
        // bad index is ignored.
        if ((uint)index < (uint)points.Length)
        {
            points[index] = position;
        }
    }

    public Vector3 GetPosition(int index) => (uint)index < (uint)points.Length ? points[index] : Vector3.Zero;

    public void SetPositions(Vector3[] positions)
    {
        points = positions.Length == points.Length ? points : new Vector3[positions.Length];
        Array.Copy(positions, points, positions.Length);
    }

    public int GetPositions(Vector3[] into)
    {
        int n = Math.Min(into.Length, points.Length);
        Array.Copy(points, into, n);
        return n;
    }

    public override void Render(RenderContext context)
    {
        int n = points.Length;
        if (n < 2)
        {
            return;
        }
        if (screen.Length < n)
        {
            screen = new Vector2[n];
        }
        Matrix4x4 m = transform.localToWorldMatrix;
        for (int i = 0; i < n; i++)
        {
            screen[i] = context.WorldToScreen(useWorldSpace ? points[i] : Vector3.Transform(points[i], m));
        }
        int segments = loop ? n : n - 1;
        float ppu = context.Camera.PixelsPerUnit;
        for (int s = 0; s < segments; s++)
        {
            // The blend is taken at the segment's middle: four segments give 0.125, 0.375, 0.625
            // and 0.875.
            float t = segments == 1 ? 0.5f : (s + 0.5f) / segments;
            float width = (startWidth + (endWidth - startWidth) * t) * ppu;
            Color c = Color.Lerp(startColor, endColor, t);
            if (width > 0f && c.a > 0f)
            {
                // In a loop the last segment has s = n - 1, and the remainder brings its end back
                // to point 0.
                context.Backend.DrawLine(screen[s], screen[(s + 1) % n], width, c);
            }
        }
    }
}
