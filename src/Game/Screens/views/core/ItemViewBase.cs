using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// What every item view does the same way: it hands each item event to the receivers under it and answers the
/// longest of their times, and it sets its sprite layers at the end of the frame. The views differ in when
/// they read their receivers and where layer objects come from.
/// </summary>
public abstract class ItemViewBase : RegistryView, IComponentView
{
    public Dictionary<int, GameObject> layers = new();
    public ComponentEventReceiverBase[] evenReceivers = [];

    private Coroutine? pendingLayer;

    /// <summary>The local scale of a layer object under this kind of view.</summary>
    protected abstract Vector3 layerScale { get; }

    /// <summary>A new layer object under <paramref name="parent"/>, or null when none can be made.</summary>
    protected abstract GameObject? NewLayer(Transform parent);

    /// <summary>Called before each event is handed out, so a view can read its receivers late.</summary>
    protected virtual void BeforeEvent()
    {
    }

    /// <summary>Called when a layer change reaches a view that is not active, which runs no routines.</summary>
    protected virtual void LayerChangeWhileInactive()
    {
    }

    public virtual float HandleItemEvents(List<ItemEvents.Event> listOfEvents)
    {
        RemoveConflictingEvents(listOfEvents);
        float longest = 0f;
        foreach (ItemEvents.Event itemEvent in listOfEvents)
        {
            longest = MathF.Max(longest, HandleItemEvent(itemEvent));
        }
        return longest;
    }

    public float HandleItemEvent(ItemEvents.Event itemEvent)
    {
        BeforeEvent();
        float longest = 0f;
        foreach (ComponentEventReceiverBase receiver in evenReceivers)
        {
            if (receiver == null || receiver.IsDestroyed)
            {
                continue;
            }
            longest = MathF.Max(longest, receiver.OnEvent(itemEvent));
        }
        return longest;
    }

    public static List<ItemEvents.Event> RemoveConflictingEvents(List<ItemEvents.Event> listOfEvents)
    {
        ExcludeEventsOfType(listOfEvents, ItemEventId.Dissolve, ItemEventId.Idle);
        ExcludeEventsOfType(listOfEvents, ItemEventId.Activated, ItemEventId.Idle);
        ExcludeEventsOfType(listOfEvents, ItemEventId.SpiralIn, ItemEventId.Dissolve);
        return listOfEvents;
    }

    public static void ExcludeEventsOfType(List<ItemEvents.Event> listOfEvents, ItemEventId lookForID, ItemEventId removeID)
    {
        if (listOfEvents.Exists(e => e.id == lookForID))
        {
            listOfEvents.RemoveAll(e => e.id == removeID);
        }
    }

    public virtual void UpdatePosition(float x, float y) => transform.localPosition = new Vector3(x, y, transform.localPosition.Z);

    public abstract void Remove(float delay);

    public virtual Vector3 GetWorldPosition() => transform.position;

    /// <summary>Only the last layer change of a frame is applied: an earlier one still waiting is dropped.</summary>
    public virtual void UpdateLayer(int index, string spriteName, string layerName, int cullingLayer)
    {
        if (pendingLayer != null)
        {
            StopCoroutine(pendingLayer);
            pendingLayer = null;
        }
        if (!gameObject.activeInHierarchy)
        {
            LayerChangeWhileInactive();
            return;
        }
        pendingLayer = StartCoroutine(DelayedUpdateLayerRoutine(index, spriteName, layerName, cullingLayer));
    }

    public GameObject? CreateLayer(int index)
    {
        Transform parent = transform.childCount > 0 ? transform.GetChild(0) : transform;
        GameObject? layer = NewLayer(parent);
        if (layer == null)
        {
            return null;
        }
        layer.transform.SetParent(parent, false);
        layer.transform.localPosition = Vector3.Zero;
        layers[index] = layer;
        return layer;
    }

    public System.Collections.IEnumerator DelayedUpdateLayerRoutine(int index, string spriteName, string layerName, int cullingLayer)
    {
        yield return new WaitForEndOfFrame();
        pendingLayer = null;
        layers.TryGetValue(index, out GameObject? layer);
        if (layer != null && layer.IsDestroyed)
        {
            layers.Remove(index);
            layer = null;
        }
        if (!string.IsNullOrEmpty(spriteName))
        {
            layer ??= CreateLayer(index);
            if (layer == null)
            {
                yield break;
            }
            layer.layer = cullingLayer;
            if (layer.GetComponent<SpriteRenderer>() is SpriteRenderer renderer)
            {
                renderer.sprite = spriteRegistry?.GetSprite(spriteName);
                renderer.sortingLayerName = layerName;
            }
            layer.transform.localScale = layerScale;
        }
        else if (layer != null)
        {
            layers.Remove(index);
            GamePool.GiveBack(layer.transform, 0f);
        }
    }
}
