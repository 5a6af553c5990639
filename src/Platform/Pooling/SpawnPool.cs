using Gemhive.Platform.Animation;
using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;

namespace Gemhive.Platform.Pooling;

/// <summary>
/// Hands out copies of its templates by name and takes them back, so effects and views are reused rather
/// than made and destroyed. Idle copies wait inactive under the pool's object.
/// </summary>
public sealed class SpawnPool : Behaviour
{
    private List<PoolTemplate> configured = new();
    private PoolState state = new();

    /// <summary>The name the pool is found by (the object's name unless set).</summary>
    public string poolName { get; set; } = string.Empty;

    /// <summary>Templates given before the pool wakes; they are registered and preloaded when it does.</summary>
    public List<PoolTemplate> templates => configured;

    public IReadOnlyDictionary<string, Transform> prefabs => state.Templates;

    public bool HasTemplate(string templateName) => state.Templates.ContainsKey(templateName);

    /// <summary>Registers a template under its name and makes <paramref name="preloadAmount"/> idle copies.</summary>
    public void AddTemplate(Transform template, int preloadAmount = 0)
    {
        if (template is null || template.IsDestroyed)
        {
            Debug.LogWarning("Pool " + poolName + ": no template to add", this);
            return;
        }
        if (state.Templates.ContainsKey(template.name))
        {
            return;
        }
        state.Templates[template.name] = template;
        state.Idle[template.name] = new Queue<Transform>();
        for (int i = 0; i < preloadAmount; i++)
        {
            Transform copy = MakeCopy(template);
            Park(copy, underPool: true);
        }
    }

    /// <summary>An active copy of the template of that name (under <paramref name="parent"/>, else under the pool), or none.</summary>
    public Transform? Spawn(string templateName, Transform? parent = null)
    {
        if (!state.Templates.TryGetValue(templateName, out Transform? template) || template.IsDestroyed)
        {
            return null;
        }
        Queue<Transform> idle = state.Idle[templateName];
        Transform? instance = null;
        while (idle.Count > 0 && instance is null)
        {
            Transform candidate = idle.Dequeue();
            if (!candidate.IsDestroyed)
            {
                instance = candidate;
            }
        }
        instance ??= MakeCopy(template);
        instance.SetParent(parent ?? transform, false);
        instance.localPosition = template.localPosition;
        instance.localRotation = template.localRotation;
        instance.localScale = template.localScale;
        state.Spawned.Add(instance);
        instance.gameObject.SetActive(true);
        return instance;
    }

    /// <summary>A copy of a template, registering it first when the pool does not know it.</summary>
    public Transform? Spawn(Transform template, Transform? parent = null)
    {
        if (template is null || template.IsDestroyed)
        {
            return null;
        }
        AddTemplate(template);
        return Spawn(template.name, parent);
    }

    public bool IsSpawned(Transform? instance) =>
        instance is not null && !instance.IsDestroyed && state.Spawned.Contains(instance);

    /// <summary>
    /// Takes a copy back after <paramref name="delay"/> seconds (at once when 0): it turns inactive and, with
    /// <paramref name="underPool"/>, moves under the pool. An object the pool did not hand out is logged and left alone.
    /// </summary>
    public void Despawn(Transform instance, float delay = 0f, bool underPool = false)
    {
        if (!IsSpawned(instance))
        {
            Debug.LogWarning("Pool " + poolName + " did not hand out " + instance, this);
            return;
        }
        if (delay <= 0f)
        {
            DespawnNow(instance, underPool);
            return;
        }
        FrameDriver.Current.After(delay, () => DespawnNow(instance, underPool), this);
    }

    public void DespawnAll()
    {
        foreach (Transform t in state.Spawned.ToArray())
        {
            DespawnNow(t, underPool: true);
        }
    }

    public int CountSpawned(string templateName) => state.Spawned.Count(t => !t.IsDestroyed && state.TemplateOf.GetValueOrDefault(t) == templateName);

    public int CountIdle(string templateName) => state.Idle.TryGetValue(templateName, out Queue<Transform>? q) ? q.Count(static t => !t.IsDestroyed) : 0;

    internal override void InvokeAwake()
    {
        if (string.IsNullOrEmpty(poolName))
        {
            poolName = name;
        }
        SpawnPools.Register(this);
        foreach (PoolTemplate t in configured)
        {
            AddTemplate(t.Template, t.PreloadAmount);
        }
    }

    internal override void InvokeDestroy()
    {
        SpawnPools.Unregister(this);
        DestroyInstances();
    }

    internal override void OnCloned() => state = new PoolState();

    /// <summary>Destroys the copies that live outside the pool's object (those inside go with it).</summary>
    internal void DestroyInstances()
    {
        foreach (Transform t in state.TemplateOf.Keys.ToArray())
        {
            if (!t.IsDestroyed && !t.IsChildOf(transform))
            {
                EngineObject.Destroy(t.gameObject);
            }
        }
        state = new PoolState();
    }

    private void DespawnNow(Transform instance, bool underPool)
    {
        if (!IsSpawned(instance))
        {
            return;
        }
        state.Spawned.Remove(instance);
        Park(instance, underPool);
    }

    private void Park(Transform instance, bool underPool)
    {
        instance.gameObject.SetActive(false);
        if (underPool)
        {
            instance.SetParent(transform, false);
        }
        if (state.TemplateOf.TryGetValue(instance, out string? templateName) && state.Idle.TryGetValue(templateName, out Queue<Transform>? q))
        {
            q.Enqueue(instance);
        }
    }

    private Transform MakeCopy(Transform template)
    {
        GameObject copy = EngineObject.Instantiate(template.gameObject, transform, false);
        copy.name = template.name;
        state.TemplateOf[copy.transform] = template.name;
        return copy.transform;
    }

    private sealed class PoolState
    {
        public Dictionary<string, Transform> Templates { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, Queue<Transform>> Idle { get; } = new(StringComparer.Ordinal);

        public HashSet<Transform> Spawned { get; } = new(ReferenceEqualityComparer.Instance);

        public Dictionary<Transform, string> TemplateOf { get; } = new(ReferenceEqualityComparer.Instance);
    }
}
