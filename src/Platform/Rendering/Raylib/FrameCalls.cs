using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Rendering.Raylib;

/// <summary>
/// The draw calls of a frame, each as its <see cref="FrameDigest"/> and the view rectangle it covers, beside the
/// frame before's: whether the picture changed at all, and how much of the view the calls that changed cover (a
/// sparkle on an idle screen, or a whole screen on the move).
/// </summary>
internal sealed class FrameCalls
{
    /// <summary>The rectangle of a call that can change anything (a clear, a draw into a render texture).</summary>
    public static readonly Rect Everywhere = new(-1e7f, -1e7f, 2e7f, 2e7f);

    private ulong[] hashes = new ulong[256];
    private ulong[] looks = new ulong[256];
    private ulong[] lastLooks = new ulong[256];
    private Rect[] boxes = new Rect[256];
    private ulong[] lastHashes = new ulong[256];
    private Rect[] lastBoxes = new Rect[256];
    private int count;
    private int lastCount = -1;
    private FrameDigest digest;

    /// <summary>The whole frame's fingerprint so far.</summary>
    public ulong Digest => digest.Value;

    /// <summary>A new frame: this one's calls become the frame before's.</summary>
    public void Begin(ulong seed)
    {
        (hashes, lastHashes) = (lastHashes, hashes);
        (boxes, lastBoxes) = (lastBoxes, boxes);
        (looks, lastLooks) = (lastLooks, looks);
        lastCount = count;
        count = 0;
        digest = new FrameDigest(seed);
    }

    /// <summary>A call: its whole fingerprint, that of what it shows without where (texture, colours, text), and what it covers.</summary>
    public void Add(ulong hash, ulong look, Rect box)
    {
        if (count == hashes.Length)
        {
            Array.Resize(ref hashes, count * 2);
            Array.Resize(ref looks, count * 2);
            Array.Resize(ref boxes, count * 2);
        }
        hashes[count] = hash;
        looks[count] = look;
        boxes[count] = box;
        count++;
        digest.Add((int)hash);
        digest.Add((int)(hash >> 32));
    }

    /// <summary>
    /// The share of the view the calls that differ from the frame before's cover (their rectangles then and now,
    /// summed, so an overestimate), leaving out those that show the same and moved or grew by at most
    /// <paramref name="drift"/> pixels (a tree swaying, a button breathing); 1 when the calls are not the same list.
    /// </summary>
    public float ChangedShare(float viewWidth, float viewHeight, float drift)
    {
        if (count != lastCount || viewWidth <= 0 || viewHeight <= 0)
        {
            return 1f;
        }
        Rect view = new(0, 0, viewWidth, viewHeight);
        double covered = 0;
        for (int i = 0; i < count; i++)
        {
            if (hashes[i] != lastHashes[i] && !(looks[i] == lastLooks[i] && Drift(boxes[i], lastBoxes[i]) <= drift))
            {
                covered += Area(Rect.Intersect(view, boxes[i])) + Area(Rect.Intersect(view, lastBoxes[i]));
            }
        }
        return (float)Math.Min(1.0, covered / (viewWidth * (double)viewHeight));
    }

    public static Rect Bounds(in Quad q)
    {
        Vector2 min = Vector2.Min(Vector2.Min(q.BottomLeft, q.TopLeft), Vector2.Min(q.TopRight, q.BottomRight));
        Vector2 max = Vector2.Max(Vector2.Max(q.BottomLeft, q.TopLeft), Vector2.Max(q.TopRight, q.BottomRight));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public static Rect Bounds(Vector2 a, Vector2 b)
    {
        Vector2 min = Vector2.Min(a, b);
        Vector2 max = Vector2.Max(a, b);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public static Rect Bounds(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty)
        {
            return default;
        }
        Vector2 min = points[0];
        Vector2 max = points[0];
        foreach (Vector2 p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public static Rect Grow(Rect r, float by) => new(r.x - by, r.y - by, r.width + 2 * by, r.height + 2 * by);

    private static float Drift(Rect a, Rect b) =>
        MathF.Max(MathF.Max(MathF.Abs(a.x - b.x), MathF.Abs(a.y - b.y)), MathF.Max(MathF.Abs(a.xMax - b.xMax), MathF.Abs(a.yMax - b.yMax)));

    private static double Area(Rect r) => r.width > 0 && r.height > 0 ? r.width * (double)r.height : 0;
}
