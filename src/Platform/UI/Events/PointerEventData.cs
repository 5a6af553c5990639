using System.Numerics;
using Gemhive.Platform.Core;

namespace Gemhive.Platform.UI.Events;

/// <summary>The state of the pointer as handlers see it.</summary>
public class PointerEventData : BaseEventData
{
    public enum InputButton
    {
        Left = 0,
        Right = 1,
        Middle = 2,
    }

    public PointerEventData(EventSystem? eventSystem)
        : base(eventSystem)
    {
    }

    public int pointerId { get; set; }

    public Vector2 position { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 delta { get; set; }

    public Vector2 pressPosition { get; set; }

    public Vector2 scrollDelta { get; set; }

    public InputButton button { get; set; }

    public int clickCount { get; set; }

    public float clickTime { get; set; }

    /// <summary>Fingers on the screen in this frame (the mouse counts as one).</summary>
    public int touchCount { get; set; }

    public bool eligibleForClick { get; set; }

    public bool dragging { get; set; }

    public bool useDragThreshold { get; set; } = true;

    public GameObject? pointerEnter { get; set; }

    public GameObject? pointerPress { get; set; }

    public GameObject? rawPointerPress { get; set; }

    public GameObject? lastPress { get; set; }

    public GameObject? pointerDrag { get; set; }

    public RaycastResult pointerCurrentRaycast { get; set; }

    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>Objects the pointer is over, from the hit object up to the root.</summary>
    public List<GameObject> hovered { get; } = new();

    /// <summary>The camera of the pressed hit (none for overlay canvases).</summary>
    public Rendering.Camera? pressEventCamera => pointerPressRaycast.module switch
    {
        Canvas c => c.eventCamera,
        Rendering.Camera cam => cam,
        _ => null,
    };

    public Rendering.Camera? enterEventCamera => pointerCurrentRaycast.module switch
    {
        Canvas c => c.eventCamera,
        Rendering.Camera cam => cam,
        _ => null,
    };

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    public override string ToString() =>
        FormattableString.Invariant($"position {position}, delta {delta}, press {pointerPress?.name ?? "none"}, drag {pointerDrag?.name ?? "none"}, enter {pointerEnter?.name ?? "none"}");
}
