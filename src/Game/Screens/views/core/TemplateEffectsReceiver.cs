using System.Numerics;
using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>
/// Spawns the template effects of each item event after the event's delay and answers how long they run; the
/// lists are indexed by the event id's number. Receivers differ in how they get an instance and how a running
/// one goes away.
/// </summary>
public abstract class TemplateEffectsReceiver : ComponentEventReceiverBase
{
    public const float LAST_HURRAH_SPEED = 3f;

    public List<ListContainer?> activatedEffects = new();
    public Dictionary<EffectId, GameObject> currentEffects = new();
    public float effectSpeed = 1f;

    /// <summary>The match's audio, handed over by the item view, for the effects it starts.</summary>
    public IAudioService? audio;

    /// <summary>An instance of <paramref name="template"/> to start.</summary>
    protected abstract Transform Spawn(GameObject template, EffectView templateView);

    /// <summary>Ends a running lasting effect that a later one replaces.</summary>
    protected abstract void GiveBack(GameObject running);

    /// <summary>Puts a template list under an event id, growing the list as needed (template building).</summary>
    public void SetEffects(ItemEventId id, params GameObject[] templates)
    {
        while (activatedEffects.Count <= (int)id)
        {
            activatedEffects.Add(new ListContainer());
        }
        activatedEffects[(int)id] = new ListContainer { list = templates.Cast<GameObject?>().ToList() };
    }

    /// <summary>The templates listed for the event, or null when it lists none.</summary>
    protected ListContainer? TemplatesFor(ItemEventId id) =>
        (int)id < activatedEffects.Count && activatedEffects[(int)id] is { list.Count: > 0 } templates ? templates : null;

    /// <summary>Starts the templates after the event's delay; answers their running time with the delay.</summary>
    protected float PlayTemplates(ItemEvents.Event itemEvent, ListContainer templates)
    {
        ItemEvents.Event due = KeptUntilDue(itemEvent);
        After(itemEvent.delay, () => CreateEffects(due, templates.list));
        return GetEffectDuration(templates.list, itemEvent.options) + itemEvent.delay;
    }

    /// <summary>
    /// The event as an effect started after its delay reads it: a copy when that is a later frame, as the event
    /// itself serves another item once its view has played it; a due effect starts at once.
    /// </summary>
    protected static ItemEvents.Event KeptUntilDue(ItemEvents.Event itemEvent) =>
        itemEvent.delay > 0f ? itemEvent.Snapshot() : itemEvent;

    public bool HasEffectRunning(EffectId id) => currentEffects.ContainsKey(id);

    public float GetEffectDuration(List<GameObject?> list, EventOptions options)
    {
        float longest = 0f;
        foreach (GameObject? template in list)
        {
            if (template?.GetComponent<EffectView>() is EffectView effect)
            {
                longest = MathF.Max(longest, effect.GetDuration(options));
            }
        }
        return longest / effectSpeed;
    }

    public virtual void CreateEffects(ItemEvents.Event itemEvent, List<GameObject?> list)
    {
        foreach (GameObject? template in list)
        {
            if (template?.GetComponent<EffectView>() is not EffectView templateView || HasEffectRunning(templateView.id))
            {
                continue;
            }
            if (Spawn(template, templateView).GetComponent<EffectView>() is not EffectView effect)
            {
                continue;
            }
            StartEffect(effect, itemEvent);
        }
    }

    /// <summary>Steps every started effect takes: place, register, end earlier ones, start.</summary>
    protected void StartEffect(EffectView effect, ItemEvents.Event itemEvent)
    {
        Vector3 offset = EffectOptions.TryGet(itemEvent.options, EffectOptions.OFFSET, out Vector3 o) ? o : Vector3.Zero;
        effect.gameObject.SetActive(true);
        Transform parent = effect.scope == EffectViewScope.Nested && transform.childCount > 0 ? transform.GetChild(0) : transform;
        effect.transform.SetParent(parent, false);
        effect.transform.localPosition = offset;
        effect.transform.localScale = Vector3.One;
        if (effect.scope == EffectViewScope.Global)
        {
            effect.transform.SetParent(null, true);
        }
        if (!effect.destroyWhenFinished)
        {
            currentEffects[effect.id] = effect.gameObject;
        }
        RemovePreviousEffects(effect);
        effect.audio = audio;
        effect.Init(itemEvent.options);
        effect.Run(effectSpeed);
    }

    public void RemovePreviousEffects(EffectView effectView)
    {
        foreach (EffectId id in effectView.effectsToRemove)
        {
            if (currentEffects.TryGetValue(id, out GameObject? running))
            {
                currentEffects.Remove(id);
                GiveBack(running);
            }
        }
    }

    protected override void OnDestroy() => currentEffects.Clear();
}
