/*
 * Turns each frame's pointer input into UI events. Update lets just the current system run
 * Process, which ray-casts at the pointer, sends exits and enters, and then handles press, drag,
 * release and scroll in that order. A single PointerEventData lives across frames and carries the
 * press, drag and hover state from one step to the next. Handlers are found and called through
 * ExecuteEvents, and selection is kept apart from the pointer state. OnDisable has to unwind
 * whatever is still pressed, dragged, hovered or selected.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Input;
using Gemhive.Platform.Physics;
using Gemhive.Platform.Rendering;

namespace Gemhive.Platform.UI.Events;

/// <summary>
/// Routes the pointer to UI objects and, where no UI target is hit, to world objects with colliders. Its
/// <c>enabled</c> flag gates all pointer input: while it is off nothing is hit, pressed or clicked.
/// </summary>
public sealed class EventSystem : UIBehaviour
{
    private const float DoubleClickTime = 0.3f;
    private readonly List<RaycastResult> hits = new();
    private readonly List<UIDrawEntry> entries = new();
    private readonly List<IPointerCollider> worldHits = new();

    // what stood topmost under the pointer in the last frames, for the presses that come out of the queue late
    private const int TopsKept = 240;
    private Queue<(int frame, Vector2 at, GameObject? top)> tops = new(TopsKept + 1);
    private PointerEventData? pointer;
    private GameObject? selected;
    /// <summary>
    /// False until the first processed frame, so that frame reports no movement instead of a jump
    /// from the zero position.
    /// </summary>
    private bool hasPosition;

    /// <summary>The first enabled event system of the running engine.</summary>
    public static EventSystem? current
    {
        get
        {
            IReadOnlyList<EventSystem> all = UIRuntime.Current.EventSystems;
            for (int i = 0; i < all.Count; i++)
            {
                if (all[i].isActiveAndEnabled)
                {
                    return all[i];
                }
            }
            return null;
        }
    }

    /// <summary>Screen pixels the pointer must travel before a press turns into a drag.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>
    /// A destroyed selection reads as none, so callers needn't check for it.
    /// </summary>
    public GameObject? currentSelectedGameObject => selected is { IsDestroyed: false } ? selected : null;

    /// <summary>The pointer as of the last processed frame (none before the first).</summary>
    public PointerEventData? pointerData => pointer;

    public bool IsPointerOverGameObject() => pointer?.pointerEnter != null;

    public void SetSelectedGameObject(GameObject? go)
    {
        if (go == currentSelectedGameObject)
        {
            return;
        }
        var data = new BaseEventData(this);
        GameObject? old = currentSelectedGameObject;
        // Cleared before the deselect handlers run, so a handler that asks for the current
        // selection sees none rather than the object being left.
        selected = null;
        ExecuteEvents.Execute(old, data, ExecuteEvents.deselectHandler);
        selected = go;
        ExecuteEvents.Execute(go, data, ExecuteEvents.selectHandler);
    }

    /// <summary>Everything under a screen point, topmost first: UI targets in drawing order, then colliders.</summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> results)
    {
        results.Clear();
        UIRuntime runtime = UIRuntime.Current;
        runtime.Prepare();
        CanvasWalker.Collect(runtime, entries);
        Vector2 p = data.position;
        // The entries are in drawing order, so walking them backwards puts the graphic drawn last,
        // which is on top, at index 0.
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            UIDrawEntry e = entries[i];
            Graphic g = e.Graphic;
            // A point outside the clip rectangle misses the graphic even where its own rectangle
            // would contain it.
            if (!g.raycastTarget || !e.BlocksRaycasts || e.Clip is Rect clip && !clip.Contains(p))
            {
                continue;
            }
            // A canvas takes part in hit testing only while it has an enabled GraphicRaycaster;
            // without one its graphics are drawn but let the pointer through.
            if (e.Canvas.GetComponent<GraphicRaycaster>() is not { enabled: true } || g.transform is not RectTransform rt)
            {
                continue;
            }
            // The rectangle test comes first, and the graphic's own Raycast can then narrow the
            // hit further.
            if (!CanvasWalker.ScreenQuadContains(rt, e.Canvas, p) || !g.Raycast(p, e.Canvas.eventCamera))
            {
                continue;
            }
            (int layer, int order) = e.Canvas.EffectiveSorting;
            results.Add(new RaycastResult
            {
                gameObject = g.gameObject,
                module = e.Canvas,
                index = results.Count,
                sortingLayer = layer,
                sortingOrder = order,
                screenPosition = p,
                worldPosition = e.Canvas.ScreenToWorld(p),
            });
        }
        // Collider hits are appended after the UI hits, so one becomes the pointer's target only
        // when no graphic was hit.
        Camera? cam = Camera.main;
        if (cam is { isActiveAndEnabled: true })
        {
            Vector3 world = cam.ScreenToWorldPoint(new Vector3(p, 0f));
            PointerPicking.At(world.X, world.Y, cam.cullingMask, worldHits);
            foreach (IPointerCollider hit in worldHits)
            {
                GameObject go = hit.Owner.gameObject;
                results.Add(new RaycastResult
                {
                    gameObject = go,
                    module = cam,
                    index = results.Count,
                    distance = go.transform.position.Z - cam.transform.position.Z,
                    screenPosition = p,
                    worldPosition = new Vector3(world.X, world.Y, go.transform.position.Z),
                });
            }
        }
    }

    protected override void Update()
    {
        // With several enabled systems, just the first in the runtime's list handles input;
        // otherwise one click would be sent more than once.
        if (current != this)
        {
            return;
        }
        Process(Engine.Current.Input);
    }

    private void Process(InputState input)
    {
        PointerEventData data = pointer ??= new PointerEventData(this);
        Vector2 pos = input.PointerPosition;
        data.Reset();
        // Must be computed before position is overwritten: going from (100, 50) to (104, 53) gives
        // (4, 3).
        data.delta = hasPosition ? pos - data.position : Vector2.Zero;
        data.position = pos;
        hasPosition = true;
        data.scrollDelta = input.ScrollDelta;
        data.touchCount = input.TouchCount;
        data.button = PointerEventData.InputButton.Left;

        RaycastAll(data, hits);
        data.pointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        GameObject? target = data.pointerCurrentRaycast.gameObject;

        // Hover is brought up to date before the press, so a control gets its enter event before
        // its pointer-down.
        HandleEnterExit(data, target);
        int now = Time.frameCount;
        // Null targets are recorded as well, so a press aimed at empty space can be told from one
        // aimed at a control that appeared there later.
        tops.Enqueue((now, pos, target));
        if (tops.Count > TopsKept)
        {
            tops.Dequeue();
        }
        if (input.GetButtonDown(0))
        {
            // A rejected press still runs with a null target: it clears the selection and resets
            // the press state, but no control receives it.
            Press(data, AimedAt(target, pos, input.PressSeenFrame(0), now) ? target : null);
        }
        // Also runs in the frame of the release, so the last stretch of movement reaches the
        // dragged object before its end-drag event. A press and release within one frame pass
        // through all three steps.
        if (input.GetButton(0) || input.GetButtonUp(0))
        {
            Drag(data);
        }
        if (input.GetButtonUp(0))
        {
            Release(data, target);
        }
        if (data.scrollDelta != Vector2.Zero)
        {
            ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.scrollHandler);
        }
    }

    // A press made before the screen changed under it (it waited in the queue behind a slow frame's other events,
    // or came while a popup opened) was aimed at what stood there then: it presses nothing rather than the newcomer.
    private bool AimedAt(GameObject? target, Vector2 pos, int seenFrame, int now)
    {
        // the picture of a frame is what the next frame's pointer test found
        foreach ((int frame, Vector2 at, GameObject? top) in tops)
        {
            // For a press seen on frame 50, the entry of frame 51 is compared. If the pointer was
            // elsewhere then, or that entry is no longer in the queue, this test doesn't reject
            // the press.
            if (frame == seenFrame + 1 && at == pos && top != target)
            {
                return false;
            }
        }
        // and a control must have been drawn, not faded out, in that picture
        return target?.GetComponent<Graphic>() is not Graphic g || g.OnScreenSince(seenFrame, now);
    }

    private void Press(PointerEventData data, GameObject? target)
    {
        data.eligibleForClick = true;
        // With no movement, the Drag call later in this frame sends no drag event.
        data.delta = Vector2.Zero;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;

        // Pressing outside the selected object clears the selection. Pressing inside it, or on a
        // child that has no select handler of its own, keeps it. Selecting the new object is left
        // to the handlers.
        if (ExecuteEvents.GetEventHandler<ISelectHandler>(target) != currentSelectedGameObject)
        {
            SetSelectedGameObject(null);
        }
        // The nearest pointer-down handler takes the press; failing that, the nearest click
        // handler is remembered, so a control that only handles clicks still gets them.
        GameObject? pressed = ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.pointerDownHandler)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        float now = Time.unscaledTime;
        // Presses on one object at 1.0, 1.2 and 1.6 seconds count 1, 2 and 1: the second comes 0.2
        // s after the first, the third 0.4 s after the second. Unscaled time keeps this
        // independent of the game's time scale.
        data.clickCount = pressed != null && pressed == data.lastPress && now - data.clickTime < DoubleClickTime ? data.clickCount + 1 : 1;
        data.clickTime = now;
        data.pointerPress = pressed;
        data.rawPointerPress = target;
        // Searched separately from the press, so a button inside a draggable parent can be pressed
        // while the parent stands ready to be dragged.
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
        if (data.pointerDrag != null)
        {
            // Runs after useDragThreshold was set to true, so a handler can turn it off here and
            // have the drag begin at once.
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.initializePotentialDrag);
        }
    }

    private void Drag(PointerEventData data)
    {
        if (data.pointerDrag is null || data.pointerDrag.IsDestroyed)
        {
            return;
        }
        if (!data.dragging)
        {
            float threshold = data.useDragThreshold ? pixelDragThreshold : 0f;
            // Squared lengths avoid a square root. With a threshold of 10, a move of (6, 7) gives
            // 85 and waits, while (6, 8) gives 100 and starts the drag.
            if ((data.position - data.pressPosition).LengthSquared() < threshold * threshold)
            {
                return;
            }
            // The flag is set after the call, so begin-drag handlers still see dragging as false.
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;
        }
        if (data.pointerPress != data.pointerDrag && data.pointerPress != null)
        {
            // A drag takes the press away from a control that does not drag: it gets its release, not a click.
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        if (data.IsPointerMoving())
        {
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
        }
    }

    private void Release(PointerEventData data, GameObject? target)
    {
        ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
        GameObject? clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        // A click needs the release to land on the same handler that took the press. An object
        // that is both pressed and dragged keeps its press, so releasing over it clicks and sends
        // no drop.
        if (data.pointerPress != null && data.pointerPress == clickHandler && data.eligibleForClick)
        {
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerClickHandler);
        }
        else if (data.pointerDrag != null && data.dragging)
        {
            ExecuteEvents.ExecuteHierarchy(target, data, ExecuteEvents.dropHandler);
        }
        // When a drag has taken the press away, the earlier lastPress stays.
        data.lastPress = data.pointerPress ?? data.lastPress;
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        // End-drag follows the drop, so the drop target can still read pointerDrag and the dragged
        // object hears last.
        if (data.pointerDrag != null && data.dragging)
        {
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
        }
        data.dragging = false;
        data.pointerDrag = null;
    }

    /// <summary>Exits the objects the pointer left and enters the new ones, stopping at their common ancestor.</summary>
    private static void HandleEnterExit(PointerEventData data, GameObject? target)
    {
        // A null target goes on even when nothing was hovered, so that destroyed objects are still
        // purged from the hovered list below.
        if (data.pointerEnter == target && target != null)
        {
            return;
        }
        // With B and D both under A, going from B's child C to D exits C and then B, and enters D.
        // A is left alone because the pointer stays within it.
        Transform? common = CommonAncestor(data.pointerEnter, target);
        for (Transform? t = data.pointerEnter?.transform; t != null && t != common; t = t.parent)
        {
            ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerExitHandler);
            data.hovered.Remove(t.gameObject);
        }
        data.hovered.RemoveAll(static g => g.IsDestroyed);
        // Changed between the two loops: exit handlers read the old object here and enter handlers
        // the new one.
        data.pointerEnter = target;
        for (Transform? t = target?.transform; t != null && t != common; t = t.parent)
        {
            ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerEnterHandler);
            data.hovered.Add(t.gameObject);
        }
    }

    private static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        // No common ancestor means the full chain is left and the full new chain is entered.
        if (a is null || b is null || a.IsDestroyed || b.IsDestroyed)
        {
            return null;
        }
        for (Transform? t = a.transform; t != null; t = t.parent)
        {
            if (b.transform.IsChildOf(t))
            {
                return t;
            }
        }
        return null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UIRuntime.Current.AddEventSystem(this);
    }

    /// <summary>Closing the gate ends what the pointer was doing: a held press gets its release but no click.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        UIRuntime.Current.RemoveEventSystem(this);
        if (pointer is PointerEventData data)
        {
            // Sent before the fields are cleared, so handlers can still read what was pressed and
            // dragged.
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            if (data.dragging)
            {
                ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
            }
            HandleEnterExit(data, null);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
            data.pointerDrag = null;
            data.dragging = false;
        }
        // Outside the pointer check, because an object can be selected before any frame has been
        // processed.
        SetSelectedGameObject(null);
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        // The copy starts with no press, hover or selection of its source, and with a queue of its
        // own, so neither system records into the other's history.
        pointer = null;
        selected = null;
        hasPosition = false;
        tops = new(TopsKept + 1);
    }
}
