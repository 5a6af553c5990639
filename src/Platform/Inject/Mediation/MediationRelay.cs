namespace Gemhive.Platform.Inject;

/// <summary>
/// The mediation requests of one view. A request is raised to the view's own listeners when it has any
/// (a view asking for itself is then already handled); otherwise it climbs to the nearest ancestor view
/// that can mediate, keeping the view that asked. A request nobody takes is dropped.
/// </summary>
/// <typeparam name="TView">The view type that requests carry.</typeparam>
public sealed class MediationRelay<TView>
    where TView : class
{
    private readonly TView owner;
    private readonly Func<MediationRelay<TView>?> findParent;

    /// <param name="owner">The view this relay belongs to.</param>
    /// <param name="findParent">The relay of the nearest ancestor view that can mediate, or null.</param>
    public MediationRelay(TView owner, Func<MediationRelay<TView>?> findParent)
    {
        this.owner = owner ?? throw new ArgumentNullException(nameof(owner));
        this.findParent = findParent ?? throw new ArgumentNullException(nameof(findParent));
    }

    /// <summary>Raised with the view to be mediated.</summary>
    public event Action<TView>? Mediate;

    /// <summary>Raised when the view goes away; listeners must bear a second call.</summary>
    public event Action? CleanUp;

    public bool HasMediateListener => Mediate != null;

    public void Request(TView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        Action<TView>? listeners = Mediate;
        if (listeners != null)
        {
            if (!ReferenceEquals(view, owner))
            {
                listeners(view);
            }
            return;
        }
        findParent()?.Request(view);
    }

    public void RaiseCleanUp() => CleanUp?.Invoke();
}
