using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.Physics;

/// <summary>A solid shape; the pointer picks it along the view axis.</summary>
public abstract class Collider : Behaviour, IPointerCollider
{
    public bool isTrigger { get; set; }

    int IPointerCollider.RegistrationOrder { get; set; }

    Component IPointerCollider.Owner => this;

    /// <summary>World box around the shape.</summary>
    public abstract Bounds bounds { get; }

    public abstract bool HitsLineThrough(float x, float y);

    internal override void InvokeEnable() => ColliderRegistry.Current.Add(this);

    internal override void InvokeDisable() => ColliderRegistry.Current.Remove(this);
}
