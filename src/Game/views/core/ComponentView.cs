/*
 * Shows one pooled board item and answers how long its reactions take. HandleItemEvents drops
 * clashing events, passes the rest to the cached receivers and returns the longest time. Slides
 * and shakes run as tagged actions, which a move, a reuse or a removal stops. Sprite layers change
 * in a coroutine at the end of the frame, with one request pending at a time. Remove hands the
 * view back to its pool, and SetToInitalState readies it for its next use.
 */
using System.Numerics;
using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// The ordinary item view: hands each item event to its receivers and answers the longest of their times,
/// moves, shows its sprite layers and goes back to its pool.
/// </summary>
public class ComponentView : RegistryView, IComponentView
{
    public const string LAYER_TEMPLATE = "BoardItemLayer";
    public static readonly Vector3 LayerScale = new(0.86f, 0.86f, 1f);

    /// <summary>
    /// Layer objects by layer index. An entry can outlive its object, so DelayedUpdateLayerRoutine
    /// checks for destroyed ones before use.
    /// </summary>
    public Dictionary<int, GameObject> layers = new();
    public ComponentEventReceiverBase[] evenReceivers = [];

    /// <summary>The tag of the view's own looks (shakes, slides), so a move or a reuse can stop just those.</summary>
    public const int LOOK_TAG = 100;
    public const float TILT_SECONDS = 0.1f;

    private Coroutine? pendingLayer;
    private bool receiversRead;
    /// <summary>
    /// Set when a look starts and cleared when looks are stopped. It stays true after an action has
    /// run out by itself, so it means a look may be running.
    /// </summary>
    private bool looking;

    /// <summary>
    /// The receivers are read once, the first time the view is handed out: a pooled copy wakes its root
    /// before its children turn active, so reading them in the root's awake call would miss them.
    /// </summary>
    private void ReadReceivers()
    {
        // Nothing is cached while the view is inactive, so the next event tries again instead of
        // keeping an incomplete list for good.
        if (receiversRead || !gameObject.activeInHierarchy)
        {
            return;
        }
        receiversRead = true;
        evenReceivers = GetComponentsInChildren<ComponentEventReceiverBase>(false).ToArray();
    }

    public virtual float HandleItemEvents(List<ItemEvents.Event> listOfEvents)
    {
        // This edits the caller's own list, so removed events are gone for the caller too.
        RemoveConflictingEvents(listOfEvents);
        float longest = 0f;
        foreach (ItemEvents.Event itemEvent in listOfEvents)
        {
            // Events play side by side, so the longest one counts and not the sum: 0.3, 1.2 and
            // 0.5 give 1.2. An empty list gives 0.
            longest = MathF.Max(longest, HandleItemEvent(itemEvent));
        }
        return longest;
    }

    public virtual void UpdatePosition(float x, float y)
    {
        StopLooks();
        transform.localPosition = new Vector3(x, y, transform.localPosition.Z);
    }

    public void SlideTo(Vector2 boardPosition, float seconds)
    {
        if (!gameObject.activeInHierarchy)
        {
            return;
        }
        StopLooks();
        Vector3 target = new Vector3(boardPosition, 0f) + GlobalConstants.BOARD_OFFSET;
        // The target's z is replaced by the view's own, so a slide changes x and y but keeps the
        // depth.
        Look(pirel.MoveTo.Create(target with { Z = transform.position.Z }, seconds, true));
    }

    public void Shake(Vector2 distance, float delay, float seconds, float degrees)
    {
        if (!gameObject.activeInHierarchy)
        {
            return;
        }
        // Stops all actions on the object, not just the tagged looks, so the flag is reset by hand
        // before Look sets it again.
        pirel.ActionS.StopActions(gameObject, true);
        looking = false;
        Look(pirel.Sequeue.Create(pirel.DelayTime.Create(delay), pirel.ShakeRepeat.Create(new Vector3(distance, 0f), 1, seconds)));
        Vector3 tilt = new(0f, 0f, degrees);
        // The two turns cancel out: with 10 degrees the view turns by 10 in 0.1 s and back by 10
        // in the next 0.1 s, beside the shake and after the same delay.
        Look(pirel.Sequeue.Create(pirel.DelayTime.Create(delay), pirel.RotateBy.Create(tilt, TILT_SECONDS), pirel.RotateBy.Create(-tilt, TILT_SECONDS)));
    }

    private void Look(pirel.ActionS action)
    {
        action.Tag = LOOK_TAG;
        action.RunAction(gameObject);
        looking = true;
    }

    /// <summary>A look ends where it began, so a view that moves on or is handed out again is not pulled back.</summary>
    private void StopLooks()
    {
        if (looking)
        {
            looking = false;
            pirel.ActionS.StopActionByTag(gameObject, LOOK_TAG, true);
        }
    }

    public virtual void UpdateLayer(int index, string spriteName, string layerName, int cullingLayer)
    {
        // A later call replaces a request still waiting for the end of the frame, whichever layer
        // index that one was for.
        if (pendingLayer != null)
        {
            StopCoroutine(pendingLayer);
            pendingLayer = null;
        }
        if (!gameObject.activeInHierarchy)
        {
            ViewLog.EngineError("xxxxxxxxxx");
            return;
        }
        pendingLayer = StartCoroutine(DelayedUpdateLayerRoutine(index, spriteName, layerName, cullingLayer));
    }

    public virtual void Remove(float delay)
    {
        StopLooks();
        GetComponentInChildren<ComponentEffectView>(true)?.CleanUp();
        // A view must return to the pool it came from: temporary spawns go through GiveBack, the
        // others through Despawn.
        if (GamePool.IsTmpSpawned(transform))
        {
            GamePool.GiveBack(transform, delay);
        }
        else
        {
            GamePool.instance.Despawn(transform, delay);
        }
    }

    public virtual Vector3 GetWorldPosition() => transform.position;

    public void SetToInitalState()
    {
        StopLooks();
        // Must come before the Initial event below, because ReadReceivers finds nothing to cache
        // on an inactive object.
        gameObject.SetActive(true);
        GetComponentInChildren<ClipAnimation>(true)?.Stop();
        GetComponentInChildren<NormalGermAlphaAnimation>(true)?.Reset();
        GetComponentInChildren<ComponentEffectView>(true)?.AddEffectPrefabToCache();
        HandleItemEvent(new ItemEvents.Event { id = ItemEventId.Initial });
    }

    public float HandleItemEvent(ItemEvents.Event itemEvent)
    {
        ReadReceivers();
        float longest = 0f;
        foreach (ComponentEventReceiverBase receiver in evenReceivers)
        {
            // The list is read once, so a receiver may have been destroyed since then.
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
        // The order matters, as each rule sees what the earlier ones left. With Dissolve, Idle and
        // SpiralIn, the first drops Idle and the third drops Dissolve, leaving SpiralIn. With the
        // third rule first, Dissolve would be gone too early and Idle would survive.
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

    public GameObject? CreateLayer(int index)
    {
        // Layers hang under the first child if there is one, else under the view itself. The
        // result is null when no pool holds the template or the spawn gives nothing.
        Transform parent = transform.childCount > 0 ? transform.GetChild(0) : transform;
        Transform? layer = GamePool.instance.HasPrefabPool(LAYER_TEMPLATE) ? GamePool.instance.tmppool!.Spawn(LAYER_TEMPLATE, parent) : null;
        if (layer == null)
        {
            return null;
        }
        layer.SetParent(parent, false);
        layer.localPosition = Vector3.Zero;
        layers[index] = layer.gameObject;
        return layer.gameObject;
    }

    public System.Collections.IEnumerator DelayedUpdateLayerRoutine(int index, string spriteName, string layerName, int cullingLayer)
    {
        yield return new WaitForEndOfFrame();
        // Cleared once the wait is over, so a later UpdateLayer does not try to stop a routine
        // that has done its work.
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
            layer.transform.localScale = LayerScale;
        }
        else if (layer != null)
        {
            // An empty sprite name means the layer should go: its entry is dropped first, then the
            // object goes back to the pool or is destroyed.
            layers.Remove(index);
            if (GamePool.IsTmpSpawned(layer.transform))
            {
                GamePool.GiveBack(layer.transform, 0f);
            }
            else
            {
                Destroy(layer);
            }
        }
    }
}
