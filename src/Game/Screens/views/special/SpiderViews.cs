using System.Numerics;
using Gemhive.Platform.Core;
using Gemhive.Platform.Rendering;

namespace Vaspo.Kelto;

/// <summary>
/// The view of spider covers: the spider figure walks from one cover's view to another, so it reads its
/// receivers again before every batch, and it is destroyed rather than pooled.
/// </summary>
public class SpiderComponentView : ItemViewBase, IComponentView
{
    public static readonly Vector3 LayerScale = new(0.75f, 0.75f, 1f);
    private const float ADOPT_DISTANCE = 0.2f;

    protected override Vector3 layerScale => LayerScale;

    protected override void Awake() => ReadReceivers();

    private void ReadReceivers() => evenReceivers = GetComponentsInChildren<ComponentEventReceiverBase>(true).ToArray();

    public void SetToInitalState() => HandleItemEvent(new ItemEvents.Event { id = ItemEventId.Initial });

    public override float HandleItemEvents(List<ItemEvents.Event> listOfEvents)
    {
        if (listOfEvents.Exists(e => e.id == ItemEventId.Spider_Move))
        {
            AdoptFigureStandingHere();
        }
        ReadReceivers();
        return base.HandleItemEvents(listOfEvents);
    }

    /// <summary>
    /// A spider that walked while no view was ready to take it over stands on this cover's cell under the view
    /// it left; the cover that walks on takes it back before it moves.
    /// </summary>
    private void AdoptFigureStandingHere()
    {
        if (GetComponentInChildren<SpiderView>(true) != null)
        {
            return;
        }
        foreach (SpiderView figure in FindObjectsOfType<SpiderView>())
        {
            if (Vector3.Distance(figure.transform.position, transform.position) < ADOPT_DISTANCE)
            {
                figure.HandOverSpiderView(this);
                return;
            }
        }
    }

    /// <summary>The figure moves from view to view, so the view is destroyed with what stands under it, never pooled.</summary>
    public override void Remove(float delay) => Destroy(gameObject, delay);

    protected override GameObject? NewLayer(Transform parent) => CreateFromResources(PrefabAssetPath.BOARD_ITEM_LAYER);
}

/// <summary>
/// The effect receiver of spider views: template effects only, destroyed rather than pooled, and the closing
/// bonus speed stays once it is reached.
/// </summary>
public class SpiderComponentEffectView : TemplateEffectsReceiver
{
    public override float OnEvent(ItemEvents.Event e)
    {
        try
        {
            if (e.id == ItemEventId.LastHurrah)
            {
                effectSpeed = LAST_HURRAH_SPEED;
            }
            return TemplatesFor(e.id) is { } templates ? PlayTemplates(e, templates) : 0f;
        }
        catch (Exception ex) when (ex is InvalidOperationException or NullReferenceException or InvalidCastException or ArgumentException)
        {
            ViewLog.GameError("ComponentEffectView OnEvent error is active " + (gameObject.activeInHierarchy ? "True" : "False"));
            return 0f;
        }
    }

    /// <summary>Drops the entries of lasting effects whose objects are gone.</summary>
    public void CleanUp()
    {
        foreach (EffectId id in currentEffects.Where(p => p.Value.IsDestroyed).Select(p => p.Key).ToArray())
        {
            currentEffects.Remove(id);
        }
    }

    public override void CreateEffects(ItemEvents.Event e, List<GameObject?> list)
    {
        CleanUp();
        base.CreateEffects(e, list);
    }

    protected override Transform Spawn(GameObject template, EffectView templateView) =>
        GamePool.Spawn(template.transform) ?? Instantiate(template).transform;

    protected override void GiveBack(GameObject running)
    {
        if (!running.IsDestroyed)
        {
            Destroy(running);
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
}

/// <summary>The spider figure: walks to the new cell in 1 s and moves over to the new cover's view.</summary>
public class SpiderView : ComponentEventReceiverBase
{
    public const float WALK_TIME = 1f;

    public override float OnEvent(ItemEvents.Event e)
    {
        if (e.id != ItemEventId.Spider_Move)
        {
            return WALK_TIME;
        }
        if (!EffectOptions.TryGet(e.options, EffectOptions.TARGET_POSITION, out Vector2 offset))
        {
            ViewLog.Engine(e.options.TryGetValue(EffectOptions.TARGET_VIEW, out object? tv) ? tv?.ToString() ?? "null" : "null");
            return WALK_TIME;
        }
        e.options.TryGetValue(EffectOptions.TARGET_VIEW, out object? target);
        if (gameObject.activeInHierarchy)
        {
            StartCoroutine(MoveToRoutine(offset, WALK_TIME, target as SpiderComponentView));
        }
        return WALK_TIME;
    }

    public System.Collections.IEnumerator MoveToRoutine(Vector2 targetPositon, float duration, SpiderComponentView? targetView)
    {
        Vector3 start = transform.localPosition;
        var end = new Vector3(targetPositon, 0f);
        float elapsed = 0f;
        while (elapsed < duration)
        {
            elapsed += Time.deltaTime;
            transform.localPosition = start + (end - start) * Math.Clamp(elapsed / duration, 0f, 1f);
            yield return new WaitForEndOfFrame();
        }
        transform.localPosition = end;
        if (targetView != null && !targetView.IsDestroyed)
        {
            HandOverSpiderView(targetView);
        }
    }

    public void HandOverSpiderView(SpiderComponentView targetView)
    {
        transform.SetParent(targetView.transform, false);
        transform.localPosition = Vector3.Zero;
    }
}
