/*
 * Checks two math classes that are both called MathS and are told apart here by aliases. BaseMath
 * covers parabola and line values, ranges and the distance of points from lines; VectorMath covers
 * turns about a point and the meeting of segments. The tests are plain calls with worked numbers
 * and step no runner.
 */
using System.Numerics;
using BaseMath = pirel.Base.MathS;
using VectorMath = pirel.MathS;

namespace Gemhive.Game.Tests.Framework.Actions;

[RunsBesideOthers]
public sealed class MathTests : FrameworkFixture
{
    /// <summary>
    /// The parabola is laid through (0, 0.2), (0.2, 3) and (1, 6), and each x must give back its
    /// own y.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f)]
    [InlineData(1f, 6f)]
    [InlineData(0.2f, 3f)]
    public void The_parabola_passes_its_points(float x, float y) =>
        Assert.Equal(y, BaseMath.GetYValueOfParabolaEquation(0f, 0.2f, 0.2f, 3f, 1f, 6f, x), 3);

    [Fact]
    public void Line_and_clamp()
    {
        Assert.Equal(0.75f, BaseMath.GetYValueOfLineEquation(0f, 0.5f, 0.5f, 1f, 0.25f), 5);
        Assert.Equal(3, BaseMath.GetValueByRange(5, 0, 3));
        Assert.Equal(0, BaseMath.GetValueByRange(-1, 0, 3));
        // When the lower bound lies above the upper one, the upper bound wins: 5 between 4 and 2
        // gives 2.
        Assert.Equal(2, BaseMath.GetValueByRange(5, 4, 2));
    }

    [Fact]
    public void A_foot_on_a_segment_end_is_not_inside()
    {
        // The foot of the point (0, 1) falls on the segment's end, so the answer is false although
        // the distance of 1 is well within the limit of 5. In the next line the foot lies inside
        // and a distance equal to the limit of 0.5 counts.
        Assert.False(BaseMath.IsPointInLine(0, 0, 2, 0, 0, 1, 5));
        Assert.True(BaseMath.IsPointInLine(0, 0, 2, 0, 1, 0.5, 0.5));
        Assert.Equal(1, BaseMath.GetDistancePointToLine(0, 0, 2, 0, 1, -1), 6);
    }

    [Fact]
    public void Turns_about_a_point_and_an_axis()
    {
        // A positive angle turns clockwise in the plane: (1, 0) goes to (0, -1).
        Vector2 turned = VectorMath.RotateByPoint(new Vector2(1, 0), Vector2.Zero, 90f);
        Assert.Equal(0f, turned.X, 5);
        Assert.Equal(-1f, turned.Y, 5);

        // The axis need not have length 1, and the height of 5 along it is kept.
        Vector3 aboutY = VectorMath.RotateByPoint(new Vector3(1, 5, 0), Vector3.Zero, new Vector3(0, 2, 0), 90f);
        Assert.Equal(5f, aboutY.Y);
        Assert.Equal(-1f, aboutY.Z, 5);

        var src = new Vector3(1, 2, 3);
        // An axis that leans between x and y is not turned about: the point comes back unchanged.
        Assert.Equal(src, VectorMath.RotateByPoint(src, Vector3.Zero, new Vector3(1, 1, 0), 90f));
    }

    /// <summary>
    /// In order: segments that touch in one end point meet, overlapping ones on the same line meet,
    /// parallel ones do not, and crossing diagonals do.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 1f, 1f, 2f, 0f, true)]
    [InlineData(0f, 0f, 2f, 0f, 1f, 0f, 3f, 0f, true)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f, 1f, 1f, false)]
    [InlineData(0f, 0f, 2f, 2f, 0f, 2f, 2f, 0f, true)]
    public void Segment_meetings(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, bool meet) =>
        Assert.Equal(meet, VectorMath.IntersectLine(new Vector3(ax, ay, 0), new Vector3(bx, by, 0), new Vector3(cx, cy, 0), new Vector3(dx, dy, 0)));

    [Fact]
    public void The_crossing_point_of_two_diagonals()
    {
        Assert.True(VectorMath.GetCrossPoint(Vector3.Zero, new Vector3(2, 2, 0), new Vector3(0, 2, 0), new Vector3(2, 0, 0), out Vector3 cross));
        Assert.Equal(new Vector3(1, 1, 0), cross);
    }
}
