/*
 * Turns drags into a value from 0 to 1 and shows it by anchoring the handle inside its parent, the
 * track. OnBeginDrag stores where the handle was gripped, OnDrag converts the pointer into a
 * value, and Set clamps, redraws and notifies. SetValueWithoutNotify takes the same path without
 * the event, which lets an owner such as ScrollRect mirror its state here.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.UI.Events;

namespace Gemhive.Platform.UI;

/// <summary>A handle of a given size in a track; its value (0 to 1) is where the handle stands.</summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction
    {
        LeftToRight = 0,
        RightToLeft = 1,
        BottomToTop = 2,
        TopToBottom = 3,
    }

    /// <summary>
    /// Clamped but not snapped; the value getter applies the steps when read.
    /// </summary>
    private float valueField;
    private float sizeField = 0.2f;
    /// <summary>
    /// Pointer position relative to the handle's centre at the start of a drag; zero when the drag
    /// began off the handle.
    /// </summary>
    private Vector2 grabOffset;

    public ListenerList<float> onValueChanged { get; set; } = new();

    public RectTransform? handleRect { get; set; }

    public Direction direction { get; set; } = Direction.LeftToRight;

    /// <summary>Number of positions the handle snaps to; 0 or 1 for free movement.</summary>
    public int numberOfSteps { get; set; }

    public float value
    {
        get
        {
            float v = valueField;
            if (numberOfSteps > 1)
            {
                // Five steps allow 0, 0.25, 0.5, 0.75 and 1, so a stored 0.3 reads as 0.25.
                v = MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
            }
            return v;
        }
        set => Set(value, true);
    }

    /// <summary>Handle length as a fraction of the track.</summary>
    public float size
    {
        get => sizeField;
        set
        {
            sizeField = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    private int Axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    private void Set(float input, bool notify)
    {
        float old = value;
        valueField = Math.Clamp(input, 0f, 1f);
        UpdateVisuals();
        // Both sides are snapped values, so dragging within one step raises no event.
        if (notify && value != old)
        {
            onValueChanged.Invoke(value);
        }
    }

    public void UpdateVisuals()
    {
        if (handleRect is not { IsDestroyed: false } handle)
        {
            return;
        }
        float pos = Reversed ? 1f - value : value;
        // The start covers just the track left free by the handle, so the handle never sticks out:
        // size 0.2 and value 0.5 give anchors 0.4 to 0.6. The cross axis stays stretched over the
        // track.
        float start = pos * (1f - sizeField);
        Vector2 min = Vector2.Zero;
        Vector2 max = Vector2.One;
        if (Axis == 0)
        {
            min.X = start;
            max.X = start + sizeField;
        }
        else
        {
            min.Y = start;
            max.Y = start + sizeField;
        }
        handle.anchorMin = min;
        handle.anchorMax = max;
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        // A drag begun off the handle keeps this zero, so the handle centres on the pointer; one
        // begun on it keeps its grip without a jump.
        grabOffset = Vector2.Zero;
        if (handleRect is { } h && RectTransformUtility.RectangleContainsScreenPoint(h, eventData.position, eventData.enterEventCamera))
        {
            RectTransformUtility.ScreenPointToLocalPointInRectangle(h, eventData.position, eventData.pressEventCamera, out Vector2 local);
            grabOffset = local - h.rect.center;
        }
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsInteractable() || handleRect?.parent is not RectTransform track)
        {
            return;
        }
        RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.position, eventData.pressEventCamera, out Vector2 local);
        Rect r = track.rect;
        float length = Axis == 0 ? r.width : r.height;
        float remaining = length * (1f - sizeField);
        // A full-size handle or a flat track leaves no room to move, and the division below needs
        // some.
        if (remaining <= 0f)
        {
            return;
        }
        Vector2 centre = local - grabOffset - r.min;
        // Goes from handle centre to value: on a track of 200 with size 0.2, a centre at 100 gives
        // (100 - 20) / 160 = 0.5. Results outside 0 to 1 are clamped by Set.
        float t = ((Axis == 0 ? centre.X : centre.Y) - length * sizeField / 2f) / remaining;
        value = Reversed ? 1f - t : t;
    }
}
