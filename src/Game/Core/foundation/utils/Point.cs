/*
 * Holds three integer coordinates that are changed in place, with Move and the copying Set both
 * passing through the three-argument Set.
 */
namespace Vaspo.Utils;

/// <summary>A small mutable integer 3D point.</summary>
public class Point
{
    public Point()
    {
    }

    public Point(int x, int y, int z)
    {
        Set(x, y, z);
    }

    public int x { get; set; }

    public int y { get; set; }

    public int z { get; set; }

    public void Set(int x, int y, int z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public void Set(Point point) => Set(point.x, point.y, point.z);

    /// <summary>
    /// Adds the arguments as offsets: (1, 2, 3) moved by (1, 0, -1) becomes (2, 2, 2).
    /// </summary>
    public void Move(int x, int y, int z) => Set(this.x + x, this.y + y, this.z + z);

    public bool Equals(Point point) => x == point.x && y == point.y && z == point.z;

    /// <summary>
    /// Returns a new instance, so moving the copy leaves this point where it was.
    /// </summary>
    public Point clone() => new(x, y, z);

    /// <summary>Euclidean length; the squares are summed in 32 bits.</summary>
    public float length => MathF.Sqrt(unchecked(x * x + y * y + z * z));

    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "[Point: x={0}, y={1}, z={2}]", x, y, z);
}
