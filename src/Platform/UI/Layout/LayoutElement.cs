/*
 * Holds layout sizes and an ignore flag set by hand, which the layout code reads through its
 * interfaces. Every setter, and switching the component on or off, asks LayoutRebuilder for a new
 * layout through Dirty.
 */
namespace Gemhive.Platform.UI.Layout;

/// <summary>Overrides the sizes an object asks for in its parent's layout, or leaves it out.</summary>
public sealed class LayoutElement : UIBehaviour, ILayoutElement, ILayoutIgnorer
{
    private bool ignoreLayoutValue = false;
    private float minWidthValue = -1f;
    private float minHeightValue = -1f;
    private float preferredWidthValue = -1f;
    private float preferredHeightValue = -1f;
    private float flexibleWidthValue = -1f;
    private float flexibleHeightValue = -1f;
    /// <summary>
    /// Starts one above the 0 that LayoutGroup and Image report for themselves.
    /// </summary>
    private int layoutPriorityValue = 1;

    public bool ignoreLayout
    {
        get => ignoreLayoutValue;
        set
        {
            // LayoutGroup reads this flag when it gathers its children, so the change takes effect
            // with the next horizontal input step.
            ignoreLayoutValue = value;
            Dirty();
        }
    }

    public float minWidth
    {
        get => minWidthValue;
        set
        {
            minWidthValue = value;
            Dirty();
        }
    }

    public float minHeight
    {
        get => minHeightValue;
        set
        {
            minHeightValue = value;
            Dirty();
        }
    }

    public float preferredWidth
    {
        get => preferredWidthValue;
        set
        {
            preferredWidthValue = value;
            Dirty();
        }
    }

    public float preferredHeight
    {
        get => preferredHeightValue;
        set
        {
            preferredHeightValue = value;
            Dirty();
        }
    }

    public float flexibleWidth
    {
        get => flexibleWidthValue;
        set
        {
            flexibleWidthValue = value;
            Dirty();
        }
    }

    public float flexibleHeight
    {
        get => flexibleHeightValue;
        set
        {
            flexibleHeightValue = value;
            Dirty();
        }
    }

    public int layoutPriority
    {
        get => layoutPriorityValue;
        set
        {
            layoutPriorityValue = value;
            Dirty();
        }
    }

    /// <summary>
    /// Nothing to measure: the sizes are the stored values.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    /// <summary>
    /// LayoutGroup disregards the ignore flag of a disabled component, so switching can bring a
    /// child into the layout or take it out.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        Dirty();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Dirty();
    }

    /// <summary>
    /// Marks the layout even if a setter received the value it already had. Without a RectTransform
    /// there is nothing to lay out, and the call does nothing.
    /// </summary>
    private void Dirty()
    {
        if (gameObject.transform is Gemhive.Platform.Core.RectTransform rt)
        {
            LayoutRebuilder.MarkLayoutForRebuild(rt);
        }
    }
}
