using Gemhive.Platform.Core;
using Gemhive.Platform.Diagnostics;
using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>
/// Base of the mediated views: when it starts it asks for mediation; its own mediator takes the request,
/// or it climbs to the nearest ancestor view that has one. Going away raises <see cref="cleanUp"/>.
/// </summary>
public class MediatableView : GameBehaviour, IMediatableView
{
    private MediationRelay<IMediatableView>? _relay;

    public virtual string viewId { get; set; } = string.Empty;

    private MediationRelay<IMediatableView> Relay => _relay ??= new MediationRelay<IMediatableView>(this, () => FindMediatableParent()?.Relay);

    public virtual event Action<IMediatableView> mediate
    {
        add => Relay.Mediate += value;
        remove => Relay.Mediate -= value;
    }

    public virtual event Action cleanUp
    {
        add => Relay.CleanUp += value;
        remove => Relay.CleanUp -= value;
    }

    protected override void Start() => Mediate(this);

    public virtual void Init()
    {
    }

    public virtual void Mediate(IMediatableView view) => Relay.Request(view);

    /// <summary>The nearest ancestor carrying a mediated view, or null.</summary>
    public MediatableView? FindMediatableParent()
    {
        for (Transform? t = transform.parent; t != null; t = t.parent)
        {
            MediatableView? view = t.gameObject.GetComponent<MediatableView>();
            if (view != null)
            {
                return view;
            }
        }
        return null;
    }

    public virtual void Remove()
    {
        try
        {
            if (!gameObject.IsDestroyed)
            {
                Destroy(gameObject);
            }
            else
            {
                OnDestroy();
            }
        }
        catch (Exception e)
        {
            pirel.Log.Info("MediatableView Remove failed: " + e.Message);
        }
    }

    protected override void OnDestroy() => _relay?.RaiseCleanUp();

    public virtual Type GetViewType() => GetType();
}
