/*
 * Finds the components that handle a given event and calls them through a small delegate per event
 * kind. Handlers does the filtering by active state, Execute calls what it returns on one object,
 * and GetEventHandler climbs the parents to the first object with a match. ExecuteHierarchy joins
 * the two and returns the object it chose, which EventSystem.Press uses to remember what was
 * pressed.
 */
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.UI.Events;

/// <summary>Sends an event to the enabled handlers on an object, or to the nearest object up the tree that has one.</summary>
public static class ExecuteEvents
{
    /// <summary>
    /// The pointer delegates cast the data, so they need a PointerEventData. A plain BaseEventData
    /// would throw inside Execute, which logs the exception and goes on.
    /// </summary>
    public static readonly Action<IPointerEnterHandler, BaseEventData> pointerEnterHandler = static (h, d) => h.OnPointerEnter((PointerEventData)d);
    public static readonly Action<IPointerExitHandler, BaseEventData> pointerExitHandler = static (h, d) => h.OnPointerExit((PointerEventData)d);
    public static readonly Action<IPointerDownHandler, BaseEventData> pointerDownHandler = static (h, d) => h.OnPointerDown((PointerEventData)d);
    public static readonly Action<IPointerUpHandler, BaseEventData> pointerUpHandler = static (h, d) => h.OnPointerUp((PointerEventData)d);
    public static readonly Action<IPointerClickHandler, BaseEventData> pointerClickHandler = static (h, d) => h.OnPointerClick((PointerEventData)d);
    public static readonly Action<IInitializePotentialDragHandler, BaseEventData> initializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag((PointerEventData)d);
    public static readonly Action<IBeginDragHandler, BaseEventData> beginDragHandler = static (h, d) => h.OnBeginDrag((PointerEventData)d);
    public static readonly Action<IDragHandler, BaseEventData> dragHandler = static (h, d) => h.OnDrag((PointerEventData)d);
    public static readonly Action<IEndDragHandler, BaseEventData> endDragHandler = static (h, d) => h.OnEndDrag((PointerEventData)d);
    public static readonly Action<IDropHandler, BaseEventData> dropHandler = static (h, d) => h.OnDrop((PointerEventData)d);
    public static readonly Action<IScrollHandler, BaseEventData> scrollHandler = static (h, d) => h.OnScroll((PointerEventData)d);
    /// <summary>
    /// Selection has no pointer behind it, so this delegate and the next pass the base data uncast.
    /// </summary>
    public static readonly Action<ISelectHandler, BaseEventData> selectHandler = static (h, d) => h.OnSelect(d);
    public static readonly Action<IDeselectHandler, BaseEventData> deselectHandler = static (h, d) => h.OnDeselect(d);

    /// <summary>Calls every enabled handler of the kind on the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData data, Action<T, BaseEventData> functor) where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed)
        {
            return false;
        }
        // The list is fixed before the first call, so a handler disabled by an earlier one in the
        // same pass is still called.
        List<T> handlers = Handlers<T>(target);
        foreach (T h in handlers)
        {
            // Caught per handler, so one that throws stops neither the remaining handlers nor the
            // event system's frame.
            try
            {
                functor(h, data);
            }
            catch (Exception e)
            {
                Debug.LogException(e, h as EngineObject);
            }
        }
        // A handler that threw still counts as having been there.
        return handlers.Count > 0;
    }

    /// <summary>Sends to the nearest object from <paramref name="root"/> upwards that handles the event; that object, or none.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData data, Action<T, BaseEventData> functor) where T : class, IEventSystemHandler
    {
        GameObject? handler = GetEventHandler<T>(root);
        if (handler != null)
        {
            Execute(handler, data, functor);
        }
        return handler;
    }

    /// <summary>The nearest object from <paramref name="root"/> upwards with an enabled handler of the kind.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        // The search starts at the root itself; a null root yields null.
        for (Transform? t = root?.transform; t != null; t = t.parent)
        {
            if (CanHandleEvent<T>(t.gameObject))
            {
                return t.gameObject;
            }
        }
        return null;
    }

    public static bool CanHandleEvent<T>(GameObject go) where T : class, IEventSystemHandler => Handlers<T>(go).Count > 0;

    private static List<T> Handlers<T>(GameObject go) where T : class
    {
        // An inactive object has no handlers, so a search from below passes over it to its
        // parents.
        if (!go.activeInHierarchy)
        {
            return new List<T>();
        }
        List<T> all = go.GetComponents<T>();
        // Components that aren't Behaviours have no enabled state to test and are kept.
        all.RemoveAll(static h => h is Behaviour b && !b.isActiveAndEnabled);
        return all;
    }
}
