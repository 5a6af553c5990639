/*
 * Answers world-space questions about a box held in local units: bounds carries its corners out to
 * world space, while HitsLineThrough brings the world point into local space.
 */
using System.Numerics;

namespace Gemhive.Platform.Physics;

public sealed class BoxCollider : Collider
{
    public Vector3 center { get; set; }

    public Vector3 size { get; set; } = Vector3.One;

    public override Bounds bounds
    {
        get
        {
            Matrix4x4 m = transform.localToWorldMatrix;
            Vector3 h = size / 2f;
            // Starts from the box's own centre with no size, so the result is not stretched to the
            // world origin.
            var b = new Bounds(Vector3.Transform(center, m), Vector3.Zero);
            for (int i = 0; i < 8; i++)
            {
                // Each bit of i picks the sign on one axis: i = 5 gives +X, -Y, +Z.
                var corner = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
                b.Encapsulate(Vector3.Transform(center + corner, m));
            }
            return b;
        }
    }

    /// <summary>The box seen along z: its face in the object's x-y plane (a flat box of depth 0 still counts).</summary>
    public override bool HitsLineThrough(float x, float y)
    {
        if (!isActiveAndEnabled)
        {
            return false;
        }
        Vector3 local = transform.InverseTransformPoint(new Vector3(x, y, transform.position.Z)) - center;
        return MathF.Abs(local.X) <= size.X / 2f && MathF.Abs(local.Y) <= size.Y / 2f;
    }
}
