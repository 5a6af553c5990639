/*
 * Checks a Bezier path component, the animator that moves an object along it, and two small value
 * types. The Path helper builds each path by appending nodes through InsertNode, often from the
 * evenly spaced segment that Line returns. Expected numbers come from straight segments along the
 * x axis, where distance travelled and x agree. The constructor resets the engine before each
 * test, which the animator test needs because it counts game time from zero.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Vaspo.Utils;
using Vaspo.Utils.Math;
using VaspoFx;

namespace Gemhive.Game.Tests.Foundation.Utils;

[RunsBesideOthers]
public sealed class PolyBezierTests : IDisposable
{
    public PolyBezierTests()
    {
        Engine.Reset();
        Gemhive.Platform.Diagnostics.Debug.WriteToConsole = false;
    }

    public void Dispose() => Gemhive.Platform.Diagnostics.Debug.WriteToConsole = true;

    private static PolyBezier Path(params (Vector3 node, Vector3 a, Vector3 b)[] points)
    {
        PolyBezier path = new GameObject("path").AddComponent<PolyBezier>();
        foreach ((Vector3 node, Vector3 a, Vector3 b) in points)
        {
            // The current node count as index appends; an index beyond it throws, as the editing
            // test checks.
            path.InsertNode(path.nodes.Length, node, a, b);
        }
        return path;
    }

    // A straight segment from x0 to x1 with handles on the line at one and two thirds.
    private static (Vector3, Vector3, Vector3)[] Line(float x0, float x1)
    {
        // For 0 to 30 the third is 10, so the inner handles sit at 10 and 20 and the curve runs at
        // even speed.
        float third = (x1 - x0) / 3f;
        return
        [
            (new Vector3(x0, 0, 0), new Vector3(x0 - third, 0, 0), new Vector3(x0 + third, 0, 0)),
            (new Vector3(x1, 0, 0), new Vector3(x1 - third, 0, 0), new Vector3(x1 + third, 0, 0)),
        ];
    }

    [Fact]
    public void StraightSegmentMeasuresJustShortOfItsChord()
    {
        PolyBezier path = Path(Line(0, 30));
        float length = path.RecalculateLength();
        // The upper bound rounds to the nearest float below 30, so a length of exactly 30 fails.
        Assert.InRange(length, 29.99f, 30f - 1e-6f);
        Assert.Equal(new[] { 1f }, path.segmentLength);
    }

    [Fact]
    public void A_path_of_no_length_shares_it_equally_and_gives_numbers()
    {
        Vector3 p = Vector3.Zero;
        PolyBezier path = Path((p, p, p), (p, p, p), (p, p, p));

        Assert.Equal(0f, path.RecalculateLength());
        // Entries are running shares of the total and end at 1. Two segments of zero length get
        // half each, where dividing by the total would give NaN.
        Assert.Equal(new[] { 0.5f, 1f }, path.segmentLength);
        foreach (float t in new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })
        {
            Assert.Equal(p, path.GetPointAtTime(t));
            Assert.True(float.IsFinite(path.GetTangentAtTime(t).X));
        }
    }

    [Fact]
    public void PointsFollowTheMeasuredLength()
    {
        PolyBezier path = Path(
            (new Vector3(0, 0, 0), new Vector3(-10, 0, 0), new Vector3(10, 0, 0)),
            (new Vector3(30, 0, 0), new Vector3(20, 0, 0), new Vector3(33.333332f, 0, 0)),
            (new Vector3(40, 0, 0), new Vector3(36.666668f, 0, 0), new Vector3(43, 0, 0)));

        Assert.Equal(Vector3.Zero, path.GetPointAtTime(0));
        Assert.Equal(40f, path.GetPointAtTime(1).X, 3);
        // The segments measure 30 and 10, so 0.75 of the total 40 lands on the node at x 30. Equal
        // time per segment would give 35.
        Assert.Equal(30f, path.GetPointAtTime(0.75f).X, 2);
        // A time past 1 gives the origin, here also the start node, and is not clamped to the end
        // at 40.
        Assert.Equal(Vector3.Zero, path.GetPointAtTime(1.5f));
        Assert.Equal(new Vector3(10, 0, 0), path.GetTangentAtTime(0));
    }

    [Fact]
    public void EditingKeepsHandlesAndChecksIndexes()
    {
        PolyBezier path = Path(Line(0, 3));
        path.MoveNode(new Vector3(0, 5, 0), 0);
        // The node moves by (0, 5, 0), and both handles shift by the same offset.
        Assert.Equal(new Vector3(-1, 5, 0), path.handlesA[0]);
        Assert.Equal(new Vector3(1, 5, 0), path.handlesB[0]);

        var error = Assert.Throws<IndexOutOfRangeException>(() => path.DeleteNode(2));
        Assert.Equal("You are  trying to DELETE a node which does not exist. Max node index : 1 . Index wanted : 2", error.Message);
        Assert.Throws<IndexOutOfRangeException>(() => path.InsertNode(3, Vector3.Zero, Vector3.Zero, Vector3.Zero));
        Assert.Equal(2, path.nodes.Length);

        path.DeleteNode(1);
        path.DeleteNode(0);
        Assert.Equal(0f, path.RecalculateLength());
        Assert.Equal(0, path.GetNumberOfSegment());
        Assert.Null(path.GetBezierInHandlesFormat());
    }

    [Fact]
    public void AnimatorLoopsOnAbsoluteGameTimeAndReportsItsStartOnce()
    {
        PolyBezier path = Path(Line(0, 30));
        path.RecalculateLength();
        var mover = new GameObject("mover").AddComponent<PolyBezierAnimator>();
        mover.curveToFollow = path;
        mover.clampType = PolyBezierAnimator.ClampType.Loop;
        mover.speed = 0.5f;
        int starts = 0;
        mover.onStarted = () => starts++;

        Engine.Current.Step(0.1f);
        mover.Play();
        for (int i = 0; i < 24; i++)
        {
            Engine.Current.Step(0.1f);
        }

        Assert.Equal(1, starts);
        // By now 25 steps of 0.1 have passed, one of them before Play: 2.5 seconds at speed 0.5 is
        // 1.25, which loops to 0.25. Counting from Play would give 1.2 and so 0.2.
        Assert.Equal(path.GetPointAtTime(0.25f).X, mover.transform.position.X, 3);
    }

    [Fact]
    public void SmallValueTypes()
    {
        var point = new Point(1, 2, 2);
        Assert.Equal(3f, point.length);
        point.Move(1, 0, 0);
        Assert.True(point.clone().Equals(point));
        Assert.Equal("[Point: x=2, y=2, z=2]", point.ToString());
        var v = new Vector2F(1, 2) + new Vector2F(3, 4) * 2f - new Vector2F(1, 1);
        Assert.Equal((6f, 9f), (v.x, v.y));
    }
}
