/*
 * Maps a pointer position on a track to a value between two limits and draws that value through
 * anchors. Presses and drags go through MoveTo to normalizedValue, then value, then Set, which
 * clamps, rounds, redraws and notifies on a change. Changing a limit or calling
 * SetValueWithoutNotify also runs Set, but silently. UpdateVisuals works from normalizedValue, so
 * fill and handle show the rounded value.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI.Events;

namespace Gemhive.Platform.UI;

/// <summary>A value between a minimum and a maximum, shown by a fill and a handle, set by pressing or dragging.</summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction
    {
        LeftToRight = 0,
        RightToLeft = 1,
        BottomToTop = 2,
        TopToBottom = 3,
    }

    private float minValueField;
    private float maxValueField = 1f;
    private float valueField;

    public ListenerList<float> onValueChanged { get; set; } = new();

    public RectTransform? fillRect { get; set; }

    public RectTransform? handleRect { get; set; }

    public Direction direction { get; set; } = Direction.LeftToRight;

    public bool wholeNumbers { get; set; }

    public float minValue
    {
        get => minValueField;
        set
        {
            minValueField = value;
            // Brings the stored value into the new range without an event: lowering the maximum
            // from 10 to 5 turns 8 into 5, and listeners are not told.
            Set(valueField, false);
        }
    }

    public float maxValue
    {
        get => maxValueField;
        set
        {
            maxValueField = value;
            Set(valueField, false);
        }
    }

    public float value
    {
        // Rounds on reading too, since wholeNumbers may be switched on while a fraction is still
        // stored.
        get => wholeNumbers ? MathF.Round(valueField) : valueField;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // Equal limits would divide by zero and give 0 instead. Swapped limits work: from 10 down
        // to 0, a value of 2.5 yields 0.75.
        get => minValueField == maxValueField ? 0f : Math.Clamp((value - minValueField) / (maxValueField - minValueField), 0f, 1f);
        set => this.value = float.Lerp(minValueField, maxValueField, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    private int Axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    private void Set(float input, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the limits are put in order
        // first.
        float lo = MathF.Min(minValueField, maxValueField);
        float hi = MathF.Max(minValueField, maxValueField);
        float v = Math.Clamp(input, lo, hi);
        if (wholeNumbers)
        {
            v = MathF.Round(v);
        }
        bool changed = v != valueField;
        valueField = v;
        UpdateVisuals();
        if (changed && notify)
        {
            // Called last, so listeners find the value and the visuals already updated.
            onValueChanged.Invoke(v);
        }
    }

    /// <summary>Stretches the fill and moves the handle along the slider's axis.</summary>
    public void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Axis;
        if (fillRect is { IsDestroyed: false } fill)
        {
            Vector2 min = Vector2.Zero;
            Vector2 max = Vector2.One;
            // The fill grows from the end where the value is lowest: 0.3 covers 0 to 0.3, or 0.7
            // to 1 when reversed.
            if (Reversed)
            {
                SetAxis(ref min, axis, 1f - n);
            }
            else
            {
                SetAxis(ref max, axis, n);
            }
            fill.anchorMin = min;
            fill.anchorMax = max;
        }
        if (handleRect is { IsDestroyed: false } handle)
        {
            // The handle keeps its own anchors across the slider; along it both anchors meet in
            // one point, so the value moves the handle without stretching it.
            Vector2 min = handle.anchorMin;
            Vector2 max = handle.anchorMax;
            float at = Reversed ? 1f - n : n;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handle.anchorMin = min;
            handle.anchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0)
        {
            v.X = x;
        }
        else
        {
            v.Y = x;
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        // Runs first, so the control is selected and tinted before the value changes and listeners
        // are called.
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            MoveTo(eventData);
        }
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            MoveTo(eventData);
        }
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    private void MoveTo(PointerEventData eventData)
    {
        // Measures in the rectangle the handle is anchored to, so that the handle lands under the
        // pointer; without a handle it uses the fill's parent, and failing that the slider itself.
        RectTransform? area = (handleRect?.parent ?? fillRect?.parent) as RectTransform ?? rectTransform;
        if (area is null)
        {
            return;
        }
        RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.position, eventData.pressEventCamera, out Vector2 local);
        Rect r = area.rect;
        // Subtracting the rectangle's origin makes the result independent of its pivot: 50 units
        // into a width of 200 is 0.25, or 0.75 once reversed. An area without length counts as 0.
        float t = Axis == 0 ? (r.width > 0f ? (local.X - r.x) / r.width : 0f) : (r.height > 0f ? (local.Y - r.y) / r.height : 0f);
        t = Math.Clamp(t, 0f, 1f);
        normalizedValue = Reversed ? 1f - t : t;
    }
}
