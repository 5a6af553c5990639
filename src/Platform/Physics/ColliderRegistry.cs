using Gemhive.Platform.Core;

namespace Gemhive.Platform.Physics;

/// <summary>The enabled colliders of one engine, in the order they were enabled.</summary>
internal sealed class ColliderRegistry
{
    private readonly List<IPointerCollider> colliders = new();
    private int counter;

    public static ColliderRegistry Current => Engine.Current.Colliders;

    public IReadOnlyList<IPointerCollider> All => colliders;

    public void Add(IPointerCollider c)
    {
        if (!colliders.Contains(c))
        {
            c.RegistrationOrder = counter++;
            colliders.Add(c);
        }
    }

    public void Remove(IPointerCollider c) => colliders.Remove(c);
}

/// <summary>A collider that a pointer can pick: a point test along the view axis.</summary>
internal interface IPointerCollider
{
    int RegistrationOrder { get; set; }

    Component Owner { get; }

    /// <summary>Whether the line along z through this x and y meets the collider.</summary>
    bool HitsLineThrough(float x, float y);
}
