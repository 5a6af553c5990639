/*
 * Plays an item event's effects from two sources: templates kept on the view, and package effects
 * named by key. OnEvent runs the templates, then schedules CreateAssetBundleEffects for after the
 * event's delay, and answers with the seconds to wait. effectSpeed is set anew for each event and
 * divides the package durations. The Spawn and GiveBack overrides choose between pooled and plain
 * copies, and CleanUp gives back whatever currentEffects still holds. Package effects need
 * effectPackages to be set first; without it they are logged and not played.
 */
using System.Numerics;
using Gemhive.Platform.Core;

namespace Vaspo.Kelto;

/// <summary>The effect templates of one item event.</summary>
public class ListContainer
{
    public List<GameObject?> list = new();

    public override string ToString() => "ListContainer(" + list.Count + ")";
}

/// <summary>The package effect keys ("bundle|asset") of one item event.</summary>
public class AssetBundleListContainer
{
    public List<string> list = new();

    public override string ToString() => "AssetBundleListContainer(" + string.Join(", ", list) + ")";
}

/// <summary>
/// Spawns the effects of each item event after the event's delay and answers how long they run; the lists
/// are indexed by the event id's number.
/// </summary>
public class ComponentEffectView : TemplateEffectsReceiver
{
    public List<AssetBundleListContainer?> activatedEffectAssetBundle = new();

    /// <summary>The application's effect packages, handed over by the board that made the view; none, none played.</summary>
    public PuzzleEffectPackages? effectPackages;

    public void SetPackageEffects(ItemEventId id, params string[] keys)
    {
        // Pads the list so that the id's number is a valid index: for number 5 on an empty list
        // six entries are added, and the last is then replaced.
        while (activatedEffectAssetBundle.Count <= (int)id)
        {
            activatedEffectAssetBundle.Add(new AssetBundleListContainer());
        }
        activatedEffectAssetBundle[(int)id] = new AssetBundleListContainer { list = keys.ToList() };
    }

    public override float OnEvent(ItemEvents.Event itemEvent)
    {
        // Remembers the source being worked on, so the log line in the catch can name it.
        object? container = null;
        try
        {
            // Must come before any duration is asked for, because GetAssetBundleEffectDuration
            // divides by it.
            effectSpeed = itemEvent.id == ItemEventId.LastHurrah ? LAST_HURRAH_SPEED : 1f;
            int index = (int)itemEvent.id;
            float result = 0f;
            if (TemplatesFor(itemEvent.id) is { } templates)
            {
                container = templates;
                result = PlayTemplates(itemEvent, templates);
            }
            if (index < activatedEffectAssetBundle.Count && activatedEffectAssetBundle[index] is { list.Count: > 0 } packages)
            {
                container = packages;
                ItemEvents.Event due = KeptUntilDue(itemEvent);
                // The packages start only when the delay is over, so the action works on the event
                // returned by KeptUntilDue and not on itemEvent itself.
                After(itemEvent.delay, () => CreateAssetBundleEffects(due, packages.list));
                // The wait counts from now, so the delay is added: a longest effect of 1.2 s at
                // speed 1 with a delay of 0.3 s gives 1.5 s.
                return GetAssetBundleEffectDuration(packages.list, itemEvent.options) + itemEvent.delay;
            }
            return result;
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or InvalidCastException or ArgumentException or KeyNotFoundException)
        {
            ViewLog.GameError("ComponentEffectView OnEvent error is active " + (gameObject.activeInHierarchy ? "True" : "False") + " container " + (container?.ToString() ?? "null"));
            return 0f;
        }
    }

    public float GetAssetBundleEffectDuration(List<string> list, EventOptions options)
    {
        float longest = 0f;
        foreach (string name in list)
        {
            (string bundle, string asset) = GameObjectAndAssetBundleManager.SplitKey(name);
            GameObjectAndAssetBundleManager? packages = effectPackages?.Current;
            if (packages == null || !packages.EnsurePrefabPool(bundle, asset))
            {
                ViewLog.EngineError("No assetbundle ,the name is " + name);
                // One unavailable package makes the whole list count as 0, even when earlier keys
                // were already measured.
                return 0f;
            }
            if (packages.GetPrefab(bundle, asset)?.GetComponent<EffectView>() is EffectView effect)
            {
                longest = MathF.Max(longest, effect.GetDuration(options));
            }
        }
        // The effects run side by side, so the longest one decides: 0.8 s and 2 s at speed 2 give
        // 1 s.
        return longest / effectSpeed;
    }

    public void CreateAssetBundleEffects(ItemEvents.Event itemEvent, List<string> list)
    {
        // Read when the effects are due, not when the event came, so a manager replaced during the
        // delay is not used.
        GameObjectAndAssetBundleManager? packages = effectPackages?.Current;
        foreach (string name in list)
        {
            (string bundle, string asset) = GameObjectAndAssetBundleManager.SplitKey(name);
            // EnsurePrefabPool may build a listed package on the spot, so an effect can play
            // before the preload has reached it.
            if (packages == null || !packages.EnsurePrefabPool(bundle, asset))
            {
                ViewLog.EngineError("No assetbundle ,the name is " + name);
                return;
            }
            // The id is read from the template before anything is spawned, so an effect already
            // running is not doubled and no instance has to be handed back.
            if (packages.GetPrefab(bundle, asset)?.GetComponent<EffectView>() is EffectView template && HasEffectRunning(template.id))
            {
                continue;
            }
            Transform? instance = packages.Spawn(bundle, asset);
            if (instance == null)
            {
                // A failed spawn skips just this key, whereas an unavailable package ends the
                // loop.
                continue;
            }
            if (instance.GetComponent<EffectView>() is not EffectView effect)
            {
                // The instance has already left the pool and nothing else tracks it, so it is
                // returned before leaving.
                packages.Despawn(instance, 0f);
                ViewLog.EngineError("CreateAssetBundleEffects effectInstance has no EffectView");
                return;
            }
            StartEffect(effect, itemEvent);
        }
    }

    /// <summary>
    /// An uncached template, or one for which the match pool yields nothing, gets a plain copy.
    /// </summary>
    protected override Transform Spawn(GameObject template, EffectView templateView) =>
        (templateView.IsCached ? GamePool.Spawn(template.transform) : null) ?? Instantiate(template).transform;

    protected override void GiveBack(GameObject running)
    {
        if (running.IsDestroyed)
        {
            return;
        }
        if (running.GetComponent<EffectView>() is { IsCached: true })
        {
            // Tries the package pool first and then the match pool, so the caller need not know
            // where the effect came from.
            EffectView.GiveBack(running.transform);
        }
        else
        {
            Destroy(running);
        }
    }

    public void AddEffectPrefabToCache()
    {
        foreach (ListContainer? container in activatedEffects)
        {
            if (container == null)
            {
                ViewLog.EngineError("name is " + gameObject.name);
                continue;
            }
            foreach (GameObject? template in container.list)
            {
                if (template == null)
                {
                    ViewLog.EngineError("name is " + gameObject.name);
                    continue;
                }
                if (template.GetComponent<EffectView>() is { IsCached: true })
                {
                    // AddPrefab ignores a name the pool already has, so ComponentView can call
                    // this each time a view is handed out.
                    GamePool.AddPrefab(template.transform);
                }
            }
        }
    }

    public void CleanUp()
    {
        // Iterates over a copy of the keys, because the loop removes entries from the dictionary.
        foreach (EffectId id in currentEffects.Keys.ToArray())
        {
            GameObject running = currentEffects[id];
            currentEffects.Remove(id);
            GiveBack(running);
        }
    }
}
