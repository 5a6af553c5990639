using System.Numerics;

namespace Gemhive.Platform.Physics;

/// <summary>Point queries over the enabled 2D colliders.</summary>
public static class Physics2D
{
    /// <summary>The topmost collider (nearest the camera, then the latest enabled) at a world point.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = -1)
    {
        Collider2D[] all = OverlapPointAll(point, layerMask);
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>Every collider at a world point, topmost first.</summary>
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = -1) =>
        PointerPicking.At(point.X, point.Y, layerMask).Select(c => c.Owner).OfType<Collider2D>().ToArray();
}
