/*
 * Gathers the children a layout group arranges, keeps the group's size totals and supplies the
 * arithmetic for placing a child. CalculateLayoutInputHorizontal refills rectChildren, so it has
 * to run before the other steps, which derived groups supply. They store totals with
 * SetLayoutInputForAxis, and the size properties and GetTotal methods read them back. Property
 * changes mark the layout dirty, whereas enabling the group rebuilds it at once.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.UI.Layout;

/// <summary>Base of groups that place their active children (those not ignoring layout) inside their padding.</summary>
public abstract class LayoutGroup : LayoutWatch, ILayoutElement, ILayoutGroup
{
    private RectOffset paddingValue = new();
    private TextAnchor childAlignmentValue = TextAnchor.UpperLeft;
    /// <summary>
    /// Totals for axis 0 (width) and, below, axis 1 (height): X is the minimum, Y the preferred and
    /// Z the flexible size. They keep their last values until the next input step.
    /// </summary>
    private Vector3 totals0;
    private Vector3 totals1;

    protected List<RectTransform> rectChildren { get; private set; } = new();

    public RectOffset padding
    {
        get => paddingValue;
        set
        {
            paddingValue = value ?? new RectOffset();
            SetDirty();
        }
    }

    public TextAnchor childAlignment
    {
        get => childAlignmentValue;
        set
        {
            childAlignmentValue = value;
            SetDirty();
        }
    }

    public float minWidth => totals0.X;

    public float preferredWidth => totals0.Y;

    public float flexibleWidth => totals0.Z;

    public float minHeight => totals1.X;

    public float preferredHeight => totals1.Y;

    public float flexibleHeight => totals1.Z;

    public int layoutPriority => 0;

    protected RectTransform Rect => (RectTransform)transform;

    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        Transform t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i) is not RectTransform child || !child.gameObject.activeInHierarchy)
            {
                continue;
            }
            bool ignored = false;
            foreach (ILayoutIgnorer ig in child.gameObject.GetComponents<ILayoutIgnorer>())
            {
                // One ignorer that asks for it is enough to leave the child out; a disabled
                // Behaviour has no say.
                ignored |= ig is not Behaviour { enabled: false } && ig.ignoreLayout;
            }
            if (!ignored)
            {
                rectChildren.Add(child);
            }
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected float GetTotalMinSize(int axis) => axis == 0 ? totals0.X : totals1.X;

    protected float GetTotalPreferredSize(int axis) => axis == 0 ? totals0.Y : totals1.Y;

    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? totals0.Z : totals1.Z;

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0)
        {
            totals0 = new Vector3(min, preferred, flexible);
        }
        else
        {
            totals1 = new Vector3(min, preferred, flexible);
        }
    }

    /// <summary>Where content of a size starts along an axis, from the padding and the child alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? padding.horizontal : padding.vertical);
        float available = axis == 0 ? Rect.rect.width : Rect.rect.height;
        float surplus = available - required;
        // Width 300, padding 10 on both sides and centred content of 100 leave a surplus of 180,
        // so the start is 10 + 90 = 100. Content that is too large gives a negative surplus and,
        // unless aligned to the start, begins before the padding.
        return (axis == 0 ? padding.left : padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>
    /// Reads the anchor number as a 3 by 3 grid, row by row from the top: 5 gives 1 across and 0.5
    /// down.
    /// </summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? ((int)childAlignment % 3) * 0.5f : ((int)childAlignment / 3) * 0.5f;

    /// <summary>Places a child measured from the group's top-left corner, optionally sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null)
    {
        // Both anchors sit at the parent's top-left corner, so sizeDelta is the child's real size
        // and positions count from there.
        child.anchorMin = new Vector2(0f, 1f);
        child.anchorMax = new Vector2(0f, 1f);
        Vector2 sd = child.sizeDelta;
        if (size is float s)
        {
            if (axis == 0)
            {
                sd.X = s;
            }
            else
            {
                sd.Y = s;
            }
            child.sizeDelta = sd;
        }
        Vector2 ap = child.anchoredPosition;
        if (axis == 0)
        {
            ap.X = pos + sd.X * child.pivot.X;
        }
        else
        {
            // Y points up while pos counts down, hence the signs: pos 20, height 40 and pivot 0.5
            // give -40.
            ap.Y = -pos - sd.Y * (1f - child.pivot.Y);
        }
        child.anchoredPosition = ap;
    }

    /// <summary>
    /// Skips equal values, so repeating an assignment causes no new layout.
    /// </summary>
    protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetDirty();
        }
    }

    /// <summary>Switching a group on lays its children out at once.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (transform is Gemhive.Platform.Core.RectTransform rt)
        {
            LayoutRebuilder.Rebuild(LayoutRebuilder.FindRoot(rt));
        }
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        // A list or padding still shared with the source would let one group's changes reach the
        // other.
        rectChildren = new List<RectTransform>();
        paddingValue = paddingValue.Copy();
    }
}
