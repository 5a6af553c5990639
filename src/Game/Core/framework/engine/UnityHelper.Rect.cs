/*
 * Measures and places UI rectangles by any pivot, and prepares UI objects for pointer hits. The
 * position methods share one idea: the distance between two pivots is their difference times the
 * size from GetRealSize, which for text is the size of the text and not of its box. RectOf guards
 * them against a missing RectTransform. GetLocalRect and GetWorldRect are built on the position
 * getters, so a change to the pivot arithmetic reaches them too.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Physics;
using Gemhive.Platform.UI;
using Rect = Gemhive.Platform.Core.Rect;

namespace pirel;

public static partial class UnityHelper
{
    /// <summary>The text size of a text element, else the rectangle's own size.</summary>
    public static Vector2 GetRealSize(RectTransform rect) =>
        rect.GetComponent<Text>() is { } text ? GetTextRealSize(text) : new Vector2(rect.rect.width, rect.rect.height);

    /// <summary>For a text element the pivot of its alignment, otherwise the rectangle's pivot.</summary>
    public static Vector2 GetRealPivot(RectTransform rect) =>
        rect.GetComponent<Text>() is { } text ? AlignmentPivot(text) : rect.pivot;

    /// <summary>
    /// Uses the anchor grid of ToPivot and drops z; an unknown alignment is logged there and gives
    /// (0, 1).
    /// </summary>
    private static Vector2 AlignmentPivot(Text text)
    {
        Vector3 pivot = text.alignment.ToPivot();
        return new Vector2(pivot.X, pivot.Y);
    }

    /// <summary>Preferred size, limited to the rectangle where the text wraps or truncates.</summary>
    public static Vector2 GetTextRealSize(Text text)
    {
        Rect area = text.rectTransform!.rect;
        float width = text.preferredWidth;
        // Width and height are limited separately. Text that prefers 250 in a box 200 wide
        // measures 200 when it wraps and 250 when it may overflow.
        if (text.horizontalOverflow == HorizontalWrapMode.Wrap)
        {
            width = Math.Min(width, area.width);
        }
        float height = text.preferredHeight;
        if (text.verticalOverflow == VerticalWrapMode.Truncate)
        {
            height = Math.Min(height, area.height);
        }
        return new Vector2(width, height);
    }

    /// <summary>
    /// Common guard of the position methods: a null target or a missing RectTransform logs the
    /// caller's text and gives null, after which getters return zero and setters change nothing.
    /// </summary>
    private static RectTransform? RectOf(Component? target, string error)
    {
        if (target?.GetComponent<RectTransform>() is { } rect)
        {
            return rect;
        }
        Log.Error(error);
        return null;
    }

    public static Vector3 GetLocalPositionByPivot(Component target, Vector2 pivot)
    {
        if (RectOf(target, "getLocalPositioByArchor error: dose not contain RectTransform !") is not { } rect)
        {
            return Vector3.Zero;
        }
        Vector2 size = GetRealSize(rect);
        Vector2 current = rect.pivot;
        Vector3 p = rect.localPosition;
        // Steps from the current pivot to the asked one. A 100 by 40 rectangle with its centre
        // pivot at (0, 0) has its (0, 0) pivot at (-50, -20).
        return new Vector3(p.X + ((pivot.X - current.X) * size.X), p.Y + ((pivot.Y - current.Y) * size.Y), p.Z);
    }

    public static void SetLocalPositionByPivot(Component target, Vector3 newPosition, Vector2 pivot)
    {
        if (RectOf(target, "setLocalPositionByArchor error: target dose not contain RectTransform !") is not { } rect)
        {
            return;
        }
        Vector2 size = GetRealSize(rect);
        Vector2 current = rect.pivot;
        // The inverse of GetLocalPositionByPivot: subtracts the same offset so that the asked
        // pivot lands on newPosition. Z is taken from newPosition, unlike in
        // SetWorldPositionByPivot.
        rect.localPosition = new Vector3(newPosition.X - ((pivot.X - current.X) * size.X), newPosition.Y - ((pivot.Y - current.Y) * size.Y), newPosition.Z);
    }

    /// <summary>Sets the pivot and moves the local position so the rectangle stays in place.</summary>
    public static void SetPivotByLocalPosition(Component target, Vector2 pivot)
    {
        if (RectOf(target, "SetPivotByLocalPosition error: dose not contain RectTransform !") is not { } rect)
        {
            return;
        }
        Vector2 size = GetRealSize(rect);
        // The old pivot has to be read before it is overwritten, or the shift below would be zero.
        // Going from (0, 0) to (0.5, 0.5) on a 100 by 40 rectangle moves the position by (50, 20).
        Vector2 current = rect.pivot;
        rect.pivot = pivot;
        rect.localPosition += new Vector3((pivot.X - current.X) * size.X, (pivot.Y - current.Y) * size.Y, 0f);
    }

    public static Vector3 GetWorldPositionByPivot(Component target, Vector2 pivot)
    {
        if (RectOf(target, "GetWorldPositionByPivot error: dose not contain RectTransform !") is not { } rect)
        {
            return Vector3.Zero;
        }
        Vector2 size = GetRealSize(rect);
        Vector2 current = rect.pivot;
        // Subtracting two transformed points cancels the translation and leaves the size in world
        // units: a width of 100 at scale 2 counts as 200.
        Vector3 a = rect.TransformPoint(Vector3.Zero);
        Vector3 b = rect.TransformPoint(new Vector3(size.X, size.Y, 0f));
        Vector3 p = rect.position;
        return new Vector3(p.X + ((pivot.X - current.X) * (b.X - a.X)), p.Y + ((pivot.Y - current.Y) * (b.Y - a.Y)), p.Z);
    }

    public static void SetWorldPositionByPivot(Component target, Vector3 newPosition, Vector2 pivot)
    {
        if (RectOf(target, "setLocalPositionByArchor error: target dose not contain RectTransform !") is not { } rect)
        {
            return;
        }
        Vector2 size = GetRealSize(rect);
        Vector2 current = rect.pivot;
        // The offset is computed in local units and then turned into a world vector, because it is
        // subtracted from a world position.
        Vector3 v = rect.TransformVector(new Vector3((pivot.X - current.X) * size.X, (pivot.Y - current.Y) * size.Y, 0f));
        Vector3 p = rect.position;
        // Keeps the object's own depth; newPosition.Z is not used.
        rect.position = new Vector3(newPosition.X - v.X, newPosition.Y - v.Y, p.Z);
    }

    public static Rect GetLocalRect(RectTransform rect)
    {
        Vector3 corner = GetLocalPositionByPivot(rect, Vector2.Zero);
        Vector2 size = GetRealSize(rect);
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    public static Rect GetWorldRect(RectTransform rect)
    {
        // The lower left and upper right pivots span the rectangle, so world scale is already part
        // of the width and height.
        Vector3 low = GetWorldPositionByPivot(rect, Vector2.Zero);
        Vector3 high = GetWorldPositionByPivot(rect, Vector2.One);
        return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
    }

    /// <summary>Gives a UI object a box collider of its rectangle's size when it has no collider.</summary>
    public static void AddColliderWithUGUI(GameObject target)
    {
        // Either a 3D or a 2D collider counts as present, and the object is then left as it is.
        if (target.GetComponent<Collider>() != null || target.GetComponent<Collider2D>() != null)
        {
            return;
        }
        // The box is added even without a RectTransform; in that case its size is not set here and
        // a warning is logged.
        BoxCollider box = target.AddComponent<BoxCollider>();
        if (target.GetComponent<RectTransform>() is { } rect)
        {
            box.size = new Vector3(rect.rect.width, rect.rect.height, 0f);
        }
        else
        {
            Log.Warning("missing Collider, AddCompoment the best yourself");
        }
    }

    /// <summary>The collider's bounds size measured without the object's rotation.</summary>
    public static Vector3 GetColliderSize(GameObject target)
    {
        if (target.GetComponent<Collider>() is not { } collider)
        {
            Log.Error("not find 'Collider' Component in target=" + target);
            return Vector3.Zero;
        }
        // Bounds are aligned to the world axes, so a turned object would measure too large: a 2 by
        // 2 square at 45 degrees spans about 2.83. The rotation is cleared for the reading and
        // must be put back afterwards.
        Quaternion rotation = target.transform.rotation;
        target.transform.rotation = Quaternion.Identity;
        Vector3 size = collider.bounds.size;
        target.transform.rotation = rotation;
        return size;
    }

    /// <summary>Whether the UI graphics of the object's tree receive pointer hits; only for an active object.</summary>
    public static void SetAllRaycastTarget(GameObject target, bool isRaycastTarget)
    {
        // An inactive parent also counts here, and the flags then keep their old values, so call
        // this once the object is shown.
        if (!target.activeInHierarchy)
        {
            return;
        }
        foreach (Graphic graphic in target.GetComponentsInChildren<Graphic>(true))
        {
            graphic.raycastTarget = isRaycastTarget;
        }
    }
}
