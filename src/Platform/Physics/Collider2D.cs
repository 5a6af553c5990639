using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Physics;

/// <summary>A flat shape in its object's x-y plane, offset from the object's origin.</summary>
public abstract class Collider2D : Behaviour, IPointerCollider
{
    public Vector2 offset { get; set; }

    public bool isTrigger { get; set; }

    int IPointerCollider.RegistrationOrder { get; set; }

    Component IPointerCollider.Owner => this;

    /// <summary>Whether a world point (x and y) lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (!isActiveAndEnabled)
        {
            return false;
        }
        Vector3 local = transform.InverseTransformPoint(new Vector3(point, transform.position.Z));
        return ContainsLocal(new Vector2(local.X, local.Y) - offset);
    }

    /// <summary>World box around the shape.</summary>
    public Bounds bounds
    {
        get
        {
            Rect r = LocalBox;
            Matrix4x4 m = transform.localToWorldMatrix;
            var b = new Bounds(Vector3.Transform(new Vector3(r.center + offset, 0f), m), Vector3.Zero);
            foreach (Vector2 c in new[] { r.min, r.max, new Vector2(r.xMin, r.yMax), new Vector2(r.xMax, r.yMin) })
            {
                b.Encapsulate(Vector3.Transform(new Vector3(c + offset, 0f), m));
            }
            return b;
        }
    }

    /// <summary>Point test in the shape's own space (offset removed).</summary>
    protected abstract bool ContainsLocal(Vector2 p);

    protected abstract Rect LocalBox { get; }

    bool IPointerCollider.HitsLineThrough(float x, float y) => OverlapPoint(new Vector2(x, y));

    internal override void InvokeEnable() => ColliderRegistry.Current.Add(this);

    internal override void InvokeDisable() => ColliderRegistry.Current.Remove(this);
}
