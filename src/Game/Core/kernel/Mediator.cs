using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

public interface IMediator<T>
{
    T? view { get; }
}

/// <summary>
/// Attaches to one view: its mediation requests go out as <see cref="MediateViewSignal"/>, and its clean-up
/// reaches <see cref="CleanUp"/>. Register with SetView, then OnRegister; undo with OnRemove.
/// </summary>
public class Mediator<T> : IMediator<T>
    where T : class, IMediatableView
{
    [Inject]
    public MediateViewSignal mediateView { get; private set; } = null!;

    public virtual T? view { get; set; }

    public virtual Type viewType => typeof(T);

    public virtual void SetView(IMediatableView view) => this.view = (T)view;

    public virtual void OnRegister()
    {
        if (view != null)
        {
            view.mediate += Mediate;
            view.cleanUp += CleanUp;
        }
    }

    public virtual void OnRemove()
    {
        if (view != null)
        {
            view.mediate -= Mediate;
            view.cleanUp -= CleanUp;
        }
    }

    public virtual void Mediate(IMediatableView view) => mediateView?.Dispatch(view);

    /// <summary>Releases what a subclass holds; may run twice.</summary>
    public virtual void CleanUp()
    {
    }
}
