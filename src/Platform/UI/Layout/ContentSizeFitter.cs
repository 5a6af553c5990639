/*
 * Resizes its own rectangle to the minimum or preferred size that LayoutUtility reports, with a
 * separate mode for each axis; changing a mode marks the layout dirty.
 */
using Gemhive.Platform.Core;

namespace Gemhive.Platform.UI.Layout;

/// <summary>Sizes its own rectangle to the minimum or preferred size of what it holds.</summary>
public sealed class ContentSizeFitter : LayoutWatch, ILayoutSelfController
{
    public enum FitMode
    {
        Unconstrained = 0,
        MinSize = 1,
        PreferredSize = 2,
    }

    private FitMode horizontal;
    private FitMode vertical;

    public FitMode horizontalFit
    {
        get => horizontal;
        set
        {
            horizontal = value;
            SetDirty();
        }
    }

    public FitMode verticalFit
    {
        get => vertical;
        set
        {
            vertical = value;
            SetDirty();
        }
    }

    public void SetLayoutHorizontal() => Fit(0, horizontal);

    public void SetLayoutVertical() => Fit(1, vertical);

    /// <summary>
    /// Axis 0 is the width and 1 the height. An unconstrained axis keeps its size, and so does an
    /// object without a RectTransform. The size is set through the current anchors, so these stay
    /// as they are.
    /// </summary>
    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || transform is not RectTransform rt)
        {
            return;
        }
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis == 0 ? RectTransform.Axis.Horizontal : RectTransform.Axis.Vertical, size);
    }
}
