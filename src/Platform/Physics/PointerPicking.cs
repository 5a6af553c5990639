namespace Gemhive.Platform.Physics;

/// <summary>Colliders under a world x and y, nearest the camera (smallest z) first, then the latest enabled.</summary>
internal static class PointerPicking
{
    public static List<IPointerCollider> At(float x, float y, int layerMask)
    {
        var hits = new List<IPointerCollider>();
        foreach (IPointerCollider c in ColliderRegistry.Current.All)
        {
            if ((layerMask & (1 << c.Owner.gameObject.layer)) != 0 && c.HitsLineThrough(x, y))
            {
                hits.Add(c);
            }
        }
        hits.Sort(static (a, b) =>
        {
            int z = a.Owner.transform.position.Z.CompareTo(b.Owner.transform.position.Z);
            return z != 0 ? z : b.RegistrationOrder.CompareTo(a.RegistrationOrder);
        });
        return hits;
    }

    /// <summary>Pickable objects at a world point, for the pointer events.</summary>
    public static List<Gemhive.Platform.Core.GameObject> ObjectsAt(float x, float y, int layerMask) =>
        At(x, y, layerMask).Select(c => c.Owner.gameObject).ToList();
}
