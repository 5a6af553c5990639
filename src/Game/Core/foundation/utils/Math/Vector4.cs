/*
 * Holds four values of one type in settable properties; being a class, an instance is shared by
 * reference, not copied on assignment.
 */
namespace Vaspo.Utils.Math;

/// <summary>Four values, used as red, green, blue, alpha.</summary>
public class Vector4<T>
{
    public Vector4()
    {
    }

    public Vector4(T r, T g, T b, T a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public T r { get; set; } = default!;

    public T g { get; set; } = default!;

    public T b { get; set; } = default!;

    public T a { get; set; } = default!;
}
