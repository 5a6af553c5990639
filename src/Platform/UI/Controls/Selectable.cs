/*
 * Tracks pointer and selection events in three flags and derives one visual state from them. Each
 * handler updates its flag and calls Refresh, which reads currentSelectionState and passes it to
 * DoStateTransition, the point where subclasses can replace the tint. Refresh does nothing while
 * the object is inactive, so OnEnable applies the state again without a fade. Derived controls
 * call IsInteractable before acting on input, because the handlers here record events even when
 * interaction is off.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;
using Gemhive.Platform.UI.Events;

namespace Gemhive.Platform.UI;

/// <summary>
/// Base of controls: an interactable switch (also turned off by canvas groups above), pointer states and a
/// colour tint of the target graphic per state.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum Transition
    {
        None = 0,
        ColorTint = 1,
    }

    protected enum SelectionState
    {
        Normal = 0,
        Highlighted = 1,
        Pressed = 2,
        Selected = 3,
        Disabled = 4,
    }

    private bool interactableValue = true;
    private ColorBlock colorsValue = ColorBlock.defaultColorBlock;
    private bool pointerInside;
    private bool pointerDown;
    private bool hasSelection;

    public bool interactable
    {
        get => interactableValue;
        set
        {
            if (interactableValue == value)
            {
                return;
            }
            interactableValue = value;
            // A control that can no longer be used gives up the selection, if it holds it, before
            // its new state is drawn.
            if (!value && EventSystem.current?.currentSelectedGameObject == gameObject)
            {
                EventSystem.current.SetSelectedGameObject(null);
            }
            Refresh(false);
        }
    }

    public Transition transition { get; set; } = Transition.ColorTint;

    public ColorBlock colors
    {
        get => colorsValue;
        set
        {
            colorsValue = value;
            Refresh(false);
        }
    }

    /// <summary>The graphic tinted by state; the graphic on the same object unless set.</summary>
    public Graphic? targetGraphic { get; set; }

    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    /// <summary>Interactable, and no canvas group above has switched interaction off.</summary>
    public bool IsInteractable()
    {
        if (!interactableValue)
        {
            return false;
        }
        // Starts at this object and climbs to the root. The first enabled group that forbids
        // interaction decides; a permitting group with ignoreParentGroups ends the climb, so a
        // forbidding group above it has no say. Nothing is cached, so each call sees the present
        // hierarchy.
        for (Transform? t = transform; t != null; t = t.parent)
        {
            CanvasGroup? g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is { enabled: true })
            {
                if (!g.interactable)
                {
                    return false;
                }
                if (g.ignoreParentGroups)
                {
                    break;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// Stricter than the Pressed state, which ignores pointerInside: after sliding off with the
    /// button held, the control keeps its pressed tint but this returns false.
    /// </summary>
    public bool IsPressed() => isActiveAndEnabled && IsInteractable() && pointerDown && pointerInside;

    /// <summary>
    /// The order is the priority: disabled hides everything else, and a selected control under the
    /// pointer shows as selected, not highlighted.
    /// </summary>
    protected SelectionState currentSelectionState =>
        !IsInteractable() ? SelectionState.Disabled
        : pointerDown ? SelectionState.Pressed
        : hasSelection ? SelectionState.Selected
        : pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
        {
            return;
        }
        if (IsInteractable() && EventSystem.current is { } es)
        {
            // Selection comes before the flag is set, so the Refresh at the end has the last word
            // and shows Pressed over Selected.
            es.SetSelectedGameObject(gameObject);
        }
        pointerDown = true;
        Refresh(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        Refresh(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        Refresh(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        Refresh(false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        Refresh(false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        Refresh(false);
    }

    protected override void Awake()
    {
        base.Awake();
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Repeated from Awake to pick up a graphic that was added or became available since; one
        // already assigned is kept.
        targetGraphic ??= GetComponent<Graphic>();
        Refresh(true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The flags are dropped so that re-enabling does not show a press, hover or selection from
        // before.
        pointerInside = false;
        pointerDown = false;
        hasSelection = false;
        if (transition == Transition.ColorTint && targetGraphic is { IsDestroyed: false } g)
        {
            // Removes the state tint at once, so the graphic is not left in a pressed or disabled
            // colour while this control is off.
            g.CrossFadeColor(Color.white, 0f, true, true);
        }
    }

    private void Refresh(bool instant)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }
        DoStateTransition(currentSelectionState, instant);
    }

    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        // A graphic may be destroyed while still referenced, hence the check on IsDestroyed as
        // well as null.
        if (transition != Transition.ColorTint || targetGraphic is not { IsDestroyed: false } g)
        {
            return;
        }
        Color c = state switch
        {
            SelectionState.Highlighted => colorsValue.highlightedColor,
            SelectionState.Pressed => colorsValue.pressedColor,
            SelectionState.Selected => colorsValue.selectedColor,
            SelectionState.Disabled => colorsValue.disabledColor,
            _ => colorsValue.normalColor,
        };
        g.CrossFadeColor(c * colorsValue.colorMultiplier, instant ? 0f : colorsValue.fadeDuration, true, true);
    }

    internal override void OnCloned()
    {
        base.OnCloned();
        // The copy has received no pointer or selection events of its own, so it starts from the
        // normal state.
        pointerInside = false;
        pointerDown = false;
        hasSelection = false;
    }
}
