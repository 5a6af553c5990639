/*
 * Supplies small components that sit around a list or screen: a scroll bar that wires itself to a
 * ListView, a camera viewport driven by four settings, and a rectangle docked to another. The bar
 * is set up by one call to AutoSetDirection, and the viewport changes only when OnValidate is
 * called. Docking runs from Start and then every LateUpdate, but does its work only when a dirty
 * flag is set, either by SetLayoutDirty or by a change in the target's snapshot.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI;

/// <summary>The scroll bar with an optional background switched on and off with it, attachable to a list.</summary>
public class ScrollBarEx : Scrollbar
{
    public Graphic? Background;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Background != null)
        {
            Background.enabled = true;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Background != null)
        {
            Background.enabled = false;
        }
    }

    /// <summary>Fills its parent and takes the list's orientation as its horizontal or vertical bar.</summary>
    public void AutoSetDirection(ListView listView)
    {
        // The ScrollRect must sit on the same object as the list; without it the bar is left as it
        // was.
        if (listView.GetComponent<ScrollRect>() is not { } scroll)
        {
            pirel.Log.Error("ScrollBarEx AutoSetDirection error: missing Component 'ScrollRect' ");
            return;
        }
        var rect = (RectTransform)transform;
        rect.offsetMin = Vector2.Zero;
        rect.offsetMax = Vector2.Zero;
        switch (listView.GetScrollDirection())
        {
            // The global prefix is needed because inside a Scrollbar the plain name Direction
            // means the nested Scrollbar.Direction. The two run opposite ways: a list growing to
            // the Right gets a RightToLeft bar.
            case global::Direction.Right:
                direction = Scrollbar.Direction.RightToLeft;
                scroll.horizontalScrollbar = this;
                break;
            case global::Direction.Left:
                direction = Scrollbar.Direction.LeftToRight;
                scroll.horizontalScrollbar = this;
                break;
            case global::Direction.Down:
                direction = Scrollbar.Direction.BottomToTop;
                scroll.verticalScrollbar = this;
                break;
            case global::Direction.Up:
                direction = Scrollbar.Direction.TopToBottom;
                scroll.verticalScrollbar = this;
                break;
            // None, Automatic, Horizontol and Vertical end here: the offsets are already zeroed,
            // but no bar is assigned to the ScrollRect.
            default:
                pirel.Log.Error("CreateListViewScrollBarEx error: unsupport type=" + listView.GetScrollDirection());
                break;
        }
    }
}

/// <summary>Sets its camera's normalised viewport from four settings when they change.</summary>
public class MiniMap : GameBehaviour
{
    public float XOffset;
    public float YOffset;
    public float Width = 1f;
    public float Height = 1f;
    private float _prevXOffset;
    private float _prevYOffset;
    /// <summary>
    /// These start equal to the public defaults, so a first check with untouched settings leaves
    /// the camera's viewport alone.
    /// </summary>
    private float _prevWidth = 1f;
    private float _prevHeight = 1f;

    /// <summary>The settings' check after editing; nothing follows at run time.</summary>
    public void OnValidate()
    {
        if (XOffset == _prevXOffset && YOffset == _prevYOffset && Width == _prevWidth && Height == _prevHeight)
        {
            return;
        }
        (_prevXOffset, _prevYOffset, _prevWidth, _prevHeight) = (XOffset, YOffset, Width, Height);
        if (GetComponent<Camera>() is { } camera)
        {
            camera.rect = new Rect(XOffset, YOffset, Width, Height);
        }
    }
}

/// <summary>Keeps its rectangle docked to a side or corner of a target, following it as it moves or resizes.</summary>
public class DockArea : GameBehaviour
{
    /// <summary>
    /// A snapshot of the target, compared by value with Equals; a difference in one field is enough
    /// to dock again.
    /// </summary>
    public struct DockTargetTransfrom
    {
        public Vector3 oldPosition;
        public Vector3 oldScale;
        public Vector2 oldPivot;
        public Vector2 oldSize;
    }

    /// <summary>
    /// When false, no snapshot is taken and docking happens once at first, then only after
    /// SetLayoutDirty.
    /// </summary>
    public bool updateDockPositionInPreFrame = true;
    public Vector3 margin;
    public TextAnchor dockAnchor = TextAnchor.MiddleCenter;
    public RectTransform? dockTarget;

    private bool _isUpdateLayoutDirty = true;
    private DockTargetTransfrom _prevTargetTransform;

    protected override void Start() => Dock();

    protected override void LateUpdate() => Dock();

    public void SetLayoutDirty() => _isUpdateLayoutDirty = true;

    private void Dock()
    {
        // Leaving here keeps the dirty flag as it is, so a target assigned later is still docked
        // on the next LateUpdate.
        if (dockTarget is null || dockTarget.IsDestroyed || transform is not RectTransform own)
        {
            return;
        }
        Text? text = dockTarget.GetComponent<Text>();
        if (updateDockPositionInPreFrame)
        {
            // For a text target the measured text size is part of the snapshot, so new wording
            // triggers docking even if the rectangle stays the same.
            Vector2 size = text != null ? pirel.UnityHelper.GetTextRealSize(text) : new Vector2(own.rect.width, own.rect.height);
            var now = new DockTargetTransfrom { oldPosition = dockTarget.position, oldScale = dockTarget.localScale, oldPivot = dockTarget.pivot, oldSize = size };
            if (!now.Equals(_prevTargetTransform))
            {
                _prevTargetTransform = now;
                _isUpdateLayoutDirty = true;
            }
        }
        if (!_isUpdateLayoutDirty)
        {
            return;
        }
        _isUpdateLayoutDirty = false;
        if (own.GetComponent<Text>() != null && own.pivot != new Vector2(0.5f, 0.5f))
        {
            own.pivot = new Vector2(0.5f, 0.5f);
            pirel.Log.Warning("DockAreaWarning SetLayout warning: pivot is not support when target is text, please use alignment instead");
        }
        if (text != null && dockTarget.pivot != new Vector2(0.5f, 0.5f))
        {
            // The snapshot above was taken with the old pivot, so while snapshots are on, the next
            // LateUpdate sees a change and docks once more before settling.
            dockTarget.pivot = new Vector2(0.5f, 0.5f);
            pirel.Log.Warning("DockAreaWarning SetLayout warning: pivot is not support when dock target is text, please use alignment instead");
        }
        // The position is computed anew from the target on each docking, so the margin and text
        // correction added afterwards do not build up.
        Vector3 point = pirel.UnityHelper.GetWorldPositionByPivot(dockTarget, dockAnchor.ToNegativePivot().XY());
        pirel.UnityHelper.SetWorldPositionByPivot(own, point, dockAnchor.ToPivot().XY());
        own.localPosition += margin;
        if (text != null)
        {
            own.localPosition += TextCorrection(text, dockTarget);
        }
    }

    /// <summary>The offset of the visible text block from the target's centre.</summary>
    private static Vector3 TextCorrection(Text text, RectTransform target)
    {
        float w = target.rect.width;
        float h = target.rect.height;
        float pw = text.preferredWidth;
        float ph = text.preferredHeight;
        Vector2 p = target.pivot;
        // TextAnchor counts in rows of three from the upper left, so remainder and quotient give
        // column and row: MiddleCenter is 4, giving column 1 and row 1, which needs no correction.
        int column = (int)text.alignment % 3;
        int row = (int)text.alignment / 3;
        // With width 200, preferred width 120 and pivot 0.5, left alignment gives (120 - 200) *
        // 0.5 = -40 and right gives +40. Vertically, height 60 and preferred height 20 give +20
        // for the upper row and -20 for the lower.
        float x = column == 0 ? (pw - w) * p.X : column == 2 ? (w - pw) * p.X : 0f;
        float y = row == 0 ? (h - ph) * p.Y : row == 2 ? (ph - h) * p.Y : 0f;
        return new Vector3(x, y, 0f);
    }
}
