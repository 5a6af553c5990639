/*
 * Adds arithmetic to the float pair; each operator returns a new instance and leaves its operands
 * unchanged, but a null operand throws.
 */
namespace Vaspo.Utils.Math;

public class Vector2F : Vector2<float>
{
    public Vector2F()
    {
    }

    public Vector2F(float x, float y)
        : base(x, y)
    {
    }

    public static Vector2F operator +(Vector2F a, Vector2F b) => new(a.x + b.x, a.y + b.y);

    public static Vector2F operator -(Vector2F a, Vector2F b) => new(a.x - b.x, a.y - b.y);

    public static Vector2F operator *(Vector2F a, float k) => new(a.x * k, a.y * k);
}
