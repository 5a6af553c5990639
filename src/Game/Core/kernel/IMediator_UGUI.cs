namespace Vaspo.Kelto;

/// <summary>A mediator of the current screen generation: it makes its subscriptions in OnRegister and drops them in OnRemove.</summary>
public interface IMediator_UGUI
{
    void OnRegister();

    void OnRemove();
}
