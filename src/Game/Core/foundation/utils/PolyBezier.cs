/*
 * Stores a curve as three parallel arrays and answers position and tangent queries along it. Edits
 * replace or change the arrays and then call RecalculateLength, which turns chord lengths into
 * cumulative shares of the whole. A query passes its fraction to GetSegmentAtTimeNew, which picks
 * the segment and a local parameter, and the static cubic formulas do the rest. The arrays are
 * public, so code that writes to them directly must call Init or RecalculateLength afterwards, or
 * queries go on using the old shares.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;

namespace VaspoFx;

/// <summary>
/// A path of cubic segments joined at nodes, each node with an incoming and an outgoing handle,
/// in the local space of its object. Lengths are measured by chords; queries take a fraction of
/// the measured length.
/// </summary>
public class PolyBezier : GameBehaviour
{
    public Vector3[] nodes = [];
    public Vector3[] handlesA = [];
    public Vector3[] handlesB = [];
    /// <summary>
    /// After RecalculateLength this holds the cumulative share at each segment's end, not its
    /// length: lengths 2 and 6 are stored as 0.25 and 1.
    /// </summary>
    public float[] segmentLength = [];
    private float _totalLength;

    public void Init() => RecalculateLength();

    public float RecalculateLength()
    {
        int segments = nodes.Length - 1;
        segmentLength = new float[System.Math.Max(segments, 0)];
        if (segments <= 0)
        {
            _totalLength = 0f;
            return 0f;
        }
        _totalLength = 0f;
        for (int i = 0; i < segments; i++)
        {
            // Raw lengths are kept here only until the second loop, which needs the finished
            // total, overwrites them with shares.
            segmentLength[i] = GetSegmentLength(i);
            _totalLength += segmentLength[i];
        }
        float run = 0f;
        for (int i = 0; i < segments; i++)
        {
            // The sum repeats the additions behind the total in the same order, so the last share
            // comes out as 1 and a query at 1 stays in the last segment.
            run += segmentLength[i];
            // a path of no length gives every segment an equal share instead of dividing by zero
            segmentLength[i] = _totalLength > 0f ? run / _totalLength : (i + 1f) / segments;
        }
        return _totalLength;
    }

    /// <summary>Fifty chords in single-precision steps of 0.02; the last sliver before 1 is not measured.</summary>
    public float GetSegmentLength(int seg)
    {
        float prev = 0f;
        float t = 0.02f;
        float sum = 0f;
        while (t <= 1f)
        {
            sum += Vector3.Distance(PointOf(seg, t), PointOf(seg, prev));
            prev = t;
            t += 0.02f;
        }
        return sum;
    }

    /// <summary>
    /// A segment leaves its first node by that node's handlesB and enters the next node by that
    /// one's handlesA. The first handlesA and the last handlesB therefore shape nothing.
    /// </summary>
    private Vector3 PointOf(int seg, float t) => CalculatePosition(t, nodes[seg], handlesB[seg], handlesA[seg + 1], nodes[seg + 1]);

    public Vector3 GetPointAtTime(float t)
    {
        // Out-of-range fractions and paths of fewer than two nodes give the zero vector, which a
        // caller can't tell from a real point at the local origin.
        if (t < 0f || t > 1f || nodes.Length < 2)
        {
            return Vector3.Zero;
        }
        int seg = GetSegmentAtTimeNew(ref t);
        // A local parameter of 0 also comes back when the search ran past the last share;
        // returning the node here avoids reading index seg + 1, which would not exist then.
        if (t == 0f)
        {
            return nodes[seg];
        }
        return CalculatePosition(t, nodes[seg], handlesB[seg], handlesA[seg + 1], nodes[seg + 1]);
    }

    public Vector3 GetTangentAtTime(float t)
    {
        if (t < 0f || t > 1f || nodes.Length < 2)
        {
            return Vector3.Zero;
        }
        int seg = GetSegmentAtTimeNew(ref t);
        if (t == 0f)
        {
            // This is a third of what CalculateTangent yields at 0. The direction agrees, but the
            // magnitude does not, and it is zero when the handle sits on its node.
            return handlesB[seg] - nodes[seg];
        }
        return CalculateTangent(t, nodes[seg], handlesB[seg], handlesA[seg + 1], nodes[seg + 1]);
    }

    /// <summary>The segment holding a length fraction; <paramref name="t"/> becomes that segment's local parameter.</summary>
    public int GetSegmentAtTimeNew(ref float t)
    {
        // Measures on the first query if nothing has done so yet; later changes are picked up only
        // through RecalculateLength.
        if (segmentLength.Length == 0)
        {
            RecalculateLength();
        }
        int seg = 0;
        float lo = 0f;
        float hi = segmentLength.Length > 0 ? segmentLength[0] : 0f;
        // Shares ascend, so the last one below t decides. With shares 0.25 and 1, t = 0.4 lands in
        // segment 1 and becomes (0.4 - 0.25) / 0.75 = 0.2, while t = 0.25 stays in segment 0 and
        // becomes 1.
        for (int i = 0; i < segmentLength.Length; i++)
        {
            if (t > segmentLength[i])
            {
                seg = i + 1;
                lo = segmentLength[i];
                hi = i + 1 < segmentLength.Length ? segmentLength[i + 1] : lo;
            }
        }
        // The share is mapped linearly to the curve parameter, so travel inside one segment need
        // not be even. A segment without length yields 0 instead of a division by zero.
        t = hi > lo ? (t - lo) / (hi - lo) : 0f;
        return seg;
    }

    /// <summary>The segment by equal parameter ranges.</summary>
    public int GetSegmentAtTime(ref float t)
    {
        // Ignores measured lengths: with four nodes, t = 0.5 gives 1.5, so segment 1 at 0.5. At t
        // = 1 the result is the last node's index with 0.
        float x = t * (nodes.Length - 1);
        int seg = (int)x;
        t = x - seg;
        return seg;
    }

    public static Vector3 CalculatePosition(float t, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3)
    {
        // The four weights sum to 1; at t = 0.5 they are 0.125, 0.375, 0.375 and 0.125. The inner
        // two points are handles, which the curve is pulled towards.
        float u = 1f - t;
        float uuu = u * (u * u);
        float uut = u * u * 3f * t;
        float utt = t * t * (u * 3f);
        float ttt = t * t * t;
        return new Vector3(
            uuu * p0.X + uut * p1.X + utt * p2.X + ttt * p3.X,
            uuu * p0.Y + uut * p1.Y + utt * p2.Y + ttt * p3.Y,
            uuu * p0.Z + uut * p1.Z + utt * p2.Z + ttt * p3.Z);
    }

    public static Vector3 CalculateTangent(float t, Vector3 p0, Vector3 h0, Vector3 h1, Vector3 p1)
    {
        // First derivative of the same cubic, not normalized. At t = 0.5 the weights are -0.75,
        // -0.75, 0.75 and 0.75.
        float u = 1f - t;
        return -3f * u * u * p0 + (3f * u * u - 6f * u * t) * h0 + (6f * u * t - 3f * t * t) * h1 + 3f * t * t * p1;
    }

    public Vector3[,]? GetBezierInHandlesFormat()
    {
        if (nodes.Length < 2)
        {
            return null;
        }
        var rows = new Vector3[nodes.Length - 1, 4];
        for (int i = 0; i < nodes.Length - 1; i++)
        {
            // Both nodes come before the two handles in a row, unlike the argument order of
            // CalculatePosition.
            rows[i, 0] = nodes[i];
            rows[i, 1] = nodes[i + 1];
            rows[i, 2] = handlesB[i];
            rows[i, 3] = handlesA[i + 1];
        }
        return rows;
    }

    public int GetNumberOfSegment() => System.Math.Max(nodes.Length - 1, 0);

    public void InsertNode(int i, Vector3 p, Vector3 h1, Vector3 h2)
    {
        // An index equal to the node count is allowed and appends; a smaller one pushes later
        // nodes up.
        if (i < 0 || i > nodes.Length)
        {
            Fail("You are  trying to delete a node which does not exist. Max node index (with added  node) : " + nodes.Length + " . Index wanted : " + i);
        }
        nodes = Inserted(nodes, i, p);
        handlesA = Inserted(handlesA, i, h1);
        handlesB = Inserted(handlesB, i, h2);
        RecalculateLength();
    }

    public void DeleteNode(int i)
    {
        CheckNode(i, "You are  trying to DELETE a node which does not exist. Max node index : ");
        // All three arrays must lose the same index, or later nodes would be paired with their
        // neighbours' handles.
        nodes = Removed(nodes, i);
        handlesA = Removed(handlesA, i);
        handlesB = Removed(handlesB, i);
        RecalculateLength();
    }

    public void DeleteAllNodes()
    {
        // The shares are left as they are; point and tangent queries return zero without nodes,
        // and the next insert measures again.
        nodes = [];
        handlesA = [];
        handlesB = [];
    }

    public void MoveNode(Vector3 p, int i)
    {
        CheckNode(i, "You are  trying to MOVE a node which does not exist. Max node index : ");
        // Taken before the node is overwritten, so both handles shift along: moving a node from x
        // = 1 to 3 takes a handle from x = 2 to 4.
        Vector3 offset = p - nodes[i];
        nodes[i] = p;
        handlesA[i] += offset;
        handlesB[i] += offset;
        RecalculateLength();
    }

    public void MoveHandle(Vector3 p, int i, bool handleA)
    {
        CheckNode(i, "You are  trying to MOVE an handle which does not exist. Max node index : ");
        if (handleA)
        {
            handlesA[i] = p;
        }
        else
        {
            handlesB[i] = p;
        }
        RecalculateLength();
    }

    private void CheckNode(int i, string text)
    {
        // With no nodes the upper bound is -1, so every index is refused.
        if (i < 0 || i > nodes.Length - 1)
        {
            Fail(text + (nodes.Length - 1) + " . Index wanted : " + i);
        }
    }

    private static void Fail(string message)
    {
        pirel.Log.Error(message);
        // Always throws, so callers need no return after it and their arrays are still unchanged.
        throw new IndexOutOfRangeException(message);
    }

    private static Vector3[] Inserted(Vector3[] source, int index, Vector3 value)
    {
        var result = new Vector3[source.Length + 1];
        Array.Copy(source, result, index);
        result[index] = value;
        // Moves the tail up by one place; when appending, it copies zero elements.
        Array.Copy(source, index, result, index + 1, source.Length - index);
        return result;
    }

    private static Vector3[] Removed(Vector3[] source, int index)
    {
        // Needs a valid index and so a non-empty array, which CheckNode has ensured.
        var result = new Vector3[source.Length - 1];
        Array.Copy(source, result, index);
        Array.Copy(source, index + 1, result, index, source.Length - index - 1);
        return result;
    }
}
