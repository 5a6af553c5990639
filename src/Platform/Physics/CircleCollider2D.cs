/*
 * A circle in local units around the collider's offset; comparing squared lengths avoids a square
 * root, and the rim counts as inside.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Physics;

public sealed class CircleCollider2D : Collider2D
{
    public float radius { get; set; } = 0.5f;

    protected override Rect LocalBox => new(-radius, -radius, radius * 2f, radius * 2f);

    protected override bool ContainsLocal(Vector2 p) => p.LengthSquared() <= radius * radius;
}
