namespace Vaspo.Kelto;

/// <summary>A view of the older screen generation that asks to be mediated when it starts.</summary>
public interface IMediatableView
{
    string viewId { get; set; }

    event Action<IMediatableView> mediate;

    event Action cleanUp;

    void Init();

    void Mediate(IMediatableView view);

    void Remove();

    Type GetViewType();
}
