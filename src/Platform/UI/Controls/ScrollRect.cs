/*
 * Moves the content from three places: the drag and wheel handlers, the normalized position
 * setters, and LateUpdate, which springs or coasts it while no drag is active. They compare
 * viewBounds with contentBounds, both in viewport space, so UpdateBounds must run after a move and
 * before CalculateOffset or a normalized position is worked out. Drag and release meet through
 * velocity, which LateUpdate measures during a drag and spends afterwards. The handlers do not
 * touch scrollbars or listeners; LateUpdate compares the end state of the frame with its last
 * snapshot and reports a difference at most once per frame.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI.Events;

namespace Gemhive.Platform.UI;

/// <summary>
/// Moves a content rectangle inside a viewport by dragging and the mouse wheel, per axis; clamps or pulls the
/// content back elastically at the ends, keeps moving with inertia after a release, and reports normalized
/// positions (0 left/bottom, 1 right/top).
/// </summary>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, ICloneAware
{
    public enum MovementType
    {
        /// <summary>
        /// CalculateOffset returns zero in this mode, so clamping, rubber band and spring have no
        /// effect.
        /// </summary>
        Unrestricted = 0,
        /// <summary>
        /// A drag past an end is damped by RubberDelta; the wheel may overrun undamped. In both
        /// cases LateUpdate springs the content back once no drag is active.
        /// </summary>
        Elastic = 1,
        /// <summary>
        /// The correction from CalculateOffset is added in full on drag, wheel and coasting, so the
        /// content stops at the edge.
        /// </summary>
        Clamped = 2,
    }

    /// <summary>
    /// Anchored-position units per unit of wheel delta, before scrollSensitivity: a delta of 2 at
    /// sensitivity 1.5 moves the content by 90.
    /// </summary>
    private const float WheelStep = 30f;
    /// <summary>
    /// Pointer position in viewport space when the drag began. Together with contentStartPosition
    /// it is the fixed base from which OnDrag works out each new position.
    /// </summary>
    private Vector2 pointerStartLocal;
    private Vector2 contentStartPosition;
    /// <summary>
    /// This and contentBounds are a cache filled together by UpdateBounds; they are stale as soon
    /// as the view or the content moves.
    /// </summary>
    private Rect viewBounds;
    private Rect contentBounds;
    /// <summary>
    /// Snapshot taken at the end of LateUpdate. It serves both to detect changes and, during a
    /// drag, as the last frame's position for measuring speed.
    /// </summary>
    private Vector2 previousPosition;
    private Rect previousViewBounds;
    private Rect previousContentBounds;
    /// <summary>
    /// False until LateUpdate has taken a first snapshot; that first pass fills the scrollbars but
    /// does not call listeners.
    /// </summary>
    private bool hasPrevious;
    private bool dragging;

    public RectTransform? content { get; set; }

    /// <summary>The visible area; this object's rectangle when unset.</summary>
    public RectTransform? viewport { get; set; }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Time for an elastic pull-back, in seconds.</summary>
    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    public float scrollSensitivity { get; set; } = 1f;

    public Scrollbar? horizontalScrollbar { get; set; }

    public Scrollbar? verticalScrollbar { get; set; }

    /// <summary>
    /// Invoked from LateUpdate, so setting a normalized position notifies there and not inside the
    /// setter, and several moves within one frame give a single call.
    /// </summary>
    public ListenerList<Vector2> onValueChanged { get; set; } = new();

    /// <summary>Content speed in viewport units per second.</summary>
    public Vector2 velocity { get; set; }

    public bool isDragging => dragging;

    /// <summary>
    /// With no viewport set, this object's own transform has to be a RectTransform, or the cast
    /// throws.
    /// </summary>
    protected RectTransform ViewRect => viewport ?? (RectTransform)transform;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            // A press stops content that is still coasting, even if no drag follows.
            velocity = Vector2.Zero;
        }
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || content is null)
        {
            return;
        }
        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.position, eventData.pressEventCamera, out pointerStartLocal);
        contentStartPosition = content.anchoredPosition;
        dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.button != PointerEventData.InputButton.Left || !isActiveAndEnabled || content is null)
        {
            return;
        }
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.position, eventData.pressEventCamera, out Vector2 local);
        UpdateBounds();
        // Computed from the start of the drag, not added up per event, so distance lost to
        // clamping or damping is regained exactly when the pointer comes back.
        Vector2 position = contentStartPosition + (local - pointerStartLocal);
        // contentBounds describes the current position, so the wanted position is passed as a
        // difference from it.
        Vector2 offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            // Adding the offset has put the content exactly at the edge; subtracting the damped
            // part lets it go past again. With a view 100 wide and a pull 50 too far, offset is
            // -50 and RubberDelta about -21.6, so the content ends 21.6 past the edge. A pull of
            // 200 gives about 52.4, and the result stays below the view size.
            if (offset.X != 0f)
            {
                position.X -= RubberDelta(offset.X, viewBounds.width);
            }
            if (offset.Y != 0f)
            {
                position.Y -= RubberDelta(offset.Y, viewBounds.height);
            }
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left)
        {
            // Velocity is left as last measured, and LateUpdate uses it to coast.
            dragging = false;
        }
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is null)
        {
            return;
        }
        UpdateBounds();
        Vector2 delta = eventData.scrollDelta;
        // With a single enabled axis, the larger wheel component drives it, so an ordinary
        // vertical wheel also scrolls a horizontal-only list: (0, 1) becomes (1, 0). On a tie the
        // enabled axis keeps its own component.
        if (vertical && !horizontal)
        {
            delta = new Vector2(0f, MathF.Abs(delta.X) > MathF.Abs(delta.Y) ? delta.X : delta.Y);
        }
        else if (horizontal && !vertical)
        {
            delta = new Vector2(MathF.Abs(delta.Y) > MathF.Abs(delta.X) ? delta.Y : delta.X, 0f);
        }
        // Wheel up shows what lies above: the content moves down.
        Vector2 position = content.anchoredPosition + new Vector2(delta.X, -delta.Y) * scrollSensitivity * WheelStep;
        if (movementType == MovementType.Clamped)
        {
            position += CalculateOffset(position - content.anchoredPosition);
        }
        SetContentAnchoredPosition(position);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (content is null)
        {
            return;
        }
        UpdateBounds();
        float dt = Time.unscaledDeltaTime;
        // A zero delta asks how far the content is outside the view right now. Disabled axes
        // report zero and so never start the spring.
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero) && dt > 0f)
        {
            Vector2 position = content.anchoredPosition;
            Vector2 v = velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float speed = axis == 0 ? v.X : v.Y;
                float p = axis == 0 ? position.X : position.Y;
                // Each axis chooses for itself: one may spring back from an end while the other
                // still coasts.
                if (movementType == MovementType.Elastic && off != 0f)
                {
                    p = SmoothDamp(p, p + off, ref speed, elasticity, dt);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }
                }
                else if (inertia)
                {
                    // Raising the rate to the power dt makes the slowdown independent of frame
                    // rate. At 0.135, a speed of 1000 falls to about 367 after half a second,
                    // whether in one step or many. Below 1 unit per second it is cut to zero,
                    // since the decay alone would keep the content creeping.
                    speed *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(speed) < 1f)
                    {
                        speed = 0f;
                    }
                    p += speed * dt;
                }
                else
                {
                    speed = 0f;
                }
                if (axis == 0)
                {
                    position.X = p;
                    v.X = speed;
                }
                else
                {
                    position.Y = p;
                    v.Y = speed;
                }
            }
            velocity = v;
            // Coasting may have carried the content past an end in this step, so it is corrected
            // before being written.
            if (movementType == MovementType.Clamped)
            {
                position += CalculateOffset(position - content.anchoredPosition);
            }
            SetContentAnchoredPosition(position);
        }
        if (dragging && inertia && dt > 0f)
        {
            // Uses the snapshot from the previous pass, so it has to run before the snapshot is
            // renewed below. The blend evens out jerky pointer input: at dt 0.02 the new
            // measurement weighs 0.2, and from 0.1 upwards it replaces the old value.
            Vector2 measured = (content.anchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, measured, MathF.Min(1f, dt * 10f));
        }
        UpdateBounds();
        // Bounds are compared as well as position, so resizing the view or the content also
        // refreshes the scrollbars and notifies listeners.
        if (!hasPrevious || viewBounds != previousViewBounds || contentBounds != previousContentBounds || content.anchoredPosition != previousPosition)
        {
            UpdateScrollbars();
            if (hasPrevious)
            {
                onValueChanged.Invoke(normalizedPosition);
            }
            // Taken after the listeners have run, so a move that a listener makes through
            // normalizedPosition is already part of the snapshot and does not raise another call
            // next frame.
            previousPosition = content.anchoredPosition;
            previousViewBounds = viewBounds;
            previousContentBounds = contentBounds;
            hasPrevious = true;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Further drag events are ignored until a new OnBeginDrag, and re-enabling does not resume
        // old motion.
        dragging = false;
        velocity = Vector2.Zero;
    }

    /// <summary>Moves the content along the enabled axes only.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (content is null)
        {
            return;
        }
        // A disabled axis keeps its current coordinate, whatever the caller worked out for it.
        Vector2 current = content.anchoredPosition;
        if (!horizontal)
        {
            position.X = current.X;
        }
        if (!vertical)
        {
            position.Y = current.Y;
        }
        if (position != current)
        {
            content.anchoredPosition = position;
            UpdateBounds();
        }
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float contentSize = axis == 0 ? contentBounds.width : contentBounds.height;
        float viewSize = axis == 0 ? viewBounds.width : viewBounds.height;
        float contentMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        float viewMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        // UpdateBounds pads small content to the size of the view, so content that fits lands
        // here, where the division below would be by zero or nearly so. The answer is then just 1
        // or 0, by whether the content starts before the view.
        if (contentSize <= viewSize + 0.001f)
        {
            return viewMin > contentMin + 0.001f ? 1f : 0f;
        }
        // Share of the hidden length lying before the view. With a view from 0 to 100 and content
        // from -50 to 250, this is 50 / 200 = 0.25. During an elastic overrun it leaves the range
        // 0 to 1.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (content is null)
        {
            return;
        }
        UpdateBounds();
        float contentSize = axis == 0 ? contentBounds.width : contentBounds.height;
        float viewSize = axis == 0 ? viewBounds.width : viewBounds.height;
        float contentMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        float viewMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        float hidden = contentSize - viewSize;
        // Reverses GetNormalizedPosition: with view minimum 0, 200 units hidden and a value of
        // 0.75, the content must start at -150. The value is not clamped, so one outside 0 to 1
        // places the content past an end.
        float wantedMin = viewMin - value * hidden;
        float shift = wantedMin - contentMin;
        if (MathF.Abs(shift) <= 0.001f)
        {
            return;
        }
        Vector2 ap = content.anchoredPosition;
        // The shift is in viewport units, while anchoredPosition is in units of the content's
        // parent.
        Vector2 scale = ContentToViewScale();
        if (axis == 0)
        {
            ap.X += scale.X == 0f ? 0f : shift / scale.X;
        }
        else
        {
            ap.Y += scale.Y == 0f ? 0f : shift / scale.Y;
        }
        // Written directly and not through SetContentAnchoredPosition, so code can position an
        // axis that is closed to dragging.
        content.anchoredPosition = ap;
        // Otherwise leftover inertia would carry the content away from the requested place; the
        // other axis keeps its speed.
        velocity = axis == 0 ? velocity with { X = 0f } : velocity with { Y = 0f };
        UpdateBounds();
    }

    /// <summary>How much one unit of the content's anchored position moves it in viewport units.</summary>
    private Vector2 ContentToViewScale()
    {
        if (content?.parent is not Transform parent)
        {
            return Vector2.One;
        }
        // Subtracting two transformed points cancels the translation and leaves the scale. If the
        // parent is drawn at twice the view's scale the result is (2, 2), and a correction of 10
        // viewport units becomes 5 anchored units.
        Vector3 a = ViewRect.InverseTransformPoint(parent.TransformPoint(Vector3.Zero));
        Vector3 b = ViewRect.InverseTransformPoint(parent.TransformPoint(new Vector3(1f, 1f, 0f)));
        return new Vector2(b.X - a.X, b.Y - a.Y);
    }

    /// <summary>The view and the content in viewport space; a content smaller than the view counts as view-sized around its pivot.</summary>
    protected void UpdateBounds()
    {
        viewBounds = ViewRect.rect;
        if (content is null)
        {
            contentBounds = default;
            return;
        }
        var corners = new Vector3[4];
        content.GetWorldCorners(corners);
        Vector2 lo = new(float.MaxValue);
        Vector2 hi = new(float.MinValue);
        foreach (Vector3 c in corners)
        {
            // Taking the minimum and maximum over the four corners gives an upright box even when
            // the content is rotated or mirrored relative to the view.
            Vector3 l = ViewRect.InverseTransformPoint(c);
            lo = Vector2.Min(lo, new Vector2(l.X, l.Y));
            hi = Vector2.Max(hi, new Vector2(l.X, l.Y));
        }
        Vector2 size = hi - lo;
        Vector2 pivot = content.pivot;
        // The missing size is shared out by pivot so that small content rests where its pivot puts
        // it. A view of 100, content of 40 and pivot 0.25 add 15 on the left and 45 on the right.
        if (size.X < viewBounds.width)
        {
            float d = viewBounds.width - size.X;
            lo.X -= d * pivot.X;
            hi.X += d * (1f - pivot.X);
        }
        if (size.Y < viewBounds.height)
        {
            float d = viewBounds.height - size.Y;
            lo.Y -= d * pivot.Y;
            hi.Y += d * (1f - pivot.Y);
        }
        contentBounds = Rect.MinMaxRect(lo.X, lo.Y, hi.X, hi.Y);
    }

    /// <summary>The move that would bring the content (shifted by delta) back inside the view, per enabled axis.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        Vector2 offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted)
        {
            return offset;
        }
        Vector2 scale = ContentToViewScale();
        if (horizontal)
        {
            float min = contentBounds.xMin + delta.X * scale.X;
            float max = contentBounds.xMax + delta.X * scale.X;
            // Padding in UpdateBounds keeps the content at least as large as the view, so a gap
            // can show at one end only. View 0 to 100 and content 10 to 210 give -10. The 0.001
            // tolerance keeps rounding from starting a correction.
            if (min > viewBounds.xMin + 0.001f)
            {
                offset.X = viewBounds.xMin - min;
            }
            else if (max < viewBounds.xMax - 0.001f)
            {
                offset.X = viewBounds.xMax - max;
            }
            // Turns viewport units back into anchored units; a scale of zero yields no move
            // instead of a division by zero.
            offset.X = scale.X == 0f ? 0f : offset.X / scale.X;
        }
        if (vertical)
        {
            float min = contentBounds.yMin + delta.Y * scale.Y;
            float max = contentBounds.yMax + delta.Y * scale.Y;
            if (max < viewBounds.yMax - 0.001f)
            {
                offset.Y = viewBounds.yMax - max;
            }
            else if (min > viewBounds.yMin + 0.001f)
            {
                offset.Y = viewBounds.yMin - min;
            }
            offset.Y = scale.Y == 0f ? 0f : offset.Y / scale.Y;
        }
        return offset;
    }

    private void UpdateScrollbars()
    {
        if (horizontalScrollbar is { IsDestroyed: false } h)
        {
            // Visible share of the content: a view of 100 over content of 400 gives a handle of
            // 0.25.
            h.size = contentBounds.width > 0f ? Math.Clamp(viewBounds.width / contentBounds.width, 0f, 1f) : 1f;
            // Set silently, so listeners on the bar do not mistake this refresh for user input.
            h.SetValueWithoutNotify(horizontalNormalizedPosition);
        }
        if (verticalScrollbar is { IsDestroyed: false } v)
        {
            v.size = contentBounds.height > 0f ? Math.Clamp(viewBounds.height / contentBounds.height, 0f, 1f) : 1f;
            v.SetValueWithoutNotify(verticalNormalizedPosition);
        }
    }

    /// <summary>How far an over-pulled content follows the finger: less and less the further it is pulled.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring towards the target, reaching it in about the smooth time.</summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        // Keeps an elasticity of zero from dividing by zero; the pull-back is then practically
        // immediate.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (speed + omega * change) * dt;
        speed = (speed - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        // True when the step has reached or crossed the target; the content then rests on it
        // instead of swinging to the other side.
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            speed = 0f;
        }
        return result;
    }

    public virtual void AfterClone(CloneContext context)
    {
        // Begins without a drag or snapshot, so the next LateUpdate fills the scrollbars without
        // calling listeners.
        dragging = false;
        hasPrevious = false;
    }
}
