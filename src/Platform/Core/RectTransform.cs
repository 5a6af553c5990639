/*
 * Computes position and size from anchors, pivot, size delta and anchored position whenever they
 * are read, so a change in a parent reaches its children without a layout pass. Size and
 * AnchorReference both start from ParentRect, which reads the parent's rect and so climbs the
 * chain of RectTransform parents. Under such a parent, x and y of localPosition come from the
 * anchors and only z from RawLocalPosition; under any other parent RawLocalPosition is used whole.
 */
using System.Numerics;

namespace Gemhive.Platform.Core;

/// <summary>
/// A transform laid out inside its parent's rectangle by anchors (fractions of the parent), a pivot
/// (fraction of its own rectangle), a size delta and an anchored position of the pivot.
/// </summary>
public sealed class RectTransform : Transform
{
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 sizeDeltaValue = new(100f, 100f);
    private Vector2 anchoredPositionValue;

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => anchorMinValue = value;
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => anchorMaxValue = value;
    }

    /// <summary>Changing the pivot keeps the anchored position, so the rectangle moves around it.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set => pivotValue = value;
    }

    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => sizeDeltaValue = value;
    }

    public Vector2 anchoredPosition
    {
        get => anchoredPositionValue;
        set => anchoredPositionValue = value;
    }

    public Vector3 anchoredPosition3D
    {
        get => new(anchoredPositionValue, RawLocalPosition.Z);
        set
        {
            anchoredPositionValue = new Vector2(value.X, value.Y);
            RawLocalPosition = RawLocalPosition with { Z = value.Z };
        }
    }

    /// <summary>
    /// The low corner measured from the anchors. Setting it leaves offsetMax where it is: with
    /// pivot 0.5, size delta 100 and anchored position 0, moving it from -50 to -30 gives delta 20,
    /// size delta 80 and anchored position 10, so the high side stays at 50.
    /// </summary>
    public Vector2 offsetMin
    {
        get => anchoredPositionValue - sizeDeltaValue * pivotValue;
        set
        {
            Vector2 delta = value - offsetMin;
            sizeDeltaValue -= delta;
            anchoredPositionValue += delta * (Vector2.One - pivotValue);
        }
    }

    public Vector2 offsetMax
    {
        get => anchoredPositionValue + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            Vector2 delta = value - offsetMax;
            sizeDeltaValue += delta;
            // The low corner stays put because the pivot moves by its own share of the growth:
            // with pivot 0.5, a delta of 20 shifts it by 10.
            anchoredPositionValue += delta * pivotValue;
        }
    }

    /// <summary>The parent's rectangle in its local space, or an empty one at the origin.</summary>
    private Rect ParentRect => parent is RectTransform p ? p.rect : default;

    /// <summary>This rectangle in local space, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>
    /// The anchors' span of the parent plus the size delta: a parent 400 wide with anchors 0 to 1
    /// and size delta -20 gives 380. When both anchors coincide the span is zero and the size delta
    /// is the size itself.
    /// </summary>
    private Vector2 Size => ParentRect.size * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;

    /// <summary>Where the anchored position is measured from, in the parent's local space.</summary>
    private Vector2 AnchorReference
    {
        get
        {
            Rect pr = ParentRect;
            // The pivot picks the point between the two anchors. Adding pr.min is needed because
            // local coordinates start at the parent's pivot: in a parent 200 wide with pivot 0.5,
            // anchors at 0 give -100.
            Vector2 anchor = anchorMinValue + (anchorMaxValue - anchorMinValue) * pivotValue;
            return pr.min + pr.size * anchor;
        }
    }

    public override Vector3 localPosition
    {
        get
        {
            if (parent is not RectTransform)
            {
                return RawLocalPosition;
            }
            Vector2 p = AnchorReference + anchoredPositionValue;
            return new Vector3(p, RawLocalPosition.Z);
        }
        set
        {
            if (parent is not RectTransform)
            {
                RawLocalPosition = value;
                return;
            }
            // Inverse of the getter: the reference point is subtracted, so reading the position
            // back gives the value set as long as parent, anchors and pivot stay the same.
            anchoredPositionValue = new Vector2(value.X, value.Y) - AnchorReference;
            RawLocalPosition = RawLocalPosition with { Z = value.Z };
        }
    }

    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Vector2 parentSize = ParentRect.size;
        int i = (int)axis;
        // Solves the size formula for the size delta: in a parent 400 wide, anchors 0 to 0.5
        // already supply 200, so a size of 300 needs a size delta of 100. The anchored position is
        // untouched, so the rectangle grows around its pivot.
        float anchored = (i == 0 ? anchorMaxValue.X - anchorMinValue.X : anchorMaxValue.Y - anchorMinValue.Y) * (i == 0 ? parentSize.X : parentSize.Y);
        if (i == 0)
        {
            sizeDeltaValue.X = size - anchored;
        }
        else
        {
            sizeDeltaValue.Y = size - anchored;
        }
    }

    /// <summary>Stretches to fill the parent exactly.</summary>
    public void Stretch()
    {
        anchorMinValue = Vector2.Zero;
        anchorMaxValue = Vector2.One;
        sizeDeltaValue = Vector2.Zero;
        anchoredPositionValue = Vector2.Zero;
    }

    /// <summary>Corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4)
        {
            throw new ArgumentException("Needs room for four corners", nameof(corners));
        }
        // The corners are offsets from the pivot, so the matrix must be the one that places the
        // pivot in the world.
        Rect r = rect;
        Matrix4x4 m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    public void GetLocalCorners(Vector3[] corners)
    {
        Rect r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }
}
