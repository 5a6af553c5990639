/*
 * Lays children out one after another along one axis and side by side across the other, for rows
 * and columns alike. CalcAlongAxis sums or maximises the children's sizes and stores the totals in
 * LayoutGroup; SetChildrenAlongAxis reads those totals back to share out the real size, so it has
 * to follow CalcAlongAxis for the same axis. Both take the child sizes from ChildSizes with the
 * same flags, which keeps the totals and the placement in agreement.
 */
namespace Gemhive.Platform.UI.Layout;

/// <summary>A row or a column of children with spacing; children may be sized by their layout elements and stretched.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacingValue;
    private bool forceExpandWidth = true;
    private bool forceExpandHeight = true;
    private bool controlWidth = true;
    private bool controlHeight = true;

    public float spacing { get => spacingValue; set => Set(ref spacingValue, value); }

    public bool childForceExpandWidth { get => forceExpandWidth; set => Set(ref forceExpandWidth, value); }

    public bool childForceExpandHeight { get => forceExpandHeight; set => Set(ref forceExpandHeight, value); }

    /// <summary>Whether the group sets its children's widths (from their layout elements) or leaves them.</summary>
    public bool childControlWidth { get => controlWidth; set => Set(ref controlWidth, value); }

    public bool childControlHeight { get => controlHeight; set => Set(ref controlHeight, value); }

    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float pad = axis == 0 ? padding.horizontal : padding.vertical;
        bool control = axis == 0 ? controlWidth : controlHeight;
        bool expand = axis == 0 ? forceExpandWidth : forceExpandHeight;
        float totalMin = pad;
        float totalPreferred = pad;
        float totalFlexible = 0f;
        // True for the axis the children do not follow: a column on axis 0 or a row on axis 1.
        // There the largest child counts, elsewhere the sum.
        bool across = isVertical ^ (axis == 1);
        foreach (var child in rectChildren)
        {
            (float min, float preferred, float flexible) = ChildSizes(child, axis, control, expand);
            if (across)
            {
                totalMin = MathF.Max(min + pad, totalMin);
                totalPreferred = MathF.Max(preferred + pad, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacingValue;
                totalPreferred += preferred + spacingValue;
                totalFlexible += flexible;
            }
        }
        // Each child added one spacing, but gaps lie only between children: 3 of 50 with spacing
        // 10 need 170, not 180.
        if (!across && rectChildren.Count > 0)
        {
            totalMin -= spacingValue;
            totalPreferred -= spacingValue;
        }
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = axis == 0 ? Rect.rect.width : Rect.rect.height;
        bool control = axis == 0 ? controlWidth : controlHeight;
        bool expand = axis == 0 ? forceExpandWidth : forceExpandHeight;
        float alignment = GetAlignmentOnAxis(axis);
        bool across = isVertical ^ (axis == 1);
        if (across)
        {
            float inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
            foreach (var child in rectChildren)
            {
                (float min, float preferred, float flexible) = ChildSizes(child, axis, control, expand);
                // With size 200, inner 180 and a preferred 50, a rigid child gets 50 and a
                // flexible one 180. The upper bound is kept from falling below min, since
                // Math.Clamp throws on a reversed range.
                float required = Math.Clamp(inner, min, MathF.Max(min, flexible > 0f ? size : preferred));
                float start = GetStartOffset(axis, required);
                if (control)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    float own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                    // A child that keeps its own size is aligned within its slot: 100 in a slot of
                    // 180, centred, moves by 40.
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment);
                }
            }
            return;
        }
        float pos = axis == 0 ? padding.left : padding.top;
        float perFlexible = 0f;
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            if (GetTotalFlexibleSize(axis) == 0f)
            {
                // The stored total includes padding and GetStartOffset adds it again, so it is
                // taken off here.
                pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? padding.horizontal : padding.vertical));
            }
            else
            {
                perFlexible = surplus / GetTotalFlexibleSize(axis);
            }
        }
        float minMax = 0f;
        // How far children grow from minimum towards preferred: a size of 150 between totals of
        // 100 and 200 gives 0.5. Equal totals would divide by zero. Below the minimum total the
        // result is 0, so children keep their minimum and run past the edge.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
        {
            minMax = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        }
        foreach (var child in rectChildren)
        {
            (float min, float preferred, float flexible) = ChildSizes(child, axis, control, expand);
            float childSize = float.Lerp(min, preferred, minMax) + flexible * perFlexible;
            if (control)
            {
                SetChildAlongAxis(child, axis, pos, childSize);
            }
            else
            {
                float own = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment);
            }
            // Advances by the slot, not by the child's own size, so an uncontrolled child smaller
            // than its slot leaves a gap.
            pos += childSize + spacingValue;
        }
    }

    /// <summary>
    /// An uncontrolled child reports its current size as both minimum and preferred. Expanding
    /// raises the flexible share to at least 1 even then, which widens its slot but not the child.
    /// </summary>
    private static (float min, float preferred, float flexible) ChildSizes(Gemhive.Platform.Core.RectTransform child, int axis, bool control, bool expand)
    {
        float min;
        float preferred;
        float flexible;
        if (!control)
        {
            min = axis == 0 ? child.sizeDelta.X : child.sizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        if (expand)
        {
            flexible = MathF.Max(flexible, 1f);
        }
        return (min, preferred, flexible);
    }
}
