/*
 * Adds a recursive component search, a rectangle test and anchor conversions as extension methods.
 * The anchor methods treat the anchors as a 3 by 3 grid numbered 0 to 8, row by row from the upper
 * left, and depend on that numbering. Each of them checks IsKnown first, and for an unknown anchor
 * logs an error and returns a fallback.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

/// <summary>Component search, rectangle overlap and anchor pivots on scene objects.</summary>
public static class ExtensionsClassUnity
{
    /// <summary>Depth first: the object's own component, else the first found under its children in order.</summary>
    public static T? FindComponent<T>(this GameObject? target, bool ignoreActive)
        where T : class
    {
        // With ignoreActive false, an inactive object hides its whole subtree; parents above the
        // starting object are not checked.
        if (target == null || (!ignoreActive && !target.activeSelf))
        {
            return null;
        }
        T? own = target.GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        foreach (Transform child in target.transform.Children)
        {
            T? found = child.gameObject.FindComponent<T>(ignoreActive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Whether the rectangles overlap or touch.</summary>
    public static bool Contains(this Rect rect, Rect other) =>
        !(rect.xMax < other.xMin || rect.xMin > other.xMax || rect.yMax < other.yMin || rect.yMin > other.yMax);

    public static Vector3 ToPivot(this TextAnchor anchor)
    {
        if (!IsKnown(anchor))
        {
            pirel.Log.Error("ToPivot error: unsupport anchor=" + anchor);
            return new Vector3(0f, 1f, 0f);
        }
        int index = (int)anchor;
        // The column gives x and the row gives y, with the integer division done first. Anchor 5
        // is column 2, row 1, so (1, 0.5).
        return new Vector3(index % 3 * 0.5f, 1f - index / 3 * 0.5f, 0f);
    }

    public static Vector3 ToNegativePivot(this TextAnchor anchor)
    {
        if (!IsKnown(anchor))
        {
            pirel.Log.Error("ToNegativePivot error: unsupport anchor=" + anchor);
            return new Vector3(0f, 1f, 0f);
        }
        // Mirrors through the centre: anchor 5 at (1, 0.5) becomes (0, 0.5).
        Vector3 pivot = anchor.ToPivot();
        return new Vector3(1f - pivot.X, 1f - pivot.Y, 0f);
    }

    public static TextAnchor ToNegativeAnchor(this TextAnchor anchor)
    {
        if (!IsKnown(anchor))
        {
            pirel.Log.Error("ToNegativePivot error: unsupport anchor=" + anchor);
            return TextAnchor.MiddleCenter;
        }
        // The same mirroring done on the number: 5 becomes 3, and the centre, 4, maps to itself.
        return (TextAnchor)(8 - (int)anchor);
    }

    private static bool IsKnown(TextAnchor anchor) => anchor >= TextAnchor.UpperLeft && anchor <= TextAnchor.LowerRight;
}
