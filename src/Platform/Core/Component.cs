namespace Gemhive.Platform.Core;

/// <summary>A piece of behaviour or data attached to one scene object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    /// <summary>The object this component is attached to (throws only when used before attachment).</summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException("Component " + GetType().Name + " is not attached to a scene object");

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => owner?.name ?? base.name;
        set
        {
            if (owner != null)
            {
                owner.name = value;
            }
            else
            {
                base.name = value;
            }
        }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string other) => gameObject.CompareTag(other);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    public List<T> GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    internal bool Awoken { get; set; }

    /// <summary>Whether the last notification sent was an enable, so enable and disable always come in pairs.</summary>
    internal bool EnableNotified { get; private set; }

    internal void NotifyEnable()
    {
        if (!EnableNotified)
        {
            EnableNotified = true;
            InvokeEnable();
        }
    }

    internal void NotifyDisable()
    {
        if (EnableNotified)
        {
            EnableNotified = false;
            InvokeDisable();
        }
    }

    internal void Attach(GameObject go) => owner = go;

    internal void ResetAfterClone(GameObject newOwner)
    {
        AssignNewInstanceId();
        owner = newOwner;
        Awoken = false;
        EnableNotified = false;
        OnCloned();
    }

    /// <summary>Engine bookkeeping of subclasses that must not be shared with the original.</summary>
    internal virtual void OnCloned()
    {
    }

    /// <summary>Called once when the owning object first becomes active (or at once when it already is).</summary>
    internal virtual void InvokeAwake()
    {
    }

    internal virtual void InvokeEnable()
    {
    }

    internal virtual void InvokeDisable()
    {
    }

    internal virtual void InvokeDestroy()
    {
    }

    /// <summary>Whether enable/disable notifications apply (plain components are always on).</summary>
    internal virtual bool IsEnabledFlag => true;

    internal override void DestroyNow()
    {
        if (owner is { IsDestroyed: false } go && this is Transform)
        {
            // An object without its transform is broken; destroy the object instead.
            Diagnostics.Debug.LogError("A transform cannot be destroyed on its own; destroy " + go.name + " instead", go);
            return;
        }
        if (owner is { IsDestroyed: false } live)
        {
            live.RemoveComponentNow(this);
        }
        else
        {
            base.DestroyNow();
        }
    }

    internal void MarkDestroyed() => base.DestroyNow();
}
