/*
 * Computes parabolas and lines through given points, and the side, distance and nearness of a
 * point to a line. The parabola functions build on each other: the value function gets all three
 * coefficients of y = a*x*x + b*x + c, and C itself calls A and B. Nothing is stored between
 * calls, and degenerate points lead to divisions by zero, not exceptions.
 */
namespace pirel.Base;

/// <summary>Plane-geometry functions on plain numbers; inputs are not checked.</summary>
public static class MathS
{
    public static float GetParabolaEquation_A(float x1, float y1, float x2, float y2, float x3, float y3)
    {
        // Scales the first pair's difference so that b cancels against the second pair's. The
        // points (0, 0), (1, 1), (2, 4) give k = 1 and a = 2 / 2 = 1. The three x values must
        // differ.
        float k = (x2 - x3) / (x1 - x2);
        return (((y1 - y2) * k) - y2 + y3) / ((((x1 * x1) - (x2 * x2)) * k) - ((x2 * x2) - (x3 * x3)));
    }

    public static float GetParabolaEquation_B(float x1, float y1, float x2, float y2, float x3, float y3)
    {
        // Cancels a instead of b, so x1 and x2 must also differ in magnitude: -1 and 1 would
        // divide by zero.
        float m = ((x2 * x2) - (x3 * x3)) / ((x1 * x1) - (x2 * x2));
        return (((y1 - y2) * m) - y2 + y3) / (((x1 - x2) * m) - (x2 - x3));
    }

    public static float GetParabolaEquation_C(float x1, float y1, float x2, float y2, float x3, float y3)
    {
        float a = GetParabolaEquation_A(x1, y1, x2, y2, x3, y3);
        float b = GetParabolaEquation_B(x1, y1, x2, y2, x3, y3);
        // Solves for c at the first point, once a and b are known.
        return y1 - (a * x1 * x1) - (b * x1);
    }

    public static float GetYValueOfParabolaEquation(float x1, float y1, float x2, float y2, float x3, float y3, float xValue)
    {
        float a = GetParabolaEquation_A(x1, y1, x2, y2, x3, y3);
        float b = GetParabolaEquation_B(x1, y1, x2, y2, x3, y3);
        float c = GetParabolaEquation_C(x1, y1, x2, y2, x3, y3);
        return ((xValue * xValue * a) + (b * xValue)) + c;
    }

    /// <summary>
    /// Not clamped, so x outside the two points extrapolates: (0, 0) and (10, 20) give 10 at x = 5
    /// and 40 at x = 20. x1 and x2 must differ.
    /// </summary>
    public static float GetYValueOfLineEquation(float x1, float y1, float x2, float y2, float xValue) =>
        ((y2 - y1) * ((xValue - x1) / (x2 - x1))) + y1;

    /// <summary>
    /// A cross product whose sign tells the side and whose zero means on the line. For (0, 0) to
    /// (1, 0), the point (0, 1) gives 1 and (0, -1) gives -1.
    /// </summary>
    public static double PointToSideOfLine(double x1, double y1, double x2, double y2, double pointX, double pointY) =>
        ((x1 - pointX) * (y2 - pointY)) - ((x2 - pointX) * (y1 - pointY));

    public static float PointToSideOfLine(float x1, float y1, float x2, float y2, float pointX, float pointY) =>
        ((x1 - pointX) * (y2 - pointY)) - ((x2 - pointX) * (y1 - pointY));

    /// <summary>The point projects strictly inside the segment and lies within range of it.</summary>
    public static bool IsPointInLine(double x1, double y1, double x2, double y2, double pointX, double pointY, double range)
    {
        double dx = x2 - x1;
        double dy = y2 - y1;
        double t = (dx * (pointX - x1)) + (dy * (pointY - y1));
        // Also rejects a segment of zero length, where t is 0, before anything is divided.
        if (t <= 0)
        {
            return false;
        }
        // This is the squared length, the same scale as t. For (0, 0) to (10, 0) and the point (5,
        // 1), t is 50 of 100, the foot is (5, 0) and the distance 1.
        double length = (dx * dx) + (dy * dy);
        if (t >= length)
        {
            return false;
        }
        double footX = x1 + (dx * (t / length));
        double footY = y1 + (dy * (t / length));
        double ex = pointX - footX;
        double ey = pointY - footY;
        return Math.Sqrt((ex * ex) + (ey * ey)) <= range;
    }

    /// <summary>
    /// Measures to the endless line, not the segment: for (0, 0) to (10, 0), the point (20, 3) is 3
    /// away. Two equal line points give NaN.
    /// </summary>
    public static double GetDistancePointToLine(double lineX1, double lineY1, double lineX2, double lineY2, double pointX, double pointY) =>
        Math.Abs((lineY1 * lineX2) - (lineX1 * lineY2) + ((lineY2 - lineY1) * pointX) + ((lineX1 - lineX2) * pointY))
        / Math.Sqrt(((lineX1 - lineX2) * (lineX1 - lineX2)) + ((lineY2 - lineY1) * (lineY2 - lineY1)));

    public static double GetValueByRange(double cur, double min, double max)
    {
        if (cur < min)
        {
            cur = min;
        }
        // Tested last, so max wins if min is greater than max.
        if (cur > max)
        {
            cur = max;
        }
        return cur;
    }
}
