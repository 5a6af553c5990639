/*
 * Holds a mutable pair of any type; the parameterless constructor leaves default values.
 */
namespace Vaspo.Utils.Math;

public class Vector2<T>
{
    public Vector2()
    {
    }

    public Vector2(T x, T y)
    {
        this.x = x;
        this.y = y;
    }

    public T x { get; set; } = default!;

    public T y { get; set; } = default!;
}
