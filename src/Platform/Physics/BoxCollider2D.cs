/*
 * A rectangle centred on the collider's offset; the base class removes that offset before
 * ContainsLocal, and edges count as inside.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Physics;

public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.One;

    protected override Rect LocalBox => new(-size / 2f, size);

    protected override bool ContainsLocal(Vector2 p) => MathF.Abs(p.X) <= size.X / 2f && MathF.Abs(p.Y) <= size.Y / 2f;
}
