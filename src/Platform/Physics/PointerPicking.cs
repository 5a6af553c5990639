namespace Gemhive.Platform.Physics;

/// <summary>Colliders under a world x and y, nearest the camera (smallest z) first, then the latest enabled.</summary>
internal static class PointerPicking
{
    private static readonly Comparison<IPointerCollider> nearestFirst = static (a, b) =>
    {
        int z = a.Owner.transform.position.Z.CompareTo(b.Owner.transform.position.Z);
        return z != 0 ? z : b.RegistrationOrder.CompareTo(a.RegistrationOrder);
    };

    public static List<IPointerCollider> At(float x, float y, int layerMask)
    {
        var hits = new List<IPointerCollider>();
        At(x, y, layerMask, hits);
        return hits;
    }

    /// <summary>The same into a list the caller keeps (the pointer asks every frame).</summary>
    public static void At(float x, float y, int layerMask, List<IPointerCollider> hits)
    {
        hits.Clear();
        IReadOnlyList<IPointerCollider> all = ColliderRegistry.Current.All;
        for (int i = 0; i < all.Count; i++)
        {
            IPointerCollider c = all[i];
            if ((layerMask & (1 << c.Owner.gameObject.layer)) != 0 && c.HitsLineThrough(x, y))
            {
                hits.Add(c);
            }
        }
        hits.Sort(nearestFirst);
    }
}
