/*
 * Shows spider covers, whose walking figure changes its parent from one cover's view to another.
 * SpiderComponentView takes the events, looks up its receivers afresh and answers their longest
 * time. Among those receivers, SpiderComponentEffectView builds effects from templates chosen by
 * event id, while SpiderView walks the figure and hands it to the target view on arrival. As the
 * figure moves between hierarchies, a stray one must be adopted first, then the receivers read,
 * and only then the events sent.
 */
using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// The view of spider covers: the spider figure walks from one cover's view to another, so it reads its
/// receivers again before every batch, and it is destroyed rather than pooled.
/// </summary>
public class SpiderComponentView : RegistryView, IComponentView
{
    public static readonly Vector3 LayerScale = new(0.75f, 0.75f, 1f);
    private const float ADOPT_DISTANCE = 0.2f;

    public Dictionary<int, GameObject> _layers = new();
    public ComponentEventReceiverBase[] _evenReceivers = [];

    protected override void Awake() => ReadReceivers();

    /// <summary>
    /// Inactive children are read too, so a receiver that is switched off still gets events.
    /// </summary>
    private void ReadReceivers() => _evenReceivers = GetComponentsInChildren<ComponentEventReceiverBase>(true).ToArray();

    public void SetToInitalState() => HandleItemEvent(new ItemEvents.Event { id = ItemEventId.Initial });

    public float HandleItemEvent(ItemEvents.Event itemEvent)
    {
        float longest = 0f;
        foreach (ComponentEventReceiverBase receiver in _evenReceivers)
        {
            if (receiver != null && !receiver.IsDestroyed)
            {
                longest = MathF.Max(longest, receiver.OnEvent(itemEvent));
            }
        }
        return longest;
    }

    public float HandleItemEvents(List<ItemEvents.Event> listOfEvents)
    {
        // Has to come before ReadReceivers; otherwise a figure taken back here would not be in the
        // list and would miss its own Spider_Move.
        if (listOfEvents.Exists(e => e.id == ItemEventId.Spider_Move))
        {
            AdoptFigureStandingHere();
        }
        ReadReceivers();
        RemoveConflictingEvents(listOfEvents);
        float longest = 0f;
        foreach (ItemEvents.Event itemEvent in listOfEvents)
        {
            longest = MathF.Max(longest, HandleItemEvent(itemEvent));
        }
        return longest;
    }

    /// <summary>
    /// A spider that walked while no view was ready to take it over stands on this cover's cell under the view
    /// it left; the cover that walks on takes it back before it moves.
    /// </summary>
    private void AdoptFigureStandingHere()
    {
        // A figure already below this view, active or not, makes the search through the whole
        // scene needless.
        if (GetComponentInChildren<SpiderView>(true) != null)
        {
            return;
        }
        foreach (SpiderView figure in FindObjectsOfType<SpiderView>())
        {
            // Measured in world space, since the figure still hangs under another view: one 0.1
            // away is taken, one 0.2 away is not. The first match ends the search.
            if (Vector3.Distance(figure.transform.position, transform.position) < ADOPT_DISTANCE)
            {
                figure.HandOverSpiderView(this);
                return;
            }
        }
    }

    public static List<ItemEvents.Event> RemoveConflictingEvents(List<ItemEvents.Event> listOfEvents) => ComponentView.RemoveConflictingEvents(listOfEvents);

    public static void ExcludeEventsOfType(List<ItemEvents.Event> listOfEvents, ItemEventId lookForID, ItemEventId removeID) =>
        ComponentView.ExcludeEventsOfType(listOfEvents, lookForID, removeID);

    public void UpdatePosition(float x, float y) => transform.localPosition = new Vector3(x, y, transform.localPosition.Z);

    public void UpdateLayer(int index, string spriteName, string layerName, int cullingLayer)
    {
        // Ends any layer request of this view that still waits for the end of the frame, so the
        // latest call wins.
        StopAllCoroutines();
        if (gameObject.activeInHierarchy)
        {
            StartCoroutine(DelayedUpdateLayerRoutine(index, spriteName, layerName, cullingLayer));
        }
    }

    public void Remove(float delay) => Destroy(gameObject, delay);

    public Vector3 GetWorldPosition() => transform.position;

    public GameObject? CreateLayer(int index)
    {
        GameObject? layer = CreateFromResources(PrefabAssetPath.BOARD_ITEM_LAYER);
        if (layer == null)
        {
            return null;
        }
        // The layer hangs under the first child if there is one, else under the view. Without
        // keeping its world place it takes the parent's space, and the next line centres it there.
        layer.transform.SetParent(transform.childCount > 0 ? transform.GetChild(0) : transform, false);
        layer.transform.localPosition = Vector3.Zero;
        _layers[index] = layer;
        return layer;
    }

    public System.Collections.IEnumerator DelayedUpdateLayerRoutine(int index, string spriteName, string layerName, int cullingLayer)
    {
        yield return new WaitForEndOfFrame();
        _layers.TryGetValue(index, out GameObject? layer);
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
            // An empty sprite name removes the layer. The entry goes first, so a later update
            // makes a new layer instead of finding the destroyed one.
            _layers.Remove(index);
            Destroy(layer);
        }
    }
}

/// <summary>The effect receiver of spider views: template effects only, destroyed rather than pooled.</summary>
public class SpiderComponentEffectView : ComponentEventReceiverBase
{
    /// <summary>
    /// Effect templates, indexed by the number of the event id. An index past the end, a null entry
    /// or an empty list means that the event has no effect.
    /// </summary>
    public List<ListContainer?> activatedEffects = new();
    /// <summary>
    /// Running effects that stay until another effect removes them, by id. Those that destroy
    /// themselves when finished are not entered, so they can overlap with copies of themselves.
    /// </summary>
    public Dictionary<EffectId, GameObject> _currentEffects = new();
    public float _effectSpeed = 1f;

    public override float OnEvent(ItemEvents.Event e)
    {
        try
        {
            if (e.id == ItemEventId.LastHurrah)
            {
                // The new speed holds for later events as well, since no method of this class sets
                // it back.
                _effectSpeed = ComponentEffectView.LAST_HURRAH_SPEED;
            }
            if ((int)e.id >= activatedEffects.Count || activatedEffects[(int)e.id] is not { list.Count: > 0 } templates)
            {
                return 0f;
            }
            // Only the creation waits for the delay; the total time is answered at once. A longest
            // effect of 2 s after a delay of 0.5 s gives 2.5 s.
            After(e.delay, () => CreateEffects(e, templates.list));
            return GetEffectDuration(templates.list, e.options) + e.delay;
        }
        catch (Exception ex) when (ex is InvalidOperationException or NullReferenceException or InvalidCastException or ArgumentException)
        {
            // A failure of the kinds listed above is logged and answered with 0, so the other
            // receivers and events of the batch still get their turn.
            ViewLog.GameError("ComponentEffectView OnEvent error is active " + (gameObject.activeInHierarchy ? "True" : "False"));
            return 0f;
        }
    }

    public float GetEffectDuration(List<GameObject?> list, Dictionary<string, object> options)
    {
        float longest = 0f;
        foreach (GameObject? template in list)
        {
            if (template?.GetComponent<EffectView>() is EffectView effect)
            {
                longest = MathF.Max(longest, effect.GetDuration(options));
            }
        }
        // A higher speed shortens the time: 3 s at speed 2 last 1.5 s. The event's delay is added
        // by the caller and is not scaled.
        return longest / _effectSpeed;
    }

    public bool HasEffectRunning(EffectId id) => _currentEffects.ContainsKey(id);

    public void CleanUp()
    {
        // The ids are copied to an array first, because the loop removes entries from the
        // dictionary it searched.
        foreach (EffectId id in _currentEffects.Where(p => p.Value.IsDestroyed).Select(p => p.Key).ToArray())
        {
            _currentEffects.Remove(id);
        }
    }

    public void CreateEffects(ItemEvents.Event e, List<GameObject?> list)
    {
        // Must run before the check below: HasEffectRunning looks at the keys alone, so an entry
        // whose object is destroyed would block a new effect with the same id.
        CleanUp();
        foreach (GameObject? template in list)
        {
            if (template?.GetComponent<EffectView>() is not EffectView templateView || HasEffectRunning(templateView.id))
            {
                continue;
            }
            // Takes a pooled copy, or makes a fresh one when the pool has none to give.
            Transform instance = GamePool.instance.Spawn(template.transform) ?? Instantiate(template).transform;
            if (instance.GetComponent<EffectView>() is not EffectView effect)
            {
                continue;
            }
            Vector3 offset = EffectOptions.TryGet(e.options, EffectOptions.OFFSET, out Vector3 o) ? o : Vector3.Zero;
            effect.gameObject.SetActive(true);
            effect.transform.SetParent(effect.scope == EffectViewScope.Nested && transform.childCount > 0 ? transform.GetChild(0) : transform, false);
            effect.transform.localPosition = offset;
            effect.transform.localScale = Vector3.One;
            // A global effect is first placed relative to the cover and then detached with its
            // world place kept, so it starts at the cover but no longer moves with it.
            if (effect.scope == EffectViewScope.Global)
            {
                effect.transform.SetParent(null, true);
            }
            if (!effect.destroyWhenFinished)
            {
                _currentEffects[effect.id] = effect.gameObject;
            }
            // Effects named by the new one are ended before it is set up and run.
            RemovePreviousEffects(effect);
            effect.Init(e.options);
            effect.Run(_effectSpeed);
        }
    }

    public void RemovePreviousEffects(EffectView effectView)
    {
        foreach (EffectId id in effectView.effectsToRemove)
        {
            if (_currentEffects.TryGetValue(id, out GameObject? running))
            {
                _currentEffects.Remove(id);
                if (!running.IsDestroyed)
                {
                    Destroy(running);
                }
            }
        }
    }

    public System.Collections.IEnumerator RemoveDelayed(GameObject obj, float delay)
    {
        yield return new WaitForSeconds(delay);
        Destroy(obj);
    }

    public System.Collections.IEnumerator DelayedCleanup(float delay)
    {
        yield return new WaitForSeconds(delay);
        Destroy(gameObject);
    }

    protected override void OnDestroy() => _currentEffects.Clear();
}

/// <summary>The spider figure: walks to the new cell in 1 s and moves over to the new cover's view.</summary>
public class SpiderView : ComponentEventReceiverBase
{
    public const float WALK_TIME = 1f;

    public override float OnEvent(ItemEvents.Event e)
    {
        if (e.id != ItemEventId.Spider_Move)
        {
            // Other events answer the walk time as well, so a batch that reaches the figure lasts
            // at least 1 s.
            return WALK_TIME;
        }
        // Without a target position the figure does not move; the target view is just logged.
        if (!EffectOptions.TryGet(e.options, EffectOptions.TARGET_POSITION, out Vector2 offset))
        {
            ViewLog.Engine(e.options.TryGetValue(EffectOptions.TARGET_VIEW, out object? tv) ? tv?.ToString() ?? "null" : "null");
            return WALK_TIME;
        }
        e.options.TryGetValue(EffectOptions.TARGET_VIEW, out object? target);
        if (gameObject.activeInHierarchy)
        {
            // A target that is missing or of another type becomes null. The figure then walks but
            // keeps its old parent, until AdoptFigureStandingHere of the cover it stands on takes
            // it over.
            StartCoroutine(MoveToRoutine(offset, WALK_TIME, target as SpiderComponentView));
        }
        return WALK_TIME;
    }

    public System.Collections.IEnumerator MoveToRoutine(Vector2 targetPositon, float duration, SpiderComponentView? targetView)
    {
        Vector3 start = transform.localPosition;
        // The target is in the local space of the present parent, with z set to 0.
        var end = new Vector3(targetPositon, 0f);
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.deltaTime;
            // The share of the way follows the time passed: 0.25 s of 1 s covers a quarter. The
            // clamp keeps a late last frame, say 1.02 s, from overshooting.
            transform.localPosition = start + (end - start) * Math.Clamp(elapsed / duration, 0f, 1f);
            yield return new WaitForEndOfFrame();
        }
        // Lands exactly on the target, also when the duration is 0 and the loop never runs.
        transform.localPosition = end;
        if (targetView != null && !targetView.IsDestroyed)
        {
            HandOverSpiderView(targetView);
        }
    }

    public void HandOverSpiderView(SpiderComponentView targetView)
    {
        transform.SetParent(targetView.transform, false);
        // The figure keeps its local position when it changes parent, so it is set to zero to
        // stand at the new view's origin.
        transform.localPosition = Vector3.Zero;
    }
}
